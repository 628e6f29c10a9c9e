using Tandrel.Game;

namespace Tandrel.Storage;

/// <summary>
/// The streamer's chunk source for a world being played: stored chunks come from the world's region
/// files, every other chunk from the generator (none online). A chunk counts as stored when the
/// saved-chunk list names it or a region file holds a record for it, so a crash between the two writes
/// never has a saved chunk generated anew. In multiplayer and on a ready-made map every chunk of the
/// stored map counts as stored. A damaged record comes back as a stub: neither generated over nor saved.
/// </summary>
public sealed class SinglePlayerChunkProvider : ChunkProviderBase
{
    private readonly ChunkProviderBase? _mapGenerator;
    private readonly FileProcessor _fileProcessor;
    private readonly HashSet<Vector2i> _savedCoords;
    private readonly object _lock = new();
    private readonly Dictionary<Vector2i, Chunk> _leaving = [];

    public SinglePlayerChunkProvider(ChunkProviderBase? mapGenerator, FileProcessor fileProcessor)
    {
        _fileProcessor = fileProcessor ?? throw new ArgumentNullException(nameof(fileProcessor));
        _mapGenerator = mapGenerator;
        var chunkProcessor = ChunkStore;
        if (!Globals.IsMultiplayerMode && Globals.MapType != MapType.Saved)
        {
            try
            {
                _savedCoords = fileProcessor.SavedChunks?.Load() ?? [];
            }
            catch (FileProcessorException e)
            {
                // The region files still say which chunks are stored; the list is written anew at the next save.
                QLogger.LogError(QLogger.LogComponents.IO, "The saved-chunk list is damaged, the region files are read instead: " + e.Message);
                _savedCoords = [];
            }
            int listed = _savedCoords.Count;
            _savedCoords.UnionWith(chunkProcessor.GetStoredPositions());
            if (_savedCoords.Count > listed)
                QLogger.LogWarning(QLogger.LogComponents.IO,
                    $"{_savedCoords.Count - listed} stored chunks were missing from the saved-chunk list; they are read from the region files");
        }
        else
        {
            var size = chunkProcessor.GetMapSize();
            _savedCoords = [];
            for (int x = 0; x <= size.X; x++)
                for (int z = 0; z <= size.Z; z++)
                    _savedCoords.Add(new Vector2i(x, z));
        }
    }

    private ChunkProcessor ChunkStore => _fileProcessor.ChunkProcessor ?? throw new InvalidOperationException("No world is open");

    /// <summary>Whether a chunk position is served from the region files.</summary>
    public bool IsStored(Vector2i position)
    {
        lock (_lock) return _savedCoords.Contains(position);
    }

    public int StoredCount
    {
        get { lock (_lock) return _savedCoords.Count; }
    }

    /// <summary>How long a load waits for chunks of its positions that left the window and are not yet written.</summary>
    public static readonly TimeSpan LeavingWait = TimeSpan.FromSeconds(10);

    private static bool NeedsSave(Chunk c) => c is not StubChunk && !c.IsStub && (c.WasChanged || c.EntityCount > 0);

    /// <summary>Chunks that left the window and wait for their save; a load of one of their positions waits for it.</summary>
    public override void ChunksLeaving(IReadOnlyList<Chunk?> chunks)
    {
        lock (_lock)
            foreach (var c in chunks)
                if (c != null && NeedsSave(c)) _leaving[c.Position] = c;
    }

    public override List<Chunk> GetChunks(List<Vector2i> chunksCoords)
    {
        var stored = new List<Vector2i>();
        var fresh = new List<Vector2i>();
        lock (_lock)
        {
            // A chunk that left the window is read back only once its save wrote it, never from the older file.
            var until = DateTime.UtcNow + LeavingWait;
            while (_leaving.Count > 0 && chunksCoords.Any(_leaving.ContainsKey))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    QLogger.LogWarning(QLogger.LogComponents.IO, "A chunk that left the window was not saved in time; it is loaded as stored");
                    break;
                }
                Monitor.Wait(_lock, left);
            }
            foreach (var c in chunksCoords)
                (_savedCoords.Contains(c) ? stored : fresh).Add(c);
        }

        var result = new List<Chunk>(chunksCoords.Count);
        if (stored.Count > 0)
        {
            if (_mapGenerator == null)
            {
                result.AddRange(ChunkStore.LoadChunks(stored));
            }
            else
            {
                var loaded = ChunkStore.LoadChunksLenient(stored);
                result.AddRange(loaded.Chunks);
                foreach (var p in loaded.Damaged) result.Add(Stub(p));
                if (loaded.Missing.Count > 0)
                {
                    QLogger.LogWarning(QLogger.LogComponents.IO,
                        $"{loaded.Missing.Count} chunks listed as stored have no record; they are generated");
                    fresh.AddRange(loaded.Missing);
                }
            }
        }
        if (fresh.Count > 0)
        {
            if (_mapGenerator == null) throw new InvalidOperationException("No generator for chunks that are not stored");
            result.AddRange(_mapGenerator.GetChunks(fresh));
        }
        return result;
    }

    public override Chunk GetChunk(Vector2i coords)
    {
        var list = GetChunks([coords]);
        return list.Count > 0 ? list[0] : Stub(coords);
    }

    private static Chunk Stub(Vector2i position) => new StubChunk(position);

    /// <summary>
    /// Writes the chunks leaving the window that changed or hold an entity (stubs never), then counts
    /// them as stored and, for a generated world, adds them to its saved-chunk list.
    /// </summary>
    public override void SaveChunks(List<Chunk>? chunks)
    {
        if (chunks == null) return;
        var keep = new List<Chunk>();
        foreach (var c in chunks)
            if (c != null && NeedsSave(c)) keep.Add(c);
        List<Chunk> written = [];
        try
        {
            if (keep.Count > 0) written = ChunkStore.SaveChunks(keep);
        }
        finally
        {
            lock (_lock)
            {
                foreach (var c in written) _savedCoords.Add(c.Position);
                bool released = false;
                foreach (var c in chunks)
                    if (c != null && _leaving.TryGetValue(c.Position, out var waiting) && ReferenceEquals(waiting, c))
                        released |= _leaving.Remove(c.Position);
                if (released) Monitor.PulseAll(_lock);
            }
        }
        _fileProcessor.SavedChunks?.Add(written);
    }
}
