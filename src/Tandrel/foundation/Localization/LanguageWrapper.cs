namespace Tandrel.Foundation;

/// <summary>
/// The game's door to the localised texts: lookups with a readable fallback, the language switch,
/// and the label font that can draw the current language. Texts are never cached here: every read
/// asks the table, so a text read after a switch is in the new language.
/// </summary>
public static partial class LanguageWrapper
{
    /// <summary>The one sheet that holds the game's terms.</summary>
    public const string Sheet = "Sheet1";

    /// <summary>Raised after the language was switched (windows re-read their texts).</summary>
    public static event Action? LanguageChanged { add => LanguageChangedState.Add(value); remove => LanguageChangedState.Remove(value); }
    private static readonly HostEvent<Action> LanguageChangedState = new();

    /// <summary>The current language's code ("en", "de", "ru", ...).</summary>
    public static string CurrentLanguage => LocalizationTable.CurrentLanguageCode;

    /// <summary>The English name of the language whose texts are shown.</summary>
    public static string CurrentLanguageName => LocalizationTable.CurrentLanguage;

    public static bool Exist(string key, string sheetTitle) => LocalizationTable.TryTranslate(sheetTitle, key, out _);

    /// <summary>The translation, or the key split at its capitals (and an error logged) when the term is missing.</summary>
    public static string Get(string key, string sheetTitle)
    {
        TryGet(out string value, key, sheetTitle, true);
        return value;
    }

    public static bool TryGet(out string value, string key, string sheetTitle, bool warning)
    {
        if (LocalizationTable.TryTranslate(sheetTitle, key, out value)) return true;
        value = key.SplitByCapitalLetter();
        if (warning) QLogger.LogError($"<!-Missing Translation [{sheetTitle}/{key}]-!>");
        return false;
    }

    /// <summary>Switches the language and raises <see cref="LanguageChanged"/>; nothing when it is already current.</summary>
    public static void SwitchLanguage(string languageCode)
    {
        if (string.Equals(languageCode, LocalizationTable.CurrentLanguageCode, StringComparison.OrdinalIgnoreCase)) return;
        LocalizationTable.CurrentLanguageCode = languageCode;
        OnLanguageChanged();
    }

    public static void OnLanguageChanged() => LanguageChangedState.Handler?.Invoke();

    /// <summary>Chinese, Japanese and Korean need the outline font.</summary>
    public static bool IsCurrentLanguageHieroghlyph
    {
        get
        {
            string code = CurrentLanguage;
            return code.Equals("zh", StringComparison.OrdinalIgnoreCase) ||
                   code.Equals("ja", StringComparison.OrdinalIgnoreCase) ||
                   code.Equals("ko", StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>The font labels use in the current language.</summary>
    public static UIFont LabelFont
    {
        get
        {
            ScriptHost? hub = ScriptHost.Instance;
            if (IsCurrentLanguageHieroghlyph) return hub?.Arial ?? UIFont.Dynamic;
            return hub?.MotolFont ?? UIFont.Bitmap;
        }
    }

    private static readonly LanguageCode[] DeviceLanguageCodes =
    [
        LanguageCode.AF, LanguageCode.AR, LanguageCode.EU, LanguageCode.BE, LanguageCode.BG, LanguageCode.CA,
        LanguageCode.ZH, LanguageCode.CS, LanguageCode.DA, LanguageCode.NL, LanguageCode.EN, LanguageCode.ET,
        LanguageCode.FO, LanguageCode.FI, LanguageCode.FR, LanguageCode.DE, LanguageCode.EL, LanguageCode.HE,
        LanguageCode.HU, LanguageCode.IS, LanguageCode.ID, LanguageCode.IT, LanguageCode.JA, LanguageCode.KO,
        LanguageCode.LV, LanguageCode.LT, LanguageCode.NO, LanguageCode.PL, LanguageCode.PT, LanguageCode.RO,
        LanguageCode.RU, LanguageCode.SH, LanguageCode.SK, LanguageCode.SL, LanguageCode.ES, LanguageCode.SV,
        LanguageCode.TH, LanguageCode.TR, LanguageCode.UK, LanguageCode.VI,
    ];

    /// <summary>The device's language number (0..39) as a code; <see cref="LanguageCode.N"/> for any other.</summary>
    public static LanguageCode LanguageNameToCode(int deviceLanguage) =>
        deviceLanguage >= 0 && deviceLanguage < DeviceLanguageCodes.Length ? DeviceLanguageCodes[deviceLanguage] : LanguageCode.N;

    public static LanguageCode LanguageNameToCode(SystemLanguage language) => LanguageNameToCode((int)language);
}
