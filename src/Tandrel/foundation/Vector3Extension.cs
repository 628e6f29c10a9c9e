namespace Tandrel.Foundation;

/// <summary>Float-vector helpers for ray and box code.</summary>
public static class Vector3Extension
{
    public const float Epsilon = 0.1f;

    public static bool EqualTo(this Vector3 a, Vector3 b) => EqualToByPrecision(a, b, Epsilon);

    public static bool EqualToByPrecision(this Vector3 a, Vector3 b, float precision) =>
        MathF.Abs(a.X - b.X) < precision && MathF.Abs(a.Y - b.Y) < precision && MathF.Abs(a.Z - b.Z) < precision;

    /// <summary>A copy with x negated (the float counterpart of the map mirroring).</summary>
    public static Vector3 InvertXCoord(this Vector3 a) => new(-a.X, a.Y, a.Z);

    public static float SquareDistanceTo(this Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b);

    /// <summary>The point of the segment a→b whose X equals <paramref name="x"/>, or none.</summary>
    public static Vector3? GetIntermediateWithXValue(this Vector3 a, Vector3 b, float x)
    {
        float d = b.X - a.X;
        if (d * d < 1.0E-7f) return null;
        float t = (x - a.X) / d;
        if (t < 0f || t > 1f) return null;
        return new Vector3(a.X + d * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);
    }

    /// <summary>The point of the segment a→b whose Y equals <paramref name="y"/>, or none.</summary>
    public static Vector3? GetIntermediateWithYValue(this Vector3 a, Vector3 b, float y)
    {
        float d = b.Y - a.Y;
        if (d * d < 1.0E-7f) return null;
        float t = (y - a.Y) / d;
        if (t < 0f || t > 1f) return null;
        return new Vector3(a.X + (b.X - a.X) * t, a.Y + d * t, a.Z + (b.Z - a.Z) * t);
    }

    /// <summary>The point of the segment a→b whose Z equals <paramref name="z"/>, or none.</summary>
    public static Vector3? GetIntermediateWithZValue(this Vector3 a, Vector3 b, float z)
    {
        float d = b.Z - a.Z;
        if (d * d < 1.0E-7f) return null;
        float t = (z - a.Z) / d;
        if (t < 0f || t > 1f) return null;
        return new Vector3(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + d * t);
    }
}
