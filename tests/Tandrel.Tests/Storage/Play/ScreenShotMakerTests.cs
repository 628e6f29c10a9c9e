/*
 * Checks the size of world thumbnails, the single instance rule of their maker and the file it
 * writes. Each test starts its own headless engine, whose screen size decides the picture's width.
 * The second test renders an empty scene, so the pixels can only come from the fog colour.
 */
using Tandrel.Storage;

namespace Tandrel.Tests.Storage.Play;

/// <summary>World thumbnails rendered from the main camera.</summary>
[Collection(WholeGameCollection.Name)]
public class ScreenShotMakerTests
{
    /// <summary>
    /// The width is 512 * width / height as a whole number: 512 * 1280 / 720 is 910.2, so 910, and
    /// 512 * 720 / 1280 is exactly 288.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 910)]
    [InlineData(1920, 1080, 910)]
    [InlineData(720, 1280, 288)]
    public void The_picture_is_512_high_with_the_screens_proportions(int width, int height, int expected)
    {
        using var engine = HeadlessEngine.Start(width, height);
        var maker = new SceneObject("Shots").AddComponent<ScreenShotMaker>();
        Assert.Equal((expected, 512), (maker.Width, maker.Height));
        Assert.Same(maker, ScreenShotMaker.Instance);
        // The second maker below raises an error on purpose; with throwing off it is collected in
        // engine.Errors, where the test can look for it.
        engine.ThrowOnErrors = false;
        new SceneObject("Again").AddComponent<ScreenShotMaker>();
        Assert.Contains(engine.Errors, e => e is InvalidOperationException { Message: "Must be only one instance of ScreenShotMaker" });
        Assert.Same(maker, ScreenShotMaker.Instance);
    }

    [Fact]
    public void A_picture_on_grey_fog_is_grey_where_nothing_is_drawn_and_lands_in_a_new_folder()
    {
        using var engine = HeadlessEngine.Start(1280, 720);
        using var dir = new TempFolder();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Fog = new FogSettings(new Color(0.5f, 0.5f, 0.5f), 10, 20);
        var maker = new SceneObject("Shots").AddComponent<ScreenShotMaker>();
        maker.MainCamera = camera;
        string path = Path.Combine(dir.Path, "Saved", "Survival", "screen.png");

        maker.TakeScreenShot(path);
        maker.TakeScreenShot(path); // a file already there is replaced

        var image = Png.Decode(File.ReadAllBytes(path));
        Assert.Equal((910, 512), (image.Width, image.Height));
        // Half of 255 is 127.5, which rounds up to 128 in each channel.
        Assert.All(new[] { image.Pixels[0], image.Pixels[^1] }, p => Assert.Equal(new Color32(128, 128, 128), p));
        Assert.Equal(CameraClear.DepthOnly, camera.Clear);
        // A single file in the folder shows that replacing the picture left no temporary file
        // beside it.
        Assert.Equal(["screen.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }
}
