using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;

namespace Tandrel.Bench;

/// <summary>
/// Collecting, culling and sorting 1000 mesh renderers for one camera, as the desktop does each frame;
/// then herds of the game's own creatures in play (6 and 300, every kind in turn): their frames with
/// the render list, what a frame allocates, the managed memory a creature keeps and the meshes drawn.
/// </summary>
public sealed class RenderListBench : IBenchmark
{
    public string Name => "engine-render-list";

    public void Run(Report report)
    {
        Boxes(report);
        var few = InPlay(report, 6);
        var many = InPlay(report, 300);
        report.Figure("300 creatures in play: frame time added over 6 (ms)", many.FrameMs - few.FrameMs, "ms");
        report.Figure("300 creatures in play: managed memory a creature keeps (KB)", (many.Bytes - few.Bytes) / 294.0 / 1024, "KB");
    }

    private static void Boxes(Report report)
    {
        using var engine = HeadlessEngine.Start();
        var cam = new SceneObject("Cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FarClip = 200f;
        var mesh = MeshShapes.Cube(Color32.White);
        var solid = new Material("solid");
        var cut = new Material("cut", RenderMode.AlphaCut);
        var water = new Material("water", RenderMode.Water);
        var rng = new GameRandom(5);
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject("R" + i) { LocalPosition = new Vector3(rng.Range(-100f, 100f), rng.Range(-10f, 10f), rng.Range(-20f, 150f)) };
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Materials = (i % 5) switch { 0 => new[] { water }, 1 => new[] { cut }, _ => new[] { solid } };
        }
        engine.Step();
        var list = new RenderList();
        int drawn = 0;
        report.Time("collect + cull + sort 1000 renderers", 2000, () =>
        {
            list.Begin(cam);
            list.CollectAll();
            list.Sort();
            drawn = list.Count;
            list.End();
        });
        report.Figure("items in view", drawn, "");
        Herd(report, engine, cam);
    }

    /// <summary>
    /// 300 creatures of eight box parts, each creature with a material of its own (its light and its
    /// red flash) over one skin of its kind: the list, then the joined meshes the desktop draws them
    /// with, and the draw calls before and after.
    /// </summary>
    private static void Herd(Report report, HeadlessEngine engine, Camera cam)
    {
        var kinds = new Texture2D[12];
        for (int k = 0; k < kinds.Length; k++) kinds[k] = new Texture2D(32, 8, "Kind " + k);
        var part = MeshShapes.Cube(Color32.White);
        var rng = new GameRandom(9);
        var root = new SceneObject("Herd");
        for (int i = 0; i < 300; i++)
        {
            var creature = new SceneObject("Creature " + i, root) { LocalPosition = new Vector3(rng.Range(-60f, 60f), 0, rng.Range(5f, 120f)) };
            var own = new Material("Creature " + i + " (own)", RenderMode.Opaque, kinds[i % kinds.Length]) { Color = new Color(0.8f, 0.8f, 0.8f, 1f) };
            for (int p = 0; p < 8; p++)
            {
                var o = new SceneObject("Part " + p, creature) { LocalPosition = new Vector3(p * 0.1f, p * 0.2f, 0), LocalScale = new Vector3(0.3f) };
                var r = o.AddComponent<MeshRenderer>();
                r.Mesh = part;
                r.Material = own;
            }
        }
        engine.Step();
        var list = new RenderList();
        var batcher = new SmallMeshBatcher();
        int items = 0, calls = 0;
        report.Time("300 creatures: collect + cull + sort", 200, () =>
        {
            list.Begin(cam);
            list.CollectAll();
            list.Sort();
            list.End();
        });
        report.Time("300 creatures: collect + cull + sort + join", 200, () =>
        {
            (items, calls, _, _) = JoinedFrame(list, batcher, cam);
        });
        report.Figure("300 creatures: draw calls without joining (items)", items, "");
        report.Figure("300 creatures: draw calls with joined meshes", calls, "");
        SceneObject.DestroyNow(root);
    }

    /// <summary>
    /// One frame's render list collected, sorted and joined: its items, the draw calls they take and
    /// the triangles of the joined meshes (those facing the eye) and the vertices those use.
    /// </summary>
    private static (int Items, int Calls, int Triangles, int Vertices) JoinedFrame(RenderList list, SmallMeshBatcher batcher, Camera cam)
    {
        list.Begin(cam);
        list.CollectAll();
        list.Sort();
        batcher.Build(list.Items, list.Eye);
        int items = list.Count, calls = batcher.Batches.Length, triangles = batcher.Indices.Length / 3, vertices = batcher.Positions.Length;
        foreach (ref readonly var item in list.Items) if (!SmallMeshBatcher.Joins(in item)) calls++;
        batcher.End();
        list.End();
        return (items, calls, triangles, vertices);
    }

    private static BlockData Flat(int x, int y, int z) => y < 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0);

    /// <summary>
    /// n creatures of every kind in turn on a flat field of 4 x 4 chunks, seen from above its edge: the
    /// game's frames (ticks, clips, models) with the render list collected, sorted and joined as the
    /// desktop draws it.
    /// </summary>
    private static (double FrameMs, long Bytes) InPlay(Report report, int n)
    {
        _ = BlockSet.Instance;
        using var engine = HeadlessEngine.Start();
        var cam = new SceneObject("Cam") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(-32f, 30f, -12f) }.AddComponent<Camera>();
        cam.Object.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.6f, 0f);
        cam.FarClip = 200f;
        new SceneObject("Clock").AddComponent<TimeController>();
        var map = BenchWorld.Filled(4, Flat);
        var kinds = typeof(MobPrefabsContainer).GetFields().Where(f => f.FieldType == typeof(EntityTemplate))
            .Select(f => (EntityTemplate)f.GetValue(MobPrefabsContainer.Standard)!).ToArray();
        var random = new GameRandom(n);
        engine.Steps(2);
        long before = GC.GetTotalMemory(true);
        for (int i = 0; i < n; i++)
        {
            var p = new Vector3(-random.Range(4f, 60f), 10.5f, random.Range(4f, 60f));
            kinds[i % kinds.Length].Instantiate(p).SetPosition(p);
        }
        engine.Steps(600);
        long kept = GC.GetTotalMemory(true) - before;
        var list = new RenderList();
        var batcher = new SmallMeshBatcher();
        var meshes = new HashSet<Mesh>();
        int items = 0, calls = 0, triangles = 0, vertices = 0;
        void Frame()
        {
            engine.Step();
            (items, calls, triangles, vertices) = JoinedFrame(list, batcher, cam);
        }
        using var probe = AllocProbe.IfAsked();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int frames = AllocProbe.Asked ? 6000 : 600;
        for (int f = 0; f < frames; f++) Frame();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double ms = sw.Elapsed.TotalMilliseconds / frames;
        probe?.Print(10);
        list.Begin(cam);
        list.CollectAll();
        foreach (ref readonly var item in list.Items) meshes.Add(item.Mesh);
        list.End();
        report.Figure($"{n} creatures in play: frame with the render list (ms)", ms, "ms");
        report.Figure($"{n} creatures in play: allocated a frame (B)", (double)allocated / frames, "B");
        report.Figure($"{n} creatures in play: alive after the frames", Mob.LiveCount, "");
        report.Figure($"{n} creatures in play: items in view / draw calls", items, "");
        report.Figure($"{n} creatures in play: draw calls with joined meshes", calls, "");
        report.Figure($"{n} creatures in play: joined triangles facing the eye", triangles, "");
        report.Figure($"{n} creatures in play: joined vertices", vertices, "");
        report.Figure($"{n} creatures in play: distinct meshes drawn", meshes.Count, "");
        map.OnDestroy();
        return (ms, kept);
    }
}
