/*
 * Covers loading and unloading scenes: what a load destroys, what survives it, when the work
 * happens and which events it raises. The tests register small builders that write to a log, then
 * compare that log with the expected order. Outside a frame a plain load is finished when the call
 * returns, inside a frame it waits for the frame's end, and an asynchronous load needs engine
 * steps. Scenes is static, so a headless engine is started before anything is registered or
 * loaded.
 */
namespace Tandrel.Tests.Engine;

public class SceneTests
{
    /// <summary>
    /// Each builder makes one root named after its scene, "MenuRoot" for instance, and logs that it
    /// ran. Tests can thus tell both whether a scene was built and whether its objects are still
    /// there.
    /// </summary>
    private static void RegisterMarkers(List<string> log)
    {
        foreach (var name in new[] { SceneNames.MainApplication, SceneNames.Menu, SceneNames.Empty, SceneNames.Game })
            Scenes.Register(name, s => { new SceneObject(s.Name + "Root"); log.Add("built " + s.Name); });
    }

    [Fact]
    public void SingleLoadReplacesScenesButKeepsPersistentObjects()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        RegisterMarkers(log);
        Scenes.Load(SceneNames.MainApplication);
        var immortal = new SceneObject("Immortal");
        new SceneObject("Child", immortal);
        // Moves the object, with its child, to the persistent scene, which a single load leaves
        // alone and LoadedScenes does not list.
        immortal.KeepAcrossLoads();
        Scenes.Load(SceneNames.Menu, SceneLoadMode.Additive);
        Assert.Equal(new[] { SceneNames.MainApplication, SceneNames.Menu }, Scenes.LoadedScenes.Select(s => s.Name));
        Assert.NotNull(SceneObject.Find("MenuRoot"));
        var oldRoot = SceneObject.Find("MainApplicationRoot")!;

        Scenes.Load(SceneNames.Game);
        Assert.Equal(new[] { SceneNames.Game }, Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(oldRoot.IsDestroyed);
        Assert.Null(SceneObject.Find("MenuRoot"));
        Assert.Same(immortal, SceneObject.Find("Immortal"));
        Assert.Equal(Scenes.PersistentSceneName, SceneObject.Find("Child")!.Scene.Name);
        Assert.Equal(SceneNames.Game, Scenes.Active.Name);
    }

    [Fact]
    public void AsyncLoadReportsProgressAndHoldsUntilActivationIsAllowed()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        RegisterMarkers(log);
        var op = Scenes.LoadAsync(SceneNames.Game, SceneLoadMode.Additive);
        // Has to be set before the engine steps, or the load could finish in the meantime.
        op.AllowActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;
        Assert.Equal(0f, op.Progress);
        e.Steps(3);
        // A held load stops at 0.9 and its builder has not run, hence the empty log. The last
        // tenth comes with activation, in the step after it is allowed.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Empty(log);
        op.AllowActivation = true;
        e.Step();
        Assert.True(op.IsDone && completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(SceneNames.Game, op.Scene!.Name);
        Assert.Equal(new[] { "built Game" }, log);
    }

    [Fact]
    public void LoadsAskedForInsideAFrameHappenAtItsEnd()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        RegisterMarkers(log);
        var obj = new SceneObject("Loader");
        // The log and id are filled in before the component is added, so that its Wake call can
        // already be recorded.
        var r = obj.AddComponent(new Recorder { Log = log, Id = "r" });
        r.OnFrameAction = self =>
        {
            Scenes.Load(SceneNames.Menu);
            log.Add("asked");
            // Asks once, so a later frame could not request the load again.
            self.OnFrameAction = null;
        };
        e.Step();
        // The frame is completed, Late included, before the old scene goes. Its objects are
        // disabled and destroyed first, and the new scene is built after that.
        Assert.Equal(new[] { "r:Wake", "r:Enable", "r:Start", "r:Frame", "asked", "r:Late", "r:Disable", "r:Destroy", "built Menu" }, log);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void TasksCanWaitForALoadAndUnknownScenesAreRejected()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        RegisterMarkers(log);
        System.Collections.IEnumerator Flow()
        {
            var op = Scenes.LoadAsync(SceneNames.Empty, SceneLoadMode.Additive);
            // The task sleeps until the operation is done, so op.Scene is set when the next line
            // reads it.
            yield return op;
            log.Add("loaded " + op.Scene!.Name);
            Scenes.Unload(SceneNames.Empty);
            log.Add("unloaded " + Scenes.IsLoaded(SceneNames.Empty));
        }
        FrameTasks.Start(Flow());
        Assert.True(e.RunUntil(() => log.Count == 3, 20));
        Assert.Equal(new[] { "built Empty", "loaded Empty", "unloaded False" }, log);
        var ex = Assert.Throws<ArgumentException>(() => Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", ex.Message);
    }

    [Fact]
    public void UnloadingASceneDestroysOnlyItsObjectsAndRaisesTheEvents()
    {
        using var e = HeadlessEngine.Start();
        var log = new List<string>();
        RegisterMarkers(log);
        Action<Scene, SceneLoadMode> onLoad = (s, m) => log.Add($"loaded {s.Name} {m}");
        Action<Scene> onUnload = s => log.Add("unloaded " + s.Name);
        Scenes.SceneLoaded += onLoad;
        Scenes.SceneUnloaded += onUnload;
        // The events are static and would keep these handlers, so they are removed even when an
        // assertion fails.
        try { LoadAndUnload(log); }
        finally
        {
            Scenes.SceneLoaded -= onLoad;
            Scenes.SceneUnloaded -= onUnload;
        }
    }

    private static void LoadAndUnload(List<string> log)
    {
        Scenes.Load(SceneNames.Empty);
        Scenes.Load(SceneNames.Game, SceneLoadMode.Additive);
        var gameRoot = SceneObject.Find("GameRoot")!;
        var emptyRoot = SceneObject.Find("EmptyRoot")!;
        var op = Scenes.UnloadAsync(SceneNames.Game);
        Assert.True(op.IsDone);
        Assert.True(gameRoot.IsDestroyed);
        Assert.False(emptyRoot.IsDestroyed);
        // A scene that is no longer loaded gives false, not an exception.
        Assert.False(Scenes.Unload(SceneNames.Game));
        // The single load first unloads the engine's starting scene, "Untitled", and then builds.
        // SceneLoaded follows the builder, so handlers see the finished objects. The additive load
        // unloads nothing, and the refused second unload adds no entry.
        Assert.Equal(new[] { "unloaded Untitled", "built Empty", "loaded Empty Single", "built Game", "loaded Game Additive", "unloaded Game" }, log);
    }

    [Fact]
    public void ObjectsMadeDuringABuildJoinTheSceneBeingBuilt()
    {
        using var e = HeadlessEngine.Start();
        Scenes.Register(SceneNames.Menu, _ => new SceneObject("MenuThing"));
        Scenes.Load(SceneNames.MainApplication);
        Scenes.Load(SceneNames.Menu, SceneLoadMode.Additive);
        // While a builder runs, new objects go to its scene even though another one is active.
        // Once it has returned they go to the active scene again.
        Assert.Equal(SceneNames.Menu, SceneObject.Find("MenuThing")!.Scene.Name);
        Assert.Equal(SceneNames.MainApplication, Scenes.Active.Name); // additive loads keep the active scene
        Assert.Equal(SceneNames.MainApplication, new SceneObject("Later").Scene.Name);
    }
}
