using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;

namespace Tandrel.ServerLoad;

/// <summary>One frame from the server: its type, error byte, player id and body.</summary>
public readonly record struct Frame(byte Type, sbyte Error, int PlayerId, byte[] Body);

/// <summary>
/// A bare game client on a socket: requests built with the shared codecs, answers cut into
/// frames by a read loop (or nothing read at all, for a member that never reads).
/// </summary>
public sealed class LoadClient : IDisposable
{
    private readonly Socket _socket;
    private readonly Channel<Frame> _frames = Channel.CreateUnbounded<Frame>();
    private Task? _reader;
    private volatile bool _stopReading;

    public LoadClient(Socket socket) => _socket = socket;

    public int PlayerId { get; private set; }
    public bool Closed { get; private set; }
    public long BytesRead;

    /// <summary>Connects from the local address (any 127.x.y.z on Linux loopback) to the port.</summary>
    public static async Task<LoadClient> ConnectAsync(int port, IPAddress? from = null, int receiveBuffer = 0, CancellationToken cancel = default)
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        if (receiveBuffer > 0) s.ReceiveBufferSize = receiveBuffer;
        if (from != null) s.Bind(new IPEndPoint(from, 0));
        await s.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), cancel).ConfigureAwait(false);
        return new LoadClient(s);
    }

    /// <summary>Starts cutting frames from the socket.</summary>
    public LoadClient Read()
    {
        _reader ??= Task.Run(ReadLoop);
        return this;
    }

    /// <summary>The read loop ends after its current read: from then on nothing is read (a member that fell asleep).</summary>
    public void StopReading() => _stopReading = true;

    public void Send(ClientGameEvent ev)
    {
        ev.PlayerId = PlayerId;
        _socket.Send(FrameWriter.ToBytes(ev));
    }

    public void SendRaw(ReadOnlySpan<byte> bytes) => _socket.Send(bytes);

    /// <summary>The next frame of the type; none when the time runs out or the stream ends first.</summary>
    public async Task<Frame?> Expect(byte type, TimeSpan timeout, Func<Frame, bool>? also = null)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            while (true)
            {
                var f = await _frames.Reader.ReadAsync(cts.Token).ConfigureAwait(false);
                if (f.Type == type && (also == null || also(f))) return f;
            }
        }
        catch (OperationCanceledException) { return null; }
        catch (ChannelClosedException) { return null; }
    }

    /// <summary>Version check and login; the player id, or none.</summary>
    public async Task<bool> LogIn(string name, string device, TimeSpan timeout)
    {
        Read();
        Send(EventFactory.CheckVersion(ClientRelease.MarketName, ClientRelease.BuildNumber));
        if (await Expect(GameEvent.S_CHECK_VERSION_RESP, timeout).ConfigureAwait(false) == null) return false;
        Send(EventFactory.Login(name, 0, ClientRelease.Version, device, "load", "linux", ClientRelease.MarketName, SecretOf(device)));
        var r = await Expect(GameEvent.S_LOGIN_RESP, timeout).ConfigureAwait(false);
        if (r is not { Error: 0 } ok) return false;
        PlayerId = ok.PlayerId;
        return true;
    }

    private async Task ReadLoop()
    {
        var buf = new byte[64 * 1024];
        int have = 0;
        try
        {
            while (true)
            {
                if (have == buf.Length) Array.Resize(ref buf, buf.Length * 2);
                int n = await _socket.ReceiveAsync(buf.AsMemory(have), SocketFlags.None).ConfigureAwait(false);
                if (n == 0) break;
                if (_stopReading) return;
                Interlocked.Add(ref BytesRead, n);
                have += n;
                int at = 0;
                while (have - at >= 8)
                {
                    int length = BinaryPrimitives.ReadInt32BigEndian(buf.AsSpan(at + 4));
                    if (length < 12 || length > 1 << 20) { at = have; break; }
                    if (have - at < 8 + length) break;
                    var e = buf.AsSpan(at + 8, length);
                    int messageLength = BinaryPrimitives.ReadUInt16BigEndian(e[6..]);
                    int bodyAt = 8 + messageLength;
                    int bodyLength = BinaryPrimitives.ReadInt32BigEndian(e[bodyAt..]);
                    var body = e.Slice(bodyAt + 4, Math.Clamp(bodyLength, 0, length - bodyAt - 4)).ToArray();
                    _frames.Writer.TryWrite(new Frame(e[0], unchecked((sbyte)e[1]), BinaryPrimitives.ReadInt32BigEndian(e[2..]), body));
                    at += 8 + length;
                }
                Buffer.BlockCopy(buf, at, buf, 0, have - at);
                have -= at;
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        Closed = true;
        _frames.Writer.TryComplete();
    }

    /// <summary>Whether the server has closed the connection: reads what is left until the end, or gives up after the time.</summary>
    public bool DrainUntilClosed(TimeSpan timeout)
    {
        var buf = new byte[256 * 1024];
        var until = DateTime.UtcNow + timeout;
        try
        {
            _socket.ReceiveTimeout = 500;
            while (DateTime.UtcNow < until)
            {
                int n;
                try { n = _socket.Receive(buf); }
                catch (SocketException e) when (e.SocketErrorCode == SocketError.TimedOut) { continue; }
                if (n == 0) return true;
            }
            return false;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { return true; }
    }

    /// <summary>The installation secret that stands for a device of the tool (128 bits of hexadecimal digits).</summary>
    public static string SecretOf(string device) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(device)))[..32];

    public static string Text(byte[] body) => Encoding.UTF8.GetString(body);

    public void Dispose()
    {
        try { _socket.Dispose(); } catch (ObjectDisposedException) { }
    }
}
