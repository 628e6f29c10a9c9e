using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Menus;

/// <summary>The world list opens at its top however many worlds it holds, under a banner or not.</summary>
public sealed class WorldListTopTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(10, false)]
    [InlineData(1, true)]
    [InlineData(10, true)]
    public void The_first_row_sits_at_the_top_of_the_list(int worlds, bool banner)
    {
        using var f = new MenuFixture(screenWidth: 960, screenHeight: 600);
        for (int i = 0; i < worlds; i++) f.MakeWorld("World " + i, GameType.Survival);
        if (banner)
        {
            // A banner at the top, drawn as the mediation brings it: the list's strip follows it.
            var service = Tandrel.Store.AdsService.Current is { IsDestroyed: false } s ? s : Tandrel.Store.AdsService.Create(UIRoot.Current!);
            service.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, Tandrel.Store.AdPivot.TopCentered,
                Tandrel.Store.AdsManager.GetBannerHeightInPx(Tandrel.Store.AdBannerType.None));
        }
        try
        {
            f.Menu.OpenWindow("worlds");
            f.Engine.Run(1f);
            var view = f.Menu.SinglePlayerWnd._savedGamesScrollView;
            view.InvalidateBounds();
            view.GetBounds(out _, out var max);
            var clip = view.Panel.FinalClipRegion;
            float clipTop = clip.Y + clip.W / 2f;
            Assert.InRange(clipTop - max.Y, -1f, 1f);
        }
        finally
        {
            if (Tandrel.Store.AdsService.Current is { IsDestroyed: false } cover) cover.AdsManagerOnBannerAdHide(true);
            Tandrel.Store.AdsManager.IsBanneCoverShoven = false;
        }
    }
}
