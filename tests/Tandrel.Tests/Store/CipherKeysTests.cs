/*
 * Checks how an install gets its cipher key pair: made on the first load, read from the key file
 * afterwards, and overridden by settings where these are well formed. Each test works in its own
 * temporary folder, which holds both the settings store and the key file. The tests call
 * CipherKeys.Load repeatedly and compare the pairs, and they watch the log for messages that must
 * name a problem without showing a secret.
 */
using Tandrel.Store;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Store;

public sealed class CipherKeysTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tandrel-keys-" + Guid.NewGuid().ToString("N"));
    private readonly KeyValueStore _settings;

    public CipherKeysTests()
    {
        Directory.CreateDirectory(_folder);
        _settings = new KeyValueStore(Path.Combine(_folder, "settings.json"));
    }

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private string KeyFile => Path.Combine(_folder, CipherKeys.FileName);

    [Fact]
    public void Each_install_makes_its_own_pair_once_in_a_file_only_the_user_reads()
    {
        var first = CipherKeys.Load(_folder, _settings);
        Assert.True(CipherKeys.IsValidText(first.InitVector));
        Assert.True(CipherKeys.IsValidText(first.SecterPhrase));
        Assert.NotEqual(first.InitVector, first.SecterPhrase);
        // Unix file modes do not exist on Windows, where asking for them throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));

        var again = CipherKeys.Load(_folder, _settings);
        Assert.Equal(first.InitVector, again.InitVector);
        Assert.Equal(first.SecterPhrase, again.SecterPhrase);

        // The test does not create this folder, so Load has to manage without it.
        string otherFolder = Path.Combine(_folder, "other");
        var other = CipherKeys.Load(otherFolder, _settings);
        Assert.NotEqual(first.SecterPhrase, other.SecterPhrase);
        Assert.DoesNotContain(first.SecterPhrase, first.ToString());
    }

    [Fact]
    public void Settings_override_the_file_and_a_malformed_override_is_ignored_without_showing_it()
    {
        // Loaded before any override is set, to know which phrase must come back when the override
        // is refused.
        var fromFile = CipherKeys.Load(_folder, _settings);
        _settings.SetString(CipherKeys.InitVectorSetting, "ABCDEFGHIJKLMNOP");
        _settings.SetString(CipherKeys.SecretPhraseSetting, "short");
        using var log = new LogCapture();
        var keys = CipherKeys.Load(_folder, _settings);
        Assert.Equal("ABCDEFGHIJKLMNOP", keys.InitVector);
        Assert.Equal(fromFile.SecterPhrase, keys.SecterPhrase);
        // 13 characters, so refused like "short", but distinctive enough to search the log for.
        _settings.SetString(CipherKeys.SecretPhraseSetting, "secret-not-16");
        keys = CipherKeys.Load(_folder, _settings);
        Assert.Equal(fromFile.SecterPhrase, keys.SecterPhrase);
        Assert.Contains(log.Lines, l => l.Text.Contains(CipherKeys.SecretPhraseSetting));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("secret-not-16") || l.Text.Contains(fromFile.SecterPhrase));
    }

    [Fact]
    public void A_damaged_key_file_is_kept_aside_before_new_keys_are_made()
    {
        // Readable JSON with a vector that is too short and no phrase: damage is judged by
        // content, not by syntax alone.
        File.WriteAllText(KeyFile, "{ \"InitVector\": \"short\" }");
        using var log = new LogCapture();
        var keys = CipherKeys.Load(_folder, _settings);
        Assert.True(CipherKeys.IsValidText(keys.InitVector));
        Assert.Equal("{ \"InitVector\": \"short\" }", File.ReadAllText(KeyFile + ".damaged"));
        Assert.Contains(log.Lines, l => l.Level == QLogger.LogLevel.Error);
    }
}
