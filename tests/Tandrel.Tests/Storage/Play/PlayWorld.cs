using Tandrel.Storage;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Storage.Play;

/// <summary>
/// A world folder opened for play in a temporary folder: the map of a small test world (chunks need
/// one), the three file components on one object and a storage facade of its own.
/// </summary>
internal sealed class PlayWorld : IDisposable
{
    public readonly TempFolder Folder = new();
    public readonly TestWorld World;
    public readonly SavedGame Game;
    public readonly ChunkProcessor Chunks;
    public readonly Level Level;
    public readonly SavedChunks SavedChunks;
    public readonly FileProcessor Files = new();
    private readonly SceneObject _object = new("Files");
    private readonly SavedGame? _before = FileBase.SavedGame;

    public PlayWorld(int mapSize = 2, bool open = true, string name = "World")
    {
        World = new TestWorld(mapSize, TestWorld.Flat(10));
        string path = Path.Combine(Folder.Path, "Saved", "Survival", name);
        Directory.CreateDirectory(path);
        Game = new SavedGame(path, name);
        Chunks = _object.AddComponent<ChunkProcessor>();
        Level = _object.AddComponent<Level>();
        SavedChunks = _object.AddComponent<SavedChunks>();
        if (open) Open();
    }

    public void Open()
    {
        Files.Init(Game, Chunks, Level);
        Files.SetSavedChunks(SavedChunks);
    }

    public string RegionFile(int x = 0, int z = 0) => Path.Combine(Game.Path.FullName, "region", $"r.{x}.{z}.mcr");

    /// <summary>A chunk of stone up to the height, with a marker cell at (1, height, 1) of the given id.</summary>
    public static Chunk NewChunk(Vector2i position, int height = 5, byte marker = 0)
    {
        var content = ChunkContent.Create();
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                for (int y = 0; y < 128; y++)
                    content.Blocks[Chunk.Index(x, y, z)] = y < height ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0);
        if (marker != 0) content.Blocks[Chunk.Index(1, height, 1)] = new BlockData(marker, 0, 0, 0);
        content.RecomputeHeightMap();
        return new Chunk(position, content) { WasChanged = true };
    }

    public static byte Marker(Chunk chunk, int height = 5) => chunk.GetBlock(1, height, 1).Id;

    public void Dispose()
    {
        SceneObject.DestroyNow(_object);
        World.Dispose();
        FileBase.SavedGame = _before;
        Folder.Dispose();
    }
}
