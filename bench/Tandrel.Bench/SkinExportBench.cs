using Tandrel.Menus;

namespace Tandrel.Bench;

/// <summary>
/// The skin export's rearrangement into a 64 x 64 picture: the game's way (the first move per place
/// kept in a table) against looking through every recorded move for each place of the picture.
/// Both must give the same pixels.
/// </summary>
public sealed class SkinExportBench : IBenchmark
{
    public string Name => "skin-export";

    public void Run(Report report)
    {
        var settings = SkinExportSettings.Parse(ExportSkin.LoadResource()!)!;
        var cell = new Texture2D(ExportSkin.WidthSkin, ExportSkin.HeightSkin);
        var random = new Random(7);
        for (int i = 0; i < cell.Pixels.Length; i++) cell.Pixels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
        var scaled = cell.ResizeTexture(settings.Scale);
        // A heavier layout too: every pixel of the scaled cell moves (mirrored) into the lower half.
        var all = new List<TextureArea> { new() { StartPoint = new(0, 0), EndPoint = new(63, 31), Shift = new(0, 32), IsMirror = true, IsCopy = true } };

        foreach (var (label, areas) in new[] { ("shipped layout", settings.Items), ("every pixel moved", all) })
        {
            var fast = scaled.ReplaceTexture(64, 64, areas);
            var slow = BySearch(scaled, 64, 64, areas);
            if (!fast.Pixels.AsSpan().SequenceEqual(slow.Pixels)) throw new InvalidOperationException("The two rearrangements differ for " + label);
            report.Time($"ReplaceTexture, place table, {label}", 200, () => scaled.ReplaceTexture(64, 64, areas));
            report.Time($"ReplaceTexture, linear search, {label}", 20, () => BySearch(scaled, 64, 64, areas));
        }
        report.Time("ResizeTexture 128 x 64 at 0.5", 500, () => cell.ResizeTexture(0.5f));
    }

    /// <summary>The rearrangement with a search through the recorded moves for every place.</summary>
    private static Texture2D BySearch(Texture2D source, int newWidth, int newHeight, List<TextureArea> moveItems)
    {
        int w = source.Width, h = source.Height;
        var result = new Texture2D(newWidth, newHeight);
        var to = result.Pixels;
        Array.Clear(to);
        var from = source.Pixels;
        int offset = newWidth * newHeight - w * h;
        var points = new List<TexturePoint>();
        for (int i = 0; i < w * h; i++)
        {
            int x = i % w, y = h - 1 - i / w;
            to[i + offset] = from[i];
            foreach (var area in moveItems)
            {
                if (!area.Contains(x, y)) continue;
                if (area.IsClear)
                {
                    to[i + offset] = default;
                    continue;
                }
                int nx = (area.IsMirror ? area.StartPoint.X + area.EndPoint.X - x : x) + area.Shift.X;
                points.Add(new TexturePoint { Color = from[i], CurrentPoint = new(x, y), NewPoint = new(nx, y + area.Shift.Y) });
                if (!area.IsCopy) to[i + offset] = default;
            }
        }
        for (int d = 0; d < to.Length; d++)
        {
            var place = new PixelPoint(d % newWidth, newHeight - 1 - d / newWidth);
            foreach (var p in points)
            {
                if (p.NewPoint != place) continue;
                to[d] = p.Color;
                break;
            }
        }
        return result;
    }
}
