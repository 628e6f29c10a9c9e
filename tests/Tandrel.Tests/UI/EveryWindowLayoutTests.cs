using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Storage;
using Tandrel.Store;
using Tandrel.Tests.Menus;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.UI;

/// <summary>
/// Every window and screen of the game opened on the headless canvas at two screen sizes, without
/// a banner and under a top and a bottom banner, and read by the layout inspector. The table below
/// is the one list of what the game shows.
/// </summary>
[Collection(WorldSingletonsCollection.Name)]
public sealed class EveryWindowLayoutTests
{
    public enum Banner { None, Top, Bottom }

    /// <summary>A screen of the main menu's scene: how to get there from the main buttons.</summary>
    internal sealed record MenuScreen(string Name, Action<MenuFixture> Open);

    /// <summary>A screen of the game scene: how to open it in a running world, and how to leave it.</summary>
    internal sealed record GameScreen(string Name, Action<GameController> Open, Action<GameController> Close);

    private static readonly List<SavedGame> NoWorlds = new();

    internal static readonly MenuScreen[] MenuScreens =
    [
        new("main menu", _ => { }),
        new("terms of use", f => f.Menu.ShowEula()),
        new("world list, empty", f => f.Menu.OpenWindow("worlds")),
        new("world list", f =>
        {
            f.MakeWorld("Meadow", GameType.Survival, screenshot: true);
            f.MakeWorld("Castle of the long name", GameType.Survival);
            f.Menu.OpenWindow("worlds");
        }),
        new("new game", f => f.OpenNewGame()),
        new("new game, map list open", f =>
        {
            f.OpenNewGame();
            f.Engine.Steps(3);
            f.Menu.NewGameWnd.PopupList.Open();
        }),
        new("new game, mode list open", f =>
        {
            f.OpenNewGame();
            f.Engine.Steps(3);
            f.Menu.NewGameWnd.SurvivalChkBx.Value = true;
            f.Engine.Steps(2);
            f.Menu.NewGameWnd.PopupListMobs.Open();
        }),
        new("language list open", f => f.Menu._languageList!.Open()),
        new("online help", f => f.Menu.OnlineHelpWnd.Enabled = true),
        new("options", f => f.Menu.OpenWindow("options")),
        new("options, controls", f =>
        {
            f.Menu.OpenWindow("options");
            f.Engine.Steps(2);
            f.Menu.OptionsWnd.SelectGroup(OptionsWnd.OptionsGroupType.Controls, false);
        }),
        new("parental control", f =>
        {
            f.Menu.OpenWindow("options");
            f.Engine.Steps(2);
            f.Menu.OptionsWnd.ParentalControlWnd.Show(true);
        }),
        new("parental registration", f =>
        {
            f.Menu.OpenWindow("options");
            f.Engine.Steps(2);
            f.Menu.OptionsWnd.ParentalControlRegisterWnd.ShowWnd(false);
        }),
        new("skins", f => f.Menu.OpenWindow("skins")),
        new("skins, pack list open", f =>
        {
            f.Menu.OpenWindow("skins");
            f.Engine.Steps(3);
            UIEvents.SimulateClick(f.Menu.SkinListWnd.SkinPackDropDownMenu.Button.Object);
        }),
        new("skin preview", f =>
        {
            f.Menu.OpenWindow("skins");
            f.Engine.Steps(2);
            var preview = f.Menu.SkinListWnd.SkinPreviewWnd;
            preview.Init(1, 0);
            preview.Enabled = true;
        }),
        new("store", f => f.Menu.OpenWindow("store")),
        new("free coins", f => f.Menu.OpenWindow("freecoins")),
        new("free coins window", f => f.Menu.StoreWnd.FreeCoinsWnd.Show()),
        new("buy item", f =>
        {
            f.Menu.OpenWindow("store");
            f.Engine.Steps(2);
            var buy = f.Menu.StoreWnd.PreviewStoreItem;
            buy.Init("Not enough coins", "You need 120 more coins to buy this item.", "Coins", BuyItemWnd.DialogType.MoreCoins);
            buy.Enabled = true;
        }),
        new("lobby", f => f.Menu.MultiPlayerWnd.Enabled = true),
        new("room search", f => f.Menu.SearchWnd.Show("Search results", "", "", true, "OK", "Cancel")),
        new("create room", f => f.Menu.CreateRoomWnd.Show(NoWorlds)),
        new("name prompt", f => f.Menu.InputWnd.Show("Your name", "", "Bob", true, "OK", "Cancel")),
        new("quit dialog", f => f.Menu.ShowQuitDialog()),
        new("error message", f => f.Menu.MessageWnd.Show("Error",
            "The server did not answer. Check the connection and try again in a little while.")),
        new("dialog", f => f.Menu.DialogWnd.Show("Delete", "Delete the world \"Meadow\"?")),
        new("ask again", f => f.Menu.InputCheckboxWnd.Show("Rate the game", "Do you like the game?", "", false, "Yes", "No")),
        new("loading screen", f =>
        {
            var bar = ProgressBar.Instance!;
            bar.SetProgress(40, "Loading world");
        }),
        new("loading screen, done", f =>
        {
            var bar = ProgressBar.Instance!;
            bar.SetProgress(100, "Loading world");
        }),
        new("loading screen, title only", f =>
        {
            var bar = ProgressBar.Instance!;
            bar.SetProgress(100, "Loading world");
            bar.SetLabel("loading...");
        }),
    ];

    internal static readonly GameScreen[] GameScreens =
    [
        new("HUD", _ => { }, _ => { }),
        new("inventory", g => g.ShowToolbox(Toolbox.WindowType.Inventory), g => g.ShowToolbox(Toolbox.WindowType.None)),
        new("crafting", g => g.InventoryOnCraftButtonClicked(), g => g.ShowToolbox(Toolbox.WindowType.None)),
        new("armour", g => g.InventoryOnArmorButtonClicked(), g => g.ShowToolbox(Toolbox.WindowType.None)),
        new("furnace", g => g.ShowToolbox(Toolbox.WindowType.Furnace), g => g.ShowToolbox(Toolbox.WindowType.None)),
        new("chest", g => g.ShowToolbox(Toolbox.WindowType.Chest), g => g.ShowToolbox(Toolbox.WindowType.None)),
        new("game menu", g => g.MenuButtonOnClick(), g => g.GameMenuWndOnClosed(GameMenuWnd.Result.BackToGame)),
        new("death", g => g.Overlay!.DieWnd.Show(), g => g.Overlay!.DieWnd.Object.SetActive(false)),
        new("options in play", g => g.OptionsWindow.Enabled = true, g => g.OptionsWindow.Enabled = false),
        new("store in play", g => g.ShowStoreWnd(StoreItemType.Resources, 0), g => g.StoreWindow.SetEnabledState(false, true, StoreItemType.None, 0)),
        new("like question", g => g.Overlay!.DialogWnd.Show("Do you like the game?", "Did you like this world?", "Like", "Dislike", 1f),
            g => g.Overlay!.DialogWnd.Hide()),
        new("save world", g => g.Overlay!.InputWnd.Show("Save world", "Do you want to save this world?", "Castle of the long name", true, "OK", "Cancel"),
            g => g.Overlay!.InputWnd.Hide()),
        new("message in play", g => g.Overlay!.MessageWnd.Show("Error", "The world could not be saved: the disk is full."),
            g => g.Overlay!.MessageWnd.Object.SetActive(false)),
        // The online windows, made as the online game makes them, over the same overlay.
        new("chat input", g => (_chat ??= Tandrel.Online.ChatInputMessageWindow.Create(g.Overlay!.Root.Object)).Show("Say something", 100),
            _ => _chat!.Object.SetActive(false)),
        new("players list", g => (_players ??= Tandrel.Online.PlayersListWnd.Create(g.Overlay!.Root.Object)).Show(
            [new() { Id = 1, Name = "Robin" }, new() { Id = 2, Name = "Alexandra the Great" }, new() { Id = 3, Name = "Bob", SkinId = 257 }]),
            _ => _players!.Object.SetActive(false)),
    ];

    private static Tandrel.Online.ChatInputMessageWindow? _chat;
    private static Tandrel.Online.PlayersListWnd? _players;

    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (960, 600)];

    public static TheoryData<string, int, int, Banner> MenuCases()
    {
        var data = new TheoryData<string, int, int, Banner>();
        foreach (var s in MenuScreens)
            foreach (var (w, h) in Sizes)
                foreach (var b in Enum.GetValues<Banner>())
                    data.Add(s.Name, w, h, b);
        return data;
    }

    public static TheoryData<int, int, Banner> GameCases()
    {
        var data = new TheoryData<int, int, Banner>();
        foreach (var (w, h) in Sizes)
            foreach (var b in Enum.GetValues<Banner>())
                data.Add(w, h, b);
        return data;
    }

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void A_menu_screen_fits(string screen, int width, int height, Banner banner)
    {
        using var f = new MenuFixture(screenWidth: width, screenHeight: height);
        MenuScreens.Single(s => s.Name == screen).Open(f);
        f.Engine.Steps(3);
        ShowBanner(banner);
        f.Engine.Run(2.5f); // the house ad's entrance ends
        var faults = LayoutInspector.Inspect();
        HideBanner();
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}, banner {banner}:\n" + LayoutInspector.Describe(faults));
    }

    [Theory]
    [MemberData(nameof(GameCases))]
    public void Every_game_screen_fits(int width, int height, Banner banner)
    {
        var type = Globals.GameType;
        Globals.GameType = GameType.Survival;
        using var settings = new SettingsFixture(); // a player's settings: ads on, as in a first run
        settings.Load();
        try
        {
            using var engine = HeadlessEngine.Start(width, height);
            var game = GameScene.BuildShowWorld();
            Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromSeconds(60)));
            _chat = null;
            _players = null;
            engine.Run(1f);
            ShowBanner(banner);
            engine.Run(0.5f);
            var report = new List<string>();
            foreach (var screen in GameScreens)
            {
                screen.Open(game);
                engine.Run(1f);
                foreach (var fault in LayoutInspector.Inspect()) report.Add(screen.Name + ": " + fault);
                screen.Close(game);
                engine.Run(0.5f);
            }
            Assert.True(report.Count == 0, $"at {width}x{height}, banner {banner}:\n" + LayoutInspector.Describe(report));
        }
        finally
        {
            Globals.GameType = type;
            HideBanner();
        }
    }

    [Fact]
    public void The_store_opened_by_the_remove_ads_button_over_the_game_menu_is_not_drawn_under_the_menu()
    {
        var type = Globals.GameType;
        Globals.GameType = GameType.Survival;
        try
        {
            using var engine = HeadlessEngine.Start();
            var game = GameScene.BuildShowWorld();
            Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromSeconds(60)));
            engine.Run(0.5f);
            game.MenuButtonOnClick();
            engine.Run(0.5f);
            Assert.True(game.IsGameMenuShowing);

            game.Overlay!.OnRemoveAdsBtnClick();
            engine.Run(0.5f);
            Assert.True(game.StoreWindow.Object.ActiveSelf);
            Assert.False(game.IsGameMenuShowing);
            Assert.False(game.Overlay.GameMenuWnd.Object.ActiveSelf);
        }
        finally
        {
            Globals.GameType = type;
        }
    }

    /// <summary>The banner goes again, so the cover does not outlive the test.</summary>
    private static void HideBanner()
    {
        if (AdsService.Current is { IsDestroyed: false } cover) cover.AdsManagerOnBannerAdHide(true);
        AdsManager.IsBanneCoverShoven = false;
    }

    /// <summary>A banner comes as the mediation brings one: the cover of the interface on screen follows it.</summary>
    private static void ShowBanner(Banner banner)
    {
        if (banner == Banner.None) return;
        var service = AdsService.Current is { IsDestroyed: false } s ? s : AdsService.Create(UIRoot.Current!);
        int height = AdsManager.GetBannerHeightInPx(AdBannerType.None);
        service.OnShowBannerCover(AdProvider.Appodeal, banner == Banner.Top ? AdPivot.TopCentered : AdPivot.BottomCentered, height);
    }
}
