namespace Tandrel.Engine;

/// <summary>Small ready-made meshes (debug views, placeholders, tests).</summary>
public static class MeshShapes
{
    // Per face: outward normal and the two axes (u x v = normal) spanning it.
    private static readonly (Vector3 n, Vector3 u, Vector3 v)[] Faces =
    {
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),     // front
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),   // back
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),    // right
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),    // left
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),    // top
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),    // bottom
    };

    private static readonly byte[] Shades = { 230, 230, 205, 205, 255, 205 };

    /// <summary>A unit cube centred on the origin, every face showing the whole texture upright.</summary>
    public static Mesh Cube(Color32 color) => Cube(color, false);

    /// <summary>A unit cube whose faces get distinct colours (shaded: by direction, as blocks are lit).</summary>
    public static Mesh Cube(bool shaded) => Cube(Color32.White, shaded);

    private static Mesh Cube(Color32 color, bool rainbow)
    {
        var verts = new Vector3[24];
        var uvs = new Vector2[24];
        var cols = new Color32[24];
        var idx = new int[36];
        for (int f = 0; f < 6; f++)
        {
            var (n, u, v) = Faces[f];
            var c = n * 0.5f;
            u *= 0.5f; v *= 0.5f;
            int b = f * 4;
            verts[b] = c - u - v; verts[b + 1] = c - u + v; verts[b + 2] = c + u + v; verts[b + 3] = c + u - v;
            // Seen from outside, u runs to the viewer's left, so the texture's x runs against it.
            uvs[b] = new Vector2(1, 0); uvs[b + 1] = new Vector2(1, 1); uvs[b + 2] = new Vector2(0, 1); uvs[b + 3] = new Vector2(0, 0);
            var fc = rainbow ? FaceColor(f) : Shade(color, Shades[f]);
            for (int i = 0; i < 4; i++) cols[b + i] = fc;
            QuadIndices(idx.AsSpan(f * 6), b);
        }
        var m = new Mesh("Cube");
        m.SetVertices(verts);
        m.SetUVs(uvs);
        m.SetColors(cols);
        m.SetIndices(idx);
        return m;
    }

    /// <summary>A flat square on y = 0 facing up, with the texture repeated uvRepeat times along each side.</summary>
    public static Mesh Plane(float size, float uvRepeat = 1f)
    {
        float h = size * 0.5f;
        var m = new Mesh("Plane");
        m.SetVertices(new[] { new Vector3(-h, 0, h), new Vector3(-h, 0, -h), new Vector3(h, 0, -h), new Vector3(h, 0, h) });
        m.SetUVs(new[] { new Vector2(uvRepeat, 0), new Vector2(uvRepeat, uvRepeat), new Vector2(0, uvRepeat), new Vector2(0, 0) });
        m.SetColors(new[] { Color32.White, Color32.White, Color32.White, Color32.White });
        var idx = new int[6];
        QuadIndices(idx, 0);
        m.SetIndices(idx);
        return m;
    }

    /// <summary>The two triangles of a quad whose corners start at start (clockwise from the front).</summary>
    public static void QuadIndices(Span<int> into, int start)
    {
        into[0] = start + 2; into[1] = start + 1; into[2] = start;
        into[3] = start + 3; into[4] = start + 2; into[5] = start;
    }

    private static Color32 Shade(Color32 c, byte s) => new((byte)(c.R * s / 255), (byte)(c.G * s / 255), (byte)(c.B * s / 255), c.A);

    private static Color32 FaceColor(int f) => f switch
    {
        0 => new Color32(230, 60, 60),
        1 => new Color32(60, 200, 80),
        2 => new Color32(70, 110, 230),
        3 => new Color32(240, 210, 60),
        4 => new Color32(240, 240, 240),
        _ => new Color32(200, 90, 220),
    };
}
