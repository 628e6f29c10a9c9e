using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Tests.Menus;

/// <summary>
/// The menu scene on a headless engine with settings and worlds in a temporary data folder. The
/// terms are accepted, the reinstall check asks a port nobody listens on, and starting a game or
/// quitting is only counted.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public readonly SettingsFixture Settings = new();
    public readonly HeadlessEngine Engine;
    public readonly MainMenu Menu;
    public int GameStarts, Quits;

    public MenuFixture(bool eulaAccepted = true, string startServer = "http://127.0.0.1:9", bool crashedLastTime = false,
        int screenWidth = 1280, int screenHeight = 720)
    {
        Settings.Load();
        OptionsStorage.IsApplicationStarted = crashedLastTime;
        if (!crashedLastTime) MainMenuScene.LaunchFocusTaken = true;
        OptionsStorage.EulaAccepted = eulaAccepted;
        Constants.AdsServerURL = startServer;
        Engine = HeadlessEngine.Start(screenWidth, screenHeight);
        Engine.ThrowOnErrors = false;
        Globals.GameType = GameType.Survival;
        Globals.MapType = MapType.Random;
        Globals.MobType = MobType.Normal;
        Menu = MainMenuScene.Build();
        FileHelper.Instance!.PersistentDataPath = Settings.Folder;
        Menu.StartGameScene = () => GameStarts++;
        Menu.QuitApplication = () => Quits++;
        Engine.Steps(2);
    }

    public string Saved(GameType type) =>
        Path.Combine(Settings.Folder, Constants.SaveDirName, type == GameType.Creative ? Constants.CreativeSaveDirName : Constants.SurvivalSaveDirName);

    /// <summary>A saved world with a level file (and a thumbnail when asked).</summary>
    public SavedGame MakeWorld(string name, GameType type, bool screenshot = false)
    {
        string folder = Path.Combine(Saved(type), name);
        Directory.CreateDirectory(Path.Combine(folder, SavedGame.RegionFolderName));
        var before = FileBase.SavedGame;
        FileBase.Init(new SavedGame(folder, name));
        try { new Level { GameType = type, MobType = MobType.Peaceful }.Save(); }
        finally { FileBase.SavedGame = before; }
        if (screenshot)
        {
            var t = new Texture2D(4, 3);
            t.Fill(new Color32(200, 10, 10, 255));
            t.SavePng(Path.Combine(folder, SavedGame.ScreenshotFileName));
        }
        return new SavedGame(folder, name);
    }

    public static void Click(UIButtonAdv button) => UIEvents.SimulateClick(button.Object);

    /// <summary>Opens the new-world window from the main buttons through the world list.</summary>
    public NewGameWnd OpenNewGame()
    {
        if (!Menu.SinglePlayerWnd.Enabled)
        {
            Click(Menu.SinglePlayerButton);
            Engine.Steps(2);
        }
        Click(Menu.SinglePlayerWnd._newGameButton);
        Engine.Steps(2);
        Assert.True(Menu.NewGameWnd.Enabled);
        return Menu.NewGameWnd;
    }

    /// <summary>Types a name and chooses the mode and list entries, then presses OK.</summary>
    public void CreateWorld(string name, bool creative, string? mapKey = null, string? mobKey = null)
    {
        var window = OpenNewGame();
        (creative ? window.CreativeChkBx : window.SurvivalChkBx).OnClick();
        if (mapKey != null) window.PopupList.Value = LanguageWrapper.Get(mapKey, LanguageWrapper.Sheet);
        if (mobKey != null) window.PopupListMobs.Value = LanguageWrapper.Get(mobKey, LanguageWrapper.Sheet);
        window.Input.Value = name;
        Click(window.OkButton);
        Engine.Steps(2);
    }

    public void Dispose()
    {
        MainMenu.AssetsPath = static () => StoragePaths.Assets;
        MainMenu.PickReadyMap = static () => GameRandom.Shared.Range(1, MainMenu.ReadyMapCount + 1);
        Engine.Dispose();
        Globals.SavedGame = null;
        Globals.WorldName = null;
        Globals.GameType = GameType.Survival;
        Globals.MapType = MapType.Random;
        Settings.Dispose();
    }
}
