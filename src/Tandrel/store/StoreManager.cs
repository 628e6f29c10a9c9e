/*
 * Sells catalogue items for the account's coins and runs the wallet synchronisation as a chain of
 * session events. RestorePurchaseCoroutine enters that chain at the first step still needed: a
 * logged-in session asks for the wallet at once, a connected one logs in first, and otherwise
 * ConnectToServer starts with the connection and version check. Success and failure both end in
 * Finish, which raises MarketUpdated, so that event says the attempt is over and not that it
 * worked. Init loads the catalogue separately, and buying by id depends on it.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;

namespace Tandrel.Store;

/// <summary>
/// Buys catalogue items for coins and keeps the wallet in step with the game server's copy
/// (connect, version check, login, load the wallet text). One per process; main thread.
/// </summary>
public sealed class StoreManager
{
    public enum FailedReason
    {
        NotEnoughMoney = 0,
        MarketFailed = 1,
    }

    private static StoreManager? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<StoreManager?> _instanceState = new();

    private readonly Account _account;
    private readonly Multiplayer _multiplayer;
    private readonly StoreItemSet _storeItemSet = new();
    /// <summary>
    /// Set by Finish when a synchronisation ends, failed ones included, so it is no proof that a
    /// wallet was loaded.
    /// </summary>
    private bool _isInitialized;
    /// <summary>
    /// Set by RestorePurchaseCoroutine and cleared by Finish; OnPurchasesLoaded reads it to see
    /// whether a synchronisation still waits for its end.
    /// </summary>
    private bool _syncRunning;

    public static StoreManager Instance => _instance ??= new StoreManager(Account.Instance, Multiplayer.Instance);

    /// <summary>Replaces the one store manager (tests, tools); null forgets it.</summary>
    public static void SetInstance(StoreManager? manager) => _instance = manager;

    public StoreManager(Account account, Multiplayer multiplayer)
    {
        _account = account;
        _multiplayer = multiplayer;
        // These two subscriptions stay for the manager's life, while the session handlers are held
        // for one synchronisation. A wallet text that arrives outside a synchronisation is
        // therefore decoded too.
        _account.PurchasesRestored += OnPurchasesRestored;
        _multiplayer.PurchasesLoaded += OnPurchasesLoaded;
    }

    /// <summary>
    /// True once the catalogue's callback has run, even if no price list could be read;
    /// ItemSet.Initialized tells whether one was parsed.
    /// </summary>
    public bool IsConfigLoaded { get; private set; }

    public event Action? ConfigLoaded;
    public event Action? MarketUpdated;
    /// <summary>
    /// The second argument is the number of coins missing for NotEnoughMoney and null for
    /// MarketFailed.
    /// </summary>
    public event Action<FailedReason, object?>? PurchaseFailed;
    public event Action<StoreItem>? PurchaseSucceeded;
    public event Action<sbyte, string?>? UpdateAvailable;

    public StoreItemSet ItemSet => _storeItemSet;

    public bool IsInitialized => _storeItemSet.Initialized && _isInitialized;
    public bool IsFreeCoinsStoreAvailable => _storeItemSet.FreeCoinsStoreAvailable;
    public bool IsRemoveAdsAvailable => _storeItemSet.RemoveAdsAvailable;
    public bool IsResourcesAvailable => _storeItemSet.ResourcesAvailable;
    public bool IsResurrectionsAvailable => _storeItemSet.ResurrectionAvailable;
    public bool IsCompassAvailable => _storeItemSet.CompassAvailable;

    public void Init() => _storeItemSet.InitItems(OnConfigLoaded);

    public IReadOnlyList<StoreItem> AllItems() => _storeItemSet.AllItems();

    public StoreItem? GetItem(string id) => _storeItemSet.GetItem(id);

    public void Purchase(string itemId)
    {
        var item = GetItem(itemId);
        // An unknown id, or any id before the catalogue is loaded, is reported as a market failure
        // rather than thrown.
        if (item == null) OnPurchaseFailed(FailedReason.MarketFailed);
        else Purchase(item);
    }

    /// <summary>Buys an item priced in coins: the price with its fraction cut off leaves the balance.</summary>
    public void Purchase(StoreItem storeItem)
    {
        int coins = _account.Coins;
        // The comparison uses the full price, the deduction the truncated one. At a price of 99.5
        // a balance of 99 is refused with 0.5 missing, while a balance of 100 pays 99 and keeps 1.
        if (storeItem.Price <= coins)
        {
            _account.Coins = coins - (int)storeItem.Price;
            _account.AddPurchase(storeItem.Id, true);
            // False marks a fresh purchase; OnPurchasesRestored passes true when it applies an
            // item again.
            storeItem.Purchased(_account, false);
            PurchaseSucceeded?.Invoke(storeItem);
            return;
        }
        QLogger.LogWarning(QLogger.LogComponents.Store, "StoreManager Purchase(StoreItem storeItem) Not enough coins");
        OnPurchaseFailed(FailedReason.NotEnoughMoney, storeItem.Price - coins);
    }

    /// <summary>A purchase that broke off with an error (the windows catch it): logged and reported as a market failure.</summary>
    public void OnPurchaseError(Exception e)
    {
        QLogger.LogException(QLogger.LogComponents.Store, e);
        OnPurchaseFailed(FailedReason.MarketFailed);
    }

    private void OnPurchaseFailed(FailedReason reason, object? par = null)
    {
        QLogger.LogWarning(QLogger.LogComponents.Store, "StoreManager OnPurchaseFailed(FailedReason reason, object par = null)");
        PurchaseFailed?.Invoke(reason, par);
    }

    private void OnConfigLoaded()
    {
        IsConfigLoaded = true;
        ConfigLoaded?.Invoke();
    }

    // ---- synchronisation ----

    public void RestorePurchaseCoroutine()
    {
        QLogger.LogWarning(QLogger.LogComponents.Store, "StoreManager RestorePurchaseCoroutine()");
        _syncRunning = true;
        if (_multiplayer.IsConnected)
        {
            if (_multiplayer.PlayerId != -1)
            {
                _multiplayer.LoadPurchasedItems();
                return;
            }
            // Connected but logged out: log in first, then ask for the wallet.
            Subscribe();
            // Subscribe has just added this handler, so removing it before adding it again leaves
            // one registration and one wallet request per login.
            _multiplayer.LoginOk -= MultiplayerOnLoginOk;
            _multiplayer.LoginOk += MultiplayerOnLoginOk;
            Login();
            return;
        }
        var root = Immortal.Instance;
        if (root != null && !root.IsDestroyed) root.StartTask(ConnectToServer());
        else FrameTasks.Start(ConnectToServer());
    }

    /// <summary>
    /// Has no yield return, so the whole body runs in the first step of the task, not when the
    /// method is called. The later steps arrive through the handlers that Subscribe adds.
    /// </summary>
    public System.Collections.IEnumerator ConnectToServer()
    {
        try
        {
            QLogger.Log(QLogger.LogComponents.Store, "StoreManager ConnectToServer");
            // Registered before Connect, so a refusal raised during that call already reaches
            // MultiplayerFailed.
            _multiplayer.LoginFail -= MultiplayerFailed;
            _multiplayer.LoginFail += MultiplayerFailed;
            bool connected = _multiplayer.Connect(Constants.MultiplayerServerIp, Constants.MultiplayerServerPort);
            _multiplayer.ProcessEvents = true;
            if (!connected)
            {
                QLogger.Log(QLogger.LogComponents.Store, "StoreManager Failed To Server ");
                Unsubscribe();
                Finish();
                yield break;
            }
            QLogger.Log(QLogger.LogComponents.Store, "StoreManager Connected To Server");
            Subscribe();
            _multiplayer.CheckVersion(PlatformDependentConstants.MarketName, Constants.ClientBuildNumber);
        }
        catch (Exception e)
        {
            QLogger.LogError(QLogger.LogComponents.Store, $"Problem with connecting to the server - {e.Message}");
            Unsubscribe();
            Finish();
        }
    }

    private void Subscribe()
    {
        // Removing a handler that is absent does nothing, so clearing first makes repeated calls
        // end with one registration of each.
        Unsubscribe();
        _multiplayer.LoginFail += MultiplayerFailed;
        _multiplayer.CheckVersionOk += CheckVersionOk;
        _multiplayer.CheckVersionFail += CheckVersionFailed;
        _multiplayer.LoginOk += MultiplayerOnLoginOk;
        _multiplayer.ConnectionLost += MultiplayerOnConnectionLost;
    }

    /// <summary>Removes all five session handlers, so no later lobby refusal reaches the store.</summary>
    private void Unsubscribe()
    {
        _multiplayer.ConnectionLost -= MultiplayerOnConnectionLost;
        _multiplayer.LoginOk -= MultiplayerOnLoginOk;
        _multiplayer.LoginFail -= MultiplayerFailed;
        _multiplayer.CheckVersionOk -= CheckVersionOk;
        _multiplayer.CheckVersionFail -= CheckVersionFailed;
    }

    private void Login() =>
        _multiplayer.Login(OptionsStorage.PlayerName, OptionsStorage.Skin, Constants.ClientVersion, OptionsStorage.DeviceId, OptionsStorage.DeviceSecret);

    private void CheckVersionOk()
    {
        QLogger.Log(QLogger.LogComponents.Store, "StoreManager CheckVersionOk");
        // Serves one answer only: a version check made later for another purpose must not start a
        // store login.
        _multiplayer.CheckVersionOk -= CheckVersionOk;
        Login();
    }

    private void MultiplayerOnLoginOk(int playerId)
    {
        QLogger.Log(QLogger.LogComponents.Store, "StoreManager MultiplayerOnLoginOk ");
        _multiplayer.LoginOk -= MultiplayerOnLoginOk;
        _multiplayer.LoadPurchasedItems();
    }

    private void OnPurchasesLoaded(string? text)
    {
        // If the decode raises PurchasesRestored, Finish has already cleared the flag and the
        // finally block does nothing. Otherwise, or when the decode throws, the block ends the
        // synchronisation; an exception still travels on to the caller.
        try
        {
            _account.DecodePurchases(text);
        }
        finally
        {
            // A damaged copy raises nothing: the synchronisation still ends.
            if (_syncRunning) MultiplayerFailedQuiet();
        }
    }

    private void OnPurchasesRestored(bool needUpdate)
    {
        QLogger.LogWarning(QLogger.LogComponents.Store, $"StoreManager OnPurchasesRestored(bool needUpdate) : {needUpdate}");
        if (needUpdate)
        {
            foreach (var item in _storeItemSet.AllItems())
            {
                // Consumables are passed over, so restoring a wallet does not grant them again.
                // Bought items missing from the catalogue are not reached by this loop.
                if (item.Consumable || !_account.IsItemAlreadyBought(item.Id)) continue;
                item.Purchased(_account, true);
                PurchaseSucceeded?.Invoke(item);
            }
        }
        Unsubscribe();
        Finish();
    }

    private void MultiplayerOnConnectionLost()
    {
        QLogger.Log(QLogger.LogComponents.Store, "StoreManager connection lost");
        MultiplayerFailed(0, "");
    }

    private void MultiplayerFailed(sbyte errorCode, string? message)
    {
        QLogger.LogWarning(QLogger.LogComponents.Store, $"StoreManager MultiplayerFailed(sbyte errorCode = 0: {errorCode}, string message = \"\": {message})");
        Unsubscribe();
        Finish();
    }

    private void MultiplayerFailedQuiet()
    {
        Unsubscribe();
        Finish();
    }

    private void CheckVersionFailed(sbyte errorCode, string? message)
    {
        QLogger.LogWarning(QLogger.LogComponents.Store, $"StoreManager CheckVersionFailed(sbyte errorCode : {errorCode}, string message : {message})");
        // Handlers go before the disconnect, so a connection loss it raises cannot end the
        // synchronisation a second time.
        Unsubscribe();
        _multiplayer.HardDisconnect();
        UpdateAvailable?.Invoke(errorCode, message);
        Finish();
    }

    /// <summary>
    /// The common end of every synchronisation path. Both flags change before the event, so a
    /// subscriber that reads IsInitialized or starts another synchronisation sees the finished
    /// state.
    /// </summary>
    private void Finish()
    {
        _syncRunning = false;
        _isInitialized = true;
        MarketUpdated?.Invoke();
    }
}
