namespace Tandrel.Player;

/// <summary>
/// The game's input events. This part carries what windows and menus use: the one instance, the
/// back key (raised on every frame it goes down, whatever <see cref="Enabled"/> says) and the
/// return and escape buttons' handlers. The touch gestures of play join it later.
/// </summary>
public class PlayerInput : Component
{
    private bool _enabled;
    private long _escapeFrame = -1;

    /// <summary>The live component, or null.</summary>
    public static PlayerInput? Instance { get; private set; }

    /// <summary>The back key went down, or an escape button was pressed.</summary>
    public event Action? EscapePressed;

    /// <summary>A return (submit) button was pressed.</summary>
    public event Action? ReturnBtnPressed;

    /// <summary>Stored flag: set while a game menu or chat window is open.</summary>
    public bool Lock { get; set; }

    /// <summary>Whether play input is taken. Windows keep the back key either way.</summary>
    public new virtual bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>True on a frame whose back key went to listeners (a window took it).</summary>
    public bool EscapeTakenThisFrame => _escapeFrame == FrameClock.FrameCount;

    protected override void OnWake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) throw new InvalidOperationException();
        Instance = this;
        _enabled = true;
    }

    protected override void OnEnabled() => Input.BackPressed += OnBackKey;

    protected override void OnDisabled() => Input.BackPressed -= OnBackKey;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    // Raised by the engine at the start of the frame, before any component runs.
    private void OnBackKey() => OnEscapePressed();

    public void OnEscapePressed()
    {
        var handler = EscapePressed;
        if (handler == null) return;
        _escapeFrame = FrameClock.FrameCount;
        handler();
    }

    public void EscapeBtnOnPress() => OnEscapePressed();

    public void ReturnBtnPress() => OnReturnBtnPress();

    public void OnReturnBtnPress() => ReturnBtnPressed?.Invoke();
}
