using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>
/// A furnace's slots (source, fuel, result) and fire. Ticked 20 times a second in survival play:
/// fuel burns down, the source cooks for <see cref="CookTicks"/> ticks per item, and the fire
/// lighting or going out is announced so that the cell can swap between the idle and burning kinds.
/// </summary>
public sealed class FurnaceTileEntity : TileEntity, IInventory
{
    public const string InventoryFurnaceName = "inventory.furnace";
    /// <summary>Ticks of fire one item needs to smelt.</summary>
    public const int CookTicks = 200;
    public const int SlotCount = 3;

    private readonly ItemStack?[] _furnaceItemStacks = new ItemStack?[SlotCount];

    /// <summary>Game ticks of fire left; the furnace burns while this is above 0.</summary>
    public int FurnaceBurnTime;

    /// <summary>Burn time of the fuel item last lit (the full length of the current fire).</summary>
    public int CurrentItemBurnTime;

    /// <summary>Ticks the current source item has cooked, 0..199.</summary>
    public int FurnaceCookTime;

    /// <summary>The slots changed by the furnace's own work: a fuel item was taken, or an item was smelted.</summary>
    public event Action? NotifySmeltChangeState;

    /// <summary>The fire lit or went out.</summary>
    public event Action<FurnaceTileEntity>? NotifyFurnaceChangeState;

    /// <summary>The fire burned one tick down or was refuelled: burn time, current item burn time, cook time.</summary>
    public event Action<int, int, int>? NotifyChangeBurnTime;

    public override string Id => "Furnace";

    public string Name => InventoryFurnaceName;

    public int InventoryStackLimit => 64;

    public ItemStack? Source { get => _furnaceItemStacks[0]; set => _furnaceItemStacks[0] = value; }
    public ItemStack? Fuel { get => _furnaceItemStacks[1]; set => _furnaceItemStacks[1] = value; }
    public ItemStack? Result { get => _furnaceItemStacks[2]; set => _furnaceItemStacks[2] = value; }

    public bool IsBurning => FurnaceBurnTime > 0;

    public ItemStack? this[int index]
    {
        get => _furnaceItemStacks[index];
        set => _furnaceItemStacks[index] = value;
    }

    public ItemStack? DecreaseStackSize(int index, byte count) => SlotInventory.DecreaseStackSize(_furnaceItemStacks, index, count);

    public void Clear(int index) => _furnaceItemStacks[index] = null;

    public void Clear() => Array.Clear(_furnaceItemStacks);

    /// <summary>The slot array itself, not a copy.</summary>
    public ItemStack?[] Contents => _furnaceItemStacks;

    /// <summary>Something in the source slot has a recipe and its result fits into the result slot.</summary>
    public bool CanSmelt
    {
        get
        {
            var source = Source;
            if (source == null) return false;
            var r = FurnaceFactory.Instance.GetSmeltingResult(source);
            if (r == null) return false;
            var result = Result;
            if (result == null) return true;
            if (!result.IsItemEqual(r)) return false;
            int n = result.StackSize + r.StackSize;
            return n <= InventoryStackLimit && n <= r.MaxStackSize;
        }
    }

    /// <summary>Turns one source item into its smelting result.</summary>
    public void SmeltItem()
    {
        if (!CanSmelt) return;
        var r = FurnaceFactory.Instance.GetSmeltingResult(Source)!;
        var result = Result;
        if (result == null) Result = r.Copy();
        else if (result.IsItemEqual(r)) result.IncreaseItemCount(r.StackSize);
        var source = Source!;
        source.DecreaseItemCount(1);
        if (source.StackSize == 0) Source = null;
    }

    public override void UpdateEntity()
    {
        if (!CanUpdate) return;
        int before = FurnaceBurnTime;
        bool needsFuel;
        if (before >= 1)
        {
            FurnaceBurnTime = before - 1;
            DoNotifyChangeBurnTime();
            needsFuel = FurnaceBurnTime == 0;
        }
        else needsFuel = before == 0;

        bool slotsChanged = false;
        bool cook = true;
        if (needsFuel && CanSmelt)
        {
            int t = FurnaceFactory.GetItemBurnTime(Fuel);
            FurnaceBurnTime = CurrentItemBurnTime = t;
            if (t <= 0)
            {
                FurnaceCookTime = 0;
                cook = false;
            }
            else
            {
                DoNotifyChangeBurnTime();
                var fuel = Fuel;
                if (fuel != null)
                {
                    fuel.DecreaseItemCount(1);
                    if (fuel.StackSize == 0) Fuel = null;
                    slotsChanged = true;
                    DoNotifySmeltChangeState();
                }
            }
        }

        if (cook)
        {
            if (FurnaceBurnTime >= 1 && CanSmelt)
            {
                FurnaceCookTime++;
                if (FurnaceCookTime >= CookTicks)
                {
                    FurnaceCookTime = 0;
                    SmeltItem();
                    slotsChanged = true;
                    DoNotifySmeltChangeState();
                }
            }
            else FurnaceCookTime = 0;
        }

        // The furnace's own work changes what must be saved: fuel used, items smelted.
        if (slotsChanged) this.MarkChanged();

        if ((before > 0) != (FurnaceBurnTime > 0)) DoNotifyFurnaceChangeState();
    }

    /// <summary>Sets the times read from a saved record, clamped to what a furnace can hold.</summary>
    public void LoadTimes(int burnTime, int cookTime)
    {
        FurnaceBurnTime = Math.Clamp(burnTime, 0, short.MaxValue);
        FurnaceCookTime = Math.Clamp(cookTime, 0, CookTicks - 1);
        CurrentItemBurnTime = FurnaceBurnTime;
    }

    public void DoNotifyChangeBurnTime() => NotifyChangeBurnTime?.Invoke(FurnaceBurnTime, CurrentItemBurnTime, FurnaceCookTime);

    public void DoNotifySmeltChangeState() => NotifySmeltChangeState?.Invoke();

    public void DoNotifyFurnaceChangeState() => NotifyFurnaceChangeState?.Invoke(this);
}
