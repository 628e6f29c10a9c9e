using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Storage;

namespace Tandrel.CrashProbe;

/// <summary>
/// The probe's world opened for play with the game's own storage classes: a headless engine, task
/// threads, the map of the probe's window (chunks 30..33 by 0..1, across two regions), the file
/// components, the storage facade and the chunk provider over a flat generator.
/// </summary>
public sealed class ProbeWorld : IDisposable
{
    public readonly HeadlessEngine Engine;
    public readonly Map Map;
    public readonly FileProcessor Files = FileProcessor.Instance;
    public readonly SinglePlayerChunkProvider Provider;
    public readonly AutoSaver AutoSaver;
    public readonly EntityList Registry;
    private readonly SceneObject _root = new("Probe");

    public static string WorldFolder(string dataFolder) => Path.Combine(dataFolder, "Saved", "Survival", "Probe");

    public ProbeWorld(string dataFolder)
    {
        Engine = HeadlessEngine.Start();
        Globals.GameType = GameType.Survival;
        Globals.MapType = MapType.Random;
        Globals.IsMultiplayerMode = false;
        new SceneObject("Threads", _root).AddComponent<ThreadProcessor>();
        new SceneObject("Clock", _root).AddComponent<TimeController>();
        Registry = new SceneObject("Entities", _root).AddComponent<EntityList>();
        Chunk.NotifyAddTileEntity += AttachTileEntity;
        Map.Instance?.OnDestroy();
        Map = new Map();
        Map.Awake();
        var window = new Bounds2i(new Vector2i(CrashScript.MinChunkX, CrashScript.MinChunkZ), new Vector2i(CrashScript.MaxChunkX, CrashScript.MaxChunkZ));
        Map.Init(window, window, 1);

        string folder = WorldFolder(dataFolder);
        Directory.CreateDirectory(folder);
        var game = new SavedGame(folder, "Probe");
        var files = new SceneObject("Files", _root);
        var chunks = files.AddComponent<ChunkProcessor>();
        var level = files.AddComponent<Level>();
        var savedChunks = files.AddComponent<SavedChunks>();
        Files.Init(game, chunks, level);
        Files.SetSavedChunks(savedChunks);
        Provider = new SinglePlayerChunkProvider(new FlatGenerator(), Files);
        var positions = new List<Vector2i>();
        for (int x = CrashScript.MinChunkX; x <= CrashScript.MaxChunkX; x++)
            for (int z = CrashScript.MinChunkZ; z <= CrashScript.MaxChunkZ; z++)
                positions.Add(new Vector2i(x, z));
        var loaded = Provider.GetChunks(positions);
        foreach (var chunk in loaded)
            if (!chunk.IsStub) Map.SetChunk(chunk);
        // Stored creatures are re-created on the main thread once their chunks are in the map.
        if (!Engine.RunUntil(() => loaded.All(c => !ChunkDocument.HasPendingEntities(c)), TimeSpan.FromSeconds(60)))
            throw new TimeoutException("Stored entities were not re-created");
        var saverObject = new SceneObject("AutoSaver", _root);
        saverObject.SetActive(false);
        AutoSaver = saverObject.AddComponent<AutoSaver>();
    }

    private static void AttachTileEntity(TileEntity tileEntity, Chunk chunk, Vector3i position) => chunk.AddTileEntity(tileEntity, position);

    /// <summary>All creatures in the window.</summary>
    public List<Entity> Creatures()
    {
        var list = new List<Entity>();
        foreach (var chunk in Map)
            if (chunk != null)
                list.AddRange(chunk.CopyEntities([]).Where(e => !e.IsDisposed && e.CanBeSaved));
        return list;
    }

    /// <summary>The leaving path's chunks: changed, or holding entities or tile entities.</summary>
    public List<Chunk> LeavingChunks()
    {
        var list = new List<Chunk>();
        foreach (var chunk in Map)
            if (chunk != null && !chunk.IsStub && (chunk.WasChanged || chunk.EntityCount > 0 || chunk.CopyTileEntities().Length > 0))
                list.Add(chunk);
        return list;
    }

    public void Dispose()
    {
        Chunk.NotifyAddTileEntity -= AttachTileEntity;
        Map.OnDestroy();
        SceneObject.DestroyNow(_root);
        Engine.Dispose();
    }

    /// <summary>Stone up to the ground, air with full sky light above; generated chunks are not marked changed.</summary>
    private sealed class FlatGenerator : ChunkProviderBase
    {
        public override List<Chunk> GetChunks(List<Vector2i> positions) => [.. positions.Select(GetChunk)];

        public override void SaveChunks(List<Chunk>? chunks) { }

        public override Chunk GetChunk(Vector2i position)
        {
            var content = ChunkContent.Create();
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                    for (int y = 0; y < 128; y++)
                        content.Blocks[Chunk.Index(x, y, z)] = y < CrashScript.GroundHeight
                            ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
                            : new BlockData(0, 0, 15, 0);
            content.RecomputeHeightMap();
            return new Chunk(position, content);
        }
    }
}
