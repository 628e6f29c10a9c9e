namespace Tandrel.Engine;

/// <summary>One mesh to join into another: its vertices are moved by the transform (row vectors).</summary>
public struct CombineInstance
{
    public Mesh Mesh;
    public Matrix4x4 Transform;

    public CombineInstance(Mesh mesh, in Matrix4x4 transform)
    {
        Mesh = mesh;
        Transform = transform;
    }
}

public static class MeshCombine
{
    /// <summary>
    /// Fills the target with the given meshes, each moved by its transform. With
    /// <paramref name="mergeSubMeshes"/> all triangles go into one sub-mesh; otherwise each
    /// source's sub-meshes follow one another. Texture coordinates and colours are kept when every
    /// source has them. Returns the target.
    /// </summary>
    public static Mesh CombineMeshes(this Mesh target, ReadOnlySpan<CombineInstance> sources, bool mergeSubMeshes = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        int vertexCount = 0;
        bool uvs = true, colors = true;
        foreach (var s in sources)
        {
            ArgumentNullException.ThrowIfNull(s.Mesh, "sources");
            vertexCount += s.Mesh.VertexCount;
            uvs &= s.Mesh.UVs.Length == s.Mesh.VertexCount;
            colors &= s.Mesh.Colors.Length == s.Mesh.VertexCount;
        }
        var v = new Vector3[vertexCount];
        var uv = uvs ? new Vector2[vertexCount] : null;
        var c = colors ? new Color32[vertexCount] : null;
        var merged = new List<int>();
        var separate = new List<int[]>();
        int at = 0;
        foreach (var s in sources)
        {
            var m = s.Mesh;
            var src = m.Vertices;
            for (int i = 0; i < src.Length; i++) v[at + i] = Vector3.Transform(src[i], s.Transform);
            if (uv != null) m.UVs.CopyTo(uv.AsSpan(at));
            if (c != null) m.Colors.CopyTo(c.AsSpan(at));
            for (int sub = 0; sub < m.SubMeshCount; sub++)
            {
                var idx = m.GetIndices(sub);
                if (mergeSubMeshes)
                    foreach (int k in idx) merged.Add(k + at);
                else
                {
                    var copy = new int[idx.Length];
                    for (int k = 0; k < idx.Length; k++) copy[k] = idx[k] + at;
                    separate.Add(copy);
                }
            }
            at += src.Length;
        }
        target.Clear();
        target.SetVertices(v);
        if (uv != null) target.SetUVs(uv);
        if (c != null) target.SetColors(c);
        if (mergeSubMeshes) target.SetIndices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(merged), 0);
        else
        {
            target.SubMeshCount = Math.Max(1, separate.Count);
            for (int i = 0; i < separate.Count; i++) target.SetIndices(separate[i], i);
        }
        target.RecalculateBounds();
        return target;
    }
}
