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

    /// <summary>While a full-screen ad shows, a collider above the whole interface takes every touch.</summary>
    public bool IsBlockingInterface => _blocker is { IsAlive: true };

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
        _blocker.AddComponent<UIPanel>().Depth = 100000;
        var size = root.Size;
        _blocker.AddComponent<UICollider>().Size = new System.Numerics.Vector3(size.X * 2, size.Y * 2, 0);
    }

    protected internal override void OnDestroyed() => Block(false);

    protected internal override void OnFrame()
    {
        var network = Network;
        if (network == null) return;
        network.Tick();
        Block(network.Current != null);
        if (network.Current == null) return;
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
        canvas.FillRect(0, 0, W, H, new Color32(8, 8, 12, 240));
        float cardW = W * 0.7f, cardH = H * 0.6f, cx = (W - cardW) * 0.5f, cy = (H - cardH) * 0.5f;
        canvas.FillRect(cx, cy, cardW, cardH, s.Fill.Color);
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
