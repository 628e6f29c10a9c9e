/*
 * Main finds the benchmarks by reflection and runs them one after another, each with its own
 * Report. Options and the static switches are settled before any benchmark is constructed, so
 * constructors and Run see the same settings. A class joins the run by implementing IBenchmark and
 * having a public parameterless constructor.
 */
using System.Diagnostics;
using System.Reflection;

namespace Tandrel.Bench;

/// <summary>One benchmark: prints its own figures through <see cref="Report"/>.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(Report report);
}

/// <summary>Collects figures as aligned lines.</summary>
public sealed class Report
{
    public void Figure(string what, double value, string unit) =>
        Console.WriteLine($"  {what,-58} {value,14:N2} {unit}");

    /// <summary>Times an action repeated n times and prints the mean per call and allocation per call.</summary>
    public void Time(string what, int n, Action action)
    {
        // The action runs n + 1 times, and this first call is outside both readings; actions that
        // change state must allow for it.
        action(); // warm
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) action();
        sw.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        Figure(what + " (ms/call)", sw.Elapsed.TotalMilliseconds / n, "ms");
        Figure(what + " (bytes/call)", (double)alloc / n, "B");
    }
}

public static class Program
{
    /// <summary>What this run was asked for (the benchmarks read their switches here).</summary>
    public static BenchOptions Options { get; private set; } = new([], false, false, false, false);

    public static int Main(string[] args)
    {
        var line = new BenchCommandLine();
        var parsed = line.Parse(args);
        if (BenchCommandLine.Errors(parsed) is { } errors)
        {
            Console.Error.WriteLine(errors);
            Console.Error.WriteLine("See --help for the options.");
            return 2;
        }
        if (parsed.Action != null) return parsed.Invoke(); // --help, --version
        Options = line.Options(parsed);
        if (Options.General)
        {
            ChunkletBuilder.UseFastPath = false;
            EnclosedCubes.Enabled = false;
            MapOptimizer.SpreadInitialBuild = false;
            Console.WriteLine("(general path: fast meshing, enclosed-cube pass and spread initial build off)");
        }
        var filters = Options.Filters;
        // With no filters everything is kept; otherwise a name needs to contain just one of them,
        // so "sha" selects Shapes. Name is an instance property, so even benchmarks that are
        // filtered out get constructed. The ordinal sort puts capitals first: Shapes runs before
        // overlay. ToList creates the instances once for both the count and the loop.
        var benches = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .Where(b => filters.Length == 0 || filters.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        Console.WriteLine($"Tandrel benchmarks ({benches.Count})");
        foreach (var b in benches)
        {
            Console.WriteLine($"[{b.Name}]");
            b.Run(new Report());
        }
        return 0;
    }
}
