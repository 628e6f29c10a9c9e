using System.Runtime.CompilerServices;
using Tandrel.Entities;

namespace Tandrel.Storage;

/// <summary>
/// The NBT document of one chunk column: a root compound holding "Level" with the cells ("Blocks",
/// "Data", and the light nibbles "SkyLight" and "BlockLight", all in disk order y + z·128 + x·2048),
/// "LightCalculated", "Entities", "TileEntities" and "Biomes" (x·16 + z). Saving updates a stored
/// document in place, so tags this game does not know survive.
/// </summary>
public static class ChunkDocument
{
    public const string LevelTag = "Level";
    public const int BlocksLength = Chunk.BLOCKS_COUNT;
    public const int NibblesLength = Chunk.BLOCKS_COUNT / 2;
    public const int BiomesLength = 256;

    /// <summary>Builds below this build version stored double slabs as slabs.</summary>
    public const float SlabRuleVersion = 1.7f;

    /// <summary>Entity compounds of a loaded chunk that could not be re-created; written back unchanged.</summary>
    private static readonly ConditionalWeakTable<Chunk, List<NbtCompound>> KeptEntities = new();

    /// <summary>Disk index of a local cell.</summary>
    public static int DiskIndex(int x, int y, int z) => y + z * 128 + x * 2048;

    // ---- writing ----

    /// <summary>
    /// Writes a chunk into its stored document (updating it so its other tags stay), or into a new
    /// document when there is none. The chunk's changed mark is left to the caller, to be cleared once
    /// the document is safely on disk.
    /// </summary>
    public static NbtFile Write(Chunk chunk, NbtFile? stored) => Write(chunk, stored, chunk.Blocks);

    /// <summary>As <see cref="Write(Chunk, NbtFile?)"/> over the given cells (the world save holds the chunk's content and passes them).</summary>
    public static NbtFile Write(Chunk chunk, NbtFile? stored, BlockData[]? cells)
    {
        // A stored document is the saver's own copy, read from the file for this save: its arrays of the
        // right length are written over (cleared first) instead of being made anew for every chunk.
        NbtCompound? storedLevel = null;
        if (stored != null && stored.RootTag.TryGet<NbtCompound>(LevelTag, out var found)) storedLevel = found;
        var blocks = ArrayOf(storedLevel, "Blocks", BlocksLength);
        var data = ArrayOf(storedLevel, "Data", BlocksLength);
        var sky = ArrayOf(storedLevel, "SkyLight", NibblesLength);
        var light = ArrayOf(storedLevel, "BlockLight", NibblesLength);
        var biomes = ArrayOf(storedLevel, "Biomes", BiomesLength);
        FillCells(cells, blocks, data, sky, light);
        var chunkBiomes = chunk.Biomes;
        if (chunkBiomes != null)
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                    biomes[x * 16 + z] = chunkBiomes[x][z];
        byte lit = (byte)(chunk.LightCalculated ? 1 : 0);

        NbtFile file;
        NbtCompound level;
        if (stored != null && storedLevel != null)
        {
            file = stored;
            level = storedLevel;
            Put(level, new NbtByteArray("Blocks") { Value = blocks });
            Put(level, new NbtByteArray("SkyLight") { Value = sky });
            Put(level, new NbtByteArray("BlockLight") { Value = light });
            Put(level, new NbtByteArray("Data") { Value = data });
            Put(level, new NbtByte("LightCalculated", lit));
            if (!level.TryGet<NbtList>("Entities", out _)) Put(level, CompoundList("Entities"));
            if (!level.TryGet<NbtList>("TileEntities", out _)) Put(level, CompoundList("TileEntities"));
            Put(level, new NbtByteArray("Biomes") { Value = biomes });
        }
        else
        {
            level = new NbtCompound(LevelTag)
            {
                new NbtInt("xPos", chunk.Position.X),
                new NbtInt("zPos", chunk.Position.Z),
                new NbtByteArray("Blocks") { Value = blocks },
                new NbtByteArray("SkyLight") { Value = sky },
                new NbtByteArray("BlockLight") { Value = light },
                new NbtByteArray("Data") { Value = data },
                new NbtByte("LightCalculated", lit),
                CompoundList("Entities"),
                CompoundList("TileEntities"),
                new NbtByteArray("Biomes") { Value = biomes },
            };
            file = new NbtFile(new NbtCompound { level });
        }

        var entities = level.Get<NbtList>("Entities");
        entities.Tags.Clear();
        entities.ListType = NbtTagType.TAG_Compound;
        WriteEntities(chunk, level, entities);

        var tiles = level.Get<NbtList>("TileEntities");
        tiles.Tags.Clear();
        tiles.ListType = NbtTagType.TAG_Compound;
        foreach (var tileEntity in chunk.CopyTileEntities())
            tiles.Add(TileEntityTag(TileEntityRecord.FromTileEntity(tileEntity)));
        return file;
    }

    private static NbtList CompoundList(string name) => new(name, [], NbtTagType.TAG_Compound);

    /// <summary>The stored level's byte array of the name when it has the length, cleared; else a new one.</summary>
    private static byte[] ArrayOf(NbtCompound? level, string name, int length)
    {
        if (level != null && level.TryGet<NbtByteArray>(name, out var tag) && tag.Value is { } array && array.Length == length)
        {
            System.Array.Clear(array);
            return array;
        }
        return new byte[length];
    }

    /// <summary>Replaces the first child of the tag's name, or appends the tag when there is none.</summary>
    private static void Put(NbtCompound level, NbtTag tag)
    {
        if (level.TryGet<NbtTag>(tag.Name, out _)) level.Set(tag.Name, tag);
        else level.Add(tag);
    }

    private static void FillCells(BlockData[]? cells, byte[] blocks, byte[] data, byte[] sky, byte[] light)
    {
        if (cells == null) return;
        var set = BlockSet.Instance;
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                int memory = x << 11 | z;
                int disk = z * 128 + x * 2048;
                for (int y = 0; y < 128; y++, disk++)
                {
                    var cell = cells[memory | y << 4];
                    byte id = cell.Id;
                    blocks[disk] = set.IsPresent(id) ? id : (byte)0;
                    data[disk] = cell.Data;
                    int shift = (disk & 1) << 2;
                    sky[disk >> 1] |= (byte)((cell.SkyLight & 15) << shift);
                    light[disk >> 1] |= (byte)((cell.BlockLight & 15) << shift);
                }
            }
    }

    /// <summary>The records of the chunk's savable entities, then the stored compounds that could not be re-created.</summary>
    private static void WriteEntities(Chunk chunk, NbtCompound level, NbtList entities)
    {
        // The live list and the stored records still waiting for the main thread are taken together
        // under the entity lock, which their re-creation holds too: each entity is written once.
        List<NbtCompound>? pending = null;
        lock (chunk.EntitiesLock)
        {
            if (PendingEntities.TryGetValue(chunk, out var waiting)) pending = [.. waiting];
            EntityRecords.WriteEntities(chunk, level);
        }
        if (pending != null)
            foreach (var compound in pending) entities.Add(compound);
        if (KeptEntities.TryGetValue(chunk, out var kept))
        {
            lock (kept)
                foreach (var compound in kept) entities.Add(compound);
        }
    }

    /// <summary>Frames a loaded chunk's entities wait for the chunk to be placed in the map before they stay stored only.</summary>
    private const int MaxRestoreTries = 600;

    /// <summary>Whether the map holds a chunk at the position for the entities to join (not the stub of a gap).</summary>
    private static bool IsPlaced(Chunk chunk)
    {
        var map = Chunk.Map;
        return map == null || !map.GetChunk(chunk.Position).IsStub;
    }

    /// <summary>Stored entity records of a loaded chunk whose re-creation is still queued for the main thread.</summary>
    private static readonly ConditionalWeakTable<Chunk, List<NbtCompound>> PendingEntities = new();

    /// <summary>Whether the chunk's stored entities still wait to be re-created.</summary>
    public static bool HasPendingEntities(Chunk chunk)
    {
        lock (chunk.EntitiesLock) return PendingEntities.TryGetValue(chunk, out _);
    }

    /// <summary>The stored form of a tile entity: "id", map "x", "y", "z", furnace times, then "Items".</summary>
    public static NbtCompound TileEntityTag(TileEntityRecord record)
    {
        var tag = new NbtCompound
        {
            new NbtString("id", record.Id), new NbtInt("x", record.X), new NbtInt("y", record.Y), new NbtInt("z", record.Z),
        };
        if (record.Id == TileEntityRecord.FurnaceId)
        {
            tag.Add(new NbtShort("BurnTime", record.BurnTime));
            tag.Add(new NbtShort("CookTime", record.CookTime));
        }
        var items = new NbtCompound("Items");
        foreach (var slot in record.Items) items.Add(CreateItemTag(slot));
        tag.Add(items);
        return tag;
    }

    /// <summary>One occupied slot: "Slot", "id", "Damage", "Count".</summary>
    public static NbtCompound CreateItemTag(TileEntitySlotRecord slot) => new()
    {
        new NbtByte("Slot", slot.Slot), new NbtShort("id", slot.ItemId), new NbtShort("Damage", slot.Damage), new NbtByte("Count", slot.Count),
    };

    // ---- reading ----

    /// <summary>
    /// Rebuilds the chunk of a document. The document must be the chunk at expected and hold cells
    /// of the exact sizes; anything else is a <see cref="FileProcessorException"/> naming source, chunk
    /// and reason. Tile entities are handed to the chunk at once; entities are re-created on the main
    /// thread (at once when this is it).
    /// </summary>
    public static Chunk Read(NbtFile file, Vector2i expected, float buildVersion, string source)
    {
        string where = $"{source}: chunk ({expected.X}, {expected.Z})";
        if (!file.RootTag.TryGet<NbtCompound>(LevelTag, out var level))
            throw new FileProcessorException($"{where}: no \"Level\" compound");
        if (!level.TryGet<NbtInt>("xPos", out var xPos) || !level.TryGet<NbtInt>("zPos", out var zPos))
            throw new FileProcessorException($"{where}: no \"xPos\"/\"zPos\"");
        if (xPos.Value != expected.X || zPos.Value != expected.Z)
            throw new FileProcessorException($"{where}: document says it is chunk ({xPos.Value}, {zPos.Value})");
        var blocks = Array(level, "Blocks", BlocksLength, where);
        var sky = Array(level, "SkyLight", NibblesLength, where);
        var light = Array(level, "BlockLight", NibblesLength, where);
        byte[] data = level.TryGet<NbtByteArray>("Data", out var dataTag) ? dataTag.Value : [];
        bool lit = !level.TryGet<NbtByte>("LightCalculated", out var litTag) || litTag.Value == 1;

        var content = ChunkContent.Create();
        bool changed = FillContent(content, blocks, data, sky, light, buildVersion);

        byte[]? biomes = level.TryGet<NbtByteArray>("Biomes", out var biomesTag) && biomesTag.Value.Length == BiomesLength
            ? biomesTag.Value
            : null;
        byte plains = BiomeGenBase.Plains.BiomeId;
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                content.Biomes[x][z] = biomes != null ? biomes[x * 16 + z] : plains;

        var chunk = new Chunk(expected, content)
        {
            WasChanged = changed,
            LightCalculated = lit,
            RoughLightCalculated = lit,
        };

        if (level.TryGet<NbtList>("Entities", out var entities) && entities.Tags.Count > 0)
        {
            var compounds = new List<NbtCompound>();
            foreach (var tag in entities.Tags)
                if (tag is NbtCompound compound) compounds.Add(compound);
            int tries = 0;
            void Restore()
            {
                lock (chunk.EntitiesLock)
                {
                    if (!PendingEntities.TryGetValue(chunk, out _)) return;
                    if (chunk.IsDisposed)
                    {
                        PendingEntities.Remove(chunk);
                        return;
                    }
                    // An entity joins the map's chunk at its position: wait until there is one (not the stub of a gap).
                    if (!IsPlaced(chunk))
                    {
                        if (++tries < MaxRestoreTries) ThreadProcessor.AddTaskNextFrame(Restore);
                        return;
                    }
                    PendingEntities.Remove(chunk);
                    RestoreEntities(chunk, compounds, where);
                }
            }
            lock (chunk.EntitiesLock) PendingEntities.AddOrUpdate(chunk, compounds);
            // Without task threads (tools, the dump mode) there is no other thread to post to.
            if (ThreadProcessor.Instance == null || (ThreadProcessor.IsMainThread && IsPlaced(chunk))) Restore();
            // Dropped by a clear of the queues, the records stay pending and are written back as stored.
            else ThreadProcessor.AddTask(Restore, ThreadProcessor.Priority.MainThread);
        }
        if (level.TryGet<NbtList>("TileEntities", out var tiles))
            foreach (var tag in tiles.Tags)
                if (tag is NbtCompound compound) RestoreTileEntity(chunk, compound, where);
        return chunk;
    }

    private static byte[] Array(NbtCompound level, string name, int length, string where)
    {
        if (!level.TryGet<NbtByteArray>(name, out var tag))
            throw new FileProcessorException($"{where}: no \"{name}\" byte array");
        if (tag.Value.Length != length)
            throw new FileProcessorException($"{where}: \"{name}\" holds {tag.Value.Length} bytes instead of {length}");
        return tag.Value;
    }

    /// <summary>
    /// Fills the cells and height map from disk order. The floor is bedrock; old builds' slabs become
    /// double slabs; open doors load closed and unknown ids as air, which both mark the chunk changed.
    /// </summary>
    private static bool FillContent(ChunkContent content, byte[] blocks, byte[] data, byte[] sky, byte[] light, float version)
    {
        var set = BlockSet.Instance;
        bool oldSlabs = version < SlabRuleVersion;
        bool changed = false;
        var cells = content.Blocks;
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                int memory = x << 11 | z;
                int disk = z * 128 + x * 2048;
                int height = 0;
                for (int y = 0; y < 128; y++, disk++)
                {
                    byte id = blocks[disk];
                    if (y == 0) id = BlockSet.BEDROCK_ID;
                    else if (oldSlabs && id == BlockSet.SLAB_ID) id = BlockSet.DOUBLE_SLAB_ID;
                    if (id == BlockSet.OPENED_WOOD_DOOR_ID)
                    {
                        id = BlockSet.CLOSED_WOOD_DOOR_ID;
                        changed = true;
                    }
                    else if (id == BlockSet.OPENED_IRON_DOOR_ID)
                    {
                        id = BlockSet.CLOSED_IRON_DOOR_ID;
                        changed = true;
                    }
                    if (id != 0 && !set.IsPresent(id))
                    {
                        id = 0;
                        changed = true;
                    }
                    byte meta = disk < data.Length ? data[disk] : (byte)0;
                    int shift = (disk & 1) << 2;
                    byte s = (byte)((sky[disk >> 1] >> shift) & 15);
                    byte b = (byte)((light[disk >> 1] >> shift) & 15);
                    var cell = new BlockData(id, meta, s, b);
                    cells[memory | y << 4] = cell;
                    if (!cell.IsTransparent) height = y + 1;
                }
                content.HeightMap[x][z] = (byte)height;
            }
        return changed;
    }

    /// <summary>
    /// Re-creates the stored entities (main thread). A compound that cannot be re-created (an unknown
    /// kind, a damaged record, no registry in this program) is logged and kept, to be written back
    /// unchanged at the next save; the others still load.
    /// </summary>
    private static void RestoreEntities(Chunk chunk, List<NbtCompound> compounds, string where)
    {
        var kept = KeptEntities.GetOrCreateValue(chunk);
        var registry = EntityList.Instance;
        var failed = new List<NbtCompound>();
        foreach (var compound in compounds)
        {
            if (registry == null)
            {
                failed.Add(compound);
                continue;
            }
            try
            {
                EntityRecords.Read(registry, compound, chunk);
            }
            catch (Exception e) when (e is InvalidOperationException or InvalidDataException or InvalidCastException
                                           or KeyNotFoundException or ArgumentException)
            {
                string id = compound.TryGet<NbtString>("id", out var idTag) ? idTag.Value : "?";
                QLogger.LogError(QLogger.LogComponents.IO, $"{where}: entity \"{id}\" kept as stored: {e.Message}");
                failed.Add(compound);
            }
        }
        lock (kept)
        {
            kept.Clear();
            kept.AddRange(failed);
        }
    }

    /// <summary>The entity compounds of a chunk kept unchanged for its next save.</summary>
    public static IReadOnlyList<NbtCompound> GetKeptEntities(Chunk chunk)
    {
        if (!KeptEntities.TryGetValue(chunk, out var kept)) return [];
        lock (kept) return kept.ToArray();
    }

    private static void RestoreTileEntity(Chunk chunk, NbtCompound tag, string where)
    {
        try
        {
            var record = ReadTileEntityRecord(tag);
            if (record == null) return;
            if (Chunk.ToChunkPosition(record.X, record.Z) != chunk.Position || (uint)record.Y > 127)
            {
                QLogger.LogWarning(QLogger.LogComponents.IO,
                    $"{where}: {record.Id} at ({record.X}, {record.Y}, {record.Z}) lies outside the chunk, skipped");
                return;
            }
            var tileEntity = record.CreateTileEntity();
            if (tileEntity != null) chunk.OnAddTileEntity(tileEntity, record.Position);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidCastException)
        {
            QLogger.LogWarning(QLogger.LogComponents.IO, $"{where}: tile entity skipped: {e.Message}");
        }
    }

    /// <summary>
    /// The record of a stored tile entity; none for another kind or without "Items". "Items" is a
    /// compound of slot compounds; a list of them (as some files have) is read too.
    /// </summary>
    public static TileEntityRecord? ReadTileEntityRecord(NbtCompound tag)
    {
        var record = new TileEntityRecord
        {
            Id = tag.Get<NbtString>("id").Value,
            X = tag.Get<NbtInt>("x").Value,
            Y = tag.Get<NbtInt>("y").Value,
            Z = tag.Get<NbtInt>("z").Value,
        };
        if (record.Id != TileEntityRecord.ChestId && record.Id != TileEntityRecord.FurnaceId) return null;
        if (!tag.TryGet<NbtTag>("Items", out var items) || items is not INbtTagList slots) return null;
        if (record.Id == TileEntityRecord.FurnaceId)
        {
            record.BurnTime = tag.TryGet<NbtShort>("BurnTime", out var burn) ? burn.Value : (short)0;
            record.CookTime = tag.TryGet<NbtShort>("CookTime", out var cook) ? cook.Value : (short)0;
        }
        foreach (var slot in slots.Tags)
        {
            if (slot is not NbtCompound item) continue;
            record.Items.Add(new TileEntitySlotRecord(
                item.Get<NbtByte>("Slot").Value, item.Get<NbtShort>("id").Value,
                item.Get<NbtShort>("Damage").Value, item.Get<NbtByte>("Count").Value));
        }
        return record;
    }
}
