using System.Diagnostics.Tracing;
namespace Tandrel.Bench;

public sealed class AllocProbe : EventListener
{
    /// <summary>Whether a run asked for the allocation samples (ALLOC_PROBE set).</summary>
    public static bool Asked => System.Environment.GetEnvironmentVariable("ALLOC_PROBE") != null;

    /// <summary>A probe when the run asked for one, else none.</summary>
    public static AllocProbe? IfAsked() => Asked ? new AllocProbe() : null;

    public readonly Dictionary<string, int> Types = new();

    /// <summary>Prints the most sampled allocated types, most first.</summary>
    public void Print(int top)
    {
        lock (Types)
            foreach (var kv in Types.OrderByDescending(k => k.Value).Take(top)) Console.WriteLine("   " + kv.Value + " " + kv.Key);
    }
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" && e.EventName != "GCAllocationTick_V3") return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var n = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        lock (Types) Types[n] = Types.GetValueOrDefault(n) + 1;
    }
}
