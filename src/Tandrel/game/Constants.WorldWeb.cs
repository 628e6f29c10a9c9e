namespace Tandrel.Game;

/// <summary>World folders and archives, and the addresses of the world web service.</summary>
public static partial class Constants
{
    public const string SaveDirName = "Saved";
    public const string CreativeSaveDirName = Tandrel.Storage.SavedGame.CreativeFolderName;
    public const string SurvivalSaveDirName = "Survival";
    public const string RegionDirName = Tandrel.Storage.SavedGame.RegionFolderName;
    public const string LevelDatName = Tandrel.Storage.SavedGame.LevelFileName;
    public const string ScreenShotName = Tandrel.Storage.SavedGame.ScreenshotFileName;
    public const string CompressedWorldTarName = "game.tar";
    public const string CompressedWorldName = Tandrel.Storage.WorldArchive.FileName;
    /// <summary>Persistent data folder, name.</summary>
    public const string UploadPathMap = "{0}/Upload/{1}";
    /// <summary>Persistent data folder, name.</summary>
    public const string DownloadPathMap = "{0}/Downloaded/{1}";
    public const string UploadDirName = "Upload";
    public const string DownloadDirName = "Downloaded";

    public const string WorldWebSchemeKey = "WorldWebScheme";
    public const string WorldWebPortKey = "WorldWebPort";
    public const string WorldWebUrlKey = "WorldWebURL";
    public const string MaxWorldDownloadBytesKey = "MaxWorldDownloadBytes";

    public const string WorldWebBasePath = Tandrel.Protocol.WorldWeb.BasePath;
    /// <summary>The world web service speaks plain http unless the scheme setting says "https".</summary>
    public const string DefaultWorldWebScheme = "http";
    public const int DefaultWorldWebPort = 80;
    public const int DefaultMaxWorldDownloadBytes = 128 << 20;

    /// <summary>A base address for this run only (the desktop's --world-web), before the settings.</summary>
    public static string? WorldWebUrlOverride { get => WorldWebUrlOverrideState.Value; set => WorldWebUrlOverrideState.Value = value; }
    private static readonly HostState<string?> WorldWebUrlOverrideState = new();

    /// <summary>The world web service's port (a setting).</summary>
    public static int WorldWebPort
    {
        get => PortSetting(WorldWebPortKey, DefaultWorldWebPort);
        set => Tandrel.Menus.OptionsStorage.Store.SetInt(WorldWebPortKey, value);
    }

    /// <summary>"http" or "https" (a setting; anything else is plain http).</summary>
    public static string WorldWebScheme
    {
        get => string.Equals(Tandrel.Menus.OptionsStorage.Store.GetString(WorldWebSchemeKey, DefaultWorldWebScheme), "https", StringComparison.OrdinalIgnoreCase) ? "https" : "http";
        set => Tandrel.Menus.OptionsStorage.Store.SetString(WorldWebSchemeKey, value);
    }

    /// <summary>
    /// The world web service's base address, ending in "/": the override or the "WorldWebURL" setting
    /// when given, else the scheme setting, the game server's host and the port setting with "/tandrel-web/".
    /// </summary>
    public static string WorldWebURL
    {
        get
        {
            string? given = WorldWebUrlOverride;
            if (string.IsNullOrWhiteSpace(given)) given = Tandrel.Menus.OptionsStorage.Store.GetString(WorldWebUrlKey, "");
            if (!string.IsNullOrWhiteSpace(given)) return given.EndsWith('/') ? given : given + "/";
            return new UriBuilder(WorldWebScheme, MultiplayerServerIp, WorldWebPort, WorldWebBasePath).Uri.AbsoluteUri;
        }
    }

    public static string WorldUploadURL => WorldWebURL + "upload";
    public static string WorldDownloadURL => WorldWebURL + "rooms/";

    /// <summary>Largest world archive taken from the world web service (a setting, at least 1 MiB).</summary>
    public static long MaxWorldDownloadBytes
    {
        get => Math.Max(1 << 20, Tandrel.Menus.OptionsStorage.Store.GetInt(MaxWorldDownloadBytesKey, DefaultMaxWorldDownloadBytes));
        set => Tandrel.Menus.OptionsStorage.Store.SetInt(MaxWorldDownloadBytesKey, (int)Math.Min(int.MaxValue, value));
    }
}
