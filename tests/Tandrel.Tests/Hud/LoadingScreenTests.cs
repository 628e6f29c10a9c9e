/*
 * Checks the loading screen and the small progress widgets against a headless engine and a fresh
 * interface root. The screen is a single shared instance, so the fields remember the one that was
 * there and Dispose puts it back. Banner placement is tested as a plain calculation from a
 * configuration and pixel sizes, with no screen created, while the spinner is driven by hand-sized
 * engine steps.
 */
using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Tests.Hud;

/// <summary>The loading screen's progress, title and cancel, its banner placement, the spinner and the progress icons.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    /// <summary>
    /// The initialisers run from top to bottom: the engine starts first, then the earlier instance
    /// is remembered, then the root is made. The constructor body resets the interface scale after
    /// all three.
    /// </summary>
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly ProgressBar? _previous = ProgressBar.Instance;
    private readonly UIRoot _root = UIRoot.Create(720f);

    public LoadingScreenTests() => Tools.ResetUiScale();

    public void Dispose()
    {
        _engine.Dispose();
        ProgressBar.SetTestInstance(_previous);
    }

    [Fact]
    public void Progress_keeps_the_title_without_text_and_the_title_only_form_hides_the_slider()
    {
        var bar = ProgressBar.Create(_root);
        // Switched off on purpose, so the next check proves that reporting progress brings the
        // screen up by itself.
        bar.Enabled = false;
        bar.SetProgress(10, "Building");
        Assert.True(bar.Enabled);
        bar.SetProgress(45, null);
        Assert.Equal(("Building", "45%", 0.45f), (bar.TitleLabel, bar.PercentText, bar.SliderValue));
        bar.SetProgress(50, "");
        Assert.Equal("Building", bar.TitleLabel);

        bar.SetLabel("loading...");
        Assert.False(bar.SliderVisible);
        Assert.False(bar.PercentVisible); // no lone percentage without its bar
        Assert.Equal("loading...", bar.TitleLabel);
        // Reporting progress again undoes the title-only form: slider and percentage return
        // together.
        bar.SetProgress(100, null);
        Assert.True(bar.SliderVisible && bar.PercentVisible);
        Assert.Equal(("100%", 100), (bar.PercentText, bar.Progress));
        _engine.Steps(3);
        Assert.True(bar.Enabled); // 100 does not hide it
        bar.Reset();
        Assert.Equal(0, bar.Progress);
    }

    [Fact]
    public void Only_the_first_screen_lives()
    {
        var first = ProgressBar.Create(_root);
        var second = ProgressBar.Create(_root);
        Assert.Same(first, ProgressBar.Instance);
        Assert.True(second.Object.IsDestroyed);
    }

    [Fact]
    public void Cancel_by_button_or_back_key_raises_once_and_hides_the_screen()
    {
        var input = new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        var bar = ProgressBar.Create(_root);
        int cancelled = 0;
        bar.CancelButtonClicked += () => cancelled++;
        bar.SetProgress(30, "Building");
        input.OnEscapePressed();
        Assert.Equal((1, false, 0), (cancelled, bar.Enabled, bar.Progress));
        // The screen is already hidden, so a second press must not raise the event again.
        input.OnEscapePressed();
        Assert.Equal(1, cancelled);

        // Brings the screen back, so the button is tried from a visible state; the counter then
        // goes from 1 to 2.
        bar.SetProgress(60, null);
        bar.CancelButton.OnClick();
        Assert.Equal((2, false), (cancelled, bar.Enabled));
    }

    /// <summary>
    /// The inventory entry comes first as a decoy: with its TopCentered pivot and its 120, picking
    /// it instead of the progress bar entry would fail the comparison.
    /// </summary>
    private static AdConfig Config(Parent parent, int y, int x = 0) =>
        new(AdProvider.Appodeal, 100, [
            new Location(LocationType.Inventory, true, 0, 50, Parent.None, AdBannerType.UniversalBanner320X50, AdPivot.TopCentered, 120, Parent.Hotbar),
            new Location(LocationType.ProgressBar, true, x, y, parent, AdBannerType.UniversalBanner320X50, AdPivot.TopLeft, 60, Parent.Hotbar)], 0, 100);

    // Screen 1000 × 800, the cancel button's top edge 300 px up from the bottom, 40 px high.
    [Theory]
    [InlineData(Parent.ProgressBarCancel, -200, AdPivot.BottomCentered, 300)] // stands on the button
    [InlineData(Parent.ProgressBarCancel, -100, AdPivot.TopLeft, 500)] // from the top down to the edge
    [InlineData(Parent.ProgressBarCancel, 0, AdPivot.TopLeft, 540)] // one button height further
    [InlineData(Parent.ProgressBarCancel, 50, AdPivot.TopLeft, 560)]
    [InlineData(Parent.None, 25, AdPivot.TopLeft, 200)]
    [InlineData(Parent.Hotbar, 25, AdPivot.TopLeft, 200)] // a parent of the overlay: logged, placed by its percentages
    public void The_banner_is_placed_against_the_cancel_button_by_its_entry(Parent parent, int y, AdPivot pivot, int placedY)
    {
        // An x of 10 is a percentage of the width: 100 of 1000. Against the cancel button, the
        // edge lies 800 - 300 = 500 from the top, and y adds button heights: -100 adds none, 0
        // adds 40 for 540, and 50 adds 60 for 560. At -200 the banner hangs from the bottom
        // instead, at 300. Without the button, 25 is a percentage of the height, giving 200.
        var place = ProgressBar.Placement(Config(parent, y, 10), 1000, 800, 300, 40);
        Assert.Equal(new ProgressBar.BannerPlace(pivot, AdBannerType.UniversalBanner320X50, 100, placedY, 60), place);
    }

    [Fact]
    public void Banner_defaults_without_an_entry_and_an_unknown_parent_is_refused()
    {
        // Has an entry, but for another location type, so the lookup comes up empty and the
        // defaults apply.
        var none = new AdConfig(AdProvider.Appodeal, 100, [new Location(LocationType.Chest, true)], 0, 100);
        Assert.Equal(new ProgressBar.BannerPlace(AdPivot.TopCentered, AdBannerType.UniversalBanner320X50, 0, 0, 120), ProgressBar.Placement(none, 1000, 800, 300, 40));
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressBar.Placement(Config((Parent)9, 0), 1000, 800, 300, 40));
    }

    [Fact]
    public void The_spinner_turns_30_degrees_every_tenth_and_comes_round_after_twelve_steps()
    {
        var loader = Loader.Create(_root.Object);
        loader.Enabled = true;
        var angles = new List<int>();
        // Thirteen readings: the starting angle, eleven positions in between and the return to 0
        // after 12 x 30 = 360 degrees.
        for (int i = 0; i < 13; i++)
        {
            // The short step lets the spinner apply its turn before the angle is read; the 0.1
            // step afterwards lets the next turn fall due.
            _engine.Step(0.001f);
            angles.Add((int)MathF.Round(EngineMath.ToEuler(loader.Sprite!.Object.LocalRotation).Z) % 360);
            _engine.Step(0.1f);
        }
        Assert.Equal([0, 330, 300, 270, 240, 210, 180, 150, 120, 90, 60, 30, 0], angles);

        loader.Enabled = false;
        // The step counter survives being switched off, and one short step after switching on
        // already moves it by one.
        int step = loader.Step;
        loader.Enabled = true; // goes on from where it stopped
        _engine.Step(0.001f);
        Assert.Equal(step + 1, loader.Step);
    }

    [Fact]
    public void A_spinner_activated_while_off_switches_itself_off_again()
    {
        var loader = Loader.Create(_root.Object);
        // Activates the object directly, bypassing Enabled, so the spinner still counts as off and
        // has to deactivate its own object.
        loader.Object.SetActive(true);
        _engine.Steps(2);
        Assert.False(loader.Object.ActiveSelf);
    }

    [Fact]
    public void The_fire_cover_shrinks_and_the_arrow_cover_grows_with_the_progress()
    {
        var fire = FireIcon.Create(_root.Object, 32);
        var arrow = ProgressArrow.Create(_root.Object, 32);
        // The fire's cover keeps the remaining share of the height, 32 x 0.75 = 24, while the
        // arrow's cover takes the finished share of the width, 32 x 0.25 = 8.
        fire.SetProgress(0.25f);
        arrow.SetProgress(0.25f);
        Assert.Equal((32, 24), (fire.Shutter.Width, fire.Shutter.Height));
        Assert.Equal((8, 32), (arrow.Shutter.Width, arrow.Shutter.Height));
        fire.SetProgress(1f);
        Assert.Equal(0, fire.Shutter.Height);
        fire.Reset();
        Assert.Equal(32, fire.Shutter.Height);
    }
}
