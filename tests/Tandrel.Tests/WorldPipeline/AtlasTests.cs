/*
 * Checks the block and item texture atlases at two levels: the arithmetic and pack selection of
 * the runtime atlases, and the pixels of the painted block sheet. The pack tests write the static
 * OptionsStorage.TexturePack, wake an AtlasResources, and must destroy it and put the pack back to
 * 1 in a finally block. The painting tests share one canvas, measure how much of a 16 by 16 pixel
 * cell is covered, and map face rectangles back to cells.
 */
using Tandrel.Menus;

namespace Tandrel.Tests.WorldPipeline;

public sealed class AtlasTests
{
    [Fact]
    public void CellRectanglesFollowWholePixelCellsWithVFromTheBottom()
    {
        // Cells are 256 / 16 = 16 pixels wide, so column 3 starts at 48 / 256 = 0.1875. Row 2
        // counts from the top while V counts from the bottom, so its lower edge is 1 - 48 / 256 =
        // 0.8125.
        var a = new Atlas(null, 256, 256, false, Atlas.AtlasTypeEnum.Classic);
        var r = a.CellRect(3, 2);
        Assert.Equal(0.1875f, r.xMin, 6);
        Assert.Equal(0.25f, r.xMax, 6);
        Assert.Equal(0.8125f, r.yMin, 6);
        Assert.Equal(0.875f, r.yMax, 6);
        // 100 / 16 is cut to 6 whole pixels, so column 15 covers pixels 90 to 95.
        var narrow = new Atlas(null, 100, 100, false, Atlas.AtlasTypeEnum.Classic);
        Assert.Equal(6f / 100f, narrow.CellRect(15, 0).width, 6);
        Assert.Equal(90f / 100f, narrow.CellRect(15, 0).xMin, 6); // the last 4 columns belong to no cell
        // The expected value is 1 / 512, the width of one pixel and not of a cell.
        Assert.Equal(0.001953125f, new Atlas(null, 512, 512, false, Atlas.AtlasTypeEnum.Classic).GetTileSizeX());
    }

    /// <summary>
    /// Builds one atlas per enum value in ascending order, each with its own material, so block and
    /// item arrays from separate calls share nothing.
    /// </summary>
    private static Atlas[] Packs() =>
        Enum.GetValues<Atlas.AtlasTypeEnum>().Select(t => new Atlas(new Material(t.ToString()), 256, 256, true, t)).ToArray();

    [Theory]
    [InlineData(2, "Modern")]
    [InlineData(7, "Classic")] // a value no atlas carries: the first one
    public void ChosenPackGivesFourCopiesWithThePassShaders(int pack, string expected)
    {
        // Must be set before OnWake, which picks the atlases from it.
        OptionsStorage.TexturePack = pack;
        var res = new AtlasResources { BlockAtlases = Packs(), ItemAtlases = Packs() };
        res.OnWake();
        try
        {
            Assert.Equal(expected, res.OpaqueAtlas!.AtlasType.ToString());
            Assert.NotSame(res.BlockAtlases[(int)res.OpaqueAtlas.AtlasType], res.OpaqueAtlas);
            var mats = res.GetBlockMaterials();
            Assert.Equal(new[] { AtlasResources.OpaqueShaderName, AtlasResources.TransparentShaderName, AtlasResources.WaterShaderName, AtlasResources.LavaShaderName },
                mats.Select(m => m.ShaderName));
            Assert.Equal("Custom/Vertex color unlit", mats[0].ShaderName);
            Assert.Equal("Custom/UnlitAlphaTransparent", res.LavaAtlas!.Material!.ShaderName);
            Assert.Equal(RenderMode.Water, mats[2].Mode);
            // Overwrites an entry of the returned array; the calls below must still give the
            // opaque material first, so callers cannot disturb each other.
            mats[0] = mats[3];
            Assert.NotSame(res.GetBlockMaterials(), res.GetBlockMaterials());
            Assert.Equal(AtlasResources.OpaqueShaderName, res.GetBlockMaterials()[0].ShaderName);
            Assert.All(res.BlockAtlases, a => Assert.Equal("", a.Material!.ShaderName)); // the copies own their materials
        }
        finally
        {
            res.OnDestroyed();
            OptionsStorage.TexturePack = 1;
        }
    }

    [Fact]
    public void PackChangeReplacesTheAtlasesThenRaisesOneUpdate()
    {
        OptionsStorage.TexturePack = 1;
        var res = new AtlasResources { BlockAtlases = Packs(), ItemAtlases = Packs() };
        res.OnWake();
        try
        {
            var seen = new List<string>();
            // The handler reads all three atlases while the event runs, so an update raised before
            // the last replacement would record an old name, and a second one would add an entry.
            res.UpdateAtlas += () => seen.Add(res.OpaqueAtlas!.AtlasType + "/" + res.LavaAtlas!.AtlasType + "/" + res.ItemAtlas!.AtlasType);
            OptionsStorage.TexturePack = 3;
            Assert.Equal(new[] { "Technology/Technology/Technology" }, seen);
            // ItemAtlases is left unset here, and waking must then throw.
            Assert.Throws<Exception>(() => new AtlasResources { BlockAtlases = Packs() }.OnWake());
        }
        finally
        {
            res.OnDestroyed();
            OptionsStorage.TexturePack = 1;
        }
    }

    /// <summary>Cells read by kinds outside the block table's face bytes: crop and root stages, farmland, snowy grass, doors, beds.</summary>
    public static IEnumerable<object[]> ExtraCells()
    {
        for (int i = 0; i < 8; i++) yield return [8 + i, 5];
        for (int i = 0; i < 4; i++) yield return [8 + i, 12];
        foreach (var (x, y) in new[] { (12, 12), (6, 5), (7, 5), (4, 4), (1, 5), (1, 6), (2, 5), (2, 6), (5, 10), (5, 11), (4, 10), (4, 11),
                     (5, 9), (6, 9), (7, 9), (8, 9), (6, 8), (7, 8), (6, 12), (8, 11), (10, 11), (13, 0), (3, 5) })
            yield return [x, y];
    }

    private static readonly AtlasCanvas Painted = BlockAtlasPainter.Paint();

    /// <summary>
    /// Returns the share of the cell's 256 pixels with any alpha at all; the 0.02 threshold used by
    /// the tests therefore needs at least 6 pixels.
    /// </summary>
    private static float Coverage(int col, int row)
    {
        int opaque = 0;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                if (Painted.Get(col, row, x, y).A > 0) opaque++;
        return opaque / 256f;
    }

    [Theory]
    [MemberData(nameof(ExtraCells))]
    public void SpecialCellsArePainted(int col, int row) => Assert.True(Coverage(col, row) > 0.02f, $"cell ({col}, {row}) is blank");

    [Fact]
    public void EveryFaceOfEveryBlockKindShowsAPaintedCell()
    {
        foreach (var block in BlockSet.Instance)
            for (int f = 0; f < 6; f++)
            {
                var r = block.GetFace((CubeFace)f, CardinalDirections.North, 0);
                // A face with no width has no cell to look up.
                if (r.width <= 0) continue;
                // Uses the rectangle's centre so that rounding at an edge cannot pick a neighbour,
                // and flips V back to a row from the top: centre (0.21875, 0.84375) gives 3.5 and
                // 2.5, hence cell (3, 2).
                int col = (int)((r.x + r.width / 2) * 16);
                int row = (int)((1 - (r.y + r.height / 2)) * 16);
                Assert.True(Coverage(col, row) > 0.02f, $"block {block.Id} face {f}: cell ({col}, {row}) is blank");
            }
    }

    [Fact]
    public void PaintingIsDeterministicAndFullCellsAreOpaqueOnTheTexture()
    {
        Assert.Equal(Painted.Pixels, BlockAtlasPainter.Paint().Pixels);
        var tex = GeneratedAtlases.ToTexture(Painted, "t");
        Assert.Equal((256, 256), (tex.Width, tex.Height));
        // Stone (1, 0) sits at the top of the texture: texture rows count from the bottom.
        var stone = tex.GetPixel(16 + 8, 255 - 8);
        Assert.Equal(255, stone.A);
        Assert.InRange(Math.Abs(stone.R - stone.G), 0, 2);
        // Centre of cell (15, 12): canvas pixel (248, 200) lies at texture row 55.
        var water = tex.GetPixel(15 * 16 + 8, 255 - (12 * 16 + 8));
        Assert.True(water.B > water.R && water.A < 255);
    }
}
