using System.Globalization;

namespace Tandrel.Store;

/// <summary>
/// A free-coin offer of the price list: the id picks what the player does, the description holds
/// the target (a page, the game's account, the tweet, the video rewards), the amount is the pay.
/// </summary>
public class FreeCoinsItem : StoreItem
{
    public bool ShowInputWnd;

    public FreeCoinsItem(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount)
    {
        IsFreeCoinsItem = true;
        ShowInputWnd = false;
    }

    public override string Description => DescriptionFromStoreConfig;
    public override string Name => Translate("FREE_COINS_" + Id.ToUpperInvariant());
    public override string AnalyticsId => "FREE_COINS_" + base.AnalyticsId;

    public override void Purchased(Account account, bool isRestored)
    {
        base.Purchased(account, isRestored);
        if (!isRestored) account.Coins += PurchasedAmount;
    }

    /// <summary>Starts the offer; <paramref name="data"/> is the typed name for offers that ask for one.</summary>
    public virtual void GetFreeCoins(string data) { }

    /// <summary>Refreshes the pay before the offer is listed.</summary>
    public virtual void UpdateInfo() { }

    public virtual string GetInputWndMessage() => "";
}

/// <summary>Watching a rewarded video to its end; the pay grows with the count of videos watched.</summary>
public sealed class WatchVideoFreeCoins : FreeCoinsItem
{
    private readonly List<KeyValuePair<string, string>> _rewards;

    public WatchVideoFreeCoins(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount) =>
        _rewards = JsonUtils.ParseAdditionalParams(description).ToList();

    public IReadOnlyList<KeyValuePair<string, string>> Rewards => _rewards;

    public override void GetFreeCoins(string data) => FreeCoinsManager.Instance.WatchVideo(this);

    public override void Purchased(Account account, bool isRestored)
    {
        base.Purchased(account, isRestored);
        if (!isRestored) Menus.OptionsStorage.SponsoredVideoShowCount += 1;
    }

    /// <summary>The pay of the next video: the table's entry for its number, else the last entry.</summary>
    public override void UpdateInfo()
    {
        string next = (Menus.OptionsStorage.SponsoredVideoShowCount + 1).ToString(CultureInfo.InvariantCulture);
        string? value = _rewards.FirstOrDefault(r => r.Key == next && r.Value.Length > 0).Value;
        if (value == null && _rewards.Count > 0) value = _rewards[^1].Value;
        if (value != null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)) PurchasedAmount = amount;
        else QLogger.Log(QLogger.LogComponents.Store, "Problem with parsing additional params for free coins by watching video");
    }
}

/// <summary>Following the game's account (the description) on the social service.</summary>
public sealed class TwitterFollowFreeCoins : FreeCoinsItem
{
    public TwitterFollowFreeCoins(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount) => ShowInputWnd = true;

    public override void GetFreeCoins(string data) => FreeCoinsManager.Instance.FollowOnTwitter(this, data);
    public override string GetInputWndMessage() => LangResources.Store.CheckTwitterMessage;
}

/// <summary>Posting the prepared text (the description, holding the game's links).</summary>
public sealed class TwitterPostFreeCoins : FreeCoinsItem
{
    public TwitterPostFreeCoins(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount) => ShowInputWnd = true;

    public override void GetFreeCoins(string data) => FreeCoinsManager.Instance.PostOnTwitter(this, data);
    public override string GetInputWndMessage() => LangResources.Store.CheckTwitterMessage;
}

/// <summary>Visiting a web page (the description's address).</summary>
public sealed class VisitWebSiteFreeCoins : FreeCoinsItem
{
    public VisitWebSiteFreeCoins(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount) { }

    public override void GetFreeCoins(string data) => FreeCoinsManager.Instance.VisitWebSite(this);
}

/// <summary>Makes the offer an id names (exact case); other ids give none.</summary>
public static class FreeCoinsItemFactory
{
    public static FreeCoinsItem? GetFreeCoinsItem(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount) => id switch
    {
        "sponsored_video" => new WatchVideoFreeCoins(id, name, price, description, type, consumable, purchasedAmount),
        "twitter_follow" => new TwitterFollowFreeCoins(id, name, price, description, type, consumable, purchasedAmount),
        "twitter_post" => new TwitterPostFreeCoins(id, name, price, description, type, consumable, purchasedAmount),
        "google_plus" or "community_mfen" or "community_quenwick" or "youtube" or "facebook_like" or "instagram" =>
            new VisitWebSiteFreeCoins(id, name, price, description, type, consumable, purchasedAmount),
        _ => null,
    };
}
