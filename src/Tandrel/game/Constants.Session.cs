namespace Tandrel.Game;

/// <summary>Scene names, world paths, languages, links and the small fixed values of the game.</summary>
public static partial class Constants
{
    public static class Scenes
    {
        public const string Empty = "Empty";
        public const string Game = "Game";
        public const string Menu = "Menu";
        public const string MainApplication = "MainApplication";
    }

    public static class SpritesName
    {
        public const string CoinsSpriteName = "coins_icon";
        public const string DollarSpriteName = "dollar";
    }

    /// <summary>The maker's pages the help window opens (build settings).</summary>
    public static class Links
    {
        public static string Facebook => BuildSettings.Get("Links.Facebook");
        public static string Forum => BuildSettings.Get("Links.Forum");
        public static string Twitter => BuildSettings.Get("Links.Twitter");
        public static string Updates => BuildSettings.Get("Links.Updates");
        public static string Videos => BuildSettings.Get("Links.Videos");
        public static string WebSite => BuildSettings.Get("Links.WebSite");
        public static string Wiki => BuildSettings.Get("Links.Wiki");
    }

    public const string SavedChunksName = Tandrel.Storage.SavedGame.SavedChunksFileName;
    /// <summary>Region file name: region x, region z.</summary>
    public const string McrName = "/r.{0}.{1}.mcr";
    /// <summary>Assets folder, map name.</summary>
    public const string StreamingAssetsPathMap = "{0}/Maps/{1}/";
    /// <summary>The game server's port as built (the port in use is the setting <see cref="MultiplayerServerPort"/>).</summary>
    public const int Port = 443;
    public const int MaxVisibleChatMessagesCount = 128;
    public const float EpsilonFloat = 0.001f;
    public const int ParentalControlMaxPasswordLength = 16;

    /// <summary>"Saved/Creative" or "Saved/Survival" by the game type in force when read.</summary>
    public static string SaveSubDirName => SaveDirName + "/" + (Globals.GameType == GameType.Creative ? CreativeSaveDirName : SurvivalSaveDirName);
    /// <summary>A world's folder: persistent data folder, world name.</summary>
    public static string SavePathMap => "{0}/" + SaveSubDirName + "/{1}/";
    /// <summary>A world's thumbnail: persistent data folder, world name.</summary>
    public static string ScreenShotSavePathMap => "{0}/" + SaveSubDirName + "/{1}/" + ScreenShotName;
    /// <summary>The thumbnail taken while leaving a game: persistent data folder.</summary>
    public static string ScreenShotSaveTempPathMap => "{0}/" + SaveSubDirName + "/" + ScreenShotName;

    public static string GetAdsPlatformPrefix() => "googleplay";

    /// <summary>The ads configuration address.</summary>
    public static string QuenAdsConfigId => AdsServerURL + "/ad/tndr/" + PlatformDependentConstants.BundleId + "(" + GetAdsPlatformPrefix() + "-v" + ClientVersion + ").php";

    public static string CrossAdsConfigurationId => "id=" + PlatformDependentConstants.BundleId + "&market=" + GetAdsPlatformPrefix() + "&v=" + ClientVersion;

    /// <summary>The house-ad configuration address.</summary>
    public static string CrossAdsConfigURL => AdsServerURL + "/tndrCrossAdsConfig/php/Configuration.php?" + CrossAdsConfigurationId;

    /// <summary>Whether this is the other edition's build (its id holds the edition word).</summary>
    public static bool IsDeepvaultBuild => PlatformDependentConstants.BundleId.Contains("deepvault", StringComparison.Ordinal);

    /// <summary>Language code to the language's own name.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, string>> Languages =
    [
        new("en", "english"), new("de", "deutsch"), new("ru", "русский"), new("ukr", "українська"),
        new("it", "italiano"), new("tr", "türkçe"), new("es", "español"), new("pt", "português"),
        new("fr", "français"), new("zh", "中文"), new("ja", "日本語"), new("ko", "한국어"),
    ];

    /// <summary>Language name to code: the reverse of <see cref="Languages"/>, with "swedish" after "français".</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, string>> Languages2 = BuildLanguages2();

    /// <summary>The code of a language name, or none.</summary>
    public static string? LanguageCode(string name)
    {
        foreach (var kv in Languages2) if (kv.Key == name) return kv.Value;
        return null;
    }

    /// <summary>The own name of a language code, or none.</summary>
    public static string? LanguageName(string code)
    {
        foreach (var kv in Languages) if (kv.Key == code) return kv.Value;
        return null;
    }

    private static List<KeyValuePair<string, string>> BuildLanguages2()
    {
        var list = new List<KeyValuePair<string, string>>();
        foreach (var kv in Languages)
        {
            list.Add(new(kv.Value, kv.Key));
            if (kv.Key == "fr") list.Add(new("swedish", "sv"));
        }
        return list;
    }
}
