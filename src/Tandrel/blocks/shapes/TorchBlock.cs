namespace Tandrel.Blocks;

/// <summary>
/// A torch standing on a block (metadata 5) or hanging on a wall (1..4, the side it was put
/// on), drawn as a tilted cross and giving off flame particles.
/// </summary>
public class TorchBlock : CrossBlock
{
    public static readonly Vector3 Size = new(0.35f, 0.7f, 0.35f);

    /// <summary>Emits one torch flame at an engine position; set by the ambient particle generator.</summary>
    public static Action<Map, Vector3>? EmitFlame { get => EmitFlameState.Value; set => EmitFlameState.Value = value; }
    private static readonly HostState<Action<Map, Vector3>?> EmitFlameState = new();

    public TorchBlock(byte id) : base(id, BlockMaterial.Torch)
    {
        NeedGenerateParticles = true;
    }

    public override bool IsPlacedRelativePlayer() => false;

    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPos)
    {
        byte data = direction switch
        {
            CardinalDirections.North => BlocksDataValue.TorchOnNorthSide,
            CardinalDirections.South => BlocksDataValue.TorchOnSouthSide,
            CardinalDirections.East => BlocksDataValue.TorchOnEastSide,
            CardinalDirections.West => BlocksDataValue.TorchOnWestSide,
            CardinalDirections.Top => BlocksDataValue.TorchOnFloor,
            _ => 0,
        };
        return new BlockMetaData(data, 0, Vector3i.Zero);
    }

    public override Vector3 GetSize(BlockData cell) => Size;

    public override Vector3 GetCenterOffset(BlockData cell) => Offset(cell.Data, 0.25f);

    public override Vector3 GetCursorCenterOffset(BlockData cell, Map map, Vector3i position) => Offset(cell.Data, 0.3f);

    private static Vector3 Offset(byte metadata, float d) => metadata switch
    {
        0 or 5 => new Vector3(0, -0.15f, 0),
        1 => new Vector3(-d, -0.15f, 0),
        2 => new Vector3(d, -0.15f, 0),
        3 => new Vector3(0, -0.15f, -d),
        4 => new Vector3(0, -0.15f, d),
        _ => Vector3.Zero,
    };

    /// <summary>The map offset from a torch to its carrying block; zero for a byte outside 1..5.</summary>
    public static Vector3i SupportOffset(byte metadata) => metadata switch
    {
        1 => Vector3i.Left,
        2 => Vector3i.Right,
        3 => Vector3i.Back,
        4 => Vector3i.Forward,
        5 => Vector3i.Down,
        _ => Vector3i.Zero,
    };

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition)
    {
        var hit = map.GetBlockData(hitPosition);
        var b = hit.Block;
        bool solidSupport = b != null && !b.Transparent && b.Material != BlockMaterial.Leaves
            && b.Material != BlockMaterial.Plants && hit.Id != BlockSet.SLAB_ID;
        if (solidSupport)
            return side != CardinalDirections.Bottom && base.CanBePlaced(map, side, hitPosition);
        return side == CardinalDirections.Top && hit.Id == BlockSet.FenceId && base.CanBePlaced(map, side, hitPosition);
    }

    public override void OnBlockAdded(Map map, int x, int y, int z)
    {
        base.OnBlockAdded(map, x, y, z);
        var chunk = map.GetChunk(new Vector2i(x >> 4, z >> 4));
        chunk.OnAddNeedParticlesBlock(new InteractableItem(this, new Vector3i(-x, y, z)));
    }

    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        var cell = map.GetBlockData(position);
        var offset = SupportOffset(cell.Data);
        if (offset == Vector3i.Zero) return;
        if (map.GetBlockData(position + offset).Id != 0) return;
        HarvestBlock(map, position);
        BreakBlock(map, position, null);
    }

    /// <summary>Where the flame of a torch at engine position <paramref name="pos"/> with byte <paramref name="metadata"/> burns.</summary>
    public static Vector3 FlamePosition(Vector3i pos, byte metadata)
    {
        var p = new Vector3(pos.x, pos.y + 0.38f, pos.z);
        switch (metadata)
        {
            case 1: p.X -= 0.19f; break;
            case 2: p.X += 0.19f; break;
            case 3: p.Z -= 0.19f; break;
            case 4: p.Z += 0.19f; break;
        }
        return p;
    }

    public override void GenerateParticle(Map map, Vector3i pos)
    {
        if (GameRandom.Shared.NextInt(50) != 0) return;
        var cell = map.GetBlockData(-pos.x, pos.y, pos.z);
        if (cell.Id != Id) return; // the entry outlived the torch
        byte m = cell.Data;
        EmitFlame?.Invoke(map, FlamePosition(pos, m));
    }
}
