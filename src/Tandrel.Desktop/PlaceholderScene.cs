/*
 * Builds a small showcase scene entirely in code, with no asset files. Register hands Build to the
 * scene registry, and Build sets up two cameras, draws its textures pixel by pixel, wraps them in
 * one material per render mode and places the ground and cubes through Grid and Cube. After that
 * only the components act: Spinner turns some cubes each frame and FrameRateLabel measures and
 * shows the speed.
 */
namespace Tandrel.Desktop;

/// <summary>
/// What the window shows until the menus exist: a sky, a ground, a few cubes built through the
/// mesh layer (textured, vertex-coloured, alpha-cut, transparent, water, lava), fog, and the frame rate.
/// </summary>
public static class PlaceholderScene
{
    public const string SceneName = SceneNames.MainApplication;

    /// <summary>
    /// Build is passed on here, not run.
    /// </summary>
    public static void Register() => Scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var sky = new Color(0.55f, 0.74f, 1f);
        // The position is set in the initialiser because LookAt works out the direction from it.
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 3.5f, -9f) };
        camObj.LookAt(new Vector3(0, 0.5f, 0));
        // A sky camera clears to the sky colour; the main camera draws over it, clearing depth only.
        var skyCam = new SceneObject("Sky Camera").AddComponent<Camera>();
        // The lower depth puts this camera first, and the empty culling mask leaves it no objects
        // to draw, only its background.
        skyCam.Depth = -1;
        skyCam.BackgroundColor = sky;
        skyCam.CullingMask = 0;
        var cam = camObj.AddComponent<Camera>();
        cam.Clear = CameraClear.DepthOnly;
        cam.BackgroundColor = sky;
        cam.FarClip = 200f;
        // Fog in the sky's colour lets distant ground and cubes fade into the background.
        cam.Fog = new FogSettings(sky, 12f, 40f);
        camObj.AddComponent<FreeFlyCamera>();

        var checker = MakeChecker(16, new Color32(120, 170, 80), new Color32(90, 140, 60));
        var bricks = MakeBricks();
        var leaves = MakeLeaves();
        var stone = new Material("Stone", RenderMode.Opaque, bricks);
        var grass = new Material("Grass", RenderMode.Opaque, checker);
        // The holes let one see into the cube, so the far faces must be drawn from behind too.
        var leafMat = new Material("Leaves", RenderMode.AlphaCut, leaves) { DoubleSided = true };
        var glass = new Material("Glass", RenderMode.Transparent) { Color = new Color(0.7f, 0.9f, 1f, 0.45f) };
        var water = new Material("Water", RenderMode.Water) { Color = new Color(0.2f, 0.4f, 0.9f, 0.6f) };
        var lava = new Material("Lava", RenderMode.Lava) { Color = new Color(1f, 0.45f, 0.1f, 1f) };
        var plain = new Material("Vertex colours", RenderMode.Opaque);

        var ground = new SceneObject("Ground");
        var gr = ground.AddComponent<MeshRenderer>();
        // 144 cells of 60/144 make a ground 60 units wide.
        gr.Mesh = Grid(144, 60f / 144f); // 82944 vertices: drawn in parts
        gr.Material = grass;

        Cube("Stone cube", new Vector3(-3f, 0.5f, 0f), stone, MeshShapes.Cube(Color32.White), spin: 20f);
        Cube("Colour cube", new Vector3(0f, 0.5f, 0f), plain, MeshShapes.Cube(shaded: true), spin: -30f);
        Cube("Leaf cube", new Vector3(3f, 0.5f, 0f), leafMat, MeshShapes.Cube(Color32.White), spin: 10f);
        Cube("Glass cube", new Vector3(-1.5f, 0.5f, -2.5f), glass, MeshShapes.Cube(Color32.White), spin: 0f);
        // The height of each centre is half the vertical scale (0.05 for 0.1, as 0.5 for 1), so a
        // unit cube centred on its object rests on the ground.
        Cube("Water slab", new Vector3(1.5f, 0.05f, -2.5f), water, MeshShapes.Cube(Color32.White), spin: 0f, scale: new Vector3(2f, 0.1f, 1.5f));
        Cube("Lava slab", new Vector3(0f, 0.05f, 4f), lava, MeshShapes.Cube(Color32.White), spin: 0f, scale: new Vector3(2f, 0.1f, 2f));
        // The row runs from x = -14 to 14 in steps of 4, while i % 3 staggers the depth over 12,
        // 18 and 24, so the fog shows at several distances. Cube 4 stands at (2, 0.5, 18).
        for (int i = 0; i < 8; i++)
            Cube("Far cube " + i, new Vector3(-14f + i * 4f, 0.5f, 12f + (i % 3) * 6f), stone, MeshShapes.Cube(Color32.White), spin: 0f);

        var marker = new Material("Marker", RenderMode.Opaque, MakeMarker());
        Cube("Marker cube", new Vector3(-5.5f, 0.5f, -3f), marker, MeshShapes.Cube(Color32.White), spin: 0f);

        var hud = new SceneObject("Frame rate");
        hud.AddComponent<FrameRateLabel>();
    }

    private static void Cube(string name, Vector3 at, Material mat, Mesh mesh, float spin, Vector3? scale = null)
    {
        var o = new SceneObject(name) { LocalPosition = at, LocalScale = scale ?? Vector3.One };
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = mat;
        // A speed of 0 adds no Spinner at all, and a negative one turns the other way.
        if (spin != 0f) o.AddComponent<Spinner>().DegreesPerSecond = spin;
    }

    /// <summary>A flat ground of n x n separate quads (4 vertices each), more than 65535 vertices in one mesh.</summary>
    private static Mesh Grid(int n, float cell)
    {
        var verts = new List<Vector3>(n * n * 4);
        var uvs = new List<Vector2>(n * n * 4);
        var cols = new List<Color32>(n * n * 4);
        var idx = new int[n * n * 6];
        // Half the width to the negative side centres the ground on its object: 144 cells of
        // 60/144 start at -30.
        float o = -n * cell * 0.5f;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                // Index of the quad's first corner, read before its four vertices are added.
                int b = verts.Count;
                float x0 = o + x * cell, z0 = o + z * cell;
                // The corner order sets the winding and so which side of the quad is its front;
                // the texture coordinates below follow the same order.
                verts.Add(new Vector3(x0, 0, z0 + cell)); verts.Add(new Vector3(x0, 0, z0));
                verts.Add(new Vector3(x0 + cell, 0, z0)); verts.Add(new Vector3(x0 + cell, 0, z0 + cell));
                uvs.Add(new Vector2(1, 0)); uvs.Add(new Vector2(1, 1)); uvs.Add(new Vector2(0, 1)); uvs.Add(new Vector2(0, 0));
                // Five shades from 215 to 255, the most a byte holds, make single cells visible.
                // Cell (1,1) gives 20 % 5 = 0 and so 215; cell (2,0) gives 14 % 5 = 4 and so 255.
                byte shade = (byte)(215 + ((x * 7 + z * 13) % 5) * 10);
                for (int i = 0; i < 4; i++) cols.Add(new Color32(shade, shade, shade));
                // Each quad owns six slots. Cell x = 2, z = 1 of 144 is quad 146: its slots start
                // at 876 and its vertices at 584.
                MeshShapes.QuadIndices(idx.AsSpan((z * n + x) * 6), b);
            }
        var m = new Mesh("Ground");
        m.SetVertices(verts);
        m.SetUVs(uvs);
        m.SetColors(cols);
        m.SetIndices(idx);
        return m;
    }

    /// <summary>White with a red block in the top-right corner and a blue one bottom-left: shows orientation.</summary>
    private static Texture2D MakeMarker()
    {
        var t = new Texture2D(8, 8, "Marker");
        t.Fill(new Color32(235, 235, 235));
        // Pixel y grows upward here. The red block is 3 × 3 and the blue one 2 × 2, so the two
        // corners differ in size as well as colour.
        for (int y = 5; y < 8; y++) for (int x = 5; x < 8; x++) t.SetPixel(x, y, new Color32(220, 40, 40));
        for (int y = 0; y < 2; y++) for (int x = 0; x < 2; x++) t.SetPixel(x, y, new Color32(40, 60, 220));
        t.Apply();
        return t;
    }

    private static Texture2D MakeChecker(int size, Color32 a, Color32 b)
    {
        var t = new Texture2D(size, size, "Checker");
        // Halving the coordinates gives squares of two pixels, and the parity of their sum picks
        // the colour: (0,0) gives a, (2,0) gives b, (2,2) gives a again.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / 2 + y / 2) & 1) == 0 ? a : b);
        t.Apply();
        return t;
    }

    private static Texture2D MakeBricks()
    {
        var t = new Texture2D(16, 16, "Bricks");
        // The fixed seed gives the same bricks on every run.
        var rng = new GameRandom(7);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // Every fourth row is mortar, and upright joints come every 8 pixels, shifted by 4
                // in every other course: x = 0 and 8 in rows 1 to 3, x = 4 and 12 in rows 5 to 7.
                bool mortar = y % 4 == 0 || (x + (y / 4 % 2) * 4) % 8 == 0;
                // Drawn for mortar pixels too, so changing the joints does not shift the random
                // tint of the bricks.
                byte n = (byte)rng.Range(0, 24);
                t.SetPixel(x, y, mortar ? new Color32(200, 200, 190) : new Color32((byte)(150 + n), (byte)(60 + n / 2), (byte)(45 + n / 3)));
            }
        t.Apply();
        return t;
    }

    private static Texture2D MakeLeaves()
    {
        var t = new Texture2D(16, 16, "Leaves");
        var rng = new GameRandom(11);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // About one pixel in four becomes a clear hole for the alpha-cut material. Both
                // random draws happen for each pixel in this order; swapping them changes the
                // pattern.
                bool hole = rng.NextInt(4) == 0;
                byte g = (byte)rng.Range(90, 170);
                t.SetPixel(x, y, hole ? Color32.Clear : new Color32((byte)(g / 3), g, (byte)(g / 4)));
            }
        t.Apply();
        return t;
    }
}

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    /// <summary>
    /// Scaling by the frame's time keeps the speed the same at any frame rate: 20 degrees per
    /// second over 0.05 seconds is 1 degree.
    /// </summary>
    protected internal override void OnFrame() =>
        Object.LocalRotation = EngineMath.Euler(0, DegreesPerSecond * FrameClock.DeltaTime, 0) * Object.LocalRotation;
}

/// <summary>Shows the frame rate (averaged over half a second) in the top-left corner.</summary>
public sealed class FrameRateLabel : Component
{
    /// <summary>
    /// Set in OnWake, which has to run before the first OnFrame.
    /// </summary>
    private TextLabel _label = null!;
    private float _elapsed;
    private int _frames;

    protected internal override void OnWake()
    {
        _label = Object.AddComponent<TextLabel>();
        _label.Text = "FPS --";
        _label.Size = 20f;
    }

    protected internal override void OnFrame()
    {
        // Set each frame so that the label stays in its corner when the window's height changes; y
        // counts from the bottom.
        _label.Position = new Vector2(10f, Screen.Height - 10f);
        // Unscaled time, so slowing or pausing the game does not distort the rate.
        _elapsed += FrameClock.UnscaledDeltaTime;
        _frames++;
        // The first figure may come early, after 30 frames, and later ones wait the full half
        // second. The starting text serves as the flag for this, so it must match the one set in
        // OnWake.
        if (_elapsed >= 0.5f || (_frames >= 30 && _label.Text == "FPS --"))
        {
            // Frames over seconds: 30 frames in 0.5 seconds show 60. Both counters then restart,
            // so each figure covers only its own span.
            _label.Text = "FPS " + ((int)MathF.Round(_frames / _elapsed)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _elapsed = 0f;
            _frames = 0;
        }
    }
}
