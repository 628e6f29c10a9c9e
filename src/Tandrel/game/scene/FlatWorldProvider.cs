using Tandrel.Storage;

namespace Tandrel.Game;

/// <summary>
/// The show world's chunk source (tools, benchmarks and tests): a flat world of bedrock, stone, dirt and grass with a
/// pond, a few trees, flowers, ore seams and a row of show pillars of many block kinds. Nothing is
/// saved. Deterministic for a seed.
/// </summary>
public sealed class FlatWorldProvider : ChunkProviderBase
{
    public const int GroundTop = 60; // the grass layer
    private readonly int _seed;

    /// <summary>Chunks handed out so far (diagnostics and tests).</summary>
    public int GeneratedCount;

    public FlatWorldProvider(int seed = 1) => _seed = seed;

    private static readonly byte[] ShowBlocks =
    [
        BlockSet.STONE_ID, BlockSet.COBBLE_ID, BlockSet.WOODEN_PLANKS_ID, BlockSet.SAND_ID, BlockSet.GRAVEL_ID,
        BlockSet.GOLD_ORE_ID, BlockSet.IRON_ORE_ID, BlockSet.COAL_ORE_ID, BlockSet.DIAMOND_ORE_ID, BlockSet.REDSTONE_ORE_ID,
        BlockSet.LAPIS_LAZULI_ORE_ID, BlockSet.WOOD_ID, BlockSet.GLASS_ID, BlockSet.BRICK_BLOCK_ID, BlockSet.TNT_ID,
        BlockSet.BOOKSHELF_ID, BlockSet.MOSS_STONE_ID, BlockSet.OBSIDIAN_ID, BlockSet.WOOL_ID, BlockSet.WOOL_RED_ID,
        BlockSet.GOLD_BLOCK_ID, BlockSet.IRON_BLOCK_ID, BlockSet.DIAMOND_BLOCK_ID, BlockSet.WORK_BENCH_ID, BlockSet.FURNACE_ID,
        BlockSet.PUMPKIN_ID, BlockSet.MELON_ID, BlockSet.SAND_STONE_ID, BlockSet.NETHERRACK_ID, BlockSet.GLOW_STONE_ID,
        BlockSet.SnowBlockId, BlockSet.ICE_ID, BlockSet.CLAY_ORE_ID, BlockSet.LEAVES_ID, BlockSet.STONE_BRICK_ID,
    ];

    public override List<Chunk> GetChunks(List<Vector2i> positions)
    {
        var result = new List<Chunk>(positions.Count);
        foreach (var p in positions) result.Add(GetChunk(p));
        return result;
    }

    public override void SaveChunks(List<Chunk>? chunks) { }

    /// <summary>Every chunk is made from its position and the seed alone.</summary>
    public override bool LoadsInParallel => true;

    public override Chunk GetChunk(Vector2i position)
    {
        Interlocked.Increment(ref GeneratedCount);
        var content = ChunkContent.Create();
        Fill(content, position);
        return new Chunk(position, content);
    }

    private static BlockData Cell(byte id, byte sky = LightComputer.MIN_LIGHT, byte data = 0) =>
        new(id, data, sky, LightComputer.MIN_LIGHT);

    private void Fill(ChunkContent content, Vector2i pos)
    {
        var blocks = content.Blocks;
        var rnd = new GameRandom(_seed * 31 + pos.X * 7919 + pos.Z * 104729);
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                int wx = pos.X * 16 + x, wz = pos.Z * 16 + z;
                blocks[Chunk.Index(x, 0, z)] = Cell(BlockSet.BEDROCK_ID);
                for (int y = 1; y < GroundTop - 3; y++)
                {
                    byte id = BlockSet.STONE_ID;
                    float h = AtlasCanvas.Hash(wx, y * 131 + wz, _seed);
                    if (h < 0.01f) id = BlockSet.COAL_ORE_ID;
                    else if (h < 0.014f) id = BlockSet.IRON_ORE_ID;
                    else if (h < 0.015f && y < 20) id = BlockSet.DIAMOND_ORE_ID;
                    else if (h < 0.02f) id = BlockSet.GRAVEL_ID;
                    blocks[Chunk.Index(x, y, z)] = Cell(id);
                }
                for (int y = GroundTop - 3; y < GroundTop; y++) blocks[Chunk.Index(x, y, z)] = Cell(BlockSet.DIRT_ID);

                // A round pond around world (40, 88), lined with sand.
                float dx = wx - 40, dz = wz - 88, d = MathF.Sqrt(dx * dx + dz * dz);
                if (d < 7)
                {
                    blocks[Chunk.Index(x, GroundTop - 1, z)] = Cell(BlockSet.SAND_ID);
                    blocks[Chunk.Index(x, GroundTop, z)] = Cell(d < 5.5f ? BlockSet.STILL_WATER_ID : BlockSet.SAND_ID, LightComputer.MAX_LIGHT);
                    if (d < 5.5f) blocks[Chunk.Index(x, GroundTop - 1, z)] = Cell(BlockSet.STILL_WATER_ID);
                }
                else
                {
                    blocks[Chunk.Index(x, GroundTop, z)] = Cell(BlockSet.DIRT_WITH_GRASS_ID);
                }
            }

        // Show pillars along world z = 76, from x = 20, two apart.
        for (int i = 0; i < ShowBlocks.Length; i++)
        {
            int wx = 20 + (i % 18) * 3, wz = 76 + (i / 18) * 4;
            if (wx >> 4 != pos.X || wz >> 4 != pos.Z) continue;
            var block = BlockSet.Instance[ShowBlocks[i]];
            if (block == null) continue;
            for (int y = GroundTop + 1; y <= GroundTop + 3; y++)
                blocks[Chunk.Index(wx & 15, y, wz & 15)] = Cell(ShowBlocks[i]);
        }

        PlaceGarden(blocks, pos);

        // Trees and plants away from the chunk edges, not in the pond or on the show row.
        int trees = rnd.Range(0, 3);
        for (int t = 0; t < trees; t++)
        {
            int x = rnd.Range(3, 13), z = rnd.Range(3, 13);
            int wx = pos.X * 16 + x, wz = pos.Z * 16 + z;
            if (Near(wx, wz)) continue;
            int h = rnd.Range(4, 7);
            for (int lx = -2; lx <= 2; lx++)
                for (int lz = -2; lz <= 2; lz++)
                    for (int ly = h - 2; ly <= h + 1; ly++)
                    {
                        int r = ly > h - 1 ? 1 : 2;
                        if (Math.Abs(lx) > r || Math.Abs(lz) > r) continue;
                        if (Math.Abs(lx) == 2 && Math.Abs(lz) == 2 && rnd.NextInt(2) == 0) continue;
                        blocks[Chunk.Index(x + lx, GroundTop + ly, z + lz)] = Cell(BlockSet.LEAVES_ID);
                    }
            for (int y = 1; y <= h; y++) blocks[Chunk.Index(x, GroundTop + y, z)] = Cell(BlockSet.WOOD_ID);
        }
        int plants = rnd.Range(4, 10);
        for (int k = 0; k < plants; k++)
        {
            int x = rnd.Range(0, 16), z = rnd.Range(0, 16);
            int wx = pos.X * 16 + x, wz = pos.Z * 16 + z;
            if (Near(wx, wz)) continue;
            ref var cell = ref blocks[Chunk.Index(x, GroundTop + 1, z)];
            if (cell.Id != 0 || blocks[Chunk.Index(x, GroundTop, z)].Id != BlockSet.DIRT_WITH_GRASS_ID) continue;
            cell = Cell(rnd.NextInt(3) == 0 ? BlockSet.FLOWER_ID : BlockSet.GRASS_ID);
        }

        // Height map and sky light: open air above the highest solid cell sees the sky.
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                int top = 0;
                for (int y = Chunk.SIZE_Y - 1; y >= 0; y--)
                    if (blocks[Chunk.Index(x, y, z)].IsSolid) { top = y + 1; break; }
                content.HeightMap[x][z] = (byte)top;
                for (int y = top; y < Chunk.SIZE_Y; y++)
                {
                    ref var c = ref blocks[Chunk.Index(x, y, z)];
                    c.SkyLight = LightComputer.MAX_LIGHT;
                }
                content.Biomes[x][z] = ChunkContent.PlainsBiomeId;
            }
    }

    private static bool Near(int wx, int wz)
    {
        float dx = wx - 40, dz = wz - 88;
        if (dx * dx + dz * dz < 81) return true;
        return wz >= 69 && wz <= 84 && wx >= 17 && wx <= 75;
    }

    /// <summary>What a kind's placing rule gives for a direction (the tapped side for ladders and torches, the player's look for beds).</summary>
    private static BlockMetaData PlacedAs(byte id, CardinalDirections direction) =>
        BlockSet.Instance[id]!.GetMetaData(direction, Chunk.Map ?? throw new InvalidOperationException("The map has not woken"), Vector3i.Zero);

    /// <summary>A small garden in front of the start: crops at every stage, shaped blocks and a lava pool.</summary>
    private static void PlaceGarden(BlockData[] blocks, Vector2i pos)
    {
        const int g = GroundTop;
        void Put(int wx, int y, int wz, byte id, byte data = 0)
        {
            if (wx >> 4 != pos.X || wz >> 4 != pos.Z || BlockSet.Instance[id] == null) return;
            blocks[Chunk.Index(wx & 15, y, wz & 15)] = new BlockData(id, data, LightComputer.MIN_LIGHT, LightComputer.MIN_LIGHT);
        }
        // Farmland with wheat stages 0..7, then carrots and potatoes 0..3.
        for (int i = 0; i < 8; i++)
        {
            Put(50 + i, g, 71, BlockSet.FARMLAND_ID, 7);
            Put(50 + i, g + 1, 71, BlockSet.CROPS_BLOCK_ID, (byte)i);
            Put(50 + i, g, 72, BlockSet.FARMLAND_ID, 0);
            Put(50 + i, g + 1, 72, i < 4 ? BlockSet.CARROT_BLOCK_ID : BlockSet.POTATO_BLOCK_ID, (byte)(i & 3));
        }
        // A fence run, a torch, a ladder on a plank wall, a door, a bed, a cactus on sand.
        for (int i = 0; i < 5; i++) Put(60 + i, g + 1, 71, BlockSet.FenceId);
        Put(60, g + 2, 71, BlockSet.TORCH_ID, BlocksDataValue.TorchOnFloor);
        // Facings come from the kinds' own placing rules, as if a player had placed them: the ladder
        // against the south face of its wall (the wall stands at +z), the bed reaching north.
        for (int y = 1; y <= 3; y++) Put(66, g + y, 72, BlockSet.WOODEN_PLANKS_ID);
        var ladder = PlacedAs(BlockSet.LADDER_ID, CardinalDirections.South);
        for (int y = 1; y <= 3; y++) Put(66, g + y, 71, BlockSet.LADDER_ID, ladder.DataLo);
        Put(64, g + 1, 73, BlockSet.CLOSED_WOOD_DOOR_ID, BlocksDataValue.DoorNorthEast);
        Put(64, g + 2, 73, BlockSet.CLOSED_WOOD_DOOR_ID, BlocksDataValue.DoorNorthEast | BlocksDataValue.DoorTop);
        var bed = PlacedAs(BlockSet.BED_ID, CardinalDirections.North);
        Put(61, g + 1, 73, BlockSet.BED_ID, bed.DataLo);
        Put(61 + bed.Direction.x, g + 1, 73 + bed.Direction.z, BlockSet.BED_ID, bed.DataHi);
        Put(68, g, 73, BlockSet.SAND_ID);
        for (int y = 1; y <= 3; y++) Put(68, g + y, 73, BlockSet.CACTUS_ID);
        // A lava pool.
        for (int x = 47; x <= 48; x++)
            for (int z = 73; z <= 74; z++)
                Put(x, g, z, BlockSet.STILL_LAVA_ID);
    }
}
