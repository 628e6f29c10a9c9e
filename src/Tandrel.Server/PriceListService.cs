using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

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
/// method). It runs on Kestrel with the server's web limits: a slow or oversized request is cut
/// without holding a thread.
/// </summary>
public sealed class PriceListService : IServerService
{
    public const int DefaultPort = 8480;
    public const string FileName = "purchases.txt";
    private readonly int _requestedPort;
    private KestrelSite? _site;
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
        _site = KestrelSite.Http("price list", server.Options.Address, _requestedPort, server.Options.Limits, Serve);
        Port = _site.Port;
        ServerLog.Info($"Price list on http://{server.Options.Address}:{Port}{PathOf(Shipped.BundleId)}");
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
        return Shipped.PriceList();
    }

    private async Task Serve(HttpContext context)
    {
        string target = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value ?? "/";
        WebAnswer answer;
        if (context.Request.Method != "GET") answer = new WebAnswer(405, "Method Not Allowed", "text/plain; charset=utf-8", []);
        else if (target == PathOf(Shipped.BundleId)) answer = WebAnswer.Text(PriceList());
        else answer = Pages.Select(page => page(target)).FirstOrDefault(a => a != null) ?? new WebAnswer(404, "Not Found", "text/plain; charset=utf-8", []);
        var response = context.Response;
        response.StatusCode = answer.Code;
        response.ContentType = answer.ContentType;
        response.ContentLength = answer.Body.Length;
        try
        {
            await response.Body.WriteAsync(answer.Body, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            // The client went away; nothing to answer.
        }
    }

    public void Dispose()
    {
        _site?.Dispose();
        _site = null;
    }
}
