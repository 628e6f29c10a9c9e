/*
 * Exercises FileHelper's world upload and download, and HttpDownload directly, against a local
 * HTTP server whose answers each test chooses. Serve starts the server and redirects the service
 * address to it, so it must run before a transfer begins. Uploads advance with engine frames, so
 * those tests drive the engine until an event sets the result. Downloads report from another
 * thread, so those tests call Watch before starting one and then wait on the Outcome it returns.
 * Dispose resets the static address, progress bar and settings that the tests change.
 */
using System.Text;
using System.Text.RegularExpressions;
using Tandrel.Engine.Http;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

/// <summary>Upload and download against a real HTTP server on a loopback port.</summary>
public sealed class WorldTransferTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly FileHelper _helper;
    /// <summary>
    /// Keeps the bar that was current before the test, so that Dispose can put it back after a test
    /// has installed its own.
    /// </summary>
    private readonly ProgressBar? _bar = ProgressBar.Instance;
    private LoopbackHttpServer? _server;
    private Func<RawRequest, Reply> _handler = _ => Reply.Text(404, "none");

    public WorldTransferTests()
    {
        OptionsStorage.Init(new KeyValueStore(_dir.File("settings.json")), TestStart.Environment, _dir.Path);
        _helper = new SceneObject("FileHelper").AddComponent<FileHelper>();
        _helper.PersistentDataPath = _dir.File("data");
        Directory.CreateDirectory(_helper.PersistentDataPath);
    }

    public void Dispose()
    {
        Constants.WorldWebUrlOverride = null;
        ProgressBar.SetTestInstance(_bar);
        SceneObject.DestroyNow(_helper.Object);
        _engine.Dispose();
        _server?.Dispose();
        TestStart.RestoreSettings();
        _dir.Dispose();
    }

    private LoopbackHttpServer Serve(Func<RawRequest, Reply> handler)
    {
        // The server calls through the field, so the handler is looked up for each request.
        _handler = handler;
        _server = new LoopbackHttpServer(r => _handler(r));
        Constants.WorldWebUrlOverride = _server.BaseUrl;
        return _server;
    }

    private string Data(string relative) => Path.Combine(_helper.PersistentDataPath, relative);

    /// <summary>
    /// With nothing set, the address is plain http on loopback without a port. An unknown scheme
    /// such as gopher falls back to http but keeps the port. A complete address is taken over as it
    /// is, with the missing final slash added, because "upload" and "rooms/" are appended directly.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "http://127.0.0.1/tandrel-web/")]
    [InlineData(null, "https", 8443, "https://127.0.0.1:8443/tandrel-web/")]
    [InlineData(null, "gopher", 8080, "http://127.0.0.1:8080/tandrel-web/")]
    [InlineData("http://worlds.test:81/base", null, null, "http://worlds.test:81/base/")]
    public void The_service_address_follows_the_settings(string? url, string? scheme, int? port, string expected)
    {
        var store = OptionsStorage.Store;
        try
        {
            if (url != null) store.SetString(Constants.WorldWebUrlKey, url);
            if (scheme != null) store.SetString(Constants.WorldWebSchemeKey, scheme);
            if (port != null) store.SetInt(Constants.WorldWebPortKey, port.Value);
            Assert.Equal(expected, Constants.WorldWebURL);
            Assert.Equal(expected + "upload", Constants.WorldUploadURL);
            Assert.Equal(expected + "rooms/", Constants.WorldDownloadURL);
        }
        finally
        {
            store.DeleteKey(Constants.WorldWebUrlKey);
            store.DeleteKey(Constants.WorldWebSchemeKey);
            store.DeleteKey(Constants.WorldWebPortKey);
        }
    }

    // ---- upload ----

    [Fact]
    public void The_upload_body_is_exact_and_goes_out_one_piece_a_frame()
    {
        var server = Serve(_ => Reply.Text(200, "OK"));
        var archive = new byte[10000];
        new Random(3).NextBytes(archive);
        string file = _dir.File("local-secret-path.tar.gz");
        File.WriteAllBytes(file, archive);
        // The upload also moves the shared progress bar, so the test installs one of its own and
        // checks its final value below.
        ProgressBar.SetTestInstance(ProgressBar.Create(UIRoot.Create(720f)));
        var progress = new List<(int Value, long Frame)>();
        _helper.UploadProgressChanged += v => progress.Add((v, FrameClock.FrameCount));
        string? result = null;
        _helper.FileUploadOk += () => result = "ok";
        _helper.FileUploadFail += () => result = "fail";

        _helper.UploadMapfile(new FileInfo(file), "tok-123");
        // RunUntil runs engine frames until an event has set the result; without frames the upload
        // would not advance.
        Assert.True(_engine.RunUntil(() => result != null, TimeSpan.FromSeconds(60)));

        Assert.Equal("ok", result);
        // The upload reports only the range from 10 to 20, not 0 to 100, and repeats 20 at the
        // end.
        Assert.Equal([10, 12, 15, 17, 18, 20, 20], progress.Select(p => p.Value));
        Assert.Equal(20, ProgressBar.Instance!.Progress);
        // One step a frame: after the first step (run when the task starts), every value a frame after the one before.
        Assert.True(progress.Skip(1).Zip(progress.Skip(2)).All(p => p.Second.Frame == p.First.Frame + 1), string.Join(" ", progress));

        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/tandrel-web/upload", request.Path);
        // The boundary differs between uploads, so it is taken from the header and used to build
        // the expected body.
        var type = Regex.Match(request.Header("Content-Type")!, "^multipart/form-data; boundary=(-{27}[0-9a-f]+)$");
        Assert.True(type.Success, request.Header("Content-Type"));
        string b = type.Groups[1].Value;
        // Each delimiter is a line break, two hyphens and the boundary, and the last one ends with
        // two more hyphens. The body even starts with a line break. The file part is always called
        // game.tar.gz, so the local file name does not reach the server, and the token travels as
        // a form field.
        byte[] expected =
        [
            .. Encoding.ASCII.GetBytes($"\r\n--{b}\r\n"),
            .. "Content-Disposition: form-data; name=\"uploadToken\"\r\n\r\ntok-123"u8,
            .. Encoding.ASCII.GetBytes($"\r\n--{b}\r\n"),
            .. "Content-Disposition: form-data; name=\"file\"; filename=\"game.tar.gz\"\r\nContent-Type: gzip\r\n\r\n"u8,
            .. archive,
            .. Encoding.ASCII.GetBytes($"\r\n--{b}--\r\n"),
        ];
        Assert.Equal(expected, request.Body);
        // The length is known before sending, so the request declares it and is not chunked.
        Assert.Equal(expected.Length.ToString(), request.Header("Content-Length"));
        Assert.Null(request.Header("Transfer-Encoding"));
        Assert.Null(request.Header("Authorization"));
    }

    /// <summary>
    /// The first two are bodies sent with status 200, which shows that the comparison is exact:
    /// neither a trailing line break nor lower case passes. The others stand for a wrong status, a
    /// dropped connection and a refused one.
    /// </summary>
    public static TheoryData<string> FailingAnswers => new() { "OK\n", "ok", "500 OK", "drop", "refused" };

    [Theory]
    [MemberData(nameof(FailingAnswers))]
    public void Any_answer_but_a_plain_OK_fails_the_upload(string answer)
    {
        Serve(_ => answer switch
        {
            "500 OK" => Reply.Text(500, "OK"),
            "drop" => new Reply.Drop(),
            _ => Reply.Text(200, answer),
        });
        if (answer == "refused")
        {
            // Nothing listens at this address.
            var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            // Port 0 lets the system pick a free port; stopping the listener leaves that number
            // with nobody behind it.
            probe.Start();
            int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            // This has to come after Serve, which sets the same override to the running server.
            Constants.WorldWebUrlOverride = $"http://127.0.0.1:{port}/tandrel-web/";
        }
        string file = _dir.File("a.tar.gz");
        File.WriteAllBytes(file, new byte[5000]);
        string? result = null;
        _helper.FileUploadOk += () => result = "ok";
        _helper.FileUploadFail += () => result = "fail";

        _helper.UploadMapfile(new FileInfo(file), "t");

        Assert.True(_engine.RunUntil(() => result != null, TimeSpan.FromSeconds(60)));
        Assert.Equal("fail", result);
    }

    // ---- download ----

    private byte[] RoomArchive(string name)
    {
        // The archive is packed by the helper itself, so the download tests also cover unpacking
        // what CompressMap produces. Both chunks fall into region (0, 0).
        string world = WorldFiles.Make(_dir.File(name), [new Vector2i(0, 0), new Vector2i(4, 9)]);
        var packed = _helper.CompressMap(new DirectoryInfo(world));
        return File.ReadAllBytes(packed.FullName);
    }

    /// <summary>
    /// What one download reported. The event handlers fill it on the download's thread and set Done
    /// last, so a test may read the other fields once its wait on Done has succeeded. Progress is
    /// the exception: tests poll it during the download, so it is accessed under a lock until then.
    /// </summary>
    private sealed class Outcome
    {
        public readonly List<int> Progress = [];
        public FileInfo? Completed;
        public string? Failed;
        public bool OnMainThread;
        public DirectoryInfo? Unpacked;
        public readonly ManualResetEventSlim Done = new();
        public bool Unpack;
    }

    private Outcome? _watched;

    /// <summary>Watches the next download (the one watched before is let go).</summary>
    private Outcome Watch(bool unpack = false)
    {
        // The handlers are attached once and read _watched when an event fires, so replacing the
        // field sends later events to the new Outcome. A second subscription would record each
        // event twice.
        var o = _watched = new Outcome();
        if (!_subscribed)
        {
            _subscribed = true;
            _helper.DownloadProgressChanged += p => { var w = _watched!; lock (w.Progress) w.Progress.Add(p); };
            _helper.DownloadFileCompleted += f =>
            {
                var w = _watched!;
                w.OnMainThread |= EngineLoop.IsMainThread;
                w.Completed = f;
                // Unpacking happens inside the event, before Done is set, so a test that has
                // waited finds the world already unpacked.
                if (w.Unpack) w.Unpacked = _helper.DecompressMap(f);
                w.Done.Set();
            };
            _helper.DownloadFileFailed += e => { var w = _watched!; w.Failed = e; w.Done.Set(); };
        }
        o.Unpack = unpack;
        return o;
    }

    private bool _subscribed;

    [Fact]
    public void A_room_download_lands_in_its_folder_and_a_second_one_removes_the_first()
    {
        var archives = new Dictionary<string, byte[]>
        {
            ["/tandrel-web/rooms/42/game.tar.gz"] = RoomArchive("A"),
            ["/tandrel-web/rooms/43/game.tar.gz"] = RoomArchive("B"),
        };
        Serve(r => archives.TryGetValue(r.Path, out var a) ? new Reply.Status(200, a) : Reply.Text(404, "none"));

        var first = Watch(unpack: true);
        _helper.DownLoadMapFile(42, out bool accessError);
        Assert.False(accessError);
        Assert.True(first.Done.Wait(TimeSpan.FromSeconds(60)));
        Assert.Null(first.Failed);
        // The events come from outside the engine's main thread, and unpacking runs there too.
        Assert.False(first.OnMainThread);
        Assert.Equal(Data("Downloaded/42/game.tar.gz"), first.Completed!.FullName);
        Assert.Equal(Data("Downloaded/42"), first.Unpacked!.FullName);
        Assert.Equal(100, first.Progress[^1]);
        Assert.True(new SavedGame(Data("Downloaded/42"), "42").IsCorrect);
        // Unpacking leaves only the world in the room folder; the archive itself is removed.
        Assert.False(File.Exists(Data("Downloaded/42/game.tar.gz")));
        Assert.Null(_helper.WebClient);

        var second = Watch(unpack: true);
        _helper.DownLoadMapFile(43, out _);
        // Checked before waiting: the earlier room is already gone when the call returns, not only
        // once the new download has finished.
        Assert.False(Directory.Exists(Data("Downloaded/42")));
        Assert.True(second.Done.Wait(TimeSpan.FromSeconds(60)));
        Assert.Equal(["43"], Directory.EnumerateDirectories(Data("Downloaded")).Select(Path.GetFileName));
    }

    [Fact]
    public void Any_address_downloads_into_the_given_file_with_the_same_events()
    {
        var payload = new byte[70000];
        new Random(5).NextBytes(payload);
        Serve(r => r.Path == "/tandrel-web/prices.json" ? new Reply.Status(200, payload) : Reply.Text(404, "none"));
        var o = Watch();
        var target = new FileInfo(_dir.File("prices.tmp"));

        _helper.DownloadFile(_server!.BaseUrl + "prices.json", target);

        Assert.True(o.Done.Wait(TimeSpan.FromSeconds(60)));
        Assert.Equal(target.FullName, o.Completed!.FullName);
        Assert.Equal(payload, File.ReadAllBytes(target.FullName));
        Assert.Equal(100, o.Progress[^1]);
        // The handler sets Done before it returns to the downloader, so the client may be released
        // slightly after this thread wakes; hence the polling.
        Assert.True(SpinWait.SpinUntil(() => _helper.WebClient == null, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void Wiping_a_linked_downloads_folder_removes_the_link_and_nothing_it_points_at()
    {
        // A 404 is enough here, because the downloads folder is wiped whatever the server answers.
        Serve(_ => Reply.Text(404, "none"));
        string outside = _dir.File("precious");
        Directory.CreateDirectory(Path.Combine(outside, "7"));
        File.WriteAllText(Path.Combine(outside, "7", "keep.txt"), "mine");
        Directory.CreateSymbolicLink(Data("Downloaded"), outside);
        var o = Watch();

        _helper.DownLoadMapFile(8, out bool accessError);

        Assert.False(accessError);
        Assert.True(o.Done.Wait(TimeSpan.FromSeconds(60)));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(outside, "7", "keep.txt")));
        // LinkTarget is null for an ordinary folder. Together with the next check it shows that
        // room 8 was not created through the link.
        Assert.Null(new DirectoryInfo(Data("Downloaded")).LinkTarget);
        Assert.False(Directory.Exists(Path.Combine(outside, "8")));
    }

    public static TheoryData<string> FailingDownloads => new() { "404", "500", "truncated", "drop" };

    [Theory]
    [MemberData(nameof(FailingDownloads))]
    public void A_failed_download_reports_why_and_leaves_no_archive(string kind)
    {
        Serve(_ => kind switch
        {
            "404" => Reply.Text(404, "No world for this room"),
            "500" => Reply.Text(500, "broken"),
            "truncated" => new Reply.Truncated(new byte[1000], 5000),
            _ => new Reply.Drop(),
        });
        var o = Watch();

        _helper.DownLoadMapFile(9, out _);

        Assert.True(o.Done.Wait(TimeSpan.FromSeconds(60)));
        Assert.Null(o.Completed);
        Assert.False(string.IsNullOrWhiteSpace(o.Failed));
        // Only an answered request has a status to name; the other two kinds just need some
        // message.
        if (kind is "404" or "500") Assert.Contains(kind, o.Failed);
        Assert.False(File.Exists(Data("Downloaded/9/game.tar.gz")));
    }

    [Fact]
    public void A_download_that_trickles_is_given_up_once_its_clock_shows_twenty_seconds_without_progress()
    {
        // 16 bytes every 20 ms: under 16 KB in any 20 seconds of the download's clock, which the test drives.
        var server = Serve(_ => new Reply.Slow(1 << 20));
        long now = 0;
        // The clock counts in milliseconds and is read from the download's thread, hence the
        // interlocked access to a shared long.
        _helper.DownloadStallClock = () => Interlocked.Read(ref now);
        var o = Watch();
        _helper.DownLoadMapFile(5, out _);
        // Waits for the first bytes, so that the jump in time hits a running transfer and not one
        // still connecting.
        Assert.True(SpinWait.SpinUntil(() => { lock (o.Progress) return o.Progress.Count > 0; }, TimeSpan.FromSeconds(10)));
        // Moves the clock one second past the limit in a single step, so the test need not really
        // wait that long.
        Interlocked.Exchange(ref now, (HttpDownload.StallSeconds + 1) * 1000L);

        Assert.True(o.Done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Contains("stalled", o.Failed);
        Assert.Null(o.Completed);
        Assert.False(File.Exists(Data("Downloaded/5/game.tar.gz")));
        // The server must also see the connection close; giving up only on the client side would
        // leave it sending.
        Assert.True(server.SlowClientGone.Wait(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_cancelled_download_raises_nothing()
    {
        // One mebibyte in pieces of 16 bytes every 20 ms makes 65536 pieces, or about 22 minutes,
        // so the download cannot finish before it is cancelled.
        var server = Serve(_ => new Reply.Slow(1 << 20));
        var o = Watch();
        _helper.DownLoadMapFile(3, out _);
        // Taken before the stop, which sets WebClient to null.
        var client = _helper.WebClient!;
        Assert.True(SpinWait.SpinUntil(() => { lock (o.Progress) return o.Progress.Count > 0; }, TimeSpan.FromSeconds(10)));

        _helper.StopDownloadMapFile();

        // Waiting on the handle shows only that the operation has ended, whatever its outcome. The
        // checks that nothing was raised come after it, when the cancelled transfer is no longer
        // running.
        Assert.True(((IAsyncResult)client.Completion).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10)));
        Assert.True(client.IsCancelled);
        Assert.Null(_helper.WebClient);
        Assert.False(o.Done.IsSet);
        Assert.False(File.Exists(Data("Downloaded/3/game.tar.gz")));
        Assert.True(server.SlowClientGone.Wait(TimeSpan.FromSeconds(10)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_download_larger_than_the_cap_fails(bool declared)
    {
        // With a declared length, 5000 bytes against a cap of 4999 is one too many and can be
        // refused from the header. With -1 no length is declared, so the excess over 4096 shows
        // only while the body is being read.
        Serve(_ => declared ? new Reply.Status(200, new byte[5000]) : new Reply.Truncated(new byte[5000], -1));
        HttpDownloadResult? result = null;
        using var done = new ManualResetEventSlim();
        string file = _dir.File("big.bin");

        // The result is stored before the event is set, so it is there when the wait below
        // returns. The null means that no progress is reported.
        HttpDownload.Start(new Uri(_server!.BaseUrl + "big"), file, declared ? 4999 : 4096, null, (_, r) => { result = r; done.Set(); });

        Assert.True(done.Wait(TimeSpan.FromSeconds(60)));
        Assert.False(result!.Succeeded);
        Assert.Contains("allowed", result.Error);
        Assert.False(File.Exists(file));
    }
}
