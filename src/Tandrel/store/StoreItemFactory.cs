/*
 * Builds store items from the key and value records of a price list. GetStoreItem reads the
 * fields, checks the numbers and passes them to CreateItemByType, which picks the class for the
 * type. A missing field takes a default, while a number that is present but unreadable raises
 * FormatException. An unknown type word is no error and ends as a plain item of type None.
 */
using System.Globalization;

namespace Tandrel.Store;

/// <summary>Turns one price-list record into a store item of the right kind.</summary>
public static class StoreItemFactory
{
    /// <summary>
    /// Keys are matched exactly as written when the record's map compares ordinally, as those from
    /// JsonUtils.ParsePurchasesList do.
    /// </summary>
    public const string IdKey = "id";
    public const string NameKey = "name";
    public const string DescriptionKey = "description";
    public const string TypeKey = "type";
    public const string PriceKey = "price";
    public const string ConsumableKey = "consumable";
    public const string AmountKey = "purchased_amount";

    /// <summary>The dearest price a record may give: far above anything sold, well inside what a wallet holds.</summary>
    public const float MaxPrice = 1_000_000_000f;

    /// <summary>The item of one record; a number that does not read, or a price that is negative, not finite or above <see cref="MaxPrice"/>, raises <see cref="FormatException"/>.</summary>
    public static StoreItem? GetStoreItem(IReadOnlyDictionary<string, string> codedPurchase)
    {
        // A missing field reads as empty text, so even a record without an id yields an item.
        string Text(string key) => codedPurchase.TryGetValue(key, out var v) ? v : "";
        string id = Text(IdKey), name = Text(NameKey), description = Text(DescriptionKey);
        var type = codedPurchase.TryGetValue(TypeKey, out var word) ? GetType(word) : StoreItemType.None;
        float price = 0;
        // Without a price the item costs 0. The invariant culture takes "1,500" as 1500 and "1.5"
        // as one and a half. A key repeated in the list arrives joined, such as "5&6", and fails
        // here.
        if (codedPurchase.TryGetValue(PriceKey, out var priceText)
            && !float.TryParse(priceText, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out price))
            throw new FormatException($"price \"{priceText}\" of {id} is not a number");
        // Parsing alone is not enough, since "NaN" and "Infinity" read as floats. NaN also passes
        // both comparisons, so only the IsFinite test stops it.
        if (!float.IsFinite(price) || price < 0 || price > MaxPrice)
            throw new FormatException($"price \"{priceText}\" of {id} is not a price in coins");
        bool consumable = false;
        if (codedPurchase.TryGetValue(ConsumableKey, out var consumableText))
        {
            if (!int.TryParse(consumableText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int c))
                throw new FormatException($"consumable \"{consumableText}\" of {id} is not a number");
            // The number works in reverse: "0" makes the item consumable, any other integer does
            // not, and neither does a missing field.
            consumable = c == 0;
        }
        int amount = 0;
        // Whole numbers only: "2.5" or a value beyond the int range raises the error, and a
        // missing field leaves 0.
        if (codedPurchase.TryGetValue(AmountKey, out var amountText)
            && !int.TryParse(amountText, NumberStyles.Integer, CultureInfo.InvariantCulture, out amount))
            throw new FormatException($"purchased_amount \"{amountText}\" of {id} is not a number");
        return CreateItemByType(id, name, price, description, type, consumable, amount);
    }

    /// <summary>
    /// The match is exact and case-sensitive, so "skin" gives None. Coins has no word here.
    /// </summary>
    public static StoreItemType GetType(string type) => type switch
    {
        "GET_FREE_COINS" => StoreItemType.GetFreeCoins,
        "FREE_COINS" => StoreItemType.FreeCoinsItem,
        "SKIN" => StoreItemType.Skin,
        "SKIN_PACK" => StoreItemType.SkinPack,
        "ITEM" => StoreItemType.Item,
        "RESOURCES" => StoreItemType.Resources,
        "REMOVE_ADS" => StoreItemType.RemoveAds,
        "COMPASS" => StoreItemType.Compass,
        "RESURRECTIONS" => StoreItemType.Resurrections,
        _ => StoreItemType.None,
    };

    /// <summary>
    /// A new kind needs an arm here as well as a word in GetType. Types without an arm, Item and
    /// Coins among them, reach the last one, which stores None instead of the type passed in.
    /// Free-coins items are left to their own factory.
    /// </summary>
    public static StoreItem? CreateItemByType(string id, string name, float price, string description, StoreItemType type, bool consumable, int purchasedAmount) => type switch
    {
        StoreItemType.GetFreeCoins => new GetFreeCoins(id, name, price, description, type, consumable, purchasedAmount),
        StoreItemType.FreeCoinsItem => FreeCoinsItemFactory.GetFreeCoinsItem(id, name, price, description, type, consumable, purchasedAmount),
        StoreItemType.Skin => new SkinStoreItem(id, name, price, description, type, consumable, purchasedAmount),
        StoreItemType.SkinPack => new SkinPackStoreItem(id, name, price, description, type, consumable, purchasedAmount),
        StoreItemType.Resources => new ResourcesStoreItem(id, name, price, description, type, consumable, purchasedAmount),
        StoreItemType.RemoveAds => new RemoveAdsStoreItem(id, name, price, description, type, consumable, purchasedAmount),
        StoreItemType.Compass => new CompassStoreItem(id, name, price, description, type, consumable, purchasedAmount),
        StoreItemType.Resurrections => new ResurrectionsStoreItem(id, name, price, description, type, consumable, purchasedAmount),
        _ => new StoreItem(id, name, price, description, StoreItemType.None, consumable, purchasedAmount),
    };
}
