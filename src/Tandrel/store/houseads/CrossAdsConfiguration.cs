using System.Globalization;
using System.Xml;

namespace Tandrel.Store;

/// <summary>A label's text alignment in the house-ad document.</summary>
public enum CrossAdAlignment { Automatic, Left, Center, Right, Justified }

/// <summary>One caption of a label in one language; its text form is "code: text".</summary>
public sealed class LocalizationCaptions
{
    public string LanguageCode { get; set; } = "";
    public string Text { get; set; } = "";
    public override string ToString() => LanguageCode + ": " + Text;
}

/// <summary>One label drawn over a house ad's picture.</summary>
public sealed class XMLLabel
{
    public CrossAdAlignment Alignment { get; set; } = CrossAdAlignment.Automatic;
    public UILabelEffect Effect { get; set; } = UILabelEffect.None;
    public int FontSize { get; set; } = 40;
    public bool GradientEnabled { get; set; }
    public int Width { get; set; } = 200;
    public int Height { get; set; } = 40;
    public int MaxLines { get; set; }
    public float PositionX { get; set; }
    public float PositionY { get; set; }
    public float RotationZ { get; set; }
    /// <summary>Red, green, blue and opacity, 0 to 255.</summary>
    public byte[] Color { get; set; } = [255, 255, 255, 255];
    public List<LocalizationCaptions> Captions { get; set; } = new();

    /// <summary>
    /// The caption for a language: the one whose code equals it ignoring case (the first of several,
    /// with an error logged), else the first whose code is exactly "EN", else an empty one.
    /// </summary>
    public LocalizationCaptions CaptionFor(string languageCode)
    {
        var matches = Captions.Where(c => string.Equals(c.LanguageCode, languageCode, StringComparison.OrdinalIgnoreCase)).ToList();
        if (matches.Count > 1)
            QLogger.LogError(QLogger.LogComponents.CrossAdsConfiguration, "There is more than one caption for language " + languageCode + "! Taking first of course.");
        if (matches.Count > 0) return matches[0];
        return Captions.FirstOrDefault(c => c.LanguageCode == "EN") ?? new LocalizationCaptions();
    }
}

/// <summary>One downloaded house ad: its picture, labels and target address.</summary>
public sealed class XMLCrossAd
{
    public bool Enabled { get; set; } = true;
    public int Id { get; set; }
    public List<XMLLabel> Labels { get; set; } = new();
    public string? URL { get; set; }
    public string? ImageURL { get; set; }
}

/// <summary>The house-ad document: the first ad's id, the built-in ads to show and the downloaded ads.</summary>
public sealed class CrossAdsConfiguration
{
    public const int MaxAds = 20;
    public const int MaxLabels = 10;
    public static readonly string[] DefaultBuiltInAds = ["Build", "Multiplayer", "PVP"];

    public int AdToShowFirstId { get; set; }
    public List<string> BuiltInAds { get; set; } = new(DefaultBuiltInAds);
    public List<XMLCrossAd> XMLCrossAds { get; set; } = new();

    /// <summary>Used when the document cannot be had: the three built-in ads only.</summary>
    public static CrossAdsConfiguration Default => new();

    /// <summary>Reads a document; throws on text that is not XML, another root or a value that does not parse.</summary>
    public static CrossAdsConfiguration Parse(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(new StringReader(text ?? ""), settings)) doc.Load(reader);
        var root = doc.DocumentElement;
        if (root == null || root.Name != "configuration") throw new FormatException("The document's root is not configuration");
        var config = new CrossAdsConfiguration { AdToShowFirstId = IntAttr(root, "adToShowFirstId", 0) };
        foreach (var child in root.ChildNodes.OfType<XmlElement>())
        {
            if (child.Name == "builtInAds")
                config.BuiltInAds.AddRange(child.ChildNodes.OfType<XmlElement>().Where(e => e.Name == "name").Select(e => e.InnerText));
            else if (child.Name == "ad") config.XMLCrossAds.Add(ReadAd(child));
        }
        return config;
    }

    private static XMLCrossAd ReadAd(XmlElement e)
    {
        var ad = new XMLCrossAd { Enabled = BoolAttr(e, "enabled", true), Id = IntAttr(e, "id", 0) };
        foreach (var child in e.ChildNodes.OfType<XmlElement>())
        {
            switch (child.Name)
            {
                case "url": ad.URL = child.InnerText; break;
                case "imageURL": ad.ImageURL = child.InnerText; break;
                case "label": ad.Labels.Add(ReadLabel(child)); break;
            }
        }
        return ad;
    }

    private static XMLLabel ReadLabel(XmlElement e)
    {
        var label = new XMLLabel
        {
            Alignment = EnumAttr(e, "align", CrossAdAlignment.Automatic),
            Effect = EnumAttr(e, "effect", UILabelEffect.None),
            FontSize = IntAttr(e, "fontSize", 40),
            GradientEnabled = BoolAttr(e, "gradient", false),
            Width = IntAttr(e, "width", 200),
            Height = IntAttr(e, "height", 40),
            MaxLines = IntAttr(e, "maxLines", 0),
            PositionX = FloatAttr(e, "x"),
            PositionY = FloatAttr(e, "y"),
            RotationZ = FloatAttr(e, "rotationZ"),
        };
        foreach (var child in e.ChildNodes.OfType<XmlElement>())
        {
            if (child.Name == "color")
            {
                byte Part(string name)
                {
                    var part = child.ChildNodes.OfType<XmlElement>().FirstOrDefault(p => p.Name == name);
                    return part == null ? (byte)0 : byte.Parse(part.InnerText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
                }
                label.Color = [Part("r"), Part("g"), Part("b"), Part("a")];
            }
            else if (child.Name == "text")
                label.Captions.Add(new LocalizationCaptions { LanguageCode = child.GetAttribute("languageCode"), Text = child.InnerText });
        }
        return label;
    }

    private static int IntAttr(XmlElement e, string name, int fallback) =>
        e.HasAttribute(name) ? int.Parse(e.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture) : fallback;

    private static float FloatAttr(XmlElement e, string name) =>
        e.HasAttribute(name) ? float.Parse(e.GetAttribute(name), NumberStyles.Float, CultureInfo.InvariantCulture) : 0f;

    private static bool BoolAttr(XmlElement e, string name, bool fallback)
    {
        if (!e.HasAttribute(name)) return fallback;
        return e.GetAttribute(name).Trim() switch
        {
            "true" or "1" => true,
            "false" or "0" => false,
            var other => throw new FormatException($"{name}=\"{other}\" is not a boolean"),
        };
    }

    private static T EnumAttr<T>(XmlElement e, string name, T fallback) where T : struct, Enum
    {
        if (!e.HasAttribute(name)) return fallback;
        string text = e.GetAttribute(name);
        foreach (var member in Enum.GetNames<T>())
            if (member == text) return Enum.Parse<T>(member);
        throw new FormatException($"{name}=\"{text}\" is not a {typeof(T).Name}");
    }

    /// <summary>An address a house ad may open or fetch: well-formed, absolute, http or https.</summary>
    public static bool IsWebAddress(string? text) =>
        Tools.IsValidURL(text) && Uri.TryCreate(text, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Drops entries whose picture or target is not a web address, keeps 10 labels per entry and 20
    /// entries, forgets a first id that no entry has, and empties the built-in names when the other
    /// game's store link is not a well-formed address.
    /// </summary>
    public void PostProcess(string crossAdsLink)
    {
        foreach (var ad in XMLCrossAds)
        {
            if (!IsWebAddress(ad.ImageURL) || !IsWebAddress(ad.URL)) ad.Enabled = false;
            else if (ad.Labels.Count > MaxLabels) ad.Labels = ad.Labels.Take(MaxLabels).ToList();
        }
        XMLCrossAds = XMLCrossAds.Where(a => a.Enabled).Take(MaxAds).ToList();
        if (XMLCrossAds.All(a => a.Id != AdToShowFirstId)) AdToShowFirstId = 0;
        if (!Tools.IsValidURL(crossAdsLink)) BuiltInAds.Clear();
    }
}
