/*
 * Paints into one byte array holding a grid of square cells, four bytes per pixel. The drawing
 * methods take a grid column and row plus pixel coordinates local to that cell, and write through
 * Set, which drops pixels outside the cell so that a shape cannot spill into its neighbour. Tint
 * alone works on the raw array. Hash and Smooth supply repeatable noise for paint callbacks.
 */
namespace Tandrel.World;

/// <summary>
/// An RGBA image (row 0 at the top) cut into a 16x16 grid of square cells, with the small drawing
/// tools the atlas painters use. Everything is deterministic: noise comes from a position hash.
/// </summary>
public sealed class AtlasCanvas
{
    public const int Grid = 16;
    public readonly int CellSize;
    public readonly int Size;
    public readonly byte[] Pixels;

    public AtlasCanvas(int cellSize = 16)
    {
        CellSize = cellSize;
        Size = cellSize * Grid;
        Pixels = new byte[Size * Size * 4];
    }

    public struct Rgba
    {
        public byte R, G, B, A;
        public Rgba(int r, int g, int b, int a = 255)
        {
            // Saturates instead of wrapping, so Scale and Add may overshoot: 250 + 20 becomes 255,
            // not 14.
            R = Clamp(r); G = Clamp(g); B = Clamp(b); A = Clamp(a);
        }
        public readonly Rgba Scale(float f) => new((int)(R * f), (int)(G * f), (int)(B * f), A);
        public readonly Rgba Add(int d) => new(R + d, G + d, B + d, A);
        public readonly Rgba WithAlpha(int a) => new(R, G, B, a);
        public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
            (int)(a.R + (b.R - a.R) * t), (int)(a.G + (b.G - a.G) * t),
            (int)(a.B + (b.B - a.B) * t), (int)(a.A + (b.A - a.A) * t));
        private static byte Clamp(int v) => (byte)(v < 0 ? 0 : v > 255 ? 255 : v);
    }

    /// <summary>A hash of a position and a seed, in [0, 1).</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // Overflow is intended here and wraps in the unchecked block.
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // Keeps 24 bits, which a float holds exactly, so the quotient never rounds up to 1.
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise with a period of <paramref name="period"/> pixels, wrapping inside a cell.</summary>
    public float Smooth(int x, int y, int period, int seed)
    {
        // Number of noise steps across a cell. With CellSize 16 and period 4, x = 15 lies between
        // points 3 and 4, and 4 wraps to 0, so the edges join. This needs a period that divides
        // CellSize.
        int n = Math.Max(1, CellSize / period);
        float fx = (float)x / period, fy = (float)y / period;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        // Eases the fraction so the slope is zero at lattice points: 0.75 becomes 0.84375.
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float a = Hash(Mod(x0, n), Mod(y0, n), seed), b = Hash(Mod(x0 + 1, n), Mod(y0, n), seed);
        float c = Hash(Mod(x0, n), Mod(y0 + 1, n), seed), d = Hash(Mod(x0 + 1, n), Mod(y0 + 1, n), seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    /// <summary>
    /// The % operator keeps the sign of v, so n is added back: -1 with n = 4 gives 3.
    /// </summary>
    private static int Mod(int v, int n) => ((v % n) + n) % n;

    public void Set(int col, int row, int x, int y, Rgba c)
    {
        // The unsigned cast turns negatives into huge values, so one test covers both ends. col
        // and row are not checked and must stay in 0..15.
        if ((uint)x >= CellSize || (uint)y >= CellSize) return;
        int px = col * CellSize + x, py = row * CellSize + y;
        // With 16-pixel cells, col 1, row 0, x 2, y 3 is pixel (18, 3), byte (3 * 256 + 18) * 4 =
        // 3144.
        int i = (py * Size + px) * 4;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    public Rgba Get(int col, int row, int x, int y)
    {
        // Reads outside the cell return its nearest edge pixel, whereas Set ignores such writes.
        x = Math.Clamp(x, 0, CellSize - 1);
        y = Math.Clamp(y, 0, CellSize - 1);
        int i = ((row * CellSize + y) * Size + col * CellSize + x) * 4;
        return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Blends a colour over a pixel by its alpha.</summary>
    public void Blend(int col, int row, int x, int y, Rgba c)
    {
        if ((uint)x >= CellSize || (uint)y >= CellSize) return;
        var o = Get(col, row, x, y);
        float t = c.A / 255f;
        // Keeps the larger alpha, so a translucent colour leaves an opaque pixel opaque.
        Set(col, row, x, y, new Rgba((int)(o.R + (c.R - o.R) * t), (int)(o.G + (c.G - o.G) * t),
            (int)(o.B + (c.B - o.B) * t), Math.Max(o.A, c.A)));
    }

    public void Each(int col, int row, Func<int, int, Rgba> paint)
    {
        for (int y = 0; y < CellSize; y++)
            for (int x = 0; x < CellSize; x++)
                Set(col, row, x, y, paint(x, y));
    }

    public void Rect(int col, int row, int x0, int y0, int x1, int y1, Rgba c)
    {
        // Both corners are inclusive; reversed corners draw nothing.
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                Set(col, row, x, y, c);
    }

    public void Copy(int fromCol, int fromRow, int toCol, int toRow)
    {
        for (int y = 0; y < CellSize; y++)
            for (int x = 0; x < CellSize; x++)
                Set(toCol, toRow, x, y, Get(fromCol, fromRow, x, y));
    }

    public void Line(int col, int row, float x0, float y0, float x1, float y1, Rgba c)
    {
        // Samples at most half a pixel apart on the longer axis, leaving no gaps. The + 1 keeps
        // steps above zero when both ends coincide.
        int steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) * 2) + 1;
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            Set(col, row, (int)MathF.Round(x0 + (x1 - x0) * t), (int)MathF.Round(y0 + (y1 - y0) * t), c);
        }
    }

    /// <summary>Tints the whole image (other texture packs reuse one painting).</summary>
    public void Tint(float r, float g, float b)
    {
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            // Caps before the cast, and alpha stays unchanged. Repeated tints multiply together.
            Pixels[i] = (byte)Math.Min(255, Pixels[i] * r);
            Pixels[i + 1] = (byte)Math.Min(255, Pixels[i + 1] * g);
            Pixels[i + 2] = (byte)Math.Min(255, Pixels[i + 2] * b);
        }
    }
}
