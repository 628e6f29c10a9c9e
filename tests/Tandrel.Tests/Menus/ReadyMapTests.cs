/*
 * Opens each ready-made map as a saved world and checks its level data, its stored chunks and the
 * place where the player starts. The level is loaded through the static FileBase, while the chunks
 * are read by a region provider whose fallback throws, so a chunk missing from the map fails the
 * test.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Tests.Menus;

/// <summary>The shipped ready-made maps open as worlds: a level file and 36 stored chunks each.</summary>
public sealed class ReadyMapTests
{
    private sealed class NoChunk : ChunkProviderBase
    {
        public override List<Chunk> GetChunks(List<Vector2i> positions) => throw new InvalidOperationException("not stored");
        public override void SaveChunks(List<Chunk>? chunks) { }
        public override Chunk GetChunk(Vector2i position) => throw new InvalidOperationException($"chunk {position} is not stored");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Each_shipped_map_opens_with_its_player_standing_on_ground(int number)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Maps", number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var world = new SavedGame(folder, "map");
        Assert.True(world.IsCorrect);
        // FileBase.SavedGame is shared by the whole process, so the old value is kept and put back
        // even when loading throws.
        var before = FileBase.SavedGame;
        Level level;
        FileBase.Init(world);
        try
        {
            level = new Level();
            level.Load();
        }
        finally { FileBase.SavedGame = before; }
        Assert.Equal(GameType.Creative, level.GameType);
        // Folders count from 1 and themes from 0, so map 1 must carry the seed of Themes[0].
        Assert.Equal(ReadyMapBuilder.Themes[number - 1].Seed, level.Seed);

        using var engine = HeadlessEngine.Start();
        new SceneObject("Map").AddComponent<MapHolder>();
        var provider = new SavedRegionProvider(folder, level.GetVersionPlatform().Version, new NoChunk());
        Assert.Equal(ReadyMapBuilder.ChunksPerSide * ReadyMapBuilder.ChunksPerSide, provider.StoredChunks.Count);
        // The stored position is the player's eyes; the map's x is the engine's mirrored.
        int x = (int)MathF.Floor(0.5f - level.PlayerPosition.X), z = (int)MathF.Floor(level.PlayerPosition.Z);
        int feet = (int)MathF.Floor(level.PlayerPosition.Y);
        // Shifting by 4 gives the chunk and masking with 15 the block inside it, for negative
        // values too: x = 20 is block 4 of chunk 1, x = -3 is block 13 of chunk -1.
        var chunk = provider.GetChunk(new Vector2i(x >> 4, z >> 4));
        // The value in feet is the floor of the eyes' height, so the ground is sought from four
        // blocks below it up to it: for 70, from 66 to 70.
        Assert.True(Enumerable.Range(feet - 4, 5).Any(y => chunk.GetBlock(x & 15, y, z & 15).IsSolid), $"no ground under ({x}, {feet}, {z})");
        Assert.False(chunk.GetBlock(x & 15, feet + 1, z & 15).IsSolid);
    }
}
