using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Hud;

/// <summary>
/// The play overlay made of widgets: crosshair, break-progress bar, the line of health, food, armour and effects, the jump, sneak and fly buttons, and the
/// movement pad at the bottom left (a base circle and a thumb that follows the <see cref="Joystick"/>).
/// It reads the <see cref="HUD"/> state and the player every frame and tells the touch input where its
/// controls lie, so touches on them neither dig nor turn the view. The hot bar is the toolbox's; the
/// overlay leaves it the bottom strip between the pad and the buttons (<see cref="AvailableLength"/>).
/// </summary>
public sealed class PlayOverlay : Component
{
    public const int ButtonWidth = 72, ButtonHeight = 40;
    private const int Bottom = 6, StatusTop = 36, ButtonsBottom = 90;

    private HUD _hud = null!;
    private UIRoot _root = null!;
    private SceneObject _panel = null!;
    private UISprite _crossH = null!, _crossV = null!, _breakBack = null!, _breakFill = null!;
    private UILabel _statusLabel = null!;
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
    /// <summary>The screen height (Y up) of the hot bar's top (the toolbox tells it when laid out).</summary>
    public float HotBarTop
    {
        get => _hotBarTop;
        set
        {
            _hotBarTop = value;
            _toldInput = null;
        }
    }
    private float _hotBarTop;
    /// <summary>The bottom edge's length left to the hot bar (between the pad and the buttons), in UI units.</summary>
    public float AvailableLength { get; private set; }
    /// <summary>Where that strip starts from the left edge, in UI units.</summary>
    public float LeftIndent { get; private set; }
    /// <summary>The layout was made again for a new screen size.</summary>
    public event Action? LaidOut;
    private bool _countFixed;
    /// <summary>The root the overlay is drawn under.</summary>
    public UIRoot Root => _root;
    /// <summary>The screen height (Y up) of the status line's bottom.</summary>
    public float StatusBottom { get; private set; }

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

    private void Layout()
    {
        var size = _root.Size;
        _laidOut = size;
        float halfW = size.X / 2f, halfH = size.Y / 2f;
        // The hot bar takes the bottom edge between the pad and the column of buttons.
        LeftIndent = _padBase.Width;
        AvailableLength = size.X - LeftIndent - (ButtonWidth + 12);
        // The count is fixed by the first layout: the inventory's hot bar and its buttons are cut to it.
        if (!_countFixed) Hotkeys.Count = Hotkeys.SlotCount(AvailableLength, size.X, Hotkeys.DefaultSpacing, 1f);
        _countFixed = true;
        _statusLabel.Object.LocalPosition = new Vector3(-halfW + 6, halfH - StatusTop, 0); // under the frame-rate and key lines
        float bx = halfW - 6 - ButtonWidth / 2f, by = -halfH + ButtonsBottom + ButtonHeight / 2f;
        JumpButton.Object.LocalPosition = new Vector3(bx, by, 0);
        SneakButton.Object.LocalPosition = new Vector3(bx, by + ButtonHeight + 8, 0);
        FlyButton.Object.LocalPosition = new Vector3(bx, by + 2 * (ButtonHeight + 8), 0);

        // The pad sits in the bottom-left corner, where the joystick's capture circle lies.
        float padHalf = _padBase.Width / 2f;
        Pad.Object.LocalPosition = new Vector3(-halfW + padHalf, -halfH + padHalf, 0);
        Pad.SetJoystickColliderRadius(0);
        Pad.StartLimit = new Vector2(Pad.Center.X + Pad.Radius, Pad.Center.Y + Pad.Radius);
        PadRect = ScreenRectOf(_padBase);

        if (_hotBarTop == 0f) _hotBarTop = _root.UIToScreen(new Vector2(0, -halfH + Bottom + 70)).Y;
        StatusBottom = _root.UIToScreen(new Vector2(0, halfH - StatusTop - _statusLabel.Height)).Y;
        _toldInput = null;
        LaidOut?.Invoke();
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
        if (Player is { } p) _statusLabel.Text = StatusLine(p);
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
