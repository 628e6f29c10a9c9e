namespace Tandrel.Game;

public static partial class PlatformDependentConstants
{
    public const string CrossAdsLinkKey = "CrossAdsLink";
    /// <summary>The store page of the maker's other game, unless the setting names another.</summary>
    public const string DefaultCrossAdsLink = "market://details?id=com.brisklane.grvlmr";

    /// <summary>The store page of the maker's other game (a setting); the built-in house ads open it.</summary>
    public static string CrossAdsLink
    {
        get
        {
            string value = Tandrel.Menus.OptionsStorage.Store.GetString(CrossAdsLinkKey, "");
            return string.IsNullOrWhiteSpace(value) ? DefaultCrossAdsLink : value.Trim();
        }
        set => Tandrel.Menus.OptionsStorage.Store.SetString(CrossAdsLinkKey, value);
    }
}
