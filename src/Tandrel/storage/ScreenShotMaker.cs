namespace Tandrel.Storage;

/// <summary>
/// Makes a saved world's thumbnail ("screen.png"): the main camera rendered once into an image 512
/// pixels high with the screen's proportions (fixed when the component wakes), on the fog colour where
/// the world does not cover the view, written as PNG beside the target and moved over it.
/// </summary>
public sealed class ScreenShotMaker : Component
{
    public const int ResolutionHeight = 512;

    private static ScreenShotMaker? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<ScreenShotMaker?> _instanceState = new();

    private int _resHeight = ResolutionHeight;
    private int _resWidth;

    public static ScreenShotMaker? Instance => _instance;

    /// <summary>The camera to render; the scene's main camera when not set.</summary>
    public Camera? MainCamera { get; set; }

    public int Width => _resWidth;
    public int Height => _resHeight;

    protected override void OnWake()
    {
        _resHeight = ResolutionHeight;
        _resWidth = WidthFor(Screen.Width, Screen.Height);
        if (_instance != null && _instance != this && !_instance.IsDestroyed)
            throw new InvalidOperationException("Must be only one instance of ScreenShotMaker");
        _instance = this;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>512 / screen height × screen width, in floating point, truncated.</summary>
    public static int WidthFor(int screenWidth, int screenHeight) =>
        Math.Max(1, (int)(ResolutionHeight / (float)Math.Max(1, screenHeight) * screenWidth));

    /// <summary>
    /// Renders the camera once into the picture and writes it to the path (its folder made when
    /// missing, a file there replaced). Afterwards the camera clears only its depth.
    /// </summary>
    public void TakeScreenShot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var camera = MainCamera ?? Camera.Main ?? throw new InvalidOperationException("No camera to take the picture with");
        var fog = camera.Fog.Color;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(fog.R, fog.G, fog.B, 1f);
        var image = new Texture2D(_resWidth, _resHeight, "ScreenShot");
        byte[] png;
        try
        {
            ImageRendering.RenderToImage(camera, image);
            png = image.EncodeToPng(withAlpha: false);
        }
        finally
        {
            image.Release();
        }
        string full = Path.GetFullPath(path);
        AtomicFile.Write(full, png);
        camera.Clear = CameraClear.DepthOnly;
    }
}
