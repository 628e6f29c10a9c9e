/*
 * Builds a running survival world, opens the inventory and then the chest, and wheels each slot
 * grid to its end. WheelToTheEnd then compares the grid's bounds with the clip region of its
 * scroll panel. The game type, the ads service and the banner flag are static state that outlives
 * a test, so the finally block resets them. Sharing an xUnit collection keeps this class from
 * running in parallel with the others in it.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Hud.Windows;
using Tandrel.Store;
using Tandrel.Tests.Scenarios;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Hud;

/// <summary>
/// The slot grids of the inventory and the chest, wheeled to their end in a running game at both
/// window sizes, under a banner and without: the last row comes wholly into the clip.
/// </summary>
[Collection(WholeGameCollection.Name)]
public sealed class PaletteEndTests
{
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(960, 600, false)]
    [InlineData(1280, 720, true)]
    [InlineData(960, 600, true)]
    public void The_last_row_of_the_inventory_and_chest_grids_scrolls_wholly_into_view(int width, int height, bool banner)
    {
        var type = Globals.GameType;
        Globals.GameType = GameType.Survival;
        try
        {
            using var engine = HeadlessEngine.Start(width, height);
            var game = GameScene.BuildShowWorld();
            Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromSeconds(60)));
            // Both patterns fail on null, so the wait also covers the time before the toolbox and
            // the overlay exist.
            Assert.True(engine.RunUntil(() => game.Toolbox is { IsInitialized: true } && game.Overlay is { IsInitialized: true, Enabled: true }, 300));
            if (banner)
            {
                // A living ads service is reused; a missing or destroyed one is replaced by a new
                // one on the current root.
                var service = AdsService.Current is { IsDestroyed: false } s ? s : AdsService.Create(UIRoot.Current!);
                service.OnShowBannerCover(AdProvider.Appodeal, AdPivot.TopCentered, AdsManager.GetBannerHeightInPx(AdBannerType.None));
            }
            var script = new Script(engine);
            var toolbox = game.Toolbox!;

            game.ShowToolbox(Toolbox.WindowType.Inventory);
            engine.Run(1f);
            var inventory = (InventoryWnd)toolbox.GetWindow(Toolbox.WindowType.Inventory)!;
            WheelToTheEnd(script, inventory.Palette, "inventory");

            game.ShowToolbox(Toolbox.WindowType.Chest);
            engine.Run(1f);
            var chest = (ChestWnd)toolbox.GetWindow(Toolbox.WindowType.Chest)!;
            // The chest window holds two grids with a scroll view each, so both are wheeled and
            // checked.
            WheelToTheEnd(script, chest.InventoryPalette!, "chest's inventory");
            WheelToTheEnd(script, chest.ChestPalette!, "chest");
            game.ShowToolbox(Toolbox.WindowType.None);
        }
        finally
        {
            Globals.GameType = type;
            if (AdsService.Current is { IsDestroyed: false } cover) cover.AdsManagerOnBannerAdHide(true);
            AdsManager.IsBanneCoverShoven = false;
        }
    }

    private static void WheelToTheEnd(Script script, Palette palette, string what)
    {
        var view = palette.UIScrollView!;
        // The wheel goes to what lies under the pointer, so it is put over a slot that is active
        // in this grid.
        var first = palette.ToolButtons.First(b => b.Object.ActiveInHierarchy).Object;
        Input.CursorLocked = false; // the pointer free over the window, as the desktop leaves it
        script.Point(Script.ScreenPoint(first));
        var start = view.Object.LocalPosition;
        for (int i = 0; i < 40; i++) script.Wheel(-1);
        script.Wait(30);
        // The bounds must be measured anew, as the content has moved since the wheeling began.
        view.InvalidateBounds();
        view.GetBounds(out var min, out var max);
        var clip = view.Panel.FinalClipRegion;
        // The clip region holds its centre in Y and its height in W: centre 0 and height 400 give
        // edges at -200 and 200.
        float clipBottom = clip.Y - clip.W * 0.5f, clipTop = clip.Y + clip.W * 0.5f;
        // The grid's lowest edge stands inside the clip; a grid that scrolls has left its top behind.
        Assert.True(min.Y >= clipBottom - 1f, $"{what}: the last row ends at {min.Y}, the clip at {clipBottom} (the grid went from {start.Y} to {view.Object.LocalPosition.Y})");
        // A grid that fits its clip has nothing to scroll, so the top is checked just for those
        // that do. Without this, a grid that had not moved could go unnoticed.
        if (palette.Scrolls) Assert.True(max.Y > clipTop + 1f, $"{what}: the grid did not scroll ({max.Y} against {clipTop})");
    }
}
