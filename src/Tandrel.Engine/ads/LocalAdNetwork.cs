using System.Collections.Concurrent;
using System.Globalization;
using System.Net;

namespace Tandrel.Engine.Ads;

/// <summary>
/// An ad network on this machine: it fetches its fill over HTTP from a fill service
/// ("{base}/adnetwork/fill?network=N&amp;format=F&amp;key=K", answered by a small "key=value" text, or
/// 204 for no fill) and draws the ads over the interface: a banner at its anchor and size, a
/// full-screen ad whose close button shows after a few seconds, and a rewarded video (a moving
/// picture and a countdown) that reports finished only when the countdown ends. Escape closes a
/// full-screen ad once its close button shows. Notifications are raised on a thread of its own.
/// </summary>
public sealed class LocalAdNetwork : IAdSdk, IDisposable
{
    /// <summary>One ad served by the fill service.</summary>
    public sealed record Fill(string Title, string Text, Color32 Color, float CloseAfter, float Seconds);

    /// <summary>A full-screen ad on screen.</summary>
    public sealed class Showing
    {
        public required string Network { get; init; }
        public required AdUnitKinds Unit { get; init; }
        public required Fill Fill { get; init; }
        public required double StartedAt { get; init; }
        public bool Finished { get; set; }
    }

    /// <summary>A banner on screen (drawn once its fill arrived).</summary>
    public sealed class BannerState
    {
        public AdScreenAnchor Anchor;
        public int Width, Height, OffsetX, OffsetY;
        public Fill? Fill;
    }

    private const int MaxFillBytes = 4096;
    private readonly Func<string> _baseUrl;
    private readonly HttpClient _client;
    private readonly object _lock = new();
    private readonly Dictionary<(string, AdUnitKinds), Fill> _loaded = new();
    private readonly HashSet<(string, AdUnitKinds)> _loading = new();
    private readonly Dictionary<string, string> _keys = new();
    private readonly Dictionary<string, BannerState> _banners = new();
    private readonly BlockingCollection<AdNotice> _notices = new();
    private readonly Thread _notifier;
    private Showing? _showing;

    public event Action<AdNotice>? Notice;

    /// <summary>Real seconds for the close delay and the countdown.</summary>
    public Func<double> Clock { get; set; } = () => FrameClock.RealTime;

    public LocalAdNetwork(Func<string> baseUrl, HttpClient client)
    {
        _baseUrl = baseUrl;
        _client = client;
        _notifier = new Thread(NotifyLoop) { IsBackground = true, Name = "LocalAdNetwork" };
        _notifier.Start();
    }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public Showing? Current { get { lock (_lock) return _showing; } }

    /// <summary>The banners asked for, by network.</summary>
    public IReadOnlyList<(string Network, BannerState State)> Banners
    {
        get { lock (_lock) return _banners.Select(b => (b.Key, b.Value)).ToList(); }
    }

    private void NotifyLoop()
    {
        foreach (var notice in _notices.GetConsumingEnumerable())
        {
            try { Notice?.Invoke(notice); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    private void Raise(AdNotice notice)
    {
        if (!_notices.IsAddingCompleted) _notices.Add(notice);
    }

    public void Initialize(string network, string appKey, bool testMode, AdUnitKinds kinds)
    {
        lock (_lock) _keys[network] = appKey;
        if ((kinds & AdUnitKinds.Interstitial) == AdUnitKinds.Interstitial) Load(network, AdUnitKinds.Interstitial);
        if (kinds.HasFlag(AdUnitKinds.RewardedVideo)) Load(network, AdUnitKinds.RewardedVideo);
    }

    public bool IsLoaded(string network, AdUnitKinds unit)
    {
        lock (_lock) return _loaded.ContainsKey((network, unit));
    }

    public void Load(string network, AdUnitKinds unit)
    {
        lock (_lock)
        {
            if (_loaded.ContainsKey((network, unit)) || !_loading.Add((network, unit))) return;
        }
        _ = FetchAsync(network, unit);
    }

    private static string FormatName(AdUnitKinds unit) => unit switch
    {
        AdUnitKinds.RewardedVideo => "rewarded",
        AdUnitKinds.Interstitial => "interstitial",
        _ => "banner",
    };

    private async Task FetchAsync(string network, AdUnitKinds unit)
    {
        Fill? fill = null;
        string error = "";
        try
        {
            string key;
            lock (_lock) key = _keys.GetValueOrDefault(network, "");
            var url = new Uri(_baseUrl().TrimEnd('/') + "/adnetwork/fill?network=" + Uri.EscapeDataString(network) +
                "&format=" + FormatName(unit) + "&key=" + Uri.EscapeDataString(key), UriKind.Absolute);
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(15));
            using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.OK)
            {
                var bytes = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
                if (bytes.Length <= MaxFillBytes) fill = ParseFill(System.Text.Encoding.UTF8.GetString(bytes));
                error = fill == null ? "unreadable fill" : "";
            }
            else error = "no fill (" + (int)response.StatusCode + ")";
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or UriFormatException)
        {
            error = e.Message;
        }
        bool bannerWaiting;
        lock (_lock)
        {
            _loading.Remove((network, unit));
            if (fill != null) _loaded[(network, unit)] = fill;
            bannerWaiting = fill != null && unit == AdUnitKinds.Banner && _banners.TryGetValue(network, out var b) && b.Fill == null;
            if (bannerWaiting) _banners[network].Fill = fill;
        }
        Raise(fill != null ? new AdNotice(network, unit, AdNoticeKind.Loaded) : new AdNotice(network, unit, AdNoticeKind.FailedToLoad, Text: error));
        if (bannerWaiting) Raise(new AdNotice(network, AdUnitKinds.Banner, AdNoticeKind.Shown));
    }

    /// <summary>Reads a fill text ("title=", "text=", "color=RRGGBB", "closeAfter=", "seconds="); null without a title.</summary>
    public static Fill? ParseFill(string text)
    {
        string title = "", body = "";
        var color = new Color32(40, 90, 160);
        float closeAfter = 3f, seconds = 5f;
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.Trim();
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            string key = line[..eq], value = line[(eq + 1)..].Trim();
            switch (key)
            {
                case "title": title = Clip(value, 60); break;
                case "text": body = Clip(value, 120); break;
                case "color" when value.Length == 6 && int.TryParse(value, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb):
                    color = new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
                    break;
                case "closeAfter" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float c):
                    closeAfter = Math.Clamp(c, 0f, 30f);
                    break;
                case "seconds" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s):
                    seconds = Math.Clamp(s, 1f, 60f);
                    break;
            }
        }
        return title.Length == 0 ? null : new Fill(title, body, color, closeAfter, seconds);
    }

    private static string Clip(string text, int max)
    {
        var clean = new string(text.Where(c => !char.IsControl(c)).ToArray());
        return clean.Length <= max ? clean : clean[..max];
    }

    public bool Show(string network, AdUnitKinds unit)
    {
        lock (_lock)
        {
            if (_showing != null || !_loaded.Remove((network, unit), out var fill)) return false;
            _showing = new Showing { Network = network, Unit = unit, Fill = fill, StartedAt = Clock() };
        }
        Raise(new AdNotice(network, unit, AdNoticeKind.Shown));
        return true;
    }

    public void ShowBanner(string network, AdScreenAnchor anchor, int width, int height, int offsetX, int offsetY)
    {
        Fill? fill;
        lock (_lock)
        {
            _loaded.TryGetValue((network, AdUnitKinds.Banner), out fill);
            _banners[network] = new BannerState { Anchor = anchor, Width = width, Height = height, OffsetX = offsetX, OffsetY = offsetY, Fill = fill };
        }
        if (fill != null) Raise(new AdNotice(network, AdUnitKinds.Banner, AdNoticeKind.Shown));
        else Load(network, AdUnitKinds.Banner);
    }

    public void HideBanner(string network)
    {
        lock (_lock) _banners.Remove(network);
    }

    /// <summary>Seconds until the close button shows (0 once it shows).</summary>
    public float CloseButtonIn
    {
        get
        {
            var s = Current;
            if (s == null) return 0f;
            float wait = s.Unit == AdUnitKinds.RewardedVideo ? 0f : s.Fill.CloseAfter;
            return (float)Math.Max(0, wait - (Clock() - s.StartedAt));
        }
    }

    /// <summary>Seconds left of a rewarded video's countdown.</summary>
    public float CountdownLeft
    {
        get
        {
            var s = Current;
            if (s == null || s.Unit != AdUnitKinds.RewardedVideo) return 0f;
            return (float)Math.Max(0, s.Fill.Seconds - (Clock() - s.StartedAt));
        }
    }

    /// <summary>Moves a rewarded video on: at the end of its countdown it reports finished (main thread, each frame).</summary>
    public void Tick()
    {
        Showing? s;
        lock (_lock) s = _showing;
        if (s == null || s.Unit != AdUnitKinds.RewardedVideo || s.Finished || CountdownLeft > 0f) return;
        s.Finished = true;
        Raise(new AdNotice(s.Network, s.Unit, AdNoticeKind.Finished));
    }

    /// <summary>
    /// Closes the full-screen ad: an interstitial once its close button shows, a rewarded video at any
    /// time (finished only when its countdown ended). False when nothing closes.
    /// </summary>
    public bool Close()
    {
        Showing? s;
        lock (_lock)
        {
            s = _showing;
            if (s == null || (s.Unit != AdUnitKinds.RewardedVideo && CloseButtonInLocked(s) > 0f)) return false;
            _showing = null;
        }
        Raise(new AdNotice(s.Network, s.Unit, AdNoticeKind.Closed, s.Finished));
        Load(s.Network, s.Unit);
        return true;
    }

    private float CloseButtonInLocked(Showing s) => (float)Math.Max(0, s.Fill.CloseAfter - (Clock() - s.StartedAt));

    /// <summary>Ends a shown ad with a failure (the network lost its video).</summary>
    public void Fail(string text)
    {
        Showing? s;
        lock (_lock)
        {
            s = _showing;
            _showing = null;
        }
        if (s != null) Raise(new AdNotice(s.Network, s.Unit, AdNoticeKind.FailedToLoad, Text: text));
    }

    public void Dispose() => _notices.CompleteAdding();
}
