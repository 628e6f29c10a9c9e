namespace Tandrel.Hud;

/// <summary>
/// Keeps an overlay group at a side of the screen: the side's point of the UI root, moved by a
/// share of the UI size and by UI units; or, with a target, just below the target widget's
/// bottom-left corner. Applied every frame while enabled, so a resized window keeps it in place;
/// a group at the top or bottom edge stays clear of a banner strip drawn along that edge.
/// </summary>
public sealed class ScreenAnchor : Component
{
    public enum Side { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

    public Side AnchorSide = Side.Center;
    /// <summary>A share of the UI width and height.</summary>
    public Vector2 RelativeOffset;
    /// <summary>UI units.</summary>
    public Vector2 PixelOffset;
    /// <summary>UI units kept free below the top edge (for text drawn there) by a group at a top side.</summary>
    public float TopInset;
    /// <summary>When set, the object hangs below this widget instead.</summary>
    public UIWidget? Target;

    protected override void OnLateFrame() => Apply();

    public void Apply()
    {
        if (Object.Parent is not { } parent) return;
        Vector2 at;
        if (Target != null && Target.Object.ActiveInHierarchy)
        {
            Target.GetLocalRect(out var min, out _);
            var world = Target.Object.TransformPoint(new Vector3(min.X, min.Y, 0));
            var local = parent.InverseTransformPoint(world);
            at = new Vector2(local.X, local.Y) + PixelOffset;
        }
        else
        {
            var size = UIRoot.Current?.Size ?? new Vector2(1280, 720);
            float hx = size.X / 2f, hy = size.Y / 2f;
            var side = AnchorSide switch
            {
                Side.TopLeft => new Vector2(-hx, hy),
                Side.Top => new Vector2(0, hy),
                Side.TopRight => new Vector2(hx, hy),
                Side.Left => new Vector2(-hx, 0),
                Side.Right => new Vector2(hx, 0),
                Side.BottomLeft => new Vector2(-hx, -hy),
                Side.Bottom => new Vector2(0, -hy),
                Side.BottomRight => new Vector2(hx, -hy),
                _ => Vector2.Zero,
            };
            at = side + RelativeOffset * size + PixelOffset;
            if (AnchorSide is Side.TopLeft or Side.Top or Side.TopRight) at.Y -= TopInset;
            // A group at the top or bottom edge keeps clear of the banner strip there.
            if (Tandrel.Store.AdsService.Current is { IsDestroyed: false } cover)
            {
                if (AnchorSide is Side.TopLeft or Side.Top or Side.TopRight) at.Y -= cover.TopStripHeight;
                else if (AnchorSide is Side.BottomLeft or Side.Bottom or Side.BottomRight) at.Y += cover.BottomStripHeight;
            }
        }
        var p = Object.LocalPosition;
        if (p.X != at.X || p.Y != at.Y) Object.LocalPosition = new Vector3(at.X, at.Y, p.Z);
    }
}
