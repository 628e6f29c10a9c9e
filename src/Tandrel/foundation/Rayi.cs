namespace Tandrel.Foundation;

/// <summary>A ray from a block position along a float direction; points are read back as blocks.</summary>
public sealed class Rayi
{
    public Vector3i Origin;
    private Vector3 _direction;

    public Rayi(Vector3i origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction;
    }

    /// <summary>Always stored normalised; a zero vector stays zero.</summary>
    public Vector3 Direction
    {
        get => _direction;
        set => _direction = value.LengthSquared() > 0f ? Vector3.Normalize(value) : Vector3.Zero;
    }

    /// <summary>The block at origin + direction × distance, each component truncated toward zero.</summary>
    public Vector3i GetPoint(float distance) => (Vector3i)((Vector3)Origin + _direction * distance);

    public Vector3i GetPoint(int distance) => GetPoint((float)distance);

    public override string ToString() => $"Rayi(origin = {Origin}, direction = {_direction})";
}
