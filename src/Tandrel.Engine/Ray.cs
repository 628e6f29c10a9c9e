/*
 * Keeps a direction at unit length or zero on construction and assignment, so GetPoint can take
 * distance as a length.
 */
namespace Tandrel.Engine;

/// <summary>A float ray: origin and normalised direction, in engine space.</summary>
public struct Ray
{
    public Vector3 Origin;
    private Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // Zero or NaN length fails the test and gives zero, where normalising would give NaN.
        _direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    public Vector3 Direction
    {
        readonly get => _direction;
        set => _direction = value.LengthSquared() > 0 ? Vector3.Normalize(value) : Vector3.Zero;
    }

    /// <summary>
    /// Direction (0,0,5) is stored as (0,0,1), so distance 3 moves 3 units, not 15.
    /// </summary>
    public readonly Vector3 GetPoint(float distance) => Origin + _direction * distance;
    public override readonly string ToString() => $"Origin: {Origin}, Dir: {_direction}";
}
