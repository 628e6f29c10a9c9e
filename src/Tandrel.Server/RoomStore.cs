using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tandrel.Server;

/// <summary>One block change kept for a room.</summary>
public readonly record struct StoredEdit(short X, short Y, short Z, short ChunkX, short ChunkZ, byte Type, byte Data)
{
    public const int Size = 12;
    public (short, short, short, short, short) Cell => (X, Y, Z, ChunkX, ChunkZ);
}

/// <summary>A room as kept on disk (room.json in the room's folder, named by its id).</summary>
public sealed class RoomState
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    /// <summary>Salted hash of the room password; empty when the room has none.</summary>
    public string PasswordHash { get; set; } = "";
    public string PasswordSalt { get; set; } = "";
    public bool ReadOnly { get; set; }
    /// <summary>Hash of the creator's device (never the device id itself).</summary>
    public string OwnerKey { get; set; } = "";
    /// <summary>Hash of the address the room was made from (rooms are bounded per address).</summary>
    public string OwnerAddress { get; set; } = "";
    public short MaxUsers { get; set; } = 10;
    public int Entrances { get; set; }
    /// <summary>One vote per player key: +1 like, -1 dislike.</summary>
    public Dictionary<string, int> Votes { get; set; } = new();
    /// <summary>Hash of the token that allows the world upload of this room.</summary>
    public string UploadTokenHash { get; set; } = "";
    public DateTime Created { get; set; }

    [System.Text.Json.Serialization.JsonIgnore] public bool HasPassword => PasswordHash.Length > 0;
    /// <summary>The players in the room now (under the server's lock).</summary>
    internal readonly List<ServerConnection> Members = new();
    [System.Text.Json.Serialization.JsonIgnore] public int Rating => Votes.Values.Sum();
}

/// <summary>
/// The rooms of the server, each in the folder "rooms/&lt;id&gt;" of the data folder (a name never
/// becomes a path): its record, its block edits, and later its world archive. Not thread-safe:
/// the server calls it under its own lock.
/// </summary>
public sealed class RoomStore
{
    public const string RoomFile = "room.json";
    public const string EditsFile = "edits.bin";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly string _root;
    private readonly Dictionary<int, RoomState> _rooms = new();
    private readonly Dictionary<int, Dictionary<(short, short, short, short, short), StoredEdit>> _edits = new();
    /// <summary>Records in each room's edits file: past twice the cells it holds, the file is written afresh.</summary>
    private readonly Dictionary<int, long> _editRecords = new();
    private readonly Dictionary<string, RoomState> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ownedBy = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _madeFrom = new(StringComparer.Ordinal);
    private int _nextId = 1;

    /// <summary>Edits files are not compacted below this many records.</summary>
    public const int CompactAtLeast = 1024;

    public RoomStore(string dataFolder)
    {
        _root = Path.Combine(Path.GetFullPath(dataFolder), "rooms");
        Directory.CreateDirectory(_root);
        Load();
    }

    public IEnumerable<RoomState> Rooms => _rooms.Values;
    public int Count => _rooms.Count;

    /// <summary>The folder of a room: by its id only.</summary>
    public string RoomFolder(int id) => Path.Combine(_root, id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Where the room's world archive lives (the world web service serves and stores it).</summary>
    public string WorldArchivePath(int id) => Path.Combine(RoomFolder(id), WorldWeb.ArchiveName);

    private void Load()
    {
        foreach (var dir in Directory.EnumerateDirectories(_root))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int id) || id <= 0) continue;
            try
            {
                var room = JsonSerializer.Deserialize<RoomState>(File.ReadAllText(Path.Combine(dir, RoomFile)), Json);
                if (room == null || room.Id != id || string.IsNullOrEmpty(room.Name)) throw new InvalidDataException("bad room record");
                var (edits, records) = LoadEdits(Path.Combine(dir, EditsFile));
                _rooms[id] = room;
                _edits[id] = edits;
                _editRecords[id] = records;
                Index(room, +1);
                if (records > edits.Count) Compact(room);
                _nextId = Math.Max(_nextId, id + 1);
            }
            catch (Exception e) when (e is IOException or JsonException or InvalidDataException or UnauthorizedAccessException)
            {
                ServerLog.Warn($"Room folder {id} skipped: {e.Message}");
                _nextId = Math.Max(_nextId, id + 1);
            }
        }
    }

    /// <summary>The last state of each cell in an edits file, read in pieces (a file of any size), and the records it held.</summary>
    private static (Dictionary<(short, short, short, short, short), StoredEdit>, long) LoadEdits(string path)
    {
        var edits = new Dictionary<(short, short, short, short, short), StoredEdit>();
        if (!File.Exists(path)) return (edits, 0);
        long records = 0;
        using var input = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        var buffer = new byte[StoredEdit.Size * 4096];
        int have = 0, n;
        while ((n = input.Read(buffer, have, buffer.Length - have)) > 0)
        {
            have += n;
            int whole = have - have % StoredEdit.Size;
            for (int i = 0; i < whole; i += StoredEdit.Size)
            {
                var s = buffer.AsSpan(i);
                var e = new StoredEdit(
                    System.Buffers.Binary.BinaryPrimitives.ReadInt16BigEndian(s),
                    System.Buffers.Binary.BinaryPrimitives.ReadInt16BigEndian(s[2..]),
                    System.Buffers.Binary.BinaryPrimitives.ReadInt16BigEndian(s[4..]),
                    System.Buffers.Binary.BinaryPrimitives.ReadInt16BigEndian(s[6..]),
                    System.Buffers.Binary.BinaryPrimitives.ReadInt16BigEndian(s[8..]),
                    s[10], s[11]);
                edits[e.Cell] = e;
                records++;
            }
            Buffer.BlockCopy(buffer, whole, buffer, 0, have - whole);
            have -= whole;
        }
        return (edits, records);
    }

    /// <summary>Writes a room's edits file afresh with the last state of each cell.</summary>
    private void Compact(RoomState room)
    {
        var edits = _edits[room.Id];
        string path = Path.Combine(RoomFolder(room.Id), EditsFile), tmp = path + ".tmp";
        using (var output = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        {
            Span<byte> bytes = stackalloc byte[StoredEdit.Size];
            foreach (var e in edits.Values)
            {
                ServerCodec.Block(bytes, e);
                output.Write(bytes);
            }
        }
        File.Move(tmp, path, true);
        _editRecords[room.Id] = edits.Count;
    }

    /// <summary>Records in the room's edits file (tests and the load tool).</summary>
    public long EditRecords(RoomState room) => _editRecords.GetValueOrDefault(room.Id);

    private void Index(RoomState room, int change)
    {
        if (change > 0) _byName[Names.Key(room.Name)] = room;
        Tally(_ownedBy, room.OwnerKey, change);
        Tally(_madeFrom, room.OwnerAddress, change);
    }

    private static void Tally(Dictionary<string, int> counts, string key, int change)
    {
        if (key.Length == 0) return;
        int n = counts.GetValueOrDefault(key) + change;
        if (n <= 0) counts.Remove(key);
        else counts[key] = n;
    }

    /// <summary>Rooms owned by a device key, and rooms made from an address (its <see cref="AddressKey"/>).</summary>
    public int OwnedBy(string ownerKey) => _ownedBy.GetValueOrDefault(ownerKey);
    public int MadeFrom(string addressKey) => _madeFrom.GetValueOrDefault(addressKey);

    public static string AddressKey(string address) => Hash("address:" + address);

    /// <summary>Hands the rooms of one owner key to another; how many.</summary>
    public int Rekey(string from, string to)
    {
        if (OwnedBy(from) == 0) return 0;
        int n = 0;
        foreach (var room in _rooms.Values.Where(r => r.OwnerKey == from).ToList())
        {
            Index(room, -1);
            room.OwnerKey = to;
            if (room.Votes.Remove(from, out int vote)) room.Votes[to] = vote;
            Index(room, +1);
            Save(room);
            n++;
        }
        return n;
    }

    /// <summary>The room of this name, names compared by their NFKC case fold.</summary>
    public RoomState? FindByName(string name) => _byName.GetValueOrDefault(Names.Key(name));

    public RoomState? Get(int id) => _rooms.GetValueOrDefault(id);

    /// <summary>The room whose upload token this is (the world web service checks uploads with it).</summary>
    public RoomState? FindByUploadToken(string token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        string hash = Hash(token);
        foreach (var r in _rooms.Values)
            if (r.UploadTokenHash.Length > 0 &&
                CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(r.UploadTokenHash), Encoding.ASCII.GetBytes(hash)))
                return r;
        return null;
    }

    /// <summary>Makes a room and returns it with its upload token (given out once, kept only as a hash).</summary>
    public (RoomState Room, string UploadToken) Create(string name, string? password, bool readOnly, string ownerKey, short maxUsers, string ownerAddress = "")
    {
        var room = new RoomState
        {
            Id = _nextId++,
            Name = name,
            ReadOnly = readOnly,
            OwnerKey = ownerKey,
            OwnerAddress = ownerAddress,
            MaxUsers = maxUsers,
            Created = DateTime.UtcNow,
        };
        if (!string.IsNullOrEmpty(password))
        {
            room.PasswordSalt = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            room.PasswordHash = HashPassword(password, room.PasswordSalt);
        }
        string token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        room.UploadTokenHash = Hash(token);
        _rooms[room.Id] = room;
        _edits[room.Id] = new();
        _editRecords[room.Id] = 0;
        Index(room, +1);
        Directory.CreateDirectory(RoomFolder(room.Id));
        Save(room);
        return (room, token);
    }

    public bool CheckPassword(RoomState room, string? password)
    {
        if (!room.HasPassword) return true;
        if (string.IsNullOrEmpty(password)) return false;
        var a = Encoding.ASCII.GetBytes(HashPassword(password, room.PasswordSalt));
        var b = Encoding.ASCII.GetBytes(room.PasswordHash);
        return CryptographicOperations.FixedTimeEquals(a, b);
    }

    public void Save(RoomState room)
    {
        string dir = RoomFolder(room.Id);
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, RoomFile), tmp = path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(room, Json));
        File.Move(tmp, path, true);
    }

    public void AddEdit(RoomState room, StoredEdit edit)
    {
        var edits = _edits[room.Id];
        edits[edit.Cell] = edit;
        Span<byte> bytes = stackalloc byte[StoredEdit.Size];
        ServerCodec.Block(bytes, edit);
        using (var f = new FileStream(Path.Combine(RoomFolder(room.Id), EditsFile), FileMode.Append, FileAccess.Write, FileShare.Read))
            f.Write(bytes);
        long records = _editRecords.GetValueOrDefault(room.Id) + 1;
        _editRecords[room.Id] = records;
        // One cell set over and over: the file keeps every set, the room only the last of each.
        if (records >= CompactAtLeast && records >= 2L * edits.Count) Compact(room);
    }

    public IReadOnlyCollection<StoredEdit> Edits(RoomState room) => _edits.TryGetValue(room.Id, out var e) ? e.Values : Array.Empty<StoredEdit>();

    public static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static string HashPassword(string password, string salt) =>
        Convert.ToHexString(Rfc2898DeriveBytes.Pbkdf2(password, Convert.FromHexString(salt), 10000, HashAlgorithmName.SHA256, 32));
}

/// <summary>Wallet texts per device (folder named by a hash of the device id), with a log of every save.</summary>
public sealed class WalletStore
{
    public const string WalletFile = "wallet.txt";
    public const string LogFile = "purchases.log";

    private readonly string _root;

    public WalletStore(string dataFolder)
    {
        _root = Path.Combine(Path.GetFullPath(dataFolder), "wallets");
        Directory.CreateDirectory(_root);
    }

    public const string ClaimsFile = "claimed.txt";

    private readonly HashSet<string> _claimed = new(StringComparer.Ordinal);

    private string Folder(string deviceKey) => Path.Combine(_root, deviceKey);

    /// <summary>Whether a short-id key has been handed to an installation key already.</summary>
    public bool IsClaimed(string legacyKey)
    {
        if (_claimed.Count == 0)
        {
            string path = Path.Combine(_root, ClaimsFile);
            if (File.Exists(path)) foreach (var line in File.ReadAllLines(path)) if (line.Length > 0) _claimed.Add(line);
            _claimed.Add("");
        }
        return _claimed.Contains(legacyKey);
    }

    public void MarkClaimed(string legacyKey)
    {
        IsClaimed(legacyKey);
        if (_claimed.Add(legacyKey)) File.AppendAllText(Path.Combine(_root, ClaimsFile), legacyKey + "\n");
    }

    /// <summary>Moves the wallet kept under one key to another that has none; whether one moved.</summary>
    public bool Claim(string from, string to)
    {
        string source = Folder(from), target = Folder(to);
        if (!Directory.Exists(source) || Directory.Exists(target)) return false;
        Directory.Move(source, target);
        return true;
    }

    public string? Load(string deviceKey)
    {
        string path = Path.Combine(Folder(deviceKey), WalletFile);
        return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
    }

    public void Save(string deviceKey, string? text, long maxLogBytes = long.MaxValue)
    {
        string dir = Folder(deviceKey);
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, WalletFile), tmp = path + ".tmp";
        File.WriteAllText(tmp, text ?? "", Encoding.UTF8);
        File.Move(tmp, path, true);
        string log = Path.Combine(dir, LogFile);
        File.AppendAllText(log, $"{DateTime.UtcNow:O}\t{text}\n", Encoding.UTF8);
        if (new FileInfo(log).Length > maxLogBytes) KeepNewerHalf(log);
    }

    /// <summary>Cuts a purchase log to its newer half, at a line's start.</summary>
    private static void KeepNewerHalf(string log)
    {
        var bytes = File.ReadAllBytes(log);
        int from = bytes.Length / 2;
        while (from < bytes.Length && bytes[from - 1] != (byte)'\n') from++;
        File.WriteAllBytes(log + ".tmp", bytes[from..]);
        File.Move(log + ".tmp", log, true);
    }
}
