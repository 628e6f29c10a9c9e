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
        CrossAdContainer = CrossAdViews.Create(Object, Vector3.Zero);
        CrossAdContainer.Clicked += OnCrossAdClicked;
        AdsService.CoverChanged += (_, _, _) => FollowCover(root);
        root.Resized += () => FollowCover(root);
        FollowCover(root);
    }

    private const float LogoY = 170f, LogoHalfHeight = 45f, ButtonsY = 40f;

    /// <summary>
    /// The menu keeps clear of the banner strips: the language list and the logo move down under a
    /// top strip, the version and privacy lines and the buttons move up over a bottom strip, and the
    /// house ads stand on it.
    /// </summary>
    private void FollowCover(UIRoot root)
    {
        if (IsDestroyed) return;
        int top = AdsService?.TopStripHeight ?? 0, bottom = AdsService?.BottomStripHeight ?? 0;
        float half = root.Size.Y * 0.5f;
        if (_languageListSprite != null)
        {
            _languageListSprite.TopAnchor.Absolute = -10 - top;
            _languageListSprite.UpdateAnchors();
        }
        foreach (var line in new UIWidget?[] { VersionLabel, _privacyPolicy })
        {
            if (line == null) continue;
            line.BottomAnchor.Absolute = 8 + bottom;
            line.UpdateAnchors();
        }
        if (Logo != null) Logo.LocalPosition = Logo.LocalPosition with { Y = Math.Min(LogoY, half - top - LogoHalfHeight) };
        MainButtonsAnchor.LocalPosition = MainButtonsAnchor.LocalPosition with { Y = ButtonsY + bottom * 0.5f };
        PlaceCrossAds(root, bottom);
    }

    private const float CrossAdMargin = 12f, CrossAdBottom = 36f;

    /// <summary>
    /// The house-ad panel goes into the free corner right of the main buttons, above the version
    /// line: as large as it is made when there is room, smaller on narrow screens.
    /// </summary>
    private void PlaceCrossAds(UIRoot root, int bottomStrip)
    {
        if (CrossAdContainer == null || CrossAdContainer.IsDestroyed) return;
        var size = root.Size;
        float right = size.X * 0.5f - CrossAdMargin;
        float left = (MainMenuScene.ButtonWidth * 2 + MainMenuScene.ButtonGap) * 0.5f + (MainButtonsAnchor?.LocalPosition.X ?? 0f) + CrossAdMargin;
        float scale = Math.Clamp((right - left) / CrossAdViews.Width, 0.3f, 1f);
        var obj = CrossAdContainer.Object;
        obj.LocalScale = new Vector3(scale, scale, 1f);
        obj.LocalPosition = new Vector3(right - CrossAdViews.Width * scale, -size.Y * 0.5f + CrossAdBottom + bottomStrip + CrossAdViews.Height * scale, 0);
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
        if (ad.URL != null) OpenLink(ad.URL);
        AnalyticsWrapper.LogEventWithParameters("CrossAdClicked", new Dictionary<string, string> { ["Type"] = ad.Object.Name });
    }
}
