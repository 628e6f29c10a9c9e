/*
 * Times packing, unpacking and uploading of world archives against a server started in the same
 * process. Run makes a temporary root, has FullRegionWorld write a world into it, packs that
 * world, unpacks the archive several times and then uploads two generated files. The upload
 * advances with engine frames and reports its end through events, so Run steps the engine until
 * one of them fires. The log output and the service address are static and are put back in an
 * inner finally block; the outer one deletes the folder.
 */
using System.Diagnostics;
using Tandrel.Game;
using Tandrel.Server;
using Tandrel.Storage;

namespace Tandrel.Bench;

/// <summary>
/// World archives: packing and unpacking a full region (32 x 32 stored chunks), and the upload of a
/// 1 MB and a 20 MB archive to the world web service on loopback, one 4096-byte piece a frame (frames
/// run unpaced here; the time at 60 frames a second is frames / 60).
/// </summary>
public sealed class WorldArchiveBench : IBenchmark
{
    public string Name => "WorldArchive";

    public void Run(Report report)
    {
        string root = Path.Combine(Path.GetTempPath(), "tandrel-bench-archive-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        string data = root;
        try
        {
            using var engine = HeadlessEngine.Start();
            var helper = new SceneObject("FileHelper").AddComponent<FileHelper>();
            var map = new SceneObject("Map").AddComponent<MapHolder>();
            // Set before the first pack, so that the helper's files go under the temporary root.
            helper.PersistentDataPath = Path.Combine(root, "data");
            string world = FullRegionWorld(Path.Combine(root, "World"));
            long regionBytes = new FileInfo(Path.Combine(world, "region", "r.0.0.mcr")).Length;
            report.Figure("full region file", regionBytes / 1024.0, "KiB");

            // Assigned in the loop below, which runs five times, so it is set before its first
            // use. The last archive packed is the one kept.
            FileInfo archive = null!;
            var sw = Stopwatch.StartNew();
            const int rounds = 5;
            for (int i = 0; i < rounds; i++) archive = helper.CompressMap(new DirectoryInfo(world));
            report.Figure("pack a full region (ms)", sw.Elapsed.TotalMilliseconds / rounds, "ms");
            report.Figure("archive size", archive.Length / 1024.0, "KiB");

            string room = Path.Combine(helper.PersistentDataPath, "Downloaded", "1");
            Directory.CreateDirectory(room);
            double unpack = 0;
            for (int i = 0; i < rounds; i++)
            {
                // The copy puts the same archive in place for each round, whatever the last
                // unpacking did with it. The stopwatch restarts after it, so copying is not
                // counted.
                File.Copy(archive.FullName, Path.Combine(room, "game.tar.gz"), overwrite: true);
                sw.Restart();
                helper.DecompressMap(new FileInfo(Path.Combine(room, "game.tar.gz")));
                unpack += sw.Elapsed.TotalMilliseconds;
            }
            report.Figure("unpack and check a full region (ms)", unpack / rounds, "ms");

            // Port 0 lets the system choose a free port, so the benchmark does not collide with a
            // server already running.
            using var server = new GameServer(new ServerOptions { Port = 0, DataFolder = Path.Combine(root, "server") });
            // The last argument is 64 * 1,048,576 = 67,108,864, well above the 20,000,000 bytes of
            // the larger upload.
            var web = new WorldWebService("127.0.0.1", 0, 64L << 20);
            server.AddService(web);
            var log = ServerLog.Output;
            // Log lines are dropped while the server runs, so that writing them does not add to
            // the upload times.
            ServerLog.Output = _ => { };
            server.Start();
            // With port 0 the real port is known only after the server has started listening, so
            // the address is taken here and not earlier.
            Constants.WorldWebUrlOverride = web.BaseUrl;
            try
            {
                foreach (int mb in new[] { 1, 20 })
                {
                    // Each upload gets a room of its own, and the token from its creation is what
                    // the upload presents.
                    var (_, token) = server.WithRooms(r => r.Create("Bench" + mb, null, false, "bench", 10));
                    string file = Path.Combine(root, $"upload-{mb}.tar.gz");
                    var bytes = new byte[mb * 1_000_000];
                    // Random bytes hardly compress, and the seed makes the content the same in
                    // each run.
                    new Random(mb).NextBytes(bytes);
                    // These two bytes open a gzip file. Nothing after them is a valid archive: the
                    // upload is timed, not the content.
                    bytes[0] = 0x1f; bytes[1] = 0x8b;
                    File.WriteAllBytes(file, bytes);
                    string? result = null;
                    // The handlers are kept in variables so that the same delegates can be removed
                    // after the upload. Either one ends the wait below by setting the result.
                    Action ok = () => result = "ok", fail = () => result = "fail";
                    helper.FileUploadOk += ok;
                    helper.FileUploadFail += fail;
                    long frame0 = FrameClock.FrameCount;
                    sw.Restart();
                    helper.UploadMapfile(new FileInfo(file), token);
                    engine.RunUntil(() => result != null, TimeSpan.FromMinutes(5));
                    double seconds = sw.Elapsed.TotalSeconds;
                    long frames = FrameClock.FrameCount - frame0;
                    helper.FileUploadOk -= ok;
                    helper.FileUploadFail -= fail;
                    // The result is part of the label, so a failed upload cannot pass for a quick
                    // one.
                    report.Figure($"upload {mb} MB: result {result}, frames", frames, "frames");
                    report.Figure($"upload {mb} MB: unpaced wall time", seconds, "s");
                    // At one 4096-byte piece a frame, 1,000,000 bytes need 245 pieces, which is
                    // about 4.1 seconds, plus any frames spent opening and closing the request.
                    report.Figure($"upload {mb} MB: at 60 frames a second", frames / 60.0, "s");
                    report.Figure($"upload {mb} MB: rate at 60 frames a second", bytes.Length / 1024.0 / (frames / 60.0), "KiB/s");
                }
            }
            finally
            {
                Constants.WorldWebUrlOverride = null;
                ServerLog.Output = log;
            }
            SceneObject.DestroyNow(helper.Object);
        }
        finally
        {
            // The engine and the server are declared inside the try block, so both are disposed
            // before the folder is deleted. A file still held open leaves the folder behind
            // without failing the benchmark.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>A world whose region (0, 0) stores all 1024 chunks of hilly terrain.</summary>
    private static string FullRegionWorld(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "region"));
        // Level.Save works on the static current game, so that is pointed at this folder for the
        // save and put back even if it throws.
        var before = FileBase.SavedGame;
        FileBase.Init(new SavedGame(folder, "World"));
        try { new Level().Save(); }
        finally { FileBase.SavedGame = before; }
        // The 1024 documents are gathered in memory and written by one SaveFile call. Coordinates
        // 0 to 31 on both axes fill region (0, 0) exactly.
        var processor = new NbtFileProcessor();
        for (int x = 0; x < 32; x++)
            for (int z = 0; z < 32; z++)
            {
                var p = new Vector2i(x, z);
                processor.NbtFiles[p] = ChunkDocument.Write(Terrain(p), null);
            }
        processor.SaveFile(Path.Combine(folder, "region"));
        return folder;
    }

    /// <summary>
    /// Makes a chunk from its position alone. World coordinates drive the height, so neighbours
    /// join smoothly and chunks differ from one another, which keeps the region from being 1024
    /// copies of one record.
    /// </summary>
    private static Chunk Terrain(Vector2i at)
    {
        var content = ChunkContent.Create();
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                int wx = at.X * 16 + x, wz = at.Z * 16 + z;
                int g = 60 + (int)(6 * MathF.Sin(wx * 0.11f) * MathF.Cos(wz * 0.07f));
                for (int y = 0; y < 128; y++)
                {
                    // For g = 63 the column is bedrock at 0, stone 1 to 58, dirt 59 to 61, grass
                    // at 62 and id 0 from 63 up.
                    byte id = y == 0 ? BlockSet.BEDROCK_ID : y < g - 4 ? BlockSet.STONE_ID : y < g - 1 ? BlockSet.DIRT_ID : y < g ? BlockSet.DIRT_WITH_GRASS_ID : (byte)0;
                    if (id == BlockSet.STONE_ID && (wx * 31 + y * 7 + wz * 13) % 97 == 0) id = BlockSet.COAL_ORE_ID;
                    content.Blocks[Chunk.Index(x, y, z)] = new BlockData(id, 0, (byte)(y >= g ? 15 : 0), 0);
                }
            }
        // Writing to the array does not touch the height map, so it is computed once all the
        // columns are filled.
        content.RecomputeHeightMap();
        return new Chunk(at, content);
    }
}
