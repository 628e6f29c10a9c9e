/*
 * Tests the parental lock: how the password is stored, which mail addresses pass, how mailed codes
 * expire, and how wrong passwords block the prompt. The clock and the mail sender of
 * ParentalControl are static delegates, replaced in the constructor and put back in Dispose. Mails
 * therefore end up in a list, and time moves only when a test adds to _now. A test asks for a
 * code, reads it out of the last mail with LastCode and hands it back to the matching check, which
 * answers Accepted, Wrong or Void.
 */
using Tandrel.Menus;
using Tandrel.Tests.Foundation;
using Prefs = Tandrel.Game.Constants.Prefs;

namespace Tandrel.Tests.Menus;

public sealed class ParentalControlTests : IDisposable
{
    private readonly SettingsFixture _settings = new();
    private readonly List<MailMessage> _sent = new();
    private DateTime _now = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);
    private bool _sendFails;

    public ParentalControlTests()
    {
        _settings.Load();
        // The lambda reads the field at each call, so adding to _now later moves the clock that
        // ParentalControl sees.
        ParentalControl.UtcNow = () => _now;
        ParentalControl.ResetPasswordMisses();
        ParentalControl.Sender = (_, message) =>
        {
            // A failed send returns before the message is recorded, so _sent lists only mails that
            // went out.
            if (_sendFails) return Task.FromResult(MailResult.Failed("connection refused"));
            _sent.Add(message);
            return Task.FromResult(MailResult.Ok);
        };
        ParentalControl.RecoveryEmail = "sender@example.org";
    }

    public void Dispose()
    {
        ParentalControl.UtcNow = () => DateTime.UtcNow;
        ParentalControl.Sender = (s, m) => SmtpMailer.SendAsync(s, m);
        ParentalControl.ResetPasswordMisses();
        _settings.Dispose();
    }

    /// <summary>
    /// Joins all ASCII digits of the newest mail, so it works only while the body has no digits
    /// besides the code. It throws when nothing has been sent.
    /// </summary>
    private string LastCode() => new string(_sent[^1].Body.Where(char.IsAsciiDigit).ToArray());

    [Fact]
    public void The_password_is_kept_only_as_a_salted_hash()
    {
        OptionsStorage.SetParentalControlPassword("abcd");
        string stored = _settings.Store.GetString(Prefs.ParentPasswordPref, "");
        Assert.StartsWith(ParentalPassword.Tag + "$", stored);
        Assert.DoesNotContain("abcd", stored);
        // Storing the same password again must give a different text, which shows that a new salt
        // is used each time.
        OptionsStorage.SetParentalControlPassword("abcd");
        Assert.NotEqual(stored, _settings.Store.GetString(Prefs.ParentPasswordPref, ""));
        Assert.True(OptionsStorage.CheckParentalControlPassword("abcd"));
        Assert.False(OptionsStorage.CheckParentalControlPassword("abc"));
        Assert.False(OptionsStorage.CheckParentalControlPassword(""));
    }

    /// <summary>
    /// The old value is put straight into the store, past the setter that would hash it. The next
    /// start has to recognise both older forms, replace them with a hash and still accept the same
    /// password.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_older_plain_or_enciphered_password_is_taken_once_and_rewritten_hashed(bool enciphered)
    {
        string old = enciphered ? Tandrel.Store.CryptoUtils.EncryptString("secret1") : "secret1";
        _settings.Store.SetString(Prefs.ParentPasswordPref, old);
        _settings.Restart();

        string stored = _settings.Store.GetString(Prefs.ParentPasswordPref, "");
        Assert.True(ParentalPassword.IsHash(stored));
        Assert.True(OptionsStorage.IsParentalControlSet);
        Assert.True(OptionsStorage.CheckParentalControlPassword("secret1"));
    }

    /// <summary>
    /// Spaces pass inside a quoted local part but not in a domain, and a bracketed numeric host is
    /// allowed. A domain with an umlaut passes as well, while a top-level name of one letter is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("parent@example.com", true)]
    [InlineData("first.last+tag@mail.example.co.uk", true)]
    [InlineData("parent.example.com", false)]
    [InlineData("two..dots@example.com", false)]
    [InlineData(".lead@example.com", false)]
    [InlineData("\"quoted name\"@example.com", true)]
    [InlineData("user@[192.168.0.1]", true)]
    [InlineData("user@bücher.example", true)]
    [InlineData("user@example.c", false)]
    [InlineData("user@exa mple.com", false)]
    public void Addresses_are_checked_in_their_ascii_form(string address, bool valid) =>
        Assert.Equal(valid, ParentalControl.IsEmailvalid(address));

    [Fact]
    public async Task Only_the_latest_four_digit_code_confirms_and_only_once()
    {
        Assert.True((await ParentalControl.SendConfirmationCode("parent@example.com")).Sent);
        string first = LastCode();
        await ParentalControl.SendConfirmationCode("parent@example.com");
        string second = LastCode();
        Assert.Matches("^[1-9][0-9]{3}$", first);
        Assert.Matches("^[1-9][0-9]{3}$", second);
        Assert.Equal("parent@example.com", _sent[^1].To);
        Assert.Equal("Tandrel", _sent[^1].Subject);
        Assert.True(_sent[^1].RequestDeliveryNotices);

        // Two random codes can be equal, and the older one would then be right, so this check is
        // skipped in that case.
        if (first != second) Assert.Equal(ParentalCheck.Wrong, ParentalControl.CheckConfirmationCode(first));
        Assert.Equal(ParentalCheck.Accepted, ParentalControl.CheckConfirmationCode(second));
        // A used code answers Void and not Wrong: there is nothing left to compare with.
        Assert.Equal(ParentalCheck.Void, ParentalControl.CheckConfirmationCode(second));
    }

    [Fact]
    public async Task A_code_is_void_after_three_misses_or_thirty_minutes()
    {
        await ParentalControl.SendConfirmationCode("parent@example.com");
        string code = LastCode();
        // Codes begin with 1 to 9, so "0000" can never be right by chance. After three misses even
        // the correct code is void.
        for (int i = 0; i < 3; i++) Assert.Equal(ParentalCheck.Wrong, ParentalControl.CheckConfirmationCode("0000"));
        Assert.Equal(ParentalCheck.Void, ParentalControl.CheckConfirmationCode(code));

        await ParentalControl.SendConfirmationCode("parent@example.com");
        code = LastCode();
        // One minute past the thirty that a code lives; the new code had no misses, so only its
        // age can void it.
        _now += TimeSpan.FromMinutes(31);
        Assert.Equal(ParentalCheck.Void, ParentalControl.CheckConfirmationCode(code));
    }

    [Fact]
    public async Task A_failed_send_reports_it_and_changes_no_stored_code()
    {
        await ParentalControl.SendConfirmationCode("parent@example.com");
        string code = LastCode();
        _sendFails = true;
        var result = await ParentalControl.SendConfirmationCode("other@example.com");
        Assert.False(result.Sent);
        // The new code may be stored only once its mail has gone out; otherwise the parent would
        // hold a code that no longer works.
        Assert.Equal(code, OptionsStorage.ConfirmEmailCode);
        Assert.Equal(ParentalCheck.Accepted, ParentalControl.CheckConfirmationCode(code));
    }

    [Fact]
    public async Task A_forgotten_password_mails_a_one_time_reset_code_never_the_password()
    {
        OptionsStorage.SetParentalControlPassword("abcd");
        // Without a stored address there is nowhere to send a code, so the request fails and no
        // mail goes out.
        Assert.False(ParentalControl.CanSendResetCode);
        Assert.False((await ParentalControl.SendPasswordToEmail()).Sent);
        Assert.Empty(_sent);

        OptionsStorage.ParentalControlEmail = "parent@example.com";
        Assert.True((await ParentalControl.SendPasswordToEmail()).Sent);
        var mail = Assert.Single(_sent);
        Assert.Equal("parent@example.com", mail.To);
        Assert.DoesNotContain("abcd", mail.Body);
        string code = LastCode();
        Assert.Equal(8, code.Length);
        // Only the mail carries the code in readable form; the settings must not contain it.
        Assert.DoesNotContain(code, _settings.Store.GetString(ParentalControl.ResetCodeKey, ""));

        Assert.Equal(ParentalCheck.Wrong, ParentalControl.CheckResetCode("12345678"));
        Assert.Equal(ParentalCheck.Accepted, ParentalControl.CheckResetCode(code));
        Assert.Equal(ParentalCheck.Void, ParentalControl.CheckResetCode(code));
    }

    [Fact]
    public void Five_wrong_passwords_in_a_row_make_the_prompt_wait_a_minute()
    {
        OptionsStorage.SetParentalControlPassword("abcd");
        // Four misses stay one short of the limit, and the right password then clears the count.
        // Without that, the first miss of the next loop would be the fifth and start the wait.
        for (int i = 0; i < 4; i++) Assert.Equal(ParentalCheck.Wrong, ParentalControl.CheckPassword("nope"));
        Assert.Equal(ParentalCheck.Accepted, ParentalControl.CheckPassword("abcd"));

        for (int i = 0; i < 5; i++) Assert.Equal(ParentalCheck.Wrong, ParentalControl.CheckPassword("nope"));
        // The fifth miss itself still answers Wrong; from then on even the right password is
        // Locked. At 59 seconds the wait still holds, and at 59 + 2 = 61 it is over.
        Assert.Equal(ParentalCheck.Locked, ParentalControl.CheckPassword("abcd"));
        _now += TimeSpan.FromSeconds(59);
        Assert.Equal(ParentalCheck.Locked, ParentalControl.CheckPassword("abcd"));
        _now += TimeSpan.FromSeconds(2);
        Assert.Equal(ParentalCheck.Accepted, ParentalControl.CheckPassword("abcd"));
    }
}
