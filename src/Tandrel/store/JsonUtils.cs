using System.Text;

namespace Tandrel.Store;

/// <summary>
/// The line parsers of the store's texts: the wallet text kept on the game server, the price list and
/// the bracketed parameters of an offer's description.
/// </summary>
public static class JsonUtils
{
    private static readonly char[] LineBreaks = { '\r', '\n' };

    /// <summary>
    /// Cleans one key or value: trimmed; a text holding double quotes gives what lies strictly between
    /// the first and the last one; otherwise one trailing "," is dropped. A single double quote has no
    /// closing partner and is an error.
    /// </summary>
    public static string ClearString(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        string s = str.Trim();
        int first = s.IndexOf('"');
        if (first >= 0)
        {
            int last = s.LastIndexOf('"');
            if (last == first) throw new FormatException("Unbalanced double quote");
            return s.Substring(first + 1, last - first - 1);
        }
        return s.EndsWith(',') ? s[..^1] : s;
    }

    /// <summary>Splits a line at its first ":" into a key and a value, both non-empty; false otherwise.</summary>
    private static bool TrySplitKeyLine(string line, out string key, out string value)
    {
        int colon = line.IndexOf(':');
        key = value = "";
        if (colon <= 0 || colon == line.Length - 1) return false;
        key = line[..colon];
        value = line[(colon + 1)..];
        return true;
    }

    /// <summary>
    /// The wallet text as a map of key to value. Sections ("key: {" ... "}") prefix their keys with the
    /// open section names, innermost first, joined by "_"; a repeated key joins its values with "&amp;".
    /// A key line whose key or value cleans to nothing, or holds a single double quote, is an error.
    /// </summary>
    public static Dictionary<string, string> ParseSavedPurchases(string json)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var sections = new List<string>();
        foreach (var line in json.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            if (TrySplitKeyLine(line, out string rawKey, out string rawValue))
            {
                if (rawKey.Trim().Length == 0 || rawValue.Trim().Length == 0)
                    throw new FormatException("Blank key or value in a wallet line");
                string key = ClearString(rawKey), value = ClearString(rawValue);
                if (value == "{")
                {
                    sections.Add(key);
                    continue;
                }
                if (sections.Count > 0)
                {
                    var prefix = new StringBuilder();
                    for (int i = sections.Count - 1; i >= 0; i--) prefix.Append(sections[i]).Append('_');
                    key = prefix + key;
                }
                result[key] = result.TryGetValue(key, out var old) ? old + "&" + value : value;
            }
            else if (line.Contains('}') && sections.Count > 0)
            {
                sections.RemoveAt(sections.Count - 1);
            }
        }
        return result;
    }

    /// <summary>
    /// Splits a price list into records: "{" alone on a line starts one, "}" alone ends it; key lines
    /// are cleaned (a line that fails is skipped, logged) and repeated keys join with "&amp;".
    /// </summary>
    public static List<Dictionary<string, string>> ParsePurchasesList(string text)
    {
        var records = new List<Dictionary<string, string>>();
        var current = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            if (line == "{")
            {
                current = new Dictionary<string, string>(StringComparer.Ordinal);
                continue;
            }
            if (line == "}")
            {
                records.Add(current);
                current = new Dictionary<string, string>(StringComparer.Ordinal);
                continue;
            }
            if (!TrySplitKeyLine(line, out string rawKey, out string rawValue)) continue;
            string key, value;
            try
            {
                key = ClearString(rawKey);
                value = ClearString(rawValue);
            }
            catch (FormatException e)
            {
                QLogger.LogWarning(QLogger.LogComponents.Store, "Price list line skipped: " + e.Message);
                continue;
            }
            current[key] = current.TryGetValue(key, out var old) ? old + "&" + value : value;
        }
        return records;
    }

    /// <summary>
    /// The "[key:value]" parameters of a description: the content of each bracket pair split at its
    /// first ":" into a non-empty key and value (not trimmed). A repeated key keeps its first value.
    /// </summary>
    public static Dictionary<string, string> ParseAdditionalParams(string? text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text)) return result;
        int at = 0;
        while (true)
        {
            int open = text.IndexOf('[', at);
            if (open < 0) break;
            int close = text.IndexOf(']', open + 1);
            if (close < 0) break;
            string content = text.Substring(open + 1, close - open - 1);
            at = close + 1;
            int colon = content.IndexOf(':');
            if (colon <= 0 || colon == content.Length - 1) continue;
            string key = content[..colon];
            if (!result.TryAdd(key, content[(colon + 1)..]))
                QLogger.LogWarning(QLogger.LogComponents.Store, "Repeated offer parameter " + key + " ignored");
        }
        return result;
    }
}
