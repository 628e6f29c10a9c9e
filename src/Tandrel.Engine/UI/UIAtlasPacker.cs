namespace Tandrel.Engine.UI;

/// <summary>
/// Paints sprites of an atlas made by code into one texture, left to right in rows with a pixel of
/// gutter around each, and gives each its sprite data (borders for sliced sprites). The gutter
/// repeats the sprite's edge pixels, so a sprite stretched far (a plain fill across a row) keeps
/// its colour to its edges when the texture is filtered, instead of fading into its neighbours.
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
            _y += _row + 3;
            _row = 0;
        }
        if (_y + h + 1 > Texture.Height) throw new InvalidOperationException($"The atlas \"{Texture.Name}\" has no room left for \"{name}\"");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Texture.SetPixel(_x + x, _y + y, paint(x, y));
        // The gutter: each edge pixel once more outside the sprite (corners too).
        for (int y = -1; y <= h; y++)
            for (int x = -1; x <= w; x++)
            {
                if (x >= 0 && x < w && y >= 0 && y < h) continue;
                int tx = _x + x, ty = _y + y;
                if (tx < 0 || ty < 0 || tx >= Texture.Width || ty >= Texture.Height) continue;
                Texture.SetPixel(tx, ty, Texture.GetPixel(_x + Math.Clamp(x, 0, w - 1), _y + Math.Clamp(y, 0, h - 1)));
            }
        var s = new UISpriteData { Name = name, X = _x, Y = _y, Width = w, Height = h, BorderLeft = left, BorderRight = right, BorderBottom = bottom, BorderTop = top };
        // A gutter pixel on each side of its own: two between neighbours.
        _x += w + 3;
        _row = Math.Max(_row, h);
        return s;
    }
}
