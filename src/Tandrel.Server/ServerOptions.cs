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
    public int Port { get; set; } = 443;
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
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--reinstall-link" when Next() is { } link:
                    into.ReinstallLink = link;
                    break;
                case "--port" when int.TryParse(Next(), out int port) && port is >= 0 and <= 65535:
                    into.Port = port;
                    break;
                case "--web-port" when int.TryParse(Next(), out int webPort) && webPort is >= -1 and <= 65535:
                    into.WebPort = webPort;
                    break;
                case "--address" when Next() is { } address:
                    into.Address = address;
                    break;
                case "--data" when Next() is { } data:
                    into.DataFolder = data;
                    break;
                case "--max-frame" when int.TryParse(Next(), out int max) && max >= 1024:
                    into.MaxFrameLength = max;
                    break;
                case "--max-users" when short.TryParse(Next(), out short users) && users > 0:
                    into.MaxUsersPerRoom = users;
                    break;
                case "--social-port" when int.TryParse(Next(), out int socialPort) && socialPort is >= -1 and <= 65535:
                    into.SocialPort = socialPort;
                    break;
                case "--price-port" when int.TryParse(Next(), out int pricePort) && pricePort is >= 0 and <= 65535:
                    into.PricePort = pricePort;
                    break;
                case "--handshake-timeout" when int.TryParse(Next(), out int handshake) && handshake > 0:
                    into.Limits.HandshakeSeconds = handshake;
                    break;
                case "--idle-timeout" when int.TryParse(Next(), out int idle) && idle > 0:
                    into.Limits.IdleSeconds = idle;
                    break;
                case "--max-connections" when int.TryParse(Next(), out int connections) && connections > 0:
                    into.Limits.MaxConnections = connections;
                    break;
                case "--max-connections-per-address" when int.TryParse(Next(), out int perAddress) && perAddress > 0:
                    into.Limits.MaxConnectionsPerAddress = perAddress;
                    break;
                case "--max-output" when int.TryParse(Next(), out int output) && output >= 64 * 1024:
                    into.Limits.MaxPendingOutputBytes = output;
                    break;
                case "--mail-port" when int.TryParse(Next(), out int mailPort) && mailPort is >= -1 and <= 65535:
                    into.MailPort = mailPort;
                    break;
                case "--version-answer" when sbyte.TryParse(Next(), out sbyte v) && v is 0 or -1 or -2:
                    into.VersionAnswer = v;
                    break;
                case "--ads-no-fill":
                    into.AdsNoFill = true;
                    break;
                case "--ads-broken-config":
                    into.AdsBrokenConfig = true;
                    break;
                default:
                    error = $"Unknown or incomplete option: {a}";
                    return false;
            }
        }
        return true;
    }
}

/// <summary>
/// The server's console log (lines carry no device ids, passwords or wallet texts). Names, room
/// names, chat and paths come from clients, so every control character in a line is written as an
/// escape (\n, \u001B, ...): a client can neither forge a line nor send the terminal a sequence.
/// </summary>
public static class ServerLog
{
    public static Action<string> Output = line => Console.WriteLine(line);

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
