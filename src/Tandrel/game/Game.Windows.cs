using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>The toolbox windows' kinds, by their numbers.</summary>
public enum ToolboxWindow
{
    None = 0,
    Inventory = 1,
    Craft = 2,
    Furnace = 3,
    Chest = 4,
    Armor = 5,
}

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
    public ToolboxWindow OpenWindow { get; private set; }
    /// <summary>The chest the chest window is bound to.</summary>
    public ChestTileEntity? OpenChestEntity { get; private set; }
    /// <summary>The furnace the furnace window is bound to.</summary>
    public FurnaceTileEntity? OpenFurnaceEntity { get; private set; }
    /// <summary>The recipes the crafting window offers.</summary>
    public IReadOnlyList<Recipe>? CraftRecipes => _craftRecipes;
    public bool IsGameMenuShowing => _gameMenuShowing;

    // ---- toolbox windows ----

    /// <summary>Opens a toolbox window, or closes the open one with None.</summary>
    public void ShowToolbox(ToolboxWindow type)
    {
        OpenWindow = type;
        bool showing = type != ToolboxWindow.None;
        UnLockUserInput(showing);
        if (showing) Player.SetStrafingAndForward(0f, 0f);
        if (_overlay != null) _overlay.Visible = !showing;
        if (showing && Input.CursorLocked) Input.CursorLocked = false;
    }

    private void OpenChest(ChestTileEntity? chest)
    {
        ShowToolbox(ToolboxWindow.Chest);
        if (chest != null) OpenChestEntity = chest;
    }

    private void OpenFurnace(FurnaceTileEntity? furnace)
    {
        ShowToolbox(ToolboxWindow.Furnace);
        if (furnace != null) OpenFurnaceEntity = furnace;
    }

    /// <summary>The crafting table: every recipe.</summary>
    private void OpenWorkbench()
    {
        ShowToolbox(ToolboxWindow.Craft);
        _craftRecipes = CraftingFactory.Instance.AllRecipes;
    }

    /// <summary>The inventory's craft button: the simple recipes only.</summary>
    public void InventoryOnCraftButtonClicked()
    {
        ShowToolbox(ToolboxWindow.Craft);
        _craftRecipes = CraftingFactory.Instance.SimpleRecipes;
    }

    public void InventoryOnArmorButtonClicked() => ShowToolbox(ToolboxWindow.Armor);

    /// <summary>The hot bar's palette button: closes an open toolbox window, else opens the inventory.</summary>
    public void ShowPaletteBtnClicked()
    {
        if (OpenWindow != ToolboxWindow.None) ShowToolbox(ToolboxWindow.None);
        else ShowToolbox(ToolboxWindow.Inventory);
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
        if (OpenWindow != ToolboxWindow.None) ShowToolbox(ToolboxWindow.None);
        SetInputState(false);
        if (!Globals.IsMultiplayerMode) CallLater(TimeController.PauseTime, 0.1f);
        _gameMenuShowing = true;
        if (Input.CursorLocked) Input.CursorLocked = false;
    }

    private void CloseGameMenu() => _gameMenuShowing = false;

    /// <summary>The game menu's choice: 0 back to game, 1 players list, 2 options, 3 quit to title, 4 clear chat.</summary>
    public void GameMenuWndOnClosed(int result)
    {
        if (result is < 0 or > 4) throw new ArgumentOutOfRangeException(nameof(result), result, "Unknown game menu choice");
        _gameMenuShowing = false;
        switch (result)
        {
            case 0:
            case 4:
                BackToGame();
                break;
            case 1: // the players list is an online window
                BackToGame();
                break;
            case 2: // the options window comes with the menus; the options are applied again
                InitOptions(true);
                BackToGame();
                break;
            case 3:
                QuitToTitle();
                break;
        }
    }

    /// <summary>Back to play: input on, the input lock cleared, offline the clock resumes 0.1 s later in real time.</summary>
    public void BackToGame()
    {
        SetInputState(true);
        if (PlayerInput.Instance is { } input) input.Lock = false;
        if (!Globals.IsMultiplayerMode) CallLaterRealTime(TimeController.ResumeTime, 0.1f);
    }

    // ---- the back key ----

    /// <summary>The back key: quits from the death window, closes a toolbox window or the game menu, or opens the menu.</summary>
    public void OnEscapePressed()
    {
        if (_playerSleeping || !Ready || _leaving) return;
        if (_dieWndShowing)
        {
            OnDieWndClosed(3);
            return;
        }
        if (OpenWindow != ToolboxWindow.None)
        {
            ShowToolbox(ToolboxWindow.None);
            SetInputState(true);
            return;
        }
        if (_gameMenuShowing)
        {
            UnLockUserInput(false);
            GameMenuWndOnClosed(0);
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

    // ---- drawn over the game until the overlay's windows take over ----

    private void LateFrameWindows()
    {
        StepFade();
        if (_leaving) return;
        if (_dieWndShowing)
        {
            if (Input.GetKeyDown(KeyCode.R)) OnDieWndClosed(1);
            return;
        }
        if (_gameMenuShowing)
        {
            if (Input.GetKeyDown(KeyCode.Enter)) GameMenuWndOnClosed(0);
            else if (Input.GetKeyDown(KeyCode.Q)) GameMenuWndOnClosed(3);
            return;
        }
        if (OpenWindow == ToolboxWindow.None && Playing && Controls is { TakesInput: true } && Input.GetKeyDown(KeyCode.E))
            ShowPaletteBtnClicked();
    }

    private void DrawWindows(IOverlayCanvas canvas)
    {
        var white = new Color32(255, 255, 255);
        float cx = canvas.Width / 2f, cy = canvas.Height / 2f;
        float y = canvas.Height * 0.75f;
        float now = (float)FrameClock.RealTime;
        foreach (var (text, colour, until) in _messages)
        {
            if (until < now) continue;
            canvas.DrawText(text, 8, y, 18f, colour);
            y -= 22f;
        }
        if (_fade > 0f) canvas.FillRect(0, 0, canvas.Width, canvas.Height, new Color32(0, 0, 0, (byte)(255 * _fade)));
        if (_damageFlash > 0f) canvas.FillRect(0, 0, canvas.Width, canvas.Height, new Color32(200, 0, 0, (byte)(300 * _damageFlash)));
        void Centred(string text, float at, float size, Color32 colour) =>
            canvas.DrawText(text, cx - canvas.MeasureText(text, size) / 2f, at, size, colour);
        if (_leaving)
        {
            Centred("Saving...", cy, 28f, white);
            return;
        }
        if (_dieWndShowing)
        {
            Centred(DieTitle, cy + 80f, 28f, new Color32(255, 90, 90));
            Centred("R respawn   Esc quit to title", cy + 40f, 20f, white);
            return;
        }
        if (_gameMenuShowing)
        {
            Centred("Game menu", cy + 60f, 28f, white);
            Centred("Enter back to game   Q quit to title", cy + 20f, 20f, white);
            return;
        }
        if (OpenWindow != ToolboxWindow.None)
        {
            Centred(OpenWindow + " window   Esc close", cy + 60f, 22f, white);
            return;
        }
        if (!Input.CursorLocked && Playing)
            Centred("Click to play   Esc game menu", cy + 60f, 20f, white);
    }
}
