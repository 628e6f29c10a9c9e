/*
 * Exercises pumpkin and melon stems through growth, fruit, seed drops and planting, and checks
 * that ticks or particle calls meant for one kind leave another kind's cell alone. Field lays out
 * farmland, the surrounding ground and the stem, and Tick then drives the stem's random ticks by
 * hand. Outcomes depend on the shared GameRandom, so tests that roll seed it first to stay
 * repeatable, and they use large tick budgets so that rare rolls have time to happen.
 */
namespace Tandrel.Tests.BlockKinds.Shapes;

public class StemTests
{
    private static readonly Vector3i At = new(8, 30, 8);
    private static readonly Vector3i[] Sides = [new(-1, 0, 0), new(1, 0, 0), new(0, 0, -1), new(0, 0, 1)];

    /// <summary>
    /// Returns a world that the caller must dispose. The ground goes one below each side cell,
    /// where fruit would rest, and a groundAround of 0 leaves air there.
    /// </summary>
    private static ShapeWorld Field(byte stem, byte stage, byte groundAround)
    {
        var w = new ShapeWorld();
        w.Set(At + Vector3i.Down, BlockSet.FARMLAND_ID, 7);
        foreach (var s in Sides)
            if (groundAround != 0) w.Set(At + s + Vector3i.Down, groundAround);
        w.Set(At, stem, stage);
        return w;
    }

    /// <summary>Random ticks until the stem changes something or the budget runs out.</summary>
    private static void Tick(ShapeWorld w, int times)
    {
        // The kind is looked up once from the cell, so the same kind is ticked for the full count
        // even if the cell changes on the way.
        var stem = w.Kind(w.Get(At).Id);
        for (int i = 0; i < times; i++) stem.UpdateTick(w.Map, At);
    }

    [Theory]
    [InlineData(BlockSet.PumpkinStem, 0)]
    [InlineData(BlockSet.MelonStem, 7)]
    public void A_tick_left_over_from_a_stem_leaves_the_kind_that_took_its_cell(byte stem, byte stage)
    {
        GameRandom.SeedShared(13);
        using var w = Field(stem, stage, BlockSet.DIRT_WITH_GRASS_ID);
        // The stem's cell now holds a closed fence gate (metadata 0); the random tick is still listed.
        w.Set(At, BlockSet.FenceGateId, 0);
        // The tick is called on the stem kind although the cell holds a gate. The gate's data 0
        // would also pass for a stem of stage 0, so only a check of the cell's id can keep the
        // gate unchanged.
        for (int i = 0; i < 20000; i++) w.Kind(stem).UpdateTick(w.Map, At);
        Assert.Equal((BlockSet.FenceGateId, (byte)0), (w.Get(At).Id, w.Get(At).Data));
        Assert.All(Sides, s => Assert.Equal(0, w.Get(At + s).Id));
    }

    [Fact]
    public void A_torch_particle_entry_left_over_on_another_kind_emits_nothing()
    {
        GameRandom.SeedShared(17);
        using var w = new ShapeWorld();
        var torch = w.Kind(BlockSet.TORCH_ID);
        int flames = 0;
        var previous = TorchBlock.EmitFlame;
        // EmitFlame is static and shared, so the counter is swapped in here and the former
        // delegate is put back in finally, even when an assertion fails.
        TorchBlock.EmitFlame = (_, _) => flames++;
        try
        {
            w.Set(At, BlockSet.STONE_ID);
            for (int i = 0; i < 5000; i++) torch.GenerateParticle(w.Map, At.InvertXCoord());
            Assert.Equal(0, flames);
            w.Set(At, BlockSet.TORCH_ID, BlocksDataValue.TorchOnFloor);
            // The same calls on a real torch must emit flames. This shows that the zero above came
            // from the stone and not from a wrong position or a counter that is never reached.
            for (int i = 0; i < 5000; i++) torch.GenerateParticle(w.Map, At.InvertXCoord());
            Assert.True(flames > 0);
        }
        finally
        {
            TorchBlock.EmitFlame = previous;
        }
    }

    [Fact]
    public void A_full_grown_melon_stem_sets_one_melon_on_a_side_over_grass()
    {
        GameRandom.SeedShared(7);
        using var w = Field(BlockSet.MelonStem, 7, BlockSet.DIRT_WITH_GRASS_ID);
        Tick(w, 20000);
        var melons = Sides.Where(s => w.Get(At + s).Id == BlockSet.MELON_ID).ToList();
        Assert.Single(melons);
        Assert.Equal(7, w.Get(At).Data);
    }

    [Fact]
    public void A_stem_with_its_fruit_beside_it_sets_no_second_one_until_that_is_taken()
    {
        GameRandom.SeedShared(11);
        using var w = Field(BlockSet.PumpkinStem, 7, BlockSet.DIRT_ID);
        w.Set(At + Sides[1], BlockSet.PUMPKIN_ID);
        Tick(w, 20000);
        Assert.Equal(1, Sides.Count(s => w.Get(At + s).Id == BlockSet.PUMPKIN_ID));
        // Taking the fruit away frees the stem to set another one. It may land on any of the four
        // sides, so the check counts them all.
        w.Map.RemoveBlock(At + Sides[1]);
        Tick(w, 20000);
        Assert.Equal(1, Sides.Count(s => w.Get(At + s).Id == BlockSet.PUMPKIN_ID));
    }

    [Theory]
    [InlineData(BlockSet.STONE_ID)]
    [InlineData(0)]
    public void No_fruit_is_set_over_stone_or_air(byte ground)
    {
        GameRandom.SeedShared(3);
        using var w = Field(BlockSet.MelonStem, 7, ground);
        Tick(w, 20000);
        Assert.All(Sides, s => Assert.Equal(0, w.Get(At + s).Id));
    }

    [Fact]
    public void A_young_stem_grows_one_stage_per_successful_roll_without_fruit()
    {
        GameRandom.SeedShared(5);
        using var w = Field(BlockSet.PumpkinStem, 0, BlockSet.DIRT_WITH_GRASS_ID);
        byte last = 0;
        // The loop stops as soon as stage 7 is reached, so a full-grown stem is not ticked and no
        // fruit can be due. The cap only keeps a stem that does not grow from looping forever.
        for (int i = 0; i < 200000 && w.Get(At).Data < 7; i++)
        {
            w.Kind(BlockSet.PumpkinStem).UpdateTick(w.Map, At);
            byte now = w.Get(At).Data;
            // A tick may keep the stage or raise it by one, but not skip a stage or fall back.
            Assert.InRange(now, last, last + 1);
            last = now;
        }
        Assert.Equal(7, w.Get(At).Data);
        Assert.All(Sides, s => Assert.Equal(0, w.Get(At + s).Id));
    }

    [Fact]
    public void A_stem_in_the_dark_never_grows()
    {
        GameRandom.SeedShared(5);
        using var w = Field(BlockSet.PumpkinStem, 0, BlockSet.DIRT_WITH_GRASS_ID);
        // Rewrites only the stem's own cell, with sky light 8 in place of 15. The cells around it
        // stay at 15, so their light must not be enough to make the stem grow.
        w.SetLit(At, BlockSet.PumpkinStem, 8, 0);
        Tick(w, 20000);
        Assert.Equal(0, w.Get(At).Data);
    }

    [Theory]
    [InlineData(0, 1 / 15.0)]
    [InlineData(7, 8 / 15.0)]
    public void Each_of_three_seed_tries_succeeds_with_chance_stage_plus_one_in_fifteen(byte stage, double chance)
    {
        GameRandom.SeedShared(42);
        var stem = ShapeWorld.Blocks[BlockSet.MelonStem]!;
        const int breaks = 6000;
        int seeds = 0;
        for (int i = 0; i < breaks; i++)
        {
            var drops = stem.GetDropBlocks(stage);
            Assert.InRange(drops.Count, 0, 3);
            Assert.All(drops, d => Assert.Equal(BlockSet.MelonSeeds, d.ItemId));
            seeds += drops.Count;
        }
        // 6000 breaks with three tries make 18000 rolls. At stage 0 about 18000 / 15 = 1200 seeds
        // are expected, and the 15 percent margin accepts roughly 1020 to 1380.
        Assert.InRange(seeds / (3.0 * breaks), chance * 0.85, chance * 1.15);
        Assert.All(ShapeWorld.Blocks[BlockSet.PumpkinStem]!.GetDropBlocks(7), d => Assert.Equal(BlockSet.PumpkinSeeds, d.ItemId));
    }

    [Theory]
    [InlineData(BlockSet.FARMLAND_ID, CardinalDirections.Top, true)]
    [InlineData(BlockSet.FARMLAND_ID, CardinalDirections.North, false)]
    [InlineData(BlockSet.DIRT_ID, CardinalDirections.Top, false)]
    public void Stems_are_planted_only_on_top_of_farmland(byte soil, CardinalDirections side, bool expected)
    {
        using var w = new ShapeWorld();
        w.Set(At, soil);
        w.Set(At + Vector3i.Forward + Vector3i.Down, BlockSet.DIRT_ID); // ground under the side target
        // At is the clicked block and not the cell the stem would fill. Farmland clicked on its
        // north side must be refused even with ground under the cell beside it.
        Assert.Equal(expected, w.Kind(BlockSet.MelonStem).CanBePlaced(w.Map, side, At));
    }
}
