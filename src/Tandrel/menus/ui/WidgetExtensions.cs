using System.Globalization;

namespace Tandrel.Menus;

/// <summary>Sizes and anchors of widgets as pairs and arrays of numbers.</summary>
public static class WidgetExtensions
{
    /// <summary>Presets of the four relative anchor factors, in the order left, right, bottom, top.</summary>
    public static class AnchorRelative
    {
        public static readonly float[] Bottom = [0.5f, 0.5f, 0f, 0f];
        public static readonly float[] BottomLeft = [0f, 0f, 0f, 0f];
        public static readonly float[] BottomRight = [1f, 1f, 0f, 0f];
        public static readonly float[] LeftBottomTop = [0f, 0f, 0f, 1f];
        public static readonly float[] LeftRightBottom = [0f, 1f, 0f, 0f];
        public static readonly float[] LeftRightBottomTop = [0f, 1f, 0f, 1f];
        public static readonly float[] LeftRightTop = [0f, 1f, 1f, 1f];
        public static readonly float[] LeftRightTopBottom = [0f, 1f, 1f, 0f];
        public static readonly float[] LeftTopBottom = [0f, 0f, 1f, 0f];
        public static readonly float[] RightLeftBottomBottom = [1f, 0f, 0f, 0f];
        public static readonly float[] RightLeftTopBottom = [1f, 0f, 1f, 0f];
        public static readonly float[] TopLeft = [0f, 0f, 1f, 1f];
        public static readonly float[] TopRight = [1f, 1f, 1f, 1f];
    }

    /// <summary>(width, height) of the widget.</summary>
    public static Vector2 GetVector2Scale(this UIWidget widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        return new Vector2(widget.Width, widget.Height);
    }

    /// <summary>Width and height from a pair, each cut to whole units toward zero.</summary>
    public static void SetVector2Scale(this UIWidget widget, Vector2 size) => widget.SetVector2Scale(size.X, size.Y);

    public static void SetVector2Scale(this UIWidget widget, float x, float y)
    {
        widget.Width = (int)x;
        widget.Height = (int)y;
    }

    /// <summary>Width and height multiplied, each cut to whole units toward zero.</summary>
    public static void SetVector2Scale(this UIWidget widget, float multiplier)
    {
        widget.Width = (int)(widget.Width * multiplier);
        widget.Height = (int)(widget.Height * multiplier);
    }

    /// <summary>Stops a list at once: no momentum, no spring.</summary>
    public static void StopScroll(this UIScrollView scrollView)
    {
        scrollView.CurrentMomentum = Vector3.Zero;
        scrollView.DisableSpring();
    }

    /// <summary>All four anchors get the target; factors and offsets stay, no update.</summary>
    public static void SetUnifiedAnchor(this UIWidget widget, SceneObject? target)
    {
        widget.LeftAnchor.Target = widget.RightAnchor.Target = widget.BottomAnchor.Target = widget.TopAnchor.Target = target;
        widget.ResetAnchors();
    }

    /// <summary>All four anchors get the target and the same offset (no update).</summary>
    public static void SetUnifiedAnchor(this UIWidget widget, SceneObject? target, int value)
    {
        widget.SetUnifiedAnchor(target);
        widget.LeftAnchor.Absolute = widget.RightAnchor.Absolute = widget.BottomAnchor.Absolute = widget.TopAnchor.Absolute = value;
    }

    /// <summary>The four factors (left, right, bottom, top); then the anchors are reset and updated.</summary>
    public static void SetRelativeAnchor(this UIWidget rect, float[] relative)
    {
        rect.LeftAnchor.Relative = relative[0];
        rect.RightAnchor.Relative = relative[1];
        rect.BottomAnchor.Relative = relative[2];
        rect.TopAnchor.Relative = relative[3];
        rect.ResetAndUpdateAnchors();
    }

    /// <summary>The four offsets (left, right, bottom, top).</summary>
    public static void SetAbsoluteValues(this UIWidget rect, int[] absolute)
    {
        rect.LeftAnchor.Absolute = absolute[0];
        rect.RightAnchor.Absolute = absolute[1];
        rect.BottomAnchor.Absolute = absolute[2];
        rect.TopAnchor.Absolute = absolute[3];
    }

    /// <summary>All four targets, the four offsets; then the anchors are reset and updated.</summary>
    public static void SetUnifiedAnchor(this UIWidget rect, SceneObject? target, int[] absolute)
    {
        rect.LeftAnchor.Target = rect.RightAnchor.Target = rect.BottomAnchor.Target = rect.TopAnchor.Target = target;
        rect.SetAbsoluteValues(absolute);
        rect.ResetAndUpdateAnchors();
    }

    public static void SetUnifiedAnchor(this UIWidget widget, SceneObject? target, int[] absolute, float[] relative)
    {
        widget.SetRelativeAnchor(relative);
        widget.SetUnifiedAnchor(target, absolute);
    }

    public static void SetUnifiedAnchor(this UIWidget widget, SceneObject? target, int[] absolute, int[] relative) =>
        widget.SetUnifiedAnchor(target, absolute, [relative[0], relative[1], relative[2], relative[3]]);

    public static void SetUnifiedAnchor(this UIWidget widget, AnchorAbsolute anchor)
    {
        widget.SetRelativeAnchor(anchor.Relative);
        widget.SetUnifiedAnchor(anchor.Target, anchor.Absolute);
    }

    public static bool HasAnchors(this UIWidget widget) => widget.IsAnchored;

    public static AnchorAbsolute GetAnchorsAbsolute(this UIWidget rect) => new(rect);

    public static AnchorAdvanced GetAnchorsAdvanced(this UIWidget rect) => new(rect);

    /// <summary>Each edge's own target, the offsets, then the factors (which update the anchors).</summary>
    public static void SetAnchorAdvanced(this UIWidget rect, AnchorAdvanced record)
    {
        rect.LeftAnchor.Target = record.Left;
        rect.RightAnchor.Target = record.Right;
        rect.BottomAnchor.Target = record.Bottom;
        rect.TopAnchor.Target = record.Top;
        rect.SetAbsoluteValues(record.Absolute);
        rect.SetRelativeAnchor(record.Relative);
    }
}

/// <summary>The four anchors of a widget with one target.</summary>
public class AnchorAbsolute
{
    public SceneObject? Target;
    public float LeftRelative, RightRelative, TopRelative;
    private int[]? _absolute;
    public int BottomAbsolute, LeftAbsolute, RightAbsolute, TopAbsolute;
    public float BottomRelative;

    public AnchorAbsolute(SceneObject? target, int left, int right, int bottom, int top, float[] relative)
    {
        Target = target;
        LeftAbsolute = left; RightAbsolute = right; BottomAbsolute = bottom; TopAbsolute = top;
        SetRelative(relative);
    }

    /// <summary>The rect's own object as the target.</summary>
    public AnchorAbsolute(UIWidget rect, int left, int right, int bottom, int top, float[] relative)
        : this(rect.Object, left, right, bottom, top, relative) { }

    /// <summary>A snapshot of a rect's anchors (the left anchor's target stands for all).</summary>
    public AnchorAbsolute(UIWidget rect)
    {
        Target = rect.LeftAnchor.Target;
        LeftAbsolute = rect.LeftAnchor.Absolute; RightAbsolute = rect.RightAnchor.Absolute;
        BottomAbsolute = rect.BottomAnchor.Absolute; TopAbsolute = rect.TopAnchor.Absolute;
        LeftRelative = rect.LeftAnchor.Relative; RightRelative = rect.RightAnchor.Relative;
        BottomRelative = rect.BottomAnchor.Relative; TopRelative = rect.TopAnchor.Relative;
    }

    public AnchorAbsolute(AnchorAbsolute other)
    {
        Target = other.Target;
        LeftAbsolute = other.LeftAbsolute; RightAbsolute = other.RightAbsolute;
        BottomAbsolute = other.BottomAbsolute; TopAbsolute = other.TopAbsolute;
        LeftRelative = other.LeftRelative; RightRelative = other.RightRelative;
        BottomRelative = other.BottomRelative; TopRelative = other.TopRelative;
    }

    protected void SetRelative(float[] relative)
    {
        LeftRelative = relative[0]; RightRelative = relative[1]; BottomRelative = relative[2]; TopRelative = relative[3];
    }

    /// <summary>A new array of the factors: left, right, bottom, top.</summary>
    public float[] Relative => [LeftRelative, RightRelative, BottomRelative, TopRelative];

    /// <summary>The offsets (left, right, bottom, top), made on first read and kept.</summary>
    public int[] Absolute => _absolute ??= [LeftAbsolute, RightAbsolute, BottomAbsolute, TopAbsolute];

    private static string Horizontal(float f) => f == 0f ? "left" : f == 1f ? "right" : "center";
    private static string Vertical(float f) => f == 0f ? "bottom" : f == 1f ? "top" : "center";

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} - {1},{2},{3},{4}:{5},{6},{7},{8}",
        Target?.Name ?? "null", LeftAbsolute, RightAbsolute, BottomAbsolute, TopAbsolute,
        "Left to " + Horizontal(LeftRelative), " Right to " + Horizontal(RightRelative),
        " Bottom to " + Vertical(BottomRelative), " Top to " + Vertical(TopRelative));
}

/// <summary>The four anchors of a widget, each edge with its own target.</summary>
public sealed class AnchorAdvanced : AnchorAbsolute
{
    public SceneObject? Bottom, Right, Top;

    public SceneObject? Left
    {
        get => Target;
        set => Target = value;
    }

    public AnchorAdvanced(SceneObject? left, SceneObject? right, SceneObject? bottom, SceneObject? top, float[] relative)
        : this(left, right, bottom, top, [0, 0, 0, 0], relative) { }

    public AnchorAdvanced(SceneObject? left, SceneObject? right, SceneObject? bottom, SceneObject? top, int[] absolute, float[] relative)
        : base(left, absolute[0], absolute[1], absolute[2], absolute[3], relative)
    {
        Right = right; Bottom = bottom; Top = top;
    }

    public AnchorAdvanced(SceneObject? target, int[] absolute, float[] relative)
        : this(target, target, target, target, absolute, relative) { }

    public AnchorAdvanced(SceneObject? target, int left, int right, int bottom, int top, float[] relative)
        : this(target, target, target, target, [left, right, bottom, top], relative) { }

    public AnchorAdvanced(UIWidget rect, int[] absolute, float[] relative) : this(rect.Object, absolute, relative) { }

    /// <summary>A snapshot of a rect's anchors.</summary>
    public AnchorAdvanced(UIWidget rect) : base(rect)
    {
        Right = rect.RightAnchor.Target;
        Bottom = rect.BottomAnchor.Target;
        Top = rect.TopAnchor.Target;
    }

    public AnchorAdvanced(AnchorAdvanced other) : base(other)
    {
        Right = other.Right; Bottom = other.Bottom; Top = other.Top;
    }

    public override string ToString()
    {
        var abs = Absolute;
        return string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3} - Abs:[{4},{5},{6},{7}] Rel:[{8},{9},{10},{11}]",
            Left?.Name ?? "null", Right?.Name ?? "null", Bottom?.Name ?? "null", Top?.Name ?? "null",
            abs[0], abs[1], abs[2], abs[3], LeftRelative, RightRelative, BottomRelative, TopRelative);
    }
}
