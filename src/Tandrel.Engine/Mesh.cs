using System.Runtime.InteropServices;

namespace Tandrel.Engine;

/// <summary>
/// Geometry in engine space: vertices with texture coordinates and 32-bit colours, and one or
/// more index lists (sub-meshes), each drawn with its own material. Triangles whose corners run
/// clockwise as seen from the viewer face the viewer. Indices are 32-bit and the vertex count is
/// not limited to 65535. <see cref="Version"/> changes on every edit, so a renderer uploads a mesh
/// once and again only after it changed. Main thread only once it is drawn.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Color32[] _colors = Array.Empty<Color32>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private int _vertexCount, _uvCount, _colorCount, _normalCount;
    private int[][] _indices = { Array.Empty<int>() };
    private int[] _indexCounts = { 0 };
    private int _subMeshCount = 1;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Increases with every change of the content.</summary>
    public int Version { get; private set; }

    /// <summary>Box around all vertices, recomputed by <see cref="SetVertices(ReadOnlySpan{Vector3})"/>.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Set by <see cref="Release"/>; a released mesh is not drawn and frees its GPU copy.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Storage of the back end (its GPU copy), opaque to the game.</summary>
    public object? RendererData { get; set; }

    /// <summary>Raised on the main thread when a mesh is released (the back end frees its copy).</summary>
    public static event Action<Mesh>? Released { add => ReleasedState.Add(value); remove => ReleasedState.Remove(value); }
    private static readonly HostEvent<Action<Mesh>> ReleasedState = new();

    public int VertexCount => _vertexCount;

    /// <summary>Whether every texture coordinate lies within the unit square (none repeat past a texture's edge); kept until the next change.</summary>
    public bool UVsWithinUnitSquare
    {
        get
        {
            if (_uvCheckedVersion == Version) return _uvsWithin;
            bool within = true;
            for (int i = 0; i < _uvCount && within; i++)
            {
                var uv = _uvs[i];
                within = uv.X >= 0f && uv.X <= 1f && uv.Y >= 0f && uv.Y <= 1f;
            }
            _uvsWithin = within;
            _uvCheckedVersion = Version;
            return within;
        }
    }

    private bool _uvsWithin;
    private int _uvCheckedVersion = -1;
    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<Vector2> UVs => _uvs.AsSpan(0, _uvCount);
    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, _colorCount);
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, _normalCount);

    public int SubMeshCount
    {
        get => _subMeshCount;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one sub-mesh");
            if (value > _indices.Length)
            {
                Array.Resize(ref _indices, value);
                Array.Resize(ref _indexCounts, value);
                for (int i = 0; i < value; i++) _indices[i] ??= Array.Empty<int>();
            }
            for (int i = value; i < _subMeshCount; i++) _indexCounts[i] = 0;
            _subMeshCount = value;
            Version++;
        }
    }

    public ReadOnlySpan<int> GetIndices(int subMesh)
    {
        if ((uint)subMesh >= (uint)_subMeshCount) throw new ArgumentOutOfRangeException(nameof(subMesh));
        return _indices[subMesh].AsSpan(0, _indexCounts[subMesh]);
    }

    public int GetIndexCount(int subMesh) => (uint)subMesh < (uint)_subMeshCount ? _indexCounts[subMesh] : 0;

    /// <summary>Total indices over all sub-meshes.</summary>
    public int IndexCount { get { int n = 0; for (int i = 0; i < _subMeshCount; i++) n += _indexCounts[i]; return n; } }

    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        Copy(vertices, ref _vertices, out _vertexCount);
        RecalculateBounds();
        Version++;
    }

    public void SetVertices(List<Vector3> vertices) => SetVertices(CollectionsMarshal.AsSpan(vertices));

    public void SetUVs(ReadOnlySpan<Vector2> uvs) { Copy(uvs, ref _uvs, out _uvCount); Version++; }
    public void SetUVs(List<Vector2> uvs) => SetUVs(CollectionsMarshal.AsSpan(uvs));

    public void SetColors(ReadOnlySpan<Color32> colors) { Copy(colors, ref _colors, out _colorCount); Version++; }
    public void SetColors(List<Color32> colors) => SetColors(CollectionsMarshal.AsSpan(colors));

    public void SetNormals(ReadOnlySpan<Vector3> normals) { Copy(normals, ref _normals, out _normalCount); Version++; }

    /// <summary>Sets the triangle list of a sub-mesh (three indices per triangle; the sub-mesh count grows as needed).</summary>
    public void SetIndices(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (indices.Length % 3 != 0) throw new ArgumentException("Index count must be a multiple of 3", nameof(indices));
        if (subMesh >= _subMeshCount) SubMeshCount = subMesh + 1;
        Copy(indices, ref _indices[subMesh], out _indexCounts[subMesh]);
        Version++;
    }

    public void SetIndices(List<int> indices, int subMesh = 0) => SetIndices(CollectionsMarshal.AsSpan(indices), subMesh);

    /// <summary>Empties the mesh, keeping its storage for the next fill.</summary>
    public void Clear()
    {
        _vertexCount = _uvCount = _colorCount = _normalCount = 0;
        for (int i = 0; i < _indexCounts.Length; i++) _indexCounts[i] = 0;
        _subMeshCount = 1;
        Bounds = default;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertexCount == 0) { Bounds = default; return; }
        Vector3 min = _vertices[0], max = min;
        for (int i = 1; i < _vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Checks that every index points at a vertex and that the attribute lists match; returns an error text or null.</summary>
    public string? Validate()
    {
        if (_uvCount != 0 && _uvCount != _vertexCount) return $"{_uvCount} texture coordinates for {_vertexCount} vertices";
        if (_colorCount != 0 && _colorCount != _vertexCount) return $"{_colorCount} colours for {_vertexCount} vertices";
        for (int s = 0; s < _subMeshCount; s++)
        {
            var ind = GetIndices(s);
            for (int i = 0; i < ind.Length; i++)
                if ((uint)ind[i] >= (uint)_vertexCount) return $"index {ind[i]} of sub-mesh {s} is out of range";
        }
        return null;
    }

    /// <summary>Frees the mesh's GPU copy; the mesh is not drawn afterwards.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        ReleasedState.Handler?.Invoke(this);
    }

    private static void Copy<T>(ReadOnlySpan<T> from, ref T[] to, out int count)
    {
        if (to.Length < from.Length) to = new T[Math.Max(from.Length, to.Length * 2)];
        from.CopyTo(to);
        count = from.Length;
    }
}
