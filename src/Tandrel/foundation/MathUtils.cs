namespace Tandrel.Foundation;

/// <summary>Fast floor and rounding used by every conversion from engine to map space.</summary>
public static class MathUtils
{
    /// <summary>
    /// Floor of a float, without a library call. Values beyond the 32-bit range give its ends
    /// (negative infinity gives int.MinValue, never a wrapped positive value); NaN gives 0.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static int FastFloor(float value)
    {
        int t = (int)value; // saturating conversion
        return t > value && t != int.MinValue ? t - 1 : t;
    }

    /// <summary>Nearest integer, halves rounded up (2.5 gives 3, -2.5 gives -2).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static int RoundToInt(float value) => FastFloor(value + 0.5f);

    /// <summary>a ≈ b: |a − b| below a millionth of the larger magnitude, or below eight times the smallest float.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}

/// <summary>Rounding at a number of decimals, in double precision.</summary>
public static class EnhancedMath
{
    public enum RoundingDirection
    {
        Up = 0,
        Down = 1,
    }

    public static double Round(double value, int precision, RoundingDirection direction)
    {
        double scale = Math.Pow(10, precision);
        double scaled = value * scale;
        scaled = direction == RoundingDirection.Up ? Math.Ceiling(scaled) : Math.Floor(scaled);
        return scaled * Math.Pow(10, -precision);
    }

    public static double RoundUp(double value, int precision) => Round(value, precision, RoundingDirection.Up);
    public static double RoundDown(double value, int precision) => Round(value, precision, RoundingDirection.Down);
}
