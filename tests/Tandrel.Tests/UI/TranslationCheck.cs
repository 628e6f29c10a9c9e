using System.Text.RegularExpressions;

namespace Tandrel.Tests.UI;

/// <summary>
/// Finds texts left in English on a screen shown in another language: a text that is the English
/// text of a term the sheet translates otherwise, and, in a language written without Latin
/// letters, any Latin word that is not a name, a key or a brand.
/// </summary>
public static partial class TranslationCheck
{
    /// <summary>Languages whose own texts hold no Latin words.</summary>
    private static readonly HashSet<string> NonLatin = new(StringComparer.OrdinalIgnoreCase) { "ru", "uk", "ukr", "zh", "ja", "ko" };

    /// <summary>Latin words every language shows as they are: key names, brands, the game's name.</summary>
    private static readonly HashSet<string> Kept = new(StringComparer.OrdinalIgnoreCase)
    {
        "Esc", "WASD", "Space", "Shift", "Tab", "Enter", "Ctrl", "Alt",
        "Tandrel", "Web", "Wiki", "Facebook", "Twitter", "Instagram", "YouTube", "Google", "Play",
        // Brands in the names of skin packs ("Marvelパック").
        "Marvel",
        // The frame figures of the top line are a readout, not a term.
        "fps", "pos", "tasks", "chunklets",
    };

    [GeneratedRegex("[A-Za-z]{3,}")]
    private static partial Regex LatinWord();

    /// <summary>The sheet's header and its rows by English text: every term that reads so in English, with its own cells.</summary>
    private static readonly Lazy<(string[] Header, Dictionary<string, List<string[]>> ByEnglish)> Sheet = new(() =>
    {
        string[] lines = Sheet1Table.Data.Split('\n');
        string[] header = lines[0].TrimEnd('\r').Split('\t');
        var byEnglish = new Dictionary<string, List<string[]>>(StringComparer.Ordinal);
        foreach (string line in lines.Skip(1))
        {
            string[] cells = line.TrimEnd('\r').Split('\t').Select(c => c.Replace("\\n", "\n", StringComparison.Ordinal).Trim()).ToArray();
            if (cells.Length < 2 || cells[0].Length == 0 || cells[1].Length == 0) continue;
            if (!byEnglish.TryGetValue(cells[1], out var rows)) byEnglish[cells[1]] = rows = new List<string[]>();
            rows.Add(cells);
        }
        return (header, byEnglish);
    });

    private static int Column(string language)
    {
        string code = language.ToLowerInvariant() is "ukr" or "ua" ? "uk" : language.ToLowerInvariant();
        return Array.IndexOf(Sheet.Value.Header, code);
    }

    /// <summary>What is wrong with one shown text in the language (none when it is right).</summary>
    public static string? Problem(string text, string language, IReadOnlyCollection<string> names)
    {
        string shown = UIText.StripCodes(text).Trim();
        if (shown.Length == 0) return null;
        foreach (string name in names)
            if (name.Length > 0) shown = shown.Replace(name, " ", StringComparison.Ordinal);
        // English that is also this language's text of one of its terms (a "Start" that stays
        // "Start") is right; otherwise it is the English of the terms.
        int column = Column(language);
        if (column > 1 && Sheet.Value.ByEnglish.TryGetValue(shown, out var rows))
        {
            // The language's own text that reads as the English (a name kept, "OK") is right.
            if (rows.Any(cells => column < cells.Length && cells[column] == shown)) return null;
            return $"\"{Short(shown)}\" is the English of {string.Join(", ", rows.Select(r => r[0]))}";
        }
        // The language list names every language in itself, in every language.
        if (Tandrel.Game.Constants.Languages.Any(l => string.Equals(l.Value, shown, StringComparison.OrdinalIgnoreCase))) return null;
        if (!NonLatin.Contains(language)) return null;
        foreach (Match m in LatinWord().Matches(shown))
            if (!Kept.Contains(m.Value)) return $"\"{Short(shown)}\" holds the English word \"{m.Value}\"";
        return null;
    }

    /// <summary>Every label on screen whose text is left in English, one line each.</summary>
    public static List<string> Labels(string language, IReadOnlyCollection<string> names)
    {
        var faults = new List<string>();
        foreach (var root in UIRoot.List)
        {
            if (!root.IsActiveAndEnabled) continue;
            var labels = new List<UILabel>();
            root.Object.GetComponentsInChildren(labels);
            foreach (var label in labels)
                if (LayoutInspector.IsDrawn(label) && Problem(label.ShownText, language, names) is { } problem)
                    faults.Add($"{PathOf(label.Object)}: {problem}");
        }
        return faults;
    }

    /// <summary>Every text drawn straight on the canvas that is left in English.</summary>
    public static List<string> Drawn(IEnumerable<string> texts, string language, IReadOnlyCollection<string> names) =>
        texts.Distinct().Select(t => Problem(t, language, names)).OfType<string>().Select(p => "drawn text " + p).ToList();

    private static string Short(string text) => text.Length <= 50 ? text.ReplaceLineEndings(" ") : text[..50].ReplaceLineEndings(" ") + "…";

    private static string PathOf(SceneObject o)
    {
        string path = o.Name;
        int n = 0;
        for (var p = o.Parent; p != null && n < 3; p = p.Parent, n++) path = p.Name + "/" + path;
        return path;
    }
}
