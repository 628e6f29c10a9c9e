/*
 * Checks what the map returns and stores when a chunk is missing, replaced, disposed or still
 * loading. Each test builds a small TestWorld and compares the answers with the stub, which
 * answers for cells and chunks that are not loaded. Some tests empty a grid slot first, so that
 * the next write or load has to create the chunk. The threaded tests cover a read cached per
 * thread and a load that two threads share.
 */
namespace Tandrel.Tests.World;

public class MapCellTests
{
    [Theory]
    [InlineData(5, 200, 5)]
    [InlineData(5, -1, 5)]
    [InlineData(5, 128, 5)]
    [InlineData(-1, 10, 5)]   // outside the limits
    [InlineData(40, 10, 5)]   // outside the window
    public void Cells_outside_the_loaded_world_read_as_the_stub(int x, int y, int z)
    {
        using var w = new TestWorld(2, TestWorld.Flat(64));
        var c = w[x, y, z];
        Assert.Equal(255, c.Id);
        Assert.Equal(1, c.SkyLight);
        Assert.Equal(1, c.BlockLight);
        Assert.True(c.IsBlockVisible);
        Assert.False(c.IsSolid);
        Assert.True(c.IsObstacle);
    }

    [Fact]
    public void Empty_slot_reads_as_stub_and_a_write_there_makes_an_empty_chunk()
    {
        using var w = new TestWorld(2);
        // Cell (20, 10, 20) lies in chunk (1, 1), since 20 / 16 = 1, so emptying this slot is what
        // makes it read as the stub.
        w.Map.Grid!.Set(null, 1, 1);
        Assert.True(w[20, 10, 20].IsStub);
        var chunk = w.Map.SetBlock(new BlockData(BlockSet.STONE_ID, 0, 0, 0), 20, 10, 20);
        Assert.False(chunk.IsStub);
        Assert.Equal(BlockSet.STONE_ID, w[20, 10, 20].Id);
        Assert.Equal(0, w[20, 11, 20].Id);
        Assert.True(w.Map.SetBlock(new BlockData(BlockSet.STONE_ID, 0, 0, 0), -5, 10, 5).IsStub);
    }

    [Fact]
    public void A_slot_change_is_seen_at_once_by_a_thread_that_read_that_chunk_before()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        Assert.Equal(BlockSet.STONE_ID, w[3, 5, 3].Id); // fills this thread's cache
        var content = ChunkContent.Create();
        content.Blocks[Chunk.Index(3, 5, 3)] = new BlockData(BlockSet.GLASS_ID, 0, 0, 0);
        // Fetch the old chunk before the swap, because afterwards the map hands out the new one.
        // Once disposed it reads as the stub, so a stale cache entry would fail the last
        // assertion.
        var old = w.Map.GetChunk(Vector2i.Zero);
        w.Map.SetChunk(new Chunk(Vector2i.Zero, content));
        old.Dispose();
        Assert.Equal(BlockSet.GLASS_ID, w[3, 5, 3].Id);
    }

    [Fact]
    public void A_disposed_chunk_reads_as_the_stub_and_its_content_returns_once()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        // Keep the content now: Dispose sets chunk.Content to null, and the cleared height map can
        // then be reached only through this reference.
        var content = chunk.Content!;
        chunk.Dispose();
        chunk.Dispose();
        Assert.True(chunk.IsDisposed);
        Assert.True(chunk.GetBlock(3, 5, 3).IsStub);
        Assert.All(content.HeightMap, row => Assert.All(row, h => Assert.Equal(0, h)));
        Assert.Null(chunk.Content);
    }

    [Fact]
    public void Two_workers_asking_for_one_position_load_it_once()
    {
        using var w = new TestWorld(2);
        w.Map.Grid!.Set(null, 1, 0);
        int loads = 0;
        using var gate = new ManualResetEventSlim();
        Chunk Load(Vector2i p)
        {
            Interlocked.Increment(ref loads);
            // Holding the load open gives the other thread time to ask for the same position. The
            // limit of 5 seconds keeps a lost signal from hanging the test.
            gate.Wait(5000);
            return new Chunk(p, ChunkContent.Create());
        }
        var results = new Chunk?[2];
        var threads = new Thread[2];
        for (int i = 0; i < 2; i++)
        {
            // Copy the index: the lambdas would otherwise share the loop variable and could store
            // into the wrong slot.
            int k = i;
            threads[i] = new Thread(() => results[k] = w.Map.GetOrLoadChunk(new Vector2i(1, 0), Load));
            threads[i].Start();
        }
        SpinWait.SpinUntil(() => Volatile.Read(ref loads) > 0, 5000);
        Thread.Sleep(20); // let the second thread reach the load too (not needed for correctness)
        gate.Set();
        foreach (var t in threads) Assert.True(t.Join(10000));
        Assert.Equal(1, loads);
        Assert.Same(results[0], results[1]);
        Assert.Same(results[0], w.Map.GetChunk(new Vector2i(1, 0)));
    }

    [Fact]
    public void A_failed_load_is_tried_again()
    {
        using var w = new TestWorld(2);
        w.Map.Grid!.Set(null, 1, 1);
        // The exception reaches the caller, and the failed attempt must leave nothing behind that
        // blocks the second load.
        Assert.Throws<IOException>(() => w.Map.GetOrLoadChunk(new Vector2i(1, 1), _ => throw new IOException("damaged")));
        var chunk = w.Map.GetOrLoadChunk(new Vector2i(1, 1), p => new Chunk(p, ChunkContent.Create()));
        Assert.False(chunk.IsStub);
        Assert.Same(chunk, w.Map.GetChunk(new Vector2i(1, 1)));
    }
}
