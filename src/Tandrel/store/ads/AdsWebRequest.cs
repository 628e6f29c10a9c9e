/*
 * Fetches a small text document over HTTP without blocking the caller: Get checks the address and
 * starts the request at once, and the caller then polls IsDone. Text and Error are meant to be
 * read after IsDone turns true; a refused status, an overlong body or a caught network failure
 * puts a message in Error and leaves Text empty.
 */
using Tandrel.Engine.Http;

namespace Tandrel.Store;

/// <summary>An HTTP GET that per-frame tasks poll: done, its error text or its body.</summary>
public sealed class AdsWebRequest : IDisposable
{
    /// <summary>Largest body read (documents of the ad server are small).</summary>
    public const int MaxBodyBytes = 1 << 20;

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task _task;
    private volatile bool _done;

    public string Url { get; }
    public string Text { get; private set; } = "";
    public string? Error { get; private set; }
    public bool IsDone => _done;

    private AdsWebRequest(Uri uri)
    {
        Url = uri.ToString();
        _task = Run(uri);
    }

    /// <summary>Starts a GET of an absolute http or https address; any other address is refused.</summary>
    public static AdsWebRequest Get(string url)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new NotSupportedException("Only http and https addresses are fetched: " + url);
        return new AdsWebRequest(uri);
    }

    private async Task Run(Uri uri)
    {
        try
        {
            using var response = await HttpTransfer.Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Error = $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}";
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[8192];
            int n;
            while ((n = await stream.ReadAsync(chunk, _cancel.Token).ConfigureAwait(false)) > 0)
            {
                // Checked before the chunk is stored, so a body of exactly 1,048,576 bytes passes
                // and one more byte ends the read with an error.
                if (buffer.Length + n > MaxBodyBytes)
                {
                    Error = "The answer is too long";
                    return;
                }
                buffer.Write(chunk, 0, n);
            }
            // Decoded in one go, since a UTF-8 character may be split between two chunks.
            Text = System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            Error = e.Message;
        }
        finally
        {
            // Set last, after Text or Error: the volatile write lets a polling thread that sees
            // true also see the result.
            _done = true;
        }
    }

    public void Dispose()
    {
        if (!_done) _cancel.Cancel();
    }
}
