/*
 * Checks the item registry against its table: the class, name, icon, stack limit and durability of
 * items, the block an item places, the creative palette, and the painted icon atlas.
 * ItemTable.Rows supplies the rows, ItemSet turns them into items reached by id or name, and
 * ItemAtlasPainter paints one cell per row, so several tests walk the rows and follow them through
 * to the item or the texture. ItemSet.Instance is shared, and the tests that replace static state,
 * such as the logger output or the live registry, put it back in a finally block.
 */
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.Player;

public class ItemTableTests
{
    private static ItemSet Items => ItemSet.Instance;

    /// <summary>
    /// Column and row count icon cells from the top left of the atlas. A durability of 0 marks an
    /// item with none to lose, and here such items have stack limits of 1, 16 or 64.
    /// </summary>
    [Theory]
    // id, class, key, icon column, row, stack limit, durability
    [InlineData(26, typeof(ItemSword), "ItemSet_WOOD_SWORD", 0, 4, 1, 59)]
    [InlineData(55, typeof(ItemPickaxe), "ItemSet_DIAMOND_PICKAXE", 3, 6, 1, 1561)]
    [InlineData(51, typeof(ItemAxe), "ItemSet_GOLD_AXE", 4, 7, 1, 32)]
    [InlineData(128, typeof(ItemHoe), "ItemSet_STONE_HOE", 1, 8, 1, 131)]
    [InlineData(36, typeof(ItemShovel), "ItemSet_IRON_SHOVEL", 2, 5, 1, 250)]
    [InlineData(71, typeof(ItemShears), "ItemSet_SHEARS", 13, 5, 1, 238)]
    [InlineData(206, typeof(ItemBow), "ItemSet_BOW", 5, 9, 64, 0)]
    [InlineData(207, typeof(ItemArrow), "ItemSet_ARROW", 5, 10, 64, 0)]
    [InlineData(145, typeof(ItemArmor), "ItemSet_IRON_CHEST", 2, 1, 1, 240)]
    [InlineData(139, typeof(ItemArmor), "ItemSet_GOLD_BOOTS", 4, 3, 1, 91)]
    [InlineData(148, typeof(ItemArmor), "ItemSet_DIAMOND_HELMET", 3, 0, 1, 363)]
    [InlineData(134, typeof(ItemArmor), "ItemSet_LEATHER_LEGS", 0, 2, 1, 75)]
    [InlineData(70, typeof(ItemFood), "ItemSet_ROTTEN_FLESH_ID", 11, 5, 64, 0)]
    [InlineData(166, typeof(ItemSeedFood), "ItemSet_Carrot", 6, 6, 64, 0)]
    [InlineData(241, typeof(ItemFood), "ItemSet_CookedClownFish", 10, 5, 64, 0)]
    [InlineData(123, typeof(ItemDoor), "ItemSet_WOOD_DOOR", 11, 2, 1, 0)]
    [InlineData(125, typeof(ItemBed), "ItemSet_BED", 13, 2, 1, 0)]
    [InlineData(225, typeof(ItemFence), "ItemSet_FENCE_GATE", 13, 12, 64, 0)]
    [InlineData(126, typeof(ItemCoal), "ItemSet_COAL", 7, 0, 64, 0)]
    [InlineData(153, typeof(ItemSeeds), "ItemSet_SEEDS", 9, 0, 64, 0)]
    [InlineData(158, typeof(ItemBucketMilk), "ItemSet_BUCKET_MILK", 13, 4, 1, 0)]
    [InlineData(160, typeof(ItemBucket), "ItemSet_BUCKET_LAVA", 12, 4, 1, 0)]
    [InlineData(164, typeof(ItemEgg), "ItemSet_EGG", 9, 9, 16, 0)]
    [InlineData(200, typeof(ItemMobSpawner), "Mob_Spawner", 0, 15, 64, 0)]
    [InlineData(244, typeof(ItemSaddle), "ItemSet_Saddle", 8, 6, 1, 0)]
    [InlineData(243, typeof(ItemRawMaterial), "ItemSet_FLINT", 6, 0, 64, 0)]
    public void Table_rows(int id, Type cls, string key, int column, int row, int stackLimit, int durability)
    {
        var item = Items[id]!;
        // IsType wants the exact class, so a row that produced a base class or a subclass would
        // fail.
        Assert.IsType(cls, item);
        Assert.Equal(key, item.Name);
        Assert.Equal(stackLimit, item.MaxStackSize);
        Assert.Equal(durability, item.MaxDurability);
        // The expected face is worked out from the item's own atlas, so this checks the cell and
        // not the conversion. The conversion has its own test with fixed numbers.
        var expected = Item.ConvertCoords(item.Atlas, column, row, 1, 1);
        Assert.Equal(expected, item.GetFace());
        Assert.Same(Items.AtlasItem, item.Atlas);
    }

    [Fact]
    public void Block_items_come_first_and_the_reserved_slots_stay_empty()
    {
        Assert.IsType<ItemSlab>(Items[44]);
        Assert.True(Items[44]!.HasSubtypes);
        Assert.Equal("BlockSet_SLAB", Items[44]!.Name);
        var stone = Assert.IsType<ItemBlock>(Items[1]);
        Assert.Equal("BlockSet_STONE", stone.Name);
        // Block items take their picture from the opaque block atlas, unlike the table's items,
        // which use AtlasItem.
        Assert.Same(Items.AtlasOpaque, stone.Atlas);
        // Some of these ids are blocks placed by an item with another id: 62 by item 123, 75 by
        // 125, 85 by 205, 154 by 153 and 216 by 225. They have no item of their own.
        foreach (int id in new[] { 0, 7, 9, 11, 43, 62, 64, 75, 85, 140, 141, 142, 143, 154, 216, 245, 255 })
            Assert.Null(Items[id]);
        // Ids outside the registry read as null, the same as an empty slot, so callers need only
        // one check.
        Assert.Null(Items[-1]);
        Assert.Null(Items[300]);
        Assert.Equal(113, ItemTable.Rows.Count);
        // A repeated id would claim the same slot twice, which AddItem refuses.
        Assert.Equal(113, ItemTable.Rows.Select(r => r.Id).Distinct().Count());
        // Enumerating the registry skips empty slots and goes in rising id order. A null among the
        // items would fail here on reading its Id.
        var ids = Items.Select(i => (int)i.Id).ToList();
        Assert.Equal(ids.Order(), ids);
    }

    /// <summary>
    /// A plain block item such as 1 places the block of its own id. The others are mapped, as the
    /// door item 123 is to block 62.
    /// </summary>
    [Theory]
    [InlineData(123, 62)]
    [InlineData(124, 65)]
    [InlineData(125, 75)]
    [InlineData(199, 197)]
    [InlineData(205, 85)]
    [InlineData(225, 216)]
    [InlineData(1, 1)]
    [InlineData(153, 154)]
    [InlineData(193, 195)]
    [InlineData(168, 169)]
    public void The_block_an_item_places(int item, int block) => Assert.Equal(block, Items[item]!.GetBlockId(Items[item]!));

    [Fact]
    public void The_mapping_is_keyed_on_the_asked_items_id()
    {
        // Asked of the stone item about the bed, the answer is the bed's block.
        Assert.Equal(BlockSet.BED_ID, Items[1]!.GetBlockId(Items[125]!));
    }

    [Fact]
    public void The_palette_holds_block_items_slab_kinds_doors_bed_fence_and_gate_only()
    {
        var stacks = Items.GetPaletteStacks();
        var ids = stacks.Select(s => (int)s.ItemId).ToHashSet();
        foreach (int id in new[] { 123, 124, 199, 125, 205, 225, 1, 58, 201 }) Assert.Contains(id, ids);
        // The slab appears seven times, once per sub-type from 0 to 6 and in that order, with the
        // sub-type in the durability field.
        Assert.Equal(Enumerable.Range(0, 7), stacks.Where(s => s.ItemId == 44).Select(s => (int)s.ItemDurability));
        // Tools, armour and other plain items stay out, and so do ids such as 7 and 43 that have
        // no item.
        foreach (int id in new[] { 26, 63, 145, 156, 157, 7, 43 }) Assert.DoesNotContain(id, ids);
        Assert.All(stacks, s => Assert.NotNull(s.Item));
    }

    [Fact]
    public void Name_lookup_finds_the_first_item_with_the_key_and_logs_an_unknown_one()
    {
        Assert.Equal(55, Items["ItemSet_DIAMOND_PICKAXE"]!.Id);
        var lines = new List<string>();
        // The logger is static. Output and switch are both kept so that later tests log as before.
        var previous = QLogger.Output;
        bool wasEnabled = QLogger.Enabled;
        QLogger.Output = (_, text) => lines.Add(text);
        // Logging is switched on so that the lookup's message reaches the list whatever the
        // setting was.
        QLogger.Enabled = true;
        try { Assert.Null(Items["ItemSet_NOTHING"]); }
        finally
        {
            QLogger.Output = previous;
            QLogger.Enabled = wasEnabled;
        }
        Assert.Contains(lines, l => l.Contains("Unknown tool name: ItemSet_NOTHING"));
    }

    [Fact]
    public void Registry_refuses_a_second_item_in_a_slot_and_a_container_on_a_stacking_item()
    {
        // Slot 63 is already taken, by the very item offered, and even that is refused.
        var e = Assert.Throws<InvalidOperationException>(() => Items.AddItem(Items[63]!, 0, 0));
        Assert.Equal("There is already such item id in the set.", e.Message);
        // Item 63 stacks, so it may not leave a container behind when used in crafting. The check
        // comes before the assignment, which is why ContainerItem is still null below.
        var a = Assert.Throws<ArgumentException>(() => Items[63]!.SetContainerItem(Items[229]!));
        Assert.Equal("Max stack size must be 1 for items with crafting results", a.Message);
        Assert.Null(Items[63]!.ContainerItem);
    }

    [Fact]
    public void A_second_registry_in_the_scene_destroys_itself_and_the_first_stays_live()
    {
        using var engine = HeadlessEngine.Start();
        // A registry added as a scene component takes over as ItemSet.Instance for as long as it
        // lives.
        var first = new SceneObject("Items").AddComponent<ItemSet>();
        try
        {
            Assert.Same(first, ItemSet.Instance);
            var secondObject = new SceneObject("Items 2");
            var second = secondObject.AddComponent<ItemSet>();
            // One engine step runs before the second object is checked for destruction.
            engine.Step();
            Assert.Same(first, ItemSet.Instance);
            // The second registry gives up before filling its slots, so it holds no items of its
            // own.
            Assert.Null(second[1]);
            Assert.NotNull(first[1]);
            Assert.True(secondObject.IsDestroyed);
        }
        finally { SceneObject.DestroyNow(first.Object); }
        // The first must be destroyed before this check, since LiveInstance refers only to a
        // registry in the scene.
        Assert.Null(ItemSet.LiveInstance);
        Assert.NotNull(ItemSet.Instance[1]); // the detached registry serves again
    }

    [Fact]
    public void An_icon_cell_of_a_256_atlas_covers_its_pixels_with_v_from_the_bottom()
    {
        // An atlas of 256 has 16 cells a side. Column 13 spans 13/16 = 0.8125 to 14/16 = 0.875.
        // Row 5 is counted from the top while v rises from the bottom, so it spans 1 - 6/16 =
        // 0.625 to 1 - 5/16 = 0.6875.
        var atlas = new Atlas(null, 256, 256, true, Atlas.AtlasTypeEnum.Medieval);
        var r = Item.ConvertCoords(atlas, 13, 5, 1, 1);
        Assert.Equal(0.8125f, r.xMin, 6);
        Assert.Equal(0.875f, r.xMax, 6);
        Assert.Equal(0.625f, r.yMin, 6);
        Assert.Equal(0.6875f, r.yMax, 6);
    }

    [Fact]
    public void Every_item_of_the_table_has_its_own_painted_cell()
    {
        var tex = ItemAtlasPainter.Texture;
        Assert.Equal(512, tex.Width);
        Assert.Equal(512, tex.Height);
        var cells = new HashSet<(int, int)>();
        foreach (var row in ItemTable.Rows)
        {
            // Add answers false for a cell already in the set, which catches two items sharing one
            // icon.
            Assert.True(cells.Add((row.Column, row.Row)), $"cell ({row.Column}, {row.Row}) shared by item {row.Id}");
            // Pixel rows count from the bottom and table rows from the top, so row 0 starts one
            // cell below the upper edge.
            int painted = 0, x0 = row.Column * ItemAtlasPainter.Cell, y0 = tex.Height - (row.Row + 1) * ItemAtlasPainter.Cell;
            for (int y = y0; y < y0 + ItemAtlasPainter.Cell; y++)
                for (int x = x0; x < x0 + ItemAtlasPainter.Cell; x++)
                    if (tex.GetPixel(x, y).A > 0) painted++;
            // Asks for at least 40 visible texels, so that a stray dot does not pass for an icon.
            Assert.True(painted >= 40, $"item {row.Id} ({row.Name}) has {painted} painted texels");
        }
        // Nothing is painted outside the table's cells and the bow's draw frames.
        foreach (var frame in ItemAtlasPainter.BowFrameCells) cells.Add(frame);
        for (int cy = 0; cy < 16; cy++)
            for (int cx = 0; cx < 16; cx++)
            {
                if (cells.Contains((cx, cy))) continue;
                // Only one pixel is probed, 16 in from the cell's left and top edges. With 16
                // cells across 512 pixels, that is the middle of a 32-pixel cell.
                Assert.Equal(Color32.Clear.A, tex.GetPixel(cx * ItemAtlasPainter.Cell + 16, tex.Height - cy * ItemAtlasPainter.Cell - 16).A);
            }
    }

    [Fact]
    public void Non_block_items_are_flat_and_block_items_follow_their_block()
    {
        Assert.Equal(BlockType.Cube, Items[1]!.BlockType);
        // The torch is a block item but is drawn flat, because the shape follows the block.
        Assert.Equal(BlockType.Flat, Items[BlockSet.TORCH_ID]!.BlockType);
        Assert.Equal(BlockType.Flat, Items[123]!.BlockType);
        Assert.False(Items[123]!.IsBlock);
        Assert.True(Items[44]!.IsBlock);
        // A block item's slot shows its block's face, another item its icon.
        Assert.Equal(BlockSet.Instance[1]!.GetPreviewFace(CubeFace.Left, 0), Items[1]!.GetPreviewFace(CubeFace.Left));
        Assert.Equal(Items[26]!.GetFace(), Items[26]!.GetPreviewFace(CubeFace.Left));
    }

    [Fact]
    public void Every_item_of_the_table_is_meshed_from_its_own_icon_cell()
    {
        foreach (var row in ItemTable.Rows)
        {
            var item = Items[row.Id]!;
            var face = item.GetFace();
            var mesh = item.BuildDrop(0);
            // Every corner of the dropped item's mesh must sample inside its own icon cell, or it
            // would show part of a neighbouring icon. The 1e-4 margin allows for float rounding.
            Assert.All(mesh.uv, uv =>
            {
                Assert.InRange(uv.X, face.xMin - 1e-4f, face.xMax + 1e-4f);
                Assert.InRange(uv.Y, face.yMin - 1e-4f, face.yMax + 1e-4f);
            });
        }
    }
}
