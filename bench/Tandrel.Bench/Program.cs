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
    /// <summary>Runs every benchmark, or those whose name contains one of the arguments.</summary>
    /// <summary>Options given as "--name" (for example --full); the other arguments filter benchmarks.</summary>
    public static HashSet<string> Flags { get; } = new(StringComparer.OrdinalIgnoreCase);

    public static int Main(string[] args)
    {
        foreach (var a in args.Where(a => a.StartsWith("--", StringComparison.Ordinal))) Flags.Add(a[2..]);
        args = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        // --general (or TANDREL_GENERAL_PATH=1): every kind builds itself, fresh chunks keep every visible
        // bit and the initial build runs on the main thread alone, as before the fast paths (before/after figures).
        if (Flags.Contains("general") || Environment.GetEnvironmentVariable("TANDREL_GENERAL_PATH") == "1")
        {
            ChunkletBuilder.UseFastPath = false;
            EnclosedCubes.Enabled = false;
            MapOptimizer.SpreadInitialBuild = false;
            Console.WriteLine("(general path: fast meshing, enclosed-cube pass and spread initial build off)");
        }
        var benches = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .Where(b => args.Length == 0 || args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase)))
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
