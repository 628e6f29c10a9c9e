using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tandrel.Server;

/// <summary>
/// The world web service beside the game server, on its own port under "/tandrel-web/": "upload" takes
/// a room's world archive (a multipart POST with the form field "uploadToken" and the file field "file",
/// answered "OK"), "rooms/&lt;id&gt;/game.tar.gz" serves it. Rooms and tokens are the game server's own;
/// archives are kept by room id, never by a name from the request. Plain http: the upload token travels
/// in the clear unless a TLS front end is put before it.
/// </summary>
public sealed class WorldWebService : IServerService
{
    public const string BasePath = "/tandrel-web/";
    public const string UploadRoute = "upload";
    public const string RoomsRoute = "rooms/";

    private readonly string _address;
    private readonly long _maxArchiveBytes;
    private HttpListener? _listener;
    private GameServer? _server;
    private Thread? _thread;
    private volatile bool _running;

    /// <summary>A service on the address and port (0: a free port is picked).</summary>
    public WorldWebService(string address, int port, long maxArchiveBytes = 64L << 20)
    {
        _address = address;
        Port = port;
        _maxArchiveBytes = maxArchiveBytes;
    }

    public int Port { get; private set; }

    public string BaseUrl => $"http://{HostPart(_address)}:{Port}{BasePath}";

    /// <summary>Uploads taken (tests).</summary>
    public int UploadsStored;

    public void Start(GameServer server)
    {
        _server = server;
        if (Port == 0) Port = FreePort(_address);
        _listener = new HttpListener();
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _running = true;
        _thread = new Thread(Loop) { IsBackground = true, Name = "WorldWeb" };
        _thread.Start();
        ServerLog.Info($"World web service on {BaseUrl}");
    }

    private static string HostPart(string address) =>
        IPAddress.TryParse(address, out var ip) && ip.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{address}]" : address;

    private static int FreePort(string address)
    {
        var probe = new TcpListener(IPAddress.Parse(address), 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private void Loop()
    {
        while (_running)
        {
            HttpListenerContext context;
            try { context = _listener!.GetContext(); }
            catch (Exception) when (!_running) { return; }
            catch (HttpListenerException) { continue; }
            ThreadPool.QueueUserWorkItem(_ => Handle(context));
        }
    }

    private void Handle(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            string path = context.Request.Url?.AbsolutePath ?? "";
            string route = path.StartsWith(BasePath, StringComparison.Ordinal) ? path[BasePath.Length..] : "";
            if (route == UploadRoute && context.Request.HttpMethod == "POST") Upload(context);
            else if (route.StartsWith(RoomsRoute, StringComparison.Ordinal) && context.Request.HttpMethod is "GET" or "HEAD") Download(context, route[RoomsRoute.Length..]);
            else Answer(response, 404, "Not found");
        }
        catch (Exception e)
        {
            // One bad request (or a full disk) must not take the server down.
            ServerLog.Warn("World web request failed: " + e.Message);
            try { response.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    private void Download(HttpListenerContext context, string rest)
    {
        var parts = rest.Split('/');
        if (parts.Length != 2 || parts[1] != Tandrel.Storage.WorldArchive.FileName ||
            !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id) || id <= 0)
        {
            Answer(context.Response, 404, "Not found");
            return;
        }
        string? file = _server!.WithRooms(rooms => rooms.Get(id) == null ? null : rooms.WorldArchivePath(id));
        if (file == null || !File.Exists(file))
        {
            Answer(context.Response, 404, "No world for this room");
            return;
        }
        using var input = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 16384);
        var response = context.Response;
        response.StatusCode = 200;
        response.ContentType = "application/gzip";
        response.ContentLength64 = input.Length;
        if (context.Request.HttpMethod == "GET") input.CopyTo(response.OutputStream, 16384);
        response.Close();
    }

    private void Upload(HttpListenerContext context)
    {
        var request = context.Request;
        string? boundary = Multipart.Boundary(request.ContentType);
        if (boundary == null) { Answer(context.Response, 400, "Not a multipart form"); return; }
        if (request.ContentLength64 > _maxArchiveBytes + 64 * 1024) { Answer(context.Response, 413, "Too large"); return; }
        var body = new MemoryStream();
        var buffer = new byte[16384];
        int n;
        while ((n = request.InputStream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (body.Length + n > _maxArchiveBytes + 64 * 1024) { Answer(context.Response, 413, "Too large"); return; }
            body.Write(buffer, 0, n);
        }
        var form = Multipart.Parse(body.GetBuffer().AsSpan(0, (int)body.Length), boundary);
        if (form == null || !form.Fields.TryGetValue("uploadToken", out string? token) || form.FileField != "file" || form.File == null)
        {
            Answer(context.Response, 400, "Bad form");
            return;
        }
        if (form.File.Length < 2 || form.File[0] != 0x1f || form.File[1] != 0x8b)
        {
            Answer(context.Response, 400, "Not a gzip archive");
            return;
        }
        int? room = _server!.WithRooms(rooms => rooms.FindByUploadToken(token)?.Id);
        if (room == null)
        {
            ServerLog.Info("World upload refused: unknown upload token");
            Answer(context.Response, 403, "Unknown upload token");
            return;
        }
        string path = _server.WithRooms(rooms => rooms.WorldArchivePath(room.Value));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".upload";
        File.WriteAllBytes(temp, form.File);
        File.Move(temp, path, overwrite: true);
        Interlocked.Increment(ref UploadsStored);
        ServerLog.Info($"World of room {room} stored ({form.File.Length} bytes)");
        Answer(context.Response, 200, "OK");
    }

    private static void Answer(HttpListenerResponse response, int status, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        response.ContentLength64 = bytes.Length;
        response.OutputStream.Write(bytes);
        response.Close();
    }

    public void Dispose()
    {
        _running = false;
        try { _listener?.Stop(); _listener?.Close(); } catch (ObjectDisposedException) { }
        _thread?.Join(2000);
    }
}

/// <summary>A multipart form read whole: its text fields and its one file part.</summary>
public sealed class Multipart
{
    public Dictionary<string, string> Fields { get; } = new(StringComparer.Ordinal);
    public string? FileField { get; private set; }
    public string? FileName { get; private set; }
    public byte[]? File { get; private set; }

    /// <summary>The boundary of a "multipart/form-data; boundary=..." content type, or none.</summary>
    public static string? Boundary(string? contentType)
    {
        if (contentType == null || !contentType.StartsWith("multipart/form-data", StringComparison.OrdinalIgnoreCase)) return null;
        foreach (var part in contentType.Split(';'))
        {
            var p = part.Trim();
            if (p.StartsWith("boundary=", StringComparison.OrdinalIgnoreCase))
            {
                string b = p["boundary=".Length..].Trim('"');
                return b.Length is > 0 and <= 70 ? b : null;
            }
        }
        return null;
    }

    /// <summary>Parses a body; none when it is not a well-formed form with at most one file.</summary>
    public static Multipart? Parse(ReadOnlySpan<byte> body, string boundary)
    {
        byte[] delimiter = Encoding.ASCII.GetBytes("--" + boundary);
        var form = new Multipart();
        int at = body.IndexOf(delimiter);
        if (at < 0) return null;
        int pos = at + delimiter.Length;
        while (true)
        {
            if (body[pos..].StartsWith("--"u8)) return form; // the closing delimiter
            if (!body[pos..].StartsWith("\r\n"u8)) return null;
            pos += 2;
            int headEnd = body[pos..].IndexOf("\r\n\r\n"u8);
            if (headEnd < 0) return null;
            string head = Encoding.UTF8.GetString(body.Slice(pos, headEnd));
            int contentStart = pos + headEnd + 4;
            int next = body[contentStart..].IndexOf(Concat("\r\n"u8, delimiter));
            if (next < 0) return null;
            var content = body.Slice(contentStart, next);
            string? name = Attribute(head, "name"), fileName = Attribute(head, "filename");
            if (name == null) return null;
            if (fileName != null)
            {
                if (form.File != null) return null;
                form.FileField = name;
                form.FileName = fileName;
                form.File = content.ToArray();
            }
            else form.Fields[name] = Encoding.UTF8.GetString(content);
            pos = contentStart + next + 2 + delimiter.Length;
        }
    }

    private static byte[] Concat(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        var r = new byte[a.Length + b.Length];
        a.CopyTo(r);
        b.CopyTo(r.AsSpan(a.Length));
        return r;
    }

    private static string? Attribute(string head, string key)
    {
        foreach (var line in head.Split("\r\n"))
        {
            if (!line.StartsWith("Content-Disposition:", StringComparison.OrdinalIgnoreCase)) continue;
            foreach (var part in line.Split(';'))
            {
                var p = part.Trim();
                if (p.StartsWith(key + "=\"", StringComparison.Ordinal) && p.EndsWith('"'))
                    return p[(key.Length + 2)..^1];
            }
        }
        return null;
    }
}
