using Tandrel.Game;

namespace Tandrel.Tests.WorldPipeline;

/// <summary>
/// The plain-cube fast path against letting every kind build itself: on the same cells both give the
/// same vertices, texture coordinates, colours and index lists, full and colour-only, and leave the
/// same visible bits behind. The window is 4 x 4 chunks, the limits end before chunk column x = 3 and
/// chunk (0, 3) is never loaded, so chunklets at the edges read stubs across their borders.
/// </summary>
public sealed class ChunkletFastPathTests : IDisposable
{
    private readonly MapFixture _f = new(new Bounds2i(new Vector2i(0, 0), new Vector2i(3, 3)),
        new Bounds2i(new Vector2i(0, 0), new Vector2i(2, 3)));

    public void Dispose()
    {
        ChunkletBuilder.UseFastPath = true;
        SunLightController.CurrentLightLevelOffset = 0;
        _f.Dispose();
    }

    private static readonly Vector2i[] Loaded =
    [
        new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(2, 1), new(0, 2), new(1, 2), new(2, 2), new(1, 3), new(2, 3),
    ];

    private void Generated(int seed)
    {
        var generator = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, seed, false, null, _f.Map);
        foreach (var p in Loaded) _f.Map.SetChunk(generator.GenerateChunk(p));
        foreach (var p in Loaded) LightComputer.ComputeLightForChunk(p);
    }

    /// <summary>The world view's flat world: grass, flowers and tall grass, trees, lit by the light passes.</summary>
    private void Flat()
    {
        var provider = new FlatWorldProvider(2);
        foreach (var p in Loaded) _f.Map.SetChunk(provider.GetChunk(p));
        foreach (var p in Loaded) LightComputer.ComputeLightForChunk(p);
    }

    /// <summary>Stone with round caves and scattered ores, lit by the light passes.</summary>
    private void Caves()
    {
        var rnd = new GameRandom(11);
        byte[] ores = [BlockSet.COAL_ORE_ID, BlockSet.IRON_ORE_ID, BlockSet.GRAVEL_ID, BlockSet.DIRT_ID];
        foreach (var p in Loaded)
        {
            var content = ChunkContent.Create();
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                    for (int y = 0; y < 70; y++)
                    {
                        int wx = p.X * 16 + x, wz = p.Z * 16 + z;
                        float n = MathF.Sin(wx * 0.45f) + MathF.Sin(y * 0.5f + 1) + MathF.Sin(wz * 0.4f + 2);
                        if (n > 0.9f && y > 2) continue;
                        byte id = rnd.NextInt(30) == 0 ? ores[rnd.NextInt(ores.Length)] : BlockSet.STONE_ID;
                        content.Blocks[Chunk.Index(x, y, z)] = new BlockData(id, 0, 1, 1);
                    }
            content.RecomputeHeightMap();
            _f.Map.SetChunk(new Chunk(p, content));
        }
        foreach (var p in Loaded) LightComputer.ComputeLightForChunk(p);
    }

    /// <summary>
    /// Every registered kind beside every other on all three axes: random kinds, metadata and light
    /// levels in rows 0..47, air above. Returns how many ordered pairs of kinds met face to face.
    /// </summary>
    private int EveryKindBesideEveryKind(out int kinds)
    {
        var ids = BlockSet.Instance.Select(b => b.Id).ToArray();
        kinds = ids.Length;
        var rnd = new GameRandom(3);
        foreach (var p in Loaded)
        {
            var content = ChunkContent.Create();
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                    for (int y = 0; y < 48; y++)
                    {
                        if (rnd.NextInt(8) == 0) continue;
                        byte id = ids[rnd.NextInt(ids.Length)];
                        content.Blocks[Chunk.Index(x, y, z)] =
                            new BlockData(id, (byte)rnd.NextInt(4), (byte)rnd.NextInt(16), (byte)rnd.NextInt(16));
                    }
            content.RecomputeHeightMap();
            _f.Map.SetChunk(new Chunk(p, content));
        }
        var met = new HashSet<int>();
        foreach (var p in Loaded)
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                    for (int y = 0; y < 48; y++)
                    {
                        var w = new Vector3i(p.X * 16 + x, y, p.Z * 16 + z);
                        int a = _f.Map.GetBlockData(w).Id;
                        foreach (var d in Vector3i.Directions)
                            met.Add(a << 8 | _f.Map.GetBlockData(w + d).Id);
                    }
        return met.Count(k => (k >> 8) != 0 && (k & 255) != 0 && (k & 255) != 255);
    }

    [Theory]
    [InlineData("generated terrain", 0)]
    [InlineData("generated terrain at night", -11)]
    [InlineData("caves", 0)]
    [InlineData("flat world with plants and trees", 0)]
    [InlineData("flat world with plants and trees at night", -11)]
    [InlineData("every kind beside every kind", 0)]
    [InlineData("every kind beside every kind at dusk", -4)]
    public void FastPathBuildsWhatEveryKindBuildsItself(string world, int skyOffset)
    {
        if (world.StartsWith("generated")) Generated(5);
        else if (world == "caves") Caves();
        else if (world.StartsWith("flat")) Flat();
        else
        {
            int pairs = EveryKindBesideEveryKind(out int kinds);
            Assert.True(pairs > kinds * kinds * 9 / 10, $"{pairs} of {kinds * kinds} pairs met");
        }
        SunLightController.CurrentLightLevelOffset = skyOffset;

        int built = 0;
        foreach (var p in Loaded)
            for (int cy = 0; cy < 8; cy++)
            {
                var c = _f.Chunklet(p.X, cy, p.Z);
                c.Enable();
                var before = Cells();
                var general = Build(c, fast: false, onlyLight: false);
                var generalCells = Cells();
                Restore(before);
                var fast = Build(c, fast: true, onlyLight: false);
                Same(general, fast, c.Position, "full");
                Assert.True(generalCells.SequenceEqual(Cells()), $"visible bits differ after building {c.Position}");
                // Colour-only builds over the cells the full build left.
                var generalLight = Build(c, fast: false, onlyLight: true);
                var fastLight = Build(c, fast: true, onlyLight: true);
                Same(generalLight, fastLight, c.Position, "colour-only");
                Assert.Equal(general.Vertices.Length, fastLight.Colors.Length);
                built += general.Vertices.Length / 4;
            }
        Assert.True(built > 1000, $"only {built} quads built");
    }

    [Fact]
    public void HidingEnclosedCubesOfFreshChunksChangesNoMesh()
    {
        // The same generated chunks twice: as they come, and with the enclosed cubes' bits cleared
        // inside each chunk and then across the sides between loaded chunks.
        var generator = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 9, false, null, _f.Map);
        var plainChunks = Loaded.Select(p => generator.GenerateChunk(p)).ToList();
        var hidden = Loaded.Select(p => generator.GenerateChunk(p)).ToList();
        foreach (var c in hidden) EnclosedCubes.HideEnclosed(c);
        int inside = CountHidden(hidden);
        Chunk? At(int x, int z) => hidden.FirstOrDefault(c => c.Position == new Vector2i(x, z));
        foreach (var c in hidden)
        {
            var p = c.Position;
            EnclosedCubes.HideEnclosedSides(c, At(p.X - 1, p.Z), At(p.X + 1, p.Z), At(p.X, p.Z - 1), At(p.X, p.Z + 1));
        }
        int sides = CountHidden(hidden) - inside;
        Assert.True(inside > 100_000, $"{inside} cells hidden inside the chunks");
        Assert.True(sides > 10_000, $"{sides} cells hidden on the sides");
        // Chunk (2, 1) borders the limits (x = 3 reads the stub) and (0, 2) the unloaded (0, 3): their
        // outer cells keep the bit there, which the builds below check by meshing them.

        var meshes = new List<Built>();
        foreach (var world in new[] { plainChunks, hidden })
        {
            foreach (var c in world) _f.Map.SetChunk(c);
            foreach (var p in Loaded) LightComputer.ComputeLightForChunk(p);
            foreach (var p in Loaded)
                for (int cy = 0; cy < 8; cy++)
                {
                    var c = _f.Chunklet(p.X, cy, p.Z);
                    c.Enable();
                    meshes.Add(Build(c, fast: true, onlyLight: false));
                }
        }
        foreach (var c in plainChunks) c.Dispose();
        int n = meshes.Count / 2;
        for (int k = 0; k < n; k++) Same(meshes[k], meshes[n + k], new Vector3i(k, 0, 0), "first build");
        Assert.True(meshes.Take(n).Sum(m => m.Vertices.Length) > 10_000);
    }

    /// <summary>
    /// Stone below row 64 in a chunk and its four side neighbours, with single air cells carved so that
    /// each of a cube's six neighbours, inside the chunk and across each side, is once the only one that
    /// shows a face: the cubes beside an air cell keep their bit, every other buried cube loses it, and
    /// a side whose neighbour chunk is not given keeps its bits.
    /// </summary>
    [Fact]
    public void EnclosedCubesLookAtEachOfTheSixNeighbours()
    {
        var centre = new Vector2i(1, 1);
        Vector2i[] around = [new(0, 1), new(2, 1), new(1, 0), new(1, 2)]; // west, east, south, north
        // World cells carved to air: inside the chunk, on its four sides and its bottom row, and in the
        // neighbours' columns that face it.
        Vector3i[] air =
        [
            new(16 + 5, 20, 16 + 7), new(16 + 9, 34, 16 + 4), new(16 + 3, 46, 16 + 11), new(16 + 8, 0, 16 + 8),
            new(16 + 0, 10, 16 + 6), new(16 + 15, 12, 16 + 9), new(16 + 7, 14, 16 + 0), new(16 + 4, 16, 16 + 15),
            new(15, 22, 16 + 5), new(32, 24, 16 + 10), new(16 + 6, 26, 15), new(16 + 11, 28, 32),
        ];
        var carved = air.ToHashSet();
        bool IsAir(int wx, int y, int wz) => y >= 64 || carved.Contains(new Vector3i(wx, y, wz));
        Chunk Make(Vector2i p)
        {
            var content = ChunkContent.Create();
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                    for (int y = 0; y < 64; y++)
                        if (!IsAir(p.X * 16 + x, y, p.Z * 16 + z))
                            content.Blocks[Chunk.Index(x, y, z)] = new BlockData(BlockSet.STONE_ID, 0, 1, 1);
            content.RecomputeHeightMap();
            return new Chunk(p, content);
        }
        // A cube that shows a face: air beside it (rows outside 0..127 hide a face).
        bool Shows(int x, int y, int z)
        {
            int wx = 16 + x, wz = 16 + z;
            foreach (var d in Vector3i.Directions)
                if ((uint)(y + d.y) < 128u && IsAir(wx + d.x, y + d.y, wz + d.z)) return true;
            return false;
        }
        void Check(Chunk chunk, Func<int, int, bool> sideKept, string what)
        {
            var blocks = chunk.Blocks!;
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                    for (int y = 0; y < 64; y++)
                    {
                        var cell = blocks[Chunk.Index(x, y, z)];
                        if (cell.Id == 0) continue;
                        bool expected = sideKept(x, z) || Shows(x, y, z);
                        Assert.True(expected == cell.IsBlockVisible, $"{what}: cube ({x}, {y}, {z}) {(expected ? "lost" : "kept")} its visible bit");
                    }
        }
        static bool OnSide(int x, int z) => x is 0 or 15 || z is 0 or 15;

        var chunk = Make(centre);
        var neighbours = around.Select(Make).ToArray();
        EnclosedCubes.HideEnclosed(chunk);
        Check(chunk, OnSide, "inside the chunk");
        EnclosedCubes.HideEnclosedSides(chunk, neighbours[0], neighbours[1], neighbours[2], neighbours[3]);
        Check(chunk, (_, _) => false, "across the sides");

        var withoutWest = Make(centre);
        EnclosedCubes.HideEnclosed(withoutWest);
        EnclosedCubes.HideEnclosedSides(withoutWest, null, neighbours[1], neighbours[2], neighbours[3]);
        Check(withoutWest, (x, _) => x == 0, "the west side not given");
        foreach (var c in neighbours.Append(chunk).Append(withoutWest)) c.Dispose();
    }

    private static int CountHidden(List<Chunk> chunks) =>
        chunks.Sum(c => c.Blocks!.Count(b => b.Id != 0 && !b.IsBlockVisible));

    private sealed record Built(Vector3[] Vertices, Vector2[] Uv, Color32[] Colors, int[][] Indices);

    private static Built Build(Chunklet c, bool fast, bool onlyLight)
    {
        ChunkletBuilder.UseFastPath = fast;
        MeshData? mesh = null;
        ChunkletBuilder.Build(c, m => mesh = m, onlyLight);
        var b = new Built([.. mesh!.vertices], [.. mesh.uv], [.. mesh.colors],
            [.. Enumerable.Range(0, MeshData.SubMeshCount).Select(k => mesh.GetIndices(k).ToArray())]);
        MeshData.Dispose(mesh);
        return b;
    }

    private static void Same(Built expected, Built actual, Vector3i at, string what)
    {
        Assert.True(expected.Vertices.SequenceEqual(actual.Vertices), $"{what} vertices of {at}");
        Assert.True(expected.Uv.SequenceEqual(actual.Uv), $"{what} texture coordinates of {at}");
        Assert.True(expected.Colors.SequenceEqual(actual.Colors), $"{what} colours of {at}");
        for (int k = 0; k < MeshData.SubMeshCount; k++)
            Assert.True(expected.Indices[k].SequenceEqual(actual.Indices[k]), $"{what} index list {k} of {at}");
    }

    private uint[] Cells() =>
        Loaded.SelectMany(p => _f.Map.GetChunk(p).Blocks!.Select(b => b.Value)).ToArray();

    private void Restore(uint[] cells)
    {
        int k = 0;
        foreach (var p in Loaded)
        {
            var blocks = _f.Map.GetChunk(p).Blocks!;
            for (int i = 0; i < blocks.Length; i++) blocks[i] = new BlockData(cells[k++]);
        }
    }
}
