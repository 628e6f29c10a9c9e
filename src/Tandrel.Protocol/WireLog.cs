namespace Tandrel.Protocol;

/// <summary>What a codec's line is about: network and store notes, warnings and errors.</summary>
public enum WireLogKind { Network, Store, Warning, Error }

/// <summary>
/// The codecs' own notes (an unknown opcode, a body that did not match its class). They go to
/// <see cref="Sink"/> (the game's logger hooks it); with no one listening they are dropped, as the
/// game's logger drops them while it is off. Safe from any thread.
/// </summary>
public static class WireLog
{
    public static event Action<WireLogKind, string>? Sink;

    internal static void Write(WireLogKind kind, string text) => Sink?.Invoke(kind, text);
}
