using Tandrel.Hud;
using Tandrel.Hud.Windows;
using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>
/// The game's side of the survival windows: the crafting window crafts through the recipe registry,
/// the furnace and chest windows mark their tile entity's chunk changed, the inventory window's craft
/// and armour buttons open their windows, and an opened window is bound to what was tapped.
/// </summary>
public sealed partial class Game
{
    private CraftWnd? _craftWnd;
    private FurnaceWnd? _furnaceWnd;
    private ChestWnd? _chestWnd;
    private ArmorWnd? _armorWnd;
    private bool _shortageSubscribed;

    /// <summary>Subscribes the game to the survival windows once the toolbox has made them.</summary>
    private void WireToolboxWindows(Toolbox toolbox)
    {
        if (!Globals.IsSurvival) return;
        _craftWnd = toolbox.GetWindow(Toolbox.WindowType.Craft) as CraftWnd;
        _furnaceWnd = toolbox.GetWindow(Toolbox.WindowType.Furnace) as FurnaceWnd;
        _chestWnd = toolbox.GetWindow(Toolbox.WindowType.Chest) as ChestWnd;
        _armorWnd = toolbox.GetWindow(Toolbox.WindowType.Armor) as ArmorWnd;
        Action<Chunk?> changed = OnNotifyChunkChanged;
        Action<Recipe> craft = CraftOnCraftButtonClicked;
        Action craftButton = InventoryOnCraftButtonClicked, armorButton = InventoryOnArmorButtonClicked, armorChanged = OnArmorChanged;
        if (_craftWnd != null) _craftWnd.CraftButtonClicked += craft;
        if (_furnaceWnd != null) _furnaceWnd.NotifyChunkChanged += changed;
        if (_chestWnd != null) _chestWnd.NotifyChunkChanged += changed;
        if (toolbox.Inventory is { } inventory)
        {
            inventory.CraftButtonClicked += craftButton;
            inventory.ArmorButtonClicked += armorButton;
        }
        toolbox.ArmorChanged += armorChanged;
        _teardown.Add(() =>
        {
            if (_craftWnd != null) _craftWnd.CraftButtonClicked -= craft;
            if (_furnaceWnd != null) _furnaceWnd.NotifyChunkChanged -= changed;
            if (_chestWnd != null) _chestWnd.NotifyChunkChanged -= changed;
            if (toolbox.Inventory is { } inv)
            {
                inv.CraftButtonClicked -= craftButton;
                inv.ArmorButtonClicked -= armorButton;
            }
            toolbox.ArmorChanged -= armorChanged;
            SubscribeShortage(false);
        });
    }

    /// <summary>
    /// A window was opened: the chest and furnace windows bind the tapped tile entity, the crafting window
    /// gets its recipes, the armour window dresses the figure. While crafting is open its shortage report
    /// is listened to. A chest or furnace cell without its tile entity opens nothing.
    /// </summary>
    private void BindToolboxWindow(Toolbox.WindowType type)
    {
        SubscribeShortage(type == Toolbox.WindowType.Craft && Globals.IsSurvival);
        switch (type)
        {
            case Toolbox.WindowType.Chest when _chestWnd != null:
                if (OpenChestEntity == null) CloseUnbound("chest");
                else _chestWnd.Initialize(OpenChestEntity);
                break;
            case Toolbox.WindowType.Furnace when _furnaceWnd != null:
                if (OpenFurnaceEntity == null) CloseUnbound("furnace");
                else _furnaceWnd.Initialize(OpenFurnaceEntity);
                break;
            case Toolbox.WindowType.Craft when _craftWnd != null:
                _craftWnd.SetRecipesList(_craftRecipes ?? CraftingFactory.Instance.SimpleRecipes);
                break;
            case Toolbox.WindowType.Armor when _armorWnd != null:
                _armorWnd.Initialize();
                break;
        }
    }

    private void CloseUnbound(string what)
    {
        QLogger.LogWarning("The " + what + " has no contents to show");
        ShowToolbox(Toolbox.WindowType.None);
    }

    private void SubscribeShortage(bool on)
    {
        if (_craftWnd == null || on == _shortageSubscribed) return;
        _shortageSubscribed = on;
        if (on) _craftWnd.CraftShortageRsources += OnShortageRsources;
        else _craftWnd.CraftShortageRsources -= OnShortageRsources;
    }

    /// <summary>The crafting window lacks resources: the store would offer a diamond or gold pack; without a store nothing happens.</summary>
    public void OnShortageRsources(List<ItemStack> missing)
    {
        bool store = PlatformDependentConstants.IsStoreAvailable;
        if (!store || ShortageOffer(missing, Store.StoreManager.Instance.IsResourcesAvailable, store) is not { } offer) return;
        var (message, _) = ShortageOfferText(offer);
        QLogger.Log(QLogger.LogComponents.GUI, message);
    }
}
