namespace Tandrel.Tests.WorldPipeline;

public sealed class ChunkletBuilderTests : IDisposable
{
    private readonly MapFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static MeshData Build(Chunklet c, bool onlyLight = false)
    {
        MeshData? result = null;
        ChunkletBuilder.Build(c, m => result = m, onlyLight);
        return result!;
    }

    [Fact]
    public void LoneStoneBlockBuildsSixFacesAndItsRenderObjectSitsAtTheChunkletCorner()
    {
        _f.Set(16 + 3, 32 + 4, 16 + 5, BlockSet.STONE_ID);
        var c = _f.Chunklet(1, 2, 1);
        c.Enable();
        var mesh = Build(c);
        Assert.Equal(24, mesh.vertices.Count);
        Assert.Equal(24, mesh.colors.Count);
        Assert.Equal(24, mesh.uv.Count);
        Assert.Equal(36, mesh.GetIndices(0).Count);
        // Vertices are relative to the centre of the chunklet's first cell, X mirrored.
        Assert.All(mesh.vertices, v => Assert.InRange(v.X, -3.5f - 0.001f, -2.5f + 0.001f));
        Assert.All(mesh.vertices, v => Assert.InRange(v.Y, 3.5f - 0.001f, 4.5f + 0.001f));
        MeshData.Dispose(mesh);

        c.BuildSync(CardinalDirections.None);
        Assert.Equal(new Vector3(-16, 32, 16), c.ChunkletGo!.LocalPosition);
        Assert.False(c.ChunkletGo.IsEmpty);
        Assert.False(c.IsHidden);
    }

    [Fact]
    public void EnclosedBlockLosesItsVisibleBitUntilANeighbourIsRemoved()
    {
        var p = new Vector3i(8, 8, 8);
        for (int x = 7; x <= 9; x++)
            for (int y = 7; y <= 9; y++)
                for (int z = 7; z <= 9; z++)
                    _f.Set(x, y, z, BlockSet.STONE_ID);
        var c = _f.Chunklet(0, 0, 0);
        c.Enable();
        var full = Build(c);
        int outer = full.vertices.Count;
        Assert.Equal(9 * 6 * 4, outer); // the 3x3 faces of each side of the cube
        MeshData.Dispose(full);
        Assert.False(_f.Map.GetBlockData(p).IsBlockVisible);
        Assert.True(_f.Map.GetBlockData(new Vector3i(7, 7, 7)).IsBlockVisible);

        Assert.True(_f.Map.RemoveBlock(new Vector3i(8, 9, 8)));
        Assert.True(_f.Map.GetBlockData(p).IsBlockVisible);
        var rebuilt = Build(c);
        // The hole shows the centre block's top and the four inner walls; the removed top face is gone.
        Assert.Equal(outer + (1 + 4 - 1) * 4, rebuilt.vertices.Count);
        MeshData.Dispose(rebuilt);
    }

    /// <summary>
    /// Builds a chunklet holding a 3x3x3 stone cube around the centre, running the edit at the moment
    /// the builder is about to drop the centre's visible bit.
    /// </summary>
    private Chunklet BuildStoneCubeEditingItsCentre(Vector3i centre, bool fastPath, Action edit)
    {
        for (int x = centre.x - 1; x <= centre.x + 1; x++)
            for (int y = centre.y - 1; y <= centre.y + 1; y++)
                for (int z = centre.z - 1; z <= centre.z + 1; z++)
                    _f.Set(x, y, z, BlockSet.STONE_ID);
        var c = _f.Chunklet(0, 0, 0);
        c.Enable();
        ChunkletBuilder.UseFastPath = fastPath;
        ChunkletBuilder.BeforeVisibleBitDropped = p =>
        {
            if (p == centre) edit();
        };
        try
        {
            MeshData.Dispose(Build(c));
        }
        finally
        {
            ChunkletBuilder.BeforeVisibleBitDropped = null;
            ChunkletBuilder.UseFastPath = true;
        }
        return c;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NeighbourDugWhileTheBuildDropsTheVisibleBitLeavesTheFaceShowing(bool fastPath)
    {
        // The centre of a 3x3x3 stone cube builds nothing; its top neighbour is dug between the build's
        // read of the neighbours and its clearing of the centre's visible bit.
        var centre = new Vector3i(8, 8, 8);
        var c = BuildStoneCubeEditingItsCentre(centre, fastPath, () => _f.Map.RemoveBlock(centre + Vector3i.Up));
        Assert.True(_f.Map.GetBlockData(centre).IsBlockVisible);
        // The rebuild the dig asked for draws the centre's top face in the hole.
        var rebuilt = Build(c);
        var centres = rebuilt.vertices.Chunk(4).Select(q => (q[0] + q[1] + q[2] + q[3]) / 4).ToList();
        Assert.Single(centres, m => Vector3.Distance(m, new Vector3(-8, 8.5f, 8)) < 0.01f);
        MeshData.Dispose(rebuilt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CellReplacedWhileTheBuildDropsItsVisibleBitKeepsTheNewKindsBit(bool fastPath)
    {
        // The enclosed centre is replaced by glass between the build's read and its clearing of the bit:
        // the clear must not touch the new cell.
        var centre = new Vector3i(8, 8, 8);
        BuildStoneCubeEditingItsCentre(centre, fastPath, () => _f.Map.SetBlockAndRecompute(MapFixture.Cell(BlockSet.GLASS_ID), centre, false));
        var now = _f.Map.GetBlockData(centre);
        Assert.Equal(BlockSet.GLASS_ID, now.Id);
        Assert.True(now.IsBlockVisible);
    }

    [Fact]
    public void ColourOnlyBuildLinesUpWithTheFullBuild()
    {
        _f.Set(1, 1, 1, BlockSet.STONE_ID);
        _f.Set(2, 1, 1, BlockSet.GLASS_ID);
        _f.Set(3, 1, 1, BlockSet.STILL_WATER_ID);
        var c = _f.Chunklet(0, 0, 0);
        c.Enable();
        var full = Build(c);
        var colours = Build(c, onlyLight: true);
        Assert.Empty(colours.vertices);
        Assert.Equal(full.vertices.Count, colours.colors.Count);
        Assert.NotEmpty(full.GetIndices(1)); // glass: transparent list
        Assert.NotEmpty(full.GetIndices(2)); // water: translucent list
        MeshData.Dispose(full);
        MeshData.Dispose(colours);
    }

    [Theory]
    [InlineData(true, false, false)]  // outside the map's limits
    [InlineData(false, true, false)]  // empty
    [InlineData(false, false, true)]  // not near the player
    public void ChunkletsThatCannotShowAnythingBuildTheSharedEmptyData(bool outside, bool empty, bool far)
    {
        Chunklet c;
        if (outside)
        {
            var chunk = new Chunk(new Vector2i(10, 10), false);
            c = chunk.Chunklets![0];
        }
        else
        {
            if (!empty) _f.Set(4, 4, 4, BlockSet.STONE_ID);
            c = _f.Chunklet(0, 0, 0);
        }
        if (!far) c.Enable();
        Assert.Same(MeshData.Empty, Build(c));
    }
}
