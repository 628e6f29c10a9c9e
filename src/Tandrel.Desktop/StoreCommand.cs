using System.Globalization;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Store;

namespace Tandrel.Desktop;

/// <summary>
/// The store from the command line, until the store windows drive it: --store lists the price list
/// and the wallet, --buy ID synchronises the wallet with the game server and buys the item for
/// coins (no window); --skin PACK SKIN saves the skin the hand wears, then the window opens.
/// </summary>
public static class StoreCommand
{
    public const string Usage = """
          --store             list the price list and the wallet, synchronised with the game server
          --buy ID            synchronise the wallet and buy item ID for coins
          --skin PACK SKIN    wear skin SKIN (0 to 23) of pack PACK (0 to 9), then play
          --name NAME         the player's name (the game server refuses a login without one)
          --add-coins N       (development) add N coins to the wallet before the above
        """;

    public static bool Handle(ref string[] args, out int exitCode)
    {
        exitCode = 0;
        bool list = false;
        string? buy = null, name = null;
        int? pack = null, skin = null, add = null;
        var rest = new List<string>();
        var given = args;
        try
        {
            for (int i = 0; i < given.Length; i++)
            {
                string Next() => i + 1 < given.Length ? given[++i] : throw new ArgumentException($"{given[i]} needs a value");
                int Number(int max) => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= max
                    ? n : throw new ArgumentException($"{given[i - 1]} needs a number from 0 to {max}");
                switch (given[i])
                {
                    case "--store": list = true; break;
                    case "--buy": buy = Next(); break;
                    case "--name": name = Next(); break;
                    case "--skin": pack = Number(9); skin = Number(23); break;
                    case "--add-coins": add = Number(1_000_000); break;
                    default: rest.Add(given[i]); break;
                }
            }
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            exitCode = 2;
            return true;
        }
        if (!list && buy == null && pack == null && add == null && name == null) return false;

        using (var engine = HeadlessEngine.Start())
        {
            engine.ThrowOnErrors = false;
            ApplicationStart.Run();
            if (name != null) OptionsStorage.PlayerName = name;
            var wallet = Account.Instance;
            if (add is int coins) wallet.Coins += coins;
            if (pack is int p && skin is int s)
            {
                SkinHelper.SaveSkin(p, s);
                Console.WriteLine($"Skin: {SkinHelper.GetSkin(OptionsStorage.Skin).Id} of the {SkinHelper.GetSkinPack(OptionsStorage.Skin).Id} pack");
            }
            if (list || buy != null) exitCode = RunStore(engine, list, buy);
            OptionsStorage.Save();
        }
        args = rest.ToArray();
        return list || buy != null || exitCode != 0;
    }

    private static int RunStore(HeadlessEngine engine, bool list, string? buy)
    {
        var store = StoreManager.Instance;
        var wallet = Account.Instance;
        if (!engine.RunUntil(() => store.IsConfigLoaded, TimeSpan.FromSeconds(20)))
        {
            Console.Error.WriteLine("The price list did not load");
            return 1;
        }
        bool synced = false;
        store.MarketUpdated += () => synced = true;
        store.RestorePurchaseCoroutine();
        engine.RunUntil(() => synced, TimeSpan.FromSeconds(15));
        Console.WriteLine($"Wallet: {wallet.Coins} coins, version {wallet.MarketOperationVersion}, bought: {wallet.Purchases}");
        if (list)
            foreach (var item in store.AllItems())
                Console.WriteLine($"  {item.Id,-24} {item.Type,-14} {item.Price,8:0.##}{(item.Consumable ? "" : wallet.IsItemAlreadyBought(item.Id) ? "  (bought)" : "")}");
        if (buy == null) return 0;
        int result = 1;
        store.PurchaseSucceeded += item => { Console.WriteLine($"Bought {item.Id}; {wallet.Coins} coins left"); result = 0; };
        store.PurchaseFailed += (reason, detail) => Console.Error.WriteLine(
            reason == StoreManager.FailedReason.NotEnoughMoney ? $"Not enough coins: {detail} missing" : $"{buy} is not sold");
        store.Purchase(buy);
        // Let the wallet text reach the server.
        engine.Run(0.5f);
        return result;
    }
}
