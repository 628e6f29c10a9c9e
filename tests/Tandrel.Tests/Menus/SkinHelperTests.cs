/*
 * Checks the arithmetic behind the saved skin number: splitting it into pack and skin bytes,
 * turning a skin into a texture offset or a pixel corner, and packing and storing it again. The
 * atlas has four columns and eight rows.
 */
using Tandrel.Menus;

namespace Tandrel.Tests.Menus;

public sealed class SkinHelperTests
{
    /// <summary>
    /// The last value is a negative short, so its sign bits must be masked off for the pack to come
    /// out as 255.
    /// </summary>
    [Theory]
    [InlineData(0x0000, 0, 0, 0f, 1f)]
    [InlineData(0x0217, 2, 23, 0.75f, 0.375f)]
    [InlineData(0x0105, 1, 5, 0.25f, 0.875f)]
    [InlineData(unchecked((short)0xFF03), 255, 3, 0.75f, 1f)]
    public void A_packed_value_names_its_pack_cell_and_offset(int value, int pack, int skin, float u, float v)
    {
        Assert.Equal(pack, SkinHelper.GetSkinPackIndx(value));
        Assert.Equal(skin, SkinHelper.GetSkinIndx(value));
        Assert.Equal(new Vector2(u, v), SkinHelper.GetSkinOffset(skin));
    }

    [Fact]
    public void The_pixel_corner_of_a_cell_counts_from_the_lower_left()
    {
        // Skin 5 is in column 1 and row 1: x = 1 * 128, and y = 512 - 2 * 64 = 384, the lower edge
        // of the cell.
        Assert.Equal(new Vector2(128f, 384f), SkinHelper.GetSkinVector(5, 512, 512, 64));
        Assert.Equal(new Vector2(0f, 448f), SkinHelper.GetSkinVector(0, 512, 512, 64));
    }

    [Fact]
    public void Saving_cuts_the_skin_index_to_its_low_byte_and_raises_the_profile_event()
    {
        using var settings = new SettingsFixture();
        settings.Load();
        int raised = 0;
        Action onProfile = () => raised++;
        OptionsStorage.ProfileChanged += onProfile;
        try
        {
            // 300 - 256 = 44, so the overflow must not spill into the pack byte and turn pack 3
            // into 4.
            SkinHelper.SaveSkin(3, 300);
            Assert.Equal(3 << 8 | 44, OptionsStorage.Skin);
            Assert.Equal(3 << 8 | 44, settings.Store.GetInt("Skin"));
            Assert.Equal(3, SkinHelper.GetCurrentSkinPackIndx());
            Assert.Equal(44, SkinHelper.GetCurrentSkinIndx());
            Assert.Equal(1, raised);
        }
        finally { OptionsStorage.ProfileChanged -= onProfile; }
    }
}
