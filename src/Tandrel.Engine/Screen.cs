namespace Tandrel.Engine;

/// <summary>
/// Facts of the window or display the game draws into. The back end keeps them current; the
/// headless engine starts with 1280 x 720 at 96 dpi. Screen points are pixels with the origin at
/// the bottom-left corner.
/// </summary>
public static class Screen
{
    public const float DefaultDpi = 96f;

    public static int Width { get => WidthState.Value; private set => WidthState.Value = value; }
    private static readonly HostState<int> WidthState = new(() => 1280);
    public static int Height { get => HeightState.Value; private set => HeightState.Value = value; }
    private static readonly HostState<int> HeightState = new(() => 720);

    /// <summary>Dots per inch of the display; never 0.</summary>
    public static float Dpi { get => DpiState.Value; private set => DpiState.Value = value; }
    private static readonly HostState<float> DpiState = new(() => DefaultDpi);

    /// <summary>Density relative to 160 dpi (one density-independent unit per pixel).</summary>
    public static float Density => Dpi / 160f;

    public static float AspectRatio => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>True while the window has the input focus.</summary>
    public static bool HasFocus { get => HasFocusState.Value; internal set => HasFocusState.Value = value; }
    private static readonly HostState<bool> HasFocusState = new(() => true);

    /// <summary>Raised on the main thread after the size or dpi changed.</summary>
    public static event Action? Changed { add => ChangedState.Add(value); remove => ChangedState.Remove(value); }
    private static readonly HostEvent<Action> ChangedState = new();

    /// <summary>Sets the facts (back end or tests). Sizes below 1 become 1; a dpi of 0 or less becomes the default.</summary>
    public static void Set(int width, int height, float dpi = DefaultDpi)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (!(dpi > 0f) || !float.IsFinite(dpi)) dpi = DefaultDpi;
        if (width == Width && height == Height && dpi == Dpi) return;
        Width = width;
        Height = height;
        Dpi = dpi;
        ChangedState.Handler?.Invoke();
    }

    /// <summary>Back to the defaults; listeners stay subscribed and hear of the change.</summary>
    internal static void Reset()
    {
        HasFocus = true;
        Set(1280, 720, DefaultDpi);
    }
}
