namespace Tandrel.Foundation;

/// <summary>
/// A pool of scene components. Each copy is a new scene object under the container (named after
/// the template, on the container's layer, local placement reset) that the template fills in and
/// whose T component it returns. When the container is gone (its scene was unloaded) copies are
/// made without a parent and their owner places them. Main thread only.
/// </summary>
public class GameObjectPool<T> : PoolBase<T> where T : Component, IPoolable
{
    private readonly Func<SceneObject, T> _template;
    private readonly SceneObject? _container;
    private readonly string _name;

    /// <param name="template">Fills a fresh object with the pooled kind's components and returns its T.</param>
    /// <param name="container">The object under which copies are made.</param>
    /// <param name="name">The name every copy gets.</param>
    public GameObjectPool(Func<SceneObject, T> template, SceneObject? container, uint startCapacity, uint maxCapacity,
        string name = "")
        : base(startCapacity, maxCapacity)
    {
        _template = template ?? throw new ArgumentNullException(nameof(template));
        _container = container;
        _name = string.IsNullOrEmpty(name) ? typeof(T).Name : name;
        for (uint i = 0; i < startCapacity; i++)
        {
            T item = MakeCopy();
            item.OnPutToPool();
            Cache.Push(item);
        }
    }

    public override T Get()
    {
        T? item = null;
        // Idle copies die with their container's scene; those are dropped, not handed out.
        while (item == null && Cache.Count > 0)
        {
            T cached = Cache.Pop();
            if (!cached.IsDestroyed && cached.Object.IsAlive) item = cached;
        }
        item ??= MakeCopy();
        item.OnGetFromPool();
        OnGet(item);
        return item;
    }

    /// <summary>Destroys the component's scene object.</summary>
    public override void Destroy(T obj)
    {
        SceneObject.Destroy(obj.Object);
        base.Destroy(obj);
    }

    private T MakeCopy()
    {
        SceneObject? parent = _container is { IsAlive: true } ? _container : null;
        var obj = new SceneObject(_name, parent)
        {
            LocalPosition = Vector3.Zero,
            LocalRotation = Quaternion.Identity,
            LocalScale = Vector3.One,
        };
        if (parent != null) obj.Layer = parent.Layer;
        T item = _template(obj) ?? throw new InvalidOperationException($"The template of {_name} made no {typeof(T).Name}");
        return item;
    }
}
