/*
 * Checks how entities are made from the registry, written into a chunk's stored record and read
 * back from it. Every test case gets its own headless engine, a flat world, a clock and an entity
 * registry, built in the field initialisers and the constructor. The path under test runs from
 * Instantiate through EntityRecords.Write or WriteEntities to tags, in some tests on through the
 * bytes of an NbtFile, and back through Read or ReadEntities. Other tests cover broken records,
 * registry lookups, forced spawning and writing while a second thread changes the chunk.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Storage;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Entities;

/// <summary>The entity registry and the stored entity record of a chunk.</summary>
public class EntityRecordTests : IDisposable
{
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    /// <summary>
    /// Field initialisers run in written order, before the constructor body, so the engine is
    /// already running when the world and the scene objects are made.
    /// </summary>
    private readonly TestWorld _world = new(2, TestWorld.Flat(10));
    private readonly EntityList _registry;

    public EntityRecordTests()
    {
        new SceneObject("Clock").AddComponent<TimeController>();
        _registry = new SceneObject("Entities").AddComponent<EntityList>();
    }

    public void Dispose()
    {
        // Taken down in the reverse order of building: the world goes while its engine still
        // exists.
        _world.Dispose();
        _engine.Dispose();
    }

    private Chunk Chunk0 => _world.Map.GetChunk(Vector2i.Zero);

    private static string[] Keys(NbtCompound c) => c.Select(t => t.Name).ToArray();

    /// <summary>
    /// The order counts, because the test compares whole key sequences and not sets.
    /// </summary>
    private static readonly string[] Common = ["id", "MetaData", "Pos", "Rotation", "Motion", "OnGround"];

    [Theory]
    [InlineData("Horse", "InLove Age Health Saddled IsBeingRidden")]
    [InlineData("Foal", "InLove Age Health")]
    [InlineData("Sheep", "InLove Age Health Sheared")]
    [InlineData("Lamb", "InLove Age Health")]
    [InlineData("Wolf", "InLove Age IsSitting IsTamed Health Angry")]
    [InlineData("Wolfling", "InLove Age IsSitting IsTamed Health Angry")]
    [InlineData("Ocelot", "InLove Age IsSitting IsTamed Health")]
    [InlineData("Spider", "InLove Age Health Angry")]
    [InlineData("Scorpion", "InLove Age Health Angry")]
    [InlineData("Cow", "InLove Age Health")]
    [InlineData("Cat", "Health")]
    [InlineData("Zombie", "Health")]
    [InlineData("MagmaCube", "Health")]
    public void Each_kind_writes_the_common_keys_in_order_then_its_own(string id, string own)
    {
        var e = _registry.Instantiate(id, new Vector3(-5f, 9.5f, 5f), null);
        var record = EntityRecords.Write(e);
        // For a Horse this expects the six common keys and then its five own ones, eleven in
        // exactly this order.
        Assert.Equal([.. Common, .. own.Split(' ')], Keys(record));
        Assert.Equal(id, record.Get<NbtString>("id").Value);
    }

    [Fact]
    public void The_chunk_list_leaves_out_the_dead_and_a_round_trip_through_bytes_restores_the_state()
    {
        var sheep = (Sheep)_registry.Instantiate("Sheep", new Vector3(-5f, 9.5f, 5f), null);
        var wolf = (Wolf)_registry.Instantiate("Wolf", new Vector3(-7f, 9.5f, 5f), null);
        var dead = (Cow)_registry.Instantiate("Cow", new Vector3(-9f, 9.5f, 5f), null);
        _engine.Step();
        sheep.IsSheared = true;
        sheep.InLove = 120;
        sheep.GrowingAge = -500;
        sheep.Health = 5;
        sheep.MetaData = 2;
        sheep.Motion = new Vector3(0.1f, 0f, -0.2f);
        sheep.Rotation = new Vector3(0f, 90f, 0f);
        wolf.IsStaying = true;
        // Zero health is what marks the cow as dead; it still exists, but the list below must hold
        // only the sheep and the wolf.
        dead.Health = 0;
        _engine.Step();

        var level = new NbtCompound("Level");
        EntityRecords.WriteEntities(Chunk0, level);
        var list = level.Get<NbtList>(EntityRecords.EntitiesKey);
        Assert.Equal(["Sheep", "Wolf"], list.Select(t => ((NbtCompound)t).Get<NbtString>("id").Value));

        var bytes = new NbtFile(new NbtCompound("") { level }).ToBytes();
        var back = NbtFile.Read(bytes).RootTag.Get<NbtCompound>("Level").Get<NbtList>(EntityRecords.EntitiesKey);
        // The originals are still in the chunk here, so the checks use the returned entities,
        // which come in the order of the records.
        var made = EntityRecords.ReadEntities(back, Chunk0);
        var sheep2 = Assert.IsType<Sheep>(made[0]);
        Assert.True(sheep2.IsSheared);
        Assert.False(sheep2.Object.FindDescendant("Wool")!.ActiveSelf); // shorn: no wool on the model
        Assert.Equal((120, -500, 5, 2), ((int)sheep2.InLove, sheep2.GrowingAge, sheep2.Health, sheep2.MetaData));
        Assert.Equal(new Vector3(0.1f, 0f, -0.2f), sheep2.Motion);
        Assert.Equal(90f, sheep2.Rotation.Y, 3);
        // The stored place is the sheep's SafePosition, so that is what the restored Position is
        // compared with.
        Assert.Equal(sheep.SafePosition, sheep2.Position);
        Assert.Same(Chunk0, sheep2.Chunk);
        Assert.True(Assert.IsType<Wolf>(made[1]).IsStaying);

        // Everything gone: the list is emptied, not left with the old records.
        foreach (var e in Chunk0.CopyEntities(new List<Entity>())) e.Dispose();
        EntityRecords.WriteEntities(Chunk0, level);
        Assert.Empty(level.Get<NbtList>(EntityRecords.EntitiesKey));
    }

    [Fact]
    public void A_saddled_horse_shows_its_saddle_and_keeps_it_through_a_record()
    {
        var horse = (Horse)_registry.Instantiate("Horse", new Vector3(-5f, 9.5f, 5f), null);
        var model = Assert.IsType<HorseModel>(horse.Model);
        Assert.False(model.IsSaddleShown);
        horse.SetHorseSaddled();
        Assert.True(model.IsSaddleShown);
        // The record is written after the disposal, so Write has to work from state the horse
        // still holds, and the chunk no longer lists the first horse when the second one joins.
        horse.Dispose();
        var again = (Horse)EntityRecords.Read(_registry, EntityRecords.Write(horse), Chunk0);
        Assert.True(again.IsSaddled);
        Assert.True(((HorseModel)again.Model!).IsSaddleShown);
    }

    [Fact]
    public void A_record_without_Motion_or_MetaData_loads_with_0_and_minus_1_and_an_unknown_id_is_refused()
    {
        var list = new NbtList("Entities")
        {
            new NbtCompound
            {
                new NbtString("id", "Pig"),
                new NbtList("Pos", [new NbtDouble(-5.0), new NbtDouble(9.5), new NbtDouble(5.0)], NbtTagType.TAG_Double),
                new NbtList("Rotation", [new NbtFloat(90f), new NbtFloat(0f)], NbtTagType.TAG_Float),
            },
            new NbtCompound
            {
                new NbtString("id", "Dragon"),
                new NbtList("Pos", [new NbtDouble(-5.0), new NbtDouble(9.5), new NbtDouble(5.0)], NbtTagType.TAG_Double),
            },
        };
        // Records are made one by one, with no undoing: the pig comes before the unknown id, so it
        // is already in the chunk when the exception is thrown.
        var error = Assert.Throws<InvalidOperationException>(() => EntityRecords.ReadEntities(list, Chunk0));
        Assert.Equal("Unknown entity id: Dragon", error.Message);
        var pig = Assert.IsType<Pig>(Assert.Single(Chunk0.CopyEntities(new List<Entity>())));
        Assert.Equal((Vector3.Zero, -1), (pig.Motion, pig.MetaData));
        // The first of the two stored rotation numbers is the yaw, which ends up in Rotation.Y.
        Assert.Equal(90f, pig.Rotation.Y, 3);
    }

    [Theory]
    [InlineData("Pos")]
    [InlineData("id")]
    public void A_record_without_an_id_or_a_position_is_a_clear_error(string missing)
    {
        // The position has two numbers instead of three, which is the fault in the "Pos" case. In
        // the "id" case the position stays just as short, so the error must name the id first.
        var record = new NbtCompound
        {
            new NbtString("id", "Pig"),
            new NbtList("Pos", [new NbtDouble(-5.0), new NbtDouble(9.5)], NbtTagType.TAG_Double),
        };
        if (missing == "id") record.Tags.RemoveAt(0);
        var error = Assert.Throws<InvalidDataException>(() => EntityRecords.ReadEntities(new NbtList("Entities") { record }, Chunk0));
        Assert.Contains($"\"{missing}\"", error.Message);
    }

    [Fact]
    public void A_damaged_document_claiming_two_billion_records_is_a_clear_error_not_an_allocation()
    {
        var level = new NbtCompound("Level");
        EntityRecords.WriteEntities(Chunk0, level);
        level.Add(new NbtList(EntityRecords.EntitiesKey, [new NbtCompound()], NbtTagType.TAG_Compound));
        var bytes = new NbtFile(new NbtCompound("") { level }).ToBytes();
        // The list's count follows its element type byte; claim int.MaxValue elements in a few bytes.
        int at = Array.LastIndexOf(bytes, (byte)NbtTagType.TAG_Compound, bytes.Length - 3);
        // The file ends with the element type, four count bytes and three end tags (the empty
        // record, Level, the root). The search starts at the record's end tag and goes back to the
        // type at Length - 8, so these four writes turn the big-endian count from 1 into
        // 2147483647.
        bytes[at + 1] = 0x7F;
        bytes[at + 2] = 0xFF;
        bytes[at + 3] = 0xFF;
        bytes[at + 4] = 0xFF;
        Assert.ThrowsAny<NbtFormatException>(() => NbtFile.Read(bytes));
    }

    [Fact]
    public void Registry_lookups_and_instantiation()
    {
        // The positions are part of the contract too: the 40 slots run from 0 to 39, and the first
        // and last are pinned by id.
        Assert.Equal(40, _registry.Mobs.Count);
        Assert.Equal("Turkey", _registry.Mobs[0]!.Id);
        Assert.Equal("Witch", _registry.Mobs[39]!.Id);
        Assert.Equal(46, _registry.AllEntities.Count);
        Assert.Same(MobPrefabsContainer.Standard.Wolf, _registry.GetMobPrefabById("Wolf"));
        Assert.Null(_registry.GetMobPrefabById("Item"));
        var other = _world.Map.GetChunk(new Vector2i(1, 1));
        // Engine x runs against chunk x: (-5, 5) lies in chunk (0, 0), and (-20, 20) lies in chunk
        // (1, 1).
        var cow = _registry.Instantiate("Cow", new Vector3(-20f, 9.5f, 20f), Chunk0);
        Assert.Same(other, cow.Chunk); // the chunk of the position, whatever the caller names
        var error = Assert.Throws<InvalidOperationException>(() => _registry.Instantiate("Arrow", Vector3.Zero, null));
        Assert.Equal("Unknown entity id: Arrow", error.Message); // its slot is empty in this scene
    }

    [Fact]
    public void A_forced_spawn_stands_on_the_bottom_of_its_cell_and_a_missing_template_gives_none()
    {
        var mob = MobGenerator.ForceSpawnMob(MobPrefabsContainer.Standard.Goat, new Vector3(-4.3f, 10.2f, 6.6f));
        Assert.IsType<Goat>(mob);
        // Cells are centred on whole numbers: -4.3 rounds to -4 and 6.6 to 7, while 10.2 falls in
        // the cell around 10, whose bottom is at 9.5.
        Assert.Equal(new Vector3(-4f, 9.5f, 7f), mob!.Position);
        Assert.Same(Chunk0, mob.Chunk);
        Assert.Null(MobGenerator.ForceSpawnMob(null, Vector3.Zero));
    }

    [Fact]
    public void The_writer_walks_a_snapshot_while_other_threads_add_and_remove()
    {
        // The last cow stands at x = -1 - 19 * 0.7 = -14.3, so the whole row is in the same chunk.
        var cows = Enumerable.Range(0, 20).Select(i => _registry.Instantiate("Cow", new Vector3(-1f - i * 0.7f, 9.5f, 3f), null)).ToList();
        _engine.Step();
        var chunk = Chunk0;
        var stop = false;
        var churn = new Thread(() =>
        {
            var spare = cows[0];
            while (!Volatile.Read(ref stop))
            {
                // The spare cow is either in or out at any moment, hence a snapshot of 19 or 20
                // records.
                chunk.RemoveEntity(spare);
                chunk.AddEntity(spare);
            }
        });
        churn.Start();
        try
        {
            var level = new NbtCompound("Level");
            for (int i = 0; i < 200; i++) EntityRecords.WriteEntities(chunk, level);
            Assert.InRange(level.Get<NbtList>(EntityRecords.EntitiesKey).Tags.Count, 19, 20);
        }
        finally
        {
            // Stopping and joining in the finally block keeps the thread from touching the chunk
            // after a failure, when Dispose takes the world down.
            Volatile.Write(ref stop, true);
            churn.Join();
        }
    }
}
