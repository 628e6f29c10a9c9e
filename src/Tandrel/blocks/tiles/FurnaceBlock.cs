using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>
/// The furnace, idle (61) or burning (119): a facing cube whose cell keeps a furnace tile entity.
/// The cell swaps between the two kinds, keeping its facing, when the fire lights or goes out;
/// the burning kind gives light and flames in front of its face.
/// </summary>
public class FurnaceBlock : DirectionalBlock, ITileEntityProvider
{
    /// <summary>One ambient-particle call in this many shows a flame.</summary>
    public const int FlameChance = 10;

    private readonly bool _isActive;

    public FurnaceBlock(byte id, bool isActive) : base(id, BlockMaterial.Rock)
    {
        _isActive = isActive;
        BlockContainer = true;
        if (isActive) NeedGenerateParticles = true;
    }

    public bool IsActive => _isActive;

    /// <summary>Both kinds drop the idle furnace.</summary>
    public override byte IdDropped(byte metadata) => BlockSet.FURNACE_ID;

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        base.CanBePlaced(map, side, hitPosition)
        && side != CardinalDirections.Bottom
        && map.GetBlock(hitPosition) is not FurnaceBlock;

    /// <summary>The burning kind announces its cell as a particle cell.</summary>
    public override void OnBlockAdded(Map map, int x, int y, int z)
    {
        if (!_isActive) return;
        base.OnBlockAdded(map, x, y, z);
        var chunk = map.GetChunk(Chunk.ToChunkPosition(new Vector3i(x, y, z)));
        chunk.OnAddNeedParticlesBlock(new InteractableItem(this, new Vector3i(-x, y, z)));
    }

    public override bool OnBlockActivated(Map map, Vector3i position, byte metadata)
    {
        OnBlockClicked(Id, position, metadata);
        return SurvivalPlay.IsOn;
    }

    /// <summary>Now and then a flame in front of the burning furnace's face; pos is the engine-space cell.</summary>
    public override void GenerateParticle(Map map, Vector3i pos)
    {
        if (!_isActive) return;
        if (GameRandom.Shared.NextInt(FlameChance) != 0) return;
        var cell = map.GetBlockData(-pos.x, pos.y, pos.z);
        if (cell.Id != Id) return; // the entry outlived the burning furnace
        byte facing = cell.Data;
        var (position, rotation) = FlamePlacement(pos, facing);
        var generator = ParticleGenerator.Instance;
        generator?.GenerateParticle(generator.FurnaceParticle, map, position, rotation);
    }

    /// <summary>Where the flame of a furnace facing <paramref name="facing"/> shows, and its turn in degrees.</summary>
    public static (Vector3 Position, float Rotation) FlamePlacement(Vector3i pos, byte facing)
    {
        float x = pos.x, y = pos.y - 0.16f, z = pos.z;
        return facing switch
        {
            2 => (new Vector3(x - 0.45f, y, z), 270f),
            3 => (new Vector3(x + 0.45f, y, z), 90f),
            4 => (new Vector3(x, y, z - 0.45f), 180f),
            5 => (new Vector3(x, y, z + 0.45f), 0f),
            // No facing: the middle of the cell.
            _ => (new Vector3(x, y, z), 0f),
        };
    }

    public TileEntity CreateNewTileEntity(Map map) => new FurnaceTileEntity();

    /// <summary>
    /// Swaps the furnace cell at (x, y, z) to the burning or the idle kind, keeping its facing. The
    /// map's block events stay quiet, so the tile entity with its slots and times stays with the cell.
    /// </summary>
    public static void UpdateFurnaceBlockState(bool isBurning, Map map, int x, int y, int z)
    {
        ArgumentNullException.ThrowIfNull(map);
        var pos = new Vector3i(x, y, z);
        var current = map.GetBlockData(pos);
        byte id = isBurning ? BlockSet.FURNACE_ACTIVE_ID : BlockSet.FURNACE_ID;
        // Only a furnace cell swaps: a tick that outlives its broken furnace must not bring it back.
        if (current.Block is not FurnaceBlock || current.Id == id) return;
        var cell = new BlockData(id, 0, 1, 1);
        cell.SetData(current.Data);

        if (isBurning)
        {
            BlockSet.Instance[id]?.OnBlockAdded(map, x, y, z);
        }
        else
        {
            var chunk = map.GetChunk(Chunk.ToChunkPosition(pos));
            var engine = new Vector3i(-x, y, z);
            var list = chunk.NeedParticlesBlockList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].Position == engine)
                {
                    chunk.OnRemoveNeedParticlesBlock(list[i]);
                    break;
                }
            }
        }
        map.SetBlockAndRecompute(cell, pos, false);
    }

    public static void UpdateFurnaceBlockState(bool isBurning, Map map, Vector3i position) =>
        UpdateFurnaceBlockState(isBurning, map, position.x, position.y, position.z);
}
