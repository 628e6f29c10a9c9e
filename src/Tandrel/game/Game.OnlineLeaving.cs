using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Storage;

namespace Tandrel.Game;

/// <summary>
/// Leaving an online game: the player rates the room's world and may keep a copy of it under a
/// name of his own; a lost connection leads to the same question.
/// </summary>
public sealed partial class Game
{
    private bool _connectionLostSubscribed;

    /// <summary>The online game watches its connection (called when the online world is up).</summary>
    public void WatchConnection()
    {
        if (_connectionLostSubscribed || !Globals.IsMultiplayerMode) return;
        _connectionLostSubscribed = true;
        Multiplayer.Instance.ConnectionLost += OnConnectionLost;
    }

    private void StopWatchingConnection()
    {
        if (!_connectionLostSubscribed) return;
        _connectionLostSubscribed = false;
        Multiplayer.Instance.ConnectionLost -= OnConnectionLost;
    }

    /// <summary>Quit to title online: the like question first.</summary>
    private void QuitOnline()
    {
        StopWatchingConnection();
        if (_hud is not { } hud)
        {
            LeaveOnline();
            return;
        }
        var dialog = hud.DialogWnd;
        dialog.Closed -= LikeDialogOnClosed;
        dialog.Closed += LikeDialogOnClosed;
        dialog.Show(LanguageWrapper.Get("Game_DO_YOU_LIKE", LanguageWrapper.Sheet), LangResources.Messages.DoYouLikeWorld,
            LanguageWrapper.Get("Game_LIKE", LanguageWrapper.Sheet), LanguageWrapper.Get("Game_DISLIKE", LanguageWrapper.Sheet), 1f);
        hud.ChatWnd.Enabled = false;
        hud.SystemMessagesWnd.Enabled = false;
    }

    private void LikeDialogOnClosed(DefaultWnd.Result result)
    {
        if (_hud != null) _hud.DialogWnd.Closed -= LikeDialogOnClosed;
        var session = Multiplayer.Instance;
        switch (result)
        {
            case DefaultWnd.Result.RightButton:
                Send(session.Dislike);
                break;
            case DefaultWnd.Result.LeftButton:
                Send(session.Like);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, "Unknown answer of the like question");
        }
        session.Disconnect();
        AskToSave(LangResources.Messages.SaveWorldProposal);
    }

    private static void Send(Action rating)
    {
        try
        {
            rating();
        }
        catch (InvalidOperationException e)
        {
            // Not logged in any more: the rating cannot go; leaving goes on.
            QLogger.LogWarning(QLogger.LogComponents.Network, "The rating was not sent: " + e.Message);
        }
    }

    private void OnConnectionLost()
    {
        StopWatchingConnection();
        if (_leaving) return;
        if (_hud is { } hud)
        {
            if (hud.Fade) hud.Fading(false, 0.5f);
            if (_gameMenuShowing) GameMenuWndOnClosed(GameMenuWnd.Result.BackToGame);
            if (DefaultWnd.IsShowing && hud.MessageWnd.Enabled) hud.MessageWnd.Close(DefaultWnd.Result.LeftButton);
            if (ParentalControlWnd.IsShowing) _optionsWnd?.ParentalControlWnd.Close();
            if (OptionsWnd.IsShowing) _optionsWnd?.Close();
            if (SkinListWnd.IsShowing) _optionsWnd?.SkinListWnd.Close();
            if (Tandrel.Store.StoreWnd.IsShowing) _storeWnd?.Close();
        }
        if (PlayersListWnd.IsShowing) MultiplayerGame.Instance?.PlayersList.Close();
        if (Tandrel.Hud.ProgressBar.Instance is { Enabled: true } bar)
        {
            bar.Enabled = false;
            bar.SetProgress(0, null);
        }
        AskToSave(LangResources.Errors.ErrorConnectionLost);
        CallLater(() => SetInputState(false), 0.1f);
    }

    private string _saveQuestion = "";

    /// <summary>
    /// The save question: keep a copy of the room's world under a name? The room's name is offered,
    /// or the first free one after it ("Meadow 2") when a world of that name is kept already.
    /// </summary>
    private void AskToSave(string text, string? name = null)
    {
        if (_hud is not { } hud)
        {
            LeaveOnline();
            return;
        }
        _saveQuestion = text;
        string suggested = name ?? FreeWorldName(Multiplayer.Instance.JoinedRoomName ?? "", IsKeptWorldName);
        var input = hud.InputWnd;
        input.Closed -= SaveWorldInputOnClosed;
        input.Closed += SaveWorldInputOnClosed;
        input.Show(LangResources.Messages.SaveWorldTitle, text, suggested, true,
            LanguageWrapper.Get("Common_YES", LanguageWrapper.Sheet), LanguageWrapper.Get("Common_NO", LanguageWrapper.Sheet),
            Constants.InputMaxLengths.RoomName, 0, false, false, false, false, true);
    }

    private void SaveWorldInputOnClosed(DefaultWnd.Result result, string name)
    {
        if (_hud != null) _hud.InputWnd.Closed -= SaveWorldInputOnClosed;
        switch (result)
        {
            case DefaultWnd.Result.RightButton:
                LeaveOnline();
                break;
            case DefaultWnd.Result.LeftButton:
                string? refusal = SaveNameRefusal(name);
                if (refusal != null)
                {
                    RefuseSaveName(refusal, name);
                    return;
                }
                if (IsKeptWorldName(name))
                {
                    AskToReplace(name);
                    return;
                }
                KeepUnder(name);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, "Unknown answer of the save question");
        }
    }

    /// <summary>Why a name for the kept copy is refused, or null (the folder-name rule included).</summary>
    public static string? SaveNameRefusal(string name)
    {
        if (string.IsNullOrEmpty(name)) return LangResources.Messages.PleaseEnterWorldName;
        if (!StringUtils.IsASCIIString(name)) return LangResources.Messages.EnglishOnly;
        if (WorldNames.IsReservedName(name)) return Tandrel.Menus.MainMenu.ReservedNameText(name);
        if (!NameRules.IsAllowedName(name) || !WorldNames.IsValid(name)) return LangResources.Messages.SpecialCharacter;
        return null;
    }

    private void KeepUnder(string name)
    {
        Globals.WorldName = name;
        KeepOnlineCopy = true;
        StartSaveAndLeave();
    }

    /// <summary>Whether a world of that name is kept already (in the game type's saved worlds).</summary>
    public static bool IsKeptWorldName(string name) =>
        WorldNames.IsValid(name) && Directory.Exists(Path.Combine(WorldNames.GameTypeFolder(OptionsStorage.PersistentDataPath), name));

    /// <summary>
    /// The name itself when it is free, otherwise the first free one of "name 2", "name 3" ... (the
    /// name shortened to leave room for the number within the longest world name).
    /// </summary>
    public static string FreeWorldName(string name, Func<string, bool> taken)
    {
        if (!WorldNames.IsValid(name) || !taken(name)) return name;
        for (int n = 2; n < 1000; n++)
        {
            string suffix = " " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            string stem = name.Length + suffix.Length > WorldNames.MaxLength ? name[..(WorldNames.MaxLength - suffix.Length)].TrimEnd() : name;
            string candidate = stem + suffix;
            if (WorldNames.IsValid(candidate) && !taken(candidate)) return candidate;
        }
        return name;
    }

    /// <summary>A kept world has that name: replaced only when the player says so; otherwise the name is asked again.</summary>
    private void AskToReplace(string name)
    {
        if (_hud is not { } hud) return;
        var dialog = hud.DialogWnd;
        void OnClosed(DefaultWnd.Result result)
        {
            dialog.Closed -= OnClosed;
            if (result == DefaultWnd.Result.LeftButton) KeepUnder(name);
            else AskToSave(_saveQuestion, FreeWorldName(name, IsKeptWorldName));
        }
        dialog.Closed += OnClosed;
        dialog.Show(LangResources.Messages.OverwriteRoom,
            string.Format(System.Globalization.CultureInfo.InvariantCulture, LangResources.Messages.OverwriteRoomConfirm, name), 1f);
    }

    private void RefuseSaveName(string message, string name)
    {
        if (_hud is not { } hud) return;
        void OnClosed(DefaultWnd.Result _)
        {
            hud.MessageWnd.Closed -= OnClosed;
            AskToSave(_saveQuestion, name);
        }
        hud.MessageWnd.Closed += OnClosed;
        CallLater(() => hud.MessageWnd.Show(LangResources.Errors.Error, message), 0.1f);
    }

    /// <summary>No copy wanted: the menu loads once the connection is closed.</summary>
    private void LeaveOnline()
    {
        if (_leaving) return;
        _leaving = true;
        SetPlayerInput(false);
        _allowLoadScene = true;
        StartTask(LoadMenu());
    }

    /// <summary>The online save keeps the room's world as a creative world of that name.</summary>
    public bool KeepOnlineCopy { get; private set; }

    /// <summary>
    /// On the worker, before the online save: the downloaded room world moves into the saved creative
    /// worlds under the chosen name, replacing a world of that name only when the player said to.
    /// </summary>
    private void MoveRoomWorldIntoSaved()
    {
        string data = OptionsStorage.PersistentDataPath;
        string folder = WorldNames.GameTypeFolder(data);
        Directory.CreateDirectory(folder);
        string name = Globals.WorldName ?? throw new InvalidOperationException("No name for the kept world");
        string target = Path.Combine(folder, name);
        WorldNames.CheckDirectChild(folder, target);
        var kept = new SavedGame(target, name);
        if (Directory.Exists(target)) kept.Delete();
        Thread.Sleep(50);
        var played = Globals.SavedGame!;
        Directory.Move(played.Path.FullName, target);
        var moved = new SavedGame(target, name);
        Globals.SavedGame = moved;
        FileBase.SavedGame = moved;
        if (FileProcessor.Instance.Level is { } level)
        {
            level.Init();
            level.MapType = MapType.Saved;
        }
    }
}
