/*
 * Grows four kinds of tree directly in a chunk's block array and keeps its height map in step.
 * Each Decorate tests the position first, then writes the trunk and then the leaves; the crown
 * code relies on that order, because it either replaces the trunk's top cell or leaves the trunk
 * cells it meets alone. The base class supplies the cell values, the bounds test, the trunk writer
 * and the clear-space test. Coordinates are local to one chunk, so leaves that would fall outside
 * 0..15 are dropped and never reach a neighbour.
 */
using static Tandrel.WorldGen.DecorationCells;

namespace Tandrel.WorldGen;

/// <summary>Shared parts of the tree decorators: trunk and leaf cells and the placement bounds.</summary>
public abstract class TreeDecoratorBase : IDecorator
{
    protected readonly BlockData _leaves = new(BlockSet.Instance[BlockSet.LEAVES_ID], 0, 1, 1);
    protected readonly BlockData _trunk = new(BlockSet.Instance[BlockSet.WOOD_ID], 0, 1, 1);

    /// <summary>Trunks stand at least this many columns away from the chunk's edges.</summary>
    public abstract int TreeBorderPlace { get; }

    public abstract void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z);

    /// <summary>The bounds part of the position test: inside the border and low enough for the tallest tree.</summary>
    public bool IsAValidLocationForDecoration(int x, int y, int z) =>
        x >= TreeBorderPlace && x <= 15 - TreeBorderPlace &&
        z >= TreeBorderPlace && z <= 15 - TreeBorderPlace &&
        y >= 2 && y <= 107;

    /// <summary>The cell at a local position.</summary>
    public static BlockData GetBlock(BlockData[] blocks, int x, int y, int z) => blocks[Index(x, y, z)];

    /// <summary>
    /// Both ends are inclusive, so a trunk height of 5 from y = 64 writes six cells, 64..69.
    /// Whatever stood there is overwritten, and the height map is left for the caller to update.
    /// </summary>
    protected void SetTrunk(BlockData[] blocks, int x, int from, int to, int z)
    {
        for (int y = from; y <= to && y < 128; y++) blocks[Index(x, y, z)] = _trunk;
    }

    /// <summary>Whether every cell of the (2d+1) x (2w+1) columns around (x, z) from y + 1 up to y + above - 1 is air, leaves or trunk.</summary>
    protected static bool IsSpaceClear(BlockData[] blocks, int x, int y, int z, int depthAround, int widthAround, int heightAbove)
    {
        for (int cx = x - depthAround; cx <= x + depthAround; cx++)
        {
            for (int cz = z - widthAround; cz <= z + widthAround; cz++)
            {
                // The cast turns a negative coordinate into a huge number, so one comparison
                // catches both sides. A space reaching past the chunk's edge counts as blocked,
                // since its cells cannot be read here.
                if ((uint)cx > 15 || (uint)cz > 15) return false;
                for (int cy = y + 1; cy < y + heightAbove; cy++)
                {
                    if (cy > 127) return false;
                    byte id = blocks[Index(cx, cy, cz)].Id;
                    // Leaves and wood pass, so a tree may grow into the crown of another one.
                    if (id != 0 && id != BlockSet.LEAVES_ID && id != BlockSet.WOOD_ID) return false;
                }
            }
        }
        return true;
    }
}

/// <summary>A fir of the snowy woods: a short trunk under a tall cone of leaves.</summary>
public sealed class FirtreeDecorator : TreeDecoratorBase
{
    public override int TreeBorderPlace => 4;

    public override void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z)
    {
        if (!IsAValidLocationForDecoration(x, y, z) || !IsOnBiomeGround(blocks, biomes, x, y, z)) return;
        // Random numbers are drawn only once the position is accepted, trunk height first and leaf
        // height second. Changing that order changes the trees grown from the same random
        // sequence.
        int trunkHeight = random.Range(4, 7);
        SetTrunk(blocks, x, y, y + trunkHeight, z);
        GenerateLeaves(blocks, heights, random, x, y, z, trunkHeight);
    }

    public void GenerateLeaves(BlockData[] blocks, byte[][] heights, GameRandom random, int x, int y, int z, int trunkHeight)
    {
        int leafHeight = random.Range(8, 10);
        int b = y + trunkHeight;
        int r = 0;
        // Runs from the tip down to the trunk's top cell, which the last and widest square turns
        // into a leaf.
        for (int l = b + leafHeight; l >= b; l--)
        {
            if (l < 128)
            {
                for (int cx = x - r; cx <= x + r; cx++)
                {
                    // Needed even with a border of 4: a leaf height of 9 over an even b ends with
                    // radius 5, which from x = 4 reaches column -1.
                    if ((uint)cx > 15) continue;
                    for (int cz = z - r; cz <= z + r; cz++)
                    {
                        if ((uint)cz > 15) continue;
                        blocks[Index(cx, l, cz)] = _leaves;
                        ShadeBelowLeaf(blocks, heights, cx, l, cz);
                    }
                }
            }
            // Adds one after each odd level, so the cone widens every second level. With b = 70
            // and a leaf height of 8, the radii from 78 down to 70 are 0, 0, 1, 1, 2, 2, 3, 3, 4.
            // It stands outside the height check so that a clipped top does not alter the shape
            // below.
            r += l % 2;
        }
    }
}

/// <summary>A flat-topped savanna tree: a tall trunk under three shrinking squares of leaves.</summary>
public sealed class SavannaTreeDecorator : TreeDecoratorBase
{
    public override int TreeBorderPlace => 4;

    public override void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z)
    {
        if (!IsAValidLocationForDecoration(x, y, z) || !IsOnBiomeGround(blocks, biomes, x, y, z)) return;
        int trunkHeight = random.Range(8, 10);
        SetTrunk(blocks, x, y, y + trunkHeight, z);
        GenerateLeaves(blocks, heights, x, y, z, trunkHeight);
    }

    public void GenerateLeaves(BlockData[] blocks, byte[][] heights, int x, int y, int z, int trunkHeight)
    {
        for (int level = 0; level < 3; level++)
        {
            int l = y + trunkHeight + level;
            if (l > 127) break;
            // A trunk height of 8 from y = 64 gives a 7 x 7 square at 72, 5 x 5 at 73 and 3 x 3 at
            // 74. The lowest square replaces the trunk's top cell.
            int r = 3 - level;
            for (int cx = x - r; cx <= x + r; cx++)
            {
                for (int cz = z - r; cz <= z + r; cz++)
                {
                    if ((uint)cx > 15 || (uint)cz > 15) continue;
                    blocks[Index(cx, l, cz)] = _leaves;
                    ShadeBelowLeaf(blocks, heights, cx, l, cz);
                }
            }
        }
    }
}

/// <summary>A broad-leaved tree with a round crown.</summary>
public sealed class StandardTreeDecorator : TreeDecoratorBase
{
    public override int TreeBorderPlace => 4;

    public override string ToString() => "Standard Tree";

    public override void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z)
    {
        if (!IsAValidLocationForDecoration(blocks, biomes, x, y, z)) return;
        CreateDecorationAt(blocks, heights, x, y, z, random);
    }

    /// <summary>Bounds, ground and a clear 5 x 5 x 7 space above the base (leaves and trunks do not count).</summary>
    public bool IsAValidLocationForDecoration(BlockData[] blocks, byte[][] biomes, int x, int y, int z)
    {
        if (!IsAValidLocationForDecoration(x, y, z)) return false;
        // The bounds test has to come first: it guarantees y >= 2, so the cell below exists.
        if (GetBlock(blocks, x, y - 1, z).Id == 0 || !IsOnBiomeGround(blocks, biomes, x, y, z)) return false;
        return IsSpaceClear(blocks, x, y, z, 2, 2, 8);
    }

    public void CreateDecorationAt(BlockData[] blocks, byte[][] heights, int x, int y, int z, GameRandom random)
    {
        int trunkHeight = random.Range(6, 11);
        int top = y + trunkHeight;
        SetTrunk(blocks, x, y, top, z);
        // Must precede the crown, which reads the height map to decide which leaves rise above a
        // column. The height is the level just above the top cell and is only ever raised here.
        if (top >= heights[x][z]) heights[x][z] = (byte)Math.Min(top + 1, 128);
        int radius = random.Range(3, 5);
        CreateSphereAt(blocks, heights, x, top, z, radius);
    }

    /// <summary>Leaves in every empty cell within radius of the centre; higher leaves shade the lower ones.</summary>
    public void CreateSphereAt(BlockData[] blocks, byte[][] heights, int x, int y, int z, int radius)
    {
        int r2 = radius * radius;
        for (int cx = x - radius; cx <= x + radius; cx++)
        {
            if ((uint)cx > 15) continue;
            int dx2 = (cx - x) * (cx - x);
            for (int cz = z - radius; cz <= z + radius; cz++)
            {
                if ((uint)cz > 15) continue;
                int dxz2 = dx2 + (cz - z) * (cz - z);
                // Read once per column and not refreshed as leaves raise the height. With h = 70
                // and new leaves at 72 to 74, each call shades from 70 again, and the last one
                // leaves the height at 75.
                int h = heights[cx][cz];
                for (int cy = y - radius; cy <= y + radius; cy++)
                {
                    if ((uint)cy > 127) continue;
                    int dy = cy - y;
                    // Compares squared distances, with the boundary included. For radius 3 the
                    // limit is 9: offsets 2, 2, 1 sum to 9 and get a leaf, while 2, 2, 2 sum to 12
                    // and do not.
                    if (dxz2 + dy * dy > r2) continue;
                    int index = Index(cx, cy, cz);
                    // Keeps the trunk inside the crown, and also terrain or other trees, because
                    // the crown reaches beyond the space that was tested.
                    if (!blocks[index].IsEmpty) continue;
                    blocks[index] = _leaves;
                    if (cy >= h)
                    {
                        ShadeColumn(blocks, cx, h, cy, cz);
                        heights[cx][cz] = (byte)(cy + 1);
                    }
                }
            }
        }
    }
}

/// <summary>A tall tree with a long trunk and a stepped, spindle-shaped crown.</summary>
public sealed class HighTreeDecorator : TreeDecoratorBase
{
    /// <summary>
    /// The crown's radius peaks at 3 for trunk lengths of 16 to 21, so this border just keeps it
    /// inside the chunk.
    /// </summary>
    public override int TreeBorderPlace => 3;

    public override string ToString() => "High Tree";

    public override void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z)
    {
        if (!IsAValidLocationForDecoration(x, y, z) || !SpaceAboveIsEmpty(blocks, biomes, x, y, z, 2, 2, 20)) return;
        CreateDecorationAt(blocks, heights, x, y, z, random);
    }

    /// <summary>Ground below (not air, the biome's top block) and a clear space of the given size above.</summary>
    public bool SpaceAboveIsEmpty(BlockData[] blocks, byte[][] biomes, int x, int y, int z, int depthAround, int widthAround, int heightAbove)
    {
        // Keeps both y - 1 and y within the column for callers that have not run the bounds test.
        if (y < 1 || y > 127) return false;
        if (GetBlock(blocks, x, y - 1, z).Id == 0 || !IsOnBiomeGround(blocks, biomes, x, y, z)) return false;
        return IsSpaceClear(blocks, x, y, z, depthAround, widthAround, heightAbove);
    }

    public void CreateDecorationAt(BlockData[] blocks, byte[][] heights, int x, int y, int z, GameRandom random)
    {
        int trunkLength = random.Range(16, 22);
        int top = y + trunkLength;
        int h = heights[x][z];
        SetTrunk(blocks, x, y, top, z);
        // The trunk's top cell becomes a leaf, forming the tip; the square levels start one cell
        // lower.
        if (top < 128) blocks[Index(x, top, z)] = _leaves;
        if (top >= h) heights[x][z] = (byte)Math.Min(top + 1, 128);
        CreateSquareLeaves(blocks, heights, x, y, z, 1, trunkLength);
    }

    /// <summary>Square levels of leaves down the trunk: widening to the middle, narrowing below it.</summary>
    public void CreateSquareLeaves(BlockData[] blocks, byte[][] heights, int x, int y, int z, int radius, int trunkLength)
    {
        int lo = y + trunkLength / 3;
        int mid = y + 2 * trunkLength / 3;
        int r = radius;
        int counter = 0;
        for (int l = y + trunkLength - 1; l > lo; l--)
        {
            if (l < 128)
            {
                for (int cx = x - r; cx <= x + r; cx++)
                {
                    if ((uint)cx > 15) continue;
                    for (int cz = z - r; cz <= z + r; cz++)
                    {
                        if ((uint)cz > 15) continue;
                        int index = Index(cx, l, cz);
                        if (!blocks[index].IsEmpty) continue;
                        blocks[index] = _leaves;
                        ShadeBelowLeaf(blocks, heights, cx, l, cz);
                    }
                }
            }
            counter++;
            // The radius changes after every third level, growing at or above mid and shrinking
            // below it. With y = 64 and length 16, lo is 69 and mid is 74, so levels 79 down to 70
            // get radii 1, 1, 1, 2, 2, 2, 3, 3, 3, 2. Levels above the world's top are counted
            // too, which keeps the steps in place.
            if (counter % 3 == 0) r += l >= mid ? 1 : -1;
        }
    }
}
