/*
 * Downloads an XML document that names ad networks and turns it into per-kind tables and live
 * adapters. DownloadAdsConfiguration polls the request frame by frame and passes the text to
 * ParseAdsConfiguration, where ReadService fills a ParseState service by service and Commit then
 * swaps it into the static fields and subscribes the new adapters. The caller sets _downloading
 * before starting; the code here clears it on failure and leaves it set after an accepted
 * document. A service without a name, weight or id rejects the whole document, while a malformed
 * loc costs only itself.
 */
using System.Collections;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Xml;
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>
/// The ad configuration: which networks serve which kind of ad, with which weight, on which
/// screens. It is downloaded once per run and parsed here; the mediation reads it.
/// </summary>
public static partial class AdsManager
{
    /// <summary>Frames the download waits: the budget falls by 200 a frame from 50000.</summary>
    public const int DownloadBudget = 50000;
    /// <summary>
    /// The limit counts frames, not time: 50000 / 200 gives 250 checks with 249 waits between them,
    /// so a slow frame rate stretches it.
    /// </summary>
    public const int DownloadBudgetPerFrame = 200;

    /// <summary>
    /// Per kind, the entries with the heaviest first. Commit replaces the whole dictionary, so a
    /// reference taken earlier keeps showing the previous configuration.
    /// </summary>
    private static Dictionary<AdsType, List<AdConfig>> _adConfigs { get => _adConfigsState.Value; set => _adConfigsState.Value = value; }
    private static readonly HostState<Dictionary<AdsType, List<AdConfig>>> _adConfigsState = new(() => new());
    /// <summary>
    /// One adapter per network. Later documents reuse those already made, which keeps their event
    /// subscriptions single.
    /// </summary>
    private static Dictionary<AdProvider, AbstractAdsProvider> _adsProviders { get => _adsProvidersState.Value; set => _adsProvidersState.Value = value; }
    private static readonly HostState<Dictionary<AdProvider, AbstractAdsProvider>> _adsProvidersState = new(() => new());
    /// <summary>
    /// Filled from bannerStartFrom and fullscreenStartFrom; the Rewarded value stays 0.
    /// </summary>
    private static Dictionary<AdsType, int> _adStartFrom { get => _adStartFromState.Value; set => _adStartFromState.Value = value; }
    private static readonly HostState<Dictionary<AdsType, int>> _adStartFromState = new(() => ZeroPerKind());
    /// <summary>
    /// For each kind, the start the next entry would get: the sum of the weights plus one for each
    /// entry.
    /// </summary>
    private static Dictionary<AdsType, int> _adTotalWeights { get => _adTotalWeightsState.Value; set => _adTotalWeightsState.Value = value; }
    private static readonly HostState<Dictionary<AdsType, int>> _adTotalWeightsState = new(() => ZeroPerKind());
    private static int _fullscreenCooldown { get => _fullscreenCooldownState.Value; set => _fullscreenCooldownState.Value = value; }
    private static readonly HostState<int> _fullscreenCooldownState = new();
    private static int _minMemorySizeForAppodealFullscreen { get => _minMemorySizeForAppodealFullscreenState.Value; set => _minMemorySizeForAppodealFullscreenState.Value = value; }
    private static readonly HostState<int> _minMemorySizeForAppodealFullscreenState = new();
    private static int _minMemorySizeForAppodealBanner { get => _minMemorySizeForAppodealBannerState.Value; set => _minMemorySizeForAppodealBannerState.Value = value; }
    private static readonly HostState<int> _minMemorySizeForAppodealBannerState = new();
    private static bool _downloading { get => _downloadingState.Value; set => _downloadingState.Value = value; }
    private static readonly HostState<bool> _downloadingState = new();

    public static IReadOnlyDictionary<AdsType, List<AdConfig>> AdConfigs => _adConfigs;
    public static IReadOnlyDictionary<AdProvider, AbstractAdsProvider> AdsProviders => _adsProviders;
    public static IReadOnlyDictionary<AdsType, int> AdStartFrom => _adStartFrom;
    public static IReadOnlyDictionary<AdsType, int> AdTotalWeights => _adTotalWeights;
    public static int FullscreenCooldown => _fullscreenCooldown;
    public static int MinMemorySizeForAppodealFullscreen => _minMemorySizeForAppodealFullscreen;
    public static int MinMemorySizeForAppodealBanner => _minMemorySizeForAppodealBanner;
    /// <summary>
    /// Starts at 60 and changes when an accepted document has a readable ReloadOnFail on a MainMenu
    /// loc; otherwise the present value is kept.
    /// </summary>
    public static int ReloadOnFailTimeout { get => ReloadOnFailTimeoutState.Value; private set => ReloadOnFailTimeoutState.Value = value; }
    private static readonly HostState<int> ReloadOnFailTimeoutState = new(() => 60);
    public static bool IsConfigAvailable { get => IsConfigAvailableState.Value; private set => IsConfigAvailableState.Value = value; }
    private static readonly HostState<bool> IsConfigAvailableState = new();
    /// <summary>
    /// Can be false while IsConfigAvailable is true: a document whose services were all skipped is
    /// still accepted, with no entries.
    /// </summary>
    public static bool IsConfigValid => _adConfigs.Count > 0;
    /// <summary>A download or parse is under way, or a parse has succeeded.</summary>
    public static bool IsDownloading => _downloading;

    /// <summary>Whether the device reaches any network: an interface other than loopback is up.</summary>
    public static Func<bool> InternetReachable { get => InternetReachableState.Value; set => InternetReachableState.Value = value; }
    private static readonly HostState<Func<bool>> InternetReachableState = new(() => DefaultReachability);
    /// <summary>The device's memory in megabytes, for the network's memory minimums.</summary>
    public static Func<long> DeviceMemoryMB { get => DeviceMemoryMBState.Value; set => DeviceMemoryMBState.Value = value; }
    private static readonly HostState<Func<long>> DeviceMemoryMBState = new(() => () => DeviceInfo.SystemMemoryMB);
    /// <summary>Whether the device counts as powerful.</summary>
    public static Func<bool> IsPowerfulDevice { get => IsPowerfulDeviceState.Value; set => IsPowerfulDeviceState.Value = value; }
    private static readonly HostState<Func<bool>> IsPowerfulDeviceState = new(() => () => DeviceInfo.IsPowerfulDevice);
    /// <summary>Makes the adapter for a network; <see cref="GetAdsProdiver"/> by default.</summary>
    public static Func<AdProvider, AbstractAdsProvider?> AdapterFactory { get => AdapterFactoryState.Value; set => AdapterFactoryState.Value = value; }
    /// <summary>
    /// The default is CreateAdapter. GetAdsProdiver calls whatever is set here, so a replacement
    /// that called GetAdsProdiver would recurse without end.
    /// </summary>
    private static readonly HostState<Func<AdProvider, AbstractAdsProvider?>> AdapterFactoryState = new(() => CreateAdapter);

    /// <summary>
    /// Builds a new dictionary on each call, since the parser writes into the one it gets. None and
    /// All have no key here.
    /// </summary>
    private static Dictionary<AdsType, int> ZeroPerKind() => new()
    {
        [AdsType.Banner] = 0,
        [AdsType.Fullscreen] = 0,
        [AdsType.Rewarded] = 0,
    };

    /// <summary>
    /// A failure to list the interfaces counts as offline, and then a failed download does not fall
    /// back to the built-in document.
    /// </summary>
    private static bool DefaultReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
        }
        catch (NetworkInformationException e)
        {
            QLogger.LogException(QLogger.LogComponents.Ads, e);
        }
        return false;
    }

    /// <summary>Starts an HTTP GET; none when the address is refused (logged).</summary>
    public static AdsWebRequest? OpenURL(string url)
    {
        // Only the exception types named in the filter become null; others pass through to the
        // caller.
        try
        {
            return AdsWebRequest.Get(url);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            QLogger.LogException(QLogger.LogComponents.Ads, e);
            return null;
        }
    }

    /// <summary>The download of the configuration, a per-frame task; the caller sets the download flag first.</summary>
    public static IEnumerator DownloadAdsConfiguration()
    {
        string address = Constants.QuenAdsConfigId;
        QLogger.Log(QLogger.LogComponents.Ads, "Downloading Ads configuration: " + address);
        var request = OpenURL(address);
        // Without a request nothing will complete later, so the flag is released here and another
        // attempt can start.
        if (request == null)
        {
            IsConfigAvailable = false;
            _downloading = false;
            yield break;
        }
        // Disposes the request on every way out, so a timeout also drops the transfer still
        // running.
        using (request)
        {
            int budget = DownloadBudget;
            while (true)
            {
                // Tested before the budget is reduced, so an answer that is there on the last pass
                // is still used.
                if (request.IsDone)
                {
                    if (request.Error == null)
                    {
                        QLogger.Log(QLogger.LogComponents.Ads, request.Text);
                        // Parses within this frame's step. A document that arrives but is rejected
                        // does not lead to the built-in one; that is used for a failed request
                        // only.
                        ParseAdsConfiguration(request.Text);
                    }
                    else
                    {
                        QLogger.Log(QLogger.LogComponents.Ads, "ERROR: " + request.Error + " " + address);
                        if (InternetReachable()) ParseAdsConfiguration(BuiltInConfiguration);
                        else _downloading = false;
                    }
                    yield break;
                }
                budget -= DownloadBudgetPerFrame;
                if (budget <= 0) break;
                yield return null;
            }
            // A timeout just releases the flag: neither the built-in document nor
            // IsConfigAvailable is touched.
            QLogger.Log(QLogger.LogComponents.Ads, "Timeout !!! Downloading Ads configuration");
            _downloading = false;
        }
    }

    /// <summary>The document used when the download fails while the device is online.</summary>
    public static string BuiltInConfiguration => PlatformDependentConstants.QuenAdsDefaultConfig;

    /// <summary>
    /// Reads a name of <typeparamref name="T"/> with its first letter upper-cased and the rest exact;
    /// anything else logs a warning and gives the member with value 0.
    /// </summary>
    public static T EnumTryParse<T>(string? value) where T : struct, Enum
    {
        // Comparing with the declared names keeps out numbers and comma lists, which Enum.Parse
        // alone would take. For AdProvider, "appodeal" gives Appodeal, while "APPODEAL" matches
        // nothing and gives Flurry, the member with value 0.
        string text = value.FirstLetterToUpper() ?? "";
        foreach (var name in Enum.GetNames<T>())
            if (name == text) return Enum.Parse<T>(name);
        QLogger.LogWarning(QLogger.LogComponents.Ads, $"{value} is not found in {typeof(T).Name}");
        return default;
    }

    /// <summary>Reads a decimal number that is a defined value of <typeparamref name="T"/>; else as <see cref="EnumTryParse{T}"/>.</summary>
    public static T EnumTryParseInt<T>(string? value) where T : struct, Enum
    {
        // The sign is allowed because enums here have negative members: for AdBannerType "-1"
        // gives None, while "9" matches nothing and gives UniversalSmartBanner, the member with
        // value 0. Member names are not accepted.
        if (TryParseDecimal(value, out int number))
        {
            foreach (var member in Enum.GetValues<T>())
                if (Convert.ToInt32(member, CultureInfo.InvariantCulture) == number) return member;
        }
        QLogger.LogWarning(QLogger.LogComponents.Ads, $"{value} is not found in {typeof(T).Name}");
        return default;
    }

    /// <summary>
    /// Culture-independent and strict: null, empty text, spaces, separators and numbers beyond the
    /// int range all give false.
    /// </summary>
    private static bool TryParseDecimal(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Creates the adapter of a network, or none for a network without one.</summary>
    public static AbstractAdsProvider? GetAdsProdiver(AdProvider adName) => AdapterFactory(adName);

    /// <summary>
    /// Each Windows network gets its own adapter object, told by the argument which network it
    /// serves. Null makes ReadService skip the entry.
    /// </summary>
    private static AbstractAdsProvider? CreateAdapter(AdProvider adName) => adName switch
    {
        AdProvider.Wsa_microsoft or AdProvider.Wsa_adduplex or AdProvider.Wsa_vungle => new WindowsStoreAdsAdapter(adName),
        AdProvider.Appodeal => new AppodealAdapter(),
        _ => null,
    };

    /// <summary>A configuration being read; committed whole only when the document is accepted.</summary>
    private sealed class ParseState
    {
        /// <summary>
        /// Gets a key when the first entry of a kind is read, so a kind without entries is absent
        /// rather than empty.
        /// </summary>
        public readonly Dictionary<AdsType, List<AdConfig>> Configs = new();
        /// <summary>
        /// A copy of the live dictionary: known networks are found in it, and new ones stay out of
        /// the live one until Commit.
        /// </summary>
        public readonly Dictionary<AdProvider, AbstractAdsProvider> Providers = new(_adsProviders);
        /// <summary>
        /// Commit subscribes just these; subscribing the carried-over adapters again would make
        /// each of their events arrive twice.
        /// </summary>
        public readonly List<AbstractAdsProvider> NewProviders = new();
        // The ranges of each document start from zero; only the adapters made so far carry over.
        public readonly Dictionary<AdsType, int> StartFrom = ZeroPerKind();
        public readonly Dictionary<AdsType, int> Totals = ZeroPerKind();
        public int Cooldown, MinFullscreen, MinBanner;
        /// <summary>
        /// Seeded with the value in force, so a document that does not mention it leaves it as it
        /// was.
        /// </summary>
        public int ReloadOnFail = ReloadOnFailTimeout;
    }

    /// <summary>Parses one document into the configuration state; never throws. A rejected document changes nothing.</summary>
    public static void ParseAdsConfiguration(string pageText)
    {
        // Turns every failure below into a rejection, from malformed XML to a weight that is not a
        // number. Since results gather in the local state, the tables are not left half filled.
        try
        {
            QLogger.Log(QLogger.LogComponents.Ads, "ParseAdsConfiguration - Start");
            var doc = LoadXml(pageText);
            var root = doc.DocumentElement;
            if (root == null)
            {
                Reject();
                return;
            }
            // A missing or unreadable root number reads as 0. For the memory minimums that means
            // no limit, because no memory size is below 0.
            var state = new ParseState
            {
                Cooldown = RootInt(root, "fullscreenCooldown"),
                MinFullscreen = RootInt(root, "minMemorySizeForAppodealFullscreen"),
                MinBanner = RootInt(root, "minMemorySizeForAppodealBanner"),
            };
            state.StartFrom[AdsType.Banner] = RootInt(root, "bannerStartFrom");
            state.StartFrom[AdsType.Fullscreen] = RootInt(root, "fullscreenStartFrom");
            QLogger.LogWarning(QLogger.LogComponents.Ads, "MinMemorySizeForAppodealFullscreen: " + state.MinFullscreen);
            QLogger.LogWarning(QLogger.LogComponents.Ads, "MinMemorySizeForAppodealBanner: " + state.MinBanner);
            if (state.MinFullscreen < state.MinBanner)
                QLogger.LogWarning(QLogger.LogComponents.Ads, "_minMemorySizeForAppodealFullscreen < _minMemorySizeForAppodealBanner. That's strange!");

            // Finds service elements at any depth below the root. The list is fixed here because
            // two passes go over it.
            var services = doc.GetElementsByTagName("service").OfType<XmlElement>().ToList();
            if (services.Count == 0)
            {
                Reject();
                return;
            }

            // The first pass gathers the kinds of each network over all its services, because
            // ReadService makes the adapter at the network's first entry and must already know the
            // later ones. A Banner and a Rewarded service of one network give 1 | 4 = 5.
            // Lower-casing joins different spellings of the name.
            var kindsByName = new Dictionary<string, AdsType>();
            foreach (var service in services)
            {
                string key = Required(service, "name").ToLowerInvariant();
                kindsByName.TryAdd(key, AdsType.None);
                kindsByName[key] |= Tools.EnumTryParse(service.GetAttribute("type"), AdsType.None);
            }

            foreach (var service in services) ReadService(service, state, kindsByName);

            foreach (var (kind, list) in state.Configs.ToList())
            {
                // The sort is stable and then reversed, so equal weights end in reverse document
                // order: A 10, B 30, C 10 becomes B, C, A. The Start and End of each entry were
                // set in document order and do not change.
                var sorted = list.OrderBy(c => c.Weight).ToList();
                sorted.Reverse();
                state.Configs[kind] = sorted;
                QLogger.Log(QLogger.LogComponents.Ads, "Add config " + kind);
            }
            Commit(state);
            QLogger.Log(QLogger.LogComponents.Ads, "ParseAdsConfiguration - Finish (IsConfigAvailable = true)");
        }
        catch (Exception e)
        {
            QLogger.LogException(QLogger.LogComponents.Ads, e);
            Reject();
        }
    }

    /// <summary>
    /// A document with a DTD throws, and no external resource is resolved. Null or empty text
    /// throws as well, for want of a root element, and the caller rejects it.
    /// </summary>
    private static XmlDocument LoadXml(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var doc = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text ?? ""), settings);
        doc.Load(reader);
        return doc;
    }

    /// <summary>
    /// Marks the configuration unavailable and frees the flag for another attempt. The tables of an
    /// earlier accepted document stay in place, so IsConfigValid can still be true.
    /// </summary>
    private static void Reject()
    {
        IsConfigAvailable = false;
        _downloading = false;
    }

    private static int RootInt(XmlElement root, string name) =>
        TryParseDecimal(root.GetAttribute(name), out int v) ? v : 0;

    /// <summary>
    /// Takes the first match at any depth inside the service. The exception is not caught per
    /// service, so one missing element rejects the whole document.
    /// </summary>
    private static string Required(XmlElement service, string name) =>
        (service.GetElementsByTagName(name).OfType<XmlElement>().FirstOrDefault()
         ?? throw new FormatException($"A service has no {name} element")).InnerText;

    /// <summary>
    /// Adds one service to the state. An early return skips the entry and uses up no range; an
    /// exception rejects the document. The required elements are read before any skip, so a bad
    /// weight rejects the document even for a network that would be skipped.
    /// </summary>
    private static void ReadService(XmlElement service, ParseState state, Dictionary<string, AdsType> kindsByName)
    {
        string networkName = Required(service, "name");
        var network = EnumTryParse<AdProvider>(networkName);
        var locs = service.GetElementsByTagName("loc").OfType<XmlNode>().ToList();
        string weightText = Required(service, "weight");
        // Throws on bad or overflowing text, unlike the root numbers, which fall back to 0.
        int weight = int.Parse(weightText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        string id = Required(service, "id");
        var kind = EnumTryParse<AdsType>(service.GetAttribute("type"));

        // The memory and ShowAds conditions are tested only while the network has no adapter. Once
        // one exists, from an earlier service or document, its later entries go straight to the
        // tables and its kinds stay as first set.
        if (!state.Providers.ContainsKey(network))
        {
            var kinds = kindsByName.GetValueOrDefault(networkName.ToLowerInvariant());
            bool lowForFullscreen = false, lowForBanner = false;
            if (network == AdProvider.Appodeal)
            {
                // With minimums of 1024 for full-screen and 512 for banners, a device with 768 MB
                // loses Fullscreen and Rewarded and keeps Banner: 7 & ~(2 | 4) = 1. This narrows
                // the adapter's kinds, not the entries added to the tables.
                long memory = DeviceMemoryMB();
                lowForFullscreen = memory < state.MinFullscreen;
                lowForBanner = memory < state.MinBanner;
                if (lowForFullscreen)
                {
                    QLogger.Log(QLogger.LogComponents.Ads, "Disabled Fullscreen and Rewarded ads for Appodeal due to memory limits ");
                    kinds &= ~(AdsType.Fullscreen | AdsType.Rewarded);
                }
                if (lowForBanner)
                {
                    QLogger.Log(QLogger.LogComponents.Ads, "Disabled Banner ads for Appodeal due to memory limits ");
                    kinds &= ~AdsType.Banner;
                }
            }
            // With ads removed, a network is still taken if it serves rewarded videos, which those
            // players may watch.
            if (kinds == AdsType.None || (!kinds.HasFlag(AdsType.Rewarded) && !ShowAds))
            {
                QLogger.Log(QLogger.LogComponents.Ads, string.Format(CultureInfo.InvariantCulture, "Skipping ad provider: {0} for {1}", networkName, kind));
                return;
            }
            if (network == AdProvider.Appodeal && !IsPowerfulDevice() && lowForFullscreen && lowForBanner) return;
            // Null also catches misspelt names under the default factory: they were read as
            // Flurry, which has no adapter, so the entry is dropped without rejecting the
            // document.
            var created = GetAdsProdiver(network);
            if (created == null) return;
            // Must come before Commit, because Subscribe reads these kinds to decide on the
            // rewarded handlers.
            created.SetAdsType(kinds);
            state.Providers[network] = created;
            state.NewProviders.Add(created);
            QLogger.Log(QLogger.LogComponents.Ads, "Added " + network);
        }
        var adapter = state.Providers[network];

        var locations = new List<Location>();
        foreach (var node in locs)
        {
            // A placement that throws is logged and left out; the service keeps its other
            // placements and its weight.
            try
            {
                var location = ReadLocation(node, kind == AdsType.Banner, state);
                if (location != null) locations.Add(location);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
            {
                QLogger.LogException(QLogger.LogComponents.Ads, e);
            }
        }

        int start = state.Totals.GetValueOrDefault(kind);
        if (!state.Configs.TryGetValue(kind, out var list)) state.Configs[kind] = list = new List<AdConfig>();
        list.Add(new AdConfig(network, weight, locations, start, start + weight));
        // The next entry starts one above this one's end. Weights 70 and 30 give Start 0 and End
        // 70, then Start 71 and End 101, and leave a total of 102.
        state.Totals[kind] = start + weight + 1;

        switch (kind)
        {
            case AdsType.Banner:
                adapter.BannerAdId = id;
                break;
            case AdsType.Fullscreen:
            // Rewarded shares the full-screen id property, so when a network has both kinds the
            // service read last sets it.
            case AdsType.Rewarded:
                adapter.FullscreenAdId = id;
                break;
            default:
                // Reached when the type attribute is missing, unknown or All. The entry added
                // above is dropped with the rest of the state, as the document is rejected.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "A service is neither Banner, Fullscreen nor Rewarded");
        }
    }

    private static Location? ReadLocation(XmlNode node, bool banner, ParseState state)
    {
        if (node is not XmlElement loc) return null;
        string name = loc.GetAttribute("name");
        // The match is exact, without the first-letter change made for other names; an unknown
        // screen is skipped silently.
        if (!Enum.GetNames<LocationType>().Contains(name)) return null;
        var type = Enum.Parse<LocationType>(name);
        string enabledText = loc.GetAttribute("enabled");
        // A missing or empty attribute means enabled; any text other than "1", such as "true",
        // means disabled.
        bool enabled = enabledText.Length == 0 || enabledText == "1";
        // Applies to the whole configuration although it sits on a placement: it is read for any
        // ad kind, even from a disabled loc, and the last readable one wins.
        if (type == LocationType.MainMenu && TryParseDecimal(loc.GetAttribute("ReloadOnFail"), out int reload))
            state.ReloadOnFail = reload;
        if (!banner) return new Location(type, enabled);

        // Missing and unreadable differ: without freq the period is 120, while freq="abc" gives 0.
        int IntOr(string attr, int missing)
        {
            string text = loc.GetAttribute(attr);
            if (text.Length == 0) return missing;
            return TryParseDecimal(text, out int v) ? v : 0;
        }
        // A missing name gives the stated default, an unknown one the member with value 0. Without
        // parent2 the reserve is Hotbar; with a misspelt one it is None.
        T NameOr<T>(string attr, T missing) where T : struct, Enum
        {
            string text = loc.GetAttribute(attr);
            return text.Length == 0 ? missing : EnumTryParse<T>(text);
        }
        string size = loc.GetAttribute("size");
        var bannerType = size.Length == 0 ? AdBannerType.UniversalBanner320X50 : EnumTryParseInt<AdBannerType>(size);
        return new Location(type, enabled, IntOr("x", 0), IntOr("y", 0), NameOr("parent", Parent.None), bannerType,
            NameOr("pivot", AdPivot.TopCentered), IntOr("freq", 120), NameOr("parent2", Parent.Hotbar));
    }

    /// <summary>
    /// Called after every service has been read, so a failure there leaves these fields alone. The
    /// availability flag is set last, when the tables and adapters it speaks for are in place.
    /// </summary>
    private static void Commit(ParseState state)
    {
        _adStartFrom = state.StartFrom;
        _adTotalWeights = state.Totals;
        _fullscreenCooldown = state.Cooldown;
        _minMemorySizeForAppodealFullscreen = state.MinFullscreen;
        _minMemorySizeForAppodealBanner = state.MinBanner;
        ReloadOnFailTimeout = state.ReloadOnFail;
        _adsProviders = state.Providers;
        foreach (var adapter in state.NewProviders) Subscribe(adapter);
        _adConfigs = state.Configs;
        IsConfigAvailable = true;
    }

    // The rewarded outcome is followed even with ads removed: those players still watch videos
    // for coins, and without it a finished video would never be rewarded.
    private static void Subscribe(AbstractAdsProvider adapter)
    {
        // ShowAds is read once, when the adapter is new; a later change of it neither adds nor
        // removes these handlers.
        if (ShowAds)
        {
            adapter.FullscreenAdDismissed += OnFullscreenAdDismissed;
            adapter.FullscreenAdDisplayed += OnFullscreenAdDisplayed;
            adapter.BannerAdDisplayed += OnBannerAdDisplayed;
            adapter.FailedToLoadBanner += OnFailedToLoadBanner;
            adapter.ReceivedInterstitialAd += OnReceivedInterstitialAd;
        }
        if (adapter.EnabledAdsTypes.HasFlag(AdsType.Rewarded))
        {
            adapter.RewardedAdsDissmised += OnRewardedAdDismissed;
            adapter.RewardedAdsDisplayed += OnRewardedAdDisplayed;
        }
    }
}
