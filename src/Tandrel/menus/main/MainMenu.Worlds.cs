/*
 * Takes the player from the Single Player button to a world that is ready to load. The button
 * passes the rate-us gate and opens the world list, whose result loads the selected save, asks
 * before deleting it, uploads it, or opens the name window. A typed name is trimmed and checked,
 * the window's choices go into Globals, and the CreateWorld task fills the folder, after an
 * overwrite question when that folder exists. SavedGame carries the world between these steps, so
 * it has to be set before CreateWorld runs. Loading a save and a finished creation both end in
 * StartLoading.
 */
using System.Collections;
using Tandrel.Game;
using Tandrel.Storage;
using Tandrel.Store;
using ProgressBar = Tandrel.Hud.ProgressBar;

namespace Tandrel.Menus;

/// <summary>The single-player road: world list, new world, the overwrite and delete questions, world creation.</summary>
public sealed partial class MainMenu
{
    /// <summary>
    /// Also the highest map number, as the numbers start at 1. Raising it needs a map folder of the
    /// new number in the assets, or CreateWorld fails when that number is picked.
    /// </summary>
    public const int ReadyMapCount = 9;

    /// <summary>The read-only assets folder the ready-made maps are copied from.</summary>
    public static Func<string> AssetsPath { get => AssetsPathState.Value; set => AssetsPathState.Value = value; }
    /// <summary>
    /// The outer lambda builds the default and the inner one reads StoragePaths.Assets at each
    /// call, so the folder is looked up when a map is copied and not when the state is set up.
    /// </summary>
    private static readonly HostState<Func<string>> AssetsPathState = new(() => static () => StoragePaths.Assets);

    /// <summary>Picks the ready-made map, 1 to 9.</summary>
    public static Func<int> PickReadyMap { get => PickReadyMapState.Value; set => PickReadyMapState.Value = value; }
    /// <summary>
    /// The upper bound is exclusive, hence the + 1: Range(1, 10) gives 1 to 9.
    /// </summary>
    private static readonly HostState<Func<int>> PickReadyMapState = new(() => static () => GameRandom.Shared.Range(1, ReadyMapCount + 1));

    /// <summary>The data folder worlds are made in.</summary>
    private static string DataPath => FileHelper.Instance?.PersistentDataPath ?? OptionsStorage.PersistentDataPath;

    /// <summary>The running world creation, if any.</summary>
    public FrameTask? WorldCreation { get; private set; }

    /// <summary>
    /// Opening the list is handed to the gate as its next step: it runs at once, or after the
    /// review question is closed.
    /// </summary>
    private void SinglePlayerButtonOnClick()
    {
        Audio.PlayButtonClick();
        SetMainButtonsState(false);
        SetFadeSpriteState(true, 0.4f);
        RateUs(() => SinglePlayerWnd.Enabled = true);
    }

    /// <summary>
    /// Cancel alone brings the main buttons back here. The other results leave the menu as it is,
    /// because another window, an upload or the loading comes next.
    /// </summary>
    private void SinglePlayerWndOnClosed(SinglePlayerWnd.Result result)
    {
        Audio.PlayButtonClick();
        switch (result)
        {
            case SinglePlayerWnd.Result.Cancel:
                SetMainButtonsState(true);
                break;
            case SinglePlayerWnd.Result.NewGame:
                ShowNewGameWnd();
                break;
            case SinglePlayerWnd.Result.LoadLevel:
                SavedGame = SinglePlayerWnd.SelectedItem?.SavedGame;
                Globals.MapType = MapType.Saved;
                // The save's own kinds replace whatever an earlier choice in the new-world window
                // left in Globals.
                if (SavedGame != null)
                {
                    Globals.GameType = SavedGame.GameType;
                    Globals.MobType = SavedGame.MobType;
                }
                StartLoading();
                break;
            case SinglePlayerWnd.Result.DeleteGame:
                AskDelete(SinglePlayerWnd.SelectedItem);
                break;
            case SinglePlayerWnd.Result.UploadOnline:
                UploadOnline(SinglePlayerWnd.SelectedItem?.SavedGame);
                break;
        }
    }

    private void ShowNewGameWnd() =>
        NewGameWnd.Show(LanguageWrapper.Get("MainMenu_NEWGAME", LanguageWrapper.Sheet), LanguageWrapper.Get("MainMenu_WORLDNAME", LanguageWrapper.Sheet),
            LangResources.Messages.EnterWorldName, false, LangResources.Windows.Ok, LangResources.Windows.Cancel,
            WorldNames.MaxLength, 0, false, true, true, false, true);

    /// <summary>
    /// The level load is the fade's follow-up action, so it starts once the screen is fully covered
    /// (alpha 1) and not while the menu can still be seen.
    /// </summary>
    private void StartLoading()
    {
        ProgressBar.Instance?.SetProgress(0, LanguageWrapper.Get("MainMenu_LOADING", LanguageWrapper.Sheet) + "...");
        SetFadeSpriteState(true, 1f, () => LoadGameLevel(false));
    }

    // ---- deleting ----

    private void AskDelete(SavedGameListItem? row)
    {
        // Taken before the question, so the world that is deleted is the one the player was asked
        // about, even if the list's selection changes meanwhile.
        var world = row?.SavedGame;
        if (world == null)
        {
            SinglePlayerWnd.Enabled = true;
            return;
        }
        // The list is hidden while the question is up. Refusal, success and both caught errors
        // each have to enable it again, or the player is left on a dimmed menu without a window.
        SinglePlayerWnd.Enabled = false;
        AskDialog(LanguageWrapper.Get("MainMenu_DELETEWORLD", LanguageWrapper.Sheet),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, LangResources.Messages.DeleteRoomConfirm, row!.Text),
            result =>
            {
                if (result != DefaultWnd.Result.LeftButton)
                {
                    SinglePlayerWnd.Enabled = true;
                    return;
                }
                try
                {
                    DeleteWorld(world);
                    SinglePlayerWnd.Enabled = true;
                }
                catch (UnauthorizedAccessException e)
                {
                    EngineLog.Error(e.Message);
                    ShowMessage(LangResources.Errors.Error, LangResources.Messages.UnauthorizedAccessError, () => SinglePlayerWnd.Enabled = true);
                }
                catch (IOException e)
                {
                    // A file in use or a disk fault: said, and the list comes back (the world stays as it is).
                    EngineLog.Error(e.Message);
                    ShowMessage(LangResources.Errors.Error, e.Message, () => SinglePlayerWnd.Enabled = true);
                }
            });
    }

    /// <summary>
    /// Deletes a world folder, but only one that lies directly in "Saved/Creative" or "Saved/Survival"
    /// of the data folder (a name such as ".." would otherwise reach further).
    /// </summary>
    public static void DeleteWorld(SavedGame world)
    {
        string saved = Path.Combine(DataPath, Constants.SaveDirName);
        string creative = Path.Combine(saved, Constants.CreativeSaveDirName), survival = Path.Combine(saved, Constants.SurvivalSaveDirName);
        // GetFullPath resolves ".." first: "Saved/Creative/.." becomes "Saved", whose parent is
        // neither world folder. The trailing separator has to go because GetDirectoryName("a/b/")
        // returns "a/b" and not "a".
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(world.Path.FullName));
        string? parent = Path.GetDirectoryName(full);
        var cmp = FileHelper.PathComparison;
        // A path that lies in neither folder is measured against the survival one, so the check
        // below has to refuse it. That check's result is not used: it can stop the deletion only
        // by throwing.
        string folder = parent != null && string.Equals(parent, Path.GetFullPath(creative), cmp) ? creative : survival;
        WorldNames.CheckDirectChild(folder, full);
        world.Delete();
    }

    // ---- new world ----

    private void NewGameWndOnClosed(DefaultWnd.Result result, string text)
    {
        QLogger.LogWarning("MainMenu NewGameWndOnClosed");
        switch (result)
        {
            case DefaultWnd.Result.RightButton:
                SinglePlayerWnd.Enabled = true;
                return;
            case DefaultWnd.Result.MiddleButton:
                return;
        }
        // Trimmed before the checks, so a name of spaces counts as empty and the folder gets the
        // same text that was checked.
        string name = text.Trim();
        switch (CheckWorldName(name))
        {
            case WorldNameProblem.Empty:
                ShowMessage(LangResources.Errors.Error, LangResources.Messages.PleaseEnterWorldName, ShowNewGameWnd);
                return;
            case WorldNameProblem.NotAscii:
                ShowMessage(LangResources.Errors.Error, LangResources.Messages.EnglishOnly, ShowNewGameWnd);
                return;
            case WorldNameProblem.SpecialCharacter:
                this.DelayedStart(() => ShowMessage(LangResources.Errors.Error, LangResources.Messages.SpecialCharacter, ShowNewGameWnd), 0.1f);
                return;
            case WorldNameProblem.Reserved:
                this.DelayedStart(() => ShowMessage(LangResources.Errors.Error, ReservedNameText(name), ShowNewGameWnd), 0.1f);
                return;
        }
        var window = NewGameWnd;
        // Read after the checks have passed, so a refused name leaves the earlier values in
        // Globals untouched.
        Globals.GameType = window.GameType;
        Globals.MapType = window.Map;
        Globals.MobType = window.Mob;
        Globals.WorldName = name;
        string folder = WorldNames.WorldFolder(DataPath, name);
        SavedGame = new SavedGame(folder, name);
        if (!Directory.Exists(folder))
        {
            WorldCreation = StartTask(CreateWorld());
            return;
        }
        SinglePlayerWnd.Enabled = false;
        // Kept in the field so the handler can unsubscribe itself. AskDialog uses the same field,
        // so one of these questions at a time may be open.
        _dialogHandler = r =>
        {
            Audio.PlayButtonClick();
            DialogWnd.Closed -= _dialogHandler;
            switch (r)
            {
                case DefaultWnd.Result.RightButton:
                    SinglePlayerWnd.Enabled = true;
                    break;
                case DefaultWnd.Result.LeftButton:
                    // The old folder has to be gone before CreateWorld starts, or its files would
                    // mix with those of the new world. A failed deletion returns without creating
                    // anything.
                    try { DeleteWorld(SavedGame); }
                    catch (Exception e) when (e is UnauthorizedAccessException or IOException)
                    {
                        EngineLog.Error(e.Message);
                        ShowMessage(LangResources.Errors.Error,
                            e is IOException ? e.Message : LangResources.Messages.UnauthorizedAccessError, () => SinglePlayerWnd.Enabled = true);
                        return;
                    }
                    WorldCreation = StartTask(CreateWorld());
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(result), r, null);
            }
        };
        DialogWnd.Closed += _dialogHandler;
        DialogWnd.Show(LangResources.Messages.OverwriteRoom,
            string.Format(System.Globalization.CultureInfo.InvariantCulture, LangResources.Messages.OverwriteRoomConfirm, name), 1f);
    }

    /// <summary>The checks of a trimmed world name, in the order the player is told about them.</summary>
    public static WorldNameProblem CheckWorldName(string name)
    {
        if (name.Length == 0) return WorldNameProblem.Empty;
        if (!StringUtils.IsASCIIString(name)) return WorldNameProblem.NotAscii;
        // Tested ahead of the character rules, so a name such as "CON" gets the message that names
        // it, even where those rules would refuse it too.
        if (WorldNames.IsReservedName(name)) return WorldNameProblem.Reserved;
        if (!NameRules.IsAllowedName(name) || !WorldNames.IsValid(name)) return WorldNameProblem.SpecialCharacter;
        return WorldNameProblem.None;
    }

    /// <summary>The refusal of a reserved device name, naming it.</summary>
    public static string ReservedNameText(string name) =>
        string.Format(System.Globalization.CultureInfo.CurrentCulture, LangResources.Messages.ReservedName, name);

    /// <summary>Makes the world's folder (a copy of a ready-made map for that kind), then starts the game.</summary>
    private IEnumerator CreateWorld()
    {
        // The body never waits: its one yield is the yield break, so folder, copy and Init are
        // done in a single step of the task.
        var world = SavedGame!;
        AnalyticsWrapper.LogEventWithParameters("StartSinglePlayer", new Dictionary<string, string> { ["MapType"] = Globals.MapType.ToString() });
        bool accessError = false;
        string? failure = null;
        try
        {
            if (Globals.IsGenerated) Directory.CreateDirectory(Path.Combine(world.Path.FullName, SavedGame.RegionFolderName));
            // For a new world, Saved means a copy of a ready-made map. Loading an existing world
            // sets the same value but does not pass through here.
            if (Globals.MapType == MapType.Saved)
            {
                int n = PickReadyMap();
                string source = string.Format(System.Globalization.CultureInfo.InvariantCulture, Constants.StreamingAssetsPathMap, AssetsPath(), n);
                Extensions.CopyTo(new DirectoryInfo(source), world.Path, [".mcr", ".dat"]);
            }
            // Comes last, so it finds the region folder or the copied map files in place.
            world.Init();
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.Error(e.Message);
            accessError = true;
        }
        catch (IOException e)
        {
            // A missing ready-made map or a disk fault: said, and the list comes back.
            EngineLog.Error(e.Message);
            failure = e.Message;
        }
        if (accessError || failure != null)
        {
            // An access error leaves failure null, so the localized text is shown; an IOException
            // shows its own message.
            ShowMessage(LangResources.Errors.Error, failure ?? LangResources.Messages.UnauthorizedAccessError, () => SinglePlayerWnd.Enabled = true);
            yield break;
        }
        StartLoading();
    }
}

/// <summary>Why a world name is refused.</summary>
public enum WorldNameProblem
{
    /// <summary>
    /// NewGameWndOnClosed has no case for this value and so goes on to make the world. A new member
    /// needs a case there, or its names would be let through.
    /// </summary>
    None = 0,
    Empty,
    NotAscii,
    SpecialCharacter,
    /// <summary>A device name the system keeps ("CON", "NUL"...).</summary>
    Reserved,
}
