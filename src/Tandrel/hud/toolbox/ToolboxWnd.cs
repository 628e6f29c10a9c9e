using System.Collections;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Hud;

/// <summary>
/// The base of the toolbox windows (inventory, crafting, furnace, chest, armour): the frame (outer
/// and inner background, caption strip, close button), showing and hiding, the statics every
/// window reads (the player's inventory, a stack's atlas, the open window) and the fill of a slot
/// grid from an array of stacks. Each window lays itself out once in the area the toolbox gives it
/// (<see cref="LayoutSequence"/>, over frames) and then hides until the toolbox shows it.
/// </summary>
public abstract class ToolboxWnd : Component
{
    public UISprite BackgroundInner = null!;
    public UISprite BackgroundOuter = null!;
    public UIButtonAdv CloseButton = null!;
    public UILabel Label = null!;
    public UISprite TopStrip = null!;

    private Action<SceneObject, bool>? _onBackgroundPress;
    private Action? _onClose;

    /// <summary>The atlas a stack's icon comes from (set by the toolbox).</summary>
    public static Func<ItemStack, UIAtlas?>? GetAtlasFunc { get => GetAtlasFuncState.Value; set => GetAtlasFuncState.Value = value; }
    private static readonly HostState<Func<ItemStack, UIAtlas?>?> GetAtlasFuncState = new();
    /// <summary>The local player's inventory (set by the toolbox).</summary>
    public static InventoryPlayer? InventoryPlayer { get => InventoryPlayerState.Value; set => InventoryPlayerState.Value = value; }
    private static readonly HostState<InventoryPlayer?> InventoryPlayerState = new();
    /// <summary>The open window; None when none is open.</summary>
    public static Toolbox.WindowType ActiveWindow { get => ActiveWindowState.Value; set => ActiveWindowState.Value = value; }
    private static readonly HostState<Toolbox.WindowType> ActiveWindowState = new();
    public static bool IsShowing => ActiveWindow != Toolbox.WindowType.None;
    /// <summary>The close button of any window was clicked.</summary>
    public static event Action? CloseButtonClicked { add => CloseButtonClickedState.Add(value); remove => CloseButtonClickedState.Remove(value); }
    private static readonly HostEvent<Action> CloseButtonClickedState = new();

    /// <summary>The outer background was pressed (true) or released.</summary>
    public event Action<bool>? BackgroundPressed;

    public new virtual bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            if (value == Object.ActiveSelf) return;
            Object.SetActive(value);
            AdsManager.HideAllBannerAds(AdsManager.LastAdPivot == AdPivot.BottomCentered);
        }
    }

    public virtual LocationType LocationType => LocationType.None;
    public abstract Toolbox.WindowType WindowType { get; }

    protected override void OnWake()
    {
        var listener = UIEventListener.Get(BackgroundOuter.Object);
        listener.Press += _onBackgroundPress = (_, state) => OnBackgroundPressed(state);
        CloseButton.Clicked += _onClose = OnCloseButtonClicked;
    }

    protected override void OnDestroyed()
    {
        if (_onBackgroundPress != null && BackgroundOuter != null && BackgroundOuter.Object.IsAlive)
            UIEventListener.Get(BackgroundOuter.Object).Press -= _onBackgroundPress;
        if (_onClose != null && CloseButton != null) CloseButton.Clicked -= _onClose;
    }

    /// <summary>
    /// The window's own room for a banner ad: none, since the toolbox already keeps a banner's
    /// height free above every window (<see cref="Toolbox.BannerReserve"/>).
    /// </summary>
    public virtual void MakeOffset(ref Vector2 scale, float itemSize, float offset) { }

    /// <summary>Fills the grid: stack i on button i, every other button cleared; stacks past the buttons are not shown.</summary>
    public static void InitPalette(IReadOnlyList<ItemStack?> items, Palette palette)
    {
        var buttons = palette.ToolButtons;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (i < items.Count && items[i] is { } stack) buttons[i].Init(stack, GetAtlasFunc?.Invoke(stack), stack.StackSize, 1f);
            else buttons[i].Clear();
        }
    }

    /// <summary>Drops the anchors of every widget under the object, so the computed places stay.</summary>
    public static void DestroyAnchors(SceneObject root)
    {
        var widgets = new List<UIWidget>();
        root.GetComponentsInChildren(widgets, true);
        foreach (var w in widgets)
        {
            if (w.Object == root || !w.IsAnchored) continue;
            w.SetAnchor(null);
        }
    }

    public void OnBackgroundPressed(bool state) => BackgroundPressed?.Invoke(state);

    public void OnCloseButtonClicked()
    {
        Audio.PlayButtonClick();
        CloseButtonClickedState.Handler?.Invoke();
    }

    /// <summary>Makes and wires the window's slot buttons (survival windows; the toolbox calls it once at Init).</summary>
    public virtual void CreateButtons(Toolbox toolbox) { }

    /// <summary>Refills the window from the inventory (the toolbox calls it while the window is open and the inventory changed).</summary>
    public abstract void Initialize();

    /// <summary>
    /// The window's layout in the area (width, height) over frames: frame sizes, wait for the end of
    /// the frame, the grids, another frame, then the anchors go and the window hides.
    /// </summary>
    public abstract IEnumerator LayoutSequence(Vector2 area);

    /// <summary>The common first step: the backgrounds sized to the area, the strip and close button at its top.</summary>
    protected void SizeFrame(Vector2 area)
    {
        float b = Tools.BigMargin;
        BackgroundOuter.SetDimensions((int)(area.X + 2), (int)(area.Y + 1));
        BackgroundOuter.Object.LocalPosition = Vector3.Zero;
        BackgroundInner.SetDimensions((int)(area.X - b), (int)(area.Y - b));
        BackgroundInner.Object.LocalPosition = new Vector3(0, b / 2f, 0);
        TopStrip.SetDimensions(BackgroundInner.Width, TopStrip.Height);
        TopStrip.Object.LocalPosition = new Vector3(0, area.Y - b / 2f - TopStrip.Height / 2f, 0);
        Label.SetDimensions(Math.Max(1, BackgroundInner.Width - 2 * TopStrip.Height), TopStrip.Height - 4);
        Label.Object.LocalPosition = TopStrip.Object.LocalPosition;
        float close = CloseButton.Scale.Y;
        CloseButton.Position = new Vector2(BackgroundInner.Width / 2f - close / 2f - 2, TopStrip.Object.LocalPosition.Y);
    }

    /// <summary>The common last step: anchors dropped, window hidden, labels in the language's font.</summary>
    protected void FinishLayout()
    {
        DestroyAnchors(Object);
        Enabled = false;
        Object.ChangeLabelFont();
    }

    /// <summary>
    /// The frame of a window template under parent: outer and inner background, caption strip with
    /// its label and a close button; the window object starts inactive, so it wakes complete.
    /// </summary>
    public static T CreateFrame<T>(SceneObject parent, string name, int depth) where T : ToolboxWnd, new()
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        obj.AddComponent<UIPanel>().Depth = depth;
        var atlas = ToolboxArt.Atlas;
        var outer = Sprite(obj, "BackgroundOuter", atlas, ToolboxArt.WindowOuter, 100, 100, 0, UIPivot.Bottom);
        UICollider.AddTo(outer).Center = new Vector3(0, 50, 0);
        outer.Object.GetComponent<UICollider>()!.TrackWidget = true;
        var inner = Sprite(obj, "BackgroundInner", atlas, ToolboxArt.WindowInner, 96, 96, 1, UIPivot.Bottom);
        var strip = Sprite(obj, "TopStrip", atlas, ToolboxArt.TopStrip, 96, 40, 2, UIPivot.Center);
        var label = UiKit.Label(obj, "Label", "", 22, 80, 36, Vector3.Zero, 3);
        var close = UiKit.Button(obj, "CloseButton", "", 34, 34, Vector3.Zero, 4);
        close.Background!.Atlas = atlas;
        close.Background.SpriteName = ToolboxArt.Close;
        close.Background.Type = UISpriteType.Simple;
        close.PressedSprite = ToolboxArt.Close;
        var w = obj.AddComponent<T>();
        w.BackgroundOuter = outer;
        w.BackgroundInner = inner;
        w.TopStrip = strip;
        w.Label = label;
        w.CloseButton = close;
        return w;
    }

    protected static UISprite Sprite(SceneObject parent, string name, UIAtlas atlas, string sprite, int w, int h, int depth, UIPivot pivot)
    {
        var s = new SceneObject(name, parent).AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = sprite;
        s.Type = UISpriteType.Sliced;
        s.Pivot = pivot;
        s.Depth = depth;
        s.SetDimensions(w, h);
        return s;
    }
}
