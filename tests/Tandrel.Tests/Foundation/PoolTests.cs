/*
 * Checks how pools hand out, take back and destroy objects, and how the script hub's lifetime
 * governs their caching. A pool holds idle objects up to a maximum, which Count reports, while
 * enumerating it yields the objects handed out. The small types at the top record the callbacks
 * and the destruction, so the tests can follow each object. A multi-key dictionary and a pair type
 * are checked at the end.
 */
namespace Tandrel.Tests.Foundation;

public sealed class PooledRow : Component, IPoolable
{
    public void OnGetFromPool() => Object.SetActive(true);
    public void OnPutToPool() => Object.SetActive(false);
}

public sealed class Pooled : IPoolable
{
    public int Gets;
    public int Puts;
    public void OnGetFromPool() => Gets++;
    public void OnPutToPool() => Puts++;
}

/// <summary>Records what the pool destroys.</summary>
public sealed class RecordingPool : ObjectPool<Pooled>
{
    public readonly List<Pooled> Destroyed = new();
    public RecordingPool(uint start, uint max) : base(start, max) { }
    /// <summary>
    /// Just records the object, so a test can see what the pool gave up.
    /// </summary>
    public override void Destroy(Pooled obj) => Destroyed.Add(obj);
    /// <summary>
    /// Copies the pool's inner cache, which a test cannot reach directly.
    /// </summary>
    public Pooled[] Idle => Cache.ToArray();
}

public class PoolTests
{
    [Fact]
    public void MadeInAdvanceAndHandedOutLastInFirstOut()
    {
        var pool = new RecordingPool(3, 5);
        Assert.Equal(3, pool.Count);
        // Objects made in advance pass through OnPutToPool once, before anyone has taken them.
        Assert.All(pool.Idle, p => Assert.Equal(1, p.Puts));
        Pooled a = pool.Get();
        Assert.Equal(1, a.Gets);
        pool.Put(a);
        Assert.Same(a, pool.Get());
        Assert.Equal([a], pool.ToList());
    }

    [Fact]
    public void EmptyCacheMakesNewObjects()
    {
        var pool = new RecordingPool(0, 2);
        Pooled a = pool.Get(), b = pool.Get();
        Assert.NotSame(a, b);
        Assert.Equal([a, b], pool.ToList());
    }

    [Fact]
    public void FullCacheDestroysWhatIsPutBack()
    {
        var pool = new RecordingPool(5, 5);
        var b = new Pooled();
        // The pool never handed this object out, yet it gets its callback before it is destroyed
        // for lack of room.
        pool.Put(b);
        Assert.Equal(1, b.Puts);
        Assert.Equal([b], pool.Destroyed);
        Assert.Equal(5, pool.Count);
    }

    [Fact]
    public void PutAllReturnsEveryActiveItem()
    {
        var pool = new RecordingPool(0, 10);
        Pooled[] taken = [pool.Get(), pool.Get(), pool.Get()];
        pool.PutAll();
        Assert.Empty(pool);
        Assert.Equal(3, pool.Count);
        Assert.All(taken, p => Assert.Equal(1, p.Puts));
    }

    /// <summary>
    /// Comparing the whole message also pins that no parameter name is given, since
    /// ArgumentException would append it.
    /// </summary>
    [Fact]
    public void StartAboveMaximumIsRejected() =>
        Assert.Equal("Start capacity larger than maximum capacity",
            Assert.Throws<ArgumentException>(() => new RecordingPool(6, 5)).Message);

    [Fact]
    public void HubDestructionStopsCachingUntilTheNextHub()
    {
        using var engine = HeadlessEngine.Start();
        var hubObject = new SceneObject("Hub");
        hubObject.AddComponent<ScriptHost>();
        var pool = new RecordingPool(3, 5);
        // Destroying the hub empties the cache: the three idle objects are destroyed and Count
        // drops to 0.
        SceneObject.DestroyNow(hubObject);
        Assert.Null(ScriptHost.Instance);
        Assert.True(pool.IsDisposed);
        Assert.Equal(0, pool.Count);
        Assert.Equal(3, pool.Destroyed.Count);
        // A disposed pool still makes and tracks objects, but destroys them when they are put
        // back.
        Pooled fresh = pool.Get();
        Assert.Equal([fresh], pool.ToList());
        pool.Put(fresh);
        Assert.Equal(0, pool.Count);
        Assert.Contains(fresh, pool.Destroyed);

        // A new hub revives the same pool, which starts caching again from empty.
        new SceneObject("Next hub").AddComponent<ScriptHost>();
        Assert.False(pool.IsDisposed);
        pool.Put(new Pooled());
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void SceneObjectPoolMakesPlacedCopiesUnderItsContainer()
    {
        using var engine = HeadlessEngine.Start();
        new SceneObject("Hub").AddComponent<ScriptHost>();
        var container = new SceneObject("Rows") { Layer = 5 };
        var pool = new GameObjectPool<PooledRow>(o => o.AddComponent<PooledRow>(), container, 2, 2, "Row");
        Assert.Equal(2, container.ChildCount);
        Assert.All(container.Children, c => Assert.Equal(("Row", 5), (c.Name, c.Layer)));
        // Two rows were made in advance, so the third is new and goes under the container as well.
        PooledRow a = pool.Get(), b = pool.Get(), c = pool.Get();
        Assert.Equal(3, container.ChildCount);
        Assert.True(a.Object.ActiveSelf);
        pool.PutAll();
        Assert.False(a.Object.ActiveSelf);
        // PutAll fills the two places with a and b, which leaves c to be destroyed; a frame passes
        // before that is checked.
        engine.Step();
        Assert.Equal(2, container.ChildCount);
        Assert.True(c.Object.IsDestroyed);

        // Without its container the pool must still deliver a row, which then has no parent.
        SceneObject.DestroyNow(container);
        PooledRow orphan = pool.Get();
        Assert.Null(orphan.Object.Parent);
    }

    [Fact]
    public void MultiKeyDictionaryAddsOnReadButNotOnContainsKey()
    {
        var d = new MultiKeyDictionary<string, int, string>();
        Assert.False(d.ContainsKey("a", 1));
        Assert.False(d.ContainsKey("a"));
        // Reading a missing first key stores an empty inner dictionary, so the same ContainsKey
        // call changes from false to true.
        Assert.Empty(d["a"]);
        Assert.True(d.ContainsKey("a"));
        d["a"][1] = "x";
        Assert.True(d.ContainsKey("a", 1));
        var pair = new Tuple<int, string>(1, "b");
        Assert.Equal((1, "b"), (pair.First, pair.Second));
    }
}

