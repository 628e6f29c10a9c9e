using Tandrel.Game;

namespace Tandrel.Storage;

/// <summary>
/// "saved.chk": the positions of the chunks a generated world has stored, so that the chunk source
/// reads those from the region files and generates the rest. The set only grows. Safe to add to and
/// ask from several threads while the world save writes it.
/// </summary>
public sealed class SavedChunks : FileBase
{
    private NbtFileProcessor _processor = new();
    private readonly HashSet<Vector2i> _chunks = [];
    private readonly object _lock = new();

    protected override void OnWake()
    {
        _processor = new NbtFileProcessor();
        lock (_lock) _chunks.Clear();
    }

    public bool Exists => SavedGame?.SavedChunks.Exists ?? false;

    public int Count
    {
        get { lock (_lock) return _chunks.Count; }
    }

    /// <summary>
    /// Adds the stored positions of the file (or, for a ready-made map without one, the 10 × 10 map)
    /// to the set, and answers a copy of it.
    /// </summary>
    public HashSet<Vector2i> Load()
    {
        if (Exists)
        {
            string path = SavedGame!.SavedChunks.FullName;
            var contents = LoadFile(path);
            if (contents.Contents != null)
            {
                _processor.SourceName = path;
                _processor.LoadFile(contents.Contents, true, [Vector2i.Zero]);
                var file = _processor.NbtFiles[Vector2i.Zero];
                try
                {
                    var coords = file.Contains("//Data/Coords") ? file.Query<NbtList>("//Data/Coords") : null;
                    if (coords != null)
                        lock (_lock)
                            foreach (var element in coords.Tags)
                            {
                                var pair = (NbtList)element;
                                _chunks.Add(new Vector2i(pair.Get<NbtInt>(0).Value, pair.Get<NbtInt>(1).Value));
                            }
                }
                catch (Exception e) when (e is KeyNotFoundException or InvalidCastException or ArgumentException or NbtQueryException)
                {
                    throw new FileProcessorException($"{path}: {e.Message}", e);
                }
            }
        }
        else if (Globals.MapType == MapType.Saved)
        {
            lock (_lock)
                for (int x = 0; x < 10; x++)
                    for (int z = 0; z < 10; z++)
                        _chunks.Add(new Vector2i(x, z));
        }
        lock (_lock) return [.. _chunks];
    }

    public void Add(IEnumerable<Chunk> changedChunks)
    {
        lock (_lock)
            foreach (var chunk in changedChunks) _chunks.Add(chunk.Position);
    }

    public void Add(Vector2i position)
    {
        lock (_lock) _chunks.Add(position);
    }

    public bool Contains(Vector2i coord)
    {
        lock (_lock) return _chunks.Contains(coord);
    }

    /// <summary>
    /// Writes the set. A loaded document gets the new "Coords" in place of its old one, or beside its
    /// other tags when it had none (else the stored chunks would later be generated over).
    /// </summary>
    public void Save()
    {
        // One save at a time from the staging to the rename: two saves share the file written aside.
        lock (_saveLock)
        {
            using var staged = StageLocked();
            staged.Commit();
        }
    }

    /// <summary>The set written beside its file, to be committed with the rest of a save.</summary>
    public StagedFile Stage()
    {
        lock (_saveLock) return StageLocked();
    }

    private readonly object _saveLock = new();

    private StagedFile StageLocked()
    {
        var coords = new NbtList("Coords") { ListType = NbtTagType.TAG_List };
        lock (_lock)
            foreach (var c in _chunks) coords.Add(new NbtList { new NbtInt(c.X), new NbtInt(c.Z) });
        if (coords.Tags.Count == 0) coords.ListType = NbtTagType.TAG_Unknown;

        if (_processor.NbtFiles.TryGetValue(Vector2i.Zero, out var file) && file.RootTag.TryGet<NbtCompound>("Data", out var data))
        {
            if (data.TryGet<NbtTag>("Coords", out _)) data.Set("Coords", coords);
            else data.Add(coords);
        }
        else
        {
            _processor.NbtFiles.Remove(Vector2i.Zero);
            file = _processor.CreateFile(Vector2i.Zero);
            file.RootTag.Add(new NbtCompound("Data") { coords });
        }
        string path = SavedGame?.SavedChunks.FullName ?? throw new InvalidOperationException("No world is open");
        return _processor.StageCompressedFile(path);
    }
}
