namespace Tandrel.World;

/// <summary>
/// Draws every active chunklet render object with the four block materials of the chosen texture
/// pack, culled against the camera's view. Sits on the map's scene object; chunklet meshes are
/// placed relative to it. Allocates nothing per frame.
/// </summary>
public sealed class ChunkletRenderer : Component, IRenderable
{
    private Material[] _materials = Array.Empty<Material>();
    private Action? _onUpdateAtlas;
    private AtlasResources? _atlas;

    /// <summary>Chunklets drawn in the last frame (diagnostics).</summary>
    public int DrawnChunklets { get; private set; }

    protected override void OnEnabled()
    {
        _atlas = AtlasResources.Instance;
        if (_atlas != null) _atlas.UpdateAtlas += _onUpdateAtlas ??= ReloadMaterials;
        ReloadMaterials();
        RenderRegistry.Add(this);
    }

    protected override void OnDisabled()
    {
        RenderRegistry.Remove(this);
        if (_atlas != null && _onUpdateAtlas != null) _atlas.UpdateAtlas -= _onUpdateAtlas;
        _atlas = null;
    }

    private void ReloadMaterials() => _materials = AtlasResources.Instance?.GetBlockMaterials() ?? Array.Empty<Material>();

    public void CollectDraws(RenderList list, Camera camera)
    {
        var materials = _materials;
        if (materials.Length < MeshData.SubMeshCount || !camera.Sees(Object.Layer)) return;
        var parent = Object.LocalToWorld;
        var live = ChunkletGO.Live;
        int drawn = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var go = live[i];
            if (!go.IsActive) continue;
            var mesh = go.Mesh;
            if (mesh.VertexCount == 0) continue;
            var world = Matrix4x4.CreateTranslation(go.LocalPosition) * parent;
            if (!Frustum.TestBounds(list.Planes, Frustum.Transform(mesh.Bounds, world))) continue;
            drawn++;
            int subs = Math.Min(mesh.SubMeshCount, MeshData.SubMeshCount);
            for (int s = 0; s < subs; s++) list.Add(mesh, s, materials[s], world);
        }
        DrawnChunklets = drawn;
    }
}
