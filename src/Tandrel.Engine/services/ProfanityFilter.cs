using System.Text;
using System.Text.RegularExpressions;

namespace Tandrel.Engine;

/// <summary>
/// The profanity filter for player names and chat. It finds bad words from word lists as whole
/// words, also written with digits for letters ("sh1t"), with letters repeated ("shiiit") or spelt
/// out letter by letter ("s h i t"); a repeated letter only stretches a word, never folds a double
/// letter of a listed word ("Bob" is not "boob", "as" is not "ass"); list entries that start with "*" are found inside longer words
/// too, except in the allowed words. <see cref="ReplaceAll"/> also blanks web addresses, calms
/// shouting in capitals and cuts long runs of punctuation. Safe from any thread once made.
/// </summary>
public sealed partial class ProfanityFilter
{
    public const string AssetsFolder = "Profanity";
    public const string WordsFile = "words.txt";
    public const string AllowedFile = "allowed.txt";
    public const char Mask = '*';
    /// <summary>A run of one punctuation mark is cut to this many.</summary>
    public const int MaxPunctuationRun = 3;

    private static ProfanityFilter? _default { get => _defaultState.Value; set => _defaultState.Value = value; }
    private static readonly HostState<ProfanityFilter?> _defaultState = new();
    // Each game guards its own values.
    private static object DefaultLock => DefaultLockState.Value;
    private static readonly HostState<object> DefaultLockState = new(() => new object());

    private readonly HashSet<string> _words = new(StringComparer.Ordinal);
    // Listed words by their letters with runs collapsed, with the length of each run.
    private readonly Dictionary<string, List<int[]>> _collapsedWords = new(StringComparer.Ordinal);
    private readonly List<(string Collapsed, int[] Runs)> _fragments = new();
    private readonly HashSet<string> _allowed = new(StringComparer.Ordinal);

    public ProfanityFilter(IEnumerable<string> words, IEnumerable<string>? allowed = null)
    {
        foreach (string raw in words)
        {
            string entry = raw.Trim();
            if (entry.Length == 0 || entry.StartsWith('#')) continue;
            if (entry.StartsWith('*'))
            {
                string fragment = Normalize(entry[1..]);
                if (fragment.Length > 0) _fragments.Add((Collapse(fragment, out var fragmentRuns), fragmentRuns));
                continue;
            }
            string word = Normalize(entry);
            if (word.Length == 0) continue;
            _words.Add(word);
            string collapsedWord = Collapse(word, out var runs);
            if (!_collapsedWords.TryGetValue(collapsedWord, out var forms)) _collapsedWords[collapsedWord] = forms = new List<int[]>();
            forms.Add(runs);
        }
        if (allowed != null)
            foreach (string raw in allowed)
            {
                string entry = raw.Trim();
                if (entry.Length > 0 && !entry.StartsWith('#')) _allowed.Add(Normalize(entry));
            }
    }

    /// <summary>The filter of the shipped word lists (read once from the assets).</summary>
    public static ProfanityFilter Default
    {
        get
        {
            lock (DefaultLock) return _default ??= LoadFrom(Path.Combine(StoragePaths.Assets, AssetsFolder));
        }
    }

    /// <summary>Reads "words.txt" and "allowed.txt" of a folder; missing lists are logged as errors.</summary>
    public static ProfanityFilter LoadFrom(string folder)
    {
        return new ProfanityFilter(ReadList(Path.Combine(folder, WordsFile)), ReadList(Path.Combine(folder, AllowedFile)));

        static string[] ReadList(string path)
        {
            try { return File.ReadAllLines(path, Encoding.UTF8); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"The word list {path} could not be read: {e.Message}");
                return [];
            }
        }
    }

    /// <summary>Whether the text holds a bad word.</summary>
    public bool HasBadWord(string? text) => !string.IsNullOrEmpty(text) && Scan(text, null, stopAtFirst: true);

    /// <summary>The bad words found, as written in the text, each once.</summary>
    public IReadOnlyList<string> FindBadWords(string? text)
    {
        var found = new List<(int Start, int Length)>();
        if (!string.IsNullOrEmpty(text)) Scan(text, found, stopAtFirst: false);
        var words = new List<string>();
        foreach (var (start, length) in found)
        {
            string word = text!.Substring(start, length);
            if (!words.Contains(word)) words.Add(word);
        }
        return words;
    }

    /// <summary>Every letter of every bad word replaced by <see cref="Mask"/>.</summary>
    public string ReplaceBadWords(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var found = new List<(int Start, int Length)>();
        if (!Scan(text, found, stopAtFirst: false)) return text;
        var chars = text.ToCharArray();
        foreach (var (start, length) in found)
            for (int i = start; i < start + length; i++)
                if (!char.IsWhiteSpace(chars[i])) chars[i] = Mask;
        return new string(chars);
    }

    /// <summary>Web addresses and domain names blanked with <see cref="Mask"/>.</summary>
    public static string ReplaceDomains(string? text) =>
        string.IsNullOrEmpty(text) ? text ?? "" : DomainRegex().Replace(text, m => new string(Mask, m.Length));

    /// <summary>
    /// A text shouted in capitals (eight letters or more, more than 60 % of them capitals) in lower
    /// case, with the first letter of each sentence a capital again.
    /// </summary>
    public static string ReplaceCapitals(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        int letters = 0, capitals = 0;
        foreach (char c in text)
        {
            if (!char.IsLetter(c)) continue;
            letters++;
            if (char.IsUpper(c)) capitals++;
        }
        if (letters < 8 || capitals * 10 <= letters * 6) return text;
        var chars = text.ToLowerInvariant().ToCharArray();
        bool sentenceStart = true;
        for (int i = 0; i < chars.Length; i++)
        {
            char c = chars[i];
            if (sentenceStart && char.IsLetter(c))
            {
                chars[i] = char.ToUpperInvariant(c);
                sentenceStart = false;
            }
            else if (c is '.' or '!' or '?') sentenceStart = true;
        }
        return new string(chars);
    }

    /// <summary>Runs of one punctuation mark longer than <see cref="MaxPunctuationRun"/> cut to that length.</summary>
    public static string ReplacePunctuation(string? text) =>
        string.IsNullOrEmpty(text) ? text ?? "" : PunctuationRunRegex().Replace(text, m => m.Value[..MaxPunctuationRun]);

    /// <summary>All checks: punctuation, capitals, domains, then bad words.</summary>
    public string ReplaceAll(string? text) => ReplaceBadWords(ReplaceDomains(ReplaceCapitals(ReplacePunctuation(text))));

    // ---- Scanning ----

    private bool Scan(string text, List<(int Start, int Length)>? found, bool stopAtFirst)
    {
        var tokens = Tokenize(text);
        bool any = false;
        foreach (var (start, length) in tokens)
        {
            if (!IsBad(Normalize(text.AsSpan(start, length)))) continue;
            any = true;
            found?.Add((start, length));
            if (stopAtFirst) return true;
        }
        // Letters spelt out one by one: "s h i t", "s.h.i.t".
        for (int i = 0; i < tokens.Count;)
        {
            int j = i;
            while (j < tokens.Count && tokens[j].Length == 1 && (j == i || OnlySeparatorsBetween(text, tokens[j - 1], tokens[j]))) j++;
            if (j - i >= 3)
            {
                var joined = new StringBuilder();
                for (int k = i; k < j; k++) joined.Append(text[tokens[k].Start]);
                if (IsBad(Normalize(joined.ToString())))
                {
                    any = true;
                    if (stopAtFirst) return true;
                    int begin = tokens[i].Start, end = tokens[j - 1].Start + 1;
                    found?.Add((begin, end - begin));
                }
            }
            i = Math.Max(j, i + 1);
        }
        return any;
    }

    private static bool OnlySeparatorsBetween(string text, (int Start, int Length) a, (int Start, int Length) b)
    {
        int gap = b.Start - (a.Start + a.Length);
        return gap is >= 1 and <= 2;
    }

    private bool IsBad(string word)
    {
        if (word.Length == 0) return false;
        if (_words.Contains(word)) return true;
        string collapsed = Collapse(word, out var runs);
        if (_collapsedWords.TryGetValue(collapsed, out var forms))
            foreach (var listed in forms)
                if (Stretches(runs, 0, listed)) return true;
        if (_fragments.Count == 0 || _allowed.Contains(word)) return false;
        foreach (var (fragment, fragmentRuns) in _fragments)
            for (int at = collapsed.IndexOf(fragment, StringComparison.Ordinal); at >= 0;
                 at = collapsed.IndexOf(fragment, at + 1, StringComparison.Ordinal))
                if (Stretches(runs, at, fragmentRuns)) return true;
        return false;
    }

    /// <summary>
    /// Whether the written runs from a run index on hold each listed run at least as long: letters
    /// may be repeated more often than listed, never less.
    /// </summary>
    private static bool Stretches(int[] written, int from, int[] listed)
    {
        for (int i = 0; i < listed.Length; i++)
            if (written[from + i] < listed[i]) return false;
        return true;
    }

    private static List<(int Start, int Length)> Tokenize(string text)
    {
        var tokens = new List<(int, int)>();
        int start = -1;
        for (int i = 0; i <= text.Length; i++)
        {
            bool part = i < text.Length && IsWordChar(text[i]);
            if (part && start < 0) start = i;
            else if (!part && start >= 0)
            {
                tokens.Add((start, i - start));
                start = -1;
            }
        }
        return tokens;
    }

    private static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c is '@' or '$';

    /// <summary>Lower case, digits and signs read as the letters they stand for.</summary>
    private static string Normalize(ReadOnlySpan<char> word)
    {
        var sb = new StringBuilder(word.Length);
        foreach (char raw in word)
        {
            char c = char.ToLowerInvariant(raw);
            sb.Append(c switch
            {
                '0' => 'o',
                '1' => 'i',
                '3' => 'e',
                '4' or '@' => 'a',
                '5' or '$' => 's',
                '7' => 't',
                'ё' => 'е',
                _ => c,
            });
        }
        return sb.ToString();
    }

    private static string Normalize(string word) => Normalize(word.AsSpan());

    /// <summary>Runs of one letter as one letter ("shiiit" is "shit"), with the length of each run.</summary>
    private static string Collapse(string word, out int[] runs)
    {
        var sb = new StringBuilder(word.Length);
        var lengths = new List<int>(word.Length);
        foreach (char c in word)
        {
            if (sb.Length > 0 && sb[^1] == c) lengths[^1]++;
            else
            {
                sb.Append(c);
                lengths.Add(1);
            }
        }
        runs = lengths.ToArray();
        return sb.ToString();
    }

    [GeneratedRegex(@"(?:\b(?:https?|ftp)://\S+|\bwww\.\S+|\b[\p{L}\p{N}-]+(?:\.[\p{L}\p{N}-]+)*\.(?:com|net|org|info|biz|ru|su|de|uk|us|eu|fr|es|it|pl|ua|by|kz|br|cn|jp|kr|tk|ml|ga|cf|gq|io|gg|co|me|tv|cc|ws|xyz|online|site|top|club|app|dev|link|shop|store|live|ly|to)\b(?:/\S*)?)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex DomainRegex();

    [GeneratedRegex(@"([!?.,;:\-_=+~#^])\1{3,}")]
    private static partial Regex PunctuationRunRegex();
}
