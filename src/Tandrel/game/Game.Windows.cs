using Tandrel.Entities;
using Tandrel.Hud;
using Tandrel.Hud.Windows;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Storage;
using Tandrel.Store;

namespace Tandrel.Game;

/// <summary>
/// The windows that cover the game: the toolbox windows, the crafting shortage offer, the game menu
/// and the back key. Opening one switches input off (and, offline, the game menu pauses the clock
/// 0.1 s later); closing it switches input back on.
/// </summary>
public sealed partial class Game
{
    public const byte DiamondId = 111, GoldIngotId = 108;

    private bool _gameMenuShowing;
    private bool _menuPending;
    private IReadOnlyList<Recipe>? _craftRecipes;

    /// <summary>The toolbox window open now.</summary>
    public Toolbox.WindowType OpenWindow => ToolboxWnd.ActiveWindow;
    /// <summary>The chest the chest window is bound to.</summary>
    public ChestTileEntity? OpenChestEntity { get; private set; }
    /// <summary>The furnace the furnace window is bound to.</summary>
    public FurnaceTileEntity? OpenFurnaceEntity { get; private set; }
    /// <summary>The recipes the crafting window offers.</summary>
    public IReadOnlyList<Recipe>? CraftRecipes => _craftRecipes;
    public bool IsGameMenuShowing => _gameMenuShowing;

    // ---- toolbox windows ----

    /// <summary>Opens a toolbox window, or closes the open one with None.</summary>
    public void ShowToolbox(Toolbox.WindowType type)
    {
        if (_hud != null) _hud.ShowToolboxWindow(type);
        if (_toolboxPlay != null) _toolboxPlay.Show(type);
        else if (_hud == null) ToolboxWnd.ActiveWindow = type;
        if (Globals.IsSurvival && Window<CraftWnd>(Toolbox.WindowType.Craft) is { } craft)
        {
            craft.CraftShortageRsources -= OnShortageRsources;
            if (type == Toolbox.WindowType.Craft) craft.CraftShortageRsources += OnShortageRsources;
        }
        bool showing = type != Toolbox.WindowType.None;
        UnLockUserInput(showing);
        if (showing) Player.SetStrafingAndForward(0f, 0f);
        if (showing && Input.CursorLocked) Input.CursorLocked = false;
        if (_hud is { } hud)
        {
            hud.SetTopButtonsState(!showing);
            hud.Joystick.Enabled = !showing;
            hud.Joystick.Visible = !OptionsStorage.HideMovePad;
            if (OptionsStorage.IsSplitControlMode) hud.CrosshairVisible = !showing;
        }
    }

    private T? Window<T>(Toolbox.WindowType type) where T : ToolboxWnd => _toolbox?.GetWindow(type) as T;

    /// <summary>Survival: the windows' buttons and changes reach the game (once the toolbox has made them).</summary>
    private void WireWindows()
    {
        if (!Globals.IsSurvival || _toolbox == null) return;
        var toolbox = _toolbox;
        toolbox.ArmorChanged += OnArmorChanged;
        _teardown.Add(() => toolbox.ArmorChanged -= OnArmorChanged);
        if (toolbox.Inventory is { } inventory)
        {
            inventory.CraftButtonClicked += InventoryOnCraftButtonClicked;
            inventory.ArmorButtonClicked += InventoryOnArmorButtonClicked;
            _teardown.Add(() =>
            {
                inventory.CraftButtonClicked -= InventoryOnCraftButtonClicked;
                inventory.ArmorButtonClicked -= InventoryOnArmorButtonClicked;
            });
        }
        if (Window<CraftWnd>(Toolbox.WindowType.Craft) is { } craft)
        {
            craft.CraftButtonClicked += CraftOnCraftButtonClicked;
            _teardown.Add(() =>
            {
                craft.CraftButtonClicked -= CraftOnCraftButtonClicked;
                craft.CraftShortageRsources -= OnShortageRsources;
            });
        }
        Action<Chunk?> changed = OnNotifyChunkChanged;
        if (Window<FurnaceWnd>(Toolbox.WindowType.Furnace) is { } furnace)
        {
            furnace.NotifyChunkChanged += changed;
            _teardown.Add(() => furnace.NotifyChunkChanged -= changed);
        }
        if (Window<ChestWnd>(Toolbox.WindowType.Chest) is { } chest)
        {
            chest.NotifyChunkChanged += changed;
            _teardown.Add(() => chest.NotifyChunkChanged -= changed);
        }
    }

    private void OpenChest(ChestTileEntity? chest)
    {
        // A chest cell whose contents are not there (a chunk still loading, damaged data) opens nothing.
        if (chest == null)
        {
            QLogger.LogWarning(QLogger.LogComponents.GUI, "A chest without its contents was not opened");
            return;
        }
        ShowToolbox(Toolbox.WindowType.Chest);
        OpenChestEntity = chest;
        Window<ChestWnd>(Toolbox.WindowType.Chest)?.Initialize(chest);
    }

    private void OpenFurnace(FurnaceTileEntity? furnace)
    {
        if (furnace == null)
        {
            QLogger.LogWarning(QLogger.LogComponents.GUI, "A furnace without its contents was not opened");
            return;
        }
        ShowToolbox(Toolbox.WindowType.Furnace);
        OpenFurnaceEntity = furnace;
        Window<FurnaceWnd>(Toolbox.WindowType.Furnace)?.Initialize(furnace);
    }

    /// <summary>The crafting table: every recipe.</summary>
    private void OpenWorkbench() => OpenCraft(CraftingFactory.Instance.AllRecipes);

    /// <summary>The inventory's craft button: the simple recipes only.</summary>
    public void InventoryOnCraftButtonClicked() => OpenCraft(CraftingFactory.Instance.SimpleRecipes);

    private void OpenCraft(IReadOnlyList<Recipe> recipes)
    {
        ShowToolbox(Toolbox.WindowType.Craft);
        _craftRecipes = recipes;
        Window<CraftWnd>(Toolbox.WindowType.Craft)?.SetRecipesList(recipes);
    }

    /// <summary>The inventory's armour button: the armour window, refreshed.</summary>
    public void InventoryOnArmorButtonClicked()
    {
        ShowToolbox(Toolbox.WindowType.Armor);
        Window<ArmorWnd>(Toolbox.WindowType.Armor)?.Initialize();
    }

    /// <summary>A failed craft's missing stacks: the store's offer of a resources pack for a missing gold ingot or diamond.</summary>
    private void OnShortageRsources(List<ItemStack> missing)
    {
        if (_hud == null) return;
        if (ShortageOffer(missing, Tandrel.Store.StoreManager.Instance.IsResourcesAvailable, PlatformDependentConstants.IsStoreAvailable) is not { } stack) return;
        var (message, icon) = ShortageOfferText(stack);
        var preview = StoreWindow.PreviewStoreItem;
        if (_dialogSender != null) preview.Closed -= _dialogSender;
        byte itemId = stack.ItemId;
        _dialogSender = result =>
        {
            preview.Closed -= _dialogSender;
            _dialogSender = null;
            preview.Enabled = false;
            if (result == BuyItemWnd.Result.BuyItem)
            {
                ShowStoreWnd(Tandrel.Store.StoreItemType.Resources, itemId);
                _showWorkBench = true;
            }
        };
        preview.Init(LangResources.Store.NotEnoughResourcesTitle, message, icon, BuyItemWnd.DialogType.MoreResources);
        preview.Closed += _dialogSender;
        preview.Enabled = true;
    }

    /// <summary>The hot bar's palette button: closes an open toolbox window, else opens the inventory.</summary>
    public void ShowPaletteBtnClicked()
    {
        if (OpenWindow != Toolbox.WindowType.None) ShowToolbox(Toolbox.WindowType.None);
        else ShowToolbox(Toolbox.WindowType.Inventory);
    }

    /// <summary>Crafts the recipe into the inventory; what does not fit drops at the player's feet.</summary>
    public void CraftOnCraftButtonClicked(Recipe recipe)
    {
        if (Player.Inventory is not { } inventory) return;
        var leftover = CraftingFactory.Instance.DoCraft(recipe, inventory);
        if (leftover is { StackSize: > 0 }) SurvivalController.Instance?.AddDroppableItem(leftover, Player.Position, true);
        inventory.CheckInventoryItems();
        SyncWithInventory?.Invoke();
    }

    /// <summary>A bought resources pack: into the inventory when it fits, else on the ground at the player's feet.</summary>
    public void OnResourcePurchased(ItemStack stack)
    {
        if (Player.Inventory is { } inventory && inventory.CanPutToInventory(stack))
        {
            inventory.AddItemStackToInventory(stack);
            inventory.CheckInventoryItems();
            SyncWithInventory?.Invoke();
        }
        else SurvivalController.Instance?.AddDroppableItem(stack, Player.Position, true);
    }

    /// <summary>A furnace or chest window changed a stack: the chunk holding it is saved with the next save.</summary>
    public static void OnNotifyChunkChanged(Chunk? chunk)
    {
        if (chunk != null) chunk.WasChanged = true;
    }

    /// <summary>
    /// The stack a failed craft offers to buy: the first missing diamond or gold ingot, when the store
    /// sells resources and the platform has a store; none otherwise.
    /// </summary>
    public static ItemStack? ShortageOffer(IReadOnlyList<ItemStack>? missing, bool resourcesAvailable, bool storeAvailable)
    {
        if (missing == null || missing.Count == 0 || !resourcesAvailable || !storeAvailable) return null;
        foreach (var stack in missing)
            if (stack.ItemId is DiamondId or GoldIngotId) return stack;
        return null;
    }

    /// <summary>The offer's message and pack icon for a missing stack.</summary>
    public static (string Message, string Icon) ShortageOfferText(ItemStack stack) =>
        (string.Format(System.Globalization.CultureInfo.InvariantCulture, "You need {0} more {1} to craft this item", stack.StackSize, stack.DisplayItemName),
         stack.ItemId == DiamondId ? "diamond_small_pack" : "gold_small_pack");

    // ---- the game menu ----

    /// <summary>The overlay's menu button: closes a toolbox window, input off, the clock pauses 0.1 s later offline.</summary>
    public void MenuButtonOnClick()
    {
        if (_leaving) return;
        if (OpenWindow != Toolbox.WindowType.None) ShowToolbox(Toolbox.WindowType.None);
        if (_hud is { } hud)
        {
            hud.GameMenuWnd.Closed -= GameMenuWndOnClosed;
            hud.GameMenuWnd.Closed += GameMenuWndOnClosed;
        }
        SetInputState(false);
        if (!Globals.IsMultiplayerMode) CallLater(TimeController.PauseTime, 0.1f);
        _gameMenuShowing = true;
        if (_hud is { } shown) shown.GameMenuWnd.Enabled = true;
    }

    /// <summary>The game menu's choice.</summary>
    public void GameMenuWndOnClosed(GameMenuWnd.Result result)
    {
        if (result is < GameMenuWnd.Result.BackToGame or > GameMenuWnd.Result.ClearChat)
            throw new ArgumentOutOfRangeException(nameof(result), result, "Unknown game menu choice");
        _gameMenuShowing = false;
        if (_hud is { } hud)
        {
            hud.GameMenuWnd.Closed -= GameMenuWndOnClosed;
            hud.GameMenuWnd.Enabled = false;
        }
        switch (result)
        {
            case GameMenuWnd.Result.BackToGame:
                BackToGame();
                break;
            case GameMenuWnd.Result.PlayersList:
                BackToGame();
                ShowPlayersList();
                break;
            case GameMenuWnd.Result.Options:
                if (_hud == null)
                {
                    InitOptions(true);
                    BackToGame();
                    break;
                }
                var options = OptionsWindow;
                options.EnableBackground();
                options.Closed -= OptionsWndOnClosed;
                options.Closed += OptionsWndOnClosed;
                options.Enabled = true;
                break;
            case GameMenuWnd.Result.QuitToTitle:
                QuitToTitle();
                break;
            case GameMenuWnd.Result.ClearChat:
                BackToGame();
                _hud?.ChatWnd.Clear();
                break;
        }
    }

    private OptionsWnd? _optionsWnd;
    private StoreWnd? _storeWnd;
    private bool _showWorkBench;
    private bool _storeAfterDeath;
    private Action<BuyItemWnd.Result>? _dialogSender;

    /// <summary>The options window over the game (made on first use).</summary>
    public OptionsWnd OptionsWindow => _optionsWnd ??= OptionsWnd.Create(_hud!.WindowsParent);

    /// <summary>The in-game store (made on first use).</summary>
    public StoreWnd StoreWindow => _storeWnd ??= StoreWnd.Create(_hud!.WindowsParent);

    /// <summary>The options closed: applied again, and back to the game menu they were opened from (the clock stays stopped).</summary>
    private void OptionsWndOnClosed()
    {
        if (_optionsWnd != null) _optionsWnd.Closed -= OptionsWndOnClosed;
        InitOptions(true);
        if (_leaving) return;
        MenuButtonOnClick();
    }

    /// <summary>Opens the in-game store on a page: offline the clock stops, a toolbox window closes, input goes off.</summary>
    public void ShowStoreWnd(Tandrel.Store.StoreItemType page, byte resourceType)
    {
        if (_hud == null || _leaving) return;
        if (!Globals.IsMultiplayerMode) TimeController.PauseTime();
        if (OpenWindow != Toolbox.WindowType.None) ShowToolbox(Toolbox.WindowType.None);
        // Opened over the game menu (its remove-ads button beside the banner): the menu goes, or it
        // would stay drawn over the store; closing the store goes back to play.
        if (_gameMenuShowing)
        {
            _gameMenuShowing = false;
            _hud.GameMenuWnd.Closed -= GameMenuWndOnClosed;
            _hud.GameMenuWnd.Enabled = false;
        }
        SetInputState(false);
        CallLater(() => SetPlayerInput(false), 0.1f);
        var store = StoreWindow;
        store.Closed -= StoreWndOnClosed;
        store.Closed += StoreWndOnClosed;
        store.SetEnabledState(true, true, page, resourceType);
    }

    /// <summary>The store closed: after death the death window comes back; else the options again, play, and the crafting window when it was left for the store.</summary>
    private void StoreWndOnClosed(bool inGame)
    {
        if (_storeWnd != null) _storeWnd.Closed -= StoreWndOnClosed;
        if (_storeAfterDeath)
        {
            _storeAfterDeath = false;
            ShowDieWnd();
            return;
        }
        InitOptions(false);
        BackToGame();
        if (_showWorkBench)
        {
            _showWorkBench = false;
            OpenCraft(_craftRecipes ?? CraftingFactory.Instance.SimpleRecipes);
        }
    }

    /// <summary>The store opened from the death window: closing it shows the death window again.</summary>
    private void ShowStoreAfterDeath(Tandrel.Store.StoreItemType page)
    {
        if (_hud == null || !PlatformDependentConstants.IsStoreAvailable)
        {
            ShowDieWnd();
            return;
        }
        _storeAfterDeath = true;
        var store = StoreWindow;
        store.Closed -= StoreWndOnClosed;
        store.Closed += StoreWndOnClosed;
        store.SetEnabledState(true, true, page, 0);
    }

    /// <summary>Back to play, captured: input on, the input lock cleared, offline the clock resumes 0.1 s later in real time.</summary>
    public void BackToGame()
    {
        SetInputState(true);
        Controls?.CaptureNow();
        if (PlayerInput.Instance is { } input) input.Lock = false;
        if (!Globals.IsMultiplayerMode) CallLaterRealTime(TimeController.ResumeTime, 0.1f);
    }

    // ---- the back key ----

    /// <summary>A window over the game that closes on the back key itself (a help window among them).</summary>
    public static bool AWindowTakesBackKey =>
        HelpWnd.IsShowing || OptionsWnd.IsShowing || ParentalControlWnd.IsShowing || SkinListWnd.IsShowing ||
        Online.PlayersListWnd.IsShowing || Tandrel.Store.StoreWnd.IsShowing || Tandrel.Store.FreeCoinsWnd.IsShowing;

    /// <summary>The back key: quits from the death window, closes a toolbox window or the game menu, or opens the menu.</summary>
    public void PlayerInputOnEscapePressed()
    {
        if (_playerSleeping || !Ready || _leaving || DefaultWnd.IsShowing || Tandrel.Store.AdsManager.IsDisplayingFullscreenAds ||
            Online.MultiplayerGame.TakesBackKey || AWindowTakesBackKey) return;
        if (_dieWndShowing)
        {
            // As the window's Main menu button: the same way out, with the same questions.
            OnDieWndClosed(DieWnd.Result.QuitToTitle);
            return;
        }
        if (OpenWindow != Toolbox.WindowType.None)
        {
            ShowToolbox(Toolbox.WindowType.None);
            SetInputState(true);
            return;
        }
        if (_gameMenuShowing)
        {
            UnLockUserInput(false);
            GameMenuWndOnClosed(GameMenuWnd.Result.BackToGame);
            return;
        }
        if (_menuPending) return;
        _menuPending = true;
        UnLockUserInput(true);
        CallLater(() =>
        {
            _menuPending = false;
            if (!_leaving && !_dieWndShowing) MenuButtonOnClick();
        }, 0.1f);
        if (PlayerInput.Instance is { } input) input.Lock = true;
    }

    // ---- drawn over the game ----

    private void DrawWindows(IOverlayCanvas canvas)
    {
        if (!_leaving) return;
        string saving = LastSaveFailureShown is { } failure && _allowLoadScene
            ? StorageNotices.Texts.SaveFailed(failure)
            : LanguageWrapper.Get("Game_SAVING", LanguageWrapper.Sheet);
        // A failure's reason may be long (a file's path): the text is wrapped inside the window, centred.
        const float size = 28f;
        if (!string.Equals(saving, _savingText, StringComparison.Ordinal) || canvas.Width != _savingWidth)
        {
            _savingText = saving;
            _savingWidth = canvas.Width;
            _savingLines = TextWrap.Lines(saving, canvas.Width - 2 * SavingMargin, t => canvas.MeasureText(t, size));
        }
        float lineHeight = size * 1.2f;
        // The canvas counts y up from the bottom: the first line is the highest.
        float y = canvas.Height / 2f + (_savingLines.Count - 1) * lineHeight / 2f;
        foreach (var line in _savingLines)
        {
            canvas.DrawText(line, (canvas.Width - canvas.MeasureText(line, size)) / 2f, y, size, new Color32(255, 255, 255));
            y -= lineHeight;
        }
    }

    private const float SavingMargin = 24f;
    private string? _savingText;
    private int _savingWidth;
    private List<string> _savingLines = [];
}
