/*
 * Starts ad sessions against a local address that refuses or stays silent, or with no connection
 * at all, and checks the state AdsManager ends in. The server address is static, so a field saves
 * it before a test changes it and Dispose writes it back. The download moves on with engine steps,
 * which the tests drive through Until or Steps.
 */
using System.Net;
using System.Net.Sockets;
using Tandrel.Game;
using Tandrel.Store;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Store.Ads;

/// <summary>The session's download of the configuration: answers, errors and the frame budget.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class AdDownloadTests : IDisposable
{
    private readonly AdsFixture _ads = new(realAdapters: true);
    private readonly string _url = Constants.AdsServerURL;

    public void Dispose()
    {
        if (AppodealAd.Instance != null) SceneObject.DestroyNow(AppodealAd.Instance.Object);
        Constants.AdsServerURL = _url;
        _ads.Dispose();
    }

    private bool Until(Func<bool> condition) => _ads.Engine.RunUntil(condition, TimeSpan.FromSeconds(60));

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_failed_download_uses_the_built_in_document_only_while_online(bool online, bool configured)
    {
        Constants.AdsServerURL = "http://127.0.0.1:1";
        AdsManager.StartSession();
        // Set after StartSession, which does not begin while offline, so the value matters when
        // the failed download is handled.
        AdsManager.InternetReachable = () => online;

        // Both conditions are needed: with the built-in document the session starts while
        // IsDownloading stays true, and offline IsDownloading turns false without a session.
        Assert.True(Until(() => AdsManager.IsSessionStarted || !AdsManager.IsDownloading));

        Assert.Equal(configured, AdsManager.IsConfigAvailable);
        Assert.Equal(configured, AdsManager.IsSessionStarted);
        Assert.Equal(configured, AdsManager.IsDownloading);
        if (configured) Assert.Equal(15, AdsManager.AdStartFrom[AdsType.Banner]);
    }

    [Fact]
    public void A_silent_server_is_given_up_after_250_checks_counted_in_frames()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var accepted = new List<TcpClient>();
        // Any end of the listener ends the loop: a listener stopped before the first accept throws
        // InvalidOperationException, and an exception escaping a thread would end the test run.
        var acceptor = new Thread(() =>
        {
            try { while (true) lock (accepted) accepted.Add(listener.AcceptTcpClient()); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException) { }
        })
        { IsBackground = true };
        acceptor.Start();
        try
        {
            Constants.AdsServerURL = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
            AdsManager.StartSession();
            Assert.True(AdsManager.IsDownloading);

            // The download is still open after 248 steps and closed after 250. Giving up loads no
            // built-in document, unlike the refused connection above.
            _ads.Engine.Steps(248);
            Assert.True(AdsManager.IsDownloading);
            _ads.Engine.Steps(2);

            Assert.False(AdsManager.IsDownloading);
            Assert.False(AdsManager.IsConfigAvailable);
        }
        finally
        {
            // The acceptor holds the lock while it waits in AcceptTcpClient. Stop has to come
            // first, as it makes that call throw and so frees the lock; locking before it could
            // wait forever.
            listener.Stop();
            lock (accepted) foreach (var c in accepted) c.Dispose();
        }
    }

    [Fact]
    public void Without_reachability_no_session_starts()
    {
        AdsManager.InternetReachable = () => false;
        AdsManager.StartSession();
        Assert.False(AdsManager.IsDownloading);
    }
}
