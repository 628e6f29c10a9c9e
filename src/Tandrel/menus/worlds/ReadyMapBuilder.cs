/*
 * Generates, decorates and saves one numbered map per call to Build. Build looks up the theme,
 * generates all chunks in memory, has Place set the building through Cells, writes the chunks as
 * region data and then saves a level file with the player's start. Cells turns map positions into
 * chunk and local positions, so a building can cross chunk borders. While the level is saved,
 * Build borrows the session's static saved game and mode settings and then puts them back, so
 * other code must not depend on them during the call.
 */
using Tandrel.Game;
using Tandrel.Storage;
using Tandrel.WorldGen;

namespace Tandrel.Menus;

/// <summary>
/// The nine ready-made maps offered by the new-world window: small creative worlds of 6 x 6 chunks
/// (all in region r.0.0), each made by the world generator from a fixed seed with a building of its
/// own in the middle, and written with the game's storage (a level file and one region file). The
/// same number always gives the same files.
/// </summary>
public static class ReadyMapBuilder
{
    public const int ChunksPerSide = 6;
    /// <summary>
    /// With 96 cells a side the middle is 48, the first cell of chunk 3, so a building around it
    /// spreads over four chunks.
    /// </summary>
    public const int Centre = ChunksPerSide * 16 / 2;

    /// <summary>
    /// None has no case in Place, so a theme using it would keep its bare terrain.
    /// </summary>
    public enum Building { None, House, Tower, Pyramid, Ring, Maze, Arena, Bridge, Garden, Temple }

    public sealed record Theme(string Name, MapGenerator.GeneratorType Generator, int Seed, Building Building);

    /// <summary>
    /// A map's number is its position here plus one. Reordering the entries changes which world a
    /// number gives, and a longer table also needs a wider range check in Build.
    /// </summary>
    public static readonly Theme[] Themes =
    [
        new("Meadow House", MapGenerator.GeneratorType.CavesAndWood, 1101, Building.House),
        new("Watch Tower", MapGenerator.GeneratorType.CavesAndWood, 2203, Building.Tower),
        new("Desert Pyramid", MapGenerator.GeneratorType.Flat, 3301, Building.Pyramid),
        new("Stone Ring", MapGenerator.GeneratorType.CavesAndWood, 4409, Building.Ring),
        new("Hedge Maze", MapGenerator.GeneratorType.Flat, 5507, Building.Maze),
        new("Wool Arena", MapGenerator.GeneratorType.Flat, 6601, Building.Arena),
        new("River Bridge", MapGenerator.GeneratorType.CavesAndWood, 7703, Building.Bridge),
        new("Garden", MapGenerator.GeneratorType.Flat, 8803, Building.Garden),
        new("Hill Temple", MapGenerator.GeneratorType.CavesAndWood, 9901, Building.Temple),
    ];

    /// <summary>Writes map <paramref name="number"/> (1 to 9) into the folder (made anew).</summary>
    public static void Build(string folder, int number)
    {
        // Checked before the folder is deleted, so a bad number leaves existing files alone.
        if (number is < 1 or > 9) throw new ArgumentOutOfRangeException(nameof(number), number, "Ready-made maps are numbered 1 to 9");
        var theme = Themes[number - 1];
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        string region = Path.Combine(folder, SavedGame.RegionFolderName);
        Directory.CreateDirectory(region);

        // Supplies the map that the generator works with; the outer finally destroys it even when
        // a step fails.
        var holder = new SceneObject("ReadyMap").AddComponent<Tandrel.Game.MapHolder>();
        try
        {
            var generator = new MapGenerator(theme.Generator, theme.Seed, false, null, holder.Map);
            var chunks = new Chunk[ChunksPerSide, ChunksPerSide];
            for (int x = 0; x < ChunksPerSide; x++)
                for (int z = 0; z < ChunksPerSide; z++)
                    chunks[x, z] = generator.GenerateChunk(new Vector2i(x, z));
            var world = new Cells(chunks);
            // Measured before anything is placed, so it is the terrain's own height at the centre.
            int ground = world.Ground(Centre, Centre);
            Place(world, theme.Building, ground);
            var processor = new NbtFileProcessor();
            // Runs after Place, so the written chunks include the building.
            foreach (var chunk in chunks) processor.NbtFiles[chunk.Position] = ChunkDocument.Write(chunk, null);
            processor.SaveFile(region);

            var before = FileBase.SavedGame;
            var (gameType, mobType, mapType) = (Globals.GameType, Globals.MobType, Globals.MapType);
            FileBase.Init(new SavedGame(folder, theme.Name));
            // The level file takes the session's modes.
            (Globals.GameType, Globals.MobType, Globals.MapType) = (GameType.Creative, MobType.Peaceful, MapType.Saved);
            try
            {
                // The start column is 42, 42, read after building, so the player stands on
                // whatever covers it: the pyramid reaches g + 5 there, which gives a start at g +
                // 6. In engine space x becomes -41.5 and z 42.5.
                new Level
                {
                    // Engine space mirrors the map's x.
                    PlayerPosition = new Vector3(0.5f - (Centre - 6), world.Ground(Centre - 6, Centre - 6) + 1, Centre - 6 + 0.5f),
                    PlayerRotation = Quaternion.Identity,
                    SpawnWorldPosition = new Vector3i(Centre - 6, world.Ground(Centre - 6, Centre - 6) + 1, Centre - 6),
                    MapType = MapType.Saved,
                    GameType = GameType.Creative,
                    MobType = MobType.Peaceful,
                    Seed = theme.Seed,
                    Time = 1000,
                    Health = 20,
                    FoodLevel = 20,
                }.Save();
            }
            finally
            {
                FileBase.SavedGame = before;
                (Globals.GameType, Globals.MobType, Globals.MapType) = (gameType, mobType, mapType);
            }
        }
        finally { SceneObject.DestroyNow(holder.Object); }
    }

    /// <summary>Cells of the generated chunks by map position.</summary>
    private sealed class Cells(Chunk[,] chunks)
    {
        public void Set(int x, int y, int z, byte id, byte data = 0)
        {
            // Cells beyond the map's sides or outside heights 1 to 126 are dropped silently, so a
            // shape may overrun the limits without failing.
            if (x < 0 || z < 0 || x >= ChunksPerSide * 16 || z >= ChunksPerSide * 16 || y is < 1 or > 126) return;
            byte sky = (byte)(id == 0 ? 15 : 0);
            // The shift picks the chunk and the mask the cell in it: x 50 is cell 2 of chunk 3.
            chunks[x >> 4, z >> 4].SetBlock(new BlockData(id, data, sky, 0), x & 15, y, z & 15);
        }

        /// <summary>The height of the highest solid cell of a column.</summary>
        public int Ground(int x, int z)
        {
            // Unlike Set, this has no bounds check: x and z must lie in 0 to 95.
            var chunk = chunks[x >> 4, z >> 4];
            for (int y = 126; y > 0; y--)
                if (chunk.GetBlock(x & 15, y, z & 15).IsSolid) return y;
            return 1;
        }

        /// <summary>
        /// Both corners are included, and the first must not exceed the second or nothing is set. A
        /// hollow box also writes air inside, clearing terrain there.
        /// </summary>
        public void Box(int x0, int y0, int z0, int x1, int y1, int z1, byte id, bool hollow = false)
        {
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                    {
                        bool edge = x == x0 || x == x1 || y == y0 || y == y1 || z == z0 || z == z1;
                        Set(x, y, z, hollow && !edge ? (byte)0 : id);
                    }
        }
    }

    /// <summary>
    /// Heights count from g, the ground at the centre, so most shapes stay level on uneven terrain.
    /// Later writes replace earlier ones, so the order within a case matters.
    /// </summary>
    private static void Place(Cells w, Building building, int g)
    {
        const int c = Centre;
        const byte Air = 0;
        switch (building)
        {
            case Building.House:
                w.Box(c - 4, g, c - 3, c + 4, g + 5, c + 3, Tandrel.Blocks.BlockSet.WOODEN_PLANKS_ID, hollow: true);
                w.Box(c - 4, g + 1, c - 3, c + 4, g + 1, c + 3, Tandrel.Blocks.BlockSet.WOODEN_PLANKS_ID);
                w.Box(c - 3, g + 2, c - 2, c + 3, g + 4, c + 2, Air);
                for (int x = c - 2; x <= c + 2; x += 2) w.Set(x, g + 3, c - 3, Tandrel.Blocks.BlockSet.GLASS_ID);
                // The doorway cuts out the middle of the three panes just set, leaving windows at
                // c - 2 and c + 2.
                w.Box(c, g + 2, c - 3, c, g + 3, c - 3, Air);
                w.Box(c - 5, g + 6, c - 4, c + 5, g + 6, c + 4, Tandrel.Blocks.BlockSet.BRICK_BLOCK_ID);
                w.Set(c, g + 4, c, Tandrel.Blocks.BlockSet.TORCH_ID, 5);
                break;
            case Building.Tower:
                w.Box(c - 3, g, c - 3, c + 3, g + 18, c + 3, Tandrel.Blocks.BlockSet.STONE_BRICK_ID, hollow: true);
                for (int y = g + 4; y < g + 18; y += 4) w.Set(c, y, c - 3, Tandrel.Blocks.BlockSet.GLASS_ID);
                for (int x = c - 3; x <= c + 3; x += 2)
                {
                    w.Set(x, g + 19, c - 3, Tandrel.Blocks.BlockSet.STONE_BRICK_ID);
                    w.Set(x, g + 19, c + 3, Tandrel.Blocks.BlockSet.STONE_BRICK_ID);
                }
                w.Set(c, g + 19, c, Tandrel.Blocks.BlockSet.GLOW_STONE_ID);
                break;
            case Building.Pyramid:
                // Each layer is one cell smaller on every side: 21 wide at g + 1, down to 3 wide
                // at g + 10, with the gold block on top.
                for (int step = 0; step < 10; step++)
                    w.Box(c - 10 + step, g + 1 + step, c - 10 + step, c + 10 - step, g + 1 + step, c + 10 - step, Tandrel.Blocks.BlockSet.SAND_STONE_ID);
                w.Set(c, g + 11, c, Tandrel.Blocks.BlockSet.GOLD_BLOCK_ID);
                break;
            case Building.Ring:
                for (int a = 0; a < 48; a++)
                {
                    double t = a * Math.PI * 2 / 48;
                    int x = c + (int)Math.Round(Math.Cos(t) * 11), z = c + (int)Math.Round(Math.Sin(t) * 11);
                    // Every fourth of the 48 points is a pillar of 5, the others are 2 high, each
                    // from its own ground. Neighbouring points lie about 1.44 apart, too far to
                    // round to the same cell, so no column is measured on top of another.
                    int top = w.Ground(x, z) + (a % 4 == 0 ? 5 : 2);
                    for (int y = w.Ground(x, z) + 1; y <= top; y++) w.Set(x, y, z, a % 4 == 0 ? Tandrel.Blocks.BlockSet.MOSS_STONE_ID : Tandrel.Blocks.BlockSet.COBBLE_ID);
                }
                break;
            case Building.Maze:
                // A fixed pattern: walls on the even lines with gaps chosen by a small formula.
                for (int i = -12; i <= 12; i++)
                    for (int j = -12; j <= 12; j++)
                    {
                        // On even lines one cell in eight is a gap: for i = 2 these are j = -10,
                        // -2 and 6. The mask gives 0 to 7 for negative sums too.
                        bool wall = (i % 2 == 0 && ((j * 7 + i * 3) & 7) != 0) || i is -12 or 12 || j is -12 or 12;
                        // The "or" belongs to the pattern on j, so only the two border cells with
                        // i = 0 are cleared.
                        if (i == 0 && j is -12 or 12) wall = false;
                        if (!wall) continue;
                        w.Set(c + i, g + 1, c + j, Tandrel.Blocks.BlockSet.LEAVES_ID);
                        w.Set(c + i, g + 2, c + j, Tandrel.Blocks.BlockSet.LEAVES_ID);
                    }
                break;
            case Building.Arena:
                // Adding 9 keeps the dividends from going negative; without it, division toward
                // zero would make the middle tiles 5 cells wide instead of 3.
                for (int i = -9; i <= 9; i++)
                    for (int j = -9; j <= 9; j++)
                        w.Set(c + i, g, c + j, ((i + 9) / 3 + (j + 9) / 3) % 2 == 0 ? Tandrel.Blocks.BlockSet.WOOL_RED_ID : Tandrel.Blocks.BlockSet.WOOL_YELLOW_ID);
                w.Box(c - 10, g + 1, c - 10, c + 10, g + 2, c + 10, Tandrel.Blocks.BlockSet.WOOL_BROWN_ID, hollow: true);
                // A box two layers high has no inner cells, so hollow left it full; this cuts out
                // the middle and leaves a wall one cell thick.
                w.Box(c - 9, g + 1, c - 9, c + 9, g + 2, c + 9, Air);
                break;
            case Building.Bridge:
                for (int x = c - 14; x <= c + 14; x++)
                {
                    w.Set(x, g + 4, c, Tandrel.Blocks.BlockSet.WOODEN_PLANKS_ID);
                    w.Set(x, g + 4, c + 1, Tandrel.Blocks.BlockSet.WOODEN_PLANKS_ID);
                    if (x % 4 == 0)
                        for (int y = w.Ground(x, c) + 1; y < g + 4; y++) w.Set(x, y, c, Tandrel.Blocks.BlockSet.COBBLE_ID);
                }
                break;
            case Building.Garden:
                for (int i = -8; i <= 8; i++)
                    for (int j = -8; j <= 8; j++)
                        if ((i + j) % 3 == 0) w.Set(c + i, g + 1, c + j, Tandrel.Blocks.BlockSet.LEAVES_JUNGLE_ID);
                // Replaces the leaves in the middle 5 x 5 cells, so it must follow the planting
                // loop.
                w.Box(c - 2, g + 1, c - 2, c + 2, g + 1, c + 2, Tandrel.Blocks.BlockSet.PAVING_STONE_ID);
                w.Set(c, g + 2, c, Tandrel.Blocks.BlockSet.GLOW_STONE_ID);
                break;
            case Building.Temple:
                w.Box(c - 6, g + 1, c - 6, c + 6, g + 1, c + 6, Tandrel.Blocks.BlockSet.CHISELED_SANDSTONE_ID);
                // The two boxes swap i and j to cover all four sides. The corners are set twice,
                // which leaves 12 distinct columns.
                for (int i = -6; i <= 6; i += 4)
                    for (int j = -6; j <= 6; j += 12)
                    {
                        w.Box(c + i, g + 2, c + j, c + i, g + 7, c + j, Tandrel.Blocks.BlockSet.SAND_STONE_ID);
                        w.Box(c + j, g + 2, c + i, c + j, g + 7, c + i, Tandrel.Blocks.BlockSet.SAND_STONE_ID);
                    }
                w.Box(c - 6, g + 8, c - 6, c + 6, g + 8, c + 6, Tandrel.Blocks.BlockSet.PAVING_SANDSTONE_ID);
                break;
        }
    }
}
