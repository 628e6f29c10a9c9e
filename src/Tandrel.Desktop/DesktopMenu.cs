using Tandrel.Game;

namespace Tandrel.Desktop;

/// <summary>
/// The desktop's way into the main menu: the start scene opens the menu unless the command line asks
/// for a game (then the game comes first and leaving it opens the menu), and --server HOST:PORT points
/// the game at another local server (kept in the settings for later runs).
/// </summary>
public static class DesktopMenu
{
    public static readonly string[] Windows = ["options", "skins", "store", "freecoins", "worlds"];

    /// <summary>The command line asked to go straight into a game.</summary>
    public static bool GameRequested { get => GameRequestedState.Value; private set => GameRequestedState.Value = value; }
    private static readonly HostState<bool> GameRequestedState = new();

    /// <summary>The address given with --server, stored once the settings are loaded.</summary>
    public static (string Host, int Port)? Server { get => ServerState.Value; private set => ServerState.Value = value; }
    private static readonly HostState<(string Host, int Port)?> ServerState = new();

    /// <summary>The local server's data folder given with --server-data.</summary>
    public static string? ServerData { get => ServerDataState.Value; private set => ServerDataState.Value = value; }
    private static readonly HostState<string?> ServerDataState = new();

    /// <summary>Takes what the parsed line says about the menu: whether a game is asked for, the local server, its data folder, the window to open.</summary>
    public static void Take(GameCommandLine line, System.CommandLine.ParseResult r)
    {
        GameRequested = line.AsksForGame(r);
        ServerData = r.GetValue(line.ServerData);
        if (r.GetValue(line.Open) is { } window) Tandrel.Menus.MainMenu.OpenOnStart = window;
        Server = r.GetValue(line.Server) is { } server && TryParse(server, out var host, out int port) ? (host, port) : null;
    }

    /// <summary>HOST:PORT with a host name or address (IPv6 in brackets) and a port 1..65535.</summary>
    public static bool TryParse(string value, out string host, out int port)
    {
        host = "";
        port = 0;
        int colon = value.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(value[(colon + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out port)
            || port is < 1 or > 65535) return false;
        host = value[..colon];
        string bare = host.StartsWith('[') && host.EndsWith(']') ? host[1..^1] : host;
        return Uri.CheckHostName(bare) != UriHostNameType.Unknown;
    }

    /// <summary>Stores the --server address as the game's settings (after the settings are loaded).</summary>
    public static void ApplyServer()
    {
        if (ServerData != null)
        {
            Console.WriteLine(Tandrel.Store.LocalServerConfig.Apply(ServerData, out string error)
                ? "Local server settings taken from " + ServerData
                : "Local server settings not taken: " + error);
        }
        if (Server is not { } s) return;
        Constants.AdsServerURL = $"http://{s.Host}:{s.Port}";
        Constants.MultiplayerServerIp = s.Host.Trim('[', ']');
        Tandrel.Menus.OptionsStorage.Save();
    }

    /// <summary>The start scene's hand-over: the game asked for on the command line once, the menu otherwise.</summary>
    public static void HandOver(MainApplication start, Action startGame)
    {
        if (GameRequested)
        {
            GameRequested = false;
            startGame();
            start.StartGame();
            return;
        }
        start.LoadMainMenu();
    }
}
