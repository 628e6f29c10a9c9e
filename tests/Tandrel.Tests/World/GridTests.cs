/*
 * Checks that a Grid keeps its objects at their positions when its bounds move, refuses to change
 * size, and stays consistent for readers on other threads. Most cases start from Filled, which
 * puts in each slot a Box that knows its own coordinates, so an object in the wrong slot gives
 * itself away.
 */
namespace Tandrel.Tests.World;

public class GridTests
{
    private sealed class Box(int x, int z)
    {
        public readonly int X = x, Z = z;
    }

    /// <summary>
    /// Both corners are included: (0, 0) to (4, 4) makes 25 boxes.
    /// </summary>
    private static Grid<Box> Filled(int minX, int minZ, int maxX, int maxZ)
    {
        var g = new Grid<Box>(new Vector2i(minX, minZ), new Vector2i(maxX, maxZ));
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
                g.Set(new Box(x, z), x, z);
        return g;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(-2, -3)]
    [InlineData(3, -1)]
    public void Moving_keeps_every_object_still_in_view_at_its_position(int dx, int dz)
    {
        var g = Filled(0, 0, 4, 4);
        g.Resize(new Bounds2i(new Vector2i(dx, dz), new Vector2i(4 + dx, 4 + dz)));
        for (int x = dx; x <= 4 + dx; x++)
            for (int z = dz; z <= 4 + dz; z++)
            {
                var b = g.Get(x, z);
                // Only the overlap of old and new bounds survives. A shift of (3, -1) views x 3 to
                // 7 and z -1 to 3, so the boxes at x 3 to 4 and z 0 to 3 stay and the other slots
                // are null.
                bool wasInView = x >= 0 && x <= 4 && z >= 0 && z <= 4;
                if (wasInView) Assert.True(b != null && b.X == x && b.Z == z);
                else Assert.Null(b);
            }
    }

    [Fact]
    public void Resizing_to_another_size_fails_and_changes_nothing()
    {
        var g = Filled(0, 0, 4, 4);
        var e = Assert.Throws<NotSupportedException>(() => g.Resize(new Bounds2i(new Vector2i(0, 0), new Vector2i(5, 4))));
        Assert.Equal("Free change of grid size unsupported for now", e.Message);
        Assert.Equal(new Vector2i(4, 4), g.Bounds.Max);
        Assert.NotNull(g.Get(4, 4));
    }

    [Fact]
    public void Clear_and_index_checks()
    {
        var g = Filled(0, 0, 2, 4);
        g.Clear();
        // Enumeration yields empty slots too, so all 3 x 5 = 15 come back as null.
        Assert.Equal(15, g.Count(b => b == null));
        // The sides differ in length, so a check that swapped x and z would fail at (2, 4) or (3,
        // 0).
        Assert.True(g.IsCorrectIndex(0, 0) && g.IsCorrectIndex(2, 4) && g.IsCorrectIndex(2, 0) && g.IsCorrectIndex(0, 4));
        Assert.False(g.IsCorrectIndex(-1, 0) || g.IsCorrectIndex(3, 0) || g.IsCorrectIndex(0, 5) || g.IsCorrectIndex(0, -1));
    }

    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(-1, -1, 2, 1)]
    [InlineData(1, -1, 0, 1)]
    public void Safe_order_starts_where_the_shift_reads_ahead(int dx, int dz, int firstX, int firstZ)
    {
        var g = Filled(0, 0, 2, 1);
        var list = new List<Vector2i>();
        // A slot takes its object from the position one shift further on, so that source must not
        // be overwritten yet. A negative step therefore starts at the maximum of its axis: (-1,
        // -1) begins at (2, 1).
        g.SafeGetVector2IList(new Vector2i(dx, dz), list);
        Assert.Equal(6, list.Count);
        Assert.Equal(new Vector2i(firstX, firstZ), list[0]);
    }

    [Fact]
    public void Readers_never_see_new_bounds_with_old_slots()
    {
        var g = Filled(0, 0, 3, 3);
        using var stop = new CancellationTokenSource();
        int bad = 0;
        var reader = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Bounds and slots are read from this one snapshot; asking the grid for each
                // separately could straddle a resize.
                var s = g.Current;
                for (int x = s.MinX; x <= s.MaxX; x++)
                    for (int z = s.MinZ; z <= s.MaxZ; z++)
                        if (s.Get(x, z) is { } b && (b.X != x || b.Z != z)) Interlocked.Increment(ref bad);
            }
        });
        reader.Start();
        for (int i = 0; i < 2000; i++)
        {
            // Alternates the x range between 0 to 3 and 1 to 4, so slots are shifted in both
            // directions.
            int d = i % 2 == 0 ? 1 : -1;
            var b = g.Bounds;
            g.Resize(new Bounds2i(b.Min + new Vector2i(d, 0), b.Max + new Vector2i(d, 0)));
            var nb = g.Bounds;
            // Refills the column at x 4 after a move up. After a move down, x 0 stays empty, which
            // the reader accepts because it skips null slots.
            for (int z = nb.Min.Z; z <= nb.Max.Z; z++)
                if (g.Get(nb.Max.X, z) == null) g.Set(new Box(nb.Max.X, z), nb.Max.X, z);
        }
        stop.Cancel();
        reader.Join();
        Assert.Equal(0, bad);
    }
}
