/*
 * Sends seeded random bytes both ways through a NetFixture: malformed requests to the server from
 * plain TCP clients, and malformed frames injected into the connection of a logged-in client.
 * After the requests, a normal login and room search must still work, and the files under the
 * fixture's root must match a short list of paths. After the frames, the client must have logged
 * no engine error and must be either connected or told of the loss. The seeds are fixed, so the
 * generated input is the same in each run.
 */
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Tandrel.Online;

namespace Tandrel.Tests.Net;

/// <summary>Bounded random input to both sides: nothing crashes, nothing is written outside the data folder.</summary>
public partial class FuzzTests : IDisposable
{
    private readonly NetFixture _net = new();

    public void Dispose() => _net.Dispose();

    private static readonly string[] Names = { "..", "../x", "/etc/passwd", "a\0b", "C:\\x", "room", "ROOM", "é", "", new string('z', 300), "~", "." };

    private static byte[] RandomRequest(Random r)
    {
        byte[] ops = { 1, 10, 14, 18, 21, 24, 27, 30, 34, 37, 47, 49, 50, 51, 52, 55, 58, 60, (byte)r.Next(256) };
        byte op = ops[r.Next(ops.Length)];
        string name = Names[r.Next(Names.Length)];
        // The body is drawn independently of the op, so a request can carry a well-formed body
        // that belongs to another op, as well as plain noise of 0 to 63 bytes.
        byte[] body = r.Next(4) switch
        {
            0 => ObjectCodec.encodeRoom(name, r.Next(2) == 0 ? null : name, r.Next(2) == 0),
            1 => ObjectCodec.encodeLoginRequest(name, (short)r.Next(), "v", name, "d", "o", "m") ?? Array.Empty<byte>(),
            2 => ObjectCodec.EncodeString(name),
            _ => RandomBytes(r, r.Next(64)),
        };
        var frame = Frames.Of(op, (sbyte)r.Next(-3, 3), r.Next(-2, 5), body, r.Next(5) == 0 ? name : null);
        // About one request in 25 becomes a header announcing -10 to 99 bytes with 0 to 39 random
        // bytes behind it, so the announced length and the bytes sent rarely agree and the stream
        // can lose its alignment.
        if (r.Next(25) == 0) frame = Frames.Concat(Frames.Header(r.Next(-10, 100)), RandomBytes(r, r.Next(40)));
        return frame;
    }

    private static byte[] RandomBytes(Random r, int n)
    {
        var b = new byte[n];
        r.NextBytes(b);
        return b;
    }

    /// <summary>
    /// Room folders have to be plain digits and wallet folders 64 upper-case hex digits, so a
    /// client's name or device text used as a path would fail the match.
    /// </summary>
    [GeneratedRegex(@"^data[/\\](rooms[/\\]\d+[/\\](room\.json|edits\.bin)|wallets[/\\][0-9A-F]{64}[/\\](wallet\.txt|purchases\.log))$")]
    private static partial Regex AllowedFile();

    [Fact]
    public void Random_requests_never_take_the_server_down_or_write_outside_its_data_folder()
    {
        var random = new Random(2024);
        for (int client = 0; client < 12; client++)
        {
            using var tcp = new TcpClient("127.0.0.1", _net.Port);
            var stream = tcp.GetStream();
            try
            {
                for (int i = 0; i < 150; i++) stream.Write(RandomRequest(random));
            }
            catch (IOException)
            {
                // The server dropped this client for a malformed frame: that is its answer.
            }
        }
        // Each client was disposed at the end of its round; waiting for the count to reach zero
        // lets the login below meet a server with no fuzzing connection left.
        Assert.True(SpinWait.SpinUntil(() => _net.Server.ConnectionCount == 0, NetFixture.Wall));

        var mp = _net.LoggedIn("After");
        bool listed = false;
        mp.SearchRoomListed += _ => listed = true;
        mp.RoomSearch("", 0);
        Assert.True(_net.Until(() => listed));

        foreach (var file in Directory.EnumerateFiles(_net.Root, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(_net.Root, file);
            Assert.Matches(AllowedFile(), relative);
        }
    }

    [Fact]
    public void Random_frames_never_crash_the_client()
    {
        var random = new Random(77);
        for (int round = 0; round < 8; round++)
        {
            var mp = _net.LoggedIn("Target" + round);
            bool gone = false;
            mp.ConnectionLost += () => gone = true;
            var bytes = new List<byte>();
            for (int i = 0; i < 40; i++)
            {
                // Two types in three come from the list, whose 16 entries must match the bound of
                // Next(16); the rest are any byte value.
                byte type = (byte)(random.Next(3) == 0 ? random.Next(256) : new byte[] { 2, 11, 15, 19, 22, 25, 29, 32, 33, 36, 40, 45, 46, 54, 57, 61 }[random.Next(16)]);
                bytes.AddRange(Frames.Of(type, (sbyte)random.Next(-8, 2), random.Next(), RandomBytes(random, random.Next(80))));
            }
            _net.Server.InjectRaw(mp.PlayerId, bytes.ToArray());
            // The result is not checked, since both outcomes are judged below: the loss was
            // reported, or at least 40 frames were decoded and the event queue is empty.
            _net.Until(() => gone || mp.Worker!.ReadEventsCount == 0 && mp.Worker.FramesDecoded >= 40);
            _net.RunEngine(0.3f);
            Assert.Empty(_net.Engine.Errors);
            // Either the stream stayed aligned and the client lives, or it was closed and the loss told.
            Assert.True(mp.IsConnected != gone);
            mp.HardDisconnect();
        }
    }
}
