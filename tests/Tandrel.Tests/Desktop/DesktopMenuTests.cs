/*
 * Checks how the desktop start turns its command line into menu settings: the server to play on,
 * whether to go straight into a game, and the local server's data folder. The helper Take parses a
 * line, returns the error text if there is one, and otherwise passes the result to
 * DesktopMenu.Take, which leaves it in static members for the tests to read. That state outlives a
 * single call, so the assertions on it follow a fresh Take. ApplyServer is a separate, later step
 * that carries the taken server into the addresses other services use.
 */
using Tandrel.Desktop;
using Tandrel.Tests.Storage;

namespace Tandrel.Tests.Desktop;

public sealed class DesktopMenuTests
{
    [Theory]
    [InlineData("127.0.0.1:8480", "127.0.0.1", 8480)]
    [InlineData("games.example.org:80", "games.example.org", 80)]
    [InlineData("[::1]:8480", "[::1]", 8480)]
    [InlineData("127.0.0.1", null, 0)]
    [InlineData(":8480", null, 0)]
    [InlineData("host:0", null, 0)]
    [InlineData("host:70000", null, 0)]
    [InlineData("bad host:80", null, 0)]
    [InlineData("host/path:80", null, 0)]
    public void Server_addresses_are_host_and_port(string value, string? host, int port)
    {
        bool ok = DesktopMenu.TryParse(value, out var h, out int p);
        Assert.Equal(host != null, ok);
        // A refused address ends here, so the null and 0 in those rows only mark the refusal and
        // are not compared with h and p.
        if (!ok) return;
        Assert.Equal(host, h);
        Assert.Equal(port, p);
    }

    /// <summary>The menu's options as the program takes them: from the parsed line alone.</summary>
    private static string? Take(params string[] args)
    {
        var line = new GameCommandLine();
        var parsed = line.Parse(args);
        // Returning before DesktopMenu.Take means a refused line leaves the static settings as
        // they were.
        if (GameCommandLine.Errors(parsed) is { } errors) return errors;
        DesktopMenu.Take(line, parsed);
        return null;
    }

    [Fact]
    public void The_server_option_is_taken_and_game_options_go_straight_into_a_game()
    {
        Assert.Null(Take("--frames", "5", "--server", "10.0.0.2:9000", "--creative"));
        Assert.True(DesktopMenu.GameRequested);
        Assert.Equal(("10.0.0.2", 9000), DesktopMenu.Server);

        // This line names neither a server nor a game option, so it shows that Take clears what
        // the line before left behind, and that --frames alone does not ask for a game.
        Assert.Null(Take("--frames", "5"));
        Assert.False(DesktopMenu.GameRequested);
        Assert.Null(DesktopMenu.Server);

        Assert.Contains("--server needs HOST:PORT", Take("--server", "nowhere"));
    }

    /// <summary>Every form the parser reads is taken: a value joined by "=" or ":" was once passed over by a second scan of the arguments.</summary>
    [Theory]
    [InlineData("--server=10.0.0.2:9000", "--world=Meadow")]
    [InlineData("--server:10.0.0.2:9000", "--seed:5")]
    [InlineData("--world", "Meadow", "--server", "10.0.0.2:9000")]
    public void Every_form_of_an_option_the_parser_reads_is_taken(params string[] args)
    {
        Assert.Null(Take(args));
        Assert.Equal(("10.0.0.2", 9000), DesktopMenu.Server);
        Assert.True(DesktopMenu.GameRequested);
    }

    [Fact]
    public void Pointing_the_game_at_a_server_moves_the_social_service_and_the_mail_sink_to_its_host_unless_the_settings_name_their_own()
    {
        using var dir = new TempFolder();
        Tandrel.Menus.OptionsStorage.Init(new KeyValueStore(dir.File("settings.json")), TestStart.Environment, dir.Path);
        try
        {
            Assert.Null(Take("--server", "10.0.0.2:9000"));
            DesktopMenu.ApplyServer();
            // Only the host is shared: this address keeps the given port 9000, while the social
            // service below is expected on port 8490 of the same host.
            Assert.Equal("http://10.0.0.2:9000", Tandrel.Game.Constants.AdsServerURL);
            Assert.Equal("http://10.0.0.2:8490/", Tandrel.Store.FreeCoinsManager.TwitterAddress);
            Assert.Equal("http://10.0.0.2:8490/1.1/followers/ids.json?screen_name=", Tandrel.Store.FreeCoinsManager.TwitterFollowesUrl);
            Assert.Equal("10.0.0.2", Tandrel.Menus.ParentalControl.MailSettings.Host);

            // Addresses the local server's data folder gave are kept.
            Tandrel.Menus.OptionsStorage.Store.SetString(Tandrel.Store.FreeCoinsManager.WebAddressKey, "http://10.0.0.9:7000/");
            // ApplyServer is not called again, so the stored address has to win at the moment the
            // property is read.
            Assert.Equal("http://10.0.0.9:7000/", Tandrel.Store.FreeCoinsManager.TwitterAddress);
        }
        finally
        {
            // Init pointed the shared settings at a folder that is deleted when the test ends, so
            // they are put back even if an assertion fails.
            TestStart.RestoreSettings();
        }
    }

    [Fact]
    public void The_server_data_option_needs_an_existing_folder_and_is_taken()
    {
        string folder = Path.GetTempPath();
        Assert.Null(Take("--server-data", folder, "--frames", "5"));
        Assert.Equal(folder, DesktopMenu.ServerData);

        // A new GUID as the folder name makes it practically certain that the path does not exist.
        Assert.Contains("--server-data needs the local server's data folder", Take("--server-data", Path.Combine(folder, Guid.NewGuid().ToString("N"))));
    }
}
