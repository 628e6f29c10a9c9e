using System.Text.RegularExpressions;

namespace Tandrel.Foundation;

/// <summary>The device's system language, numbered as the platform numbers it.</summary>
public enum SystemLanguage
{
    Afrikaans = 0,
    Arabic = 1,
    Basque = 2,
    Belarusian = 3,
    Bulgarian = 4,
    Catalan = 5,
    Chinese = 6,
    Czech = 7,
    Danish = 8,
    Dutch = 9,
    English = 10,
    Estonian = 11,
    Faroese = 12,
    Finnish = 13,
    French = 14,
    German = 15,
    Greek = 16,
    Hebrew = 17,
    Hungarian = 18,
    Icelandic = 19,
    Indonesian = 20,
    Italian = 21,
    Japanese = 22,
    Korean = 23,
    Latvian = 24,
    Lithuanian = 25,
    Norwegian = 26,
    Polish = 27,
    Portuguese = 28,
    Romanian = 29,
    Russian = 30,
    SerboCroatian = 31,
    Slovak = 32,
    Slovenian = 33,
    Spanish = 34,
    Swedish = 35,
    Thai = 36,
    Turkish = 37,
    Ukrainian = 38,
    Vietnamese = 39,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
    Unknown = 42,
}

/// <summary>Folder and stream copying, text casing and splitting, language and country codes.</summary>
public static partial class Extensions
{
    [GeneratedRegex("(?<=[A-Z])(?=[A-Z][a-z])|(?<=[^A-Z])(?=[A-Z])|(?<=[A-Za-z])(?=[^A-Za-z])",
        RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex SplitRegex();

    /// <summary>Matches the empty positions where <see cref="SplitByCapitalLetter"/> inserts a blank.</summary>
    public static readonly Regex SplitByCapitalLetterRegex = SplitRegex();

    /// <summary>System language to (language code, country code).</summary>
    public static readonly IReadOnlyDictionary<SystemLanguage, (string Language, string Country)> CountryCodes =
        new Dictionary<SystemLanguage, (string, string)>
        {
            [SystemLanguage.Afrikaans] = ("af", "ZA"),
            [SystemLanguage.Arabic] = ("ar", "SA"),
            [SystemLanguage.Basque] = ("eu", "ES"),
            [SystemLanguage.Belarusian] = ("be", "BY"),
            [SystemLanguage.Bulgarian] = ("bg", "BG"),
            [SystemLanguage.Catalan] = ("ca", "ES"),
            [SystemLanguage.Chinese] = ("zh", "CN"),
            [SystemLanguage.Czech] = ("cs", "CZ"),
            [SystemLanguage.Danish] = ("da", "DK"),
            [SystemLanguage.Dutch] = ("nl", "NL"),
            [SystemLanguage.English] = ("en", "US"),
            [SystemLanguage.Estonian] = ("et", "EE"),
            [SystemLanguage.Faroese] = ("fo", "FO"),
            [SystemLanguage.Finnish] = ("fi", "FI"),
            [SystemLanguage.French] = ("fr", "FR"),
            [SystemLanguage.German] = ("de", "DE"),
            [SystemLanguage.Greek] = ("el", "GR"),
            [SystemLanguage.Hebrew] = ("he", "IL"),
            [SystemLanguage.Hungarian] = ("hu", "HU"),
            [SystemLanguage.Ukrainian] = ("uk", "UA"),
            [SystemLanguage.Unknown] = ("zz", "ALL"),
            [SystemLanguage.Icelandic] = ("is", "IS"),
            [SystemLanguage.Indonesian] = ("id", "ID"),
            [SystemLanguage.Italian] = ("it", "IT"),
            [SystemLanguage.Japanese] = ("ja", "JP"),
            [SystemLanguage.Korean] = ("ko", "KR"),
            [SystemLanguage.Latvian] = ("lv", "LV"),
            [SystemLanguage.Lithuanian] = ("lt", "LT"),
            [SystemLanguage.Norwegian] = ("no", "NO"),
            [SystemLanguage.Polish] = ("pl", "PL"),
            [SystemLanguage.Portuguese] = ("pt", "PT"),
            [SystemLanguage.Romanian] = ("ro", "RO"),
            [SystemLanguage.Russian] = ("ru", "RU"),
            [SystemLanguage.SerboCroatian] = ("sr", "RS"),
            [SystemLanguage.Slovak] = ("sk", "SK"),
            [SystemLanguage.Slovenian] = ("sl", "SI"),
            [SystemLanguage.Spanish] = ("es", "ES"),
            [SystemLanguage.Swedish] = ("sv", "SE"),
            [SystemLanguage.Thai] = ("th", "TH"),
            [SystemLanguage.Turkish] = ("tr", "TR"),
            [SystemLanguage.Vietnamese] = ("vi", "VN"),
        };

    /// <summary>
    /// Replaces the destination folder by a copy of the source's files whose names end with one of
    /// the endings, recursing into sub-folders. The copy is made in a fresh folder beside the
    /// destination, which takes the destination's place only once it is complete: a copy that fails
    /// half-way leaves the destination as it was. A source and destination that are the same folder,
    /// or lie one inside the other, are refused with an argument error before anything is touched.
    /// </summary>
    public static void CopyTo(this DirectoryInfo source, DirectoryInfo destination, params string[] endings)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        string from = FullFolderPath(source), to = FullFolderPath(destination);
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (string.Equals(from, to, comparison))
            throw new ArgumentException("Source and destination are the same folder: " + from, nameof(destination));
        if (IsInside(to, from, comparison) || IsInside(from, to, comparison))
            throw new ArgumentException($"Source {from} and destination {to} lie one inside the other", nameof(destination));
        if (!source.Exists) throw new DirectoryNotFoundException("No folder " + from);

        string parent = Path.GetDirectoryName(to) ?? throw new ArgumentException("A root cannot be replaced", nameof(destination));
        Directory.CreateDirectory(parent);
        string name = Path.GetFileName(to);
        string fresh = Path.Combine(parent, $".{name}.copy-{Guid.NewGuid():N}");
        string old = Path.Combine(parent, $".{name}.old-{Guid.NewGuid():N}");
        try
        {
            CopyFiles(new DirectoryInfo(from), new DirectoryInfo(fresh), endings);
            if (Directory.Exists(to)) Directory.Move(to, old);
            Directory.Move(fresh, to);
        }
        catch
        {
            TryDelete(fresh);
            // The old folder was moved aside but the new one could not take its place: put it back.
            if (!Directory.Exists(to) && Directory.Exists(old)) Directory.Move(old, to);
            throw;
        }
        TryDelete(old);
        destination.Refresh();
    }

    private static void CopyFiles(DirectoryInfo source, DirectoryInfo destination, string[] endings)
    {
        destination.Create();
        foreach (FileInfo file in source.GetFiles())
        {
            foreach (string ending in endings)
            {
                if (file.Name.EndsWith(ending, StringComparison.Ordinal))
                {
                    file.CopyTo(Path.Combine(destination.FullName, file.Name), true);
                    break;
                }
            }
        }
        foreach (DirectoryInfo sub in source.GetDirectories())
            CopyFiles(sub, new DirectoryInfo(Path.Combine(destination.FullName, sub.Name)), endings);
    }

    private static string FullFolderPath(DirectoryInfo folder) =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder.FullName));

    private static bool IsInside(string inner, string outer, StringComparison comparison) =>
        inner.Length > outer.Length && inner.StartsWith(outer, comparison) &&
        (inner[outer.Length] == Path.DirectorySeparatorChar || inner[outer.Length] == Path.AltDirectorySeparatorChar);

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
        catch (IOException e)
        {
            QLogger.LogWarning("Could not delete " + folder + ": " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            QLogger.LogWarning("Could not delete " + folder + ": " + e.Message);
        }
    }

    /// <summary>Copies until the input is exhausted, through a 32 KiB buffer.</summary>
    public static void CopyTo(this Stream input, Stream output) => input.CopyTo(output, 32768);

    /// <summary>Turns a slash-prefixed archive path of the assets into a URL.</summary>
    public static string GetFullName(string text) =>
        text.Length == 0 ? text : text[1..].Replace(":/", ":///", StringComparison.Ordinal);

    public static string GetFullName(this DirectoryInfo folder) => GetFullName(folder.FullName);
    public static string GetFullName(this FileInfo file) => GetFullName(file.FullName);

    public static string? FirstLetterToUpper(this string? text)
    {
        if (text == null) return null;
        if (text.Length < 2) return text.ToUpperInvariant();
        return char.ToUpperInvariant(text[0]) + text[1..];
    }

    /// <summary>HelloWorld → "Hello World", ABCDef → "ABC Def", Item2 → "Item 2".</summary>
    public static string SplitByCapitalLetter(this string text) => SplitByCapitalLetterRegex.Replace(text, " ");

    public static (string Language, string Country) ToCountryCode(this SystemLanguage language) =>
        CountryCodes.TryGetValue(language, out var pair) ? pair : CountryCodes[SystemLanguage.Unknown];

    /// <summary>Adds every pair; a key present in both is the dictionary's duplicate-key error.</summary>
    public static void AddRange<TKey, TValue>(this IDictionary<TKey, TValue> to, IEnumerable<KeyValuePair<TKey, TValue>> from)
    {
        foreach (KeyValuePair<TKey, TValue> pair in from) to.Add(pair.Key, pair.Value);
    }

    /// <summary>
    /// The first index below <paramref name="lastIndex"/> whose element is empty, or -1; a sequence
    /// shorter than lastIndex is an index error.
    /// </summary>
    public static int FirstEmpty<T>(this IReadOnlyList<T?> sequence, int lastIndex) where T : class
    {
        if (sequence.Count < lastIndex) throw new IndexOutOfRangeException();
        for (int i = 0; i < lastIndex; i++)
            if (sequence[i] == null) return i;
        return -1;
    }

    /// <summary>
    /// The desktop's system language, read from the locale variables (LC_ALL, LC_MESSAGES, LANG,
    /// LANGUAGE) since the process runs with the invariant culture.
    /// </summary>
    public static SystemLanguage GetSystemLanguage()
    {
        foreach (string name in (string[])["LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"])
        {
            string? value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX") continue;
            return LanguageFromLocale(value);
        }
        return SystemLanguage.Unknown;
    }

    /// <summary>A locale name such as "de_DE.UTF-8" or "pt-BR" to its system language.</summary>
    public static SystemLanguage LanguageFromLocale(string locale)
    {
        string code = locale.Length >= 2 ? locale[..2].ToLowerInvariant() : locale.ToLowerInvariant();
        if (code == "nb" || code == "nn") return SystemLanguage.Norwegian;
        if (code == "hr" || code == "bs") return SystemLanguage.SerboCroatian;
        if (code == "iw") return SystemLanguage.Hebrew;
        if (code == "in") return SystemLanguage.Indonesian;
        foreach (var (language, pair) in CountryCodes)
            if (language != SystemLanguage.Unknown && pair.Language == code) return language;
        return SystemLanguage.Unknown;
    }
}
