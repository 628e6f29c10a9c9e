using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tandrel.World;

/// <summary>
/// Writes quads straight into the buffers of a <see cref="MeshData"/>: while open, each list is
/// stretched over its whole backing array and written by index; <see cref="Close"/> trims the lists
/// to what was written. Builders that append with <c>List.Add</c> may run in between only after
/// <see cref="Close"/> and before <see cref="Open"/>.
/// </summary>
internal ref struct MeshWriter
{
    private readonly MeshData _mesh;
    private readonly bool _onlyLight;
    public readonly bool OnlyLight => _onlyLight;
    public readonly MeshData Mesh => _mesh;
    public Span<Vector3> Vertices;
    public Span<Vector2> Uv;
    public Span<Color32> Colors;
    private Span<int> _i0, _i1, _i2, _i3;
    public int VertexCount, UvCount, ColorCount;
    private int _n0, _n1, _n2, _n3;

    public MeshWriter(MeshData mesh, bool onlyLight)
    {
        _mesh = mesh;
        _onlyLight = onlyLight;
        Open();
    }

    /// <summary>Takes the lists' current lengths and stretches them for writing.</summary>
    public void Open()
    {
        var m = _mesh;
        ColorCount = m.colors.Count;
        Colors = Stretch(m.colors, ColorCount, 64);
        if (_onlyLight) return;
        VertexCount = m.vertices.Count;
        UvCount = m.uv.Count;
        Vertices = Stretch(m.vertices, VertexCount, 64);
        Uv = Stretch(m.uv, UvCount, 64);
        _n0 = m.indices[0].Count; _i0 = Stretch(m.indices[0], _n0, 96);
        _n1 = m.indices[1].Count; _i1 = Stretch(m.indices[1], _n1, 0);
        _n2 = m.indices[2].Count; _i2 = Stretch(m.indices[2], _n2, 0);
        _n3 = m.indices[3].Count; _i3 = Stretch(m.indices[3], _n3, 0);
    }

    /// <summary>Trims every list to what was written.</summary>
    public readonly void Close()
    {
        var m = _mesh;
        CollectionsMarshal.SetCount(m.colors, ColorCount);
        if (_onlyLight) return;
        CollectionsMarshal.SetCount(m.vertices, VertexCount);
        CollectionsMarshal.SetCount(m.uv, UvCount);
        CollectionsMarshal.SetCount(m.indices[0], _n0);
        CollectionsMarshal.SetCount(m.indices[1], _n1);
        CollectionsMarshal.SetCount(m.indices[2], _n2);
        CollectionsMarshal.SetCount(m.indices[3], _n3);
    }

    private static Span<T> Stretch<T>(List<T> list, int count, int least)
    {
        int size = Math.Max(list.Capacity, Math.Max(count, least));
        CollectionsMarshal.SetCount(list, size);
        return CollectionsMarshal.AsSpan(list);
    }

    private static Span<T> Grow<T>(List<T> list, int need)
    {
        CollectionsMarshal.SetCount(list, Math.Max(need, Math.Max(256, list.Count * 2)));
        return CollectionsMarshal.AsSpan(list);
    }

    /// <summary>Room for <paramref name="quads"/> more quads (colours only in a colour-only build).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Reserve(int quads, int atlas) => Reserve(quads * 4, quads * 6, atlas);

    /// <summary>Room for <paramref name="v"/> more vertices and <paramref name="i"/> more indices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Reserve(int v, int i, int atlas)
    {
        if (ColorCount + v > Colors.Length) Colors = Grow(_mesh.colors, ColorCount + v);
        if (_onlyLight) return;
        if (VertexCount + v > Vertices.Length) Vertices = Grow(_mesh.vertices, VertexCount + v);
        if (UvCount + v > Uv.Length) Uv = Grow(_mesh.uv, UvCount + v);
        switch (atlas)
        {
            case 0: if (_n0 + i > _i0.Length) _i0 = Grow(_mesh.indices[0], _n0 + i); break;
            case 1: if (_n1 + i > _i1.Length) _i1 = Grow(_mesh.indices[1], _n1 + i); break;
            case 2: if (_n2 + i > _i2.Length) _i2 = Grow(_mesh.indices[2], _n2 + i); break;
            default: if (_n3 + i > _i3.Length) _i3 = Grow(_mesh.indices[3], _n3 + i); break;
        }
    }

    /// <summary>The end of index list <paramref name="atlas"/> (room reserved); <see cref="AdvanceIndices"/> moves it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref int IndexEnd(int atlas)
    {
        switch (atlas)
        {
            case 0: return ref Unsafe.Add(ref MemoryMarshal.GetReference(_i0), _n0);
            case 1: return ref Unsafe.Add(ref MemoryMarshal.GetReference(_i1), _n1);
            case 2: return ref Unsafe.Add(ref MemoryMarshal.GetReference(_i2), _n2);
            default: return ref Unsafe.Add(ref MemoryMarshal.GetReference(_i3), _n3);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void AdvanceIndices(int atlas, int count)
    {
        switch (atlas)
        {
            case 0: _n0 += count; break;
            case 1: _n1 += count; break;
            case 2: _n2 += count; break;
            default: _n3 += count; break;
        }
    }
}
