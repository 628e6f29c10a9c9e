using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Store;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Hud;

/// <summary>The overlay component: start-up, switching parts, modes, windows, the damage flash and the block highlight.</summary>
[Collection(WorldSingletonsCollection.Name)]
public sealed class HudTests : IDisposable
{
    private readonly GameType _gameType = Globals.GameType;
    private readonly bool _chat = OptionsStorage.EnableChat;
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();

    public void Dispose()
    {
        _engine.Dispose();
        Globals.GameType = _gameType;
        OptionsStorage.EnableChat = _chat;
        Account.Instance.IsCompassUnlocked = false;
        Account.Reset();
    }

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
        var error = Assert.Throws<AggregateException>(() =>
        {
            new SceneObject("Second").AddComponent<HUD>();
            _engine.Step();
        });
        Assert.Contains(error.InnerExceptions, e => e is InvalidOperationException { Message: HUD.DuplicateMessage });
        _engine.ClearErrors();
        Assert.Same(hud, HUD.Instance);
    }

    [Fact]
    public void Creative_sneak_and_fly_buttons_follow_their_modes()
    {
        var hud = Started(GameType.Creative);
        Assert.Null(hud.LivesUI);
        hud.SetEnabled(HUD.HUDComponents.All, true);
        var log = new List<string>();
        hud.SneakBtnClick += () => log.Add("click");
        hud.SneakBtnPress += p => log.Add("press " + p);
        var (top, bottom, _, _) = hud.ButtonPositions;

        hud.SneakBtn!.OnPress(true); // outside fly mode a press does nothing
        hud.SneakBtn.OnPress(false);
        Assert.Empty(log);
        hud.SneakBtn.OnClick();
        Assert.True(hud.IsSneakMode);
        Assert.True(hud.SneakBtn.Active);

        // Fly on while sneaking: leaves sneaking first, then the jump and sneak buttons swap places.
        hud.IsFlyMode = true;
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
        hud.IsRidingMode = true;
        Assert.True(hud.IsSneakMode);
        Assert.False(hud.SneakBtn.Active);
        hud.SneakBtn.OnClick();
        Assert.False(hud.IsSneakMode);
        hud.SneakBtn.OnClick();
        Assert.False(hud.IsSneakMode);

        // Switched off, the buttons are ignored.
        hud.SetEnabled(HUD.HUDComponents.All, false);
        int before = log.Count;
        hud.SneakBtn.OnClick();
        Assert.Equal(before, log.Count);
    }

    [Fact]
    public void Switching_only_the_cursor_sets_the_flag_and_the_bottom_buttons_alone()
    {
        var hud = Started(GameType.Survival);
        Assert.False(hud.Enabled);
        bool stats = hud.LivesUI!.Enabled, menu = hud.MenuBtn!.Enabled;
        hud.SetEnabled(HUD.HUDComponents.Cursor, true);
        Assert.True(hud.Enabled);
        Assert.True(hud.BottomRightButtons.Object.ActiveSelf);
        Assert.Equal(stats, hud.LivesUI.Enabled);
        Assert.Equal(menu, hud.MenuBtn.Enabled);
        Assert.False(hud.Joystick.Object.ActiveSelf);
    }

    [Fact]
    public void The_compass_label_waits_for_the_compass_and_the_chat_for_its_option()
    {
        var hud = Started(GameType.Survival);
        OptionsStorage.EnableChat = false;
        hud.Enabled = true;
        Assert.False(hud.PositionInfo.Enabled);
        Assert.False(hud.ChatWnd.Enabled);
        Assert.True(hud.SystemMessagesWnd.Enabled);
        Assert.False(hud.StoreBtn!.Enabled); // no store on the desktop
        Account.Instance.UnlockCompass();
        Assert.True(hud.PositionInfo.Enabled);
    }

    [Fact]
    public void A_window_is_made_once_and_again_after_it_was_destroyed()
    {
        var hud = HUD.Create();
        var first = hud.MessageWnd;
        Assert.Same(first, hud.MessageWnd);
        Assert.Same(hud.WindowsParent, first.Object.Parent);
        Assert.Equal(-320f, first.Object.LocalPosition.Z);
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
        Ray Down(int x) => new(Vector3i.Map2EnginePosition(new Vector3i(x, 63, 8)), -Vector3.UnitY);

        Assert.True(hud.HighlightBlock(map.Map, Down(8), false));
        Assert.True(hud.CubeCursor.Enabled);
        Assert.False(hud.CubeCursor.IsAnimating);
        Assert.False(hud.HighlightBlock(map.Map, Down(8), true)); // same cell: the cracks start
        Assert.True(hud.CubeCursor.IsAnimating);
        Assert.Equal(Vector3i.Map2EnginePosition(new Vector3i(8, 60, 8)), hud.CubeCursor.Object.Position, new Vector3Comparer(0.6f));

        hud.HideHighlightBlock(map.Map, Down(8)); // still aimed at: stays
        Assert.True(hud.CubeCursor.Enabled);
        Assert.True(hud.HighlightBlock(map.Map, Down(10), true));
        Assert.False(hud.CubeCursor.Enabled);
        Assert.Equal(new Vector3i(10, 60, 8), hud.HighlightedBlock);

        Assert.False(hud.HighlightBlock(map.Map, Down(12), false)); // nothing there
        Assert.Null(hud.HighlightedBlock);
        hud.HighlightBlock(map.Map, Down(8), false);
        hud.HideHighlightBlock(null, Down(8)); // without a map it always hides
        Assert.False(hud.CubeCursor.Enabled);
        Assert.Null(hud.HighlightedBlock);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
