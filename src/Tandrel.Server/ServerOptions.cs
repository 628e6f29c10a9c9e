using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tandrel.Server;

/// <summary>A ban on a device or an address: how long it lasts and why.</summary>
public sealed class BanEntry
{
    public string Key { get; set; } = "";
    public long DurationMs { get; set; } = 60 * 60 * 1000;
    /// <summary>0: the text below is shown; 1 to 4: the client's own reason texts.</summary>
    public byte Reason { get; set; }
    public string Text { get; set; } = "";
}

/// <summary>The server's settings: command line, then "server.json" in the data folder.</summary>
public sealed class ServerOptions
{
    public const string FileName = "server.json";

    public string Address { get; set; } = "127.0.0.1";
    public int Port { get; set; } = DefaultPorts.Game;
    /// <summary>Port of the world web service (0: a free one; -1: no web service).</summary>
    public int WebPort { get; set; } = 80;
    public string DataFolder { get; set; } = "server-data";
    /// <summary>Largest envelope taken from a client; a longer frame drops that client.</summary>
    public int MaxFrameLength { get; set; } = 64 * 1024;
    /// <summary>The version check's answer: 0 accepted, -1 an update is available, -2 an update is required.</summary>
    public sbyte VersionAnswer { get; set; }
    public string VersionMessage { get; set; } = "";
    /// <summary>The reinstall check's answer: empty (nothing to do) or the address the game should be installed from.</summary>
    public string ReinstallLink { get; set; } = "";
    public short MaxUsersPerRoom { get; set; } = 10;
    public int MaxNameLength { get; set; } = 16;
    public List<string> BadWords { get; set; } = new();
    public List<BanEntry> BannedDevices { get; set; } = new();
    public List<BanEntry> BannedAddresses { get; set; } = new();
    /// <summary>Rooms per list answer.</summary>
    public int RoomsPerPage { get; set; } = 50;
    /// <summary>Frames are kept under this size; longer answers go out as several packets.</summary>
    public int PacketBudget { get; set; } = 500;
    /// <summary>The local ad network has nothing to show.</summary>
    public bool AdsNoFill { get; set; }
    /// <summary>The ad configuration document is served broken.</summary>
    public bool AdsBrokenConfig { get; set; }
    /// <summary>Port of the mail sink (-1: none); its mailbox is kept in "mail-sink.json".</summary>
    public int MailPort { get; set; } = 587;
    /// <summary>Port of the social service (-1: none).</summary>
    public int SocialPort { get; set; } = SocialService.DefaultPort;
    /// <summary>Port of the price list, the ads and the maker pages (0: a free one).</summary>
    public int PricePort { get; set; } = PriceListService.DefaultPort;
    /// <summary>What one client may cost the server: timeouts, caps and rates.</summary>
    public ServerLimits Limits { get; set; } = new();

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>Reads "server.json" from the data folder over these options, when it exists.</summary>
    public void LoadFile()
    {
        string path = Path.Combine(DataFolder, FileName);
        if (!File.Exists(path)) return;
        try
        {
            string text = File.ReadAllText(path);
            var file = JsonSerializer.Deserialize<ServerOptions>(text, Json);
            if (file == null) return;
            VersionAnswer = file.VersionAnswer;
            VersionMessage = file.VersionMessage;
            MaxUsersPerRoom = file.MaxUsersPerRoom;
            BadWords = file.BadWords;
            BannedDevices = file.BannedDevices;
            BannedAddresses = file.BannedAddresses;
            if (file.MaxFrameLength > 0) MaxFrameLength = file.MaxFrameLength;
            if (!string.IsNullOrEmpty(file.ReinstallLink)) ReinstallLink = file.ReinstallLink;
            // Only the limits the file names; the others keep the command line's or the defaults.
            using var doc = JsonDocument.Parse(text);
            if (file.Limits != null && doc.RootElement.TryGetProperty(nameof(Limits), out var named) && named.ValueKind == JsonValueKind.Object)
                foreach (var p in typeof(ServerLimits).GetProperties())
                    if (named.TryGetProperty(p.Name, out _)) p.SetValue(Limits, p.GetValue(file.Limits));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            ServerLog.Warn($"{path} cannot be read ({e.Message}); the defaults stay");
        }
    }

    /// <summary>Every setting outside the range it may take, by name (for "server.json"); empty when all are fine.</summary>
    public List<string> Problems()
    {
        var problems = Limits.Problems();
        void Check(string name, long value, long min, long max)
        {
            if (value < min || value > max) problems.Add($"{name} is {value}; it must be from {min} to {max}");
        }
        Check(nameof(MaxFrameLength), MaxFrameLength, 1024, 64 << 20);
        Check(nameof(MaxUsersPerRoom), MaxUsersPerRoom, 1, short.MaxValue);
        Check(nameof(MaxNameLength), MaxNameLength, 1, 256);
        Check(nameof(RoomsPerPage), RoomsPerPage, 1, short.MaxValue);
        Check(nameof(PacketBudget), PacketBudget, 128, MaxFrameLength);
        return problems;
    }

    /// <summary>Applies command-line options; false with a message for an unknown or bad option.</summary>
    public static bool TryParse(string[] args, ServerOptions into, out string? error)
    {
        var line = new ServerCommandLine();
        var result = line.Parse(args);
        if (result.Errors.Count > 0)
        {
            error = string.Join(Environment.NewLine, result.Errors.Select(e => e.Message));
            return false;
        }
        error = null;
        line.ApplyTo(result, into);
        return true;
    }
}

/// <summary>
/// The server's command line in one description: every option with its range and help line, so the
/// help lists each on its own line and a bad value or an unknown option is refused with the reason.
/// </summary>
public sealed class ServerCommandLine
{
    public readonly System.CommandLine.RootCommand Root = new(
        "Tandrel game server: runs until Ctrl+C. \"Tandrel.Server client [--address A] [--port N] [--name NAME] [--room ROOM] [--password P] [--token-file FILE]\" " +
        "logs a headless game client in, lists the rooms, creates ROOM (or joins it when it exists) and leaves.");

    private readonly System.CommandLine.Option<string?> _address = Text("--address", "A", "the address the game server and the world web service listen on (default 127.0.0.1)");
    private readonly System.CommandLine.Option<int?> _port = Number("--port", "N", "the game server's port (default 443, 0 for a free one)", 0, 65535);
    private readonly System.CommandLine.Option<int?> _webPort = Number("--web-port", "N", "the world web service's port (default 80, 0 for a free one, -1 for none)", -1, 65535);
    private readonly System.CommandLine.Option<string?> _data = Text("--data", "DIR", "the data folder (default server-data)");
    private readonly System.CommandLine.Option<int?> _maxFrame = Number("--max-frame", "BYTES", "the largest frame taken from a client (from 1024)", 1024, int.MaxValue);
    private readonly System.CommandLine.Option<int?> _maxUsers = Number("--max-users", "N", "players per room", 1, short.MaxValue);
    private readonly System.CommandLine.Option<int?> _versionAnswer = Number("--version-answer", "0|-1|-2", "the version check's answer: 0 accepted, -1 update available, -2 update required", -2, 0);
    private readonly System.CommandLine.Option<int?> _mailPort = Number("--mail-port", "N", "the mail sink's port (default 587, -1 for none)", -1, 65535);
    private readonly System.CommandLine.Option<int?> _socialPort = Number("--social-port", "N", "the social service's port (-1 for none)", -1, 65535);
    private readonly System.CommandLine.Option<int?> _pricePort = Number("--price-port", "N", "the price list's, ads' and pages' port (0 for a free one)", 0, 65535);
    private readonly System.CommandLine.Option<string?> _reinstallLink = Text("--reinstall-link", "URL", "the reinstall check's answer: the address the game should be installed from");
    private readonly System.CommandLine.Option<bool> _adsNoFill = Flag("--ads-no-fill", "the local ad network has nothing to show");
    private readonly System.CommandLine.Option<bool> _adsBrokenConfig = Flag("--ads-broken-config", "the ad configuration document is served broken");
    private readonly System.CommandLine.Option<int?> _handshake = Number("--handshake-timeout", "S", "seconds a new connection has to log in", 1, int.MaxValue);
    private readonly System.CommandLine.Option<int?> _idle = Number("--idle-timeout", "S", "seconds a silent connection is kept", 1, int.MaxValue);
    private readonly System.CommandLine.Option<int?> _maxConnections = Number("--max-connections", "N", "connections at once", 1, int.MaxValue);
    private readonly System.CommandLine.Option<int?> _perAddress = Number("--max-connections-per-address", "N", "connections at once from one address", 1, int.MaxValue);
    private readonly System.CommandLine.Option<int?> _maxOutput = Number("--max-output", "BYTES", "output pending for one client before it is dropped (from 65536)", 64 * 1024, int.MaxValue);

    public ServerCommandLine()
    {
        foreach (var field in typeof(ServerCommandLine).GetFields(System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance))
            if (field.GetValue(this) is System.CommandLine.Option option) Root.Options.Add(option);
    }

    /// <summary>Parses the arguments as given (no response files).</summary>
    public System.CommandLine.ParseResult Parse(string[] args) =>
        Root.Parse(args, new System.CommandLine.ParserConfiguration { ResponseFileTokenReplacer = null });

    /// <summary>The help text, every option on its own line.</summary>
    public string Help()
    {
        var writer = new StringWriter();
        var result = Parse(["--help"]);
        result.InvocationConfiguration.Output = writer;
        result.Invoke();
        return writer.ToString();
    }

    public void ApplyTo(System.CommandLine.ParseResult r, ServerOptions into)
    {
        if (r.GetValue(_address) is { } address) into.Address = address;
        if (r.GetValue(_port) is { } port) into.Port = port;
        if (r.GetValue(_webPort) is { } webPort) into.WebPort = webPort;
        if (r.GetValue(_data) is { } data) into.DataFolder = data;
        if (r.GetValue(_maxFrame) is { } maxFrame) into.MaxFrameLength = maxFrame;
        if (r.GetValue(_maxUsers) is { } users) into.MaxUsersPerRoom = (short)users;
        if (r.GetValue(_versionAnswer) is { } answer) into.VersionAnswer = (sbyte)answer;
        if (r.GetValue(_mailPort) is { } mailPort) into.MailPort = mailPort;
        if (r.GetValue(_socialPort) is { } socialPort) into.SocialPort = socialPort;
        if (r.GetValue(_pricePort) is { } pricePort) into.PricePort = pricePort;
        if (r.GetValue(_reinstallLink) is { } link) into.ReinstallLink = link;
        if (r.GetValue(_adsNoFill)) into.AdsNoFill = true;
        if (r.GetValue(_adsBrokenConfig)) into.AdsBrokenConfig = true;
        if (r.GetValue(_handshake) is { } handshake) into.Limits.HandshakeSeconds = handshake;
        if (r.GetValue(_idle) is { } idle) into.Limits.IdleSeconds = idle;
        if (r.GetValue(_maxConnections) is { } connections) into.Limits.MaxConnections = connections;
        if (r.GetValue(_perAddress) is { } perAddress) into.Limits.MaxConnectionsPerAddress = perAddress;
        if (r.GetValue(_maxOutput) is { } output) into.Limits.MaxPendingOutputBytes = output;
    }

    public static bool AsksForHelp(System.CommandLine.ParseResult r) => r.Action is System.CommandLine.Help.HelpAction;

    private static System.CommandLine.Option<bool> Flag(string name, string help) =>
        new(name) { Description = help, Arity = System.CommandLine.ArgumentArity.Zero };

    private static System.CommandLine.Option<string?> Text(string name, string value, string help) => new(name) { HelpName = value, Description = help };

    private static System.CommandLine.Option<int?> Number(string name, string value, string help, int min, int max) => new(name)
    {
        HelpName = value,
        Description = help,
        CustomParser = r =>
        {
            if (int.TryParse(r.Tokens[0].Value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
                && (name != "--version-answer" || n is 0 or -1 or -2))
                return n;
            r.AddError($"{name} needs a whole number from {min} to {max}");
            return null;
        },
    };
}

/// <summary>
/// The server's console log (lines carry no device ids, passwords or wallet texts). Names, room
/// names, chat and paths come from clients, so every control character in a line is written as an
/// escape (\n, \u001B, ...): a client can neither forge a line nor send the terminal a sequence.
/// </summary>
public static class ServerLog
{
    private static readonly AsyncLocal<Action<string>?> FlowOutput = new();
    private static readonly Action<string> ConsoleOutput = line => Console.WriteLine(line);

    /// <summary>
    /// Where the lines go: the console unless set. Set on a flow (a test that runs a server), it holds
    /// for the work started from there, the server's connections and requests included, and for no
    /// other flow, so servers that run side by side in one process keep their own logs.
    /// </summary>
    public static Action<string> Output
    {
        get => FlowOutput.Value ?? ConsoleOutput;
        set => FlowOutput.Value = value;
    }

    public static bool Verbose;

    public static void Info(string text) => Output($"{DateTime.UtcNow:HH:mm:ss} {Escape(text)}");
    public static void Warn(string text) => Output($"{DateTime.UtcNow:HH:mm:ss} warning: {Escape(text)}");
    public static void Debug(string text) { if (Verbose) Info(text); }

    /// <summary>The text with control characters and line or paragraph separators escaped; the text itself when it has none.</summary>
    public static string Escape(string text)
    {
        int first = -1;
        for (int i = 0; i < text.Length; i++)
            if (NeedsEscape(text[i])) { first = i; break; }
        if (first < 0) return text;
        var sb = new System.Text.StringBuilder(text.Length + 16);
        sb.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) { sb.Append(c); continue; }
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default: sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085';
}
