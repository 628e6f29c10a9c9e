using System.Globalization;
using System.Text;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Player;

namespace Tandrel.Store;

/// <summary>
/// The player's wallet: coins, the ids of items bought for good, resurrections left, the compass and
/// the change counter that decides which copy wins against the game server's. Every change is
/// written through to the settings store (the balance enciphered). One per process; main thread.
/// </summary>
public sealed class Account
{
    public const string CoinsKey = "Coins";
    public const string IdKey = "PurchaseId";
    public const string MarketOperationVersionKey = "MarketOperationVersion";
    public const string ResurrectionKey = "Resurrections";

    private static Account? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<Account?> _instanceState = new();

    private int _coins;
    private bool _isCompassUnlocked;
    private int _marketOperationVersion;
    private string _purchases = "";
    private int _resurrections;

    public static Account Instance => _instance ??= new Account();

    /// <summary>Forgets the wallet so the next use reads the settings again (tests, a new settings store).</summary>
    public static void Reset() => _instance = null;

    /// <summary>How a wallet text reaches the server (the session's persist step on the persistent root).</summary>
    public static Action<Func<string>> SendWalletText { get => SendWalletTextState.Value; set => SendWalletTextState.Value = value; }
    private static readonly HostState<Action<Func<string>>> SendWalletTextState = new(() => DefaultSend);

    public event Action? AdsRemoved;
    public event Action<int>? CoinsValueChanged;
    public event Action? CompassUnlocked;
    public event Action<bool>? PurchasesRestored;
    public event Action<ItemStack>? ResourcePurchased;
    public event Action<string>? SkinPackUnlocked;
    public event Action<string>? SkinUnlocked;

    private Account()
    {
        if (StoredBalanceUnreadable())
        {
            // Keep the stored text: a later real change or a winning server copy replaces it.
            QLogger.LogError(QLogger.LogComponents.Store, "The stored coin balance cannot be read; it is kept until the next change");
            _coins = 0;
        }
        else
        {
            Coins = Math.Max(0, OptionsStorage.Coins);
        }
        _purchases = OptionsStorage.Purchases ?? "";
        _marketOperationVersion = OptionsStorage.MarketOperationVersion;
        _isCompassUnlocked = OptionsStorage.ShowCompass;
        _resurrections = OptionsStorage.Resurrections;
    }

    private static bool StoredBalanceUnreadable()
    {
        string encoded = OptionsStorage.Store.GetString(Constants.Prefs.EncodedCoinsPref, "");
        if (encoded.Length == 0) return false;
        try
        {
            return !int.TryParse(CryptoUtils.DecryptString(encoded), NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
        }
        catch (Exception)
        {
            return true;
        }
    }

    public int Coins
    {
        get => _coins;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "Coins value can`t be < 0");
            _coins = value;
            OptionsStorage.Coins = value;
            CoinsValueChanged?.Invoke(value);
        }
    }

    public string Purchases
    {
        get => _purchases;
        set { _purchases = value ?? ""; OptionsStorage.Purchases = _purchases; }
    }

    public int MarketOperationVersion
    {
        get => _marketOperationVersion;
        set { _marketOperationVersion = value; OptionsStorage.MarketOperationVersion = value; }
    }

    public int Resurrections
    {
        get => _resurrections;
        set { _resurrections = value; OptionsStorage.Resurrections = value; }
    }

    public bool IsCompassUnlocked
    {
        get => _isCompassUnlocked;
        set { _isCompassUnlocked = value; OptionsStorage.ShowCompass = value; }
    }

    public string[] GetPurchases() => _purchases.Split('&');

    public bool IsItemAlreadyBought(string storeItemId) => Array.IndexOf(GetPurchases(), storeItemId) >= 0;

    /// <summary>
    /// Records a purchase: a known, not yet recorded, non-consumable item other than a skin pack is
    /// added to the id list. The version always grows by one, and it grows before the text is sent,
    /// so the copy on the server carries the new count.
    /// </summary>
    public void AddPurchase(string purchaseId, bool autoPersistPurchase)
    {
        var item = StoreManager.Instance.GetItem(purchaseId);
        if (item != null && !item.Consumable && item is not SkinPackStoreItem && !IsItemAlreadyBought(purchaseId))
            Purchases = _purchases.Length == 0 ? purchaseId : _purchases + "&" + purchaseId;
        MarketOperationVersion = _marketOperationVersion + 1;
        if (autoPersistPurchase) SendWalletText(EncodePurchases);
    }

    public string EncodePurchases()
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append("Coins: ").Append(_coins.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        sb.Append("MarketOperationVersion: ").Append(_marketOperationVersion.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        sb.Append("Resurrections: ").Append(_resurrections.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        foreach (var id in GetPurchases()) sb.Append("PurchaseId: ").Append(id).Append(",\n");
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>
    /// Applies the server's wallet text: a copy with a strictly higher version replaces the wallet;
    /// otherwise the local copy is sent back. The text is parsed and checked whole first (numbers, a
    /// balance not below 0): a bad copy changes nothing, is logged and raises no event.
    /// </summary>
    public void DecodePurchases(string? purchases)
    {
        if (string.IsNullOrEmpty(purchases))
        {
            OnPurchasesRestored(false);
            return;
        }
        int coins, version, resurrections;
        string ids;
        try
        {
            var map = JsonUtils.ParseSavedPurchases(purchases);
            coins = Number(map, CoinsKey);
            version = Number(map, MarketOperationVersionKey);
            resurrections = Number(map, ResurrectionKey);
            ids = map.TryGetValue(IdKey, out var list) ? list : "";
            if (coins < 0) throw new FormatException("negative balance");
        }
        catch (FormatException e)
        {
            QLogger.LogError(QLogger.LogComponents.Store, "The server's wallet copy is damaged and was not applied: " + e.Message);
            return;
        }

        if (_marketOperationVersion < version)
        {
            QLogger.Log(QLogger.LogComponents.Store, "Server version  " + version + " Market version: " + _marketOperationVersion);
            MarketOperationVersion = version;
            Coins = coins;
            Resurrections = resurrections;
            Purchases = ids;
            OnPurchasesRestored(true);
        }
        else
        {
            QLogger.Log(QLogger.LogComponents.Store, "Persist MarketOperationVersion:" + _marketOperationVersion);
            SendWalletText(EncodePurchases);
            OnPurchasesRestored(false);
        }
    }

    private static int Number(Dictionary<string, string> map, string key)
    {
        if (!map.TryGetValue(key, out var text)) return 0;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new FormatException($"\"{key}\" is not a number");
        return n;
    }

    public void OnPurchasesRestored(bool needUpdate) => PurchasesRestored?.Invoke(needUpdate);
    public void OnResourcePurchased(ItemStack itemStack) => ResourcePurchased?.Invoke(itemStack);

    /// <summary>Ads are switched off for good: the mediation hides its banners now, the settings flag keeps it for later runs.</summary>
    public void RemoveAds()
    {
        AdsManager.RemoveAds();
        OptionsStorage.ShowAds = false;
        AdsRemoved?.Invoke();
    }

    public bool ResurrectPlayer()
    {
        if (_resurrections < 1) return false;
        Resurrections = _resurrections - 1;
        MarketOperationVersion = _marketOperationVersion + 1;
        return true;
    }

    public void UnlockCompass()
    {
        IsCompassUnlocked = true;
        CompassUnlocked?.Invoke();
    }

    public void UnlockSkin(string id) => SkinUnlocked?.Invoke(id);

    public void UnlockSkinPack(string id)
    {
        var pack = SkinPackSet.GetSkinPackById(id);
        if (pack == null)
        {
            QLogger.LogWarning(QLogger.LogComponents.Store, "Skin pack " + id + " is not on offer");
            return;
        }
        pack.OnUnlockSkinPack();
        SkinPackUnlocked?.Invoke(id);
    }

    private static void DefaultSend(Func<string> encode)
    {
        var task = Multiplayer.Instance.PersistPurchasesCoroutine(encode);
        var root = Immortal.Instance;
        if (root != null && !root.IsDestroyed) root.StartTask(task);
        else while (task.MoveNext()) { }
    }
}
