using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Online;

/// <summary>The chat and the players list of an online game.</summary>
public sealed partial class MultiplayerGame
{
    /// <summary>A line and the name in front of it may be this long together.</summary>
    public const int ChatLineBudget = 48;

    private ChatInputMessageWindow? _chatWnd;
    private PlayersListWnd? _playersList;

    public ChatInputMessageWindow ChatWindow => _chatWnd ??= ChatInputMessageWindow.Create(_hud?.Root.Object ?? Object);

    public PlayersListWnd PlayersList
    {
        get
        {
            if (_playersList != null) return _playersList;
            _playersList = PlayersListWnd.Create(_hud?.Root.Object ?? Object);
            _playersList.Session = Session;
            _playersList.Closed += OnPlayersListClosed;
            _playersList.SetRoomName(Session.JoinedRoomName ?? Tandrel.Game.Globals.WorldName ?? "");
            return _playersList;
        }
    }

    private long _windowClosedFrame = -1;

    /// <summary>Whether the back key is this controller's (the chat input or the players list is open, or closed by it this frame).</summary>
    public static bool TakesBackKey => Instance is { } g &&
        (g._chatWnd is { Enable: true } || PlayersListWnd.IsShowing || g._windowClosedFrame == FrameClock.FrameCount);

    /// <summary>The longest line the player may type: 48 less the name's length.</summary>
    public static int ChatLimit => Math.Max(0, ChatLineBudget - (OptionsStorage.PlayerName?.Length ?? 0));

    /// <summary>Opens the chat input (the overlay's chat button, or T), unless chat is switched off.</summary>
    public void OnChatBtnClick()
    {
        // Chat switched off in the parental control: the buttons are hidden and T does nothing either.
        if (!OptionsStorage.EnableChat) return;
        var wnd = ChatWindow;
        if (wnd.Enable) return;
        wnd.Show(LanguageWrapper.Get("MultiplayerGame_ENTER_MESSAGE", LanguageWrapper.Sheet), ChatLimit);
        wnd.Closed -= OnChatWindowClosed;
        wnd.Closed += OnChatWindowClosed;
        if (UserInput != null) UserInput.Lock = true;
        _pointerWasCaptured = Input.CursorLocked;
        SetControlsState(false);
    }

    // A line written from play goes back to play with the mouse captured again.
    private bool _pointerWasCaptured;

    private void OnChatWindowClosed(string message, ChatInputMessageWindow.WindowButtonType button)
    {
        if (_chatWnd != null) _chatWnd.Closed -= OnChatWindowClosed;
        _windowClosedFrame = FrameClock.FrameCount;
        SetControlsState(true);
        // Enter, OK, Cancel and the back key all go back to play as it was left: the back key that
        // closed the line must not free the mouse again this frame.
        if (_pointerWasCaptured)
        {
            Input.CursorLocked = true;
            _desktop?.CapturedNow();
        }
        if (UserInput != null) UserInput.Lock = false;
        if (button == ChatInputMessageWindow.WindowButtonType.CancelButton) return;
        SendChatLine(message);
    }

    /// <summary>Sends a typed line in the chosen colour; a line with a bad word is shown only here.</summary>
    public void SendChatLine(string message)
    {
        if (string.IsNullOrEmpty(message) || Session.PlayerId == -1 || !OptionsStorage.EnableChat) return;
        if (ProfanityFilter.Default.HasBadWord(message))
        {
            _hud?.ChatWnd.Add(OptionsStorage.PlayerName + ChatHistory.Separator + message);
            return;
        }
        message = ProfanityFilter.Default.ReplaceAll(message);
        QLogger.LogWarning("SendNewChatMessage: " + message);
        string code = _chatWnd?.ColorHex ?? ColorCodeOfSettings();
        Session.SendChatMessage(code + message);
    }

    private static string ColorCodeOfSettings() =>
        ChatLine.TryColor(OptionsStorage.ChatColorHex, out var c) ? ChatInputMessageWindow.ToHex(c) : "[FFFFFF]";

    private void OnChatMessage(string? message, bool isSystemMessage)
    {
        if (_hud == null) return;
        var line = ChatLine.Parse(message);
        var list = !isSystemMessage || OptionsStorage.EnableChat ? (OnScreenMessagesWndBase)_hud.ChatWnd : _hud.SystemMessagesWnd;
        list.Add(line.Text, line.Color.R, line.Color.G, line.Color.B, 1f);
    }

    private void CloseChatWindow()
    {
        if (_chatWnd is { IsDestroyed: false } w && w.Object.IsAlive)
        {
            w.Closed -= OnChatWindowClosed;
            if (w.Enable) w.Enable = false;
        }
        if (_playersList is { IsDestroyed: false } p && PlayersListWnd.IsShowing) p.Visible = false;
    }

    /// <summary>
    /// Opens the players list with the other players of the room. Play stops under it, as under the
    /// chat line: the overlay steps aside (the hot bar takes no clicks meant for the list) and the
    /// pointer is free for the rows and the Back button.
    /// </summary>
    public void ShowPlayersList()
    {
        var wnd = PlayersList;
        if (!PlayersListWnd.IsShowing)
        {
            _pointerWasCapturedForList = Input.CursorLocked;
            Input.CursorLocked = false;
            SetControlsState(false);
        }
        wnd.Show(Session.Enemies.Values.ToList());
    }

    private bool _pointerWasCapturedForList;

    // Back to play as it was left; showing the overlay again places its banner again (the list took it with its strip).
    private void OnPlayersListClosed()
    {
        _windowClosedFrame = FrameClock.FrameCount;
        SetControlsState(true);
        // A frame later: the back key that closed the list would free the pointer again this frame.
        if (_pointerWasCapturedForList) this.DelayedStart(() => { if (!PlayersListWnd.IsShowing && ControlsEnabled) Input.CursorLocked = true; }, null);
        _pointerWasCapturedForList = false;
    }

    // Desktop keys: T writes a line, P shows the players.
    private void ChatKeys()
    {
        if (_chatWnd is { Enable: true }) return;
        if (PlayersListWnd.IsShowing)
        {
            if (Input.GetKeyDown(KeyCode.P)) PlayersList.Close();
            return;
        }
        if (!ControlsEnabled) return;
        if (Input.GetKeyDown(KeyCode.T)) OnChatBtnClick();
        else if (Input.GetKeyDown(KeyCode.P)) ShowPlayersList();
    }
}
