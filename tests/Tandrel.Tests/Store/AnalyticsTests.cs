/*
 * Checks what the analytics wrapper writes to its log file and when it refuses to write. The
 * constructor hands the static AnalyticsWrapper a log in the settings fixture's folder, with a
 * 600-byte cap and a fixed clock. Events count only after StartSession has accepted the key, so
 * tests order their calls around it and then read the file back through Lines. Dispose resets the
 * wrapper, since it would otherwise keep this log.
 */
using System.Text.Json;
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Store;

public sealed class AnalyticsTests : IDisposable
{
    private readonly SettingsFixture _settings = new();
    private readonly AnalyticsLog _log;

    public AnalyticsTests()
    {
        _settings.Load();
        _log = new AnalyticsLog(Path.Combine(_settings.Folder, AnalyticsLog.FileName), 600, () => new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Utc));
        AnalyticsWrapper.Reset(_log);
    }

    public void Dispose()
    {
        AnalyticsWrapper.Reset();
        _settings.Dispose();
    }

    /// <summary>
    /// Reads the file anew at each use. A missing file counts as no lines, so a test need not care
    /// whether dropped events created one.
    /// </summary>
    private string[] Lines => File.Exists(_log.FilePath) ? File.ReadAllLines(_log.FilePath) : [];

    [Fact]
    public void Events_before_the_session_are_dropped_and_later_ones_written_as_json_lines()
    {
        AnalyticsWrapper.LogEventWithParameters("StartGame", new Dictionary<string, string> { ["GameMode"] = "Singleplayer" });
        Assert.Empty(Lines);

        AnalyticsWrapper.StartSession();
        AnalyticsWrapper.LogEventWithParameters("StartGame", new Dictionary<string, string> { ["GameMode"] = "Singleplayer" });
        AnalyticsWrapper.LogEventWithParameters("Localization", new Dictionary<string, string>());
        // Null parameters are allowed and still give a line, which makes the third one counted
        // below.
        AnalyticsWrapper.LogEventWithParameters("Shop", null);

        var lines = Lines;
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-05-04T03:02:01.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("StartGame", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("Singleplayer", first.RootElement.GetProperty("parameters").GetProperty("GameMode").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Localization", second.RootElement.GetProperty("name").GetString());
        Assert.Empty(second.RootElement.GetProperty("parameters").EnumerateObject());
        Assert.DoesNotContain(Tandrel.Game.PlatformDependentConstants.DefaultAnalyticsKey, File.ReadAllText(_log.FilePath));
    }

    [Fact]
    public void A_start_logs_one_language_event_however_often_the_menu_wakes()
    {
        // No test code starts the session here, so the first MenuWoke must do it, or the event
        // would be dropped.
        Tandrel.Menus.ApplicationStart.MenuWoke(); // the program's start
        Tandrel.Menus.ApplicationStart.MenuWoke(); // the main menu waking
        Tandrel.Menus.ApplicationStart.MenuWoke(); // and again after a game
        Assert.Single(Lines, l => l.Contains("\"Localization\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first key has 20 characters but lower-case letters, the second has 5 characters and the
    /// third 21.
    /// </summary>
    [Theory]
    [InlineData("lowercase0key0000000")]
    [InlineData("SHORT")]
    [InlineData("TWENTY0ONE0CHARACTERS")]
    public void A_malformed_key_fails_the_session_start_and_events_stay_dropped(string key)
    {
        _settings.Store.SetString(Tandrel.Game.PlatformDependentConstants.AnalyticsKeyKey, key);
        using (var capture = new LogCapture())
        {
            AnalyticsWrapper.StartSession();
            Assert.Contains(capture.Lines, l => l.Level == QLogger.LogLevel.Exception);
            // The exception may be logged, but the key's text must not appear with it.
            Assert.DoesNotContain(capture.Lines, l => l.Text.Contains(key));
        }
        Assert.False(AnalyticsWrapper.IsInitialized);
        AnalyticsWrapper.LogEventWithParameters("StartGame", null);
        Assert.Empty(Lines);
    }

    [Fact]
    public void The_log_is_rotated_once_when_it_passes_its_cap()
    {
        AnalyticsWrapper.StartSession();
        var parameters = new Dictionary<string, string> { ["Type"] = new string('x', 100) };
        // Each line holds over 100 bytes, so 20 of them exceed 2000 against a cap of 600. The cap
        // is passed repeatedly, yet only one rotated file may exist and older lines are given up.
        for (int i = 0; i < 20; i++) AnalyticsWrapper.LogEventWithParameters("CrossAdClicked", parameters);

        Assert.True(new FileInfo(_log.FilePath).Length <= 600);
        Assert.True(File.Exists(_log.RotatedPath));
        Assert.True(new FileInfo(_log.RotatedPath).Length <= 600);
        Assert.False(File.Exists(_log.RotatedPath + ".1"));
        // Parsing each line shows that rotation falls between lines and cuts none in two.
        foreach (string line in Lines.Concat(File.ReadAllLines(_log.RotatedPath))) JsonDocument.Parse(line).Dispose();
    }
}
