using System.Collections;

namespace Tandrel.Foundation;

/// <summary>An object that a pool recycles.</summary>
public interface IPoolable
{
    /// <summary>Called when the object leaves the pool.</summary>
    void OnGetFromPool();

    /// <summary>Called when the object enters the pool (made in advance, or put back).</summary>
    void OnPutToPool();
}

/// <summary>
/// A bounded stack of idle objects plus the list of objects handed out. Pools live with the
/// scene's per-frame hub: when it is destroyed they drop their idle objects and stop caching.
/// No lock of its own: owners that share a pool between threads lock the pool object.
/// </summary>
public abstract class PoolBase<T> : IEnumerable<T> where T : IPoolable
{
    public readonly uint StartCapacity;
    public readonly uint MaxCapacity;
    protected readonly Stack<T> Cache;
    protected readonly List<T> ActiveItems;
    private ScriptHost? _hub;

    public bool IsDisposed { get; private set; }

    protected PoolBase(uint startCapacity, uint maxCapacity)
    {
        if (maxCapacity < startCapacity)
            throw new ArgumentException("Start capacity larger than maximum capacity");
        StartCapacity = startCapacity;
        MaxCapacity = maxCapacity;
        Cache = new Stack<T>((int)Math.Min(startCapacity, 1u << 16));
        ActiveItems = new List<T>();
        AttachToHub(ScriptHost.Instance);
    }

    /// <summary>Idle objects in the cache.</summary>
    public int Count => Cache.Count;

    /// <summary>Objects handed out and not yet returned.</summary>
    public int ActiveCount => ActiveItems.Count;

    /// <summary>
    /// Whether the pool caches again under the next hub after its own hub went away. Plain-object
    /// pools made once per run do; scene-object pools lose their container with the scene and do not.
    /// </summary>
    protected virtual bool ResumesWithNextHub => false;

    public virtual IEnumerator<T> GetEnumerator() => ActiveItems.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public virtual void Put(T obj)
    {
        obj.OnPutToPool();
        int index = ActiveItems.LastIndexOf(obj);
        if (index >= 0) ActiveItems.RemoveAt(index);
        if (Cache.Count < MaxCapacity && !IsDisposed) Cache.Push(obj);
        else Destroy(obj);
    }

    /// <summary>Releases an object the pool drops.</summary>
    public virtual void Destroy(T obj)
    {
    }

    public abstract T Get();

    protected void OnGet(T obj) => ActiveItems.Add(obj);

    /// <summary>Returns every handed-out object.</summary>
    public void PutAll()
    {
        T[] items = ActiveItems.ToArray();
        foreach (T item in items) Put(item);
    }

    private void AttachToHub(ScriptHost? hub)
    {
        if (hub != null)
        {
            _hub = hub;
            hub.OnDestroying += ScriptsDestroying;
        }
        else
        {
            // No hub yet: start caching for good once one wakes and lives with it from then on.
            ScriptHost.HubAwoken += OnHubAwoken;
        }
    }

    private void OnHubAwoken(ScriptHost hub)
    {
        ScriptHost.HubAwoken -= OnHubAwoken;
        IsDisposed = false;
        AttachToHub(hub);
    }

    private void ScriptsDestroying()
    {
        if (_hub != null) _hub.OnDestroying -= ScriptsDestroying;
        _hub = null;
        IsDisposed = true;
        while (Cache.Count > 0) Destroy(Cache.Pop());
        if (ResumesWithNextHub) ScriptHost.HubAwoken += OnHubAwoken;
    }
}

/// <summary>A pool of plain objects made with their parameterless constructor.</summary>
public class ObjectPool<T> : PoolBase<T> where T : IPoolable, new()
{
    public ObjectPool(uint startCapacity, uint maxCapacity) : base(startCapacity, maxCapacity)
    {
        for (uint i = 0; i < startCapacity; i++)
        {
            var obj = new T();
            obj.OnPutToPool();
            Cache.Push(obj);
        }
    }

    protected override bool ResumesWithNextHub => true;

    public override T Get()
    {
        T obj = Cache.Count > 0 ? Cache.Pop() : new T();
        obj.OnGetFromPool();
        OnGet(obj);
        return obj;
    }
}

/// <summary>A dictionary of inner dictionaries; reading a missing outer key adds an empty inner one.</summary>
public class MultiKeyDictionary<T1, T2, T3> : Dictionary<T1, Dictionary<T2, T3>> where T1 : notnull where T2 : notnull
{
    public new Dictionary<T2, T3> this[T1 key]
    {
        get
        {
            if (!TryGetValue(key, out Dictionary<T2, T3>? inner))
            {
                inner = new Dictionary<T2, T3>();
                Add(key, inner);
            }
            return inner;
        }
        set => base[key] = value;
    }

    public bool ContainsKey(T1 key1, T2 key2) =>
        TryGetValue(key1, out Dictionary<T2, T3>? inner) && inner.ContainsKey(key2);
}
