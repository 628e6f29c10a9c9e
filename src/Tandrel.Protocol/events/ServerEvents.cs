/*
 * Decodes the bodies of server messages, with one sealed class for each opcode that names it to
 * the ClientGameEvent constructor. EventParser creates the event, reads the header, then calls
 * Parse with a parser set to the declared body length, so a Parse may branch on the header's
 * error. Members hold their defaults until then. Reads must follow the wire order, since each one
 * starts where the last ended; bytes left over at the end are skipped by EventParser. Texts and
 * ObjectCodec hold the decoding that several events share.
 */
namespace Tandrel.Protocol;

/// <summary>
/// A counted text can be followed by further fields, as in ChatEvent; a whole-body text has no
/// count and must therefore be the last thing read.
/// </summary>
internal static class Texts
{
    /// <summary>An int16 count, then that many bytes of text.</summary>
    public static string ExactText(BEBinaryReader reader) => IOUtils.getString(reader, reader.ReadInt16());

    /// <summary>The rest of the body as UTF-8 text.</summary>
    public static string WholeBody(BEBinaryParser parser)
    {
        // Counts only what is still unread: a 20-byte body with 2 bytes taken gives 18.
        int n = parser.PackageLength - parser.CurrentIndex;
        // An exhausted body gives an empty string, not null, and reads nothing.
        return n <= 0 ? string.Empty : IOUtils.getString(parser, n);
    }
}

/// <summary>
/// The header's error selects one of two body layouts: id and name on 0, ban details on anything
/// else. The fields of the other layout keep their defaults, so check the error before using either
/// set.
/// </summary>
public sealed class LoginResponseEvent : ClientGameEvent
{
    public int LoginId;
    public string? PlayerName;
    /// <summary>A refused login's ban: its length in milliseconds, its reason (0: the text says it) and the server's text.</summary>
    public long BanDuration;
    public byte BanReason;
    public string BanText = string.Empty;

    public LoginResponseEvent() : base(S_LOGIN_RESP) { }

    public override void Parse(BEBinaryParser parser)
    {
        if (Error == 0)
        {
            LoginId = parser.ReadInt32();
            PlayerName = BufferUtils.ReadStr(parser);
            return;
        }
        WireLog.Write(WireLogKind.Store, "Login Resp Has Error ");
        // The refusal layout is 8 bytes of duration, 1 of reason, then a counted text: 11 bytes
        // plus the text, so "abc" makes 14.
        BanDuration = parser.ReadInt64();
        BanReason = parser.ReadByte();
        BanText = Texts.ExactText(parser);
    }
}

public sealed class ChatEvent : ClientGameEvent
{
    public ChatEvent() : base(SB_CHAT_MSG) { }

    /// <summary>0: a player's line (the text); 1..4: a system line (joined, warned, left, area permission) about the argument.</summary>
    public byte Kind { get; private set; }
    /// <summary>
    /// Read for every kind, so a player's line must carry its count too; the smallest complete body
    /// is 1 + 2 + 2 = 5 bytes.
    /// </summary>
    public string Argument { get; private set; } = string.Empty;

    public bool IsSystemMessage { get; private set; }

    public override void Parse(BEBinaryParser parser)
    {
        Kind = parser.ReadByte();
        Argument = Texts.ExactText(parser);
        message = Texts.ExactText(parser);
        // Any nonzero kind counts as a system line, including one above 4.
        IsSystemMessage = Kind != 0;
    }
}

public sealed class CreateRoomResponseEvent : ClientGameEvent
{
    public CreateRoomResponseEvent() : base(S_CREATE_ROOM_RESP) { }

    public string? getUploadToken { get; private set; }

    /// <summary>
    /// Does not look at the error, so after a refusal the property holds whatever text the body
    /// carried.
    /// </summary>
    public override void Parse(BEBinaryParser parser) => getUploadToken = Texts.WholeBody(parser);
}

public sealed class JoinRoomResponseEvent : ClientGameEvent
{
    public bool IsOwner;
    public bool IsReadOnly;
    /// <summary>
    /// Stays null after a successful join; after a refusal it is at least an empty string.
    /// </summary>
    public string? Message;

    public JoinRoomResponseEvent() : base(S_JOIN_ROOM_RESP) { }

    public override void Parse(BEBinaryParser parser)
    {
        if (Error == 0)
        {
            // Only the value 1 means true; a 2 would read as false.
            IsOwner = parser.ReadByte() == 1;
            IsReadOnly = parser.ReadByte() == 1;
        }
        else
        {
            Message = Texts.WholeBody(parser);
        }
    }
}

public sealed class CheckVersionResponseEvent : ClientGameEvent
{
    public CheckVersionResponseEvent() : base(S_CHECK_VERSION_RESP) { }

    /// <summary>The server's own text (the body).</summary>
    public string? ServerText { get; private set; }

    public override void Parse(BEBinaryParser parser) => ServerText = Texts.WholeBody(parser);
}

public sealed class RoomlistEvent : ClientGameEvent
{
    public RoomlistEvent() : base(S_ROOM_LIST_RESP) { }

    public RoomsPacket GetRoomsPacket { get; private set; } = new();

    /// <summary>
    /// The decoder needs the body length to know when to stop: it counts 11 header bytes, then 20
    /// plus the name's UTF-8 bytes per room. A 36-byte body thus holds one room named "Lobby" (11 +
    /// 25).
    /// </summary>
    public override void Parse(BEBinaryParser parser) => GetRoomsPacket = ObjectCodec.DecodeRoomsPacket(parser, parser.PackageLength);
}

public sealed class SetBlockTypeEvent : ClientGameEvent
{
    public SetBlockTypeEvent() : base(S_SET_BLOCK_TYPE) { }

    public BlockInfo BlockInfo { get; private set; } = new();

    /// <summary>
    /// The 12-byte record carries no previous block, so prevBlockType stays 255 and PrevBlockData
    /// 0.
    /// </summary>
    public override void Parse(BEBinaryParser parser) => BlockInfo = ObjectCodec.DecodeBlockInfo(parser);
}

public sealed class PlayerMoveEvent : ClientGameEvent
{
    public PlayerMoveEvent() : base(S_PLAYER_MOVE) { }

    public MultiplayerCamera getCamera { get; } = new();

    /// <summary>
    /// Fills the existing camera in place, so a kept reference changes if Parse runs again. The at
    /// point is converted on the way: (10, 5, 7) on the wire becomes (-9.5, 5, 6.5), while eye is
    /// taken unchanged.
    /// </summary>
    public override void Parse(BEBinaryParser parser) => ObjectCodec.decode(parser, getCamera);
}

public sealed class PlayerDisconnectedEvent : ClientGameEvent
{
    public PlayerDisconnectedEvent() : base(S_PLAYER_DISCONNECTED) { }

    public int getEnemyId { get; private set; }

    /// <summary>
    /// The id of the player who left comes from the body, not from the header's player id.
    /// </summary>
    public override void Parse(BEBinaryParser parser) => getEnemyId = parser.ReadInt32();
}

public sealed class PlayerActionEvent : ClientGameEvent
{
    public PlayerActionEvent() : base(S_PLAYER_ACTION) { }

    public PlayerAction getPlayerAction { get; } = new();

    public override void Parse(BEBinaryParser parser)
    {
        getPlayerAction.playerId = parser.ReadInt32();
        // The byte is stored unchecked, so Type can yield a value with no ActionType name, such as
        // 0 or 9.
        getPlayerAction.action = parser.ReadByte();
    }
}

public sealed class ModifiedBlocksEvent : ClientGameEvent
{
    public ModifiedBlocksEvent() : base(S_MODIFIED_BLOCKS) { }

    public ModifiedBlockPack Blocks { get; private set; } = new();

    /// <summary>
    /// Each body is one page: 8 bytes of page numbers, then 12 per block, so 32 bytes hold two
    /// blocks. Joining the pages is left to the receiver.
    /// </summary>
    public override void Parse(BEBinaryParser parser) => Blocks = ObjectCodec.DecodeBlocks(parser);
}

public sealed class PlayersInfoEvent : ClientGameEvent
{
    public PlayersInfoEvent() : base(S_PLAYERS_INFO) { }

    /// <summary>
    /// Keeps the caller's list itself, not a copy; a later Parse replaces it with a new one.
    /// </summary>
    public PlayersInfoEvent(List<PlayerInfo> players) : base(S_PLAYERS_INFO) => PlayersInfo = players;

    public List<PlayerInfo> PlayersInfo { get; private set; } = new();

    /// <summary>
    /// Takes the full body length, so nothing may be read from the body before this. An empty body
    /// passes null, which yields an empty list.
    /// </summary>
    public override void Parse(BEBinaryParser parser) =>
        PlayersInfo = ObjectCodec.DecodePlayers(parser.PackageLength == 0 ? null : parser.ReadBytes(parser.PackageLength));
}

public sealed class PlayerJoinedRoomEvent : ClientGameEvent
{
    public PlayerJoinedRoomEvent() : base(SB_PLAYER_JOINED_ROOM) { }

    public PlayerInfo Player { get; } = new();

    public override void Parse(BEBinaryParser parser) => ObjectCodec.decode(parser, Player);
}

public sealed class PopupMessageEvent : ClientGameEvent
{
    public PopupMessageEvent() : base(S_POPUP_MESSAGE) { }

    /// <summary>0: the text itself; 1: read-only room; 2..6: abuse reported, removed, to be banned, too often, too long.</summary>
    public byte Kind { get; private set; }
    /// <summary>How long the matter lasts, in milliseconds.</summary>
    public long Duration { get; private set; }
    public string Argument { get; private set; } = string.Empty;
    public string Text { get; private set; } = string.Empty;

    /// <summary>
    /// Both texts are read whatever the kind, so a complete body has at least 1 + 8 + 2 + 2 = 13
    /// bytes.
    /// </summary>
    public override void Parse(BEBinaryParser parser)
    {
        Kind = parser.ReadByte();
        Duration = parser.ReadInt64();
        Argument = Texts.ExactText(parser);
        Text = Texts.ExactText(parser);
    }
}

public sealed class UpdatePlayerInfoResponse : ClientGameEvent
{
    public UpdatePlayerInfoResponse() : base(SB_PLAYER_UPDATED) { }

    public PlayerInfo Player { get; } = new();

    /// <summary>
    /// This record has no camera, unlike the one in PlayerJoinedRoomEvent: Player.Camera stays at
    /// its zero default and must not be taken as the player's pose.
    /// </summary>
    public override void Parse(BEBinaryParser parser) => ObjectCodec.decodeInfo(parser, Player);
}

public sealed class LoadPurchasesResponseEvent : ClientGameEvent
{
    public LoadPurchasesResponseEvent() : base(S_LOAD_PURCHASES_RES) { }

    public string? Purchases { get; private set; }

    public override void Parse(BEBinaryParser parser) => Purchases = BufferUtils.ReadStr(parser);
}

// Answers that carry nothing the client reads; their bodies are skipped.
public sealed class BlockTypeResponseEvent() : ClientGameEvent(S_SET_BLOCK_TYPE_RESP);
/// <summary>
/// Each of these still needs its case in EventParser.CreateEvent; without one the answer would be
/// logged as unparsed and arrive as a plain ClientGameEvent.
/// </summary>
public sealed class MoveResponseEvent() : ClientGameEvent(S_PLAYER_MOVE_RESP);
public sealed class ActionResponseEvent() : ClientGameEvent(S_PLAYER_ACTION_RESP);
public sealed class GraphicsInitedResponseEvent() : ClientGameEvent(S_PLAYER_GRAPHICS_INITED_RESP);
public sealed class PingResponseEvent() : ClientGameEvent(S_PING_RESP);
public sealed class UpdateProfileResponseEvent() : ClientGameEvent(S_UPDATE_PROFILE_RES);
public sealed class SavePurchasedItemResponseEvent() : ClientGameEvent(S_SAVE_PURCHASES_RES);
