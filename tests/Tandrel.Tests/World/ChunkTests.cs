/*
 * Checks how a Chunk counts the cells of its chunklets, announces random-tick cells, keeps
 * entities and tile entities, and behaves when it is disposed or written to while another thread
 * works on it. Cases either build a chunk straight from ChunkContent or take one from a TestWorld,
 * whose first argument is the number of chunks along each side. The add and remove announcements
 * are static events, so a test that listens must unsubscribe in a finally block or its handler
 * would hear later tests. The threaded cases stop and join their worker before judging the result.
 */
using Tandrel.Entities;

namespace Tandrel.Tests.World;

public class ChunkTests
{
    /// <summary>
    /// Records the positions it is ticked at and leaves the map alone, so a test can check both
    /// which cells ticked and in what order.
    /// </summary>
    private sealed class TickBlock : Block
    {
        public readonly List<Vector3i> Ticked = new();
        public TickBlock(byte id) : base(id, BlockMaterial.Rock) { NeedsRandomTicks = true; }
        public override void UpdateTick(Map map, Vector3i pos) => Ticked.Add(pos);
    }

    private sealed class ChestLike : TileEntity
    {
        public override string Id => "Chest";
    }

    private sealed class Creature : Tandrel.Creatures.Mob { public override int MaxHealth => 4; }

    [Fact]
    public void Chunk_over_air_has_empty_chunklets_and_announces_nothing()
    {
        using var w = new TestWorld(1);
        int announced = 0;
        Action<Block, Vector3i, Chunk> h = (_, _, _) => announced++;
        Chunk.NotifyAddInteractableItem += h;
        try
        {
            var chunk = new Chunk(new Vector2i(0, 0), ChunkContent.Create());
            Assert.All(chunk.Chunklets!, c =>
            {
                Assert.Equal(0, c.SolidBlocksCount);
                // A chunklet holds 16 x 16 x 16 = 4096 cells, so over air the empty count takes
                // them all.
                Assert.Equal(4096, c.EmptyBlocksCount);
            });
            Assert.Equal(0, announced);
        }
        finally
        {
            Chunk.NotifyAddInteractableItem -= h;
        }
    }

    [Fact]
    public void Building_a_chunk_announces_its_random_tick_cells_in_chunklet_then_column_order()
    {
        using var w = new TestWorld(1);
        var content = ChunkContent.Create();
        // The cells are written in the order y 40, 70, 10, which fall in chunklets 2, 4 and 0. The
        // expected order therefore cannot come from the order of writing, and (1, 70, 9) follows
        // (2, 40, 3) despite its smaller x because the chunklet decides first.
        content.Blocks[Chunk.Index(2, 40, 3)] = new BlockData(BlockSet.FARMLAND_ID, 0, 0, 0);
        content.Blocks[Chunk.Index(1, 70, 9)] = new BlockData(BlockSet.FARMLAND_ID, 0, 0, 0);
        content.Blocks[Chunk.Index(1, 10, 9)] = new BlockData(BlockSet.FARMLAND_ID, 0, 0, 0);
        // A torch is placed as well, but the expected list leaves it out: only the farmland cells
        // are announced.
        content.Blocks[Chunk.Index(4, 20, 4)] = new BlockData(BlockSet.TORCH_ID, 5, 0, 0);
        var announced = new List<Vector3i>();
        Action<Block, Vector3i, Chunk> h = (b, p, c) => announced.Add(p);
        Chunk.NotifyAddInteractableItem += h;
        try
        {
            new Chunk(new Vector2i(0, 0), content);
        }
        finally
        {
            Chunk.NotifyAddInteractableItem -= h;
        }
        // Chunklet by chunklet, then x, then z, then rising y.
        Assert.Equal(new[] { new Vector3i(1, 10, 9), new Vector3i(2, 40, 3), new Vector3i(1, 70, 9) }, announced);
    }

    [Fact]
    public void Chunk_counts_cells_up_to_each_column_top()
    {
        using var w = new TestWorld(1);
        var content = ChunkContent.Create();
        // The full column reaches y 127, so every chunklet gets 16 solid cells from it, including
        // chunklet 7, which covers y 112 to 127.
        for (int y = 0; y < 128; y++) content.Blocks[Chunk.Index(0, y, 0)] = new BlockData(BlockSet.STONE_ID, 0, 0, 0);
        content.Blocks[Chunk.Index(5, 20, 5)] = new BlockData(BlockSet.GLASS_ID, 0, 0, 0);
        content.Blocks[Chunk.Index(5, 21, 5)] = new BlockData(6, 0, 0, 0); // no kind: counts as empty air-like
        var chunk = new Chunk(Vector2i.Zero, content);
        Assert.Equal(16, chunk.Chunklets![7].SolidBlocksCount);
        Assert.Equal(4080, chunk.Chunklets[7].EmptyBlocksCount);
        Assert.Equal(16, chunk.Chunklets[1].SolidBlocksCount);
        // Chunklet 1 covers y 16 to 31. Of its 4096 cells, 16 are stone and one is glass, which
        // leaves 4079 empty; the cell of id 6 at y 21 is still among those.
        Assert.Equal(4080 - 1, chunk.Chunklets[1].EmptyBlocksCount); // glass is neither solid nor empty
    }

    [Fact]
    public void Random_tick_cells_tick_through_the_controller_until_their_chunk_is_disposed()
    {
        using var w = new TestWorld(1);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        var kind = new TickBlock(250);
        chunk.AddInteractableItem(new InteractableItem(kind, new Vector3i(1, 2, 3)));
        chunk.AddInteractableItem(new InteractableItem(kind, new Vector3i(4, 5, 6)));
        // The map is static state on InteractableItem, shared by all items, so it is set before
        // the controller's first pass.
        InteractableItem.Map = w.Map;
        var controller = new RandomTicksController(w.Map, new GameRandom(7));
        int passes = 0;
        // Whether a pass ticks this chunk is left to chance, so passes repeat until one does, with
        // a limit of 100 so that a controller that never ticks fails the test instead of hanging
        // it.
        while (kind.Ticked.Count == 0 && passes < 100) { controller.UpdateTick(); passes++; }
        // The loop ends after the first pass that ticked anything, so finding both cells here
        // means that one pass ticks all the chunk's items, in the order they were added.
        Assert.Equal(new[] { new Vector3i(1, 2, 3), new Vector3i(4, 5, 6) }, kind.Ticked);
        chunk.Dispose();
        // Emptied after the disposal, so that anything recorded from here on must come from a
        // chunk that is already gone.
        kind.Ticked.Clear();
        for (int i = 0; i < 50; i++) controller.UpdateTick();
        Assert.Empty(kind.Ticked);
    }

    [Fact]
    public void Random_tick_pass_draws_once_per_slot()
    {
        using var w = new TestWorld(3);
        // One of the nine slots is emptied to show that a slot without a chunk still uses up its
        // draw.
        w.Map.Grid!.Set(null, 1, 1);
        var rnd = new GameRandom(5);
        // A twin generator with the same seed gives the same sequence, which makes the number of
        // draws measurable from outside.
        var copy = new GameRandom(5);
        new RandomTicksController(w.Map, rnd).UpdateTick();
        for (int i = 0; i < 9; i++) copy.NextDouble();
        // After nine draws each, the tenth values must agree. Had the controller skipped the empty
        // slot or drawn twice for a chunk, the two sequences would be out of step.
        Assert.Equal(copy.NextDouble(), rnd.NextDouble());
    }

    [Fact]
    public void Tile_entities_are_listed_only_on_cells_whose_kind_keeps_one()
    {
        using var w = new TestWorld(1);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        var te = new ChestLike();
        // Adding sets the tile entity's chunk and position even though the cell is air; only the
        // listing depends on the kind of block in the cell.
        chunk.AddTileEntity(te, new Vector3i(3, 4, 5));
        Assert.Same(chunk, te.Chunk);
        Assert.Equal((3, 4, 5), (te.X, te.Y, te.Z));
        Assert.Empty(chunk.TileEntities); // air there keeps none
        Assert.Null(chunk.GetChunkBlockTileEntity(new Vector3i(3, 4, 5)));
        Assert.False(chunk.WasChanged);
    }

    [Fact]
    public void A_second_tile_entity_at_a_cell_replaces_the_first()
    {
        // Only the cell (3, 4, 5) holds a chest, so here the chunk does list the tile entity,
        // unlike over air.
        using var w = new TestWorld(1, (x, y, z) => x == 3 && y == 4 && z == 5 ? new BlockData(BlockSet.CHEST_ID, 0, 0, 0) : default);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        var first = new ChestLike();
        var second = new ChestLike();
        chunk.AddTileEntity(first, new Vector3i(3, 4, 5));
        Assert.Same(first, chunk.GetChunkBlockTileEntity<ChestLike>(new Vector3i(3, 4, 5)));
        chunk.AddTileEntity(second, new Vector3i(3, 4, 5));
        // Comparing the whole list shows that the first entity was taken out of it, not merely
        // hidden behind the second in lookups by position.
        Assert.Equal(new TileEntity[] { second }, chunk.TileEntities);
        Assert.Same(second, chunk.GetChunkBlockTileEntity(new Vector3i(3, 4, 5)));
        chunk.RemoveTileEntity(second);
        Assert.Empty(chunk.TileEntities);
        Assert.False(chunk.WasChanged);
    }

    /// <summary>
    /// Valid rows are 0 to 127, so -1 and 128 are the nearest rows outside at either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(128)]
    public void Rows_outside_the_column_read_as_the_stub_and_ignore_writes(int y)
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        // Cleared first, so that the check below can only see a change made by the two rejected
        // writes.
        chunk.WasChanged = false;
        Assert.True(chunk.GetBlock(3, y, 3).IsStub);
        chunk.SetBlock(new BlockData(BlockSet.STONE_ID, 0, 0, 0), 3, y, 3);
        Assert.False(chunk.SetBlockLite(new BlockData(BlockSet.STONE_ID, 0, 0, 0), 3, y, 3));
        Assert.True(chunk.GetBlock(3, y, 3).IsStub);
        Assert.False(chunk.WasChanged);
        // Ten rows of 16 x 16 cells give 2560 solid cells, all in the lowest chunklet. A write
        // that wrapped round into another row or column could show up here as a changed count.
        Assert.Equal(new[] { 2560, 0, 0, 0, 0, 0, 0, 0 }, chunk.Chunklets!.Select(c => c.SolidBlocksCount));
    }

    [Fact]
    public void Removing_the_last_creature_marks_the_chunk_changed()
    {
        using var w = new TestWorld(1);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        var item = Tandrel.Tests.Entities.EntityKit.Make<Tandrel.Tests.Entities.Thing>(new Vector3(-1, 5, 1));
        var mob = Tandrel.Tests.Entities.EntityKit.Make<Creature>(new Vector3(-1, 5, 1));
        chunk.AddEntity(item);
        chunk.AddEntity(mob);
        chunk.RemoveEntity(item);
        // Taking out the item does not mark the chunk; the flag is set only when the creature
        // goes.
        Assert.False(chunk.WasChanged);
        chunk.RemoveEntity(mob);
        Assert.True(chunk.WasChanged);
        Assert.Throws<ArgumentNullException>(() => chunk.AddEntity(null!));
    }

    [Fact]
    public void Dispose_disposes_entities_and_announces_removals_last_to_first()
    {
        using var w = new TestWorld(1);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        var a = Tandrel.Tests.Entities.EntityKit.Make<Tandrel.Tests.Entities.Thing>(new Vector3(-1, 5, 1));
        var b = Tandrel.Tests.Entities.EntityKit.Make<Tandrel.Tests.Entities.Thing>(new Vector3(-2, 5, 1));
        a.Chunk = chunk;
        b.Chunk = chunk;
        chunk.AddEntity(a);
        chunk.AddEntity(b);
        var kind = BlockSet.Instance[1]!;
        chunk.AddInteractableItem(new InteractableItem(kind, new Vector3i(1, 1, 1)));
        chunk.AddInteractableItem(new InteractableItem(kind, new Vector3i(2, 2, 2)));
        var removed = new List<Vector3i>();
        Action<InteractableItem, Chunk> h = (i, _) => removed.Add(i.Position);
        Chunk.NotifyRemoveInteractableItem += h;
        try
        {
            chunk.Dispose();
        }
        finally
        {
            Chunk.NotifyRemoveInteractableItem -= h;
        }
        Assert.True(a.IsDisposed && b.IsDisposed);
        Assert.Empty(chunk.Entities);
        // Items are removed from the end of the list, so the announcements come in the reverse of
        // the order of adding.
        Assert.Equal(new[] { new Vector3i(2, 2, 2), new Vector3i(1, 1, 1) }, removed);
        // The map no longer hands out a chunklet of the disposed chunk; it answers with a stub, so
        // callers get an object and not null.
        Assert.True(w.Map.GetChunkletData(new Vector3i(0, 2, 0)) is ChunkletStub);
    }

    [Fact]
    public void Stale_whole_cell_write_never_undoes_an_edit()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        var seen = chunk.GetBlock(3, 5, 3);          // a worker reads stone
        w.Map.RemoveBlock(new Vector3i(3, 5, 3));     // the main thread digs it out
        seen.SkyLight = 9;
        // The write carries stone while the cell now holds air. The differing id is what gets it
        // refused, and the false result tells the worker so.
        Assert.False(chunk.SetBlockLite(seen, 3, 5, 3)); // the worker's late write is dropped
        Assert.Equal(0, chunk.GetBlock(3, 5, 3).Id);

        // A mesh build clears the visible bit of a cell it read before a light pass changed the cell's light.
        var built = chunk.GetBlock(3, 2, 3);
        chunk.SetSkyLight(3, 2, 3, 7, BlockSet.STONE_ID);
        built.FacesMask = (byte)(built.FacesMask & ~BlockData.VisibleBlockMask);
        // The id still matches, so this write is accepted, but only the mask is taken from the
        // stale copy: the light stays at the 7 set in between, as the last check shows.
        Assert.True(chunk.SetBlockLite(built, 3, 2, 3));
        Assert.False(chunk.GetBlock(3, 2, 3).IsBlockVisible);
        Assert.Equal(7, chunk.GetBlock(3, 2, 3).SkyLight);
    }

    [Fact]
    public void Readers_of_a_chunk_disposed_under_them_see_its_cells_or_the_stub_never_another_chunk()
    {
        using var w = new TestWorld(1, TestWorld.Flat(64));
        for (int round = 0; round < 20; round++)
        {
            // Fetched anew each round, because the round before disposed its chunk and put a fresh
            // one in the grid.
            var chunk = w.Map.GetChunk(Vector2i.Zero);
            int bad = 0;
            using var stop = new CancellationTokenSource();
            var reader = new Thread(() =>
            {
                while (!stop.IsCancellationRequested)
                    for (int y = 0; y < 128; y++)
                    {
                        var c = chunk.GetBlock(7, y, 7);
                        // Two answers are allowed at any moment: the stub, or this chunk's own
                        // cells, stone below y 64 and air from there up. Glass fails in every row,
                        // so a single read from the recycled content is caught.
                        bool ok = c.IsStub || (y < 64 ? c.Id == BlockSet.STONE_ID : c.Id == 0);
                        if (!ok) Interlocked.Increment(ref bad);
                    }
            });
            reader.Start();
            // Disposed while the reader is still running, which is the overlap this test is about.
            chunk.Dispose();
            // The recycled content now belongs to a chunk of glass.
            var content = ChunkContent.Create();
            Array.Fill(content.Blocks, new BlockData(BlockSet.GLASS_ID, 0, 0, 0));
            var next = new Chunk(Vector2i.Zero, content);
            // Gives the reader time to go over the column while the glass chunk owns the content.
            Thread.Sleep(2);
            stop.Cancel();
            reader.Join();
            Assert.Equal(0, bad);
            next.Dispose();
            var flat = ChunkContent.Create();
            // The row sits in bits 4 to 10 of a cell index, so i >> 4 & 127 yields y: index 1023
            // gives row 63 and stone, index 1024 gives row 64 and air.
            for (int i = 0; i < Chunk.BLOCKS_COUNT; i++)
                flat.Blocks[i] = (i >> 4 & 127) < 64 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : default;
            // The blocks were written straight into the array, so the height map has to be brought
            // up to date before a chunk is built on it.
            flat.RecomputeHeightMap();
            w.Map.SetChunk(new Chunk(Vector2i.Zero, flat));
        }
    }
}

/// <summary>
/// Runs light repairs on a worker while the main thread digs and places blocks in the same box of
/// cells, then checks that each edited cell still has the id it had right after its edit.
/// </summary>
public class LightWorkerRaceTests
{
    [Fact]
    public void Light_repairs_on_a_worker_never_undo_main_thread_edits()
    {
        using var w = new TestWorld(2, TestWorld.Flat(30));
        w.LightAll();
        using var stop = new CancellationTokenSource();
        var worker = new Thread(() =>
        {
            int i = 0;
            while (!stop.IsCancellationRequested)
            {
                // Walks x 4 to 23, y 28 to 32 and z 4 to 20, a box that spans the ground's surface
                // and the chunk borders at 16.
                var p = new Vector3i(4 + i % 20, 28 + i % 5, 4 + i % 17);
                LightComputer.RecomputeLight(p, p);
                LightComputer.RecomputeBlockLight(p);
                i++;
            }
        });
        worker.Start();
        var expected = new Dictionary<Vector3i, byte>();
        for (int round = 0; round < 300; round++)
        {
            // Covers the worker's box in another order, through the factor 7 on z. The pair of x
            // and z repeats only after 20 x 17 = 340 rounds, so in 300 rounds no position is
            // edited twice.
            var p = new Vector3i(4 + round % 20, 28 + round % 5, 4 + round * 7 % 17);
            // Every third round digs; the others place glass on even rounds and cobble on odd
            // ones, so round 3 digs, 4 places glass and 5 cobble.
            if (round % 3 == 0) w.Map.RemoveBlock(p);
            else w.Map.SetBlockAndRecompute(new BlockData(round % 2 == 0 ? BlockSet.GLASS_ID : BlockSet.COBBLE_ID, 0, 0, 0), p, false);
            // Read back at once and not assumed from the block placed, so a later difference means
            // that something overwrote the edit.
            expected[p] = w[p.x, p.y, p.z].Id;
        }
        stop.Cancel();
        // The limit of ten seconds turns a stuck worker into a failed check instead of an endless
        // wait.
        Assert.True(worker.Join(10000));
        foreach (var (p, id) in expected) Assert.Equal(id, w[p.x, p.y, p.z].Id);
    }
}
