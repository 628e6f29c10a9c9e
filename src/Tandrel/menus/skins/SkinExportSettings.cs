using System.Globalization;
using System.Xml;

namespace Tandrel.Menus;

/// <summary>A pixel's column and row, the origin at the top left.</summary>
public readonly record struct PixelPoint(int X, int Y);

/// <summary>One rectangular area of a skin cell to move, copy, mirror or clear (inclusive corners, top-left origin).</summary>
public sealed class TextureArea
{
    public PixelPoint StartPoint, EndPoint, Shift;
    public bool IsClear, IsCopy, IsMirror;

    public bool Contains(int x, int y) => StartPoint.X <= x && x <= EndPoint.X && StartPoint.Y <= y && y <= EndPoint.Y;
}

/// <summary>One recorded pixel move: its colour, where it was in the scaled cell and where it goes.</summary>
public struct TexturePoint
{
    public Color32 Color;
    public PixelPoint CurrentPoint, NewPoint;
}

/// <summary>
/// How an exported skin is laid out: the size of the picture, the scale applied to the 128 x 64
/// cell first, and the areas that rearrange it. Read from an XML document whose root carries
/// "width", "height" and "scale" and whose "point" elements are the areas.
/// </summary>
public sealed class SkinExportSettings
{
    public int Width, Height;
    public float Scale;
    public List<TextureArea> Items = new();

    /// <summary>
    /// Parses and checks the document: 0 &lt; scale ≤ 1, the width that of the scaled cell, the height at
    /// least the scaled cell's, every area inside the scaled cell and its shifted place inside the
    /// picture. Anything else is logged and gives null.
    /// </summary>
    public static SkinExportSettings? Parse(string xml, int cellWidth = ExportSkin.WidthSkin, int cellHeight = ExportSkin.HeightSkin)
    {
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            using (var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
                doc.Load(reader);
            var root = doc.DocumentElement;
            if (root == null) return null;
            var settings = new SkinExportSettings
            {
                Width = int.Parse(root.GetAttribute("width"), NumberStyles.Integer, CultureInfo.InvariantCulture),
                Height = int.Parse(root.GetAttribute("height"), NumberStyles.Integer, CultureInfo.InvariantCulture),
                Scale = float.Parse(root.GetAttribute("scale"), NumberStyles.Float, CultureInfo.InvariantCulture),
            };
            foreach (XmlElement point in doc.GetElementsByTagName("point"))
            {
                settings.Items.Add(new TextureArea
                {
                    StartPoint = ParsePoint(point.GetAttribute("start")),
                    EndPoint = ParsePoint(point.GetAttribute("end")),
                    Shift = ParsePoint(point.GetAttribute("shift")),
                    IsClear = ParseFlag(point.GetAttribute("isclear")),
                    IsCopy = ParseFlag(point.GetAttribute("iscopy")),
                    IsMirror = ParseFlag(point.GetAttribute("ismirror")),
                });
            }
            string? problem = settings.Check(cellWidth, cellHeight);
            if (problem != null) throw new FormatException(problem);
            return settings;
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            QLogger.LogError(QLogger.LogComponents.Exceptions, "Skin export settings refused: " + e.Message);
            return null;
        }
    }

    /// <summary>Why these settings cannot lay out a cell of that size, or null.</summary>
    public string? Check(int cellWidth, int cellHeight)
    {
        if (!(Scale > 0f && Scale <= 1f)) return "the scale must lie above 0 and at most 1";
        int w = ExportImage.RoundEven(cellWidth * Scale), h = ExportImage.RoundEven(cellHeight * Scale);
        if (Width != w) return $"the width must be the scaled cell's, {w}";
        if (Height < h || Height > 4096) return $"the height must be at least the scaled cell's, {h}";
        foreach (var a in Items)
        {
            if (a.StartPoint.X < 0 || a.StartPoint.Y < 0 || a.EndPoint.X >= w || a.EndPoint.Y >= h || a.StartPoint.X > a.EndPoint.X || a.StartPoint.Y > a.EndPoint.Y)
                return $"an area ({a.StartPoint.X},{a.StartPoint.Y})-({a.EndPoint.X},{a.EndPoint.Y}) lies outside the scaled cell";
            if (a.IsClear) continue;
            int minX = a.StartPoint.X + a.Shift.X, maxX = a.EndPoint.X + a.Shift.X;
            int minY = a.StartPoint.Y + a.Shift.Y, maxY = a.EndPoint.Y + a.Shift.Y;
            if (minX < 0 || minY < 0 || maxX >= Width || maxY >= Height) return "an area is shifted outside the picture";
        }
        return null;
    }

    private static PixelPoint ParsePoint(string text)
    {
        if (string.IsNullOrEmpty(text)) return default;
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        int x = parts.Length > 0 ? int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
        int y = parts.Length > 1 ? int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
        return new PixelPoint(x, y);
    }

    private static bool ParseFlag(string text) => string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);
}
