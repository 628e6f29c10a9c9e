namespace Tandrel.CrashProbe;

public enum EditKind { Cell, Chest, Creature, Player }

/// <summary>One seeded edit: a cell set to a block, the chest's count, a creature moved, the player moved.</summary>
public readonly record struct Edit(int Number, EditKind Kind, int X, int Y, int Z, int Value);

/// <summary>
/// The edits of one run of the probe, made from the seed and the run number, so that the harness can
/// replay them to know what the world must hold. Each run edits cells in a layer of its own and a
/// chest of its own; the three creatures and the player are shared by all runs.
/// </summary>
public static class CrashScript
{
    public const int MinChunkX = 30, MaxChunkX = 33, MinChunkZ = 0, MaxChunkZ = 1;
    public const int Creatures = 3;
    public const int GroundHeight = 8;
    public static readonly byte[] Blocks = [BlockSet.STONE_ID, BlockSet.DIRT_ID, BlockSet.SAND_ID, BlockSet.GRAVEL_ID, BlockSet.COBBLE_ID];

    public static int Layer(int run) => 20 + run % 90;

    /// <summary>The map cell of the run's chest.</summary>
    public static Vector3i ChestCell(int run) => new(MinChunkX * 16 + run % 64, 12, 5 + run / 64 % 20);

    public static IEnumerable<Edit> Edits(int seed, int run, int count)
    {
        var rnd = new Random(unchecked(seed * 7919 + run));
        int minX = MinChunkX * 16, maxX = (MaxChunkX + 1) * 16, minZ = MinChunkZ * 16, maxZ = (MaxChunkZ + 1) * 16;
        for (int i = 1; i <= count; i++)
        {
            int kind = rnd.Next(6);
            if (kind <= 2)
                yield return new Edit(i, EditKind.Cell, rnd.Next(minX, maxX), Layer(run), rnd.Next(minZ, maxZ), Blocks[rnd.Next(Blocks.Length)]);
            else if (kind == 3)
            {
                var c = ChestCell(run);
                yield return new Edit(i, EditKind.Chest, c.x, c.y, c.z, rnd.Next(1, 65));
            }
            else if (kind == 4)
                yield return new Edit(i, EditKind.Creature, rnd.Next(minX, maxX), GroundHeight, rnd.Next(minZ, maxZ), rnd.Next(Creatures));
            else
                yield return new Edit(i, EditKind.Player, rnd.Next(minX, maxX), 40 + rnd.Next(20), rnd.Next(minZ, maxZ), 0);
        }
    }

    /// <summary>The engine point at the middle of a map cell's floor (the map's x is mirrored).</summary>
    public static Vector3 EnginePoint(int x, int y, int z) => new(-(x + 0.5f), y, z + 0.5f);
}
