namespace Tandrel.Tests.Engine;

/// <summary>Records every lifecycle call into a shared log as "name:Call".</summary>
internal class Recorder : Component
{
    public List<string> Log = null!;
    public string Id = "";
    public Action<Recorder>? OnFrameAction;
    protected internal override void OnWake() => Log.Add(Id + ":Wake");
    protected internal override void OnEnabled() => Log.Add(Id + ":Enable");
    protected internal override void OnStart() => Log.Add(Id + ":Start");
    protected internal override void OnFrame() { Log.Add(Id + ":Frame"); OnFrameAction?.Invoke(this); }
    protected internal override void OnLateFrame() => Log.Add(Id + ":Late");
    protected internal override void OnDisabled() => Log.Add(Id + ":Disable");
    protected internal override void OnDestroyed() => Log.Add(Id + ":Destroy");
    protected internal override void OnPause(bool paused) => Log.Add(Id + ":Pause" + paused);
    protected internal override void OnFocus(bool focused) => Log.Add(Id + ":Focus" + focused);
}

internal sealed class Plain : Component { }

public class LifecycleTests
{
    private static Recorder Add(SceneObject o, List<string> log, string id) =>
        o.AddComponent(new Recorder { Log = log, Id = id });

    [Fact]
    public void CallsComeInLifecycleOrderOverFrames()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        var obj = new SceneObject("A");
        Add(obj, log, "a");
        Assert.Equal(new[] { "a:Wake", "a:Enable" }, log);
        e.Step();
        e.Step();
        Assert.Equal(new[] { "a:Wake", "a:Enable", "a:Start", "a:Frame", "a:Late", "a:Frame", "a:Late" }, log);

        log.Clear();
        var r = (Recorder)obj.Components[0];
        r.OnFrameAction = self =>
        {
            SceneObject.Destroy(self.Object);
            Assert.True(!self.Object.IsAlive && !self.Object.IsDestroyed); // queued until the frame ends
        };
        e.Step();
        Assert.Equal(new[] { "a:Frame", "a:Late", "a:Disable", "a:Destroy" }, log);
        Assert.True(obj.IsDestroyed);
        e.Step();
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void InactiveObjectDefersWakeAndActivationCascadesToChildren()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        var parent = new SceneObject("P");
        parent.SetActive(false);
        var child = new SceneObject("C", parent);
        Add(child, log, "c");
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);
        e.Step();
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:Wake", "c:Enable" }, log);
        e.Step();
        parent.SetActive(false);
        parent.SetActive(true);
        e.Step();
        Assert.Equal(new[] { "c:Wake", "c:Enable", "c:Start", "c:Frame", "c:Late", "c:Disable", "c:Enable", "c:Frame", "c:Late" }, log);
    }

    [Fact]
    public void DisabledComponentSkipsFrameCallsButStaysAwake()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        var r = Add(new SceneObject("A"), log, "a");
        r.Enabled = false;
        e.Steps(2);
        Assert.Equal(new[] { "a:Wake", "a:Enable", "a:Disable" }, log);
        r.Enabled = true;
        e.Step();
        Assert.Equal(new[] { "a:Wake", "a:Enable", "a:Disable", "a:Enable", "a:Start", "a:Frame", "a:Late" }, log);
    }

    [Fact]
    public void ComponentsAddedAndDestroyedDuringAFrameAreSafe()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        var a = Add(new SceneObject("A"), log, "a");
        var b = Add(new SceneObject("B"), log, "b");
        a.OnFrameAction = self =>
        {
            SceneObject.DestroyNow(b.Object);       // b is later in the list: it must not run this frame
            Add(new SceneObject("N"), log, "n");    // a new one starts next frame
            self.OnFrameAction = null;
        };
        e.Step();
        log.Clear();
        e.Step();
        Assert.Equal(new[] { "n:Start", "a:Frame", "n:Frame", "a:Late", "n:Late" }, log);
        Assert.Equal(2, EngineLoop.FrameComponentCount);
    }

    [Fact]
    public void CallbackErrorsAreLoggedAndTheLoopGoesOn()
    {
        using var e = HeadlessEngine.Start();
        e.ThrowOnErrors = false;
        var log = new List<string>();
        Add(new SceneObject("A"), log, "a").OnFrameAction = _ => throw new InvalidOperationException("boom");
        Add(new SceneObject("B"), log, "b");
        e.Steps(2);
        Assert.Equal(2, log.Count(l => l == "b:Frame"));
        Assert.Equal(2, e.Errors.Count);
        Assert.All(e.Errors, x => Assert.Equal("boom", x.Message));
    }

    [Fact]
    public void PauseAndFocusReachLiveComponents()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        Add(new SceneObject("A"), log, "a");
        var off = new SceneObject("Off");
        Add(off, log, "off");
        off.SetActive(false);
        var heard = new List<bool>();
        Action<bool> onPause = heard.Add;
        EngineLoop.PauseChanged += onPause;
        log.Clear();
        try
        {
            EngineLoop.NotifyPause(true);
            EngineLoop.NotifyPause(true); // no change, no call
            EngineLoop.NotifyFocus(false);
            EngineLoop.NotifyPause(false);
        }
        finally { EngineLoop.PauseChanged -= onPause; }
        Assert.Equal(new[] { "a:PauseTrue", "a:FocusFalse", "a:PauseFalse" }, log);
        Assert.Equal(new[] { true, false }, heard);
    }

    private sealed class Hub : SingletonComponent<Hub>
    {
        protected override string DuplicateMessage => "Hub must be single";
    }

    [Fact]
    public void SingletonRegistersOnWakeRejectsDuplicateAndClearsOnDestroy()
    {
        using var e = HeadlessEngine.Start();
        Assert.Null(Hub.Instance);
        var first = new SceneObject("H1").AddComponent<Hub>();
        Assert.Same(first, Hub.Instance);
        new SceneObject("H2").AddComponent<Hub>();
        var err = Assert.Single(e.Errors);
        Assert.IsType<InvalidOperationException>(err);
        Assert.Equal("Hub must be single", err.Message);
        Assert.Same(first, Hub.Instance);
        SceneObject.DestroyNow(first.Object);
        Assert.Null(Hub.Instance);
    }

    private sealed class QuietHub : SingletonComponent<QuietHub>
    {
        protected override bool DestroyDuplicate => true;
    }

    [Fact]
    public void QuietSingletonDuplicateDestroysItsOwnObject()
    {
        using var e = HeadlessEngine.Start();
        var first = new SceneObject("Q1").AddComponent<QuietHub>();
        var second = new SceneObject("Q2");
        second.AddComponent<QuietHub>();
        e.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, QuietHub.Instance);
        Assert.Empty(e.Errors);
    }

    [Fact]
    public void SetUpErrorsSurfaceAtTheNextStep()
    {
        using var e = HeadlessEngine.Start();
        new SceneObject("H1").AddComponent<Hub>();
        new SceneObject("H2").AddComponent<Hub>();
        var agg = Assert.Throws<AggregateException>(() => e.Step());
        Assert.Equal("Hub must be single", Assert.Single(agg.InnerExceptions).Message);
        e.Step(); // reported once
    }

    [Fact]
    public void ComponentLookupsWalkTheTreeDepthFirst()
    {
        using var e = HeadlessEngine.Start();
        var root = new SceneObject("root");
        var a = new SceneObject("A", root);
        new SceneObject("B", a);
        var c = new SceneObject("X", a);
        var d = new SceneObject("X", root);
        var pc = c.AddComponent<Plain>();
        var pd = d.AddComponent<Plain>();
        Assert.Same(c, root.FindDescendant("X"));
        Assert.Null(root.FindDescendant("root"));
        Assert.Same(c, root.FindPath("A/X"));
        Assert.Same(pc, root.GetComponentInChildren<Plain>());
        var all = new List<Plain>();
        root.GetComponentsInChildren(all);
        Assert.Equal(new[] { pc, pd }, all);
        Assert.Same(c, SceneObject.Find("X"));
        c.SetActive(false);
        Assert.Same(d, SceneObject.Find("X"));
        Assert.Same(pd, Scenes.FindComponent<Plain>());
        Assert.Same(pc, Scenes.FindComponent<Plain>(includeInactive: true));
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesAndRejectsCycles()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        var off = new SceneObject("Off");
        off.SetActive(false);
        var o = new SceneObject("O");
        Add(o, log, "o");
        o.SetParent(off);
        Assert.False(o.ActiveInHierarchy);
        Assert.Equal("o:Disable", log[^1]);
        Assert.Throws<InvalidOperationException>(() => off.SetParent(o));
        o.SetParent(null);
        Assert.Equal("o:Enable", log[^1]);
        Assert.Contains(o, Scenes.Active.Roots);
    }
}
