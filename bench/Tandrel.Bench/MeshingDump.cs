using System.Runtime.InteropServices;
using Tandrel.Game;

namespace Tandrel.Bench;

/// <summary>
/// Writes what a chunklet build reads (the kind table, the brightness table, the cube and cross tables,
/// the fixture world's chunks with their height maps and chunklet counts, and the fixtures with the
/// checksum of their meshes) to one file, for the native meshing loop in bench/native-meshing to build
/// the same meshes from. Also the checksum of a chunklet's mesh, which both sides print.
/// </summary>
internal static class MeshingDump
{
    private const uint Magic = 0x48534D54; // "TMSH"
    private const int Version = 1;

    /// <summary>FNV-1a over the mesh's lists in order (vertices, texture coordinates, colours, the four index lists), each led by its count.</summary>
    public static ulong Checksum(MeshData m)
    {
        ulong h = 14695981039346656037UL;
        h = Hash(h, CollectionsMarshal.AsSpan(m.vertices));
        h = Hash(h, CollectionsMarshal.AsSpan(m.uv));
        h = Hash(h, CollectionsMarshal.AsSpan(m.colors));
        for (int k = 0; k < MeshData.SubMeshCount; k++) h = Hash(h, CollectionsMarshal.AsSpan(m.indices[k]));
        return h;
    }

    private static ulong Hash<T>(ulong h, Span<T> items) where T : struct
    {
        int n = items.Length;
        for (int k = 0; k < 4; k++) h = (h ^ (byte)(n >> (8 * k))) * 1099511628211UL;
        foreach (byte b in MemoryMarshal.AsBytes(items)) h = (h ^ b) * 1099511628211UL;
        return h;
    }

    /// <summary>The fast path's mesh of a chunklet: its checksum and quad count.</summary>
    public static (ulong Sum, int Quads) BuildChecksum(Chunklet c)
    {
        ulong sum = 0;
        int quads = 0;
        ChunkletBuilder.Build(c, m =>
        {
            sum = Checksum(m);
            quads = m.vertices.Count / 4;
            MeshData.Dispose(m);
        }, false);
        return (sum, quads);
    }

    /// <summary>Cells a fixture builds through their kind's own operations (the native loop has none of those).</summary>
    private static int SelfBuilt(Map map, Vector3i pos)
    {
        var kinds = PlainCubeKinds.Current;
        var chunk = map.GetChunk(new Vector2i(pos.x, pos.z));
        int n = 0;
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 16; y++)
                for (int z = 0; z < 16; z++)
                {
                    var cell = chunk.GetBlock(x, (pos.y << 4) + y, z);
                    if (cell.IsBlockVisible && cell.Id != 0 && !kinds.Infos[cell.Id].Plain && !kinds.Infos[cell.Id].Cross) n++;
                }
        return n;
    }

    public static void Write(string path, Map map, Bounds2i limits, IReadOnlyList<(string Name, Vector3i Chunklet)> fixtures)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        w.Write(Version);
        w.Write(SunLightController.CurrentLightLevelOffset);
        foreach (float f in LightComputer.LightCoef.AsSpan(0, 16)) w.Write(f);
        foreach (byte b in CubicBlockBuilder.BaseFaceLight) w.Write(b);
        foreach (var face in CubicBlockBuilder.SimpleCubeVertices)
            foreach (var v in face) Write(w, v);
        foreach (var v in CrossBuilder.Vertices) Write(w, v);
        foreach (int i in CrossBuilder.Indices) w.Write(i);
        foreach (var d in Vector3i.Directions)
        {
            w.Write(d.x);
            w.Write(d.y);
            w.Write(d.z);
        }
        w.Write(ChunkletStub.StubBlockData.Value);
        var kinds = PlainCubeKinds.Current;
        for (int id = 0; id < 256; id++)
        {
            var k = kinds.Infos[id];
            var uv = k.FaceUv ?? [];
            w.Write(uv.Length);
            w.Write(k.MetaStride);
            w.Write(k.Plain);
            w.Write(k.Rule);
            w.Write(k.Atlas);
            w.Write(k.Front);
            w.Write(k.Cross);
            foreach (var t in uv)
            {
                w.Write(t.X);
                w.Write(t.Y);
            }
        }
        w.Write(limits.Min.X);
        w.Write(limits.Min.Z);
        w.Write(limits.Max.X);
        w.Write(limits.Max.Z);
        for (int cx = limits.Min.X; cx <= limits.Max.X; cx++)
            for (int cz = limits.Min.Z; cz <= limits.Max.Z; cz++)
            {
                var chunk = map.CachedChunk(cx, cz);
                var blocks = chunk?.Blocks;
                w.Write(blocks != null);
                if (blocks == null) continue;
                foreach (uint v in MemoryMarshal.Cast<BlockData, uint>(blocks.AsSpan())) w.Write(v);
                var heights = chunk!.HeightMap;
                for (int x = 0; x < 16; x++)
                    for (int z = 0; z < 16; z++) w.Write(heights[x][z]);
                for (int y = 0; y < Map.MaxChunkletY; y++)
                {
                    var c = map.GetChunkletData(new Vector3i(cx, y, cz));
                    w.Write(c.EmptyBlocksCount);
                    w.Write(c.SolidBlocksCount);
                    w.Write(c.IsHidden);
                    w.Write(c.NearPlayer);
                }
            }
        w.Write(fixtures.Count);
        foreach (var (name, pos) in fixtures)
        {
            int self = SelfBuilt(map, pos);
            if (self != 0) throw new InvalidOperationException($"fixture {name} has {self} cells that build themselves");
            var (sum, quads) = BuildChecksum(map.GetChunkletData(pos));
            var bytes = System.Text.Encoding.UTF8.GetBytes(name);
            w.Write(bytes.Length);
            w.Write(bytes);
            w.Write(pos.x);
            w.Write(pos.y);
            w.Write(pos.z);
            w.Write(sum);
            w.Write(quads);
        }
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }
}
