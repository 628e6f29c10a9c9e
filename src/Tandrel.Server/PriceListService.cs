using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tandrel.Server;

/// <summary>One answer of a page: status, content type and body.</summary>
public sealed record WebAnswer(int Code, string Reason, string ContentType, byte[] Body)
{
    public static WebAnswer Text(string text, string contentType = "text/plain; charset=utf-8") =>
        new(200, "OK", contentType, Encoding.UTF8.GetBytes(text));
}

/// <summary>
/// The price list over plain HTTP on the server's address (loopback by default): GET
/// "/tndr/purchases-{application id}.txt" answers the text of "purchases.txt" in the data folder, or
/// the list shipped with the game when the folder holds none. Anything else is 404 (405 for another
/// method). Requests are read up to 8 KiB; slow or oversized requests are dropped.
/// </summary>
public sealed class PriceListService : IServerService
{
    public const int DefaultPort = 8480;
    public const string FileName = "purchases.txt";
    private const int MaxRequest = 8 * 1024;

    private readonly int _requestedPort;
    private TcpListener? _listener;
    private Thread? _thread;
    private volatile bool _running;
    private string _dataFolder = ".";

    public PriceListService(int port = DefaultPort) => _requestedPort = port;

    /// <summary>Further pages served on this port: each answers a request target (path and query) or passes (null).</summary>
    public List<Func<string, WebAnswer?>> Pages { get; } = new();

    /// <summary>The port listened on (the real one when 0 was asked for).</summary>
    public int Port { get; private set; }

    public static string PathOf(string bundleId) => $"/tndr/purchases-{bundleId}.txt";

    public void Start(GameServer server)
    {
        _dataFolder = server.DataFolder;
        // The reinstall check and the link pages live on this port too.
        Pages.Add(target => MakerPages.Answer(target, server.Options));
        _listener = new TcpListener(IPAddress.Parse(server.Options.Address), _requestedPort);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _running = true;
        _thread = new Thread(Loop) { IsBackground = true, Name = "PriceList" };
        _thread.Start();
        ServerLog.Info($"Price list on http://{server.Options.Address}:{Port}{PathOf(Tandrel.Game.PlatformDependentConstants.BundleId)}");
    }

    /// <summary>The list served: the data folder's copy, else the shipped one.</summary>
    public string PriceList()
    {
        string path = Path.Combine(_dataFolder, FileName);
        try
        {
            if (File.Exists(path)) return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (IOException e)
        {
            ServerLog.Warn($"{FileName} cannot be read ({e.Message}); the shipped list is served");
        }
        return Tandrel.Storage.FileHelper.ShippedPriceList();
    }

    private void Loop()
    {
        while (_running)
        {
            TcpClient client;
            try { client = _listener!.AcceptTcpClient(); }
            catch (Exception) { if (!_running) return; continue; }
            ThreadPool.QueueUserWorkItem(_ => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                client.ReceiveTimeout = 5000;
                client.SendTimeout = 5000;
                var stream = client.GetStream();
                string? requestLine = ReadHead(stream);
                if (requestLine == null) return;
                var parts = requestLine.Split(' ');
                if (parts.Length < 2) { Answer(stream, 400, "Bad Request", ""); return; }
                if (parts[0] != "GET") { Answer(stream, 405, "Method Not Allowed", ""); return; }
                if (parts[1] == PathOf(Tandrel.Game.PlatformDependentConstants.BundleId)) { Answer(stream, 200, "OK", PriceList()); return; }
                foreach (var page in Pages)
                {
                    if (page(parts[1]) is not { } answer) continue;
                    Answer(stream, answer);
                    return;
                }
                Answer(stream, 404, "Not Found", "");
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The client went away; nothing to answer.
            }
        }
    }

    /// <summary>Reads the request head; its first line, or null when it is too long or cut off.</summary>
    private static string? ReadHead(NetworkStream stream)
    {
        var buffer = new byte[MaxRequest];
        int length = 0;
        while (length < buffer.Length)
        {
            int n = stream.Read(buffer, length, buffer.Length - length);
            if (n <= 0) return null;
            length += n;
            string head = Encoding.ASCII.GetString(buffer, 0, length);
            int end = head.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end >= 0) return head[..head.IndexOf("\r\n", StringComparison.Ordinal)];
        }
        return null;
    }

    private static void Answer(NetworkStream stream, WebAnswer answer)
    {
        string head = $"HTTP/1.1 {answer.Code} {answer.Reason}\r\nContent-Type: {answer.ContentType}\r\nContent-Length: {answer.Body.Length}\r\nConnection: close\r\n\r\n";
        stream.Write(Encoding.ASCII.GetBytes(head));
        stream.Write(answer.Body);
    }

    private static void Answer(NetworkStream stream, int code, string reason, string body)
    {
        byte[] content = Encoding.UTF8.GetBytes(body);
        string head = $"HTTP/1.1 {code} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
        stream.Write(Encoding.ASCII.GetBytes(head));
        stream.Write(content);
    }

    public void Dispose()
    {
        _running = false;
        try { _listener?.Stop(); } catch (SocketException) { }
        _thread?.Join(2000);
    }
}
