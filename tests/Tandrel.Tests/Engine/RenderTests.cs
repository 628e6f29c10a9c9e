/*
 * Checks the engine's drawing side without a window: the camera's frustum and rays, the order of
 * the render list, mesh bookkeeping, fog and the built-in cube. Tests that need scene objects
 * start a headless engine first and dispose of it at the end, because cameras and objects are
 * found through state the whole engine shares. Render lists are used in a fixed order: begin with
 * a camera, collect, sort, read the items, end. Expected values come from plain geometry or from a
 * second, simpler sort written in the test.
 */
namespace Tandrel.Tests.Engine;

public class RenderTests
{
    /// <summary>
    /// A 2 x 2 square in the XY plane around the origin. Both triangles are wound alike, with
    /// (second - first) x (third - first) along +Z, and its bounds have no depth.
    /// </summary>
    private static Mesh Quad()
    {
        var m = new Mesh("quad");
        m.SetVertices(new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) });
        m.SetIndices(new[] { 2, 1, 0, 3, 2, 0 });
        return m;
    }

    /// <summary>
    /// The position is set before LookAt, since the direction to the target depends on it. With the
    /// aspect held at 1 the 60 degree view is equally wide both ways, so a side plane at depth z
    /// lies z x tan 30 from the axis. The tag makes this the camera that Camera.Main prefers.
    /// </summary>
    private static Camera MakeCamera(Vector3 at, Vector3 lookAt)
    {
        var o = new SceneObject("Cam") { LocalPosition = at, Tag = Camera.MainCameraTag };
        o.LookAt(lookAt);
        var c = o.AddComponent<Camera>();
        c.FieldOfView = 60; c.NearClip = 0.5f; c.FarClip = 100f; c.AspectOverride = 1f;
        return c;
    }

    [Fact]
    public void FrustumPlanesSortPointsAndBoxes()
    {
        using var e = HeadlessEngine.Start();
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var planes = cam.GetFrustumPlanes();
        Assert.True(Frustum.Contains(planes, new Vector3(0, 0, 10)));
        Assert.False(Frustum.Contains(planes, new Vector3(0, 0, -1)));        // behind
        Assert.False(Frustum.Contains(planes, new Vector3(0, 0, 0.2f)));      // before the near plane
        Assert.False(Frustum.Contains(planes, new Vector3(0, 0, 101)));       // past the far clip
        // At depth 10 the side plane is at 10 x tan 30, about 5.77, so x = 10 is outside and x = 5
        // on the next line is inside.
        Assert.False(Frustum.Contains(planes, new Vector3(10, 0, 10)));       // beyond 30 degrees right
        Assert.True(Frustum.Contains(planes, new Vector3(5, 0, 10)));
        // Each plane by itself: the near plane faces forward, so a point in front is on its inner side.
        Assert.True(Frustum.GetSide(planes[4], new Vector3(0, 0, 1)));
        Assert.False(Frustum.GetSide(planes[4], new Vector3(0, 0, 0.1f)));
        // Plane 5 is the far plane at 100. Distances are measured inwards, so a point at depth 50
        // is 50 away from it.
        Assert.Equal(100f - 50f, Frustum.Distance(planes[5], new Vector3(0, 0, 50)), 3);
        // A box straddling the side plane counts; one wholly outside does not.
        Assert.True(Frustum.TestBounds(planes, new Bounds(new Vector3(7, 0, 10), new Vector3(4, 4, 4))));
        // The nearest side of this box is still far beyond 5.77, whereas the box at x = 7 begins
        // inside that line.
        Assert.False(Frustum.TestBounds(planes, new Bounds(new Vector3(20, 0, 10), new Vector3(4, 4, 4))));
    }

    [Fact]
    public void ScreenRaysAndProjectionAgree()
    {
        using var e = HeadlessEngine.Start(800, 600);
        var cam = MakeCamera(new Vector3(1, 2, 3), new Vector3(1, 2, 13));
        // Takes off the square aspect that MakeCamera sets, so the view is no longer held at 1 on
        // this 800 x 600 screen.
        cam.AspectOverride = 0;
        var centre = cam.ScreenPointToRay(new Vector2(400, 300));
        Assert.True(Vector3.Distance(Vector3.UnitZ, centre.Direction) < 1e-4f);
        var world = new Vector3(3, 4, 20);
        var sp = cam.WorldToScreenPoint(world);
        // Z is the depth in front of the camera in world units: the point is at z = 20 and the
        // camera at z = 3.
        Assert.Equal(17f, sp.Z, 3);
        // The round trip: the pixel the point lands on must give a ray that passes through the
        // point again.
        var ray = cam.ScreenPointToRay(new Vector2(sp.X, sp.Y));
        var toPoint = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Distance(toPoint, ray.Direction) < 1e-3f);
        Assert.True(sp.X > 400 && sp.Y > 300); // right and up of the centre: +X is right, +Y up
    }

    [Fact]
    public void RenderListCullsAndOrdersSolidThenBlendedFarToNear()
    {
        using var e = HeadlessEngine.Start();
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var opaque = new Material("stone");
        var glass = new Material("glass", RenderMode.Transparent);
        var leaves = new Material("leaves", RenderMode.AlphaCut);
        var water = new Material("water", RenderMode.Water);
        void Put(string name, float z, Material m, float x = 0)
        {
            var o = new SceneObject(name) { LocalPosition = new Vector3(x, 0, z) };
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Quad();
            r.Material = m;
        }
        Put("near glass", 5, glass);
        Put("far glass", 50, glass);
        Put("stone", 20, opaque);
        Put("water", 30, water);
        Put("leaves", 10, leaves);
        // At depth 10 the view reaches about 5.77 sideways, so x = 100 is culled and must not
        // appear in the list.
        Put("outside", 10, opaque, x: 100);
        var hidden = new SceneObject("hidden") { LocalPosition = new Vector3(0, 0, 8), Layer = 3 };
        var hr = hidden.AddComponent<MeshRenderer>();
        hr.Mesh = Quad(); hr.Material = opaque;
        // Clears bit 3 alone, which drops the object on layer 3 although it stands in plain view
        // at depth 8.
        cam.CullingMask = ~(1 << 3);

        var list = new RenderList();
        list.Begin(cam);
        list.CollectAll();
        list.Sort();
        var names = list.Items.ToArray().Select(i => i.Material.Name + "@" + MathF.Sqrt(i.DistanceSq)).ToArray();
        // Solid stone comes before the cut-out leaves by queue (2000 against 2450), even though
        // the leaves are nearer. The blended items run 50, 30, 5 whatever their material, since
        // each must be drawn over what lies behind it. The first of them is therefore at index 2.
        Assert.Equal(new[] { "stone@20", "leaves@10", "glass@50", "water@30", "glass@5" }, names);
        Assert.Equal(2, list.FirstBlended);
        list.End();
    }

    [Fact]
    public void Sorting_keeps_queues_then_materials_near_to_far_and_blended_far_to_near_with_ties_in_coming_order()
    {
        using var e = HeadlessEngine.Start();
        // A mesh too big to be joined keeps its material's place; small solid ones go by distance alone.
        var big = new Mesh("big");
        // One vertex over the joining limit is enough to keep this mesh out of the batches. The
        // positions repeat within a tiny patch, so its size hardly affects culling.
        big.SetVertices(Enumerable.Range(0, SmallMeshBatcher.MaxMeshVertices + 1).Select(v => new Vector3(v % 2, v % 3, 0) * 0.1f).ToArray());
        big.SetIndices(new[] { 0, 1, 2 });
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        // The queues sit on both sides of the border at 2500: 2499 is still solid and 2500 already
        // counts as blended, even for a material made without a blended mode.
        var materials = new[]
        {
            new Material("early") { RenderQueue = -5 }, new Material("stone"), new Material("stone 2"),
            new Material("late solid") { RenderQueue = 2499 }, new Material("leaves", RenderMode.AlphaCut),
            new Material("first blended") { RenderQueue = 2500 }, new Material("glass", RenderMode.Transparent),
            new Material("water", RenderMode.Water), new Material("overlay", RenderMode.Transparent) { RenderQueue = 4000 },
        };
        var rng = new GameRandom(7);
        for (int i = 0; i < 300; i++)
        {
            // Few places, some mirrored, so that equal distances meet equal materials.
            float x = rng.Range(-3, 4), z = rng.Range(4, 9);
            // Flipping x leaves x² + z² as it was, so two items can tie on distance and still be
            // told apart by their place.
            var o = new SceneObject("Q" + i) { LocalPosition = new Vector3(i % 2 == 0 ? x : -x, 0, z) };
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = i % 3 == 0 ? big : Quad();
            r.Material = materials[rng.Range(0, materials.Length)];
        }
        var list = new RenderList();
        list.Begin(cam);
        list.CollectAll();
        // Copied before Sort, because the order of collection is what settles ties.
        var came = list.Items.ToArray();
        list.Sort();
        var sorted = list.Items.ToArray();

        var order = came.Select((item, i) => (item, i)).ToList();
        // The expected order, written out plainly: queue first, then far to near for blended
        // items, or group and near to far for solid ones. List.Sort is not stable, so the index
        // has to break the last tie.
        order.Sort((a, b) =>
        {
            int qa = a.item.Material.Queue, qb = b.item.Material.Queue;
            if (qa != qb) return qa.CompareTo(qb);
            if (qa >= 2500)
            {
                int far = b.item.DistanceSq.CompareTo(a.item.DistanceSq);
                return far != 0 ? far : a.i.CompareTo(b.i);
            }
            // Small meshes that can be joined share the lowest key, so they form one group at the
            // front of their queue and go by distance alone. The others are grouped by the
            // material's hash, so the render list must group by that same value for this
            // comparison to hold.
            static long Grouping(in DrawItem item) => SmallMeshBatcher.Joins(in item) ? long.MinValue : item.Material.GetHashCode();
            int m = Grouping(in a.item).CompareTo(Grouping(in b.item));
            if (m != 0) return m;
            int near = a.item.DistanceSq.CompareTo(b.item.DistanceSq);
            return near != 0 ? near : a.i.CompareTo(b.i);
        });
        // Guards against a hollow pass: some items may be culled, but enough must remain for ties
        // to occur.
        Assert.True(sorted.Length > 200);
        Assert.Equal(order.Select(o => (o.item.Material.Name, o.item.World.Translation)).ToArray(), sorted.Select(s => (s.Material.Name, s.World.Translation)).ToArray());
        Assert.Equal(sorted.Count(s => !s.Material.IsBlended), list.FirstBlended);
        list.End();
    }

    [Fact]
    public void MeshKeepsSubMeshesAndCountsChanges()
    {
        var m = Quad();
        int v0 = m.Version;
        // Setting sub-mesh 3 directly makes the count 4, and the skipped ones exist with no
        // indices.
        m.SetIndices(new[] { 0, 1, 2 }, subMesh: 3);
        Assert.Equal(4, m.SubMeshCount);
        Assert.Equal(0, m.GetIndexCount(1));
        Assert.Equal(new[] { 0, 1, 2 }, m.GetIndices(3).ToArray());
        Assert.True(m.Version > v0);
        Assert.Null(m.Validate());
        // Index 9 is accepted here although the mesh has 4 vertices; it is Validate that reports
        // it, as a message and not an exception. A count that is not a multiple of three is
        // refused at once.
        m.SetIndices(new[] { 0, 1, 9 }, 1);
        Assert.Contains("out of range", m.Validate());
        Assert.Throws<ArgumentException>(() => m.SetIndices(new[] { 0, 1 }));
        Assert.Equal(new Vector3(0, 0, 0), m.Bounds.Center);
        Assert.Equal(new Vector3(2, 2, 0), m.Bounds.Size);
        // Big meshes with 32-bit indices are fine.
        var big = new Mesh();
        // 70000 vertices are more than a 16-bit index can reach, which ends at 65535.
        big.SetVertices(new Vector3[70000]);
        big.SetIndices(new[] { 0, 69998, 69999 });
        Assert.Null(big.Validate());
    }

    [Fact]
    public void MainCameraPrefersTheTaggedOneAndFogRamps()
    {
        using var e = HeadlessEngine.Start();
        var other = new SceneObject("Sky").AddComponent<Camera>();
        other.Depth = -1;
        // With no tagged camera about, an untagged one still serves as the main camera, and it
        // does so again below once the tagged one is inactive.
        Assert.Same(other, Camera.Main);
        var main = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Same(main, Camera.Main);
        Assert.Equal(new[] { other, main }, Camera.All);
        var fog = new FogSettings(Color.Gray, 10, 20);
        Assert.Equal(0f, fog.Amount(5));
        // (15 - 10) / (20 - 10) = 0.5; before the start the amount stays at 0 and past the end at
        // 1.
        Assert.Equal(0.5f, fog.Amount(15));
        Assert.Equal(1f, fog.Amount(40));
        main.Object.SetActive(false);
        Assert.Same(other, Camera.Main);
    }
}

/// <summary>
/// Checks the built-in cube's winding and the texture window that a component writes into its own
/// cube mesh.
/// </summary>
public class MeshShapeTests
{
    [Fact]
    public void CubeTrianglesFaceOutwardAndCoverEveryFace()
    {
        var cube = MeshShapes.Cube(Color32.White);
        var v = cube.Vertices;
        var idx = cube.GetIndices(0);
        Assert.Equal(36, idx.Length);
        var normals = new HashSet<Vector3>();
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            // (second - first) x (third - first) points out of the cube: clockwise seen from outside.
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var centre = (a + b + c) / 3f;
            // The cube surrounds the origin, so a triangle's centre also serves as the outward
            // direction there.
            Assert.True(Vector3.Dot(n, centre) > 0, $"triangle {t / 3} faces inward");
            // Rounding removes float noise, so the two triangles of a face give one entry and six
            // faces give six.
            normals.Add(new Vector3(MathF.Round(n.X), MathF.Round(n.Y), MathF.Round(n.Z)));
        }
        Assert.Equal(6, normals.Count);
        Assert.Null(cube.Validate());
    }

    [Fact]
    public void A_texture_offset_cube_shows_its_material_s_window_and_rewrites_only_on_change()
    {
        using var engine = HeadlessEngine.Start();
        var cube = new SceneObject("Cube").AddComponent<TextureOffsetCube>();
        var material = new Material("Strip") { TextureScale = new Vector2(0.25f, 1f), TextureOffset = new Vector2(0.5f, 0f) };
        cube.Material = material;
        Assert.Same(cube.Mesh, cube.Renderer.Mesh);
        var uvs = cube.Mesh.UVs.ToArray();
        Assert.Equal(24, uvs.Length);
        // The window is uv x scale + offset: u runs from 0.5 to 0.25 + 0.5 = 0.75. With the offset
        // at 0.25 it begins at 0.25.
        Assert.Equal(0.5f, uvs.Min(uv => uv.X), 5);
        Assert.Equal(0.75f, uvs.Max(uv => uv.X), 5);
        Assert.Equal(1f, uvs.Max(uv => uv.Y), 5);
        // The version counts changes to the mesh, so an equal number after a step proves nothing
        // was written again.
        int version = cube.Mesh.Version;
        engine.Step(); // nothing changed: the mesh is left alone
        Assert.Equal(version, cube.Mesh.Version);
        material.TextureOffset = new Vector2(0.25f, 0f);
        engine.Step();
        Assert.NotEqual(version, cube.Mesh.Version);
        Assert.Equal(0.25f, cube.Mesh.UVs.ToArray().Min(uv => uv.X), 5);
    }
}
