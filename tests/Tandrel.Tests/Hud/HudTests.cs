/*
 * Exercises the in-game overlay in a headless engine, from start-up through modes, window
 * switching, fades and block highlighting to banner placement. Tests that need a fully started
 * overlay go through Started, which sets the game type, supplies an inventory and waits for
 * initialisation; others use a bare HUD.Create, and the compass test builds a whole game world
 * instead. Much of the state involved is static (game type, options, account, ads), so the fields
 * save some of it before a test and Dispose puts it back. Options that shape the layout have to be
 * set before Started is called.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Store;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Hud;

/// <summary>The overlay component: start-up, switching parts, modes, windows, the damage flash and the block highlight.</summary>
public sealed class HudTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the old settings are read before the engine
    /// starts. xUnit makes a new instance for each test case, which means they are read afresh
    /// every time.
    /// </summary>
    private readonly GameType _gameType = Globals.GameType;
    private readonly bool _chat = OptionsStorage.EnableChat, _leftHanded = OptionsStorage.IsLeftHandedMode;
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();

    public void Dispose()
    {
        // Statics outlive the test instance, so whatever a test left in the ads, options or
        // account would otherwise leak into the next one.
        AdsManager.Reset();
        _engine.Dispose();
        Globals.GameType = _gameType;
        OptionsStorage.EnableChat = _chat;
        OptionsStorage.IsLeftHandedMode = _leftHanded;
        Account.Instance.IsCompassUnlocked = false;
        Account.Reset();
    }

    /// <summary>
    /// Returns an overlay that has finished initialising but is still switched off; tests that need
    /// its parts showing set Enabled or call SetEnabled themselves. The game type is set before
    /// Create and the inventory before Init, because start-up depends on both: survival builds the
    /// lives display, creative leaves it null.
    /// </summary>
    private HUD Started(GameType type)
    {
        Globals.GameType = type;
        var hud = HUD.Create();
        var inventory = new Tandrel.Player.InventorySurvival(null);
        inventory.Init(null, null, null);
        hud.Inventory = inventory;
        hud.Init();
        Assert.True(_engine.RunUntil(() => hud.IsInitialized, 30));
        return hud;
    }

    [Fact]
    public void Survival_start_up_drops_the_fly_button_halves_the_sneak_height_and_keeps_the_stats()
    {
        var hud = Started(GameType.Survival);
        Assert.Null(hud.FlyBtn);
        Assert.Equal(HUD.SneakButtonY / 2f, hud.SneakBtn!.Object.LocalPosition.Y);
        Assert.Equal(HUD.SneakButtonY / 2f, hud.ButtonPositions.Top.Y);
        Assert.Equal(HUD.SneakButtonY / 2f, hud.ButtonPositions.TopLeftHanded.Y);
        Assert.NotNull(hud.LivesUI);
        Assert.InRange(Hotkeys.Count, 2, 8);
        Assert.True(hud.ChatWnd.Initialized);
        Assert.Null(hud.ChatBtn); // single play: no chat buttons
        Assert.Same(hud, HUD.Instance);
        // Adding the second overlay and stepping the engine both sit inside the lambda, so the
        // duplicate error is caught whichever of the two raises it. It arrives wrapped in an
        // AggregateException, hence the search through the inner exceptions.
        var error = Assert.Throws<AggregateException>(() =>
        {
            new SceneObject("Second").AddComponent<HUD>();
            _engine.Step();
        });
        Assert.Contains(error.InnerExceptions, e => e is InvalidOperationException { Message: HUD.DuplicateMessage });
        // The provoked error is removed from the engine's list before the test goes on to check
        // that the first overlay is still the instance.
        _engine.ClearErrors();
        Assert.Same(hud, HUD.Instance);
    }

    [Fact]
    public void Creative_sneak_and_fly_buttons_follow_their_modes()
    {
        var hud = Started(GameType.Creative);
        Assert.Null(hud.LivesUI);
        // Needed before any click, since a switched-off overlay ignores its buttons, as the last
        // step of this test shows.
        hud.SetEnabled(HUD.HUDComponents.All, true);
        var log = new List<string>();
        hud.SneakBtnClick += () => log.Add("click");
        hud.SneakBtnPress += p => log.Add("press " + p);
        // Read before any mode changes, as the reference for the swap: outside fly mode sneak sits
        // at the top position and jump at the bottom one.
        var (top, bottom, _, _) = hud.ButtonPositions;

        hud.SneakBtn!.OnPress(true); // outside fly mode a press does nothing
        hud.SneakBtn.OnPress(false);
        Assert.Empty(log);
        hud.SneakBtn.OnClick();
        Assert.True(hud.IsSneakMode);
        Assert.True(hud.SneakBtn.Active);

        // Fly on while sneaking: leaves sneaking first, then the jump and sneak buttons swap places.
        hud.IsFlyMode = true;
        // The first entry comes from the click above, the second from the fly mode setter, which
        // leaves sneaking by raising the same click event.
        Assert.Equal(["click", "click"], log);
        Assert.False(hud.IsSneakMode);
        Assert.Equal(top, hud.JumpBtn!.Object.LocalPosition);
        Assert.Equal(bottom, hud.SneakBtn.Object.LocalPosition);
        Assert.Equal(OverlayArt.Arrow, hud.JumpBtn.Icon!.SpriteName);
        hud.SneakBtn.OnClick(); // in fly mode a click does nothing, a press goes down
        hud.SneakBtn.OnPress(true);
        Assert.Equal(["click", "click", "press True"], log);

        hud.IsFlyMode = false;
        Assert.Equal(bottom, hud.JumpBtn.Object.LocalPosition);
        Assert.Equal(top, hud.SneakBtn.Object.LocalPosition);
        Assert.Equal(OverlayArt.Jump, hud.JumpBtn.Icon.SpriteName);

        // Riding clears the look and keeps the mode; the next click may only turn sneaking off.
        hud.SneakBtn.OnClick();
        // Traced through: the click turned sneaking on, riding keeps it on but unlights the
        // button, one click turns it off, and a further click leaves it off instead of turning it
        // on again.
        hud.IsRidingMode = true;
        Assert.True(hud.IsSneakMode);
        Assert.False(hud.SneakBtn.Active);
        hud.SneakBtn.OnClick();
        Assert.False(hud.IsSneakMode);
        hud.SneakBtn.OnClick();
        Assert.False(hud.IsSneakMode);

        // Switched off, the buttons are ignored.
        hud.SetEnabled(HUD.HUDComponents.All, false);
        // The log already holds entries from the earlier steps, so the count is compared rather
        // than checked for emptiness.
        int before = log.Count;
        hud.SneakBtn.OnClick();
        Assert.Equal(before, log.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Handedness_mirrors_the_buttons_and_the_joystick_and_the_touch_borders_follow(bool leftHanded)
    {
        // Has to come before Started, because the buttons and the joystick are laid out from this
        // option during start-up.
        OptionsStorage.IsLeftHandedMode = leftHanded;
        var hud = Started(GameType.Survival);
        Assert.Equal(leftHanded ? ScreenAnchor.Side.BottomLeft : ScreenAnchor.Side.BottomRight, hud.BottomRightButtons.AnchorSide);
        Assert.Equal(leftHanded ? HUD.LeftHandedButtonX : 0f, hud.JumpBtn!.Object.LocalPosition.X);
        Assert.Equal(leftHanded ? HUD.LeftHandedButtonX : 0f, hud.SneakBtn!.Object.LocalPosition.X);
        Assert.Equal(leftHanded, hud.Joystick.IsLeftHandedMode);
        // The joystick takes the side opposite the buttons, so left-handed play puts it at a
        // positive X while the jump button moves to the left half of the screen.
        Assert.Equal(leftHanded, hud.Joystick.Object.LocalPosition.X > 0);
        Assert.Equal(leftHanded, hud.ScreenPoint(hud.JumpBtn.Object).X < Screen.Width / 2f);
        // Either way the buttons sit wholly on the screen, as far in from their edge; so does the pad.
        float half = HUD.RoundButtonSize / 2f * hud.BottomRightButtons.Object.LocalScale.X / Tools.UiScreenRatio;
        float jumpX = hud.ScreenPoint(hud.JumpBtn.Object).X;
        // The gap between the button's outer edge and the nearer screen edge. On a 1280 pixel
        // screen with a half width of 50, a centre at 1200 leaves 30 on the right, and a mirrored
        // centre at 80 leaves the same 30 on the left.
        float inset = leftHanded ? jumpX - half : Screen.Width - jumpX - half;
        var group = hud.BottomRightButtons;
        Assert.True(inset >= 0f && inset <= 40f, $"inset {inset} from the edge: jump at {jumpX}, half {half}, group scale {group.Object.LocalScale.X} at {group.Object.LocalPosition}, "
            + $"offsets {group.RelativeOffset} {group.PixelOffset}, screen {Screen.Width}x{Screen.Height}, ui {Tools.UiScreenResolution}, root {UIRoot.Current?.Size}, frame {FrameClock.FrameCount}");
        float padX = hud.ScreenPoint(hud.Joystick.Background!.Object).X, padHalf = hud.Joystick.Size.X / 2f / Tools.UiScreenRatio;
        // The pad touches its screen edge: its centre lies exactly half its width in, compared to
        // one decimal place.
        Assert.Equal(padHalf, leftHanded ? Screen.Width - padX : padX, 1);
        var pad = hud.Joystick.Size / Tools.UiScreenRatio;
        var borders = hud.Borders;
        // The border is the pad's inner upper corner, so it is the top left one when the pad is on
        // the right and the top right one when it is on the left.
        if (leftHanded) Assert.Equal(new Vector2(Screen.Width - pad.X, pad.Y), borders.TopLeftCorner);
        else Assert.Equal(hud.Joystick.StartLimit, borders.TopRightCorner);
        // Screen Y counts upwards here, so the lower edge of the top buttons is the screen height
        // less the menu button's height in pixels.
        Assert.Equal(Screen.Height - hud.MenuBtn!.Background!.Height / Tools.UiScreenRatio, borders.TopButtonsBottom);
        Assert.Equal([hud.ChatWnd.CollidersRect], borders.Rects);
    }

    [Theory]
    [InlineData(GameType.Survival)]
    [InlineData(GameType.Creative)]
    public void The_chat_list_goes_below_the_food_row_in_survival_and_to_the_top_left_in_creative(GameType type)
    {
        var hud = Started(type);
        hud.Enabled = true;
        hud.InitChatWindow();
        var anchor = hud.ChatWnd.Object.GetComponent<ScreenAnchor>()!;
        Assert.True(anchor.Enabled);
        if (type == GameType.Survival)
        {
            Assert.Same(hud.HungerUI!.FirstSprite, anchor.Target);
            // A smaller Y is lower on the screen, so this is what "below the food row" means.
            Assert.True(hud.ChatWnd.Object.Position.Y < hud.HungerUI.FirstSprite!.Object.Position.Y);
        }
        else
        {
            Assert.Null(anchor.Target);
            Assert.Equal(ScreenAnchor.Side.TopLeft, anchor.AnchorSide);
        }
        _engine.Run(0.6f);
        Assert.False(anchor.Enabled); // the list stays where it was put
    }

    [Fact]
    public void Switching_only_the_cursor_sets_the_flag_and_the_bottom_buttons_alone()
    {
        var hud = Started(GameType.Survival);
        Assert.False(hud.Enabled);
        // Remembered instead of assumed, because the point is that the cursor switch leaves these
        // two as they were, whatever that was.
        bool stats = hud.LivesUI!.Enabled, menu = hud.MenuBtn!.Enabled;
        hud.SetEnabled(HUD.HUDComponents.Cursor, true);
        Assert.True(hud.Enabled);
        Assert.True(hud.BottomRightButtons.Object.ActiveSelf);
        Assert.Equal(stats, hud.LivesUI.Enabled);
        Assert.Equal(menu, hud.MenuBtn.Enabled);
        Assert.False(hud.Joystick.Object.ActiveSelf);
    }

    [Fact]
    public void A_hot_bar_window_hides_every_other_part_and_closing_it_shows_them_again()
    {
        var hud = Started(GameType.Survival);
        hud.Enabled = true;
        // Giving the label a text is what makes it show, so there is something visible for the
        // window to hide.
        hud.BlockNameLabel.Text = "Stone";
        Assert.True(hud.BlockNameLabel.Enabled);
        hud.ShowToolboxWindow(Toolbox.WindowType.Inventory);
        Assert.False(hud.Enabled);
        Assert.True(hud.Toolbox.Enabled);
        // One Assert.False over an "or" chain demands that all four parts are off; the check after
        // closing uses "and" to demand that all four are back.
        Assert.False(hud.LivesUI!.Enabled || hud.MenuBtn!.Enabled || hud.JumpBtn!.Enabled || hud.Joystick.Object.ActiveSelf);
        Assert.False(hud.BlockNameLabel.Enabled);
        hud.ShowToolboxWindow(Toolbox.WindowType.None);
        Assert.True(hud.Enabled);
        Assert.True(hud.LivesUI.Enabled && hud.MenuBtn.Enabled && hud.JumpBtn.Enabled && hud.Joystick.Object.ActiveSelf);
        Assert.False(hud.ArmorUI!.Enabled); // no armour worn
    }

    [Fact]
    public void The_compass_label_waits_for_the_compass_and_the_chat_for_its_option()
    {
        var hud = Started(GameType.Survival);
        // Set before the overlay is enabled, since enabling is when the chat window's visibility
        // is decided from it.
        OptionsStorage.EnableChat = false;
        hud.Enabled = true;
        Assert.False(hud.PositionInfo.Enabled);
        Assert.False(hud.ChatWnd.Enabled);
        Assert.True(hud.SystemMessagesWnd.Enabled);
        Assert.True(hud.StoreBtn!.Enabled); // the store is offered in play
        // The overlay is already showing and no engine step follows, so the label has to react to
        // the unlocking itself.
        Account.Instance.UnlockCompass();
        Assert.True(hud.PositionInfo.Enabled);
    }

    [Fact]
    public void In_play_the_bought_compass_shows_the_facing_and_the_chunk_and_keeps_them_outside_any_chunk()
    {
        // Started is not used here: the labels read the player's chunk and direction, which takes
        // a real game with a player in it.
        Globals.GameType = GameType.Survival;
        var game = GameScene.BuildShowWorld();
        Assert.True(_engine.RunUntil(() => game.Ready, TimeSpan.FromSeconds(60)));
        var hud = game.Overlay!;
        Assert.True(_engine.RunUntil(() => hud.IsInitialized && hud.Enabled));
        Assert.False(hud.PositionInfo.Enabled);
        Account.Instance.UnlockCompass();
        Assert.True(hud.PositionInfo.Enabled);
        var info = hud.PositionInfo;
        var player = Tandrel.Player.Player.Instance!;
        // Refreshes the labels directly, so the checks don't depend on when the next regular
        // refresh falls due.
        info.RefreshOnce();
        var chunk = player.Chunk!;
        Assert.Equal(chunk.Position.X.ToString(System.Globalization.CultureInfo.InvariantCulture), info.ChunkXLabel.Text);
        Assert.Equal(chunk.Position.Z.ToString(System.Globalization.CultureInfo.InvariantCulture), info.ChunkZLabel.Text);
        // The label holds just the first letter of the direction's name, such as N for a name
        // starting with N.
        Assert.Equal(player.GetPlayerDirection().ToString()[..1], info.DirectionLabel.Text);
        Assert.Contains(info.DirectionLabel.Text, new[] { "N", "E", "S", "W" });

        // A marker no refresh would write: if it survives the call below, the label was left
        // alone.
        info.ChunkXLabel.Text = "kept";
        player.Chunk = null; // outside any loaded chunk the labels keep their last text
        info.RefreshOnce();
        Assert.Equal("kept", info.ChunkXLabel.Text);
        player.Chunk = chunk;
    }

    [Fact]
    public void A_window_is_made_once_and_again_after_it_was_destroyed()
    {
        var hud = HUD.Create();
        var first = hud.MessageWnd;
        Assert.Same(first, hud.MessageWnd);
        Assert.Same(hud.WindowsParent, first.Object.Parent);
        Assert.Equal(-320f, first.Object.LocalPosition.Z);
        // Destroys the window's object immediately, so the next read of the property finds a dead
        // window and has to build another.
        SceneObject.DestroyNow(first.Object);
        var second = hud.MessageWnd;
        Assert.NotSame(first, second);
        Assert.Same(second, hud.MessageWnd);
        Assert.Equal(-200f, hud.GameMenuWnd.Object.LocalPosition.Z);
    }

    [Fact]
    public void Repeated_damage_does_not_restart_the_flash_which_ends_clear_so_the_next_hit_flashes()
    {
        var hud = HUD.Create();
        hud.OnPlayerDamaged();
        _engine.Steps(6);
        float alpha = hud.DamageSprite.Color.A;
        Assert.InRange(alpha, 0.1f, 0.76f);
        hud.OnPlayerDamaged(); // still showing: nothing restarts
        _engine.Step();
        Assert.True(hud.DamageShowing);
        // A restarted flash would begin again from clear and drop well under the earlier value;
        // the 0.01 leaves room for one step of ordinary change.
        Assert.True(hud.DamageSprite.Color.A > alpha - 0.01f);
        Assert.True(_engine.RunUntil(() => !hud.DamageShowing, 120));
        Assert.Equal(0f, hud.DamageSprite.Color.A, 3);
        hud.OnPlayerDamaged();
        Assert.True(hud.DamageShowing);
        _engine.Steps(6);
        Assert.True(hud.DamageSprite.Color.A > 0.1f);
    }

    [Fact]
    public void Fading_out_covers_the_screen_and_fading_in_clears_and_hides_the_cover()
    {
        var hud = HUD.Create();
        Assert.True(hud.FadeSprite.Object.ActiveSelf); // a scene starts covered
        hud.Fading(false, 0.5f);
        Assert.True(_engine.RunUntil(() => !hud.FadeSprite.Object.ActiveSelf, 60));
        Assert.False(hud.Fade);
        hud.Fading(true, 0.25f);
        Assert.True(hud.Fade);
        // Runs for twice the fade's 0.25, so the cover must have reached full opacity and stayed
        // there.
        _engine.Run(0.5f);
        Assert.True(hud.FadeSprite.Object.ActiveSelf);
        Assert.Equal(1f, hud.FadeSprite.Color.A, 3);
    }

    [Fact]
    public void The_same_cell_highlights_once_and_bedrock_leaves_the_box_hidden()
    {
        using var map = new MapFixture();
        Globals.GameType = GameType.Survival;
        var hud = HUD.Create();
        map.Set(8, 60, 8, BlockSet.STONE_ID);
        map.Set(10, 60, 8, BlockSet.BEDROCK_ID);
        // A ray straight down from height 63 onto the blocks at 60: column 8 meets stone, 10 meets
        // bedrock and 12 meets nothing.
        Ray Down(int x) => new(Vector3i.Map2EnginePosition(new Vector3i(x, 63, 8)), -Vector3.UnitY);

        // The result tells whether the highlighted cell changed, not whether something was hit:
        // true for a new cell, false for the same cell again or for empty air.
        Assert.True(hud.HighlightBlock(map.Map, Down(8), false));
        Assert.True(hud.CubeCursor.Enabled);
        Assert.False(hud.CubeCursor.IsAnimating);
        Assert.False(hud.HighlightBlock(map.Map, Down(8), true)); // same cell: the cracks start
        Assert.True(hud.CubeCursor.IsAnimating);
        Assert.Equal(Vector3i.Map2EnginePosition(new Vector3i(8, 60, 8)), hud.CubeCursor.Object.Position, new Vector3Comparer(0.6f));

        hud.HideHighlightBlock(map.Map, Down(8)); // still aimed at: stays
        Assert.True(hud.CubeCursor.Enabled);
        // Bedrock still becomes the highlighted cell, and the call reports a change, yet the box
        // itself is switched off.
        Assert.True(hud.HighlightBlock(map.Map, Down(10), true));
        Assert.False(hud.CubeCursor.Enabled);
        Assert.Equal(new Vector3i(10, 60, 8), hud.HighlightedBlock);

        Assert.False(hud.HighlightBlock(map.Map, Down(12), false)); // nothing there
        Assert.Null(hud.HighlightedBlock);
        // Highlights the stone again, so the call without a map has something to hide. The same
        // ray with a map would have kept it.
        hud.HighlightBlock(map.Map, Down(8), false);
        hud.HideHighlightBlock(null, Down(8)); // without a map it always hides
        Assert.False(hud.CubeCursor.Enabled);
        Assert.Null(hud.HighlightedBlock);
    }

    /// <summary>A session whose one network serves the survival HUD's banner at the hot bar, of a given width in pixels; the fake records what it is asked to show.</summary>
    private static (Tandrel.Tests.Store.Ads.FakeAdapter Ads, Location Location) FakeAds(string extra, int bannerWidth)
    {
        var ads = Tandrel.Tests.Store.Ads.AdsFixture.StartFakeSession($"<loc name=\"HUDSurvival\" parent=\"Hotbar\" parent2=\"MenuButton\" {extra}/>");
        AdsManager.BannerSizeOverride = () => (bannerWidth, 50);
        // Hands back the live entry from the ad configuration, not a snapshot, so a test can see
        // its Parent change once a banner has been placed.
        return (ads, AdsManager.AdConfigs[AdsType.Banner][0].Locations[0]);
    }

    [Fact]
    public void A_banner_wider_than_the_hot_bar_moves_to_its_reserve_parent_for_good()
    {
        var hud = Started(GameType.Survival);
        var (ads, location) = FakeAds("y=\"50\"", 100000);
        hud.Enabled = true;
        Assert.Equal(Parent.MenuButton, location.Parent);
        // The expected offset is one and a half menu button heights, rounded down: a height of 61
        // would give 91.
        Assert.Equal([(AdPivot.TopRight, 0, (int)MathF.Floor(hud.MenuButtonHeight * 1.5f))], ads.Shown);
        hud.ShowToolboxWindow(Toolbox.WindowType.None); // closing a window places it again, still at the menu button
        Assert.Equal(2, ads.Shown.Count);
        Assert.Equal(Parent.MenuButton, hud.LastAdParent);

        AdsManager.Reset(); // no configuration: nothing shown, nothing logged
        hud.ShowAdBanner();
        Assert.Equal(2, ads.Shown.Count);
    }

    /// <summary>
    /// At 1280 x 720 the diagonal is about 1469 pixels, so 96 dpi makes it roughly 15.3 inches and
    /// 400 dpi about 3.7. The second value is the factor expected on the button scale while a
    /// banner covers the bottom.
    /// </summary>
    [Theory]
    [InlineData(96f, 1f)]    // a 1280 x 720 window at desktop density counts as a tablet
    [InlineData(400f, 0.75f)] // the same pixels on a phone
    public void A_banner_that_fits_sits_on_the_hot_bar_and_its_cover_shrinks_a_phone_s_buttons(float dpi, float shrink)
    {
        // The density is set and the device information refreshed before the overlay is created,
        // so that it starts with the right kind of device. Both are global, which is why the
        // finally block sets them again.
        Screen.Set(1280, 720, dpi);
        DeviceInfo.Refresh();
        try
        {
            var hud = Started(GameType.Survival);
            var (ads, location) = FakeAds("", 1);
            hud.Enabled = true;
            Assert.Equal(Parent.Hotbar, location.Parent);
            var (pivot, _, y) = Assert.Single(ads.Shown);
            Assert.Equal(AdPivot.BottomLeft, pivot);
            Assert.Equal((int)MathF.Floor(hud.HotbarTop), y);

            var scale = hud.DefaultButtonScale;
            AdsManager.OnCoverChanged(true, AdPivot.BottomCentered, 50);
            Assert.Equal(scale * shrink, hud.BottomRightButtons.Object.LocalScale);
            AdsManager.OnCoverChanged(false, AdPivot.BottomCentered, 0);
            Assert.Equal(scale, hud.BottomRightButtons.Object.LocalScale);
            hud.Enabled = false; // hidden: the cover no longer reaches it
            AdsManager.OnCoverChanged(true, AdPivot.BottomCentered, 50);
            Assert.Equal(scale, hud.BottomRightButtons.Object.LocalScale);
        }
        finally
        {
            Screen.Set(1280, 720);
            DeviceInfo.Refresh();
        }
    }

    /// <summary>
    /// Treats two positions as equal when they lie within the tolerance of each other. The constant
    /// hash code keeps the contract that equal values share a hash, which nearby but different
    /// vectors would otherwise break.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
