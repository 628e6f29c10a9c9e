using System.Collections;
using System.Globalization;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Hud.Windows;

/// <summary>
/// The chest window: the player's inventory at the left and the bound chest's 27 slots at the right;
/// a released slot moves part or all of its stack to the other side, then the chest's chunk is reported
/// changed. A move keeps what does not fit where it was.
/// </summary>
public sealed class ChestWnd : ToolboxWnd
{
    public Palette? InventoryPalette;
    public Palette? ChestPalette;
    public UILabel? ChestLabel;

    private ChestTileEntity? _chest;
    private readonly List<ItemStack?> _inventoryItems = new();
    private ItemStack?[] _inventoryArray = [];

    public ChestTileEntity? Chest => _chest;
    public event Action<Chunk?>? NotifyChunkChanged;

    public override LocationType LocationType => LocationType.Chest;
    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Chest;

    protected override void OnStart()
    {
        base.OnStart();
        if (Label != null) Label.Text = LanguageWrapper.Get("HelpWnd_INVENTORY", "Sheet1");
        if (ChestLabel != null) ChestLabel.Text = LanguageWrapper.Get("COMMON_CHEST", "Sheet1");
    }

    public override void Initialize() => Initialize(null);

    /// <summary>Binds a chest (none: keeps the bound one) and refills both grids.</summary>
    public void Initialize(ChestTileEntity? chest)
    {
        if (chest != null) _chest = chest;
        else if (_chest == null) throw new InvalidOperationException("ChestTileEntity must be provided!");
        Refill();
    }

    private void Refill()
    {
        _inventoryItems.Clear();
        if (InventoryPlayer is { } inventory)
            foreach (var s in inventory.MainInventory)
                if (s != null) _inventoryItems.Add(s);
        if (_inventoryArray.Length != _inventoryItems.Count) _inventoryArray = new ItemStack?[_inventoryItems.Count];
        _inventoryItems.CopyTo(_inventoryArray);
        if (InventoryPalette != null) InitPalette(_inventoryArray, InventoryPalette);
        if (ChestPalette != null && _chest != null) InitPalette(_chest.Contents, ChestPalette);
    }

    /// <summary>
    /// Moves n items of a stack to the other side: from the chest only what the inventory takes leaves
    /// the chest; into the chest only what finds room leaves the inventory. Nothing moved: no refresh, no notice.
    /// </summary>
    public void MoveItem(ItemStack itemStack, int itemStackSize, bool isInventoryPalette)
    {
        ArgumentNullException.ThrowIfNull(itemStack);
        if (_chest == null || InventoryPlayer is not { } inventory) return;
        byte n = (byte)Math.Clamp(itemStackSize, 0, itemStack.StackSize);
        if (n == 0) return;
        if (!isInventoryPalette)
        {
            var copy = itemStack.Copy();
            copy.SetStackSize(n);
            inventory.AddItemStackToInventory(copy);
            byte moved = (byte)(n - copy.StackSize);
            if (moved == 0) return;
            itemStack.DecreaseItemCount(moved);
        }
        else if (!_chest.AddItemStack(itemStack, n)) return;
        inventory.CheckInventoryItems();
        _chest.CheckInventoryItems();
        Refill();
        NotifyChunkChanged?.Invoke(_chest.Chunk);
    }

    /// <summary>Columns of one grid and the right shift of both for an area and a cell (a third of a cell when the total is odd).</summary>
    public static (int PerGrid, float Shift) Columns(float areaWidth, float cell, float chestCell)
    {
        int total = (int)MathF.Floor(areaWidth / cell);
        return (total / 2, total % 2 == 1 ? 0.33f * chestCell : 0f);
    }

    /// <summary>Lays the two grids side by side under the top strip, sharing the area's cells.</summary>
    public override IEnumerator LayoutSequence(Vector2 area)
    {
        float s = Tools.SmallMargin, b = Tools.BigMargin;
        float scaleX = area.X, scaleY = area.Y;
        SizeFrame(area);
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;

        float tsW = TopStrip.Width, tsH = TopStrip.Height;
        float tsX = TopStrip.Object.LocalPosition.X, tsY = TopStrip.Object.LocalPosition.Y + tsH * 0.5f; // the strip's top
        float w = BackgroundInner.Width, h = BackgroundInner.Height;
        float height = h - (tsH + 2 * s);
        float areaWidth = w - 2 * s - b;
        if (InventoryPalette != null && ChestPalette != null)
        {
            int count = Math.Max(1, InventoryPalette.ToolButtons.Count + ChestPalette.ToolButtons.Count);
            float cell = MathF.Sqrt(areaWidth * height / count);
            if (cell > InventoryPalette.CellSize)
            {
                InventoryPalette.CellSize = cell;
                ChestPalette.CellSize = cell;
            }
            else cell = InventoryPalette.CellSize;
            var (perGrid, shift) = Columns(areaWidth, cell, ChestPalette.CellSize);
            float top = tsY - tsH - 0.5f * InventoryPalette.CellSize - 0.01f * Tools.UiScreenResolution.Y;
            InventoryPalette.Layout(height, Math.Max(1, perGrid), new Vector2(shift + tsX - tsW * 0.5f + b, top));
            ChestPalette.Layout(height, Math.Max(1, perGrid), new Vector2(shift + tsX + b, top));
            // Each caption is as wide as the grid it names, over that grid.
            int captionWidth = Math.Max(1, (int)(cell * Math.Max(1, perGrid)));
            Label?.SetDimensions(captionWidth, Label.Height);
            ChestLabel?.SetDimensions(captionWidth, ChestLabel.Height);
            if (Label != null)
                Label.Object.LocalPosition = new Vector3(InventoryPalette.Object.LocalPosition.X + InventoryPalette.Size.X * 0.5f - InventoryPalette.CellSize * 0.5f, tsY - tsH * 0.5f, 0);
            if (ChestLabel != null)
                ChestLabel.Object.LocalPosition = new Vector3(ChestPalette.Object.LocalPosition.X + ChestPalette.Size.X * 0.5f - ChestPalette.CellSize * 0.5f, tsY - tsH * 0.5f, 0);
        }
        yield return null;
        DestroyAnchors(Object);
        Enabled = false;
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    /// <summary>
    /// The chest's 27 slots and one inventory slot per main-inventory slot; a release after a press moves
    /// the pressed share of the stack (at least one item) to the other side.
    /// </summary>
    public override void CreateButtons(Toolbox toolbox)
    {
        if (InventoryPlayer is not { } inventory || InventoryPalette == null || ChestPalette == null) return;
        for (int i = 0; i < inventory.MaxSize; i++) Wire(toolbox, Toolbox.CreateButton(InventoryPalette, i), true);
        for (int i = 0; i < ChestTileEntity.ChestSize; i++) Wire(toolbox, Toolbox.CreateButton(ChestPalette, i), false);
    }

    private void Wire(Toolbox toolbox, ToolBtn btn, bool isInventoryPalette) =>
        toolbox.WirePartMove(btn, (stack, count) => MoveItem(stack, count, isInventoryPalette));

    /// <summary>The window template: frame, the two grids and the chest's caption.</summary>
    public static ChestWnd Create(SceneObject parent)
    {
        var w = CreateFrame<ChestWnd>(parent, "ChestWnd", 48);
        w.InventoryPalette = Palette.Create(w.Object, "InventoryPalette", 49);
        w.ChestPalette = Palette.Create(w.Object, "ChestPalette", 50);
        w.ChestLabel = UiKit.Label(w.Object, "ChestLabel", "", 22, 200, 36, Vector3.Zero, 3);
        return w;
    }
}
