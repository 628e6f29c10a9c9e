/*
 * Fixes the key texts under which settings are stored, and supplies the path and cipher text for
 * the price-list cache. The keys are compile-time constants, whereas the two price-list properties
 * are evaluated on each read and so follow the current data folder and the current cipher keys. A
 * key's text ties the program to values already saved: renaming a member is harmless to them, but
 * changing its string leaves the old value behind under the old key.
 */
namespace Tandrel.Game;

public static partial class Constants
{
    /// <summary>The key names of the settings store; only <c>OptionsStorage</c> reads and writes them.</summary>
    public static class Prefs
    {
        /// <summary>
        /// The string, not the member name, is what identifies a setting, and the two often differ
        /// in their suffix. Every string here must be distinct, or two settings would overwrite
        /// each other. Constants are also copied into assemblies that use them, so those need
        /// rebuilding after a change.
        /// </summary>
        public const string AdsShowPref = "AdsShow";
        public const string ApplicationIsStarted = "ApplicationIsStarted";
        public const string Autojump = "Autojump";
        public const string BannerAdsCallsCount = "BannerAdsCallsCount";
        public const string BuildNumber = "BuildNumber";
        /// <summary>
        /// Here the suffix is part of the stored key, unlike ChunkLoadRadiusPref, whose key is
        /// ChunkLoadRadius.
        /// </summary>
        public const string ChatColorHexPref = "ChatColorHexPref";
        public const string ChatEnablePref = "ChatEnablePref";
        public const string ChunkLoadRadiusPref = "ChunkLoadRadius";
        public const string CoinsPref = "Coins";
        public const string CompassIdPref = "CompassId";
        /// <summary>
        /// The member ends in Prefs but its key ends in Pref; IsEmailConfirmedPrefs differs in the
        /// same way.
        /// </summary>
        public const string ConfirmEmailCodePrefs = "ConfirmEmailCodePref";
        public const string CreativeGamesMoved = "CreativeGamesMoved";
        public const string DarkAreaBrightness = "DarkAreaBrightness";
        public const string EnableSkies = "EnableSkies";
        /// <summary>
        /// A separate entry from CoinsPref, so writing one key does not update the other.
        /// </summary>
        public const string EncodedCoinsPref = "EncodedCoins";
        public const string EulaAccepted = "EulaAccepted";
        public const string FPSPref = "FPS";
        public const string FullscreenAdsCallsCount = "FullscreenAdsCallsCount";
        public const string GamesStarted = "GamesStarted";
        public const string HideMovePad = "HideMovePad";
        public const string HorizontalMovementMode = "HorizontalMovementMode";
        public const string HotKeysPref = "HotKeys";
        public const string InvertYAxisPref = "InvertYAxis";
        /// <summary>
        /// Not interchangeable with ApplicationIsStarted: the two keys hold independent values.
        /// </summary>
        public const string IsApplicationStartedFirstTime = "IsApplicationStartedFirstTime";
        public const string IsBonusPurchasesApplied = "IsBonusPurchasesApplied";
        public const string IsEmailConfirmedPrefs = "IsEmailConfirmedPref";
        public const string IsFistEnterInParentalControlPref = "IsFistEnterInParentalControlPref";
        public const string Language = "Language";
        public const string LeftHandedMode = "LeftHandedMode";
        public const string LockScreenOrientation = "LockScreenOrientation";
        public const string MarketOperationversionPref = "MarketOperationversion";
        public const string MusicValuePref = "MusicValue";
        public const string ParentalControllEmailPref = "ParentalControllEmailPref";
        public const string ParentPasswordPref = "ParentPasswordPref";
        public const string PlayerNamePref = "PlayerName";
        public const string PurchasesIdPref = "PurchasesId";
        public const string Rated = "Rated";
        public const string RateUsPeriod = "RateUsPeriod";
        public const string ResurrectionsPref = "Resurrections";
        public const string SkinPref = "Skin";
        public const string SkipRecommendedSocialAuth = "SkipRecommendedSocialAuth";
        public const string SoundValuePref = "SoundValue";
        public const string SplitControlsMode = "SplitControlsMode";
        /// <summary>
        /// Unlike ConfirmEmailCodePrefs, this key keeps the plural ending, as does the one below.
        /// </summary>
        public const string SponsoredVideoCountPrefs = "SponsoredVideoCountPrefs";
        public const string SponsoredVideoLastTimeShowPrefs = "SponsoredVideoLastTimeShowPrefs";
        public const string TexturePackPref = "TexturePackPref";
        public const string TouchOrClassical = "TouchOrClassical";
        /// <summary>
        /// Stored apart from TouchOrClassical, so either entry can exist without the other.
        /// </summary>
        public const string TouchOrClassicalAccepted = "TouchOrClassicalAccepted";
        public const string UnverifiedInAppPref = "UnverifiedInApp";
    }

    /// <summary>The cached price list in the data folder.</summary>
    public static string PriceListFilePath => Tandrel.Menus.OptionsStorage.PersistentDataPath + "/purchases.txt";

    /// <summary>
    /// Key and initialisation vector of the price-list cache: the string cipher's initialisation
    /// vector text, made per installation (never logged).
    /// </summary>
    public static string PriceListFileCryptoKey => Tandrel.Store.CipherKeys.Current.InitVector;
}
