using Tandrel.Game;

namespace Tandrel.Store;

/// <summary>
/// The main menu's house-ad panel: it fetches the house-ad document at start, keeps the built-in
/// ads it names and the downloaded ones, and shows one ad at a time, the next ready one on every
/// <see cref="Show"/>. A tapped ad leaves the rotation with every ad of the same address.
/// </summary>
public sealed class CrossAdContainer : Component
{
    public const int RandomAdId = 0;

    public readonly List<BuiltInCrossAd> BuiltInAds = new();
    public DownloadedCrossAd? DownloadedCrossAdTemplate;
    /// <summary>Makes one more downloaded-ad view like the template (under the template's parent).</summary>
    public Func<DownloadedCrossAd>? CopyTemplate;

    /// <summary>A uniform position from 0 to count - 1 for a random first ad.</summary>
    public static Func<int, int> RandomIndex { get => RandomIndexState.Value; set => RandomIndexState.Value = value; }
    private static readonly HostState<Func<int, int>> RandomIndexState = new(() => static n => Random.Shared.Next(n));

    private readonly List<CrossAd> _ads = new();
    private readonly string _tag = "CrossAdContainer:" + Guid.NewGuid().ToString("N");
    private Downloader? _downloader;
    private int _firstAdId;
    private int _nextIndex = -1;
    private bool _pendingShow;

    public event Action<CrossAd>? Clicked;

    public IReadOnlyList<CrossAd> AdsInPlay => _ads;
    public int NextIndex => _nextIndex;
    public int FirstAdId => _firstAdId;

    protected override void OnStart()
    {
        _downloader = Downloader.Instance;
        if (_downloader == null)
        {
            ProcessConfiguration(CrossAdsConfiguration.Default);
            return;
        }
        _downloader.GetRequestSent += OnGetRequestSent;
        _downloader.GetRequestError += OnGetRequestError;
        string url = Constants.CrossAdsConfigURL;
        _downloader.SendGetRequest(url, _tag);
        QLogger.Log(QLogger.LogComponents.CrossAdsConfiguration, "Downloading configuration: " + url);
    }

    protected override void OnDestroyed()
    {
        if (_downloader == null) return;
        _downloader.GetRequestSent -= OnGetRequestSent;
        _downloader.GetRequestError -= OnGetRequestError;
    }

    private void OnGetRequestError(string error, object? meta)
    {
        if (!Equals(meta, _tag)) return;
        QLogger.Log(QLogger.LogComponents.CrossAdsConfiguration, "Error on configuration download: " + error);
        ProcessConfiguration(CrossAdsConfiguration.Default);
    }

    private void OnGetRequestSent(string text, object? meta)
    {
        if (!Equals(meta, _tag)) return;
        QLogger.Log(QLogger.LogComponents.CrossAdsConfiguration, "Configuration downloaded: " + text);
        ProcessConfiguration(Read(text));
    }

    /// <summary>The document, or the default configuration when it cannot be read (logged).</summary>
    public static CrossAdsConfiguration Read(string text)
    {
        try
        {
            return CrossAdsConfiguration.Parse(text);
        }
        catch (Exception e) when (e is System.Xml.XmlException or FormatException or OverflowException)
        {
            QLogger.LogException(QLogger.LogComponents.CrossAdsConfiguration, e);
            return CrossAdsConfiguration.Default;
        }
    }

    /// <summary>Builds the ads in play from a configuration and chooses the first one.</summary>
    public void ProcessConfiguration(CrossAdsConfiguration config)
    {
        config.PostProcess(PlatformDependentConstants.CrossAdsLink);
        _firstAdId = config.AdToShowFirstId;
        foreach (var view in BuiltInAds)
        {
            if (config.BuiltInAds.Contains(view.Object.Name)) _ads.Add(view);
            else SceneObject.Destroy(view.Object);
        }
        var entries = config.XMLCrossAds;
        if (entries.Count > 0 && DownloadedCrossAdTemplate != null)
        {
            var template = DownloadedCrossAdTemplate;
            var position = template.Object.LocalPosition;
            for (int k = 0; k < entries.Count; k++)
            {
                var view = k < entries.Count - 1 && CopyTemplate != null ? CopyTemplate() : template;
                if (view == template && k < entries.Count - 1) continue;
                view.Object.LocalScale = System.Numerics.Vector3.One;
                view.Object.LocalPosition = position;
                view.Init(entries[k]);
                view.Ready += OnAdReady;
                _ads.Add(view);
            }
        }
        else
        {
            if (DownloadedCrossAdTemplate != null) SceneObject.Destroy(DownloadedCrossAdTemplate.Object);
            DownloadedCrossAdTemplate = null;
            if (config.BuiltInAds.Count == 0)
            {
                Clicked = null;
                SceneObject.Destroy(Object);
                return;
            }
        }
        foreach (var ad in _ads) ad.Clicked += OnAdClicked;

        if (_ads.Any(a => a.Id == _firstAdId && a.IsReady)) ChooseNext();
        else if (_firstAdId == RandomAdId && _ads.Any(a => a.IsReady)) ChooseNext();
    }

    private void OnAdReady(DownloadedCrossAd ad)
    {
        if (ad.Id == _firstAdId || _firstAdId == RandomAdId) ChooseNext();
    }

    private void ChooseNext()
    {
        if (_ads.Count == 0) return;
        _nextIndex = _firstAdId != RandomAdId ? _ads.FindIndex(a => a.Id == _firstAdId) : RandomIndex(_ads.Count);
        if (!_pendingShow) return;
        _pendingShow = false;
        Show();
    }

    /// <summary>Shows the next ready ad, or remembers to as soon as one is ready.</summary>
    public void Show()
    {
        if (_nextIndex == -1)
        {
            _pendingShow = true;
            // A panel closed before its first frame has not fetched its document yet: active again,
            // it does (its views stay hidden until one is ready).
            Object.SetActive(true);
            return;
        }
        Object.SetActive(true);
        ShowAt(_nextIndex);
    }

    private void ShowAt(int index)
    {
        if (_ads.Count == 0) return;
        foreach (var ad in _ads) ad.Enabled = false;
        int start = index >= _ads.Count || index < 0 ? 0 : index;
        for (int j = 0; j < _ads.Count; j++)
        {
            int i = (start + j) % _ads.Count;
            if (!_ads[i].IsReady) continue;
            _ads[i].Enabled = true;
            _nextIndex = i + 1;
            return;
        }
    }

    /// <summary>The ad on screen, if any.</summary>
    public CrossAd? Shown => _ads.FirstOrDefault(a => a.Object.ActiveSelf);

    /// <summary>Hides the panel and forgets a pending show.</summary>
    public void Close()
    {
        Object.SetActive(false);
        _pendingShow = false;
    }

    private void OnAdClicked(CrossAd ad)
    {
        Clicked?.Invoke(ad);
        ad.Enabled = false;
        string? url = ad.URL;
        _ads.RemoveAll(a => a.URL == url);
    }
}
