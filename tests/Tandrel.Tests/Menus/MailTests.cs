/*
 * Sends mail through SmtpMailer to a MailSink that runs as a service inside a real GameServer on
 * loopback. The constructor starts that server on a fresh temporary folder and reads the sink's
 * config file back, so Settings can supply the matching user, password and thumbprint. Tests then
 * check the returned result and, where delivery matters, the files in the sink's folder; the last
 * one talks to a small hand-written server instead. xUnit makes a new instance for each case, so
 * no two cases share a folder or a sink.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tandrel.Server;

namespace Tandrel.Tests.Menus;

public sealed class MailTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tandrel-mail-" + Guid.NewGuid().ToString("N"));
    private readonly GameServer _server;
    private readonly MailSink _sink;
    private readonly MailSink.Config _config;

    public MailTests()
    {
        _server = new GameServer(new ServerOptions { Port = 0, WebPort = -1, DataFolder = _root });
        _sink = new MailSink(0);
        _server.AddService(_sink);
        _server.Start();
        // The config file has to exist by now, so this read must stay after Start.
        _config = System.Text.Json.JsonSerializer.Deserialize<MailSink.Config>(File.ReadAllText(Path.Combine(_root, MailSink.ConfigFile)))!;
    }

    public void Dispose()
    {
        _server.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// A null password means the sink's own one, so the case (null, false) logs in correctly and
    /// changes only the pin.
    /// </summary>
    private SmtpSettings Settings(string? password = null, bool pin = true) => new()
    {
        Host = "127.0.0.1",
        Port = _sink.Port,
        User = _config.User,
        Password = password ?? _config.Password,
        PinnedThumbprint = pin ? _config.Thumbprint : "",
        Timeout = TimeSpan.FromSeconds(20),
    };

    /// <summary>
    /// SMTP ends a message at a line holding a single dot, so the text after that dot shows whether
    /// the body survives whole.
    /// </summary>
    private static MailMessage Message(string subject = "Tandrel") =>
        new("parental@tandrel.local", "parent@example.com", subject, "Your confirmation code is: 4242\n.\nend") { RequestDeliveryNotices = true };

    [Fact]
    public async Task A_mail_goes_over_starttls_to_the_sink_folder()
    {
        Assert.Equal(_sink.Thumbprint, _config.Thumbprint);
        var result = await SmtpMailer.SendAsync(Settings(), Message("Tandrel: ünïcode"));
        Assert.True(result.Sent, result.Error);

        string file = Assert.Single(Directory.GetFiles(_sink.MailFolder, "*.eml"));
        string text = File.ReadAllText(file);
        Assert.Contains("X-Envelope-To: <parent@example.com>", text);
        string body = text[(text.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..];
        // The body travels as wrapped base64: its lines are joined before decoding, and the bare
        // \n of the message comes back as \r\n.
        string decoded = Encoding.UTF8.GetString(Convert.FromBase64String(string.Concat(body.Split("\r\n"))));
        Assert.Equal("Your confirmation code is: 4242\r\n.\r\nend", decoded);
    }

    [Theory]
    [InlineData("wrong-password", true)]
    [InlineData(null, false)]
    public async Task A_wrong_password_or_an_unpinned_self_signed_server_sends_nothing(string? password, bool pin)
    {
        var result = await SmtpMailer.SendAsync(Settings(password, pin), Message());
        Assert.False(result.Sent);
        Assert.Empty(Directory.GetFiles(_sink.MailFolder));
    }

    [Fact]
    public async Task Line_breaks_in_headers_are_refused_before_connecting()
    {
        var result = await SmtpMailer.SendAsync(Settings(), Message("Hi\r\nBcc: someone@example.com"));
        Assert.False(result.Sent);
        Assert.Contains("line break", result.Error);
        // Unescaped, this address would close its angle bracket and start a second RCPT command on
        // a line of its own.
        result = await SmtpMailer.SendAsync(Settings(), Message() with { To = "a@b.c>\r\nRCPT TO:<x@y.z" });
        Assert.False(result.Sent);
    }

    [Fact]
    public async Task A_server_without_starttls_never_sees_the_credentials()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var heard = new StringBuilder();
        // Answers EHLO with a capability list that offers AUTH but no STARTTLS, and anything else
        // with 221. The loop ends when the client closes its side and ReadLineAsync returns null.
        var serve = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            var writer = new StreamWriter(stream, Encoding.ASCII) { NewLine = "\r\n", AutoFlush = true };
            await writer.WriteLineAsync("220 plain");
            string? line;
            while ((line = await reader.ReadLineAsync()) != null)
            {
                heard.AppendLine(line);
                await writer.WriteLineAsync(line.StartsWith("EHLO") ? "250-plain\r\n250 AUTH PLAIN" : "221 bye");
            }
        });
        var result = await SmtpMailer.SendAsync(Settings() with { Port = ((IPEndPoint)listener.LocalEndpoint).Port }, Message());
        listener.Stop();
        // The task must finish before heard is read, because it appends to it from another thread.
        await serve.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.False(result.Sent);
        Assert.Contains("STARTTLS", result.Error);
        // Only lines from the client are recorded, so the AUTH in the server's own greeting cannot
        // trip this check.
        Assert.DoesNotContain("AUTH", heard.ToString());
    }
}
