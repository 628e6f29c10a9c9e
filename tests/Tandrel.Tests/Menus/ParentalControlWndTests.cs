/*
 * Drives the parental-control window from a click on a row to the stored setting, with a local
 * server whose mail sink receives the confirmation mails. The constructor builds engine, settings,
 * server and window in that order; a test then clicks a row, answers the input window through Type
 * and, where a mail is sent, waits with WaitForMail. The options are static and outlive a test, so
 * Dispose has to put them back.
 */
using System.Text;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Server;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Menus;

/// <summary>The parental-control window against the local server's mail sink.</summary>
public sealed class ParentalControlWndTests : IDisposable
{
    private readonly SettingsFixture _settings = new();
    private readonly HeadlessEngine _engine;
    private readonly string _serverRoot = Path.Combine(Path.GetTempPath(), "tandrel-sink-" + Guid.NewGuid().ToString("N"));
    private readonly GameServer _server;
    private readonly MailSink _sink = new(0);
    private readonly ParentalControlWnd _wnd;

    public ParentalControlWndTests()
    {
        _engine = HeadlessEngine.Start();
        _settings.Load();
        // Port 0 lets the system pick a free port, so test runs side by side do not collide.
        _server = new GameServer(new ServerOptions { Port = 0, WebPort = -1, DataFolder = _serverRoot });
        _server.AddService(_sink);
        _server.Start();
        // The data folder is new for this run, so the mail settings can be read only once the
        // server and its sink have written them there.
        Assert.True(ParentalControl.ApplyMailConfig(Path.Combine(_serverRoot, MailSink.ConfigFile), out string error), error);
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        _wnd = ParentalControlWnd.Create(root.Object);
        OptionsStorage.SetParentalControlPassword("abcd");
        _wnd.Show(true);
        _engine.Step();
    }

    public void Dispose()
    {
        _engine.Dispose();
        _server.Dispose();
        _settings.Dispose();
        // The server is disposed before its folder goes. An IOException here only leaves a
        // temporary folder behind and must not fail the test.
        try { Directory.Delete(_serverRoot, true); } catch (IOException) { }
    }

    /// <summary>
    /// Answers the input window with its left button. The check makes each call prove as well that
    /// the window is asking for something.
    /// </summary>
    private void Type(string text)
    {
        Assert.True(_wnd.InputWnd.Enabled);
        _wnd.InputWnd.Input.Value = text;
        _wnd.InputWnd.Close(DefaultWnd.Result.LeftButton);
    }

    /// <summary>
    /// Runs frames until the send has ended, well or badly, for at most 60 seconds; the extra step
    /// lets the window show the outcome.
    /// </summary>
    private void WaitForMail()
    {
        Assert.True(_engine.RunUntil(() => !_wnd.IsSending, TimeSpan.FromSeconds(60)));
        _engine.Step();
    }

    /// <summary>
    /// Takes the file whose name sorts last as the newest mail. The base64 body follows the first
    /// blank line and is wrapped, so its lines are joined before decoding. Only digits are kept, so
    /// another digit in the text would end up in the code.
    /// </summary>
    private string CodeFromSink()
    {
        string file = Directory.GetFiles(_sink.MailFolder, "*.eml").OrderBy(f => f).Last();
        string text = File.ReadAllText(file);
        string body = text[(text.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..];
        string decoded = Encoding.UTF8.GetString(Convert.FromBase64String(string.Concat(body.Split("\r\n"))));
        return new string(decoded.Where(char.IsAsciiDigit).ToArray());
    }

    [Fact]
    public void A_new_address_is_stored_only_with_the_code_from_the_mail()
    {
        UIEvents.SimulateClick(_wnd.ChangeEmail.Object);
        Type("mum@bücher.example");
        WaitForMail();
        Assert.True(_wnd.MessageWnd.Enabled);
        _wnd.MessageWnd.Close();
        string code = CodeFromSink();
        Assert.Matches("^[0-9]{4}$", code);

        // The wrong code has to differ from the mailed one, which could itself be 1234.
        Type(code == "1234" ? "4321" : "1234");
        Assert.True(_wnd.MessageWnd.Enabled);
        _wnd.MessageWnd.Close();
        Assert.Equal("", OptionsStorage.ParentalControlEmail);
        Type(code);
        Assert.Equal("mum@bücher.example", OptionsStorage.ParentalControlEmail);
        Assert.Equal("mum@bücher.example", ((UILabel)_wnd.ChangeEmail.Value!).Text);
    }

    [Theory]
    [InlineData("", "ParentalControl_EMPTY_EMAIL")]
    [InlineData("no-at-sign.example", "ParentaControl_INCORRECT_EMAIL")]
    public void Empty_or_invalid_addresses_are_refused_and_asked_again(string address, string key)
    {
        UIEvents.SimulateClick(_wnd.ChangeEmail.Object);
        Type(address);
        Assert.Equal(LanguageWrapper.Get(key, LanguageWrapper.Sheet), _wnd.MessageWnd.TextLabel!.Text);
        _wnd.MessageWnd.Close();
        Assert.True(_wnd.InputWnd.Enabled);
        // GetFiles throws on a missing folder, so this also needs the sink to have made its folder
        // without any mail.
        Assert.Empty(Directory.GetFiles(_sink.MailFolder));
    }

    [Fact]
    public void A_failed_send_is_told_and_changes_nothing()
    {
        OptionsStorage.ParentalControlEmail = "dad@example.com";
        // Overwrites the mail password that the constructor's working settings brought in, which
        // makes the send fail.
        OptionsStorage.Store.SetString(ParentalControl.RecoveryEmailPasswordKey, "");
        UIEvents.SimulateClick(_wnd.ChangeEmail.Object);
        Type("mum@example.com");
        WaitForMail();
        Assert.Equal(LanguageWrapper.Get("ParentalControl_SEND_FAILED", LanguageWrapper.Sheet), _wnd.MessageWnd.TextLabel!.Text);
        _wnd.MessageWnd.Close();
        Assert.False(_wnd.InputWnd.Enabled);
        Assert.Equal("dad@example.com", OptionsStorage.ParentalControlEmail);
        Assert.Equal("", OptionsStorage.ConfirmEmailCode);
    }

    [Fact]
    public void The_password_row_is_masked_and_a_short_new_password_is_refused()
    {
        Assert.Equal(ParentalControlWnd.PasswordMask, ((UILabel)_wnd.ChangePassword.Value!).Text);
        UIEvents.SimulateClick(_wnd.ChangePassword.Object);
        // Three characters are refused and four are accepted; closing the message brings the input
        // window back without another click.
        Type("xyz");
        _wnd.MessageWnd.Close();
        Type("wxyz");
        Assert.True(OptionsStorage.CheckParentalControlPassword("wxyz"));
    }
}
