/*
 * Describes the desktop game's arguments to System.CommandLine and checks their values while the
 * line is parsed. Public fields hold the options; the constructor adds them to the root command
 * and attaches the rules that span several options. A caller makes an instance, passes the
 * arguments to Parse, looks at Errors, and then reads values through the fields of that same
 * instance, as DesktopOptions.From and DesktopMenu.Take do. The custom value parsers report bad
 * input with AddError and return null, so null alone does not tell a refused value from an option
 * that was not given; that is why Errors comes first.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tandrel.Desktop;

/// <summary>
/// The game's whole command line in one description: every option with its value, range and help
/// line, so that the help lists each option on its own line, a bad value or an unknown option is
/// refused the same way everywhere, and the tools (--dump-world, --build-ready-maps, --online-script)
/// work wherever they stand on the line.
/// </summary>
public sealed class GameCommandLine
{
    /// <summary>
    /// Holds no options until the constructor runs; RootCommand brings --help itself, which Help
    /// and AsksForHelp rely on.
    /// </summary>
    public readonly RootCommand Root = new("Tandrel: a voxel sandbox game. Without options the window opens on the main menu.");

    // The window and the run.
    public readonly Option<int?> Frames = Whole("--frames", "N", "quit after N frames (the world is saved as on quitting to the title)", 1, int.MaxValue);
    public readonly Option<string?> Screenshot = Text("--screenshot", "FILE", "write a PNG of the last frame before quitting (with --frames, once the world is ready)");
    public readonly Option<float?> FixedStep = Seconds("--fixed-step", "SEC", "advance the game by SEC seconds per frame (more than 0, less than 10)", 10f);
    public readonly Option<(int, int)?> Size = new("--size") { HelpName = "WxH", Description = "window size (default 1280x720, each side 64 to 16384)", CustomParser = ParseSize };
    /// <summary>
    /// Null and 0 mean different things to FramePacer.CapFor: null falls back to the engine's
    /// target, 0 switches the cap off. A default value given here would hide that difference.
    /// </summary>
    public readonly Option<int?> Fps = Whole("--fps", "N", "frames per second where the display does not pace them (default 60, 0 for no cap, up to 1000)", 0, 1000);
    public readonly Option<string?> CheckImage = Text("--check-image", "FILE", "exit 0 when FILE is a readable PNG with more than one colour");
    public readonly Option<bool> Placeholder = Flag("--placeholder", "show the renderer's test scene (cubes, fog, transparency)");
    public readonly Option<bool> UiDemo = Flag("--ui-demo", "show the interface toolkit's demo (windows, list, table, slider) over the world");
    public readonly Option<bool> Debug = Flag("--debug", "debug mode for this run: overlays, debug lines, logging; N moves the clock on by 1000 ticks");
    public readonly Option<bool> Showcase = Flag("--showcase", "with --debug: put a furnace corner and a herd in front of the player once the world is built");

    // The world.
    public readonly Option<string?> World = new("--world") { HelpName = "NAME", Description = "play the world NAME (default \"World\"), opened when it exists", CustomParser = ParseWorld };
    /// <summary>
    /// DesktopOptions.From does not read this flag's value. It looks for the literal texts
    /// "--survival" and "--creative" among the tokens and lets the later one win, so "--creative
    /// --survival" gives survival play. Renaming either option means changing those texts too.
    /// </summary>
    public readonly Option<bool> Survival = Flag("--survival", "survival play (the default)");
    public readonly Option<bool> Creative = Flag("--creative", "creative play: fly with F, every block in the bar, lit as by day");
    public readonly Option<int?> Seed = new("--seed") { HelpName = "N", Description = "a new world's seed (default: drawn from 1 to 1023)", CustomParser = ParseSeed };
    public readonly Option<bool> Flat = Flag("--flat", "a new world is flat");
    public readonly Option<bool> Peaceful = Flag("--peaceful", "a new world has no monsters");
    /// <summary>
    /// Neither --time nor --look is in AsksForGame's list, so on their own they do not skip the
    /// main menu.
    /// </summary>
    public readonly Option<long?> Time = new("--time") { HelpName = "TICKS", Description = "a new world opens at this time of day (0 is 06:00, 6000 noon, 12000 dusk, 18000 midnight)", CustomParser = ParseTicks };
    public readonly Option<Vector2?> Look = new("--look") { HelpName = "YAW,PITCH", Description = "a new world's first look in degrees (pitch down positive), e.g. 90,-30", CustomParser = ParseLook };

    // Settings kept for later runs.
    public readonly Option<int?> ViewDistance = Whole("--view-distance", "N", "set the view distance to N chunks (kept between 2 and the machine's largest) and keep it", 1, int.MaxValue);
    public readonly Option<Tandrel.World.Atlas.AtlasTypeEnum?> TexturePack = new("--texture-pack") { HelpName = "P", Description = "set the block textures (classic, medieval, modern or technology) and keep them", CustomParser = ParsePack };
    public readonly Option<string?> Server = new("--server") { HelpName = "HOST:PORT", Description = "the local server: its web pages and price list on PORT, its game server on HOST (kept)", CustomParser = ParseAddress };
    public readonly Option<string?> ServerData = new("--server-data") { HelpName = "DIR", Description = "take the local server's social service and mail sink settings from DIR (kept)", CustomParser = ParseFolder };
    /// <summary>
    /// The help text and the constructor's AcceptOnlyFromAmong both take their names from
    /// DesktopMenu.Windows, so a name added there is listed and accepted without a change here.
    /// </summary>
    public readonly Option<string?> Open = new("--open") { HelpName = "WINDOW", Description = "open a window of the menu once it is up: " + string.Join(", ", DesktopMenu.Windows) };

    // World archives.
    public readonly Option<string?> WorldWeb = new("--world-web") { HelpName = "URL", Description = "the world web service's base address (default: the settings' host, http on port 80, /tandrel-web/)", CustomParser = ParseWebAddress };
    public readonly Option<string?> MakeWorld = new("--make-world") { HelpName = "NAME", Description = "write the flat show world as the saved creative world NAME", CustomParser = ParseNewWorldName };
    public readonly Option<string?> UploadWorld = Text("--upload-world", "NAME", "pack the saved world NAME and upload it (with --upload-token)");
    public readonly Option<string?> UploadToken = Text("--upload-token", "T", "the room's upload token for --upload-world");
    public readonly Option<int?> DownloadRoom = Whole("--download-room", "ID", "download room ID's world, unpack it and open the window on it", 1, int.MaxValue);

    // The store.
    public readonly Option<bool> Store = Flag("--store", "list the price list and the wallet, synchronised with the game server");
    public readonly Option<string?> Buy = Text("--buy", "ID", "synchronise the wallet and buy item ID for coins");
    /// <summary>
    /// AllowMultipleArgumentsPerToken lets both numbers follow one option name, as in "--skin 3
    /// 12", and the arity demands exactly two. The ranges are checked by the validator added in the
    /// constructor.
    /// </summary>
    public readonly Option<int[]?> Skin = new("--skin") { HelpName = "PACK SKIN", Description = "wear skin SKIN (0 to 23) of pack PACK (0 to 9), then play", Arity = new ArgumentArity(2, 2), AllowMultipleArgumentsPerToken = true };
    public readonly Option<string?> Name = Text("--name", "NAME", "the player's name (for --store, --buy and --online-script)");
    public readonly Option<int?> AddCoins = Whole("--add-coins", "N", "(development) add N coins to the wallet first", 0, 1_000_000);

    // Tools without a window.
    public readonly Option<string?> DumpWorld = Text("--dump-world", "FOLDER|FILE", "print a saved world's files as tag trees, damaged records listed, and exit");
    public readonly Option<string?> BuildReadyMaps = Text("--build-ready-maps", "DIR", "write the nine ready-made maps as DIR/1 to DIR/9 and exit");
    public readonly Option<bool> OnlineScript = Flag("--online-script", "play a scripted online part without a window (with --game-server, --name, --room and --create or --join)");
    public readonly Option<string?> GameServer = new("--game-server") { HelpName = "HOST:PORT", Description = "--online-script: the game server to log in to", CustomParser = ParseAddress };
    public readonly Option<string?> Room = Text("--room", "ROOM", "--online-script: the room's name");
    public readonly Option<bool> Create = Flag("--create", "--online-script: create the room");
    public readonly Option<bool> Join = Flag("--join", "--online-script: join the room");
    /// <summary>
    /// The coordinates stay plain text here, as they do for --move and --expect-block: a malformed
    /// "X,Y,Z" passes the parse, and the code that reads the value has to split and check it.
    /// </summary>
    public readonly Option<string?> Place = Text("--place", "X,Y,Z", "--online-script: place a block at the cell, or stone in every cell of the box X0,Y0,Z0,X1,Y1,Z1 (at most 16384)");
    public readonly Option<string?> Move = Text("--move", "X,Y,Z", "--online-script: walk to the place");
    public readonly Option<string?> Say = Text("--say", "TEXT", "--online-script: say a line");
    public readonly Option<string?> ExpectBlock = Text("--expect-block", "X,Y,Z", "--online-script: wait for another player's block at the cell");
    public readonly Option<bool> ExpectChat = Flag("--expect-chat", "--online-script: wait for another player's line");
    public readonly Option<bool> ExpectMove = Flag("--expect-move", "--online-script: wait for another player's move");
    /// <summary>
    /// The 40 seconds stand only in the help text; without the option the value is null and the
    /// reader supplies the default. Passing float.MaxValue as the limit also selects the error text
    /// that names no upper bound.
    /// </summary>
    public readonly Option<float?> Timeout = Seconds("--timeout", "SECONDS", "--online-script: how long to wait for all that (default 40)", float.MaxValue);

    public GameCommandLine()
    {
        // GetFields returns public fields only, and their initialisers have run before this body.
        // A new option therefore registers itself when it is declared as a public field; as a
        // property or a private field it would be refused on the line as unknown. Root is a public
        // field too, but it is a command, so the type test passes over it.
        foreach (var field in typeof(GameCommandLine).GetFields())
            if (field.GetValue(this) is Option option) Root.Options.Add(option);
        Open.AcceptOnlyFromAmong(DesktopMenu.Windows);
        // The two numbers are judged together here because the option has no custom parser to hold
        // a range.
        Skin.Validators.Add(r =>
        {
            // A token that is not plain digits becomes -1, which lies outside both ranges, so "x
            // 5" and "3 24" end in the same error below.
            var values = r.Tokens.Select(t => int.TryParse(t.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1).ToArray();
            // Another count than two is left to the arity check, so this text is not added on top
            // of that error.
            if (values.Length == 2 && (values[0] is < 0 or > 9 || values[1] is < 0 or > 23)) r.AddError("--skin needs a pack from 0 to 9 and a skin from 0 to 23");
        });
        // Rules between options belong on the root command, because an option's own parser is
        // handed just that option's tokens.
        Root.Validators.Add(r =>
        {
            if (r.GetValue(Showcase) && !r.GetValue(Debug)) r.AddError("--showcase is a debug tool: give it with --debug");
            // Comparing the two null tests works as an exclusive or: both given or neither given
            // passes, exactly one is an error.
            if ((r.GetResult(UploadWorld) == null) != (r.GetResult(UploadToken) == null)) r.AddError("--upload-world and --upload-token go together");
            if (r.GetValue(OnlineScript))
            {
                // These checks apply only under --online-script, and they do not stop at the first
                // failure, so one run can report several problems.
                if (r.GetResult(Server) != null) r.AddError("--online-script logs in to the game server given with --game-server HOST:PORT (--server names the local server's web port)");
                // Equal values mean that both flags were given or neither was, and both cases are
                // refused.
                if (r.GetValue(Create) == r.GetValue(Join)) r.AddError("--online-script: give one of --create and --join");
                if (string.IsNullOrEmpty(r.GetValue(Name)) || string.IsNullOrEmpty(r.GetValue(Room))) r.AddError("--online-script: --name and --room are needed");
            }
        });
    }

    /// <summary>Parses the arguments as given (no response files: a world's name may start with @).</summary>
    public ParseResult Parse(string[] args) => Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    /// <summary>The help text, every option on its own line.</summary>
    public string Help()
    {
        // The help action writes to the invocation's output, so the writer must be set before
        // Invoke; otherwise the text would go to the console and the returned string would be
        // empty.
        var writer = new StringWriter();
        var result = Parse(["--help"]);
        result.InvocationConfiguration.Output = writer;
        result.Invoke();
        return writer.ToString();
    }

    /// <summary>The parse errors as one line each, or null when there are none.</summary>
    public static string? Errors(ParseResult result) =>
        result.Errors.Count == 0 ? null : string.Join(Environment.NewLine, result.Errors.Select(e => e.Message));

    /// <summary>
    /// The parser takes its action from the help option when that was given, so each spelling the
    /// library accepts for help is recognised without comparing texts.
    /// </summary>
    public static bool AsksForHelp(ParseResult result) => result.Action is System.CommandLine.Help.HelpAction;

    /// <summary>
    /// Zero arity keeps a flag from taking the next word: in "--flat true" the "true" is not read
    /// as the flag's value but left over.
    /// </summary>
    private static Option<bool> Flag(string name, string help) => new(name) { Description = help, Arity = ArgumentArity.Zero };

    private static Option<string?> Text(string name, string value, string help) => new(name) { HelpName = value, Description = help };

    private static Option<int?> Whole(string name, string value, string help, int min, int max) => new(name)
    {
        HelpName = value,
        Description = help,
        CustomParser = r =>
        {
            // NumberStyles.None admits digits only, so signs, spaces and separators fail, and so
            // does a number too large for int. Both bounds are inclusive: --fps takes 0 and 1000
            // but not 1001.
            if (int.TryParse(r.Tokens[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
            r.AddError(max == int.MaxValue ? $"{name} needs a whole number from {min}" : $"{name} needs a whole number from {min} to {max}");
            return null;
        },
    };

    private static Option<float?> Seconds(string name, string value, string help, float below) => new(name)
    {
        HelpName = value,
        Description = help,
        CustomParser = r =>
        {
            // Both bounds are exclusive: --fixed-step refuses 0 and 10 but takes 9.99 or 1e-2. NaN
            // fails the comparisons, and infinity is never below the limit.
            if (float.TryParse(r.Tokens[0].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 && s < below) return s;
            r.AddError(below == float.MaxValue ? $"{name} needs seconds" : $"{name} needs seconds between 0 and {below.ToString(CultureInfo.InvariantCulture)}");
            return null;
        },
    };

    private static (int, int)? ParseSize(ArgumentResult r)
    {
        // "1280x720" splits into two parts and gives (1280, 720); "1280x" leaves an empty part and
        // "1x2x3" makes three, so both are refused. DesktopOptions.From keeps its default size
        // when the value is null.
        var parts = r.Tokens[0].Value.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        r.AddError("--size needs WIDTHxHEIGHT, e.g. 1280x720");
        return null;
    }

    private static string? ParseWorld(ArgumentResult r)
    {
        string name = r.Tokens[0].Value;
        // Problem returns null for a usable name and otherwise the reason, which is passed on
        // behind the option's name.
        if (Tandrel.Game.WorldNames.Problem(name) is { } problem) { r.AddError("--world: " + problem); return null; }
        return name;
    }

    private static int? ParseSeed(ArgumentResult r)
    {
        // A leading sign is allowed, so -7 is a seed; numbers outside the int range are refused.
        if (int.TryParse(r.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return seed;
        r.AddError("--seed needs a whole number");
        return null;
    }

    private static long? ParseTicks(ArgumentResult r)
    {
        // Digits only, so a negative time is refused; there is no upper limit below long's own,
        // and 30000 passes unchanged.
        if (long.TryParse(r.Tokens[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out long t)) return t;
        r.AddError("--time needs a whole number of ticks");
        return null;
    }

    private static Vector2? ParseLook(ArgumentResult r)
    {
        // The comma separates the two angles, so decimals need a point whatever the system's
        // language: "90,-30" gives X = 90 (yaw) and Y = -30 (pitch).
        var look = r.Tokens[0].Value.Split(',');
        if (look.Length == 2 && float.TryParse(look[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float yaw)
            && float.TryParse(look[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float pitch))
            return new Vector2(yaw, pitch);
        r.AddError("--look needs YAW,PITCH in degrees, e.g. 90,-30");
        return null;
    }

    private static Tandrel.World.Atlas.AtlasTypeEnum? ParsePack(ArgumentResult r)
    {
        // Enum.TryParse also takes numbers and comma-separated names. IsDefined drops values that
        // match no pack, and the int test refuses a number even where it matches one, so that
        // packs are chosen by name.
        if (Enum.TryParse<Tandrel.World.Atlas.AtlasTypeEnum>(r.Tokens[0].Value, ignoreCase: true, out var pack) && Enum.IsDefined(pack)
            && !int.TryParse(r.Tokens[0].Value, out _))
            return pack;
        r.AddError("--texture-pack needs classic, medieval, modern or technology");
        return null;
    }

    private static string? ParseFolder(ArgumentResult r)
    {
        string folder = r.Tokens[0].Value;
        // The folder must exist at parse time. It is returned as typed, so a relative path still
        // depends on the current directory when it is used later.
        if (Directory.Exists(folder)) return folder;
        r.AddError("--server-data needs the local server's data folder, e.g. server-data");
        return null;
    }

    private static string? ParseWebAddress(ArgumentResult r)
    {
        string web = r.Tokens[0].Value;
        if (Uri.TryCreate(web, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return web;
        r.AddError("--world-web needs an http or https address");
        return null;
    }

    private static string? ParseNewWorldName(ArgumentResult r)
    {
        string name = r.Tokens[0].Value;
        // This asks NameRules directly, whereas --world asks WorldNames.Problem and repeats the
        // reason it gives.
        if (Tandrel.Protocol.NameRules.IsAllowedName(name)) return name;
        r.AddError($"--make-world: \"{name}\" cannot be a world's name");
        return null;
    }

    /// <summary>Whether the line asks to go straight into a game (a world to play or a room's world to download).</summary>
    public bool AsksForGame(ParseResult r) =>
        new Option[] { World, Survival, Creative, Flat, Seed, Peaceful, Showcase, DownloadRoom }.Any(o => r.GetResult(o) is { Implicit: false });

    private static string? ParseAddress(ArgumentResult r)
    {
        string value = r.Tokens[0].Value;
        // Only the form is checked and the text is returned whole. DesktopMenu.Take splits
        // --server again with the same TryParse, so what is accepted here also parses there;
        // "localhost:70000" fails on the port.
        if (DesktopMenu.TryParse(value, out _, out _)) return value;
        // --server and --game-server share this parser, so the name in the message is taken from
        // the option being parsed.
        r.AddError($"{(r.Parent as OptionResult)?.Option.Name ?? "--server"} needs HOST:PORT, e.g. 127.0.0.1:8480");
        return null;
    }
}
