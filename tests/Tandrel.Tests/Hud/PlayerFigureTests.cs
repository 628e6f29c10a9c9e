/*
 * Checks the player figure of the inventory: what it wears, what it holds and how its own view
 * draws it. Armour and the held item are set on the PlayerIcon, then the tests step the engine and
 * draw the UI to a recording canvas that counts model items. The figure's meshes live in the same
 * scene as everything else, so one test also makes sure that an ordinary camera does not collect
 * them.
 */
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;
using Tandrel.Tests.UI;

namespace Tandrel.Tests.Hud;

public sealed class PlayerFigureTests : IDisposable
{
    private readonly ItemRegistryScope _scope = new();
    private readonly UiFixture _ui = new();

    /// <summary>
    /// Reverse order of creation: the UI goes first, while the item registry it was built on is
    /// still in place.
    /// </summary>
    public void Dispose()
    {
        _ui.Dispose();
        _scope.Dispose();
    }

    private PlayerIcon Figure()
    {
        var icon = PlayerIcon.Create(_ui.Root.Object);
        icon.Init(0, 0, true);
        return icon;
    }

    [Fact]
    public void A_block_on_the_head_and_helmet_armour_take_each_others_place()
    {
        var icon = Figure();
        // A pumpkin is a block, so it goes to BlockHelmet and does not count as helmet armour.
        icon.WearArmor(new ItemStack(BlockSet.PUMPKIN_ID, 1));
        Assert.True(icon.IsWearingBlock);
        Assert.Equal(BlockSet.PUMPKIN_ID, icon.BlockHelmet!.ItemStack!.ItemId);
        Assert.False(icon.IsWearing(ItemArmor.ArmorType.Helmet));

        icon.WearArmor(ItemArmor.ArmorType.Helmet, ArmorMaterial.ArmorMaterialType.Iron);
        Assert.False(icon.IsWearingBlock);
        Assert.True(icon.IsWearing(ItemArmor.ArmorType.Helmet));

        icon.WearArmor(new ItemStack(BlockSet.PUMPKIN_ID, 1));
        Assert.False(icon.IsWearing(ItemArmor.ArmorType.Helmet));
        // Removing the helmet clears the head whichever kind is on it, here the pumpkin.
        icon.RemoveArmor(ItemArmor.ArmorType.Helmet);
        Assert.False(icon.IsWearingBlock);
    }

    [Theory]
    [InlineData(0, false, 0f)]                      // empty hand
    [InlineData(BlockSet.BowId, false, 0f)]         // the bow is never shown in the figure's hand
    [InlineData(BlockSet.COBBLE_ID, true, 0.5f)]    // a block: half size, lower in the hand
    [InlineData(BlockSet.IRON_SWORD_ID, true, 1f)]
    public void The_hand_shows_items_but_not_the_bow(int id, bool shown, float scale)
    {
        var icon = Figure();
        _ui.Engine.Step();
        icon.SetItemGO(id == 0 ? null : new ItemStack((byte)id, 1));
        var hand = icon.ItemGO!.Object;
        Assert.Equal(shown, hand.ActiveSelf);
        if (!shown) return;
        Assert.True(hand.GetComponent<MeshRenderer>()!.HiddenFromCameras); // drawn by the figure's view only
        Assert.Equal(new Vector3(scale), hand.LocalScale);
        // The half scale marks the block case. Items at full size must have some other place in
        // the hand.
        if (scale < 1f) Assert.Equal(new Vector3(-0.12f, -0.6f, -0.28f), hand.LocalPosition);
        else Assert.NotEqual(new Vector3(-0.12f, -0.6f, -0.28f), hand.LocalPosition);
    }

    [Fact]
    public void The_view_draws_the_worn_parts_in_its_frame_and_the_scene_cameras_never_do()
    {
        var icon = Figure();
        _ui.Engine.Step();
        _ui.Draw();
        Assert.Equal(1, _ui.Canvas.ModelCalls);
        Assert.Equal(6, _ui.Canvas.LastModelItems);  // head, body, two arms, two legs
        var full = icon.View!.LastDraw;
        Assert.Equal((160f, 220f), (full.Width, full.Height));

        icon.WearArmor(ItemArmor.ArmorType.ChestPlate, ArmorMaterial.ArmorMaterialType.Gold);
        _ui.Engine.Step();
        _ui.Draw();
        Assert.Equal(6 + 3, _ui.Canvas.LastModelItems);  // the chest plate covers the body and both arms

        // Scaling the figure shrinks its frame; the model keeps its place inside it.
        var before = icon.View.LastDraw.Items[0].World;
        icon.Scale = new Vector2(0.5f, 0.5f);
        _ui.Draw();
        Assert.Equal((80f, 110f), (icon.View.LastDraw.Width, icon.View.LastDraw.Height));
        Assert.Equal(new Vector2(80, 110), icon.Size);
        Assert.Equal(before, icon.View.LastDraw.Items[0].World);

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var list = new RenderList();
        list.Begin(camera);
        list.CollectAll();
        // Draw items carry a mesh and no owner, so the figure's parts are recognised by mesh
        // reference. The list is read before End.
        Assert.DoesNotContain(list.Items.ToArray(), d => icon.SkinRenderers.Any(r => ReferenceEquals(r.Mesh, d.Mesh)));
        list.End();
    }
}
