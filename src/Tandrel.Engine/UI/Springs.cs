namespace Tandrel.Engine.UI;

/// <summary>Pulls an object's local position to a target, fast at first and slowing down.</summary>
public sealed class SpringPosition : Component
{
    public Vector3 Target;
    public float Strength = 10f;
    public bool IgnoreTimeScale = true;
    public event Action? Finished;

    /// <summary>Starts (or retargets) the spring of an object.</summary>
    public static SpringPosition Begin(SceneObject obj, Vector3 target, float strength)
    {
        var sp = obj.GetComponent<SpringPosition>() ?? obj.AddComponent<SpringPosition>();
        sp.Target = target;
        sp.Strength = strength;
        sp.Enabled = true;
        return sp;
    }

    protected internal override void OnFrame()
    {
        float dt = IgnoreTimeScale ? FrameClock.UnscaledDeltaTime : FrameClock.DeltaTime;
        var pos = Object.LocalPosition;
        var next = Vector3.Lerp(pos, Target, SpringLerp(Strength, dt));
        if ((next - Target).LengthSquared() < 0.0001f)
        {
            next = Target;
            Enabled = false;
        }
        Object.LocalPosition = next;
        if (!Enabled) Finished?.Invoke();
    }

    /// <summary>The share of the way a spring of that strength goes in a time step.</summary>
    public static float SpringLerp(float strength, float deltaTime)
    {
        if (deltaTime > 1f) deltaTime = 1f;
        return 1f - MathF.Exp(-strength * deltaTime);
    }
}

/// <summary>
/// Moves a scroll view's panel to a target position, shifting the clip against it as a drag does,
/// so the content springs back after it was pulled past an end.
/// </summary>
public sealed class SpringPanel : Component
{
    public Vector3 Target;
    public float Strength = 10f;
    public event Action? Finished;
    private UIPanel? _panel;
    private UIScrollView? _scroll;

    public static SpringPanel Begin(SceneObject panelObject, Vector3 target, float strength)
    {
        var sp = panelObject.GetComponent<SpringPanel>() ?? panelObject.AddComponent<SpringPanel>();
        sp.Target = target;
        sp.Strength = strength;
        sp.Enabled = true;
        return sp;
    }

    /// <summary>Stops the spring where it is.</summary>
    public static void Stop(SceneObject panelObject)
    {
        var sp = panelObject.GetComponent<SpringPanel>();
        if (sp != null) sp.Enabled = false;
    }

    protected internal override void OnWake()
    {
        _panel = GetComponent<UIPanel>();
        _scroll = GetComponent<UIScrollView>();
    }

    protected internal override void OnFrame()
    {
        var obj = Object;
        var before = obj.LocalPosition;
        var next = Vector3.Lerp(before, Target, SpringPosition.SpringLerp(Strength, FrameClock.UnscaledDeltaTime));
        bool done = (next - Target).LengthSquared() < 0.0004f;
        if (done) next = Target;
        var offset = next - before;
        obj.LocalPosition = next;
        if (_panel != null) _panel.ClipOffset -= new Vector2(offset.X, offset.Y);
        _scroll?.UpdateScrollbars();
        if (done)
        {
            Enabled = false;
            Finished?.Invoke();
        }
    }
}
