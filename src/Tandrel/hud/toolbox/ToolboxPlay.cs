using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Hud;

/// <summary>
/// What the game does with the toolbox while playing: a chosen stack is held (a hot-bar choice
/// with no window open names it above the bar), a long-pressed stack is dropped (survival), the
/// palette button (or E) opens and closes the inventory window, a close button or the back key
/// closes it, and the hot bar follows the inventory and the held slot. While a window is open the
/// pointer is free and the keys and mouse do not act on the world.
/// </summary>
public sealed class ToolboxPlay : Component
{
    private Toolbox _toolbox = null!;
    private Game.Game _game = null!;
    private InventoryPlayer _inventory = null!;
    private DesktopControls? _controls;
    private HUD? _hud;
    private PlayerInput? _input;
    private int _shownIndex = int.MinValue;
    private readonly ItemStack?[] _shownStacks = new ItemStack?[InventoryPlayer.MaxHotBarSize];
    private readonly int[] _shownCounts = new int[InventoryPlayer.MaxHotBarSize];
    private Action<ItemStack?, bool>? _onSelect;
    private Action<ItemStack?>? _onLongPress;
    private Action? _onPalette, _onClose, _onChanged, _onEscape;
    private Action? _previousSync;

    public Toolbox Toolbox => _toolbox;

    /// <summary>Binds the toolbox to the game; the toolbox must have been given its inventory (<see cref="Toolbox.Init(InventoryPlayer, float, float)"/>).</summary>
    public static ToolboxPlay Bind(Toolbox toolbox, Game.Game game, InventoryPlayer inventory, DesktopControls? controls, HUD? hud)
    {
        var play = toolbox.Object.AddComponent<ToolboxPlay>();
        play._toolbox = toolbox;
        play._game = game;
        play._inventory = inventory;
        play._controls = controls;
        play._hud = hud;
        play.Wire();
        return play;
    }

    private void Wire()
    {
        _toolbox.Select += _onSelect = OnSelect;
        _toolbox.LongPress += _onLongPress = OnLongPress;
        _toolbox.Hotkeys.ShowPaletteBtnClicked += _onPalette = TogglePalette;
        ToolboxWnd.CloseButtonClicked += _onClose = () => Show(Toolbox.WindowType.None);
        _inventory.NotifyInventoryChanged += _onChanged = _toolbox.SyncWithInventory;
        _previousSync = _game.SyncWithInventory;
        _game.SyncWithInventory = _toolbox.SyncWithInventory;
        _onEscape = () => Show(Toolbox.WindowType.None);
    }

    protected override void OnDestroyed()
    {
        if (_toolbox == null) return;
        _toolbox.Select -= _onSelect;
        _toolbox.LongPress -= _onLongPress;
        _toolbox.Hotkeys.ShowPaletteBtnClicked -= _onPalette;
        ToolboxWnd.CloseButtonClicked -= _onClose;
        _inventory.NotifyInventoryChanged -= _onChanged;
        if (_game.SyncWithInventory == (Action)_toolbox.SyncWithInventory) _game.SyncWithInventory = _previousSync;
        ListenBack(false);
    }

    private void OnSelect(ItemStack? stack, bool fromHotBar)
    {
        int marked = fromHotBar && stack == null && _toolbox.HotkeysItems is { } slots ? slots.FindIndex(b => b.Selected) : -1;
        // An empty hot-bar slot is chosen as a slot: the hand empties and that slot is the held one.
        if (marked >= 0)
        {
            _game.Player.SetCurrentItem((ItemStack?)null);
            _inventory.CurrentItemIndex = marked;
        }
        else _game.OnToolboxSelect(stack, fromHotBar, ToolboxWnd.IsShowing);
    }

    private void OnLongPress(ItemStack? stack)
    {
        if (!Globals.IsSurvival || stack == null) return;
        SurvivalController.Instance?.OnPaletteLongPress(stack);
        _toolbox.SyncWithInventory();
    }

    /// <summary>Opens the inventory window, or closes the open one.</summary>
    public void TogglePalette()
    {
        if (ToolboxWnd.IsShowing)
        {
            Show(Toolbox.WindowType.None);
            return;
        }
        if (Globals.IsSurvival) _toolbox.Inventory?.Initialize();
        Show(Toolbox.WindowType.Inventory);
    }

    /// <summary>Shows a window (None closes them); the pointer is free while one is open.</summary>
    public void Show(Toolbox.WindowType type)
    {
        // Through the overlay, which hides its other parts while a window is open.
        if (_hud != null) _hud.ShowToolboxWindow(type);
        else _toolbox.ShowToolboxWindow(type);
        bool open = type != Toolbox.WindowType.None;
        if (!open) _toolbox.Hotkeys.BlockNameLabel.Enabled = true;
        if (_controls != null) _controls.InputEnabled = !open;
        Input.CursorLocked = !open && _controls != null;
        ListenBack(open);
    }

    private void ListenBack(bool on)
    {
        var input = PlayerInput.Instance;
        if (_input != null && _onEscape != null) _input.EscapePressed -= _onEscape;
        _input = null;
        if (!on || input == null || _onEscape == null) return;
        _input = input;
        input.EscapePressed += _onEscape;
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(KeyCode.E) && _toolbox.Enabled && (_controls == null || _controls.InputEnabled || ToolboxWnd.IsShowing))
            _toolbox.Hotkeys.ClickShowPalette();
    }

    protected override void OnLateFrame()
    {
        if (_toolbox.HotkeysItems == null) return;
        // Stacks used up, placed or picked up without an inventory event still reach the bar.
        var bar = _inventory.HotBar;
        bool changed = false;
        for (int i = 0; i < bar.Length && i < _shownStacks.Length; i++)
        {
            var s = bar[i];
            int count = s?.StackSize ?? 0;
            if (!ReferenceEquals(_shownStacks[i], s) || _shownCounts[i] != count) changed = true;
            _shownStacks[i] = s;
            _shownCounts[i] = count;
        }
        if (changed) _toolbox.SyncHudWithHotBar();
        int index = _inventory.CurrentItemIndex;
        if (index != _shownIndex || changed)
        {
            _shownIndex = index;
            if (index >= 0 && index < _toolbox.HotkeysItems.Count) _toolbox.SetActiveHotkey(index);
            else _toolbox.HideAllHotkeysFrames();
        }
    }
}
