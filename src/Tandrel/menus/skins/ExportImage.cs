using Tandrel.Menus;

namespace Tandrel.Foundation;

/// <summary>The two image steps of the skin export: nearest-pixel scaling and the area rearrangement.</summary>
public static partial class Extensions
{
    /// <summary>
    /// A new texture scaled by <paramref name="scale"/> (nearest pixel; sizes and samples rounded
    /// half to even, samples kept inside the source).
    /// </summary>
    public static Texture2D ResizeTexture(this Texture2D source, float scale)
    {
        int w = source.Width, h = source.Height;
        int newW = Math.Max(1, ExportImage.RoundEven(w * scale)), newH = Math.Max(1, ExportImage.RoundEven(h * scale));
        var result = new Texture2D(newW, newH, source.Name + " resized");
        var from = source.Pixels;
        var to = result.Pixels;
        for (int r = 0; r < newH; r++)
        {
            int sy = Math.Min(h - 1, ExportImage.RoundEven(r * (float)h / newH));
            for (int c = 0; c < newW; c++)
            {
                int sx = Math.Min(w - 1, ExportImage.RoundEven(w * (float)c / newW));
                to[r * newW + c] = from[sy * w + sx];
            }
        }
        result.Apply();
        return result;
    }

    /// <summary>
    /// Rearranges a scaled skin cell into a <paramref name="newWidth"/> x <paramref name="newHeight"/>
    /// picture: the cell fills its top rows, then every area containing a pixel clears it or records
    /// a move (mirrored and shifted as the area says; the source place cleared unless the area
    /// copies). Where several moves land on one place, the earliest recorded wins.
    /// </summary>
    public static Texture2D ReplaceTexture(this Texture2D source, int newWidth, int newHeight, List<TextureArea> moveItems)
    {
        int w = source.Width, h = source.Height;
        if ((long)newWidth * newHeight < (long)w * h)
            throw new ArgumentException("The picture must be at least as large as the scaled cell", nameof(newWidth));
        var result = new Texture2D(newWidth, newHeight, source.Name + " rearranged");
        var to = result.Pixels;
        Array.Clear(to);
        var from = source.Pixels;
        int offset = newWidth * newHeight - w * h;
        // For every place of the picture, the first move landing there (the earliest recorded wins).
        var first = new TexturePoint[to.Length];
        var taken = new bool[to.Length];
        for (int i = 0; i < w * h; i++)
        {
            int x = i % w, y = h - 1 - i / w;
            int d = i + offset;
            to[d] = from[i];
            foreach (var area in moveItems)
            {
                if (!area.Contains(x, y)) continue;
                if (area.IsClear)
                {
                    to[d] = default;
                    continue;
                }
                int nx = (area.IsMirror ? area.StartPoint.X + area.EndPoint.X - x : x) + area.Shift.X;
                int ny = y + area.Shift.Y;
                if (!area.IsCopy) to[d] = default;
                if ((uint)nx >= (uint)newWidth || (uint)ny >= (uint)newHeight) continue;
                int target = (newHeight - 1 - ny) * newWidth + nx;
                if (taken[target]) continue;
                taken[target] = true;
                first[target] = new TexturePoint { Color = from[i], CurrentPoint = new PixelPoint(x, y), NewPoint = new PixelPoint(nx, ny) };
            }
        }
        for (int d = 0; d < to.Length; d++)
            if (taken[d]) to[d] = first[d].Color;
        result.Apply();
        return result;
    }
}

/// <summary>Rounding as the export's arithmetic does it.</summary>
public static class ExportImage
{
    /// <summary>To the nearest integer, halves to even.</summary>
    public static int RoundEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
