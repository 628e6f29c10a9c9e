/*
 * Checks atlases made from a material, the mapping of world points to screen pixels and layouts
 * forced before the first frame, with a UiFixture only where a UI root is needed.
 */
namespace Tandrel.Tests.UI;

/// <summary>Toolkit pieces the slot icons and the hot bar rely on: run-time atlases, world-to-screen and layouts on demand.</summary>
public sealed class RuntimeAtlasTests
{
    /// <summary>
    /// The atlas shares the source's texture but has a material of its own, so giving it another
    /// shader leaves the source at "lit".
    /// </summary>
    [Fact]
    public void An_atlas_from_a_material_draws_from_a_copy_and_takes_pixel_rectangles()
    {
        var texture = new Texture2D(64, 32, "atlas");
        var source = new Material("blocks", RenderMode.AlphaCut, texture) { ShaderName = "lit" };
        var atlas = UIAtlas.FromMaterial(source, "icons", 4, "unlit");
        Assert.Same(texture, atlas.Texture);
        Assert.NotSame(source, atlas.Material);
        Assert.Equal(("unlit", "lit"), (atlas.Material!.ShaderName, source.ShaderName));
        atlas.AddRect("Stone", 16, 8, 16, 16);
        var s = atlas.GetSprite("Stone")!;
        Assert.Equal((16, 8, 16, 16), (s.X, s.Y, s.Width, s.Height));
        Assert.Equal(1, atlas.Count);
        // A material built without a texture gives the atlas nothing to draw from and is refused.
        Assert.Throws<ArgumentException>(() => UIAtlas.FromMaterial(new Material("bare"), "x", 1));
    }

    /// <summary>
    /// Measured from the centre of a 1280 x 720 screen: 640 + 100 * 2 = 840 and 360 - 50 * 2 = 260.
    /// </summary>
    [Fact]
    public void World_points_under_the_root_convert_to_screen_pixels_from_the_bottom_left()
    {
        using var ui = new UiFixture(360f); // two pixels a unit
        var obj = ui.Obj("Spot", null, 100, -50);
        Assert.Equal(new Vector2(840, 260), ui.Root.WorldToScreenPoint(obj.Position));
    }

    [Fact]
    public void Grids_and_tables_lay_out_at_once_when_asked_before_their_first_frame()
    {
        using var ui = new UiFixture();
        var grid = ui.Obj("Grid").AddComponent<UIGrid>();
        grid.CellWidth = grid.CellHeight = 10;
        grid.MaxPerLine = 2;
        var table = ui.Obj("Table").AddComponent<UITable>();
        for (int i = 0; i < 3; i++)
        {
            ui.Sprite("g" + i, 8, 8, grid.Object);
            ui.Sprite("t" + i, 8, 8, table.Object);
        }
        grid.Reposition(); // waits for the first frame
        Assert.Equal(Vector3.Zero, grid.Object.GetChild(2).LocalPosition);
        grid.LayOutNow();
        table.LayOutNow();
        // With two cells a line, the third child starts the second line at x = 0, y = -10.
        Assert.Equal(new Vector3(0, -10, 0), grid.Object.GetChild(2).LocalPosition);
        Assert.NotEqual(table.Object.GetChild(0).LocalPosition, table.Object.GetChild(2).LocalPosition);
    }
}
