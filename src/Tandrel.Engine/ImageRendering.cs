namespace Tandrel.Engine;

/// <summary>
/// Renders one camera once into an off-screen image of a given size (a thumbnail, a screenshot) instead
/// of the screen. The desktop back end renders the scene into a render texture; without one, the image
/// is what the camera clears to (its background colour when it clears to a solid colour).
/// </summary>
public interface IImageRenderer
{
    /// <summary>Renders the camera into the texture (its size is the image's; pixels bottom row first).</summary>
    void RenderToImage(Camera camera, Texture2D target);
}

public static class ImageRendering
{
    private static IImageRenderer _renderer { get => _rendererState.Value; set => _rendererState.Value = value; }
    private static readonly HostState<IImageRenderer> _rendererState = new(() => new ClearImageRenderer());

    /// <summary>The live image renderer; the back end installs its own, headless runs keep the clearing one.</summary>
    public static IImageRenderer Renderer
    {
        get => _renderer;
        set => _renderer = value ?? new ClearImageRenderer();
    }

    public static void RenderToImage(Camera camera, Texture2D target)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(target);
        _renderer.RenderToImage(camera, target);
        target.Apply();
    }
}

/// <summary>The image a camera clears to: its background colour (solid clear), black otherwise; nothing is drawn.</summary>
public sealed class ClearImageRenderer : IImageRenderer
{
    public void RenderToImage(Camera camera, Texture2D target)
    {
        var colour = camera.Clear == CameraClear.SolidColor ? (Color32)camera.BackgroundColor : new Color32(0, 0, 0, 255);
        colour.A = 255;
        target.Fill(colour);
    }
}
