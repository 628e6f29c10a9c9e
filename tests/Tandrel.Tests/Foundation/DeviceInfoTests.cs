/*
 * Checks the arithmetic behind screen sizes and densities, the desktop's platform answers, the
 * scene-tree helpers and the UI scale. Most calculations take the screen or density as arguments
 * and need no engine, while tests that build scene objects start a headless engine first and
 * dispose of it at the end. Logger output and the UI scale are static state shared between tests,
 * so a capture or a reset brackets the tests that touch them.
 */
namespace Tandrel.Tests.Foundation;

public class DeviceInfoTests
{
    /// <summary>
    /// The diagonal in pixels divided by the density gives inches: 1080 x 1920 has a diagonal of
    /// about 2203 pixels, which at 480 dpi is 4.6 inches, a phone. At 240 dpi, 1200 x 1920 comes to
    /// 9.4 inches, a tablet.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 480f, false)]
    [InlineData(1200, 1920, 240f, true)]
    [InlineData(1280, 720, 96f, true)]
    public void TabletsHaveADiagonalOfSixInches(int w, int h, float dpi, bool tablet) =>
        Assert.Equal(tablet, DeviceInfo.IsTabletScreen(w, h, dpi));

    /// <summary>
    /// The short side over the long side decides: 1536 / 2048 = 0.75 passes, so the limit itself
    /// counts, while 1080 / 1920 = 0.5625 fails.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(2048, 1536, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1920, 1080, false)]
    public void ThreeToFourRatioIgnoresOrientation(int w, int h, bool wide) =>
        Assert.Equal(wide, DeviceInfo.Is3To4RatioOrBiggerScreen(w, h));

    /// <summary>
    /// The scale is dpi / 160, so 50 units at 240 dpi become 75 pixels. At 213 dpi the product is
    /// 66.56 and the result is 66, not 67. A density of 0 leaves the units unchanged.
    /// </summary>
    [Theory]
    [InlineData(320f, 50, 100)]
    [InlineData(240f, 50, 75)]
    [InlineData(213f, 50, 66)]
    [InlineData(0f, 50, 50)]
    [InlineData(560f, 10, 35)]
    [InlineData(480f, 10, 30)]
    public void DpToPixelRoundsByDensity(float dpi, int units, int pixels) =>
        Assert.Equal(pixels, DisplayMetricsUtil.DpToPixelRoundAtDpi(units, dpi));

    /// <summary>
    /// The two conversions are not exact inverses: 50 units become 100 pixels at 320 dpi, but 100
    /// pixels come back as 49 units.
    /// </summary>
    [Fact]
    public void PixelToDpTruncates() => Assert.Equal(49, DisplayMetricsUtil.PixelToDpAtDpi(100, 320f));

    [Fact]
    public void BannerAndWidgetSizesConvertPerComponent()
    {
        // A width and height pair must not be read as units and a density.
        Assert.Equal(new Vector2i(DisplayMetricsUtil.DpToPixelRound(320), DisplayMetricsUtil.DpToPixelRound(50)),
            DisplayMetricsUtil.DpToPixelRound(320, 50));
        // The conversions above run without an engine; the scene object below needs one.
        using var engine = HeadlessEngine.Start();
        var widget = new SceneObject("Widget").AddComponent<UISprite>();
        widget.SetDimensions(120, 48);
        Assert.Equal(new Vector2(120f, 48f), Tandrel.Menus.WidgetExtensions.GetVector2Scale(widget));
    }

    [Fact]
    public void TheDesktopAnswersAsADesktop()
    {
        Assert.True(DeviceInfo.IsDesktop);
        Assert.False(DeviceInfo.IsSmallScreen);
        Assert.Equal("desktop", DeviceInfo.PlatformName);
        // The reported platform is left open, so that the test does not depend on the system it
        // runs on.
        Assert.NotEqual(DeviceInfo.PlatformType.None, DeviceInfo.Platform);
        // With the largest int as its level, the desktop passes any check for a minimum API level.
        Assert.Equal(int.MaxValue, DeviceInfo.ApiLevel);
        Assert.False(DeviceInfo.IsEditor);
    }
}

public class SceneTreeTests
{
    private sealed class Label : Component, ITextLabel
    {
        public UIFont? Font { get; set; }
        /// <summary>
        /// Starts black so that the white expected later proves the colour was written.
        /// </summary>
        public Color Color { get; set; } = Color.Black;
        public bool Outline { get; set; }
        /// <summary>
        /// Set by a test to make the label refuse a font change.
        /// </summary>
        public bool Fixed;
        public bool SupportsFontChange => !Fixed;
    }

    private sealed class Root : Component, IUIRoot
    {
        /// <summary>
        /// Equals the window height of the scale test, which makes the first ratio exactly 1.
        /// </summary>
        public float ManualHeight => 1080f;
    }

    [Fact]
    public void SearchesGoDepthFirstAndSkipTheNodeItself()
    {
        using var engine = HeadlessEngine.Start();
        var root = new SceneObject("Same");
        // A holds B and c, and d is A's sibling. Depth-first order therefore meets c before d,
        // although d is nearer the root.
        var a = new SceneObject("A", root);
        new SceneObject("B", a);
        var c = new SceneObject("Same", a) { Tag = "t" };
        var d = new SceneObject("Same", root) { Tag = "t" };
        Assert.Same(c, root.FindChildRecursively("Same"));
        Assert.Equal([c, d], root.FindChildsRecursively("Same"));
        Assert.Same(c, root.FindChildTagRecursively("t"));
        Assert.Null(root.FindChildRecursively("Missing"));
        Assert.Null(c.FindChildRecursively("Same"));
        // The cast lets the extension method be called on null, and the exception must name its
        // parameter.
        Assert.Equal("parent", Assert.Throws<ArgumentNullException>(() => ((SceneObject?)null).FindChildRecursively("x")).ParamName);
    }

    [Fact]
    public void ComponentsBelowANode()
    {
        using var engine = HeadlessEngine.Start();
        var root = new SceneObject("Root");
        root.AddComponent<Label>();
        var child = new SceneObject("Child", root);
        var first = child.AddComponent<Label>();
        var hidden = new SceneObject("Hidden", child);
        var second = hidden.AddComponent<Label>();
        hidden.SetActive(false);
        // The search goes through inactive nodes as well, but leaves out the label on the starting
        // node.
        Assert.Equal([first, second], root.GetComponentsInChildrenRecursively<Label>());
        Assert.Empty(hidden.GetComponentsInChildrenRecursively<Label>());
        root.DestroyComponentRecursively<Label>();
        // Lets a frame pass, so that the check does not rely on destruction being immediate.
        engine.Step();
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.NotNull(root.GetComponent<Label>());
    }

    [Fact]
    public void LabelsTakeTheLanguageLook()
    {
        using var engine = HeadlessEngine.Start();
        var window = new SceneObject("Window");
        var plain = new SceneObject("Plain", window).AddComponent<Label>();
        var advanced = new SceneObject("Advanced", window).AddComponent<Label>();
        advanced.Fixed = true;
        var custom = new UIFont("Custom", false);
        window.ChangeLabelFont(custom);
        Assert.Same(custom, plain.Font);
        Assert.Null(advanced.Font);
        // Without a font argument the language's font reaches even the label that refused the
        // custom one, and colour and outline are set too.
        window.ChangeLabelFont();
        Assert.Same(LanguageWrapper.LabelFont, advanced.Font);
        Assert.Equal(Color.White, plain.Color);
        Assert.True(plain.Outline);

        // Unlike the searches, this helper answers a null receiver with a log line instead of an
        // exception.
        using var log = new LogCapture();
        ((SceneObject?)null).ChangeLabelFont(custom);
        Assert.Contains(log.Lines, l => l.Text == "W>GUI: Argument transform is null in ChangeLabelFont");
    }

    [Fact]
    public void LayersAndPlacement()
    {
        using var engine = HeadlessEngine.Start();
        var root = new SceneObject("Root");
        var leaf = new SceneObject("Leaf", new SceneObject("Mid", root));
        // The layer name resolves to number 5 and must reach the grandchild, not just the direct
        // child.
        root.ChangeLayersRecursively("UI");
        Assert.Equal((5, 5), (root.Layer, leaf.Layer));
        leaf.SetLocalPosition(new Vector3(1, 2, 3));
        // Each single-axis setter keeps the other two axes, so (1, 2, 3) ends as (-1, 7, 3).
        leaf.SetLocalPositionY(7);
        leaf.SetLocalPositionX(-1);
        Assert.Equal(new Vector3(-1, 7, 3), leaf.LocalPosition);
        leaf.SetLocalScale(2f);
        Assert.Equal(new Vector3(2f), leaf.LocalScale);
    }

    [Fact]
    public void UiScaleFollowsTheUiRootAndTheWindow()
    {
        using var engine = HeadlessEngine.Start(1920, 1080);
        // Drops any ratio measured by an earlier test, since the scale is static.
        Tools.ResetUiScale();
        new SceneObject("UI").AddComponent<Root>();
        Assert.Equal(1f, Tools.UiScreenRatio);
        Assert.Equal(new Vector2(1920, 1080), Tools.UiScreenResolution);
        Assert.Equal(12f, Tools.SmallMargin);
        Assert.Equal(24f, Tools.BigMargin);
        // The ratio is the root's height over the window's: 1080 / 540 = 2. The new window size
        // must be noticed without a reset.
        Screen.Set(960, 540);
        Assert.Equal(2f, Tools.UiScreenRatio);
        Tools.ResetUiScale();
    }

    [Fact]
    public void A_later_ui_root_of_another_height_is_measured_anew_on_a_screen_of_the_same_size()
    {
        // Both engines use the same screen size and nothing calls a reset, so a ratio remembered
        // by screen size alone would be stale in the second block.
        using (HeadlessEngine.Start(1280, 720))
        {
            UIRoot.Create(720f);
            Assert.Equal(1f, Tools.UiScreenRatio);
        }
        using (HeadlessEngine.Start(1280, 720))
        {
            var first = UIRoot.Create(480f);
            Assert.Equal(480f / 720f, Tools.UiScreenRatio, 5);
            // Within one scene too: the root goes, the next one is measured.
            SceneObject.DestroyNow(first.Object);
            UIRoot.Create(360f);
            Assert.Equal(0.5f, Tools.UiScreenRatio, 5);
        }
    }
}
