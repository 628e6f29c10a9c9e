namespace Tandrel.Foundation;

public static partial class Tools
{
    /// <summary>The height the UI is laid out for when no UI root is present.</summary>
    public const float DefaultUiHeight = 720f;

    private static bool _isStaticPropertiesInitialized { get => _isStaticPropertiesInitializedState.Value; set => _isStaticPropertiesInitializedState.Value = value; }
    private static readonly HostState<bool> _isStaticPropertiesInitializedState = new();
    // The root the kept scale was worked out for: once it is gone (another scene, another root) it is worked out anew.
    private static IUIRoot? _measuredRoot { get => _measuredRootState.Value; set => _measuredRootState.Value = value; }
    private static readonly HostState<IUIRoot?> _measuredRootState = new();
    private static float _ratio { get => _ratioState.Value; set => _ratioState.Value = value; }
    private static readonly HostState<float> _ratioState = new();
    private static Vector2 _resolution { get => _resolutionState.Value; set => _resolutionState.Value = value; }
    private static readonly HostState<Vector2> _resolutionState = new();

    /// <summary>UI units per screen pixel: the UI root's height over the screen height.</summary>
    public static float Ratio
    {
        get
        {
            EnsureUiScale();
            return _ratio;
        }
    }

    /// <summary>The screen size in UI units.</summary>
    public static Vector2 Resolution
    {
        get
        {
            EnsureUiScale();
            return _resolution;
        }
    }

    public static float UiScreenRatio => Ratio;
    public static Vector2 UiScreenResolution => Resolution;

    /// <summary>One 160th of the UI width.</summary>
    public static float SmallMargin => Resolution.X * 0.00625f;

    public static float BigMargin => 2f * SmallMargin;

    /// <summary>
    /// Works the scale out once; it is kept until the window changes size (a desktop window can be
    /// resized, a phone screen cannot) or the root it was worked out for is destroyed. Without a UI
    /// root the default height serves and nothing is kept.
    /// </summary>
    private static void EnsureUiScale()
    {
        if (_isStaticPropertiesInitialized && _measuredRoot is not Component { IsDestroyed: true }) return;
        IUIRoot? root = SceneObject.Find("UI")?.GetComponent<IUIRoot>();
        float height = root?.ManualHeight ?? DefaultUiHeight;
        _ratio = height / Math.Max(1, Screen.Height);
        _resolution = new Vector2(Screen.Width * _ratio, Screen.Height * _ratio);
        _measuredRoot = root;
        _isStaticPropertiesInitialized = false;
        if (root == null) return;
        _isStaticPropertiesInitialized = true;
        Screen.Changed -= ResetUiScale;
        Screen.Changed += ResetUiScale;
    }

    /// <summary>Forgets the kept UI scale.</summary>
    public static void ResetUiScale() => _isStaticPropertiesInitialized = false;
}
