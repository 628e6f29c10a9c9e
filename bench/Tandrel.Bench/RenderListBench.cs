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
    }
}
