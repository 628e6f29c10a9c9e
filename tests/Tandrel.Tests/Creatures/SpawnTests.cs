/*
 * Tests MobGenerator from its parts up to whole passes driven by the game clock. World builds a
 * flat map with an entity registry, and small subclasses of the generator replace the biome's list
 * or the group attempt to isolate one step. Caps and mob counts are static members of
 * MobGenerator, so tests set the caps they need with SetCaps. Where the number of random draws
 * matters, a twin generator with the same seed repeats the expected draws, and the next value of
 * both must agree. Dispose resets the static player, mob type and light offset.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Creatures;

/// <summary>Natural spawning: caps, the weighted pick, spawn heights, the cell tests and group attempts.</summary>
public sealed class SpawnTests : IDisposable
{
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    /// <summary>
    /// Stays null in tests that need no map, which is why Dispose checks for it.
    /// </summary>
    private TestWorld? _world;

    public void Dispose()
    {
        PlayerEntity.Instance = null;
        Globals.MobType = MobType.Normal;
        SunLightController.CurrentLightLevelOffset = 0;
        _world?.Dispose();
        _engine.Dispose();
    }

    /// <summary>A flat stone world (ground at y 10, open sky) over plains.</summary>
    private TestWorld World(int size = 2)
    {
        _world = new TestWorld(size, TestWorld.Flat(10));
        // Mobs are created through this registry, so tests that spawn go through World or provide
        // one themselves.
        new SceneObject("Entities").AddComponent<EntityList>();
        // One entry is enough, because the generator takes a chunk's biome from column (0, 0).
        foreach (var chunk in _world.Map) chunk!.Biomes![0][0] = BiomeGenBase.Plains.BiomeId;
        return _world;
    }

    [Theory]
    [InlineData(1, 4, 14)]
    [InlineData(2, 6, 20)]
    [InlineData(3, 8, 28)]
    [InlineData(4, 9, 33)]
    [InlineData(5, 13, 46)]
    [InlineData(6, 18, 62)]
    public void Caps_follow_the_view_radius_and_peaceful_has_no_monsters(int radius, int creatures, int monsters)
    {
        Assert.Equal((creatures, monsters), MobGenerator.Caps(radius, MobType.Normal));
        // Peaceful sets the monster cap to 0 and leaves the creature cap as it is at every radius.
        Assert.Equal((creatures, 0), MobGenerator.Caps(radius, MobType.Peaceful));
    }

    [Fact]
    public void The_generator_takes_the_options_radius_and_peaceful_subscribes_no_monster_pass()
    {
        World();
        // Dispose does not restore this static option, so the test keeps the old value and puts it
        // back in the finally block.
        int before = OptionsStorage.ChunkletLookRadius;
        try
        {
            OptionsStorage.ChunkletLookRadius = 4;
            Globals.MobType = MobType.Peaceful;
            // Radius and mob type are taken up when the generator is made, so both are set first.
            // Radius 4 gives the 9 creatures of the caps table, and Peaceful turns its 33 monsters
            // into 0.
            using var peaceful = new MobGenerator();
            Assert.False(peaceful.MonstersSubscribed);
            Assert.Equal((9, 0), (MobGenerator.GetMaxMobCountOnMap(CreatureType.Creature), MobGenerator.GetMaxMobCountOnMap(CreatureType.Monster)));
            Assert.Equal(0, MobGenerator.GetMaxMobCountOnMap(CreatureType.Ambient));
            Globals.MobType = MobType.Normal;
            using var normal = new MobGenerator();
            // Nothing has been spawned, so the free amount equals the whole cap of 33 for radius
            // 4.
            Assert.Equal(33, MobGenerator.GetAvailableGenerationAmount(CreatureType.Monster));
            Assert.Throws<NotImplementedException>(() => MobGenerator.IncrementMobsCount(CreatureType.WaterCreature));
        }
        finally
        {
            OptionsStorage.ChunkletLookRadius = before;
        }
    }

    /// <summary>
    /// The weights 25 and 35 split the draws into 0 to 24 for the sheep and 25 to 59 for the cow.
    /// The rows test both ends of each range, and 60, the total, is already outside and gives null.
    /// </summary>
    [Theory]
    [InlineData(0, "Sheep")]
    [InlineData(24, "Sheep")]
    [InlineData(25, "Cow")]
    [InlineData(59, "Cow")]
    public void The_weighted_pick_walks_the_weights_in_order(int draw, string expected)
    {
        var list = new SpawnList();
        var sheep = new SpawnListEntry(MobPrefabsContainer.Standard.Sheep, 25, 1, 1);
        list.Add(sheep);
        list.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Cow, 35, 1, 1));
        sheep.ItemWeight = 1000; // the list keeps the weight it was given
        Assert.Equal(expected, list.GetItemForDraw(draw)!.MobPrefab.Id);
        Assert.Null(list.GetItemForDraw(60));
        // The same entry cannot be added twice, and the refused call leaves the count at 2 and the
        // total at 60.
        Assert.Throws<ArgumentException>(() => list.Add(sheep));
        Assert.Equal((2, 60), (list.Count, list.TotalWeight));
    }

    /// <summary>A seed whose first three-way draw is the branch asked for.</summary>
    private static GameRandom BranchRandom(int branch)
    {
        for (int s = 1; ; s++)
            if (new GameRandom(s).Range(0, 3) == branch) return new GameRandom(s);
    }

    /// <summary>
    /// Fills only the column x 3, z 4 of a chunk of its own, so callers must ask for the height at
    /// exactly that column.
    /// </summary>
    private Chunk Column(params (int Y, byte Id)[] cells)
    {
        _world ??= new TestWorld(1); // a chunk is made for the scene's map
        var content = ChunkContent.Create();
        foreach (var (y, id) in cells) content.Blocks[Chunk.Index(3, y, 4)] = new BlockData(id, 0, 0, 0);
        // The blocks are written straight into the array, which does not touch the height map, so
        // it has to be worked out afterwards.
        content.RecomputeHeightMap();
        return new Chunk(new Vector2i(0, 0), content);
    }

    [Theory]
    // branch (0 upward, else downward), the column's blocks as y:id, the spawn height
    [InlineData(1, "1:1 5:17 6:18 7:18", 0)] // a log under leaves
    [InlineData(1, "1:1 5:1 6:18 7:18", 6)]  // standing on the block under the leaves
    [InlineData(0, "1:1 2:1 5:1 6:1", 3)]    // the lowest pocket of two free cells
    [InlineData(0, "1:17 5:1", 0)]           // a log before any pocket
    [InlineData(0, "1:1 2:1 3:1 4:1", 5)]    // no pocket: the height map
    public void Spawn_height_of_a_column(int branch, string blocks, int expected)
    {
        // Turns "5:17" into y 5 with block id 17.
        var cells = blocks.Split(' ').Select(c => c.Split(':')).Select(p => (int.Parse(p[0]), byte.Parse(p[1]))).ToArray();
        var chunk = Column(cells);
        // Upward in "1:1 2:1 5:1 6:1", y 0 is free but y 1 is not, so the first two free cells in
        // a row are 3 and 4, and the answer is 3. With y 1 to 4 filled there is no such pocket,
        // and the height map gives 5, one above the top block.
        Assert.Equal(expected, new MobGenerator(null).GetSpawnHeight(chunk, BranchRandom(branch), 3, 4));
    }

    /// <summary>
    /// An empty column has height 0 and one block at y 0 gives 1. The branch is drawn even though
    /// these heights do not need it; leaving that draw out would shift the later draws of the same
    /// generator.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_low_height_map_value_is_returned_after_one_draw(int height)
    {
        var chunk = height == 0 ? Column() : Column((0, 1));
        var rnd = new GameRandom(5);
        var twin = new GameRandom(5);
        Assert.Equal(height, new MobGenerator(null).GetSpawnHeight(chunk, rnd, 3, 4));
        twin.Range(0, 3);
        Assert.Equal(twin.NextULong(), rnd.NextULong());
    }

    /// <summary>
    /// The offset is added to a sky light of 15, so -11 leaves 4: too dark for a Cow, which needs
    /// 9, and dark enough for a Zombie, which takes up to 8. A block light of 9 then refuses the
    /// Zombie again. The Blaze rows lie on both sides of its limit of 11.
    /// </summary>
    [Theory]
    // template, light offset, block light, whether the cell takes it
    [InlineData("Cow", 0, 0, true)]
    [InlineData("Cow", -11, 0, false)]
    [InlineData("Zombie", 0, 0, false)]     // a monster in daylight
    [InlineData("Zombie", -11, 0, true)]    // the same cell at night
    [InlineData("Zombie", -11, 9, false)]   // a torch nearby
    [InlineData("Blaze", -4, 0, true)]      // light 11
    [InlineData("Blaze", -3, 0, false)]     // light 12
    [InlineData("Spider", 0, 0, true)]      // any light
    public void A_cell_is_taken_only_in_the_kind_light(string kind, int offset, byte blockLight, bool taken)
    {
        var world = World();
        var cell = new Vector3i(5, 10, 5);
        // Id 0 keeps the cell free, so only its light changes.
        if (blockLight > 0) world.Map.GetChunk(Vector2i.Zero).SetBlock(new BlockData(0, 0, 15, blockLight), 5, 10, 5);
        SunLightController.CurrentLightLevelOffset = offset;
        // The theory passes the kind as text, so it must be the exact name of a public field of
        // MobPrefabsContainer.
        var prefab = typeof(MobPrefabsContainer).GetField(kind)!.GetValue(MobPrefabsContainer.Standard) as EntityTemplate;
        Assert.Equal(taken, new MobGenerator(world.Map).CanSpawnAt(prefab!, cell));
    }

    /// <summary>
    /// The squared distance must be greater than 256, so a cell exactly 16 blocks away is still
    /// refused, and one more block sideways is enough.
    /// </summary>
    [Theory]
    [InlineData(16, 0, false)] // squared distance 256
    [InlineData(16, 1, true)]  // 257
    public void A_cell_within_16_blocks_of_the_player_is_refused(int dx, int dz, bool taken)
    {
        var world = World(3);
        var cell = new Vector3i(20, 10, 20);
        // Half a block is taken off the height to put the player on the floor of its cell, level
        // with the cell under test.
        CreatureKit.Player(Vector3i.Map2EnginePosition(new Vector3i(20 + dx, 10, 20 + dz)) - new Vector3(0, 0.5f, 0));
        Assert.Equal(taken, new MobGenerator(world.Map).CanSpawnAt(MobPrefabsContainer.Standard.Cow, cell));
    }

    [Fact]
    public void A_block_in_the_column_refuses_the_cell_and_one_beside_it_does_not()
    {
        var world = World();
        var chunk = world.Map.GetChunk(Vector2i.Zero);
        var generator = new MobGenerator(world.Map);
        // This stone stands next to the tested cell. A Cow is 1.2 wide and reaches a little over
        // the edge of its cell, yet the neighbour does not count.
        chunk.SetBlock(new BlockData(BlockSet.STONE_ID, 0, 0, 0), 6, 10, 5);
        Assert.True(generator.CanSpawnAt(MobPrefabsContainer.Standard.Cow, new Vector3i(5, 10, 5)));
        // Now the block is inside the column, one above the floor cell, where the body of the Cow
        // would be.
        chunk.SetBlock(new BlockData(BlockSet.STONE_ID, 0, 0, 0), 5, 11, 5);
        Assert.False(generator.CanSpawnAt(MobPrefabsContainer.Standard.Cow, new Vector3i(5, 10, 5)));
        Assert.False(generator.CanSpawnAt(MobPrefabsContainer.Standard.Cow, new Vector3i(6, 10, 5))); // in the block
    }

    /// <summary>A spawner over one list of its own.</summary>
    private sealed class OneList(Map map, SpawnList list) : MobGenerator(map)
    {
        /// <summary>
        /// Chunk and type are ignored, so the result does not depend on the biome.
        /// </summary>
        protected override SpawnList? GetSpawnList(Chunk chunk, CreatureType type) => list;
    }

    /// <summary>A seed that passes the 1 in 10n group roll for a one-entry list of fixed group size n.</summary>
    private static long PassingSeed(int total, int n, int skip = 0)
    {
        for (long s = 1; ; s++)
        {
            var r = new GameRandom(s);
            r.NextInt(total);
            r.Range(n, n + 1);
            if (r.NextDouble() <= (float)(1f / (n * 10f)) && skip-- == 0) return s;
        }
    }

    [Theory]
    // group size, room under the cap, creatures made
    [InlineData(1, 10, 2)]
    [InlineData(4, 10, 5)]
    [InlineData(4, 3, 3)]
    [InlineData(2, 0, 0)]
    [InlineData(2, -3, 0)] // forced spawns passed the cap
    public void A_group_makes_at_most_n_plus_one_attempts_within_the_room_left(int n, int room, int made)
    {
        var world = World();
        var list = new SpawnList { new SpawnListEntry(MobPrefabsContainer.Standard.Cow, 5, n, n) };
        var generator = new OneList(world.Map, list);
        // Nothing is spawned yet, so the cap itself is the room left, and a negative cap imitates
        // a map that is already over its limit.
        MobGenerator.SetCaps(room, 0);
        Assert.Equal(room, MobGenerator.GetAvailableGenerationAmount(CreatureType.Creature));
        // The seed makes the group roll pass, so the number made depends on n and the room alone:
        // n 4 gives 5 attempts, and a room of 3 stops it after 3.
        generator.Decorate(world.Map.GetChunk(new Vector2i(1, 1)), new GameRandom(PassingSeed(5, n)), CreatureType.Creature);
        var cows = world.Map.GetChunk(new Vector2i(1, 1)).Entities.OfType<Cow>().ToList();
        Assert.Equal(made, cows.Count);
        Assert.Equal(made, MobGenerator.GetMobCountOnMap(CreatureType.Creature));
        // The mobs stand on the floor of cell y 10, which is 9.5 in engine units.
        Assert.All(cows, c => Assert.Equal(9.5f, c.Position.Y));
    }

    [Fact]
    public void A_failed_group_roll_or_a_missing_template_makes_nothing()
    {
        var world = World();
        var chunk = world.Map.GetChunk(Vector2i.Zero);
        var missing = new OneList(world.Map, new SpawnList { new SpawnListEntry(null, 5, 1, 1) });
        MobGenerator.SetCaps(10, 10);
        // The seed passes the roll, so the null template is what stops this group.
        missing.Decorate(chunk, new GameRandom(PassingSeed(5, 1)), CreatureType.Creature);
        var cows = new OneList(world.Map, new SpawnList { new SpawnListEntry(MobPrefabsContainer.Standard.Cow, 5, 1, 1) });
        cows.Decorate(chunk, new GameRandom(PassingSeed(5, 1) - 1), CreatureType.Creature); // the seed before passes no roll

        Assert.Empty(chunk.Entities.OfType<Mob>());
    }

    [Fact]
    public void Decorate_draws_from_the_list_of_the_biome_of_column_zero_zero()
    {
        var world = World();
        // High caps keep the limit out of the way during the many attempts below.
        MobGenerator.SetCaps(1000, 1000);
        var generator = new MobGenerator(world.Map);
        var none = world.Map.GetChunk(new Vector2i(0, 0));
        none.Biomes![0][0] = BiomeGenBase.None.BiomeId;
        var desert = world.Map.GetChunk(new Vector2i(1, 1));
        desert.Biomes![0][0] = BiomeGenBase.Desert.BiomeId;
        desert.Biomes[5][5] = BiomeGenBase.Plains.BiomeId; // only column (0, 0) counts
        // Even a group of size 1 passes its roll about once in ten, so many seeds are needed
        // before an empty chunk says anything about the list.
        for (int i = 0; i < 400; i++)
        {
            generator.Decorate(none, new GameRandom(i), CreatureType.Creature);
            generator.Decorate(desert, new GameRandom(i), CreatureType.Creature);
        }
        Assert.Empty(none.Entities);
        Assert.NotEmpty(desert.Entities);
        Assert.All(desert.Entities, e => Assert.Contains(e.Id, new[] { "Goat", "Camel", "Ostrich" }));
    }

    [Fact]
    public void A_forced_spawn_passes_the_cap_and_then_no_pass_runs()
    {
        var world = World();
        var generator = new OneList(world.Map, new SpawnList { new SpawnListEntry(MobPrefabsContainer.Standard.Cow, 5, 1, 1) });
        MobGenerator.SetCaps(1, 1);
        for (int i = 0; i < 2; i++) Assert.NotNull(MobGenerator.ForceSpawnMob(MobPrefabsContainer.Standard.Pig, new Vector3(-3f - i, 9.5f, 3f)));
        // The cap of 1 less the two forced pigs gives -1; the amount is not cut off at 0.
        Assert.Equal(-1, MobGenerator.GetAvailableGenerationAmount(CreatureType.Creature));
        Assert.False(MobGenerator.CanInstantiateMob("Cow"));
        // An id that is not registered has no type to count against, so the answer is true even
        // with the cap passed.
        Assert.True(MobGenerator.CanInstantiateMob("Nothing"));
        for (int i = 0; i < 40; i++) generator.CheckGenerationCondition(CreatureType.Creature);
        Assert.Equal(2, MobGenerator.GetMobCountOnMap(CreatureType.Creature));
    }

    /// <summary>A cow that counts how often one was made.</summary>
    private sealed class CountedCow : Cow
    {
        /// <summary>
        /// Static and not reset, so it counts over the whole test run. Another test that makes a
        /// CountedCow would break the range asserted below.
        /// </summary>
        public static int Made;
        public CountedCow() => Made++;
    }

    [Fact]
    public void The_creation_check_answers_from_the_kind_without_making_a_creature_per_call()
    {
        World();
        var template = new EntityTemplate("CountedCow", typeof(CountedCow), new ObjectTemplate("CountedCow", o => o.AddComponent<CountedCow>()));
        // Replaces the whole list of kinds, which is why "Cow" counts as unknown further down.
        EntityList.Instance!.Mobs = [template];
        MobGenerator.SetCaps(1, 1);
        for (int i = 0; i < 50; i++) Assert.True(MobGenerator.CanInstantiateMob("CountedCow"));
        MobGenerator.SetCaps(0, 1);
        Assert.False(MobGenerator.CanInstantiateMob("CountedCow"));
        Assert.True(MobGenerator.CanInstantiateMob("Cow")); // no longer registered
        // Fifty-two questions about the kind may cost one instance at most, so its type has to be
        // remembered between calls.
        Assert.InRange(CountedCow.Made, 0, 1); // one unwoken probe of the kind at most
    }

    [Fact]
    public void A_pass_stops_when_the_cap_is_reached()
    {
        var world = World(4);
        var generator = new OneList(world.Map, new SpawnList { new SpawnListEntry(MobPrefabsContainer.Standard.Cow, 5, 1, 1) });
        MobGenerator.SetCaps(3, 0);
        // A pass may well make nothing, because groups depend on a roll, so passes repeat until
        // the cap is reached. The limit of 200 keeps a generator that makes nothing from looping
        // forever.
        for (int i = 0; i < 200 && MobGenerator.GetMobCountOnMap(CreatureType.Creature) < 3; i++) generator.GenerateMobs(CreatureType.Creature);
        Assert.Equal(3, MobGenerator.GetMobCountOnMap(CreatureType.Creature));
        // Each chunk has its own random source. Reset to a known seed, it reveals by its next
        // value whether the pass drew from it.
        foreach (var c in world.Map) c!.Randomizer.SetSeed(7);
        generator.GenerateMobs(CreatureType.Creature); // at the cap: no chunk is visited
        Assert.All(world.Map, c => Assert.Equal(new GameRandom(7).NextULong(), c!.Randomizer.NextULong()));
    }

    /// <summary>Records the group attempts of the passes.</summary>
    private sealed class Recording(Map map) : MobGenerator(map)
    {
        public readonly List<(long Tick, CreatureType Type)> Calls = [];
        /// <summary>
        /// Nothing is spawned here, so the caps never fill up and cannot hold back a later pass.
        /// </summary>
        public override void Decorate(Chunk? chunk, GameRandom rnd, CreatureType type) => Calls.Add((TimeController.Instance!.Ticks, type));
    }

    [Theory]
    [InlineData(MobType.Normal, "200 Monster, 400 Creature, 400 Monster")]
    [InlineData(MobType.Peaceful, "400 Creature")]
    public void The_passes_follow_the_game_clock_and_end_with_the_generator(MobType mobType, string expected)
    {
        var world = World(1);
        var clock = new SceneObject("Clock").AddComponent<TimeController>();
        clock.Init(0);
        clock.Paused = false;
        // Set before the generator is made, since that is when it decides whether to subscribe the
        // monster pass. The monster cap is 5 in both rows, so under Peaceful it is the missing
        // subscription that keeps monsters out.
        Globals.MobType = mobType;
        var generator = new Recording(world.Map);
        MobGenerator.SetCaps(5, 5);
        // Monsters come up every 200 ticks and creatures every 400, with the creatures first when
        // both fall on the same tick.
        for (int i = 0; i < 400; i++) clock.Advance(TimeController.TickSeconds);
        Assert.Equal(expected, string.Join(", ", generator.Calls.Select(c => c.Tick + " " + c.Type)));
        // The clock lives on, so disposing has to end the subscription; another 400 ticks must
        // record nothing.
        generator.Dispose();
        generator.Calls.Clear();
        for (int i = 0; i < 400; i++) clock.Advance(TimeController.TickSeconds);
        Assert.Empty(generator.Calls);
    }

    [Fact]
    public void A_column_under_a_tree_gives_no_spawn_and_one_redraw()
    {
        // logs at 10 under leaves at 11 and 12 everywhere: every column gives 0, both ways
        _world = new TestWorld(1, (x, y, z) => y < 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
            : y == 10 ? new BlockData(17, 0, 0, 0) : y < 13 ? new BlockData(18, 0, 0, 0) : new BlockData(0, 0, 15, 0));
        var chunk = _world.Map.GetChunk(Vector2i.Zero);
        var generator = new OneList(_world.Map, new SpawnList { new SpawnListEntry(MobPrefabsContainer.Standard.Cow, 5, 2, 2) });
        MobGenerator.SetCaps(10, 10);
        long seed = PassingSeed(5, 2);
        var rnd = new GameRandom(seed);
        generator.Decorate(chunk, rnd, CreatureType.Creature);
        Assert.Empty(chunk.Entities);
        // The twin repeats what the group should draw: pick, size and roll, then for size 2 three
        // attempts of two tries each. A try draws x, z and the branch, so 3 + 3 * 2 * 3 = 21 draws
        // are expected in all.
        var twin = new GameRandom(seed);
        twin.NextInt(5);
        twin.Range(2, 3);
        twin.NextDouble();
        for (int attempt = 0; attempt < 3; attempt++)
            for (int draw = 0; draw < 2; draw++)
            {
                twin.Range(0, 16);
                twin.Range(0, 16);
                twin.Range(0, 3);
            }
        // Equal next values prove that exactly these draws were used, so a second redraw or an
        // attempt cut short would show up here.
        Assert.Equal(twin.NextULong(), rnd.NextULong());
    }
}
