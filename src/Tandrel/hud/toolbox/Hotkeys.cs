using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Hud;

/// <summary>
/// The hot bar: a row of slot buttons on a background at the bottom of the screen, the button that
/// opens the inventory on its right and the held item's name above it.
/// </summary>
public sealed class Hotkeys : Component
{
    /// <summary>The width of one slot in UI units.</summary>
    public const float HotKeyItemWidth = 60f;
    public const int MinCount = 2, MaxCount = 8;
    /// <summary>The slot table's spacing on each side of a slot.</summary>
    public const int DefaultSpacing = 2;

    public UITablePositioned Items = null!;
    public UISprite BackOuter = null!;
    public UISprite BackInner = null!;
    public UIButtonAdv ShowPaletteBtn = null!;
    public UILabel BlockNameLabel = null!;

    private Action? _onClick;
    private Action<bool>? _onPress;

    /// <summary>The number of hot-bar slots, 2 to 8; the player's hot bar is cut to it.</summary>
    public static int Count { get => CountState.Value; set => CountState.Value = value; }
    private static readonly HostState<int> CountState = new(() => MaxCount);

    public event Action? ShowPaletteBtnClicked;
    public event Action<bool>? ShowPaletteBtnPressed;

    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    /// <summary>Moves the bar and puts the name label just above its background.</summary>
    public Vector3 Position
    {
        get => Object.LocalPosition;
        set
        {
            Object.LocalPosition = value;
            var at = BackOuter.Object.LocalPosition;
            BlockNameLabel.Object.LocalPosition = new Vector3(at.X, at.Y + BackOuter.Height * 0.5f + 10f + BlockNameLabel.Height * 0.5f, 0);
            Object.ChangeLabelFont();
        }
    }

    /// <summary>
    /// The slots that fit the free length of the bottom edge: clamp(floor((length − 0.03 × UI width) × 0.95 /
    /// ((2 × spacing + 60) × scale)), 3, 9) − 1, so 2 to 8.
    /// </summary>
    public static int SlotCount(float availableLength, float uiWidth, float spacing, float toolboxScale)
    {
        float cell = (2f * spacing + HotKeyItemWidth) * toolboxScale;
        double fit = Math.Floor((availableLength - 0.03f * uiWidth) * 0.95f / cell);
        return (int)Math.Clamp(fit, MinCount + 1, MaxCount + 1) - 1;
    }

    protected override void OnWake()
    {
        ShowPaletteBtn.Clicked += _onClick = () =>
        {
            Audio.PlayButtonClick();
            ShowPaletteBtnClicked?.Invoke();
        };
        ShowPaletteBtn.Pressed += _onPress = state => ShowPaletteBtnPressed?.Invoke(state);
    }

    protected override void OnDestroyed()
    {
        if (_onClick != null) ShowPaletteBtn.Clicked -= _onClick;
        if (_onPress != null) ShowPaletteBtn.Pressed -= _onPress;
    }

    /// <summary>Clicks the show-palette button (the desktop's E key).</summary>
    public void ClickShowPalette() => ShowPaletteBtn.OnClick();

    /// <summary>The hot-bar template under parent: backgrounds, the slot table (spacing between cells), the palette button and the name label.</summary>
    public static Hotkeys Create(SceneObject parent, int spacing = DefaultSpacing)
    {
        var obj = new SceneObject("Hotkeys", parent);
        obj.SetActive(false);
        var atlas = ToolboxArt.Atlas;
        var outer = Sprite(obj, "BackOuter", atlas, ToolboxArt.HotbarBack, 100, 70, 10);
        var inner = Sprite(obj, "BackInner", atlas, ToolboxArt.HotbarBack, 90, 60, 11);
        inner.Color = new Color(1f, 1f, 1f, 0.5f);
        var table = new SceneObject("Items", obj).AddComponent<UITablePositioned>();
        table.Columns = 0;
        table.Sorted = true;
        table.Padding = new Vector2(spacing, spacing);
        table.pivotPosition = UITablePositioned.PivotPosition.Center;
        table.VectivalPivotPosition = UITablePositioned.VerticalPivotPosition.Center;
        var show = UiKit.Button(obj, "ShowPaletteBtn", "", 52, 52, Vector3.Zero, 14);
        show.Background!.Atlas = atlas;
        show.Background.SpriteName = ToolboxArt.Slot;
        var icon = Sprite(show.Object, "Icon", atlas, ToolboxArt.PaletteButton, 30, 30, 15);
        icon.Type = UISpriteType.Simple;
        show.PressedSprite = ToolboxArt.Slot;
        var name = UiKit.Label(obj, "BlockNameLabel", "", 16, 400, 20, Vector3.Zero, 16);
        var h = obj.AddComponent<Hotkeys>();
        h.Items = table;
        h.BackOuter = outer;
        h.BackInner = inner;
        h.ShowPaletteBtn = show;
        h.BlockNameLabel = name;
        obj.SetActive(true);
        return h;
    }

    private static UISprite Sprite(SceneObject parent, string name, UIAtlas atlas, string sprite, int w, int h, int depth)
    {
        var s = new SceneObject(name, parent).AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = sprite;
        s.Type = UISpriteType.Sliced;
        s.Depth = depth;
        s.SetDimensions(w, h);
        return s;
    }
}
