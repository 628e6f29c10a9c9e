/*
 * Checks how UnitTestManager finds fixtures, judges expected exceptions, survives broken fixtures
 * and handles repeated runs. The Harness* classes are deliberately good, failing or broken
 * fixtures; TestHarnessTests points a manager at its own assembly, runs it under a headless engine
 * and looks up each outcome by a "Class::Method" key. Results also come back through the static
 * fields Runs and Made, because the manager creates the fixture objects and the tests hold no
 * reference to them.
 */
using Tandrel.Game;
using Xunit;

namespace Tandrel.Tests.Game;

// Fixtures of the in-game runner: the harness tests run them through a manager looking at this assembly.
[TestFixture]
public class HarnessBaseFixture
{
    /// <summary>
    /// Static, so it outlives the fixture object and adds up over runs; a test that reads it must
    /// reset it first.
    /// </summary>
    public static int Runs;

    [Test]
    public void Counted() => Runs++;
}

/// <summary>Only inherits the marker: not a fixture.</summary>
public class HarnessInheritingFixture : HarnessBaseFixture
{
    /// <summary>
    /// Throws if it is ever called, though the tests detect a wrong pick-up by looking for this
    /// class name among the result keys.
    /// </summary>
    [Test]
    public void NeverRun() => throw new InvalidOperationException("an inherited marker ran");
}

[TestFixture]
public class HarnessExceptionFixture
{
    [Test, ExpectedException(typeof(ArgumentException))]
    public void ThrowsExactly() => throw new ArgumentException("x");

    /// <summary>
    /// ArgumentNullException derives from ArgumentException, yet this case must be recorded as
    /// failed: the expected type is compared exactly.
    /// </summary>
    [Test, ExpectedException(typeof(ArgumentException))]
    public void ThrowsASubclass() => throw new ArgumentNullException("x");

    [Test, ExpectedException(typeof(ArgumentException))]
    public void ReturnsNormally() { }

    [Test]
    public void Fails() => throw new FormatException("bad");
}

[TestFixture]
public class HarnessBrokenSetUpFixture
{
    [SetUp]
    public void Prepare() => throw new IOException("no disk");

    [Test]
    public void NotReached() { }
}

[TestFixture]
public class HarnessBrokenConstructorFixture
{
    public HarnessBrokenConstructorFixture() => throw new InvalidOperationException("cannot make");

    [Test]
    public void NotReached() { }
}

[TestFixture]
public class HarnessSceneFixture : TestBase
{
    public static int Made;

    [Test]
    public void MakesAComponent()
    {
        // The manager supplies ScriptInstantiator to fixtures derived from TestBase. A wrong
        // object name is thrown as an exception, so it ends up in the item's message.
        var light = ScriptInstantiator!.InstantiateScript<FPSDebug>();
        if (light.Object.Name != "FPSDebug (Test)") throw new InvalidOperationException(light.Object.Name);
        Made = ScriptInstantiator.Count;
    }
}

public class TestHarnessTests
{
    /// <summary>
    /// Keeps just the fixtures declared here, since the manager scans the whole assembly.
    /// ToDictionary throws on a repeated key, so a test recorded twice fails here too.
    /// </summary>
    private static Dictionary<string, TestItem> Run(UnitTestManager manager)
    {
        manager.RunTests();
        return manager.TestItems.Where(t => t.ClassName.StartsWith("Harness", StringComparison.Ordinal)).ToDictionary(t => t.Name);
    }

    [Fact]
    public void Fixtures_run_by_their_own_marker_with_exact_expected_errors()
    {
        using var engine = HeadlessEngine.Start();
        var manager = new UnitTestManager { Module = typeof(TestHarnessTests).Assembly };
        HarnessBaseFixture.Runs = 0;
        var items = Run(manager);
        // A count of 2 would mean that Counted also ran through the inheriting class.
        Assert.Equal(1, HarnessBaseFixture.Runs);
        Assert.DoesNotContain(items.Keys, k => k.StartsWith("HarnessInheritingFixture", StringComparison.Ordinal));
        Assert.True(items["HarnessExceptionFixture::ThrowsExactly"].Success);
        // Passes without throwing: ExpectedException permits the error but does not demand it.
        Assert.True(items["HarnessExceptionFixture::ReturnsNormally"].Success);
        var sub = items["HarnessExceptionFixture::ThrowsASubclass"];
        Assert.False(sub.Success);
        Assert.Contains("ArgumentNullException", sub.Message);
        Assert.Contains("FormatException: bad", items["HarnessExceptionFixture::Fails"].Message);
        Assert.True(items["HarnessSceneFixture::MakesAComponent"].Success, items["HarnessSceneFixture::MakesAComponent"].Message);
        Assert.Equal(1, HarnessSceneFixture.Made);
        // The component made by MakesAComponent must be gone from the scene once the run is over.
        Assert.Null(Scenes.FindComponent<FPSDebug>());
    }

    [Fact]
    public void A_broken_fixture_is_recorded_and_the_run_goes_on_and_ends()
    {
        using var engine = HeadlessEngine.Start();
        var manager = new UnitTestManager { Module = typeof(TestHarnessTests).Assembly };
        var items = Run(manager);
        Assert.False(manager.IsRunning);
        var ctor = items["HarnessBrokenConstructorFixture::.ctor"];
        Assert.False(ctor.Success);
        Assert.Contains("cannot make", ctor.Message);
        // A failing set-up is recorded under the set-up method's own name, and the test behind it
        // gets no entry at all, as the checks below require.
        Assert.Contains("no disk", items["HarnessBrokenSetUpFixture::Prepare"].Message);
        Assert.DoesNotContain("HarnessBrokenSetUpFixture::NotReached", items.Keys);
        Assert.DoesNotContain("HarnessBrokenConstructorFixture::NotReached", items.Keys);
        Assert.True(items["HarnessBaseFixture::Counted"].Success);
    }

    [Fact]
    public void A_second_run_starts_from_empty_results_and_a_run_in_progress_is_not_restarted()
    {
        using var engine = HeadlessEngine.Start();
        var manager = new UnitTestManager { Module = typeof(TestHarnessTests).Assembly };
        manager.RunTests();
        int count = manager.TestItems.Count;
        var first = manager.TestItems;
        manager.RunTests();
        Assert.Equal(count, manager.TestItems.Count);
        // Each run builds a new list, so a caller holding the earlier one does not see it change.
        Assert.NotSame(first, manager.TestItems);
        // Set by hand to imitate a run in progress; RunTests must then return without replacing
        // the list.
        manager.IsRunning = true;
        var kept = manager.TestItems;
        manager.RunTests();
        Assert.Same(kept, manager.TestItems);
    }
}
