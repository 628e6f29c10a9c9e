using System.Runtime.CompilerServices;

namespace Tandrel.Engine;

/// <summary>
/// A node of a scene: a name, an active flag, a placement (position, rotation, scale relative to
/// its parent) and the components that give it behaviour. Objects without a parent are roots of
/// their scene. All calls belong on the main thread.
/// Space is left-handed with Y up: X right, Y up, Z forward.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    internal readonly List<Component> _components = new();
    private SceneObject? _parent;
    internal Scene _scene;
    private bool _activeSelf = true;
    internal bool _activeInHierarchy;
    private bool _destroyed;
    internal bool _destroyQueued;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private int _version;

    /// <summary>Makes a root object in the active scene (or in the scene being built).</summary>
    public SceneObject(string name = "Object") : this(name, null) { }

    /// <summary>Makes an object under a parent (or a root of the active scene when the parent is null).</summary>
    public SceneObject(string name, SceneObject? parent)
    {
        Name = name ?? "";
        if (parent != null)
        {
            if (parent._destroyed) throw new InvalidOperationException($"Parent '{parent.Name}' is destroyed");
            _scene = parent._scene;
            _parent = parent;
            parent._children.Add(this);
            _activeInHierarchy = parent._activeInHierarchy;
        }
        else
        {
            _scene = Scenes.SceneForNewObjects;
            _scene.AddRoot(this);
            _activeInHierarchy = true;
        }
    }

    public string Name { get; set; }

    /// <summary>Free label for grouping and lookups (e.g. "Player").</summary>
    public string Tag { get; set; } = "";

    /// <summary>Drawing layer, 0 to 31; cameras draw the layers of their mask.</summary>
    public int Layer { get; set; }

    public Scene Scene => _scene;
    public SceneObject? Parent => _parent;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    /// <summary>The children in order. Do not change the tree while walking this list.</summary>
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public SceneObject Root { get { var o = this; while (o._parent != null) o = o._parent; return o; } }

    public bool IsDestroyed => _destroyed;
    /// <summary>Alive and not queued for destruction.</summary>
    public bool IsAlive => !_destroyed && !_destroyQueued;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;
    /// <summary>Active itself and all its ancestors: only then do its components run.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Changes the active flag; components below get their disable/enable calls.</summary>
    public void SetActive(bool active)
    {
        if (_destroyed || _activeSelf == active) return;
        _activeSelf = active;
        bool now = active && (_parent == null || _parent._activeInHierarchy);
        if (now != _activeInHierarchy) PropagateActive(now);
    }

    private void PropagateActive(bool active)
    {
        _activeInHierarchy = active;
        if (active)
        {
            // Wake and enable own components first, then the children in order.
            for (int i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (!_activeInHierarchy) return; // a callback switched us off again
                Lifecycle.Activate(c);
            }
        }
        else
        {
            for (int i = 0; i < _components.Count; i++) Lifecycle.Deactivate(_components[i]);
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            bool childNow = active && child._activeSelf;
            if (child._activeInHierarchy != childNow) child.PropagateActive(childNow);
        }
    }

    /// <summary>Moves the object under a new parent (null: a root of its scene). With keepWorld the world placement stays.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (_destroyed) return;
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant");
        if (parent != null && parent._destroyed) throw new InvalidOperationException($"Parent '{parent.Name}' is destroyed");

        Vector3 pos = Position; Quaternion rot = Rotation;
        if (_parent != null) _parent._children.Remove(this); else _scene.RemoveRoot(this);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SetSceneRecursive(parent._scene);
        }
        else _scene.AddRoot(this);

        if (keepWorld) { Position = pos; Rotation = rot; }
        else MarkWorldDirty();

        bool now = _activeSelf && (parent == null || parent._activeInHierarchy);
        if (now != _activeInHierarchy) PropagateActive(now);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        _scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].SetSceneRecursive(scene);
    }

    /// <summary>Keeps the object's root alive when other scenes load singly.</summary>
    public void KeepAcrossLoads() => Scenes.MoveToPersistent(Root);

    // ---- placement ----

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkWorldDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkWorldDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkWorldDirty(); } }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EngineMath.ToEuler(_localRotation);
        set => LocalRotation = EngineMath.Euler(value);
    }

    /// <summary>Counts changes of the world placement of this object (renderers and caches compare it).</summary>
    public int PlacementVersion { get { _ = LocalToWorld; return _version; } }

    /// <summary>Local-to-world matrix for row vectors (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
                m.Translation = _localPosition;
                _world = _parent != null ? m * _parent.LocalToWorld : m;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => EngineMath.ToEuler(Rotation); set => Rotation = EngineMath.Euler(value); }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so its forward axis points at the target.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EngineMath.LookRotation(dir, up);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    // A dirty object's descendants are all dirty (a matrix is brought up to date only through its
    // parent's) and their versions have moved on since they were last read: a second change before
    // the next read has nothing to tell them.
    private void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _version++;
        _worldDirty = true;
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }

    // ---- components ----

    /// <summary>Adds a new component of type T (woken at once when the object is active).</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (_destroyed) throw new InvalidOperationException($"Object '{Name}' is destroyed");
        if (component._object != null) throw new InvalidOperationException("Component already belongs to an object");
        component._object = this;
        _components.Add(component);
        if (_activeInHierarchy) Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>Appends the object's components of type T to the list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>This object is the other or lies below it.</summary>
    public bool IsChildOf(SceneObject other)
    {
        for (var o = this; o != null; o = o._parent)
            if (o == other) return true;
        return false;
    }

    /// <summary>Appends the components of type T on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < _children.Count; i++) _children[i].GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of type T among this object's ancestors (itself included).</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- lookups ----

    /// <summary>The direct child with this name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].Name == name) return _children[i];
        return null;
    }

    /// <summary>Follows a path of child names separated by '/' (e.g. "Panel/Button").</summary>
    public SceneObject? FindPath(string path)
    {
        SceneObject? o = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            o = o.FindChild(part);
            if (o == null) return null;
        }
        return o;
    }

    /// <summary>The first descendant with this name, depth first (each child before its subtree); not the object itself.</summary>
    public SceneObject? FindDescendant(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.Name == name) return c;
            var d = c.FindDescendant(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes, roots first then depth first.</summary>
    public static SceneObject? Find(string name) => Scenes.FindObject(name);

    /// <summary>The first active object with this tag in the loaded scenes.</summary>
    public static SceneObject? FindWithTag(string tag) => Scenes.FindObjectWithTag(tag);

    // ---- destruction ----

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj._destroyed || obj._destroyQueued) return;
        obj._destroyQueued = true;
        EngineLoop.QueueDestroy(obj);
    }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component._destroyQueued) return;
        component._destroyQueued = true;
        EngineLoop.QueueDestroy(component);
    }

    /// <summary>Destroys the object at once: disable calls for the whole subtree, then destroy calls, then it leaves the tree.</summary>
    public static void DestroyNow(SceneObject? obj)
    {
        if (obj == null || obj._destroyed) return;
        if (obj._activeInHierarchy) obj.PropagateActive(false);
        obj.DestroyTree();
        if (obj._parent != null) obj._parent._children.Remove(obj);
        else obj._scene.RemoveRoot(obj);
        obj._parent = null;
    }

    private void DestroyTree()
    {
        _destroyed = true;
        for (int i = 0; i < _components.Count; i++) Lifecycle.Destroy(_components[i]);
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (!child._destroyed) child.DestroyTree();
        }
    }

    public static void DestroyNow(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        var obj = component._object;
        Lifecycle.Deactivate(component);
        Lifecycle.Destroy(component);
        obj?._components.Remove(component);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void AssertAlive()
    {
        if (_destroyed) throw new InvalidOperationException($"Object '{Name}' is destroyed");
    }

    public override string ToString() => Name;
}
