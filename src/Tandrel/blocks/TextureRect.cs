/*
 * Holds one immutable rectangle as corner plus size and derives its far edges on demand, so
 * builders can read corners without a second stored copy.
 */
namespace Tandrel.Blocks;

/// <summary>A rectangle of normalised texture coordinates: lower-left corner (x, y), width and height.</summary>
public readonly struct TextureRect : IEquatable<TextureRect>
{
    public readonly float x, y, width, height;

    public TextureRect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public float xMin => x;
    public float yMin => y;
    /// <summary>
    /// x 0.25 with width 0.125 gives 0.375; a negative width would put xMax below xMin.
    /// </summary>
    public float xMax => x + width;
    public float yMax => y + height;

    /// <summary>
    /// Compares floats exactly, so rectangles that differ only by rounding are unequal.
    /// </summary>
    public bool Equals(TextureRect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object? obj) => obj is TextureRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(TextureRect a, TextureRect b) => a.Equals(b);
    public static bool operator !=(TextureRect a, TextureRect b) => !a.Equals(b);
    public override string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}
