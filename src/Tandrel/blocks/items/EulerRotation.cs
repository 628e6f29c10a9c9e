namespace Tandrel.Blocks;

/// <summary>
/// Euler angles in degrees as the mesh builders use them: first z about the Z axis, then x about the
/// X axis, then y about the Y axis, all about the fixed axes.
/// </summary>
public static class EulerRotation
{
    public static Quaternion FromDegrees(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * k);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * k);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * k);
        // Hamilton product: applied to a vector, the rightmost factor acts first.
        return qy * qx * qz;
    }
}
