/*
 * Gathers the names of methods from the runtime's JIT events, dropping those that arrive while On
 * is false, so the caller sets On around the stretch it wants to list.
 */
using System.Diagnostics.Tracing;

namespace Tandrel.Bench;

/// <summary>Methods the JIT compiles while enabled (TANDREL_JIT_LOG=1 in the initial-build bench).</summary>
internal sealed class JitLog : EventListener
{
    public readonly List<string> Methods = new();
    public volatile bool On;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10); // JIT
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName != "MethodJittingStarted_V1" || e.Payload == null) return;
        string ns = e.Payload[4]?.ToString() ?? "", name = e.Payload[5]?.ToString() ?? "";
        // Events may come from several threads, so a reader of Methods must take this lock too.
        lock (Methods) Methods.Add($"{ns}::{name}");
    }
}
