using System.Collections;

namespace Tandrel.Hud;

/// <summary>The busy spinner: one sprite turned in whole steps (30° for 12), a step every 0.1 s.</summary>
public sealed class Loader : Component
{
    public int SpriteCount = 12;
    private UISprite? _sprite;
    private int _step;
    private bool _enabled;
    private bool _styled;

    /// <summary>The step shown next.</summary>
    public int Step => _step;
    public UISprite? Sprite => _sprite;

    public new bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            QLogger.Log(QLogger.LogComponents.GUI, "Loader enabled: " + (value ? "True" : "False"));
            Object.SetActive(value);
        }
    }

    protected override void OnWake() => _sprite = Object.GetComponentInChildren<UISprite>(true);

    protected override void OnEnabled()
    {
        if (_enabled) StartTask(Spin());
        else CallLater(() => { if (!_enabled) Enabled = false; }, 0f); // switched on while off: off again
    }

    protected override void OnStart()
    {
        if (_styled) return;
        _styled = true;
        Object.ChangeLabelFont();
    }

    /// <summary>The angle of a step in degrees: −step × (360 / count, whole degrees).</summary>
    public static float AngleOf(int step, int spriteCount) => -step * (360 / spriteCount);

    private IEnumerator Spin()
    {
        var wait = Wait.Seconds(0.1f);
        while (true)
        {
            if (_sprite != null) _sprite.Object.LocalRotation = EngineMath.Euler(0, 0, AngleOf(_step, SpriteCount));
            _step++;
            if (_step > SpriteCount - 1) _step = 0;
            yield return wait;
        }
    }

    /// <summary>A spinner under parent, off.</summary>
    public static Loader Create(SceneObject parent, int size = 48, int depth = 50)
    {
        var obj = new SceneObject("Loader", parent);
        obj.SetActive(false);
        var s = new SceneObject("Sprite", obj).AddComponent<UISprite>();
        s.Atlas = ToolboxArt.Atlas;
        s.SpriteName = ToolboxArt.Spinner;
        s.Depth = depth;
        s.SetDimensions(size, size);
        return obj.AddComponent<Loader>();
    }
}

/// <summary>An icon partly covered by a shutter whose size tells a progress.</summary>
public abstract class ProgressSprite : Component
{
    public UISprite Shutter = null!;

    /// <summary>The shutter's full size (taken when the icon wakes).</summary>
    public Vector2 InitialScale { get; set; }

    protected override void OnWake() => InitialScale = new Vector2(Shutter.Width, Shutter.Height);

    public abstract void SetProgress(float progress);

    public void Reset() => Shutter.SetDimensions((int)InitialScale.X, (int)InitialScale.Y);

    protected static T Create<T>(SceneObject parent, string name, string icon, int size, UIPivot shutterPivot, Vector3 shutterAt, int depth)
        where T : ProgressSprite, new()
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        var i = new SceneObject("Icon", obj).AddComponent<UISprite>();
        i.Atlas = ToolboxArt.Atlas;
        i.SpriteName = icon;
        i.Depth = depth;
        i.SetDimensions(size, size);
        var shutter = new SceneObject("Shutter", obj) { LocalPosition = shutterAt }.AddComponent<UISprite>();
        shutter.Atlas = ToolboxArt.Atlas;
        shutter.SpriteName = ToolboxArt.Shutter;
        shutter.Pivot = shutterPivot;
        shutter.Depth = depth + 1;
        shutter.SetDimensions(size, size);
        var p = obj.AddComponent<T>();
        p.Shutter = shutter;
        obj.SetActive(true);
        return p;
    }
}

/// <summary>The fuel left: the shutter shrinks from the top as the progress grows.</summary>
public sealed class FireIcon : ProgressSprite
{
    public override void SetProgress(float progress) =>
        Shutter.SetDimensions((int)InitialScale.X, (int)(InitialScale.Y - InitialScale.Y * progress));

    public static FireIcon Create(SceneObject parent, int size = 32, int depth = 10) =>
        Create<FireIcon>(parent, "FireIcon", ToolboxArt.Fire, size, UIPivot.Top, new Vector3(0, size / 2f, 0), depth);
}

/// <summary>The smelting progress: the cover grows from the left with the progress.</summary>
public sealed class ProgressArrow : ProgressSprite
{
    public override void SetProgress(float progress) =>
        Shutter.SetDimensions((int)(InitialScale.X * progress), (int)InitialScale.Y);

    public static ProgressArrow Create(SceneObject parent, int size = 32, int depth = 10) =>
        Create<ProgressArrow>(parent, "ProgressArrow", ToolboxArt.Arrow, size, UIPivot.Left, new Vector3(-size / 2f, 0, 0), depth);
}

/// <summary>Marks a loading label; the first one alive is <see cref="Instance"/>.</summary>
public sealed class LoadingSPLabel : Component
{
    public static LoadingSPLabel? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<LoadingSPLabel?> InstanceState = new();

    protected override void OnWake()
    {
        Instance ??= this;
    }

    protected override void OnDestroyed()
    {
        Instance = null;
    }
}
