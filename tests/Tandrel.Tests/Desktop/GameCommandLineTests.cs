/*
 * Checks the game's command line through GameCommandLine, which gives both the help text and the
 * parse result. Errors turns a parse result into the reason for refusal, or null when the line is
 * good, and values are then read back through the option objects of the same instance that parsed
 * the line. Some refusals come later: OnlineScriptCommand.From, which builds the scripted player's
 * settings from a parsed line, throws ArgumentException for a box that is out of bounds.
 */
using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

/// <summary>The game's command line from its one description: help, tools anywhere, ranges, errors.</summary>
public class GameCommandLineTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no parsed state passes between them.
    /// </summary>
    private readonly GameCommandLine _line = new();

    [Fact]
    public void The_help_lists_every_option_on_a_line_of_its_own()
    {
        var lines = _line.Help().Split('\n');
        foreach (var option in _line.Root.Options)
        {
            if (option.Name == "--help") continue;
            // The space after the name keeps --server from also matching the line of
            // --server-data; the second condition accepts a line that holds the name alone.
            var own = lines.Where(l => l.TrimStart().StartsWith(option.Name + " ", StringComparison.Ordinal) || l.Trim() == option.Name).ToList();
            Assert.True(own.Count == 1, $"{option.Name} has a help line of its own");
        }
        // These names are written out so that dropping one from the description fails here, which
        // the loop above would not notice.
        foreach (var tool in new[] { "--dump-world", "--online-script", "--build-ready-maps", "--download-room", "--server" })
            Assert.Contains(lines, l => l.TrimStart().StartsWith(tool + " ", StringComparison.Ordinal));
        // No option is glued onto the line before it.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("--", StringComparison.Ordinal) && l.Trim().Split("  ", StringSplitOptions.RemoveEmptyEntries).Skip(1).Any(p => p.StartsWith("--", StringComparison.Ordinal) && !p.StartsWith("--online-script:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("--flat --dump-world saves/W", "--dump-world")]
    [InlineData("--dump-world saves/W --flat", "--dump-world")]
    [InlineData("--debug --build-ready-maps maps", "--build-ready-maps")]
    [InlineData("--name Ann --online-script --room R --join --game-server 127.0.0.1:4430", "--online-script")]
    public void A_tool_works_wherever_it_stands_on_the_line(string given, string tool)
    {
        var r = _line.Parse(given.Split(' '));
        Assert.Null(GameCommandLine.Errors(r));
        switch (tool)
        {
            case "--dump-world": Assert.Equal("saves/W", r.GetValue(_line.DumpWorld)); break;
            case "--build-ready-maps": Assert.Equal("maps", r.GetValue(_line.BuildReadyMaps)); break;
            default:
                Assert.True(r.GetValue(_line.OnlineScript));
                var script = OnlineScriptCommand.From(_line, r);
                // Create is false because the line says --join.
                Assert.Equal(("127.0.0.1", 4430, "Ann", "R", false), (script.Host, script.Port, script.Name, script.Room, script.Create));
                break;
        }
    }

    /// <summary>
    /// Three numbers place one cell and six give two corners. A box running from 0 to 127 along x
    /// is taken, while one running from 0 to 128 is refused.
    /// </summary>
    [Theory]
    [InlineData("37,64,55", "37,64,55", null)]
    [InlineData("10,70,10,40,70,20", "10,70,10", "40,70,20")]
    [InlineData("0,0,0,127,0,127", "0,0,0", "127,0,127")]
    [InlineData("0,0,0,128,0,127", null, null)]
    public void The_scripted_player_places_one_cell_or_a_bounded_box(string place, string? from, string? to)
    {
        var r = _line.Parse(("--online-script --name Ann --room R --join --place " + place).Split(' '));
        // Even the row with the oversized box passes this check, since its bounds are only tested
        // in From.
        Assert.Null(GameCommandLine.Errors(r));
        if (from == null)
        {
            Assert.Throws<ArgumentException>(() => OnlineScriptCommand.From(_line, r));
            return;
        }
        // Writes a missing corner as "none", so that a single cell, which has no PlaceTo, can be
        // compared as text like the rest.
        static string Text(Vector3i? v) => v is { } c ? $"{c.x},{c.y},{c.z}" : "none";
        var script = OnlineScriptCommand.From(_line, r);
        Assert.Equal((from, to ?? "none"), (Text(script.Place), Text(script.PlaceTo)));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(3)]
    [InlineData(1)]
    public void A_view_distance_of_any_count_of_chunks_is_taken_and_kept_within_the_machines_range_later(int chunks)
    {
        var o = DesktopOptions.Parse(["--view-distance", chunks.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        // Parse keeps the number as given, even 99; it is not narrowed at this point.
        Assert.Equal(chunks, o.ViewDistance);
    }

    /// <summary>
    /// The reasons are fragments of the full message. Some rows are well formed but still refused:
    /// 10x10 has the right shape for a size, skin 30 lies past the last one, 23, and --server does
    /// not stand in for --game-server in an online script.
    /// </summary>
    [Theory]
    [InlineData("--view-distance 0", "--view-distance needs a whole number from 1")]
    [InlineData("--frames x", "--frames needs a whole number from 1")]
    [InlineData("--fps 1001", "--fps needs a whole number from 0 to 1000")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--texture-pack 2", "--texture-pack needs classic")]
    [InlineData("--world ..", "--world:")]
    [InlineData("--server nohost", "--server needs HOST:PORT")]
    [InlineData("--online-script --game-server 127.0.0.1:1 --name A --room R", "give one of --create and --join")]
    [InlineData("--online-script --server 127.0.0.1:1 --name A --room R --join", "--game-server HOST:PORT")]
    [InlineData("--showcase", "--showcase is a debug tool")]
    [InlineData("--upload-world W", "--upload-world and --upload-token go together")]
    [InlineData("--skin 3 30", "--skin needs a pack from 0 to 9 and a skin from 0 to 23")]
    [InlineData("--open nowhere", "nowhere")]
    [InlineData("--frobnicate", "--frobnicate")]
    public void Bad_lines_are_refused_with_the_reason(string given, string reason)
    {
        var errors = GameCommandLine.Errors(_line.Parse(given.Split(' ')));
        Assert.NotNull(errors);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public void A_world_named_with_an_at_sign_is_a_name_not_a_file_of_arguments()
    {
        var o = DesktopOptions.Parse(["--world", "@home", "--seed", "-5", "--creative", "--survival"]);
        Assert.Equal("@home", o.World);
        Assert.Equal(-5, o.Seed);
        // Both modes were given on the line, and --survival wins over --creative.
        Assert.False(o.Creative);
    }
}
