/*
 * Turns game calls into client events for the server and received events into state changes and
 * notifications. Requests pass through Send, which holds or drops some of them while a
 * reconnection is under way; answers enter at OnReceived, which updates the state before raising
 * the matching event. Room lists and block changes arrive in pages and are gathered in lists that
 * are reused, so they are raised only once complete. After a reconnection the stored login is sent
 * again, its answer triggers the join of the stored room, and that answer releases the held
 * events. Most requests need a player id, so a login must have succeeded first.
 */
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Online;

/// <summary>
/// The online session: one request per client message, the session's state (player id, joined room
/// and its rights, the other players), a typed notification for every received event, room lists
/// and block changes joined from their pages, and the re-login and rejoin after a reconnection.
/// Everything runs on the main thread.
/// </summary>
public class Multiplayer : Client
{
    private static Multiplayer? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<Multiplayer?> _instanceState = new();

    /// <summary>The one session of the game (made on first use; present offline too).</summary>
    public static Multiplayer Instance => _instance ??= new Multiplayer();

    /// <summary>A session of its own on the given worker (tools, tests, benchmarks).</summary>
    public Multiplayer(NetworkWorker? worker = null) : base(worker) { }

    /// <summary>
    /// Stays -1 until a login succeeds, which is what RequireLogin tests. A re-login may bring a
    /// different id, so take it from here for each request.
    /// </summary>
    public int PlayerId { get; private set; } = -1;
    public bool IsUserActive { get; set; }
    /// <summary>
    /// Keyed by player id. Player lists and join events fill it; entering another room or ending
    /// the session empties it without raising PlayerLeftRoom, while ForgetEnemies raises that event
    /// for each player.
    /// </summary>
    public readonly Dictionary<int, PlayerInfo> Enemies = new();
    public string? JoinedRoomName { get; private set; }
    public bool IsReadOnly { get; private set; }
    public bool IsOwner { get; private set; }
    /// <summary>
    /// Set when the graphics message is sent, not when its response arrives, and reset when the
    /// session is ended by a disconnect.
    /// </summary>
    public bool GraphicsInnited { get; private set; }

    /// <summary>
    /// Raised for the login after a reconnection too, so handlers must expect it more than once in
    /// a session.
    /// </summary>
    public event Action<int>? LoginOk;
    /// <summary>
    /// Besides a refused login, a socket failure in Connect is reported here, with a null message.
    /// </summary>
    public event Action<sbyte, string?>? LoginFail;
    public event Action? CheckVersionOk;
    public event Action<sbyte, string?>? CheckVersionFail;
    /// <summary>
    /// The list passed is the session's own working list and is cleared as soon as the handlers
    /// return; a handler that keeps the rooms must copy them.
    /// </summary>
    public event Action<RoomType, List<RoomPack>>? RoomListed;
    /// <summary>
    /// Raised whenever any room list answer completes, with the search rooms gathered (often none):
    /// while it runs, <see cref="IsSearchAnswer"/> tells whether it answers a search.
    /// </summary>
    public event Action<List<RoomPack>>? SearchRoomListed;

    /// <summary>
    /// True while <see cref="SearchRoomListed"/> is raised for an answer to a search; false while it is
    /// raised because another list's answer completed (a search waiting for its answer ignores that one).
    /// </summary>
    public bool IsSearchAnswer { get; private set; }
    /// <summary>
    /// Raised for the rejoin after a reconnection as well as for a join the player asked for. A
    /// created room is announced by CreateRoomOk instead.
    /// </summary>
    public event Action? RoomJoined;
    public event Action<sbyte, string?>? RoomJoinFailed;
    public event Action<string?>? CreateRoomOk;
    public event Action<sbyte>? CreateRoomFailed;
    public event Action<string?, bool>? ChatMsgReceived;
    public event Action<List<PlayerInfo>>? PlayersListReceived;
    public event Action<MultiplayerCamera>? EnemyMoved;
    public event Action<PlayerAction>? EnemyActioned;
    public event Action<PlayerInfo>? PlayerJoinedRoom;
    public event Action<int>? PlayerLeftRoom;
    public event Action? PlayerMovedResponse;
    /// <summary>
    /// Raised once all pages are in. The list is cleared after the handlers return, so copy what
    /// must outlive the call.
    /// </summary>
    public event Action<List<BlockInfo>>? ModifiedBlocks;
    public event Action<BlockInfo>? ModifiedBlock;
    public event Action? ConnectionLost;
    public event Action<string?>? PopupMessage;
    public event Action? GraphicsInitializedResponse;
    public event Action<PlayerInfo>? PlayerInfoUpdated;

    /// <summary>The wallet text the server keeps for this device (the store's account takes it).</summary>
    public event Action<string?>? PurchasesLoaded;

    /// <summary>
    /// The local player's network pose for the rejoin: whether it changed since last asked, and the
    /// position. The in-game controller sets it; without one the pose is the origin.
    /// </summary>
    public static Func<(bool Changed, Vector3 Position)>? LocalPlayerPose { get => LocalPlayerPoseState.Value; set => LocalPlayerPoseState.Value = value; }
    private static readonly HostState<Func<(bool Changed, Vector3 Position)>?> LocalPlayerPoseState = new();

    /// <summary>Where the rejoin reports whether the player's pose changed (the in-game controller reads it).</summary>
    public bool IsPlayerLocationChangedFirstTime { get; private set; }

    /// <summary>
    /// Blocks gathered from the pages so far, with the number of pages counted below; both are
    /// reset together after delivery.
    /// </summary>
    private readonly List<BlockInfo> _blocks = new();
    private int _getBlockPacketCount;
    private readonly List<RoomPack> _roomsSearch = new(), _roomsByPlayerNumber = new(), _roomsByRating = new(), _roomsReadOnly = new();
    /// <summary>
    /// Pages received of the answer in progress, one counter for each list. Zero means that no
    /// answer of that kind is half received, and RoomListResponse relies on this.
    /// </summary>
    private int _receivedRoomSearchPackets, _receivedRoomByPlayerNumberPackets, _receivedRoomByRatingPackets, _receivedRoomReadOnlyPackets;
    /// <summary>
    /// The login's values, from here to the device secret, are kept because the login after a
    /// reconnection repeats them without asking the caller.
    /// </summary>
    private string? _name;
    private short _skin;
    private string? _clientVersion;
    private string? _deviceId;
    private string? _deviceSecret;
    private string? _joinedRoomPass;
    /// <summary>
    /// True from the worker's reconnection until the new login is accepted; _awaitingRejoin then
    /// takes over until the room is joined. Together they keep IsRejoining true across both
    /// answers.
    /// </summary>
    private bool _reconnecting;
    private bool _awaitingRejoin;

    /// <summary>Block edits and chat made while the session reconnects: sent after the rejoin, in order.</summary>
    private readonly List<ClientGameEvent> _held = new();
    /// <summary>
    /// Limits what a long reconnection can pile up. At the limit the newest event is dropped and
    /// those already held keep their order.
    /// </summary>
    public const int MaxHeldEvents = 4096;

    public int HeldEventCount => _held.Count;

    /// <summary>Between a loss that leads to a reconnection and the rejoin of the room.</summary>
    public bool IsRejoining => (_worker?.IsReconnecting ?? false) || _reconnecting || _awaitingRejoin;

    // ---- connection ----

    public override bool Connect(string host, int port)
    {
        try
        {
            return base.Connect(host, port);
        }
        catch (TcpSocketException)
        {
            // The cast is unchecked because a code above 127 does not fit a signed byte: 156 would
            // become -100. The message methods cast back to an unsigned byte, which restores the
            // number.
            LoginFail?.Invoke(unchecked((sbyte)GameEvent.ErrorLoginConnection), null);
            return false;
        }
    }

    public override void Disconnect()
    {
        Enemies.Clear();
        base.Disconnect();
        EndSession();
    }

    public override void HardDisconnect()
    {
        Enemies.Clear();
        base.HardDisconnect();
        EndSession();
    }

    private void EndSession()
    {
        // Shared end of both disconnects. The reconnection flags must fall here, or Send would go
        // on holding edits for a rejoin that no longer comes; the held edits belong to the room
        // that was left and are discarded.
        GraphicsInnited = false;
        RemoveReconnectionHandlers();
        _held.Clear();
    }

    private void RemoveReconnectionHandlers()
    {
        // Removing a handler that is not subscribed does nothing, so this can run at any stage of
        // a reconnection, or outside one.
        RoomJoined -= OnReconnectionRoomJoined;
        LoginOk -= OnReconnectionLoginOk;
        _reconnecting = false;
        _awaitingRejoin = false;
    }

    public override void Send(ClientGameEvent ev)
    {
        // Only the listed event types are held or dropped. Login, join and graphics messages must
        // fall through to the base, since the rejoin itself is made of them and would otherwise
        // never finish.
        if (IsRejoining)
        {
            switch (ev.EventType)
            {
                case GameEvent.C_SET_BLOCK_TYPE_REQ:
                case GameEvent.C_CHAT_MSG:
                    if (_held.Count < MaxHeldEvents) _held.Add(ev);
                    else QLogger.LogWarning(QLogger.LogComponents.Network, "Too many edits while reconnecting; one dropped");
                    return;
                case GameEvent.C_PLAYER_MOVE_REQ:
                case GameEvent.C_PLAYER_ACTION_REQ:
                case GameEvent.C_PING_REQ:
                    return; // a stale pose is worth nothing after the rejoin
            }
        }
        base.Send(ev);
    }

    private void RequireLogin()
    {
        // Guards the requests that carry the player id, so that -1 is not sent as one.
        if (PlayerId == -1) throw new InvalidOperationException("Not logged in");
    }

    // ---- requests ----

    public void CheckVersion(string marketName, int buildNumber)
    {
        QLogger.Log(QLogger.LogComponents.Network, $"CheckVersion [marketName: {marketName}; buildNumber {buildNumber}]");
        Send(EventFactory.CheckVersion(marketName, buildNumber));
    }

    /// <summary>Stores the login (with the installation's secret, when given, kept for the re-login) and sends it.</summary>
    public void Login(string? name, short skin, string? clientVersion, string? deviceId, string? deviceSecret = null)
    {
        // Stored before sending, so that WorkerOnReconnected can call the overload without
        // parameters and repeat the same login.
        _name = name;
        _skin = skin;
        _clientVersion = clientVersion;
        _deviceId = deviceId;
        _deviceSecret = deviceSecret;
        Login();
    }

    public void Login()
    {
        string deviceName = DeviceModel, os = System.Environment.OSVersion.ToString();
        // The device id identifies the player's device: it is sent, never logged.
        QLogger.Log(QLogger.LogComponents.Network,
            $"Login [name: {_name}; skin: {_skin}; version: {_clientVersion}; device id: (hidden); device: {deviceName}; os: {os}; market: {PlatformDependentConstants.MarketName}]");
        Send(EventFactory.Login(_name, _skin, _clientVersion, _deviceId, deviceName, os, PlatformDependentConstants.MarketName, _deviceSecret));
    }

    /// <summary>The device model sent at login.</summary>
    public static string DeviceModel => "desktop";

    public void ListRooms(RoomType type, int fromIndex)
    {
        RequireLogin();
        Send(EventFactory.RoomList(PlayerId, type, fromIndex));
    }

    public void RoomSearch(string searchText, int fromIndex)
    {
        RequireLogin();
        Send(EventFactory.RoomSearch(PlayerId, searchText, fromIndex));
    }

    public void JoinRoom(string roomName, string? password)
    {
        // Whoever was met in an earlier room is not in this one.
        Enemies.Clear();
        // The name and password are stored when the join is requested, not when it succeeds,
        // because the overload below sends what is stored. The rejoin after a reconnection uses
        // the same overload and so asks for the same room.
        JoinedRoomName = roomName;
        _joinedRoomPass = password;
        JoinRoom();
    }

    public void JoinRoom()
    {
        RequireLogin();
        Send(EventFactory.JoinRoom(PlayerId, JoinedRoomName, _joinedRoomPass));
    }

    /// <summary>The creator is in the room from the answer on; its password is kept for a rejoin.</summary>
    public void CreateRoom(string roomName, string? password, bool isReadOnly)
    {
        // Checked before anything changes, so a call without a login throws and leaves the present
        // room's state as it was.
        RequireLogin();
        Enemies.Clear();
        // The rights are set from the request because the answer to a creation, unlike the answer
        // to a join, is not read for them.
        IsReadOnly = isReadOnly;
        IsOwner = true;
        JoinedRoomName = roomName;
        _joinedRoomPass = password;
        Send(EventFactory.CreateRoom(PlayerId, roomName, password, isReadOnly));
    }

    public void SendChatMessage(string message)
    {
        RequireLogin();
        Send(EventFactory.Chat(PlayerId, message));
    }

    public void GraphicsInitialized(Vector3 at, Vector3 eye, Vector3 up)
    {
        RequireLogin();
        Send(EventFactory.GraphicsInited(PlayerId, at, eye, up));
        GraphicsInnited = true;
    }

    public void MyLocationChanged(Vector3 at, Vector3 eye)
    {
        RequireLogin();
        Send(EventFactory.Move(PlayerId, at, eye, Vector3.UnitY));
    }

    public void ActionPerform(ActionType actionType)
    {
        RequireLogin();
        Send(EventFactory.Action(PlayerId, actionType));
    }

    /// <summary>A block edit at a map position: the cell inside its chunk column and the column.</summary>
    public void SetBlock(Vector3i cursorPosition, byte blockId, byte prevBlockId, byte blockData, byte prevBlockData)
    {
        RequireLogin();
        // The horizontal position is split into a cell within the chunk and the chunk's own
        // coordinates. The height is sent as it stands on the map, because the message names a
        // column and not a chunk's vertical position.
        var local = Chunklet.ToLocalPosition(cursorPosition);
        var chunk = Chunklet.ToChunkletPosition(cursorPosition);
        Send(EventFactory.BlockType(PlayerId, (short)local.x, (short)cursorPosition.y, (short)local.z,
            (short)chunk.x, (short)chunk.z, blockId, prevBlockId, blockData, prevBlockData));
    }

    public void Like() { RequireLogin(); Send(EventFactory.Like(PlayerId)); }
    public void Dislike() { RequireLogin(); Send(EventFactory.Dislike(PlayerId)); }

    public void ReportAbuse(int enemyId, string abuseText)
    {
        RequireLogin();
        Send(EventFactory.ReportAbuse(PlayerId, enemyId, abuseText));
    }

    public void UpdateProfile(string name, short skin)
    {
        RequireLogin();
        Send(EventFactory.UpdatePlayerInfo(PlayerId, name, skin));
    }

    public void LoadPurchasedItems() { RequireLogin(); Send(EventFactory.LoadPurchasedItems(PlayerId)); }

    /// <summary>Sends the wallet text (never logged).</summary>
    public void SavePurchasedItems(string purchasedItems)
    {
        RequireLogin();
        Send(EventFactory.SavePurchasedItems(PlayerId, purchasedItems));
    }

    /// <summary>One step: when connected and logged in, sends the wallet text the account encodes.</summary>
    public System.Collections.IEnumerator PersistPurchasesCoroutine(Func<string> encodePurchases)
    {
        // Both conditions are tested first so that RequireLogin cannot throw inside the coroutine,
        // and the wallet is not encoded when it cannot be sent. As an iterator, the method does
        // nothing until it is first stepped.
        if (IsConnected && PlayerId != -1) SavePurchasedItems(encodePurchases());
        yield break;
    }

    // ---- error texts ----

    public static string GetErrorLoginMessage(int code) => unchecked((byte)code) switch
    {
        156 => LangResources.Errors.ErrorConnection,
        unchecked((byte)-8) => LangResources.Errors.ErrorLoginNullPlayerName,
        unchecked((byte)-9) => LangResources.Errors.ErrorLoginNameTaken,
        unchecked((byte)-7) => LangResources.Errors.ErrorLoginNameForbidden,
        unchecked((byte)-6) => LangResources.Errors.ErrorLoginTooLong,
        unchecked((byte)-5) => LangResources.Errors.ErrorLoginBadWord,
        unchecked((byte)-4) => LangResources.Errors.ErrorLoginDeviceIdBlacklisted,
        unchecked((byte)-3) => LangResources.Errors.ErrorLoginIpBlacklisted,
        _ => LangResources.Errors.ErrorLoginUnknownError,
    };

    /// <summary>
    /// Compares as unsigned bytes so that a code matches whether it comes signed or not: -3 and 253
    /// both become 253, the wrong password case. Any other code gives the general text.
    /// </summary>
    public static string GetErrorJoinRoomMessage(int code) => unchecked((byte)code) == unchecked((byte)-3)
        ? LangResources.Errors.EnterRoomFailedWrongPassword
        : LangResources.Errors.EnterRoomFailed;

    /// <summary>
    /// Codes are matched as unsigned bytes, as for joining: -8 becomes 248 on both sides of the
    /// comparison. A code without a text of its own gets the general failure message.
    /// </summary>
    public static string GetErrorCreateRoomMessage(int code) => unchecked((byte)code) switch
    {
        unchecked((byte)-8) => LangResources.Errors.CreateRoomFailedNameContainsForbiddenCharacters,
        unchecked((byte)-7) => LangResources.Errors.CreateRoomFailedNameIsTooLong,
        unchecked((byte)-6) => LangResources.Errors.CreateRoomFailedNameContainsBadWord,
        unchecked((byte)-3) => LangResources.Errors.CreateRoomFailedExist,
        _ => LangResources.Errors.CreateRoomFailed,
    };

    // ---- dispatch ----

    public override void OnReceived(ClientGameEvent? ev)
    {
        // A null event is ignored. For the others the base class goes first, and then the state is
        // updated before the notification, so that handlers already see the new values.
        if (ev == null) return;
        base.OnReceived(ev);
        switch (ev)
        {
            case LoginResponseEvent login:
                if (login.HasError)
                {
                    QLogger.Log(QLogger.LogComponents.Network, $"LoginFail: [errorId: {login.Error}; message: {login.Message}]");
                    LoginFail?.Invoke(login.Error, login.Message);
                    break;
                }
                // Must be set before LoginOk is raised, since a handler may send requests at once
                // and these call RequireLogin.
                PlayerId = login.LoginId;
                // The server's answer decides the name; the options are written only when it
                // differs from the stored one.
                if (login.PlayerName != OptionsStorage.PlayerName) OptionsStorage.SetPlayerName(login.PlayerName);
                QLogger.Log(QLogger.LogComponents.Network, $"Login id: {PlayerId}; name: {login.PlayerName}");
                LoginOk?.Invoke(PlayerId);
                break;
            case ChatEvent chat:
                ChatMsgReceived?.Invoke(chat.getChatMessage, chat.IsSystemMessage);
                break;
            case CreateRoomResponseEvent create:
                if (create.HasError) DoCreateRoomFailed(create.Error);
                else DoCreateRoomOk(create.getUploadToken);
                break;
            case JoinRoomResponseEvent join:
                if (join.HasError)
                {
                    RoomJoinFailed?.Invoke(join.Error, join.Message);
                    break;
                }
                // The rights come from the answer and are in place before RoomJoined, where
                // handlers may read them.
                IsReadOnly = join.IsReadOnly;
                IsOwner = join.IsOwner;
                RoomJoined?.Invoke();
                break;
            case CheckVersionResponseEvent version:
                if (version.HasError) CheckVersionFail?.Invoke(version.Error, version.getClientMessage);
                else CheckVersionOk?.Invoke();
                break;
            case RoomlistEvent list:
                RoomListResponse(list);
                break;
            case SetBlockTypeEvent block:
                ModifiedBlock?.Invoke(block.BlockInfo);
                break;
            case MoveResponseEvent:
                PlayerMovedResponse?.Invoke();
                break;
            case PlayerMoveEvent move:
                // Only a player already known has the camera stored, but the event is raised for
                // unknown ids too.
                if (Enemies.TryGetValue(move.getCamera.playerId, out var mover)) mover.Camera = move.getCamera;
                EnemyMoved?.Invoke(move.getCamera);
                break;
            case PlayerDisconnectedEvent left:
                Enemies.Remove(left.getEnemyId);
                PlayerLeftRoom?.Invoke(left.getEnemyId);
                break;
            case PlayerActionEvent action:
                EnemyActioned?.Invoke(action.getPlayerAction);
                break;
            case GraphicsInitedResponseEvent:
                GraphicsInitializedResponse?.Invoke();
                break;
            case ModifiedBlocksEvent blocks:
                GetModifiedBlocks(blocks);
                break;
            case PlayersInfoEvent players:
                // Leaves out the local player and keeps the entries already present, so a camera
                // stored by an earlier move is not lost. The event below still passes the whole
                // list, the local player included if the server sent it.
                foreach (var p in players.PlayersInfo)
                    if (p.Id != PlayerId && !Enemies.ContainsKey(p.Id)) Enemies[p.Id] = p;
                PlayersListReceived?.Invoke(players.PlayersInfo);
                break;
            case PlayerJoinedRoomEvent joined:
                // A player who is already known keeps the old entry, yet the event is raised with
                // the new one.
                Enemies.TryAdd(joined.Player.Id, joined.Player);
                PlayerJoinedRoom?.Invoke(joined.Player);
                break;
            case PopupMessageEvent popup:
                PopupMessage?.Invoke(popup.Message);
                break;
            case UpdateProfileResponseEvent:
                QLogger.Log(QLogger.LogComponents.Player, "Profile updated");
                break;
            case UpdatePlayerInfoResponse updated:
                PlayerInfoUpdated?.Invoke(updated.Player);
                break;
            case SavePurchasedItemResponseEvent:
                QLogger.Log(QLogger.LogComponents.Store, "All purchases saved");
                break;
            case LoadPurchasesResponseEvent purchases:
                PurchasesLoaded?.Invoke(purchases.Purchases);
                break;
        }
    }

    /// <summary>
    /// An override has to call this to have CreateRoomOk raised, since C# lets only the declaring
    /// class raise an event.
    /// </summary>
    protected virtual void DoCreateRoomOk(string? uploadToken) => CreateRoomOk?.Invoke(uploadToken);

    protected virtual void DoCreateRoomFailed(sbyte code) => CreateRoomFailed?.Invoke(code);

    private void RoomListResponse(RoomlistEvent ev)
    {
        var page = ev.GetRoomsPacket;
        switch ((RoomType)page.sortType)
        {
            case RoomType.RoomsSearch: Gather(_roomsSearch, ref _receivedRoomSearchPackets, page); break;
            case RoomType.RoomsByPlayerNumber: Gather(_roomsByPlayerNumber, ref _receivedRoomByPlayerNumberPackets, page); break;
            case RoomType.RoomsByRating: Gather(_roomsByRating, ref _receivedRoomByRatingPackets, page); break;
            case RoomType.RoomsReadOnly: Gather(_roomsReadOnly, ref _receivedRoomReadOnlyPackets, page); break;
        }
        // Nothing is delivered while any list is incomplete. If a search has received 1 of 3 pages
        // and a one-page rating list arrives, the rating rooms wait; when the third search page
        // comes, the search is told first and the rating rooms follow, because their list is not
        // empty.
        if (_receivedRoomSearchPackets != 0 || _receivedRoomByPlayerNumberPackets != 0 ||
            _receivedRoomByRatingPackets != 0 || _receivedRoomReadOnlyPackets != 0)
            return;
        // The list whose answer just ended is told even when it is empty, so its loading row can end.
        var answered = (RoomType)page.sortType;
        IsSearchAnswer = answered == RoomType.RoomsSearch;
        // Search handlers are called whichever list was answered; the flag tells them which case
        // it is and is reset even if one of them throws.
        try { DoRoomListed(RoomType.RoomsSearch, _roomsSearch); }
        finally { IsSearchAnswer = false; }
        _roomsSearch.Clear();
        Deliver(RoomType.RoomsReadOnly, _roomsReadOnly, new RoomPack.RoomComparatorByEntranceCount(), answered);
        Deliver(RoomType.RoomsByPlayerNumber, _roomsByPlayerNumber, new RoomPack.RoomComparatorByUsers(), answered);
        Deliver(RoomType.RoomsByRating, _roomsByRating, new RoomPack.RoomComparatorByRaiting(), answered);
    }

    private static void Gather(List<RoomPack> list, ref int counter, RoomsPacket page)
    {
        list.AddRange(page.rooms);
        counter++;
        // The counter returns to zero on the last page: with a packetCount of 3 it goes 1, 2, 0. A
        // packetCount of 0 ends the answer at once, whatever was counted before.
        if (page.packetCount == 0 || page.packetCount == counter) counter = 0;
    }

    private void Deliver(RoomType type, List<RoomPack> list, IComparer<RoomPack> order, RoomType answered)
    {
        // An empty list is skipped unless it is the one just answered. A list that is not empty is
        // delivered either way, since it may have been waiting for another answer to finish.
        if (list.Count == 0 && type != answered) return;
        list.Sort(order);
        // Cleared even if a handler throws, so that these rooms do not turn up again in the next
        // answer.
        try { DoRoomListed(type, list); }
        finally { list.Clear(); }
    }

    private void DoRoomListed(RoomType type, List<RoomPack> rooms)
    {
        switch (type)
        {
            case RoomType.RoomsSearch: SearchRoomListed?.Invoke(rooms); break;
            case RoomType.RoomsByPlayerNumber:
            case RoomType.RoomsByRating:
            case RoomType.RoomsReadOnly:
                RoomListed?.Invoke(type, rooms);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
    }

    private void GetModifiedBlocks(ModifiedBlocksEvent ev)
    {
        _blocks.AddRange(ev.Blocks.Blocks);
        _getBlockPacketCount++;
        // Waits for the last page: with a PacketCount of 2, the first page only adds its blocks
        // and the second raises the event with both.
        if (_getBlockPacketCount != ev.Blocks.PacketCount) return;
        // The reset is in the finally block so that a throwing handler cannot leave old blocks or
        // a wrong page count for the next transfer.
        try { ModifiedBlocks?.Invoke(_blocks); }
        finally
        {
            _blocks.Clear();
            _getBlockPacketCount = 0;
        }
    }

    // ---- reconnection ----

    /// <summary>Every other player leaves: the room's players are told again after a rejoin, and none stays after a loss.</summary>
    private void ForgetEnemies()
    {
        // Loops over a copy of the ids, because entries are removed on the way and a handler may
        // change the dictionary too. Each player is removed before the event, so handlers no
        // longer find them in it.
        foreach (int id in Enemies.Keys.ToList())
        {
            Enemies.Remove(id);
            PlayerLeftRoom?.Invoke(id);
        }
    }

    public override void WorkerOnReconnected()
    {
        // A second reconnection while the login is still awaited must not subscribe the handler
        // twice or send another login.
        if (_reconnecting) return;
        _reconnecting = true;
        ForgetEnemies();
        QLogger.LogError(QLogger.LogComponents.Network, "LoginOk += OnReconnectionLoginOk");
        LoginOk += OnReconnectionLoginOk;
        Login();
    }

    private void OnReconnectionLoginOk(int id)
    {
        // Moves from waiting for the login to waiting for the room. Both flags change before
        // JoinRoom, so edits made until the room answers are still held.
        _reconnecting = false;
        _awaitingRejoin = true;
        QLogger.LogError(QLogger.LogComponents.Network, "LoginOk -= OnReconnectionLoginOk");
        LoginOk -= OnReconnectionLoginOk;
        QLogger.LogError(QLogger.LogComponents.Network, "RoomJoined += OnReconnectionRoomJoined");
        RoomJoined += OnReconnectionRoomJoined;
        PlayerId = id;
        JoinRoom();
    }

    private void OnReconnectionRoomJoined()
    {
        QLogger.LogError(QLogger.LogComponents.Network, "RoomJoined -= OnReconnectionRoomJoined");
        // Unsubscribes itself so that later joins made by the player do not run the rejoin steps.
        // This is allowed while the event is being raised, because the running call works on its
        // own list of handlers.
        RoomJoined -= OnReconnectionRoomJoined;
        _awaitingRejoin = false;
        var pose = LocalPlayerPose?.Invoke() ?? (false, Vector3.Zero);
        IsPlayerLocationChangedFirstTime = pose.Changed;
        // Sent ahead of the held events, so the server has the player's graphics message and
        // position before the edits.
        GraphicsInitialized(Vector3.One, pose.Position, Vector3.UnitY);
        if (_held.Count == 0) return;
        QLogger.Log(QLogger.LogComponents.Network, $"Sending {_held.Count} edits made while reconnecting");
        // Copied and cleared before sending, so the loop does not depend on a list that Send can
        // add to.
        var held = _held.ToArray();
        _held.Clear();
        foreach (var ev in held)
        {
            // The events were made under the id of the earlier login, which the re-login may have
            // changed. They go to the base directly, past the holding rules in Send.
            ev.PlayerId = PlayerId;
            base.Send(ev);
        }
    }

    public override void WorkerOnConnectionLost()
    {
        // The reconnection is given up: the flags fall first, so Send stops holding events, and
        // the edits that waited for a rejoin are dropped with a warning.
        RemoveReconnectionHandlers();
        if (_held.Count > 0)
        {
            QLogger.LogWarning(QLogger.LogComponents.Network, $"{_held.Count} edits made while reconnecting were not sent");
            _held.Clear();
        }
        // The room went with the connection: its players with it, before anyone is told.
        ForgetEnemies();
        ConnectionLost?.Invoke();
    }
}
