namespace Tandrel.Tests.Engine;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly Action<Uri>? _previous = LinkOpener.Launcher;
    private readonly List<Uri> _opened = new();
    private readonly List<string> _log = new();
    private readonly Action<EngineLogLevel, string> _sink;

    public LinkOpenerTests()
    {
        _sink = (_, text) => { lock (_log) _log.Add(text); };
        EngineLog.Sink += _sink;
        LinkOpener.Launcher = _opened.Add;
    }

    public void Dispose()
    {
        EngineLog.Sink -= _sink;
        LinkOpener.Launcher = _previous;
    }

    [Theory]
    [InlineData("https://example.com/help", true)]
    [InlineData("  http://example.com/a b  ", true)]
    [InlineData("market://details?id=com.example.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("-a https://example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_reach_the_browser(string? address, bool opened)
    {
        Assert.Equal(opened, LinkOpener.Open(address));
        Assert.Equal(opened ? 1 : 0, _opened.Count);
        if (opened) Assert.StartsWith("http", _opened[0].AbsoluteUri);
        else Assert.Contains(_log, l => l.StartsWith("Link not opened", StringComparison.Ordinal));
    }

    [Fact]
    public void The_browser_gets_the_escaped_address_and_the_log_keeps_no_user_part_or_query()
    {
        LinkOpener.Launcher = null;
        Assert.False(LinkOpener.Open("https://user:secret@example.com/p?token=abc"));
        Assert.Contains(_log, l => l.Contains("https://example.com/p"));
        Assert.DoesNotContain(_log, l => l.Contains("secret") || l.Contains("token"));

        LinkOpener.Launcher = _opened.Add;
        Assert.True(LinkOpener.Open("http://example.com/a b"));
        Assert.Equal("http://example.com/a%20b", _opened[0].AbsoluteUri);
    }
}
