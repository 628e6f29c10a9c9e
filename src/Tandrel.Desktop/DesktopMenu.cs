using Tandrel.Game;

namespace Tandrel.Desktop;

/// <summary>
/// The desktop's way into the main menu: the start scene opens the menu unless the command line asks
/// for a game (then the game comes first and leaving it opens the menu), and --server HOST:PORT points
/// the game at another local server (kept in the settings for later runs).
/// </summary>
public static class DesktopMenu
{
    public const string ServerOption = "--server";
    public const string ServerDataOption = "--server-data";
    public const string OpenOption = "--open";
    public static readonly string[] Windows = ["options", "skins", "store", "freecoins", "worlds"];

    public const string Usage = """
          --server HOST:PORT  use the local server on HOST: its web pages and price list on PORT,
                              its game server on HOST (kept for later runs)
          --open WINDOW       open a window of the menu once it is up: options, skins, store,
                              freecoins or worlds
          --server-data DIR   take the local server's social service and mail sink (their addresses,
                              keys and mailbox, from DIR/social.json and DIR/mail-sink.json) into
                              the settings (kept for later runs)
        """;

    private static readonly string[] GameOptions = ["--world", "--survival", "--creative", "--flat", "--seed", "--peaceful", "--showcase", "--download-room"];

    /// <summary>The command line asked to go straight into a game.</summary>
    public static bool GameRequested { get => GameRequestedState.Value; private set => GameRequestedState.Value = value; }
    private static readonly HostState<bool> GameRequestedState = new();

    /// <summary>The address given with --server, stored once the settings are loaded.</summary>
    public static (string Host, int Port)? Server { get => ServerState.Value; private set => ServerState.Value = value; }
    private static readonly HostState<(string Host, int Port)?> ServerState = new();

    /// <summary>The local server's data folder given with --server-data.</summary>
    public static string? ServerData { get => ServerDataState.Value; private set => ServerDataState.Value = value; }
    private static readonly HostState<string?> ServerDataState = new();

    /// <summary>Notes whether a game is asked for and takes --server out of the arguments; false with an exit code on a bad value.</summary>
    public static bool Handle(ref string[] args, out int exitCode)
    {
        exitCode = 0;
        Server = null;
        ServerData = null;
        GameRequested = args.Any(a => GameOptions.Contains(a));
        int d = Array.IndexOf(args, ServerDataOption);
        if (d >= 0)
        {
            if (d + 1 >= args.Length || !Directory.Exists(args[d + 1]))
            {
                Console.Error.WriteLine("--server-data needs the local server's data folder, e.g. server-data");
                exitCode = 2;
                return false;
            }
            ServerData = args[d + 1];
            args = [.. args[..d], .. args[(d + 2)..]];
        }
        int o = Array.IndexOf(args, OpenOption);
        if (o >= 0)
        {
            if (o + 1 >= args.Length || !Windows.Contains(args[o + 1]))
            {
                Console.Error.WriteLine("--open needs one of: " + string.Join(", ", Windows));
                exitCode = 2;
                return false;
            }
            Tandrel.Menus.MainMenu.OpenOnStart = args[o + 1];
            args = [.. args[..o], .. args[(o + 2)..]];
        }
        int i = Array.IndexOf(args, ServerOption);
        if (i < 0) return true;
        if (i + 1 >= args.Length || !TryParse(args[i + 1], out var host, out int port))
        {
            Console.Error.WriteLine("--server needs HOST:PORT, e.g. 127.0.0.1:8480");
            exitCode = 2;
            return false;
        }
        Server = (host, port);
        args = [.. args[..i], .. args[(i + 2)..]];
        return true;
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
