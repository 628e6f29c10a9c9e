using System.Buffers.Binary;
using System.IO.Compression;

namespace Tandrel.Storage;

/// <summary>
/// The working set of NBT documents of one owner (the level file, the saved-chunk list, the chunk
/// store's loads or its saves), keyed by chunk position, and the reader and writer of the two
/// containers: gzip document files and region files.
///
/// Region file: sector 0 holds 1024 location entries (first sector &lt;&lt; 8 | sector count, local
/// chunk (x, z) at (x + z·32)·4), sector 1 the timestamps, records start at sector 2: a 32-bit length
/// L, the byte 2, then L − 1 bytes of a zlib-compressed document. A record is never written over the
/// one it replaces: it goes to free sectors elsewhere, is flushed, and only then does the entry switch.
/// </summary>
public class NbtFileProcessor
{
    public const int SectorBytes = 4096;
    public const int SectorInts = 1024;
    public const int BufferSize = 4096;
    public const int VersionDeflate = 2;
    public const int ChunkHeaderSize = 5;
    public const int MaxRecordSectors = 255;

    /// <summary>Default bound on the inflated size of one document.</summary>
    public const int DefaultMaxDocumentBytes = 4 << 20;

    /// <summary>Largest region file read whole into memory (far above any real region).</summary>
    public const long MaxRegionFileBytes = 256L << 20;

    /// <summary>Largest gzip document file read.</summary>
    public const long MaxCompressedFileBytes = 16L << 20;

    private static readonly byte[] EmptySector = new byte[SectorBytes];

    /// <summary>The one lock around every whole-file read and every record write of a game's region files.</summary>
    public static object RegionFileLock => RegionFileLockState.Value;
    private static readonly HostState<object> RegionFileLockState = new(() => new object());

    private readonly RegionHeader _header = new();
    private FileStream? _saveStream;
    private string _saveFileName = "";

    /// <summary>The documents of the last load plus those created since, by chunk position.</summary>
    public Dictionary<Vector2i, NbtFile> NbtFiles { get; set; } = [];

    /// <summary>Chunks of the last region load that could not be read, by the position asked, with the reason.</summary>
    public Dictionary<Vector2i, FileProcessorException> DamagedChunks { get; } = [];

    /// <summary>Names the input in error messages (the file's path).</summary>
    public string SourceName { get; set; } = "region file";

    /// <summary>The region the loaded file holds, when known: documents of other regions count as damaged.</summary>
    public Vector2i? Region { get; set; }

    public int MaxDocumentBytes { get; set; } = DefaultMaxDocumentBytes;

    public NbtLimits Limits { get; set; } = NbtLimits.Default;

    /// <summary>Bytes this processor added to region files (new headers and growth).</summary>
    public long BytesAdded { get; private set; }

    /// <summary>Called when a new record is on disk and its entry not yet switched (tests take a crash image here).</summary>
    internal Action? RecordFlushed { get; set; }

    /// <summary>Bytes of records (header and compressed document) this processor wrote into region files.</summary>
    public long BytesWritten { get; private set; }

    /// <summary>
    /// A write fault for tests: when it answers a byte count for a record about to be written, that many
    /// bytes of the record reach the file and then the write fails as a full disk would.
    /// </summary>
    internal static Func<int, int?>? RecordWriteFault { get => RecordWriteFaultState.Value; set => RecordWriteFaultState.Value = value; }
    private static readonly HostState<Func<int, int?>?> RecordWriteFaultState = new();

    /// <summary>The bytes of the document serialised last.</summary>
    public ReadOnlyMemory<byte> FileContents => _scratch.GetBuffer().AsMemory(0, (int)_scratch.Length);

    private readonly MemoryStream _scratch = new();
    private readonly MemoryStream _inflated = new();
    private readonly byte[] _piece = new byte[BufferSize];

    // ---- loading ----

    /// <summary>
    /// Replaces <see cref="NbtFiles"/> with the documents of a gzip document file (compressed) or of a
    /// region file. For a region file, pos lists the chunk positions to read (taken within the file as
    /// (X &amp; 31, Z &amp; 31)); an empty array reads all 1024. A damaged record fails only its chunk
    /// (see <see cref="DamagedChunks"/>); a damaged gzip file fails the whole call.
    /// </summary>
    public virtual void LoadFile(Stream stream, bool compressed, Vector2i[] pos)
    {
        NbtFiles = [];
        DamagedChunks.Clear();
        byte[] bytes = ReadWhole(stream, compressed ? MaxCompressedFileBytes : MaxRegionFileBytes);
        if (compressed) LoadCompressed(bytes, pos);
        else LoadRegion(bytes, pos);
    }

    /// <summary>The region file at a path read whole under the region-file lock; none when it does not exist.</summary>
    public static byte[]? ReadRegionFile(string path)
    {
        lock (RegionFileLock)
        {
            if (!File.Exists(path)) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, BufferSize);
            return ReadWhole(stream, MaxRegionFileBytes);
        }
    }

    private static byte[] ReadWhole(Stream stream, long max)
    {
        if (stream.CanSeek && stream.Length - stream.Position is long size and <= int.MaxValue)
        {
            // A file of known size is read into one array of that size.
            if (size > max) throw new FileProcessorException($"File larger than {max} bytes");
            var whole = new byte[size];
            int got = 0;
            while (got < whole.Length)
            {
                int r = stream.Read(whole, got, whole.Length - got);
                if (r <= 0) break;
                got += r;
            }
            // A file that shrank meanwhile gives what it had; one that grew is read on as a stream.
            if (got < whole.Length) return whole[..got];
            if (stream.ReadByte() is int next and >= 0)
            {
                var rest = new MemoryStream();
                rest.Write(whole);
                rest.WriteByte((byte)next);
                var more = new byte[BufferSize];
                int m;
                while ((m = stream.Read(more, 0, more.Length)) > 0)
                {
                    if (rest.Length + m > max) throw new FileProcessorException($"File larger than {max} bytes");
                    rest.Write(more, 0, m);
                }
                return rest.ToArray();
            }
            return whole;
        }
        var memory = new MemoryStream();
        var piece = new byte[BufferSize];
        int n;
        while ((n = stream.Read(piece, 0, piece.Length)) > 0)
        {
            if (memory.Length + n > max) throw new FileProcessorException($"File larger than {max} bytes");
            memory.Write(piece, 0, n);
        }
        return memory.ToArray();
    }

    private void LoadCompressed(byte[] bytes, Vector2i[] pos)
    {
        byte[] data;
        try
        {
            data = GzipMember.Inflate(bytes, MaxDocumentBytes);
        }
        catch (InvalidDataException e)
        {
            throw new FileProcessorException($"{SourceName}: {e.Message}", e);
        }
        var input = new MemoryStream(data, writable: false);
        int documents = Math.Max(1, pos.Length);
        for (int i = 0; i < documents; i++)
        {
            NbtFile file;
            try
            {
                file = NbtFile.Read(input, Limits);
                Store(file, file.Coords);
            }
            catch (Exception e) when (e is NbtFormatException or InvalidOperationException)
            {
                throw new FileProcessorException($"{SourceName}: {e.Message}", e);
            }
        }
    }

    private void LoadRegion(byte[] bytes, Vector2i[] pos)
    {
        if (bytes.Length < SectorBytes)
        {
            Array.Resize(ref bytes, bytes.Length + 2 * SectorBytes);
        }
        if (bytes.Length % SectorBytes != 0) Array.Resize(ref bytes, (bytes.Length / SectorBytes + 1) * SectorBytes);
        _header.Parse(bytes, bytes.Length / SectorBytes);

        if (pos.Length == 0)
        {
            for (int x = 0; x < 32; x++)
                for (int z = 0; z < 32; z++)
                    LoadRecord(bytes, new Vector2i(x, z), exact: false);
        }
        else
        {
            foreach (var p in pos) LoadRecord(bytes, p, exact: true);
        }
    }

    private void LoadRecord(byte[] bytes, Vector2i asked, bool exact)
    {
        int lx = asked.X & 31, lz = asked.Z & 31;
        int index = lx + lz * 32;
        int entry = _header.Locations[index];
        if (entry == 0) return;
        var chunk = exact || Region == null ? asked : new Vector2i(Region.Value.X * 32 + lx, Region.Value.Z * 32 + lz);
        try
        {
            if (_header.Damaged.TryGetValue(index, out var why)) throw new InvalidDataException(why);
            int first = (int)((uint)entry >> 8), count = entry & 255;
            int start = first * SectorBytes;
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(start));
            if (length < 1 || length > count * SectorBytes - 4)
                throw new InvalidDataException($"record length {length} does not fit its {count} sectors");
            // Inflated into the processor's own buffer, kept from record to record: the document's
            // arrays are copied out of it as it is read.
            _inflated.SetLength(0);
            using (var compressed = new MemoryStream(bytes, start + ChunkHeaderSize, length - 1, writable: false))
            using (var inflater = new ZLibStream(compressed, CompressionMode.Decompress))
                Bounded.CopyTo(inflater, _inflated, _piece, MaxDocumentBytes, "record");
            var file = NbtFile.Read(new MemoryStream(_inflated.GetBuffer(), 0, (int)_inflated.Length, writable: false), Limits);
            if (file.RootTag.Name.Length > 0)
                throw new InvalidDataException($"document root is named \"{file.RootTag.Name}\"");
            var coords = file.Coords;
            bool matches = exact
                ? coords == asked
                : (coords.X & 31) == lx && (coords.Z & 31) == lz && (Region == null || FileBase.GetFileCoords(coords) == Region.Value);
            if (!matches)
                throw new InvalidDataException($"document says it is chunk ({coords.X}, {coords.Z})");
            Store(file, coords);
        }
        catch (Exception e) when (e is InvalidDataException or NbtFormatException or IOException)
        {
            var error = new FileProcessorException($"{SourceName}: chunk ({chunk.X}, {chunk.Z}): {e.Message}", e);
            DamagedChunks[chunk] = error;
            QLogger.LogError(QLogger.LogComponents.IO, error.Message);
        }
    }

    private void Store(NbtFile file, Vector2i key) => NbtFiles[key] = file;

    // ---- documents ----

    /// <summary>A new empty document under coords; a key already held is an error.</summary>
    public NbtFile CreateFile(Vector2i coords)
    {
        var file = new NbtFile();
        if (!NbtFiles.TryAdd(coords, file))
            throw new ArgumentException($"A document for ({coords.X}, {coords.Z}) is already held", nameof(coords));
        return file;
    }

    // ---- saving ----

    /// <summary>
    /// Writes every held document into the region file of its position inside dirName: each region file
    /// is opened once, its new records go to free sectors and are flushed together, and only then do
    /// their entries switch (flushed again), so a crash leaves the region's chunks all old or all new
    /// but for the entries being switched at that moment. A record too big for a region changes nothing.
    /// </summary>
    public void SaveFile(string dirName)
    {
        // One step for other savers: none may place a record into sectors this save placed into and has not switched yet.
        lock (RegionFileLock)
            foreach (var pending in PlaceFile(dirName)) pending.Switch();
    }

    /// <summary>
    /// The first half of <see cref="SaveFile"/>: every held document's record placed into free sectors of
    /// its region file and flushed, no entry switched yet, so every file still reads as before. The
    /// answer says, per region file, which entries to switch to make the records live, or how to take
    /// back what was written. A failure takes back what this call wrote and rethrows.
    /// </summary>
    public List<PendingRegion> PlaceFile(string dirName)
    {
        Directory.CreateDirectory(dirName);
        var regions = new Dictionary<Vector2i, List<(Vector2i Local, byte[] Data)>>();
        var order = new List<Vector2i>();
        foreach (var (key, file) in NbtFiles)
        {
            if (file.RootTag == null) continue;
            var region = FileBase.GetFileCoords(key);
            if (!regions.TryGetValue(region, out var records))
            {
                regions[region] = records = [];
                order.Add(region);
            }
            records.Add((new Vector2i(key.X & 31, key.Z & 31), Compress(Serialise(file))));
        }
        foreach (var region in order)
        {
            string fileName = FileBase.GetFileName(region);
            foreach (var (local, data) in regions[region])
            {
                int needed = (data.Length + ChunkHeaderSize) / SectorBytes + 1;
                if (needed > MaxRecordSectors)
                    throw new FileProcessorException(
                        $"{dirName + fileName}: chunk ({region.X * 32 + local.X}, {region.Z * 32 + local.Z}): record of {data.Length} bytes needs {needed} sectors, more than {MaxRecordSectors}");
            }
        }
        var placed = new List<PendingRegion>(order.Count);
        try
        {
            foreach (var region in order)
            {
                string path = dirName + FileBase.GetFileName(region);
                QLogger.Log(QLogger.LogComponents.IO, "NBT - SaveFile - _saveStream.Open();");
                lock (RegionFileLock)
                {
                    QLogger.Log(QLogger.LogComponents.IO, "SaveFile GetSaveStream fileName - locked: " + path);
                    bool existed = File.Exists(path);
                    var pending = new PendingRegion(path, region, existed ? new FileInfo(path).Length : -1);
                    placed.Add(pending);
                    try
                    {
                        // A new region file gets its empty header whole before any record goes in, so a
                        // crash never leaves a region file shorter than its header.
                        if (!existed) AtomicFile.Write(path, new byte[2 * SectorBytes]);
                        GetSaveStream(path);
                        PlaceRecords(regions[region], pending);
                    }
                    finally
                    {
                        CloseSaveStream();
                        QLogger.Log(QLogger.LogComponents.IO, "SaveFile GetSaveStream fileName - released: " + path);
                    }
                }
            }
        }
        catch
        {
            foreach (var pending in placed) pending.TakeBack();
            throw;
        }
        return placed;
    }
    private static byte[] Compress(ReadOnlyMemory<byte> raw)
    {
        var output = new MemoryStream(raw.Length / 4 + 64);
        using (var compressor = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = 9 }, leaveOpen: true))
            for (int at = 0; at < raw.Length; at += BufferSize)
                compressor.Write(raw.Span.Slice(at, Math.Min(BufferSize, raw.Length - at)));
        return output.ToArray();
    }

    /// <summary>Places the records of one open region file into free sectors and flushes them; their entries are left to switch.</summary>
    private void PlaceRecords(List<(Vector2i Local, byte[] Data)> records, PendingRegion pending)
    {
        var stream = SaveStream;
        foreach (var (local, data) in records)
        {
            int needed = (data.Length + ChunkHeaderSize) / SectorBytes + 1;
            int at = _header.FirstFit(needed);
            if (at >= 0)
            {
                // Free sectors of the old file: what they held is kept, so a save taken back leaves the file byte for byte.
                long from = (long)at * SectorBytes;
                int span = (int)Math.Min(ChunkHeaderSize + data.Length, Math.Max(0, pending.LengthBefore - from));
                if (span > 0)
                {
                    var old = new byte[span];
                    stream.Seek(from, SeekOrigin.Begin);
                    stream.ReadExactly(old);
                    pending.Overwritten.Add((from, old));
                }
                WriteArray(at, data, data.Length);
            }
            else
            {
                at = _header.SectorCount;
                WriteArray(at, data, data.Length);
                long end = (long)(at + needed) * SectorBytes;
                long written = (long)at * SectorBytes + ChunkHeaderSize + data.Length;
                while (written < end)
                {
                    int n = (int)Math.Min(SectorBytes, end - written);
                    stream.Write(EmptySector, 0, n);
                    written += n;
                }
                _header.Grow(needed);
                BytesAdded += (long)needed * SectorBytes;
            }
            // Claimed at once, so the next record of the batch never takes these sectors.
            _header.Claim(at, needed);
            pending.Entries.Add((local.X + local.Z * 32, at << 8 | needed));
        }
        stream.Flush(flushToDisk: true);
        RecordFlushed?.Invoke();
    }

    /// <summary>The document's bytes in the processor's scratch buffer (valid until the next call).</summary>
    private ReadOnlyMemory<byte> Serialise(NbtFile file)
    {
        _scratch.SetLength(0);
        file.RootTag.WriteTag(_scratch, true);
        return FileContents;
    }

    /// <summary>
    /// Writes the held document as a gzip document file: beside the old file, flushed, then moved over
    /// it, so a crash never leaves a half-written level or chunk list.
    /// </summary>
    public void SaveCompressedFile(string fileName)
    {
        using var staged = StageCompressedFile(fileName);
        staged.Commit();
    }

    /// <summary>The documents gzip-compressed, written beside fileName for a save that commits several files together.</summary>
    public StagedFile StageCompressedFile(string fileName)
    {
        var output = new MemoryStream();
        foreach (var file in NbtFiles.Values)
        {
            if (file.RootTag == null) continue;
            var gz = GzipMember.Deflate(Serialise(file).Span);
            for (int at = 0; at < gz.Length; at += BufferSize) output.Write(gz, at, Math.Min(BufferSize, gz.Length - at));
        }
        return AtomicFile.Stage(fileName, output.GetBuffer().AsSpan(0, (int)output.Length));
    }

    /// <summary>Opens a region file for reading and writing (made when missing) and reads its header.</summary>
    public void GetSaveStream(string path)
    {
        CloseSaveStream();
        _saveFileName = path;
        _saveStream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, BufferSize);
        long length = _saveStream.Length;
        if (length < SectorBytes)
        {
            _saveStream.Seek(0, SeekOrigin.End);
            _saveStream.Write(EmptySector);
            _saveStream.Write(EmptySector);
            BytesAdded += 2 * SectorBytes;
            length += 2 * SectorBytes;
        }
        if (length % SectorBytes != 0)
        {
            int pad = (int)(SectorBytes - length % SectorBytes);
            _saveStream.Seek(0, SeekOrigin.End);
            _saveStream.Write(EmptySector, 0, pad);
            BytesAdded += pad;
            length += pad;
        }
        if (length / SectorBytes > int.MaxValue / 2) throw new FileProcessorException($"{path}: region file too large");
        var header = new byte[2 * SectorBytes];
        _saveStream.Seek(0, SeekOrigin.Begin);
        _saveStream.ReadExactly(header);
        _header.Parse(header, (int)(length / SectorBytes));
    }

    /// <summary>Closes the region file opened for writing, if any.</summary>
    public void CloseSaveStream()
    {
        var stream = _saveStream;
        _saveStream = null;
        if (stream == null) return;
        stream.Dispose();
        QLogger.Log(QLogger.LogComponents.IO, "NBT - Write - _saveStream.Close();");
    }

    private FileStream SaveStream => _saveStream ?? throw new InvalidOperationException("No region file is open for writing");

    /// <summary>A zlib (level 9) writer for one local chunk position; closing it places the record.</summary>
    public Stream GetChunkDataOutputStream(Vector2i pos)
    {
        if ((uint)pos.X > 31 || (uint)pos.Z > 31) throw new IndexOutOfRangeException("OutOfBounds");
        return new ZLibStream(new ChunkBuffer(pos.X, pos.Z, this), new ZLibCompressionOptions { CompressionLevel = 9 });
    }

    /// <summary>The location entry of a local chunk position; 0 outside the table.</summary>
    public int GetOffset(int x, int z)
    {
        int index = x + z * 32;
        return (uint)index < SectorInts ? _header.Locations[index] : 0;
    }

    public void SetOffset(int x, int z, int offset)
    {
        int index = x + z * 32;
        _header.Locations[index] = offset;
        WriteHeaderInt(index * 4, offset);
    }

    public void SetTimestamp(int x, int z, int value)
    {
        int index = x + z * 32;
        _header.Timestamps[index] = value;
        WriteHeaderInt(SectorBytes + index * 4, value);
    }

    private void WriteHeaderInt(long at, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, value);
        SaveStream.Seek(at, SeekOrigin.Begin);
        SaveStream.Write(b);
    }

    /// <summary>Writes a record at a sector: length + 1, the byte 2, then the data.</summary>
    public void WriteArray(int sectorNumber, byte[] data, int length)
    {
        Span<byte> head = stackalloc byte[ChunkHeaderSize];
        BinaryPrimitives.WriteInt32BigEndian(head, length + 1);
        head[4] = VersionDeflate;
        SaveStream.Seek((long)sectorNumber * SectorBytes, SeekOrigin.Begin);
        if (RecordWriteFault?.Invoke(length) is int cut)
        {
            SaveStream.Write(head);
            SaveStream.Write(data, 0, Math.Clamp(cut, 0, length));
            SaveStream.Flush();
            throw AtomicFile.DiskFull();
        }
        SaveStream.Write(head);
        SaveStream.Write(data, 0, length);
        BytesWritten += ChunkHeaderSize + length;
    }

    /// <summary>
    /// Places the record of a local chunk: into the first run of free sectors that is not the live
    /// record (the file grows when there is none), flushed before the entry switches to it; the old
    /// sectors are freed after. A record of 256 sectors or more is an error and changes nothing.
    /// </summary>
    public void Write(int x, int z, byte[] data, int length)
    {
        QLogger.Log(QLogger.LogComponents.IO, "NBT - Write - begin");
        var stream = SaveStream;
        int needed = (length + ChunkHeaderSize) / SectorBytes + 1;
        if (needed > MaxRecordSectors)
            throw new FileProcessorException(
                $"{_saveFileName}: chunk ({x}, {z}): record of {length} bytes needs {needed} sectors, more than {MaxRecordSectors}");
        int index = x + z * 32;
        int old = GetOffset(x, z);
        bool oldTrusted = old != 0 && !_header.Damaged.ContainsKey(index);

        int at = _header.FirstFit(needed);
        if (at >= 0)
        {
            WriteArray(at, data, length);
        }
        else
        {
            at = _header.SectorCount;
            WriteArray(at, data, length);
            long end = (long)(at + needed) * SectorBytes;
            long written = (long)at * SectorBytes + ChunkHeaderSize + length;
            while (written < end)
            {
                int n = (int)Math.Min(SectorBytes, end - written);
                stream.Write(EmptySector, 0, n);
                written += n;
            }
            _header.Grow(needed);
            BytesAdded += (long)needed * SectorBytes;
        }
        _header.Claim(at, needed);
        stream.Flush(flushToDisk: true);
        RecordFlushed?.Invoke();

        SetOffset(x, z, at << 8 | needed);
        SetTimestamp(x, z, 0);
        stream.Flush(flushToDisk: true);
        _header.Damaged.Remove(index);
        if (oldTrusted) _header.Release((int)((uint)old >> 8), old & 255);
    }
}

/// <summary>
/// The compressed bytes of one record on their way into a region file: closing the buffer hands
/// them to its processor's record writer.
/// </summary>
public sealed class ChunkBuffer : MemoryStream
{
    private readonly NbtFileProcessor _processor;
    private bool _placed;

    public ChunkBuffer(int x, int z, NbtFileProcessor processor) : base(8096)
    {
        X = x;
        Z = z;
        _processor = processor;
    }

    public int X { get; }
    public int Z { get; }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !_placed)
        {
            _placed = true;
            _processor.Write(X, Z, GetBuffer(), (int)Length);
        }
        base.Dispose(disposing);
    }
}

/// <summary>
/// One region file's records placed by <see cref="NbtFileProcessor.PlaceFile"/> and not yet live: the
/// location entries that make them live, and the file's length before (none when the file is new), so
/// that what was written can be taken back.
/// </summary>
public sealed class PendingRegion
{
    internal PendingRegion(string path, Vector2i region, long lengthBefore)
    {
        Path = path;
        Region = region;
        LengthBefore = lengthBefore;
    }

    public string Path { get; }
    public Vector2i Region { get; }

    /// <summary>The file's length before the records went in; −1 when the file did not exist.</summary>
    public long LengthBefore { get; }

    /// <summary>Local chunk index (x + z·32) and the location entry that points at its new record.</summary>
    public List<(int Index, int Location)> Entries { get; } = [];

    /// <summary>What free sectors of the old file held before records went into them: put back when the save is taken back.</summary>
    internal List<(long At, byte[] Bytes)> Overwritten { get; } = [];

    /// <summary>
    /// Switches the entries to the new records (timestamps cleared) and flushes them. The writes go into
    /// the header's own sectors, so a full disk cannot stop them; switching twice changes nothing.
    /// </summary>
    public void Switch() => Switch(Path, Entries);

    internal static void Switch(string path, IReadOnlyList<(int Index, int Location)> entries)
    {
        if (entries.Count == 0) return;
        Span<byte> b = stackalloc byte[4];
        lock (NbtFileProcessor.RegionFileLock)
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read, NbtFileProcessor.BufferSize);
            foreach (var (index, location) in entries)
            {
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b, location);
                stream.Seek(index * 4L, SeekOrigin.Begin);
                stream.Write(b);
                b.Clear();
                stream.Seek(NbtFileProcessor.SectorBytes + index * 4L, SeekOrigin.Begin);
                stream.Write(b);
            }
            stream.Flush(flushToDisk: true);
        }
    }

    /// <summary>
    /// Takes back what was written: a file made for the records is removed, one that grew is cut back to
    /// its old length, and free sectors records went into get their old bytes back. Never throws.
    /// </summary>
    public void TakeBack()
    {
        try
        {
            lock (NbtFileProcessor.RegionFileLock)
            {
                if (LengthBefore < 0)
                {
                    if (File.Exists(Path)) File.Delete(Path);
                    return;
                }
                using var stream = new FileStream(Path, FileMode.Open, FileAccess.Write, FileShare.Read, NbtFileProcessor.BufferSize);
                if (stream.Length > LengthBefore) stream.SetLength(LengthBefore);
                foreach (var (at, bytes) in Overwritten)
                {
                    stream.Seek(at, SeekOrigin.Begin);
                    stream.Write(bytes);
                }
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLogger.LogWarning(QLogger.LogComponents.IO, $"{Path}: what the failed save wrote could not be taken back ({e.Message}); no entry points at it");
        }
    }
}
