/*
 * Assembles the sky as two object trees under one parent, each with its own layer and camera, and
 * wires the controllers to an Environment component on that parent. Layers and camera depths
 * together give the picture: the sky camera paints the background, then the clouds camera and the
 * player camera clear only depth and draw on top. Build leaves switching the sky bodies and clouds
 * on or off to Environment.Init. After that the trackers turn both cameras with the player's view
 * each late frame.
 */
namespace Tandrel.Game;

/// <summary>
/// The sky's scene content: a sky camera drawn before the world (background colour, sun, moon and
/// stars), a clouds camera drawn over it and under the world, and the environment that colours
/// them. The player camera keeps drawing the world over both, clearing only depth.
/// </summary>
public sealed class SkyScene
{
    public const int SkyLayer = 10;
    public const int CloudsLayer = 11;
    /// <summary>
    /// Lower depths draw first, so the player camera needs a depth above -2 to draw over both.
    /// </summary>
    public const float SkyCameraDepth = -3f, CloudsCameraDepth = -2f;
    /// <summary>The clouds float this high above the clouds camera.</summary>
    public const float CloudsHeight = 18f;

    public required Camera SkyCamera { get; init; }
    public required Camera CloudsCamera { get; init; }
    public required Environment Environment { get; init; }
    public required SunController Sun { get; init; }
    public required MoonController Moon { get; init; }
    public required StarsController Stars { get; init; }
    public required CloudController Clouds { get; init; }

    private static void Draw(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>Builds the sky under the parent, around the player camera, for the map.</summary>
    public static SkyScene Build(SceneObject parent, Camera playerCamera, Map map, int seed)
    {
        playerCamera.Clear = CameraClear.DepthOnly;
        // Clears bits 10 and 11 (1024 and 2048) and keeps the rest, so the world camera does not
        // draw the sky or clouds a second time.
        playerCamera.CullingMask &= ~((1 << SkyLayer) | (1 << CloudsLayer));
        var fog = playerCamera.Fog;
        // Only the colour is set here; the fog distances stay as they are until
        // Environment.SetEnvironment runs on a change of medium.
        fog.Color = Environment.BackgroundBaseColor;
        playerCamera.Fog = fog;

        var skyRoot = new SceneObject("Sky", parent) { Layer = SkyLayer };
        var skyCamObj = new SceneObject("Sky Camera", skyRoot) { Layer = SkyLayer };
        var skyCam = skyCamObj.AddComponent<Camera>();
        skyCam.Depth = SkyCameraDepth;
        skyCam.Clear = CameraClear.SolidColor;
        skyCam.BackgroundColor = Environment.BackgroundBaseColor;
        skyCam.CullingMask = 1 << SkyLayer;
        skyCam.FieldOfView = playerCamera.FieldOfView;
        skyCam.NearClip = 1f;
        // Has to reach past the moon's arc, whose radius is 75 units.
        skyCam.FarClip = 200f;
        skyCamObj.AddComponent<SkyCameraTracker>().PlayerCamera = playerCamera;

        var sunObj = new SceneObject("Sun", skyRoot) { Layer = SkyLayer };
        // The quad is a unit square, so this scale makes the sun 14 units wide.
        var sunQuad = new SceneObject("Sun quad", sunObj) { Layer = SkyLayer, LocalScale = new Vector3(14f) };
        Draw(sunQuad, SkyArt.Quad("Sun"), SkyArt.SunMaterial());
        var sun = sunObj.AddComponent<SunController>();
        sun.BackgroundCamera = skyCamObj;
        sun.Sun = sunQuad;

        var moonObj = new SceneObject("Moon", skyRoot) { Layer = SkyLayer };
        // A separate object from its parent because MoonController moves the parent but scales and
        // hides the quad; the scale of 10 becomes the base that its fades multiply.
        var moonQuad = new SceneObject("Moon quad", moonObj) { Layer = SkyLayer, LocalScale = new Vector3(10f) };
        var phases = SkyArt.MoonMaterials();
        // Gives the renderer a material to start with; MoonShow replaces it with the next phase.
        Draw(moonQuad, SkyArt.Quad("Moon"), phases[0]);
        var moon = moonObj.AddComponent<MoonController>();
        moon.BackgroundCamera = skyCamObj;
        moon.Moon = moonQuad;
        moon.MoonPhases = phases;

        var domeObj = new SceneObject("Stars", skyRoot) { Layer = SkyLayer };
        domeObj.AddComponent<MeshRenderer>().Material = SkyArt.StarMaterial();
        var stars = domeObj.AddComponent<StarsController>();
        // The seed reaches the stars alone; the clouds keep drawing from their default random
        // source.
        stars.Seed = seed;

        var cloudsRoot = new SceneObject("Clouds", parent) { Layer = CloudsLayer, LocalPosition = new Vector3(0, 0, 0) };
        var cloudsCamObj = new SceneObject("Clouds Camera", cloudsRoot) { Layer = CloudsLayer };
        var cloudsCam = cloudsCamObj.AddComponent<Camera>();
        cloudsCam.Depth = CloudsCameraDepth;
        // Clearing colour here would wipe out the sky already drawn beneath.
        cloudsCam.Clear = CameraClear.DepthOnly;
        cloudsCam.CullingMask = 1 << CloudsLayer;
        cloudsCam.FieldOfView = playerCamera.FieldOfView;
        cloudsCam.NearClip = 0.5f;
        // Clouds can lie near the corners of the ±100 square and extend up to 30 units further,
        // which puts their far cells almost 190 units away.
        cloudsCam.FarClip = 300f;
        cloudsCamObj.AddComponent<CloudsCameraTracker>().PlayerCamera = playerCamera.Object;
        // The layer stays put while the clouds camera rises by a twentieth of the player's climb,
        // so climbing 40 units narrows the gap from 18 to 16.
        var cloudsObj = new SceneObject("Cloud layer", cloudsRoot) { Layer = CloudsLayer, LocalPosition = new Vector3(0, CloudsHeight, 0) };
        var clouds = cloudsObj.AddComponent<CloudController>();

        // Until Init activates the clouds, a colour written to them is stored but not applied to
        // their materials.
        var env = parent.AddComponent<Environment>();
        env.Clouds = clouds;
        env.BackgroundCamera = skyCam;
        env.PlayerCamera = playerCamera;
        env.Map = map;
        env.Sun = sun;
        env.Moon = moon;
        env.Stars = stars;
        return new SkyScene
        {
            SkyCamera = skyCam, CloudsCamera = cloudsCam, Environment = env,
            Sun = sun, Moon = moon, Stars = stars, Clouds = clouds,
        };
    }
}

/// <summary>Keeps the sky camera turned like the player camera (the sky stays around the viewer).</summary>
public sealed class SkyCameraTracker : Component
{
    public Camera? PlayerCamera;

    protected override void OnLateFrame()
    {
        if (PlayerCamera == null) return;
        // Position is left alone, so walking does not shift the sun or moon against the view.
        Object.Rotation = PlayerCamera.Object.Rotation;
        var own = GetComponent<Camera>();
        // Copied every late frame so that a zoom in the player camera scales the sky along with
        // the world.
        if (own != null) own.FieldOfView = PlayerCamera.FieldOfView;
    }
}
