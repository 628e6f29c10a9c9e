/*
 * Adds to the store window's tests a click through the not-enough-coins dialog and a pixel
 * comparison of skin pack tiles. Both work on the window, store and engine held by the other part
 * of the class, and open the window through Open first.
 */
using Tandrel.Store;
using Tandrel.Tests.Scenarios;

namespace Tandrel.Tests.Store;

/// <summary>The store's not-enough-coins dialog clicked through: buying more is offered, and so is the way back.</summary>
[Collection(WholeGameCollection.Name)]
public sealed partial class StoreWndTests
{
    [Fact]
    public void Short_of_coins_the_dialog_closes_back_to_the_store_with_its_own_button()
    {
        // The balance has to be below the compass's price for the buy click to bring up the
        // dialog; the last assertion checks that the same 100 coins are left.
        _store.Wallet.Coins = 100;
        Open(type: StoreItemType.Compass);
        var preview = _wnd.PreviewStoreItem;
        var play = new Script(_engine);
        play.Click(preview.BuyBtn.Object).Wait(2)
            .Expect(() => preview.Enabled && preview.IsDialog && preview.BuyMoreCoinsBtn.Enabled, "the not-enough-coins dialog offers more coins")
            .Expect(() => preview.CloseBtn.Object.ActiveInHierarchy, "the dialog has a way back");
        // With both buttons at one screen point, a click there could not tell the way back from
        // the offer of coins.
        Assert.NotEqual(Script.ScreenPoint(preview.CloseBtn.Object), Script.ScreenPoint(preview.BuyMoreCoinsBtn.Object));
        play.Click(preview.CloseBtn.Object).Wait(2)
            .Expect(() => !preview.Enabled, "the dialog is gone")
            .Expect(() => StoreWnd.IsShowing && !StoreWnd.IsCoinsShowing, "the store shows again, not the free coins");
        Assert.Equal(100, _store.Wallet.Coins);
    }

    [Fact]
    public void Skin_pack_tiles_show_figures_of_their_own()
    {
        Open();
        var tile = _wnd.Tiles.Single(t => t.StoreItem!.Id == "christmas");
        var atlas = StoreIcons.Atlas;
        int[] Pixels(string sprite)
        {
            var d = atlas.GetSprite(sprite)!;
            // Packs each pixel into one int so that arrays compare by content: R 1, G 2, B 3, A 4
            // gives 0x01020304. Sprites of different sizes also count as different.
            return atlas.Texture.GetPixels(d.X, d.Y, d.Width, d.Height).Select(c => (c.R << 24) | (c.G << 16) | (c.B << 8) | c.A).ToArray();
        }
        string christmas = StoreIcons.Ensure(tile.StoreItem!);
        Assert.NotEqual(Pixels(christmas), Pixels("skinpack"));
        Assert.NotEqual(Pixels(christmas), Pixels(StoreIcons.EnsurePack("monsters")));
        Assert.NotEqual(Pixels(StoreIcons.EnsurePack("medieval")), Pixels(StoreIcons.EnsurePack("sport")));
    }
}
