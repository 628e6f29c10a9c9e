/*
 * Checks how a packed skin number becomes a pack and a skin, how wallet and store decide what is
 * unlocked and offered, and how the chosen skin reaches the figure, its armour and the hand. The
 * high byte of the number is the pack and the low byte the skin; the skin then picks one cell of
 * the pack's atlas through a texture offset. The first class needs only the store fixture, the
 * second a running engine as well.
 */
using Tandrel.Menus;
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Store;

namespace Tandrel.Tests.Menus;

public sealed class SkinCatalogueTests : IDisposable
{
    private readonly StoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Packs run from 0 to 9 and skins from 0 to 23. A pack outside that range falls back to the
    /// default pack but keeps its skin, so 0x0A05 gives skin 5 there; a skin byte past 23 wraps, 30
    /// - 24 = 6.
    /// </summary>
    [Theory]
    [InlineData(0x0000, "default", "red")]
    [InlineData(0x0217, "marvel", "Bat")]
    [InlineData(0x0100, "christmas", "Santa")]
    [InlineData(0x0917, "family", "Step Brother")]
    [InlineData(0x0A05, "default", "eagleeye")]   // pack 10: the default pack
    [InlineData(0xFF00, "default", "red")]
    [InlineData(0x001E, "default", "Flash")]      // skin byte 30 wraps to 6
    public void A_packed_value_names_a_pack_and_a_skin(int value, string pack, string skin)
    {
        Assert.Equal(pack, SkinHelper.GetSkinPack(value).Id);
        Assert.Equal(skin, SkinHelper.GetSkin(value).Id);
    }

    [Fact]
    public void The_catalogue_holds_ten_packs_of_24_skins_in_its_fixed_order()
    {
        Assert.Equal(SkinPackSet.CatalogueOrder, SkinPackSet.AllSkinPacks.Select(p => p.Id));
        Assert.All(SkinPackSet.AllSkinPacks, p => Assert.Equal(Enumerable.Range(0, 24), p.Skins.Select(s => s.Index)));
        Assert.Equal(1, SkinPackSet.GetSkinPackIndex(SkinPackSet.ChristmasSkinPack));
        Assert.Equal(9, SkinPackSet.GetSkinPackIndex(SkinPackSet.FamilySkinPack));
        // An unknown pack gives 0, which is also the index of the default pack, so 0 alone does
        // not prove that a pack is in the catalogue.
        Assert.Equal(0, SkinPackSet.GetSkinPackIndex(new SkinPack("elsewhere", null)));
        Assert.Equal("SKIN_SnowMaiden", SkinPackSet.ChristmasSkinPack.Skins[1].CaptionKey);
    }

    [Fact]
    public void Default_skins_are_always_unlocked_and_other_packs_follow_the_wallet_and_store()
    {
        Assert.True(SkinPackSet.DefaulSkinPack.IsUnlocked);
        Assert.All(SkinPackSet.DefaulSkinPack.Skins, s => Assert.True(s.IsUnlocked));
        // Christmas: the store sells Santa and Snowman, the player owns neither.
        Assert.False(SkinPackSet.ChristmasSkinPack.IsUnlocked);
        // A pack the store does not sell and of which nothing is owned counts as unlocked.
        Assert.True(SkinPackSet.SportSkinPack.IsUnlocked);

        // Owned ids are joined with an ampersand. Owning the two skins on sale unlocks the whole
        // pack, although its other 22 are not owned.
        _store.Wallet.Purchases = "Santa&Snowman";
        Assert.True(SkinPackSet.ChristmasSkinPack.IsUnlocked);
        Assert.Equal(1, SkinPackSet.ChristmasSkinPack.GetSkinIndx("Snow Maiden"));
        // Unlike the pack lookup, the skin lookup reports an unknown id with -1.
        Assert.Equal(-1, SkinPackSet.ChristmasSkinPack.GetSkinIndx("nobody"));
    }

    [Fact]
    public void Store_prices_and_offers_reach_the_catalogue()
    {
        SkinPackSet.UpdateSkins();
        var christmas = SkinPackSet.ChristmasSkinPack;
        Assert.Equal(99, christmas.Skins[0].Price);
        Assert.True(christmas.Skins[0].IsAvailable);
        Assert.False(christmas.Skins[1].IsAvailable);      // not sold, not owned
        Assert.True(SkinPackSet.DefaulSkinPack.Skins.All(s => s.IsAvailable));

        SkinPackSet.UpdateAvailableSkinPacks();
        Assert.Equal(new[] { "default", "christmas" }, SkinPackSet.SkinPacks.Select(p => p.Id));
        // The lookup by id searches the offered packs only: marvel is in the catalogue, but the
        // store sells nothing of it.
        Assert.Null(SkinPackSet.GetSkinPackById("marvel"));

        // The new list sells no skins, so the offer shrinks to the default pack, while the full
        // catalogue keeps its ten.
        _store.Manager.ItemSet.ParseItems("{\n\"id\": \"compass\",\n\"type\": \"COMPASS\",\n}\n");
        SkinPackSet.UpdateAvailableSkinPacks();
        Assert.Equal(new[] { "default" }, SkinPackSet.SkinPacks.Select(p => p.Id));
        Assert.Equal(10, SkinPackSet.AllSkinPacks.Length);
    }
}

public sealed class SkinLookTests : IDisposable
{
    private readonly StoreFixture _store = new();
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();

    /// <summary>
    /// Takes the engine down before the store, the reverse of the order in which the fields set
    /// them up.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        _store.Dispose();
    }

    /// <summary>
    /// An atlas row holds four cells of 128 by 64 pixels. GetPixel counts rows from the bottom,
    /// hence the 511 minus: skin 5 at (0, 0) reads pixel (128, 447).
    /// </summary>
    private static Color32 CellPixel(Texture2D tex, int skin, int x, int y) =>
        // (x, y) in the classic 64 × 32 sheet, rows from the top; two texels per sheet pixel.
        tex.GetPixel(skin % 4 * 128 + x * 2, 511 - (skin / 4 * 64 + y * 2));

    [Fact]
    public void Pack_atlases_are_512_square_deterministic_and_look_like_their_names()
    {
        var christmas = SkinPackPainter.Paint("christmas");
        Assert.Equal((512, 512), (christmas.Width, christmas.Height));
        // Painting twice must give the same pixels, so nothing random or time-based may enter the
        // painter.
        Assert.Equal(christmas.GetPixels(0, 0, 512, 512), SkinPackPainter.Paint("christmas").GetPixels(0, 0, 512, 512));

        var suit = CellPixel(christmas, 0, 20, 24);    // Santa's body front
        var beard = CellPixel(christmas, 0, 12, 14);   // lower face
        Assert.True(suit.R > 150 && suit.G < 80 && suit.B < 80, $"suit {suit}");
        Assert.True(beard.R > 200 && beard.G > 200 && beard.B > 200, $"beard {beard}");
        // 24 skins at four to a row fill rows 0 to 5, so cell 24 is the first one of row 6.
        Assert.Equal(0, CellPixel(christmas, 24, 20, 24).A);   // rows 6 and 7 stay empty
    }

    [Fact]
    public void The_figure_shifts_its_own_material_copies_to_the_skin_cell()
    {
        var icon = PlayerIcon.Create();
        icon.Init(5, 0, true);
        Assert.Equal(6, icon.SkinRenderers.Count);
        // Skin 5 lies in column 1 and row 1 of a grid of 4 by 8 cells: u = 1/4 and v = 1 - 1/8.
        Assert.All(icon.SkinRenderers, r => Assert.Equal(new Vector2(0.25f, 0.875f), r.Material!.TextureOffset));
        // Six different materials for six renderers: with a shared one, moving the offset would
        // change whatever else draws with it.
        Assert.Equal(6, icon.SkinRenderers.Select(r => r.Material).Distinct().Count());
        Assert.True(icon.AnimRotation);

        // Pack 12 does not exist and falls back to the default pack's texture. Assert.Same demands
        // the very same texture object, not an equal copy.
        icon.Init(3, 12, false);
        Assert.Same(SkinPackPainter.Texture("default"), icon.SkinRenderers[0].Material!.Texture);
        Assert.False(icon.AnimRotation);

        OptionsStorage.Skin = SkinHelper.Pack(1, 0);
        // This overload takes pack and skin from the saved option, so the option has to be set
        // first.
        icon.Init(true);
        Assert.Same(SkinPackPainter.Texture("christmas"), icon.SkinRenderers[0].Material!.Texture);
        Assert.Equal(new Vector2(0f, 1f), icon.SkinRenderers[0].Material!.TextureOffset);
    }

    [Theory]
    [InlineData(Tandrel.Player.ItemArmor.ArmorType.Helmet, Tandrel.Player.ArmorMaterial.ArmorMaterialType.Diamond, 1, 0.5f, 0.5f)]
    [InlineData(Tandrel.Player.ItemArmor.ArmorType.ChestPlate, Tandrel.Player.ArmorMaterial.ArmorMaterialType.Iron, 3, 0.5f, 0f)]
    [InlineData(Tandrel.Player.ItemArmor.ArmorType.Boots, Tandrel.Player.ArmorMaterial.ArmorMaterialType.Gold, 2, 0f, 0.5f)]
    public void Worn_armour_shows_its_slot_in_the_material_quarter_until_removed(
        Tandrel.Player.ItemArmor.ArmorType slot, Tandrel.Player.ArmorMaterial.ArmorMaterialType material, int pieces, float u, float v)
    {
        var icon = PlayerIcon.Create();
        Assert.False(icon.IsWearing(slot));
        icon.WearArmor(slot, material);
        // The order of this array has to match the numbers of the ArmorType values, since the slot
        // is used as its index.
        var shown = new[] { icon.Helmet, icon.ChestPlate, icon.Leggins, icon.Boots }[(int)slot];
        Assert.Equal(pieces, shown.Count);
        Assert.All(shown, p => Assert.Equal(new Vector2(u, v), p.Material!.TextureOffset));
        // Putting on one slot must not make the leggings count as worn.
        Assert.False(icon.IsWearing(Tandrel.Player.ItemArmor.ArmorType.Leggins) && slot != Tandrel.Player.ItemArmor.ArmorType.Leggins);
        icon.RemoveArmor(slot);
        Assert.False(icon.IsWearing(slot));
        // Chain has no quarter in the armour texture and is refused with an exception instead of
        // being shown as another material.
        Assert.Throws<ArgumentOutOfRangeException>(() => icon.WearArmor(slot, Tandrel.Player.ArmorMaterial.ArmorMaterialType.Chain));
    }

    /// <summary>
    /// The mesh spans u from 0 to 1/4 and v from -1/8 to 0, and the material offset moves it to the
    /// cell. For skin 5, v = 0.875 is added, which gives 0.75 to 0.875, the second row from the
    /// top.
    /// </summary>
    [Fact]
    public void The_figure_body_addresses_the_top_left_cell_below_v_zero()
    {
        var icon = PlayerIcon.Create();
        foreach (var r in icon.SkinRenderers)
            foreach (var uv in r.Mesh!.UVs)
                Assert.True(uv.X is >= 0f and <= 0.25f && uv.Y is >= -0.125f and <= 0f, $"{r.Object.Name} {uv}");
    }

    [Fact]
    public void The_figure_turns_to_plus_then_minus_20_in_3_seconds_whatever_the_time_scale()
    {
        var icon = PlayerIcon.Create();
        float scale = FrameClock.TimeScale;
        // At a quarter of the speed, a turn that followed game time would take 12 real seconds
        // instead of 3. The scale is static, so the finally block puts it back.
        FrameClock.TimeScale = 0.25f;
        try
        {
            var tween = icon.Model!.GetComponent<Tandrel.Engine.Tweens.TweenRotation>()!;
            Assert.Equal((20f, 3f, true), (tween.To.Y, tween.Duration, tween.IgnoreTimeScale));
            double start = FrameClock.RealTime;
            // The target changes sign when a turn ends, so a negative target means that the figure
            // has just reached +20 degrees.
            Assert.True(_engine.RunUntil(() => tween.To.Y < 0, 1000));
            // The turn took its 3 seconds of real time although the game runs at a quarter speed.
            Assert.InRange(FrameClock.RealTime - start, 2.8, 3.3);
            Assert.Equal(20f, NormalisedYaw(icon), 0);
            Assert.True(_engine.RunUntil(() => tween.To.Y > 0, 1000));
            Assert.Equal(-20f, NormalisedYaw(icon), 0);

            // Hiding the figure has to reset its turn, or it would show again at the angle where
            // it stopped.
            icon.Object.SetActive(false);
            Assert.Equal(Quaternion.Identity, icon.Model.Rotation);
        }
        finally
        {
            FrameClock.TimeScale = scale;
        }
    }

    /// <summary>
    /// Brings an angle above 180 into the signed range, so that 340 reads as -20 and can be
    /// compared with the tween's target.
    /// </summary>
    private static float NormalisedYaw(PlayerIcon icon)
    {
        float y = icon.Model!.LocalEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    [Fact]
    public void The_hand_material_follows_the_saved_skin()
    {
        var hand = PlayerMaterialsLibrary.HandMaterial();
        OptionsStorage.Skin = SkinHelper.Pack(2, 23);
        Assert.Same(SkinPackPainter.Texture("marvel"), hand.Texture);
        // The hand's offset lacks the 1 that the figure's has: skin 23 is in column 3 and row 5,
        // so v = -5/8, and skin 0 gives exactly zero. The material is fetched once, so it has to
        // follow later changes of the option itself.
        Assert.Equal(new Vector2(0.75f, -0.625f), hand.TextureOffset);
        OptionsStorage.Skin = 0;
        Assert.Same(SkinPackPainter.Texture("default"), hand.Texture);
        Assert.Equal(Vector2.Zero, hand.TextureOffset);
    }
}
