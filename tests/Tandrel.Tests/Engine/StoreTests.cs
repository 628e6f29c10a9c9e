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
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"x\"}}")]
    [InlineData("{\"a\": {\"type\": \"colour\", \"value\": 1}}")]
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
}
