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
    /// <summary>Runs the store options of the parsed line; true with an exit code when the program ends here (a listing or a purchase).</summary>
    public static bool Handle(GameCommandLine line, System.CommandLine.ParseResult r, out int exitCode)
    {
        exitCode = 0;
        bool list = r.GetValue(line.Store);
        string? buy = r.GetValue(line.Buy), name = r.GetValue(line.Name);
        int? add = r.GetValue(line.AddCoins);
        int? pack = null, skin = null;
        if (r.GetValue(line.Skin) is [int p0, int s0])
        {
            pack = p0;
            skin = s0;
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
