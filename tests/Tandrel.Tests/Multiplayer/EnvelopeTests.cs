/*
 * Checks the requests that the client builds and the events that it parses from envelopes. For
 * requests, EventFactory makes an event whose Data is the body, and FrameWriter turns an event
 * into a whole frame. For the other direction, Frames.Body writes a body, Envelope puts a header
 * before it, and Parse hands the bytes to EventParser, whose result is cast to the expected event
 * class. Parser complaints are read from a NetLog that belongs to the test instance.
 */
using Tandrel.Online;

namespace Tandrel.Tests.Net;

/// <summary>Envelopes and bodies, byte for byte, in both directions.</summary>
public class EnvelopeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own log and disposes of it at the end.
    /// </summary>
    private readonly NetLog _log = new();

    public void Dispose() => _log.Dispose();

    private static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    private static ClientGameEvent Parse(byte[] envelope, out BEBinaryReader reader)
    {
        reader = new BEBinaryReader(new MemoryStream(envelope));
        return EventParser.Parse(reader);
    }

    /// <summary>
    /// Frames.Of puts two four-byte numbers before the envelope; they are cut off here because
    /// EventParser starts at the type byte.
    /// </summary>
    private static byte[] Envelope(byte type, sbyte error, byte[] body) => Frames.Of(type, error, 0, body)[8..];

    [Fact]
    public void Like_request_frame()
    {
        var frame = FrameWriter.ToBytes(EventFactory.Like(7));
        // After the leading 0x25 comes the length 12, which counts what follows it: type 1, error
        // 1, a four-byte number holding the 7, an empty message's count 2 and an empty body's
        // length 4.
        Assert.Equal("000000250000000C" + "310000000007" + "0000" + "00000000", Hex(frame));
    }

    [Fact]
    public void Request_bodies()
    {
        Assert.Equal("000A" + Hex("GooglePlay"u8.ToArray()) + "00000025", Hex(EventFactory.CheckVersion("GooglePlay", 37).Data!));
        var join = EventFactory.JoinRoom(3, "ab", null);
        Assert.Equal("ab", join.message);
        // The null is written as a zero count, and the 3 does not appear in the body.
        Assert.Equal("0002616200000" + "0", Hex(join.Data!));
        // The first argument is not in the body. The next five are written as shorts, 64 becoming
        // 0040, and the last four as single bytes.
        Assert.Equal("00030040000500020007" + "01000000", Hex(EventFactory.BlockType(1, 3, 64, 5, 2, 7, 1, 0, 0, 0).Data!));
        var move = EventFactory.Move(5, new Vector3(1, 2, 3), new Vector3(4, 5, 6), Vector3.UnitY).Data!;
        Assert.Equal(40, move.Length);
        var cam = new MultiplayerCamera();
        ObjectCodec.decode(new BEBinaryReader(new MemoryStream(move)), cam);
        // Move writes the position as given, but decode turns x into 0.5 - x and z into z - 0.5,
        // so encoding and decoding are not plain inverses. The eye is left as it is.
        Assert.Equal(new Vector3(0.5f - 1, 2, 3 - 0.5f), cam.at);
        Assert.Equal(new Vector3(4, 5, 6), cam.eye);
        Assert.Null(EventFactory.Login(null, 0, "v", "d", "n", "o", "m").Data);
        // The spare string between the operating system and the market carries the installation secret; empty without one.
        var login = new BEBinaryReader(new MemoryStream(EventFactory.Login("a", 1, "v", "d", "n", "o", "m", "0123abcd").Data!));
        string Next() => BufferUtils.ReadStr(login) ?? "";
        // The elements of a collection expression are evaluated from left to right, so the reads
        // happen in the order of the fields on the wire; the second field is a short, not a
        // string.
        string[] fields = [Next(), login.ReadInt16().ToString(System.Globalization.CultureInfo.InvariantCulture), Next(), Next(), Next(), Next(), Next(), Next()];
        Assert.Equal(["a", "1", "v", "d", "n", "o", "0123abcd", "m"], fields);
        // The last six hex digits are the market's count and its one letter, 00016D; the four
        // before them are the zero count of the absent secret.
        Assert.Equal("0000", Hex(EventFactory.Login("a", 1, "v", "d", "n", "o", "m").Data!)[^10..^6]);
        // The text starts after four bytes and is cut from 400 characters to 300.
        Assert.Equal(300, BufferUtils.ReadStr(new BEBinaryReader(new MemoryStream(EventFactory.ReportAbuse(1, 2, new string('a', 400)).Data![4..])))!.Length);
    }

    [Fact]
    public void Camera_at_is_turned_back_into_engine_space()
    {
        var body = Frames.Body(w =>
        {
            w.Write(9);
            w.Write(10.5f); w.Write(70f); w.Write(4.5f);
            w.Write(1f); w.Write(2f); w.Write(3f);
            w.Write(0); w.Write(0); w.Write(0);
        });
        var ev = (PlayerMoveEvent)Parse(Envelope(GameEvent.S_PLAYER_MOVE, 0, body), out _);
        // The sent 10.5 becomes 0.5 - 10.5 = -10 and 4.5 becomes 4.5 - 0.5 = 4, while y is
        // unchanged.
        Assert.Equal(new Vector3(-10, 70, 4), ev.getCamera.at);
        Assert.Equal(9, ev.getCamera.playerId);
    }

    [Fact]
    public void Bodies_longer_or_shorter_than_their_class_keep_the_stream_aligned()
    {
        // This envelope follows each odd one below; its 42 comes out only if the parser stopped
        // exactly where the odd one ended.
        var next = Envelope(GameEvent.S_PLAYER_DISCONNECTED, 0, Frames.Body(w => w.Write(42)));
        // A ping answer with three stray bytes: skipped silently.
        var ping = Envelope(GameEvent.S_PING_RESP, 0, new byte[] { 1, 2, 3 });
        var reader = new BEBinaryReader(new MemoryStream(Frames.Concat(ping, next)));
        Assert.IsType<PingResponseEvent>(EventParser.Parse(reader));
        Assert.Equal(42, ((PlayerDisconnectedEvent)EventParser.Parse(reader)).getEnemyId);
        Assert.False(_log.Has("Don't pass"));

        // A disconnect with only two body bytes: id 0 and the check error, the next envelope intact.
        var shortOne = Envelope(GameEvent.S_PLAYER_DISCONNECTED, 0, new byte[] { 0, 1 });
        reader = new BEBinaryReader(new MemoryStream(Frames.Concat(shortOne, next)));
        Assert.Equal(0, ((PlayerDisconnectedEvent)EventParser.Parse(reader)).getEnemyId);
        // The refused four-byte read moved the parser's index to 4 although the body has only 2
        // bytes, hence the two numbers in the message.
        Assert.True(_log.Has("Don't pass binary parser Check! Event ID=33. 2!=4"), _log.All);
        Assert.Equal(42, ((PlayerDisconnectedEvent)EventParser.Parse(reader)).getEnemyId);

        // Opcode 99 is read whole and ignored.
        reader = new BEBinaryReader(new MemoryStream(Frames.Concat(Envelope(99, 0, new byte[] { 5, 5 }), next)));
        // An unknown opcode gives an event of type 0 instead of an exception, so the connection
        // can go on reading.
        Assert.Equal(0, EventParser.Parse(reader).EventType);
        Assert.True(_log.Has("UNPARSED EVENT: 99"));
        Assert.Equal(42, ((PlayerDisconnectedEvent)EventParser.Parse(reader)).getEnemyId);
    }

    /// <summary>
    /// The header is type, error, a four-byte number, a message with a two-byte count and a
    /// four-byte body length. Each row breaks one of these, apart from the last, whose three-byte
    /// body is complete but holds a text count of -1.
    /// </summary>
    [Theory]
    [InlineData("body past the end", new byte[] { 33, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 100, 1, 2 })]
    [InlineData("negative body length", new byte[] { 33, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData("header cut", new byte[] { 33, 0, 0, 0 })]
    [InlineData("message past the end", new byte[] { 33, 0, 0, 0, 0, 0, 0, 9, 65 })]
    [InlineData("negative text count", new byte[] { 11, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0xFF, 0xFF })]
    public void Malformed_envelopes_are_refused(string why, byte[] envelope)
    {
        Assert.Throws<MalformedEventException>(() => Parse(envelope, out _));
        // The text only labels the row in the test output; this assertion keeps the parameter in
        // use.
        Assert.NotNull(why);
    }

    [Fact]
    public void Room_page_reads_exactly_its_rooms_whatever_follows()
    {
        var body = Frames.Body(w =>
        {
            w.Write(0); w.Write(1); w.Write((short)2); w.Write((byte)RoomType.RoomsByRating);
            // The second name has more bytes than characters, so a reader that counted characters
            // would get the wrong rating for that room.
            foreach (var name in new[] { "a", "éü" })
            {
                w.Write(5); BufferUtils.writeStr(w, name); w.Write(true); w.Write((short)1); w.Write((short)10);
                w.Write(3); w.Write(7); w.Write(false);
            }
        });
        // The bytes after the envelope must not be taken for a third room; the page reads only the
        // two it announces.
        var trailing = Frames.Concat(Envelope(GameEvent.S_ROOM_LIST_RESP, 0, body), new byte[] { 0, 0, 0, 9, 9, 9 });
        var page = ((RoomlistEvent)Parse(trailing, out _)).GetRoomsPacket;
        Assert.Equal(new[] { "a", "éü" }, page.rooms.Select(r => r.Name));
        Assert.True(page.rooms[0].HasPassword);
        Assert.Equal(7, page.rooms[1].Rating);
    }

    /// <summary>
    /// Kind 1 builds its text from the argument, and kind 0 passes the sent message through as an
    /// ordinary one. Kind 7 has no text of its own and gives null, but still counts as a system
    /// message.
    /// </summary>
    [Theory]
    [InlineData(1, "Bob", "Bob joined the world.", true)]
    [InlineData(0, "", "hello", false)]
    [InlineData(7, "x", null, true)]
    public void Chat_kinds(byte kind, string argument, string? expected, bool system)
    {
        var body = Frames.Body(w => { w.Write(kind); BufferUtils.writeStr(w, argument); BufferUtils.writeStr(w, "hello"); });
        var chat = (ChatEvent)Parse(Envelope(GameEvent.SB_CHAT_MSG, 0, body), out _);
        Assert.Equal(expected, chat.getChatMessage);
        Assert.Equal(system, chat.IsSystemMessage);
    }

    [Fact]
    public void Ban_and_popup_texts_carry_their_durations()
    {
        // 125,000 milliseconds are 2 minutes and 5 seconds, the two numbers in the expected text;
        // the text sent along with the ban is not shown.
        var ban = Frames.Body(w => { w.Write(125_000L); w.Write((byte)2); BufferUtils.writeStr(w, "ignored"); });
        var login = (LoginResponseEvent)Parse(Envelope(GameEvent.S_LOGIN_RESP, -3, ban), out _);
        Assert.Equal(string.Format(LangResources.Errors.ErrorLoginIpBlacklistedFormat, 2, 5, LangResources.BanMessages.InappropriateBehavior), login.Message);
        Assert.Contains("5", login.Message);

        // 3,600,000 milliseconds are given to the player as 60 minutes.
        var popup = Frames.Body(w => { w.Write((byte)4); w.Write(3_600_000L); BufferUtils.writeStr(w, ""); BufferUtils.writeStr(w, ""); });
        var message = ((PopupMessageEvent)Parse(Envelope(GameEvent.S_POPUP_MESSAGE, 0, popup), out _)).Message;
        Assert.Equal(string.Format(LanguageWrapper.Get("PopupMessageType.PLAYER_WILL_BE_BANNED", "Sheet1"), 60), message);

        // This body is bare text without a count in front, and for this error the client shows its
        // own message instead of it.
        var version = (CheckVersionResponseEvent)Parse(Envelope(GameEvent.S_CHECK_VERSION_RESP, -2, "server text"u8.ToArray()), out _);
        Assert.Equal(LangResources.Messages.CriticalUpdateAvailable, version.getClientMessage);
    }

    [Fact]
    public void Empty_players_list_and_error_texts()
    {
        var players = (PlayersInfoEvent)Parse(Envelope(GameEvent.S_PLAYERS_INFO, 0, Array.Empty<byte>()), out _);
        // An empty body stands for an empty list, not for null, so callers can enumerate it
        // straight away.
        Assert.NotNull(players.PlayersInfo);
        Assert.Empty(players.PlayersInfo);
        Assert.Equal(LangResources.Errors.ErrorConnection, Multiplayer.GetErrorLoginMessage(GameEvent.ErrorLoginConnection));
        Assert.Equal(LangResources.Errors.CreateRoomFailed, Multiplayer.GetErrorCreateRoomMessage(-5));
        Assert.Equal(LangResources.Errors.EnterRoomFailedWrongPassword, Multiplayer.GetErrorJoinRoomMessage(-3));
        // A code without a text of its own falls back to the unknown-error message.
        Assert.Equal(LangResources.Errors.ErrorLoginUnknownError, Multiplayer.GetErrorLoginMessage(-42));
        Assert.Equal(LangResources.Errors.ErrorLoginNameTaken, Multiplayer.GetErrorLoginMessage(GameEvent.ERROR_LOGIN_NAME_TAKEN));
        // The same code sent in a login answer has to give the same text as the direct lookup
        // above, whatever the zero duration and empty text in its body.
        var taken = (LoginResponseEvent)Parse(Envelope(GameEvent.S_LOGIN_RESP, GameEvent.ERROR_LOGIN_NAME_TAKEN, Frames.Body(w => { w.Write(0L); w.Write((byte)0); w.Write((short)0); })), out _);
        Assert.Equal(LangResources.Errors.ErrorLoginNameTaken, taken.Message);
        Assert.NotEqual(LangResources.Errors.ErrorLoginNameForbidden, taken.Message);
    }
}
