/*
 * Checks buying for coins, the wallet sync with a server, the download of the price list and the
 * refusal of an outdated client. The buying tests run on the offline fixture, while the other
 * classes start a real server through NetFixture and reach it over loopback. Work over the network
 * finishes later, so those tests start it and then wait with NetFixture.Until for an event, a file
 * or a flag. Server addresses, the analytics sink and the cache path are static, so each class
 * saves those it changes and restores them in Dispose.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Server;
using Tandrel.Storage;
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Net;

namespace Tandrel.Tests.Store;

public sealed class StoreBuyingTests : IDisposable
{
    private readonly StoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    [Theory]
    [InlineData("compass", 150, true, 0)]     // the whole balance
    [InlineData("Santa", 100, true, 1)]       // 99.9 takes 99
    [InlineData("compass", 100, false, 100)]  // 50 missing
    public void Buying_for_coins_cuts_the_price_or_reports_the_missing_amount(string id, int coins, bool bought, int left)
    {
        var w = _store.Wallet;
        w.Coins = coins;
        var succeeded = new List<string>();
        var failed = new List<(StoreManager.FailedReason, object?)>();
        _store.Manager.PurchaseSucceeded += i => succeeded.Add(i.Id);
        _store.Manager.PurchaseFailed += (r, d) => failed.Add((r, d));

        _store.Manager.Purchase(id);

        Assert.Equal(left, w.Coins);
        Assert.Equal(bought, w.IsItemAlreadyBought(id));
        if (bought)
        {
            Assert.Equal(new[] { id }, succeeded);
            Assert.Empty(failed);
            Assert.Equal(1, w.MarketOperationVersion);
        }
        else
        {
            // The wallet holds 100 of the 150 coins, so 50 are missing. The detail is a boxed
            // float, and the expected value must be a float too, because a boxed int 50 would not
            // be equal.
            Assert.Equal((StoreManager.FailedReason.NotEnoughMoney, (object?)50f), Assert.Single(failed));
            // The version counts completed market operations, so a failed purchase must leave it
            // alone.
            Assert.Equal(0, w.MarketOperationVersion);
        }
    }

    [Fact]
    public void An_id_the_catalogue_lacks_fails_as_a_market_failure()
    {
        var failed = new List<(StoreManager.FailedReason, object?)>();
        _store.Manager.PurchaseFailed += (r, d) => failed.Add((r, d));
        _store.Manager.Purchase("nothing");
        // No item exists to take a price from, so the failure carries no detail.
        Assert.Equal((StoreManager.FailedReason.MarketFailed, (object?)null), Assert.Single(failed));
    }

    [Fact]
    public void Buying_a_pack_records_its_sold_skins_and_unlocks_it()
    {
        _store.Wallet.Coins = 1000;
        _store.Manager.Purchase("christmas");
        // Only the pack's 900 is taken from the 1000 coins; the skins inside are not charged for
        // on top.
        Assert.Equal(100, _store.Wallet.Coins);
        // The pack's own id is not recorded as bought. Its state follows from its skins, so code
        // that asks about a pack must use IsUnlocked.
        Assert.False(_store.Wallet.IsItemAlreadyBought("christmas"));
        Assert.True(_store.Wallet.IsItemAlreadyBought("Santa") && _store.Wallet.IsItemAlreadyBought("Snowman"));
        Assert.True(SkinPackSet.ChristmasSkinPack.IsUnlocked);
        Assert.False(SkinPackSet.MarvelSkinPack.IsUnlocked && SkinPackSet.MarvelSkinPack.Skins.Any(s => s.IsUnlocked));
    }
}

/// <summary>The synchronisation against our own server over loopback.</summary>
public sealed class StoreSyncTests : IDisposable
{
    private readonly NetFixture _net = new();
    private readonly StoreFixture _store;
    private readonly Multiplayer _session;
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before the
    /// test changes them.
    /// </summary>
    private readonly string _host = Constants.MultiplayerServerIp;
    private readonly int _port = Constants.MultiplayerServerPort;
    private readonly List<string> _analytics = new();
    private readonly IAnalyticsSink _sink = AnalyticsWrapper.Sink;

    /// <summary>
    /// Keeps only the event names, which is enough to tell whether a purchase was reported.
    /// </summary>
    private sealed class Capture(List<string> into) : IAnalyticsSink
    {
        public void StartSession(string apiKey) { }
        public void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters) => into.Add(eventName);
    }

    public StoreSyncTests()
    {
        var obj = new SceneObject("Store session");
        _session = new Multiplayer(NetworkWorker.CreateStandalone(obj));
        _store = new StoreFixture(session: _session);
        // Must come after the StoreFixture is made, as its constructor installs a delegate of its
        // own. The loop runs the coroutine to its end in one go, so the wallet has been handed to
        // the session when the purchase call returns.
        Account.SendWalletText = encode => { while (_session.PersistPurchasesCoroutine(encode).MoveNext()) { } };
        Constants.MultiplayerServerIp = "127.0.0.1";
        Constants.MultiplayerServerPort = _net.Port;
        OptionsStorage.PlayerName = "Buyer";
        AnalyticsWrapper.Sink = new Capture(_analytics);
        AnalyticsWrapper.StartSession();
    }

    public void Dispose()
    {
        // Some tests end with no live connection. An exception here must not stop the static
        // values below from being restored.
        try { _session.HardDisconnect(); } catch (Exception) { }
        AnalyticsWrapper.Sink = _sink;
        _store.Dispose();
        Constants.MultiplayerServerIp = _host;
        Constants.MultiplayerServerPort = _port;
        _net.Dispose();
    }

    /// <summary>
    /// Runs one sync to its end and returns how often that end was announced. The handler is
    /// attached before the start so that an immediate announcement is counted too. It stays
    /// attached afterwards, counting into a local that is no longer read.
    /// </summary>
    private int Sync()
    {
        int updated = 0;
        _store.Manager.MarketUpdated += () => updated++;
        _store.Manager.RestorePurchaseCoroutine();
        Assert.True(_net.Until(() => updated > 0), _net.Log.All);
        return updated;
    }

    [Fact]
    public void A_sync_with_the_server_down_ends_and_the_wallet_stays()
    {
        _store.Wallet.Coins = 30;
        // Port 1 is expected to have no listener, so the connection is refused.
        Constants.MultiplayerServerPort = 1;
        // The refused connect reports a login failure before it returns: the end is announced twice.
        Assert.Equal(2, Sync());
        Assert.True(_store.Manager.IsInitialized);
        Assert.Equal(30, _store.Wallet.Coins);
    }

    [Fact]
    public void A_winning_server_copy_replays_bought_items_silently_and_a_purchase_reaches_the_log()
    {
        // The lobby of this install, which logs in with the hashed device id and the installation secret, stored a newer wallet.
        var other = _net.LoggedIn("Buyer", OptionsStorage.DeviceId, OptionsStorage.DeviceSecret);
        other.SavePurchasedItems("{\nCoins: 400,\nMarketOperationVersion: 6,\nResurrections: 1,\nPurchaseId: compass,\nPurchaseId: Santa,\n}");
        // The save is handled on the server's side some time after the call. Disconnecting before
        // the file exists could lose the wallet this test depends on.
        Assert.True(_net.Until(() => Directory.GetFiles(_net.Options.DataFolder, WalletStore.WalletFile, SearchOption.AllDirectories).Length == 1));
        other.HardDisconnect();

        var replayed = new List<string>();
        _store.Manager.PurchaseSucceeded += i => replayed.Add(i.Id);
        Sync();

        // PurchaseSucceeded is raised for each item in the order the server's text lists them.
        // Nothing is sent to analytics, because these purchases were made earlier.
        Assert.Equal(new[] { "compass", "Santa" }, replayed);
        Assert.Empty(_analytics);
        Assert.True(_store.Wallet.IsCompassUnlocked);
        // The fresh wallet starts at version 0, so the server's version 6 wins and its 400 coins
        // replace the local balance.
        Assert.Equal((400, 6), (_store.Wallet.Coins, _store.Wallet.MarketOperationVersion));
        Assert.Single(Directory.GetFiles(_net.Options.DataFolder, WalletStore.WalletFile, SearchOption.AllDirectories)); // one wallet for one install

        _store.Manager.Purchase("Snowman");
        // Snowman costs 100, so 400 becomes 300 and the version goes from 6 to 7. This is a new
        // purchase, so it does reach analytics, once.
        Assert.Equal(300, _store.Wallet.Coins);
        Assert.Equal(new[] { "Shop" }, _analytics);
        string logFile = Directory.GetFiles(_net.Options.DataFolder, WalletStore.LogFile, SearchOption.AllDirectories).Single();
        // The server writes its log in its own time, so the file is read again until the line
        // turns up.
        Assert.True(_net.Until(() => File.ReadAllText(logFile).Contains("PurchaseId: Snowman")));
        Assert.Contains("MarketOperationVersion: 7", File.ReadAllText(logFile));
    }

    [Fact]
    public void After_a_sync_a_later_refusal_of_the_lobby_does_not_reach_the_store()
    {
        Sync();
        int updated = 0;
        _store.Manager.MarketUpdated += () => updated++;
        bool failed = false;
        _session.LoginFail += (_, _) => failed = true;
        // The empty name gets the login refused, which raises LoginFail on the same session that
        // the sync used.
        _session.Login("", 0, Constants.ClientVersion, DeviceIdentity.UniqueIdentifier);
        Assert.True(_net.Until(() => failed));
        // Gives a late store event time to arrive; asserting zero straight after the failure would
        // prove little.
        _net.RunEngine(0.2f);
        Assert.Equal(0, updated);
    }

    [Fact]
    public void A_connected_logged_out_session_logs_in_first()
    {
        // Connects without logging in, so the sync can't take an open connection as a sign that
        // the player is known.
        Assert.True(_session.Connect("127.0.0.1", _net.Port));
        Sync();
        // -1 is the id of a session that has not logged in.
        Assert.NotEqual(-1, _session.PlayerId);
    }
}

/// <summary>The download of the price list from our own server's price-list service.</summary>
public sealed class PriceListDownloadTests : IDisposable
{
    private readonly NetFixture _net = new();
    private readonly StoreFixture _store = new(priceList: null);
    /// <summary>
    /// Port 0 lets the system pick a free one, so the tests read the real number from
    /// _service.Port.
    /// </summary>
    private readonly PriceListService _service = new(0);
    private readonly Func<string> _path = FileHelper.PriceListPath;
    private readonly string _url = Constants.AdsServerURL;
    private readonly string _cache;

    public PriceListDownloadTests()
    {
        // Nothing here creates the "cache" folder, so writing the list has to create it.
        _cache = Path.Combine(_store.Settings.Folder, "cache", "purchases.txt");
        FileHelper.PriceListPath = () => _cache;
        _net.Server.AddService(_service);
        new SceneObject("Threads").AddComponent<ThreadProcessor>();
    }

    public void Dispose()
    {
        FileHelper.PriceListPath = _path;
        Constants.AdsServerURL = _url;
        _store.Dispose();
        _net.Dispose();
    }

    /// <summary>
    /// Subscribes before Init so that an early ConfigLoaded is not missed. False means the wait ran
    /// out.
    /// </summary>
    private bool Load()
    {
        bool loaded = false;
        _store.Manager.ConfigLoaded += () => loaded = true;
        _store.Manager.Init();
        return _net.Until(() => loaded);
    }

    [Fact]
    public void The_served_list_is_parsed_and_cached()
    {
        File.WriteAllText(Path.Combine(_net.Server.DataFolder, PriceListService.FileName), "{\n\"id\": \"compass\",\n\"type\": \"COMPASS\",\n\"price\": \"7\",\n}\n");
        Constants.AdsServerURL = $"http://127.0.0.1:{_service.Port}";

        Assert.True(Load());

        // The shipped list has another price for the compass, so 7 can only come from the served
        // file.
        Assert.Equal(7f, _store.Manager.GetItem("compass")!.Price);
        Assert.True(_store.Manager.IsConfigLoaded);
        Assert.Contains("compass", FileHelper.DecryptPriceListFile());
    }

    [Fact]
    public void A_price_list_over_the_size_cap_counts_as_no_download()
    {
        // The record is valid and the padding is only blank lines, so size is the one ground for
        // turning it down. The padding alone reaches the cap and the record takes it over.
        var big = "{\n\"id\": \"compass\",\n\"type\": \"COMPASS\",\n\"price\": \"7\",\n}\n" + new string('\n', StoreItemSet.MaxPriceListBytes);
        File.WriteAllText(Path.Combine(_net.Server.DataFolder, PriceListService.FileName), big);
        Constants.AdsServerURL = $"http://127.0.0.1:{_service.Port}";

        Assert.True(Load());

        Assert.NotEqual(7f, _store.Manager.GetItem("compass")!.Price); // the shipped list
        Assert.True(new FileInfo(_cache).Length < StoreItemSet.MaxPriceListBytes);
    }

    [Fact]
    public void Without_the_service_the_shipped_list_loads()
    {
        Constants.AdsServerURL = "http://127.0.0.1:1";
        Assert.True(Load());
        Assert.NotNull(_store.Manager.GetItem("compass"));
        // The fallback is written to the cache as well, just as a download would be.
        Assert.True(File.Exists(_cache));
    }
}

/// <summary>A server that refuses this client's version.</summary>
public sealed class StoreVersionRefusedTests : IDisposable
{
    /// <summary>
    /// Makes the server answer the version check with -2, the code the client is expected to pass
    /// on.
    /// </summary>
    private readonly NetFixture _net = new(o => o.VersionAnswer = -2);
    private readonly StoreFixture _store;
    private readonly Multiplayer _session;
    private readonly int _port = Constants.MultiplayerServerPort;

    public StoreVersionRefusedTests()
    {
        _session = new Multiplayer(NetworkWorker.CreateStandalone(new SceneObject("Store session")));
        _store = new StoreFixture(session: _session);
        Constants.MultiplayerServerPort = _net.Port;
    }

    public void Dispose()
    {
        _store.Dispose();
        Constants.MultiplayerServerPort = _port;
        _net.Dispose();
    }

    [Fact]
    public void A_refused_version_offers_the_update_closes_the_connection_and_ends_the_sync()
    {
        var events = new List<string>();
        _store.Manager.UpdateAvailable += (code, _) => events.Add("update " + code);
        _store.Manager.MarketUpdated += () => events.Add("updated");
        _store.Manager.RestorePurchaseCoroutine();
        Assert.True(_net.Until(() => events.Contains("updated")), _net.Log.All);
        // The order matters: the update is offered first and the end of the sync comes after it,
        // once. A window waiting for MarketUpdated is thus released even though no wallet was
        // exchanged.
        Assert.Equal(new[] { "update -2", "updated" }, events);
        Assert.False(_session.IsConnected);
    }
}
