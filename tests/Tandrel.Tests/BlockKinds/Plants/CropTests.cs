/*
 * Tests the crops and the plants and soils around them: class hierarchy, pictures per growth
 * stage, growth speed, light, placement and harvest. The growth stage is the cell's data value,
 * and one update tick may raise it at random depending on light and surroundings. Growth tests
 * therefore seed the shared random source and run thousands of ticks to get a repeatable result.
 * The layout is the same throughout: soil one cell below, crop on top, then ticks or a query.
 */
namespace Tandrel.Tests.BlockKinds.Plants;

public class CropTests
{
    private static CropsBlock Wheat => (CropsBlock)BlockSet.Instance[BlockSet.CROPS_BLOCK_ID]!;
    private static CropsBlock Carrot => (CropsBlock)BlockSet.Instance[BlockSet.CARROT_BLOCK_ID]!;
    private static CropsBlock Potato => (CropsBlock)BlockSet.Instance[BlockSet.POTATO_BLOCK_ID]!;

    [Theory]
    [InlineData(BlockSet.FLOWER_ID, typeof(FlowerBlock), typeof(PlantBlock))]
    [InlineData(BlockSet.GRASS_ID, typeof(GrassBlock), typeof(PlantBlock))]
    [InlineData(BlockSet.CROPS_BLOCK_ID, typeof(CropsBlock), typeof(FlowerBlock))]
    [InlineData(BlockSet.CARROT_BLOCK_ID, typeof(CarrotBlock), typeof(CropsBlock))]
    [InlineData(BlockSet.POTATO_BLOCK_ID, typeof(PotatoBlock), typeof(CropsBlock))]
    [InlineData(BlockSet.FARMLAND_ID, typeof(FarmlandBlock), typeof(Block))]
    [InlineData(BlockSet.DIRT_WITH_GRASS_ID, typeof(DirtWithGrassBlock), typeof(Block))]
    public void FarmKindsSitOnTheirOwnBases(byte id, Type kind, Type parent)
    {
        var block = BlockSet.Instance[id]!;
        // This matches the exact type, so a subclass registered under the id would fail too.
        Assert.IsType(kind, block);
        Assert.Equal(parent, kind.BaseType);
    }

    /// <summary>
    /// Wheat has a picture for each stage from 0 to 7. Carrots and potatoes share four among the
    /// same stages: 0 to 1, 2 to 3, 4 to 6, and 7. A higher value uses the last index, so it cannot
    /// run past the end of the picture and size arrays.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 1)]
    [InlineData(4, 4, 2)]
    [InlineData(5, 5, 2)]
    [InlineData(6, 6, 2)]
    [InlineData(7, 7, 3)]
    [InlineData(8, 7, 3)]     // beyond ripe: drawn as ripe
    [InlineData(255, 7, 3)]
    public void StagesMapToPicturesAndBoxes(byte stage, int wheatIndex, int carrotIndex)
    {
        Assert.Equal(wheatIndex, Wheat.GetStateIndex(stage));
        Assert.Equal(carrotIndex, Carrot.GetStateIndex(stage));
        Assert.Equal(carrotIndex, Potato.GetStateIndex(stage));
        var cell = new BlockData(BlockSet.CARROT_BLOCK_ID, stage, 15, 0);
        Assert.Equal(Carrot.Size[carrotIndex], Carrot.GetSize(cell));
        Assert.Equal(Carrot.Textures[carrotIndex], Carrot.GetFace(stage));
    }

    [Fact]
    public void CropPicturesFollowTheirAtlasCells()
    {
        Assert.Equal(Block.ConvertCoords(Wheat.Atlas, 8 + 5, 5, 1, 1), Wheat.GetFace(5));
        // Stage 6 has picture index 2, found in column 10. For potatoes, index 1 is in column 9
        // but the ripe index 3 is in column 12, so the ripe column does not simply follow on from
        // the others.
        Assert.Equal(Block.ConvertCoords(Carrot.Atlas, 10, 12, 1, 1), Carrot.GetFace(6));
        Assert.Equal(Block.ConvertCoords(Potato.Atlas, 12, 12, 1, 1), Potato.GetFace(7));
        Assert.Equal(Block.ConvertCoords(Potato.Atlas, 9, 12, 1, 1), Potato.GetFace(2));
        Assert.Equal(new Vector3(0.9f, 0.95f, 0.9f), Potato.GetSize(new BlockData(BlockSet.POTATO_BLOCK_ID, 7, 0, 0)));
        Assert.Equal(new Vector3(0, -0.11f, 0), Carrot.GetCenterOffset(new BlockData(BlockSet.CARROT_BLOCK_ID, 7, 0, 0)));
    }

    [Fact]
    public void ACropWithDamagedMetadataBuildsAsRipe()
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(5, 10, 5);
        w.Put(p + Vector3i.Down, BlockSet.FARMLAND_ID, 7);
        // 200 is far outside the stages 0 to 7. Building, size and drops must all treat it as
        // ripe, and the ticks below must leave the stored value as it is.
        w.Put(p, BlockSet.CROPS_BLOCK_ID, 200);
        var cell = w.At(p);
        var mesh = new MeshData();
        Assert.True(Wheat.Build(new Vector3i(-5, 10, 5), p, w.Map, mesh, false, cell, Wheat, null));
        Assert.Equal(16, mesh.vertices.Count);
        Assert.Equal(Wheat.Size[7], Wheat.GetSize(cell));
        Assert.Equal(BlockSet.Wheat, Wheat.GetDropBlocks(200)[0].ItemId);

        GameRandom.SeedShared(1);
        for (int i = 0; i < 5000; i++) Wheat.UpdateTick(w.Map, p);
        Assert.Equal(200, w.At(p).Data);
    }

    /// <summary>
    /// Neighbours are written as x,z offsets separated by semicolons, and an empty text means none.
    /// Wheat on a diagonal or along both axes halves the rate from 10 to 5, while a single row
    /// keeps it at 10, so planting in rows pays off.
    /// </summary>
    [Theory]
    [InlineData("", 10f)]
    [InlineData("-1,-1", 5f)]        // a wheat crop diagonally next to it
    [InlineData("1,0;0,1", 5f)]      // on both axes
    [InlineData("-1,0;1,0", 10f)]    // on one axis only
    public void GrowthRateOfWheatOnWetFarmland(string neighbours, float expected)
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(8, 20, 8);
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
                w.Put(p.x + dx, p.y - 1, p.z + dz, BlockSet.FARMLAND_ID, 7);
        w.Put(p, BlockSet.CROPS_BLOCK_ID);
        foreach (var n in neighbours.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var xz = n.Split(',').Select(int.Parse).ToArray();
            w.Put(p.x + xz[0], p.y, p.z + xz[1], BlockSet.CROPS_BLOCK_ID);
        }
        Assert.Equal(expected, Wheat.GetGrowRate(w.Map, p));
    }

    [Theory]
    [InlineData(BlockSet.CARROT_BLOCK_ID, 4f)] // carrots are fed by grass-covered dirt too
    [InlineData(BlockSet.CROPS_BLOCK_ID, 2f)]  // wheat only by farmland
    public void GrowthRateOnDryFarmlandInAMeadow(byte crop, float expected)
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(8, 20, 8);
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
                w.Put(p.x + dx, p.y - 1, p.z + dz, BlockSet.DIRT_WITH_GRASS_ID);
        // This replaces the centre of the grass layer, so the crop stands on dry farmland with
        // eight grass cells around it. Both crops get the same ground, and the carrots' extra 2
        // comes from that grass.
        w.Put(p + Vector3i.Down, BlockSet.FARMLAND_ID, 0);
        w.Put(p, crop);
        Assert.Equal(expected, ((CropsBlock)BlockSet.Instance[crop]!).GetGrowRate(w.Map, p));
    }

    /// <summary>
    /// Light 8 and 9 lie on either side of the threshold. The 20000 ticks are enough to pass
    /// through all the stages at 9, so staying at 0 under light 8 is not just bad luck.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]   // too dark: never grows
    [InlineData(9, 7)]
    [InlineData(15, 7)]
    public void CropsGrowStageByStageInTheLightAndStopWhenRipe(byte light, byte expectedStage)
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(4, 30, 4);
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
                w.Put(p.x + dx, p.y - 1, p.z + dz, BlockSet.FARMLAND_ID, 7);
        w.Put(p, BlockSet.CROPS_BLOCK_ID, 0, sky: light);
        GameRandom.SeedShared(42);
        int last = 0;
        for (int i = 0; i < 20000; i++)
        {
            // Keep the light of the test (the map recomputes it on each write).
            var c = w.At(p);
            if (c.SkyLight != light) w.Put(p, c.Id, c.Data, light);
            Wheat.UpdateTick(w.Map, p);
            int stage = w.At(p).Data;
            // A tick may raise the stage by one at most and may never lower it; this also catches
            // a ripe crop starting over from 0.
            Assert.InRange(stage - last, 0, 1);
            last = stage;
        }
        Assert.Equal(expectedStage, w.At(p).Data);
    }

    [Fact]
    public void NightDarkensTheSkyForGrowth()
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(4, 30, 4);
        w.Put(p + Vector3i.Down, BlockSet.FARMLAND_ID, 7);
        w.Put(p, BlockSet.CROPS_BLOCK_ID, 0, sky: 15);
        // Sky light 15 with an offset of -11 leaves 4, below the 9 that crops need. The offset is
        // static, so it is reset even if the check fails.
        Tandrel.Game.SunLightController.CurrentLightLevelOffset = -11;
        try
        {
            GameRandom.SeedShared(8);
            for (int i = 0; i < 5000; i++) Wheat.UpdateTick(w.Map, p);
            Assert.Equal(0, w.At(p).Data);
        }
        finally { Tandrel.Game.SunLightController.CurrentLightLevelOffset = 0; }
    }

    [Fact]
    public void CropsArePlacedOnlyOnTopOfFarmland()
    {
        using var w = new TestWorld(1);
        var farm = new Vector3i(3, 10, 3);
        w.Put(farm, BlockSet.FARMLAND_ID);
        Assert.True(Wheat.CanBePlaced(w.Map, CardinalDirections.Top, farm));
        Assert.False(Wheat.CanBePlaced(w.Map, CardinalDirections.North, farm));
        var dirt = new Vector3i(6, 10, 6);
        w.Put(dirt, BlockSet.DIRT_ID);
        // Dirt is refused for wheat but accepted for a flower, although the crop class derives
        // from the flower class: crops narrow the inherited soil rule.
        Assert.False(Wheat.CanBePlaced(w.Map, CardinalDirections.Top, dirt));
        var flower = BlockSet.Instance[BlockSet.FLOWER_ID]!;
        Assert.True(flower.CanBePlaced(w.Map, CardinalDirections.Top, dirt));
        var stone = new Vector3i(9, 10, 9);
        w.Put(stone, BlockSet.STONE_ID);
        Assert.False(flower.CanBePlaced(w.Map, CardinalDirections.Top, stone));
    }

    [Fact]
    public void ACropLosingItsFarmlandDropsAndGoes()
    {
        using var w = new TestWorld(1);
        var farm = new Vector3i(7, 10, 7);
        w.Put(farm, BlockSet.FARMLAND_ID, 7);
        // Stage 7 is ripe, so the first drop is expected to be wheat.
        w.Put(farm + Vector3i.Up, BlockSet.CROPS_BLOCK_ID, 7);
        var harvested = new List<(Vector3i, List<Tandrel.Player.ItemStack>)>();
        w.Map.BlockHarvested += (pos, stacks, _) => harvested.Add((pos, stacks));
        // Removing the farmland and announcing the change must together cause exactly one harvest,
        // reported for the crop's cell and not for the farmland below it.
        w.Map.RemoveBlock(farm);
        w.Map.NotifyBlockChange(farm);
        Assert.Equal(0, w.At(farm + Vector3i.Up).Id);
        var (at, drops) = Assert.Single(harvested);
        Assert.Equal(farm + Vector3i.Up, at);
        Assert.Equal(BlockSet.Wheat, drops[0].ItemId);
    }
}
