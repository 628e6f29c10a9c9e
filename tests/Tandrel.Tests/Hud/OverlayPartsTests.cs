/*
 * Checks the overlay's small parts, with a headless engine started inside each test. A part is
 * created, given values or clicks, and then judged by its sprite names, its visibility or the
 * results it reports. The death window and the game menu raise Closed with the player's choice and
 * stay open until the caller hides them. Tests that change process-wide flags, such as the store
 * flag or the play mode, put them back even when an assertion fails.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;

namespace Tandrel.Tests.Hud;

/// <summary>The overlay's small parts: stats rows, the block cursor's cracks, the death window and the game menu.</summary>
public sealed class OverlayPartsTests
{
    private static string[] Names(StatsUIBase row) => row.Sprites.Select(s => s!.SpriteName ?? "").ToArray();

    /// <summary>
    /// Builds the ten expected icons in drawing order: full, then half, then empty. For 7 points
    /// that is 3 full, 1 half and 6 empty.
    /// </summary>
    private static string[] Expected(int full, string fullName, int half, string halfName, string emptyName) =>
        Enumerable.Repeat(fullName, full).Concat(Enumerable.Repeat(halfName, half)).Concat(Enumerable.Repeat(emptyName, 10 - full - half)).ToArray();

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(7, 3, 1)]
    [InlineData(20, 10, 0)]
    [InlineData(-3, 0, 0)]
    [InlineData(25, 10, 0)]
    public void A_row_draws_two_points_an_icon_clamped_to_0_and_20(int value, int full, int half)
    {
        using var engine = HeadlessEngine.Start();
        var row = HUD.Row<HungerUI>(new SceneObject("Stats"), "HungerUI", 0);
        row.SetValue(value);
        Assert.Equal(Expected(full, "eat-full", half, "eat-half", "eat-empty"), Names(row));
    }

    [Fact]
    public void Health_keeps_its_poisoned_look_until_a_plain_draw_and_every_icon_name_is_in_the_atlas()
    {
        using var engine = HeadlessEngine.Start();
        var lives = HUD.Row<LivesUI>(new SceneObject("Stats"), "LivesUI", 0);
        // 13 points make six full icons and one half. The first flag adds the hl look, the second
        // the poisoned one.
        lives.SetValue(13, true, true);
        Assert.Equal(Expected(6, "life-full-hl-poisoned", 1, "life-half-hl-poisoned", "life-empty"), Names(lives));
        lives.SetValue(13, false); // no flag given: the stored poisoned look stays
        Assert.Equal(Expected(6, "life-full-poisoned", 1, "life-half-poisoned", "life-empty"), Names(lives));
        lives.SetValue(13); // the plain form draws plain icons, the flag is kept
        Assert.Equal(Expected(6, "life-full", 1, "life-half", "life-empty"), Names(lives));
        Assert.True(lives.IsPoisoned);

        // The checks above compare names alone and would pass for a sprite the atlas lacks, so the
        // names are looked up here.
        foreach (string name in OverlayArt.StatsSpriteNames()) Assert.NotNull(OverlayArt.Atlas.GetSprite(name));
    }

    [Fact]
    public void The_armour_row_shows_only_with_armour()
    {
        using var engine = HeadlessEngine.Start();
        var armor = HUD.Row<ArmorUI>(new SceneObject("Stats"), "ArmorUI", 0);
        // Setting the value drives visibility too: 0 hides the row and 5 shows it, with no call to
        // Enabled.
        armor.SetValue(0);
        Assert.False(armor.Enabled);
        armor.Enabled = true; // asked to show without armour: stays hidden
        Assert.False(armor.Enabled);
        armor.SetValue(5);
        Assert.True(armor.Enabled);
        Assert.Equal(Expected(2, "armor-full", 1, "armor-half", "armor-empty"), Names(armor));
        armor.Enabled = false;
        Assert.False(armor.Enabled);
        armor.Enabled = true;
        Assert.True(armor.Enabled);
    }

    [Fact]
    public void A_two_second_dig_shows_each_crack_frame_for_a_fifth_of_a_second_then_starts_again()
    {
        using var engine = HeadlessEngine.Start();
        var cursor = CubeCursor.Create();
        // Two seconds over ten crack frames gives 0.2 s a frame.
        cursor.Show(true, 2f);
        var offsets = new List<float>();
        for (int i = 0; i < 44; i++) // 2.2 s in steps of 0.05
        {
            engine.Step(0.05f);
            offsets.Add(cursor.BreakMaterial.TextureOffset.X);
        }
        // Frame k from 0.2 k s on; after frame 9 the strip starts again at frame 0.
        float Frame(float t) => offsets[(int)MathF.Round(t / 0.05f) - 1] / CubeCursor.SpriteStep;
        // The sampled times lie between frame changes, where step rounding cannot pick the
        // neighbouring frame. For example, 0.25 s reads offsets[4], which must be one SpriteStep.
        Assert.Equal(0f, Frame(0.15f), 3);
        Assert.Equal(1f, Frame(0.25f), 3);
        Assert.Equal(9f, Frame(1.95f), 3);
        Assert.Equal(0f, Frame(2.05f), 3);
        // The second pass must give exactly the same offset for frame 0 as the first, or an
        // eleventh value would turn up.
        Assert.Equal(10, offsets.Distinct().Count());
        // The cube's faces show the frame the material points at.
        var uvs = cursor.Cube.Mesh.UVs;
        float u = cursor.BreakMaterial.TextureOffset.X;
        Assert.All(uvs.ToArray(), uv => Assert.InRange(uv.X, u - 1e-5f, u + CubeCursor.SpriteStep + 1e-5f));

        // Showing without a break keeps the running animation (the overlay hides first); hiding stops it.
        cursor.Show(false, 0f);
        Assert.True(cursor.IsAnimating);
        cursor.Hide();
        Assert.False(cursor.IsAnimating);
        Assert.False(cursor.Enabled);
        Assert.Equal(0, cursor.FrameIndex);
    }

    [Fact]
    public void The_item_name_fades_and_a_new_name_starts_the_fade_again()
    {
        using var engine = HeadlessEngine.Start();
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        var name = BlockNameLabel.Create(root.Object);
        Assert.False(name.Enabled);
        name.Text = "Stone";
        Assert.True(name.Enabled);
        engine.Run(2f); // past the delay, half faded
        float faded = name.Label.Alpha;
        // The range is wide on purpose: it proves that the fade is under way without tying the
        // test to the exact curve.
        Assert.InRange(faded, 0.05f, 0.95f);
        name.Text = "Dirt";
        engine.Step();
        Assert.Equal("Dirt", name.Label.Text);
        Assert.Equal(1f, name.Label.Alpha, 3);
        engine.Run(3f);
        Assert.Equal(0f, name.Label.Alpha, 3);
    }

    [Fact]
    public void Without_a_store_the_death_window_offers_respawn_and_quit_and_reports_the_choice()
    {
        using var engine = HeadlessEngine.Start();
        // Set before the window is created and shown, so that it sees no store at any point.
        PlatformDependentConstants.IsStoreAvailable = false;
        // Using variables are disposed in reverse order, so the flag is back before the engine
        // goes, also when an assertion throws. It is set to true rather than to its earlier value.
        using var restore = new Restore(() => PlatformDependentConstants.IsStoreAvailable = true);
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        var wnd = DieWnd.Create(root.Object);
        Assert.False(DieWnd.IsShowing);
        Assert.False(wnd.Object.ActiveSelf);
        wnd.Show();
        Assert.True(DieWnd.IsShowing);
        Assert.False(wnd.ResurrectBtn.Enabled);
        Assert.False(wnd.CompassGroup.ActiveSelf);
        Assert.True(wnd.RespawnBtn.Enabled && wnd.QuitBtn.Enabled);
        Assert.Equal("Respawn", wnd.RespawnBtn.Text);

        var results = new List<DieWnd.Result>();
        wnd.Closed += results.Add;
        // A click raises Closed but leaves the window up, which is why a second button can be
        // clicked and reported straight after.
        wnd.RespawnBtn.OnClick();
        wnd.QuitBtn.OnClick();
        Assert.Equal([DieWnd.Result.Respawn, DieWnd.Result.QuitToTitle], results);
        Assert.True(DieWnd.IsShowing); // the caller closes it
        wnd.Close();
        Assert.False(DieWnd.IsShowing);
    }

    [Fact]
    public void With_a_store_the_death_window_offers_resurrection_and_the_compass_until_it_is_bought()
    {
        // Declared before the engine, so the store fixture is disposed after it.
        using var store = new Tandrel.Tests.Store.StoreFixture();
        using var engine = HeadlessEngine.Start();
        Assert.True(PlatformDependentConstants.IsStoreAvailable);
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        var wnd = DieWnd.Create(root.Object);
        wnd.Show();
        Assert.True(wnd.ResurrectBtn.Enabled);
        Assert.Equal("Resurrect (0)", wnd.ResurrectBtn.Text); // none left: still offered
        Assert.True(wnd.CompassGroup.ActiveSelf);
        var results = new List<DieWnd.Result>();
        wnd.Closed += results.Add;
        wnd.ResurrectBtn.OnClick();
        wnd.BuyCompassBtn.OnClick();
        Assert.Equal([DieWnd.Result.Resurrect, DieWnd.Result.BuyCompass], results);

        // There is no step or second Show before the check, so the open window itself must react
        // to the unlocking.
        store.Wallet.UnlockCompass(); // bought elsewhere: the offer goes at once
        Assert.False(wnd.CompassGroup.ActiveSelf);
    }

    /// <summary>
    /// Turns an action into a disposable, so that a using declaration can undo a change to a
    /// global.
    /// </summary>
    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void The_game_menu_has_its_buttons_by_play_mode_and_fits_its_background_once(bool online, int buttons)
    {
        bool before = Globals.IsMultiplayerMode;
        // The buttons depend on the play mode, so it is set before the menu is created.
        Globals.IsMultiplayerMode = online;
        try
        {
            using var engine = HeadlessEngine.Start();
            var root = UIRoot.Create(WindowTemplates.DesignHeight);
            var menu = GameMenuWnd.Create(root.Object);
            menu.Enabled = true;
            Assert.True(GameMenuWnd.IsShowing);
            Assert.Equal(buttons, menu.ButtonCount);
            // The background is fitted during a later engine step, so its height can be read only
            // after this wait.
            Assert.True(engine.RunUntil(() => menu.IsFitted, 10));
            UIMath.CalculateRelativeWidgetBounds(menu.Content.Object, menu.Content.Object, out var min, out var max);
            int fitted = menu.Background.Height;
            // The content's height plus the border and the padding above and below, cut to a whole
            // number as the height is an int.
            Assert.Equal((int)(max.Y - min.Y + menu.Border + 2 * menu.Content.Padding.Y), fitted);

            // Later showings keep the height.
            menu.Enabled = false;
            // A height that no fit would give. If showing the menu fitted it again, the three
            // steps below would overwrite the 10.
            menu.Background.Height = 10;
            menu.Enabled = true;
            engine.Steps(3);
            Assert.Equal(10, menu.Background.Height);

            // Close is the back-to-game choice; the menu does not hide itself.
            var results = new List<GameMenuWnd.Result>();
            menu.Closed += results.Add;
            menu.Close();
            Assert.Equal([GameMenuWnd.Result.BackToGame], results);
            Assert.True(menu.Enabled);
        }
        finally
        {
            Globals.IsMultiplayerMode = before;
        }
    }
}
