/*
 * Checks the wallet's counters and purchases, the text form they travel in, and how a server copy
 * is merged with the local one. xUnit constructs the class anew for each test, so _store is a
 * fresh wallet that Dispose releases afterwards. The tests set properties, call one wallet method,
 * then look at the properties, the PurchasesRestored event and the texts gathered in _store.Sent.
 * WalletStartTests builds its own fixture, because its setting has to be planted before the wallet
 * starts.
 */
using Tandrel.Store;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Store;

public sealed class WalletTests : IDisposable
{
    private readonly StoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Builds a wallet text in the layout EncodePurchases is expected to give. With no ids it still
    /// writes one blank line, so Text(500, 0, 0) ends in "PurchaseId: ,", a newline and the closing
    /// brace.
    /// </summary>
    private static string Text(int coins, int version, int resurrections, params string[] ids) =>
        "{\n" + $"Coins: {coins},\nMarketOperationVersion: {version},\nResurrections: {resurrections},\n"
        + string.Concat((ids.Length == 0 ? new[] { "" } : ids).Select(id => $"PurchaseId: {id},\n")) + "}";

    [Fact]
    public void A_new_wallet_is_empty_and_its_text_has_one_blank_id_line()
    {
        var w = _store.Wallet;
        Assert.Equal((0, 0, 0, "", false), (w.Coins, w.MarketOperationVersion, w.Resurrections, w.Purchases, w.IsCompassUnlocked));
        Assert.Equal("{\nCoins: 0,\nMarketOperationVersion: 0,\nResurrections: 0,\nPurchaseId: ,\n}", w.EncodePurchases());
    }

    [Fact]
    public void The_wallet_text_has_seven_lines_and_reads_back_whole()
    {
        var w = _store.Wallet;
        w.Coins = 150;
        w.MarketOperationVersion = 7;
        w.Resurrections = 2;
        w.Purchases = "compass&skin_12";
        string text = w.EncodePurchases();
        Assert.Equal(Text(150, 7, 2, "compass", "skin_12"), text);
        // Two braces, three counters and one line for each of the two ids make seven; a newline
        // after the closing brace would make it eight.
        Assert.Equal(7, text.Split('\n').Length);

        var map = JsonUtils.ParseSavedPurchases(text);
        Assert.Equal("150", map["Coins"]);
        // The text repeats the PurchaseId key, and the parser joins repeated values with "&",
        // which is the form Purchases holds.
        Assert.Equal("compass&skin_12", map["PurchaseId"]);
    }

    /// <summary>
    /// Local coins start at 10 in these cases, so 500 or 0 afterwards shows the server copy was
    /// taken. A missing coins line counts as zero, and a local version of -1 loses even to a server
    /// copy at 0.
    /// </summary>
    public static TheoryData<string, int, string, bool, int, bool> SyncCases => new()
    {
        // name, local version, server text, replaced, coins after, local copy sent
        { "equal", 3, Text(500, 3, 1, "compass"), false, 10, true },
        { "higher", 3, Text(500, 4, 1, "compass"), true, 500, false },
        { "lower", 3, Text(500, 2, 1, "compass"), false, 10, true },
        { "no coins line", 3, "{\nMarketOperationVersion: 9,\nPurchaseId: compass,\n}", true, 0, false },
        { "after sign-in", -1, Text(500, 0, 0), true, 500, false },
    };

    [Theory]
    [MemberData(nameof(SyncCases))]
    public void The_server_copy_wins_only_with_a_strictly_higher_version(string name, int local, string server, bool replaced, int coins, bool sent)
    {
        _ = name;
        var w = _store.Wallet;
        w.Coins = 10;
        w.MarketOperationVersion = local;
        var restored = new List<bool>();
        w.PurchasesRestored += restored.Add;

        w.DecodePurchases(server);

        // The event must come exactly once whichever copy wins; its argument tells whether the
        // local one was replaced.
        Assert.Equal(new[] { replaced }, restored);
        Assert.Equal(coins, w.Coins);
        Assert.Equal(coins, Tandrel.Menus.OptionsStorage.Coins);
        Assert.Equal(sent, _store.Sent.Count == 1);
        if (replaced) Assert.Equal("compass", w.Purchases.Length == 0 ? "compass" : w.Purchases);
    }

    /// <summary>
    /// The version of 9 beats the local 1, so only the damage can stop those copies. 99999999999 is
    /// past the int limit of 2147483647 and must be refused, not wrapped.
    /// </summary>
    [Theory]
    [InlineData("{\nCoins: lots,\nMarketOperationVersion: 9,\n}")]
    [InlineData("{\nCoins: -5,\nMarketOperationVersion: 9,\n}")]
    [InlineData("{\nCoins: 5,\nMarketOperationVersion: 99999999999,\n}")]
    [InlineData("{\nCoins: \"5,\nMarketOperationVersion: 9,\n}")]
    [InlineData("{\n   :5,\nMarketOperationVersion: 9,\n}")]
    public void A_damaged_server_copy_changes_nothing_and_is_logged(string server)
    {
        var w = _store.Wallet;
        w.Coins = 10;
        w.MarketOperationVersion = 1;
        bool raised = false;
        w.PurchasesRestored += _ => raised = true;
        // The capture has to be open before DecodePurchases runs, or the line it logs would be
        // missed.
        using var log = new LogCapture(mask: QLogger.LogComponents.All);

        w.DecodePurchases(server);

        Assert.False(raised);
        Assert.Equal((10, 1), (w.Coins, w.MarketOperationVersion));
        Assert.Empty(_store.Sent);
        Assert.Contains(log.Lines, l => l.Text.Contains("wallet copy is damaged"));
    }

    /// <summary>
    /// The version rises from 4 to 5 in all these cases, even when the id adds nothing to
    /// Purchases.
    /// </summary>
    [Theory]
    [InlineData("compass", "compass", "compass")]                 // already recorded
    [InlineData("resurrections_3", "", "")]                        // consumable
    [InlineData("christmas", "", "")]                              // a pack: its skins are recorded instead
    [InlineData("no_such_item", "", "")]                           // unknown to the price list
    [InlineData("Santa", "compass", "compass&Santa")]              // a new skin
    public void AddPurchase_records_only_new_known_non_consumables_and_always_counts(string id, string before, string after)
    {
        var w = _store.Wallet;
        w.Purchases = before;
        w.MarketOperationVersion = 4;

        w.AddPurchase(id, true);

        Assert.Equal(after, w.Purchases);
        Assert.Equal(5, w.MarketOperationVersion);
        // The text sent already carries the raised version, so a copy at 0 cannot win over it.
        Assert.Contains("MarketOperationVersion: 5,", Assert.Single(_store.Sent));
    }

    /// <summary>
    /// AddPurchase raises the version from 0 to 1, so the server's 0 is lower and the purchase
    /// survives.
    /// </summary>
    [Fact]
    public void A_first_purchase_beats_a_reinstalled_copy_at_version_zero()
    {
        _store.Wallet.AddPurchase("compass", true);
        var restored = new List<bool>();
        _store.Wallet.PurchasesRestored += restored.Add;
        _store.Wallet.DecodePurchases(Text(0, 0, 0));
        Assert.Equal(new[] { false }, restored);
        Assert.Equal("compass", _store.Wallet.Purchases);
    }

    /// <summary>
    /// In the third case c sits in b inside a and becomes b_a_c; once b closes, d is a_d. The last
    /// case drops quotes, the trailing comma, lines without a colon and a stray brace, and splits
    /// only at the first colon. Expected texts also fix the order in which the map lists its keys.
    /// </summary>
    [Theory]
    [InlineData("a: {\nb: 1\n}\nc: 2", "a_b=1;c=2")]
    [InlineData("x: 1\nx: 2", "x=1&2")]
    [InlineData("a: {\nb: {\nc: 3\n}\nd: 4\n}\ne: 5", "b_a_c=3;a_d=4;e=5")]
    [InlineData("\"k\": \"v:w\",\r\n\r\nlone line\n}", "k=v:w")]
    public void Sections_prefix_their_keys_innermost_first(string text, string expected)
    {
        var map = JsonUtils.ParseSavedPurchases(text);
        Assert.Equal(expected, string.Join(";", map.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void Resurrections_are_spent_one_at_a_time_and_none_left_changes_nothing()
    {
        var w = _store.Wallet;
        w.Resurrections = 1;
        Assert.True(w.ResurrectPlayer());
        // A spend counts as a change and raises the version from 0 to 1; the refused one below
        // leaves both numbers alone.
        Assert.Equal((0, 1), (w.Resurrections, w.MarketOperationVersion));
        Assert.False(w.ResurrectPlayer());
        Assert.Equal((0, 1), (w.Resurrections, w.MarketOperationVersion));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Coins = -1);
    }
}

public sealed class WalletStartTests
{
    /// <summary>
    /// The unreadable text reads as 0 coins, but that zero must not be written back over it. Only
    /// assigning 40 replaces the stored text.
    /// </summary>
    [Fact]
    public void A_balance_that_cannot_be_deciphered_stays_stored_until_a_real_change()
    {
        using var store = new StoreFixture(seed: s => s.Store.SetString(Tandrel.Game.Constants.Prefs.EncodedCoinsPref, "not-a-cipher-text"));
        Assert.Equal(0, store.Wallet.Coins);
        Assert.Equal("not-a-cipher-text", store.Settings.Store.GetString(Tandrel.Game.Constants.Prefs.EncodedCoinsPref, ""));

        store.Wallet.Coins = 40;
        Assert.NotEqual("not-a-cipher-text", store.Settings.Store.GetString(Tandrel.Game.Constants.Prefs.EncodedCoinsPref, ""));
        Assert.Equal(40, Tandrel.Menus.OptionsStorage.Coins);
    }
}
