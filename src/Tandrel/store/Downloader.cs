using System.Collections;
using Tandrel.Engine.Http;

namespace Tandrel.Store;

/// <summary>The answer to a text request: its HTTP status and its body as text.</summary>
public sealed record TextResponse(int StatusCode, string Text)
{
    public bool IsSuccess => StatusCode is >= 200 and <= 299;
}

/// <summary>A finished image request: the picture on success, the error text otherwise.</summary>
public sealed class ImageRequest
{
    public ImageRequest(string url) => Url = url;

    public string Url { get; }
    public string? Error { get; internal set; }
    public bool IsError => Error != null;
    /// <summary>The decoded picture (only without an error).</summary>
    public Texture2D? Texture { get; internal set; }
}

/// <summary>
/// Tagged HTTP GET requests for other components. Each call is a new request run as a task of this
/// component; its result is raised on the main thread with the caller's tag, and every subscriber
/// sees every result (each keeps only those with its own tag). Nothing is cached.
/// </summary>
public sealed class Downloader : Component
{
    /// <summary>Images that take longer than this fail.</summary>
    public static readonly TimeSpan ImageTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Pictures wider or higher than this are refused before they are decoded.</summary>
    public const int MaxImageSide = 2048;

    private static Downloader? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<Downloader?> _instanceState = new();

    /// <summary>The component that serves the scene (a destroyed one counts as none).</summary>
    public static Downloader? Instance => _instance != null && !_instance.IsDestroyed ? _instance : null;

    /// <summary>The HTTP client used (the engine's shared one unless set, for tests).</summary>
    public HttpClient Client { get; set; } = HttpTransfer.Client;

    /// <summary>This downloader's limit for an image (<see cref="ImageTimeout"/> unless set, for tests).</summary>
    public TimeSpan ImageTimeLimit { get; set; } = ImageTimeout;

    /// <summary>A text request got an answer (whatever its status): the body and the caller's tag.</summary>
    public event Action<string, object?>? GetRequestSent;

    /// <summary>The same answer with its HTTP status, for callers that must tell a page from an error page.</summary>
    public event Action<TextResponse, object?>? GetResponseReceived;

    /// <summary>A text request got no answer: the client's error text and the tag.</summary>
    public event Action<string, object?>? GetRequestError;

    /// <summary>An image request finished, well or not.</summary>
    public event Action<ImageRequest, object?>? ImageDownloaded;

    protected override void OnWake()
    {
        if (Instance == null) _instance = this;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    public void SendGetRequest(string url, object? meta) => StartTask(TextRequest(url, meta));

    public void DownloadImage(string uri, object? meta) => StartTask(Image(uri, meta));

    private IEnumerator TextRequest(string url, object? meta)
    {
        var request = Fetch(url, CancellationToken.None);
        yield return Wait.Until(() => request.IsCompleted);
        var (response, error) = request.Result;
        if (response == null)
        {
            GetRequestError?.Invoke(error ?? "no answer", meta);
            QLogger.LogError("Error during get request: " + error);
            yield break;
        }
        GetRequestSent?.Invoke(response.Text, meta);
        GetResponseReceived?.Invoke(response, meta);
        QLogger.Log(QLogger.LogComponents.Messages, "Get response code: " + response.StatusCode + " " + response.Text);
    }

    private async Task<(TextResponse?, string?)> Fetch(string url, CancellationToken cancel)
    {
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
                return (null, "not an http address: " + url);
            using var answer = await Client.GetAsync(address, cancel).ConfigureAwait(false);
            string body = await answer.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            return (new TextResponse((int)answer.StatusCode, body), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            return (null, e.Message);
        }
    }

    private IEnumerator Image(string uri, object? meta)
    {
        var request = new ImageRequest(uri);
        var work = FetchImage(request);
        yield return Wait.Until(() => work.IsCompleted);
        if (!request.IsError && work.Result is { } image)
            request.Texture = Texture2D.FromImage(image, "Downloaded");
        ImageDownloaded?.Invoke(request, meta);
    }

    /// <summary>Whether a PNG's header gives a size within <see cref="MaxImageSide"/> (other data is left to the decoder).</summary>
    public static bool FitsDecodeLimit(ReadOnlySpan<byte> png)
    {
        if (png.Length < 24) return true;
        uint width = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        uint height = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        return width <= MaxImageSide && height <= MaxImageSide;
    }

    private async Task<PngImage?> FetchImage(ImageRequest request)
    {
        using var timeout = new CancellationTokenSource(ImageTimeLimit);
        try
        {
            if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            {
                request.Error = "not an http address";
                return null;
            }
            using var answer = await Client.GetAsync(address, timeout.Token).ConfigureAwait(false);
            if (!answer.IsSuccessStatusCode)
            {
                request.Error = "HTTP " + (int)answer.StatusCode;
                return null;
            }
            byte[] bytes = await answer.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            if (!FitsDecodeLimit(bytes))
            {
                request.Error = "picture too large";
                return null;
            }
            return Png.Decode(bytes);
        }
        catch (OperationCanceledException)
        {
            request.Error = "timed out";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidDataException or InvalidOperationException)
        {
            request.Error = e.Message;
        }
        return null;
    }
}
