/*
 * Turns one entry of the house-ad document into a view with a picture and captions. Init stores
 * the entry, subscribes to the shared downloader and requests the picture; OnImageDownloaded picks
 * out the answer tagged with this ad's id and hands it to SetPicture. That fits the background,
 * sets up the labels, fills in their texts and raises Ready. If the picture fails or is refused,
 * Ready is not raised and the background stays without it.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Tandrel.Store;

/// <summary>
/// A house ad described by the downloaded document: its picture comes through the downloader and
/// its labels show the captions of the current language. Ready once the picture is in.
/// </summary>
public sealed partial class DownloadedCrossAd : CrossAd
{
    /// <summary>Pictures wider or higher than this are refused.</summary>
    public const int MaxPictureSide = Downloader.MaxImageSide;

    /// <summary>
    /// Keeps each label with its document entry so that a language change can look the caption up
    /// again; empty until SetPicture runs.
    /// </summary>
    private readonly List<(UILabel Label, XMLLabel Xml)> _labels = new();
    /// <summary>
    /// Kept from Init so that unsubscribing reaches the same instance that was subscribed to,
    /// whatever Downloader.Instance returns later.
    /// </summary>
    private Downloader? _downloader;

    public XMLCrossAd? Entry { get; private set; }
    public IReadOnlyList<(UILabel Label, XMLLabel Xml)> Labels => _labels;

    public event Action<DownloadedCrossAd>? Ready;

    public override int Id => Entry?.Id ?? 0;
    /// <summary>
    /// Turns true as soon as SetPicture assigns the texture, slightly before the labels are made;
    /// the Ready event comes after them.
    /// </summary>
    public override bool IsReady => Background?.MainTexture != null;
    public override string? URL => Entry?.URL;

    [GeneratedRegex(@"\s")]
    private static partial Regex Blanks();

    /// <summary>The view's name: the id and the first label's English caption without blanks and without its bracketed part.</summary>
    public static string NameOf(XMLCrossAd entry)
    {
        string caption = entry.Labels.Count > 0 ? entry.Labels[0].CaptionFor("EN").Text : "";
        caption = Blanks().Replace(caption, "");
        // Cuts from the first opening bracket to the last closing one, including plain text
        // between two bracketed parts: "A [x] B [y] C" with id 7 becomes "7: AC".
        int open = caption.IndexOf('['), close = caption.LastIndexOf(']');
        if (open >= 0 && close > open) caption = caption[..open] + caption[(close + 1)..];
        return string.Format(CultureInfo.InvariantCulture, "{0}: {1}", entry.Id, caption);
    }

    /// <summary>Takes an entry of the document and asks for its picture, tagged with the entry's id.</summary>
    public void Init(XMLCrossAd entry)
    {
        Entry = entry;
        Object.Name = NameOf(entry);
        _downloader = Downloader.Instance;
        if (_downloader == null || entry.ImageURL == null) return;
        // Subscribed before the request, so even an answer raised during the call would be
        // received.
        _downloader.ImageDownloaded += OnImageDownloaded;
        _downloader.DownloadImage(entry.ImageURL, entry.Id.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_downloader != null) _downloader.ImageDownloaded -= OnImageDownloaded;
    }

    /// <summary>
    /// The event also reports pictures requested by others, so anything whose tag is not this ad's
    /// id is ignored.
    /// </summary>
    private void OnImageDownloaded(ImageRequest request, object? meta)
    {
        if (meta is not string tag || !int.TryParse(tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id != Id) return;
        // One answer is enough, good or bad: after a failure the ad no longer listens and does not
        // ask again.
        if (_downloader != null) _downloader.ImageDownloaded -= OnImageDownloaded;
        if (request.IsError || request.Texture == null)
        {
            QLogger.LogWarning(QLogger.LogComponents.CrossAdsConfiguration, "House ad picture failed: " + request.Error);
            return;
        }
        SetPicture(request.Texture);
    }

    /// <summary>Puts the picture in (fitted into the background keeping its shape), makes the labels and reports the ad ready.</summary>
    public void SetPicture(Texture2D texture)
    {
        if (Entry == null || Background == null) return;
        // Refusing zero sizes here also protects the division for the aspect ratio below.
        if (texture.Width > MaxPictureSide || texture.Height > MaxPictureSide || texture.Width <= 0 || texture.Height <= 0)
        {
            QLogger.LogWarning(QLogger.LogComponents.CrossAdsConfiguration, $"House ad picture of {texture.Width} x {texture.Height} refused");
            return;
        }
        Background.MainTexture = texture;
        // Only a picture larger than the background in some direction resizes it. From 220 by 110,
        // a 660 by 220 picture (r = 3) keeps the width and gets height 73, while a 300 by 300 one
        // (r = 1) keeps the height and gets width 110.
        if (Background.Width < texture.Width || Background.Height < texture.Height)
        {
            float r = (float)texture.Width / texture.Height;
            if (r > 1f) Background.Height = (int)(Background.Width / r);
            else Background.Width = (int)(r * Background.Height);
        }
        for (int i = 0; i < Entry.Labels.Count; i++)
        {
            var xml = Entry.Labels[i];
            // The view's own label serves the first entry; later ones get copies that take its
            // font and depth.
            var label = i == 0 && Label != null ? Label : CopyLabel();
            var obj = label.Object;
            obj.LocalScale = Vector3.One;
            obj.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, xml.RotationZ * MathF.PI / 180f);
            obj.LocalPosition = new Vector3(xml.PositionX, xml.PositionY, 0);
            obj.Name = string.Format(CultureInfo.InvariantCulture, "Label {0}", i + 1);
            label.MaxLineCount = xml.MaxLines;
            // Justified has no counterpart in this mapping and is shown left-aligned.
            label.Alignment = xml.Alignment switch
            {
                CrossAdAlignment.Left or CrossAdAlignment.Justified => UITextAlignment.Left,
                CrossAdAlignment.Center => UITextAlignment.Center,
                CrossAdAlignment.Right => UITextAlignment.Right,
                _ => UITextAlignment.Automatic,
            };
            label.Effect = xml.Effect;
            label.Gradient = xml.GradientEnabled;
            // Needs four bytes in the order red, green, blue, opacity. The parser gives 0 for a
            // missing part, so a color element without "a" makes the label fully transparent.
            label.Color = new Color(xml.Color[0] / 255f, xml.Color[1] / 255f, xml.Color[2] / 255f, xml.Color[3] / 255f);
            label.FontSize = xml.FontSize;
            label.SetDimensions(xml.Width, xml.Height);
            _labels.Add((label, xml));
        }
        // Texts go in before Ready, so its listeners see a finished ad.
        UpdateLocalization();
        Ready?.Invoke(this);
    }

    /// <summary>
    /// Places the copy beside the first label, or directly under the ad with depth 2 when there is
    /// none. Size, colour and position are left to SetPicture.
    /// </summary>
    private UILabel CopyLabel()
    {
        var parent = Label?.Object.Parent ?? Object;
        var obj = new SceneObject("Label", parent);
        var copy = obj.AddComponent<UILabel>();
        copy.Depth = Label?.Depth ?? 2;
        copy.Font = Label?.Font;
        copy.Overflow = UILabelOverflow.ShrinkContent;
        return copy;
    }

    public override void UpdateLocalization()
    {
        string language = LanguageWrapper.CurrentLanguage;
        foreach (var (label, xml) in _labels) label.Text = UIText.Escape(xml.CaptionFor(language).Text);
    }
}
