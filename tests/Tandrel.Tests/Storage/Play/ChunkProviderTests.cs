/*
 * Runs SinglePlayerChunkProvider over real region files and checks where each requested chunk
 * comes from: a save still to run, the files on disk, or the generator. Each test has its own
 * PlayWorld and a recording Generator, whose Asked list shows the positions that fell through to
 * generation. Tests that compare sources mark stored chunks with sand, while generated ones carry
 * gravel, so the marker tells the origin. The map type and the multiplayer flag live in static
 * Globals and change what counts as stored, so they are set before and after each test.
 */
using Tandrel.Game;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage.Play;

/// <summary>The streamer's chunk source over a world opened for play.</summary>
[Collection(WholeGameCollection.Name)]
public class ChunkProviderTests : IDisposable
{
    private readonly PlayWorld _w = new();
    private readonly Generator _generator = new();

    public ChunkProviderTests()
    {
        // Globals outlives a test, so the values are set here whatever ran before. The field
        // initialisers have already built the PlayWorld by now.
        Globals.IsMultiplayerMode = false;
        Globals.MapType = MapType.Random;
    }

    public void Dispose()
    {
        Globals.IsMultiplayerMode = false;
        Globals.MapType = MapType.Random;
        _w.Dispose();
    }

    /// <summary>Generates stone chunks with a gravel marker and remembers what it was asked for.</summary>
    private sealed class Generator : ChunkProviderBase
    {
        /// <summary>
        /// Keeps positions in request order, repeats included, and is not cleared within a test; an
        /// empty list therefore proves that nothing was generated.
        /// </summary>
        public readonly List<Vector2i> Asked = [];

        public override List<Chunk> GetChunks(List<Vector2i> positions)
        {
            Asked.AddRange(positions);
            return [.. positions.Select(p => PlayWorld.NewChunk(p, marker: BlockSet.GRAVEL_ID))];
        }

        public override void SaveChunks(List<Chunk>? chunks) { }

        /// <summary>
        /// Goes through GetChunks so that a single request is recorded in Asked too.
        /// </summary>
        public override Chunk GetChunk(Vector2i position) => GetChunks([position])[0];
    }

    /// <summary>
    /// Builds a new provider on each call, over the same files and generator, so a test can arrange
    /// the disk first and then open a provider on it.
    /// </summary>
    private SinglePlayerChunkProvider Provider() => new(_generator, _w.Files);

    [Fact]
    public void Stored_chunks_come_first_in_request_order_then_the_generated_ones()
    {
        // Saved in the order (2, 0), (0, 1), the reverse of how they are requested below, so a
        // result in storage order would fail the test.
        _w.Files.Save([PlayWorld.NewChunk(new Vector2i(2, 0), marker: BlockSet.SAND_ID), PlayWorld.NewChunk(new Vector2i(0, 1), marker: BlockSet.SAND_ID)]);
        var chunks = Provider().GetChunks([new(1, 1), new(0, 1), new(3, 3), new(2, 0)]);
        // The stored positions are second and fourth in the request. They move to the front as (0,
        // 1), (2, 0), and the missing (1, 1), (3, 3) follow, each group keeping its request order.
        Assert.Equal([new(0, 1), new(2, 0), new(1, 1), new(3, 3)], chunks.Select(c => c.Position));
        Assert.Equal([BlockSet.SAND_ID, BlockSet.SAND_ID, BlockSet.GRAVEL_ID, BlockSet.GRAVEL_ID], chunks.Select(c => PlayWorld.Marker(c)));
        Assert.Equal([new(1, 1), new(3, 3)], _generator.Asked);
    }

    [Fact]
    public void Leaving_chunks_are_written_when_changed_or_holding_an_entity_never_as_stubs_and_then_count_as_stored()
    {
        var provider = Provider();
        var unchanged = PlayWorld.NewChunk(new Vector2i(0, 0));
        // The mark is cleared by hand because a chunk from NewChunk counts as changed: the next
        // one is left as made and is expected on disk.
        unchanged.WasChanged = false;
        var changed = PlayWorld.NewChunk(new Vector2i(1, 0));
        // Marked as changed on purpose, so that being a stub is what keeps it off the disk.
        var stub = new StubChunk(new Vector2i(2, 0)) { WasChanged = true };
        provider.SaveChunks([unchanged, changed, stub]);
        provider.SaveChunks(null);
        Assert.Equal([new(1, 0)], _w.Chunks.GetStoredPositions());
        Assert.True(provider.IsStored(new Vector2i(1, 0)));
        Assert.True(_w.SavedChunks.Contains(new Vector2i(1, 0)));
        Assert.False(provider.IsStored(new Vector2i(2, 0)));
    }

    [Fact]
    public async Task A_chunk_asked_for_again_before_its_save_ran_comes_from_that_save()
    {
        var provider = Provider();
        var leaving = PlayWorld.NewChunk(new Vector2i(1, 1), marker: BlockSet.SAND_ID);
        // Announces the chunk as leaving before its save runs. From here until SaveChunks, a
        // request for (1, 1) has to wait.
        provider.ChunksLeaving([leaving]);
        var back = Task.Run(() => provider.GetChunk(new Vector2i(1, 1)));
        await Task.WhenAny(back, Task.Delay(50));
        Assert.False(back.IsCompleted);
        // This save releases the waiting request. The sand marker and the empty Asked list then
        // show that the chunk was not generated; the time limit turns a request that stays blocked
        // into a failure.
        provider.SaveChunks([leaving]);
        Assert.Equal(BlockSet.SAND_ID, PlayWorld.Marker(await back.WaitAsync(TimeSpan.FromSeconds(60))));
        Assert.Empty(_generator.Asked);
    }

    [Fact]
    public void A_chunk_in_a_region_file_but_not_yet_in_the_list_is_loaded_not_generated()
    {
        // As after a crash between the region write and the list's.
        _w.Chunks.SaveChunks([PlayWorld.NewChunk(new Vector2i(4, 4), marker: BlockSet.SAND_ID)]);
        // Confirms the starting state: saving through Chunks instead of Files wrote the region but
        // no chunk list.
        Assert.False(_w.Game.SavedChunks.Exists);
        var chunk = Provider().GetChunk(new Vector2i(4, 4));
        Assert.Equal(BlockSet.SAND_ID, PlayWorld.Marker(chunk));
        Assert.Empty(_generator.Asked);
    }

    [Fact]
    public void A_damaged_chunk_list_is_replaced_by_what_the_region_files_hold()
    {
        _w.Files.Save([PlayWorld.NewChunk(new Vector2i(3, 2), marker: BlockSet.SAND_ID)]);
        // The bytes begin with the gzip signature 1f 8b but end after eight, short of gzip's
        // ten-byte header, so the list cannot be read.
        File.WriteAllBytes(_w.Game.SavedChunks.FullName, [0x1f, 0x8b, 8, 0, 9, 9, 9, 9]);
        var provider = Provider();
        Assert.True(provider.IsStored(new Vector2i(3, 2)));
        Assert.Equal(BlockSet.SAND_ID, PlayWorld.Marker(provider.GetChunk(new Vector2i(3, 2))));
    }

    [Fact]
    public void Saving_on_a_ready_made_map_writes_the_region_and_touches_no_chunk_list()
    {
        _w.Chunks.SaveChunks([PlayWorld.NewChunk(new Vector2i(1, 1))]);
        Globals.MapType = MapType.Saved;
        _w.Files.SetSavedChunks(null);
        var provider = Provider();
        // Chunk (0, 0) has no record, as (1, 1) alone was saved, yet on a ready-made map it counts
        // as stored.
        Assert.True(provider.IsStored(new Vector2i(0, 0)));
        provider.SaveChunks([PlayWorld.NewChunk(new Vector2i(0, 1), marker: BlockSet.SAND_ID)]);
        Assert.Contains(new Vector2i(0, 1), _w.Chunks.GetStoredPositions());
        Assert.False(File.Exists(_w.Game.SavedChunks.FullName));
    }

    [Fact]
    public void Online_every_chunk_within_the_stored_map_counts_as_stored_and_one_without_a_record_fails_to_load()
    {
        _w.Chunks.SaveChunks([PlayWorld.NewChunk(new Vector2i(0, 0)), PlayWorld.NewChunk(new Vector2i(7, 7))]);
        Globals.IsMultiplayerMode = true;
        var provider = new SinglePlayerChunkProvider(null, _w.Files);
        // The two records at (0, 0) and (7, 7) span 8 by 8 chunks, hence 64 although two are on
        // disk.
        Assert.Equal(64, provider.StoredCount);
        // Chunk (3, 3) lies inside the span without a record. It is left out when another
        // requested chunk loads, but the request throws when nothing loads.
        Assert.Equal([new(7, 7)], provider.GetChunks([new(7, 7), new(3, 3)]).Select(c => c.Position));
        var e = Assert.Throws<InvalidOperationException>(() => provider.GetChunks([new(3, 3)]));
        Assert.StartsWith("Chunks don't loaded", e.Message);
    }

    [Fact]
    public void A_damaged_record_comes_back_as_a_stub_and_is_not_generated_over()
    {
        _w.Files.Save([PlayWorld.NewChunk(new Vector2i(0, 0))]);
        var bytes = File.ReadAllBytes(_w.RegionFile());
        int entry = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes);
        // The first header entry belongs to chunk (0, 0): its upper 24 bits give the start in
        // 4096-byte sectors, so an entry of 0x201 means sector 2, byte 8192. Adding 5 skips the
        // record's four length bytes and its compression byte, so the damage hits the compressed
        // data and the record is still found.
        for (int i = 0; i < 32; i++) bytes[(entry >> 8) * 4096 + 5 + i] ^= 0x5a;
        File.WriteAllBytes(_w.RegionFile(), bytes);
        var chunk = Provider().GetChunk(new Vector2i(0, 0));
        Assert.True(chunk.IsStub);
        Assert.Empty(_generator.Asked);
    }

    /// <summary>
    /// The header takes 8192 bytes, two tables of 4096. The lengths cover an empty file, a cut
    /// inside the first table, a cut between the tables and a header one byte short.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(4096)]
    [InlineData(8191)]
    public void A_region_file_shorter_than_its_header_is_reported_kept_as_it_is_and_its_listed_chunks_are_not_made_anew(int length)
    {
        _w.Files.Save([PlayWorld.NewChunk(new Vector2i(0, 0)), PlayWorld.NewChunk(new Vector2i(1, 0))]);
        byte[] cut = File.ReadAllBytes(_w.RegionFile())[..length];
        File.WriteAllBytes(_w.RegionFile(), cut);
        var notices = new List<string>();
        Action<string> noticed = notices.Add;
        StorageNotices.Raised += noticed;
        try
        {
            var provider = Provider();
            var chunks = provider.GetChunks([new(0, 0), new(1, 0), new(2, 0)]);
            // Sorting by X puts the chunks in the order 0, 1, 2, whichever source delivered first.
            Assert.Equal([true, true, false], chunks.OrderBy(c => c.Position.X).Select(c => c.IsStub));
            Assert.Equal([new Vector2i(2, 0)], _generator.Asked); // only the chunk never stored is generated
            // A second request meets the same damaged file, and the single notice below shows that
            // the damage is reported once.
            provider.GetChunks([new(0, 0)]);
            Assert.Equal(["Region file r.0.0.mcr is damaged: its chunks are not shown and nothing is saved into it"], notices);

            // Saves leave the file alone: neither the generated chunk nor an edited one goes into it.
            var generated = chunks.Single(c => c.Position.X == 2);
            generated.WasChanged = true;
            provider.SaveChunks([generated]);
            _w.Files.Save([generated, PlayWorld.NewChunk(new Vector2i(3, 0))]);
            Assert.Equal(cut, File.ReadAllBytes(_w.RegionFile()));
            Assert.True(generated.WasChanged, "the chunk not written stays marked");
        }
        finally
        {
            // Raised is static, so a handler left behind would go on collecting notices from later
            // tests.
            StorageNotices.Raised -= noticed;
        }
    }
}
