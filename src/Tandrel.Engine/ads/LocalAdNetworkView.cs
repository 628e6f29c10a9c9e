using Tandrel.Engine.UI;

namespace Tandrel.Engine.Ads;

/// <summary>
/// Draws the local ad network's banners and full-screen ads above the interface and takes the
/// close button's click and Escape. Lives on an object kept across scene loads.
/// </summary>
public sealed class LocalAdNetworkView : Component, IOverlayRenderable
{
    public const int CloseWidth = 140, CloseHeight = 48, CloseMargin = 20;

    public LocalAdNetwork? Network { get; set; }
    public int OverlayOrder => 5000;

    /// <summary>Makes the view of a network on its own kept object.</summary>
    public static LocalAdNetworkView Attach(LocalAdNetwork network)
    {
        var obj = new SceneObject("LocalAdNetwork");
        obj.KeepAcrossLoads();
        var view = obj.AddComponent<LocalAdNetworkView>();
        view.Network = network;
        return view;
    }

    protected internal override void OnEnabled() => RenderRegistry.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.Remove(this);

    /// <summary>The close button's rectangle (bottom-left corner and size) on a screen.</summary>
    public static (float X, float Y, float W, float H) CloseRect(int width, int height) =>
        (width - CloseWidth - CloseMargin, height - CloseHeight - CloseMargin, CloseWidth, CloseHeight);

    private SceneObject? _blocker;
    private readonly UICollider[] _blockerParts = new UICollider[4];

    /// <summary>The panel depth of the full-screen ad's blocker: above every window of the interface.</summary>
    public const int BlockerDepth = 100000;

    /// <summary>
    /// A widget that a full-screen ad leaves uncovered and touchable while both are shown (the
    /// loading screen's Cancel): the ad draws around it and its blocker has a hole there.
    /// </summary>
    public static UIWidget? KeepClear { get => KeepClearState.Value; set => KeepClearState.Value = value; }
    private static readonly HostState<UIWidget?> KeepClearState = new();

    /// <summary>While a full-screen ad shows, colliders above the whole interface (but the kept-clear widget) take every touch.</summary>
    public bool IsBlockingInterface => _blocker is { IsAlive: true };

    /// <summary>The blocker of the ad now shown, or null.</summary>
    public SceneObject? Blocker => IsBlockingInterface ? _blocker : null;

    private void Block(bool on)
    {
        if (on == IsBlockingInterface) return;
        if (!on)
        {
            SceneObject.Destroy(_blocker);
            _blocker = null;
            return;
        }
        var root = UIRoot.Current;
        if (root == null) return;
        _blocker = new SceneObject("AdBlocker", root.Object);
        _blocker.AddComponent<UIPanel>().Depth = BlockerDepth;
        for (int i = 0; i < _blockerParts.Length; i++)
            _blockerParts[i] = new SceneObject("AdBlocker" + i, _blocker).AddComponent<UICollider>();
        // The ad came up by itself: a press or key of its first moment was aimed at what stood there.
        UIEvents.OpenedOnItsOwn(_blocker);
    }

    /// <summary>The kept-clear widget's screen rectangle (bottom-left corner and size, pixels), when it is shown.</summary>
    public static (float X, float Y, float W, float H)? ClearRect()
    {
        if (KeepClear is not { IsActiveAndEnabled: true } w || UIRoot.Current is not { } root) return null;
        var c = w.LocalCenter;
        var a = root.WorldToScreenPoint(w.Object.TransformPoint(new System.Numerics.Vector3(c.X - w.Width / 2f, c.Y - w.Height / 2f, 0)));
        var b = root.WorldToScreenPoint(w.Object.TransformPoint(new System.Numerics.Vector3(c.X + w.Width / 2f, c.Y + w.Height / 2f, 0)));
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return (x0, y0, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    // The blocker in up to four parts around the hole (all of the screen when there is none), in UI units.
    private void ShapeBlocker()
    {
        if (_blocker == null || UIRoot.Current is not { } root) return;
        var size = root.Size;
        var hole = ClearRect();
        if (hole is not { } h)
        {
            SetPart(0, Vector2.Zero, size * 2f);
            for (int i = 1; i < 4; i++) SetPart(i, Vector2.Zero, Vector2.Zero);
            return;
        }
        var lo = root.ScreenToUI(new Vector2(h.X, h.Y));
        var hi = root.ScreenToUI(new Vector2(h.X + h.W, h.Y + h.H));
        float big = MathF.Max(size.X, size.Y) * 2f;
        // Below, above, left of and right of the hole.
        SetPart(0, new Vector2(0, lo.Y - big / 2f), new Vector2(big * 2f, big));
        SetPart(1, new Vector2(0, hi.Y + big / 2f), new Vector2(big * 2f, big));
        SetPart(2, new Vector2(lo.X - big / 2f, (lo.Y + hi.Y) / 2f), new Vector2(big, hi.Y - lo.Y));
        SetPart(3, new Vector2(hi.X + big / 2f, (lo.Y + hi.Y) / 2f), new Vector2(big, hi.Y - lo.Y));
    }

    private void SetPart(int i, Vector2 centre, Vector2 size)
    {
        var part = _blockerParts[i];
        if (part == null) return;
        var local = _blocker!.InverseTransformPoint(new System.Numerics.Vector3(centre, 0));
        part.Object.LocalPosition = System.Numerics.Vector3.Zero;
        part.Center = new System.Numerics.Vector3(local.X, local.Y, 0);
        part.Size = new System.Numerics.Vector3(size.X, size.Y, 0);
    }

    protected internal override void OnDestroyed() => Block(false);

    protected internal override void OnFrame()
    {
        var network = Network;
        if (network == null) return;
        network.Tick();
        Block(network.Current != null);
        if (network.Current == null) return;
        ShapeBlocker();
        bool close = Input.BackKeyDown;
        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            var (x, y, w, h) = CloseRect(Screen.Width, Screen.Height);
            var p = Input.MousePosition;
            close |= p.X >= x && p.X <= x + w && p.Y >= y && p.Y <= y + h;
        }
        if (close) network.Close();
    }

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        var network = Network;
        if (network == null) return;
        foreach (var (name, banner) in network.Banners)
            if (banner.Fill != null) DrawBanner(canvas, name, banner);
        var showing = network.Current;
        if (showing != null) DrawFullscreen(canvas, network, showing);
    }

    private static void DrawBanner(IOverlayCanvas canvas, string network, LocalAdNetwork.BannerState b)
    {
        int w = Math.Min(b.Width, canvas.Width), h = b.Height;
        float x = b.Anchor switch
        {
            AdScreenAnchor.TopLeft or AdScreenAnchor.BottomLeft => b.OffsetX,
            AdScreenAnchor.TopRight or AdScreenAnchor.BottomRight => canvas.Width - w - b.OffsetX,
            _ => (canvas.Width - w) * 0.5f + b.OffsetX,
        };
        float y = b.Anchor switch
        {
            AdScreenAnchor.TopCenter or AdScreenAnchor.TopLeft or AdScreenAnchor.TopRight => canvas.Height - h - b.OffsetY,
            AdScreenAnchor.Center => (canvas.Height - h) * 0.5f + b.OffsetY,
            _ => b.OffsetY,
        };
        var fill = b.Fill!;
        canvas.FillRect(x, y, w, h, new Color32(20, 20, 24, 230));
        canvas.FillRect(x + 2, y + 2, w - 4, h - 4, fill.Color);
        float size = Math.Max(10f, h * 0.36f);
        canvas.DrawText(fill.Title, x + 10, y + h - 6, size, Color32.White);
        canvas.DrawText("Ad · " + network, x + w - canvas.MeasureText("Ad · " + network, size * 0.6f) - 8, y + size * 0.6f + 4, size * 0.6f, new Color32(230, 230, 230));
    }

    private static void DrawFullscreen(IOverlayCanvas canvas, LocalAdNetwork network, LocalAdNetwork.Showing s)
    {
        int W = canvas.Width, H = canvas.Height;
        var hole = ClearRect();
        FillAround(canvas, 0, 0, W, H, hole, new Color32(8, 8, 12, 240));
        float cardW = W * 0.7f, cardH = H * 0.6f, cx = (W - cardW) * 0.5f, cy = (H - cardH) * 0.5f;
        FillAround(canvas, cx, cy, cardW, cardH, hole, s.Fill.Color);
        float titleSize = Math.Max(16f, H * 0.06f);
        canvas.DrawText(s.Fill.Title, cx + 24, cy + cardH - 24, titleSize, Color32.White);
        canvas.DrawText(s.Fill.Text, cx + 24, cy + cardH - 40 - titleSize, titleSize * 0.5f, new Color32(235, 235, 235));
        canvas.DrawText("Ad · " + s.Network, cx + 24, cy + 24 + titleSize * 0.4f, titleSize * 0.4f, new Color32(220, 220, 220));
        if (s.Unit == AdUnitKinds.RewardedVideo) DrawMovingPicture(canvas, network, s, cx, cy, cardW, cardH);

        var (x, y, w, h) = CloseRect(W, H);
        float wait = network.CloseButtonIn;
        string caption;
        if (s.Unit == AdUnitKinds.RewardedVideo)
            caption = s.Finished ? "Close" : $"Skip ({Math.Ceiling(network.CountdownLeft):0})";
        else caption = wait > 0f ? $"Close in {Math.Ceiling(wait):0}" : "Close";
        var back = wait > 0f ? new Color32(70, 70, 70, 200) : new Color32(200, 40, 40);
        canvas.FillRect(x, y, w, h, back);
        canvas.DrawText(caption, x + 12, y + h - 12, h * 0.45f, Color32.White);
    }

    // A rectangle filled but for the part the hole (a kept-clear widget, widened a little) takes out of it.
    private static void FillAround(IOverlayCanvas canvas, float x, float y, float w, float h, (float X, float Y, float W, float H)? hole, Color32 color)
    {
        if (hole is not { } r)
        {
            canvas.FillRect(x, y, w, h, color);
            return;
        }
        const float margin = 6f;
        float hx0 = MathF.Max(x, r.X - margin), hy0 = MathF.Max(y, r.Y - margin);
        float hx1 = MathF.Min(x + w, r.X + r.W + margin), hy1 = MathF.Min(y + h, r.Y + r.H + margin);
        if (hx0 >= hx1 || hy0 >= hy1)
        {
            canvas.FillRect(x, y, w, h, color);
            return;
        }
        if (hy0 > y) canvas.FillRect(x, y, w, hy0 - y, color);
        if (y + h > hy1) canvas.FillRect(x, hy1, w, y + h - hy1, color);
        if (hx0 > x) canvas.FillRect(x, hy0, hx0 - x, hy1 - hy0, color);
        if (x + w > hx1) canvas.FillRect(hx1, hy0, x + w - hx1, hy1 - hy0, color);
    }

    // A row of bouncing blocks and a countdown bar: the rewarded video's moving picture.
    private static void DrawMovingPicture(IOverlayCanvas canvas, LocalAdNetwork network, LocalAdNetwork.Showing s, float cx, float cy, float cardW, float cardH)
    {
        double t = network.Clock() - s.StartedAt;
        int count = 6;
        float size = cardW / (count * 2f);
        for (int i = 0; i < count; i++)
        {
            float bounce = (float)Math.Abs(Math.Sin(t * 3.0 + i * 0.7)) * cardH * 0.25f;
            byte shade = (byte)(120 + i * 20);
            canvas.FillRect(cx + size * (0.5f + i * 2f), cy + cardH * 0.25f + bounce, size, size, new Color32(shade, (byte)(255 - shade), 90));
        }
        float left = network.CountdownLeft / Math.Max(0.001f, s.Fill.Seconds);
        canvas.FillRect(cx, cy, cardW * left, 8, new Color32(255, 220, 60));
        string text = s.Finished ? "Reward earned" : $"Reward in {Math.Ceiling(network.CountdownLeft):0} s";
        canvas.DrawText(text, cx + cardW - canvas.MeasureText(text, 22f) - 20, cy + 46, 22f, Color32.White);
    }
}
