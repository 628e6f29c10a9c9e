using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Hud;

/// <summary>The hot bar and the inventory window in the game scene: E, the free pointer, picking, dropping and the back key.</summary>
public sealed class ToolboxPlayTests
{
    [Fact]
    public void E_opens_the_window_with_a_free_pointer_a_pick_is_held_a_hold_drops_and_escape_closes()
    {
        var before = Globals.GameType;
        int hotkeys = Hotkeys.Count;
        Globals.GameType = GameType.Survival;
        try
        {
            using var engine = HeadlessEngine.Start();
            var controller = GameScene.BuildShowWorld();
            Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
            Assert.Null(ProgressBar.Instance); // the loading screen went with the start
            var toolbox = controller.Toolbox!;
            Assert.True(engine.RunUntil(() => toolbox.IsInitialized, 200));
            var inventory = Tandrel.Player.Player.Instance!.Inventory!;
            var controls = controller.Controls!;
            engine.Steps(2);

            Input.SetKey(KeyCode.E, true);
            engine.Step();
            Input.SetKey(KeyCode.E, false);
            engine.Step();
            var wnd = toolbox.Inventory!;
            Assert.True(wnd.Enabled);
            Assert.False(Input.CursorLocked);
            Assert.False(controls.InputEnabled);

            // The arrows (slot 8 of the starter kit) are not on the bar: picked, they are held and go to slot 0.
            var arrows = inventory.MainInventory[8]!;
            var grid = wnd.Palette.ToolButtons;
            var cell = grid.First(b => ReferenceEquals(b.ItemStack, arrows));
            cell.OnClick();
            engine.Step();
            Assert.Same(arrows, inventory.CurrentItem);
            Assert.Same(arrows, toolbox.HotkeysItems![0].ItemStack);
            Assert.True(toolbox.HotkeysItems[0].Selected);

            // Two seconds on a slot drop its stack in survival.
            cell.OnPress(true);
            engine.Run(2.3f);
            Assert.DoesNotContain(arrows, inventory.MainInventory);
            Assert.DoesNotContain(grid, b => ReferenceEquals(b.ItemStack, arrows));

            // The emptied slot chosen on the bar: the hand is empty and that slot stays the marked one.
            Assert.Null(inventory.HotBar[0]);
            toolbox.HotkeysItems[0].OnClick();
            engine.Step();
            Assert.Null(inventory.CurrentItem);
            Assert.Equal(0, inventory.CurrentItemIndex);
            Assert.True(toolbox.HotkeysItems[0].Selected);

            Input.SetKey(KeyCode.Escape, true);
            engine.Step();
            Input.SetKey(KeyCode.Escape, false);
            engine.Step();
            Assert.False(wnd.Enabled);
            Assert.False(ToolboxWnd.IsShowing);
            Assert.False(EngineLoop.QuitRequested);
            Assert.True(controls.InputEnabled);
        }
        finally
        {
            Globals.GameType = before;
            Hotkeys.Count = hotkeys;
        }
    }

    [Fact]
    public void The_world_start_shows_its_progress_and_cancel_gives_up_the_start()
    {
        using var engine = HeadlessEngine.Start();
        var controller = GameScene.BuildShowWorld();
        engine.Steps(2);
        var bar = ProgressBar.Instance!;
        Assert.Same(controller.LoadingScreen, bar);
        Assert.True(bar.Enabled);
        Assert.EndsWith("%", bar.PercentText);
        // Cancel gives up the start without saving: the start scene replaces the game at once.
        bar.CancelButton.OnClick();
        engine.Step();
        Assert.True(Scenes.IsLoaded(Tandrel.Game.Constants.Scenes.MainApplication));
        Assert.True(controller.IsDestroyed);
    }
}
