namespace Tandrel.Store;

/// <summary>Kinds of ads, as flags: what a network serves and what a service entry is for.</summary>
[Flags]
public enum AdsType
{
    None = 0,
    Banner = 1,
    Fullscreen = 2,
    Rewarded = 4,
    All = 7,
}

/// <summary>The ad networks the configuration can name.</summary>
public enum AdProvider
{
    Flurry = 0,
    Appodeal = 1,
    Videoads = 2,
    Wsa_microsoft = 3,
    Wsa_adduplex = 4,
    Wsa_vungle = 5,
}

/// <summary>The HUD element a banner is placed against.</summary>
public enum Parent
{
    None = 0,
    ProgressBarCancel = 1,
    MenuButton = 2,
    ChatButton = 3,
    Hotbar = 4,
    PositionInfo = 5,
    Stats = 6,
}

/// <summary>A banner's anchor point on the screen.</summary>
public enum AdPivot
{
    None = -1,
    TopCentered = 0,
    TopLeft = 1,
    TopRight = 2,
    BottomCentered = 3,
    BottomLeft = 4,
    BottomRight = 5,
    MiddleCentered = 6,
    MiddleLeft = 7,
    MiddleRight = 8,
}

/// <summary>The banner size asked of a network.</summary>
public enum AdBannerType
{
    None = -1,
    UniversalSmartBanner = 0,
    UniversalBanner320X50 = 1,
    TabletsIABMRect300x250 = 2,
    TabletsIABBanner468x60 = 3,
    TabletsIABLeaderBoard728x90 = 4,
    TabletsIABSkyScraper120x600 = 5,
}

/// <summary>The screens that ask for ads.</summary>
public enum LocationType
{
    None = 0,
    MainMenu = 1,
    Options = 2,
    Help = 3,
    SelectWorld = 4,
    CreateWorld = 5,
    ProgressBar = 6,
    HUDCreative = 7,
    HUDSurvival = 8,
    HUDMultiplayer = 9,
    MultiplayerSelectMap = 10,
    PlayersList = 11,
    UploadWorld = 12,
    SearchWorld = 13,
    Inventory = 14,
    Craft = 15,
    Armor = 16,
    Furnace = 17,
    Chest = 18,
    GameMenu = 19,
}

/// <summary>One placement entry of a network for one screen.</summary>
public sealed class Location
{
    public LocationType LocationType { get; set; }
    public bool Enabled { get; set; }
    /// <summary>Horizontal banner offset in percent.</summary>
    public int X { get; set; }
    /// <summary>Vertical banner offset in percent.</summary>
    public int Y { get; set; }
    public Parent Parent { get; set; }
    public Parent ReserveParent { get; set; }
    public AdBannerType BannerType { get; set; }
    public AdPivot AdPivot { get; set; }
    /// <summary>Banner refresh period in seconds.</summary>
    public int RefreshFrequency { get; set; }

    public Location(LocationType locationType, bool enabled, int x, int y, Parent parent, AdBannerType bannerType,
        AdPivot adPivot, int refreshFrequency, Parent reserveParent)
    {
        LocationType = locationType;
        Enabled = enabled;
        X = x;
        Y = y;
        Parent = parent;
        BannerType = bannerType;
        AdPivot = adPivot;
        RefreshFrequency = refreshFrequency;
        ReserveParent = reserveParent;
    }

    /// <summary>A full-screen or rewarded entry: every placement member stays at its zero value.</summary>
    public Location(LocationType locationType, bool enabled)
    {
        LocationType = locationType;
        Enabled = enabled;
    }

    public override string ToString() =>
        $"{LocationType} enabled {Enabled} x {X} y {Y} parent {Parent}/{ReserveParent} {BannerType} {AdPivot} every {RefreshFrequency} s";
}

/// <summary>One network's entry for one ad kind, with its range in the kind's summed weights.</summary>
public sealed class AdConfig
{
    public AdProvider AdNetworkName { get; set; }
    public int Weight { get; set; }
    public List<Location> Locations { get; set; }
    /// <summary>Lower end (exclusive) of the network's range.</summary>
    public int Start { get; set; }
    /// <summary>Upper end (inclusive) of the network's range.</summary>
    public int End { get; set; }

    public AdConfig(AdProvider adNetworkName, int weight, List<Location> locations, int start, int end)
    {
        AdNetworkName = adNetworkName;
        Weight = weight;
        Locations = locations;
        Start = start;
        End = end;
    }

    /// <summary>The first placement entry for a screen, enabled or not.</summary>
    public Location? FirstLocation(LocationType type)
    {
        foreach (var l in Locations)
            if (l.LocationType == type) return l;
        return null;
    }

    /// <summary>The first enabled placement entry for a screen.</summary>
    public Location? FirstEnabledLocation(LocationType type)
    {
        foreach (var l in Locations)
            if (l.LocationType == type && l.Enabled) return l;
        return null;
    }

    public override string ToString() => $"{AdNetworkName} weight {Weight} ({Start}, {End}] {Locations.Count} locations";
}

/// <summary>Orders entries by weight, heavier first; equal weights compare equal.</summary>
public sealed class AdConfigComparer : IComparer<AdConfig>
{
    public static readonly AdConfigComparer Instance = new();

    public int Compare(AdConfig? x, AdConfig? y) => (y?.Weight ?? int.MinValue).CompareTo(x?.Weight ?? int.MinValue);
}
