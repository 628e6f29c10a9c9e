/*
 * Checks which faces a fluid cell draws and that fluids stay put when ticked. The face tests build
 * a neighbourhood in a TestWorld and read the mask from GetVisibleFaces, in which bit (int)face
 * stands for one CubeFace. The last test ticks the four fluid kinds by hand and expects the map to
 * stay as it was.
 */
namespace Tandrel.Tests.BlockKinds.Plants;

public class FluidTests
{
    [Theory]
    [InlineData(0, true)]                          // air
    [InlineData(BlockSet.GLASS_ID, true)]          // transparent block
    [InlineData(BlockSet.FLOWER_ID, true)]         // a plant
    [InlineData(BlockSet.WATER_ID, true)]          // the other water kind
    [InlineData(BlockSet.STILL_WATER_ID, false)]   // the same kind
    [InlineData(BlockSet.STONE_ID, false)]         // opaque
    public void StillWaterShowsAFaceOnlyTowardWhatItCanBeSeenThrough(byte neighbour, bool shown)
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(8, 20, 8);
        // Surround the cell with opaque stone, then put the neighbour above it.
        foreach (var d in Vector3i.Directions) w.Put(p + d, BlockSet.STONE_ID);
        w.Put(p, BlockSet.STILL_WATER_ID);
        w.Put(p + Vector3i.Up, neighbour);
        var water = BlockSet.Instance[BlockSet.STILL_WATER_ID]!;
        byte mask = water.GetVisibleFaces(w.At(p), p, w.Map, null);
        // The five stone sides add no bits, so the whole mask is either the Top bit alone or 0.
        Assert.Equal(shown ? 1 << (int)CubeFace.Top : 0, mask);
    }

    [Fact]
    public void WaterDrawsNoFaceTowardAnUnloadedChunk()
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(15, 20, 15); // the +x and +z neighbours lie outside the loaded chunk
        w.Put(p, BlockSet.WATER_ID);
        var water = BlockSet.Instance[BlockSet.WATER_ID]!;
        byte mask = water.GetVisibleFaces(w.At(p), p, w.Map, null);
        // Front looks toward +z and Left toward +x, the two sides with no loaded chunk. Top faces
        // air inside the loaded chunk and must still be drawn.
        Assert.Equal(0, mask & (1 << (int)CubeFace.Front));
        Assert.Equal(0, mask & (1 << (int)CubeFace.Left));
        Assert.NotEqual(0, mask & (1 << (int)CubeFace.Top));
        // Naming a face narrows the answer to that face: the result is 0 as a whole, although the
        // same cell with null has its Top bit set.
        Assert.Equal(0, water.GetVisibleFaces(w.At(p), p, w.Map, CubeFace.Front));
    }

    [Fact]
    public void FluidsNeverChangeOnTicks()
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(8, 20, 8);
        w.Put(p, BlockSet.LAVA_ID);
        foreach (var id in new[] { BlockSet.WATER_ID, BlockSet.STILL_WATER_ID, BlockSet.LAVA_ID, BlockSet.STILL_LAVA_ID })
        {
            var kind = BlockSet.Instance[id]!;
            Assert.False(kind.NeedsRandomTicks);
            Assert.Equal(id is BlockSet.WATER_ID or BlockSet.STILL_WATER_ID, kind.IsWater);
            // All four kinds are ticked on the same lava cell. It must keep its id, and the air
            // below must stay empty, so nothing flows.
            for (int i = 0; i < 100; i++) kind.UpdateTick(w.Map, p);
        }
        Assert.Equal(BlockSet.LAVA_ID, w.At(p).Id);
        Assert.Equal(0, w.At(p + Vector3i.Down).Id);
    }
}
