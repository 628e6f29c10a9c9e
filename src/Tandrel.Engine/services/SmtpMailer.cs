/*
 * Sends one plain-text mail over an encrypted SMTP connection and reports the outcome as a value.
 * SendAsync checks its input with Validate, then walks through the protocol in a fixed order, one
 * command and one reply at a time. Session does the talking: it writes lines, gathers replies and
 * throws SmtpException when a code is not the expected one, which SendAsync turns into a failed
 * MailResult. The first Session speaks in clear only as far as STARTTLS; a second one over the TLS
 * stream carries the sign-in and the mail.
 */
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tandrel.Engine;

/// <summary>Where mail goes and as whom: the submission server and the sender's mailbox.</summary>
public sealed record SmtpSettings
{
    public string Host { get; init; } = "";
    /// <summary>
    /// The conversation starts unencrypted and is upgraded later, so this must be a port where the
    /// server greets in clear text, not one that expects TLS from the first byte.
    /// </summary>
    public int Port { get; init; } = 587;
    /// <summary>
    /// When empty, the sign-in is skipped and the mail is submitted without credentials.
    /// </summary>
    public string User { get; init; } = "";
    public string Password { get; init; } = "";
    /// <summary>
    /// When set (hex, any case, separators allowed), a server certificate with exactly this SHA-1
    /// thumbprint is trusted even when the usual chain check fails: for a local mail sink with a
    /// self-signed certificate. Anything else is validated as usual.
    /// </summary>
    public string PinnedThumbprint { get; init; } = "";
    /// <summary>
    /// One budget for the whole exchange, from connecting to the reply to QUIT, not for each step.
    /// </summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The password stays out of logs and debugger views.</summary>
    public override string ToString() => $"SmtpSettings {{ Host = {Host}, Port = {Port}, User = {User} }}";
}

/// <summary>One plain-text mail.</summary>
public sealed record MailMessage(string From, string To, string Subject, string Body)
{
    /// <summary>Ask the server for delivery notices on success and on failure (when it offers them).</summary>
    public bool RequestDeliveryNotices { get; init; }
}

/// <summary>The outcome of a send: success, or why it failed.</summary>
public readonly record struct MailResult(bool Sent, string Error)
{
    public static MailResult Ok => new(true, "");
    public static MailResult Failed(string error) => new(false, error);
}

/// <summary>
/// A small mail client for message submission: plain connection, EHLO, STARTTLS (required: a server
/// that does not offer it is refused before any credential is sent), EHLO again, AUTH PLAIN or LOGIN,
/// one message. Certificates are validated as usual; <see cref="SmtpSettings.PinnedThumbprint"/> may
/// pin one that is not. Header values with line breaks are refused, so a typed address or subject
/// cannot add headers or commands. The password is never logged.
/// </summary>
public static class SmtpMailer
{
    /// <summary>
    /// Protocol, network and TLS failures come back as a MailResult, as does a timeout;
    /// cancellation by the caller leaves as OperationCanceledException.
    /// </summary>
    public static async Task<MailResult> SendAsync(SmtpSettings settings, MailMessage message, CancellationToken cancel = default)
    {
        string? invalid = Validate(settings, message);
        if (invalid != null) return MailResult.Failed(invalid);
        // Linking lets either the caller or the time limit stop each wait below; the catch filter
        // later tells the two apart by looking at the caller's own token.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(settings.Timeout);
        try
        {
            using var tcp = new TcpClient();
            await tcp.ConnectAsync(settings.Host, settings.Port, timeout.Token).ConfigureAwait(false);
            Stream stream = tcp.GetStream();
            var session = new Session(stream, timeout.Token);
            // The server speaks first: its 220 greeting has to be read before EHLO, or each later
            // reply would be matched to the wrong command.
            await session.Expect(220).ConfigureAwait(false);
            var features = await session.Ehlo().ConfigureAwait(false);
            if (!features.Any(f => f.Equals("STARTTLS", StringComparison.OrdinalIgnoreCase)))
                return MailResult.Failed("the mail server does not offer STARTTLS");
            await session.Command("STARTTLS", 220).ConfigureAwait(false);
            // The callback runs during the handshake on the next line. When Trust returns false
            // the handshake throws AuthenticationException, so no credential or mail has been sent
            // by then.
            var ssl = new SslStream(stream, false, (_, cert, _, errors) => Trust(settings, cert, errors));
            await ssl.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = settings.Host }, timeout.Token).ConfigureAwait(false);
            // A new Session starts with an empty buffer, so bytes read in clear text are not taken
            // for encrypted replies. The features are asked for again because those announced
            // before encryption no longer count; AUTH and DSN are looked up in the new list.
            session = new Session(ssl, timeout.Token);
            features = await session.Ehlo().ConfigureAwait(false);
            if (settings.User.Length > 0) await Authenticate(session, settings, features).ConfigureAwait(false);
            // The RET and NOTIFY parameters belong to the DSN extension, and a server that does
            // not announce it may reject them, so without it the request for notices is dropped
            // and the mail still goes out.
            bool dsn = message.RequestDeliveryNotices && features.Any(f => f.Equals("DSN", StringComparison.OrdinalIgnoreCase));
            await session.Command($"MAIL FROM:<{message.From}>" + (dsn ? " RET=HDRS" : ""), 250).ConfigureAwait(false);
            // 251 also means accepted: the recipient is not local and the server will forward the
            // mail.
            await session.Command($"RCPT TO:<{message.To}>" + (dsn ? " NOTIFY=SUCCESS,FAILURE" : ""), 250, 251).ConfigureAwait(false);
            await session.Command("DATA", 354).ConfigureAwait(false);
            await session.WriteRaw(Compose(message)).ConfigureAwait(false);
            await session.Expect(250).ConfigureAwait(false);
            // The server has taken the mail with the 250 above, so an odd reply to QUIT, or a
            // connection closed instead of a reply, does not turn the result into a failure.
            try { await session.Command("QUIT", 221).ConfigureAwait(false); } catch (SmtpException) { }
            return MailResult.Ok;
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return MailResult.Failed("the mail server did not answer in time");
        }
        catch (Exception e) when (e is SmtpException or IOException or SocketException or AuthenticationException or InvalidOperationException)
        {
            return MailResult.Failed(e.Message);
        }
    }

    /// <summary>Why these cannot be sent, or null.</summary>
    public static string? Validate(SmtpSettings settings, MailMessage message)
    {
        if (settings.Host.Length == 0) return "no mail server is configured";
        if (settings.Port is <= 0 or > 65535) return "the mail server's port is out of range";
        // A line break would end a header or command early. A NUL is refused along with it; in the
        // user name it would shift the NUL-separated fields of AUTH PLAIN.
        foreach (var (name, value) in new[] { ("sender", message.From), ("recipient", message.To), ("subject", message.Subject), ("user", settings.User) })
            if (value.IndexOfAny(['\r', '\n', '\0']) >= 0) return $"the {name} holds a line break";
        if (!IsPlainAddress(message.From)) return "the sender is not an address";
        if (!IsPlainAddress(message.To)) return "the recipient is not an address";
        return null;
    }

    // Addresses go between angle brackets in commands: nothing that would end them or the command.
    private static bool IsPlainAddress(string address) =>
        address.Length is > 2 and < 320 && address.Contains('@') && !address.Any(c => c is '<' or '>' or ' ' || char.IsControl(c));

    private static bool Trust(SmtpSettings settings, X509Certificate? certificate, SslPolicyErrors errors)
    {
        // The pin only adds a way to be accepted: a certificate that passes the usual checks is
        // taken without comparing it.
        if (errors == SslPolicyErrors.None) return true;
        if (certificate == null || settings.PinnedThumbprint.Length == 0) return false;
        // Dropping all but hex digits lets "AB:cd 12" compare as "ABcd12"; the comparison then
        // ignores case.
        string pinned = new string(settings.PinnedThumbprint.Where(Uri.IsHexDigit).ToArray());
        return string.Equals(certificate.GetCertHashString(), pinned, StringComparison.OrdinalIgnoreCase);
    }

    private static async Task Authenticate(Session session, SmtpSettings settings, List<string> features)
    {
        string auth = features.FirstOrDefault(f => f.StartsWith("AUTH", StringComparison.OrdinalIgnoreCase)) ?? "";
        // Splitting at "=" as well as at spaces reads both "AUTH PLAIN LOGIN" and "AUTH=PLAIN
        // LOGIN" as PLAIN and LOGIN; Skip(1) drops the keyword. With no AUTH line the set is empty
        // and the method ends in the exception below.
        var mechanisms = auth.Split(' ', '=').Skip(1).Select(m => m.ToUpperInvariant()).ToHashSet();
        if (mechanisms.Contains("PLAIN"))
        {
            // The fields are authorization identity, user and password, parted by NUL; the leading
            // NUL leaves the first one empty.
            string token = Convert.ToBase64String(Encoding.UTF8.GetBytes("\0" + settings.User + "\0" + settings.Password));
            await session.Command("AUTH PLAIN " + token, 235, secret: true).ConfigureAwait(false);
        }
        else if (mechanisms.Contains("LOGIN"))
        {
            // LOGIN takes three rounds: the server asks with 334 for the user, again with 334 for
            // the password, and confirms with 235.
            await session.Command("AUTH LOGIN", 334).ConfigureAwait(false);
            await session.Command(Convert.ToBase64String(Encoding.UTF8.GetBytes(settings.User)), 334, secret: true).ConfigureAwait(false);
            await session.Command(Convert.ToBase64String(Encoding.UTF8.GetBytes(settings.Password)), 235, secret: true).ConfigureAwait(false);
        }
        else throw new SmtpException("the mail server offers no known way to sign in");
    }

    /// <summary>The message as sent after DATA: headers, body with dot-stuffing, the end mark.</summary>
    public static string Compose(MailMessage message)
    {
        var text = new StringBuilder();
        text.Append("From: <").Append(message.From).Append(">\r\n");
        text.Append("To: <").Append(message.To).Append(">\r\n");
        text.Append("Subject: ").Append(EncodeHeader(message.Subject)).Append("\r\n");
        text.Append("Date: ").Append(DateTimeOffset.UtcNow.ToString("r", System.Globalization.CultureInfo.InvariantCulture)).Append("\r\n");
        text.Append("MIME-Version: 1.0\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Transfer-Encoding: base64\r\n\r\n");
        // All line ends become "\n" first, so that an existing "\r\n" does not grow into "\r\r\n".
        // Base64 has no dot in its alphabet, so no body line can be mistaken for the end mark and
        // none needs an extra dot.
        string body = Convert.ToBase64String(Encoding.UTF8.GetBytes(message.Body.Replace("\r\n", "\n").Replace("\n", "\r\n")));
        // MIME limits base64 lines to 76 characters: a body of 100 bytes gives 136 characters,
        // sent as lines of 76 and 60. Each piece ends in a line break, which the closing dot needs
        // before it.
        for (int i = 0; i < body.Length; i += 76) text.Append(body, i, Math.Min(76, body.Length - i)).Append("\r\n");
        text.Append(".\r\n");
        return text.ToString();
    }

    /// <summary>
    /// Printable ASCII stays as it is; otherwise the whole value becomes one encoded word, so "Olá"
    /// is sent as "=?utf-8?B?T2zDoQ==?=".
    /// </summary>
    private static string EncodeHeader(string value) =>
        value.All(c => c is >= ' ' and < (char)127) ? value : "=?utf-8?B?" + Convert.ToBase64String(Encoding.UTF8.GetBytes(value)) + "?=";

    private sealed class SmtpException(string message) : Exception(message);

    /// <summary>One command-and-reply conversation over a stream.</summary>
    private sealed class Session(Stream stream, CancellationToken cancel)
    {
        private readonly byte[] _buffer = new byte[4096];
        /// <summary>
        /// The bytes read but not yet used lie from _start up to, not including, _end. They outlive
        /// a ReadLine call because one read may bring several lines.
        /// </summary>
        private int _start, _end;

        /// <summary>
        /// Returns the announced features without their codes; the first line is skipped because it
        /// holds the server's greeting, not a feature.
        /// </summary>
        public async Task<List<string>> Ehlo()
        {
            await WriteRaw("EHLO localhost\r\n").ConfigureAwait(false);
            var (code, lines) = await ReadReply().ConfigureAwait(false);
            if (code != 250) throw new SmtpException($"the mail server refused EHLO ({code})");
            return lines.Skip(1).ToList();
        }

        public async Task Command(string line, int expected, int alsoFine = -1, bool secret = false)
        {
            await WriteRaw(line + "\r\n").ConfigureAwait(false);
            var (code, lines) = await ReadReply().ConfigureAwait(false);
            if (code != expected && code != alsoFine)
            {
                // Error texts name just the command's verb, "MAIL" for "MAIL FROM:<...>". A LOGIN
                // answer is a single base64 word, so without the secret flag the credential itself
                // would end up in the message.
                string what = secret ? "sign-in" : line.Split(' ', ':')[0];
                throw new SmtpException($"the mail server answered {code} to {what}: {string.Join(" ", lines)}");
            }
        }

        public Task Command(string line, int expected, bool secret) => Command(line, expected, -1, secret);

        public async Task Expect(int expected)
        {
            var (code, lines) = await ReadReply().ConfigureAwait(false);
            if (code != expected) throw new SmtpException($"the mail server answered {code}: {string.Join(" ", lines)}");
        }

        /// <summary>
        /// Adds no line end, so callers supply their own; the flush makes sure the text is on its
        /// way before the reply is awaited.
        /// </summary>
        public async Task WriteRaw(string text)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            await stream.WriteAsync(bytes, cancel).ConfigureAwait(false);
            await stream.FlushAsync(cancel).ConfigureAwait(false);
        }

        /// <summary>
        /// A dash after the code means more lines follow, a space or nothing ends the reply:
        /// "250-host", "250-STARTTLS", "250 DSN" gives 250 with host, STARTTLS and DSN. The cap on
        /// lines stops a server that never ends its reply.
        /// </summary>
        private async Task<(int Code, List<string> Lines)> ReadReply()
        {
            var lines = new List<string>();
            while (true)
            {
                string line = await ReadLine().ConfigureAwait(false);
                if (line.Length < 3 || !int.TryParse(line.AsSpan(0, 3), out int code))
                    throw new SmtpException("the mail server's answer cannot be read");
                lines.Add(line.Length > 4 ? line[4..] : "");
                if (lines.Count > 100) throw new SmtpException("the mail server's answer is too long");
                if (line.Length == 3 || line[3] == ' ') return (code, lines);
            }
        }

        private async Task<string> ReadLine()
        {
            var line = new StringBuilder();
            while (true)
            {
                for (int i = _start; i < _end; i++)
                {
                    if (_buffer[i] != '\n') continue;
                    line.Append(Encoding.UTF8.GetString(_buffer, _start, i - _start));
                    _start = i + 1;
                    return line.ToString().TrimEnd('\r');
                }
                // No line end in the buffer: the partial line is saved before the next read
                // overwrites it. The length check before each refill keeps a line without an end
                // from growing forever.
                line.Append(Encoding.UTF8.GetString(_buffer, _start, _end - _start));
                if (line.Length > 2048) throw new SmtpException("the mail server's answer line is too long");
                _start = 0;
                _end = await stream.ReadAsync(_buffer, cancel).ConfigureAwait(false);
                // A read of zero bytes means the other side has closed, and the unfinished line is
                // given up.
                if (_end == 0) throw new SmtpException("the mail server closed the connection");
            }
        }
    }
}
