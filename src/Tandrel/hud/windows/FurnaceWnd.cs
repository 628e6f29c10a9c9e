using System.Collections;
using System.Globalization;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Hud.Windows;

/// <summary>
/// The furnace window: the bound furnace's source, fuel and result slots, the fire (fuel left) and the
/// arrow (smelting progress), the smelting recipe's description and a palette of the player's stacks
/// that fit the selected slot (smeltable for the source, burnable for the fuel). The furnace burns on
/// without the window; while shown the window follows its notices.
/// </summary>
public sealed class FurnaceWnd : ToolboxWnd
{
    public enum ToolBtnType { Source = 0, Fuel = 1, Result = 2 }

    public const float PreviewAlpha = 0.33f;

    public ToolBtn? Source, Fuel, Result;
    public Palette? Palette;
    public FireIcon? FireIcon;
    public ProgressArrow? ProgressArrow;
    public CraftDescriptionSection? Description;
    public SceneObject? RightSection;

    private FurnaceTileEntity? _furnace;
    private bool _subscribed;
    private readonly Action<int, int, int> _onBurnTime;
    private readonly Action _onSmeltChange;
    private readonly Action<ToolBtn> _onResultClicked;
    private readonly List<ItemStack?> _fitting = new();
    private Toolbox? _toolbox;

    public FurnaceWnd()
    {
        _onBurnTime = UpdateProgress;
        _onSmeltChange = OnSmeltChangeState;
        _onResultClicked = _ => SlotTap(ToolBtnType.Result);
    }

    public FurnaceTileEntity? Furnace => _furnace;
    public event Action<Chunk?>? NotifyChunkChanged;

    public override LocationType LocationType => LocationType.Furnace;
    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Furnace;

    /// <summary>The bound furnace's source slot while the source is selected, else its fuel slot.</summary>
    public ItemStack? SelectedFurnaceItem
    {
        get => _furnace == null ? null : IsSourceSelected ? _furnace.Source : _furnace.Fuel;
        set
        {
            if (_furnace == null) return;
            if (IsSourceSelected) _furnace.Source = value;
            else _furnace.Fuel = value;
        }
    }

    public bool IsSourceSelected => Source?.Selected ?? true;

    protected override void OnWake()
    {
        if (Fuel != null) Fuel.Clicked += _ => SlotTap(ToolBtnType.Fuel);
        if (Source != null) Source.Clicked += _ => SlotTap(ToolBtnType.Source);
        if (Label != null) Label.Text = LanguageWrapper.Get("Common_Furnace", "Sheet1");
        base.OnWake();
    }

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            if (!value) Unsubscribe();
            base.Enabled = value;
        }
    }

    public override void Initialize() => Initialize(null);

    /// <summary>Binds a furnace (none: keeps the bound one) and redraws slots, progress and palette.</summary>
    public void Initialize(FurnaceTileEntity? furnace)
    {
        if (furnace != null)
        {
            Unsubscribe();
            _furnace = furnace;
            Select(ToolBtnType.Source);
            Result?.Clear();
            Description?.Clear();
            Subscribe();
            RefreshFurnace();
            UpdateProgress(furnace.FurnaceBurnTime, furnace.CurrentItemBurnTime, furnace.FurnaceCookTime);
        }
        else if (_furnace == null) throw new InvalidOperationException("FurnaceTileEntity must be provided!");
        InitPalette();
    }

    private void Select(ToolBtnType type)
    {
        if (Source != null) Source.Selected = type == ToolBtnType.Source;
        if (Fuel != null) Fuel.Selected = type == ToolBtnType.Fuel;
    }

    private void Subscribe()
    {
        if (_furnace == null)
        {
            QLogger.LogWarning("This should not be");
            return;
        }
        if (_subscribed) return;
        _furnace.NotifyChangeBurnTime += _onBurnTime;
        _furnace.NotifySmeltChangeState += _onSmeltChange;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (_furnace == null || !_subscribed) return;
        _furnace.NotifyChangeBurnTime -= _onBurnTime;
        _furnace.NotifySmeltChangeState -= _onSmeltChange;
        _subscribed = false;
    }

    /// <summary>The stacks of the main inventory that fit the selected slot, in order, without gaps.</summary>
    public void InitPalette()
    {
        if (Palette == null) return;
        _fitting.Clear();
        if (InventoryPlayer is { } inventory)
        {
            bool source = IsSourceSelected;
            var smelting = FurnaceFactory.Instance;
            for (int i = 0; i < inventory.MainInventory.Length; i++)
            {
                var stack = inventory[i];
                if (stack == null) continue;
                if (source ? smelting.ItemIsSource(stack) : FurnaceFactory.GetItemBurnTime(stack) > 0) _fitting.Add(stack);
            }
        }
        // The toolbox that made the grid's buttons fills them.
        if (_toolbox != null) _toolbox.InitFurnace(_fitting);
        else InitPalette(_fitting, Palette);
    }

    /// <summary>Redraws the three slots from the furnace (a faint preview of the result while it is empty).</summary>
    public void RefreshFurnace()
    {
        if (_furnace == null) return;
        var source = _furnace.Source;
        if (source is { StackSize: > 0 })
        {
            Source?.Init(source, Atlas(source), source.StackSize, 1f);
            if (_furnace.Result == null) ShowPreview(source, withCount: true);
        }
        else Source?.Clear();
        var fuel = _furnace.Fuel;
        if (fuel is { StackSize: > 0 }) Fuel?.Init(fuel, Atlas(fuel), fuel.StackSize, 1f);
        else Fuel?.Clear();
        if (Result != null)
        {
            Result.Clicked -= _onResultClicked;
            if (_furnace.Result is { } result)
            {
                Result.Clicked += _onResultClicked;
                Result.Init(result, Atlas(result), result.StackSize, 1f);
                if (Description != null) Description.Text = FurnaceFactory.Instance.GetDescriptionRecipe(result.ItemId);
            }
        }
    }

    private void ShowPreview(ItemStack source, bool withCount)
    {
        var smelting = FurnaceFactory.Instance;
        if (smelting.GetSmeltingResult(source) is { } preview)
            Result?.Init(preview, Atlas(preview), withCount ? preview.StackSize : (byte)0, PreviewAlpha);
        if (Description != null && smelting.GetSmeltingRecipe(source) is { } recipe) Description.Text = recipe.Description;
    }

    private static UIAtlas? Atlas(ItemStack stack) => GetAtlasFunc?.Invoke(stack);

    /// <summary>The fire and the arrow: fully covered when cold, else the fuel left and the cooking done.</summary>
    public void UpdateProgress(int burnTime, int currentItemBurnTime, int cookTime)
    {
        if (burnTime <= 0)
        {
            FireIcon?.Reset();
            ProgressArrow?.Reset();
            return;
        }
        ProgressArrow?.SetProgress((FurnaceTileEntity.CookTicks - cookTime) / (float)FurnaceTileEntity.CookTicks);
        FireIcon?.SetProgress(burnTime / (float)currentItemBurnTime);
    }

    private void OnSmeltChangeState()
    {
        RefreshFurnace();
        NotifyChunkChanged?.Invoke(_furnace?.Chunk);
    }

    /// <summary>A tap on a slot: the result goes into the inventory; a selected source or fuel comes back; else it is selected.</summary>
    public void SlotTap(ToolBtnType type)
    {
        var inventory = InventoryPlayer;
        switch (type)
        {
            case ToolBtnType.Result:
                if (_furnace?.Result is { } result && inventory != null)
                {
                    if (inventory.AddItemStackToInventory(result)) _furnace.Result = null;
                    Result?.Clear();
                    RefreshFurnace();
                    NotifyChunkChanged?.Invoke(_furnace.Chunk);
                    Select(ToolBtnType.Source);
                    if (Source?.ItemStack == null) Description?.Clear();
                    InitPalette();
                }
                break;
            case ToolBtnType.Fuel:
                if (Fuel?.ItemStack != null && Fuel.Selected && _furnace?.Fuel is { } fuel && inventory != null)
                {
                    if (inventory.AddItemStackToInventory(fuel))
                    {
                        _furnace.Fuel = null;
                        Fuel.Clear();
                    }
                    else Fuel.Init(fuel, Atlas(fuel), fuel.StackSize, 1f);
                    NotifyChunkChanged?.Invoke(_furnace.Chunk);
                }
                Select(ToolBtnType.Fuel);
                InitPalette();
                break;
            case ToolBtnType.Source:
                if (Source?.ItemStack != null && Source.Selected && _furnace?.Source is { } src && inventory != null)
                {
                    if (inventory.AddItemStackToInventory(src))
                    {
                        _furnace.Source = null;
                        Source.Clear();
                        if (_furnace.Result == null)
                        {
                            Result?.Clear();
                            Description?.Clear();
                        }
                    }
                    else Source.Init(src, Atlas(src), src.StackSize, 1f);
                    NotifyChunkChanged?.Invoke(_furnace.Chunk);
                }
                Select(ToolBtnType.Source);
                InitPalette();
                break;
            default:
                throw new ArgumentOutOfRangeException("result", type, null);
        }
        inventory?.CheckInventoryItems();
    }

    /// <summary>
    /// Moves count items of a palette stack into the selected slot. Refused: another item into a burning
    /// furnace's source, another item into an occupied fuel slot, and replacing a cold furnace's source
    /// when the inventory cannot take the whole old stack back. Adding to the same item moves only what fits.
    /// </summary>
    public void SetSourceOrFuel(ItemStack itemStack, int count)
    {
        ArgumentNullException.ThrowIfNull(itemStack);
        if (_furnace == null || count <= 0) return;
        bool source = IsSourceSelected;
        var slot = SelectedFurnaceItem;
        if (slot != null && !slot.IsItemEqual(itemStack) && (!source || _furnace.FurnaceBurnTime > 0)) return;
        count = Math.Min(count, itemStack.StackSize);
        if (count <= 0) return;
        if (slot == null)
        {
            var copy = itemStack.Copy();
            copy.SetStackSize((byte)count);
            SelectedFurnaceItem = copy;
            itemStack.DecreaseItemCount((byte)count);
        }
        else if (slot.ItemId == itemStack.ItemId)
        {
            count = Math.Min(count, Math.Max(0, slot.MaxStackSize - slot.StackSize));
            byte added = slot.IncreaseItemCount((byte)count);
            if (added > 0) itemStack.DecreaseItemCount(added);
        }
        else
        {
            // The old source goes back whole or not at all: what the inventory cannot take would be lost.
            if (InventoryPlayer is not { } inventory || !CanTakeWhole(inventory, slot)) return;
            inventory.AddItemStackToInventory(slot);
            var copy = itemStack.Copy();
            copy.SetStackSize((byte)count);
            SelectedFurnaceItem = copy;
            itemStack.DecreaseItemCount((byte)count);
        }

        if (source)
        {
            if (_furnace.Source is { } s) Source?.Init(s, Atlas(s), s.StackSize, 1f);
            if (_furnace.Result is { } r) Result?.Init(r, Atlas(r), r.StackSize, 1f);
            else if (_furnace.Source is { } src) ShowPreview(src, withCount: false);
        }
        else if (_furnace.Fuel is { } f) Fuel?.Init(f, Atlas(f), f.StackSize, 1f);
        NotifyChunkChanged?.Invoke(_furnace.Chunk);
    }

    /// <summary>Whether the inventory has room for every item of the stack (without storing anything).</summary>
    public static bool CanTakeWhole(InventoryPlayer inventory, ItemStack stack)
    {
        int room = 0;
        var slots = inventory.MainInventory;
        for (int i = 0; i < slots.Length && room < stack.StackSize; i++)
        {
            var s = slots[i];
            if (s == null) room += stack.IsStackable ? stack.MaxStackSize : 1;
            else if (stack.IsStackable && s.ItemId == stack.ItemId && s.ItemDurability == stack.ItemDurability)
                room += Math.Max(0, s.MaxStackSize - s.StackSize);
        }
        return room >= stack.StackSize;
    }

    /// <summary>Lays the window out: the slots' section at the right at 0.6 of the palette's height, the palette at the left.</summary>
    public override IEnumerator LayoutSequence(Vector2 area)
    {
        float s = Tools.SmallMargin, b = Tools.BigMargin;
        float scaleX = area.X;
        SizeFrame(area);
        yield return Wait.EndOfFrame;

        float tsH = TopStrip.Height;
        float w = BackgroundInner.Width, h = BackgroundInner.Height;
        float paletteHeight = h - (tsH + 2 * s);
        float rW = 0, rH = 0;
        if (RightSection != null)
        {
            UIMath.CalculateRelativeWidgetBounds(RightSection, out var min, out var max);
            float height = MathF.Max(1f, max.Y - min.Y);
            float k = 0.6f * paletteHeight / height;
            RightSection.LocalScale *= k;
            rW = (max.X - min.X) * k;
            rH = height * k;
        }
        float scrollBar = Palette?.ScrollBarScale.X ?? 0f;
        var room = new Vector2(w - (b + rW + 2 * s) - scrollBar, paletteHeight);
        int buttons = Math.Max(1, Palette?.ToolButtons.Count ?? 1);
        float cell = MathF.Sqrt(room.X * room.Y / buttons);
        if (Palette != null)
        {
            if (cell > Palette.CellSize) Palette.CellSize = cell;
            else cell = Palette.CellSize;
        }
        int columns = (int)MathF.Floor(room.X / cell);
        if (RightSection != null) RightSection.LocalPosition = new Vector3(w * 0.5f - s, (b + h - tsH) * 0.5f, 0);
        if (columns <= 0 && rW > 0)
        {
            float m = (w - cell - 3 * s - (Palette?.ScrollBarsXScale ?? 0f)) / rW;
            if (RightSection != null) RightSection.LocalScale *= m;
            rW *= m;
            rH *= m;
            columns = (int)MathF.Floor((scaleX - (rW + s)) / cell);
        }
        if (Description != null && RightSection != null)
        {
            Description.Scale = new Vector2(rW, (b + h - tsH - rH) * 0.5f - 2 * s);
            Description.Object.SetParent(RightSection);
            if (Fuel != null)
            {
                var fp = Fuel.Object.LocalPosition;
                var fs = Fuel.Scale;
                Description.Object.LocalPosition = new Vector3(fp.X - fs.X * 0.5f, fp.Y - fs.Y * 0.5f - s, 0);
            }
            if (Description.Background != null) Description.Background.Enabled = false;
            Description.Clear();
        }
        float rightY = RightSection?.LocalPosition.Y ?? 0;
        Palette?.Layout(paletteHeight, Math.Max(1, columns), new Vector2(s - w * 0.5f, rightY + (paletteHeight - cell + s) * 0.5f));
        yield return null;
        yield return null;
        DestroyAnchors(Object);
        Enabled = false;
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    /// <summary>One palette slot per main-inventory slot: a release after a press moves the pressed share into the selected slot.</summary>
    public override void CreateButtons(Toolbox toolbox)
    {
        if (InventoryPlayer is not { } inventory || Palette == null) return;
        _toolbox = toolbox;
        for (int i = 0; i < inventory.MaxSize; i++)
        {
            toolbox.WirePartMove(Toolbox.CreateButton(Palette, i), (stack, count) =>
            {
                SetSourceOrFuel(stack, count);
                InventoryPlayer?.CheckInventoryItems();
                InitPalette();
            });
        }
    }

    /// <summary>
    /// The window template: frame, the palette at the left and the right section with the source slot
    /// over the fire over the fuel slot, the arrow and the result slot to their right, the description below.
    /// </summary>
    public static FurnaceWnd Create(SceneObject parent)
    {
        var w = CreateFrame<FurnaceWnd>(parent, "FurnaceWnd", 44);
        w.Palette = Hud.Palette.Create(w.Object, "Palette", 45);
        var right = new SceneObject("RightSection", w.Object);
        w.RightSection = right;
        const int slot = 64;
        w.Source = ToolBtn.Create(right, "Source", slot, 10);
        w.Source.Object.LocalPosition = new Vector3(-slot * 2.2f, slot * 1.1f, 0);
        w.Fuel = ToolBtn.Create(right, "Fuel", slot, 10);
        w.Fuel.Object.LocalPosition = new Vector3(-slot * 2.2f, -slot * 1.1f, 0);
        w.Result = ToolBtn.Create(right, "Result", (int)(slot * 1.25f), 10);
        w.Result.Object.LocalPosition = new Vector3(-slot * 0.6f, 0, 0);
        w.FireIcon = FireIcon.Create(right, slot * 3 / 4, 11);
        w.FireIcon.Object.LocalPosition = new Vector3(-slot * 2.2f, 0, 0);
        w.ProgressArrow = ProgressArrow.Create(right, slot * 3 / 4, 11);
        w.ProgressArrow.Object.LocalPosition = new Vector3(-slot * 1.45f, 0, 0);
        var dObj = new SceneObject("Description", w.Object);
        var dBack = Sprite(dObj, "Background", WindowsArt.Atlas, WindowsArt.DescriptionFrame, 200, 80, 5, UIPivot.TopLeft);
        var text = UiKit.Label(dObj, "Text", "", 16, 190, 76, new Vector3(4, -2, 0), 6, UIPivot.TopLeft);
        text.MultiLine = true;
        text.Alignment = UITextAlignment.Left;
        var d = dObj.AddComponent<CraftDescriptionSection>();
        d.Background = dBack;
        d.TextLbl = text;
        w.Description = d;
        return w;
    }
}
