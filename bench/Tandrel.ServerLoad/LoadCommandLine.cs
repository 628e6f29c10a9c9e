using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tandrel.ServerLoad;

/// <summary>
/// The load tool's command line in one description, as the game's and the server's: help, ranges and
/// errors (exit 2 with the reason) come from here. `--server` names HOST:PORT everywhere else, so the
/// server program to load is `--server-program`.
/// </summary>
public sealed class LoadCommandLine
{
    public readonly RootCommand Root = new(
        "Tandrel server under load: starts the server program on ports of its own and runs the hostile cases against it, " +
        "printing per case the resident memory, the threads and whether a normal session completes within a second beside the attack.");

    public readonly Option<string?> ServerProgram = new("--server-program")
    {
        HelpName = "DLL",
        Description = "the server program to load (default: the one built beside this tool)",
        CustomParser = r =>
        {
            string path = Path.GetFullPath(r.Tokens[0].Value);
            if (File.Exists(path)) return path;
            r.AddError($"--server-program needs the server's program file; {path} does not exist");
            return null;
        },
    };

    public readonly Option<int?> PortBase = new("--port-base")
    {
        HelpName = "N",
        Description = "the game port; the web, price-list and social ports follow it (default 14210)",
        CustomParser = r =>
        {
            if (int.TryParse(r.Tokens[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1024 and <= 65532) return n;
            r.AddError("--port-base needs a whole number from 1024 to 65532 (the three ports after it are taken too)");
            return null;
        },
    };

    public readonly Option<string[]?> Cases = new("--cases")
    {
        HelpName = "LIST",
        Description = "the cases to run, separated by commas: " + string.Join(",", Program.AllCases) + " (default: all)",
        CustomParser = r =>
        {
            var names = r.Tokens[0].Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var unknown = names.Where(n => !Program.AllCases.Contains(n)).ToArray();
            if (names.Length > 0 && unknown.Length == 0) return names;
            r.AddError(names.Length == 0
                ? "--cases needs one or more of " + string.Join(",", Program.AllCases)
                : $"--cases: no case {string.Join(", ", unknown)}; the cases are " + string.Join(",", Program.AllCases));
            return null;
        },
    };

    /// <summary>The old name of --server-program: refused with the new one, since --server means HOST:PORT elsewhere.</summary>
    private readonly Option<string?> _server = new("--server") { Hidden = true };

    public LoadCommandLine()
    {
        foreach (var option in new Option[] { ServerProgram, PortBase, Cases, _server }) Root.Options.Add(option);
        _server.Validators.Add(r => r.AddError("--server names a HOST:PORT elsewhere; the server program to load is given with --server-program DLL"));
    }

    /// <summary>Parses the arguments as given (no response files).</summary>
    public ParseResult Parse(string[] args) => Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    /// <summary>The parse errors as one line each, or null when there are none.</summary>
    public static string? Errors(ParseResult r) => r.Errors.Count == 0 ? null : string.Join(Environment.NewLine, r.Errors.Select(e => e.Message));
}
