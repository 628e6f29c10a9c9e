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
    public short MaxUsers { get; set; } = 10;
    public int Entrances { get; set; }
    /// <summary>One vote per player key: +1 like, -1 dislike.</summary>
    public Dictionary<string, int> Votes { get; set; } = new();
    /// <summary>Hash of the token that allows the world upload of this room.</summary>
    public string UploadTokenHash { get; set; } = "";
    public DateTime Created { get; set; }

    [System.Text.Json.Serialization.JsonIgnore] public bool HasPassword => PasswordHash.Length > 0;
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
    private int _nextId = 1;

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
    public string WorldArchivePath(int id) => Path.Combine(RoomFolder(id), Tandrel.Storage.WorldArchive.FileName);

    private void Load()
    {
        foreach (var dir in Directory.EnumerateDirectories(_root))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int id) || id <= 0) continue;
            try
            {
                var room = JsonSerializer.Deserialize<RoomState>(File.ReadAllText(Path.Combine(dir, RoomFile)), Json);
                if (room == null || room.Id != id || string.IsNullOrEmpty(room.Name)) throw new InvalidDataException("bad room record");
                _rooms[id] = room;
                _edits[id] = LoadEdits(Path.Combine(dir, EditsFile));
                _nextId = Math.Max(_nextId, id + 1);
            }
            catch (Exception e) when (e is IOException or JsonException or InvalidDataException or UnauthorizedAccessException)
            {
                ServerLog.Warn($"Room folder {id} skipped: {e.Message}");
                _nextId = Math.Max(_nextId, id + 1);
            }
        }
    }

    private static Dictionary<(short, short, short, short, short), StoredEdit> LoadEdits(string path)
    {
        var edits = new Dictionary<(short, short, short, short, short), StoredEdit>();
        if (!File.Exists(path)) return edits;
        var bytes = File.ReadAllBytes(path);
        for (int i = 0; i + StoredEdit.Size <= bytes.Length; i += StoredEdit.Size)
        {
            var s = bytes.AsSpan(i);
            var e = new StoredEdit(
                System.Buffers.Binary.BinaryPrimitives.ReadInt16BigEndian(s),
                System.Buffers.Binary.BinaryPrimitives.ReadInt16BigEndian(s[2..]),
                System.Buffers.Binary.BinaryPrimitives.ReadInt16BigEndian(s[4..]),
                System.Buffers.Binary.BinaryPrimitives.ReadInt16BigEndian(s[6..]),
                System.Buffers.Binary.BinaryPrimitives.ReadInt16BigEndian(s[8..]),
                s[10], s[11]);
            edits[e.Cell] = e;
        }
        return edits;
    }

    public RoomState? FindByName(string name)
    {
        foreach (var r in _rooms.Values)
            if (string.Equals(r.Name, name, StringComparison.OrdinalIgnoreCase)) return r;
        return null;
    }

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
    public (RoomState Room, string UploadToken) Create(string name, string? password, bool readOnly, string ownerKey, short maxUsers)
    {
        var room = new RoomState
        {
            Id = _nextId++,
            Name = name,
            ReadOnly = readOnly,
            OwnerKey = ownerKey,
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
        using var f = new FileStream(Path.Combine(RoomFolder(room.Id), EditsFile), FileMode.Append, FileAccess.Write, FileShare.Read);
        f.Write(bytes);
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

    private string Folder(string deviceKey) => Path.Combine(_root, deviceKey);

    public string? Load(string deviceKey)
    {
        string path = Path.Combine(Folder(deviceKey), WalletFile);
        return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
    }

    public void Save(string deviceKey, string? text)
    {
        string dir = Folder(deviceKey);
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, WalletFile), tmp = path + ".tmp";
        File.WriteAllText(tmp, text ?? "", Encoding.UTF8);
        File.Move(tmp, path, true);
        File.AppendAllText(Path.Combine(dir, LogFile), $"{DateTime.UtcNow:O}\t{text}\n", Encoding.UTF8);
    }
}
