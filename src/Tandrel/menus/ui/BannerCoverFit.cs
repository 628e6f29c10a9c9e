using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>
/// Keeps a window's panel in the part of the screen the banner strips leave free: the window
/// moves away from a strip as far as it must and, where the panel is taller than the free part
/// (or wider than the screen), shrinks until it fits. It sits on the window's root object and
/// follows the cover while the window is shown.
/// </summary>
public sealed class BannerCoverFit : Component
{
    /// <summary>Units kept free between the panel and a strip or the screen's edge.</summary>
    public const float Margin = 4f;

    /// <summary>The panel's size at scale 1, in interface units.</summary>
    public Vector2 PanelSize;
    /// <summary>The largest scale the window takes (1 unless a window grows without a banner).</summary>
    public float MaxScale = 1f;
    /// <summary>Where the window sits without a banner (local position).</summary>
    public Vector3 Home;
    private bool _following;

    /// <summary>Adds the fitter to a window whose panel has the given size at scale 1.</summary>
    public static BannerCoverFit AddTo(SceneObject window, float panelWidth, float panelHeight)
    {
        var home = window.LocalPosition;
        var fit = window.GetComponent<BannerCoverFit>() ?? window.AddComponent<BannerCoverFit>();
        fit.PanelSize = new Vector2(panelWidth, panelHeight);
        fit.Home = home;
        if (fit.IsActiveAndEnabled) fit.Fit();
        return fit;
    }

    /// <summary>
    /// The scale and height for a panel (centred on its window's place, at height homeY) between strips
    /// of the given heights on a screen of that size: smaller when it does not fit, and moved only as
    /// far as it takes to leave the strips free.
    /// </summary>
    public static (float Scale, float Y) Place(Vector2 screen, Vector2 panel, float homeY, float top, float bottom, float maxScale = 1f)
    {
        float freeH = screen.Y - top - bottom - 2 * Margin, freeW = screen.X - 2 * Margin;
        float scale = maxScale;
        if (panel.Y > 0) scale = Math.Min(scale, freeH / panel.Y);
        if (panel.X > 0) scale = Math.Min(scale, freeW / panel.X);
        scale = Math.Max(0.3f, scale);
        float half = panel.Y * scale * 0.5f;
        float lowest = -screen.Y * 0.5f + bottom + Margin + half, highest = screen.Y * 0.5f - top - Margin - half;
        float y = lowest > highest ? (lowest + highest) * 0.5f : Math.Clamp(homeY, lowest, highest);
        return (scale, y);
    }

    /// <summary>Places the window for the strips drawn now.</summary>
    public void Fit()
    {
        if (IsDestroyed) return;
        var root = Object.GetComponentInParent<UIRoot>();
        if (root == null) return;
        var cover = AdsService.Current;
        int top = cover is { IsDestroyed: false } ? cover.TopStripHeight : 0;
        int bottom = cover is { IsDestroyed: false } ? cover.BottomStripHeight : 0;
        var (scale, y) = Place(root.Size, PanelSize, Home.Y, top, bottom, MaxScale);
        Object.LocalScale = new Vector3(scale, scale, 1f);
        Object.LocalPosition = new Vector3(Home.X, y, Home.Z);
    }

    /// <summary>Fits now and again whenever the banner cover comes or goes, while on.</summary>
    public void Follow(bool on)
    {
        if (on) Fit();
        if (on == _following) return;
        _following = on;
        if (on) AdsManager.CoverChanged += OnCoverChanged;
        else AdsManager.CoverChanged -= OnCoverChanged;
    }

    private void OnCoverChanged(bool shown, AdPivot pivot, int height) => Fit();

    protected override void OnEnabled() => Follow(true);
    protected override void OnDisabled() => Follow(false);
    protected override void OnDestroyed() => Follow(false);
}
