/*
 * Round-trips Level through a level.dat in a temporary world folder, and edits the stored document
 * between save and load to see what the loader accepts. The usual path is Save, then Stored to get
 * the raw document, a change to its tags, Store to write it back, and Reload to read it into a new
 * Level. The current saved game and Globals.GameType are static state shared by the whole process,
 * so Dispose resets both.
 */
using System.Numerics;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

public class LevelFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Captured before a test can change the global value, so that Dispose can put it back.
    /// </summary>
    private readonly GameType _gameType = Globals.GameType;

    public LevelFileTests() => Open();

    public void Dispose()
    {
        Globals.GameType = _gameType;
        FileBase.SavedGame = null;
        _dir.Dispose();
    }

    /// <summary>
    /// Must run before a Level is saved or loaded, because Level takes no path and depends on the
    /// game given to FileBase. "World" is the folder, "My world" the name stored in the file.
    /// </summary>
    private SavedGame Open()
    {
        var game = new SavedGame(_dir.File("World"), "My world");
        FileBase.Init(game);
        return game;
    }

    /// <summary>
    /// Loads into a new Level, so values left in memory cannot pass for values read from the file.
    /// </summary>
    private Level Reload()
    {
        Open();
        var level = new Level();
        level.Load();
        return level;
    }

    /// <summary>
    /// Reads the document without going through Level. Each call reads the file again, so a change
    /// to the result has no effect until it is passed to Store.
    /// </summary>
    private NbtFile Stored()
    {
        var p = new NbtFileProcessor();
        p.LoadFile(File.OpenRead(_dir.File("World/level.dat")), true, [Vector2i.Zero]);
        return p.NbtFiles[Vector2i.Zero];
    }

    private void Store(NbtFile file)
    {
        var p = new NbtFileProcessor();
        p.NbtFiles[Vector2i.Zero] = file;
        p.SaveCompressedFile(_dir.File("World/level.dat"));
    }

    [Fact]
    public void A_world_without_a_level_file_loads_empty_and_its_first_save_keeps_the_players_own_state()
    {
        var level = new Level();
        level.Load();
        // With no file to read, Load does not fail but leaves -1 in the position and the current
        // item.
        Assert.Equal(new Vector3(-1, -1, -1), level.PlayerPosition);
        Assert.Equal(-1, level.CurrentItem);
        Assert.Equal(MapType.Saved, level.MapType);

        level.PlayerPosition = new Vector3(10.25f, 64, -3.5f);
        level.Health = 7;
        level.FoodLevel = 3;
        level.FoodSaturationLevel = 1.5f;
        level.Seed = -7;
        level.Save();
        level.Save(); // a second save updates the document it made

        var pos = Stored().Query<NbtList>("//Data/Player/Pos")!;
        // The stored position is not the player's own: X is negated and moved by 0.5 (-10.25 + 0.5
        // = -9.75), Y is raised by 1.7 (64 + 1.7 = 65.7) and Z is moved by 0.5 (-3.5 + 0.5 =
        // -3.0). The reload below must undo all three.
        Assert.Equal(-9.75, pos.Get<NbtDouble>(0).Value);
        Assert.Equal(65.7, pos.Get<NbtDouble>(1).Value, 5);
        Assert.Equal(-3.0, pos.Get<NbtDouble>(2).Value);
        Assert.Equal(-7L, Stored().Query<NbtLong>("//Data/RandomSeed")!.Value);
        Assert.Equal("My world", Stored().Query<NbtString>("//Data/LevelName")!.Value);

        var back = Reload();
        Assert.Equal(10.25f, back.PlayerPosition.X, 4);
        Assert.Equal(64f, back.PlayerPosition.Y, 4);
        Assert.Equal(-3.5f, back.PlayerPosition.Z, 4);
        Assert.Equal((7, (short)3, 1.5f, -7), (back.Health, back.FoodLevel, back.FoodSaturationLevel, back.Seed));
        Assert.Equal("3.4.8_u", back.BuildVersion);
    }

    [Fact]
    public void Inventory_entries_share_hot_bar_stacks_and_armour_slots_start_at_100()
    {
        // One object in two arrays: it must be stored once, with its main slot 3 in Slot and its
        // hot bar slot 0 in HotkeySlot.
        var shared = new ItemStack(4, 10, 0);
        var level = new Level
        {
            MainInventory = new ItemStack?[36], HotBar = new ItemStack?[9], ArmorInventory = new ItemStack?[4],
            ActiveEffects = [new PotionEffect(3, 600, 1)],
        };
        level.MainInventory[3] = shared;
        level.HotBar[0] = shared;
        level.ArmorInventory[2] = new ItemStack(200, 1, 55);
        level.Save();

        var entries = Stored().Query<NbtList>("//Data/Player/Inventory")!;
        var main = entries.Get<NbtCompound>(0);
        Assert.Equal(["Slot", "id", "Damage", "Count", "HotkeySlot"], main.Tags.Select(t => t.Name));
        Assert.Equal((3, 0), (main.Get<NbtByte>("Slot").Value, main.Get<NbtByte>("HotkeySlot").Value));
        // Armour index 2 is stored as 100 + 2.
        Assert.Equal(102, entries.Get<NbtCompound>(1).Get<NbtByte>("Slot").Value);

        var back = Reload();
        // Checks identity, not equal values: after a load both arrays must again hold one object,
        // so that a change to the stack shows in both.
        Assert.Same(back.MainInventory![3], back.HotBar![0]);
        Assert.Equal(55, back.ArmorInventory![2]!.ItemDurability);
        var effect = Assert.Single(back.ActiveEffects!);
        Assert.Equal((3, 600, 1), (effect.PotionId, effect.Duration, effect.Amplifier));
    }

    /// <summary>
    /// Each row is a stamp, the version read from it and whether it counts as current. Dots after
    /// the first are dropped, so 3.4.8 reads as 3.48. With no number before the underscore the
    /// version depends on the suffix, 2.8 for "_j" and 1.2 for "_u", and no stamp at all gives 1.0.
    /// The number alone does not decide: 0.9_J is current while 1.2_u is not.
    /// </summary>
    public static TheoryData<string?, float, bool> Versions => new()
    {
        { "3.4.8_u", 3.48f, true },
        { null, 1.0f, false },
        { "1.2_u", 1.2f, false },
        { "0.9_J", 0.9f, true },
        { "_j", 2.8f, false },
        { "_u", 1.2f, false },
        { "3_u", 3f, true },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void The_build_stamp_decides_whether_rotation_and_game_type_are_taken(string? stamp, float version, bool current)
    {
        // A turn of one radian differs from Identity, so the last check can tell a rotation that
        // was read from one that was ignored.
        var level = new Level { PlayerRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f) };
        Globals.GameType = GameType.Survival;
        level.Save();
        var file = Stored();
        var data = file.RootTag.Get<NbtCompound>("Data");
        // Save writes its own stamp, so it is taken out before the row's stamp goes in; a null row
        // leaves the document without one.
        data.Tags.Remove(data.Get("BuildVersion"));
        if (stamp != null) data.Add(new NbtString("BuildVersion", stamp));
        Store(file);

        var back = Reload();
        var vp = back.GetVersionPlatform();
        Assert.Equal(version, vp.Version, 3);
        Assert.Equal(current, vp.IsCurrent);
        // For a stamp that is not current, Creative and no rotation are expected although the file
        // holds other values.
        Assert.Equal(current ? GameType.Survival : GameType.Creative, back.GameType);
        Assert.Equal(current, back.PlayerRotation != Quaternion.Identity);
    }

    /// <summary>
    /// The first stamp has no underscore and the second no number. Unlike a missing stamp, which
    /// falls back to 1.0, these stop the load.
    /// </summary>
    [Theory]
    [InlineData("3.4.8")]
    [InlineData("x.y_u")]
    public void A_malformed_build_stamp_fails_the_load_naming_the_file(string stamp)
    {
        new Level().Save();
        var file = Stored();
        file.Query<NbtString>("//Data/BuildVersion")!.Value = stamp;
        Store(file);
        var e = Assert.Throws<FileProcessorException>(() => Reload());
        Assert.Contains("level.dat", e.Message);
    }

    [Fact]
    public void Saving_over_a_stored_document_adds_what_it_lacks_once_and_keeps_the_rest()
    {
        new Level().Save();
        var file = Stored();
        var data = file.RootTag.Get<NbtCompound>("Data");
        var player = data.Get<NbtCompound>("Player");
        // Three cases in one document: Health is missing and must be added, GameType is missing
        // and must stay so, and Note is a tag Level does not write and must survive.
        player.Tags.Remove(player.Get("Health"));
        data.Tags.Remove(data.Get("GameType"));
        data.Add(new NbtString("Note", "kept"));
        Store(file);

        Open();
        var level = new Level { GameType = GameType.Creative };
        level.Load();
        Assert.Equal(GameType.Creative, level.GameType); // no stored game type: kept
        level.Health = 9;
        level.Save();
        // The first save adds Health and this one must update it; adding it again would leave two
        // tags of that name.
        level.Health = 11;
        level.Save();

        var saved = Stored();
        var savedPlayer = saved.Query<NbtCompound>("//Data/Player")!;
        Assert.Single(savedPlayer.Tags, t => t.Name == "Health");
        Assert.Equal(11, savedPlayer.Get<NbtShort>("Health").Value);
        Assert.False(saved.Contains(Level.GameTypePath));
        Assert.Equal("kept", saved.Query<NbtString>("//Data/Note")!.Value);
    }

    [Theory]
    [InlineData("RandomSeed")]
    [InlineData("Slot")]
    public void Damaged_level_files_fail_with_a_clear_error(string what)
    {
        new Level().Save();
        var file = Stored();
        var data = file.RootTag.Get<NbtCompound>("Data");
        // The seed is normally stored as a long, so an int under the same name is the wrong type.
        if (what == "RandomSeed") data.Set("RandomSeed", new NbtInt("RandomSeed", 1));
        else data.Get<NbtCompound>("Player").Get<NbtList>("Inventory").Add(Level.CreateInventoryItem(50, new ItemStack(1, 1, 0), -1));
        Store(file);
        var e = Assert.Throws<FileProcessorException>(() => Reload());
        Assert.Contains("level.dat: ", e.Message);
    }
}
