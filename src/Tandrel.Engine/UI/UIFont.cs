namespace Tandrel.Engine.UI;

/// <summary>
/// A label font. The back end maps it to a TrueType face: the plain face draws Latin, Cyrillic,
/// Greek and the like; the dynamic face is the one that also has Chinese, Japanese and Korean.
/// Either falls back to the other for a character it lacks.
/// </summary>
public sealed class UIFont
{
    /// <summary>The outline font that has the glyphs of Chinese, Japanese and Korean.</summary>
    public static readonly UIFont Dynamic = new("Arial", true);

    /// <summary>The plain UI font of the other languages.</summary>
    public static readonly UIFont Bitmap = new("MotolFont", false);

    public UIFont(string name, bool isDynamic)
    {
        Name = name;
        IsDynamic = isDynamic;
    }

    public string Name { get; }
    public bool IsDynamic { get; }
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
