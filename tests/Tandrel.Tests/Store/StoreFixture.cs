/*
 * Sets up the wallet, settings and store manager that the store tests share, and takes them down
 * again. Account, SkinPackSet and StoreManager hold static state, so the constructor resets or
 * replaces it and Dispose undoes that. Tests that use this fixture must therefore not run at the
 * same time as each other.
 */
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Store;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Store;

/// <summary>
/// A wallet and store of their own: a fresh settings store, a store manager on an offline session
/// holding the given price list, and every wallet text that would go to the server.
/// </summary>
internal sealed class StoreFixture : IDisposable
{
    /// <summary>
    /// Santa's price has a fraction on purpose, so that tests can see how it is cut to whole coins.
    /// </summary>
    public const string PriceList = """
        {
        "id": "compass",
        "type": "COMPASS",
        "price": "150",
        "consumable": "1",
        }
        {
        "id": "resurrections_3",
        "type": "RESURRECTIONS",
        "price": "100",
        "consumable": "0",
        "purchased_amount": "3",
        }
        {
        "id": "christmas",
        "name": "Christmas",
        "type": "SKIN_PACK",
        "price": "900",
        "consumable": "1",
        }
        {
        "id": "Santa",
        "type": "SKIN",
        "price": "99.9",
        "consumable": "1",
        }
        {
        "id": "Snowman",
        "type": "SKIN",
        "price": "100",
        "consumable": "1",
        }
        """;

    public readonly SettingsFixture Settings = new();
    public readonly List<string> Sent = new();
    public readonly StoreManager Manager;
    private readonly Action<Func<string>> _send;

    public StoreFixture(string? priceList = PriceList, Multiplayer? session = null, Action<SettingsFixture>? seed = null)
    {
        // The seed has to run before Load, or the values it stores would not be there when the
        // settings are read.
        seed?.Invoke(Settings);
        Settings.Load();
        Account.Reset();
        SkinPackSet.Reset();
        _send = Account.SendWalletText;
        // The text is encoded at once, so each entry in Sent shows the wallet as it was at the
        // moment of sending.
        Account.SendWalletText = encode => Sent.Add(encode());
        Manager = new StoreManager(Account.Instance, session ?? new Multiplayer());
        StoreManager.SetInstance(Manager);
        // Passing null skips this, for tests that fill the catalogue through the manager's own
        // loading.
        if (priceList != null) Manager.ItemSet.ParseItems(priceList);
    }

    public Account Wallet => Account.Instance;

    public void Dispose()
    {
        // Puts back the delegate found at construction, even if a test has set another one since.
        Account.SendWalletText = _send;
        StoreManager.SetInstance(null);
        Account.Reset();
        SkinPackSet.Reset();
        Settings.Dispose();
    }
}
