using System.Collections;
using System.Diagnostics;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Player;

namespace Tandrel.Bench;

/// <summary>
/// The toolbox's start: <see cref="Toolbox.Init(InventoryPlayer, float, float)"/> through its layout
/// frames to <see cref="Toolbox.Initialized"/>, in survival (the inventory, furnace, chest and armour
/// grids: four of 36 buttons and one of 27, and the hot bar; the survival windows stand in as bare
/// grids) and in creative (a 256-button palette); then a hot-bar and open-window refresh on a full inventory.
/// </summary>
public sealed class ToolboxBench : IBenchmark
{
    public string Name => "toolbox";

    /// <summary>A survival window as a frame with bare slot grids.</summary>
    private sealed class GridWnd : ToolboxWnd
    {
        /// <summary>
        /// The template sets this right after CreateFrame returns. Until then it holds the enum's
        /// default value.
        /// </summary>
        public Toolbox.WindowType Type;
        /// <summary>
        /// One entry for each grid, giving its number of buttons: [27, 36] makes two grids. An
        /// empty array leaves the bare frame.
        /// </summary>
        public int[] Grids = [];
        /// <summary>
        /// Filled by CreateButtons, which therefore has to run before Initialize and LayoutSequence
        /// find anything to work on.
        /// </summary>
        private readonly List<Palette> _palettes = new();

        public override Toolbox.WindowType WindowType => Type;

        public override void CreateButtons(Toolbox toolbox)
        {
            for (int g = 0; g < Grids.Length; g++)
            {
                // The last argument counts up from 41, one above the 40 that the template passes
                // for the frame: two grids get 41 and 42.
                var p = Palette.Create(Object, "Palette" + g, 41 + g);
                for (int i = 0; i < Grids[g]; i++) Toolbox.CreateButton(p, i).Pressing += toolbox.OnPressing;
                _palettes.Add(p);
            }
        }

        public override void Initialize()
        {
            // All the grids show the main inventory, the chest's 27-slot one included.
            // InventoryPlayer has to be set by the time this runs.
            foreach (var p in _palettes) InitPalette(InventoryPlayer!.MainInventory, p);
        }

        /// <summary>
        /// A coroutine over several frames: the frame is sized, the grids are laid out after the
        /// end of that frame, and FinishLayout follows a frame later. It completes only while the
        /// engine keeps stepping, which is why callers step in a loop.
        /// </summary>
        public override IEnumerator LayoutSequence(Vector2 area)
        {
            SizeFrame(area);
            yield return Wait.EndOfFrame;
            foreach (var p in _palettes) p.Layout(area.Y * 0.4f, 9, new Vector2(-270, area.Y * 0.8f));
            yield return null;
            FinishLayout();
        }
    }

    private static void RegisterStandIns()
    {
        (Toolbox.WindowType Type, int[] Grids)[] windows =
            [(Toolbox.WindowType.Craft, []), (Toolbox.WindowType.Furnace, [36]), (Toolbox.WindowType.Chest, [27, 36]), (Toolbox.WindowType.Armor, [36])];
        // The loop variables are new on each turn, so each stored function keeps its own type and
        // grid sizes when the toolbox calls it later.
        foreach (var (type, grids) in windows)
            Toolbox.WindowTemplates[type] = parent =>
            {
                var w = ToolboxWnd.CreateFrame<GridWnd>(parent, type + "Wnd", 40);
                w.Type = type;
                w.Grids = grids;
                return w;
            };
    }

    public void Run(Report report)
    {
        var saved = Globals.GameType;
        RegisterStandIns();
        try
        {
            _ = BlockSet.Instance;
            _ = ItemSet.Instance;
            Globals.GameType = GameType.Survival;
            // Start gets a function and not an inventory, because each repetition needs a fresh
            // one.
            Start(report, "survival", () =>
            {
                var inv = new InventorySurvival(null);
                inv.Init(null, null, null);
                inv.SetHotBarCount(8);
                return inv;
            });
            Globals.GameType = GameType.Creative;
            Start(report, "creative", () =>
            {
                var inv = new InventoryCreative(null);
                inv.Init();
                inv.SetHotBarCount(8);
                return inv;
            });
            Globals.GameType = GameType.Survival;
            Sync(report);
        }
        finally
        {
            foreach (var t in new[] { Toolbox.WindowType.Craft, Toolbox.WindowType.Furnace, Toolbox.WindowType.Chest, Toolbox.WindowType.Armor })
                Toolbox.WindowTemplates.Remove(t);
            Globals.GameType = saved;
        }
    }

    private static void Start(Report report, string mode, Func<InventoryPlayer> inventory)
    {
        const int runs = 12;
        double ms = 0;
        long bytes = 0;
        int buttons = 0;
        // Counts from -2 to 11: 14 repetitions, of which the last 12 enter the sums and match the
        // division by runs.
        for (int run = -2; run < runs; run++) // two warm runs
        {
            using var engine = HeadlessEngine.Start();
            var root = UIRoot.Create(720f);
            var inv = inventory();
            Hotkeys.Count = 8;
            engine.Step();
            // The measured span opens before Toolbox.Create, so making the toolbox counts along
            // with Init and the layout frames. The root, the inventory and one engine step lie
            // outside it.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            var toolbox = Toolbox.Create(root);
            toolbox.Init(inv, 900f, 100f);
            while (!toolbox.IsInitialized) engine.Step();
            sw.Stop();
            if (run < 0) continue;
            ms += sw.Elapsed.TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            // Overwritten by each measured repetition, so the reported count is that of the last
            // one. It is taken after the byte counter is read, since counting allocates a list.
            buttons = root.Object.GetComponentsInChildrenCount<ToolBtn>();
        }
        report.Figure($"{mode}: slot buttons", buttons, "");
        report.Figure($"{mode}: Init to Initialized (ms)", ms / runs, "ms");
        report.Figure($"{mode}: Init to Initialized (bytes)", (double)bytes / runs, "B");
    }

    private static void Sync(Report report)
    {
        using var engine = HeadlessEngine.Start();
        var root = UIRoot.Create(720f);
        var inv = new InventorySurvival(null);
        inv.Init(null, null, null);
        inv.SetHotBarCount(8);
        var ids = new[] { BlockSet.COBBLE_ID, BlockSet.DIRT_ID, BlockSet.STONE_PICK_ID, BlockSet.SAND_ID, BlockSet.TORCH_ID, BlockSet.GLASS_ID };
        for (int i = 0; i < inv.MainInventory.Length; i++)
        {
            byte id = ids[i % ids.Length];
            // Slot 2 gets a stone pick with count 3 and, if that item has durability, a third
            // value of 5 + 2 = 7. An item without durability, or one the item set does not know,
            // gets 0, because a null comparison is false.
            inv.MainInventory[i] = new ItemStack(id, (byte)(1 + i), ItemSet.Instance[id]?.MaxDurability > 0 ? (short)(5 + i) : (short)0);
        }
        // The hot bar repeats the first slots of the main inventory, so it has no empty slot
        // either. It must not be longer than that inventory.
        for (int i = 0; i < inv.HotBar.Length; i++) inv.HotBar[i] = inv.MainInventory[i];
        Hotkeys.Count = 8;
        var toolbox = Toolbox.Create(root);
        toolbox.Init(inv, 900f, 100f);
        while (!toolbox.IsInitialized) engine.Step();
        // The same method is timed three times with only the open window changed, so the
        // differences between the figures are the cost of that window's grids.
        report.Time("SyncWithInventory, hot bar only", 2000, toolbox.SyncWithInventory);
        toolbox.ShowToolboxWindow(Toolbox.WindowType.Inventory);
        report.Time("SyncWithInventory, inventory window open", 2000, toolbox.SyncWithInventory);
        toolbox.ShowToolboxWindow(Toolbox.WindowType.Chest);
        report.Time("SyncWithInventory, chest window open (two grids)", 2000, toolbox.SyncWithInventory);
    }
}

/// <summary>
/// A counting helper for Start, which needs the number of buttons but not the buttons.
/// </summary>
internal static class SceneCounting
{
    public static int GetComponentsInChildrenCount<T>(this SceneObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list, true);
        return list.Count;
    }
}
