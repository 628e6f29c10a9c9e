using System.Text;
using System.Text.RegularExpressions;

namespace Tandrel.Online;

/// <summary>
/// The chat's and the player name's word check: finds words of its list (ignoring case, also inside
/// longer words), and cleans a line by starring those words and web addresses, calming shouting
/// (a line mostly in capitals of more than four letters goes to lower case) and runs of the same
/// punctuation (more than three shrink to three).
/// </summary>
public static partial class ProfanityFilter
{
    /// <summary>The words refused; a setting of the game, replaceable by tests and builds.</summary>
    public static IReadOnlyList<string> BadWords { get; set; } = new[] { "damn", "idiot", "stupid", "moron", "crap" };

    public static bool HasBadWords(string? text) => BadWordsFound(text).Count > 0;

    public static List<string> BadWordsFound(string? text)
    {
        var found = new List<string>();
        if (string.IsNullOrEmpty(text)) return found;
        foreach (var w in BadWords)
            if (w.Length > 0 && text.Contains(w, StringComparison.OrdinalIgnoreCase)) found.Add(w);
        return found;
    }

    [GeneratedRegex(@"\b(?:https?://|www\.)?[a-z0-9-]+(?:\.[a-z0-9-]+)*\.(?:com|net|org|ru|io|info|biz|xyz)\b\S*", RegexOptions.IgnoreCase)]
    private static partial Regex Domain();

    [GeneratedRegex(@"([!?.,])\1{3,}")]
    private static partial Regex PunctuationRun();

    /// <summary>The line with every check applied.</summary>
    public static string ReplaceAll(string text)
    {
        foreach (var w in BadWords)
        {
            if (w.Length == 0) continue;
            int at;
            while ((at = text.IndexOf(w, StringComparison.OrdinalIgnoreCase)) >= 0)
                text = text[..at] + new string('*', w.Length) + text[(at + w.Length)..];
        }
        text = Domain().Replace(text, m => new string('*', m.Length));
        int letters = 0, upper = 0;
        foreach (char c in text)
        {
            if (!char.IsLetter(c)) continue;
            letters++;
            if (char.IsUpper(c)) upper++;
        }
        if (letters > 4 && upper * 2 > letters)
        {
            var sb = new StringBuilder(text.Length);
            for (int i = 0; i < text.Length; i++) sb.Append(i == 0 ? text[i] : char.ToLowerInvariant(text[i]));
            text = sb.ToString();
        }
        return PunctuationRun().Replace(text, m => new string(m.Value[0], 3));
    }
}
