/*
 * Turns client actions into ClientGameEvent objects that are ready to be written but not yet sent.
 * Each method picks the type byte from GameEvent, puts the sender's id in the envelope where it
 * has one, and stores the encoded body, if any, in Data. ClientGameEvent.Write later puts out the
 * envelope and the body with its length. The class keeps no state, so calls don't depend on each
 * other.
 */
namespace Tandrel.Protocol;

/// <summary>Builds every request the client sends.</summary>
public static class EventFactory
{
    /// <summary>
    /// Counted in UTF-16 units as string.Length does, not in encoded bytes: 300 units can need up
    /// to 900 bytes of UTF-8.
    /// </summary>
    public const int MaxAbuseTextLength = 300;

    /// <summary>
    /// Takes no player id, so the envelope carries 0.
    /// </summary>
    public static ClientGameEvent Login(string? playerName, short skinType, string? clientVersion, string? deviceId,
        string? deviceName, string? osVersion, string? marketName, string? deviceSecret = null) =>
        new(GameEvent.C_LOGIN_REQ)
        {
            Data = ObjectCodec.encodeLoginRequest(playerName, skinType, clientVersion, deviceId, deviceName, osVersion, marketName, deviceSecret),
        };

    public static ClientGameEvent CheckVersion(string? marketName, int buildNumber) =>
        new(GameEvent.C_CHECK_VERSION_REQ) { Data = ObjectCodec.encodeCheckVersion(marketName, buildNumber) };

    public static ClientGameEvent RoomList(int playerId, RoomType roomlistType, int fromIndex) =>
        new(GameEvent.C_ROOM_LIST_REQ) { PlayerId = playerId, Data = ObjectCodec.encodeRoomlistRequest(roomlistType, fromIndex) };

    public static ClientGameEvent RoomSearch(int playerId, string? searchString, int fromIndex) =>
        new(GameEvent.C_ROOM_SEARCH_REQ) { PlayerId = playerId, Data = ObjectCodec.EncodeRoomSearchRequest(searchString, fromIndex) };

    /// <summary>
    /// The name travels in the body only; the envelope's message stays null and is written as a
    /// count of 0.
    /// </summary>
    public static ClientGameEvent CreateRoom(int playerId, string? roomName, string? password, bool isReadOnly) =>
        new(GameEvent.C_CREATE_ROOM_REQ) { PlayerId = playerId, Data = ObjectCodec.encodeRoom(roomName, password, isReadOnly) };

    /// <summary>The room name travels twice: in the envelope and in the body.</summary>
    public static ClientGameEvent JoinRoom(int playerId, string? roomName, string? password) =>
        new(GameEvent.C_JOIN_ROOM_REQ, roomName) { PlayerId = playerId, Data = ObjectCodec.encodeRoom(roomName, password, false) };

    /// <summary>The body is the text's UTF-8 bytes; the body length delimits it.</summary>
    public static ClientGameEvent Chat(int playerId, string? msg) =>
        new(GameEvent.C_CHAT_MSG) { PlayerId = playerId, Data = string.IsNullOrEmpty(msg) ? null : BufferUtils.Encode(msg) };

    /// <summary>
    /// Differs from GraphicsInited only in the type byte. The order here is at, eye, up, while the
    /// camera built in Pmove takes eye before at; all are Vector3, so the compiler won't catch a
    /// swap.
    /// </summary>
    public static ClientGameEvent Move(int playerId, Vector3 at, Vector3 eye, Vector3 up) =>
        Pmove(GameEvent.C_PLAYER_MOVE_REQ, playerId, at, eye, up);

    public static ClientGameEvent GraphicsInited(int playerId, Vector3 at, Vector3 eye, Vector3 up) =>
        Pmove(GameEvent.C_PLAYER_GRAPHICS_INITED_REQ, playerId, at, eye, up);

    /// <summary>A camera body; the up vector is not carried.</summary>
    public static ClientGameEvent Pmove(byte eventType, int playerId, Vector3 at, Vector3 eye, Vector3 up) =>
        new(eventType) { PlayerId = playerId, Data = ObjectCodec.encode(new MultiplayerCamera(playerId, eye, at)) };

    /// <summary>
    /// The player id goes out twice, in the envelope and in the body, next to the action's numeric
    /// value.
    /// </summary>
    public static ClientGameEvent Action(int playerId, ActionType action) =>
        new(GameEvent.C_PLAYER_ACTION_REQ) { PlayerId = playerId, Data = ObjectCodec.EncodePlayerAction(playerId, (int)action) };

    /// <summary>
    /// Each new value is followed by the one it replaces: type, previous type, data, previous data.
    /// All four are bytes, so a mixed-up order still compiles.
    /// </summary>
    public static ClientGameEvent BlockType(int playerId, short x, short y, short z, short chunkX, short chunkZ,
        byte blockType, byte prevBlockType, byte blockData, byte prevBlockData) =>
        new(GameEvent.C_SET_BLOCK_TYPE_REQ)
        {
            PlayerId = playerId,
            Data = ObjectCodec.EncodeBlockInfo(x, y, z, chunkX, chunkZ, blockType, prevBlockType, blockData, prevBlockData),
        };

    public static ClientGameEvent Ping(int playerId, bool isPlayerActive) =>
        new(GameEvent.C_PING_REQ) { PlayerId = playerId, Data = ObjectCodec.EncodeBool(isPlayerActive) };

    /// <summary>
    /// The type and the player id say it all: Data stays null, which is written as body length 0.
    /// </summary>
    public static ClientGameEvent Like(int playerId) => new(GameEvent.C_LIKE_WORLD_REQ) { PlayerId = playerId };

    public static ClientGameEvent Dislike(int playerId) => new(GameEvent.C_DISLIKE_WORLD_REQ) { PlayerId = playerId };

    public static ClientGameEvent ReportAbuse(int playerId, int enemyId, string? abuseText)
    {
        // Longer text is cut, not refused: of 301 characters the first 300 remain. Null skips the
        // cut and goes to the encoder as it is.
        if (abuseText != null && abuseText.Length > MaxAbuseTextLength) abuseText = abuseText[..MaxAbuseTextLength];
        // The envelope names the reporter, the body the reported player.
        return new(GameEvent.C_REPORT_ABUSE_REQ) { PlayerId = playerId, Data = ObjectCodec.encodeReportAbuse(enemyId, abuseText) };
    }

    /// <summary>
    /// Shares the login body's encoder but passes only name and skin, so a change to that encoder
    /// can affect both requests. Unlike Login, it sets the player id.
    /// </summary>
    public static ClientGameEvent UpdatePlayerInfo(int id, string? name, short skin) =>
        new(GameEvent.C_UPDATE_PROFILE_REQ) { PlayerId = id, Data = ObjectCodec.encodeLoginRequest(name, skin) };

    public static ClientGameEvent SavePurchasedItems(int playerId, string? purchasedItems) =>
        new(GameEvent.C_SAVE_PURCHASES_REQ) { PlayerId = playerId, Data = ObjectCodec.EncodeString(purchasedItems) };

    public static ClientGameEvent LoadPurchasedItems(int playerId) => new(GameEvent.C_LOAD_PURCHASES_REQ) { PlayerId = playerId };
}
