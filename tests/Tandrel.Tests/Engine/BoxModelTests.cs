namespace Tandrel.Tests.Engine;

/// <summary>Box models built in code, and object templates that wake complete at their place.</summary>
public class BoxModelTests
{
    private static BoxModel Figure() => new BoxModel("figure", new Color32(200, 100, 50), new Color32(20, 200, 20))
        .Part("Body", null, new Vector3(0, 1, 0), new Vector3(-0.25f, -0.5f, -0.15f), new Vector3(0.5f, 1f, 0.3f), 0)
        .Part("Head", "Body", new Vector3(0, 0.5f, 0), new Vector3(-0.2f, 0, -0.2f), new Vector3(0.4f, 0.4f, 0.4f), 1);

    [Fact]
    public void Parts_sit_at_their_pivots_under_their_parents_and_copies_share_the_meshes()
    {
        using var engine = HeadlessEngine.Start();
        var model = Figure();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        model.Build(a, model.CreateMaterial());
        model.Build(b, model.CreateMaterial());
        var head = a.FindPath("Body/Head")!;
        Assert.Equal(new Vector3(0, 1.5f, 0), head.Position);
        var ra = head.GetComponent<MeshRenderer>()!;
        var rb = b.FindPath("Body/Head")!.GetComponent<MeshRenderer>()!;
        Assert.Same(ra.Mesh, rb.Mesh);
        Assert.NotSame(ra.Material, rb.Material); // each copy is tinted on its own
        Assert.Null(ra.Mesh!.Validate());
        var bounds = ra.Mesh.Bounds;
        Assert.Equal(new Vector3(0.4f, 0.4f, 0.4f), bounds.Size);
        Assert.Equal(255, ra.Mesh.Colors.ToArray().Max(c => c.R)); // the top face is unshaded
    }

    [Fact]
    public void The_skin_is_painted_the_same_every_time_and_bad_parts_are_refused()
    {
        Assert.Equal(Figure().Skin.Pixels, Figure().Skin.Pixels);
        Assert.Equal((16, 8), (Figure().Skin.Width, Figure().Skin.Height));
        var m = Figure();
        Assert.Throws<ArgumentException>(() => m.Part("Arm", "Tail", Vector3.Zero, Vector3.Zero, Vector3.One));
        Assert.Throws<ArgumentException>(() => m.Part("Head", null, Vector3.Zero, Vector3.Zero, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Part("Arm", null, Vector3.Zero, Vector3.Zero, Vector3.One, 2));
    }

    private sealed class Probe : Component
    {
        public Vector3 WokeAt;
        public int ChildrenAtWake;
        protected internal override void OnWake()
        {
            WokeAt = Object.Position;
            ChildrenAtWake = Object.ChildCount;
        }
    }

    [Fact]
    public void A_template_object_wakes_placed_and_complete()
    {
        using var engine = HeadlessEngine.Start();
        var template = new ObjectTemplate("thing", obj =>
        {
            obj.AddComponent<Probe>();
            new SceneObject("Part", obj);
        });
        var made = template.Instantiate(new Vector3(3, 4, 5));
        var probe = made.GetComponent<Probe>()!;
        Assert.Equal(new Vector3(3, 4, 5), probe.WokeAt);
        Assert.Equal(1, probe.ChildrenAtWake);
        Assert.True(made.ActiveSelf);
        Assert.Equal("thing", made.Name);
    }
}
