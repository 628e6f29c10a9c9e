namespace Tandrel.Game;

/// <summary>
/// Build constants of the game, and the few addresses and limits that are settings (kept in the
/// settings store, with the defaults below).
/// </summary>
public static partial class Constants
{
    public const string ClientVersion = ClientRelease.Version;
    public const int ClientBuildNumber = ClientRelease.BuildNumber;

    /// <summary>Frames above this size are reported: the server expects small frames.</summary>
    public const int NetBufferSize = 512;
    /// <summary>Reconnections after a loss: the count may reach this before the loss is reported.</summary>
    public const int ReconnectTryCount = 3;

    public const string MultiplayerServerIpKey = "MultiplayerServerIp";
    public const string MultiplayerServerPortKey = "MultiplayerServerPort";
    public const string MaxFrameLengthKey = "MultiplayerMaxFrameLength";

    /// <summary>The game server's host this build ships with (a build setting; our own server on this machine).</summary>
    public static string DefaultMultiplayerServerIp => BuildSettings.Shipped(MultiplayerServerIpKey);
    public const int DefaultMultiplayerServerPort = DefaultPorts.Game;
    /// <summary>Largest envelope accepted from a peer; a longer frame drops the connection.</summary>
    public const int DefaultMaxFrameLength = 64 * 1024;

    public static class InputMaxLengths
    {
        public const int PlayerName = NameRules.MaxPlayerName;
        public const int RoomName = NameRules.MaxRoomName;
        public const int Password = NameRules.MaxPassword;
        public const int ChatMessage = NameRules.MaxChatMessage;
    }

    /// <summary>The game server's host in use (a setting).</summary>
    public static string MultiplayerServerIp
    {
        get => NonEmpty(Tandrel.Menus.OptionsStorage.Store.GetString(MultiplayerServerIpKey, DefaultMultiplayerServerIp), DefaultMultiplayerServerIp);
        set => Tandrel.Menus.OptionsStorage.Store.SetString(MultiplayerServerIpKey, value);
    }

    /// <summary>The production host (a setting; the same as the host in use unless set).</summary>
    public static string ProductionMultiplayerServerIp => MultiplayerServerIp;

    /// <summary>The game server's port (a setting).</summary>
    public static int MultiplayerServerPort
    {
        get => PortSetting(MultiplayerServerPortKey, DefaultMultiplayerServerPort);
        set => Tandrel.Menus.OptionsStorage.Store.SetInt(MultiplayerServerPortKey, value);
    }

    /// <summary>Largest frame body taken from the server (a setting, at least 1 KiB).</summary>
    public static int MaxFrameLength
    {
        get => Math.Max(1024, Tandrel.Menus.OptionsStorage.Store.GetInt(MaxFrameLengthKey, DefaultMaxFrameLength));
        set => Tandrel.Menus.OptionsStorage.Store.SetInt(MaxFrameLengthKey, value);
    }

    private static string NonEmpty(string value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value;

    /// <summary>A port setting, or the fallback where it is not a port (1..65535).</summary>
    private static int PortSetting(string key, int fallback)
    {
        int port = Tandrel.Menus.OptionsStorage.Store.GetInt(key, fallback);
        return port is > 0 and <= 65535 ? port : fallback;
    }
}
