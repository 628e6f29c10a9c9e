/*
 * Checks how AdsManager turns an XML document of ad services into its static tables: adapters by
 * network, entries by kind with their weight ranges, start counts and the cooldown. Tests either
 * call ParseAdsConfiguration directly or hand a document to the fixture's Start, and then read
 * those tables. Because the tables outlive a single parse, a rejected document must leave them
 * untouched and an accepted one must replace the earlier weights instead of adding to them.
 */
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using static Tandrel.Tests.Store.Ads.AdsFixture;

namespace Tandrel.Tests.Store.Ads;

public sealed class AdConfigurationTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";
    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    private string BuiltIn()
    {
        // The key has to be in the settings before the built-in document is read.
        _ads.Settings.Store.SetString(Tandrel.Game.PlatformDependentConstants.AdNetworkKeyKey, Key);
        return AdsManager.BuiltInConfiguration;
    }

    [Fact]
    public void The_built_in_document_gives_one_network_for_all_three_kinds()
    {
        AdsManager.ParseAdsConfiguration(BuiltIn());

        Assert.True(AdsManager.IsConfigAvailable);
        Assert.Equal(60, AdsManager.FullscreenCooldown);
        Assert.Equal(15, AdsManager.AdStartFrom[AdsType.Banner]);
        Assert.Equal(5, AdsManager.AdStartFrom[AdsType.Fullscreen]);
        Assert.Equal(10, AdsManager.ReloadOnFailTimeout);
        var adapter = Assert.Single(AdsManager.AdsProviders).Value;
        Assert.Equal(AdsType.All, adapter.EnabledAdsTypes);
        var banner = Assert.Single(AdsManager.AdConfigs[AdsType.Banner]);
        Assert.Equal(8, banner.Locations.Count);
        Assert.All(banner.Locations, l => Assert.Equal((true, AdPivot.TopCentered, 120), (l.Enabled, l.AdPivot, l.RefreshFrequency)));
        Assert.Equal(900, Assert.Single(AdsManager.AdConfigs[AdsType.Fullscreen]).Weight);
        Assert.Empty(Assert.Single(AdsManager.AdConfigs[AdsType.Rewarded]).Locations);
    }

    /// <summary>
    /// A range ends at its start plus its weight, and the next one starts one later: 0 to 100, then
    /// 101 to 101 + 50 = 151, with a total of 151 + 1 = 152. A draw belongs to a range when it lies
    /// above the start and not above the end, so 101 matches neither and gives null.
    /// </summary>
    [Fact]
    public void Two_networks_of_a_kind_get_consecutive_ranges_with_a_dead_draw_at_the_second_start()
    {
        _ads.Start(Doc("", Service("Fullscreen", "appodeal", 100, Key), Service("Fullscreen", "wsa_microsoft", 50, "app_unit")));

        var list = AdsManager.AdConfigs[AdsType.Fullscreen];
        Assert.Equal([(AdProvider.Appodeal, 0, 100), (AdProvider.Wsa_microsoft, 101, 151)], list.Select(c => (c.AdNetworkName, c.Start, c.End)));
        Assert.Equal(152, AdsManager.AdTotalWeights[AdsType.Fullscreen]);

        (int, AdProvider?)[] draws = [(1, AdProvider.Appodeal), (100, AdProvider.Appodeal), (101, null), (102, AdProvider.Wsa_microsoft), (151, AdProvider.Wsa_microsoft)];
        foreach (var (draw, expected) in draws)
        {
            int max = 0;
            // Puts a fixed draw in place of the random one and keeps the upper bound that was
            // asked for, which must be the total weight.
            AdsManager.Draw = (_, m) => { max = m; return draw; };
            Assert.Equal(expected, AdsManager.GetActiveNetwork(AdsType.Fullscreen));
            Assert.Equal(152, max);
        }
    }

    /// <summary>
    /// A missing size gives the 320x50 banner, whereas a size that is present but no number, or no
    /// known value, gives the smart banner.
    /// </summary>
    [Theory]
    [InlineData("", AdBannerType.UniversalBanner320X50)]
    [InlineData("size=\"3\"", AdBannerType.TabletsIABBanner468x60)]
    [InlineData("size=\"abc\"", AdBannerType.UniversalSmartBanner)]
    [InlineData("size=\"9\"", AdBannerType.UniversalSmartBanner)]
    public void A_banner_entry_takes_its_defaults(string size, AdBannerType expected)
    {
        _ads.Start(Doc("", Service("Banner", "appodeal", 100, "top-" + Key, $"<loc name=\"MainMenu\" enabled=\"1\" {size}/>")));

        var l = Assert.Single(AdsManager.AdConfigs[AdsType.Banner][0].Locations);
        Assert.Equal((0, 0, Parent.None, Parent.Hotbar, expected, AdPivot.TopCentered, 120),
            (l.X, l.Y, l.Parent, l.ReserveParent, l.BannerType, l.AdPivot, l.RefreshFrequency));
    }

    /// <summary>
    /// A number that is present but unreadable becomes 0 and not the default: freq "often" gives 0,
    /// where a missing freq gives 120. The name "mainmenu" fails because its inner capital is
    /// missing, so one entry of three is left.
    /// </summary>
    [Fact]
    public void Present_numbers_that_do_not_parse_give_zero_and_unknown_screens_are_dropped()
    {
        _ads.Start(Doc("", Service("Banner", "appodeal", 100, "top-" + Key,
            "<loc name=\"HUDSurvival\" x=\"ten\" y=\"25\" freq=\"often\" parent=\"hotbar\" parent2=\"Stats\" pivot=\"bottomCentered\"/>" +
            "<loc name=\"mainmenu\"/><loc name=\"Nowhere\"/>")));

        var l = Assert.Single(AdsManager.AdConfigs[AdsType.Banner][0].Locations);
        Assert.Equal((LocationType.HUDSurvival, 0, 25, 0, Parent.Hotbar, Parent.Stats, AdPivot.BottomCentered),
            (l.LocationType, l.X, l.Y, l.RefreshFrequency, l.Parent, l.ReserveParent, l.AdPivot));
    }

    [Theory]
    [InlineData("enabled=\"1\"", true)]
    [InlineData("enabled=\"\"", true)]
    [InlineData("", true)]
    [InlineData("enabled=\"0\"", false)]
    [InlineData("enabled=\"true\"", false)]
    [InlineData("enabled=\"yes\"", false)]
    public void Only_one_or_nothing_enables_an_entry(string enabled, bool expected)
    {
        _ads.Start(Doc("", Service("Fullscreen", "appodeal", 100, Key, $"<loc name=\"MainMenu\" {enabled}/>")));
        Assert.Equal(expected, AdsManager.AdConfigs[AdsType.Fullscreen][0].Locations[0].Enabled);
    }

    /// <summary>
    /// The first letter is raised before an exact match: "wsa_microsoft" becomes "Wsa_microsoft"
    /// and is found, "wsa_Microsoft" is not. Text without a match, a bare number included, gives
    /// Flurry.
    /// </summary>
    [Theory]
    [InlineData("appodeal", AdProvider.Appodeal)]
    [InlineData("wsa_microsoft", AdProvider.Wsa_microsoft)]
    [InlineData("Wsa_adduplex", AdProvider.Wsa_adduplex)]
    [InlineData("APPODEAL", AdProvider.Flurry)]
    [InlineData("wsa_Microsoft", AdProvider.Flurry)]
    [InlineData("1", AdProvider.Flurry)]
    public void Network_names_need_their_exact_case_after_the_first_letter(string text, AdProvider expected) =>
        Assert.Equal(expected, AdsManager.EnumTryParse<AdProvider>(text));

    /// <summary>
    /// Both "topcentered", which lacks its inner capital, and the empty text end at the fallback
    /// TopCentered.
    /// </summary>
    [Theory]
    [InlineData("bottomCentered", AdPivot.BottomCentered)]
    [InlineData("topcentered", AdPivot.TopCentered)]
    [InlineData("middleRight", AdPivot.MiddleRight)]
    [InlineData("", AdPivot.TopCentered)]
    public void Pivot_names_follow_the_same_rule(string text, AdPivot expected) => Assert.Equal(expected, AdsManager.EnumTryParse<AdPivot>(text));

    [Fact]
    public void First_letter_case_joins_services_and_capitals_drop_them()
    {
        _ads.Start(Doc("", Service("Banner", "Appodeal", 100, "top-" + Key), Service("Fullscreen", "appodeal", 50, Key),
            Service("Rewarded", "APPODEAL", 20, Key)));

        var adapter = Assert.Single(AdsManager.AdsProviders);
        Assert.Equal(AdProvider.Appodeal, adapter.Key);
        // The first scan joins names in lower case, so the dropped service's kind still counts.
        Assert.Equal(AdsType.All, adapter.Value.EnabledAdsTypes);
        // The second scan uses the stricter name rule and makes no entry here. A kind in
        // EnabledAdsTypes is therefore no proof that AdConfigs has a list for it, and a lookup has
        // to allow for a missing key.
        Assert.False(AdsManager.AdConfigs.ContainsKey(AdsType.Rewarded));
    }

    /// <summary>
    /// An adapter holds one banner id, so the later service overwrites both position and key. Both
    /// weights still take part in the draw: 0 to 100, then 101 to 101 + 30 = 131.
    /// </summary>
    [Fact]
    public void Two_banner_services_of_one_network_share_one_adapter_which_keeps_the_later_id()
    {
        _ads.UseRealAdapters();
        const string other = "fedcba9876543210fedcba9876543210fedcba9876543210";
        _ads.Start(Doc("", Service("Banner", "appodeal", 100, "top-" + Key), Service("Banner", "appodeal", 30, "bottom-" + other)));

        var adapter = Assert.IsType<AppodealAdapter>(Assert.Single(AdsManager.AdsProviders).Value);
        Assert.Equal(other, adapter.BannerId);
        Assert.Equal(AppodealAd.BannerPosition.Bottom, adapter.BannerPosition);
        Assert.Equal([(100, 0, 100), (30, 101, 131)], AdsManager.AdConfigs[AdsType.Banner].Select(c => (c.Weight, c.Start, c.End)));
    }

    /// <summary>
    /// The device reports 2048 MB and counts as not powerful, so a minimum of 100 is met and one of
    /// 4096 is not. Missing the fullscreen minimum takes the rewarded kind away too and leaves
    /// Banner; missing both leaves no adapter, which the test reads as null.
    /// </summary>
    [Theory]
    [InlineData(100, 1, AdsType.All)]
    [InlineData(4096, 1, AdsType.Banner)]
    [InlineData(4096, 4096, null)]
    public void Memory_minimums_take_kinds_from_the_network(int minFullscreen, int minBanner, AdsType? expected)
    {
        AdsManager.IsPowerfulDevice = () => false;
        AdsManager.DeviceMemoryMB = () => 2048;
        // The attributes are spliced in as text, which relies on the built-in document containing
        // "<services " with its trailing space.
        AdsManager.ParseAdsConfiguration(BuiltIn()
            .Replace("<services ", $"<services minMemorySizeForAppodealFullscreen=\"{minFullscreen}\" minMemorySizeForAppodealBanner=\"{minBanner}\" "));

        Assert.Equal(expected, AdsManager.AdsProviders.TryGetValue(AdProvider.Appodeal, out var a) ? a.EnabledAdsTypes : null);
    }

    /// <summary>
    /// The choice is made per network, not per service. Appodeal has a rewarded service, so its
    /// banner entry stays, while wsa_microsoft has none and gets neither an adapter nor an entry.
    /// </summary>
    [Fact]
    public void With_ads_removed_a_network_with_rewarded_videos_keeps_every_service_and_others_are_skipped()
    {
        Tandrel.Menus.OptionsStorage.ShowAds = false;
        _ads.Start(Doc("", Service("Banner", "appodeal", 100, "top-" + Key), Service("Rewarded", "appodeal", 100, Key),
            Service("Fullscreen", "wsa_microsoft", 100, "app_unit")));

        Assert.Equal([AdProvider.Appodeal], AdsManager.AdsProviders.Keys);
        Assert.True(AdsManager.AdConfigs.ContainsKey(AdsType.Banner));
        Assert.False(AdsManager.AdConfigs.ContainsKey(AdsType.Fullscreen));
    }

    [Fact]
    public void Missing_start_counts_mean_the_first_request_shows()
    {
        _ads.Start(Doc("fullscreenCooldown=\"x\"", Service("Banner", "appodeal", 100, "top-" + Key, "<loc name=\"MainMenu\"/>")));
        Assert.Equal((0, 0, 0), (AdsManager.AdStartFrom[AdsType.Banner], AdsManager.AdStartFrom[AdsType.Fullscreen], AdsManager.FullscreenCooldown));
        Assert.True(AdsManager.ShowBannerAd(LocationType.MainMenu));
    }

    /// <summary>
    /// Several rows put a good Fullscreen service ahead of the faulty one, so that a parser storing
    /// results as it reads would leave traces. The faults include a missing id, ids with too many
    /// parts, a type in capitals and a document type declaration.
    /// </summary>
    public static TheoryData<string> Rejected => new()
    {
        "not xml at all",
        "<services/>",
        Doc("", Service("Fullscreen", "appodeal", 100, Key), "<service type=\"Banner\"><name>appodeal</name><weight>5</weight></service>"),
        Doc("", Service("Fullscreen", "appodeal", 100, Key), Service("Banner", "appodeal", 0, "top-x-" + Key)),
        Doc("", Service("Fullscreen", "appodeal", 100, Key), Service("FULLSCREEN", "appodeal", 10, Key)),
        Doc("", Service("Fullscreen", "appodeal", 100, Key), "<service type=\"Banner\"><name>appodeal</name><weight>heavy</weight><id>top-1</id></service>"),
        Doc("", Service("Fullscreen", "wsa_microsoft", 100, "a_b_c")),
        "<!DOCTYPE services [<!ENTITY x \"y\">]><services>&x;</services>",
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void A_rejected_document_leaves_the_state_as_it_was(string document)
    {
        // Some of the faults are thrown by the id setters of the real adapters, so plain fakes
        // would not do here.
        _ads.UseRealAdapters();
        AdsManager.ParseAdsConfiguration(Doc("fullscreenCooldown=\"30\" bannerStartFrom=\"9\"", Service("Fullscreen", "wsa_vungle", 40, "app_unit")));
        var before = Snapshot();

        AdsManager.ParseAdsConfiguration(document);

        Assert.False(AdsManager.IsConfigAvailable);
        Assert.False(AdsManager.IsDownloading);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Turns the tables into one text for comparison, sorting the totals and start counts by key so
    /// that equal contents read the same. IsConfigAvailable is left out, because a rejected
    /// document does clear it.
    /// </summary>
    private static string Snapshot() =>
        string.Join(";", AdsManager.AdsProviders.Keys) + "|" + string.Join(";", AdsManager.AdTotalWeights.OrderBy(p => p.Key)) + "|" +
        string.Join(";", AdsManager.AdStartFrom.OrderBy(p => p.Key)) + "|" + AdsManager.FullscreenCooldown + "|" +
        string.Join(";", AdsManager.AdConfigs.SelectMany(p => p.Value.Select(c => $"{p.Key} {c}")));

    /// <summary>
    /// A leftover weight would shift the next range. After an accepted document of weight 70 the
    /// second would start at 71 instead of 0; after the rejected one, whose good service of weight
    /// 100 comes before the bad banner id, it would start at 101.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a second accepted document
    public void Weights_of_an_earlier_document_never_pile_up_on_the_next_one(bool firstRejected)
    {
        _ads.UseRealAdapters();
        var first = firstRejected
            ? Doc("", Service("Fullscreen", "appodeal", 100, Key), Service("Banner", "appodeal", 0, "top-x-" + Key))
            : Doc("", Service("Fullscreen", "appodeal", 70, Key));
        AdsManager.ParseAdsConfiguration(first);
        Assert.Equal(!firstRejected, AdsManager.IsConfigAvailable);

        AdsManager.ParseAdsConfiguration(Doc("", Service("Fullscreen", "appodeal", 100, Key)));

        var only = Assert.Single(AdsManager.AdConfigs[AdsType.Fullscreen]);
        Assert.Equal((0, 100, 101), (only.Start, only.End, AdsManager.AdTotalWeights[AdsType.Fullscreen]));
    }

    /// <summary>
    /// A lower-case first letter is accepted for the type, whereas "FULLSCREEN" gets the whole
    /// document rejected.
    /// </summary>
    [Fact]
    public void A_lower_case_type_reads_as_its_kind_in_both_passes()
    {
        _ads.Start(Doc("", Service("fullscreen", "appodeal", 100, Key)));
        Assert.True(AdsManager.AdConfigs.ContainsKey(AdsType.Fullscreen));
    }
}
