using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tandrel.World;

/// <summary>
/// The block kinds that build as a plain cube: they replace none of the members the cube builder
/// asks (<c>Build</c>, <c>GetVisibleFaces</c>, <c>GetAlphaCoords</c>, <c>TransformFace</c>) and keep the
/// unit cube's vertex table. For each of them a face table: the four texture coordinates of each face,
/// per metadata value for kinds whose <c>GetFace</c> reads the metadata (which, like every kind
/// operation, depends only on its arguments). Made once per block table, on first use from any thread.
/// </summary>
internal sealed class PlainCubeKinds
{
    /// <summary>Per id: builds as a plain cube.</summary>
    public readonly bool[] Plain = new bool[256];
    /// <summary>Per id: the index list its faces go to.</summary>
    public readonly byte[] Atlas = new byte[256];
    /// <summary>Per id: lit from its own cell (transparent kinds) rather than the cell in front of each face.</summary>
    public readonly bool[] LitFromOwnCell = new bool[256];
    /// <summary>Per id: 24 texture coordinates (four per face, face order), or 24 per metadata value.</summary>
    public readonly Vector2[]?[] FaceUv = new Vector2[]?[256];
    /// <summary>Per id: the face rule, <see cref="BaseRule"/> or <see cref="WaterRule"/>.</summary>
    public readonly byte[] Rule = new byte[256];
    /// <summary>The base kind's face rule: a face shows toward air, a non-solid cell of another kind or a single slab.</summary>
    public const byte BaseRule = 0;
    /// <summary>Water's face rule: as the base rule but without the slab exception.</summary>
    public const byte WaterRule = 1;
    /// <summary>Per id: 24 when the face table has one entry per metadata value, 0 otherwise.</summary>
    public readonly int[] MetaStride = new int[256];

    /// <summary>What the fast path reads of a kind, in one place per id.</summary>
    public readonly struct Info
    {
        public readonly Vector2[]? FaceUv;
        public readonly int MetaStride;
        public readonly bool Plain;
        public readonly byte Rule;
        public readonly byte Atlas;
        /// <summary>0 when lit from its own cell, 1 when from the cell in front of each face.</summary>
        public readonly byte Front;
        /// <summary>Builds as the plain cross (two diagonal planes, both sides, lit from its own cell); <see cref="FaceUv"/> then holds its picture's four coordinates (per metadata value when <see cref="MetaStride"/> is 4).</summary>
        public readonly bool Cross;

        public Info(Vector2[]? faceUv, int metaStride, bool plain, byte rule, byte atlas, byte front, bool cross)
        {
            FaceUv = faceUv;
            MetaStride = metaStride;
            Plain = plain;
            Rule = rule;
            Atlas = atlas;
            Front = front;
            Cross = cross;
        }
    }

    /// <summary>Per id (256 entries).</summary>
    public readonly Info[] Infos = new Info[256];

    private readonly BlockSet _set;
    private static PlainCubeKinds? _current { get => _currentState.Value; set => _currentState.Value = value; }
    private static readonly HostState<PlainCubeKinds?> _currentState = new();

    private PlainCubeKinds(BlockSet set)
    {
        _set = set;
        var cross = new bool[256];
        for (int id = 1; id < 255; id++)
        {
            var block = set[id];
            if (block is CrossBlock plant && BuildsAsPlainCross(plant) && TryCrossFace(plant, out var picture, out int pictureStride))
            {
                cross[id] = true;
                Atlas[id] = (byte)Math.Clamp(block.AtlasId, 0, MeshData.SubMeshCount - 1);
                FaceUv[id] = picture;
                MetaStride[id] = pictureStride;
                continue;
            }
            if (block == null || !BuildsAsPlainCube(block, out byte rule)) continue;
            if (!TryFaceTable(block, out var uv, out int stride)) continue;
            Plain[id] = true;
            Rule[id] = rule;
            Atlas[id] = (byte)Math.Clamp(block.AtlasId, 0, MeshData.SubMeshCount - 1);
            LitFromOwnCell[id] = block.Transparent;
            FaceUv[id] = uv;
            MetaStride[id] = stride;
        }
        for (int id = 0; id < 256; id++)
            Infos[id] = new Info(FaceUv[id], MetaStride[id], Plain[id], Rule[id], Atlas[id], LitFromOwnCell[id] || cross[id] ? (byte)0 : (byte)1, cross[id]);
    }

    /// <summary>The table of the current block table.</summary>
    public static PlainCubeKinds Current
    {
        get
        {
            var set = BlockSet.Instance;
            var cur = Volatile.Read(ref _currentState.Ref);
            if (cur != null && ReferenceEquals(cur._set, set)) return cur;
            cur = new PlainCubeKinds(set);
            Volatile.Write(ref _currentState.Ref, cur);
            return cur;
        }
    }

    /// <summary>1 when a neighbour cell shows the face of a plain cube of kind <paramref name="id"/> by face rule <paramref name="rule"/>, else 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Opens(uint n, uint id, byte rule)
    {
        uint nid = n >> 24;
        // Not the stub, and air, or another kind that is not solid, or (base rule) a single slab.
        bool open = (n < BlockData.StubLimit)
            & ((n < BlockData.EmptyLimit) | ((nid != id) & ((n & BlockData.SolidBlockMask) == 0)) | ((nid == BlockSet.SLAB_ID) & (rule == BaseRule)));
        return open ? 1 : 0;
    }

    private static readonly string[] CubeMembers = ["Build", "GetVisibleFaces", "GetAlphaCoords", "TransformFace"];

    /// <summary>
    /// Whether a kind replaces none of the cube builder's members and keeps the unit cube; the two water
    /// kinds, which replace only the face rule with water's, count too.
    /// </summary>
    public static bool BuildsAsPlainCube(Block block, out byte rule)
    {
        rule = BaseRule;
        if (!ReferenceEquals(block.Vertices, CubicBlockBuilder.SimpleCubeVertices)) return false;
        var type = block.GetType();
        if (type == typeof(FlowingWaterBlock) || type == typeof(StationaryWaterBlock))
        {
            rule = WaterRule;
            return !Overrides(type, CubeMembersButFaces);
        }
        return !Overrides(type, CubeMembers);
    }

    /// <summary>
    /// Whether a cross-shaped kind builds through the cross builder unchanged: its <c>Build</c> is the
    /// cross kind's own. The torch, which the cross builder tilts by its metadata, is left to it.
    /// </summary>
    public static bool BuildsAsPlainCross(CrossBlock block)
    {
        if (block.Id == BlockSet.TORCH_ID) return false;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in block.GetType().GetMethods(all))
            if (m.Name == "Build" && m.GetBaseDefinition().DeclaringType == typeof(Block) && m.DeclaringType != typeof(CrossBlock))
                return false;
        return true;
    }

    /// <summary>The cross's picture as four texture coordinates, per metadata value when its <c>GetFace</c> is replaced.</summary>
    private static bool TryCrossFace(CrossBlock block, out Vector2[] uv, out int stride)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        bool perMeta = false;
        foreach (var m in block.GetType().GetMethods(all))
            if (m.Name == "GetFace" && m.DeclaringType != typeof(CrossBlock) && m.GetBaseDefinition().DeclaringType == typeof(CrossBlock))
                perMeta = true;
        int metas = perMeta ? 256 : 1;
        stride = perMeta ? 4 : 0;
        uv = new Vector2[metas * 4];
        try
        {
            for (int meta = 0; meta < metas; meta++)
            {
                var r = block.GetFace((byte)meta);
                int k = meta * 4;
                uv[k] = new Vector2(r.xMax, r.yMin);
                uv[k + 1] = new Vector2(r.xMax, r.yMax);
                uv[k + 2] = new Vector2(r.xMin, r.yMax);
                uv[k + 3] = new Vector2(r.xMin, r.yMin);
            }
        }
        catch (Exception)
        {
            return false; // built through its own operations
        }
        return true;
    }

    private static readonly string[] CubeMembersButFaces = ["Build", "GetAlphaCoords", "TransformFace"];

    private static bool Overrides(Type type, string[] names)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(all))
        {
            if (Array.IndexOf(names, m.Name) < 0) continue;
            // An override of one of the base kind's virtual members (new overloads are never called by the builder).
            if (m.DeclaringType != typeof(Block) && m.GetBaseDefinition().DeclaringType == typeof(Block)) return true;
        }
        return false;
    }

    private static bool TryFaceTable(Block block, out Vector2[] uv, out int stride)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        bool perMeta = false;
        foreach (var m in block.GetType().GetMethods(all))
            if (m.Name == "GetFace" && m.DeclaringType != typeof(Block) && m.GetBaseDefinition().DeclaringType == typeof(Block))
                perMeta = true;
        int metas = perMeta ? 256 : 1;
        stride = perMeta ? 24 : 0;
        uv = new Vector2[metas * 24];
        try
        {
            for (int meta = 0; meta < metas; meta++)
                for (int f = 0; f < 6; f++)
                {
                    var r = block.GetFace((CubeFace)f, CardinalDirections.North, (byte)meta);
                    int k = meta * 24 + f * 4;
                    uv[k] = new Vector2(r.xMax, r.yMin);
                    uv[k + 1] = new Vector2(r.xMax, r.yMax);
                    uv[k + 2] = new Vector2(r.xMin, r.yMax);
                    uv[k + 3] = new Vector2(r.xMin, r.yMin);
                }
        }
        catch (Exception)
        {
            return false; // a kind whose faces cannot be tabled builds through its own operations
        }
        return true;
    }
}
