using System.Net;
using System.Net.Http.Headers;
using System.Threading.Channels;

namespace Tandrel.Engine.Http;

/// <summary>
/// The engine's web client: one shared connection pool for every download and upload. Sends no
/// operating-system credentials and no cookies; https addresses get the platform's certificate checks.
/// </summary>
public static class HttpTransfer
{
    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        Credentials = null,
        UseCookies = false,
        AllowAutoRedirect = false,
        ConnectTimeout = TimeSpan.FromSeconds(15),
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
    })
    {
        // Transfers are cancelled by their owners; a slow world is not a time-out.
        Timeout = Timeout.InfiniteTimeSpan,
        // Answers read whole are short texts ("OK"); files are streamed past this.
        MaxResponseContentBufferSize = 1 << 20,
    });

    public static HttpClient Client => SharedClient.Value;
}

/// <summary>How a download ended.</summary>
public sealed record HttpDownloadResult(string File, bool Cancelled, string? Error)
{
    public bool Succeeded => !Cancelled && Error == null;
}

/// <summary>
/// A download of one address into one file, on the thread pool. Progress (percent, when the answer
/// tells its length) and completion are raised on the transfer's own threads. An answer with an error
/// status, a body larger than the cap or a broken transfer is a failure; a failed or cancelled download
/// leaves no file behind.
/// </summary>
public sealed class HttpDownload : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private int _disposed;

    private HttpDownload(Uri address, string file, long maxBytes)
    {
        Address = address;
        File = file;
        MaxBytes = maxBytes;
    }

    public Uri Address { get; }
    public string File { get; }
    public long MaxBytes { get; }
    public bool IsCancelled => _cancel.IsCancellationRequested;

    /// <summary>The running transfer (completes after the completion callback ran).</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    /// <summary>Starts the download; progress gets 0..100, completed runs once at the end.</summary>
    public static HttpDownload Start(Uri address, string file, long maxBytes, Action<int>? progress, Action<HttpDownload, HttpDownloadResult> completed,
        Func<long>? stallClock = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(completed);
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("Only http and https addresses are downloaded: " + address.Scheme, nameof(address));
        var download = stallClock == null ? new HttpDownload(address, file, maxBytes) : new HttpDownload(address, file, maxBytes) { StallClock = stallClock };
        download.Completion = Task.Run(() => download.RunAsync(progress, completed));
        return download;
    }

    /// <summary>Stops the transfer; its completion then reports a cancel.</summary>
    public void Cancel()
    {
        try { _cancel.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    private async Task RunAsync(Action<int>? progress, Action<HttpDownload, HttpDownloadResult> completed)
    {
        HttpDownloadResult result;
        try
        {
            await FetchAsync(progress).ConfigureAwait(false);
            result = new HttpDownloadResult(File, false, null);
        }
        catch (OperationCanceledException) when (_cancel.IsCancellationRequested)
        {
            result = new HttpDownloadResult(File, true, null);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the owner hears of it: a download never ends in silence.
            result = new HttpDownloadResult(File, _cancel.IsCancellationRequested, _cancel.IsCancellationRequested ? null : e.Message);
        }
        if (!result.Succeeded) TryDelete(File);
        try { completed(this, result); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    /// <summary>A transfer that brings fewer than <see cref="StallBytes"/> in this many seconds has stalled and is given up.</summary>
    public const int StallSeconds = 20;
    public const int StallBytes = 16 * 1024;

    /// <summary>The clock the stall watch reads, in milliseconds (a test drives its own).</summary>
    public Func<long> StallClock { get; private init; } = () => Environment.TickCount64;

    /// <summary>How often the stall watch looks (real time; what it decides reads <see cref="StallClock"/>).</summary>
    internal static TimeSpan StallCheckInterval { get => StallCheckIntervalState.Value; set => StallCheckIntervalState.Value = value; }
    private static readonly HostState<TimeSpan> StallCheckIntervalState = new(() => TimeSpan.FromMilliseconds(250));

    private async Task FetchAsync(Action<int>? progress)
    {
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
        long windowStart = StallClock(), windowBytes = 0, received = 0;
        bool stalled = false;
        var watch = Task.Run(async () =>
        {
            try
            {
                while (!stall.IsCancellationRequested)
                {
                    await Task.Delay(StallCheckInterval, stall.Token).ConfigureAwait(false);
                    if (StallClock() - Volatile.Read(ref windowStart) > StallSeconds * 1000L)
                    {
                        stalled = true;
                        stall.Cancel();
                    }
                }
            }
            catch (OperationCanceledException) { }
        });
        try
        {
            await FetchAsync(progress, stall.Token, n =>
            {
                received += n;
                if (received - windowBytes < StallBytes) return;
                windowBytes = received;
                Volatile.Write(ref windowStart, StallClock());
            }).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (stalled && !_cancel.IsCancellationRequested)
        {
            throw new TimeoutException($"{Address} stalled: less than {StallBytes / 1024} KB in {StallSeconds} s ({received} bytes received), the download is given up");
        }
        finally
        {
            stall.Cancel();
            await watch.ConfigureAwait(false);
        }
    }

    private async Task FetchAsync(Action<int>? progress, CancellationToken token, Action<int> arrived)
    {
        using var response = await HttpTransfer.Client.GetAsync(Address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"{Address} answered {(int)response.StatusCode} {response.ReasonPhrase}", null, response.StatusCode);
        long? length = response.Content.Headers.ContentLength;
        if (length > MaxBytes) throw new InvalidDataException($"{Address} offers {length} bytes, more than the {MaxBytes} allowed");
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using var output = new FileStream(File, FileMode.Create, FileAccess.Write, FileShare.None, 4096, useAsync: true);
        var buffer = new byte[16384];
        long received = 0;
        int lastPercent = -1;
        int n;
        while ((n = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            received += n;
            arrived(n);
            if (received > MaxBytes) throw new InvalidDataException($"{Address} sent more than the {MaxBytes} bytes allowed");
            await output.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
            if (length > 0)
            {
                int percent = (int)Math.Min(100, received * 100 / length.Value);
                if (percent != lastPercent) { lastPercent = percent; progress?.Invoke(percent); }
            }
        }
        if (length != null && received != length)
            throw new IOException($"{Address} ended after {received} of {length} bytes");
        if (lastPercent != 100) progress?.Invoke(100);
    }

    private static void TryDelete(string file)
    {
        try { System.IO.File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Warning($"Could not delete {file}: {e.Message}"); }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        Cancel();
        // The source stays alive for a transfer that is still winding down; it holds no unmanaged state.
    }
}

/// <summary>The status and text of an answer.</summary>
public sealed record HttpTextResponse(HttpStatusCode Status, string Text);

/// <summary>
/// A request whose body the caller writes piece by piece (one piece a frame, say) while it travels.
/// The body's length is declared up front and sent as Content-Length, so the body is never chunked;
/// writing more than declared fails, and closing short of it fails the request.
/// </summary>
public sealed class HttpStreamingRequest : IDisposable
{
    private readonly Channel<byte[]> _pieces = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true, SingleWriter = true });
    private readonly CancellationTokenSource _cancel = new();
    private long _written;
    private bool _closed;

    public HttpStreamingRequest(HttpMethod method, Uri url, string contentType, long contentLength)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("Only http and https addresses are used: " + url.Scheme, nameof(url));
        ArgumentOutOfRangeException.ThrowIfNegative(contentLength);
        ContentLength = contentLength;
        var request = new HttpRequestMessage(method, url) { Content = new PieceContent(this) };
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        request.Content.Headers.ContentLength = contentLength;
        request.Headers.ConnectionClose = false;
        Response = SendAsync(request);
    }

    public long ContentLength { get; }
    public long Written => _written;

    /// <summary>The answer; completes once the whole body went out and the server answered.</summary>
    public Task<HttpTextResponse> Response { get; }

    private async Task<HttpTextResponse> SendAsync(HttpRequestMessage request)
    {
        using (request)
        {
            using var response = await HttpTransfer.Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, _cancel.Token).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(_cancel.Token).ConfigureAwait(false);
            return new HttpTextResponse(response.StatusCode, text);
        }
    }

    /// <summary>Queues the bytes for sending (copied; the caller may reuse its buffer).</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (_closed) throw new InvalidOperationException("The body is closed");
        if (_written + bytes.Length > ContentLength)
            throw new InvalidOperationException($"The body would pass its declared {ContentLength} bytes");
        _written += bytes.Length;
        if (bytes.Length > 0) _pieces.Writer.TryWrite(bytes.ToArray());
    }

    /// <summary>Ends the body; it must have reached its declared length.</summary>
    public void CloseBody()
    {
        if (_closed) return;
        _closed = true;
        _pieces.Writer.TryComplete(_written == ContentLength ? null
            : new IOException($"The body ended after {_written} of its declared {ContentLength} bytes"));
        if (_written != ContentLength) throw new InvalidOperationException($"The body ended after {_written} of its declared {ContentLength} bytes");
    }

    /// <summary>Abandons the request.</summary>
    public void Abort()
    {
        _closed = true;
        _pieces.Writer.TryComplete(new OperationCanceledException());
        try { _cancel.Cancel(); } catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        if (!Response.IsCompleted) Abort();
    }

    private sealed class PieceContent(HttpStreamingRequest owner) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            var reader = owner._pieces.Reader;
            while (await reader.WaitToReadAsync(owner._cancel.Token).ConfigureAwait(false))
                while (reader.TryRead(out var piece))
                {
                    await stream.WriteAsync(piece, owner._cancel.Token).ConfigureAwait(false);
                    await stream.FlushAsync(owner._cancel.Token).ConfigureAwait(false);
                }
        }

        protected override bool TryComputeLength(out long length)
        {
            length = owner.ContentLength;
            return true;
        }
    }
}
