/*
 * Turns the bodies of server messages into typed events. Each event class hands its opcode to the
 * ClientGameEvent constructor, and those with a body to read override Parse, which pulls fields
 * from the parser in wire order and leaves them in the event's members. Reading is sequential, so
 * changing the order or width of one read shifts every later one. Some Parse methods branch on
 * Error, which therefore has to be set before they run. Texts supplies the shared string reads and
 * lookups, and PopupMessageEvent borrows ChatEvent's tolerant formatting.
 */
namespace Tandrel.Online;

internal static class Texts
{
    public static string Get(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    /// <summary>An int16 count, then that many bytes of text.</summary>
    public static string ExactText(BEBinaryReader reader) => IOUtils.getString(reader, reader.ReadInt16());

    /// <summary>The rest of the body as UTF-8 text.</summary>
    public static string WholeBody(BEBinaryParser parser)
    {
        // Only the bytes not yet consumed are taken: with a PackageLength of 20 and a CurrentIndex
        // of 4, 16 bytes are read. At or past the end the result is an empty string and the parser
        // isn't touched.
        int n = parser.PackageLength - parser.CurrentIndex;
        return n <= 0 ? string.Empty : IOUtils.getString(parser, n);
    }
}

public sealed class LoginResponseEvent : ClientGameEvent
{
    public int LoginId;
    public string? PlayerName;
    public string? Message;

    public LoginResponseEvent() : base(S_LOGIN_RESP) { }

    /// <summary>
    /// Success and failure have different layouts, so Error picks the branch before anything is
    /// read. On success Message stays null; on failure LoginId and PlayerName keep their defaults.
    /// </summary>
    public override void Parse(BEBinaryParser parser)
    {
        if (Error == 0)
        {
            LoginId = parser.ReadInt32();
            PlayerName = BufferUtils.ReadStr(parser);
            return;
        }
        QLogger.Log(QLogger.LogComponents.Store, "Login Resp Has Error ");
        // These three fields are read for every non-zero Error, though only the two blacklist
        // messages use them.
        long duration = parser.ReadInt64();
        byte reason = parser.ReadByte();
        string text = Texts.ExactText(parser);
        // The duration is in milliseconds: 125000 gives 125 seconds, split into 2 minutes and 5
        // seconds. Minutes aren't capped at 59, so two hours shows as 120.
        long minutes = duration / 1000 / 60, seconds = duration / 1000 % 60;
        // Reason 0 means the server's own text is shown. Any other code goes through
        // GetReasonMessage, and the server text is then ignored, even when the code is unknown and
        // yields an empty string.
        string reasonText = reason == 0 ? text : GetReasonMessage(reason);
        Message = Error switch
        {
            ERROR_LOGIN_NAME_FORBIDDEN => LangResources.Errors.ErrorLoginNameForbidden,
            ERROR_LOGIN_NAME_TAKEN => LangResources.Errors.ErrorLoginNameTaken,
            ERROR_LOGIN_TOO_LONG => LangResources.Errors.ErrorLoginTooLong,
            ERROR_LOGIN_BAD_WORD => LangResources.Errors.ErrorLoginBadWord,
            ERROR_LOGIN_DEVICE_ID_BLACKLISTED => Format(LangResources.Errors.ErrorLoginDeviceIdBlacklistedFormat, minutes, seconds, reasonText),
            ERROR_LOGIN_IP_BLACKLISTED => Format(LangResources.Errors.ErrorLoginIpBlacklistedFormat, minutes, seconds, reasonText),
            _ => LangResources.Errors.ErrorLoginUnknownError,
        };
    }

    /// <summary>
    /// A language string with broken placeholders, such as {3} when only {0} to {2} are supplied,
    /// is returned unformatted, so a bad translation doesn't abort the parse.
    /// </summary>
    private static string Format(string format, long minutes, long seconds, string reason)
    {
        try { return string.Format(format, minutes, seconds, reason); }
        catch (FormatException) { return format; }
    }

    public static string GetReasonMessage(byte reason) => reason switch
    {
        1 => LangResources.BanMessages.BadWords,
        2 => LangResources.BanMessages.InappropriateBehavior,
        3 => LangResources.BanMessages.BadWordsInName,
        4 => LangResources.BanMessages.AbuseReported,
        _ => string.Empty,
    };
}

public sealed class ChatEvent : ClientGameEvent
{
    /// <summary>
    /// Null until Parse has run, and also after it when the kind is unknown.
    /// </summary>
    private string? _chatMessage;

    public ChatEvent() : base(SB_CHAT_MSG) { }

    public bool IsSystemMessage { get; private set; }

    public string? getChatMessage => _chatMessage;

    public override void Parse(BEBinaryParser parser)
    {
        // Both strings are on the wire for every kind, so both are read before the kind is
        // examined, even where one goes unused.
        byte kind = parser.ReadByte();
        string argument = Texts.ExactText(parser);
        string text = Texts.ExactText(parser);
        // Keeps the text as sent, whatever the kind; _chatMessage holds the line to display, which
        // for kinds 1 to 4 comes from the language sheet instead.
        message = text;
        // Every non-zero kind counts as a system message, including unknown ones: kind 9 sets this
        // to true and leaves the chat message null.
        IsSystemMessage = kind != 0;
        _chatMessage = kind switch
        {
            0 => text,
            1 => SafeFormat(Texts.Get("ChatMessageType.PLAYER_JOINED_ROOM"), argument),
            2 => SafeFormat(Texts.Get("ChatMessageType.PLAYER_GETS_A_WARNING"), argument),
            3 => SafeFormat(Texts.Get("ChatMessageType.PLAYER_LEFT_ROOM_MESSAGE"), argument),
            4 => Texts.Get("ChatMessageType.PERMISSION_FOR_AREA"),
            _ => null,
        };
    }

    /// <summary>
    /// Also used by PopupMessageEvent. Surplus arguments are ignored by string.Format; a malformed
    /// or out-of-range placeholder returns the format string itself.
    /// </summary>
    internal static string SafeFormat(string format, params object[] args)
    {
        try { return string.Format(format, args); }
        catch (FormatException) { return format; }
    }
}

public sealed class CreateRoomResponseEvent : ClientGameEvent
{
    public CreateRoomResponseEvent() : base(S_CREATE_ROOM_RESP) { }

    public string? getUploadToken { get; private set; }

    /// <summary>
    /// The text has no length prefix and runs to the end of the body, whatever Error holds; an
    /// empty body gives an empty string, not null.
    /// </summary>
    public override void Parse(BEBinaryParser parser) => getUploadToken = Texts.WholeBody(parser);
}

public sealed class JoinRoomResponseEvent : ClientGameEvent
{
    public bool IsOwner;
    public bool IsReadOnly;
    public string? Message;

    public JoinRoomResponseEvent() : base(S_JOIN_ROOM_RESP) { }

    public override void Parse(BEBinaryParser parser)
    {
        if (Error == 0)
        {
            // Only the value 1 counts as true; a byte of 2 would read as false. After a failure
            // both flags stay false and Message carries the body text.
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

    public string? getClientMessage { get; private set; }

    public override void Parse(BEBinaryParser parser)
    {
        // The body is read first, then replaced by a localized text for the two update codes; with
        // any other Error the server's text stands.
        getClientMessage = Texts.WholeBody(parser);
        if (Error == VERSION_UPDATE_REQUIRED) getClientMessage = LangResources.Messages.CriticalUpdateAvailable;
        else if (Error == VERSION_UPDATE_AVAILABLE) getClientMessage = LangResources.Messages.UpdateAvailable;
    }
}

public sealed class RoomlistEvent : ClientGameEvent
{
    public RoomlistEvent() : base(S_ROOM_LIST_RESP) { }

    public RoomsPacket GetRoomsPacket { get; private set; } = new();

    /// <summary>
    /// The decoder is given the body length as well as the parser. The packet is replaced as a
    /// whole, so a reference taken before Parse doesn't see the new rooms.
    /// </summary>
    public override void Parse(BEBinaryParser parser) => GetRoomsPacket = ObjectCodec.DecodeRoomsPacket(parser, parser.PackageLength);
}

public sealed class SetBlockTypeEvent : ClientGameEvent
{
    public SetBlockTypeEvent() : base(S_SET_BLOCK_TYPE) { }

    public BlockInfo BlockInfo { get; private set; } = new();

    public override void Parse(BEBinaryParser parser) => BlockInfo = ObjectCodec.DecodeBlockInfo(parser);
}

public sealed class PlayerMoveEvent : ClientGameEvent
{
    public PlayerMoveEvent() : base(S_PLAYER_MOVE) { }

    /// <summary>
    /// Created once with the event and filled in place by Parse, unlike BlockInfo, which is swapped
    /// for a new object.
    /// </summary>
    public MultiplayerCamera getCamera { get; } = new();

    public override void Parse(BEBinaryParser parser) => ObjectCodec.decode(parser, getCamera);
}

public sealed class PlayerDisconnectedEvent : ClientGameEvent
{
    public PlayerDisconnectedEvent() : base(S_PLAYER_DISCONNECTED) { }

    public int getEnemyId { get; private set; }

    public override void Parse(BEBinaryParser parser) => getEnemyId = parser.ReadInt32();
}

public sealed class PlayerActionEvent : ClientGameEvent
{
    public PlayerActionEvent() : base(S_PLAYER_ACTION) { }

    public PlayerAction getPlayerAction { get; } = new();

    public override void Parse(BEBinaryParser parser)
    {
        getPlayerAction.playerId = parser.ReadInt32();
        getPlayerAction.action = parser.ReadByte();
    }
}

public sealed class ModifiedBlocksEvent : ClientGameEvent
{
    public ModifiedBlocksEvent() : base(S_MODIFIED_BLOCKS) { }

    public ModifiedBlockPack Blocks { get; private set; } = new();

    public override void Parse(BEBinaryParser parser) => Blocks = ObjectCodec.DecodeBlocks(parser);
}

public sealed class PlayersInfoEvent : ClientGameEvent
{
    public PlayersInfoEvent() : base(S_PLAYERS_INFO) { }

    /// <summary>
    /// Builds the event from an existing list without parsing. The list is kept by reference, so
    /// later changes to it show through PlayersInfo.
    /// </summary>
    public PlayersInfoEvent(List<PlayerInfo> players) : base(S_PLAYERS_INFO) => PlayersInfo = players;

    public List<PlayerInfo> PlayersInfo { get; private set; } = new();

    /// <summary>
    /// DecodePlayers works on a byte array, not the parser, so the entire body is copied out first.
    /// This needs the parser to be at the start of the body; an empty body is passed as null.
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
    public string? Message;

    public PopupMessageEvent() : base(S_POPUP_MESSAGE) { }

    public override void Parse(BEBinaryParser parser)
    {
        byte kind = parser.ReadByte();
        long duration = parser.ReadInt64();
        string argument = Texts.ExactText(parser);
        string text = Texts.ExactText(parser);
        // Whole minutes only: 150000 milliseconds gives 2, and anything under 60000 gives 0.
        long minutes = duration / 1000 / 60;
        // Placeholder positions differ by kind: minutes is {1} in kind 3, after the argument, but
        // {0} in kind 4. An unknown kind leaves Message null.
        Message = kind switch
        {
            0 => text,
            1 => LangResources.Messages.ReadOnly,
            2 => ChatEvent.SafeFormat(Texts.Get("PopupMessageType.REPORTED_ABUSE"), argument),
            3 => ChatEvent.SafeFormat(Texts.Get("PopupMessageType.ABUSE_AND_REMOVED"), argument, minutes),
            4 => ChatEvent.SafeFormat(Texts.Get("PopupMessageType.PLAYER_WILL_BE_BANNED"), minutes),
            5 => Texts.Get("PopupMessageType.ABUSE_TOO_OFTEN"),
            6 => Texts.Get("PopupMessageType.ABUSE_TEXT_IS_TOO_LONG"),
            _ => null,
        };
    }
}

public sealed class UpdatePlayerInfoResponse : ClientGameEvent
{
    public UpdatePlayerInfoResponse() : base(SB_PLAYER_UPDATED) { }

    public PlayerInfo Player { get; } = new();

    /// <summary>
    /// Goes through decodeInfo, whereas PlayerJoinedRoomEvent fills the same PlayerInfo type
    /// through decode; keep each event with its own decoder.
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
/// Like its neighbours here, it has no Parse override, so the inherited one applies and a listener
/// learns only the event type and what the base class holds, such as Error.
/// </summary>
public sealed class MoveResponseEvent() : ClientGameEvent(S_PLAYER_MOVE_RESP);
public sealed class ActionResponseEvent() : ClientGameEvent(S_PLAYER_ACTION_RESP);
public sealed class GraphicsInitedResponseEvent() : ClientGameEvent(S_PLAYER_GRAPHICS_INITED_RESP);
public sealed class PingResponseEvent() : ClientGameEvent(S_PING_RESP);
public sealed class UpdateProfileResponseEvent() : ClientGameEvent(S_UPDATE_PROFILE_RES);
public sealed class SavePurchasedItemResponseEvent() : ClientGameEvent(S_SAVE_PURCHASES_RES);
