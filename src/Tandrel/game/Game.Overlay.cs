using Tandrel.Hud;
using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>
/// What the game controller does with the overlay: its buttons drive the player, its start-up ends
/// with the fade in, the menu button and the back key open the game menu, and the death window's
/// choices respawn or leave.
/// </summary>
public sealed partial class Game
{
    private HUD? _hud;
    private PlayerInput? _escapeInput;

    /// <summary>Switches the game's input on or off (the keys, the mouse and the touch input).</summary>
    public Action<bool>? SetInputState { get; set; }
    /// <summary>Leaves the game for the title (saving first).</summary>
    public Action? QuitToTitle { get; set; }

    /// <summary>Connects the overlay's events to the handlers; returns what undoes it.</summary>
    public Action ListenToHud(HUD hud)
    {
        _hud = hud;
        Action<bool> jump = OnJump, sneakPress = OnSneakButtonPress;
        Action sneakClick = OnSneakButtonClick, fly = HudOnFlyBtnClick, menu = MenuButtonOnClick, initialized = HUDOnInitialized;
        Action damaged = hud.OnPlayerDamaged, died = ShowDieWnd;
        Action<int> health = hud.PlayerEntityHealthsChanged;
        Action<bool, PlayerEntity> poison = hud.PlayerEntityPoisonChanged, hunger = hud.PlayerEntityHungerChanged;
        Action<short> food = v => hud.HungerUI?.SetValue(v);
        hud.JumpBtnPress += jump;
        hud.SneakBtnPress += sneakPress;
        hud.SneakBtnClick += sneakClick;
        hud.FlyBtnClick += fly;
        hud.MenuBtnClick += menu;
        hud.Initialized += initialized;
        Player.NotifyPlayerDamaged += damaged;
        Player.DieAction += died;
        if (Globals.IsSurvival)
        {
            Player.HealthsChanged += health;
            Player.NotifyPoisonStateChanged += poison;
            Player.NotifyHungerStateChanged += hunger;
            Player.FoodLevelChanged += food;
        }
        _escapeInput = PlayerInput.Instance;
        if (_escapeInput != null) _escapeInput.EscapePressed += PlayerInputOnEscapePressed;
        return () =>
        {
            hud.JumpBtnPress -= jump;
            hud.SneakBtnPress -= sneakPress;
            hud.SneakBtnClick -= sneakClick;
            hud.FlyBtnClick -= fly;
            hud.MenuBtnClick -= menu;
            hud.Initialized -= initialized;
            Player.NotifyPlayerDamaged -= damaged;
            Player.DieAction -= died;
            Player.HealthsChanged -= health;
            Player.NotifyPoisonStateChanged -= poison;
            Player.NotifyHungerStateChanged -= hunger;
            Player.FoodLevelChanged -= food;
            if (_escapeInput != null) _escapeInput.EscapePressed -= PlayerInputOnEscapePressed;
            _escapeInput = null;
            _hud = null;
        };
    }

    /// <summary>The overlay's start-up is over: the chat list is placed, the scene fades in, the overlay shows.</summary>
    public void HUDOnInitialized()
    {
        if (_hud is not { } hud) return;
        hud.InitChatWindow();
        hud.Fading(false, 0.5f);
        hud.Enabled = true;
        if (Globals.IsSurvival)
        {
            hud.ArmorUI?.SetValue(Player.Inventory?.TotalArmorValue ?? 0);
            hud.LivesUI?.SetValue(Player.Health, false);
            hud.HungerUI?.SetValue(Player.FoodLevel);
        }
        else hud.IsFlyMode = !Player.IsGravity;
    }

    private void HudOnFlyBtnClick()
    {
        OnFlyButtonClick();
        if (_hud != null && !Globals.IsSurvival) _hud.IsFlyMode = FlyMode;
    }

    // ---- game menu ----

    /// <summary>The menu button: input off, the clock paused 0.1 s later offline, the game menu shown.</summary>
    public void MenuButtonOnClick()
    {
        if (_hud is not { } hud) return;
        hud.ShowToolboxWindow(Toolbox.WindowType.None);
        var menu = hud.GameMenuWnd;
        menu.Closed -= GameMenuWndOnClosed;
        menu.Closed += GameMenuWndOnClosed;
        SetInputState?.Invoke(false);
        if (!Globals.IsMultiplayerMode) hud.CallLater(TimeController.PauseTime, 0.1f);
        menu.Enabled = true;
    }

    public void GameMenuWndOnClosed(GameMenuWnd.Result result)
    {
        if (_hud is not { } hud) return;
        var menu = hud.GameMenuWnd;
        menu.Closed -= GameMenuWndOnClosed;
        menu.Enabled = false;
        switch (result)
        {
            case GameMenuWnd.Result.BackToGame:
            case GameMenuWnd.Result.PlayersList:
            case GameMenuWnd.Result.Options:
                BackToGame();
                break;
            case GameMenuWnd.Result.ClearChat:
                BackToGame();
                hud.ChatWnd.Clear();
                break;
            case GameMenuWnd.Result.QuitToTitle:
                TimeController.ResumeTime();
                LeaveGame();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
    }

    /// <summary>Back to play: input on, the clock resumed 0.1 s later (real time) offline.</summary>
    public void BackToGame()
    {
        SetInputState?.Invoke(true);
        if (PlayerInput.Instance is { } input) input.Lock = false;
        if (!Globals.IsMultiplayerMode) _hud?.CallLaterRealTime(TimeController.ResumeTime, 0.1f);
    }

    private void LeaveGame()
    {
        if (QuitToTitle != null) QuitToTitle();
        else EngineLoop.Quit();
    }

    /// <summary>
    /// The back key: it answers the death window as quitting, closes the game menu, or opens it
    /// 0.1 s later; while another window is up it does nothing.
    /// </summary>
    public void PlayerInputOnEscapePressed()
    {
        if (_hud is not { } hud || Menus.DefaultWnd.IsShowing) return;
        if (DieWnd.IsShowing)
        {
            OnDieWndClosed(DieWnd.Result.QuitToTitle);
            return;
        }
        if (GameMenuWnd.IsShowing)
        {
            GameMenuWndOnClosed(GameMenuWnd.Result.BackToGame);
            return;
        }
        SetInputState?.Invoke(false);
        hud.CallLater(MenuButtonOnClick, 0.1f);
        if (PlayerInput.Instance is { } input) input.Lock = true;
    }

    // ---- death ----

    /// <summary>The player died: the death window with the chunk the player died in.</summary>
    public void ShowDieWnd()
    {
        if (_hud is not { } hud) return;
        var wnd = hud.DieWnd;
        wnd.Closed -= OnDieWndClosed;
        wnd.Closed += OnDieWndClosed;
        var chunk = Chunk.ToChunkPosition(Player.Position3i);
        wnd.DieLbl.Text = string.Format(LanguageWrapper.Get("DieWnd_YOU_DIED", LanguageWrapper.Sheet), chunk.X, chunk.Z);
        hud.Enabled = false;
        SetInputState?.Invoke(false);
        wnd.Show();
    }

    public void OnDieWndClosed(DieWnd.Result result)
    {
        if (_hud is not { } hud) return;
        var wnd = hud.DieWnd;
        wnd.Close();
        wnd.Closed -= OnDieWndClosed;
        switch (result)
        {
            case DieWnd.Result.Resurrect:
                if (Store.Account.Instance.Resurrections > 0)
                {
                    Store.Account.Instance.Resurrections--;
                    Player.Resurrect();
                    Respawned(hud);
                }
                else Respawn(hud);
                break;
            case DieWnd.Result.Respawn:
            case DieWnd.Result.BuyCompass:
                Respawn(hud);
                break;
            case DieWnd.Result.QuitToTitle:
                TimeController.ResumeTime();
                hud.CallLater(LeaveGame, 0.01f);
                break;
        }
    }

    private void Respawn(HUD hud)
    {
        hud.Fading(true, 0.25f);
        TimeController.ResumeTime();
        SetInputState?.Invoke(true);
        hud.CallLater(() =>
        {
            Player.Respawn();
            Respawned(hud);
        }, 0.25f);
    }

    private void Respawned(HUD hud)
    {
        hud.Fading(false, 0.5f);
        hud.Enabled = true;
        SetInputState?.Invoke(true);
        if (Globals.IsSurvival)
        {
            hud.LivesUI?.SetValue(Player.Health, false);
            hud.HungerUI?.SetValue(Player.FoodLevel);
            hud.ArmorUI?.SetValue(Player.Inventory?.TotalArmorValue ?? 0);
        }
    }
}
