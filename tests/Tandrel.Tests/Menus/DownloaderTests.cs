/*
 * Sends the downloader's requests over the loopback address and checks which events come back,
 * with which tag and status. Each test gets a game server with a price list service on free ports;
 * the picture tests add small listeners of their own. Answers arrive while the engine runs, so the
 * tests wait with RunUntil before looking at them. The last tests follow the reinstall check from
 * reading an answer, through the server's page, to the menu that shows the link or waits longer.
 */
using System.Collections.Concurrent;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Server;
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Storage;

namespace Tandrel.Tests.Menus;

/// <summary>The downloader and the menu's reinstall check against our own local server.</summary>
public sealed class DownloaderTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// A concurrent queue, because the server may log from threads other than the test's.
    /// </summary>
    private readonly ConcurrentQueue<string> _serverLog = new();
    /// <summary>
    /// Read before the constructor replaces the static output, so Dispose can put it back.
    /// </summary>
    private readonly Action<string> _serverOutput = ServerLog.Output;
    private readonly GameServer _server;
    private readonly PriceListService _web = new(0);

    public DownloaderTests()
    {
        ServerLog.Output = _serverLog.Enqueue;
        // Port 0 lets the system choose a free port, so tests do not collide with a running
        // server.
        _server = new GameServer(new ServerOptions { Port = 0, DataFolder = _dir.File("server") });
        _server.AddService(_web);
        _server.Start();
    }

    /// <summary>
    /// The service's port is known only after the server has started, so the address is put
    /// together on each call.
    /// </summary>
    private string Url(string path) => $"http://127.0.0.1:{_web.Port}{path}";

    public void Dispose()
    {
        // The server stops before its log output is switched back and its data folder is deleted.
        _server.Dispose();
        ServerLog.Output = _serverOutput;
        _dir.Dispose();
    }

    [Fact]
    public void Two_tagged_requests_reach_every_subscriber_and_an_error_page_is_an_answer()
    {
        using var engine = HeadlessEngine.Start();
        var downloader = new SceneObject("Downloader").AddComponent<Downloader>();
        Assert.Same(downloader, Downloader.Instance);
        var first = new List<(string Text, object? Tag)>();
        var second = new List<(string Text, object? Tag)>();
        var statuses = new Dictionary<object, int>();
        downloader.GetRequestSent += (t, m) => first.Add((t, m));
        downloader.GetRequestSent += (t, m) => second.Add((t, m));
        downloader.GetResponseReceived += (r, m) => statuses[m!] = r.StatusCode;
        downloader.SendGetRequest(Url("/pages-that-do-not-exist"), "missing");
        downloader.SendGetRequest(Url(PriceListService.PathOf(PlatformDependentConstants.BundleId)), "prices");
        // The 404 page also raises GetRequestSent, with an empty text, so both requests count
        // here.
        Assert.True(engine.RunUntil(() => first.Count == 2, TimeSpan.FromSeconds(20)));
        // Both subscribers must see the same answers in the same order. Which request is answered
        // first is left open, so the checks below look answers up by tag.
        Assert.Equal(first, second);
        Assert.Equal(404, statuses["missing"]);
        Assert.Equal(200, statuses["prices"]);
        Assert.Contains(first, a => Equals(a.Tag, "prices") && a.Text.Length > 0);
        Assert.Contains(first, a => Equals(a.Tag, "missing") && a.Text == "");

        // A second downloader does not take over; a destroyed one counts as none.
        var other = new SceneObject("Other").AddComponent<Downloader>();
        Assert.Same(downloader, Downloader.Instance);
        SceneObject.DestroyNow(downloader.Object);
        Assert.Null(Downloader.Instance);
        SceneObject.DestroyNow(other.Object);
    }

    [Fact]
    public void No_answer_is_an_error_with_the_tag_and_a_failed_image_says_so()
    {
        using var engine = HeadlessEngine.Start();
        // Both requests are meant to fail, so logged errors must not end the test.
        engine.ThrowOnErrors = false;
        var downloader = new SceneObject("Downloader").AddComponent<Downloader>();
        var errors = new List<object?>();
        int answers = 0;
        downloader.GetRequestError += (_, m) => errors.Add(m);
        downloader.GetRequestSent += (_, _) => answers++;
        ImageRequest? image = null;
        downloader.ImageDownloaded += (r, _) => image = r;
        // Nothing is expected to listen on this port, so the connection fails and there is no
        // status or text to deliver.
        downloader.SendGetRequest("http://127.0.0.1:9/nothing", 7);
        downloader.DownloadImage(Url("/not-a-picture"), null);
        Assert.True(engine.RunUntil(() => errors.Count == 1 && image != null, TimeSpan.FromSeconds(20)));
        Assert.Equal([7], errors);
        // A failed connection raises only the error event, unlike the 404 page, which is an
        // answer.
        Assert.Equal(0, answers);
        Assert.True(image!.IsError);
        Assert.Null(image.Texture);
        SceneObject.DestroyNow(downloader.Object);
    }

    [Fact]
    public void An_image_that_takes_too_long_fails()
    {
        using var engine = HeadlessEngine.Start();
        // A server that takes the connection and never answers.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        var held = new List<System.Net.Sockets.Socket>();
        // The accepted socket is kept in the list so that the connection stays open without an
        // answer. The callback runs on another thread, hence the lock, and stopping the listener
        // can end the pending accept with ObjectDisposedException.
        silent.BeginAcceptSocket(r => { try { lock (held) held.Add(silent.EndAcceptSocket(r)); } catch (ObjectDisposedException) { } }, null);
        try
        {
            var downloader = new SceneObject("Downloader").AddComponent<Downloader>();
            // Far below the 20 seconds the test waits, so it is this limit that ends the download.
            downloader.ImageTimeLimit = TimeSpan.FromMilliseconds(300);
            ImageRequest? image = null;
            object? tag = null;
            downloader.ImageDownloaded += (r, m) => { image = r; tag = m; };
            downloader.DownloadImage($"http://127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port}/ad.png", "ad");
            Assert.True(engine.RunUntil(() => image != null, TimeSpan.FromSeconds(20)));
            Assert.Equal("timed out", image!.Error);
            Assert.Equal("ad", tag);
            SceneObject.DestroyNow(downloader.Object);
        }
        finally
        {
            silent.Stop();
            lock (held) foreach (var s in held) s.Dispose();
        }
    }

    [Fact]
    public void A_picture_is_decoded_into_a_texture()
    {
        using var engine = HeadlessEngine.Start();
        var png = new Texture2D(3, 2);
        // One colour over a 3 by 2 picture: the unequal sides show swapped dimensions, and any
        // pixel can be checked.
        png.Fill(new Color32(1, 2, 3, 255));
        string file = _dir.File("pic.png");
        png.SavePng(file);
        using var listener = new System.Net.HttpListener();
        // HttpListener needs a fixed port in its prefix, so one is looked up first.
        int port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Answers one request in the background while the test thread runs the engine.
        _ = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            byte[] bytes = await File.ReadAllBytesAsync(file);
            context.Response.ContentType = "image/png";
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        });
        var downloader = new SceneObject("Downloader").AddComponent<Downloader>();
        ImageRequest? image = null;
        downloader.ImageDownloaded += (r, _) => image = r;
        downloader.DownloadImage($"http://127.0.0.1:{port}/pic.png", null);
        Assert.True(engine.RunUntil(() => image != null, TimeSpan.FromSeconds(20)));
        Assert.False(image!.IsError);
        Assert.Equal((3, 2), (image.Texture!.Width, image.Texture.Height));
        Assert.Equal(new Color32(1, 2, 3, 255), image.Texture.GetPixel(0, 0));
        SceneObject.DestroyNow(downloader.Object);
    }

    /// <summary>
    /// Binds to port 0 so that the system picks a free port, reads its number and releases it for
    /// the caller to use.
    /// </summary>
    private static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    [Theory]
    [InlineData(200, "", false, false)]
    [InlineData(200, "  \n", false, false)]
    [InlineData(404, "<html><body>Not found</body></html>", false, true)]
    [InlineData(500, "http://127.0.0.1/install", false, true)]
    [InlineData(200, "<html>maintenance</html>", false, true)]
    [InlineData(200, "market://details?id=x", false, true)]
    [InlineData(200, "http://example.org/a http://example.org/b", false, true)]
    [InlineData(200, " https://example.org/tandrel/install \n", true, false)]
    public void Only_a_successful_answer_holding_one_web_address_is_a_reinstall_link(int status, string body, bool link, bool failed)
    {
        // There are three outcomes: a link, a failure, or neither. An empty or blank body with
        // status 200 is neither, as the server has no link to give; status 500 is a failure even
        // when the body is a valid address. White space around a link is cut off.
        Assert.Equal(link, MainMenu.TryReadReinstallLink(new TextResponse(status, body), out var address, out bool f));
        Assert.Equal(failed, f);
        if (link) Assert.Equal("https://example.org/tandrel/install", address);
    }

    [Fact]
    public void The_local_server_answers_the_reinstall_check_with_its_configured_link_and_serves_the_link_pages()
    {
        var options = new ServerOptions();
        // Without a configured link the page still exists and its body is empty, which the menu
        // reads as nothing to do.
        Assert.Empty(MakerPages.Answer("/reinstall.php?market=googleplay&bundle=x", options)!.Body);
        options.ReinstallLink = "http://127.0.0.1/get";
        Assert.Equal("http://127.0.0.1/get", System.Text.Encoding.UTF8.GetString(MakerPages.Answer("/reinstall.php", options)!.Body));
        foreach (var link in new[] { Constants.Links.Wiki, Constants.Links.Forum, Constants.Links.WebSite, PlatformDependentConstants.SupportLink, PlatformDependentConstants.PrivacyPolicy })
        {
            // Only path and query are used, so the local server answers for links that name
            // another host.
            var page = MakerPages.Answer(new Uri(link).PathAndQuery, options);
            Assert.True(page != null, link);
            Assert.StartsWith("text/html", page!.ContentType);
        }
        // A path that climbs out of the link pages gets no page.
        Assert.Null(MakerPages.Answer("/links/../../etc/passwd", options));
    }

    [Fact]
    public void A_reinstall_link_is_shown_and_closing_it_quits_while_failures_back_off()
    {
        // Set on the running server; the answer to the menu's check uses the value at that time.
        _server.Options.ReinstallLink = "http://127.0.0.1/reinstall-here";
        using (var f = new MenuFixture(startServer: $"http://127.0.0.1:{_web.Port}"))
        {
            Assert.True(f.Engine.RunUntil(() => f.Menu.MessageWnd.Enabled, TimeSpan.FromSeconds(20)));
            Assert.Equal("Please install game from this link: http://127.0.0.1/reinstall-here", f.Menu.MessageWnd.TextLabel!.Text);
            MenuFixture.Click(f.Menu.MessageWnd.OkButton);
            // Closing the message counts as one request to quit.
            Assert.Equal(1, f.Quits);
        }
        _server.Options.ReinstallLink = "";
        using (var f = new MenuFixture(startServer: $"http://127.0.0.1:{_web.Port}"))
        {
            f.Engine.Run(1f);
            Assert.False(f.Menu.MessageWnd.Enabled);
            // An empty answer is a success, so the delay stays at its first value; a failure would
            // have doubled it.
            Assert.Equal(MainMenu.FirstRetry, f.Menu.ReinstallRetryDelay);
        }
        using (var f = new MenuFixture())
        {
            // Nobody listens: 5 s, then 10 s, 20 s ... up to 5 minutes between checks.
            Assert.True(f.Engine.RunUntil(() => f.Menu.ReinstallRetryDelay == TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(20)));
            // Runs past the first wait of 5 seconds, so the second check starts and its failure
            // doubles the delay from 10 to 20 seconds.
            f.Engine.Run(5.1f);
            Assert.True(f.Engine.RunUntil(() => f.Menu.ReinstallRetryDelay == TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(20)));
            // Failed checks stay silent: no message is shown and the game does not quit.
            Assert.False(f.Menu.MessageWnd.Enabled);
            Assert.Equal(0, f.Quits);
        }
    }
}
