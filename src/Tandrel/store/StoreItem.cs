/*
 * Models what the store sells: a common base item and one subclass for each kind that needs its
 * own texts or effect. A purchase goes through Purchased, where each override first calls the
 * base, which reports and plays the sound for a fresh purchase, and then changes the account. The
 * base leaves early on a replay, but an override carries on, so each kind decides for itself what
 * a replay does. Resource packs do the most: they turn an amount into item stacks, hand these to
 * the account and queue a save of the changed chunks. Shown texts mostly come from translation
 * keys, some built from the item's id.
 */
using System.Globalization;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.World;

namespace Tandrel.Store;

/// <summary>The kind of a store item (also the page the store opens on).</summary>
public enum StoreItemType
{
    Coins = 0,
    GetFreeCoins = 1,
    FreeCoinsItem = 2,
    Skin = 3,
    SkinPack = 4,
    Item = 5,
    Resources = 6,
    RemoveAds = 7,
    Compass = 8,
    Resurrections = 9,
    /// <summary>
    /// Also the fallback: StoreItemFactory gives it for a missing or unknown type word.
    /// </summary>
    None = 10,
}

/// <summary>One entry of the price list: its price in coins, kind and what buying it does.</summary>
public class StoreItem
{
    public const string Sheet = "Sheet1";

    public string DescriptionFromStoreConfig;
    /// <summary>
    /// Set by StoreItemFactory, which reads the price list's number 0 as true.
    /// </summary>
    public bool Consumable;
    /// <summary>
    /// How many percent more units the pack gives than its price would at the base ratio. It stays
    /// 0 until CalculateFreeCoinsPercent finds a gain.
    /// </summary>
    public int DiscountPercent;
    public string Id;
    public bool IsFreeCoinsItem;
    /// <summary>
    /// Set by the constructors of the subclasses below; a plain StoreItem leaves it false.
    /// </summary>
    public bool IsGameMarketItem;
    public float Price;
    /// <summary>
    /// Units in the pack, read by kind: ingots for resources, extra lives for resurrections. It
    /// also fills "[X]" in translated names.
    /// </summary>
    public int PurchasedAmount;
    public StoreItemType Type;

    /// <summary>
    /// The name is not stored here. A subclass that shows the price list's name has to keep it
    /// itself, as SkinPackStoreItem does.
    /// </summary>
    public StoreItem(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
    {
        Id = id;
        Price = price;
        DescriptionFromStoreConfig = description;
        Type = type;
        Consumable = consumable;
        PurchasedAmount = purchasedAmount;
    }

    public virtual string Description => "Description";
    public virtual string Name => "Item";
    public virtual void CalculateFreeCoinsPercent(float ratio) { }
    /// <summary>
    /// Spaces become underscores, and overrides put their kind in front: a skin with the id "Red
    /// Fox" is reported as "SKIN_Red_Fox".
    /// </summary>
    public virtual string AnalyticsId => Id.Replace(' ', '_');

    /// <summary>Applies a purchase; a replay after a restore sends no analytics and plays no sound.</summary>
    public virtual void Purchased(Account account, bool isRestored)
    {
        // This return ends only the base part; an override's code after its base call still runs
        // on a replay.
        if (isRestored) return;
        AnalyticsWrapper.LogEventWithParameters("Shop", new Dictionary<string, string>
        {
            ["Purchase_Item"] = AnalyticsId,
            ["Type"] = Type.ToString(),
        });
        Audio.PlayCoinsPurchase();
    }

    protected static string Translate(string key) => LanguageWrapper.Get(key, Sheet);

    /// <summary>
    /// Text without "[X]" comes back unchanged. The invariant culture keeps the number's form the
    /// same under every system language.
    /// </summary>
    protected string WithAmount(string text) => text.Replace("[X]", PurchasedAmount.ToString(CultureInfo.InvariantCulture));
}

/// <summary>Opens the free-coins window instead of being bought.</summary>
public sealed class GetFreeCoins : StoreItem
{
    public GetFreeCoins(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount) => IsGameMarketItem = true;

    public override string Name => Translate("Store_GET_FREE_COINS");
}

public sealed class SkinStoreItem : StoreItem
{
    public SkinStoreItem(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount) => IsGameMarketItem = true;

    /// <summary>
    /// A skin is shown under its id, untranslated; the same id is the one handed to UnlockSkin.
    /// </summary>
    public override string Name => Id;
    public override string AnalyticsId => "SKIN_" + base.AnalyticsId;

    public override void Purchased(Account account, bool isRestored)
    {
        base.Purchased(account, isRestored);
        // Only a fresh purchase unlocks the skin here; a replay leaves the account as it is.
        if (!isRestored) account.UnlockSkin(Id);
    }
}

public sealed class SkinPackStoreItem : StoreItem
{
    /// <summary>
    /// Kept because the base constructor drops the name, and a pack's title comes from the price
    /// list, not from a translation.
    /// </summary>
    private readonly string _name;

    public SkinPackStoreItem(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount)
    {
        _name = name;
        IsGameMarketItem = true;
    }

    public override string Name => _name;
    public override string Description => Translate("SKIN_SKINPACK");
    public override string AnalyticsId => "SKIN_PACK_" + base.AnalyticsId;

    public override void Purchased(Account account, bool isRestored)
    {
        base.Purchased(account, isRestored);
        // Runs on a replay too, unlike the unlock of a single skin.
        account.UnlockSkinPack(Id);
    }
}

/// <summary>A pack of gold ingots or diamonds put into the player's inventory.</summary>
public sealed class ResourcesStoreItem : StoreItem
{
    /// <summary>
    /// Saves chunks of the running world (the world storage sets it with the game session); without
    /// it a resource purchase saves nothing.
    /// </summary>
    public static Action<List<Chunk>>? SaveChunks { get => SaveChunksState.Value; set => SaveChunksState.Value = value; }
    private static readonly HostState<Action<List<Chunk>>?> SaveChunksState = new();

    /// <summary>The loaded chunks changed since the last save (a stub chunk never counts).</summary>
    public static List<Chunk> ChangedChunks(IEnumerable<Chunk?> loaded)
    {
        var list = new List<Chunk>();
        foreach (var chunk in loaded)
            if (chunk != null && chunk is not StubChunk && chunk.WasChanged) list.Add(chunk);
        return list;
    }

    public ResourcesStoreItem(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount) => IsGameMarketItem = true;

    /// <summary>
    /// The id is part of the translation key, so a new pack needs a matching entry: "gold_10" looks
    /// up "RESOURCES_GOLD_10" and, for its description, "RESOURCES_GOLD_10_DESCRIPTION".
    /// </summary>
    public override string Name => WithAmount(Translate("RESOURCES_" + Id.ToUpperInvariant()));
    public override string Description =>
        Id.ToLowerInvariant().Contains("gold") ? Translate("RESOURCES_" + Id.ToUpperInvariant() + "_DESCRIPTION") : "";
    public override string AnalyticsId => "RESOURCES_" + base.AnalyticsId;

    /// <summary>The ingot id the pack gives: gold 108, diamond 111, else 0 (case-sensitive).</summary>
    public int GetResourceType() =>
        Id.Contains("gold", StringComparison.Ordinal) ? BlockSet.GOLD_INGOT_ID
        : Id.Contains("diamond", StringComparison.Ordinal) ? BlockSet.DIAMOND_INGOT_ID
        : 0;

    public override void CalculateFreeCoinsPercent(float ratio)
    {
        // Rounds the price to whole coins, halves upwards, so 99.5 counts as 100.
        float r = MathF.Floor(Price + 0.5f);
        // The units this price would buy at the base ratio. With price 100, ratio 0.5 and 75 units
        // in the pack, e is 50 and the gain is (75 - 50) / 50, so 50 percent.
        float e = r * ratio;
        // A pack with no gain over the base ratio keeps its earlier DiscountPercent.
        if (PurchasedAmount - e <= 0) return;
        float p = (PurchasedAmount - e) / e * 100f;
        // The cast cuts the fraction off: 33.3 gives 33.
        if (p > 0) DiscountPercent = (int)p;
    }

    /// <summary>The stacks the pack gives, each at most the ingot's stack size.</summary>
    public List<ItemStack> GetStacks()
    {
        var stacks = new List<ItemStack>();
        int id = GetResourceType();
        // An id naming neither resource yields no stacks, and Purchased then gives and saves
        // nothing.
        if (id == 0) return stacks;
        // Falls back to 64 when the item set has no entry for the ingot.
        int max = ItemSet.Instance[id]?.MaxStackSize ?? 64;
        // The loop below counts down by max, so a value below 1 would keep it from ever reaching
        // its end.
        if (max < 1) max = 1;
        // Full stacks come first and the rest last: 150 units at a maximum of 64 give 64, 64 and
        // 22. An amount of zero or less gives none.
        for (int amount = PurchasedAmount; amount > 0; amount -= max)
            stacks.Add(new ItemStack((byte)id, (byte)Math.Min(amount, max)));
        return stacks;
    }

    public override void Purchased(Account account, bool isRestored)
    {
        base.Purchased(account, isRestored);
        var stacks = GetStacks();
        if (stacks.Count == 0) return;
        // The stacks go to the account before the save is queued. This happens on a replay as
        // well.
        foreach (var stack in stacks) account.OnResourcePurchased(stack);
        // Both values are captured in locals, so the task works with the save action and map of
        // this moment even if either is replaced before it runs.
        if (SaveChunks is { } save && Map.Instance is { } map)
            ThreadProcessor.AddTask(() =>
            {
                // The changed chunks are collected inside the task, so the list reflects their
                // state when the task runs, not when the purchase was made.
                save(ChangedChunks(map));
                QLogger.Log(QLogger.LogComponents.IO, "Game saved");
            }, ThreadProcessor.Priority.BelowNormal);
    }
}

public sealed class RemoveAdsStoreItem : StoreItem
{
    public RemoveAdsStoreItem(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount) => IsGameMarketItem = true;

    public override string Name => Translate("Store_RemoveAds");
    public override string Description => Translate("Store_RemoveAds_DESCRIPTION");

    public override void Purchased(Account account, bool isRestored)
    {
        base.Purchased(account, isRestored);
        account.RemoveAds();
    }
}

public sealed class CompassStoreItem : StoreItem
{
    public CompassStoreItem(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount) => IsGameMarketItem = true;

    public override string Name => Translate("Store_COMPASS");
    public override string Description => Translate("Store_COMPASS_DESCRIPTION");

    public override void Purchased(Account account, bool isRestored)
    {
        base.Purchased(account, isRestored);
        account.UnlockCompass();
    }
}

public sealed class ResurrectionsStoreItem : StoreItem
{
    public ResurrectionsStoreItem(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount)
        : base(id, name, price, description, type, consumable, purchasedAmount) => IsGameMarketItem = true;

    public override string Name => WithAmount(Translate("Store_Resurrections"));
    public override string Description => Translate("Store_Resurrections_DESCRIPTION");

    public override void Purchased(Account account, bool isRestored)
    {
        base.Purchased(account, isRestored);
        // Adds to the count instead of setting it, so each call matters, a replay included: 2 left
        // and a pack of 5 give 7.
        account.Resurrections += PurchasedAmount;
    }
}
