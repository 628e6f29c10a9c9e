using Tandrel.Creatures;
using Tandrel.Storage;

namespace Tandrel.Entities;

/// <summary>An entity kind with keys of its own in the stored record (dropped items, primed TNT).</summary>
public interface IStoredEntity
{
    /// <summary>Appends the kind's keys to the record, after the common and living ones.</summary>
    void WriteRecord(NbtCompound record);

    /// <summary>Applies the kind's keys of a record just loaded.</summary>
    void ReadRecord(NbtCompound record);
}

/// <summary>
/// The stored entity record: one NBT compound per saved entity in a chunk's "Entities" list, with the
/// common keys "id", "MetaData", "Pos", "Rotation", "Motion", "OnGround" and then the keys of the kind.
/// Writing runs on a storage worker and reads entities only through their thread-safe state; reading
/// runs on the main thread.
/// </summary>
public static class EntityRecords
{
    public const string EntitiesKey = "Entities";

    /// <summary>
    /// The local player, for records that name it: a tamed animal's owner, an angry animal's target,
    /// the player's place in load errors. Tests may stand another entity in.
    /// </summary>
    public static Func<LivingEntity?> PlayerSource { get => PlayerSourceState.Value; set => PlayerSourceState.Value = value; }
    private static readonly HostState<Func<LivingEntity?>> PlayerSourceState = new(() => LocalPlayer);

    private static LivingEntity? LocalPlayer() => Tandrel.Player.Player.Instance;

    /// <summary>Hands a loaded horse that was being ridden to the player; set by the player layer.</summary>
    public static Action<Horse>? InitHorseRiding { get => InitHorseRidingState.Value; set => InitHorseRidingState.Value = value; }
    private static readonly HostState<Action<Horse>?> InitHorseRidingState = new();

    [ThreadStatic] private static List<Entity>? t_snapshot;

    /// <summary>Rewrites the "Entities" list of a chunk document's "Level" compound from the chunk's entities.</summary>
    public static void WriteEntities(Chunk chunk, NbtCompound level)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        ArgumentNullException.ThrowIfNull(level);
        var snapshot = chunk.CopyEntities(t_snapshot ??= new List<Entity>());
        var records = new List<NbtTag>();
        foreach (var e in snapshot)
            if (e.CanBeSaved) records.Add(Write(e));
        snapshot.Clear();
        if (level.TryGet<NbtList>(EntitiesKey, out var list)) list.Tags.Clear();
        else if (records.Count == 0) return;
        else level.Add(list = new NbtList(EntitiesKey));
        list.ListType = NbtTagType.TAG_Compound;
        list.Tags.AddRange(records);
    }

    private static NbtByte Flag(string name, bool value) => new(name, value ? (byte)1 : (byte)0);

    /// <summary>The record of one entity.</summary>
    public static NbtCompound Write(Entity e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var p = e.SafePosition;
        var r = EngineMath.ToEuler(e.SafeRotation);
        var m = e.Motion;
        var c = new NbtCompound
        {
            new NbtString("id", e.Id),
            new NbtInt("MetaData", e.MetaData),
            new NbtList("Pos", [new NbtDouble(p.X), new NbtDouble(p.Y), new NbtDouble(p.Z)], NbtTagType.TAG_Double),
            new NbtList("Rotation", [new NbtFloat(r.Y), new NbtFloat(r.X)], NbtTagType.TAG_Float),
            new NbtList("Motion", [new NbtFloat(m.X), new NbtFloat(m.Y), new NbtFloat(m.Z)], NbtTagType.TAG_Float),
            Flag("OnGround", e.IsGrounded),
        };
        if (e is AnimalEntity animal) c.Add(new NbtShort("InLove", animal.InLove));
        if (e is AgeableEntity ageable) c.Add(new NbtInt("Age", ageable.GrowingAge));
        if (e is TameableEntity tameable)
        {
            c.Add(Flag("IsSitting", tameable.IsStaying));
            c.Add(Flag("IsTamed", tameable.IsTamed));
        }
        if (e is LivingEntity living) c.Add(new NbtShort("Health", (short)Math.Clamp(living.Health, short.MinValue, short.MaxValue)));
        if (e is Sheep sheep && sheep.Id == "Sheep") c.Add(Flag("Sheared", sheep.IsSheared));
        if (e is (Wolf or Spider) and PassiveMob angry) c.Add(Flag("Angry", angry.IsAngry));
        if (e is Horse horse && horse.Id == "Horse")
        {
            c.Add(Flag("Saddled", horse.IsSaddled));
            c.Add(Flag("IsBeingRidden", horse.IsBeingRidden));
        }
        if (e is IStoredEntity stored) stored.WriteRecord(c);
        return c;
    }

    /// <summary>
    /// Makes the entities of a chunk's stored list, in order (main thread). An unknown id ends the
    /// reading with the registry's error; a record without "Motion" or "MetaData" loads with motion 0
    /// and metadata −1; a record without an id or a position is a format error.
    /// </summary>
    public static List<Entity> ReadEntities(NbtList records, Chunk? chunk)
    {
        ArgumentNullException.ThrowIfNull(records);
        var registry = EntityList.Instance ?? throw new InvalidOperationException("No entity registry in the scene");
        var made = new List<Entity>(records.Tags.Count);
        foreach (var tag in records)
        {
            if (tag is not NbtCompound record) throw new InvalidDataException("An entity record is not a compound");
            made.Add(Read(registry, record, chunk));
        }
        return made;
    }

    private static float Float(NbtList list, int i, string key) => list[i] switch
    {
        NbtFloat f => f.Value,
        NbtDouble d => (float)d.Value,
        _ => throw new InvalidDataException($"Entity record: \"{key}\" holds no numbers"),
    };

    private static NbtList? NumberList(NbtCompound record, string key, int count, bool required)
    {
        if (!record.TryGet<NbtList>(key, out var list))
        {
            if (required) throw new InvalidDataException($"Entity record without \"{key}\"");
            return null;
        }
        if (list.Tags.Count < count) throw new InvalidDataException($"Entity record: \"{key}\" holds {list.Tags.Count} values, not {count}");
        return list;
    }

    private static bool IsSet(NbtCompound record, string key, out bool value)
    {
        value = record.TryGet<NbtByte>(key, out var b) && b.Value == 1;
        return b != null;
    }

    public static Entity Read(EntityList registry, NbtCompound record, Chunk? chunk)
    {
        if (!record.TryGet<NbtString>("id", out var idTag)) throw new InvalidDataException("Entity record without \"id\"");
        var pos = NumberList(record, "Pos", 3, true)!;
        var position = new Vector3(Float(pos, 0, "Pos"), Float(pos, 1, "Pos"), Float(pos, 2, "Pos"));
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            throw new InvalidDataException("Entity record: \"Pos\" is not a finite point");
        var rot = NumberList(record, "Rotation", 2, false);
        var rotation = rot == null ? Vector3.Zero : new Vector3(Float(rot, 1, "Rotation"), Float(rot, 0, "Rotation"), 0f);
        var mot = NumberList(record, "Motion", 3, false);
        var motion = mot == null ? Vector3.Zero : new Vector3(Float(mot, 0, "Motion"), Float(mot, 1, "Motion"), Float(mot, 2, "Motion"));
        int metaData = record.TryGet<NbtInt>("MetaData", out var meta) ? meta.Value : -1;

        Entity entity;
        using (Entity.KeepingChunksUnchanged()) entity = registry.Instantiate(idTag.Value, position, chunk);
        entity.Rotation = rotation;
        entity.Motion = motion;
        entity.MetaData = metaData;

        if (entity is AnimalEntity animal && record.TryGet<NbtShort>("InLove", out var love)) animal.InLove = love.Value;
        if (entity is AgeableEntity ageable && record.TryGet<NbtInt>("Age", out var age)) ageable.GrowingAge = age.Value;
        if (entity is LivingEntity living && record.TryGet<NbtShort>("Health", out var health)) living.Health = health.Value;
        if (entity is Sheep sheep && IsSet(record, "Sheared", out bool sheared)) sheep.IsSheared = sheared;
        if (entity is Horse horse)
        {
            if (IsSet(record, "Saddled", out bool saddled) && saddled) horse.SetHorseSaddled();
            if (IsSet(record, "IsBeingRidden", out bool ridden) && ridden) InitHorseRiding?.Invoke(horse);
        }
        if (entity is (Wolf or Spider) and PassiveMob passive && IsSet(record, "Angry", out bool angry))
        {
            passive.AttackTarget = angry ? PlayerSource() : null;
            passive.IsAngry = angry;
        }
        if (entity is TameableEntity tameable)
        {
            if (IsSet(record, "IsSitting", out bool sitting)) tameable.IsStaying = sitting;
            // Tamed again on every load, without an item or a draw.
            if (IsSet(record, "IsTamed", out bool tamed) && tamed && PlayerSource() is { } owner) tameable.SetTamed(owner);
        }
        if (entity is IStoredEntity stored) stored.ReadRecord(record);
        return entity;
    }
}
