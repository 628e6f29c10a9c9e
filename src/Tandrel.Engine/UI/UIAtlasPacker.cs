namespace Tandrel.Engine.UI;

/// <summary>
/// Paints sprites of an atlas made by code into one texture, left to right in rows with a pixel of
/// space around each, and gives each its sprite data (borders for sliced sprites).
/// </summary>
public sealed class UIAtlasPacker(Texture2D texture)
{
    private int _x = 1, _y = 1, _row;

    public Texture2D Texture { get; } = texture;

    public UISpriteData Place(string name, int w, int h, int border, Func<int, int, Color32> paint) =>
        Place(name, w, h, border, border, border, border, paint);

    public UISpriteData Place(string name, int w, int h, Func<int, int, Color32> paint, int border = 0) =>
        Place(name, w, h, border, border, border, border, paint);

    /// <summary>Paints a w x h sprite (paint takes the pixel's column and row from the bottom).</summary>
    public UISpriteData Place(string name, int w, int h, int left, int right, int bottom, int top, Func<int, int, Color32> paint)
    {
        if (_x + w + 1 > Texture.Width)
        {
            _x = 1;
            _y += _row + 2;
            _row = 0;
        }
        if (_y + h + 1 > Texture.Height) throw new InvalidOperationException($"The atlas \"{Texture.Name}\" has no room left for \"{name}\"");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Texture.SetPixel(_x + x, _y + y, paint(x, y));
        var s = new UISpriteData { Name = name, X = _x, Y = _y, Width = w, Height = h, BorderLeft = left, BorderRight = right, BorderBottom = bottom, BorderTop = top };
        _x += w + 2;
        _row = Math.Max(_row, h);
        return s;
    }
}
