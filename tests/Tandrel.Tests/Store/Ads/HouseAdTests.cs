/*
 * Covers the house ads, from the downloaded document to the panel that shows them. A document is
 * parsed and post-processed into a configuration, the panel turns it into built-in and downloaded
 * views, each downloaded view becomes ready once it has a picture, and Show moves on to the next
 * ready one. The first class feeds text and pictures in by hand, with the random start index fixed
 * at 0. The second runs the same path over HTTP against a local ad server.
 */
using System.Text;
using Tandrel.Server;
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;
using Tandrel.Tests.Net;

namespace Tandrel.Tests.Store.Ads;

public sealed class HouseAdTests : IDisposable
{
    private readonly SettingsFixture _settings = new();
    private readonly HeadlessEngine _engine;
    private readonly SceneObject _root;

    /// <summary>
    /// The engine has to run before the UI root is created. The random index is pinned to 0 so that
    /// the order in which ads are shown can be predicted.
    /// </summary>
    public HouseAdTests()
    {
        _engine = HeadlessEngine.Start();
        _settings.Load();
        var ui = UIRoot.Create(720f);
        _root = ui.Object;
        CrossAdContainer.RandomIndex = _ => 0;
    }

    public void Dispose()
    {
        // The hook is static, so real randomness is put back for whatever runs next in the
        // process.
        CrossAdContainer.RandomIndex = static n => Random.Shared.Next(n);
        _engine.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// The defaults form an ad that survives post-processing, so a test only passes the part it
    /// wants to differ. The extra text is inserted as raw attributes.
    /// </summary>
    private static string Ad(int id, string extra = "", string image = "http://127.0.0.1/p.png", string url = "http://127.0.0.1/page") =>
        $"<ad id=\"{id}\" {extra}><url>{url}</url><imageURL>{image}</imageURL><label><text languageCode=\"EN\">Ad {id}</text></label></ad>";

    /// <summary>
    /// Runs both stages a document goes through. The first id is passed as text and goes into the
    /// attribute unchanged, which lets a test try values such as -3.
    /// </summary>
    private static CrossAdsConfiguration Processed(string body, string first = "0")
    {
        var config = CrossAdsConfiguration.Parse($"<configuration adToShowFirstId=\"{first}\">{body}</configuration>");
        config.PostProcess("market://details?id=com.example.other");
        return config;
    }

    private static Texture2D Picture(int w, int h) => new(w, h);

    [Fact]
    public void The_document_keeps_twenty_ads_of_ten_labels_and_drops_unusable_addresses()
    {
        var labels = string.Concat(Enumerable.Range(0, 12).Select(i => $"<label><text languageCode=\"EN\">{i}</text></label>"));
        // Each of the first four ads is unusable for a single reason: a space in the picture
        // address, a script as the page, a file as the picture, and being disabled.
        var body = new StringBuilder("<ad id=\"100\"><url>http://a/b</url><imageURL>http://a/b c.png</imageURL></ad>");
        body.Append("<ad id=\"101\"><url>javascript:alert(1)</url><imageURL>http://a/p.png</imageURL></ad>");
        body.Append("<ad id=\"102\"><url>http://a/b</url><imageURL>file:///etc/passwd</imageURL></ad>");
        body.Append(Ad(103, "enabled=\"false\""));
        body.Append($"<ad id=\"1\"><url>https://a/b</url><imageURL>http://a/1.png</imageURL>{labels}</ad>");
        // Together with ad 1 this makes 25 usable ads. The result must be exactly 1 to 20, which
        // also shows that the four dropped ones ahead of them use up no places.
        for (int i = 2; i <= 25; i++) body.Append(Ad(i));

        var config = Processed(body.ToString(), first: "3");

        Assert.Equal(Enumerable.Range(1, 20), config.XMLCrossAds.Select(a => a.Id));
        Assert.Equal(10, config.XMLCrossAds[0].Labels.Count);
        Assert.Equal(3, config.AdToShowFirstId);
        // A negative first id is turned into 0.
        Assert.Equal(0, Processed(Ad(1), first: "-3").AdToShowFirstId);
    }

    /// <summary>
    /// Names from the document are added after the three defaults and never replace them.
    /// Duplicates are kept, so naming Build twice gives five entries.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "Build", "Multiplayer", "PVP" })]
    [InlineData("<builtInAds/>", new[] { "Build", "Multiplayer", "PVP" })]
    [InlineData("<builtInAds><name>Build</name><name>Build</name></builtInAds>", new[] { "Build", "Multiplayer", "PVP", "Build", "Build" })]
    public void The_default_built_in_names_always_stay(string builtIn, string[] names) =>
        Assert.Equal(names, Processed(builtIn).BuiltInAds);

    /// <summary>
    /// One bad value spoils the whole document: a first id that is no number, a wrong root element,
    /// a flag that is not a boolean, a colour part above 255, or text that is not XML. Read must
    /// not throw but return a configuration holding just the three built-in names.
    /// </summary>
    [Theory]
    [InlineData("<configuration adToShowFirstId=\"x\"/>")]
    [InlineData("<config/>")]
    [InlineData("<configuration><ad enabled=\"yes\"/></configuration>")]
    [InlineData("<configuration><ad><label><color><r>300</r></color></label></ad></configuration>")]
    [InlineData("not xml")]
    public void An_unreadable_document_gives_the_built_in_ads_only(string text)
    {
        var config = CrossAdContainer.Read(text);
        Assert.Empty(config.XMLCrossAds);
        Assert.Equal(3, config.BuiltInAds.Count);
    }

    /// <summary>
    /// The wanted language is matched without regard to case, so EN finds the caption marked en.
    /// The fallback is strict: de has no caption, and the one marked en does not count as EN, so
    /// the text is empty.
    /// </summary>
    [Theory]
    [InlineData("EN", "english")]
    [InlineData("en", "english")]
    [InlineData("ru", "russian")]
    [InlineData("RU", "russian")]
    [InlineData("de", "")]
    public void Captions_follow_the_language_and_fall_back_only_to_exactly_EN(string language, string expected)
    {
        var label = new XMLLabel { Captions = { new() { LanguageCode = "en", Text = "english" }, new() { LanguageCode = "RU", Text = "russian" } } };
        Assert.Equal(expected, label.CaptionFor(language).Text);
        Assert.Equal("en: english", label.Captions[0].ToString());
    }

    [Fact]
    public void A_colour_without_opacity_makes_the_label_invisible()
    {
        var config = Processed($"<ad id=\"1\"><url>http://a/b</url><imageURL>http://a/p.png</imageURL><label><color><r>10</r><g>20</g><b>30</b></color></label><label/></ad>");
        // Parts missing from a given colour count as 0, opacity included, while a label with no
        // colour element at all is opaque white.
        Assert.Equal([10, 20, 30, 0], config.XMLCrossAds[0].Labels[0].Color);
        Assert.Equal([255, 255, 255, 255], config.XMLCrossAds[0].Labels[1].Color);
    }

    /// <summary>
    /// The caption is cut at its first bracket and loses its spaces: "He llo[ big ]" becomes
    /// "Hello", and "A[x]B[y]" keeps only "A". Without any label the name ends after the colon.
    /// </summary>
    [Theory]
    [InlineData("7: Hello", "He llo[ big ]")]
    [InlineData("7: A", "A[x]B[y]")]
    [InlineData("7: ", null)]
    public void A_downloaded_view_is_named_by_id_and_english_caption(string expected, string? caption)
    {
        var entry = new XMLCrossAd { Id = 7 };
        if (caption != null) entry.Labels.Add(new XMLLabel { Captions = { new() { LanguageCode = "EN", Text = caption } } });
        Assert.Equal(expected, DownloadedCrossAd.NameOf(entry));
    }

    [Fact]
    public void A_wide_picture_fits_the_background_keeping_its_shape()
    {
        var panel = CrossAdViews.Create(_root, default);
        var ad = panel.DownloadedCrossAdTemplate!;
        // The picture is scaled into the size the background has at this point, so the size is set
        // first. A 400 by 200 picture in 300 by 300 is scaled by 0.75 to 300 by 150.
        ad.Background!.SetDimensions(300, 300);
        ad.Init(Processed(Ad(1)).XMLCrossAds[0]);

        ad.SetPicture(Picture(400, 200));

        Assert.Equal((300, 150), (ad.Background.Width, ad.Background.Height));
        Assert.True(ad.IsReady);
        Assert.Equal("Label 1", ad.Labels[0].Label.Object.Name);
        // An extreme shape would scale to a height of 1.5. Nothing is asserted afterwards; the
        // call only has to get through without throwing.
        ad.SetPicture(Picture(4000, 20));
    }

    /// <summary>
    /// The limit applies to each side, not to the number of pixels: 2048 by 1 passes, while 2049 by
    /// 1 is refused although it is tiny.
    /// </summary>
    [Theory]
    [InlineData(400, 200, true)]
    [InlineData(2048, 1, true)]
    [InlineData(2049, 1, false)]
    [InlineData(1, 4096, false)]
    public void Pictures_past_the_size_limit_are_refused_before_decoding(int w, int h, bool fits) =>
        Assert.Equal(fits, Downloader.FitsDecodeLimit(Png.Encode(w, h, new Color32[w * h])));

    /// <summary>
    /// Builds a panel from a document and returns its downloaded views sorted by id, so index 0 is
    /// the lowest id whatever order they were made in.
    /// </summary>
    private (CrossAdContainer Panel, List<DownloadedCrossAd> Downloaded) Panel(string body, string first = "0")
    {
        var panel = CrossAdViews.Create(_root, default);
        var made = new List<DownloadedCrossAd>();
        var copy = panel.CopyTemplate!;
        // Wrapped before the configuration is processed, so that every copy made during processing
        // is recorded. The template can carry an ad itself and is added by hand; views without an
        // entry are filtered out.
        panel.CopyTemplate = () => { var v = copy(); made.Add(v); return v; };
        var template = panel.DownloadedCrossAdTemplate!;
        panel.ProcessConfiguration(Processed(body, first));
        made.Add(template);
        return (panel, made.Where(v => v.Entry != null).OrderBy(v => v.Entry!.Id).ToList());
    }

    [Fact]
    public void The_first_ad_id_waits_for_its_picture_even_when_built_in_ads_are_ready()
    {
        var (panel, downloaded) = Panel(Ad(3) + Ad(7), first: "7");
        panel.Show();
        Assert.Null(panel.Shown);

        // Ad 3 becomes ready first but is not the one asked for, so the panel stays empty. The
        // picture for ad 7 then brings it up without a second call to Show.
        downloaded[0].SetPicture(Picture(10, 10));
        Assert.Null(panel.Shown);
        downloaded[1].SetPicture(Picture(10, 10));

        Assert.Equal(7, panel.Shown?.Id);
    }

    [Fact]
    public void Showing_rotates_past_ads_that_are_not_ready()
    {
        var (panel, downloaded) = Panel("<builtInAds/>" + Ad(1) + Ad(2) + Ad(3));
        downloaded[0].SetPicture(Picture(10, 10));
        downloaded[2].SetPicture(Picture(10, 10));
        int firstDownloaded = panel.AdsInPlay.ToList().IndexOf(downloaded[0]);
        // Built-in ads come first in the rotation; skip them to the downloaded ones.
        var shown = new List<int>();
        // Five ads are ready: the built-in ones with ids -3 to -1, then 1 and 3. Eight calls go
        // once round, passing over ad 2, and three steps into the next round.
        for (int i = 0; i < 8; i++)
        {
            panel.Show();
            shown.Add(panel.Shown!.Id);
        }
        Assert.Equal([-3, -2, -1, 1, 3, -3, -2, -1], shown);
        Assert.Equal(3, firstDownloaded);
    }

    [Fact]
    public void Tapping_a_built_in_ad_removes_all_three()
    {
        var (panel, _) = Panel("");
        CrossAd? tapped = null;
        panel.Clicked += ad => tapped = ad;
        panel.Show();
        var shown = panel.Shown!;

        // The document has no ads of its own, so removing the built-in ones on a tap leaves
        // nothing in play.
        shown.OnClick();

        Assert.Same(shown, tapped);
        Assert.Empty(panel.AdsInPlay);
        Assert.False(shown.Object.ActiveSelf);
    }

    [Fact]
    public void Without_ads_or_names_the_panel_removes_itself()
    {
        var empty = CrossAdViews.Create(_root, default);
        var config = CrossAdsConfiguration.Parse("<configuration/>");
        // Post-processing is left out and the names are cleared by hand, because a processed
        // document would still hold the three default names.
        config.BuiltInAds.Clear();
        empty.ProcessConfiguration(config);
        // The panel is checked only after a step, which gives the engine the chance to carry out
        // the removal.
        _engine.Step();
        Assert.True(empty.IsDestroyed);
    }

    [Fact]
    public void The_build_ad_hides_a_block_at_each_far_end_and_brings_them_back()
    {
        var (panel, _) = Panel("");
        var build = panel.BuiltInAds.OfType<BuildCrossAd>().Single();
        build.Enabled = true;
        var tween = build.RightActorTween!;
        var visible = new List<int>();
        for (int end = 0; end < 10; end++)
        {
            // The finish handler is called directly, with the factor set to the end just reached.
            // Only arrivals at 1 change the count, so each number appears twice: 3, 2, 1, 0, and
            // at the next such arrival all four blocks return.
            tween.TweenFactor = end % 2 == 0 ? 1f : 0f;
            build.RightActorTweenOnFinished();
            visible.Add(build.Blocks.Count(b => b.Object.ActiveSelf));
        }
        Assert.Equal([3, 3, 2, 2, 1, 1, 0, 0, 4, 4], visible);
    }
}

/// <summary>The house-ad panel against our own server's ad pages.</summary>
public sealed class HouseAdServerTests
{
    [Fact]
    public void The_panel_downloads_its_document_and_pictures_from_the_ad_server()
    {
        using var net = new NetFixture();
        using var settings = new SettingsFixture();
        settings.Load();
        var service = new PriceListService(0);
        // The address is a function because the port is looked up when a page is built, not when
        // the server object is made.
        var server = new AdServer(net.Server.DataFolder, () => $"http://127.0.0.1:{service.Port}");
        service.Pages.Add(server.Answer);
        net.Server.AddService(service);
        // Set before the panel is created and activated, so that its downloads go to the local
        // server.
        Tandrel.Game.Constants.AdsServerURL = $"http://127.0.0.1:{service.Port}";
        new SceneObject("Downloader").AddComponent<Downloader>();
        var panel = CrossAdViews.Create(new SceneObject("UI2"), default);
        panel.Object.SetActive(true);

        Assert.True(net.Until(() => panel.AdsInPlay.OfType<DownloadedCrossAd>().Count(a => a.IsReady) == 2));
        var first = panel.AdsInPlay.OfType<DownloadedCrossAd>().First();
        Assert.Equal("1: BriskRails", first.Object.Name);
        // The served picture is twice as wide as it is high, so it fills the full width and half
        // of that in height.
        Assert.Equal((CrossAdViews.Width, CrossAdViews.Width / 2), (first.Background!.Width, first.Background.Height));
        // Two downloaded ads join the three built-in ones.
        Assert.Equal(5, panel.AdsInPlay.Count);
    }
}
