namespace Tandrel.Foundation;

/// <summary>
/// The table of localised texts: every term of every sheet with one text per language, and the
/// current language. Loaded once on first use; reads are lock-free dictionary lookups from any
/// thread. A language without a column of its own reads the English texts.
/// </summary>
public static class LocalizationTable
{
    /// <summary>The languages the game ships, in column order: code and the language's English name.</summary>
    public static readonly IReadOnlyList<(string Code, string Name)> Languages =
    [
        ("en", "English"), ("de", "German"), ("ru", "Russian"), ("uk", "Ukrainian"), ("it", "Italian"),
        ("tr", "Turkish"), ("es", "Spanish"), ("pt", "Portuguese"), ("fr", "French"), ("zh", "Chinese"),
        ("ja", "Japanese"), ("ko", "Korean"),
    ];

    private static readonly Dictionary<string, int> ColumnByCode = BuildCodes();
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>[]>> Sheets =
        new(Load, LazyThreadSafetyMode.ExecutionAndPublication);
    private static string _code { get => _codeState.Value; set => _codeState.Value = value; }
    private static readonly HostState<string> _codeState = new(() => "en");
    private static int _column { get => _columnState.Value; set => _columnState.Value = value; }
    private static readonly HostState<int> _columnState = new();

    private static Dictionary<string, int> BuildCodes()
    {
        var codes = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < Languages.Count; i++) codes[Languages[i].Code] = i;
        codes["ukr"] = codes["uk"];
        codes["ua"] = codes["uk"];
        codes["pt_br"] = codes["pt"];
        codes["pt-br"] = codes["pt"];
        codes["zh_cn"] = codes["zh"];
        codes["zh-cn"] = codes["zh"];
        codes["zh_tw"] = codes["zh"];
        codes["zh-tw"] = codes["zh"];
        return codes;
    }

    /// <summary>The current language's code as it was set ("en" at start).</summary>
    public static string CurrentLanguageCode
    {
        get => _code;
        set
        {
            string code = string.IsNullOrWhiteSpace(value) ? "en" : value.Trim();
            _column = ColumnByCode.TryGetValue(code, out int column) ? column : 0;
            _code = code;
        }
    }

    /// <summary>The English name of the language whose texts are shown.</summary>
    public static string CurrentLanguage => Languages[_column].Name;

    /// <summary>The code of the column whose texts are shown ("uk" for "ukr", "en" for a language without texts).</summary>
    public static string CurrentColumnCode => Languages[_column].Code;

    /// <summary>True when the current code has texts of its own (not the English stand-in).</summary>
    public static bool HasLanguage(string code) => ColumnByCode.ContainsKey(code);

    /// <summary>Number of terms in a sheet.</summary>
    public static int TermCount(string sheet) => Sheets.Value.TryGetValue(sheet, out var columns) ? columns[0].Count : 0;

    /// <summary>The text of a key of a sheet in the current language.</summary>
    public static bool TryTranslate(string sheet, string key, out string text) => TryTranslate(sheet, key, _column, out text);

    private static bool TryTranslate(string sheet, string key, int column, out string text)
    {
        if (Sheets.Value.TryGetValue(sheet, out var columns) && columns[column].TryGetValue(key, out string? found))
        {
            text = found;
            return true;
        }
        text = string.Empty;
        return false;
    }

    /// <summary>The text of a term ("Sheet1/Key") in the current language; none when the term has no text.</summary>
    public static string? Translate(string term) => Translate(term, _column);

    /// <summary>The text of a term in the given language (or English when it has no column), or none.</summary>
    public static string? TranslateIn(string term, string languageCode) =>
        Translate(term, ColumnByCode.TryGetValue(languageCode, out int c) ? c : 0);

    private static string? Translate(string term, int column)
    {
        int slash = term.IndexOf('/');
        if (slash < 0) return null;
        return TryTranslate(term[..slash], term[(slash + 1)..], column, out string text) ? text : null;
    }

    /// <summary>The text of a key of a sheet in the current language, or none.</summary>
    public static string? Translate(string sheet, string key) => TryTranslate(sheet, key, out string text) ? text : null;

    private static Dictionary<string, Dictionary<string, string>[]> Load()
    {
        var sheets = new Dictionary<string, Dictionary<string, string>[]>(StringComparer.Ordinal);
        sheets[LanguageWrapper.Sheet] = LoadSheet(Sheet1Table.Data);
        return sheets;
    }

    private static Dictionary<string, string>[] LoadSheet(string data)
    {
        var columns = new Dictionary<string, string>[Languages.Count];
        for (int i = 0; i < columns.Length; i++) columns[i] = new Dictionary<string, string>(1024, StringComparer.Ordinal);
        string[] lines = data.Split('\n');
        string[] header = lines[0].TrimEnd('\r').Split('\t');
        var map = new int[header.Length];
        for (int i = 1; i < header.Length; i++)
            map[i] = ColumnByCode.TryGetValue(header[i], out int c) ? c : -1;
        for (int l = 1; l < lines.Length; l++)
        {
            string line = lines[l].TrimEnd('\r');
            if (line.Length == 0) continue;
            string[] cells = line.Split('\t');
            string term = cells[0];
            string english = cells.Length > 1 ? Unescape(cells[1]) : string.Empty;
            // Every language holds every term; an empty cell takes the English text.
            foreach (Dictionary<string, string> column in columns) column[term] = english;
            for (int i = 2; i < cells.Length && i < map.Length; i++)
                if (map[i] >= 0 && cells[i].Length > 0) columns[map[i]][term] = Unescape(cells[i]);
        }
        return columns;
    }

    private static string Unescape(string cell)
    {
        if (cell.IndexOf('\\') < 0) return cell;
        var sb = new System.Text.StringBuilder(cell.Length);
        for (int i = 0; i < cell.Length; i++)
        {
            char c = cell[i];
            if (c == '\\' && i + 1 < cell.Length)
            {
                char n = cell[++i];
                sb.Append(n switch { 'n' => '\n', 't' => '\t', _ => n });
            }
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
