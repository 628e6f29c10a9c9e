/*
 * Checks that a creature is in its chunk's record exactly once, however saving, loading on a
 * worker and re-creation on the main thread fall together. The headless engine runs the clock, the
 * entity list and the ThreadProcessor, and queued re-creations proceed as the test steps frames.
 * Until then ChunkDocument.HasPendingEntities is true for the loaded chunk, and a save in that gap
 * has to write the waiting records back. StoredEntities counts what is in the region file itself,
 * apart from the game's own loading.
 */
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Storage;
using Tandrel.Tests.Entities;

namespace Tandrel.Tests.Storage.Play;

/// <summary>Entities written with their chunks while play goes on around the save.</summary>
[Collection(WholeGameCollection.Name)]
public class EntitySavingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the engine is running before PlayWorld is built.
    /// Dispose takes them down in reverse.
    /// </summary>
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly PlayWorld _w = new();
    private readonly EntityList _registry;

    public EntitySavingTests()
    {
        new SceneObject("Clock").AddComponent<TimeController>();
        _registry = new SceneObject("Entities").AddComponent<EntityList>();
        new SceneObject("Threads").AddComponent<ThreadProcessor>();
        // Runs one frame with the three components in place before a test body starts.
        _engine.Step();
    }

    public void Dispose()
    {
        _w.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Reads the default region file, so the position must lie in region (0, 0), and a record must
    /// already have been saved there.
    /// </summary>
    private int StoredEntities(Vector2i at)
    {
        var processor = new NbtFileProcessor();
        processor.LoadFile(new MemoryStream(File.ReadAllBytes(_w.RegionFile())), false, [at]);
        return processor.NbtFiles[at].RootTag.Get<NbtCompound>("Level").Get<NbtList>("Entities").Tags.Count;
    }

    [Fact]
    public void An_entity_crossing_into_another_chunk_marks_both_chunks_changed()
    {
        // World x runs against chunk x: -15 lies in chunk (0, 0) and -16.6 in chunk (1, 0), so the
        // move below crosses the border.
        var e = EntityKit.Place<Thing>(new Vector3(-15f, 12f, 3f));
        var first = _w.World.Map.GetChunk(new Vector2i(0, 0));
        var second = _w.World.Map.GetChunk(new Vector2i(1, 0));
        // Cleared after placing the entity, so that the marks seen below come from the move.
        first.WasChanged = second.WasChanged = false;
        e.Position = new Vector3(-16.6f, 12f, 3f);
        Assert.True(first.WasChanged);
        Assert.True(second.WasChanged);
    }

    [Fact]
    public void A_creature_new_in_an_unchanged_chunk_is_written_by_the_next_autosave_and_one_re_created_from_its_record_changes_nothing()
    {
        var chunk = PlayWorld.NewChunk(new Vector2i(0, 0));
        _w.World.Map.SetChunk(chunk);
        chunk.WasChanged = false;
        var cow = _registry.Instantiate("Cow", new Vector3(-5f, 9.5f, 5f), null); // as dropped, spawned or born: it finds its chunk
        Assert.Same(chunk, cow.Chunk);
        // The mark was cleared before the cow appeared, so its arrival is what puts the chunk on
        // the autosave list.
        Assert.Contains(chunk, AutoSaver.MapChangedChunks());
        _w.Chunks.SaveChunks(AutoSaver.MapChangedChunks());
        Assert.Equal(1, StoredEntities(Vector2i.Zero));
        Assert.False(chunk.WasChanged);

        // The same creature read back from its record joins the chunk as it was stored.
        var record = EntityRecords.Write(cow);
        cow.Dispose();
        // Cleared after the cow is disposed of, so that a mark seen below could come from Read
        // alone. If re-creation set it, loading a chunk with creatures would be enough to have it
        // saved again.
        chunk.WasChanged = false;
        var back = EntityRecords.Read(_registry, record, chunk);
        Assert.Same(chunk, back.Chunk);
        Assert.False(chunk.WasChanged);
        Assert.DoesNotContain(chunk, AutoSaver.MapChangedChunks());
    }

    [Fact]
    public void An_unchanged_chunk_holding_a_creature_is_written_when_it_leaves_the_window()
    {
        Globals.MapType = MapType.Random;
        Globals.IsMultiplayerMode = false;
        var chunk = PlayWorld.NewChunk(new Vector2i(0, 0));
        _w.World.Map.SetChunk(chunk);
        _registry.Instantiate("Cow", new Vector3(-5f, 9.5f, 5f), chunk);
        // Cleared after the cow was added: the creature it holds, not a change, is now the reason
        // to write the chunk.
        chunk.WasChanged = false;
        new SinglePlayerChunkProvider(null, _w.Files).SaveChunks([chunk]);
        Assert.Equal(1, StoredEntities(Vector2i.Zero));
    }

    [Fact]
    public async Task A_chunk_saved_before_its_entities_are_re_created_keeps_their_records_and_never_doubles_them()
    {
        var chunk = PlayWorld.NewChunk(new Vector2i(0, 0));
        _w.World.Map.SetChunk(chunk);
        _registry.Instantiate("Sheep", new Vector3(-5f, 9.5f, 5f), chunk);
        Assert.Equal(1, chunk.EntityCount);
        _w.Chunks.SaveChunks([chunk]);
        Assert.Equal(1, StoredEntities(Vector2i.Zero));

        // Loaded on a worker: the sheep waits in the main-thread queue.
        var loaded = (await Task.Run(() => _w.Chunks.LoadChunks([Vector2i.Zero])))[0];
        Assert.True(ChunkDocument.HasPendingEntities(loaded));
        // Marked as if edited, to stand for a save that comes while the sheep is still queued.
        loaded.WasChanged = true;
        _w.Chunks.SaveChunks([loaded]);
        // The one entity here comes from the waiting record, since the sheep has not been
        // re-created yet.
        Assert.Equal(1, StoredEntities(Vector2i.Zero));

        // The chunk goes into the map first, because queued entities wait until the map holds
        // their chunk.
        _w.World.Map.SetChunk(loaded);
        Assert.True(_engine.RunUntil(() => !ChunkDocument.HasPendingEntities(loaded), TimeSpan.FromSeconds(60)));
        Assert.Equal(1, loaded.EntityCount);
        loaded.WasChanged = true;
        _w.Chunks.SaveChunks([loaded]);
        // Now the live sheep is what gets written. A count of 2 would mean that its old record was
        // kept beside it.
        Assert.Equal(1, StoredEntities(Vector2i.Zero));
    }

    [Fact]
    public async Task Entities_of_a_chunk_loaded_before_the_map_holds_it_wait_frames_for_it_and_then_join_it()
    {
        var chunk = PlayWorld.NewChunk(new Vector2i(0, 0));
        _w.World.Map.SetChunk(chunk);
        _registry.Instantiate("Cow", new Vector3(-5f, 9.5f, 5f), chunk);
        _w.Chunks.SaveChunks([chunk]);
        _w.World.Map.Clear(); // the slot stays empty until the loaded chunk is placed

        var loaded = (await Task.Run(() => _w.Chunks.LoadChunks([Vector2i.Zero])))[0];
        for (int frame = 0; frame < 30; frame++) _engine.Step();
        // After thirty frames with an empty map slot the record is still waiting: it was neither
        // dropped nor attached to a chunk outside the map.
        Assert.True(ChunkDocument.HasPendingEntities(loaded));
        Assert.Equal(0, loaded.EntityCount);

        _w.World.Map.SetChunk(loaded);
        _engine.Step();
        Assert.False(ChunkDocument.HasPendingEntities(loaded));
        Assert.Equal(1, loaded.EntityCount);
    }

    [Fact]
    public async Task Entities_whose_re_creation_was_dropped_by_a_clear_of_the_queues_are_written_back_as_stored()
    {
        var chunk = PlayWorld.NewChunk(new Vector2i(0, 0));
        _w.World.Map.SetChunk(chunk);
        _registry.Instantiate("Cow", new Vector3(-5f, 9.5f, 5f), chunk);
        _registry.Instantiate("Pig", new Vector3(-6f, 9.5f, 5f), chunk);
        _w.Chunks.SaveChunks([chunk]);

        var loaded = (await Task.Run(() => _w.Chunks.LoadChunks([Vector2i.Zero])))[0];
        // Cleared before any frame has run, so neither creature is re-created and their stored
        // records are all that is left of them.
        ThreadProcessor.Instance!.Clear();
        _engine.Step();
        Assert.Equal(0, loaded.EntityCount);
        loaded.WasChanged = true;
        _w.Chunks.SaveChunks([loaded]);
        Assert.Equal(2, StoredEntities(Vector2i.Zero));
    }
}
