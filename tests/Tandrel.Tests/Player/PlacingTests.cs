/*
 * Drives ItemStack.OnItemUse with aimed rays and checks what the tap does to the world, the stack
 * and the notifications. Each test aims at a cell of a small pad with Down or FromWest, uses a
 * stack on the map of _w, then reads cells back through _w.Get and reported changes through
 * _w.SetEvents. Cells prepared with _w.Set leave no entry in SetEvents, so the list holds what
 * item use caused. ItemStack.CanChange, ItemThrowing.Launch and the map's Player are state outside
 * the stack that also decides the outcome.
 */
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;
using Tandrel.Tests.BlockKinds.Shapes;

namespace Tandrel.Tests.Player;

/// <summary>
/// The test framework builds a new instance for each test case and disposes it afterwards, so every
/// case starts with its own world, registry scope and empty event list.
/// </summary>
public sealed class PlacingTests : IDisposable
{
    private static readonly Vector3i Ground = new(12, 20, 12);
    private static readonly Vector3i Above = Ground + Vector3i.Up;
    private readonly ShapeWorld _w = new();
    private readonly ItemRegistryScope _scope = new();

    /// <summary>
    /// Lays a 5 × 5 pad around (12, 20, 12): dirt at y 20 and stone at y 19, for x and z from 10 to
    /// 14. Test cells two steps from the centre are therefore still on the pad.
    /// </summary>
    public PlacingTests()
    {
        for (int x = -2; x <= 2; x++)
            for (int z = -2; z <= 2; z++)
            {
                _w.Set(Ground + new Vector3i(x, 0, z), BlockSet.DIRT_ID);
                _w.Set(Ground + new Vector3i(x, -1, z), BlockSet.STONE_ID);
            }
    }

    /// <summary>
    /// The player is taken off the map while the world still exists; the world itself goes last.
    /// </summary>
    public void Dispose()
    {
        _w.Map.Player = null;
        _scope.Dispose();
        _w.Dispose();
    }

    /// <summary>
    /// Map and engine run x in opposite directions, so (12, 21, 12) becomes (−12, 21, 12). Rays,
    /// boxes and entities need engine coordinates, while Get and Set take map cells.
    /// </summary>
    private static Vector3 Engine(Vector3i p) => new(-p.x, p.y, p.z);

    /// <summary>A ray from above onto the top face of the cell.</summary>
    private static Ray Down(Vector3i cell) => new(Engine(cell) + new Vector3(0.1f, 3f, 0.1f), -Vector3.UnitY);

    /// <summary>A ray from the map's +x side onto the west face of the cell.</summary>
    private static Ray FromWest(Vector3i cell) => new(Engine(cell) + new Vector3(-4f, 0.1f, 0.1f), Vector3.UnitX);

    /// <summary>
    /// Id and count are narrowed to bytes, so both must fit 0 to 255. For slabs the durability
    /// argument carries the kind, which ends up as the block's data.
    /// </summary>
    private static ItemStack Stack(int id, int count = 10, int durability = 0) => new((byte)id, (byte)count, (short)durability);

    /// <summary>
    /// Gives the map a player that is only a box: it holds nothing and refuses every arrow, so the
    /// box alone can affect a placement.
    /// </summary>
    private sealed class StandIn(AABB box) : IMapPlayer
    {
        public AABB BoundingBox => box;
        public ItemStack? CurrentItem => null;
        public bool TryLaunchArrow(Ray ray, float strength) => false;
    }

    [Fact]
    public void A_block_goes_above_the_tapped_top_and_one_item_is_taken()
    {
        // The first use fills (12, 21, 12) and takes one of ten. With CanChange off, the second
        // use hits that new stone and still places at y 22, but the count stays at 9.
        var stone = Stack(BlockSet.STONE_ID);
        stone.OnItemUse(_w.Map, Down(Ground));
        Assert.Equal(BlockSet.STONE_ID, _w.Get(Above).Id);
        Assert.Equal(9, stone.StackSize);
        Assert.Equal((Above, BlockSet.STONE_ID, (byte)0), (_w.SetEvents[0].Position, _w.SetEvents[0].Id, _w.SetEvents[0].PrevId));
        ItemStack.CanChange = false;
        stone.OnItemUse(_w.Map, Down(Above));
        Assert.Equal(BlockSet.STONE_ID, _w.Get(Above + Vector3i.Up).Id);
        Assert.Equal(9, stone.StackSize);
    }

    [Fact]
    public void A_replaceable_tapped_cell_is_itself_replaced_and_reported_as_the_previous_content()
    {
        // The ray meets the snow at y 21 first. Snow gives way, so the cobble lands in that same
        // cell and y 22 stays empty.
        _w.Set(Above, BlockSet.SnowId);
        Stack(BlockSet.COBBLE_ID).OnItemUse(_w.Map, Down(Above));
        Assert.Equal(BlockSet.COBBLE_ID, _w.Get(Above).Id);
        Assert.Equal(0, _w.Get(Above + Vector3i.Up).Id);
        var e = Assert.Single(_w.SetEvents);
        Assert.Equal(Above, e.Position);
        Assert.Equal(BlockSet.SnowId, e.PrevId);
    }

    [Fact]
    public void Nothing_is_placed_where_the_player_stands_nor_from_an_empty_stack()
    {
        // Around (12, 21, 12) this box spans x −12.3 to −11.7 and y 20.5 to 22.3 in engine space:
        // feet on the dirt's top face, body through the cell the stone would fill.
        _w.Map.Player = new StandIn(new AABB(-Above.x - 0.3f, Above.y - 0.5f, Above.z - 0.3f, -Above.x + 0.3f, Above.y + 1.3f, Above.z + 0.3f));
        var stone = Stack(BlockSet.STONE_ID);
        stone.OnItemUse(_w.Map, Down(Ground));
        Assert.Equal(0, _w.Get(Above).Id);
        Assert.Equal(10, stone.StackSize);
        // With the player gone the cell is free again, so only the count of 0 can explain the
        // second refusal.
        _w.Map.Player = null;
        Stack(BlockSet.STONE_ID, 0).OnItemUse(_w.Map, Down(Ground));
        Assert.Equal(0, _w.Get(Above).Id);
        Assert.Empty(_w.SetEvents);
    }

    [Fact]
    public void Nothing_is_placed_where_a_creature_stands()
    {
        // Lowered by half a cell, since a cell's centre lies on its whole coordinates; the cow's
        // feet rest on the dirt at y 20.5.
        var cow = Tandrel.Tests.Entities.EntityKit.Place<Cow>(Engine(Above) + new Vector3(0, -0.5f, 0));
        try
        {
            // Confirms that the map's entity lookup finds the cow. Otherwise a failure below could
            // come from the setup instead of the placing rule.
            Assert.Contains(cow, _w.Map.GetEntitiesWithinAABB(typeof(Tandrel.Entities.LivingEntity), cow.BoundingBox));
            var stone = Stack(BlockSet.STONE_ID);
            stone.OnItemUse(_w.Map, Down(Ground));
            Assert.Equal(0, _w.Get(Above).Id);
            Assert.Equal(10, stone.StackSize);
        }
        finally { cow.Dispose(); }
    }

    [Theory]
    [InlineData(BlockSet.WoodDoorItem, BlockSet.CLOSED_WOOD_DOOR_ID)]
    [InlineData(BlockSet.CellDoorItem, BlockSet.CellDoorId)]
    [InlineData(BlockSet.BedItem, BlockSet.BED_ID)]
    public void Doors_and_beds_take_two_cells_each_reported(int item, int block)
    {
        // Item and block ids differ here, so the events are compared with the block id. One use
        // writes two cells with different data, yet costs a single item.
        var stack = Stack(item, 1);
        stack.OnItemUse(_w.Map, Down(Ground));
        Assert.Equal(2, _w.SetEvents.Count);
        Assert.All(_w.SetEvents, e => Assert.Equal(block, e.Id));
        Assert.NotEqual(_w.SetEvents[0].Position, _w.SetEvents[1].Position);
        Assert.NotEqual(_w.SetEvents[0].Data, _w.SetEvents[1].Data);
        Assert.Equal(0, stack.StackSize);
    }

    [Fact]
    public void Slabs_complete_a_matching_half_from_above_and_stack_a_new_half_otherwise()
    {
        // Held kind 2 meets a lying slab of kind 2, so the same cell turns into a double slab of
        // data 2. The event reports the old half with its data, and the count drops from 5 to 4.
        _w.Set(Above, BlockSet.SLAB_ID, 2);
        var two = Stack(BlockSet.SLAB_ID, 5, 2);
        two.OnItemUse(_w.Map, Down(Above));
        Assert.Equal((BlockSet.DOUBLE_SLAB_ID, (byte)2), (_w.Get(Above).Id, _w.Get(Above).Data));
        var e = Assert.Single(_w.SetEvents);
        Assert.Equal((Above, BlockSet.SLAB_ID, (byte)2), (e.Position, e.PrevId, e.PrevData));
        Assert.Equal(4, two.StackSize);

        // One cell higher the kinds differ, 3 held against 2 lying, so the lower slab stays and a
        // new half appears at y 23. Its event is the second in the list, after the one from the
        // first half of the test.
        var top = Above + Vector3i.Up;
        _w.Set(top, BlockSet.SLAB_ID, 2);
        Stack(BlockSet.SLAB_ID, 5, 3).OnItemUse(_w.Map, Down(top));
        Assert.Equal((BlockSet.SLAB_ID, (byte)2), (_w.Get(top).Id, _w.Get(top).Data));
        Assert.Equal((BlockSet.SLAB_ID, (byte)3), (_w.Get(top + Vector3i.Up).Id, _w.Get(top + Vector3i.Up).Data));
        // The cell actually written (above the slab) is what is reported as before: empty.
        Assert.Equal((top + Vector3i.Up, (byte)0), (_w.SetEvents[1].Position, _w.SetEvents[1].PrevId));
    }

    [Fact]
    public void A_slab_tapped_on_the_side_of_a_block_goes_in_front_of_that_side()
    {
        // The wall stands at (10, 21, 12), one layer above the pad, so the sideways ray crosses
        // only empty cells before it. The slab belongs at (11, 21, 12), the side the ray came
        // from.
        var wall = Above + new Vector3i(-2, 0, 0);
        _w.Set(wall, BlockSet.STONE_ID);
        Stack(BlockSet.SLAB_ID, 5, 4).OnItemUse(_w.Map, FromWest(wall));
        var front = wall + new Vector3i(1, 0, 0);
        Assert.Equal((BlockSet.SLAB_ID, (byte)4), (_w.Get(front).Id, _w.Get(front).Data));
    }

    [Fact]
    public void Seeds_and_root_food_plant_on_farmland()
    {
        _w.Set(Ground, BlockSet.FARMLAND_ID, 1);
        var seeds = Stack(BlockSet.Seeds);
        seeds.OnItemUse(_w.Map, Down(Ground));
        Assert.Equal(BlockSet.CROPS_BLOCK_ID, _w.Get(Above).Id);
        Assert.Equal(9, seeds.StackSize);
        // A second farmland cell at z 14, so the carrot gets its own empty cell instead of the one
        // the seeds already fill.
        var side = Ground + new Vector3i(0, 0, 2);
        _w.Set(side, BlockSet.FARMLAND_ID, 1);
        Stack(BlockSet.Carrot).OnItemUse(_w.Map, Down(side));
        Assert.Equal(BlockSet.CARROT_BLOCK_ID, _w.Get(side + Vector3i.Up).Id);
    }

    [Fact]
    public void A_hoe_tills_dirt_from_above_only()
    {
        // Built from the item itself, the hoe starts with 131 uses. The side tap leaves both soil
        // and durability alone, the tap from above costs one use, and the tap on stone costs none.
        var hoe = new ItemStack(ItemSet.Instance[BlockSet.StoneHoe]!);
        hoe.OnItemUse(_w.Map, FromWest(Ground));
        Assert.Equal(BlockSet.DIRT_ID, _w.Get(Ground).Id);
        Assert.Equal(131, hoe.ItemDurability);
        hoe.OnItemUse(_w.Map, Down(Ground));
        Assert.Equal((BlockSet.FARMLAND_ID, (byte)1), (_w.Get(Ground).Id, _w.Get(Ground).Data));
        Assert.Equal(130, hoe.ItemDurability);
        Assert.Empty(_w.SetEvents); // tilling is not a set-block notification
        var stone = Ground + new Vector3i(0, 0, 2);
        _w.Set(stone, BlockSet.STONE_ID);
        hoe.OnItemUse(_w.Map, Down(stone));
        Assert.Equal(BlockSet.STONE_ID, _w.Get(stone).Id);
        Assert.Equal(130, hoe.ItemDurability);
    }

    [Fact]
    public void An_egg_thrown_from_a_stack_of_sixteen_leaves_fifteen()
    {
        var eggs = new ItemStack(BlockSet.Egg, 16, 0);
        eggs.OnItemUse(_w.Map, Down(Ground)); // no thrown kind registered: nothing is taken
        Assert.Equal(16, eggs.StackSize);
        var launched = new List<string>();
        // The static launcher is swapped for one that records the id and reports success; that
        // success is what lets an egg be taken. The finally block puts the registry launcher back,
        // because the delegate is shared with other tests.
        ItemThrowing.Launch = (_, id, _, _) => { launched.Add(id); return true; };
        try
        {
            eggs.OnItemUse(_w.Map, Down(Ground));
            Assert.Equal(15, eggs.StackSize);
            new ItemStack(BlockSet.MobSpawnerId, 2, 0).OnItemUse(_w.Map, Down(Ground));
            Assert.Equal(["Egg", "Spawner"], launched);
        }
        finally { ItemThrowing.Launch = ItemThrowing.LaunchFromRegistry; }
    }

    [Fact]
    public void The_slab_stack_shows_its_kind_and_the_slab_word()
    {
        // The third argument, 2, picks the slab kind. The expected text is built from the same
        // block and language lookup, so the test holds in any language; ItemName carries the kind
        // without the added word.
        var slab = new ItemStack(BlockSet.SLAB_ID, 1, 2);
        var half = (SlabBlock)BlockSet.Instance[BlockSet.SLAB_ID]!;
        Assert.Equal(half.GetFullDisplaySlabName(2) + " " + LanguageWrapper.Get("BlockSet_SLAB", "Sheet1"), slab.DisplayItemName);
        Assert.Equal(half.GetFullSlabName(2), slab.ItemName);
    }
}
