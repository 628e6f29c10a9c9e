namespace Tandrel.Engine.UI;

/// <summary>
/// A label font. The back end maps it to a TrueType face: the plain face draws Latin, Cyrillic,
/// Greek and the like; the dynamic face is the one that also has Chinese, Japanese and Korean.
/// Either falls back to the other for a character it lacks.
/// </summary>
public sealed class UIFont
{
    /// <summary>
    /// How much larger than the size the captions of Chinese and Japanese are drawn in the font
    /// of those languages: kana and ideographs at the plain size read smaller than Latin capitals
    /// beside them (a kana stands lower than a capital), so they take about a tenth more.
    /// </summary>
    public const float CjkScale = 1.12f;

    /// <summary>The outline font that has the glyphs of Chinese, Japanese and Korean.</summary>
    public static readonly UIFont Dynamic = new("Arial", true, CjkScale);

    /// <summary>The plain UI font of the other languages.</summary>
    public static readonly UIFont Bitmap = new("MotolFont", false);

    public UIFont(string name, bool isDynamic, float wideScale = 1f)
    {
        Name = name;
        IsDynamic = isDynamic;
        WideScale = wideScale;
    }

    public string Name { get; }
    public bool IsDynamic { get; }

    /// <summary>The scale of the wide characters (ideographs, kana) in this font against its size; 1 for the others.</summary>
    public float WideScale { get; }
    public override string ToString() => Name;
}

/// <summary>A text label of the UI toolkit, restyled when a window localises itself.</summary>
public interface ITextLabel
{
    UIFont? Font { get; set; }
    Color Color { get; set; }
    bool Outline { get; set; }

    /// <summary>False for labels that keep their own font when a font is handed to a whole window.</summary>
    bool SupportsFontChange => true;
}

/// <summary>The UI root: the scene object named "UI" carries one, with the height the UI is laid out for.</summary>
public interface IUIRoot
{
    /// <summary>The fixed height of the UI in UI units.</summary>
    float ManualHeight { get; }
}
