/*
 * Times the way of a chunk to disk and back: chunk to document, document to bytes, bytes to
 * document, document to chunk, and documents into a region file. Run measures the in-memory steps
 * on one generated chunk, then works in a temporary folder for the file steps. MakeMap comes first
 * and leaves the current map in Map.Instance, through which the finally block tears it down.
 * Terrain supplies the chunks, computed from coordinates alone so that runs are comparable.
 */
using System.Diagnostics;
using Tandrel.Storage;

namespace Tandrel.Bench;

/// <summary>
/// World files: NBT write and read of chunk documents, one chunk document built from a chunk and
/// read back into one, one record compressed and placed in a region file, and how big a region file
/// gets when 64 chunks are saved again and again.
/// </summary>
public sealed class StorageBench : IBenchmark
{
    public string Name => "Storage";

    private static Map MakeMap()
    {
        // A map left by an earlier benchmark is torn down before the new one is made. The bounds 0
        // to 7 are inclusive, which gives 8 by 8 chunks.
        Map.Instance?.OnDestroy();
        var map = new Map();
        map.Awake();
        var b = new Bounds2i(Vector2i.Zero, new Vector2i(7, 7));
        map.Init(b, b, 42);
        return map;
    }

    private static Chunk Terrain(Vector2i at, int variant)
    {
        var content = ChunkContent.Create();
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                // World coordinates feed the wave, so the ground runs on smoothly over chunk
                // borders. The height g stays within 54 to 66, as the product of sine and cosine
                // lies between -1 and 1.
                int wx = at.X * 16 + x, wz = at.Z * 16 + z;
                int g = 60 + (int)(6 * MathF.Sin(wx * 0.11f + variant) * MathF.Cos(wz * 0.07f));
                for (int y = 0; y < 128; y++)
                {
                    // For g = 60 the column is bedrock at 0, stone 1 to 55, dirt 56 to 58, grass
                    // at 59 and id 0 from 60 up.
                    byte id = y == 0 ? BlockSet.BEDROCK_ID : y < g - 4 ? BlockSet.STONE_ID : y < g - 1 ? BlockSet.DIRT_ID : y < g ? BlockSet.DIRT_WITH_GRASS_ID : (byte)0;
                    // About one stone block in 97 becomes coal ore, picked by position, so the
                    // same chunk comes out the same each time.
                    if (id == BlockSet.STONE_ID && (wx * 31 + y * 7 + wz * 13 + variant) % 97 == 0) id = BlockSet.COAL_ORE_ID;
                    content.Blocks[Chunk.Index(x, y, z)] = new BlockData(id, 0, (byte)(y >= g ? 15 : 0), 0);
                }
            }
        // The blocks were written straight into the array, so the height map has to be worked out
        // from them before the chunk is made.
        content.RecomputeHeightMap();
        return new Chunk(at, content);
    }

    public void Run(Report report)
    {
        MakeMap();
        var chunk = Terrain(new Vector2i(1, 1), 0);
        var doc = ChunkDocument.Write(chunk, null);
        byte[] bytes = doc.ToBytes();
        report.Figure("chunk document size", bytes.Length, "B");

        const int rounds = 400;
        // The stream is sized for the whole document and rewound for each round, so growing the
        // buffer does not enter the write figure.
        var sink = new MemoryStream(bytes.Length + 1024);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++)
        {
            sink.Position = 0;
            doc.Write(sink);
        }
        // Decimal megabytes: 400 rounds of 100,000 bytes in 0.5 seconds would be 80 MB/s.
        report.Figure("NBT write of chunk documents", rounds * bytes.Length / sw.Elapsed.TotalSeconds / 1e6, "MB/s");
        sw.Restart();
        for (int i = 0; i < rounds; i++) NbtFile.Read(bytes);
        report.Figure("NBT read of chunk documents", rounds * bytes.Length / sw.Elapsed.TotalSeconds / 1e6, "MB/s");

        report.Time("chunk document built from a chunk", 200, () => ChunkDocument.Write(chunk, null));
        var parsed = NbtFile.Read(bytes);
        // The chunk that was read is disposed within the timed action, so the figure includes its
        // release.
        report.Time("chunk read from its document", 200, () => ChunkDocument.Read(parsed, chunk.Position, 3.48f, "bench").Dispose());

        string dir = Path.Combine(Path.GetTempPath(), "tandrel-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var one = new NbtFileProcessor();
            one.NbtFiles[chunk.Position] = doc;
            report.Time("one record deflated and written (flushed to disk)", 50, () => one.SaveFile(dir));

            var chunks = new List<Chunk>();
            for (int x = 0; x < 8; x++)
                for (int z = 0; z < 8; z++)
                    chunks.Add(Terrain(new Vector2i(x, z), 0));
            var processor = new NbtFileProcessor();
            string region = Path.Combine(dir, "r.0.0.mcr");
            // The single record above went to the same folder. Its region file is removed so that
            // the first-save size reflects the 64 chunks alone.
            File.Delete(region);
            for (int round = 0; round < 100; round++)
            {
                processor.NbtFiles = [];
                // In round 4, for example, the chunks with X = 2 and X = 5 change, 16 of them,
                // each getting id 5 at (4, 74, 7). The other 48 are written again as they were.
                foreach (var c in chunks)
                {
                    // Each save changes the ground a little, so record sizes move up and down.
                    if (round > 0 && (c.Position.X + round) % 3 == 0)
                        c.Blocks![Chunk.Index(round % 16, 70 + round % 20, 7)] = new BlockData((byte)(1 + round % 5), 0, 0, 0);
                    processor.NbtFiles[c.Position] = ChunkDocument.Write(c, null);
                }
                processor.SaveFile(dir);
                if (round == 0) report.Figure("region of 64 chunks after the first save", new FileInfo(region).Length / 1024.0, "KiB");
            }
            report.Figure("region of 64 chunks after 100 rewrites", new FileInfo(region).Length / 1024.0, "KiB");
        }
        finally
        {
            // A folder that cannot be deleted must not hide the results or keep the map below from
            // being torn down.
            try { Directory.Delete(dir, true); } catch (IOException) { }
            Map.Instance?.OnDestroy();
        }
    }
}
