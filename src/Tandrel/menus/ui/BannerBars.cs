using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>
/// A window's top and bottom bars held on the banner strips: the top bar (title, balance, the
/// window's own choosers) hangs a gap under the top strip and the bottom bar (the buttons) stands
/// a gap above the bottom strip, never further out than the layout put them. The panel's
/// background reaches from bar to bar, and the list between them keeps the height that is left
/// (it scrolls). Each window places its bars from its own banner handler, with its own gaps.
/// </summary>
public sealed class BannerBars
{
    /// <summary>The window's root (its place and scale are the window's to set).</summary>
    public required SceneObject Window;
    /// <summary>The panel's size in the layout.</summary>
    public required Vector2 Panel;
    /// <summary>The panel's background and what lies over all of it (the busy fade), stretched between the bars.</summary>
    public UIWidget?[] Backgrounds = [];
    /// <summary>What makes up the panel's top bar (they move together); how tall it is from the panel's upper edge.</summary>
    public SceneObject[] TopBar = [];
    public float TopBarHeight;
    /// <summary>Units between the top strip's lower edge and the panel's upper edge.</summary>
    public float TopGap;
    /// <summary>What makes up the panel's bottom bar (the buttons); how tall it is from the panel's lower edge.</summary>
    public SceneObject[] BottomBar = [];
    public float BottomBarHeight;
    /// <summary>Units between the bottom strip's upper edge and the panel's lower edge.</summary>
    public float BottomGap;
    /// <summary>The clipped list between the bars and its frame, with their place in the layout.</summary>
    public UIPanel? List;
    public UIWidget? ListFrame;
    /// <summary>The list takes all the room between the bars (its rows are laid out for it), not only its place in the layout.</summary>
    public bool ListFillsRoom;
    private Vector4 _listHome;
    private float _listY;
    private bool _measured;
    private readonly Dictionary<SceneObject, float> _homes = new();

    /// <summary>The lower edge of the top strip and the upper edge of the bottom strip, in the root's units.</summary>
    public static (float Top, float Bottom) FreeEdges(UIRoot root)
    {
        var cover = AdsService.Current is { IsDestroyed: false } c ? c : null;
        float half = root.Size.Y * 0.5f;
        return (half - (cover?.TopStripHeight ?? 0), -half + (cover?.BottomStripHeight ?? 0));
    }

    /// <summary>
    /// How far a window moves for a banner of that height (interface units): half of it away from
    /// the strip that is drawn, so the window sits in the middle of the free part.
    /// </summary>
    public static float AwayFromStrip(int height)
    {
        var cover = AdsService.Current is { IsDestroyed: false } c ? c : null;
        if (cover == null || height <= 0) return 0f;
        if (cover.TopStripHeight > 0) return -0.5f * height;
        if (cover.BottomStripHeight > 0) return 0.5f * height;
        return 0f;
    }

    /// <summary>The offsets of the two bars for free edges given in the window's own space (top ≤ 0, bottom ≥ 0).</summary>
    public static (float Top, float Bottom) BarOffsets(float panelHeight, float freeTop, float freeBottom, float topGap, float bottomGap)
    {
        float half = panelHeight * 0.5f;
        float top = Math.Min(0f, freeTop - topGap - half);
        float bottom = Math.Max(0f, freeBottom + bottomGap + half);
        return (top, bottom);
    }

    private void Shift(SceneObject o, float dy)
    {
        if (!_homes.TryGetValue(o, out float home)) _homes[o] = home = o.LocalPosition.Y;
        o.LocalPosition = o.LocalPosition with { Y = home + dy };
    }

    /// <summary>Places the bars, the background and the list for the strips drawn now.</summary>
    public void Place()
    {
        if (Window.IsDestroyed) return;
        var root = Window.GetComponentInParent<UIRoot>();
        if (root == null) return;
        if (!_measured && List != null)
        {
            _listHome = List.BaseClipRegion;
            _listY = List.Object.LocalPosition.Y - List.ClipOffset.Y;
            _measured = true;
        }
        var (freeTop, freeBottom) = FreeEdges(root);
        float scale = Math.Max(0.01f, Window.LocalScale.Y), y = Window.LocalPosition.Y;
        var (dTop, dBottom) = BarOffsets(Panel.Y, (freeTop - y) / scale, (freeBottom - y) / scale, TopGap, BottomGap);
        foreach (var o in TopBar) Shift(o, dTop);
        foreach (var o in BottomBar) Shift(o, dBottom);
        foreach (var back in Backgrounds)
        {
            if (back == null) continue;
            back.SetDimensions(back.Width, (int)MathF.Round(Panel.Y + dTop - dBottom));
            back.Object.LocalPosition = new Vector3(back.Object.LocalPosition.X, (dTop + dBottom) * 0.5f, back.Object.LocalPosition.Z);
        }
        if (List == null) return;
        // The list keeps its place where the bars leave it room and gives up the rows the bars take.
        float half = Panel.Y * 0.5f;
        float roomTop = half + dTop - TopBarHeight - 4, roomBottom = -half + dBottom + BottomBarHeight + 4;
        float homeTop = _listY + _listHome.Y + _listHome.W * 0.5f, homeBottom = _listY + _listHome.Y - _listHome.W * 0.5f;
        float top = ListFillsRoom ? roomTop : Math.Min(homeTop, roomTop), bottom = ListFillsRoom ? roomBottom : Math.Max(homeBottom, roomBottom);
        float height = Math.Max(20f, top - bottom);
        List.BaseClipRegion = new Vector4(_listHome.X, (top + bottom) * 0.5f - _listY, List.BaseClipRegion.Z, height);
        if (ListFrame != null)
        {
            ListFrame.SetDimensions(ListFrame.Width, (int)MathF.Round(height + 8));
            ListFrame.Object.LocalPosition = new Vector3(ListFrame.Object.LocalPosition.X, (top + bottom) * 0.5f, ListFrame.Object.LocalPosition.Z);
        }
    }
}
