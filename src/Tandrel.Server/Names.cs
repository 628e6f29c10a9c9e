using ICU4N.Text;

namespace Tandrel.Server;

/// <summary>
/// Player and room names as the server compares them. A name with a format character (zero-width
/// spaces, byte-order marks, direction overrides: Unicode category Cf) is refused
/// (<see cref="NameRules.HasFormatCharacter"/>), as it looks like another name or turns the text
/// around; the remaining names are compared by their NFKC case fold, so
/// "Ｃａｓｔｌｅ", "CASTLE" and "Castle" are one name. The runtime is built without globalization data,
/// where string.Normalize leaves every non-ASCII text as it is; the fold comes from ICU4N's own tables.
/// </summary>
public static class Names
{
    private static readonly Normalizer2 Fold = Normalizer2.NFKCCaseFoldInstance;

    /// <summary>The form two names are compared in: trimmed, NFKC, case folded.</summary>
    public static string Key(string name) => Fold.Normalize(name.Trim());

    /// <summary>
    /// A chat line as it is relayed: line breaks and tabs become spaces, other control characters
    /// (ESC, BEL, ...), line and paragraph separators and direction controls are removed, so a line can
    /// neither start a fake line on the others' screens nor send their terminals a sequence.
    /// </summary>
    public static string CleanChat(string text)
    {
        int i = 0;
        while (i < text.Length && !Unwanted(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new System.Text.StringBuilder(text.Length);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!Unwanted(c)) sb.Append(c);
            else if (c is '\n' or '\r' or '\t' or '\u2028' or '\u2029' or '\u0085') sb.Append(' ');
        }
        return sb.ToString();
    }

    private static bool Unwanted(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
