using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Blocks;

/// <summary>
/// The base of every block kind. One shared object per kind, registered in <see cref="BlockSet"/> under
/// its id; a kind keeps nothing about a particular cell (per-cell state lives in the metadata byte, the
/// light or a tile entity). The virtual operations are the whole contract between the world side and
/// the kinds. Shared read-only after start: builds on worker threads call the shape and face operations.
/// </summary>
public class Block
{
    /// <summary>How much larger than the block the selection cursor is drawn.</summary>
    public static readonly Vector3 DefaultCursorSize = new(0.01f, 0.01f, 0.01f);

    /// <summary>The block registry (kinds look other kinds up through it).</summary>
    public static BlockSet BlockSet => BlockSet.Instance;

    /// <summary>
    /// Shows the break particles of a cell (position as floats, not mirrored; the cell; the light). Set by
    /// the dig-particle component while it lives; none otherwise.
    /// </summary>
    public static Action<Vector3, BlockData, float>? ShowBreakParticles { get => ShowBreakParticlesState.Value; set => ShowBreakParticlesState.Value = value; }
    private static readonly HostState<Action<Vector3, BlockData, float>?> ShowBreakParticlesState = new();

    protected TextureRect _forward, _back, _right, _left, _up, _down;

    public byte Id { get; private set; }
    public Atlas? Atlas;
    public int AtlasId;
    public string? Name { get; private set; }
    public BlockMaterial Material { get; private set; }
    public bool Transparent;
    public bool Translucent { get; private set; }
    public float BlockHardness;
    public float BlockResistance;
    public bool BlockContainer;
    public float Slipperiness = 0.6f;
    public bool Collidable { get; private set; } = true;
    public bool CanProvidePower;
    public bool IsCube = true;
    public bool NeedsRandomTicks;
    public Vector3[][] Vertices { get; private set; } = Array.Empty<Vector3[]>();
    public float IconLocalYScale = 1f;
    public bool DontAddToPalette { get; private set; }
    public bool NeedGenerateParticles;

    private static Action<byte, Vector3i, byte>? _clicked { get => _clickedState.Value; set => _clickedState.Value = value; }
    private static readonly HostState<Action<byte, Vector3i, byte>?> _clickedState = new();

    /// <summary>Raised by <see cref="OnBlockClicked"/>; subscription is lock-free (compare and swap).</summary>
    public static event Action<byte, Vector3i, byte>? Clicked
    {
        add
        {
            Action<byte, Vector3i, byte>? old, cur = _clicked;
            do { old = cur; cur = Interlocked.CompareExchange(ref _clickedState.Ref, (Action<byte, Vector3i, byte>?)Delegate.Combine(old, value), old); }
            while (!ReferenceEquals(cur, old));
        }
        remove
        {
            Action<byte, Vector3i, byte>? old, cur = _clicked;
            do { old = cur; cur = Interlocked.CompareExchange(ref _clickedState.Ref, (Action<byte, Vector3i, byte>?)Delegate.Remove(old, value), old); }
            while (!ReferenceEquals(cur, old));
        }
    }

    public Block(byte id, BlockMaterial material)
    {
        Id = id;
        Material = material ?? throw new ArgumentNullException(nameof(material));
        Transparent = material.Transparent;
        Translucent = material.Liquid;
    }

    // ---- chained setters (used by the block table) ----

    public Block SetHardness(float hardness)
    {
        BlockHardness = hardness;
        if (BlockResistance < hardness * 5f) BlockResistance = hardness * 5f;
        return this;
    }

    public Block SetResistance(float resistance)
    {
        BlockResistance = resistance * 3f;
        return this;
    }

    public Block SetBlockUnbreakable() => SetHardness(-1f);

    public Block SetName(string name)
    {
        Name = name;
        return this;
    }

    public Block SetDontAddToPalette()
    {
        DontAddToPalette = true;
        return this;
    }

    private int _obstacleKind = -1;

    /// <summary>Whether cells of this kind stop movement: false for the cross-shaped kinds (plants, torch) and the ladder.</summary>
    public bool IsObstacleKind
    {
        get
        {
            int v = _obstacleKind;
            if (v < 0) _obstacleKind = v = this is CrossBlock or LadderBlock ? 0 : 1;
            return v == 1;
        }
    }

    // ---- virtual operations ----

    /// <summary>Chooses the atlas (translucent, transparent or opaque) and the vertex table.</summary>
    public virtual void Init(ItemSet itemSet)
    {
        ArgumentNullException.ThrowIfNull(itemSet);
        Atlas = Translucent ? itemSet.AtlasTranslucent : Transparent ? itemSet.AtlasTransparent : itemSet.AtlasOpaque;
        AtlasId = Array.IndexOf(itemSet.GetAtlases(), Atlas);
        Vertices = InitVertices();
    }

    public virtual byte IdDropped(byte metadata) => Id;

    public virtual int QuantityDropped() => 1;

    /// <summary>True when the target cell (hit cell plus the side) is empty or holds a replaceable material.</summary>
    public virtual bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition)
    {
        var target = hitPosition + (Vector3i)side;
        var block = map.GetBlock(target);
        return block == null || block.Material.Replaceable;
    }

    public virtual void OnBlockAdded(Map map, int x, int y, int z) { }

    public virtual void OnBlockClicked(byte blockId, Vector3i position, byte metadata) =>
        Volatile.Read(ref _clickedState.Ref)?.Invoke(blockId, position, metadata);

    public virtual bool OnBlockActivated(Map map, Vector3i position, byte metadata) => false;

    public virtual void OnNeighborBlockChange(Map map, Vector3i position) { }

    /// <summary>One stack of count 1 per item, asking <see cref="QuantityDropped"/> again before each.</summary>
    public virtual List<ItemStack> GetDropBlocks(byte metadata)
    {
        var list = new List<ItemStack>();
        var item = ItemSet.Instance?[IdDropped(metadata)];
        if (item == null) return list;
        byte d = item.HasSubtypes ? metadata : (byte)0;
        while (list.Count < QuantityDropped())
            list.Add(new ItemStack(this, 1, d));
        return list;
    }

    public virtual void DropBlockAsItem(Map map, Vector3i position)
    {
        var cell = map.GetBlockData(position);
        map.DoBlockHarvested(position, GetDropBlocks(cell.Data), Id);
    }

    public virtual void UpdateTick(Map map, Vector3i pos) { }

    public virtual void GenerateParticle(Map map, Vector3i pos) { }

    public virtual CubeFace TransformFace(CubeFace localFace, CardinalDirections dir) => localFace;

    /// <summary>The offset of the cell whose light colours a face: the own cell for transparent kinds.</summary>
    public virtual Vector3i GetAlphaCoords(CubeFace face) =>
        Transparent ? Vector3i.Zero : Vector3i.Directions[(int)face];

    public virtual Vector3 GetSize(BlockData cell) => Vector3.One;

    public virtual Vector3 GetSize(BlockData cell, Map map, Vector3i position) => GetSize(cell);

    public virtual Vector3 GetCollisionSize(BlockData cell, Map map, Vector3i position) => GetSize(cell);

    public virtual Vector3 GetCursorSize(BlockData cell) => GetSize(cell) + DefaultCursorSize;

    public virtual Vector3 GetCursorSize(BlockData cell, Map map, Vector3i position) => GetCursorSize(cell);

    public virtual Vector3 GetCenterOffset(BlockData cell) => Vector3.Zero;

    public virtual Vector3 GetCenterOffset(BlockData cell, Map map, Vector3i position) => GetCenterOffset(cell);

    public virtual Vector3 GetCursorCenterOffset(BlockData cell, Map map, Vector3i position) =>
        GetCenterOffset(cell, map, position);

    /// <summary>The vertex table of the kind's shape; the unit cube's faces by default.</summary>
    protected virtual Vector3[][] InitVertices() => CubicBlockBuilder.SimpleCubeVertices;

    public virtual BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPos) => default;

    /// <summary>Appends the cell's quads to the mesh; false when nothing was built.</summary>
    public virtual bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight,
        BlockData cell, Block block, CubeFace? onlyFace) =>
        CubicBlockBuilder.BuildSimpleCube(localPos, worldPos, map, mesh, onlyLight, cell, block, onlyFace);

    /// <summary>The kind held in hand or lying on the ground.</summary>
    public virtual MeshData BuildTool(byte metadata) => CubicBlockBuilder.BuildCubeTool(this, metadata, Vector2.Zero);

    public virtual Vector3 DroppabelItemScale() => new(0.3f, 0.3f, 0.3f);

    /// <summary>
    /// Stores the face rectangles from (column, row) pairs of atlas cells: 2 bytes for all faces, 4 for sides
    /// and top-and-bottom, 6 for sides, top, bottom, 12 for each face in face order.
    /// </summary>
    public virtual void SetFaces(byte[] tc)
    {
        ArgumentNullException.ThrowIfNull(tc);
        byte[] full = tc.Length switch
        {
            2 => [tc[0], tc[1], tc[0], tc[1], tc[0], tc[1], tc[0], tc[1], tc[0], tc[1], tc[0], tc[1]],
            4 => [tc[0], tc[1], tc[0], tc[1], tc[0], tc[1], tc[0], tc[1], tc[2], tc[3], tc[2], tc[3]],
            6 => [tc[0], tc[1], tc[0], tc[1], tc[0], tc[1], tc[0], tc[1], tc[2], tc[3], tc[4], tc[5]],
            12 => tc,
            _ => throw new ArgumentOutOfRangeException(nameof(tc),
                "Block " + Name + " (" + Id + ") contains incompartible faces params!"),
        };
        var faces = CubicBlockBuilder.Faces;
        for (int i = 0; i < faces.Length; i++)
        {
            int f = (int)faces[i];
            SetFaceRect((CubeFace)f, ConvertCoords(Atlas, full[f * 2], full[f * 2 + 1], 1, 1));
        }
    }

    protected void SetFaceRect(CubeFace face, TextureRect rect)
    {
        switch (face)
        {
            case CubeFace.Front: _forward = rect; break;
            case CubeFace.Back: _back = rect; break;
            case CubeFace.Right: _right = rect; break;
            case CubeFace.Left: _left = rect; break;
            case CubeFace.Top: _up = rect; break;
            case CubeFace.Bottom: _down = rect; break;
            default: throw new ArgumentOutOfRangeException(nameof(face));
        }
    }

    public virtual TextureRect GetPreviewFace(CubeFace face, byte metadata) => GetFace(face, CardinalDirections.North, metadata);

    public virtual TextureRect GetFace(CubeFace face, CardinalDirections dir, byte metadata)
    {
        if ((uint)face > 5) throw new ArgumentOutOfRangeException(nameof(face));
        return TransformFace(face, dir) switch
        {
            CubeFace.Front => _forward,
            CubeFace.Back => _back,
            CubeFace.Right => _right,
            CubeFace.Left => _left,
            CubeFace.Top => _up,
            CubeFace.Bottom => _down,
            _ => throw new ArgumentOutOfRangeException(nameof(face)),
        };
    }

    public virtual CardinalDirections GetDirection(int direction) => CardinalDirections.North;

    public virtual bool IsPlacedRelativePlayer() => true;

    /// <summary>Removes the cell (no drops: the caller harvests first); false for an unbreakable kind.</summary>
    public virtual bool BreakBlock(Map map, Vector3i position, float? particleLight)
    {
        if (!CanBlockBreak()) return false;
        var cell = map.GetBlockData(position);
        if (particleLight.HasValue)
            ShowBreakParticles?.Invoke(new Vector3(position.x, position.y, position.z), cell, particleLight.Value);
        map.RemoveBlock(position);
        byte prevId = cell.Block != null ? cell.Id : (byte)0;
        map.OnSetBlock(position, 0, prevId, 0, cell.Data);
        map.RemoveParticleEntry(this, position);
        return true;
    }

    /// <summary>The faces of the cell that must be drawn, one bit per face (<see cref="CubeFaceMask"/>).</summary>
    public virtual byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace)
    {
        var chunk = map.GetChunk(new Vector2i(worldPos.x >> 4, worldPos.z >> 4));
        var dirs = Vector3i.Directions;
        byte id = cell.Id;
        int result = 0;
        for (int f = 0; f < 6; f++)
        {
            if (onlyFace.HasValue && (int)onlyFace.Value != f) continue;
            var d = dirs[f];
            uint v = NeighbourCell(chunk, map, worldPos, d).Value;
            if (v >= BlockData.StubLimit) continue;
            if (v < BlockData.EmptyLimit) { result |= 1 << f; continue; }
            if ((v >> 24) != id && (v & BlockData.SolidBlockMask) == 0) { result |= 1 << f; continue; }
            if ((v >> 24) == BlockSet.SLAB_ID) result |= 1 << f;
        }
        return (byte)result;
    }

    /// <summary>
    /// The cell beside <paramref name="worldPos"/> in direction <paramref name="d"/>: read from the cell's own
    /// chunk while it stays inside, from the map across a chunk border or outside rows 0 to 127.
    /// </summary>
    protected internal static BlockData NeighbourCell(Chunk chunk, Map map, Vector3i worldPos, Vector3i d)
    {
        int nx = (worldPos.x & 15) + d.x, ny = worldPos.y + d.y, nz = (worldPos.z & 15) + d.z;
        return (uint)nx <= 15 && (uint)nz <= 15 && (uint)ny <= 127
            ? chunk.GetBlock(nx, ny, nz)
            : map.GetBlockData(worldPos.x + d.x, ny, worldPos.z + d.z);
    }

    /// <summary>The sub-types shown for the kind: one stack of its own id.</summary>
    public virtual List<ItemStack> GetSubBlocks() => [new ItemStack(Id, 1, 0)];

    public virtual void AddCollisionBoxesToList(Map map, int x, int y, int z, AABB entityBox, List<AABB> boxes, Entity? entity)
    {
        var cell = map.GetBlockData(x, y, z);
        var box = GetCollisionBoundingBox(cell, x, y, z, map);
        if (!cell.IsObstacle) return;
        float sx = box.MaxX - box.MinX, sy = box.MaxY - box.MinY, sz = box.MaxZ - box.MinZ;
        if (MathF.Sqrt(sx * sx + sy * sy + sz * sz) > float.Epsilon && box.IntersectWith(entityBox))
            boxes.Add(box);
    }

    /// <summary>A kind may push an entity inside it by adding to <paramref name="velocity"/>.</summary>
    public virtual void VelocityToAddToEntity(Map map, int x, int y, int z, Entity entity, ref Vector3 velocity) { }

    public virtual bool CanBeActivatedWith(ItemStack? current) => true;

    // ---- other operations ----

    public void HarvestBlock(Map map, Vector3i position) => DropBlockAsItem(map, position);

    public bool CanBlockBreak() => MathF.Abs(BlockHardness + 1f) > 1e-6f;

    public bool TileProvider => this is ITileEntityProvider;

    public TileEntity? CreateTileEntity(Map map, byte metadata) =>
        this is ITileEntityProvider p ? p.CreateNewTileEntity(map) : null;

    public static TextureRect ConvertCoords(Atlas? atlas, short x, short y, float scaleX, float scaleY) =>
        ConvertCoords(atlas, x, y, Vector2.Zero, scaleX, scaleY);

    /// <summary>
    /// The texture rectangle of atlas cell (x, y) moved by an offset and scaled, both in cells, kept a
    /// sliver of a texel inside the cell: a face seen at a grazing angle or far off can interpolate its
    /// coordinates a hair past its edge, and would then draw a one-pixel line of the neighbouring cell.
    /// </summary>
    public static TextureRect ConvertCoords(Atlas? atlas, short x, short y, Vector2 offset, float scaleX, float scaleY)
    {
        int width = atlas?.GetWidth() ?? 256, height = atlas?.GetHeight() ?? 256;
        if (width <= 0) width = 1;
        if (height <= 0) height = 1;
        float cw = width / 16, ch = height / 16;
        float left = (offset.X + x) * cw, top = (offset.Y + y) * ch;
        float w = cw * scaleX, h = ch * scaleY;
        const float inset = 1f / 64f; // of a texel
        float u0 = (left + inset) / width, u1 = (left + w - inset) / width;
        float v0 = 1f - (top + h - inset) / height, v1 = 1f - (top + inset) / height;
        return new TextureRect(u0, v0, u1 - u0, v1 - v0);
    }

    /// <summary>The kind's collision box at a cell, from the frame box pool (engine space, x mirrored).</summary>
    public AABB GetCollisionBoundingBox(BlockData cell, int x, int y, int z, Map map)
    {
        var p = new Vector3i(x, y, z);
        var s = GetCollisionSize(cell, map, p) * 0.5f;
        var o = GetCenterOffset(cell, map, p);
        return AABB.AABBPool.GetAABB(-x - s.X + o.X, y - s.Y + o.Y, z - s.Z + o.Z, -x + s.X + o.X, y + s.Y + o.Y, z + s.Z + o.Z);
    }

    public AABB GetCollisionBoundingBox(BlockData cell, Vector3i position, Map map) =>
        GetCollisionBoundingBox(cell, position.x, position.y, position.z, map);

    /// <summary>Asked of the soil cell (x, y, z) for a plant at (x, y + 1, z).</summary>
    public virtual bool CanSustainPlant(Map map, int x, int y, int z, CardinalDirections side, IPlantable plant)
    {
        var t = plant.GetPlantType(map, x, y + 1, z);
        if (plant is IFlowerPlant flower && flower.CanThisPlantGrowOnThisBlockId(Id)) return true;
        switch (t)
        {
            case EnumPlantType.Plains:
                return Id == BlockSet.DIRT_WITH_GRASS_ID || Id == BlockSet.DIRT_ID;
            case EnumPlantType.Beach:
                if (Id != BlockSet.DIRT_WITH_GRASS_ID && Id != BlockSet.DIRT_ID && Id != BlockSet.SAND_ID) return false;
                return IsWater(map, x - 1, y, z) || IsWater(map, x + 1, y, z) || IsWater(map, x, y, z - 1) || IsWater(map, x, y, z + 1);
            case EnumPlantType.Water:
                return map.GetBlock(x, y, z)?.Material == BlockMaterial.Water && map.GetBlockData(x, y, z).Data == 0;
            case EnumPlantType.Crop:
                return Id == BlockSet.FARMLAND_ID;
            default:
                return false;
        }
    }

    private static bool IsWater(Map map, int x, int y, int z) => map.GetBlock(x, y, z)?.Material == BlockMaterial.Water;

    /// <summary>Moist farmland.</summary>
    public virtual bool IsFertile(Map map, int x, int y, int z) =>
        Id == BlockSet.FARMLAND_ID && map.GetBlockData(x, y, z).Data != 0;

    public override string ToString() => $"{GetType().Name}({Id}, {Name})";
}
