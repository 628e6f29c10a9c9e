namespace Tandrel.Foundation;

/// <summary>
/// What kind of device the game runs on. On the desktop the screen facts are the window's size
/// and density; the expensive answers are worked out once and kept.
/// </summary>
public static class DeviceInfo
{
    public enum PlatformType
    {
        None = 0,
        IOS = 1,
        Android = 2,
        OSX = 3,
        Windows = 4,
        WSA = 5,
        /// <summary>A desktop system without a player of its own (Linux).</summary>
        Desktop = 6,
    }

    private static bool? _isTablet { get => _isTabletState.Value; set => _isTabletState.Value = value; }
    private static readonly HostState<bool?> _isTabletState = new();
    private static PlatformType _platform { get => _platformState.Value; set => _platformState.Value = value; }
    private static readonly HostState<PlatformType> _platformState = new(() => PlatformType.None);
    private static int _apiLevel { get => _apiLevelState.Value; set => _apiLevelState.Value = value; }
    private static readonly HostState<int> _apiLevelState = new(() => -1);

    /// <summary>The game never runs inside an editor.</summary>
    public static readonly bool IsEditor = false;
    public static readonly bool IsWindowsEditor = false;

    /// <summary>A screen diagonal of at least 6 inches; worked out on first use and kept.</summary>
    public static bool IsTablet => _isTablet ??= IsTabletScreen(Screen.Width, Screen.Height, Screen.Dpi);

    /// <summary>The tablet test: diagonal in inches (pixels over dots per inch) of at least 6.</summary>
    public static bool IsTabletScreen(int widthPixels, int heightPixels, float dpi)
    {
        if (!(dpi > 0f)) dpi = DisplayMetricsUtil.DefaultDPI;
        float diagonal = MathF.Sqrt(((float)heightPixels * heightPixels + (float)widthPixels * widthPixels) / (dpi * dpi));
        return diagonal >= 6f;
    }

    /// <summary>True for the desktop build (Windows, macOS, Linux).</summary>
    public static bool IsDesktop => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || OperatingSystem.IsLinux();

    public static bool IsSmallScreen => !IsTablet && !IsDesktop;

    /// <summary>The short side over the long side, rounded up at three decimals, is at least 0.75.</summary>
    public static bool Is3To4RatioOrBigger => Is3To4RatioOrBiggerScreen(Screen.Width, Screen.Height);

    public static bool Is3To4RatioOrBiggerScreen(int width, int height)
    {
        int shortSide = Math.Min(width, height), longSide = Math.Max(width, height);
        if (longSide <= 0) return false;
        return EnhancedMath.RoundUp(shortSide / (double)longSide, 3) >= 0.75;
    }

    /// <summary>Width over height minus 4/3 below 0.1 (every ratio below about 1.43 counts).</summary>
    public static bool IsScreen4To3 => (float)Screen.Width / Screen.Height - 1.3333334f < 0.1f;

    /// <summary>Memory the process may use, in megabytes.</summary>
    public static long SystemMemoryMB => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public static bool IsHighMemoryDevice => SystemMemoryMB > 512;

    public static bool IsPowerfulDevice => Environment.ProcessorCount >= 4 && SystemMemoryMB > 1024;

    /// <summary>The platform, worked out on first successful read and kept.</summary>
    public static PlatformType Platform
    {
        get
        {
            if (_platform != PlatformType.None) return _platform;
            PlatformType p = OperatingSystem.IsAndroid() ? PlatformType.Android
                : OperatingSystem.IsIOS() ? PlatformType.IOS
                : OperatingSystem.IsMacOS() ? PlatformType.OSX
                : OperatingSystem.IsWindows() ? PlatformType.Windows
                : OperatingSystem.IsLinux() ? PlatformType.Desktop
                : PlatformType.None;
            if (p == PlatformType.None)
                QLogger.LogError("Unsupported platform: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription);
            return _platform = p;
        }
    }

    /// <summary>"desktop" on the desktop build, else the platform's name in lower case.</summary>
    public static string PlatformName => IsDesktop ? "desktop" : Platform.ToString().ToLowerInvariant();

    /// <summary>
    /// The operating system's API level. Only Android has one; elsewhere it is the largest integer,
    /// so every test of a minimum level passes.
    /// </summary>
    public static int ApiLevel
    {
        get
        {
            if (_apiLevel >= 0) return _apiLevel;
            if (OperatingSystem.IsAndroid())
            {
                int major = Environment.OSVersion.Version.Major;
                if (major > 0) return _apiLevel = major;
                EngineLog.Warning("Could not read the API level of the system");
                EngineLog.Warning(int.MaxValue.ToString());
            }
            return _apiLevel = int.MaxValue;
        }
    }

    /// <summary>Forgets the kept answers (after the window moved to another display, and in tests).</summary>
    public static void Refresh()
    {
        _isTablet = null;
        _platform = PlatformType.None;
        _apiLevel = -1;
    }
}

/// <summary>Density-independent units and pixels, for the ad banners.</summary>
public static class DisplayMetricsUtil
{
    /// <summary>Dots per inch of one density-independent unit per pixel.</summary>
    public const int DefaultDPI = 160;

    public static float GetDPI() => Screen.Dpi > 0f ? Screen.Dpi : DefaultDPI;

    public static float GetScale() => GetDPI() / DefaultDPI;

    public static int DpToPixelRound(int units) => DpToPixelRoundAtDpi(units, GetDPI());

    /// <summary>The banners' density-aware rounding at the given dots per inch (0: unknown, 160).</summary>
    public static int DpToPixelRoundAtDpi(int units, float dpi)
    {
        if (!(dpi > 0f)) dpi = DefaultDPI;
        float scale = dpi / DefaultDPI;
        float final;
        if (scale >= 1.25f && scale <= 1.5f) final = MathF.Abs(dpi - 213f) < 0.001f ? 1.32f : 1.5f;
        else if (scale >= 3.25f && scale <= 3.5f) final = 3.5f;
        else final = MathUtils.RoundToInt(scale);
        int result = (int)(final * units + 0.5f);
        QLogger.Log(QLogger.LogComponents.Ads, () => $"DPI: {dpi} | Scale : {scale} | Final Scale: {final} | Return: {result}");
        return result;
    }

    public static Vector2i DpToPixelRound(Vector2i size) => new(DpToPixelRound(size.X), DpToPixelRound(size.Z));

    /// <summary>A banner size (width, height in density-independent units) in whole pixels.</summary>
    public static Vector2i DpToPixelRound(int width, int height) => DpToPixelRound(new Vector2i(width, height));

    public static int PixelToDp(int pixels) => PixelToDpAtDpi(pixels, GetDPI());

    public static int PixelToDpAtDpi(int pixels, float dpi)
    {
        if (!(dpi > 0f)) dpi = DefaultDPI;
        return (int)(pixels / (dpi / DefaultDPI) - 0.5f);
    }
}
