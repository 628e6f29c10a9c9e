using System.Numerics;
using Tandrel.Game;
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>The main menu's house-ad panel and banner cover.</summary>
public sealed partial class MainMenu
{
    /// <summary>The house-ad panel: shown with the main buttons, hidden with them.</summary>
    public CrossAdContainer? CrossAdContainer { get; private set; }

    /// <summary>The banner cover of the menu's interface.</summary>
    public AdsService? AdsService { get; private set; }

    private void WakeAds()
    {
        var root = Object.Parent?.GetComponent<UIRoot>() ?? UIRoot.Current;
        if (root == null) return;
        AdsService = AdsService.Create(root);
        AdsService.RemoveAdsBtnClick += OnRemoveAdsClicked;
        var size = root.Size;
        CrossAdContainer = CrossAdViews.Create(Object, new Vector3(size.X * 0.5f - CrossAdViews.Width - 16, -size.Y * 0.5f + CrossAdViews.Height + 36, 0));
        CrossAdContainer.Clicked += OnCrossAdClicked;
    }

    /// <summary>The remove-ads button opens the store on its offer.</summary>
    private void OnRemoveAdsClicked() => OpenStore(StoreItemType.RemoveAds);

    private void CrossAdsFollowButtons(bool shown)
    {
        if (CrossAdContainer == null || CrossAdContainer.IsDestroyed) return;
        if (shown) CrossAdContainer.Show();
        else CrossAdContainer.Close();
    }

    private void OnCrossAdClicked(CrossAd ad)
    {
        CrossAdContainer?.Close();
        if (ad.URL != null) LinkOpener.Open(ad.URL);
        AnalyticsWrapper.LogEventWithParameters("CrossAdClicked", new Dictionary<string, string> { ["Type"] = ad.Object.Name });
    }
}
