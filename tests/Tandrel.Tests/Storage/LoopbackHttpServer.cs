using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tandrel.Tests.Storage;

/// <summary>A request as it arrived on the wire: request line, headers and the body's exact bytes.</summary>
internal sealed record RawRequest(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
{
    public string? Header(string name) => Headers.TryGetValue(name.ToLowerInvariant(), out var v) ? v : null;
}

/// <summary>How the server answers one request.</summary>
internal abstract record Reply
{
    /// <summary>A status with a body (Content-Length set).</summary>
    public sealed record Status(int Code, byte[] Body) : Reply;
    /// <summary>The connection is closed without an answer.</summary>
    public sealed record Drop : Reply;
    /// <summary>An answer that declares Declared bytes (none when negative), sends Body, then closes.</summary>
    public sealed record Truncated(byte[] Body, int Declared) : Reply;
    /// <summary>An answer of Length bytes sent a little at a time until the client goes away.</summary>
    public sealed record Slow(int Length) : Reply;

    public static Reply Text(int code, string text) => new Status(code, Encoding.UTF8.GetBytes(text));
}

/// <summary>
/// A tiny HTTP/1.1 server on a loopback port of its own: reads each request whole (Content-Length
/// bodies only, so a chunked request shows as a missing length), keeps it, and answers as the test says.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<RawRequest, Reply> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<RawRequest> _requests = [];

    public LoopbackHttpServer(Func<RawRequest, Reply> handler)
    {
        _handler = handler;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}/tandrel-web/";

    public IReadOnlyList<RawRequest> Requests { get { lock (_requests) return _requests.ToArray(); } }

    /// <summary>Set when a slow answer saw its client go away.</summary>
    public readonly ManualResetEventSlim SlowClientGone = new();

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            try
            {
                while (await ReadRequest(stream) is { } request)
                {
                    lock (_requests) _requests.Add(request);
                    if (!await Answer(stream, _handler(request))) return;
                }
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException) { }
        }
    }

    private static async Task<RawRequest?> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (true)
        {
            if (await stream.ReadAsync(one) == 0) return null;
            head.Add(one[0]);
            int n = head.Count;
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n') break;
            if (n > 64 * 1024) return null;
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>();
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim().ToLowerInvariant()] = line[(colon + 1)..].Trim();
        }
        byte[] body = [];
        if (headers.TryGetValue("content-length", out var length))
        {
            body = new byte[int.Parse(length)];
            await stream.ReadExactlyAsync(body);
        }
        return new RawRequest(first[0], first[1], headers, body);
    }

    private async Task<bool> Answer(NetworkStream stream, Reply reply)
    {
        switch (reply)
        {
            case Reply.Status s:
                await Write(stream, $"HTTP/1.1 {s.Code} X\r\nContent-Length: {s.Body.Length}\r\n\r\n", s.Body);
                return true;
            case Reply.Truncated t:
                await Write(stream, t.Declared < 0 ? "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"
                    : $"HTTP/1.1 200 OK\r\nContent-Length: {t.Declared}\r\n\r\n", t.Body);
                return false;
            case Reply.Slow slow:
                await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {slow.Length}\r\n\r\n", []);
                try
                {
                    for (int sent = 0; sent < slow.Length && !_stop.IsCancellationRequested; sent += 16)
                    {
                        await stream.WriteAsync(new byte[16]);
                        await Task.Delay(20);
                    }
                }
                catch (IOException) { SlowClientGone.Set(); }
                return false;
            default:
                return false; // drop
        }
    }

    private static async Task Write(NetworkStream stream, string head, byte[] body)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
