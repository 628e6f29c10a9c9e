using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tandrel.Server;

/// <summary>Behaviour switches for tests: late or missing ping answers, split or coalesced writes.</summary>
public sealed class ServerTestHooks
{
    /// <summary>Ping answers are sent (true) or never (false).</summary>
    public volatile bool AnswerPings = true;
    /// <summary>Ping answers wait this long first.</summary>
    public TimeSpan PingDelay = TimeSpan.Zero;
    /// <summary>Every frame goes out in pieces of 1 to 7 bytes.</summary>
    public volatile bool SplitWrites;
    /// <summary>The writer waits a moment before each write, so that frames queued meanwhile share it.</summary>
    public volatile bool CoalesceWrites;
    /// <summary>Pings received (all clients).</summary>
    public int PingsReceived;
    /// <summary>The clock of the wrong-password slow-down, in milliseconds (tests drive it).</summary>
    public Func<long> Clock = () => Environment.TickCount64;
    /// <summary>Room passwords checked (all clients).</summary>
    public int PasswordChecks;
}

/// <summary>Something else the server program runs beside the game protocol (the world web service).</summary>
public interface IServerService : IDisposable
{
    void Start(GameServer server);
}

/// <summary>
/// Our own game server: version check, login, rooms (lists, search, create, join), relays of poses,
/// actions and block edits inside a room, chat, ping answers and wallet texts. State lives in the data
/// folder by room id. Requests of all clients are handled one at a time under one lock.
/// </summary>
public sealed class GameServer : IDisposable
{
    private readonly object _lock = new();
    private readonly List<ServerConnection> _connections = new();
    private readonly List<IServerService> _services = new();
    private readonly Dictionary<string, int> _perAddress = new(StringComparer.Ordinal);
    /// <summary>The logged-in players by the compared form of their names.</summary>
    private readonly Dictionary<string, ServerConnection> _byName = new(StringComparer.Ordinal);
    /// <summary>Wrong room passwords per address and room: how many, since when, and when the next try is looked at.</summary>
    private readonly Dictionary<(string Address, int Room), (int Count, long First, long Next)> _wrongPasswords = new();
    private readonly List<(ServerConnection Connection, RoomState Room, string? Password, long Due)> _awaitedJoins = new();
    /// <summary>When a refused login of each address was last logged, and how many were not since.</summary>
    private readonly Dictionary<string, (long At, int Hidden)> _refusalsLogged = new(StringComparer.Ordinal);
    private readonly ServerLimits.Limiters _limiters;
    private long _pendingTotal;
    private KestrelSite? _site;
    private Timer? _sweep;
    private volatile bool _running;
    private int _disposed;
    private int _nextPlayerId = 1;
    private int _seed = 1;

    public GameServer(ServerOptions options)
    {
        var problems = options.Problems();
        if (problems.Count > 0) throw new ArgumentException(string.Join("; ", problems), nameof(options));
        Options = options;
        Directory.CreateDirectory(options.DataFolder);
        DataFolder = Path.GetFullPath(options.DataFolder);
        Rooms = new RoomStore(DataFolder);
        Wallets = new WalletStore(DataFolder);
        _limiters = new ServerLimits.Limiters(options.Limits);
    }

    public ServerOptions Options { get; }
    public string DataFolder { get; }
    public RoomStore Rooms { get; }
    public WalletStore Wallets { get; }
    public ServerTestHooks Hooks { get; } = new();

    /// <summary>The port listened on (the real one when the options asked for 0).</summary>
    public int Port { get; private set; }

    public int ConnectionCount { get { lock (_lock) return _connections.Count; } }

    /// <summary>Bytes of answers waiting for all clients together.</summary>
    public long PendingTotal => Interlocked.Read(ref _pendingTotal);

    /// <summary>
    /// Counts bytes queued for a client against the bound of all clients together; when they do not
    /// fit, the client furthest behind (with the most waiting) is dropped until they do. A client with
    /// only a little waiting (a sixty-fourth of the bound) is not dropped for it unless the bound is
    /// passed twice over: a busy reader that happens to have the longest queue for a moment stays.
    /// False when the client asking is the one dropped.
    /// </summary>
    internal bool ReservePending(ServerConnection c, int bytes)
    {
        var limits = Options.Limits;
        long max = limits.MaxTotalPendingOutputBytes;
        long little = Math.Min(limits.MaxPendingOutputBytes, Math.Max(64 * 1024, max / 64));
        long total;
        while ((total = Interlocked.Add(ref _pendingTotal, bytes)) > max)
        {
            ServerConnection? worst = null;
            lock (_lock)
                foreach (var o in _connections)
                    if (o.IsOpen && (worst == null || o.PendingBytes > worst.PendingBytes)) worst = o;
            if (worst == null || worst.PendingBytes == 0 || (worst.PendingBytes < little && total <= 2 * max)) return true;
            Interlocked.Add(ref _pendingTotal, -bytes);
            worst.Drop($"{worst.Describe()} fell behind ({worst.PendingBytes} bytes waiting, {PendingTotal} for all clients, at most {max}); dropped");
            if (worst == c) return false;
        }
        return true;
    }

    internal void ReleasePending(long bytes) => Interlocked.Add(ref _pendingTotal, -bytes);

    /// <summary>Runs f on the room store under the server's lock (for the services beside the game protocol).</summary>
    public T WithRooms<T>(Func<RoomStore, T> f)
    {
        lock (_lock) return f(Rooms);
    }

    /// <summary>Adds a service that shares the rooms and tokens (started with the server).</summary>
    public void AddService(IServerService service)
    {
        _services.Add(service);
        if (_running) service.Start(this);
    }

    /// <summary>Starts the game port and the services; a <see cref="ListenerException"/> names the one that could not listen.</summary>
    public void Start()
    {
        _site = KestrelSite.Raw("game server", Options.Address, Options.Port, OnConnection);
        Port = _site.Port;
        _running = true;
        _sweep = new Timer(_ => Sweep(), null, 1000, 1000);
        try
        {
            foreach (var s in _services) s.Start(this);
        }
        catch
        {
            Dispose();
            throw;
        }
        ServerLog.Info($"Game server on {Options.Address}:{Port}, data in {DataFolder}, {Rooms.Count} rooms");
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _running = false;
        _sweep?.Dispose();
        ServerConnection[] all;
        lock (_lock) all = _connections.ToArray();
        foreach (var c in all) c.Close("server stopped");
        foreach (var s in _services)
        {
            try { s.Dispose(); } catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException) { }
        }
        _site?.Dispose();
        _site = null;
        _limiters.Dispose();
    }

    /// <summary>One connection on the game port, from accept to close; refused at once past the caps.</summary>
    private async Task OnConnection(Microsoft.AspNetCore.Connections.ConnectionContext context)
    {
        var c = new ServerConnection(this, context, Interlocked.Increment(ref _seed));
        var limits = Options.Limits;
        string? refused = null;
        lock (_lock)
        {
            int fromThere = _perAddress.GetValueOrDefault(c.Address);
            if (!_running) refused = "server stopping";
            else if (_connections.Count >= limits.MaxConnections) refused = $"{_connections.Count} connections, at most {limits.MaxConnections}";
            else if (fromThere >= limits.MaxConnectionsPerAddress) refused = $"{fromThere} connections from {c.Address}, at most {limits.MaxConnectionsPerAddress}";
            else
            {
                _connections.Add(c);
                _perAddress[c.Address] = fromThere + 1;
            }
        }
        if (refused != null)
        {
            ServerLog.Debug("Connection refused: " + refused);
            context.Abort();
            return;
        }
        await c.RunAsync().ConfigureAwait(false);
    }

    /// <summary>Once a second: drops clients that have not logged in in time, and clients silent for too long.</summary>
    private void Sweep()
    {
        var limits = Options.Limits;
        long now = Environment.TickCount64;
        long handshake = limits.HandshakeSeconds * 1000L, idle = limits.IdleSeconds * 1000L;
        List<(ServerConnection, string)>? late = null;
        lock (_lock)
        {
            long clock = Hooks.Clock(), window = limits.WrongPasswordMinutes * 60_000L;
            if (_refusalsLogged.Count > 0)
                foreach (var key in _refusalsLogged.Where(r => now - r.Value.At > 120_000).Select(r => r.Key).ToList()) _refusalsLogged.Remove(key);
            if (_wrongPasswords.Count > 0)
                foreach (var key in _wrongPasswords.Where(w => clock - w.Value.First > window).Select(w => w.Key).ToList()) _wrongPasswords.Remove(key);
            foreach (var c in _connections)
            {
                string? why = null;
                if (c.PlayerId == -1)
                {
                    // An update offered waits for the player's answer before the login: the idle time applies then.
                    long allowed = c.VersionChecked && c.VersionAnswer != 0 ? idle : handshake;
                    if (now - c.ConnectedAt > allowed) why = $"no login within {allowed / 1000} s";
                }
                else if (now - c.LastReceived > idle) why = $"nothing received for {idle / 1000} s";
                if (why != null) (late ??= new()).Add((c, why));
            }
        }
        if (late == null) return;
        foreach (var (c, why) in late)
        {
            ServerLog.Debug($"Connection from {c.Address} closed: {why}");
            c.Close(why);
        }
        if (late.Count > 0 && late.Count >= 10) ServerLog.Info($"{late.Count} silent connections closed");
    }

    // ---- test hooks ----

    private ServerConnection? ByPlayer(int playerId)
    {
        lock (_lock) return _connections.Find(c => c.PlayerId == playerId && c.IsOpen);
    }

    /// <summary>Writes raw bytes to a player's connection.</summary>
    public void InjectRaw(int playerId, byte[] bytes) => ByPlayer(playerId)?.WriteRaw(bytes);

    /// <summary>Cuts a player's connection, optionally after the first half of a frame.</summary>
    public void Cut(int playerId, byte[]? halfOf = null)
    {
        var c = ByPlayer(playerId);
        if (c == null) return;
        if (halfOf != null) c.WriteRaw(halfOf[..(halfOf.Length / 2)]);
        c.Close("cut by the server");
    }

    public int PlayerIdOf(string name)
    {
        lock (_lock) return _connections.Find(c => c.Name == name && c.IsOpen)?.PlayerId ?? -1;
    }

    // ---- connections ----

    internal void OnClosed(ServerConnection c)
    {
        lock (_lock)
        {
            if (!_connections.Remove(c)) return;
            if (_perAddress.TryGetValue(c.Address, out int n))
            {
                if (n <= 1) _perAddress.Remove(c.Address);
                else _perAddress[c.Address] = n - 1;
            }
            LeaveRoom(c);
            if (c.NameKey.Length > 0 && _byName.TryGetValue(c.NameKey, out var named) && named == c) _byName.Remove(c.NameKey);
        }
    }

    private static IEnumerable<ServerConnection> InRoom(RoomState room) => room.Members.Where(c => c.IsOpen);

    private static void Enter(ServerConnection c, RoomState room)
    {
        c.Room = room;
        room.Members.Add(c);
    }

    private void ToRoom(RoomState room, byte[] frame, ServerConnection? except = null)
    {
        // A copy: a member that falls behind is dropped while the relay goes on.
        foreach (var c in InRoom(room).ToArray())
            if (c != except) c.Send(frame);
    }

    private void LeaveRoom(ServerConnection c)
    {
        var room = c.Room;
        if (room == null) return;
        c.Room = null;
        room.Members.Remove(c);
        ToRoom(room, ServerCodec.Frame(GameEvent.S_PLAYER_DISCONNECTED, 0, c.PlayerId, w => w.Write(c.PlayerId)));
        ToRoom(room, Chat(3, c.Name, ""));
        ServerLog.Info($"{c.Name} left room {room.Id}");
    }

    // ---- requests ----

    internal void Handle(ServerConnection c, Request r)
    {
        if (r.Type == GameEvent.C_PING_REQ)
        {
            Interlocked.Increment(ref Hooks.PingsReceived);
            if (!Hooks.AnswerPings) return;
            var answer = ServerCodec.Frame(GameEvent.S_PING_RESP, c.PlayerId);
            if (Hooks.PingDelay > TimeSpan.Zero)
                _ = Task.Delay(Hooks.PingDelay).ContinueWith(_ => c.Send(answer), TaskScheduler.Default);
            else c.Send(answer);
            return;
        }
        lock (_lock)
        {
            switch (r.Type)
            {
                case GameEvent.C_CHECK_VERSION_REQ: CheckVersion(c); break;
                case GameEvent.C_LOGIN_REQ: Login(c, r); break;
                default:
                    if (c.PlayerId == -1)
                    {
                        if (r.Type == GameEvent.C_CREATE_ROOM_REQ)
                            c.Send(ServerCodec.Frame(GameEvent.S_CREATE_ROOM_RESP, GameEvent.ERROR_CREATE_ROOM_NON_LOGGED_IN_USER, 0, ReadOnlySpan<byte>.Empty));
                        else if (r.Type == GameEvent.C_JOIN_ROOM_REQ)
                            c.Send(ServerCodec.Frame(GameEvent.S_JOIN_ROOM_RESP, GameEvent.ERROR_JOIN_ROOM_FAILED, 0, ReadOnlySpan<byte>.Empty));
                        else ServerLog.Debug($"Request {r.Type} before login ignored");
                        return;
                    }
                    LoggedIn(c, r);
                    break;
            }
        }
    }

    private void LoggedIn(ServerConnection c, Request r)
    {
        switch (r.Type)
        {
            case GameEvent.C_ROOM_LIST_REQ: ListRooms(c, r); break;
            case GameEvent.C_ROOM_SEARCH_REQ: SearchRooms(c, r); break;
            case GameEvent.C_CREATE_ROOM_REQ: CreateRoom(c, r); break;
            case GameEvent.C_JOIN_ROOM_REQ: JoinRoom(c, r); break;
            case GameEvent.C_CHAT_MSG: ChatMessage(c, r); break;
            case GameEvent.C_PLAYER_MOVE_REQ:
            case GameEvent.C_PLAYER_GRAPHICS_INITED_REQ:
                Move(c, r);
                break;
            case GameEvent.C_PLAYER_ACTION_REQ: PlayerAction(c, r); break;
            case GameEvent.C_SET_BLOCK_TYPE_REQ: SetBlock(c, r); break;
            case GameEvent.C_LIKE_WORLD_REQ: Vote(c, +1); break;
            case GameEvent.C_DISLIKE_WORLD_REQ: Vote(c, -1); break;
            case GameEvent.C_REPORT_ABUSE_REQ: ServerLog.Info($"{c.Name} reported an abuse"); break;
            case GameEvent.C_UPDATE_PROFILE_REQ: UpdateProfile(c, r); break;
            case GameEvent.C_SAVE_PURCHASES_REQ: SavePurchases(c, r); break;
            case GameEvent.C_LOAD_PURCHASES_REQ: LoadPurchases(c); break;
            default: ServerLog.Debug($"Unknown request {r.Type} from {c.Name}"); break;
        }
    }

    private void CheckVersion(ServerConnection c)
    {
        sbyte answer = Options.VersionAnswer;
        c.VersionChecked = true;
        c.VersionAnswer = answer;
        c.Send(ServerCodec.Frame(GameEvent.S_CHECK_VERSION_RESP, answer, 0, Encoding.UTF8.GetBytes(Options.VersionMessage)));
    }

    /// <summary>A login refused because this connection has logged in already, or its address too often.</summary>
    public const sbyte ErrorLoginRefused = -1;

    /// <summary>The login or profile name's error code, or 0 when the name may be used.</summary>
    private sbyte CheckName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return GameEvent.ERROR_LOGIN_NULL_PLAYER_NAME;
        if (name.Length > Options.MaxNameLength) return GameEvent.ERROR_LOGIN_TOO_LONG;
        if (!NameRules.IsAllowedName(name) || name.Any(char.IsControl) || NameRules.HasFormatCharacter(name)) return GameEvent.ERROR_LOGIN_NAME_FORBIDDEN;
        if (HasBadWord(name)) return GameEvent.ERROR_LOGIN_BAD_WORD;
        return 0;
    }

    private bool HasBadWord(string text)
    {
        string folded = Names.Key(text);
        return Options.BadWords.Any(w => w.Length > 0 && (text.Contains(w, StringComparison.OrdinalIgnoreCase) || folded.Contains(Names.Key(w), StringComparison.Ordinal)));
    }

    /// <summary>Another online player's connection that holds this name (compared folded), if any.</summary>
    private ServerConnection? Holder(string nameKey, ServerConnection except) =>
        _byName.TryGetValue(nameKey, out var other) && other != except && other.IsOpen ? other : null;

    /// <summary>
    /// The key of a device: from the installation's secret when the login carries one (at least 128
    /// bits of hexadecimal digits); a login without one is a guest, whose key lasts as long as its
    /// connection (no wallet, no lasting ownership). The short device id alone never opens anything.
    /// </summary>
    internal static string? SecretKey(string? secret) =>
        secret is { Length: >= 32 and <= 128 } && secret.All(Uri.IsHexDigit) ? RoomStore.Hash("secret:" + secret.ToLowerInvariant()) : null;

    /// <summary>The key the server used for a device before secrets: its short id.</summary>
    internal static string LegacyKey(string deviceId) => RoomStore.Hash("device:" + deviceId);

    private void RefuseLogin(ServerConnection c, sbyte error, BanEntry? ban, string why)
    {
        c.Send(ServerCodec.Frame(GameEvent.S_LOGIN_RESP, error, 0, w =>
        {
            w.Write(ban?.DurationMs ?? 0L);
            w.Write(ban?.Reason ?? (byte)0);
            ServerCodec.ExactText(w, ban?.Text);
        }));
        // A client that tries logins over and over is logged once a minute per address, with a count.
        var (last, hidden) = _refusalsLogged.GetValueOrDefault(c.Address, (long.MinValue / 2, 0));
        long now = Environment.TickCount64;
        if (now - last < 60_000)
        {
            _refusalsLogged[c.Address] = (last, hidden + 1);
            return;
        }
        _refusalsLogged[c.Address] = (now, 0);
        ServerLog.Info($"Login refused ({error}) for \"{c.LoginName}\": {why}{(hidden > 0 ? $" ({hidden} more refused from {c.Address} in the last minute, not logged)" : "")}");
    }

    private void Login(ServerConnection c, Request r)
    {
        string? name = null, deviceId = null, secret = null;
        short skin = 0;
        if (r.Body.Length > 0)
        {
            var p = r.BodyReader();
            name = BufferUtils.ReadStr(p);
            skin = p.ReadInt16();
            BufferUtils.ReadStr(p); // client version
            deviceId = BufferUtils.ReadStr(p);
            BufferUtils.ReadStr(p); // device name
            BufferUtils.ReadStr(p); // operating system
            secret = BufferUtils.ReadStr(p);
        }
        c.LoginName = name ?? "";
        if (c.PlayerId != -1)
        {
            RefuseLogin(c, ErrorLoginRefused, null, $"player {c.PlayerId} has logged in on this connection already");
            return;
        }
        if (!ServerLimits.Limiters.Take(_limiters.Logins, c.Address))
        {
            RefuseLogin(c, GameEvent.ERROR_LOGIN_IP_BLACKLISTED, new BanEntry { DurationMs = 60_000, Text = "Too many logins from this address" },
                $"more than {Options.Limits.LoginsPerMinutePerAddress} logins a minute from {c.Address}");
            return;
        }
        var deviceBan = deviceId == null ? null : Options.BannedDevices.Find(b => b.Key == deviceId);
        var addressBan = Options.BannedAddresses.Find(b => b.Key == c.Address);
        sbyte error = deviceBan != null ? GameEvent.ERROR_LOGIN_DEVICE_ID_BLACKLISTED
            : addressBan != null ? GameEvent.ERROR_LOGIN_IP_BLACKLISTED
            : CheckName(name);
        if (error != 0)
        {
            RefuseLogin(c, error, deviceBan ?? addressBan, "banned or a bad name");
            return;
        }
        string? key = SecretKey(secret);
        string nameKey = Names.Key(name!);
        var holder = Holder(nameKey, c);
        if (holder != null)
        {
            // The same installation logging in again (its old connection not yet noticed as lost) takes
            // its name back; anyone else is refused it.
            if (key == null || holder.DeviceKey != key)
            {
                RefuseLogin(c, GameEvent.ERROR_LOGIN_NAME_TAKEN, null, "the name is taken by an online player");
                return;
            }
            holder.Close("logged in again from another connection");
        }
        if (key != null && !string.IsNullOrEmpty(deviceId) && DeviceIds.HashedId(secret!, Shipped.BundleId) == deviceId)
            Claim(LegacyKey(deviceId), key);
        c.PlayerId = _nextPlayerId++;
        c.Name = name!;
        c.NameKey = nameKey;
        _byName[nameKey] = c;
        c.Skin = skin;
        c.Guest = key == null;
        c.DeviceKey = key ?? "guest:" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        c.Send(ServerCodec.Frame(GameEvent.S_LOGIN_RESP, 0, c.PlayerId, w =>
        {
            w.Write(c.PlayerId);
            BufferUtils.writeStr(w, c.Name);
        }));
        ServerLog.Info($"Login: {c.Name} is player {c.PlayerId}{(c.Guest ? " (a guest: no installation secret)" : "")}");
    }

    /// <summary>
    /// Hands what was kept under a device's short id (its wallet, the rooms it owns) to the key of its
    /// installation's secret, once: the first installation whose secret hashes to that id claims it,
    /// and the short id opens nothing after.
    /// </summary>
    private void Claim(string legacyKey, string key)
    {
        if (Wallets.IsClaimed(legacyKey)) return;
        bool wallet = Wallets.Claim(legacyKey, key);
        int rooms = Rooms.Rekey(legacyKey, key);
        if (wallet || rooms > 0) Wallets.MarkClaimed(legacyKey);
        if (wallet || rooms > 0) ServerLog.Info($"A device's wallet{(wallet ? "" : " (none)")} and {rooms} rooms moved to its installation key");
    }

    private static short UserCount(RoomState room) => (short)room.Members.Count;

    private void ListRooms(ServerConnection c, Request r)
    {
        var p = r.BodyReader();
        var kind = (RoomType)p.ReadByte();
        int from = Math.Max(0, p.ReadInt32());
        IEnumerable<RoomState> rooms = kind switch
        {
            RoomType.RoomsByPlayerNumber => Rooms.Rooms.Where(x => !x.ReadOnly).OrderByDescending(UserCount),
            RoomType.RoomsByRating => Rooms.Rooms.Where(x => !x.ReadOnly).OrderByDescending(x => x.Rating),
            RoomType.RoomsReadOnly => Rooms.Rooms.Where(x => x.ReadOnly).OrderByDescending(x => x.Entrances),
            _ => Enumerable.Empty<RoomState>(),
        };
        SendRoomPages(c, kind, rooms.ThenByName().Skip(from).Take(Options.RoomsPerPage).ToList());
    }

    private void SearchRooms(ServerConnection c, Request r)
    {
        var p = r.BodyReader();
        string text = BufferUtils.ReadStr(p) ?? "";
        int from = Math.Max(0, p.ReadInt32());
        var found = Rooms.Rooms.Where(x => x.Name.Contains(text, StringComparison.OrdinalIgnoreCase))
            .OrderBy(x => x.Name, StringComparer.OrdinalIgnoreCase).Skip(from).Take(Options.RoomsPerPage).ToList();
        SendRoomPages(c, RoomType.RoomsSearch, found);
    }

    /// <summary>One answer of rooms, cut into packets that keep each frame small.</summary>
    private void SendRoomPages(ServerConnection c, RoomType kind, List<RoomState> rooms)
    {
        var packets = new List<List<RoomState>> { new() };
        int size = 11;
        foreach (var room in rooms)
        {
            int n = ServerCodec.RoomRecordSize(room);
            if (packets[^1].Count > 0 && size + n > Options.PacketBudget - 20)
            {
                packets.Add(new());
                size = 11;
            }
            packets[^1].Add(room);
            size += n;
        }
        for (int i = 0; i < packets.Count; i++)
        {
            var page = packets[i];
            c.Send(ServerCodec.Frame(GameEvent.S_ROOM_LIST_RESP, 0, c.PlayerId, w =>
            {
                w.Write(i);
                w.Write(packets.Count);
                w.Write((short)rooms.Count);
                w.Write((byte)kind);
                foreach (var room in page) ServerCodec.RoomRecord(w, room, UserCount(room));
            }));
        }
    }

    private sbyte CheckRoomName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return GameEvent.ERROR_CREATE_ROOM_IS_NULL;
        if (name.Length > NameRules.MaxRoomName) return GameEvent.ERROR_CREATE_ROOM_TOO_LONG;
        if (!NameRules.IsAllowedName(name) || name.Any(char.IsControl) || NameRules.HasFormatCharacter(name)) return GameEvent.ERROR_CREATE_ROOM_NAME_FORBIDDEN;
        if (HasBadWord(name)) return GameEvent.ERROR_CREATE_ROOM_BAD_WORD;
        if (Rooms.FindByName(name) != null) return GameEvent.ERROR_CREATE_ROOM_NAME_EXISTS;
        return 0;
    }

    private void CreateRoom(ServerConnection c, Request r)
    {
        var p = r.BodyReader();
        string? name = BufferUtils.ReadStr(p)?.Trim();
        string? password = BufferUtils.ReadStr(p);
        bool readOnly = p.ReadByte() == 1;
        sbyte error = CheckRoomName(name);
        if (error == 0 && password != null && password.Length > NameRules.MaxPassword) error = GameEvent.ERROR_CREATE_ROOM_FAILED;
        string addressKey = RoomStore.AddressKey(c.Address);
        if (error == 0 && Rooms.OwnedBy(c.DeviceKey) >= Options.Limits.MaxRoomsPerDevice)
        {
            ServerLog.Info($"Room of {c.Name} refused: {Options.Limits.MaxRoomsPerDevice} rooms already");
            error = GameEvent.ERROR_CREATE_ROOM_FAILED;
        }
        if (error == 0 && Rooms.MadeFrom(addressKey) >= Options.Limits.MaxRoomsPerAddress)
        {
            ServerLog.Info($"Room of {c.Name} refused: {Options.Limits.MaxRoomsPerAddress} rooms from {c.Address} already");
            error = GameEvent.ERROR_CREATE_ROOM_FAILED;
        }
        if (error == 0 && !ServerLimits.Limiters.Take(_limiters.Rooms, c.DeviceKey, _limiters.RoomsByAddress, c.Address))
        {
            ServerLog.Debug($"Room of {c.Name} refused: more than {Options.Limits.RoomsPerMinute} a minute, or {Options.Limits.RoomsPerMinutePerAddress} from {c.Address}");
            error = GameEvent.ERROR_CREATE_ROOM_FAILED;
        }
        if (error != 0)
        {
            c.Send(ServerCodec.Frame(GameEvent.S_CREATE_ROOM_RESP, error, c.PlayerId, ReadOnlySpan<byte>.Empty));
            return;
        }
        var (room, token) = Rooms.Create(name!, password, readOnly, c.DeviceKey, Options.MaxUsersPerRoom, addressKey);
        LeaveRoom(c);
        Enter(c, room);
        room.Entrances++;
        Rooms.Save(room);
        c.Send(ServerCodec.Frame(GameEvent.S_CREATE_ROOM_RESP, 0, c.PlayerId, Encoding.UTF8.GetBytes(token)));
        ServerLog.Info($"Room {room.Id} \"{room.Name}\" created by {c.Name}{(room.ReadOnly ? " (read-only)" : "")}{(room.HasPassword ? " with a password" : "")}");
    }

    private void JoinRoom(ServerConnection c, Request r)
    {
        var p = r.BodyReader();
        string? name = BufferUtils.ReadStr(p) ?? r.Message;
        string? password = BufferUtils.ReadStr(p);
        var room = name == null ? null : Rooms.FindByName(name.Trim());
        if (room == null)
        {
            RefuseJoin(c, GameEvent.ERROR_JOIN_ROOM_DOESNT_EXIST);
            return;
        }
        if (!room.HasPassword)
        {
            FinishJoin(c, room, null);
            return;
        }
        // One password on its way per connection: a client cannot pile up tries.
        if (c.JoinAwaited)
        {
            RefuseJoin(c, GameEvent.ERROR_JOIN_ROOM_FAILED);
            return;
        }
        var limits = Options.Limits;
        long now = Hooks.Clock(), window = limits.WrongPasswordMinutes * 60_000L;
        var key = (c.Address, room.Id);
        if (_wrongPasswords.TryGetValue(key, out var wrong) && now - wrong.First > window)
        {
            _wrongPasswords.Remove(key);
            wrong = default;
        }
        if (wrong.Count >= limits.WrongPasswordsAllowed)
        {
            ServerLog.Debug($"Join of room {room.Id} by {c.Name} refused: {wrong.Count} wrong passwords from {c.Address}");
            RefuseJoin(c, GameEvent.ERROR_JOIN_ROOM_FAILED);
            return;
        }
        // The tries of one address for one room are looked at one after another, each a while after the
        // one before it once one was wrong: a second per wrong one so far, at most 5.
        long due = wrong.Count == 0 ? now : Math.Max(now, wrong.Next);
        if (wrong.Count > 0) _wrongPasswords[key] = wrong with { Next = due + Math.Min(wrong.Count, 5) * limits.WrongPasswordDelayMs };
        if (due <= now)
        {
            FinishJoin(c, room, password);
            return;
        }
        c.JoinAwaited = true;
        _awaitedJoins.Add((c, room, password, due));
        _ = Task.Delay(TimeSpan.FromMilliseconds(due - now)).ContinueWith(_ => RunAwaitedJoins(), TaskScheduler.Default);
    }

    /// <summary>Checks the passwords whose time has come (the slow-down's timers call it; tests too).</summary>
    public void RunAwaitedJoins()
    {
        lock (_lock)
        {
            if (_awaitedJoins.Count == 0) return;
            long now = Hooks.Clock();
            foreach (var join in _awaitedJoins.Where(j => j.Due <= now).OrderBy(j => j.Due).ToList())
            {
                _awaitedJoins.Remove(join);
                join.Connection.JoinAwaited = false;
                if (join.Connection.IsOpen && join.Connection.PlayerId != -1) FinishJoin(join.Connection, join.Room, join.Password);
            }
        }
    }

    /// <summary>Tries waiting for their password to be looked at (tests).</summary>
    public int AwaitedJoins { get { lock (_lock) return _awaitedJoins.Count; } }

    private void RefuseJoin(ServerConnection c, sbyte error) =>
        c.Send(ServerCodec.Frame(GameEvent.S_JOIN_ROOM_RESP, error, c.PlayerId, ReadOnlySpan<byte>.Empty));

    private void FinishJoin(ServerConnection c, RoomState room, string? password)
    {
        if (room.HasPassword && !PasswordAccepted(c, room, password))
        {
            RefuseJoin(c, GameEvent.ERROR_JOIN_ROOM_WRONG_PASSWORD);
            return;
        }
        if (c.Room != room && UserCount(room) >= room.MaxUsers)
        {
            RefuseJoin(c, GameEvent.ERROR_JOIN_ROOM_FAILED);
            return;
        }
        bool already = c.Room == room;
        if (!already)
        {
            LeaveRoom(c);
            Enter(c, room);
            room.Entrances++;
            Rooms.Save(room);
        }
        bool owner = room.OwnerKey == c.DeviceKey;
        c.Send(ServerCodec.Frame(GameEvent.S_JOIN_ROOM_RESP, 0, c.PlayerId, w =>
        {
            w.Write(owner);
            w.Write(room.ReadOnly);
        }));
        SendPlayers(c, room);
        SendEdits(c, room);
        if (!already)
        {
            var joined = ServerCodec.Frame(GameEvent.SB_PLAYER_JOINED_ROOM, 0, c.PlayerId,
                w => ServerCodec.PlayerRecord(w, c.PlayerId, c.Name, c.Skin, c.Camera));
            ToRoom(room, joined, c);
            ToRoom(room, Chat(1, c.Name, ""), c);
            ServerLog.Info($"{c.Name} joined room {room.Id}");
        }
    }

    /// <summary>Checks a room's password and counts a wrong one for the address (refused the room once there are too many).</summary>
    private bool PasswordAccepted(ServerConnection c, RoomState room, string? password)
    {
        Interlocked.Increment(ref Hooks.PasswordChecks);
        var key = (c.Address, room.Id);
        if (Rooms.CheckPassword(room, password))
        {
            _wrongPasswords.Remove(key);
            return true;
        }
        var limits = Options.Limits;
        long now = Hooks.Clock();
        var wrong = _wrongPasswords.GetValueOrDefault(key);
        int count = wrong.Count + 1;
        _wrongPasswords[key] = (count, count == 1 ? now : wrong.First, Math.Max(wrong.Next, now + Math.Min(count, 5) * limits.WrongPasswordDelayMs));
        if (count == limits.WrongPasswordsAllowed)
            ServerLog.Info($"{c.Address} refused room {room.Id} for {limits.WrongPasswordMinutes} min: {count} wrong passwords");
        return false;
    }

    private void SendPlayers(ServerConnection c, RoomState room)
    {
        var others = InRoom(room).Where(o => o != c).ToList();
        var batch = new List<ServerConnection>();
        int size = 0;
        void Flush()
        {
            var list = batch.ToList();
            c.Send(ServerCodec.Frame(GameEvent.S_PLAYERS_INFO, 0, c.PlayerId, w =>
            {
                foreach (var o in list) ServerCodec.PlayerRecord(w, o.PlayerId, o.Name, o.Skin, o.Camera);
            }));
            batch.Clear();
            size = 0;
        }
        foreach (var o in others)
        {
            int n = ServerCodec.PlayerRecordSize(o.Name);
            if (batch.Count > 0 && size + n > Options.PacketBudget - 20) Flush();
            batch.Add(o);
            size += n;
        }
        Flush();
    }

    private void SendEdits(ServerConnection c, RoomState room)
    {
        var edits = Rooms.Edits(room).ToArray();
        if (edits.Length == 0) return;
        int perPacket = Math.Max(1, (Options.PacketBudget - 20 - 8) / StoredEdit.Size);
        int packets = (edits.Length + perPacket - 1) / perPacket;
        for (int i = 0; i < packets; i++)
        {
            int from = i * perPacket, count = Math.Min(perPacket, edits.Length - from);
            var body = new byte[8 + count * StoredEdit.Size];
            BinaryPrimitives.WriteInt32BigEndian(body, i);
            BinaryPrimitives.WriteInt32BigEndian(body.AsSpan(4), packets);
            for (int k = 0; k < count; k++) ServerCodec.Block(body.AsSpan(8 + k * StoredEdit.Size), edits[from + k]);
            c.Send(ServerCodec.Frame(GameEvent.S_MODIFIED_BLOCKS, 0, c.PlayerId, body));
        }
    }

    private static byte[] Chat(byte kind, string argument, string text) =>
        ServerCodec.Frame(GameEvent.SB_CHAT_MSG, 0, 0, w =>
        {
            w.Write(kind);
            ServerCodec.ExactText(w, argument);
            ServerCodec.ExactText(w, text);
        });

    private void ChatMessage(ServerConnection c, Request r)
    {
        if (c.Room == null) return;
        if (!ServerLimits.Limiters.Take(_limiters.Chat, c.DeviceKey, _limiters.ChatByAddress, c.Address))
        {
            ServerLog.Debug($"Chat line of {c.Name} dropped: more than {Options.Limits.ChatLinesPerSecond} a second, or {Options.Limits.ChatLinesPerSecondPerAddress} from {c.Address}");
            return;
        }
        string text = Encoding.UTF8.GetString(r.Body);
        if (text.Length > NameRules.MaxChatMessage * 4) text = text[..(NameRules.MaxChatMessage * 4)];
        text = Names.CleanChat(text);
        if (string.IsNullOrWhiteSpace(text)) return;
        ToRoom(c.Room, Chat(0, c.Name, c.Name + "> " + text));
    }

    /// <summary>Relays a pose to the others; the player id in it is always the sender's own.</summary>
    private void Move(ServerConnection c, Request r)
    {
        if (c.Room == null || r.Body.Length < ObjectCodec.CameraSize) return;
        var cam = r.Body.AsSpan(0, ObjectCodec.CameraSize).ToArray();
        BinaryPrimitives.WriteInt32BigEndian(cam, c.PlayerId);
        if (r.Type == GameEvent.C_PLAYER_GRAPHICS_INITED_REQ) cam = MoveOfWorldReady(cam, c.Camera);
        c.Camera = cam;
        if (r.Type == GameEvent.C_PLAYER_GRAPHICS_INITED_REQ)
            c.Send(ServerCodec.Frame(GameEvent.S_PLAYER_GRAPHICS_INITED_RESP, c.PlayerId));
        else c.Send(ServerCodec.Frame(GameEvent.S_PLAYER_MOVE_RESP, c.PlayerId)); // the client sends its next pose after this
        ToRoom(c.Room, ServerCodec.Frame(GameEvent.S_PLAYER_MOVE, 0, c.PlayerId, cam), c);
    }

    /// <summary>
    /// The pose a world-ready camera stands for: its at is a fixed (1, 1, 1) and its eye the player's
    /// position, so the move relayed and kept for later joiners stands at that eye and looks where the
    /// player last looked (ahead, along +Z, before any move).
    /// </summary>
    public static byte[] MoveOfWorldReady(ReadOnlySpan<byte> ready, ReadOnlySpan<byte> last)
    {
        var move = ready.ToArray();
        ready.Slice(16, 12).CopyTo(move.AsSpan(4, 12));
        bool looked = false;
        for (int i = 16; i < 28; i++) looked |= last[i] != 0;
        if (looked) last.Slice(16, 12).CopyTo(move.AsSpan(16, 12));
        else
        {
            move.AsSpan(16, 12).Clear();
            BinaryPrimitives.WriteSingleBigEndian(move.AsSpan(24), 1f);
        }
        return move;
    }

    private void PlayerAction(ServerConnection c, Request r)
    {
        if (c.Room == null || r.Body.Length < 5) return;
        var body = new byte[5];
        BinaryPrimitives.WriteInt32BigEndian(body, c.PlayerId);
        body[4] = r.Body[4];
        ToRoom(c.Room, ServerCodec.Frame(GameEvent.S_PLAYER_ACTION, 0, c.PlayerId, body), c);
    }

    private void SetBlock(ServerConnection c, Request r)
    {
        var room = c.Room;
        if (room == null || r.Body.Length < 14) return;
        var s = r.Body.AsSpan();
        var edit = new StoredEdit(
            BinaryPrimitives.ReadInt16BigEndian(s), BinaryPrimitives.ReadInt16BigEndian(s[2..]),
            BinaryPrimitives.ReadInt16BigEndian(s[4..]), BinaryPrimitives.ReadInt16BigEndian(s[6..]),
            BinaryPrimitives.ReadInt16BigEndian(s[8..]), s[10], s[11]);
        if (edit.X is < 0 or > 15 || edit.Z is < 0 or > 15 || edit.Y is < 0 or > 127 ||
            edit.ChunkX is < BlockInfo.MIN_CHUNK_X_POS or > BlockInfo.MAX_CHUNK_X_POS ||
            edit.ChunkZ is < BlockInfo.MIN_CHUNK_Z_POS or > BlockInfo.MAX_CHUNK_Z_POS)
        {
            c.Send(ServerCodec.Frame(GameEvent.S_SET_BLOCK_TYPE_RESP, GameEvent.ERROR_SET_BLOCK_TYPE_FAILED, c.PlayerId, ReadOnlySpan<byte>.Empty));
            return;
        }
        if (room.ReadOnly && room.OwnerKey != c.DeviceKey)
        {
            c.Send(ServerCodec.Frame(GameEvent.S_POPUP_MESSAGE, 0, c.PlayerId, w =>
            {
                w.Write((byte)1);
                w.Write(0L);
                ServerCodec.ExactText(w, "");
                ServerCodec.ExactText(w, "");
            }));
            return;
        }
        Rooms.AddEdit(room, edit);
        c.Send(ServerCodec.Frame(GameEvent.S_SET_BLOCK_TYPE_RESP, c.PlayerId));
        var body = new byte[StoredEdit.Size];
        ServerCodec.Block(body, edit);
        ToRoom(room, ServerCodec.Frame(GameEvent.S_SET_BLOCK_TYPE, 0, c.PlayerId, body), c);
    }

    private void Vote(ServerConnection c, int vote)
    {
        if (c.Room == null || c.Guest) return;
        c.Room.Votes[c.DeviceKey] = vote;
        Rooms.Save(c.Room);
    }

    private void UpdateProfile(ServerConnection c, Request r)
    {
        if (r.Body.Length == 0) return;
        var p = r.BodyReader();
        string? name = BufferUtils.ReadStr(p);
        short skin = p.ReadInt16();
        sbyte error = CheckName(name);
        string nameKey = error == 0 ? Names.Key(name!) : "";
        if (error == 0 && Holder(nameKey, c) != null) error = GameEvent.ERROR_LOGIN_NAME_TAKEN;
        if (error != 0)
        {
            c.Send(ServerCodec.Frame(GameEvent.S_UPDATE_PROFILE_RES, error, c.PlayerId, ReadOnlySpan<byte>.Empty));
            ServerLog.Info($"Rename of {c.Name} to \"{name}\" refused ({error})");
            return;
        }
        if (_byName.TryGetValue(c.NameKey, out var self) && self == c) _byName.Remove(c.NameKey);
        c.Name = name!;
        c.NameKey = nameKey;
        _byName[nameKey] = c;
        c.Skin = skin;
        c.Send(ServerCodec.Frame(GameEvent.S_UPDATE_PROFILE_RES, c.PlayerId));
        if (c.Room != null)
            ToRoom(c.Room, ServerCodec.Frame(GameEvent.SB_PLAYER_UPDATED, 0, c.PlayerId, w =>
            {
                w.Write(c.PlayerId);
                BufferUtils.writeStr(w, c.Name);
                w.Write(c.Skin);
            }), c);
    }

    private void SavePurchases(ServerConnection c, Request r)
    {
        string? text = BufferUtils.ReadStr(r.BodyReader());
        if (c.Guest || (text != null && Encoding.UTF8.GetByteCount(text) > Options.Limits.MaxWalletBytes))
        {
            c.Send(ServerCodec.Frame(GameEvent.S_SAVE_PURCHASES_RES, -1, c.PlayerId, ReadOnlySpan<byte>.Empty));
            ServerLog.Debug($"Wallet of {c.Name} not saved: {(c.Guest ? "a guest has no wallet" : "longer than " + Options.Limits.MaxWalletBytes + " bytes")}");
            return;
        }
        if (!ServerLimits.Limiters.Take(_limiters.Wallet, c.DeviceKey, _limiters.WalletByAddress, c.Address))
        {
            // Not kept: the game keeps its own wallet and saves it again with the next change.
            c.Send(ServerCodec.Frame(GameEvent.S_SAVE_PURCHASES_RES, -1, c.PlayerId, ReadOnlySpan<byte>.Empty));
            ServerLog.Debug($"Wallet of {c.Name} not saved: more than {Options.Limits.WalletSavesPerMinute} saves a minute");
            return;
        }
        Wallets.Save(c.DeviceKey, text, Options.Limits.MaxPurchaseLogBytes);
        c.Send(ServerCodec.Frame(GameEvent.S_SAVE_PURCHASES_RES, c.PlayerId));
        ServerLog.Info($"Wallet of {c.Name} saved");
    }

    private void LoadPurchases(ServerConnection c)
    {
        string? text = c.Guest ? null : Wallets.Load(c.DeviceKey);
        c.Send(ServerCodec.Frame(GameEvent.S_LOAD_PURCHASES_RES, 0, c.PlayerId, w => BufferUtils.writeStr(w, text)));
    }
}

internal static class RoomOrder
{
    public static IOrderedEnumerable<RoomState> ThenByName(this IEnumerable<RoomState> rooms) =>
        rooms is IOrderedEnumerable<RoomState> o
            ? o.ThenBy(x => x.Name, StringComparer.OrdinalIgnoreCase)
            : rooms.OrderBy(x => x.Name, StringComparer.OrdinalIgnoreCase);
}
