/*
 * Checks how price-list text becomes store items, how resource packs pay out, and how the list is
 * cached on disk. The parsing tests pass text, usually built by Record, to Parse, which fills a
 * fresh StoreItemSet, and then look at the items, the availability flags and the log. The cache
 * tests go through FileHelper, whose static PriceListPath the constructor points into the
 * fixture's folder and Dispose points back. One test parses the shipped list itself and holds it
 * against the skin catalogue.
 */
using Tandrel.Player;
using Tandrel.Storage;
using Tandrel.Store;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Store;

public sealed class PriceListTests : IDisposable
{
    /// <summary>
    /// With a null list the manager's own catalogue is left unfilled. The tests here need only the
    /// wallet and the settings folder.
    /// </summary>
    private readonly StoreFixture _store = new(priceList: null);
    private readonly Func<string> _path = FileHelper.PriceListPath;
    private readonly string _cache;

    public PriceListTests()
    {
        _cache = Path.Combine(_store.Settings.Folder, "purchases.txt");
        // The path is static and shared with other tests, so the old delegate is kept in _path.
        // Without this swap the cache tests would write to the path in normal use.
        FileHelper.PriceListPath = () => _cache;
    }

    public void Dispose()
    {
        FileHelper.PriceListPath = _path;
        _store.Dispose();
    }

    /// <summary>
    /// Each call starts from an empty set, so ids from one list can't shadow those of another.
    /// </summary>
    private StoreItemSet Parse(string text)
    {
        var set = new StoreItemSet();
        set.ParseItems(text);
        return set;
    }

    /// <summary>
    /// Writes one field per line, each with a trailing comma, as the price list has it. A null
    /// argument leaves its line out altogether, which is how the tests reach the values used for a
    /// missing field.
    /// </summary>
    private static string Record(string id, string type, string? price = null, string? consumable = null, string? amount = null) =>
        "{\n" + $"\"id\": \"{id}\",\n\"type\": \"{type}\",\n"
        + (price == null ? "" : $"\"price\": \"{price}\",\n")
        + (consumable == null ? "" : $"\"consumable\": \"{consumable}\",\n")
        + (amount == null ? "" : $"\"purchased_amount\": \"{amount}\",\n") + "}\n";

    [Fact]
    public void Records_become_items_by_their_type_word_and_the_first_id_wins()
    {
        var set = Parse(
            Record("compass", "COMPASS", "1,000", "1")
            + Record("compass", "COMPASS", "5", "1")
            + Record("res", "RESURRECTIONS", "100", "0", "3")
            + Record("plain", "ITEM", "10")
            + Record("odd", "WHATEVER", "10")
            + Record("free", "SKIN"));

        // Items keep the order of the text. The second compass is dropped, so the price stays 1000
        // rather than 5, and the type words ITEM and WHATEVER yield no item at all.
        Assert.Equal(new[] { "compass", "res", "free" }, set.AllItems().Select(i => i.Id));
        var compass = Assert.IsType<CompassStoreItem>(set.GetItem("compass"));
        Assert.Equal(1000f, compass.Price);
        // The flag in the text is inverted: "1" gives Consumable false and "0" gives true. A
        // record without the field, such as "free", counts as not consumable.
        Assert.False(compass.Consumable);
        Assert.True(set.GetItem("res")!.Consumable);
        Assert.Equal(0f, set.GetItem("free")!.Price);
        Assert.True(set.GetItem("free")!.Consumable == false && set.GetItem("free")!.IsGameMarketItem);
        Assert.True(set.Initialized && set.CompassAvailable && set.ResurrectionAvailable);
        Assert.False(set.ResourcesAvailable);
    }

    [Fact]
    public void A_record_with_a_bad_number_is_skipped_and_logged_and_the_rest_loads()
    {
        using var log = new LogCapture(mask: QLogger.LogComponents.All);
        // The first record fails on its price and the second on its amount, so both numbers are
        // covered and two log lines are expected.
        var set = Parse(Record("a", "COMPASS", "cheap") + Record("b", "RESURRECTIONS", "1", "x") + Record("c", "SKIN", "5"));
        Assert.Equal(new[] { "c" }, set.AllItems().Select(i => i.Id));
        Assert.Equal(2, log.Lines.Count(l => l.Text.Contains("record skipped")));
    }

    [Theory]
    [InlineData("-100")]   // would add coins when bought
    [InlineData("-1e30")]  // would break the purchase
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e39")]   // reads as infinity
    [InlineData("5e9")]    // more than a wallet holds
    public void A_record_with_an_impossible_price_is_skipped_and_logged(string price)
    {
        using var log = new LogCapture(mask: QLogger.LogComponents.All);
        // The good record costs 0, which shows that zero is still a valid price and that parsing
        // goes on after the bad record.
        var set = Parse(Record("bad", "COMPASS", price, "1") + Record("good", "SKIN", "0"));
        Assert.Equal(new[] { "good" }, set.AllItems().Select(i => i.Id));
        Assert.Single(log.Lines, l => l.Text.Contains("record skipped") && l.Text.Contains(price));
    }

    [Theory]
    [InlineData("sponsored_video", typeof(WatchVideoFreeCoins))]
    [InlineData("twitter_follow", typeof(TwitterFollowFreeCoins))]
    [InlineData("twitter_post", typeof(TwitterPostFreeCoins))]
    [InlineData("youtube", typeof(VisitWebSiteFreeCoins))]
    [InlineData("Sponsored_video", null)]
    [InlineData("free_coins_video", null)]
    public void Free_coin_offers_are_made_by_their_exact_id(string id, Type? kind)
    {
        var set = Parse(Record(id, "FREE_COINS", "0", "0", "20"));
        // A refused id leaves the set empty, so SingleOrDefault gives null and matches the null
        // kind. The capital S in "Sponsored_video" is enough to be refused.
        Assert.Equal(kind, set.AllItems().SingleOrDefault()?.GetType());
        Assert.Equal(kind != null, set.FreeCoinsStoreAvailable);
    }

    [Fact]
    public void Resource_bonus_is_measured_against_the_smallest_pack()
    {
        var set = Parse(Record("gold_small", "RESOURCES", "100", "0", "10") + Record("gold_medium", "RESOURCES", "400", "0", "50")
                        + Record("diamond_only", "RESOURCES", "100", "0", "5"));
        Assert.Equal(0, set.GetItem("gold_small")!.DiscountPercent);
        // The small pack gives 10 for 100 coins, so 400 coins would buy 40 at that rate. The
        // medium pack gives 50, which is 25 percent more. The lone diamond pack is its own measure
        // and gets 0.
        Assert.Equal(25, set.GetItem("gold_medium")!.DiscountPercent);
        Assert.Equal(0, set.GetItem("diamond_only")!.DiscountPercent);
    }

    [Fact]
    public void A_resource_pack_gives_stacks_no_bigger_than_the_ingot_stack()
    {
        var gold = new ResourcesStoreItem("gold_big", "", 1000, "", StoreItemType.Resources, true, 150);
        var given = new List<ItemStack>();
        _store.Wallet.ResourcePurchased += given.Add;
        gold.Purchased(_store.Wallet, true);
        // 150 ingots are split as 64 + 64 + 22, one event for each stack.
        Assert.Equal(new[] { 64, 64, 22 }, given.Select(s => (int)s.StackSize));
        Assert.All(given, s => Assert.Equal(BlockSet.GOLD_INGOT_ID, s.ItemId));

        given.Clear();
        // The type is Resources here too, but the id names neither gold nor diamond, and no stack
        // is handed out.
        new ResourcesStoreItem("wood_pile", "", 10, "", StoreItemType.Resources, true, 30).Purchased(_store.Wallet, true);
        Assert.Empty(given);
    }

    [Theory]
    [InlineData("[count:5][x][a:b:c]", "count=5;a=b:c")]
    [InlineData("text [ k : v ] more [:no][no:]", " k = v ")]
    [InlineData("[k:1][k:2]", "k=1")]
    [InlineData("", "")]
    public void Bracket_parameters_split_at_their_first_colon(string text, string expected)
    {
        // A group without a colon, or with nothing before or after it, is dropped. Spaces inside
        // the brackets are kept, "a:b:c" gives the key a with the value b:c, and a repeated key
        // keeps its first value.
        var map = JsonUtils.ParseAdditionalParams(text);
        Assert.Equal(expected, string.Join(";", map.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void The_cache_is_written_enciphered_and_read_back()
    {
        FileHelper.EncryptPriceListFile("{\n\"id\": \"x\",\n}");
        Assert.DoesNotContain("\"id\"", File.ReadAllText(_cache));
        Assert.Equal("{\n\"id\": \"x\",\n}", FileHelper.LoadPriceList());
    }

    [Fact]
    public void An_unreadable_cache_falls_back_to_the_shipped_list_and_is_rewritten()
    {
        // Five arbitrary bytes stand for a damaged cache. The load must log the error and still
        // return a usable list, and the last assertion reads the file again to prove it was
        // replaced.
        File.WriteAllBytes(_cache, new byte[] { 1, 2, 3, 4, 5 });
        using var log = new LogCapture(mask: QLogger.LogComponents.All);

        string text = FileHelper.LoadPriceList();

        Assert.Equal(Shipped.PriceList(), text);
        Assert.Contains(log.Lines, l => l.Text.Contains("FileHelper DecryptPriceListFile error: "));
        Assert.Equal(text, FileHelper.DecryptPriceListFile());
    }

    [Fact]
    public void The_shipped_list_sells_every_catalogue_skin_and_pack_and_the_other_kinds()
    {
        var set = Parse(Shipped.PriceList());
        // The first pack of the catalogue is left out of the check. Each later pack must be on
        // sale under its own id, and so must each of its skins.
        foreach (var pack in Tandrel.Menus.SkinPackSet.AllSkinPacks.Skip(1))
        {
            Assert.IsType<SkinPackStoreItem>(set.GetItem(pack.Id));
            Assert.All(pack.Skins, s => Assert.IsType<SkinStoreItem>(set.GetItem(s.Id)));
        }
        Assert.True(set.CompassAvailable && set.RemoveAdsAvailable && set.ResurrectionAvailable && set.ResourcesAvailable);
        Assert.Contains(set.AllItems(), i => i is ResourcesStoreItem r && r.GetResourceType() == BlockSet.DIAMOND_INGOT_ID);
        Assert.Contains(set.AllItems(), i => i.DiscountPercent > 0);
        Assert.Equal(1000f, set.GetItem("remove_ads")!.Price);
    }
}
