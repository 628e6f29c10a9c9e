/*
 * Times redraws of the crafting and furnace windows inside a real toolbox. Run switches the game
 * type to survival for the duration and leaves the work to Measure. Measure brings up the toolbox,
 * opens each window and steps a frame before driving it. The crafting rebuild needs engine frames
 * to complete, whereas the furnace is driven by setting its tile entity's values and raising the
 * change notification by hand.
 */
using Tandrel.Hud;
using Tandrel.Hud.Windows;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Bench;

/// <summary>
/// The survival windows: the crafting list rebuilt for all recipes and for the hand recipes (the rows
/// come from the window's pool; the figure includes the three frames the rebuild spans, and the idle
/// step for comparison), and the furnace window's redraw of fire and arrow on one burning tick.
/// </summary>
public sealed class WindowsBench : IBenchmark
{
    public string Name => "windows";

    public void Run(Report report)
    {
        // The game type is static, so it is saved here and restored even if a measurement throws.
        var gameType = Tandrel.Game.Globals.GameType;
        Tandrel.Game.Globals.GameType = Tandrel.Game.GameType.Survival;
        try { Measure(report); }
        finally { Tandrel.Game.Globals.GameType = gameType; }
    }

    private static void Measure(Report report)
    {
        using var engine = HeadlessEngine.Start();
        var root = UIRoot.Create(720f);
        // Set before the toolbox is made, so that sprites created from here on can find the atlas.
        UISprite.DefaultAtlas = UiAtlasPainter.Atlas;
        _ = BlockSet.Instance;
        var inventory = new InventorySurvival(null);
        inventory.Init(null, null, null);
        inventory.AddItemStackToInventory(new ItemStack(BlockSet.WOOD_ID, 20, 0));
        inventory.AddItemStackToInventory(new ItemStack(BlockSet.COBBLE_ID, 64, 0));
        inventory.AddItemStackToInventory(new ItemStack(BlockSet.IRON_INGOT_ID, 12, 0));
        var toolbox = Toolbox.Create(root);
        toolbox.Init(inventory, 1280, 0);
        // The windows are fetched below with a cast and no null check, so the toolbox has to be
        // ready first.
        engine.RunUntil(() => toolbox.IsInitialized, 500);

        var craft = (CraftWnd)toolbox.GetWindow(Toolbox.WindowType.Craft)!;
        toolbox.ShowToolboxWindow(Toolbox.WindowType.Craft);
        engine.Step();
        var all = CraftingFactory.Instance.AllRecipes;
        var hand = CraftingFactory.Instance.SimpleRecipes;
        // SetRecipesList only starts the work; the loop steps frames until the window reports the
        // end. The time therefore contains whole engine frames, which the idle figure below helps
        // to set apart.
        void Rebuild(IReadOnlyList<Recipe> recipes)
        {
            craft.SetRecipesList(recipes);
            while (craft.IsRebuilding) engine.Step();
        }
        // Switching between the long and the short list fills the row pool before timing, so the
        // measured rebuilds reuse rows.
        for (int i = 0; i < 20; i++) { Rebuild(all); Rebuild(hand); }
        report.Time("three idle frames (for comparison)", 300, () => engine.Steps(3));
        report.Time("crafting list rebuild, all recipes", 300, () => Rebuild(all));
        // Two counts in one figure: 45 rows shown and 5 idle read as 45005.
        report.Figure("  rows shown / idle in the pool", craft.Rows.Count * 1000 + craft.IdleRows, "shown*1000+idle");
        report.Time("crafting list rebuild, hand recipes", 300, () => Rebuild(hand));
        report.Time("crafting window refresh after a craft", 2000, craft.Initialize);

        var furnaceWnd = (FurnaceWnd)toolbox.GetWindow(Toolbox.WindowType.Furnace)!;
        var furnace = new FurnaceTileEntity
        {
            Source = new ItemStack(BlockSet.IRON_ORE_ID, 64, 0),
            Fuel = new ItemStack(BlockSet.Coal, 64, 0),
        };
        toolbox.ShowToolboxWindow(Toolbox.WindowType.Furnace);
        engine.Step();
        furnaceWnd.Initialize(furnace);
        // The full burn time, against which the remaining time set in BurningTick is to be read.
        furnace.CurrentItemBurnTime = 1600;
        int tick = 0;
        // Burn time runs from 1600 down to 1 and starts over, so the furnace never goes out; cook
        // time runs from 0 to 199. Tick 250 gives 1350 and 50. The values move on each call, so a
        // redraw has something new to show.
        void BurningTick()
        {
            tick++;
            furnace.FurnaceBurnTime = 1600 - tick % 1600;
            furnace.FurnaceCookTime = tick % 200;
            furnace.DoNotifyChangeBurnTime();
        }
        report.Time("furnace window redraw on a burning tick", 20000, BurningTick);
    }
}
