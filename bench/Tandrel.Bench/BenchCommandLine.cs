using System.CommandLine;

namespace Tandrel.Bench;

/// <summary>What a benchmark run was asked for.</summary>
public sealed record BenchOptions(string[] Filters, bool General, bool Full, bool Soak, bool Chunklets);

/// <summary>
/// The benchmarks' command line in one description, as the game's and the server's: the help lists
/// each option on its own line, and an unknown option is refused with the reason (exit 2).
/// </summary>
public sealed class BenchCommandLine
{
    public readonly RootCommand Root = new("Tandrel benchmarks (run them in Release): every benchmark, or those whose name contains one of the filters.");

    public readonly Argument<string[]> Filters = new("FILTER") { Description = "part of a benchmark's name, any case (e.g. Meshing, Network, WorldSaving)", Arity = ArgumentArity.ZeroOrMore };
    public readonly Option<bool> General = Flag("--general", "every kind builds itself, fresh chunks keep every visible bit and the initial build runs on the main thread alone, as before the fast paths (also TANDREL_GENERAL_PATH=1)");
    public readonly Option<bool> Full = Flag("--full", "Network: each load for 30 s instead of 3 s");
    public readonly Option<bool> Soak = Flag("--soak", "WorldSaving: the crash soak (a played world killed at random 40 times)");
    public readonly Option<bool> Chunklets = Flag("--chunklets", "Meshing: the chunklet figures alone");

    public BenchCommandLine()
    {
        Root.Arguments.Add(Filters);
        foreach (var option in new[] { General, Full, Soak, Chunklets }) Root.Options.Add(option);
        // A filter is a name: a word that looks like an option is one this program does not have.
        Filters.Validators.Add(r =>
        {
            foreach (var token in r.Tokens)
                if (token.Value.StartsWith('-')) r.AddError($"Unknown option {token.Value}");
        });
    }

    /// <summary>Parses the arguments as given (no response files).</summary>
    public ParseResult Parse(string[] args) => Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    /// <summary>The parse errors as one line each, or null when there are none.</summary>
    public static string? Errors(ParseResult r) => r.Errors.Count == 0 ? null : string.Join(Environment.NewLine, r.Errors.Select(e => e.Message));

    public static bool AsksForHelp(ParseResult r) => r.Action is System.CommandLine.Help.HelpAction;

    public BenchOptions Options(ParseResult r) => new(
        r.GetValue(Filters) ?? [],
        r.GetValue(General) || Environment.GetEnvironmentVariable("TANDREL_GENERAL_PATH") == "1",
        r.GetValue(Full), r.GetValue(Soak), r.GetValue(Chunklets));

    private static Option<bool> Flag(string name, string help) => new(name) { Description = help, Arity = ArgumentArity.Zero };
}
