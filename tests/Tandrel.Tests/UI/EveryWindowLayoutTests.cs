/*
 * Opens the menu, in-game and online screens on a headless engine and fails with a list of what
 * LayoutInspector and TranslationCheck report. The tables pair a screen's name with delegates that
 * open it and, in play, close it again. A menu case gets a fresh MenuFixture for its one screen,
 * while a game or online case walks through its whole table in one running world, so each screen
 * has to be closed before the next opens. The language and Globals.GameType are static state, so
 * the tests that set them put them back in finally blocks.
 */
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
/// a banner and under a top and a bottom banner, in English, in German (the longest texts) and in
/// Japanese, and read by the layout inspector; in German and Japanese no text may be left in
/// English. The table below is the one list of what the game shows; the texts it fills in itself
/// are the game's own terms, so they speak the language too.
/// </summary>
public sealed class EveryWindowLayoutTests
{
    /// <summary>
    /// Both case tables go through these values with Enum.GetValues, so a new value adds runs by
    /// itself; ShowBanner would place it at the bottom, as it does with everything but None and
    /// Top.
    /// </summary>
    public enum Banner { None, Top, Bottom }

    /// <summary>A screen of the main menu's scene: how to get there from the main buttons.</summary>
    internal sealed record MenuScreen(string Name, Action<MenuFixture> Open);

    /// <summary>A screen of the game scene: how to open it in a running world, and how to leave it.</summary>
    internal sealed record GameScreen(string Name, Action<GameController> Open, Action<GameController> Close);

    private static readonly List<SavedGame> NoWorlds = new();

    /// <summary>English, the longest language and one written without Latin letters.</summary>
    public static readonly string[] Languages = ["en", "de", "ja"];

    /// <summary>The names of worlds and players the table makes: shown as they are in every language.</summary>
    internal static readonly string[] Names = ["Meadow", "Castle of the long name", "Robin", "Alexandra the Great", "Bob"];

    /// <summary>Those and the language list's entries: each language is offered by its own name.</summary>
    private static readonly string[] MenuNames =
        [.. Names, .. Constants.Languages.Select(l => Extensions.FirstLetterToUpper(l.Value) ?? l.Value)];

    /// <summary>
    /// Looks the text up when it is called, in the language current at that moment. The tables are
    /// built once, so they call this only inside their delegates; a text fetched while a table is
    /// built would keep one language for the whole run.
    /// </summary>
    private static string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    /// <summary>
    /// The test finds an entry by its name with Single, so two entries of the same name would make
    /// it throw. No way back is needed, since each case disposes its own menu.
    /// </summary>
    internal static readonly MenuScreen[] MenuScreens =
    [
        new("main menu", _ => { }),
        new("terms of use", f => f.Menu.ShowEula()),
        new("world list, empty", f => f.Menu.OpenWindow("worlds")),
        new("world list", f =>
        {
            // The worlds exist before the window opens, and their rows differ on purpose: one with
            // a screenshot, one with a long name and no screenshot, one creative.
            f.MakeWorld("Meadow", GameType.Survival, screenshot: true);
            f.MakeWorld("Castle of the long name", GameType.Survival);
            // A creative world's row has its upload button too.
            f.MakeWorld("Robin", GameType.Creative);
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
            // The survival box is ticked and given two steps before the mode list opens, so the
            // list is opened on a window already in survival mode.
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
            // Clicks the drop-down's button through the event system instead of opening the list
            // directly, so the button's own handler is exercised too.
            UIEvents.SimulateClick(f.Menu.SkinListWnd.SkinPackDropDownMenu.Button.Object);
        }),
        new("skin preview", f =>
        {
            f.Menu.OpenWindow("skins");
            f.Engine.Steps(2);
            var preview = f.Menu.SkinListWnd.SkinPreviewWnd;
            // The preview is given its content before it is enabled, so it does not appear empty.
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
            // The number goes into the placeholder of the translated pattern, so the width
            // measured is that of the finished sentence, not of the pattern.
            buy.Init(T("Store_NOT_ENOUGHT_COINS_TITLE"), string.Format(T("Store_NeedXCoins"), 120), T("Store_COINS"), BuyItemWnd.DialogType.MoreCoins);
            buy.Enabled = true;
        }),
        new("lobby", f => f.Menu.MultiPlayerWnd.Enabled = true),
        new("room search", f => f.Menu.SearchWnd.Show(T("SearchWnd_SEARCH_RESULTS"), "", "", true, T("Common_OK"), T("Common_CANCEL"))),
        new("create room", f => f.Menu.CreateRoomWnd.Show(NoWorlds)),
        new("name prompt", f => f.Menu.InputWnd.Show(T("Constants.Messages.EnterNameLabel"), "", "Bob", true, T("Common_OK"), T("Common_CANCEL"))),
        new("quit dialog", f => f.Menu.ShowQuitDialog()),
        new("error message", f => f.Menu.MessageWnd.Show(T("Constants.Errors.Error"), T("Constants.Messages.CriticalUpdateAvailable"))),
        new("dialog", f => f.Menu.DialogWnd.Show(T("SinglePlayerWnd_DELETE"), string.Format(T("Constants.Messages.DeleteRoomConfirm"), "Meadow"))),
        new("ask again", f => f.Menu.InputCheckboxWnd.Show(T("MainMenu_RATE"), T("Game_DO_YOU_LIKE"), "", false, T("Common_YES"), T("Common_NO"))),
        new("loading screen", f =>
        {
            var bar = ProgressBar.Instance!;
            bar.SetProgress(40, T("Game_LOADING_WORLD"));
        }),
        new("loading screen, done", f =>
        {
            var bar = ProgressBar.Instance!;
            bar.SetProgress(100, T("Game_LOADING_WORLD"));
        }),
        new("loading screen, title only", f =>
        {
            var bar = ProgressBar.Instance!;
            bar.SetProgress(100, T("Game_LOADING_WORLD"));
            // Set after SetProgress, which brings a text of its own; the other way round the title
            // would be set first and the progress text after it.
            bar.SetLabel(T("MainMenu_LOADING") + "...");
        }),
    ];

    /// <summary>
    /// Visited in this order in one world. Each Close has to undo its Open, or the next screen is
    /// inspected with the previous one still over it and gets blamed for its faults.
    /// </summary>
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
        new("like question", g => g.Overlay!.DialogWnd.Show(T("Game_DO_YOU_LIKE"), T("Constants.Messages.DoYouLikeWorld"), T("Game_LIKE"), T("Game_DISLIKE"), 1f),
            g => g.Overlay!.DialogWnd.Hide()),
        new("save world", g => g.Overlay!.InputWnd.Show(T("Constants.Messages.SaveWorldTitle"), T("Constants.Messages.SaveWorldProposal"), "Castle of the long name", true, T("Common_OK"), T("Common_CANCEL")),
            g => g.Overlay!.InputWnd.Hide()),
        new("message in play", g => g.Overlay!.MessageWnd.Show(T("Constants.Errors.Error"), T("Constants.Messages.WorldIsCorrupted")),
            g => g.Overlay!.MessageWnd.Object.SetActive(false)),
        // The online windows, made as the online game makes them, over the same overlay.
        new("chat input", g => (_chat ??= Tandrel.Online.ChatInputMessageWindow.Create(g.Overlay!.Root.Object)).Show(T("MultiplayerGame_ENTER_MESSAGE"), 100),
            _ => _chat!.Object.SetActive(false)),
        new("players list", g => (_players ??= Tandrel.Online.PlayersListWnd.Create(g.Overlay!.Root.Object)).Show(
            [new() { Id = 1, Name = "Robin" }, new() { Id = 2, Name = "Alexandra the Great" }, new() { Id = 3, Name = "Bob", SkinId = 257 }]),
            _ => _players!.Object.SetActive(false)),
    ];

    /// <summary>
    /// Made by the first Open under the current overlay and reused by Close. Being static, it
    /// outlives the world it was made in, so the game test clears it after building a new one.
    /// </summary>
    private static Tandrel.Online.ChatInputMessageWindow? _chat;
    /// <summary>
    /// Lives like the chat window above; its Close dereferences it unchecked and so relies on Open
    /// having run first.
    /// </summary>
    private static Tandrel.Online.PlayersListWnd? _players;

    /// <summary>
    /// Two shapes as well as two sizes: 1280x720 is 16:9, while 960x600 is the narrower 16:10.
    /// </summary>
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (960, 600)];

    /// <summary>
    /// Every combination of screen, language, size and banner: 3 languages, 2 sizes and 3 banner
    /// states make 18 cases for each screen. Only the screen's name travels in the data; the test
    /// looks the delegate up again. The values must stay in the order of the test's parameters.
    /// </summary>
    public static TheoryData<string, string, int, int, Banner> MenuCases()
    {
        var data = new TheoryData<string, string, int, int, Banner>();
        foreach (var s in MenuScreens)
            foreach (string language in Languages)
                foreach (var (w, h) in Sizes)
                    foreach (var b in Enum.GetValues<Banner>())
                        data.Add(s.Name, language, w, h, b);
        return data;
    }

    /// <summary>
    /// The screens are not multiplied in here, because one run visits them all: 3 languages, 2
    /// sizes and 3 banner states give 18 runs in total.
    /// </summary>
    public static TheoryData<string, int, int, Banner> GameCases()
    {
        var data = new TheoryData<string, int, int, Banner>();
        foreach (string language in Languages)
            foreach (var (w, h) in Sizes)
                foreach (var b in Enum.GetValues<Banner>())
                    data.Add(language, w, h, b);
        return data;
    }

    /// <summary>
    /// The order matters: the language is chosen first because Open fetches its texts as it runs,
    /// and the banner comes once the screen is up, since its cover hangs on the interface then
    /// showing.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuCases))]
    public void A_menu_screen_fits(string screen, string language, int width, int height, Banner banner)
    {
        using var f = new MenuFixture(screenWidth: width, screenHeight: height);
        try
        {
            // Chosen in the main menu's list, as a player does.
            string own = Constants.LanguageName(language)!;
            // The value is set in the capitalised form that MenuNames also uses, falling back to
            // the plain name when the helper returns null.
            f.Menu._languageList!.Value = Extensions.FirstLetterToUpper(own) ?? own;
            // Proves that the choice in the list reached the language tables; otherwise the screen
            // would be checked in the wrong language.
            Assert.Equal(language, LanguageWrapper.CurrentLanguage);
            MenuScreens.Single(s => s.Name == screen).Open(f);
            f.Engine.Steps(3);
            ShowBanner(banner);
            // LayoutInspector passes over widgets with a running position tween, so a shorter wait
            // would leave a moving ad unjudged instead of reporting it.
            f.Engine.Run(2.5f); // the house ad's entrance ends
            var faults = LayoutInspector.Inspect();
            // English is left out because the check looks for texts left in English.
            if (language != "en") faults.AddRange(TranslationCheck.Labels(language, MenuNames));
            // Taken down after the inspection but before the assertion, so a failed assertion
            // leaves no cover behind.
            HideBanner();
            Assert.True(faults.Count == 0, $"{screen} in {language} at {width}x{height}, banner {banner}:\n" + LayoutInspector.Describe(faults));
        }
        finally { LanguageWrapper.SwitchLanguage("en"); }
    }

    /// <summary>
    /// Faults are collected over all the screens and asserted once at the end, so a single failure
    /// names every screen that is wrong in this language, size and banner state.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameCases))]
    public void Every_game_screen_fits(string language, int width, int height, Banner banner)
    {
        // Kept for the finally block; the type has to be Survival before the world is built.
        var type = Globals.GameType;
        Globals.GameType = GameType.Survival;
        using var settings = new SettingsFixture(); // a player's settings: ads on, as in a first run
        settings.Load();
        LanguageWrapper.SwitchLanguage(language); // the stored language, as the game starts with it
        try
        {
            using var engine = HeadlessEngine.Start(width, height);
            var game = GameScene.BuildShowWorld();
            // RunUntil gives up after sixty seconds and the assertion then fails, so a world that
            // never gets ready does not hang the run.
            Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromSeconds(60)));
            // Windows from an earlier run belong to that run's overlay; with both fields null, the
            // table makes new ones under this overlay.
            _chat = null;
            _players = null;
            engine.Run(1f);
            // Shown once and left up while all the screens are visited.
            ShowBanner(banner);
            engine.Run(0.5f);
            var report = new List<string>();
            var canvas = new HeadlessCanvas(width, height) { RecordText = true };
            foreach (var screen in GameScreens)
            {
                screen.Open(game);
                engine.Run(1f);
                foreach (var fault in LayoutInspector.Inspect()) report.Add(screen.Name + ": " + fault);
                if (language != "en")
                {
                    // Without this the texts recorded for the previous screen would be reported
                    // against this one.
                    canvas.Clear();
                    game.DrawOverlay(canvas);
                    // A lazy query: the recorded texts are read only in the loop below, so it has
                    // to be used before the canvas is cleared again.
                    var drawn = canvas.Texts.Select(t => t.Text);
                    // Two sources are checked: the labels of the interface and the texts the
                    // overlay drew straight onto the canvas.
                    foreach (var fault in TranslationCheck.Labels(language, Names).Concat(TranslationCheck.Drawn(drawn, language, Names)))
                        report.Add(screen.Name + ": " + fault);
                }
                screen.Close(game);
                engine.Run(0.5f);
            }
            // Lines carry their screen's name, so Distinct merges repeats within one screen only;
            // a HUD fault visible under three windows is still listed three times.
            Assert.True(report.Count == 0, $"in {language} at {width}x{height}, banner {banner}:\n" + LayoutInspector.Describe(report.Distinct()));
        }
        finally
        {
            // The engine declared inside the try is disposed before this block runs, the settings
            // fixture only after it. HideBanner therefore checks whether the service is already
            // destroyed.
            Globals.GameType = type;
            LanguageWrapper.SwitchLanguage("en");
            HideBanner();
        }
    }

    /// <summary>The windows only online play has, each opened as the overlay's buttons and keys open it.</summary>
    internal static readonly GameScreen[] OnlineScreens =
    [
        new("online HUD", _ => { }, _ => { }),
        new("online game menu", g => g.MenuButtonOnClick(), g => g.GameMenuWndOnClosed(GameMenuWnd.Result.BackToGame)),
        new("chat", _ => Tandrel.Online.MultiplayerGame.Instance!.OnChatBtnClick(),
            _ => Tandrel.Online.MultiplayerGame.Instance!.ChatWindow.Object.SetActive(false)),
        new("players", _ => Tandrel.Online.MultiplayerGame.Instance!.ShowPlayersList(),
            _ => Tandrel.Online.MultiplayerGame.Instance!.PlayersList.Object.SetActive(false)),
    ];

    /// <summary>
    /// Only German and Japanese are listed, because the translation check here runs without the
    /// exception for English that the other tests make.
    /// </summary>
    [Theory]
    [InlineData("de", 1280, 720)]
    [InlineData("ja", 1280, 720)]
    [InlineData("de", 960, 600)]
    [InlineData("ja", 960, 600)]
    public void Every_online_screen_speaks_the_language_and_fits(string language, int width, int height)
    {
        try
        {
            using var play = new Tandrel.Tests.Scenarios.OnlinePlay(width, height);
            LanguageWrapper.SwitchLanguage(language); // after the settings are read, as the stored language
            var game = play.Start("Robin", create: true, otherName: "Bob");
            var engine = play.Net.Engine;
            var canvas = new HeadlessCanvas(width, height) { RecordText = true };
            var report = new List<string>();
            // The room's name is shown as it is in every language, so it joins the names the
            // translation check lets pass.
            string[] names = [.. Names, play.Room];
            engine.Run(1f);
            foreach (var screen in OnlineScreens)
            {
                screen.Open(game);
                engine.Run(1f);
                // Cleared and redrawn for each screen, so that the recorded texts belong to this
                // screen alone.
                canvas.Clear();
                game.DrawOverlay(canvas);
                foreach (var fault in LayoutInspector.Inspect().Concat(TranslationCheck.Labels(language, names))
                             .Concat(TranslationCheck.Drawn(canvas.Texts.Select(t => t.Text), language, names)))
                    report.Add(screen.Name + ": " + fault);
                screen.Close(game);
                engine.Run(0.5f);
            }
            Assert.True(report.Count == 0, $"online in {language} at {width}x{height}:\n" + LayoutInspector.Describe(report.Distinct()));
        }
        finally { LanguageWrapper.SwitchLanguage("en"); }
    }

    /// <summary>
    /// Goes the player's way: opens the game menu, then presses the overlay's button. The store has
    /// to be active and the menu gone, not merely covered.
    /// </summary>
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
            // The game's own state and the menu's object are checked separately, since either
            // could change without the other.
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
        // The pattern fails for null as well as for a destroyed service, so this can be called
        // when no banner was shown; the static flag is reset either way.
        if (AdsService.Current is { IsDestroyed: false } cover) cover.AdsManagerOnBannerAdHide(true);
        AdsManager.IsBanneCoverShoven = false;
    }

    /// <summary>A banner comes as the mediation brings one: the cover of the interface on screen follows it.</summary>
    private static void ShowBanner(Banner banner)
    {
        // Returns before any service is created, so a run without a banner adds nothing to the
        // interface.
        if (banner == Banner.None) return;
        // Reuses a live service, else creates one on the current root; a screen must therefore
        // exist before this is called.
        var service = AdsService.Current is { IsDestroyed: false } s ? s : AdsService.Create(UIRoot.Current!);
        int height = AdsManager.GetBannerHeightInPx(AdBannerType.None);
        service.OnShowBannerCover(AdProvider.Appodeal, banner == Banner.Top ? AdPivot.TopCentered : AdPivot.BottomCentered, height);
    }
}
