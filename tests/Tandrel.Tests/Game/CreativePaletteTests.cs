using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Game;

/// <summary>Creative play picks every palette block and every item into the held hot-bar cell; survival does not.</summary>
public sealed class CreativePaletteTests
{
    private static ItemStack? Held() => Tandrel.Player.Player.Instance!.Inventory!.CurrentItem;

    private static void Tap(HeadlessEngine engine, KeyCode key)
    {
        Input.SetKey(key, true);
        engine.Step();
        Input.SetKey(key, false);
        engine.Step();
    }

    [Theory]
    [InlineData(GameType.Creative)]
    [InlineData(GameType.Survival)]
    public void Tab_steps_the_palette_and_T_the_item_table_in_creative_only(GameType mode)
    {
        var before = Globals.GameType;
        Globals.GameType = mode;
        try
        {
            using var engine = HeadlessEngine.Start();
            var controller = GameScene.BuildShowWorld();
            Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
            var palette = Tandrel.Player.Player.Instance!.Inventory!.MainInventory.Where(s => s != null).Select(s => s!.ItemId).ToList();
            var start = Held()?.ItemId;
            // The keys play once the pointer is captured, as after the player's first click.
            Input.CursorLocked = true;
            engine.Step();

            Tap(engine, KeyCode.Tab);
            var first = Held()?.ItemId;
            Tap(engine, KeyCode.Tab);
            var second = Held()?.ItemId;
            Tap(engine, KeyCode.T);
            var item = Held();

            if (mode == GameType.Survival)
            {
                Assert.Equal(start, first);
                Assert.Equal(start, item?.ItemId);
                return;
            }
            Assert.Equal(palette[0], first);
            Assert.Equal(palette[1], second);
            Assert.NotNull(item);
            Assert.False(item!.Item!.IsBlock); // T reaches the items that are not blocks
        }
        finally
        {
            Globals.GameType = before;
        }
    }
}
