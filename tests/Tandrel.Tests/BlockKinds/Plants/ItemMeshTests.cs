/*
 * Checks the meshes built for held and dropped items: flat sprites turned into thin solids, the
 * player's hand, and the choice between the two kinds of item mesh. Most tests build a mesh and
 * compare vertex counts, positions, texture coordinates and indices with values worked out by
 * hand. The exact numbers fix vertex order and winding as well as shape, so reordering how quads
 * are emitted breaks them.
 */
using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Plants;

public class ItemMeshTests
{
    private const float Cell = 1f / 16f;
    private static readonly TextureRect OneCell = new(3 * Cell, 10 * Cell, Cell, Cell);

    [Fact]
    public void AOneCellSpriteBecomesAThinCentredSolid()
    {
        var mesh = ItemBuilder.BuildItem(OneCell, Vector3.Zero, Vector3.Zero);
        // Two faces plus 128 edge strips make 130 quads. With 4 vertices and 6 indices each, that
        // gives 520 and 780.
        Assert.Equal(520, mesh.vertices.Count);
        Assert.Equal(520, mesh.uv.Count);
        Assert.Equal(520, mesh.colors.Count);
        Assert.Equal(780, mesh.GetIndices(0).Count);
        for (int i = 1; i < MeshData.SubMeshCount; i++) Assert.Empty(mesh.GetIndices(i));
        Assert.All(mesh.colors, c => Assert.Equal(new Color32(255, 255, 255, 255), c));
        Assert.All(mesh.vertices, v =>
        {
            Assert.InRange(v.X, -0.5f, 0.5f);
            Assert.InRange(v.Y, -0.5f, 0.5f);
            // The solid is 1/16 thick and centred on z = 0, so it reaches 1/32 to either side.
            Assert.InRange(v.Z, -0.03125f, 0.03125f);
        });
        Assert.All(mesh.GetIndices(0), i => Assert.InRange(i, 0, 519));

        // The first strip lies along the top edge of texel row 0 and samples the middle of that row.
        Assert.Equal(new Vector3(-0.5f, -0.46875f, 0.03125f), mesh.vertices[0]);
        Assert.Equal(new Vector3(0.5f, -0.46875f, 0.03125f), mesh.vertices[1]);
        Assert.Equal(new Vector3(0.5f, -0.46875f, -0.03125f), mesh.vertices[2]);
        Assert.Equal(new Vector3(-0.5f, -0.46875f, -0.03125f), mesh.vertices[3]);
        // A cell spans 1/16 of the atlas and 32 texel rows, so a row is 1/512 high and its middle
        // lies 1/1024 = 0.0009765625 below yMax.
        for (int k = 0; k < 4; k++) Assert.Equal(OneCell.yMax - 0.0009765625f, mesh.uv[k].Y, 6);
        // The winding order decides which side of the strip is visible, so the sequence matters
        // and not just the set of corners.
        Assert.Equal(new[] { 2, 1, 0, 3, 2, 0 }, mesh.GetIndices(0).Take(6));
    }

    [Fact]
    public void AnEmptySpriteKeepsOnlyItsTwoFaces()
    {
        // A rectangle of zero size has no texel rows to cut strips from, leaving two quads: 8
        // vertices and 12 indices.
        var mesh = ItemBuilder.BuildItem(new TextureRect(0.5f, 0.5f, 0, 0), Vector3.Zero, Vector3.Zero);
        Assert.Equal(8, mesh.vertices.Count);
        Assert.Equal(12, mesh.GetIndices(0).Count);
    }

    [Fact]
    public void OffsetAndRotationPlaceTheHeldTool()
    {
        var flat = ItemBuilder.BuildItem(OneCell, Vector3.Zero, Vector3.Zero);
        var held = ItemBuilder.BuildItem(OneCell, new Vector3(0, 0.5f, 0), new Vector3(0, -280, 210));
        var q = EulerRotation.FromDegrees(new Vector3(0, -280, 210));
        // 37 shares no factor with 4, so the sample visits all four corners of the quads instead
        // of the same one each time.
        for (int i = 0; i < flat.vertices.Count; i += 37)
        {
            // The rotation comes first and the offset is added afterwards. Swapping them would
            // swing the offset around the origin too.
            var expected = Vector3.Transform(flat.vertices[i], q) + new Vector3(0, 0.5f, 0);
            Assert.True(Vector3.Distance(expected, held.vertices[i]) < 1e-5f);
        }
    }

    [Fact]
    public void EulerAnglesTurnZThenXThenY()
    {
        // 90 degrees about z takes +x to +y; 90 about x then takes +y to +z; 90 about y takes +z to +x.
        var q = EulerRotation.FromDegrees(new Vector3(90, 90, 90));
        // The order shows in the result: turning about x before z would leave the vector at +y
        // instead of +x.
        var v = Vector3.Transform(Vector3.UnitX, q);
        Assert.True(Vector3.Distance(v, Vector3.UnitX) < 1e-5f, v.ToString());
        var onlyZ = Vector3.Transform(Vector3.UnitX, EulerRotation.FromDegrees(new Vector3(0, 0, 90)));
        Assert.True(Vector3.Distance(onlyZ, Vector3.UnitY) < 1e-5f);
    }

    /// <summary>
    /// Against skin 0, skin 5 moves the rectangle by 1/4 in x and down by 1/8 in y. Adding 3 * 256
    /// changes nothing, so that part of the number plays no role in choosing the cell.
    /// </summary>
    [Theory]
    [InlineData(0, CubeFace.Front, 0.203125f, 0.21875f, 0.875f, 0.921875f)]
    [InlineData(0, CubeFace.Top, 0.171875f, 0.1875f, 0.921875f, 0.9375f)]
    [InlineData(5, CubeFace.Front, 0.453125f, 0.46875f, 0.75f, 0.796875f)]
    [InlineData(3 * 256 + 5, CubeFace.Front, 0.453125f, 0.46875f, 0.75f, 0.796875f)]
    public void HandFacesComeFromTheSkinsCells(int skin, CubeFace face, float xMin, float xMax, float yMin, float yMax)
    {
        // SetFace stores the skin in static state that GetFace reads, so it has to be called
        // first.
        HandBuilder.SetFace(skin);
        var r = HandBuilder.GetFace(face);
        Assert.Equal(xMin, r.xMin, 6);
        Assert.Equal(xMax, r.xMax, 6);
        Assert.Equal(yMin, r.yMin, 6);
        Assert.Equal(yMax, r.yMax, 6);
    }

    [Fact]
    public void TheHandIsOneTurnedShadedBox()
    {
        Assert.True(typeof(HandBuilder).IsSubclassOf(typeof(CubicBlockBuilder)));
        var mesh = HandBuilder.BuildHand(0);
        // The mesh is given back in the finally block, so a failing assertion does not hold on to
        // it.
        try
        {
            Assert.Equal(24, mesh.vertices.Count);
            Assert.Equal(24, mesh.uv.Count);
            Assert.Equal(24, mesh.colors.Count);
            Assert.Equal(36, mesh.GetIndices(0).Count);
            // Front corner 0 is (-0.25, -1, 0.25) before the pose; Front corner 2 is (0.25, 1, 0.25).
            Assert.True(Vector3.Distance(new Vector3(0.5653f, 0.5071f, 0.7404f), mesh.vertices[0]) < 1e-3f, mesh.vertices[0].ToString());
            Assert.True(Vector3.Distance(new Vector3(-0.7038f, -0.7287f, -0.3141f), mesh.vertices[2]) < 1e-3f, mesh.vertices[2].ToString());
            // One shade per face in CubeFace order. Face f owns the four colours from f * 4 on, so
            // vertices 4 to 7 must all be 230.
            byte[] shades = { 255, 230, 255, 255, 230, 230 };
            for (int f = 0; f < 6; f++)
                for (int k = 0; k < 4; k++)
                    Assert.Equal(shades[f], mesh.colors[f * 4 + k].R);
        }
        finally { MeshData.Dispose(mesh); }
    }

    [Fact]
    public void ToolItemsAreThinSolidsAndBlockItemsUseTheirBlock()
    {
        var pick = Tandrel.Player.ItemSet.Instance[BlockSet.IRON_PICK_ID]!;
        Assert.False(pick.IsBlock);
        // The same count as the bare sprite cell above: strips follow the texel grid, not the
        // drawn shape.
        Assert.Equal(520, pick.BuildTool(0).vertices.Count);
        Assert.Equal(520, pick.BuildDrop(0).vertices.Count);
        var stone = Tandrel.Player.ItemSet.Instance[BlockSet.STONE_ID]!;
        Assert.True(stone.IsBlock);
        Assert.Equal(24, stone.BuildTool(0).vertices.Count);
        // The iron pickaxe's sprite is cell (2, 6) of the item atlas, counted from the top-left.
        var r = pick.GetFace();
        Assert.Equal(2 / 16f, r.x, 6);
        // Texture y runs from the bottom up, so row 6 from the top has its lower edge at 1 - 7/16
        // = 9/16.
        Assert.Equal(1f - 7 / 16f, r.y, 6);
        var atlas = ItemAtlasPainter.Texture;
        int cx = (int)(r.x * atlas.Width), cy = (int)(r.y * atlas.Height);
        int drawn = 0;
        for (int y = cy; y < cy + ItemAtlasPainter.Cell; y++)
            for (int x = cx; x < cx + ItemAtlasPainter.Cell; x++)
                if (atlas.GetPixel(x, y).A > 0) drawn++;
        // The lower bound rules out a blank cell and the upper one a filled square, so some
        // tool-like shape must be drawn there.
        Assert.InRange(drawn, 100, ItemAtlasPainter.Cell * ItemAtlasPainter.Cell / 2);
    }
}
