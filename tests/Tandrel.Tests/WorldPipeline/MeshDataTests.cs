/*
 * Covers the life of a MeshData: taken from the pool, filled, turned into a mesh and given back
 * with Dispose. ToMesh chooses between a full conversion, a colour-only update of an existing mesh
 * and emptying it, depending on what the data holds, and returns null when the colours don't fit.
 */
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.WorldPipeline;

public sealed class MeshDataTests
{
    private static MeshData Quad(int colours = 4)
    {
        var m = MeshData.Create();
        for (int i = 0; i < 4; i++)
        {
            m.vertices.Add(new Vector3(i, 0, 0));
            m.uv.Add(new Vector2(i, 1));
        }
        for (int i = 0; i < colours; i++) m.colors.Add(new Color32(10, 20, 30));
        // Adds two triangles over the four vertices starting at index 0.
        BuildUtils.AddFaceIndices(0, m.GetIndices(0));
        return m;
    }

    [Fact]
    public void PoolHandsBackClearedObjectsAndRefusesASecondDispose()
    {
        // The shared Empty object may be disposed repeatedly, unlike a pooled one, which throws
        // the second time.
        MeshData.Dispose(MeshData.Empty);
        MeshData.Dispose(MeshData.Empty);
        var m = Quad();
        MeshData.Dispose(m);
        var e = Assert.Throws<ArgumentException>(() => MeshData.Dispose(m));
        Assert.Equal("Already disposed", e.Message);
        var again = MeshData.Create(); // the same object when the pool still caches
        Assert.False(again.IsDisposed);
        Assert.Empty(again.vertices);
        Assert.Empty(again.GetIndices(0));
        MeshData.Dispose(again);
    }

    [Fact]
    public void FullConversionFillsFourSubMeshesAndEmptiesTheData()
    {
        var m = Quad();
        var mesh = m.ToMesh(null, null)!;
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(4, mesh.SubMeshCount);
        // The triangles 2-1-0 and 3-2-0 share the edge between vertices 0 and 2, and their order
        // sets which side faces out.
        Assert.Equal(new[] { 2, 1, 0, 3, 2, 0 }, mesh.GetIndices(0).ToArray());
        for (int k = 1; k < 4; k++) Assert.Equal(0, mesh.GetIndexCount(k));
        Assert.True(m.IsEmptyData);
        MeshData.Dispose(m);
    }

    [Fact]
    public void ColourOnlyConversionReplacesColoursOrRefusesAMismatch()
    {
        var mesh = Quad().ToMesh(null)!;
        var colours = MeshData.Create();
        for (int i = 0; i < 4; i++) colours.colors.Add(new Color32(200, 0, 0));
        // Data with colours but no vertices keeps the mesh's shape and swaps its colours, so the
        // same mesh object comes back.
        Assert.Same(mesh, colours.ToMesh(mesh, new Vector3i(1, 2, 3)));
        Assert.Equal(new Color32(200, 0, 0), mesh.Colors[3]);
        Assert.Equal(4, mesh.VertexCount);

        using var log = new LogCapture(true, QLogger.LogComponents.All);
        var wrong = MeshData.Create();
        // Three colours can't cover four vertices. The mismatch is found before anything is
        // written, so the mesh keeps its earlier colours.
        for (int i = 0; i < 3; i++) wrong.colors.Add(new Color32(0, 200, 0));
        Assert.Null(wrong.ToMesh(mesh, new Vector3i(1, 2, 3)));
        Assert.Equal(new Color32(200, 0, 0), mesh.Colors[0]);
        Assert.Contains(log.Lines, l => l.Text.Contains("Mesh Vector3i(1, 2, 3) is invalid! meshData colors: 3, mesh vertices: 4"));
        Assert.Null(wrong.ToMesh(mesh));
        Assert.Contains(log.Lines, l => l.Text.Contains("Mesh unknown is invalid!"));

        // No vertices and no colours is not a mismatch: it clears the mesh.
        Assert.Same(mesh, MeshData.Empty.ToMesh(mesh));
        Assert.Equal(0, mesh.VertexCount);
        MeshData.Dispose(colours);
        MeshData.Dispose(wrong);
    }

    [Fact]
    public void TranslateAndRotateMoveEveryVertex()
    {
        var m = new MeshData();
        m.vertices.Add(new Vector3(1, 0, 0));
        // A quarter turn about y takes (1, 0, 0) to (0, 0, -1), and the move then lifts it by 2.
        // The tolerance absorbs float rounding.
        m.Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        m.Translate(new Vector3(0, 2, 0));
        Assert.True(Vector3.Distance(new Vector3(0, 2, -1), m.vertices[0]) < 1e-5f);
    }
}
