/*
 * Checks the life of dropped items, from merging and ageing to the flight to the player and a
 * pick-up that only partly fits, and then primed TNT and explosions. Tests build a small
 * TestWorld, put entities in it and call their update methods directly, so time moves only as far
 * as a test says. Item ages follow the TimeController, which Clock pauses and sets to a chosen
 * tick. Explosion.Random and Globals.GameType are static: blasts get a fixed seed for repeatable
 * results, and the creative test puts the game type back.
 */
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Tests.World;
using PlayerKind = Tandrel.Player.Player;

namespace Tandrel.Tests.Entities;

/// <summary>Dropped items (life, pick-up delay, merging, collecting), primed TNT and explosions.</summary>
public class DroppedThingsTests
{
    /// <summary>
    /// Height at which items and players are placed over TestWorld.Flat(10), whose top stone lies
    /// in layer 9.
    /// </summary>
    private const float Floor = 9.5f;

    /// <summary>
    /// Builds an item as the game would, from the template. The durability argument also carries
    /// the sub-type of blocks, and isDrop marks a thrown item, which has to wait before it can be
    /// picked up.
    /// </summary>
    private static DroppableItem Item(float x, float z, byte id, byte count, short durability = 0, bool isDrop = false, float y = Floor)
    {
        var item = DroppableItem.Template().Instantiate<DroppableItem>(new Vector3(x, y, z));
        item.SetPosition(new Vector3(x, y, z));
        item.Initialize(new ItemStack(id, count, durability), isDrop, -1);
        return item;
    }

    /// <summary>
    /// Reuses the current TimeController if there is one, else makes one. It is paused so that
    /// stepped frames add no ticks, and a test moves time on by calling Init with a new tick count.
    /// </summary>
    private static TimeController Clock(long ticks)
    {
        var clock = TimeController.Instance ?? new SceneObject("Clock").AddComponent<TimeController>();
        clock.Paused = true;
        clock.Init(ticks);
        return clock;
    }

    [Theory]
    [InlineData(40, 24, 0, 0, true)]    // 64: one full stack
    [InlineData(40, 40, 0, 0, false)]   // 80 does not fit in one stack
    [InlineData(1, 1, 0, 1, false)]     // equal id, other sub-type: not the same stack
    public void Items_join_only_equal_stacks_that_fit_together(int a, int b, short subA, short subB, bool merges)
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        // The row with different sub-types uses slabs, so that both items share an id and only the
        // sub-type keeps them apart.
        byte id = subA == subB ? BlockSet.COBBLE_ID : BlockSet.SLAB_ID;
        var first = Item(-8f, 8f, id, (byte)a, subA);
        var second = Item(-8.3f, 8f, id, (byte)b, subB);
        first.SearchForOtherItemsNearby();
        // The item that searches is the one that goes: its count is added to the neighbour's. When
        // the sum is over 64 nothing moves, so 40 and 40 stay as they are and are not turned into
        // 64 and 16.
        Assert.Equal(merges, first.IsDisposed);
        Assert.Equal(merges ? a + b : b, second.ItemStack!.StackSize);
    }

    [Fact]
    public void Worn_tools_never_join_and_three_singles_end_as_one_item_of_three()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var pick = ItemSet.Instance[BlockSet.STONE_PICK_ID]!;
        // Both picks have the same wear, so a difference in durability cannot be what keeps them
        // apart.
        var worn = Item(-2f, 2f, BlockSet.STONE_PICK_ID, 1, (short)(pick.MaxDurability - 3));
        var other = Item(-2.2f, 2f, BlockSet.STONE_PICK_ID, 1, (short)(pick.MaxDurability - 3));
        worn.SearchForOtherItemsNearby();
        Assert.False(worn.IsDisposed);

        var items = new[] { Item(-8f, 8f, BlockSet.DIRT_ID, 1), Item(-8.2f, 8f, BlockSet.DIRT_ID, 1), Item(-8.4f, 8f, BlockSet.DIRT_ID, 1) };
        // An item already merged away must not search again. Each search folds the searcher into a
        // neighbour, so the count grows from 1 to 2 to 3 whichever neighbour is chosen first.
        foreach (var i in items) if (!i.IsDisposed) i.SearchForOtherItemsNearby();
        var left = Assert.Single(items, i => !i.IsDisposed);
        Assert.Equal(3, left.ItemStack!.StackSize);
        Assert.False(other.IsDisposed);
    }

    [Fact]
    public void An_item_lives_3600_ticks_and_goes_on_tick_3601_but_not_while_the_player_is_dead()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var clock = Clock(1000);
        var item = Item(-8f, 8f, BlockSet.DIRT_ID, 1);
        Assert.Equal(1000, item.CreateTime);
        // Age is the clock's tick minus CreateTime, so one Init stands for 3600 ticks of waiting:
        // 4600 - 1000 = 3600 is still allowed.
        clock.Init(4600);
        item.OnEntityUpdate();
        Assert.False(item.IsDisposed);
        var player = EntityKit.Place<PlayerKind>(new Vector3(-2f, Floor, 2f));
        try
        {
            clock.Init(4601);
            // The item is now overdue, at an age of 3601, but a dead player holds its removal
            // back. The first update after the player is alive again removes it.
            player.Health = 0;
            item.OnEntityUpdate();
            Assert.False(item.IsDisposed);
            player.Health = 20;
            item.OnEntityUpdate();
            Assert.True(item.IsDisposed);
        }
        finally { SceneObject.DestroyNow(player.Object); }
    }

    [Fact]
    public void A_thrown_stack_waits_30_ticks_then_flies_to_the_player_and_is_picked_up()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var clock = Clock(500);
        var player = EntityKit.Place<PlayerKind>(new Vector3(-8f, Floor, 8f));
        try
        {
            player.InitInventory(false);
            var thrown = Item(-8.5f, 8f, BlockSet.TORCH_ID, 12, isDrop: true);
            var harvested = Item(-7.5f, 8f, BlockSet.DIRT_ID, 1);
            Assert.True(harvested.IsActive());
            // Thrown at tick 500, the item is still locked at 530, exactly 30 ticks later, and
            // free at 531.
            clock.Init(530);
            Assert.False(thrown.IsActive());
            Assert.False(thrown.MoveToPlayer(player.Object));
            clock.Init(531);
            var picked = new List<DroppableItem>();
            // The event is static, so the handler is taken off in a finally.
            DroppableItem.ItemPickedUp += picked.Add;
            try
            {
                Assert.True(thrown.MoveToPlayer(player.Object));
                Assert.False(thrown.MoveToPlayer(player.Object)); // one flight at a time
                Assert.False(thrown.Enabled);
                // AdvanceFlight answers true only on arrival: 0.2 s is too short and 0.3 s in
                // total is enough. Arrival is also what raises ItemPickedUp, once.
                Assert.False(thrown.AdvanceFlight(0.2f));
                Assert.True(thrown.AdvanceFlight(0.1f));
                Assert.Equal([thrown], picked);
                Assert.Equal(Vector3.Zero, thrown.Object.LocalPosition);
            }
            finally { DroppableItem.ItemPickedUp -= picked.Add; }
        }
        finally { SceneObject.DestroyNow(player.Object); }
    }

    [Fact]
    public void Picking_up_10_where_6_fit_leaves_4_half_a_block_above_the_player()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1, TestWorld.Flat(10));
        Clock(100);
        var player = EntityKit.Place<PlayerKind>(new Vector3(-8f, Floor, 8f));
        try
        {
            player.InitInventory(false);
            var inventory = player.Inventory!;
            // Each slot holds a full stack of another block except slot 7, so dirt can go nowhere
            // else: 58 + 6 = 64, which leaves 4 of the 10.
            for (int i = 0; i < inventory.MainInventory.Length; i++) inventory.MainInventory[i] = new ItemStack(BlockSet.STONE_ID, 64, 0);
            inventory.MainInventory[7] = new ItemStack(BlockSet.DIRT_ID, 58, 0);
            var game = new Tandrel.Game.Game(w.Map, player);
            var item = Item(-9f, 8f, BlockSet.DIRT_ID, 10);
            Assert.True(item.MoveToPlayer(player.Object));
            // The pick-up is called directly, without advancing the flight. The rest must end up
            // without a parent, lying in the world again.
            game.OnItemPickedUp(item);
            Assert.Equal(64, inventory.MainInventory[7]!.StackSize);
            Assert.Equal(4, item.ItemStack!.StackSize);
            Assert.False(item.IsDisposed);
            Assert.Null(item.Object.Parent);
            Assert.Equal(player.Position + new Vector3(0f, 0.5f, 0f), item.Position);

            // With room for all of it, the item is gone.
            inventory.MainInventory[8] = null;
            // Slot 7 is already full at 64, so the remaining 4 go into the emptied slot 8.
            game.OnItemPickedUp(item);
            Assert.True(item.IsDisposed);
        }
        finally { SceneObject.DestroyNow(player.Object); }
    }

    // ---- TNT and explosions ----

    private static Walker Hovering(float x, float y, float z)
    {
        var e = EntityKit.Place<Walker>(new Vector3(x, y, z));
        e.Enabled = true;
        return e;
    }

    [Fact]
    public void A_power_3_blast_deals_49_at_the_centre_and_5_five_blocks_away_and_pushes_by_one()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        Explosion.Random = new Random(7);
        var centre = new Vector3(-16f, 40f, 16f);
        // At height 40 both walkers are far above the ground, so no terrain stands between them
        // and the blast.
        var near = Hovering(centre.X, centre.Y, centre.Z);
        var far = Hovering(centre.X, centre.Y, centre.Z + 5f);
        Explosion.DoExplosion(centre, 3f);
        Assert.Equal([49], near.Damage);
        Assert.Equal([5], far.Damage);
        Assert.Equal(1f, far.Motion.Length(), 4);
        // The far walker stands on the +Z side, so a push away from the centre has to point mostly
        // along +Z.
        Assert.True(far.Motion.Z > 0.9f);
    }

    [Fact]
    public void Water_stops_every_ray_so_a_blast_under_water_breaks_nothing()
    {
        // A 3 x 3 x 3 cube of water is buried in stone, with the blast in its middle. The block at
        // x 18 is the first stone beyond the water, where a ray that got through would show.
        using var w = new TestWorld(2, (x, y, z) =>
            Math.Abs(x - 16) <= 1 && Math.Abs(y - 20) <= 1 && Math.Abs(z - 16) <= 1
                ? new BlockData(BlockSet.WATER_ID, 0, 0, 0)
                : y < 30 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0));
        Explosion.Random = new Random(1);
        Explosion.DoExplosion(Vector3i.Map2EnginePosition(new Vector3i(16, 20, 16)), 3f);
        Assert.Equal(BlockSet.STONE_ID, w[18, 20, 16].Id);
        Assert.Equal(BlockSet.WATER_ID, w[16, 20, 16].Id);
    }

    [Fact]
    public void In_creative_a_blast_breaks_blocks_but_drops_nothing_and_lights_no_tnt()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, (x, y, z) =>
            x == 17 && y == 20 && z == 16 ? new BlockData(BlockSet.TNT_ID, 0, 0, 0)
            : y < 30 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0));
        Globals.GameType = GameType.Creative;
        // The registry gets both templates, so the absence of drops and lit TNT must come from
        // creative mode and not from having nothing to spawn.
        var registry = new SceneObject("EntityList").AddComponent<EntityList>();
        try
        {
            registry.DroppableItem = DroppableItem.Template();
            registry.TntEntity = TntEntity.Template();
            Explosion.Random = new Random(3);
            Explosion.DoExplosion(Vector3i.Map2EnginePosition(new Vector3i(16, 20, 16)), 3f);
            Assert.True(w[16, 20, 16].IsEmpty);
            Assert.True(w[17, 20, 16].IsEmpty);
            // Blocks 16 and 17 both lie in chunk 1 on x, and 16 in chunk 1 on z, so anything
            // spawned there would be listed in this chunk.
            var chunk = w.Map.GetChunk(new Vector2i(1, 1));
            Assert.DoesNotContain(chunk.Entities, e => e is DroppableItem or TntEntity);
        }
        finally
        {
            Globals.GameType = GameType.Survival;
            SceneObject.DestroyNow(registry.Object);
        }
    }

    [Fact]
    public void Tnt_lit_by_the_player_explodes_on_the_81st_tick_and_leaves_its_chunk()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var tnt = TntEntity.Template().Instantiate<TntEntity>(Vector3i.Map2EnginePosition(new Vector3i(16, 10, 16)));
        tnt.SetPosition(tnt.Position);
        tnt.ActivateWithFlint();
        // Each call is one tick of the fuse. No frames are stepped, so nothing else can count it
        // down.
        for (int i = 0; i < 80; i++) tnt.OnEntityUpdate();
        Assert.False(tnt.Exploded);
        tnt.OnEntityUpdate();
        Assert.True(tnt.Exploded);
        Assert.DoesNotContain(tnt, w.Map.GetChunk(new Vector2i(1, 1)).Entities);
        Assert.True(w[16, 9, 16].IsEmpty); // the stone it sat on is gone

        var chained = TntEntity.Template().Instantiate<TntEntity>(new Vector3(-4f, 12f, 4f));
        Explosion.Random = new Random(11);
        for (int k = 0; k < 20; k++)
        {
            // Each activation draws a new fuse, so one entity gives 20 samples. InRange includes
            // both ends, 10 and 29.
            chained.ActivateWithExplosion();
            Assert.InRange(chained.TicksToExplosion, 10, 29);
        }
    }
}
