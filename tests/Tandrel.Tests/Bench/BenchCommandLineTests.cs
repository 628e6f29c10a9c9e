/*
 * Feeds argument lists to the two command-line classes without running a benchmark or a server.
 * Each test parses a line and passes the result to Errors, which gives null for a good line and a
 * text with the reason for a bad one; only then are the values read.
 */
using Tandrel.Bench;
using Tandrel.ServerLoad;

namespace Tandrel.Tests.Bench;

/// <summary>The command lines of the benchmarks and of the load tool: one description each, bad lines refused with the reason.</summary>
public sealed class BenchCommandLineTests
{
    [Theory]
    [InlineData("", new string[0], false, false)]
    [InlineData("Meshing --chunklets", new[] { "Meshing" }, false, true)]
    [InlineData("--full Network WorldSaving", new[] { "Network", "WorldSaving" }, true, false)]
    public void The_benchmarks_take_filters_and_switches_in_any_order(string given, string[] filters, bool full, bool chunklets)
    {
        var line = new BenchCommandLine();
        // Empty entries are dropped so that the empty line gives no arguments, not one empty
        // filter.
        var parsed = line.Parse(given.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(BenchCommandLine.Errors(parsed));
        var options = line.Options(parsed);
        Assert.Equal(filters, options.Filters);
        Assert.Equal((full, chunklets), (options.Full, options.Chunklets));
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("Meshing --chunklet")] // once taken as a filter matching nothing, so the run measured nothing and said nothing
    [InlineData("-x")]
    public void The_benchmarks_refuse_an_option_they_do_not_have(string given)
    {
        var errors = BenchCommandLine.Errors(new BenchCommandLine().Parse(given.Split(' ')));
        Assert.NotNull(errors);
        // The offending word is the last in each case, and the message has to name it.
        Assert.Contains(given.Split(' ')[^1], errors);
    }

    /// <summary>
    /// The second string is only a part of the expected message. A port base that is no number and
    /// one above 65532 share the same reason.
    /// </summary>
    [Theory]
    [InlineData("--server Tandrel.Server.dll", "--server-program DLL")]
    [InlineData("--port-base abc", "--port-base needs a whole number from 1024 to 65532")]
    [InlineData("--port-base 65534", "--port-base needs a whole number from 1024 to 65532")]
    [InlineData("--cases idle,nope", "no case nope")]
    [InlineData("--cases", "--cases")]
    [InlineData("--server-program /no/such/server.dll", "does not exist")]
    [InlineData("--idle", "--idle")]
    public void The_load_tool_refuses_a_bad_line_before_it_starts_a_server(string given, string reason)
    {
        var errors = LoadCommandLine.Errors(new LoadCommandLine().Parse(given.Split(' ')));
        Assert.NotNull(errors);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public void The_load_tool_takes_its_server_program_ports_and_cases()
    {
        // A missing program file is refused, so the test passes an assembly that surely exists.
        string program = typeof(Tandrel.Server.ServerOptions).Assembly.Location;
        var line = new LoadCommandLine();
        // "idle, edits" is one argument with a space inside; the parser must split it at the comma
        // and trim the names.
        var parsed = line.Parse(["--cases", "idle, edits", "--port-base", "40100", "--server-program", program]);
        Assert.Null(LoadCommandLine.Errors(parsed));
        Assert.Equal(["idle", "edits"], parsed.GetValue(line.Cases)!);
        Assert.Equal(40100, parsed.GetValue(line.PortBase));
        Assert.Equal(program, parsed.GetValue(line.ServerProgram));
    }
}
