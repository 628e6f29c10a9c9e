using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Tandrel.Server;

/// <summary>
/// The world web service beside the game server, on its own port under "/tandrel-web/": "upload" takes
/// a room's world archive (a multipart POST with the form field "uploadToken" and the file field "file",
/// answered "OK"), "rooms/&lt;id&gt;/game.tar.gz" serves it. Rooms and tokens are the game server's own;
/// archives are kept by room id, never by a name from the request. The upload is streamed to a
/// temporary file beside the room's archive. The token must come before the file (as the game sends
/// it) and is checked before the file is read or an upload slot is taken, so a client without a token
/// holds no slot; the body is bounded in size and speed, only a few uploads run at once, one per room,
/// and an upload slower than the least rate gives its slot up. Partial uploads left by a server that
/// was killed are removed at start. Plain http: the upload token travels in the clear unless a TLS front end is put before it.
/// </summary>
public sealed class WorldWebService : IServerService
{
    public const string BasePath = WorldWeb.BasePath;
    public const string UploadRoute = "upload";
    public const string RoomsRoute = "rooms/";
    /// <summary>Room the form takes besides the archive (field parts, boundaries).</summary>
    private const long FormOverhead = 64 * 1024;

    private readonly string _address;
    private readonly long? _maxArchiveBytes;
    private KestrelSite? _site;
    private GameServer? _server;
    private SemaphoreSlim? _uploads;
    private readonly HashSet<int> _uploading = new();

    /// <summary>A service on the address and port (0: a free port is picked); the archive bound defaults to the server's limit.</summary>
    public WorldWebService(string address, int port, long? maxArchiveBytes = null)
    {
        _address = address;
        Port = port;
        _maxArchiveBytes = maxArchiveBytes;
    }

    public int Port { get; private set; }

    public string BaseUrl => $"http://{HostPart(_address)}:{Port}{BasePath}";

    /// <summary>Uploads taken (tests).</summary>
    public int UploadsStored;

    private long MaxArchive => _maxArchiveBytes ?? _server!.Options.Limits.MaxArchiveBytes;

    public void Start(GameServer server)
    {
        _server = server;
        _uploads = new SemaphoreSlim(Math.Max(1, server.Options.Limits.MaxConcurrentUploads));
        RemoveStaleUploads(server.DataFolder);
        _site = KestrelSite.Http("world web service", _address, Port, server.Options.Limits, Handle);
        Port = _site.Port;
        ServerLog.Info($"World web service on {BaseUrl}");
    }

    /// <summary>Partial uploads of an earlier run (cut by a kill): none of them is on its way any more.</summary>
    private static void RemoveStaleUploads(string dataFolder)
    {
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(dataFolder, "*.upload", SearchOption.AllDirectories))
            {
                TryDelete(file);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { ServerLog.Warn("Partial uploads not looked for: " + e.Message); }
        if (removed > 0) ServerLog.Info($"{removed} partial uploads of an earlier run removed");
    }

    private static string HostPart(string address) =>
        IPAddress.TryParse(address, out var ip) && ip.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{address}]" : address;

    private async Task Handle(HttpContext context)
    {
        try
        {
            string path = context.Request.Path.Value ?? "";
            string route = path.StartsWith(BasePath, StringComparison.Ordinal) ? path[BasePath.Length..] : "";
            string method = context.Request.Method;
            if (route == UploadRoute && method == "POST") await Upload(context).ConfigureAwait(false);
            else if (route.StartsWith(RoomsRoute, StringComparison.Ordinal) && method is "GET" or "HEAD") await Download(context, route[RoomsRoute.Length..]).ConfigureAwait(false);
            else await Answer(context, 404, "Not found").ConfigureAwait(false);
        }
        catch (BadHttpRequestException e)
        {
            // Too large, too slow or cut off: Kestrel answers (or drops) it itself.
            ServerLog.Info($"World web request cut: {e.Message}");
            if (!context.Response.HasStarted && e.StatusCode == StatusCodes.Status413PayloadTooLarge) await TryAnswer(context, 413, "Too large").ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or OperationCanceledException)
        {
            // One bad request (or a full disk) must not take the server down.
            ServerLog.Warn("World web request failed: " + e.Message);
            context.Abort();
        }
    }

    private async Task Download(HttpContext context, string rest)
    {
        var parts = rest.Split('/');
        if (parts.Length != 2 || parts[1] != WorldWeb.ArchiveName ||
            !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id) || id <= 0)
        {
            await Answer(context, 404, "Not found").ConfigureAwait(false);
            return;
        }
        string? file = _server!.WithRooms(rooms => rooms.Get(id) == null ? null : rooms.WorldArchivePath(id));
        if (file == null || !File.Exists(file))
        {
            await Answer(context, 404, "No world for this room").ConfigureAwait(false);
            return;
        }
        await using var input = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 16384, useAsync: true);
        var response = context.Response;
        response.StatusCode = 200;
        response.ContentType = "application/gzip";
        response.ContentLength = input.Length;
        if (context.Request.Method == "GET") await input.CopyToAsync(response.Body, 16384, context.RequestAborted).ConfigureAwait(false);
    }

    private async Task Upload(HttpContext context)
    {
        var request = context.Request;
        string? boundary = Multipart.Boundary(request.ContentType);
        if (boundary == null) { await Answer(context, 400, "Not a multipart form").ConfigureAwait(false); return; }
        long limit = MaxArchive + FormOverhead;
        var size = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (request.ContentLength > limit)
        {
            // Not read, but drained (for a few seconds at most) after the answer, so that a client
            // that sends all before it reads still reads it; far larger bodies are cut at once.
            if (size is { IsReadOnly: false } && request.ContentLength <= 4 * limit) size.MaxRequestBodySize = request.ContentLength;
            await Refuse(context, 413, "Too large", $"{request.ContentLength} bytes").ConfigureAwait(false);
            return;
        }
        if (size is { IsReadOnly: false }) size.MaxRequestBodySize = limit;
        string? temp = null;
        bool slot = false;
        int? room = null;
        try
        {
            var reader = new MultipartReader(boundary, request.Body) { HeadersLengthLimit = 8 * 1024, HeadersCountLimit = 8 };
            string? token = null;
            long fileLength = -1;
            MultipartSection? section;
            while ((section = await reader.ReadNextSectionAsync(context.RequestAborted).ConfigureAwait(false)) != null)
            {
                if (!ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition) || !disposition.DispositionType.Equals("form-data", StringComparison.OrdinalIgnoreCase))
                {
                    await Answer(context, 400, "Bad form").ConfigureAwait(false);
                    return;
                }
                string name = HeaderUtilities.RemoveQuotes(disposition.Name).Value ?? "";
                if (!disposition.IsFileDisposition())
                {
                    string? value = await ReadField(section.Body).ConfigureAwait(false);
                    if (value == null) { await Answer(context, 400, "Bad form").ConfigureAwait(false); return; }
                    if (name != "uploadToken" || token != null) continue;
                    token = value;
                    room = _server!.WithRooms(rooms => rooms.FindByUploadToken(token)?.Id);
                    // The game sends the token first: a wrong one is refused before a byte of the file is read.
                    if (room == null) { await RefuseToken(context).ConfigureAwait(false); return; }
                    continue;
                }
                if (name != "file" || fileLength >= 0) { await Answer(context, 400, "Bad form").ConfigureAwait(false); return; }
                // No file before its room's token: without one, no slot and no byte of disk.
                if (room == null) { await RefuseToken(context).ConfigureAwait(false); return; }
                lock (_uploading)
                {
                    if (_uploading.Add(room.Value))
                    {
                        slot = _uploads!.Wait(0);
                        if (!slot) _uploading.Remove(room.Value);
                    }
                }
                if (!slot)
                {
                    room = null;
                    context.Response.Headers.RetryAfter = "5";
                    await Refuse(context, 503, "Busy", "too many uploads at once, or this room's world is on its way already").ConfigureAwait(false);
                    return;
                }
                string folder = Path.GetDirectoryName(_server!.WithRooms(rooms => rooms.WorldArchivePath(room.Value)))!;
                Directory.CreateDirectory(folder);
                temp = Path.Combine(folder, WorldWeb.ArchiveName + "." + Guid.NewGuid().ToString("N") + ".upload");
                fileLength = await Store(section.Body, temp, MaxArchive, _server.Options.Limits.UploadMinBytesPerSecond, _server.Options.Limits.UploadGrace, context.RequestAborted).ConfigureAwait(false);
                if (fileLength == TooSlow)
                {
                    context.Response.Headers.Connection = "close";
                    await Refuse(context, 408, "Too slow", $"slower than {_server.Options.Limits.UploadMinBytesPerSecond} bytes a second").ConfigureAwait(false);
                    return;
                }
                if (fileLength < 0) { await Refuse(context, 413, "Too large", "archive over the bound").ConfigureAwait(false); return; }
            }
            if (token == null || fileLength < 0 || room == null) { await Answer(context, 400, "Bad form").ConfigureAwait(false); return; }
            if (!IsGzip(temp!)) { await Answer(context, 400, "Not a gzip archive").ConfigureAwait(false); return; }
            string path = _server!.WithRooms(rooms => rooms.WorldArchivePath(room.Value));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Move(temp!, path, overwrite: true);
            temp = null;
            Interlocked.Increment(ref UploadsStored);
            ServerLog.Info($"World of room {room} stored ({fileLength} bytes)");
            await Answer(context, 200, "OK").ConfigureAwait(false);
        }
        finally
        {
            if (slot)
            {
                _uploads!.Release();
                lock (_uploading) _uploading.Remove(room!.Value);
            }
            if (temp != null) TryDelete(temp);
        }
    }

    private static Task RefuseToken(HttpContext context)
    {
        ServerLog.Info("World upload refused: unknown upload token");
        return Answer(context, 403, "Unknown upload token");
    }

    /// <summary>Answers a refusal; the rest of the body is never read into anything.</summary>
    private static Task Refuse(HttpContext context, int status, string text, string why)
    {
        ServerLog.Info($"World upload refused ({status}): {why}");
        return Answer(context, status, text);
    }

    /// <summary>A text field of at most 4 KiB, or none when it is longer.</summary>
    private static async Task<string?> ReadField(Stream body)
    {
        var buffer = new byte[4096 + 1];
        int length = 0, n;
        while (length < buffer.Length && (n = await body.ReadAsync(buffer.AsMemory(length)).ConfigureAwait(false)) > 0) length += n;
        return length > 4096 ? null : System.Text.Encoding.UTF8.GetString(buffer, 0, length);
    }

    private const long TooSlow = -2;

    /// <summary>The longest single wait of an upload (timers take no more than about 24 days).</summary>
    private const double MaxWaitSeconds = 24 * 60 * 60;

    /// <summary>
    /// Streams a file part to disk; its length, -1 when it passes the bound, or <see cref="TooSlow"/>
    /// when, after 5 s, it has come slower than the least rate on average (the file is left for the caller).
    /// </summary>
    private static async Task<long> Store(Stream body, string file, long max, int minBytesPerSecond, TimeSpan uploadGrace, CancellationToken cancel)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var slow = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        // A client that sends nothing at all is cut when the rate it owes by then has not come.
        double grace = uploadGrace.TotalSeconds;
        slow.CancelAfter(TimeSpan.FromSeconds(Math.Min(grace + max / Math.Max(1, minBytesPerSecond), MaxWaitSeconds)));
        await using var output = new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None, 64 * 1024, useAsync: true);
        var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            long total = 0;
            while (true)
            {
                int n;
                var read = body.ReadAsync(buffer.AsMemory(0, 64 * 1024), slow.Token).AsTask();
                // The wait for the next piece is bounded too: at most until the average falls below the rate.
                double owed = Math.Max(grace, (double)(total + 1) / minBytesPerSecond) - clock.Elapsed.TotalSeconds;
                if (await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(Math.Clamp(owed, 0.05, MaxWaitSeconds)), cancel)).ConfigureAwait(false) != read)
                {
                    slow.Cancel();
                    try { await read.ConfigureAwait(false); } catch (OperationCanceledException) { } catch (IOException) { }
                    return TooSlow;
                }
                try { n = await read.ConfigureAwait(false); }
                catch (OperationCanceledException) when (!cancel.IsCancellationRequested) { return TooSlow; }
                if (n == 0) break;
                total += n;
                if (total > max) return -1;
                await output.WriteAsync(buffer.AsMemory(0, n), cancel).ConfigureAwait(false);
                if (clock.Elapsed.TotalSeconds > grace && total < minBytesPerSecond * clock.Elapsed.TotalSeconds) return TooSlow;
            }
            return total;
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(buffer); }
    }

    private static bool IsGzip(string file)
    {
        using var input = File.OpenRead(file);
        return input.ReadByte() == 0x1f && input.ReadByte() == 0x8b;
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { ServerLog.Warn($"Upload left behind: {e.Message}"); }
    }

    private static async Task Answer(HttpContext context, int status, string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var response = context.Response;
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        response.ContentLength = bytes.Length;
        await response.Body.WriteAsync(bytes).ConfigureAwait(false);
    }

    private static async Task TryAnswer(HttpContext context, int status, string text)
    {
        try { await Answer(context, status, text).ConfigureAwait(false); }
        catch (Exception e) when (e is IOException or InvalidOperationException or OperationCanceledException) { }
    }

    public void Dispose()
    {
        _site?.Dispose();
        _site = null;
    }
}

/// <summary>The boundary of a multipart form's content type.</summary>
public static class Multipart
{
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
}
