namespace Tandrel.Engine;

/// <summary>One debug line in world space, drawn until its time is up (at least one frame).</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color32 Color, double Until, long Frame);

/// <summary>
/// Lines and boxes for inspecting geometry, drawn over the main camera's view only while
/// <see cref="Enabled"/> is on (the debug mode). A line with no duration shows for the frame it was
/// added in; others until their game time is up. Main thread only.
/// </summary>
public static class DebugDraw
{
    private static List<DebugLine> Lines => LinesState.Value;
    private static readonly HostState<List<DebugLine>> LinesState = new(() => new());

    /// <summary>Off: nothing is kept or drawn.</summary>
    public static bool Enabled { get => EnabledState.Value; set => EnabledState.Value = value; }
    private static readonly HostState<bool> EnabledState = new();

    /// <summary>The colour used when none is given.</summary>
    public static Color32 DefaultColor { get => DefaultColorState.Value; set => DefaultColorState.Value = value; }
    private static readonly HostState<Color32> DefaultColorState = new(() => Color32.White);

    /// <summary>The lines to draw this frame.</summary>
    public static IReadOnlyList<DebugLine> Current => Lines;

    public static void Line(Vector3 from, Vector3 to) => Line(from, to, DefaultColor);

    public static void Line(Vector3 from, Vector3 to, Color32 color, float duration = 0f)
    {
        if (!Enabled) return;
        Lines.Add(new DebugLine(from, to, color, FrameClock.Time + Math.Max(0f, duration), FrameClock.FrameCount));
    }

    public static void Ray(Vector3 from, Vector3 direction, Color32 color, float duration = 0f) =>
        Line(from, from + direction, color, duration);

    /// <summary>The twelve edges of a box between its corners.</summary>
    public static void Box(Vector3 min, Vector3 max, Color32 color, float duration = 0f)
    {
        if (!Enabled) return;
        Vector3 a = min, g = max;
        var b = new Vector3(g.X, a.Y, a.Z); var c = new Vector3(g.X, a.Y, g.Z); var d = new Vector3(a.X, a.Y, g.Z);
        var e = new Vector3(a.X, g.Y, a.Z); var f = new Vector3(g.X, g.Y, a.Z); var h = new Vector3(a.X, g.Y, g.Z);
        Line(a, b, color, duration); Line(b, c, color, duration); Line(c, d, color, duration); Line(d, a, color, duration);
        Line(e, f, color, duration); Line(f, g, color, duration); Line(g, h, color, duration); Line(h, e, color, duration);
        Line(a, e, color, duration); Line(b, f, color, duration); Line(c, g, color, duration); Line(d, h, color, duration);
    }

    /// <summary>Drops the lines whose time is up; called once a frame after drawing.</summary>
    internal static void EndFrame()
    {
        if (Lines.Count == 0) return;
        if (!Enabled) { Lines.Clear(); return; }
        double now = FrameClock.Time;
        long frame = FrameClock.FrameCount;
        Lines.RemoveAll(l => l.Frame <= frame && l.Until <= now);
    }

    internal static void Reset() => Lines.Clear();
}
