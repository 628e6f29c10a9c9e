using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Shapes;

/// <summary>
/// A small map of 2 x 2 empty chunks for the shaped kinds: cells are written raw (no light pass),
/// with full sky light by default and the column heights at 0 (open to the sky), unless a test
/// builds over a cell. Records the harvest and online-change events, and resets the block hooks.
/// The map is the test's own game's.
/// </summary>
internal sealed class ShapeWorld : IDisposable
{
    private readonly byte _skyLight;

    public Map Map { get; }

    public List<(Vector3i Position, List<ItemStack> Stacks, byte Id)> Harvested { get; } = [];

    public List<(Vector3i Position, byte Id, byte PrevId, byte Data, byte PrevData)> SetEvents { get; } = [];

    public static BlockSet Blocks => BlockSet.Instance;

    public ShapeWorld(byte skyLight = 15)
    {
        _skyLight = skyLight;
        ResetHooks();
        Map.Instance?.OnDestroy();
        Map = new Map();
        Map.Awake();
        var bounds = new Bounds2i(new Vector2i(0, 0), new Vector2i(1, 1));
        Map.Init(bounds, bounds, 1);
        for (int x = 0; x <= 1; x++)
            for (int z = 0; z <= 1; z++)
                Map.GetChunkInstance(new Vector2i(x, z));
        if (skyLight != 0)
        {
            var air = new BlockData(0, 0, skyLight, 0);
            foreach (var chunk in Map)
                for (int x = 0; x < 16; x++)
                    for (int z = 0; z < 16; z++)
                        for (int y = 0; y < 128; y++)
                            chunk!.SetBlockLite(air, x, y, z);
        }
        Map.BlockHarvested += (p, s, id) => Harvested.Add((p, s, id));
        Map.SetBlockEvent += (p, id, prevId, data, prevData) => SetEvents.Add((p, id, prevId, data, prevData));
    }

    public Block Kind(byte id) => Blocks[id] ?? throw new ArgumentException($"no block {id}");

    public void Set(Vector3i p, byte id, byte data = 0) => SetLit(p, id, _skyLight, 0, data);

    public void Set(int x, int y, int z, byte id, byte data = 0) => Set(new Vector3i(x, y, z), id, data);

    /// <summary>Writes a cell with the given light (no light pass).</summary>
    public void SetLit(Vector3i p, byte id, byte skyLight, byte blockLight, byte data = 0) =>
        Map.SetBlock(new BlockData(id, data, skyLight, blockLight), p);

    public BlockData Get(Vector3i p) => Map.GetBlockData(p);

    /// <summary>Puts a column under a roof: its height map covers the whole column.</summary>
    public void Shade(Vector3i p) =>
        Map.GetChunk(new Vector2i(p.x >> 4, p.z >> 4)).SetHeight(p.x & 15, p.z & 15, 128);

    /// <summary>A door as the door item writes it: lower half with <paramref name="facing"/>, upper half above.</summary>
    public void PlaceDoor(Vector3i lower, byte id, byte facing)
    {
        Set(lower, id, facing);
        Set(lower + Vector3i.Up, id, (byte)(facing | BlocksDataValue.DoorTop));
    }

    /// <summary>A bed as the bed item writes it; returns the head cell.</summary>
    public Vector3i PlaceBed(Vector3i foot, byte direction)
    {
        var head = foot + BedBlock.GetDirectionV3i(direction);
        Set(foot, BlockSet.BED_ID, direction);
        Set(head, BlockSet.BED_ID, (byte)(direction | BlocksDataValue.BedHead));
        return head;
    }

    /// <summary>Builds one cell into a fresh mesh with its vertices relative to the cell centre.</summary>
    public MeshData Build(Vector3i p, bool onlyLight = false)
    {
        var cell = Get(p);
        var mesh = new MeshData();
        cell.Block!.Build(Vector3i.Zero, p, Map, mesh, onlyLight, cell, cell.Block, null);
        return mesh;
    }

    public static void ResetHooks()
    {
        BlockHooks.PlayerDirection = () => CardinalDirections.North;
        BlockHooks.StateChangesReported = () => true;
        BlockHooks.GetSpawnBedPosition = () => BlockHooks.NoBed;
        BlockHooks.SetSpawnBedPosition = _ => { };
    }

    public void Dispose()
    {
        ResetHooks();
        Map.OnDestroy();
    }
}

internal static class ShapeAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected}, got {actual}");
    }
}
