/*
 * Runs a small SMTP server on a background accept loop and stores each accepted message as a file.
 * Start prepares the folder and certificate, binds the port, settles the mailbox credentials and
 * writes them out before it lets AcceptLoop run, so the sessions find these fields set. Each
 * connection gets its own Serve task, which bounds the session's time and hands the stream to
 * Converse, the command loop holding the session's state in local variables. Converse reads and
 * writes through a LineStream, calls SignIn for credentials and Keep to store a message. Sessions
 * share the certificate, the credentials and the file counter.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tandrel.Server;

/// <summary>
/// A mail sink for one machine: an SMTP submission server on the server's address that takes
/// mail only after STARTTLS and a sign-in with the configured user and password, and writes each
/// message as a file "yyyyMMdd-HHmmss-N.eml" in the data folder's "mail" folder instead of
/// delivering it. Its certificate is self-signed, made at first start and kept in "mail-sink.pfx";
/// the thumbprint is printed so the game can pin it. The mailbox (user and a password drawn at
/// first start) and the thumbprint are written to "mail-sink.json", which the game's
/// `--mail-config` reads; passwords are never logged.
/// </summary>
public sealed class MailSink : IServerService
{
    public const string CertificateFile = "mail-sink.pfx";
    public const string ConfigFile = "mail-sink.json";
    public const string DefaultUser = "parental@tandrel.local";
    public const string MailFolderName = "mail";
    private const int MaxMessageBytes = 256 * 1024;
    /// <summary>
    /// Counts the bytes before the line feed, a carriage return included: byte 2049 makes ReadLine
    /// throw, which ends the connection.
    /// </summary>
    private const int MaxLineBytes = 2048;

    private readonly int _requestedPort;
    private string _user = DefaultUser, _password = "";
    private TcpListener? _listener;
    private X509Certificate2? _certificate;
    /// <summary>
    /// Volatile because Start and Dispose write it while AcceptLoop reads it on a pool thread.
    /// </summary>
    private volatile bool _running;
    /// <summary>
    /// Raised with Interlocked because sessions run in parallel. It restarts at zero with each
    /// process, so the time in the file name is what tells runs apart.
    /// </summary>
    private int _counter;

    public MailSink(int port) => _requestedPort = port;

    /// <summary>The mailbox and certificate the game needs, as written to "mail-sink.json".</summary>
    public sealed class Config
    {
        public string Host { get; set; } = "";
        public int Port { get; set; }
        public string User { get; set; } = DefaultUser;
        public string Password { get; set; } = "";
        public string Thumbprint { get; set; } = "";
    }

    public int Port { get; private set; }
    public string MailFolder { get; private set; } = "";
    public string Thumbprint => _certificate?.Thumbprint ?? "";

    public void Start(GameServer server)
    {
        MailFolder = Path.Combine(server.DataFolder, MailFolderName);
        Directory.CreateDirectory(MailFolder);
        _certificate = LoadOrMakeCertificate(Path.Combine(server.DataFolder, CertificateFile), server.Options.Address);
        _listener = new TcpListener(IPAddress.Parse(server.Options.Address), _requestedPort);
        try
        {
            _listener.Start();
        }
        catch (SocketException e)
        {
            throw new ListenerException("mail sink", server.Options.Address, _requestedPort, e);
        }
        // With a requested port of 0 the system picks one, known only once the listener has
        // started; that is why the config is written after the bind.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        string configPath = Path.Combine(server.DataFolder, ConfigFile);
        var config = ReadConfig(configPath);
        _user = config.User.Length > 0 ? config.User : DefaultUser;
        // A stored password shorter than 12 characters, the empty default included, is replaced:
        // 12 random bytes become 24 lowercase hex digits. A longer one is kept, so the game's copy
        // stays valid over restarts.
        _password = config.Password.Length >= 12 ? config.Password : Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
        // Rewritten at each start, since host, port and thumbprint may have changed even when user
        // and password have not.
        WriteConfig(configPath, new Config { Host = server.Options.Address, Port = Port, User = _user, Password = _password, Thumbprint = Thumbprint });
        // Must be set before the loop is queued, or AcceptLoop could see false and return without
        // accepting anyone.
        _running = true;
        _ = Task.Run(AcceptLoop);
        ServerLog.Info($"Mail sink on {server.Options.Address}:{Port} (STARTTLS, certificate {Thumbprint}) for {_user}; mail goes to {MailFolder}, the mailbox is in {configPath}");
    }

    /// <summary>
    /// A missing file, a JSON null and a file that fails to parse or read all give a fresh Config;
    /// its empty password is what makes Start draw a new one.
    /// </summary>
    private static Config ReadConfig(string path)
    {
        try
        {
            if (File.Exists(path)) return System.Text.Json.JsonSerializer.Deserialize<Config>(File.ReadAllText(path)) ?? new Config();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException)
        {
            ServerLog.Warn($"{ConfigFile} cannot be read ({e.Message}); a new mailbox password is drawn");
        }
        return new Config();
    }

    private static void WriteConfig(string path, Config config)
    {
        // Written beside the target and then moved over it, so a reader of the config finds the
        // old text or the new, not half of one.
        File.WriteAllText(path + ".part", System.Text.Json.JsonSerializer.Serialize(config, new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        File.Move(path + ".part", path, true);
        // The file holds the mailbox password: readable by its owner only where the system allows.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>
    /// Reusing the stored file keeps the thumbprint the same from start to start, on which a game
    /// that pinned it depends. A file that cannot be loaded is overwritten, and the thumbprint
    /// changes.
    /// </summary>
    private static X509Certificate2 LoadOrMakeCertificate(string path, string address)
    {
        if (File.Exists(path))
        {
            try
            {
                return X509CertificateLoader.LoadPkcs12FromFile(path, null);
            }
            catch (CryptographicException e)
            {
                ServerLog.Warn($"{CertificateFile} cannot be read ({e.Message}); a new certificate is made");
            }
        }
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=" + address, key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        if (IPAddress.TryParse(address, out var ip)) names.AddIpAddress(ip);
        request.CertificateExtensions.Add(names.Build());
        // Validity starts a day back so that a client whose clock runs somewhat behind does not
        // see a certificate from the future.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddYears(5));
        byte[] pfx = made.Export(X509ContentType.Pfx);
        File.WriteAllBytes(path, pfx);
        // Both the key and the made certificate are disposed on return, so the caller gets its own
        // instance, loaded from the same bytes that went to disk.
        return X509CertificateLoader.LoadPkcs12(pfx, null);
    }

    private async Task AcceptLoop()
    {
        while (_running)
        {
            TcpClient client;
            try
            {
                client = await _listener!.AcceptTcpClientAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener in Dispose makes the pending accept throw; this is how the
                // loop ends while it waits.
                return;
            }
            // Not awaited, so a slow client does not hold up the next accept.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // The two minutes cover the whole session, not one command; when they run out, the pending
        // read or write throws OperationCanceledException, caught below.
        using (client)
        using (var cancel = new CancellationTokenSource(TimeSpan.FromMinutes(2)))
        {
            try
            {
                await Converse(client.GetStream(), cancel.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or System.Security.Authentication.AuthenticationException or ObjectDisposedException)
            {
                ServerLog.Debug("Mail sink connection ended: " + e.Message);
            }
        }
    }

    /// <summary>
    /// The guards on the cases form the state machine: a command whose guard fails falls through to
    /// a later case or to the 503 default. The order of cases therefore matters: the refusals for a
    /// missing TLS layer or sign-in must stand before the plain AUTH and MAIL cases.
    /// </summary>
    private async Task Converse(Stream plain, CancellationToken cancel)
    {
        var line = new LineStream(plain, cancel);
        await line.Write("220 localhost Tandrel mail sink\r\n").ConfigureAwait(false);
        bool tls = false, signedIn = false;
        string? from = null;
        var to = new List<string>();
        while (true)
        {
            string? command = await line.ReadLine().ConfigureAwait(false);
            if (command == null) return;
            string verb = command.Split(' ', 2)[0].ToUpperInvariant();
            switch (verb)
            {
                case "EHLO":
                case "HELO":
                    // A hyphen after the code means more lines follow, a space marks the last one,
                    // so 8BITMIME must stay at the end. AUTH is offered only once TLS is up.
                    await line.Write("250-localhost\r\n" + (tls ? "250-AUTH PLAIN LOGIN\r\n250-DSN\r\n" : "250-STARTTLS\r\n") + "250 8BITMIME\r\n").ConfigureAwait(false);
                    break;
                case "STARTTLS" when !tls:
                    // This reply has to leave in plain text before the handshake, as the client
                    // waits for it to begin TLS.
                    await line.Write("220 ready\r\n").ConfigureAwait(false);
                    var ssl = new SslStream(plain, false);
                    await ssl.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = _certificate }, cancel).ConfigureAwait(false);
                    // A new LineStream starts with an empty buffer, so plain text read ahead
                    // behind STARTTLS is dropped and not taken for an encrypted command.
                    line = new LineStream(ssl, cancel);
                    tls = true;
                    break;
                case "AUTH" when !tls:
                    await line.Write("530 STARTTLS first\r\n").ConfigureAwait(false);
                    break;
                case "AUTH":
                    // Each attempt overwrites the flag, so a failed AUTH after a good one signs
                    // the session out.
                    signedIn = await SignIn(line, command).ConfigureAwait(false);
                    await line.Write(signedIn ? "235 signed in\r\n" : "535 wrong user or password\r\n").ConfigureAwait(false);
                    break;
                case "MAIL" when !signedIn:
                case "RCPT" when !signedIn:
                case "DATA" when !signedIn:
                    await line.Write("530 sign in first\r\n").ConfigureAwait(false);
                    break;
                case "MAIL":
                    // Starts a new envelope. The empty sender "MAIL FROM:<>" gives "", which is
                    // not null and so still permits RCPT.
                    from = Between(command);
                    to.Clear();
                    await line.Write("250 ok\r\n").ConfigureAwait(false);
                    break;
                case "RCPT" when from != null:
                    to.Add(Between(command));
                    await line.Write("250 ok\r\n").ConfigureAwait(false);
                    break;
                case "DATA" when from != null && to.Count > 0:
                    await line.Write("354 end with a dot\r\n").ConfigureAwait(false);
                    string? data = await line.ReadData(MaxMessageBytes).ConfigureAwait(false);
                    if (data == null)
                    {
                        await line.Write("552 message too long\r\n").ConfigureAwait(false);
                        // Leaves the switch, not the session; sender and recipients stay set, so
                        // the client may send DATA again.
                        break;
                    }
                    // Stored before the 250 reply: the client hears "kept" once the file has its
                    // final name.
                    string file = Keep(from, to, data);
                    ServerLog.Info($"Mail from {from} to {string.Join(", ", to)} kept as {Path.GetFileName(file)}");
                    from = null;
                    to.Clear();
                    await line.Write("250 kept\r\n").ConfigureAwait(false);
                    break;
                case "RSET":
                    from = null;
                    to.Clear();
                    await line.Write("250 ok\r\n").ConfigureAwait(false);
                    break;
                case "NOOP":
                    await line.Write("250 ok\r\n").ConfigureAwait(false);
                    break;
                case "QUIT":
                    await line.Write("221 bye\r\n").ConfigureAwait(false);
                    return;
                default:
                    await line.Write("503 bad sequence\r\n").ConfigureAwait(false);
                    break;
            }
        }
    }

    private async Task<bool> SignIn(LineStream line, string command)
    {
        string[] parts = command.Split(' ');
        string user, password;
        if (parts.Length >= 2 && parts[1].Equals("PLAIN", StringComparison.OrdinalIgnoreCase))
        {
            string token = parts.Length >= 3 ? parts[2] : await Ask(line, "") ?? "";
            // PLAIN carries three fields parted by NUL, the first of which is ignored:
            // "\0ann\0secret" splits into "", "ann" and "secret". Bad base64 decodes to "", a
            // single field, and is refused.
            string[] fields = Decode(token).Split('\0');
            if (fields.Length != 3) return false;
            (user, password) = (fields[1], fields[2]);
        }
        else if (parts.Length >= 2 && parts[1].Equals("LOGIN", StringComparison.OrdinalIgnoreCase))
        {
            user = Decode(await Ask(line, "VXNlcm5hbWU6") ?? "");
            password = Decode(await Ask(line, "UGFzc3dvcmQ6") ?? "");
        }
        else return false;
        // The single & evaluates both comparisons, so a wrong user takes the same path as a wrong
        // password.
        return FixedTimeEquals(user, _user) & FixedTimeEquals(password, _password);
    }

    private static async Task<string?> Ask(LineStream line, string prompt)
    {
        await line.Write("334 " + prompt + "\r\n").ConfigureAwait(false);
        return await line.ReadLine().ConfigureAwait(false);
    }

    private static string Decode(string base64)
    {
        try { return Encoding.UTF8.GetString(Convert.FromBase64String(base64.Trim())); }
        catch (FormatException) { return ""; }
    }

    /// <summary>
    /// Hashing first gives both sides 32 bytes; the library comparison returns at once when lengths
    /// differ, which would show the length.
    /// </summary>
    private static bool FixedTimeEquals(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(a)), SHA256.HashData(Encoding.UTF8.GetBytes(b)));

    /// <summary>
    /// Takes the text between the first '&lt;' and the next '&gt;': "RCPT TO:&lt;a@b&gt;
    /// NOTIFY=NEVER" gives "a@b". Without such a pair it gives "".
    /// </summary>
    private static string Between(string command)
    {
        int open = command.IndexOf('<'), close = command.IndexOf('>', open + 1);
        return open >= 0 && close > open ? command[(open + 1)..close] : "";
    }

    private string Keep(string from, List<string> to, string data)
    {
        string name = $"{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Interlocked.Increment(ref _counter)}.eml";
        string path = Path.Combine(MailFolder, name);
        // The envelope goes ahead of the message's own headers, as its recipients need not appear
        // there.
        string text = $"X-Envelope-From: <{from}>\r\nX-Envelope-To: {string.Join(", ", to.Select(t => "<" + t + ">"))}\r\n" + data;
        File.WriteAllText(path + ".part", text, Encoding.UTF8);
        // The move does not overwrite: an existing name throws IOException, and the session ends
        // without a 250.
        File.Move(path + ".part", path);
        return path;
    }

    public void Dispose()
    {
        _running = false;
        _listener?.Stop();
        _certificate?.Dispose();
    }

    /// <summary>Line-at-a-time reading and writing over one stream, with bounded lines.</summary>
    private sealed class LineStream(Stream stream, CancellationToken cancel)
    {
        private readonly byte[] _buffer = new byte[4096];
        /// <summary>
        /// Bytes from _start up to _end are read but not yet consumed. They survive between calls,
        /// so commands sent in one packet are answered in turn.
        /// </summary>
        private int _start, _end;

        public async Task Write(string text)
        {
            await stream.WriteAsync(Encoding.UTF8.GetBytes(text), cancel).ConfigureAwait(false);
            await stream.FlushAsync(cancel).ConfigureAwait(false);
        }

        /// <summary>
        /// Returns null when the stream ends, dropping any unfinished line.
        /// </summary>
        public async Task<string?> ReadLine()
        {
            var bytes = new List<byte>();
            while (true)
            {
                for (; _start < _end; _start++)
                {
                    byte b = _buffer[_start];
                    if (b == '\n')
                    {
                        // The return skips the loop's own increment, so the line feed is stepped
                        // over here; otherwise the next call would yield an empty line.
                        _start++;
                        return Encoding.UTF8.GetString(bytes.ToArray()).TrimEnd('\r');
                    }
                    bytes.Add(b);
                    if (bytes.Count > MaxLineBytes) throw new IOException("line too long");
                }
                _start = 0;
                _end = await stream.ReadAsync(_buffer, cancel).ConfigureAwait(false);
                if (_end == 0) return null;
            }
        }

        /// <summary>The message after DATA, dot-stuffing undone; null when it grows past the limit.</summary>
        public async Task<string?> ReadData(int limit)
        {
            var text = new StringBuilder();
            bool tooLong = false;
            while (true)
            {
                string? l = await ReadLine().ConfigureAwait(false);
                if (l == null) throw new IOException("connection closed inside a message");
                // Tested before the dot is removed: a stuffed ".." becomes the text "." and does
                // not end the message.
                if (l == ".") return tooLong ? null : text.ToString();
                if (l.StartsWith('.')) l = l[1..];
                // Reading goes on past the limit up to the final dot, or the rest of the message
                // would be taken for commands. With 262140 characters held, a line of 10 passes
                // 262144 and marks the message too long.
                if (text.Length + l.Length > limit) tooLong = true;
                else text.Append(l).Append("\r\n");
            }
        }
    }
}
