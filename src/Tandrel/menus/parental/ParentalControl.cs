using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tandrel.Store;
using Prefs = Tandrel.Game.Constants.Prefs;

namespace Tandrel.Menus;

/// <summary>What became of a typed code or password.</summary>
public enum ParentalCheck
{
    /// <summary>The text was right.</summary>
    Accepted,
    /// <summary>The text was wrong; it may be tried again.</summary>
    Wrong,
    /// <summary>No code is waiting (never sent, used, expired, or given up after too many misses).</summary>
    Void,
    /// <summary>Too many wrong passwords in a row: the prompt waits before it takes another.</summary>
    Locked,
}

/// <summary>
/// Parental control's rules and mail: the address check, the confirmation code that proves a
/// parent's address, the reset code mailed when the password is forgotten, the password prompt's
/// wait after repeated misses, and sending mail through the configured mailbox. The mailbox
/// (address, password, server, port, a pinned certificate) is configuration of the installation,
/// kept in the settings store; the password there is enciphered and never logged.
/// </summary>
public static class ParentalControl
{
    public const string MailSubjectName = "Tandrel";
    public const int MaxPasswordLength = 16;
    public const int CodeMinutes = 30;
    public const int MaxCodeMisses = 3;
    public const int MaxPasswordMisses = 5;
    public static readonly TimeSpan PasswordWait = TimeSpan.FromSeconds(60);

    public const string RecoveryEmailKey = "RecoveryEmail";
    public const string RecoveryEmailPasswordKey = "RecoveryEmailPassword";
    public const string MailHostKey = "RecoveryMailHost";
    public const string MailPortKey = "RecoveryMailPort";
    public const string MailThumbprintKey = "RecoveryMailThumbprint";
    /// <summary>With no mail host in the settings the mail sink is looked for on the game server's host.</summary>
    public static string DefaultMailHost => Tandrel.Game.Constants.MultiplayerServerIp;
    public const int DefaultMailPort = 587;
    public const string ConfirmCodeTimeKey = "ConfirmEmailCodeTimePref";
    public const string ConfirmCodeMissesKey = "ConfirmEmailCodeMissesPref";
    public const string ResetCodeKey = "ParentalResetCodePref";
    public const string ResetCodeTimeKey = "ParentalResetCodeTimePref";
    public const string ResetCodeMissesKey = "ParentalResetCodeMissesPref";

    /// <summary>The clock the codes and the password wait use (tests set it).</summary>
    public static Func<DateTime> UtcNow { get => UtcNowState.Value; set => UtcNowState.Value = value; }
    private static readonly HostState<Func<DateTime>> UtcNowState = new(() => () => DateTime.UtcNow);

    /// <summary>How mail leaves (tests and the headless runs may replace it).</summary>
    public static Func<SmtpSettings, MailMessage, Task<MailResult>> Sender { get => SenderState.Value; set => SenderState.Value = value; }
    private static readonly HostState<Func<SmtpSettings, MailMessage, Task<MailResult>>> SenderState = new(() => (s, m) => SmtpMailer.SendAsync(s, m));

    private static int _passwordMisses { get => _passwordMissesState.Value; set => _passwordMissesState.Value = value; }
    private static readonly HostState<int> _passwordMissesState = new();
    private static DateTime _lockedUntil { get => _lockedUntilState.Value; set => _lockedUntilState.Value = value; }
    private static readonly HostState<DateTime> _lockedUntilState = new();

    private static KeyValueStore Settings => OptionsStorage.Store;

    // ---- Mailbox settings ----

    /// <summary>The sender mailbox's address, also its user name on the mail server.</summary>
    public static string RecoveryEmail
    {
        get => Settings.GetString(RecoveryEmailKey, "");
        set => Settings.SetString(RecoveryEmailKey, value ?? "");
    }

    /// <summary>The sender mailbox's password (kept enciphered).</summary>
    public static string RecoveryEmailPassword
    {
        get => CryptoUtils.GetSecret(Settings, RecoveryEmailPasswordKey);
        set => CryptoUtils.SetSecret(Settings, RecoveryEmailPasswordKey, value);
    }

    public static SmtpSettings MailSettings => new()
    {
        Host = Settings.GetString(MailHostKey, DefaultMailHost),
        Port = Settings.GetInt(MailPortKey, DefaultMailPort),
        User = RecoveryEmail,
        Password = RecoveryEmailPassword,
        PinnedThumbprint = Settings.GetString(MailThumbprintKey, ""),
    };

    /// <summary>
    /// Takes the mailbox of a mail sink's "mail-sink.json" (host, port, user, password, thumbprint)
    /// into the settings; false with the reason when the file cannot be used.
    /// </summary>
    public static bool ApplyMailConfig(string path, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            string host = root.GetProperty("Host").GetString() ?? "";
            int port = root.GetProperty("Port").GetInt32();
            string user = root.GetProperty("User").GetString() ?? "";
            string password = root.GetProperty("Password").GetString() ?? "";
            string thumbprint = root.GetProperty("Thumbprint").GetString() ?? "";
            if (host.Length == 0 || port is <= 0 or > 65535 || user.Length == 0 || password.Length == 0)
            {
                error = "the file lacks the mail server or the mailbox";
                return false;
            }
            Settings.SetString(MailHostKey, host);
            Settings.SetInt(MailPortKey, port);
            RecoveryEmail = user;
            RecoveryEmailPassword = password;
            Settings.SetString(MailThumbprintKey, thumbprint);
            Settings.Save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }

    // ---- Address check ----

    private static readonly Regex AddressPattern = new(
        @"^(?("")("".+?(?<!\\)""@)|(([0-9a-z]((\.(?!\.))|[-!#\$%&'\*\+/=\?\^`\{\}\|~\w])*)(?<=[0-9a-z])@))" +
        @"(?(\[)(\[(\d{1,3}\.){3}\d{1,3}\])|(([0-9a-z][-\w]*[0-9a-z]*\.)+[a-z0-9][\-a-z0-9]{0,22}[a-z0-9]))$",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(250));

    /// <summary>
    /// Whether the text is a mail address: the domain is taken in its ASCII (IDNA) form, then the
    /// whole address must match the usual pattern.
    /// </summary>
    public static bool IsEmailvalid(string? email)
    {
        if (string.IsNullOrEmpty(email)) return false;
        try
        {
            int at = email.IndexOf('@');
            if (at >= 0)
            {
                try
                {
                    email = email[..(at + 1)] + new IdnMapping().GetAscii(email[(at + 1)..]);
                }
                catch (ArgumentException)
                {
                    email = email[..at];
                }
            }
            return AddressPattern.IsMatch(email);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    // ---- Confirmation code ----

    /// <summary>
    /// Draws a new four-digit code and mails it to the address. Only when the mail went out is it
    /// stored (as the one code that confirms, valid for 30 minutes); a failed send changes nothing.
    /// </summary>
    public static async Task<MailResult> SendConfirmationCode(string email)
    {
        string code = RandomNumberGenerator.GetInt32(1000, 10000).ToString(CultureInfo.InvariantCulture);
        string body = Text("ParentalControl_CONFIRAMTION_CODE", "Your confirmation code is: {0}");
        // The stored text's own "{0}" is the code's place; a text without one takes it after a space.
        body = body.Contains("{0}") ? string.Format(CultureInfo.InvariantCulture, body, code) : body + " " + code;
        var result = await SendEmail(email, MailSubjectName, body).ConfigureAwait(false);
        if (result.Sent)
        {
            OptionsStorage.ConfirmEmailCode = code;
            Settings.SetString(ConfirmCodeTimeKey, UtcNow().Ticks.ToString(CultureInfo.InvariantCulture));
            Settings.SetInt(ConfirmCodeMissesKey, 0);
        }
        return result;
    }

    /// <summary>Checks a typed confirmation code; after three misses, or 30 minutes, the code is void.</summary>
    public static ParentalCheck CheckConfirmationCode(string? text)
    {
        string code = OptionsStorage.ConfirmEmailCode;
        if (code.Length == 0 || Expired(ConfirmCodeTimeKey) || Settings.GetInt(ConfirmCodeMissesKey, 0) >= MaxCodeMisses)
        {
            if (code.Length > 0) OptionsStorage.ConfirmEmailCode = "";
            return ParentalCheck.Void;
        }
        if (FixedEquals((text ?? "").Trim(), code))
        {
            OptionsStorage.ConfirmEmailCode = "";
            return ParentalCheck.Accepted;
        }
        int misses = Settings.GetInt(ConfirmCodeMissesKey, 0) + 1;
        Settings.SetInt(ConfirmCodeMissesKey, misses);
        if (misses >= MaxCodeMisses) OptionsStorage.ConfirmEmailCode = "";
        return ParentalCheck.Wrong;
    }

    // ---- Forgotten password ----

    /// <summary>A reset code can be mailed: a confirmed parent's address is stored.</summary>
    public static bool CanSendResetCode => OptionsStorage.ParentalControlEmail.Length > 0;

    /// <summary>
    /// Mails a one-time reset code to the confirmed address, in place of the password (which is not
    /// kept). Only a sent code is stored, as a hash, valid for 30 minutes.
    /// </summary>
    public static async Task<MailResult> SendPasswordToEmail()
    {
        string to = OptionsStorage.ParentalControlEmail;
        if (to.Length == 0) return MailResult.Failed("no parent's address is stored");
        string code = RandomNumberGenerator.GetInt32(10_000_000, 100_000_000).ToString(CultureInfo.InvariantCulture);
        string subject = Format(Text("ParentaControl_EMAIL_SUBJECT", "{0}: parental control"), MailSubjectName);
        string body = Format(Text("ParentaControl_EMAIL_BODY", "Your parental control reset code is: {0}"), code);
        var result = await SendEmail(to, subject, body).ConfigureAwait(false);
        if (result.Sent)
        {
            Settings.SetString(ResetCodeKey, ParentalPassword.Hash(code));
            Settings.SetString(ResetCodeTimeKey, UtcNow().Ticks.ToString(CultureInfo.InvariantCulture));
            Settings.SetInt(ResetCodeMissesKey, 0);
        }
        return result;
    }

    /// <summary>Checks a typed reset code: right once (then used up), void after three misses or 30 minutes.</summary>
    public static ParentalCheck CheckResetCode(string? text)
    {
        string stored = Settings.GetString(ResetCodeKey, "");
        if (stored.Length == 0) return ParentalCheck.Void;
        if (Expired(ResetCodeTimeKey) || Settings.GetInt(ResetCodeMissesKey, 0) >= MaxCodeMisses)
        {
            Settings.SetString(ResetCodeKey, "");
            return ParentalCheck.Void;
        }
        if (ParentalPassword.Verify((text ?? "").Trim(), stored))
        {
            Settings.SetString(ResetCodeKey, "");
            ResetPasswordMisses();
            return ParentalCheck.Accepted;
        }
        int misses = Settings.GetInt(ResetCodeMissesKey, 0) + 1;
        Settings.SetInt(ResetCodeMissesKey, misses);
        if (misses >= MaxCodeMisses) Settings.SetString(ResetCodeKey, "");
        return ParentalCheck.Wrong;
    }

    // ---- Password prompt ----

    /// <summary>Seconds the password prompt still waits after too many misses (0: it takes one).</summary>
    public static double PasswordWaitSeconds => Math.Max(0, (_lockedUntil - UtcNow()).TotalSeconds);

    /// <summary>
    /// Checks a typed parental password. Five wrong ones in a row make the prompt wait 60 seconds,
    /// during which nothing is compared. The typed text is never logged.
    /// </summary>
    public static ParentalCheck CheckPassword(string? text)
    {
        if (PasswordWaitSeconds > 0) return ParentalCheck.Locked;
        if (OptionsStorage.CheckParentalControlPassword(text ?? ""))
        {
            ResetPasswordMisses();
            return ParentalCheck.Accepted;
        }
        if (++_passwordMisses >= MaxPasswordMisses)
        {
            _passwordMisses = 0;
            _lockedUntil = UtcNow() + PasswordWait;
        }
        return ParentalCheck.Wrong;
    }

    public static void ResetPasswordMisses()
    {
        _passwordMisses = 0;
        _lockedUntil = default;
    }

    // ---- Sending ----

    /// <summary>
    /// Sends one mail from the configured mailbox with delivery notices asked for. The outcome is
    /// returned; a failure is logged (under the store's log component) without the mailbox password.
    /// </summary>
    public static async Task<MailResult> SendEmail(string to, string subject, string body)
    {
        var message = new MailMessage(RecoveryEmail, to, subject, body) { RequestDeliveryNotices = true };
        MailResult result;
        try
        {
            result = await Sender(MailSettings, message).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            result = MailResult.Failed(e.Message);
        }
        if (!result.Sent) QLogger.Log(QLogger.LogComponents.Store, "Parental control mail not sent: " + result.Error);
        return result;
    }

    private static bool Expired(string timeKey)
    {
        if (!long.TryParse(Settings.GetString(timeKey, ""), NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)) return true;
        var sent = new DateTime(ticks, DateTimeKind.Utc);
        var now = UtcNow();
        return now < sent || now - sent > TimeSpan.FromMinutes(CodeMinutes);
    }

    private static bool FixedEquals(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(a), System.Text.Encoding.UTF8.GetBytes(b));

    private static string Text(string key, string fallback) =>
        LocalizationTable.Translate(LanguageWrapper.Sheet, key) is { Length: > 0 } text ? text : fallback;

    private static string Format(string text, string value)
    {
        try { return string.Format(CultureInfo.InvariantCulture, text, value); }
        catch (FormatException) { return text + " " + value; }
    }
}
