/*
 * Checks that KeyValueStore keeps typed values across a save and a reload, and that damaged,
 * oversized or hand-written settings files still give a usable store. Each test puts a
 * settings.json in its own temp folder, by Save or by writing the text directly, opens a store on
 * it and reads back through the typed getters. Tests that check the log add a local function to
 * the static EngineLog.Sink and take it off in a finally, so a failed assertion leaves no handler
 * behind for later tests.
 */
namespace Tandrel.Tests.Engine;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets its own folder and
    /// cannot see a file another row left.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tandrel-store-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "settings.json");

    public StoreTests() => Directory.CreateDirectory(_dir);
    /// <summary>
    /// A folder that cannot be deleted because a file in it is in use is left in temp rather than
    /// failing a test that has passed. Only IOException is swallowed.
    /// </summary>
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

        // A second store on the same path plays the restarted program: it shares no memory with
        // the first, so what it answers must have come through the file that Save wrote.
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
        // The sink is static and could be called from other threads, so the list is locked here
        // and where it is read.
        void Sink(EngineLogLevel l, string t) { lock (logged) logged.Add(t); }
        EngineLog.Sink += Sink;
        try
        {
            var s = new KeyValueStore(FilePath);
            Assert.Empty(s.Keys);
            // Starting empty is not enough: the store must also accept a value, save it over the
            // damaged path and have it read by a fresh instance.
            s.SetInt("k", 1);
            s.Save();
            Assert.Equal(1, new KeyValueStore(FilePath).GetInt("k"));
        }
        finally { EngineLog.Sink -= Sink; }
        lock (logged) Assert.Contains(logged, l => l.Contains("damaged") && l.Contains(FilePath));
        // Still there after the Save above, which shows that the damaged content was set aside and
        // not overwritten.
        Assert.True(File.Exists(FilePath + ".damaged"));
    }

    [Fact]
    public void A_settings_file_over_a_megabyte_is_refused_as_damaged_unread_and_kept()
    {
        // The padding alone is as long as the limit, and the JSON around it adds 11 characters.
        // All of it is ASCII, which WriteAllText stores as one byte each, so big.Length is also
        // the file's size in bytes, as the last assertion needs.
        var big = "{\"Pad\": \"" + new string('x', KeyValueStore.MaxFileBytes) + "\"}";
        File.WriteAllText(FilePath, big);
        var logged = new List<string>();
        void Sink(EngineLogLevel l, string t) { lock (logged) logged.Add(t); }
        EngineLog.Sink += Sink;
        // Reading the file would allocate at least its own size, so growth below MaxFileBytes
        // shows that it was refused by length. The counter covers this thread alone, which is
        // enough while the constructor works on the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        KeyValueStore s;
        try { s = new KeyValueStore(FilePath); }
        finally { EngineLog.Sink -= Sink; }
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < KeyValueStore.MaxFileBytes, "the file was read");
        Assert.Empty(s.Keys);
        lock (logged) Assert.Contains(logged, l => l.Contains("damaged") && l.Contains("more than the 1048576"));
        Assert.Equal(big.Length, new FileInfo(FilePath + ".damaged").Length);
    }

    [Fact]
    public void A_value_of_the_wrong_type_gives_the_default_and_says_so_once()
    {
        File.WriteAllText(FilePath, """{ "EncodedCoins": {"type": "int", "value": 1000}, "Radius": {"type": "string", "value": "far"} }""");
        var s = new KeyValueStore(FilePath);
        var logged = new List<string>();
        void Sink(EngineLogLevel l, string t) { lock (logged) logged.Add(t); }
        EngineLog.Sink += Sink;
        try
        {
            Assert.Equal("", s.GetString("EncodedCoins"));
            // Read twice on purpose: both calls answer the default, but Assert.Single below fails
            // if the second one logs again.
            Assert.Equal("", s.GetString("EncodedCoins"));
            // The caller's default, 4, is also part of the logged message, as "4 is used".
            Assert.Equal(4, s.GetInt("Radius", 4));
        }
        finally { EngineLog.Sink -= Sink; }
        lock (logged)
        {
            Assert.Single(logged, l => l.Contains("\"EncodedCoins\" holds a whole number, not a text"));
            Assert.Single(logged, l => l.Contains("\"Radius\" holds a text, not a whole number; 4 is used"));
        }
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
        // The sink is needed only around the constructor, because unreadable entries are dropped
        // while the file is loaded, not when they are asked for.
        try { s = new KeyValueStore(FilePath); }
        finally { EngineLog.Sink -= Sink; }

        Assert.Equal(4430, s.GetInt("MultiplayerServerPort"));
        Assert.Equal(8080, s.GetInt("WorldWebPort"));
        // A stored whole number can be read as a float, giving 4430f, whereas the fraction 0.2 is
        // not rounded for GetInt.
        Assert.Equal(4430f, s.GetFloat("MultiplayerServerPort"));
        Assert.Equal(0.2f, s.GetFloat("MouseLookSpeed"));
        Assert.Equal(5, s.GetInt("MouseLookSpeed", 5)); // a fraction is no whole number
        Assert.Equal("127.0.0.1", s.GetString("MultiplayerServerIp"));
        // A plain true is kept as a whole number, so it is read with GetInt and gives 1.
        Assert.Equal(1, s.GetInt("InvertYAxis"));
        Assert.Equal("enciphered", s.GetString("Coins"));
        // Four ways to be unreadable: a typed int holding text, an unknown type name, a list and a
        // null. Each must be named in its own log line, while the good entries around it survive.
        foreach (var bad in new[] { "ViewRadius", "Colour", "List", "Nothing" })
        {
            Assert.False(s.HasKey(bad));
            lock (logged) Assert.Contains(logged, l => l.Contains('"' + bad + '"') && l.Contains("dropped"));
        }
        // Dropped entries are gone from the next save: the file as it was is kept beside it.
        Assert.Contains("\"List\": [1, 2]", File.ReadAllText(FilePath + ".damaged"));

        // Saved again, the hand-written values come back in the store's own typed form.
        s.SetInt("Changed", 1);
        s.Save();
        var again = new KeyValueStore(FilePath);
        Assert.Equal(4430, again.GetInt("MultiplayerServerPort"));
        Assert.Equal(0.2f, again.GetFloat("MouseLookSpeed"));
        Assert.Contains("\"type\": \"int\"", File.ReadAllText(FilePath));
    }
}
