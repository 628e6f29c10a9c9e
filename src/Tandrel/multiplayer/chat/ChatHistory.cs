namespace Tandrel.Online;

/// <summary>Each player's last chat lines (at most <see cref="MaxLines"/>), by player name. Main thread only.</summary>
public static class ChatHistory
{
    public const int MaxLines = 10;
    public const string Separator = "> ";

    public static Dictionary<string, Queue<string>> History => HistoryState.Value;
    private static readonly HostState<Dictionary<string, Queue<string>>> HistoryState = new(() => new(StringComparer.Ordinal));

    /// <summary>Records a "name> line" under the name; text without the separator is not a player's line.</summary>
    public static void Add(string? text, bool isSystemMessage)
    {
        if (text == null) return;
        int at = text.IndexOf(Separator, StringComparison.Ordinal);
        if (at < 0) return;
        string name = text[..at], line = text[(at + Separator.Length)..];
        if (!History.TryGetValue(name, out var queue)) History[name] = queue = new Queue<string>();
        if (queue.Count > MaxLines - 1) queue.Dequeue();
        queue.Enqueue(line);
    }

    public static Queue<string>? Get(string? playerName) =>
        playerName != null && History.TryGetValue(playerName, out var q) ? q : null;

    public static void Remove(string? playerName)
    {
        if (playerName != null) History.Remove(playerName);
    }

    public static void Clear() => History.Clear();
}

/// <summary>
/// A received chat line as the lists show it. A player's line is "name> " and the text; one colour
/// code "[RRGGBB]" right after the separator colours the line and is taken out. Anything else the
/// sender wrote is shown as written: no other code is read.
/// </summary>
public readonly record struct ChatLine(string Text, Color Color)
{
    public static ChatLine Parse(string? message)
    {
        message ??= "";
        int at = message.IndexOf(ChatHistory.Separator, StringComparison.Ordinal);
        int code = at < 0 ? -1 : at + ChatHistory.Separator.Length;
        if (code >= 0 && TryColor(message.AsSpan(code), out var color))
            return new ChatLine(message[..code] + message[(code + 8)..], color);
        return new ChatLine(message, Color.White);
    }

    /// <summary>Reads a leading "[RRGGBB]".</summary>
    public static bool TryColor(ReadOnlySpan<char> text, out Color color)
    {
        color = Color.White;
        if (text.Length < 8 || text[0] != '[' || text[7] != ']') return false;
        for (int i = 1; i < 7; i++) if (!Uri.IsHexDigit(text[i])) return false;
        int r = Convert.ToInt32(text.Slice(1, 2).ToString(), 16), g = Convert.ToInt32(text.Slice(3, 2).ToString(), 16), b = Convert.ToInt32(text.Slice(5, 2).ToString(), 16);
        color = new Color(r / 255f, g / 255f, b / 255f, 1f);
        return true;
    }
}
