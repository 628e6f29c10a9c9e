using System.Text;
using Tandrel.Entities;

namespace Tandrel.Storage;

/// <summary>
/// Reads and writes the chunks of the open world in its region files. Loads come from the streamer's
/// workers and main-thread steps, saves from the streamer (chunks leaving the window) and from the world
/// save. Loads are serialised by the load lock, saves by the save lock; a region step of either side
/// passes the region gate, which admits one region step at a time (waiting and closing are one step).
/// Every whole-file read and every record write holds <see cref="NbtFileProcessor.RegionFileLock"/>.
/// Lock order: load or save lock, then the gate, then the cache lock or the file lock; the file lock is
/// never held while waiting for anything else.
/// </summary>
public sealed class ChunkProcessor : FileBase
{
    private VersionPlatform _versionPlatform = new("3.4.8", "u");
    private NbtFileProcessor _nbtLoadFileProcessor = new();
    private NbtFileProcessor _nbtSaveFileProcessor = new();
    private FileContents? _loadFileContents;
    private FileContents? _saveFileContents;
    private readonly object _loadLock = new();
    private readonly object _saveLock = new();
    // Guards the load cache: a save drops it before it writes the region, a load takes bytes from it.
    private readonly object _cacheLock = new();
    private readonly SemaphoreSlim _sync = new(1, 1);
    private readonly HashSet<Vector2i> _reportedDamage = [];
    private readonly HashSet<Vector2i> _reportedRegions = [];

    /// <summary>The two header sectors every sound region file begins with.</summary>
    public const int RegionHeaderBytes = 2 * NbtFileProcessor.SectorBytes;

    /// <summary>Whole region files read so far (tests and benchmarks).</summary>
    public int RegionReads => Volatile.Read(ref _regionReads);
    private int _regionReads;

    /// <summary>Bytes of region records written by saves so far (benchmarks).</summary>
    public long BytesWritten => Interlocked.Read(ref _bytesWritten);
    private long _bytesWritten;

    /// <summary>Called once a chunk's changed mark is cleared, before its cells are copied (tests edit or fail here).</summary>
    internal Action<Chunk>? ChunkMarkCleared { get; set; }

    /// <summary>The save working set's processor (tests inject failures into its record writes).</summary>
    internal NbtFileProcessor SaveProcessor => _nbtSaveFileProcessor;

    /// <summary>The saved-chunk list consulted by the chunks-not-loaded message; none for a ready-made map.</summary>
    internal Func<Vector2i, bool>? SavedChunkLookup { get; set; }

    public VersionPlatform VersionPlatform => _versionPlatform;

    /// <summary>Whether the gate is open now (tests).</summary>
    internal bool IsGateOpen => _sync.CurrentCount == 1;

    private volatile bool _open;

    /// <summary>Whether a world was opened through <see cref="Init"/> (saves refuse to run otherwise).</summary>
    public bool IsOpen => _open;

    /// <summary>Forgets the world: saves refuse to run until the next <see cref="Init"/>.</summary>
    public void Close() => _open = false;

    public void Init(VersionPlatform versionPlatform)
    {
        _versionPlatform = versionPlatform ?? throw new ArgumentNullException(nameof(versionPlatform));
        _open = true;
        _nbtLoadFileProcessor = new NbtFileProcessor();
        _nbtSaveFileProcessor = new NbtFileProcessor();
        lock (_cacheLock)
        {
            _loadFileContents ??= new FileContents();
            _saveFileContents ??= new FileContents();
        }
    }

    private string RegionFolder =>
        (SavedGame ?? throw new InvalidOperationException("No world is open")).RegionDirectory.FullName;

    private string RegionPath(Vector2i region) => RegionFolder + GetFileName(region);

    /// <summary>The whole region file in memory, or no bytes when it does not exist.</summary>
    public FileContents LoadFile(Vector2i region)
    {
        string fileName = RegionPath(region);
        lock (NbtFileProcessor.RegionFileLock)
        {
            QLogger.Log(QLogger.LogComponents.IO, "ChunkProcessor LoadFile fileName - locked: " + fileName);
            try
            {
                Interlocked.Increment(ref _regionReads);
                if (RegionRefusal(fileName) is { } refused) return new FileContents { Coordinates = region, Refused = refused };
                var bytes = NbtFileProcessor.ReadRegionFile(fileName);
                return bytes == null ? new FileContents { Coordinates = region } : new FileContents(bytes, region);
            }
            finally
            {
                QLogger.Log(QLogger.LogComponents.IO, "ChunkProcessor LoadFile fileName - released: " + fileName);
            }
        }
    }

    /// <summary>
    /// Why an existing region file is not read or written: it is bigger than a region file can be, or it
    /// is a link to a file outside the world's folder (written through, it would change that file).
    /// </summary>
    private string? RegionRefusal(string fileName)
    {
        var file = new FileInfo(fileName);
        if (!file.Exists && file.LinkTarget == null) return null;
        string world = RealPath(SavedGame!.Path.FullName);
        string real = RealPath(fileName);
        if (!real.StartsWith(Path.TrimEndingDirectorySeparator(world) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return $"it is a link to {real}, outside the world's folder";
        if (!file.Exists) return null;
        if (file.Length > NbtFileProcessor.MaxRegionFileBytes)
            return $"it is {file.Length} bytes, more than the {NbtFileProcessor.MaxRegionFileBytes >> 20} MiB a region file can hold";
        return null;
    }

    /// <summary>The path with every link on the way resolved (the folders' and the file's own).</summary>
    private static string RealPath(string path)
    {
        string full = Path.GetFullPath(path);
        string? parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(full));
        string resolved = parent == null ? full : Path.Combine(RealPath(parent), Path.GetFileName(Path.TrimEndingDirectorySeparator(full)));
        FileSystemInfo info = Directory.Exists(resolved) ? new DirectoryInfo(resolved) : new FileInfo(resolved);
        return info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target ? RealPath(target.FullName) : resolved;
    }

    // ---- grouping ----

    public static SortedGroups<Vector2i> GroupCoordsByRegion(IEnumerable<Vector2i> coords) => Group(coords, c => c);

    public static SortedGroups<Chunk> GroupChunksByRegion(IEnumerable<Chunk> chunks) => Group(chunks, c => c.Position);

    private static SortedGroups<T> Group<T>(IEnumerable<T> items, Func<T, Vector2i> position)
    {
        var groups = new SortedGroups<T>();
        foreach (var item in items) groups.Add(GetFileCoords(position(item)), item);
        return groups;
    }

    // ---- loading ----

    /// <summary>The outcome of a load: the chunks in region order, and the positions whose records are damaged.</summary>
    public sealed class LoadResult
    {
        public List<Chunk> Chunks { get; } = [];
        public List<Vector2i> Damaged { get; } = [];
        /// <summary>Requested positions with no record in an existing region file.</summary>
        public List<Vector2i> Missing { get; } = [];
    }

    /// <summary>
    /// The stored chunks at the coordinates, regions in order of first request and chunks in request
    /// order within a region. Positions without a record are skipped; a damaged record fails only its
    /// chunk (logged, told to the player, left out). A region without a file, or one that yields no
    /// chunk and no damaged record, is an error.
    /// </summary>
    public List<Chunk> LoadChunks(List<Vector2i> coords) => Load(coords, strict: true).Chunks;

    /// <summary>As <see cref="LoadChunks"/> but a missing region or record is reported, not thrown.</summary>
    public LoadResult LoadChunksLenient(List<Vector2i> coords) => Load(coords, strict: false);

    private LoadResult Load(List<Vector2i> coords, bool strict)
    {
        QLogger.Log(QLogger.LogComponents.IO, "ChunkProcessor - LoadChunks - enter");
        if (coords == null || coords.Count == 0) throw new ArgumentException("Must give coords", nameof(coords));
        var result = new LoadResult();
        lock (_loadLock)
        {
            foreach (var (region, members) in GroupCoordsByRegion(coords))
                LoadRegion(region, members, result, strict);
        }
        return result;
    }

    private void LoadRegion(Vector2i region, List<Vector2i> members, LoadResult result, bool strict)
    {
        MemoryStream? bytes = null;
        lock (_cacheLock)
            if (_loadFileContents is { Contents: { } cached } && _loadFileContents.Coordinates == region)
                bytes = new MemoryStream(cached.GetBuffer(), 0, (int)cached.Length, writable: false);
        bool gateHeld = false;
        try
        {
            if (bytes == null)
            {
                QLogger.Log(QLogger.LogComponents.IO, "ChunkProcessor - LoadChunks - semaphore wait");
                _sync.Wait();
                gateHeld = true;
                QLogger.Log(QLogger.LogComponents.IO, "ChunkProcessor - LoadChunks - semaphore lock");
                var contents = LoadFile(region);
                lock (_cacheLock) _loadFileContents = contents;
                if (contents.Refused is { } refused)
                {
                    ReportDamagedRegion(region, refused);
                    result.Damaged.AddRange(members);
                    return;
                }
                if (contents.Contents == null)
                {
                    if (strict) throw new InvalidOperationException("_fileContents.Contents == null");
                    result.Missing.AddRange(members);
                    return;
                }
                bytes = contents.Contents;
            }
            if (bytes.Length < RegionHeaderBytes)
            {
                // No chunk can be read from it, and the ones it held are not made anew over it.
                ReportDamagedRegion(region, bytes.Length);
                result.Damaged.AddRange(members);
                return;
            }
            bytes.Position = 0;
            var processor = _nbtLoadFileProcessor;
            processor.SourceName = RegionPath(region);
            processor.Region = region;
            processor.LoadFile(bytes, false, [.. members]);

            var loaded = new List<Chunk>();
            foreach (var position in members)
            {
                if (processor.DamagedChunks.TryGetValue(position, out var damage))
                {
                    result.Damaged.Add(position);
                    ReportDamaged(position, damage.Message);
                    continue;
                }
                if (!processor.NbtFiles.TryGetValue(position, out var document))
                {
                    result.Missing.Add(position);
                    continue;
                }
                Chunk chunk;
                try
                {
                    chunk = ChunkDocument.Read(document, position, _versionPlatform.Version, processor.SourceName);
                }
                catch (FileProcessorException e)
                {
                    result.Damaged.Add(position);
                    ReportDamaged(position, e.Message);
                    continue;
                }
                loaded.Add(chunk);
                var chunklets = chunk.Chunklets;
                if (chunklets != null)
                    foreach (var chunklet in chunklets) chunklet.EnableEntities(false);
            }
            if (strict && loaded.Count == 0 && result.Damaged.Count == 0)
                throw new InvalidOperationException(ChunksNotLoadedMessage(region, members));
            result.Chunks.AddRange(loaded);
        }
        finally
        {
            // The loaded chunks hold what they took from their documents; the documents go.
            _nbtLoadFileProcessor.NbtFiles = [];
            if (gateHeld)
            {
                QLogger.Log(QLogger.LogComponents.IO, "ChunkProcessor - LoadChunks - semaphore release");
                _sync.Release();
            }
        }
    }

    private void ReportDamaged(Vector2i position, string message)
    {
        bool first;
        lock (_reportedDamage) first = _reportedDamage.Add(position);
        if (!first) return;
        QLogger.LogError(QLogger.LogComponents.IO, message + "; the chunk is left out and never written over");
        StorageNotices.Raise($"Chunk ({position.X}, {position.Z}) of this world is damaged and cannot be shown",
            StorageNotices.Texts.ChunkDamaged(position.X, position.Z));
    }

    /// <summary>
    /// A region file shorter than its header: the chunks it held are lost from it, so it is kept exactly
    /// as found for whoever may mend it, never written, and the player is told once.
    /// </summary>
    private void ReportDamagedRegion(Vector2i region, long length) =>
        ReportDamagedRegion(region, $"region file of {length} bytes is shorter than its {RegionHeaderBytes}-byte header");

    /// <summary>A region file that cannot be used: kept as found, never written, and the player told once.</summary>
    private void ReportDamagedRegion(Vector2i region, string why)
    {
        bool first;
        lock (_reportedRegions) first = _reportedRegions.Add(region);
        if (!first) return;
        QLogger.LogError(QLogger.LogComponents.IO, $"{RegionPath(region)}: {why}; it is kept as it is and never written");
        string name = GetFileName(region).TrimStart('/');
        StorageNotices.Raise($"Region file {name} is damaged: its chunks are not shown and nothing is saved into it",
            StorageNotices.Texts.RegionDamaged(name));
    }

    private string ChunksNotLoadedMessage(Vector2i region, List<Vector2i> members)
    {
        var text = new StringBuilder("Chunks don't loaded").Append('\n');
        var player = EntityRecords.PlayerSource();
        text.Append("Current player's pos: ").Append(player != null ? player.Position3i.ToString() : "none").Append('\n');
        lock (_cacheLock)
        {
            text.Append("Current _loadFileContents:").Append(_loadFileContents?.Coordinates.ToString()).Append('\n');
            if (_saveFileContents != null) text.Append("Current _saveFileContents:").Append(_saveFileContents.Coordinates.ToString()).Append('\n');
        }
        text.Append('\n').Append("Requested region: ").Append(region.ToString()).Append('\n').Append("Requested chunks:");
        var lookup = SavedChunkLookup;
        foreach (var c in members)
            text.Append('\n').Append(c.ToString()).Append(" Exist: ").Append(lookup != null && lookup(c) ? "True" : "False");
        return text.ToString();
    }

    // ---- saving ----

    /// <summary>
    /// Writes the chunks' documents into their region files. Each chunk's changed mark is cleared before
    /// its cells are copied, so an edit made meanwhile marks it again. Every region's new records go to
    /// free sectors first; only when all are on disk do they become live, together with the file
    /// <paramref name="alongside"/> stages (the level file of a world save), through
    /// <see cref="SaveJournal"/>. A failure on the way takes back what was written and sets the marks of
    /// every chunk built again, so the files read as before and no edit is dropped. Stubs and disposed
    /// chunks are skipped. <paramref name="shouldStop"/> is asked before each chunk: a save asked to stop
    /// commits what it has built and leaves the rest marked. Returns the chunks written.
    /// </summary>
    public List<Chunk> SaveChunks(List<Chunk> chunks, Func<bool>? shouldStop = null, Func<StagedFile?>? alongside = null)
    {
        QLogger.Log(QLogger.LogComponents.IO, "ChunkProcessor -SaveChunks - enter");
        var written = new List<Chunk>();
        if ((chunks == null || chunks.Count == 0) && alongside == null) return written;
        if (!_open) throw new InvalidOperationException("No world is open for saving chunks");
        lock (_saveLock)
        {
            FinishPendingCommit();
            var groups = GroupChunksByRegion((chunks ?? []).Where(c => c != null && !c.IsStub && !c.IsDisposed));
            var built = new List<Chunk>();
            var pending = new List<PendingRegion>();
            try
            {
                bool stopped = false;
                foreach (var (region, members) in groups)
                {
                    if (stopped) break;
                    stopped = PlaceRegion(region, members, built, pending, shouldStop);
                }
            }
            catch
            {
                foreach (var p in pending) p.TakeBack();
                foreach (var chunk in built) chunk.WasChanged = true;
                throw;
            }
            try
            {
                var staged = alongside?.Invoke();
                Commit(pending, staged == null ? [] : [staged]);
            }
            catch
            {
                foreach (var chunk in built) chunk.WasChanged = true;
                throw;
            }
            written.AddRange(built);
        }
        return written;
    }

    /// <summary>Makes the placed records live with the staged files, the gate held; the load cache of those regions is dropped.</summary>
    private void Commit(List<PendingRegion> pending, IReadOnlyList<StagedFile> files)
    {
        _sync.Wait();
        try
        {
            SaveJournal.Commit(SavedGame!.Path.FullName, pending, files);
        }
        finally
        {
            lock (_cacheLock)
                if (_loadFileContents != null && pending.Any(p => p.Region == _loadFileContents.Coordinates))
                    _loadFileContents.SetContents(null);
            _sync.Release();
        }
    }

    /// <summary>Finishes a save commit that was cut off (see <see cref="SaveJournal.Finish"/>), the gate held; the load cache is dropped.</summary>
    internal void FinishPendingCommit()
    {
        string folder = (SavedGame ?? throw new InvalidOperationException("No world is open")).Path.FullName;
        if (!File.Exists(Path.Combine(folder, SaveJournal.FileName)) && !File.Exists(Path.Combine(folder, SaveJournal.FileName + ".new"))) return;
        _sync.Wait();
        try
        {
            SaveJournal.Finish(folder);
        }
        finally
        {
            lock (_cacheLock) _loadFileContents?.SetContents(null);
            _sync.Release();
        }
    }

    /// <summary>
    /// Places the region's built records into free sectors of its file (none live yet): the chunks built
    /// go to <paramref name="built"/>, the file's pending entries to <paramref name="pending"/>.
    /// Returns whether the save was asked to stop.
    /// </summary>
    private bool PlaceRegion(Vector2i region, List<Chunk> members, List<Chunk> built, List<PendingRegion> pending, Func<bool>? shouldStop)
    {
        var mine = new List<Chunk>(members.Count);
        bool stopped = false;
        _sync.Wait();
        try
        {
            var contents = LoadFile(region);
            lock (_cacheLock) _saveFileContents = contents;
            var processor = _nbtSaveFileProcessor;
            processor.SourceName = RegionPath(region);
            processor.Region = region;
            if (contents.Contents is { Length: < RegionHeaderBytes } damaged)
            {
                ReportDamagedRegion(region, damaged.Length);
                return false;
            }
            if (contents.Refused is { } refused)
            {
                ReportDamagedRegion(region, refused);
                return false;
            }
            if (contents.Contents != null)
            {
                contents.Contents.Position = 0;
                processor.LoadFile(contents.Contents, false, [.. members.Select(c => c.Position)]);
            }
            else
            {
                processor.NbtFiles = [];
                processor.DamagedChunks.Clear();
            }

            foreach (var chunk in members)
            {
                if (shouldStop != null && shouldStop())
                {
                    stopped = true;
                    break;
                }
                if (processor.DamagedChunks.ContainsKey(chunk.Position))
                {
                    // Never written over: the record may still be mended by hand. The chunk in play is a stub anyway.
                    processor.NbtFiles.Remove(chunk.Position);
                    continue;
                }
                // Held while its cells are copied: a disposal meanwhile cannot hand them to another chunk.
                // One disposed already was saved by whoever disposed it.
                if (!chunk.TryHoldContent())
                {
                    processor.NbtFiles.Remove(chunk.Position);
                    continue;
                }
                NbtFile document;
                try
                {
                    var cells = chunk.Blocks;
                    if (cells == null)
                    {
                        processor.NbtFiles.Remove(chunk.Position);
                        continue;
                    }
                    chunk.WasChanged = false;
                    mine.Add(chunk);
                    ChunkMarkCleared?.Invoke(chunk);
                    processor.NbtFiles.TryGetValue(chunk.Position, out var stored);
                    document = ChunkDocument.Write(chunk, stored, cells);
                }
                finally
                {
                    chunk.ReleaseContent();
                }
                processor.NbtFiles[chunk.Position] = document;
            }
            // Only what was built this time goes to the file.
            var keep = new HashSet<Vector2i>(mine.Select(c => c.Position));
            foreach (var key in processor.NbtFiles.Keys.ToArray())
                if (!keep.Contains(key)) processor.NbtFiles.Remove(key);

            long before = processor.BytesWritten;
            try
            {
                if (processor.NbtFiles.Count > 0) pending.AddRange(processor.PlaceFile(RegionFolder));
            }
            finally
            {
                Interlocked.Add(ref _bytesWritten, processor.BytesWritten - before);
            }
            built.AddRange(mine);
            mine.Clear();
        }
        catch
        {
            foreach (var chunk in mine) chunk.WasChanged = true;
            throw;
        }
        finally
        {
            // The region's documents are read anew by the next save: none is kept alive until then.
            _nbtSaveFileProcessor.NbtFiles = [];
            _sync.Release();
        }
        return stopped;
    }

    // ---- map size ----

    /// <summary>
    /// The largest stored chunk x and z of region (0, 0), each on its own; "Region is corrupted!" when
    /// the region has no file or no chunk.
    /// </summary>
    public Vector2i GetMapSize()
    {
        lock (_cacheLock) _loadFileContents ??= new FileContents();
        lock (_loadLock)
        {
            var region = Vector2i.Zero;
            _sync.Wait();
            try
            {
                QLogger.Log(QLogger.LogComponents.IO, "GetMapSize - LoadFile open: " + region);
                var contents = LoadFile(region);
                lock (_cacheLock) _loadFileContents = contents;
                QLogger.Log(QLogger.LogComponents.IO, "GetMapSize - LoadFile open: " + region);
                if (contents.Contents == null) throw new FileProcessorException("Region is corrupted!");
                contents.Contents.Position = 0;
                var processor = _nbtLoadFileProcessor;
                processor.SourceName = RegionPath(region);
                processor.Region = region;
                processor.LoadFile(contents.Contents, false, []);
                if (processor.NbtFiles.Count == 0) throw new FileProcessorException("Region is corrupted!");
                int maxX = int.MinValue, maxZ = int.MinValue;
                foreach (var file in processor.NbtFiles.Values)
                {
                    var coords = file.Coords;
                    maxX = Math.Max(maxX, coords.X);
                    maxZ = Math.Max(maxZ, coords.Z);
                }
                return new Vector2i(maxX, maxZ);
            }
            finally
            {
                _sync.Release();
            }
        }
    }

    /// <summary>
    /// Every chunk position that has a record in one of the world's region files (read from the files'
    /// headers): such a chunk is stored even when the saved-chunk list does not name it yet.
    /// </summary>
    public HashSet<Vector2i> GetStoredPositions()
    {
        var found = new HashSet<Vector2i>();
        var folder = SavedGame?.RegionDirectory;
        if (folder == null || !Directory.Exists(folder.FullName)) return found;
        foreach (var path in Directory.EnumerateFiles(folder.FullName, "r.*.mcr"))
        {
            if (!TryParseRegionName(Path.GetFileName(path), out var regionCoords, out _)) continue;
            int rx = regionCoords.X, rz = regionCoords.Z;
            var header = new byte[2 * NbtFileProcessor.SectorBytes];
            int read = 0;
            long length;
            lock (NbtFileProcessor.RegionFileLock)
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, BufferSize);
                length = stream.Length;
                int n;
                while (read < header.Length && (n = stream.Read(header, read, header.Length - read)) > 0) read += n;
            }
            if (read < RegionHeaderBytes) continue; // damaged: its chunks are reported when they are loaded
            var parsed = new RegionHeader();
            parsed.Parse(header, (int)Math.Min(int.MaxValue / 2, (length + NbtFileProcessor.SectorBytes - 1) / NbtFileProcessor.SectorBytes));
            for (int i = 0; i < NbtFileProcessor.SectorInts; i++)
                if (parsed.Locations[i] != 0)
                    found.Add(new Vector2i(rx * 32 + (i & 31), rz * 32 + (i >> 5)));
        }
        return found;
    }
}

/// <summary>Items grouped by region: regions in order of their first item, items in input order.</summary>
public sealed class SortedGroups<T> : IEnumerable<KeyValuePair<Vector2i, List<T>>>
{
    private readonly List<Vector2i> _order = [];
    private readonly Dictionary<Vector2i, List<T>> _groups = [];

    public int Count => _order.Count;

    public List<T> this[Vector2i region] => _groups[region];

    public IReadOnlyList<Vector2i> Regions => _order;

    public void Add(Vector2i region, T item)
    {
        if (!_groups.TryGetValue(region, out var list))
        {
            _groups[region] = list = [];
            _order.Add(region);
        }
        list.Add(item);
    }

    public IEnumerator<KeyValuePair<Vector2i, List<T>>> GetEnumerator()
    {
        foreach (var r in _order) yield return new(r, _groups[r]);
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
