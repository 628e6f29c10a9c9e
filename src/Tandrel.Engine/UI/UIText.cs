using System.Text;

namespace Tandrel.Engine.UI;

/// <summary>
/// Measures text for layout. The back end installs one that reads its loaded fonts; without one
/// (headless, tests) <see cref="FixedTextMetrics"/> serves, so layouts are exact numbers.
/// </summary>
public interface IUITextMetrics
{
    /// <summary>Horizontal advance of one character at a size, in the units of the size.</summary>
    float Advance(int codepoint, float size, UIFont? font);

    /// <summary>Distance between two lines at a size.</summary>
    float LineHeight(float size, UIFont? font);
}

/// <summary>
/// A fixed metric: every character advances half the size, characters of the East Asian wide
/// ranges the whole size (times the font's scale of them); a line is the size high.
/// </summary>
public sealed class FixedTextMetrics : IUITextMetrics
{
    public static readonly FixedTextMetrics Instance = new();

    public float Advance(int codepoint, float size, UIFont? font) =>
        UIText.IsWide(codepoint) ? size * (font?.WideScale ?? 1f) : size * 0.5f;
    public float LineHeight(float size, UIFont? font) => size;
}

/// <summary>Text helpers of the toolkit: measurement, colour codes and escaping of outside text.</summary>
public static class UIText
{
    private static IUITextMetrics _metrics { get => _metricsState.Value; set => _metricsState.Value = value; }
    private static readonly HostState<IUITextMetrics> _metricsState = new(() => FixedTextMetrics.Instance);

    /// <summary>Raised when the metrics change (labels lay themselves out again).</summary>
    public static event Action? MetricsChanged { add => MetricsChangedState.Add(value); remove => MetricsChangedState.Remove(value); }
    private static readonly HostEvent<Action> MetricsChangedState = new();

    /// <summary>The measurer in use; setting null restores the fixed metric.</summary>
    public static IUITextMetrics Metrics
    {
        get => _metrics;
        set
        {
            _metrics = value ?? FixedTextMetrics.Instance;
            Version++;
            MetricsChangedState.Handler?.Invoke();
        }
    }

    /// <summary>Bumped whenever glyph measures may have changed (new metrics, fonts reloaded).</summary>
    public static int Version { get => VersionState.Value; private set => VersionState.Value = value; }
    private static readonly HostState<int> VersionState = new();

    /// <summary>Back ends call this after loading more glyphs, so cached layouts are made again.</summary>
    public static void InvalidateLayouts() => Version++;

    /// <summary>Characters drawn a full em wide: CJK ideographs, kana, hangul, full-width forms.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;

    /// <summary>Width of a piece of text on one line (no codes are read).</summary>
    public static float Measure(ReadOnlySpan<char> text, float size, UIFont? font = null)
    {
        var m = _metrics;
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            w += m.Advance(cp, size, font);
        }
        return w;
    }

    /// <summary>
    /// Makes outside text (chat, names, files) safe to put into a label that reads colour codes:
    /// every "[" is doubled, which the label shows as one "[" and never reads as a code, so the
    /// text can neither restyle nor hide what follows it.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.IndexOf('[') < 0) return text;
        return text.Replace("[", "[[", StringComparison.Ordinal);
    }

    /// <summary>The text without its codes, as a label that reads them shows it.</summary>
    public static string StripCodes(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length;)
        {
            int n = CodeLength(text, i, out _, out bool literal);
            if (n > 0)
            {
                if (literal) sb.Append('[');
                i += n;
            }
            else sb.Append(text[i++]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// The length of the code that starts at index, or 0. Codes: "[RRGGBB]" sets the colour,
    /// "[-]" goes back to the colour before, "[[" is a literal "[" (literal is then true).
    /// For "[-]" colour is null.
    /// </summary>
    public static int CodeLength(string text, int index, out Color32? colour, out bool literal)
    {
        colour = null;
        literal = false;
        if (text[index] != '[' || index + 1 >= text.Length) return 0;
        char c1 = text[index + 1];
        if (c1 == '[') { literal = true; return 2; }
        if (c1 == '-' && index + 2 < text.Length && text[index + 2] == ']') return 3;
        if (index + 7 < text.Length && text[index + 7] == ']')
        {
            int r = Hex2(text, index + 1), g = Hex2(text, index + 3), b = Hex2(text, index + 5);
            if (r >= 0 && g >= 0 && b >= 0)
            {
                colour = new Color32((byte)r, (byte)g, (byte)b);
                return 8;
            }
        }
        return 0;
    }

    private static int Hex2(string s, int i)
    {
        int a = HexDigit(s[i]), b = HexDigit(s[i + 1]);
        return a < 0 || b < 0 ? -1 : a * 16 + b;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>"RRGGBB" of a colour, as colour codes write it.</summary>
    public static string EncodeColor(Color32 c) => $"{c.R:X2}{c.G:X2}{c.B:X2}";
}
