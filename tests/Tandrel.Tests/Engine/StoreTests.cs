namespace Tandrel.Tests.Engine;

public sealed class StoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tandrel-store-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "settings.json");

    public StoreTests() => Directory.CreateDirectory(_dir);
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        var a = new KeyValueStore(FilePath);
        a.SetInt("ViewRadius", 4);
        a.SetFloat("Volume", 0.35f);
        a.SetString("PlayerName", "Ann \"the\" ünïcode\n");
        a.SetString("Gone", "x");
        a.DeleteKey("Gone");
        a.Save();
        Assert.False(File.Exists(FilePath + ".tmp"));

        var b = new KeyValueStore(FilePath);
        Assert.Equal(4, b.GetInt("ViewRadius"));
        Assert.Equal(0.35f, b.GetFloat("Volume"));
        Assert.Equal("Ann \"the\" ünïcode\n", b.GetString("PlayerName"));
        Assert.False(b.HasKey("Gone"));
        // A key read as another type answers the default.
        Assert.Equal(7, b.GetInt("PlayerName", 7));
        Assert.Equal("d", b.GetString("Missing", "d"));
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001\u0002")]
    public void ADamagedFileIsLoggedAndStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);
        var logged = new List<string>();
        void Sink(EngineLogLevel l, string t) { lock (logged) logged.Add(t); }
        EngineLog.Sink += Sink;
        try
        {
            var s = new KeyValueStore(FilePath);
            Assert.Empty(s.Keys);
            s.SetInt("k", 1);
            s.Save();
            Assert.Equal(1, new KeyValueStore(FilePath).GetInt("k"));
        }
        finally { EngineLog.Sink -= Sink; }
        lock (logged) Assert.Contains(logged, l => l.Contains("damaged") && l.Contains(FilePath));
        Assert.True(File.Exists(FilePath + ".damaged"));
    }

    [Fact]
    public void Entries_written_by_hand_as_plain_values_are_read_and_a_bad_one_is_dropped_alone()
    {
        // What a person types into the file: plain numbers, a string, a boolean, beside typed entries
        // the game wrote, and entries nothing can read.
        File.WriteAllText(FilePath, """
            {
              "MultiplayerServerPort": 4430,
              "WorldWebPort": 8080,
              "MouseLookSpeed": 0.2,
              "MultiplayerServerIp": "127.0.0.1",
              "InvertYAxis": true,
              "Coins": {"type": "string", "value": "enciphered"},
              "ViewRadius": {"type": "int", "value": "x"},
              "Colour": {"type": "colour", "value": 1},
              "List": [1, 2],
              "Nothing": null
            }
            """);
        var logged = new List<string>();
        void Sink(EngineLogLevel l, string t) { lock (logged) logged.Add(t); }
        EngineLog.Sink += Sink;
        KeyValueStore s;
        try { s = new KeyValueStore(FilePath); }
        finally { EngineLog.Sink -= Sink; }

        Assert.Equal(4430, s.GetInt("MultiplayerServerPort"));
        Assert.Equal(8080, s.GetInt("WorldWebPort"));
        Assert.Equal(4430f, s.GetFloat("MultiplayerServerPort"));
        Assert.Equal(0.2f, s.GetFloat("MouseLookSpeed"));
        Assert.Equal(5, s.GetInt("MouseLookSpeed", 5)); // a fraction is no whole number
        Assert.Equal("127.0.0.1", s.GetString("MultiplayerServerIp"));
        Assert.Equal(1, s.GetInt("InvertYAxis"));
        Assert.Equal("enciphered", s.GetString("Coins"));
        foreach (var bad in new[] { "ViewRadius", "Colour", "List", "Nothing" })
        {
            Assert.False(s.HasKey(bad));
            lock (logged) Assert.Contains(logged, l => l.Contains('"' + bad + '"') && l.Contains("dropped"));
        }
        Assert.False(File.Exists(FilePath + ".damaged"));

        // Saved again, the hand-written values come back in the store's own typed form.
        s.SetInt("Changed", 1);
        s.Save();
        var again = new KeyValueStore(FilePath);
        Assert.Equal(4430, again.GetInt("MultiplayerServerPort"));
        Assert.Equal(0.2f, again.GetFloat("MouseLookSpeed"));
        Assert.Contains("\"type\": \"int\"", File.ReadAllText(FilePath));
    }
}
