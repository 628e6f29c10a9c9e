/*
 * Exercises farmland drying, wetting and turning to dirt, and the snowy state of grass. Each test
 * writes cells straight into a small TestWorld, calls the block kind's own method, and reads back
 * the cell or the face rectangle. Nothing ticks or sends neighbour events by itself, so a test has
 * to call UpdateTick or OnNeighborBlockChange by hand. Moisture ticks are random, so the shared
 * generator is seeded before the ticking starts.
 */
namespace Tandrel.Tests.BlockKinds.Plants;

public class FarmlandTests
{
    private static FarmlandBlock Farmland => (FarmlandBlock)BlockSet.Instance[BlockSet.FARMLAND_ID]!;

    /// <summary>Random ticks until the cell changes (one tick in 500 is a moisture tick).</summary>
    private static BlockData TickUntilChanged(TestWorld w, Vector3i p)
    {
        var before = w.At(p);
        // The bound keeps a cell that never changes from hanging the test. At one moisture tick in
        // 500, 50000 calls bring about 100 of them, so running out means that the cell is stable,
        // and the unchanged cell is returned.
        for (int i = 0; i < 50000; i++)
        {
            Farmland.UpdateTick(w.Map, p);
            var now = w.At(p);
            // Only id and metadata count as a change; light levels are ignored.
            if (now.Id != before.Id || now.Data != before.Data) return now;
        }
        return w.At(p);
    }

    [Theory]
    [InlineData(4, 1, 0, true)]    // four cells away, one higher
    [InlineData(-4, 0, 4, true)]   // corner of the box at its own height
    [InlineData(5, 0, 0, false)]   // five away
    [InlineData(0, 2, 3, false)]   // two higher
    [InlineData(2, -1, 0, false)]  // one lower
    public void WaterWithinReachKeepsFarmlandWet(int dx, int dy, int dz, bool wet)
    {
        using var w = new TestWorld(2);
        // Cell 16 is the first of the second chunk on both axes, so the case with dx = -4 puts the
        // water at x = 12, in another chunk, and the search has to cross the border.
        var p = new Vector3i(16, 20, 16);
        w.Put(p, BlockSet.FARMLAND_ID, 3);
        w.Put(p.x + dx, p.y + dy, p.z + dz, BlockSet.STILL_WATER_ID);
        Assert.Equal(wet, FarmlandBlock.IsWaterNearby(w.Map, p));
        GameRandom.SeedShared(2);
        var after = TickUntilChanged(w, p);
        Assert.Equal(BlockSet.FARMLAND_ID, after.Id);
        // Starting from 3, water nearby fills the moisture to 7 in a single step, while a dry tick
        // takes away just one, leaving 2.
        Assert.Equal(wet ? 7 : 2, after.Data);
    }

    [Fact]
    public void DryBareFarmlandTurnsToDirtButAPlantKeepsIt()
    {
        using var w = new TestWorld(1);
        var bare = new Vector3i(3, 20, 3);
        var planted = new Vector3i(10, 20, 10);
        w.Put(bare, BlockSet.FARMLAND_ID, 0);
        w.Put(planted, BlockSet.FARMLAND_ID, 0);
        // The plant sits in the cell directly above, which is where the farmland looks before it
        // gives way.
        w.Put(planted + Vector3i.Up, BlockSet.FLOWER_ID);
        GameRandom.SeedShared(4);
        var after = TickUntilChanged(w, bare);
        Assert.Equal(BlockSet.DIRT_ID, after.Id);
        Assert.Equal(0, after.Data);
        // 5000 calls bring about ten moisture ticks, any of which would turn bare farmland with
        // moisture 0 to dirt.
        for (int i = 0; i < 5000; i++) Farmland.UpdateTick(w.Map, planted);
        Assert.Equal(BlockSet.FARMLAND_ID, w.At(planted).Id);
    }

    /// <summary>
    /// Being see-through does not matter: glass presses the soil down just as stone does, while
    /// crops and water leave it alone.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.STONE_ID, true)]
    [InlineData(BlockSet.GLASS_ID, true)]
    [InlineData(BlockSet.CROPS_BLOCK_ID, false)]
    [InlineData(BlockSet.STILL_WATER_ID, false)]
    public void ASolidBlockOnFarmlandPressesItToDirt(byte above, bool toDirt)
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(5, 20, 5);
        w.Put(p, BlockSet.FARMLAND_ID, 7);
        w.Put(p + Vector3i.Up, above);
        // Put raises no events, so the neighbour notice has to be delivered by hand.
        Farmland.OnNeighborBlockChange(w.Map, p);
        Assert.Equal(toDirt ? BlockSet.DIRT_ID : BlockSet.FARMLAND_ID, w.At(p).Id);
    }

    [Fact]
    public void TheWetTopShowsFromMoistureTwoWhileMoistureOneIsAlreadyFertile()
    {
        using var w = new TestWorld(1);
        var dry = Farmland.GetFace(CubeFace.Top, CardinalDirections.North, 0);
        // Looks and fertility have different thresholds: moisture 0 and 1 share the dry top and 2
        // to 7 show the wet one, yet IsFertile is already true at 1.
        Assert.Equal(dry, Farmland.GetFace(CubeFace.Top, CardinalDirections.North, 1));
        var wet = Farmland.GetFace(CubeFace.Top, CardinalDirections.North, 2);
        Assert.NotEqual(dry, wet);
        Assert.Equal(Block.ConvertCoords(Farmland.Atlas, 6, 5, 1, 1), wet);
        Assert.Equal(wet, Farmland.GetFace(CubeFace.Top, CardinalDirections.North, 7));
        // Moisture changes the top only; even at 7 the front keeps a different texture.
        Assert.NotEqual(wet, Farmland.GetFace(CubeFace.Front, CardinalDirections.North, 7));

        var p = new Vector3i(1, 5, 1);
        w.Put(p, BlockSet.FARMLAND_ID, 1);
        Assert.True(Farmland.IsFertile(w.Map, p.x, p.y, p.z));
        w.Put(p, BlockSet.FARMLAND_ID, 0);
        Assert.False(Farmland.IsFertile(w.Map, p.x, p.y, p.z));
    }

    [Fact]
    public void SnowOnGrassMakesItsSidesSnowy()
    {
        using var w = new TestWorld(1);
        var grass = (DirtWithGrassBlock)BlockSet.Instance[BlockSet.DIRT_WITH_GRASS_ID]!;
        var p = new Vector3i(4, 20, 4);
        w.Put(p, BlockSet.DIRT_WITH_GRASS_ID);
        var plainSide = grass.GetFace(CubeFace.Front, CardinalDirections.North, 0);

        w.Put(p + Vector3i.Up, BlockSet.SnowId);
        grass.OnNeighborBlockChange(w.Map, p);
        // Metadata 1 records the snow above, and GetFace picks the sides from that value alone,
        // without looking at the world.
        Assert.Equal(1, w.At(p).Data);
        var snowy = Block.ConvertCoords(grass.Atlas, 4, 4, 1, 1);
        foreach (var side in new[] { CubeFace.Front, CubeFace.Back, CubeFace.Right, CubeFace.Left })
            Assert.Equal(snowy, grass.GetFace(side, CardinalDirections.North, 1));
        Assert.NotEqual(snowy, grass.GetFace(CubeFace.Top, CardinalDirections.North, 1));

        // Id 0 is air. The next neighbour notice must clear the metadata again, or the sides would
        // stay snowy after the snow has gone.
        w.Put(p + Vector3i.Up, 0);
        grass.OnNeighborBlockChange(w.Map, p);
        Assert.Equal(0, w.At(p).Data);
        Assert.Equal(plainSide, grass.GetFace(CubeFace.Front, CardinalDirections.North, 0));
    }
}
