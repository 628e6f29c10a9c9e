/*
 * Checks option parsing on its own, with no server or socket: the help text is compared with the
 * parser's own option list, and argument arrays go through ServerOptions.TryParse, which fills the
 * options object passed in and hands back an error text.
 */
using Tandrel.Server;

namespace Tandrel.Tests.Net;

/// <summary>The server's command line from its one description: help, values and errors.</summary>
public class ServerCommandLineTests
{
    [Fact]
    public void The_help_lists_every_option_on_a_line_of_its_own()
    {
        var line = new ServerCommandLine();
        var lines = line.Help().Split('\n');
        // The name must be followed by a space, a carriage return or the line's end, so a longer
        // option that begins with the same name is not counted; the ", " forms accept a name
        // listed second.
        foreach (var option in line.Root.Options)
            Assert.Single(lines, l => l.TrimStart().StartsWith(option.Name + " ", StringComparison.Ordinal) || l.TrimStart().StartsWith(option.Name + "\r", StringComparison.Ordinal)
                || l.Trim() == option.Name || l.Contains(", " + option.Name + " ", StringComparison.Ordinal) || l.TrimEnd().EndsWith(", " + option.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_option_is_read_wherever_it_stands()
    {
        var options = new ServerOptions();
        // The values "-1" and "-2" begin with a dash and must still be read as values, not as
        // options.
        Assert.True(ServerOptions.TryParse(["--ads-no-fill", "--port", "0", "--web-port", "-1", "--version-answer", "-2", "--data", "d", "--max-users", "3",
            "--reinstall-link", "http://x/", "--max-connections-per-address", "4"], options, out string? error), error);
        Assert.Equal((0, -1, (sbyte)-2, "d", (short)3, "http://x/", 4, true),
            (options.Port, options.WebPort, options.VersionAnswer, options.DataFolder, options.MaxUsersPerRoom, options.ReinstallLink, options.Limits.MaxConnectionsPerAddress, options.AdsNoFill));
    }

    [Theory]
    [InlineData("--port 70000", "--port needs a whole number from 0 to 65535")]
    [InlineData("--web-port -2", "--web-port needs")]
    [InlineData("--version-answer 1", "--version-answer needs")]
    [InlineData("--max-output 10", "--max-output needs a whole number from 65536")]
    [InlineData("--port", "--port")]
    [InlineData("--frobnicate", "--frobnicate")]
    public void Bad_lines_are_refused_with_the_reason(string given, string reason)
    {
        // Splitting "--port" yields one argument, which is the case of an option without its
        // value.
        Assert.False(ServerOptions.TryParse(given.Split(' '), new ServerOptions(), out string? error));
        Assert.Contains(reason, error);
    }
}
