namespace Tandrel.Engine;

/// <summary>The game's scene names.</summary>
public static class SceneNames
{
    public const string MainApplication = "MainApplication";
    public const string Menu = "Menu";
    public const string Empty = "Empty";
    public const string Game = "Game";
}

public enum SceneLoadMode
{
    /// <summary>Unload every loaded scene (objects kept across loads survive), then load.</summary>
    Single,
    /// <summary>Load next to the scenes already loaded.</summary>
    Additive,
}

/// <summary>A loaded set of root objects. Its content comes from the builder registered for its name.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            if (i >= _roots.Count) continue;
            SceneObject.DestroyNow(_roots[i]);
        }
        _roots.Clear();
    }

    public override string ToString() => Name;
}

/// <summary>
/// A scene load that runs over frames. Progress climbs to 0.9 while the load is prepared and to
/// 1 when the scene is in place; with <see cref="AllowActivation"/> false it holds at 0.9.
/// Tasks can yield it to wait for the end.
/// </summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal SceneLoadOperation(string name, SceneLoadMode mode, bool unload)
    {
        SceneName = name;
        Mode = mode;
        IsUnload = unload;
    }

    public string SceneName { get; }
    public SceneLoadMode Mode { get; }
    public bool IsUnload { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false, a prepared load waits at progress 0.9 before the scene is put in place.</summary>
    public bool AllowActivation { get; set; } = true;
    /// <summary>The scene, once loaded.</summary>
    public Scene? Scene { get; internal set; }
    /// <summary>Raised on the main thread when the operation has finished.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int Stage;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>
/// Scene management: builders are registered per name (the four game scenes start empty), and
/// loads replace or add scenes. Loads asked for during a frame happen at the end of that frame;
/// asked for outside a frame, at once.
/// </summary>
public static class Scenes
{
    public const string PersistentSceneName = "Persistent";

    private static Dictionary<string, Action<Scene>> Builders => BuildersState.Value;
    private static readonly HostState<Dictionary<string, Action<Scene>>> BuildersState = new(() => new(StringComparer.Ordinal));
    private static List<Scene> Loaded => LoadedState.Value;
    private static readonly HostState<List<Scene>> LoadedState = new(() => new());
    private static List<SceneLoadOperation> Pending => PendingState.Value;
    private static readonly HostState<List<SceneLoadOperation>> PendingState = new(() => new());
    private static Scene _persistent { get => _persistentState.Value; set => _persistentState.Value = value; }
    private static readonly HostState<Scene> _persistentState = new(() => new(PersistentSceneName));
    private static Scene _active { get => _activeState.Value; set => _activeState.Value = value; }
    private static readonly HostState<Scene> _activeState = new(() => new("Untitled"));
    private static Scene? _building { get => _buildingState.Value; set => _buildingState.Value = value; }
    private static readonly HostState<Scene?> _buildingState = new();

    static Scenes() => Reset();

    /// <summary>The scene that new root objects join (outside a scene build).</summary>
    public static Scene Active => _active;

    /// <summary>The scene of objects kept across loads.</summary>
    public static Scene Persistent => _persistent;

    internal static Scene SceneForNewObjects => _building ?? _active;

    /// <summary>Loaded scenes in load order, without the persistent one.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => Loaded;

    /// <summary>Raised after a scene was loaded (its objects woken).</summary>
    public static event Action<Scene, SceneLoadMode>? SceneLoaded { add => SceneLoadedState.Add(value); remove => SceneLoadedState.Remove(value); }
    private static readonly HostEvent<Action<Scene, SceneLoadMode>> SceneLoadedState = new();

    /// <summary>Raised after a scene was unloaded.</summary>
    public static event Action<Scene>? SceneUnloaded { add => SceneUnloadedState.Add(value); remove => SceneUnloadedState.Remove(value); }
    private static readonly HostEvent<Action<Scene>> SceneUnloadedState = new();

    internal static void Reset()
    {
        Builders.Clear();
        Pending.Clear();
        Loaded.Clear();
        foreach (var n in new[] { SceneNames.MainApplication, SceneNames.Menu, SceneNames.Empty, SceneNames.Game })
            Builders[n] = static _ => { };
        _persistent = new Scene(PersistentSceneName) { IsLoaded = true };
        _active = new Scene("Untitled") { IsLoaded = true };
        Loaded.Add(_active);
        _building = null;
    }

    /// <summary>Destroys everything in every scene (engine shutdown).</summary>
    internal static void DestroyEverything()
    {
        for (int i = Loaded.Count - 1; i >= 0; i--) Loaded[i].DestroyAll();
        _persistent.DestroyAll();
    }

    /// <summary>Sets the code that fills a scene when it is loaded.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene? GetLoaded(string name)
    {
        for (int i = 0; i < Loaded.Count; i++) if (Loaded[i].Name == name) return Loaded[i];
        return null;
    }

    public static bool IsLoaded(string name) => GetLoaded(name) != null;

    /// <summary>Loads a scene; during a frame it happens at the end of the frame.</summary>
    public static void Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        CheckName(name);
        if (EngineLoop.InFrame)
        {
            var op = new SceneLoadOperation(name, mode, false) { Stage = 1, Progress = 0.9f };
            Pending.Add(op);
        }
        else LoadNow(name, mode);
    }

    /// <summary>Loads a scene over the next frames, reporting progress.</summary>
    public static SceneLoadOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        CheckName(name);
        var op = new SceneLoadOperation(name, mode, false);
        Pending.Add(op);
        return op;
    }

    /// <summary>Unloads a loaded scene at the end of the frame (or at once outside a frame).</summary>
    public static SceneLoadOperation UnloadAsync(string name)
    {
        var op = new SceneLoadOperation(name, SceneLoadMode.Additive, true);
        if (EngineLoop.InFrame) Pending.Add(op);
        else { Unload(name); op.Finish(); }
        return op;
    }

    /// <summary>Unloads a loaded scene at once. Returns false when no scene of that name is loaded.</summary>
    public static bool Unload(string name)
    {
        var scene = GetLoaded(name);
        if (scene == null) return false;
        UnloadScene(scene);
        return true;
    }

    private static void UnloadScene(Scene scene, bool replaceActive = true)
    {
        scene.DestroyAll();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        if (_active == scene && replaceActive)
        {
            if (Loaded.Count > 0) _active = Loaded[^1];
            else { _active = new Scene("Untitled") { IsLoaded = true }; Loaded.Add(_active); }
        }
        SceneUnloadedState.Handler?.Invoke(scene);
    }

    private static void CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
    }

    private static Scene LoadNow(string name, SceneLoadMode mode)
    {
        var scene = new Scene(name) { IsLoaded = true };
        if (mode == SceneLoadMode.Single)
        {
            _active = scene; // objects made while the old scenes go down join the new one
            while (Loaded.Count > 0) UnloadScene(Loaded[^1], replaceActive: false);
        }
        Loaded.Add(scene);
        var outer = _building;
        _building = scene;
        try { Builders[name](scene); }
        catch (Exception e) { EngineLog.Exception(e); }
        finally { _building = outer; }
        SceneLoadedState.Handler?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Makes a loaded scene the one new objects join.</summary>
    public static void SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene == _persistent) throw new ArgumentException($"Scene '{scene.Name}' is not loaded", nameof(scene));
        _active = scene;
    }

    internal static void MoveToPersistent(SceneObject root)
    {
        if (root.Parent != null || root._scene == _persistent) return;
        root._scene.RemoveRoot(root);
        _persistent.AddRoot(root);
        root.SetSceneRecursive(_persistent);
    }

    /// <summary>Advances pending loads; called by the loop at the end of each frame.</summary>
    internal static void RunFrame()
    {
        int n = Pending.Count;
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            var op = Pending[i];
            if (!Advance(op)) Pending[w++] = op;
        }
        // Keep requests made while advancing.
        for (int i = n; i < Pending.Count; i++) Pending[w++] = Pending[i];
        if (w < Pending.Count) Pending.RemoveRange(w, Pending.Count - w);
    }

    /// <summary>One step of a pending operation; true when finished.</summary>
    private static bool Advance(SceneLoadOperation op)
    {
        if (op.IsUnload)
        {
            Unload(op.SceneName);
            op.Finish();
            return true;
        }
        if (op.Stage == 0)
        {
            op.Stage = 1;
            op.Progress = 0.9f;
            return false;
        }
        if (!op.AllowActivation) return false;
        op.Scene = LoadNow(op.SceneName, op.Mode);
        op.Finish();
        return true;
    }

    // ---- lookups over every loaded scene (persistent one included) ----

    internal static SceneObject? FindObject(string name)
    {
        for (int s = -1; s < Loaded.Count; s++)
        {
            var roots = s < 0 ? _persistent.Roots : Loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var r = roots[i];
                if (!r.ActiveInHierarchy) continue;
                if (r.Name == name) return r;
            }
        }
        for (int s = -1; s < Loaded.Count; s++)
        {
            var roots = s < 0 ? _persistent.Roots : Loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindActive(roots[i], name, false);
                if (found != null) return found;
            }
        }
        return null;
    }

    internal static SceneObject? FindObjectWithTag(string tag)
    {
        for (int s = -1; s < Loaded.Count; s++)
        {
            var roots = s < 0 ? _persistent.Roots : Loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindActive(roots[i], tag, true);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string key, bool byTag)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        if ((byTag ? o.Tag : o.Name) == key) return o;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var f = FindActive(o.GetChild(i), key, byTag);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first live component of type T in the loaded scenes (inactive objects skipped unless asked).</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        for (int s = -1; s < Loaded.Count; s++)
        {
            var roots = s < 0 ? _persistent.Roots : Loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var c = roots[i].GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        }
        return null;
    }

    /// <summary>Appends every component of type T in the loaded scenes.</summary>
    public static void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        for (int s = -1; s < Loaded.Count; s++)
        {
            var roots = s < 0 ? _persistent.Roots : Loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>Calls the action on every object of every loaded scene, depth first.</summary>
    public static void ForEachObject(Action<SceneObject> action)
    {
        for (int s = -1; s < Loaded.Count; s++)
        {
            var roots = s < 0 ? _persistent.Roots : Loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++) Walk(roots[i], action);
        }
    }

    private static void Walk(SceneObject o, Action<SceneObject> action)
    {
        action(o);
        for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i), action);
    }
}
