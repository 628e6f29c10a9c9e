using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Hud;

/// <summary>
/// The play overlay made of widgets: crosshair, break-progress bar, the hot bar of
/// <see cref="Hotkeys.Count"/> cells (each stack's name and count, the held one pressed), the held
/// item's name, the line of health, food, armour and effects, the jump, sneak and fly buttons, and the
/// movement pad at the bottom left (a base circle and a thumb that follows the <see cref="Joystick"/>).
/// It reads the <see cref="HUD"/> state and the player every frame and tells the touch input where its
/// controls lie, so touches on them neither dig nor turn the view.
/// </summary>
public sealed class PlayOverlay : Component
{
    public const int CellSize = 60, CellStep = 64, ButtonWidth = 72, ButtonHeight = 40;
    private const int MaxCells = 9, SideRoom = 96, Bottom = 6, StatusTop = 36;

    private HUD _hud = null!;
    private UIRoot _root = null!;
    private SceneObject _panel = null!;
    private UISprite _crossH = null!, _crossV = null!, _breakBack = null!, _breakFill = null!;
    private readonly UISprite[] _cells = new UISprite[MaxCells];
    private readonly UILabel[] _cellLabels = new UILabel[MaxCells];
    private readonly ItemStack?[] _shown = new ItemStack?[MaxCells];
    private readonly int[] _shownCounts = new int[MaxCells];
    private UILabel _nameLabel = null!, _statusLabel = null!;
    private Vector2 _laidOut = new(-1, -1);
    private PlayerInput? _toldInput;
    private UISprite _padBase = null!, _padThumb = null!;
    private const int ThumbSize = 48;
    private int _statusHash = -1;

    public UIButtonAdv JumpButton { get; private set; } = null!;
    public UIButtonAdv SneakButton { get; private set; } = null!;
    public UIButtonAdv FlyButton { get; private set; } = null!;
    /// <summary>The movement pad fed by the fingers (the mouse is finger 0 while it is free).</summary>
    public Joystick Pad { get; private set; } = null!;
    /// <summary>The pad's rectangle on the screen, as told to the touch input.</summary>
    public ScreenRect PadRect { get; private set; }

    /// <summary>The player whose hot bar and status are shown.</summary>
    public Tandrel.Player.Player? Player { get; set; }
    /// <summary>The inventory shown when there is no player (the player's otherwise).</summary>
    public InventoryPlayer? Inventory { get; set; }
    /// <summary>Shows or hides the whole overlay.</summary>
    public bool Visible { get => _panel.ActiveSelf; set => _panel.SetActive(value); }
    /// <summary>The screen rectangles of the on-screen buttons, as told to the touch input.</summary>
    public ScreenRect[] ButtonRects { get; private set; } = [];
    /// <summary>The screen height (Y up) of the hot bar's top.</summary>
    public float HotBarTop { get; private set; }
    /// <summary>The screen height (Y up) of the status line's bottom.</summary>
    public float StatusBottom { get; private set; }

    public UISprite Cell(int i) => _cells[i];
    public UILabel CellLabel(int i) => _cellLabels[i];
    public UILabel NameLabel => _nameLabel;

    /// <summary>Builds the overlay under the UI root and lays it out for the current screen (this sets <see cref="Hotkeys.Count"/>).</summary>
    public static PlayOverlay Create(HUD hud)
    {
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        var panel = new SceneObject("PlayOverlay", root.Object);
        panel.AddComponent<UIPanel>().Depth = 10;
        var o = panel.AddComponent<PlayOverlay>();
        o._hud = hud;
        o._root = root;
        o._panel = panel;
        o.Build();
        o.Layout();
        return o;
    }

    private void Build()
    {
        var white = UiAtlasPainter.White;
        _crossH = UiKit.Sprite(_panel, "CrossH", white, 12, 2, Vector3.Zero, 1, UISpriteType.Simple);
        _crossV = UiKit.Sprite(_panel, "CrossV", white, 2, 12, Vector3.Zero, 1, UISpriteType.Simple);
        _breakBack = UiKit.Sprite(_panel, "BreakBack", white, 44, 5, new Vector3(0, 16, 0), 1, UISpriteType.Simple);
        _breakBack.Color = new Color(0.08f, 0.08f, 0.08f, 0.8f);
        _breakFill = UiKit.Sprite(_breakBack.Object, "BreakFill", white, 42, 3, Vector3.Zero, 2, UISpriteType.Filled);
        _breakFill.Color = new Color(0.94f, 0.78f, 0.24f);
        for (int i = 0; i < MaxCells; i++)
        {
            _cells[i] = UiKit.Sprite(_panel, "Hotkey" + i, UiAtlasPainter.Button, CellSize, CellSize * 2 / 3, Vector3.Zero, 3);
            _cellLabels[i] = UiKit.Label(_cells[i].Object, "Label", "", 10, CellSize - 6, CellSize * 2 / 3 - 4, Vector3.Zero, 4);
        }
        _nameLabel = UiKit.Label(_panel, "BlockNameLabel", "", 14, 300, 18, Vector3.Zero, 4);
        _statusLabel = UiKit.Label(_panel, "Status", "", 13, 480, 18, Vector3.Zero, 4, UIPivot.TopLeft, UILabelOverflow.ResizeFreely);
        JumpButton = UiKit.Button(_panel, "JumpBtn", "Jump", ButtonWidth, ButtonHeight, Vector3.Zero, 5, 13);
        SneakButton = UiKit.Button(_panel, "SneakBtn", "Sneak", ButtonWidth, ButtonHeight, Vector3.Zero, 5, 13);
        FlyButton = UiKit.Button(_panel, "FlyBtn", "Fly", ButtonWidth, ButtonHeight, Vector3.Zero, 5, 13);
        JumpButton.Pressed += down => _hud.PressJump(down);
        SneakButton.Pressed += down => _hud.PressSneak(down);
        FlyButton.Clicked += () => _hud.ClickFly();

        var pad = new SceneObject("Joystick", _panel);
        Pad = pad.AddComponent<Joystick>();
        Pad.IsLeftHandedMode = () => false; // this overlay keeps the pad on the left
        int padSize = (int)(Pad.ButtonsLocalX * 2f * Pad.ScaleX);
        _padBase = UiKit.Sprite(pad, "Base", UiAtlasPainter.Circle, padSize, padSize, Vector3.Zero, 5, UISpriteType.Simple);
        _padBase.Color = new Color(1f, 1f, 1f, Joystick.TransparencyLevel * 0.5f);
        UICollider.AddTo(_padBase); // a click on the pad is not a click into the world
        _padThumb = UiKit.Sprite(pad, "Thumb", UiAtlasPainter.Circle, ThumbSize, ThumbSize, Vector3.Zero, 6, UISpriteType.Simple);
        _padThumb.Color = new Color(1f, 1f, 1f, Joystick.TransparencyLevel);
    }

    /// <summary>The hot-key cells that fit a length of UI units: 3 to 9 of them, minus one.</summary>
    public static int HotkeysFitting(float length) => Math.Clamp((int)(length / CellStep), 3, MaxCells) - 1;

    private void Layout()
    {
        var size = _root.Size;
        _laidOut = size;
        float halfW = size.X / 2f, halfH = size.Y / 2f;
        Hotkeys.Count = HotkeysFitting(size.X - 2 * SideRoom);
        int count = Hotkeys.Count;
        float cellH = _cells[0].Height, cellY = -halfH + Bottom + cellH / 2f, x0 = -(count - 1) * CellStep / 2f;
        for (int i = 0; i < MaxCells; i++)
        {
            _cells[i].Object.SetActive(i < count);
            _cells[i].Object.LocalPosition = new Vector3(x0 + i * CellStep, cellY, 0);
        }
        _nameLabel.Object.LocalPosition = new Vector3(0, cellY + cellH / 2f + 14, 0);
        _statusLabel.Object.LocalPosition = new Vector3(-halfW + 6, halfH - StatusTop, 0); // under the frame-rate and key lines
        float bx = halfW - 6 - ButtonWidth / 2f, by = cellY + cellH / 2f + 16 + ButtonHeight / 2f;
        JumpButton.Object.LocalPosition = new Vector3(bx, by, 0);
        SneakButton.Object.LocalPosition = new Vector3(bx, by + ButtonHeight + 8, 0);
        FlyButton.Object.LocalPosition = new Vector3(bx, by + 2 * (ButtonHeight + 8), 0);

        // The pad sits in the bottom-left corner, where the joystick's capture circle lies.
        float padHalf = _padBase.Width / 2f;
        Pad.Object.LocalPosition = new Vector3(-halfW + padHalf, -halfH + padHalf, 0);
        Pad.SetJoystickColliderRadius(0);
        Pad.StartLimit = new Vector2(Pad.Center.X + Pad.Radius, Pad.Center.Y + Pad.Radius);
        PadRect = ScreenRectOf(_padBase);

        HotBarTop = _root.UIToScreen(new Vector2(0, cellY + cellH / 2f)).Y;
        StatusBottom = _root.UIToScreen(new Vector2(0, halfH - StatusTop - _statusLabel.Height)).Y;
        _toldInput = null;
    }

    /// <summary>A widget's rectangle on the screen (Y up), from its place under the overlay and its size.</summary>
    public ScreenRect ScreenRectOf(UIWidget w)
    {
        w.GetLocalRect(out var min, out var max);
        var at = Vector3.Zero;
        for (var o = w.Object; o != null && o != _root.Object; o = o.Parent) at += o.LocalPosition;
        var a = _root.UIToScreen(new Vector2(at.X + min.X, at.Y + min.Y));
        var b = _root.UIToScreen(new Vector2(at.X + max.X, at.Y + max.Y));
        return new ScreenRect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private void TellBorders()
    {
        if (PlayerInput.Instance is not { } input || input == _toldInput) return;
        _toldInput = input;
        var rects = new List<ScreenRect>(3);
        foreach (var b in new[] { JumpButton, SneakButton, FlyButton })
            if (b.Object.ActiveSelf && b.BackgroundSprite is { } bg) rects.Add(ScreenRectOf(bg));
        ButtonRects = rects.ToArray();
        var padCorner = new Vector2(Math.Max(PadRect.X, PadRect.X + PadRect.Width), Math.Max(PadRect.Y, PadRect.Y + PadRect.Height));
        input.SetBorders(padCorner, HotBarTop, new Vector2(Screen.Width, 0f), StatusBottom, ButtonRects);
    }

    protected override void OnLateFrame()
    {
        if (_root.Size != _laidOut) Layout();
        Refresh();
        // The pad takes no keyboard attention: W A S D keep working after a press on it.
        if (UIEvents.Selected == _padBase.Object) UIEvents.Selected = null;
        MoveThumb();
        TellBorders();
    }

    private void MoveThumb()
    {
        var v = Pad.Position;
        float reach = _padBase.Width / 2f - ThumbSize / 2f;
        _padThumb.Object.LocalPosition = new Vector3(v.X * reach, v.Y * reach, 0);
    }

    /// <summary>Brings the widgets in line with the HUD state, the hot bar and the player.</summary>
    public void Refresh()
    {
        bool fly = !Globals.IsSurvival;
        if (FlyButton.Object.ActiveSelf != fly)
        {
            FlyButton.Object.SetActive(fly);
            _toldInput = null;
        }
        _crossH.Object.SetActive(_hud.CrosshairVisible);
        _crossV.Object.SetActive(_hud.CrosshairVisible);
        float progress = _hud.BreakProgress;
        _breakBack.Object.SetActive(progress > 0f);
        _breakFill.FillAmount = progress;
        _nameLabel.Text = _hud.BlockNameLabel;
        SyncWithInventory();
        if (Player is { } p) _statusLabel.Text = StatusLine(p);
    }

    /// <summary>Brings the hot-key cells in line with the hot bar: each stack's name and count, the held one pressed.</summary>
    public void SyncWithInventory()
    {
        var inventory = Player?.Inventory ?? Inventory;
        for (int i = 0; i < Hotkeys.Count; i++)
        {
            var stack = inventory != null && i < inventory.HotBar.Length ? inventory.HotBar[i] : null;
            bool held = inventory?.CurrentItemIndex == i;
            _cells[i].SpriteName = held ? UiAtlasPainter.ButtonPressed : UiAtlasPainter.Button;
            _cells[i].Color = held ? Color.White : new Color(0.8f, 0.8f, 0.8f, 0.85f);
            int count = stack?.StackSize ?? 0;
            if (ReferenceEquals(_shown[i], stack) && _shownCounts[i] == count) continue;
            _shown[i] = stack;
            _shownCounts[i] = count;
            _cellLabels[i].Text = CellText(stack);
        }
    }

    /// <summary>What a hot-key cell shows: the stack's name, and in survival its count below.</summary>
    public static string CellText(ItemStack? stack)
    {
        if (stack == null) return "";
        string name = stack.DisplayItemName;
        return Globals.IsSurvival ? $"{name}\n{stack.StackSize}" : name;
    }

    private string StatusLine(Tandrel.Player.Player p)
    {
        int armour = p.Inventory?.TotalArmorValue ?? 0;
        bool poison = p.IsPotionActive(Potion.Poison), hunger = p.IsPotionActive(Potion.Hunger);
        int hash = HashCode.Combine(p.Health, p.FoodLevel, armour, poison, hunger, p.IsGravity, Globals.IsSurvival);
        if (hash == _statusHash) return _statusLabel.Text;
        _statusHash = hash;
        string effects = (poison ? "   poisoned" : "") + (hunger ? "   hungry" : "");
        _statusLabel.Color = Globals.IsSurvival && p.Health <= 6 ? new Color(1f, 0.5f, 0.5f) : Color.White;
        return Globals.IsSurvival
            ? $"Health {p.Health}/20   Food {p.FoodLevel}/20   Armour {armour}{effects}"
            : p.IsGravity ? "Creative: walking (F flies)" : "Creative: flying (F walks)";
    }
}
