/*
 * Tests ChunkDocument, which turns a chunk into an NBT document and back: the cell layout, the
 * handling of old or damaged data, and what becomes of tile entities and creatures. A typical test
 * builds a chunk with NewChunk, writes it, changes tags under Level and reads the result with
 * Load. Read returns a new chunk, but tile entities are handed out through the static event
 * Chunk.NotifyAddTileEntity and creatures arrive in the test world's map, so the tests look for
 * them there. Handlers and the player source are static state, so finally blocks put them back.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Player;
using Tandrel.Storage;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Storage;

public class ChunkDocumentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so creatures left in this world's map
    /// by one test do not reach the next.
    /// </summary>
    private readonly TestWorld _world = new(1);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Without a fill the content stays as Create made it. The height map is worked out from the
    /// blocks, so it is recomputed after the fill; done earlier it would describe the empty
    /// content.
    /// </summary>
    private static Chunk NewChunk(Vector2i position, Func<int, int, int, BlockData>? fill = null)
    {
        var content = ChunkContent.Create();
        if (fill != null)
            for (int x = 0; x < 16; x++)
                for (int y = 0; y < 128; y++)
                    for (int z = 0; z < 16; z++)
                        content.Blocks[Chunk.Index(x, y, z)] = fill(x, y, z);
        content.RecomputeHeightMap();
        return new Chunk(position, content);
    }

    private static NbtCompound Level(NbtFile file) => file.RootTag.Get<NbtCompound>("Level");

    /// <summary>
    /// The default version is new enough that the old slab rule does not apply, and the file name
    /// is what error messages must begin with.
    /// </summary>
    private static Chunk Load(NbtFile file, Vector2i at, float version = 3.48f) => ChunkDocument.Read(file, at, version, "r.0.0.mcr");

    [Fact]
    public void Cells_go_to_disk_order_with_light_in_nibbles_and_come_back_the_same()
    {
        // The data value x + z runs up to 30, more than four bits hold, so this also shows that
        // Data keeps a whole byte per cell, while both light values stay within 0 to 15 to fit a
        // nibble.
        var chunk = NewChunk(new Vector2i(0, 0), (x, y, z) =>
            y < 40 ? new BlockData(BlockSet.STONE_ID, (byte)(x + z), (byte)(y & 15), (byte)(x & 15))
                   : new BlockData(0, 0, (byte)((x * 7 + y + z) & 15), (byte)((y + 3 * z) & 15)));
        // These two cells are neighbours in height, so they share one light byte. The disk index
        // is x * 2048 + z * 128 + y, here 2048 + 384 + 2 = 2434, and half of that is byte 1217.
        // The even index takes the low nibble and the odd one the high: sky light 5 and 9 give
        // 0x95, block light 1 and 2 give 0x21.
        chunk.Blocks![Chunk.Index(1, 2, 3)] = new BlockData(BlockSet.STONE_ID, 0, 5, 1);
        chunk.Blocks![Chunk.Index(1, 3, 3)] = new BlockData(BlockSet.STONE_ID, 0, 9, 2);
        var doc = ChunkDocument.Write(chunk, null);

        var level = Level(doc);
        Assert.Equal(["xPos", "zPos", "Blocks", "SkyLight", "BlockLight", "Data", "LightCalculated", "Entities", "TileEntities", "Biomes"],
            level.Tags.Select(t => t.Name));
        Assert.Equal(2434, ChunkDocument.DiskIndex(1, 2, 3));
        Assert.Equal(0x95, level.Get<NbtByteArray>("SkyLight")[1217]);
        Assert.Equal(0x21, level.Get<NbtByteArray>("BlockLight")[1217]);
        Assert.Equal(BlockSet.STONE_ID, level.Get<NbtByteArray>("Blocks")[2434]);

        var back = Load(NbtFile.Read(doc.ToBytes()), chunk.Position);
        // The comparison starts at y = 1 because loading turns the bottom layer into bedrock,
        // whereas the chunk written here has stone there.
        for (int x = 0; x < 16; x++)
            for (int y = 1; y < 128; y++)
                for (int z = 0; z < 16; z++)
                    Assert.Equal(chunk.GetBlock(x, y, z).Value, back.GetBlock(x, y, z).Value);
        // The height is one above the top block: the stone ends at y = 39.
        Assert.Equal(40, back.GetHeight(4, 9));
        // The floor turned from stone to bedrock on loading, and that alone does not mark the
        // chunk as changed.
        Assert.False(back.WasChanged);
    }

    /// <summary>
    /// The columns are the file's version, the id stored, the id expected and whether the chunk
    /// counts as changed. A slab becomes a double slab at 1.6 but no longer at 1.7, and that
    /// conversion leaves the chunk unmarked. Opened doors are closed and the unknown id 250 becomes
    /// air, and both of these mark it. Stone is the control case.
    /// </summary>
    [Theory]
    [InlineData(1.6f, BlockSet.SLAB_ID, BlockSet.DOUBLE_SLAB_ID, false)]
    [InlineData(1.7f, BlockSet.SLAB_ID, BlockSet.SLAB_ID, false)]
    [InlineData(3.48f, BlockSet.OPENED_WOOD_DOOR_ID, BlockSet.CLOSED_WOOD_DOOR_ID, true)]
    [InlineData(3.48f, BlockSet.OPENED_IRON_DOOR_ID, BlockSet.CLOSED_IRON_DOOR_ID, true)]
    [InlineData(3.48f, 250, 0, true)]
    [InlineData(3.48f, BlockSet.STONE_ID, BlockSet.STONE_ID, false)]
    public void Load_rules_mend_old_and_unknown_ids_and_mark_the_chunk_when_they_change_it(float version, byte stored, byte loaded, bool changed)
    {
        var doc = ChunkDocument.Write(NewChunk(Vector2i.Zero), null);
        // This is the document's own tag, so the bytes written into it below are what Load reads,
        // with no need to go through a file.
        var blocks = Level(doc).Get<NbtByteArray>("Blocks");
        blocks[ChunkDocument.DiskIndex(3, 10, 4)] = stored;
        blocks[ChunkDocument.DiskIndex(5, 0, 5)] = 0; // the floor is bedrock whatever is stored
        var chunk = Load(doc, Vector2i.Zero, version);
        Assert.Equal(loaded, chunk.GetBlock(3, 10, 4).Id);
        Assert.Equal(BlockSet.BEDROCK_ID, chunk.GetBlock(5, 0, 5).Id);
        Assert.Equal(changed, chunk.WasChanged);
    }

    [Fact]
    public void Optional_parts_fall_back_to_their_defaults()
    {
        var doc = ChunkDocument.Write(NewChunk(Vector2i.Zero, (x, y, z) => new BlockData(BlockSet.STONE_ID, 3, 0, 0)), null);
        var level = Level(doc);
        level.Tags.Remove(level.Get("LightCalculated"));
        // Three bytes cover the first three disk cells, which are (0, 0, 0) to (0, 2, 0). The cell
        // at y = 3 must then read 0, not the 3 the chunk was written with.
        level.Set("Data", new NbtByteArray("Data", [7, 7, 7]));
        // One byte short of the 16 * 16 = 256 columns. The column checked below would be at 9 * 16
        // + 9 = 153, inside the bytes given, yet it must read as plains: an array of the wrong
        // length is passed over as a whole.
        level.Set("Biomes", new NbtByteArray("Biomes", new byte[255]));
        var chunk = Load(doc, Vector2i.Zero);
        Assert.True(chunk.LightCalculated);
        Assert.Equal(7, chunk.GetBlock(0, 2, 0).Data);
        Assert.Equal(0, chunk.GetBlock(0, 3, 0).Data);
        Assert.Equal(BiomeGenBase.Plains.BiomeId, chunk.Biomes![9][9]);
    }

    [Fact]
    public void Saving_over_a_stored_document_keeps_its_other_tags_and_appends_what_it_lacks()
    {
        var stored = ChunkDocument.Write(NewChunk(new Vector2i(2, 3)), null);
        var level = Level(stored);
        level.Tags.Remove(level.Get("Data"));
        level.Add(new NbtString("Note", "from another tool"));
        var xPos = level.Get("xPos");

        // Given a stored document, Write updates that object in place and returns it, which is why
        // the checks compare references: the tag for xPos must be the very same one.
        var updated = ChunkDocument.Write(NewChunk(new Vector2i(2, 3)), stored);
        Assert.Same(stored, updated);
        Assert.Same(xPos, Level(updated).Get("xPos"));
        Assert.Equal("from another tool", Level(updated).Get<NbtString>("Note").Value);
        // The missing tag goes to the end, after the foreign Note, so the order of the tags
        // already there is not disturbed.
        Assert.Equal("Data", Level(updated).Tags[^1].Name);
    }

    [Fact]
    public void Saving_over_a_stored_document_writes_its_arrays_over_with_nothing_of_the_old_cells_left()
    {
        // The stored record is full of lit stone; the chunk saved over it is mostly air in the dark.
        var stored = ChunkDocument.Write(NewChunk(new Vector2i(1, 1), (x, y, z) => new BlockData(BlockSet.STONE_ID, 7, 15, 15)), null);
        // Takes references to the arrays, not copies, before the second write; the check for
        // sameness below depends on that.
        var old = new[] { "Blocks", "Data", "SkyLight", "BlockLight", "Biomes" }.ToDictionary(n => n, n => Level(stored).Get<NbtByteArray>(n).Value);
        // Block light varies with x in the dirt and sky light with z in the air, so a nibble left
        // over from the old value of 15 would show up against the fresh document.
        var chunk = NewChunk(new Vector2i(1, 1), (x, y, z) => y < 3 ? new BlockData(BlockSet.DIRT_ID, 0, 0, (byte)(x & 3)) : new BlockData(0, 0, (byte)(z & 15), 0));

        var updated = ChunkDocument.Write(chunk, stored);
        var fresh = ChunkDocument.Write(chunk, null);
        foreach (var (name, array) in old)
        {
            // A save does not make every array of every chunk anew ...
            Assert.Same(array, Level(updated).Get<NbtByteArray>(name).Value);
            // ... and what it writes is what a new document holds.
            Assert.Equal(Level(fresh).Get<NbtByteArray>(name).Value, Level(updated).Get<NbtByteArray>(name).Value);
        }
    }

    /// <summary>
    /// A case is a label, the damage done to the Level compound and a piece of the expected
    /// message. Blocks need 16 * 128 * 16 = 32768 bytes and light half of that, 16384, so 16385 is
    /// one too many. A tag of the wrong type is reported in the same way as a missing one.
    /// </summary>
    public static TheoryData<string, Action<NbtCompound>, string> Damaged => new()
    {
        { "short blocks", l => l.Set("Blocks", new NbtByteArray("Blocks", new byte[100])), "\"Blocks\" holds 100 bytes instead of 32768" },
        { "long sky light", l => l.Set("SkyLight", new NbtByteArray("SkyLight", new byte[16385])), "\"SkyLight\" holds 16385" },
        { "no block light", l => l.Tags.Remove(l.Get("BlockLight")), "no \"BlockLight\"" },
        { "blocks of another kind", l => l.Set("Blocks", new NbtInt("Blocks", 1)), "no \"Blocks\"" },
        { "wrong xPos", l => l.Get<NbtInt>("xPos").Value = 7, "document says it is chunk (7, 0)" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_document_is_a_clear_error_naming_file_and_chunk(string what, Action<NbtCompound> damage, string reason)
    {
        var doc = ChunkDocument.Write(NewChunk(Vector2i.Zero), null);
        damage(Level(doc));
        var e = Assert.Throws<FileProcessorException>(() => Load(doc, Vector2i.Zero));
        Assert.StartsWith("r.0.0.mcr: chunk (0, 0): ", e.Message);
        Assert.Contains(reason, e.Message);
        // The label plays no part in the check itself; it tells the cases apart in the test
        // results.
        Assert.NotEmpty(what);
    }

    [Fact]
    public void A_chest_is_stored_at_its_map_position_with_an_Items_compound_and_comes_back()
    {
        // Chunk (-1, 2) covers map x from -16 to -1 and z from 32 to 47, so the local cell (15,
        // 64, 0) is map position (-1, 64, 32). The negative x shows that the stored coordinates
        // are those of the map, not of the chunk.
        var at = new Vector2i(-1, 2);
        var chunk = NewChunk(at, (x, y, z) => x == 15 && y == 64 && z == 0 ? new BlockData(BlockSet.CHEST_ID, 0, 0, 0) : default);
        var chest = new ChestTileEntity();
        chest.Contents[4] = new ItemStack(BlockSet.STONE_ID, 12, 0);
        chunk.AddTileEntity(chest, new Vector3i(-1, 64, 32));

        var tag = Level(ChunkDocument.Write(chunk, null)).Get<NbtList>("TileEntities").Get<NbtCompound>(0);
        Assert.Equal(["id", "x", "y", "z", "Items"], tag.Tags.Select(t => t.Name));
        Assert.Equal((-1, 64, 32), (tag.Get<NbtInt>("x").Value, tag.Get<NbtInt>("y").Value, tag.Get<NbtInt>("z").Value));
        var item = tag.Get<NbtCompound>("Items").Get<NbtCompound>(0);
        Assert.Equal(["Slot", "id", "Damage", "Count"], item.Tags.Select(t => t.Name));

        var handed = new List<(TileEntity, Vector3i)>();
        // The event is static, so the handler has to come off again in the finally block, or
        // chunks loaded by later tests would still call it.
        Action<TileEntity, Chunk, Vector3i> onAdd = (te, _, pos) => handed.Add((te, pos));
        Chunk.NotifyAddTileEntity += onAdd;
        try
        {
            var doc = ChunkDocument.Write(chunk, null);
            Load(doc, at);
            // Files that store "Items" as a list read the same.
            var tiles = Level(doc).Get<NbtList>("TileEntities").Get<NbtCompound>(0);
            var items = tiles.Get<NbtCompound>("Items");
            // Moves the item tags from the compound into a list. ToArray takes a snapshot first,
            // because the tags are removed from the compound while the sequence is walked, and
            // ToList carries the removals out before the new list is built.
            tiles.Set("Items", new NbtList("Items", items.Tags.ToArray().Select(t => { items.Tags.Remove(t); return t; }).ToList(), NbtTagType.TAG_Compound));
            Load(doc, at);
        }
        finally
        {
            Chunk.NotifyAddTileEntity -= onAdd;
        }
        // One chest from each of the two loads, the compound form and the list form.
        Assert.Equal(2, handed.Count);
        foreach (var (te, pos) in handed)
        {
            Assert.Equal(new Vector3i(-1, 64, 32), pos);
            var loaded = Assert.IsType<ChestTileEntity>(te);
            Assert.Equal(12, loaded.Contents[4]!.StackSize);
        }
    }

    [Fact]
    public void A_stored_tile_entity_outside_its_chunk_or_without_coordinates_is_skipped()
    {
        var doc = ChunkDocument.Write(NewChunk(Vector2i.Zero), null);
        var tiles = Level(doc).Get<NbtList>("TileEntities");
        // Map x 40 lies outside chunk (0, 0), which covers 0 to 15; the second record has no y or
        // z. Neither may raise the event, and neither may make Load throw, unlike damage to the
        // block arrays.
        tiles.Add(new NbtCompound { new NbtString("id", "Chest"), new NbtInt("x", 40), new NbtInt("y", 3), new NbtInt("z", 1), new NbtCompound("Items") });
        tiles.Add(new NbtCompound { new NbtString("id", "Chest"), new NbtInt("x", 4), new NbtCompound("Items") });
        int handed = 0;
        Action<TileEntity, Chunk, Vector3i> onAdd = (_, _, _) => handed++;
        Chunk.NotifyAddTileEntity += onAdd;
        try { Load(doc, Vector2i.Zero); }
        finally { Chunk.NotifyAddTileEntity -= onAdd; }
        Assert.Equal(0, handed);
    }

    [Fact]
    public void Entity_compounds_that_cannot_be_recreated_are_written_back_unchanged()
    {
        var doc = ChunkDocument.Write(NewChunk(Vector2i.Zero), null);
        var stored = new NbtCompound
        {
            new NbtString("id", "NoSuchKind"), new NbtList("Pos") { new NbtDouble(1), new NbtDouble(2), new NbtDouble(3) },
            new NbtList("Rotation") { new NbtFloat(0), new NbtFloat(0) }, new NbtString("Custom", "kept"),
        };
        Level(doc).Get<NbtList>("Entities").Add(stored);
        // Taken before the document goes through its bytes, as the measure for the record that is
        // saved again at the end.
        byte[] before = stored.ToBytesNamed();

        // A known kind next to it still loads.
        Level(doc).Get<NbtList>("Entities").Add(new NbtCompound
        {
            new NbtString("id", "Pig"), new NbtList("Pos") { new NbtDouble(-3), new NbtDouble(64), new NbtDouble(3) },
        });

        // Creatures are made through the registry, so it must exist before Load for the pig to be
        // created.
        var registryObject = new SceneObject("Registry");
        registryObject.AddComponent<EntityList>();
        try
        {
            var chunk = Load(NbtFile.Read(doc.ToBytes()), Vector2i.Zero);
            // The pig joins the chunk in the world's map, not the one Load returned. Its x of -3
            // still belongs to chunk (0, 0), since entity positions run against the map's x axis.
            Assert.Contains(_world.Map.GetChunk(Vector2i.Zero).CopyEntities([]), e => e.Id == "Pig");
            var saved = Level(ChunkDocument.Write(chunk, null)).Get<NbtList>("Entities");
            // The unknown record stays with the loaded chunk and is the sole one written from it;
            // comparing bytes also covers the Custom tag and the order of the tags.
            Assert.Equal(before, Assert.Single(saved.Tags).ToBytesNamed());
        }
        finally
        {
            SceneObject.DestroyNow(registryObject);
            foreach (var e in _world.Map.GetChunk(Vector2i.Zero).CopyEntities([])) e.Dispose();
        }
    }

    /// <summary>Every tag as text, floats to 3 places (rotations pass through a quaternion).</summary>
    private static string Text(NbtTag tag) => tag switch
    {
        NbtFloat f => $"{tag.Name}={f.Value:F3}",
        NbtCompound c => "{" + string.Join(",", c.Tags.Select(Text)) + "}",
        NbtList l => tag.Name + "[" + string.Join(",", l.Tags.Select(Text)) + "]",
        _ => tag.ToString() ?? "",
    };

    [Fact]
    public void Creatures_come_back_from_their_records_in_the_same_state()
    {
        var registryObject = new SceneObject("Registry");
        var registry = registryObject.AddComponent<EntityList>();
        var playerSource = EntityRecords.PlayerSource;
        try
        {
            var chunk = _world.Map.GetChunk(Vector2i.Zero);
            var player = (LivingEntity)registry.Instantiate("Zombie", new Vector3(-8, 64, 8), chunk);
            // The record code asks this static source for the player, so here the zombie answers
            // as one, and it is also the spider's target.
            EntityRecords.PlayerSource = () => player;
            var wolf = (Wolf)registry.Instantiate("Wolf", new Vector3(-2, 64, 2), chunk);
            wolf.SetupTamedAI();
            wolf.MetaData = wolf.SkinCount; // as taming leaves it
            wolf.IsStaying = true;
            var horse = (Horse)registry.Instantiate("Horse", new Vector3(-4, 64, 3), chunk);
            horse.SetHorseSaddled();
            var sheep = (Sheep)registry.Instantiate("Sheep", new Vector3(-6, 64, 4), chunk);
            sheep.IsSheared = true;
            sheep.GrowingAge = -1200;
            var spider = (Spider)registry.Instantiate("Spider", new Vector3(-10, 64, 12), chunk);
            spider.AttackTarget = player;
            spider.Health = 5;
            // The item and TNT kinds are made from these templates, so they are set before the two
            // Instantiate calls below.
            registry.DroppableItem = DroppableItem.Template();
            registry.TntEntity = TntEntity.Template();
            var item = (DroppableItem)registry.Instantiate(DroppableItem.EntityId, new Vector3(-3, 64, 9), chunk);
            // The stack is id 44, five pieces, damage 3, and 1234 is the creation time; the same
            // four numbers are looked for in the record further down. It starts as a drop, which a
            // restored item must not be.
            item.Initialize(new ItemStack(44, 5, 3), true, 1234);
            var tnt = (TntEntity)registry.Instantiate(TntEntity.EntityId, new Vector3(-12, 64, 6), chunk);
            tnt.Activate(37);

            var before = Level(ChunkDocument.Write(chunk, null)).Get<NbtList>("Entities");
            Assert.Equal(["Zombie", "Wolf", "Horse", "Sheep", "Spider", "Item", "TntEntity"], before.Tags.Select(t => ((NbtCompound)t).Get<NbtString>("id").Value));
            var itemRecord = (NbtCompound)before.Tags[5];
            Assert.Equal((44, 5, 3, 1234L), (itemRecord.Get<NbtShort>("ItemId").Value, itemRecord.Get<NbtByte>("Count").Value, itemRecord.Get<NbtShort>("Damage").Value, itemRecord.Get<NbtLong>("CreateTime").Value));
            Assert.Equal(37, ((NbtCompound)before.Tags[6]).Get<NbtInt>("TicksToExplosion").Value);
            // Passing through bytes gives a document with no tie to the live creatures, which are
            // disposed on the next line. Were they left in the chunk, the second writing would
            // hold both them and their restored copies.
            var stored = NbtFile.Read(ChunkDocument.Write(chunk, null).ToBytes());
            foreach (var e in new Entity[] { player, wolf, horse, sheep, spider, item, tnt }) e.Dispose();

            // The returned chunk is not needed: the creatures return to the map's chunk, the one
            // that is written again below.
            Load(stored, Vector2i.Zero);
            var after = Level(ChunkDocument.Write(chunk, null)).Get<NbtList>("Entities");
            Assert.Equal(before.Tags.Select(Text), after.Tags.Select(Text));
            // A record that could not be turned into a creature would be kept here and written
            // back as it was, which would make the comparison above pass without a restore.
            Assert.Empty(ChunkDocument.GetKeptEntities(chunk));
            var restored = chunk.CopyEntities([]).OfType<DroppableItem>().Single();
            Assert.False(restored.IsDrop); // a restored item can be picked up at once
            Assert.Equal(1234L, restored.CreateTime);
        }
        finally
        {
            // The source goes back first, then the registry and the restored creatures are
            // removed, before Dispose takes down the world.
            EntityRecords.PlayerSource = playerSource;
            SceneObject.DestroyNow(registryObject);
            foreach (var e in _world.Map.GetChunk(Vector2i.Zero).CopyEntities([])) e.Dispose();
        }
    }
}
