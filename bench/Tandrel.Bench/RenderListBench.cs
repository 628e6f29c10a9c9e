namespace Tandrel.Bench;

/// <summary>Collecting, culling and sorting 1000 mesh renderers for one camera, as the desktop does each frame.</summary>
public sealed class RenderListBench : IBenchmark
{
    public string Name => "engine-render-list";

    public void Run(Report report)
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
            list.Begin(cam);
            list.CollectAll();
            list.Sort();
            batcher.Build(list.Items);
            items = list.Count;
            calls = batcher.Batches.Length;
            foreach (ref readonly var item in list.Items) if (!SmallMeshBatcher.Joins(in item)) calls++;
            batcher.End();
            list.End();
        });
        report.Figure("300 creatures: draw calls without joining (items)", items, "");
        report.Figure("300 creatures: draw calls with joined meshes", calls, "");
        SceneObject.DestroyNow(root);
    }
}
