/*
 * Carries a world's settings and the local player's state between plain properties and one NBT
 * document. Load parses the file into _processor and Read copies the tags into the properties,
 * turning stored coordinates and radians into engine positions and a quaternion. Stage does the
 * reverse: it updates the document _processor holds through UpdateDocument, or builds one with
 * NewDocument, then writes it aside; Save also commits it. That held document is the state both
 * directions share, so a Stage after Init, or after a Load that found no file, starts a new one.
 */
using System.Numerics;
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Storage;

/// <summary>
/// The level file "level.dat" of a world: its settings and the local player's state. The game start
/// reads the properties after <see cref="Load"/>; the world save fills them and calls <see cref="Save"/>,
/// which updates the stored document so tags this game does not know survive.
/// </summary>
public sealed class Level : FileBase
{
    public const string GameTypePath = "//Data/GameType";
    /// <summary>
    /// Splits at the underscore into "3.4.8" and "u", which VersionPlatform reads as 3.48 on
    /// platform u. That is above 1.2, so files stamped with it count as current and have their
    /// rotation and game type read back.
    /// </summary>
    public const string CurrentBuildVersion = "3.4.8_u";
    /// <summary>
    /// In the file one "Slot" number covers both inventories: 0 to 35 are main slots, 100 to 103
    /// are armour. Hot-bar places have no slot number of their own; they are a "HotkeySlot" tag on
    /// a main entry.
    /// </summary>
    public const int MainSlots = 36, ArmorSlots = 4, HotBarSlots = 9, ArmorSlotBase = 100;
    private const float DegreesToRadians = 0.017453292f, RadiansToDegrees = 57.29578f;

    /// <summary>
    /// Holds the document under the key Vector2i.Zero. Load replaces the processor, while Stage
    /// changes the held document in place, even before anything is committed.
    /// </summary>
    private NbtFileProcessor _processor = new();
    private FileContents? _contents;

    /// <summary>
    /// Farthest a stored position may lie from the world's origin on x and z, in blocks. Beyond it the
    /// engine's float positions are too coarse to move a player, so no played world gets there.
    /// </summary>
    public const int MaxHorizontalBlocks = 1 << 20;

    /// <summary>Lowest and highest stored height taken (the world's cells are rows 0 to 127).</summary>
    public const int MinHeight = -128, MaxHeight = 1024;

    /// <summary>
    /// In engine coordinates, where x runs against the stored x; Read and Stage convert. (-1, -1,
    /// -1) stands for no known position.
    /// </summary>
    public Vector3 PlayerPosition { get; set; }

    /// <summary>
    /// Whether <see cref="PlayerPosition"/> is where play starts. False when the stored position lay
    /// outside the world and no stored world spawn could stand in: the streamer finds the spawn then.
    /// </summary>
    public bool HasPlayerPosition { get; set; } = true;
    /// <summary>The player's look; straight ahead until a file or the game gives one.</summary>
    public Quaternion PlayerRotation { get; set; } = Quaternion.Identity;
    /// <summary>
    /// Kept as SpawnX, SpawnY and SpawnZ in the "Data" compound; the bed position uses the same
    /// three names inside "Player".
    /// </summary>
    public Vector3i SpawnWorldPosition { get; set; }
    public Vector3i SpawnBedPosition { get; set; }
    public MapType MapType { get; set; }
    public MobType MobType { get; set; }
    public GameType GameType { get; set; }
    /// <summary>
    /// Null until a file is read. Stage writes main entries only when both this and HotBar are set.
    /// </summary>
    public ItemStack?[]? MainInventory { get; set; }
    public ItemStack?[]? ArmorInventory { get; set; }
    /// <summary>
    /// Read puts the very ItemStack objects of MainInventory here, and Stage looks each main stack
    /// up in this array to find its hot-bar number.
    /// </summary>
    public ItemStack?[]? HotBar { get; set; }
    /// <summary>
    /// Stored as a long, of which Read keeps the low 32 bits. On updating a document, 0 means no
    /// seed is given and the stored one stays.
    /// </summary>
    public int Seed { get; set; }
    public string BuildVersion { get; set; } = "";
    public bool IsGravity { get; set; }
    public long Time { get; set; }
    public int CurrentItem { get; set; }
    // A new level's player is alive and fed; a read level takes what its file says.
    public int Health { get; set; } = 20;
    public short FoodLevel { get; set; } = 20;
    public float FoodSaturationLevel { get; set; }
    public float FoodExhaustionLevel { get; set; }
    public int FoodTimer { get; set; }
    public List<PotionEffect>? ActiveEffects { get; set; }

    /// <summary>Whether the open world's level file exists, as its handle recorded it.</summary>
    public bool Exists => SavedGame?.LevelFile.Exists ?? false;

    private string LevelPath => SavedGame?.LevelFile.FullName ?? throw new InvalidOperationException("No world is open");

    /// <summary>A fresh, empty document processor (a loaded document is dropped).</summary>
    public void Init() => _processor = new NbtFileProcessor();

    public VersionPlatform GetVersionPlatform()
    {
        // No version text counts as 1.0 on platform u, which is not above 1.2 and so is treated as
        // an old build.
        if (string.IsNullOrEmpty(BuildVersion)) return new VersionPlatform("1.0", "u");
        var parts = BuildVersion.Split('_');
        // A FormatException here, or from VersionPlatform for a version that is not a number,
        // reaches the caller of Load as a FileProcessorException.
        if (parts.Length < 2) throw new FormatException($"Build version \"{BuildVersion}\" has no platform");
        return new VersionPlatform(parts[0], parts[1]);
    }

    // ---- loading ----

    public void Load()
    {
        // Drops the earlier document first, so that a world without a level file cannot be saved
        // on top of the previous world's tags.
        Init();
        // Stays Saved unless the file has a MapType tag of the expected kind.
        MapType = MapType.Saved;
        // Reset here because Read changes it only when the stored position is refused; a reused
        // Level would otherwise keep an earlier false.
        HasPlayerPosition = true;
        // Tested before Exists, so a folder under the level's name gets its own error whatever
        // Exists answers for it.
        if (SavedGame?.LevelFile is { } levelFile && Directory.Exists(levelFile.FullName))
            throw new FileProcessorException($"{levelFile.FullName}: the level file is a folder");
        if (!Exists)
        {
            // With no file, only the position, the current item, the map type and the position
            // flag are set; the other properties keep what they held.
            PlayerPosition = new Vector3(-1, -1, -1);
            CurrentItem = -1;
            return;
        }
        string path = LevelPath;
        // Errors from bad content are rethrown with the path in front and the cause inside. A
        // FileProcessorException passes through unchanged, and kinds not in the filter escape as
        // they are.
        try
        {
            _contents = LoadFile(path);
            // Exists is a recorded answer, so the file can vanish before it is read. This
            // exception is an IOException and is therefore wrapped below.
            if (_contents.Contents == null) throw new FileNotFoundException("The level file has gone");
            // Set before Read, which names the source in its log message.
            _processor.SourceName = path;
            _processor.LoadFile(_contents.Contents, true, [Vector2i.Zero]);
            Read(_processor.NbtFiles[Vector2i.Zero]);
        }
        catch (Exception e) when (e is not FileProcessorException and (KeyNotFoundException or InvalidCastException
                                      or FormatException or NbtQueryException or ArgumentException or IOException))
        {
            throw new FileProcessorException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Takes the version first, because it decides whether rotation and game type are believed.
    /// Pos, Data and Player are required and throw when missing. Properties are assigned along the
    /// way, so a failure leaves the Level partly filled.
    /// </summary>
    private void Read(NbtFile file)
    {
        // A file without a build version keeps this value, which is not current: its rotation is
        // ignored and its game type becomes creative.
        var version = new VersionPlatform("1.0", "u");
        if (file.Contains("//Data/BuildVersion"))
        {
            BuildVersion = Get<NbtString>(file, "//Data/BuildVersion").Value;
            version = GetVersionPlatform();
            if (version.IsCurrent && file.Contains("//Data/Player/Rotation"))
            {
                var rotation = Get<NbtList>(file, "//Data/Player/Rotation");
                // The file holds radians with yaw turning the other way: a stored -1.5708 becomes
                // a yaw of 90 degrees. Stage multiplies by the negative inverse to get it back.
                float yaw = rotation.Get<NbtFloat>(0).Value * -RadiansToDegrees;
                float pitch = rotation.Get<NbtFloat>(1).Value * RadiansToDegrees;
                if (float.IsFinite(yaw) && float.IsFinite(pitch)) PlayerRotation = EngineMath.Euler(pitch, yaw, 0);
                else EngineLog.Warning($"Level file: the player's look ({yaw}, {pitch}) is not a direction; the player looks straight ahead");
            }
        }

        var pos = Get<NbtList>(file, "//Data/Player/Pos");
        // Kept as doubles until the range check has passed; only then are they narrowed to float.
        double px = pos.Get<NbtDouble>(0).Value, py = pos.Get<NbtDouble>(1).Value, pz = pos.Get<NbtDouble>(2).Value;

        var data = file.RootTag.Get<NbtCompound>("Data");
        var player = data.Get<NbtCompound>("Player");
        // A stored spawn counts only when all three tags exist and the position lies inside the
        // world.
        bool hasSpawn = TryVector(data, out var world) && IsInWorld(world.x, world.y, world.z);
        // Not-a-number and infinite coordinates fail too, since a comparison in IsInWorld is then
        // false.
        if (IsInWorld(px, py, pz))
        {
            // Stored (10.5, 66.7, 20.5) becomes (-10, 65, 20): x is mirrored about the half-block
            // offset, y drops by 1.7 and z by 0.5. Stage must stay the exact inverse, or the
            // player would shift with each save and load.
            PlayerPosition = new Vector3(0.5f - (float)px, (float)py - 1.7f, (float)pz - 0.5f);
            SpawnWorldPosition = hasSpawn
                ? world
                : new Vector3i((int)PlayerPosition.X, (int)PlayerPosition.Y, (int)PlayerPosition.Z);
        }
        else
        {
            // A position no play can reach (not a number, or far outside the world) would stall the
            // streamer or break every frame: the player starts at the world's spawn instead.
            QLogger.LogError(QLogger.LogComponents.IO, FormattableString.Invariant(
                $"{_processor.SourceName}: the player's position ({px}, {py}, {pz}) is outside the world; the player starts at the world's spawn"));
            // For example, a stored x of 2000000 exceeds 1048576, so a valid world spawn takes
            // over and the flag stays true. Without one the flag turns false and both positions
            // become (-1, -1, -1).
            HasPlayerPosition = hasSpawn;
            PlayerPosition = hasSpawn ? Vector3i.Map2EnginePosition(world) : new Vector3(-1, -1, -1);
            SpawnWorldPosition = hasSpawn ? world : new Vector3i(-1, -1, -1);
        }
        // Looked up in the player compound, not in Data, and taken without a range check.
        SpawnBedPosition = TryVector(player, out var bed) ? bed : new Vector3i(-1, -1, -1);

        if (file.Contains("//Data/RandomSeed")) Seed = (int)Get<NbtLong>(file, "//Data/RandomSeed").Value;
        if (data.TryGet<NbtInt>("MapType", out var mapType)) MapType = (MapType)(byte)mapType.Value;
        if (data.TryGet<NbtInt>("MobType", out var mobType)) MobType = (MobType)(byte)mobType.Value;
        if (file.Contains("//Data/Player/OnGround")) IsGravity = Get<NbtByte>(file, "//Data/Player/OnGround").Value == 1;
        // An old build's stored game type is not consulted at all. A current file without the tag
        // leaves the property as it was.
        if (!version.IsCurrent) GameType = GameType.Creative;
        else if (file.Contains(GameTypePath)) GameType = (GameType)Get<NbtInt>(file, GameTypePath).Value;
        if (data.TryGet<NbtLong>("Time", out var time)) Time = time.Value;

        // New arrays on each read, so stacks from an earlier load do not linger; they must exist
        // before ReadInventoryItem fills them.
        MainInventory = new ItemStack?[MainSlots];
        ArmorInventory = new ItemStack?[ArmorSlots];
        HotBar = new ItemStack?[HotBarSlots];
        if (player.TryGet<NbtList>("Inventory", out var inventory))
            foreach (var tag in inventory.Tags) ReadInventoryItem((NbtCompound)tag);

        if (player.TryGet<NbtShort>("CurrentItem", out var current)) CurrentItem = current.Value;
        Health = player.TryGet<NbtShort>("Health", out var health) ? health.Value : 20;
        // The four food values are taken together or not at all. Asking for NbtTag tests presence
        // only, so a present tag of the wrong kind raises a cast error below instead of being
        // replaced by a default.
        if (player.TryGet<NbtTag>("foodLevel", out _) && player.TryGet<NbtTag>("foodSaturationLevel", out _) &&
            player.TryGet<NbtTag>("foodExhaustionLevel", out _) && player.TryGet<NbtTag>("foodTimer", out _))
        {
            FoodLevel = player.Get<NbtShort>("foodLevel").Value;
            FoodSaturationLevel = player.Get<NbtFloat>("foodSaturationLevel").Value;
            FoodExhaustionLevel = player.Get<NbtFloat>("foodExhaustionLevel").Value;
            FoodTimer = player.Get<NbtInt>("foodTimer").Value;
        }
        else
        {
            FoodLevel = 20;
            FoodSaturationLevel = 20f;
            FoodExhaustionLevel = 0f;
            FoodTimer = 0;
        }

        ActiveEffects = [];
        if (player.TryGet<NbtList>("ActiveEffects", out var effects))
            foreach (var tag in effects.Tags)
            {
                var effect = (NbtCompound)tag;
                ActiveEffects.Add(new PotionEffect(effect.Get<NbtByte>("Id").Value,
                    effect.Get<NbtInt>("Duration").Value, effect.Get<NbtByte>("Amplifier").Value));
            }
    }

    private void ReadInventoryItem(NbtCompound entry)
    {
        int slot = entry.Get<NbtByte>("Slot").Value;
        short id = entry.Get<NbtShort>("id").Value;
        // Checked before the cast to byte, which would otherwise turn id 256 into 0.
        if (id < 0 || id > 255) throw new FormatException($"Inventory slot {slot} holds item id {id}");
        var stack = new ItemStack((byte)id, entry.Get<NbtByte>("Count").Value, entry.Get<NbtShort>("Damage").Value);
        // Slot 5 goes to main index 5 and slot 102 to armour index 2, while 50 is refused. If two
        // entries name the same slot, the later one wins.
        if (slot < MainSlots) MainInventory![slot] = stack;
        else if (slot >= ArmorSlotBase && slot < ArmorSlotBase + ArmorSlots) ArmorInventory![slot - ArmorSlotBase] = stack;
        else throw new FormatException($"Inventory slot {slot} is neither a main nor an armour slot");
        if (entry.TryGet<NbtByte>("HotkeySlot", out var hotkey))
        {
            if (hotkey.Value >= HotBarSlots) throw new FormatException($"Hot-bar slot {hotkey.Value} is outside the hot bar");
            // Shares the stack with the inventory instead of making a second one, so that Stage
            // can find it again.
            HotBar![hotkey.Value] = stack;
        }
    }

    /// <summary>Whether a stored block position lies inside the world a player can be in.</summary>
    public static bool IsInWorld(double x, double y, double z) =>
        Math.Abs(x) <= MaxHorizontalBlocks && Math.Abs(z) <= MaxHorizontalBlocks && y >= MinHeight && y <= MaxHeight;

    /// <summary>
    /// Turns a null query result into a KeyNotFoundException, which Load's filter wraps.
    /// </summary>
    private static T Get<T>(NbtFile file, string path) where T : NbtTag =>
        file.Query<T>(path) ?? throw new KeyNotFoundException($"No tag at {path}");

    /// <summary>
    /// Needs all three tags; with any missing it answers false. A tag that is present but not an
    /// int raises a cast error.
    /// </summary>
    private static bool TryVector(NbtCompound c, out Vector3i v)
    {
        if (c.TryGet<NbtTag>("SpawnX", out _) && c.TryGet<NbtTag>("SpawnY", out _) && c.TryGet<NbtTag>("SpawnZ", out _))
        {
            v = new Vector3i(c.Get<NbtInt>("SpawnX").Value, c.Get<NbtInt>("SpawnY").Value, c.Get<NbtInt>("SpawnZ").Value);
            return true;
        }
        v = default;
        return false;
    }

    // ---- saving ----

    public void Save()
    {
        // Nothing replaces the level file until Commit; the using disposes the staged file even
        // when the commit throws.
        using var staged = Stage();
        staged.Commit();
    }

    /// <summary>The level record written beside the level file, to be committed with the rest of a save.</summary>
    public StagedFile Stage()
    {
        // Inverse of the conversion in Read: (-10, 65, 20) is stored as (10.5, 66.7, 20.5).
        var pos = new[] { 0.5f - PlayerPosition.X, PlayerPosition.Y + 1.7f, PlayerPosition.Z + 0.5f };
        var euler = EngineMath.ToEuler(PlayerRotation);
        // A yaw of -90 becomes 270 and is stored as about -4.712 radians; Read turns that into 270
        // again, the same direction.
        float yaw = Positive(euler.Y), pitch = Positive(euler.X);
        var rotation = new[] { yaw * -DegreesToRadians, pitch * DegreesToRadians };

        NbtCompound data, player;
        // Update the document this Level holds (loaded, or made by an earlier save); make one otherwise.
        if (_processor.NbtFiles.TryGetValue(Vector2i.Zero, out var file))
        {
            // Both compounds are expected to be there: Read requires them and NewDocument creates
            // them.
            data = file.RootTag.Get<NbtCompound>("Data");
            player = data.Get<NbtCompound>("Player");
            UpdateDocument(data, player, pos, rotation);
        }
        else
        {
            file = _processor.CreateFile(Vector2i.Zero);
            (data, player) = NewDocument(file, pos, rotation);
        }

        // Stamped on both paths, because the stamp is what makes the next Read accept the rotation
        // and game type.
        if (file.Contains<NbtString>("//Data/BuildVersion")) Get<NbtString>(file, "//Data/BuildVersion").Value = CurrentBuildVersion;
        else data.Add(new NbtString("BuildVersion", CurrentBuildVersion));

        var inventory = player.Get<NbtList>("Inventory");
        // Rebuilt from nothing, so an emptied slot leaves no entry behind. The list itself exists
        // on both paths: UpdateDocument adds a missing one.
        inventory.Tags.Clear();
        inventory.ListType = NbtTagType.TAG_Compound;
        if (MainInventory != null && HotBar != null)
        {
            for (int i = 0; i < MainInventory.Length; i++)
            {
                var stack = MainInventory[i];
                // Empty slots get no entry; the index goes into "Slot", so gaps survive.
                if (stack == null) continue;
                // IndexOf gives -1 for a stack outside the hot bar, and the entry then gets no
                // "HotkeySlot".
                inventory.Add(CreateInventoryItem(i, stack, Array.IndexOf(HotBar, stack)));
            }
        }
        // Armour is written even without a main inventory (creative keeps what the file held).
        if (ArmorInventory != null)
            for (int i = 0; i < ArmorInventory.Length; i++)
                if (ArmorInventory[i] is { } armour) inventory.Add(CreateInventoryItem(ArmorSlotBase + i, armour, -1));
        // Set does nothing when the name is missing, so this relies on the tag that UpdateDocument
        // or NewDocument put there.
        player.Set("CurrentItem", new NbtShort("CurrentItem", (short)CurrentItem));

        var effects = player.Get<NbtList>("ActiveEffects");
        effects.Tags.Clear();
        effects.ListType = NbtTagType.TAG_Compound;
        foreach (var effect in ActiveEffects ?? []) effects.Add(CreateActiveEffectsItem(effect));

        data.Set("MapType", new NbtInt("MapType", (int)MapType));
        data.Set("MobType", new NbtInt("MobType", (int)MobType));
        // LevelPath throws when no world is open, by which time the held document has already been
        // changed.
        return _processor.StageCompressedFile(LevelPath);
    }

    /// <summary>
    /// Adds one turn at most, so the result is non-negative for angles from -360 up.
    /// </summary>
    private static float Positive(float degrees) => degrees < 0 ? degrees + 360f : degrees;

    /// <summary>
    /// Builds both compounds from the properties, with fixed values for tags Level has no property
    /// for. Inventory and ActiveEffects start empty, because Stage fills them afterwards on either
    /// path.
    /// </summary>
    private (NbtCompound, NbtCompound) NewDocument(NbtFile file, float[] pos, float[] rotation)
    {
        var player = new NbtCompound("Player")
        {
            new NbtLong("SleepTimer", 0),
            new NbtList("Motion") { new NbtDouble(0), new NbtDouble(0), new NbtDouble(0) },
            new NbtByte("OnGround", (byte)(IsGravity ? 1 : 0)),
            new NbtShort("HurtTime", 0),
            new NbtShort("Health", (short)Health),
            new NbtShort("foodLevel", FoodLevel),
            new NbtFloat("foodSaturationLevel", FoodSaturationLevel),
            new NbtFloat("foodExhaustionLevel", FoodExhaustionLevel),
            new NbtInt("foodTimer", FoodTimer),
            new NbtInt("Dimension", 0),
            new NbtShort("Air", 300),
            new NbtList("Inventory", [], NbtTagType.TAG_Compound),
            new NbtList("ActiveEffects", [], NbtTagType.TAG_Compound),
            new NbtShort("CurrentItem", (short)CurrentItem),
            new NbtList("Pos") { new NbtDouble(pos[0]), new NbtDouble(pos[1]), new NbtDouble(pos[2]) },
            new NbtInt("SpawnX", SpawnBedPosition.x), new NbtInt("SpawnY", SpawnBedPosition.y), new NbtInt("SpawnZ", SpawnBedPosition.z),
            new NbtShort("AttackTime", 0),
            new NbtByte("Sleeping", 0),
            new NbtShort("Fire", 0),
            new NbtFloat("FallDistance", 0),
            new NbtList("Rotation") { new NbtFloat(rotation[0]), new NbtFloat(rotation[1]) },
            new NbtInt("Score", 0),
            new NbtShort("DeathTime", 0),
        };
        // The game type comes from Globals, not from this object's GameType, which Read fills.
        var data = new NbtCompound("Data")
        {
            new NbtLong("Time", Time),
            new NbtLong("LastPlayed", 0),
            new NbtInt("SpawnX", SpawnWorldPosition.x), new NbtInt("SpawnY", SpawnWorldPosition.y), new NbtInt("SpawnZ", SpawnWorldPosition.z),
            new NbtString("LevelName", SavedGame?.GameName ?? ""),
            new NbtLong("SizeOnDisk", 0),
            new NbtLong("RandomSeed", Seed),
            new NbtInt("MapType", (int)MapType),
            new NbtInt("MobType", (int)MobType),
            new NbtInt("GameType", (int)Globals.GameType),
            player,
        };
        file.RootTag.Add(data);
        return (data, player);
    }

    /// <summary>
    /// Touches only the tags named here, which is how unknown ones survive. It must run before the
    /// rest of Stage, which expects the lists and placeholder tags added at the end.
    /// </summary>
    private void UpdateDocument(NbtCompound data, NbtCompound player, float[] pos, float[] rotation)
    {
        var posList = player.Get<NbtList>("Pos");
        for (int i = 0; i < 3; i++) posList[i] = new NbtDouble(pos[i]);
        // The count check keeps both index assignments inside the list; a document without a
        // rotation gets a new one.
        if (player.TryGet<NbtList>("Rotation", out var rotationList) && rotationList.Tags.Count >= 2)
        {
            rotationList[0] = new NbtFloat(rotation[0]);
            rotationList[1] = new NbtFloat(rotation[1]);
        }
        else if (rotationList == null)
        {
            player.Add(new NbtList("Rotation") { new NbtFloat(rotation[0]), new NbtFloat(rotation[1]) });
        }
        PutVector(player, SpawnBedPosition);
        PutVector(data, SpawnWorldPosition);
        PutOrAdd(player, new NbtByte("OnGround", (byte)(IsGravity ? 1 : 0)));
        if (data.TryGet<NbtTag>("GameType", out _)) data.Set("GameType", new NbtInt("GameType", (int)Globals.GameType));
        PutOrAdd(player, new NbtShort("Health", (short)Health));
        NbtTag[] food =
        [
            new NbtShort("foodLevel", FoodLevel), new NbtFloat("foodSaturationLevel", FoodSaturationLevel),
            new NbtFloat("foodExhaustionLevel", FoodExhaustionLevel), new NbtInt("foodTimer", FoodTimer),
        ];
        // Set skips missing names, so the tags are replaced only when all four are there and
        // appended otherwise.
        bool allFood = food.All(t => player.TryGet<NbtTag>(t.Name, out _));
        foreach (var tag in food)
        {
            if (allFood) player.Set(tag.Name, tag);
            else player.Add(tag);
        }
        // Changes the existing tag's value in place; a document without a Time tag gets none.
        if (data.TryGet<NbtLong>("Time", out var time)) time.Value = Time;
        if (Seed != 0) PutOrAdd(data, new NbtLong("RandomSeed", Seed));
        if (!player.TryGet<NbtList>("Inventory", out _)) player.Add(new NbtList("Inventory", [], NbtTagType.TAG_Compound));
        if (!player.TryGet<NbtList>("ActiveEffects", out _)) player.Add(new NbtList("ActiveEffects", [], NbtTagType.TAG_Compound));
        // The -1 here and in the next two tags is a placeholder: Stage overwrites each through
        // Set, which needs a child of that name.
        if (!player.TryGet<NbtTag>("CurrentItem", out _)) player.Add(new NbtShort("CurrentItem", -1));
        if (!data.TryGet<NbtTag>("MapType", out _)) data.Add(new NbtInt("MapType", -1));
        if (!data.TryGet<NbtTag>("MobType", out _)) data.Add(new NbtInt("MobType", -1));
    }

    /// <summary>
    /// Replacing keeps the tag's place in write order; the presence test is needed because Set is
    /// silent about a missing name.
    /// </summary>
    private static void PutOrAdd(NbtCompound c, NbtTag tag)
    {
        if (c.TryGet<NbtTag>(tag.Name, out _)) c.Set(tag.Name, tag);
        else c.Add(tag);
    }

    private static void PutVector(NbtCompound c, Vector3i v)
    {
        NbtTag[] tags = [new NbtInt("SpawnX", v.x), new NbtInt("SpawnY", v.y), new NbtInt("SpawnZ", v.z)];
        bool all = tags.All(t => c.TryGet<NbtTag>(t.Name, out _));
        foreach (var tag in tags)
        {
            if (all) c.Set(tag.Name, tag);
            else c.Add(tag);
        }
    }

    /// <summary>An inventory entry: "Slot", "id", "Damage", "Count", and "HotkeySlot" when hotkeySlot is not −1.</summary>
    public static NbtCompound CreateInventoryItem(int index, ItemStack itemStack, int hotkeySlot)
    {
        // Slot must fit a byte; the highest used is 103, the last armour slot. Tag names and kinds
        // must match what ReadInventoryItem asks for, or the next load fails.
        var entry = new NbtCompound
        {
            new NbtByte("Slot", (byte)index), new NbtShort("id", itemStack.ItemId),
            new NbtShort("Damage", itemStack.ItemDurability), new NbtByte("Count", itemStack.StackSize),
        };
        if (hotkeySlot >= 0) entry.Add(new NbtByte("HotkeySlot", (byte)hotkeySlot));
        return entry;
    }

    /// <summary>
    /// Read fetches these three tags with the same names and kinds, so change both together.
    /// </summary>
    public static NbtCompound CreateActiveEffectsItem(PotionEffect potionEffect) => new()
    {
        new NbtByte("Id", potionEffect.PotionId), new NbtInt("Duration", potionEffect.Duration), new NbtByte("Amplifier", potionEffect.Amplifier),
    };
}
