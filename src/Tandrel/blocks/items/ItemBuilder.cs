using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>
/// Turns an item's flat sprite into a thin solid: a unit square 1/16 thick with the sprite on both
/// sides and two narrow strips per texel row and per texel column across the thickness, each strip
/// sampling the centre of its row or column. Used for tools in the hand and items lying on the ground.
/// </summary>
public static class ItemBuilder
{
    /// <summary>Depth of an item mesh, one sixteenth of its width.</summary>
    public const float Thickness = 0.0625f;
    /// <summary>Size of the item atlas in texels.</summary>
    public const int Width = 512;
    public const int Height = 512;

    /// <summary>Half a texel of the atlas: strips sample the middle of their row or column.</summary>
    private const float HalfTexel = 0.0009765625f;

    private static readonly Vector3 Shift = new(-0.5f, -0.5f, 0.03125f);

    public static MeshData BuildItem(Item item) => BuildItem(item, Vector3.Zero, Vector3.Zero);

    /// <summary>A new mesh (not pooled; the caller owns it) turned by the Euler angles and then moved.</summary>
    public static MeshData BuildItem(Item item, Vector3 offset, Vector3 rotation)
    {
        ArgumentNullException.ThrowIfNull(item);
        return BuildItem(item.GetFace(), offset, rotation);
    }

    /// <summary>The item mesh of a sprite rectangle of the item atlas.</summary>
    public static MeshData BuildItem(TextureRect sprite, Vector3 offset, Vector3 rotation)
    {
        var mesh = new MeshData();
        float xMin = sprite.xMin, xMax = sprite.xMax, yMin = sprite.yMin, yMax = sprite.yMax;
        float w = (xMax - xMin) * Width;
        float h = (yMax - yMin) * Height;
        const float t0 = 0f, t1 = -Thickness;

        Span<Vector3> v = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];

        if (h > 0f)
        {
            for (int i = 0; i < h; i++)
            {
                float t = (i + 1) / h;
                float vr = yMax + (yMin - yMax) * (i / h) - HalfTexel;
                v[0] = new(0, t, t0); v[1] = new(1, t, t0); v[2] = new(1, t, t1); v[3] = new(0, t, t1);
                uv[0] = new(xMax, vr); uv[1] = new(xMin, vr); uv[2] = new(xMin, vr); uv[3] = new(xMax, vr);
                AddVertexWithUV(mesh, v, uv);
            }
            for (int i = 0; i < h; i++)
            {
                float t = i / h;
                float vr = yMax + (yMin - yMax) * (i / h) - HalfTexel;
                v[0] = new(1, t, t0); v[1] = new(0, t, t0); v[2] = new(0, t, t1); v[3] = new(1, t, t1);
                uv[0] = new(xMin, vr); uv[1] = new(xMax, vr); uv[2] = new(xMax, vr); uv[3] = new(xMin, vr);
                AddVertexWithUV(mesh, v, uv);
            }
        }
        if (w > 0f)
        {
            for (int j = 0; j < w; j++)
            {
                float s = (j + 1) / w;
                float uc = xMax + (xMin - xMax) * (j / w) - HalfTexel;
                v[0] = new(s, 1, t1); v[1] = new(s, 1, t0); v[2] = new(s, 0, t0); v[3] = new(s, 0, t1);
                uv[0] = new(uc, yMin); uv[1] = new(uc, yMin); uv[2] = new(uc, yMax); uv[3] = new(uc, yMax);
                AddVertexWithUV(mesh, v, uv);
            }
            for (int j = 0; j < w; j++)
            {
                float s = j / w;
                float uc = xMax + (xMin - xMax) * (j / w) - HalfTexel;
                v[0] = new(s, 0, t1); v[1] = new(s, 0, t0); v[2] = new(s, 1, t0); v[3] = new(s, 1, t1);
                uv[0] = new(uc, yMax); uv[1] = new(uc, yMax); uv[2] = new(uc, yMin); uv[3] = new(uc, yMin);
                AddVertexWithUV(mesh, v, uv);
            }
        }

        // Back face, then front face.
        v[0] = new(0, 1, t1); v[1] = new(1, 1, t1); v[2] = new(1, 0, t1); v[3] = new(0, 0, t1);
        uv[0] = new(xMax, yMin); uv[1] = new(xMin, yMin); uv[2] = new(xMin, yMax); uv[3] = new(xMax, yMax);
        AddVertexWithUV(mesh, v, uv);
        v[0] = new(0, 0, t0); v[1] = new(1, 0, t0); v[2] = new(1, 1, t0); v[3] = new(0, 1, t0);
        uv[0] = new(xMax, yMax); uv[1] = new(xMin, yMax); uv[2] = new(xMin, yMin); uv[3] = new(xMax, yMin);
        AddVertexWithUV(mesh, v, uv);

        BuildSimpleFaceLight(mesh);
        if (rotation != Vector3.Zero) mesh.Rotate(EulerRotation.FromDegrees(rotation));
        if (offset != Vector3.Zero) mesh.Translate(offset);
        return mesh;
    }

    /// <summary>Appends one quad: its vertices shifted to centre the item, six indices in list 0, four coordinates.</summary>
    public static void AddVertexWithUV(MeshData mesh, Span<Vector3> vertices, ReadOnlySpan<Vector2> uv)
    {
        var indices = mesh.GetIndices(0);
        BuildUtils.AddFaceIndices(mesh.vertices.Count, indices);
        for (int k = 0; k < 4; k++)
        {
            vertices[k] += Shift;
            mesh.vertices.Add(vertices[k]);
            mesh.uv.Add(uv[k]);
        }
    }

    /// <summary>One white, opaque colour per vertex.</summary>
    public static void BuildSimpleFaceLight(MeshData mesh)
    {
        var white = new Color32(255, 255, 255, 255);
        for (int i = mesh.colors.Count; i < mesh.vertices.Count; i++) mesh.colors.Add(white);
    }
}
