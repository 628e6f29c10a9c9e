using System.Reflection;

namespace Tandrel.Game;

/// <summary>Marks a class as a fixture of the in-game test runner; only a class's own marker counts.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TestFixtureAttribute : Attribute { }

/// <summary>Marks a public method without arguments as a test.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TestAttribute : Attribute { }

/// <summary>Marks the fixture's set-up method (run once before its tests).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SetUpAttribute : Attribute { }

/// <summary>Marks the fixture's tear-down method (run once after its tests).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TearDownAttribute : Attribute { }

/// <summary>The test passes when it throws exactly this error type.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExpectedException : Attribute
{
    public ExpectedException(Type exceptionType) => ExceptionType = exceptionType;
    public Type ExceptionType { get; set; }
}

/// <summary>One result of the in-game test runner.</summary>
public sealed class TestItem
{
    public string ClassName = "";
    public string MethodName = "";
    public string Name = "";
    public bool? Success;
    public string Message = "";
}

/// <summary>
/// Runs tests inside the running game, where scene objects can be made: every class of the game's
/// code marked as a fixture is made, set up once, has its tests called one by one (each a
/// <see cref="TestItem"/>) and is torn down. An error in a fixture's constructor, set-up or
/// tear-down is recorded as that fixture's failure and the run goes on. Nothing in the game starts
/// a run; a debug window or a test scene calls <see cref="RunTests"/>.
/// </summary>
public sealed class UnitTestManager
{
    private List<TestItem> _testItems = new();

    /// <summary>The code searched for fixtures: the game's own unless set.</summary>
    public Assembly Module { get; set; } = typeof(UnitTestManager).Assembly;

    public IReadOnlyList<TestItem> TestItems => _testItems;
    public bool IsRunning { get; set; }

    public static void ClearLog() { }

    public void RunTests()
    {
        if (IsRunning) return;
        _testItems = new List<TestItem>();
        IsRunning = true;
        try
        {
            foreach (var type in Module.GetTypes())
                if (type.GetCustomAttribute<TestFixtureAttribute>(false) != null) RunFixture(type);
        }
        finally
        {
            IsRunning = false;
        }
    }

    private void RunFixture(Type type)
    {
        QLogger.Log("Start test fixture " + type.Name);
        object instance;
        try
        {
            instance = Activator.CreateInstance(type) ?? throw new InvalidOperationException("No instance of " + type.Name);
        }
        catch (Exception e)
        {
            Fail(type, ".ctor", e);
            return;
        }
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Instance);
        var setUp = methods.FirstOrDefault(m => m.IsDefined(typeof(SetUpAttribute), true));
        var tearDown = methods.FirstOrDefault(m => m.IsDefined(typeof(TearDownAttribute), true));
        bool ready = true;
        if (setUp != null)
        {
            try { setUp.Invoke(instance, null); }
            catch (Exception e) { Fail(type, setUp.Name, e); ready = false; }
        }
        if (ready)
            foreach (var m in methods)
                if (m.IsDefined(typeof(TestAttribute), true)) RunTest(type, instance, m);
        if (tearDown != null)
        {
            QLogger.Log("TearDown!!!!");
            try { tearDown.Invoke(instance, null); }
            catch (Exception e) { Fail(type, tearDown.Name, e); }
        }
    }

    private void RunTest(Type type, object instance, MethodInfo method)
    {
        var item = new TestItem { ClassName = type.Name, MethodName = method.Name, Name = type.Name + "::" + method.Name, Success = true };
        _testItems.Add(item);
        try
        {
            method.Invoke(instance, null);
        }
        catch (Exception e)
        {
            var expected = method.GetCustomAttribute<ExpectedException>();
            var inner = (e as TargetInvocationException)?.InnerException ?? e;
            if (expected != null && inner.GetType() == expected.ExceptionType) return;
            item.Success = false;
            item.Message = e.ToString();
        }
    }

    private void Fail(Type type, string stage, Exception e) => _testItems.Add(new TestItem
    {
        ClassName = type.Name, MethodName = stage, Name = type.Name + "::" + stage, Success = false, Message = e.ToString(),
    });
}

/// <summary>Base of fixtures: gives them a <see cref="ScriptInstantiator"/> whose objects go at tear-down.</summary>
public class TestBase
{
    public ScriptInstantiator? ScriptInstantiator { get; protected set; }

    [SetUp]
    public virtual void SetUp() => ScriptInstantiator ??= new ScriptInstantiator();

    [TearDown]
    public virtual void TearDown() => ScriptInstantiator?.CleanUp();
}

/// <summary>Makes components on temporary scene objects for tests and destroys them all at once.</summary>
public sealed class ScriptInstantiator
{
    private readonly List<SceneObject> _objects = new();

    public int Count => _objects.Count;

    /// <summary>
    /// A T on a copy of the resource named after T (or on an empty object) named "T (Test)"; with
    /// <paramref name="runInitCode"/> its waking and first-frame handlers are called as the engine would.
    /// </summary>
    public T InstantiateScript<T>(bool runInitCode = true) where T : Component, new()
    {
        var name = typeof(T).Name;
        var obj = Resources.Load(name)?.Instantiate(Vector3.Zero) ?? new SceneObject();
        obj.Name = name + " (Test)";
        var component = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        if (runInitCode)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic;
            typeof(T).GetMethod("OnWake", flags, Type.EmptyTypes)?.Invoke(component, null);
            typeof(T).GetMethod("OnStart", flags, Type.EmptyTypes)?.Invoke(component, null);
        }
        _objects.Add(obj);
        return component;
    }

    public void CleanUp()
    {
        foreach (var o in _objects) SceneObject.DestroyNow(o);
        _objects.Clear();
    }
}
