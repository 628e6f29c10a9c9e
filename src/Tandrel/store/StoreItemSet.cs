using System.Collections;
using System.Net.Http;
using Tandrel.Game;
using Tandrel.Storage;

namespace Tandrel.Store;

/// <summary>
/// The store's catalogue, built from the price list: downloaded from the ad and configuration
/// server at start (parsed on a worker, cached enciphered), else the cache, else the shipped copy.
/// </summary>
public sealed class StoreItemSet
{
    /// <summary>How long the download may take before the cache or the shipped copy is used.</summary>
    public static TimeSpan DownloadTimeout { get => DownloadTimeoutState.Value; set => DownloadTimeoutState.Value = value; }
    private static readonly HostState<TimeSpan> DownloadTimeoutState = new(() => TimeSpan.FromSeconds(10));

    /// <summary>Largest price list read; a longer answer counts as a failed download.</summary>
    public const int MaxPriceListBytes = 1 << 20;

    private readonly Dictionary<string, StoreItem> _items = new(StringComparer.Ordinal);
    private readonly List<StoreItem> _order = new();

    public bool Initialized { get; private set; }
    public bool FreeCoinsStoreAvailable { get; private set; }
    public bool ResourcesAvailable { get; private set; }
    public bool RemoveAdsAvailable { get; private set; }
    public bool CompassAvailable { get; private set; }
    public bool ResurrectionAvailable { get; private set; }

    /// <summary>The items in price-list order.</summary>
    public IReadOnlyList<StoreItem> AllItems() => _order;

    public StoreItem? GetItem(string id) => _items.GetValueOrDefault(id);

    /// <summary>Adds an item unless its id is there already (the first record of an id wins).</summary>
    public void AddItem(StoreItem item)
    {
        if (_items.TryAdd(item.Id, item)) _order.Add(item);
    }

    /// <summary>The address of the price list on the ad and configuration server.</summary>
    public static string PriceListUrl()
    {
        var b = new Uri(Constants.AdsServerURL);
        return $"{b.Scheme}://{b.Authority}/tndr/purchases-{PlatformDependentConstants.BundleId}.txt";
    }

    public void InitItems(Action priceListLoaded)
    {
        if (Initialized)
        {
            priceListLoaded();
            return;
        }
        var root = Immortal.Instance;
        if (root != null && !root.IsDestroyed) root.StartTask(DownloadMarket(priceListLoaded));
        else FrameTasks.Start(DownloadMarket(priceListLoaded));
    }

    public IEnumerator DownloadMarket(Action callback)
    {
        Task<string>? request = null;
        string url = "";
        try
        {
            url = PriceListUrl();
            QLogger.Log(QLogger.LogComponents.Store, "Start downloading Market config " + url);
            request = Download(url);
        }
        catch (Exception e)
        {
            QLogger.LogError(QLogger.LogComponents.Store, e.Message);
        }
        if (request != null)
        {
            while (!request.IsCompleted) yield return null;
            if (request.IsCompletedSuccessfully)
            {
                string text = request.Result;
                if (ThreadProcessor.Instance == null)
                {
                    // No task threads running (tools): parse here.
                    ParseItems(text);
                    FileHelper.RewritePriceList(text);
                    callback();
                    yield break;
                }
                ThreadProcessor.AddTask(() =>
                {
                    ParseItems(text);
                    ThreadProcessor.AddTask(() =>
                    {
                        FileHelper.RewritePriceList(text);
                        callback();
                    }, ThreadProcessor.Priority.MainThread);
                }, ThreadProcessor.Priority.Normal);
                yield break;
            }
            QLogger.Log(QLogger.LogComponents.Store, "ERROR DOWNLOADING MARKET");
            if (request.Exception?.GetBaseException() is { } error) QLogger.LogWarning(QLogger.LogComponents.Store, "Price list download failed: " + error.Message);
        }
        InitDefaultItems();
        callback();
    }

    private static async Task<string> Download(string url)
    {
        using var http = new HttpClient { Timeout = DownloadTimeout, MaxResponseContentBufferSize = MaxPriceListBytes };
        using var response = await http.GetAsync(url).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    public void InitDefaultItems()
    {
        QLogger.Log(QLogger.LogComponents.Store, "InitDefaultItems");
        string text = FileHelper.LoadPriceList();
        if (text.Length > 0) ParseItems(text);
    }

    /// <summary>
    /// Rebuilds the catalogue from a price-list text. A record with a number that does not read is
    /// skipped and logged; the rest of the list still loads.
    /// </summary>
    public void ParseItems(string text)
    {
        QLogger.Log(QLogger.LogComponents.Store, "Parse");
        _items.Clear();
        _order.Clear();
        foreach (var record in JsonUtils.ParsePurchasesList(text))
        {
            StoreItem? item;
            try
            {
                item = StoreItemFactory.GetStoreItem(record);
            }
            catch (FormatException e)
            {
                QLogger.LogError(QLogger.LogComponents.Store, "Price list record skipped: " + e.Message);
                continue;
            }
            if (item == null || item.Type == StoreItemType.None) continue;
            AddItem(item);
            switch (item.Type)
            {
                case StoreItemType.FreeCoinsItem: FreeCoinsStoreAvailable = true; break;
                case StoreItemType.Resources: ResourcesAvailable = true; break;
                case StoreItemType.RemoveAds: RemoveAdsAvailable = true; break;
                case StoreItemType.Compass: CompassAvailable = true; break;
                case StoreItemType.Resurrections: ResurrectionAvailable = true; break;
            }
        }
        CalculateResourceDiscount(BlockSet.GOLD_INGOT_ID);
        CalculateResourceDiscount(BlockSet.DIAMOND_INGOT_ID);
        Initialized = true;
    }

    /// <summary>The bonus of each pack of one ingot against the smallest pack's coins per ingot.</summary>
    public void CalculateResourceDiscount(int type)
    {
        ResourcesStoreItem? smallest = null;
        foreach (var item in _order)
            if (item is ResourcesStoreItem r && r.GetResourceType() == type && (smallest == null || r.PurchasedAmount < smallest.PurchasedAmount))
                smallest = r;
        if (smallest == null) return;
        float ratio = smallest.PurchasedAmount / smallest.Price;
        if (!(ratio > 0) || float.IsInfinity(ratio)) return;
        foreach (var item in _order)
            if (item is ResourcesStoreItem r && r.GetResourceType() == type) r.CalculateFreeCoinsPercent(ratio);
    }
}
