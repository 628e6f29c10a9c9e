namespace Tandrel.Tests.Engine;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPlacementComposesThroughParents()
    {
        using var e = HeadlessEngine.Start();
        var parent = new SceneObject("P") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 2) };
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("C", parent) { LocalPosition = new Vector3(0, 0, 1) };
        // Left-handed, Y up: turning 90 degrees about Y takes +Z to +X.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        parent.LocalPosition = Vector3.Zero;
        Near(new Vector3(0, 4, 0), child.Position); // children follow a moved parent

        var world = child.Position;
        child.SetParent(null);
        Near(world, child.Position);
    }

    [Fact]
    public void Descendants_follow_every_change_of_their_ancestors_between_reads()
    {
        using var e = HeadlessEngine.Start();
        var root = new SceneObject("Root");
        var body = new SceneObject("Body", root) { LocalPosition = new Vector3(0, 1, 0) };
        var head = new SceneObject("Head", body) { LocalPosition = new Vector3(0, 0, 1) };
        Near(new Vector3(0, 1, 1), head.Position);
        // Two changes of the root before anything reads, then the body read alone before the root changes again.
        root.LocalPosition = new Vector3(5, 0, 0);
        root.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(6, 1, 0), head.Position);
        root.LocalPosition = new Vector3(-5, 0, 0);
        Near(new Vector3(-5, 1, 0), body.Position);
        root.LocalPosition = new Vector3(7, 0, 0);
        body.LocalPosition = new Vector3(0, 2, 0);
        Near(new Vector3(8, 2, 0), head.Position);
        // A part moved while its parent is out of date, and a part added under a parent not read since it moved.
        root.LocalPosition = Vector3.Zero;
        head.LocalPosition = new Vector3(0, 0, 2);
        var eye = new SceneObject("Eye", head) { LocalPosition = new Vector3(0, 1, 0) };
        Near(new Vector3(2, 3, 0), eye.Position);
        Near(new Vector3(2, 2, 0), head.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(10, 200, 30)]
    [InlineData(350, 10, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EngineMath.Euler(x, y, z);
        var back = EngineMath.ToEuler(q);
        Assert.True(EngineMath.Angle(q, EngineMath.Euler(back)) < 0.01f, $"got {back}");
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        var q = EngineMath.Euler(90, 90, 0);
        // +Z pitched down by x=90 points to -Y; yawing does not move it further.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        var r = EngineMath.Euler(0, 90, 90);
        // roll first: +X goes to +Y, then yaw keeps +Y.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, r));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var e = HeadlessEngine.Start();
        var o = new SceneObject("Eye") { LocalPosition = new Vector3(1, 2, 3) };
        o.LookAt(new Vector3(1, 2, 10));
        Near(Vector3.UnitZ, o.Forward);
        o.LookAt(new Vector3(-4, 2, 3));
        Near(-Vector3.UnitX, o.Forward);
        Near(Vector3.UnitY, o.Up);
        Assert.Equal(90f, EngineMath.Angle(Quaternion.Identity, o.Rotation), 2);
    }
}
