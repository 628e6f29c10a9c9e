namespace Tandrel.Foundation;

/// <summary>
/// Heading angles (radians, 0 is +Z, π/2 is -X) to and from horizontal direction vectors.
/// The position messages of the online game send <see cref="GetAt"/> of the player's heading.
/// </summary>
public static class Angles
{
    public const float PI = 3.1415927f;
    public const float HALF_OF_PI = 1.5707964f;
    public const float ONE_AND_HALF_OF_PI = 4.712389f;
    public const float MIN_AT_X = -1f;
    public const float MAX_AT_X = 1f;
    public const float MIN_AT_Z = -1f;
    public const float MAX_AT_Z = 1f;
    public const float MOVE_STEP = 0.01f;

    /// <summary>Heading key (rounded to two decimals) to a grid direction (x, 0, z).</summary>
    public static readonly IReadOnlyDictionary<float, Vector3> Map = BuildMap();

    private static Dictionary<float, Vector3> BuildMap()
    {
        var map = new Dictionary<float, Vector3>(640);
        // The accumulated float steps pass near 0 without hitting it; the keys follow from that.
        for (float atX = MIN_AT_X; atX <= MAX_AT_X; atX += MOVE_STEP)
        {
            for (float atZ = MIN_AT_Z; atZ <= MAX_AT_Z; atZ += MOVE_STEP)
            {
                float key = Key(GetAngle(atX, atZ));
                map.TryAdd(key, new Vector3(atX, 0f, atZ));
            }
        }
        map[Key(6.28f)] = map[Key(0f)];
        return map;
    }

    private static float Key(float angle) => (float)Math.Round((double)angle, 2);

    /// <summary>The heading of a horizontal direction, 0..2π; 0 for the zero vector and out-of-range input.</summary>
    public static float GetAngle(float atX, float atZ)
    {
        float len = MathF.Sqrt(atX * atX + atZ * atZ);
        float result;
        if (atX >= -1f && atX < 0f && atZ >= 0f && atZ <= 1f)
            result = HALF_OF_PI - Acos(-atX / len);
        else if (atX >= -1f && atX < 0f && atZ >= -1f && atZ <= 0f)
            result = HALF_OF_PI + Acos(-atX / len);
        else if (atX >= 0f && atX <= 1f && atZ >= -1f && atZ <= 0f)
            result = PI + Acos(-atZ / len);
        else if (atX >= 0f && atX <= 1f && atZ > 0f && atZ <= 1f)
            result = ONE_AND_HALF_OF_PI + PI - Acos(-atX / len);
        else
            result = float.NaN;
        return float.IsNaN(result) ? 0f : result;
    }

    // The double-precision library acos, narrowed: the table keys sit on rounding edges, so the
    // single-precision routine (which may differ in the last bit) must not stand in for it.
    private static float Acos(float value) => (float)Math.Acos(value);

    /// <summary>The stored direction of a heading; the zero vector (after logging) when it has none.</summary>
    public static Vector3 GetAt(float angle)
    {
        float key = Key(angle);
        if (Map.TryGetValue(key, out Vector3 v)) return v;
        // Straight to the engine log: a bad heading is reported even with the debug mode off.
        EngineLog.Error($"Angles.GetAt: no direction for angle {angle}");
        EngineLog.Error($"The given key '{key}' was not present in the dictionary.");
        return Vector3.Zero;
    }
}
