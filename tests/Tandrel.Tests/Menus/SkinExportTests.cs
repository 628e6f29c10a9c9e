/*
 * Follows a skin from its atlas cell to the exported PNG: parsing the layout settings, scaling the
 * cell, moving areas of pixels, naming the file and running the whole export. The picture tests
 * use textures in which each pixel carries its own column and row, so a result shows where a pixel
 * came from. Coordinates in the tests count rows from the top, while the texture counts them from
 * the bottom; Numbered and At convert between the two.
 */
using Tandrel.Menus;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Menus;

public sealed class SkinExportTests
{
    /// <summary>A w x h texture whose every pixel is unique: red = column, green = row from the top.</summary>
    private static Texture2D Numbered(int w, int h)
    {
        // The casts to byte keep the pixels unique only up to 256 columns and 256 rows.
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, h - 1 - y, new Color32((byte)x, (byte)y, 200, 255));
        return t;
    }

    /// <summary>The pixel at a column and a row counted from the top.</summary>
    private static Color32 At(Texture2D t, int x, int yFromTop) => t.GetPixel(x, t.Height - 1 - yFromTop);

    /// <summary>
    /// The colour that Numbered gave to a place, used to say which source pixel is expected
    /// somewhere else.
    /// </summary>
    private static Color32 Source(int x, int y) => new((byte)x, (byte)y, 200, 255);

    [Fact]
    public void Without_areas_a_halved_cell_fills_the_top_half_of_a_transparent_picture()
    {
        var settings = SkinExportSettings.Parse("<s width=\"64\" height=\"64\" scale=\"0.5\"/>")!;
        var cell = Numbered(128, 64);
        var picture = cell.ResizeTexture(settings.Scale).ReplaceTexture(settings.Width, settings.Height, settings.Items);
        Assert.Equal((64, 64), (picture.Width, picture.Height));
        // Nearest sampling from the bottom row: the top row takes source row 1, the last row row 63.
        Assert.Equal(Source(0, 1), At(picture, 0, 0));
        // Column 63 of the halved picture samples source column 126. The halved cell is 64 by 32,
        // so row 31 is its last row and row 32 the first transparent one.
        Assert.Equal(Source(126, 63), At(picture, 63, 31));
        Assert.Equal(default, At(picture, 10, 32));
        Assert.Equal(default, At(picture, 63, 63));
    }

    /// <summary>
    /// Within columns 0 to 3 a pixel lands at 3 - x + shift: with shift 4, column 0 goes to 7 and
    /// column 3 to 4. Without a copy the places left behind become transparent.
    /// </summary>
    [Theory]
    [InlineData(false, 0, new[] { 3, 2, 1, 0 })]
    [InlineData(false, 4, new[] { 7, 6, 5, 4 })]
    [InlineData(true, 4, new[] { 7, 6, 5, 4 })]
    public void A_mirroring_area_flips_its_pixels_and_moves_them_by_its_shift(bool copy, int shift, int[] landing)
    {
        var source = Numbered(8, 2);
        var area = new TextureArea { StartPoint = new(0, 0), EndPoint = new(3, 0), Shift = new(shift, 0), IsMirror = true, IsCopy = copy };
        var picture = source.ReplaceTexture(8, 2, [area]);
        for (int x = 0; x < 4; x++) Assert.Equal(Source(x, 0), At(picture, landing[x], 0));
        // With shift 0 the area lands on itself, so there are no vacated columns to check.
        if (shift == 0) return;
        for (int x = 0; x < 4; x++) Assert.Equal(copy ? Source(x, 0) : default, At(picture, x, 0));
        Assert.Equal(Source(0, 1), At(picture, 0, 1));
    }

    [Fact]
    public void A_cleared_pixel_can_still_be_moved_by_a_later_area_and_the_lower_source_index_wins()
    {
        var source = Numbered(8, 2);
        var clear = new TextureArea { StartPoint = new(0, 0), EndPoint = new(1, 0), IsClear = true };
        var move = new TextureArea { StartPoint = new(0, 0), EndPoint = new(0, 0), Shift = new(4, 1), IsCopy = true };
        // The move reads the source picture and not the result of the clearing, so (4, 1) gets the
        // old colour although (0, 0) ends up transparent.
        var picture = source.ReplaceTexture(8, 2, [clear, move]);
        Assert.Equal(default, At(picture, 0, 0));
        Assert.Equal(default, At(picture, 1, 0));
        Assert.Equal(Source(0, 0), At(picture, 4, 1));

        // Pixels (2, 0) and (3, 0) both land on (5, 1): the earlier (lower index) one wins.
        var a = new TextureArea { StartPoint = new(3, 0), EndPoint = new(3, 0), Shift = new(2, 1), IsCopy = true };
        var b = new TextureArea { StartPoint = new(2, 0), EndPoint = new(2, 0), Shift = new(3, 1), IsCopy = true };
        // The area for (3, 0) comes first in the list and still loses, so the order of the areas
        // does not settle the clash.
        picture = source.ReplaceTexture(8, 2, [a, b]);
        Assert.Equal(Source(2, 0), At(picture, 5, 1));
    }

    [Fact]
    public void Scale_one_keeps_every_pixel()
    {
        var source = Numbered(16, 8);
        Assert.Equal(source.Pixels, source.ResizeTexture(1f).Pixels);
    }

    /// <summary>
    /// Parse answers null instead of throwing, for broken XML and for a DOCTYPE too. The limits
    /// follow from the cell: halved, it is 64 by 32, so a width of 60 or a height of 16 cannot hold
    /// it. A point ending at column 70 lies outside a width of 64, and an area ending at column 3
    /// with shift 62 would land on column 65, past the last column, 63.
    /// </summary>
    [Theory]
    [InlineData("<s width=\"64\" height=\"64\" scale=\"0\"/>")]
    [InlineData("<s width=\"256\" height=\"128\" scale=\"2\"/>")]
    [InlineData("<s width=\"60\" height=\"64\" scale=\"0.5\"/>")]
    [InlineData("<s width=\"64\" height=\"16\" scale=\"0.5\"/>")]
    [InlineData("<s width=\"64\" height=\"64\" scale=\"0.5\"><point start=\"60,0\" end=\"70,3\"/></s>")]
    [InlineData("<s width=\"64\" height=\"64\" scale=\"0.5\"><point start=\"0,0\" end=\"3,3\" shift=\"62,0\"/></s>")]
    [InlineData("<s width=\"64\" height=\"64\" scale=\"half\"/>")]
    [InlineData("<!DOCTYPE s [<!ENTITY x \"y\">]><s width=\"64\" height=\"64\" scale=\"0.5\"/>")]
    [InlineData("not xml")]
    public void Settings_that_cannot_lay_out_a_cell_are_refused(string xml) => Assert.Null(SkinExportSettings.Parse(xml));

    [Fact]
    public void The_shipped_settings_parse_with_their_points_in_order()
    {
        var settings = SkinExportSettings.Parse(ExportSkin.LoadResource()!);
        Assert.NotNull(settings);
        Assert.Equal((64, 64, 0.5f), (settings!.Width, settings.Height, settings.Scale));
        Assert.Equal(new PixelPoint(0, 16), settings.Items[0].StartPoint);
        Assert.True(settings.Items[0].IsCopy);
        Assert.False(settings.Items[0].IsMirror);
    }

    /// <summary>
    /// Separators and characters that file systems reserve are dropped. CON is a device name on
    /// Windows and gets a prefix, and a name of which nothing is left becomes plain skin.
    /// </summary>
    [Theory]
    [InlineData("Ice Lady", "Ice Lady.png")]
    [InlineData("../../etc/passwd", "etcpasswd.png")]
    [InlineData("a\\b:c*d", "abcd.png")]
    [InlineData("CON", "skin_CON.png")]
    [InlineData("..", "skin.png")]
    public void File_names_keep_blanks_and_lose_what_could_leave_the_folder(string name, string file) =>
        Assert.Equal(file, ExportSkin.FileNameFor(name));

    /// <summary>
    /// German has a text of its own; French has none and gets the English one.
    /// </summary>
    [Theory]
    [InlineData("fr", "Please, grant the storage permission for this app")]
    [InlineData("de", "Bitte gewähren Sie die Speicherberechtigung für diese App")]
    public void The_permission_alert_falls_back_to_english(string language, string text) =>
        Assert.Equal(text, AndroidPermissionsManager.AlertText(language));

    [Fact]
    public void An_export_writes_the_worn_skin_into_the_export_folder()
    {
        // The options must be loaded before SaveSkin writes to them. Disposal runs in reverse, so
        // the engine stops before the fixture deletes the folder with the exported picture.
        using var settingsFixture = new SettingsFixture();
        settingsFixture.Load();
        using var engine = HeadlessEngine.Start();
        string folder = Path.Combine(settingsFixture.Folder, "pictures");
        ExportSkin.ExportFolder = folder;
        SkinHelper.SaveSkin(0, 5);
        new SceneObject("Skins").AddComponent<PlayerMaterialsLibrary>();
        var service = new SceneObject("ExportSkin").AddComponent<ExportSkin>();
        // Null means that the event has not come yet, which keeps a failed export apart from one
        // that never ended.
        bool? finished = null;
        service.ExportFinished += ok => finished = ok;
        service.StartTask(service.Export());
        Assert.True(engine.RunUntil(() => finished != null, 100));
        Assert.True(finished);
        // The file takes its name from the skin's display name, cleaned by FileNameFor, and not
        // from its id or number.
        string expected = Path.Combine(folder, ExportSkin.FileNameFor(SkinHelper.GetSkin(OptionsStorage.Skin).Name));
        Assert.Equal(expected, service.LastPath);
        var picture = Texture2D.LoadPng(expected);
        Assert.Equal((64, 64), (picture.Width, picture.Height));
        // A fully transparent picture would have the right size too, so at least one opaque pixel
        // is required.
        Assert.Contains(picture.Pixels, p => p.A == 255);
    }
}
