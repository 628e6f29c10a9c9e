using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;

namespace Tandrel.Player;

/// <summary>
/// The timing of a held dig, as a finger at rest times it: the dig starts after
/// <see cref="DigTimeDelay"/>, completes once the priced break time has passed, and starts again
/// <see cref="DigTimeDelay"/> after each completion while the button stays down.
/// </summary>
public sealed class DigCycle
{
    public const float DigTimeDelay = 0.45f;

    private bool _down;
    private bool _isDigging;
    private float _lastDigTime;
    private float _breakTime;

    public bool IsDigging => _isDigging;
    public float BreakTime => _breakTime;

    public enum Step { None, DigStart, Dig }

    /// <summary>The button went down at <paramref name="now"/>.</summary>
    public void Press(float now)
    {
        _down = true;
        _isDigging = false;
        _lastDigTime = now;
        _breakTime = 0f;
    }

    /// <summary>The button came up (the caller raises the dig stop).</summary>
    public void Release()
    {
        _down = false;
        _isDigging = false;
        _breakTime = 0f;
    }

    /// <summary>
    /// One frame while held: a dig start once the rest is over (priced by <paramref name="price"/>, which
    /// gives the break time or none when nothing can be dug), or a completed dig once the break time passed.
    /// </summary>
    public Step Update(float now, Func<float?> price)
    {
        if (!_down) return Step.None;
        if (!_isDigging)
        {
            if (now - _lastDigTime <= DigTimeDelay) return Step.None;
            var t = price();
            if (t == null) return Step.None;
            _isDigging = true;
            _lastDigTime = now - DigTimeDelay;
            _breakTime = t.Value;
            return Step.DigStart;
        }
        if (now - _lastDigTime - DigTimeDelay >= _breakTime && _breakTime > 0f)
        {
            _isDigging = false;
            _lastDigTime = now;
            return Step.Dig;
        }
        // A break time of 0 completes on the next frame.
        if (_breakTime <= 0f && now > _lastDigTime + DigTimeDelay)
        {
            _isDigging = false;
            _lastDigTime = now;
            return Step.Dig;
        }
        return Step.None;
    }
}

/// <summary>
/// The desktop's keys and mouse, each raising what its on-screen control would: the captured mouse
/// looks (split controls: rays through the screen centre), the left button held digs and a click
/// hits, the right button taps (build, use, open, attack), eats while held with food and draws the
/// bow; W A S D walk, Space jumps, Left Shift sneaks (down while flying), F flies (creative), the
/// wheel and 1 to the hot bar's size choose the held stack, Q throws it, Escape frees the mouse.
/// </summary>
public sealed class DesktopControls : Component
{
    public const float EatTime = 2f;

    private Game.Game? _game;
    private readonly DigCycle _leftDig = new();
    private readonly DigCycle _rightEat = new();
    private Vector2 _rotationAngle;
    private bool _leftOnEntity;
    private bool _captureAsked;
    private long _capturedOnFrame = -1;
    private bool _rightBow, _rightEating;
    private Vector2 _lastMove;
    private bool _jumpHeld, _sneakHeld;
    private bool _enabled;
    private Ray _priceRay;
    private Func<float?>? _priceLeft;
    private static readonly Func<float?> PriceEat = () => EatTime;

    public Game.Game? Game => _game;

    /// <summary>Capture the pointer on the first frame (off while an interface is shown over the view).</summary>
    public static bool CapturePointerAtStart { get => CapturePointerAtStartState.Value; set => CapturePointerAtStartState.Value = value; }
    private static readonly HostState<bool> CapturePointerAtStartState = new(() => true);

    /// <summary>The cursor ray of each frame (the crush particles follow it).</summary>
    public event Action<bool, Ray>? Select;
    public event Action<Ray>? DigStart;
    public event Action? DigStop;
    /// <summary>A right click that built, used or struck (what a tap is on the touch screen).</summary>
    public event Action<Ray>? Build;
    /// <summary>The left button went down in play: the held item swings (a hit, or the first stroke of a dig).</summary>
    public event Action? Swing;
    public Vector2 RotationAngle { get => _rotationAngle; set => _rotationAngle = value; }

    /// <summary>Input reaches the game (off while loading, in windows and when dead).</summary>
    public bool InputEnabled
    {
        get => _enabled;
        set
        {
            if (_enabled && !value) StopAll();
            _enabled = value;
        }
    }

    /// <summary>
    /// Play goes on at once with the mouse captured (a window the player closed, as Enter closes the
    /// chat line): the next click plays, and the release of the click that closed the window acts on nothing.
    /// </summary>
    public void CaptureNow()
    {
        if (!CapturePointerAtStart) return;
        Input.CursorLocked = true;
        CapturedNow();
    }

    /// <summary>The mouse was captured this frame by a window closing into play: this frame's click and back key act on nothing.</summary>
    public void CapturedNow()
    {
        _captureAsked = true;
        _capturedOnFrame = FrameClock.FrameCount;
    }

    /// <summary>Clicks and keys act on the world: input on, the mouse captured, not the capturing click.</summary>
    public bool TakesInput => _enabled && Input.CursorLocked && _capturedOnFrame != FrameClock.FrameCount;

    public void Init(Game.Game game)
    {
        _game = game;
        game.SetLookAngles = (yaw, pitch) => _rotationAngle = new Vector2(yaw, pitch);
    }

    /// <summary>The look of a mouse or drag movement d (degrees): pitch clamped to ±89, inversion honoured.</summary>
    public static Quaternion DoLook(ref Vector2 angles, Vector2 d, bool invert)
    {
        angles += d;
        angles.Y = Math.Clamp(angles.Y, -89f, 89f);
        return EngineMath.Euler(angles.Y * (invert ? -1f : 1f), angles.X, 0f);
    }

    /// <summary>The pad vector of the movement keys, per component (W with D gives (1, 1)).</summary>
    public static Vector2 MoveVector(bool w, bool a, bool s, bool d) =>
        new((d ? 1f : 0f) - (a ? 1f : 0f), (w ? 1f : 0f) - (s ? 1f : 0f));

    private Ray CentreRay()
    {
        var cam = _game?.Player.Camera ?? Camera.Main;
        return cam != null ? cam.ViewportPointToRay(new Vector2(0.5f, 0.5f)) : new Ray(Object.Position, Object.Forward);
    }

    protected override void OnFrame()
    {
        if (_game is not { } game) return;
        var player = game.Player;
        if (!_enabled) return;
        if (!_captureAsked)
        {
            _captureAsked = true;
            Input.CursorLocked = CapturePointerAtStart;
        }
        // A back key that closed a window, or a press on the interface, is not the player's.
        bool backTaken = PlayerInput.Instance?.EscapeTakenThisFrame ?? false;
        if (Input.BackKeyDown)
        {
            // A back key that closed a window into play captured the mouse this frame: it stays captured.
            if (Input.CursorLocked && _capturedOnFrame != FrameClock.FrameCount)
            {
                Input.CursorLocked = false;
                StopAll();
            }
            else if (!backTaken) EngineLoop.Quit();
        }
        else if (!Input.CursorLocked && !UIEvents.PressTaken && !UIEvents.IsPointerOverUI
            && (Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonDown(MouseButton.Right)))
        {
            Input.CursorLocked = true;
            _capturedOnFrame = FrameClock.FrameCount;
        }
        // Typing in a field plays nothing (a pressed button or list row, though, leaves the game its controls).
        if (!TakesInput || Input.KeyboardTaken)
        {
            // "Click to play": the world waits for the pointer, the hot bar's keys still choose.
            if (_enabled && !Input.CursorLocked && !Input.KeyboardTaken && player.Enabled && !player.IsDead) HotBarKeys(game);
            return;
        }
        if (!player.Enabled || player.IsDead)
        {
            StopAll();
            return;
        }

        var mouse = Input.MouseDelta;
        if (mouse != Vector2.Zero)
        {
            float k = OptionsStorage.MouseLookSpeed;
            game.OnLook(DoLook(ref _rotationAngle, new Vector2(mouse.X, -mouse.Y) * k, OptionsStorage.InvertYAxis), -1);
        }

        var move = MoveVector(Input.GetKey(KeyCode.W), Input.GetKey(KeyCode.A), Input.GetKey(KeyCode.S), Input.GetKey(KeyCode.D));
        if (move != _lastMove)
        {
            _lastMove = move;
            game.OnMove(move);
        }
        bool jump = Input.GetKey(KeyCode.Space);
        if (jump != _jumpHeld)
        {
            _jumpHeld = jump;
            Jump(game, jump);
        }
        bool sneak = Input.GetKey(KeyCode.LeftShift);
        if (sneak != _sneakHeld)
        {
            _sneakHeld = sneak;
            Sneak(game, sneak);
        }
        if (Input.GetKeyDown(KeyCode.F))
        {
            if (HUD.Instance is { } hud) hud.ClickFly();
            else game.OnFlyButtonClick();
        }

        HotBarKeys(game);
        if (Input.GetKeyDown(KeyCode.Q) && Globals.IsSurvival && player.Inventory?.CurrentItem is { } held)
        {
            SurvivalController.Instance?.OnPaletteLongPress(held);
            game.OnToolboxSelect(player.Inventory.CurrentItem, true);
        }

        var ray = CentreRay();
        float now = (float)FrameClock.Time;
        game.OnSelect(true, ray);
        Select?.Invoke(true, ray);
        LeftButton(game, ray, now);
        RightButton(game, ray, now);
    }

    private void HotBarKeys(Game.Game game)
    {
        var inventory = game.Player.Inventory;
        if (inventory == null) return;
        int count = Math.Min(Hotkeys.Count, inventory.HotBar.Length);
        int index = inventory.CurrentItemIndex;
        int chosen = index;
        for (int i = 0; i < count && i < 9; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) chosen = i;
        float wheel = Input.MouseWheel;
        if (wheel != 0f && count > 0)
        {
            int from = index < 0 ? 0 : index;
            chosen = ((from + (wheel < 0 ? 1 : -1)) % count + count) % count;
        }
        if (chosen == index) return;
        inventory.CurrentItemIndex = chosen;
        game.OnToolboxSelect(inventory.HotBar[chosen], true);
    }

    private void LeftButton(Game.Game game, Ray ray, float now)
    {
        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            _leftDig.Press(now);
            var target = game.EntityBeforeBlock(ray);
            _leftOnEntity = target != null;
            if (target != null)
            {
                game.Player.Model?.ItemGo?.BuildAnimation(true);
                game.Player.AttackTarget(target);
            }
            else game.Player.Model?.ItemGo?.DigAnimation(true);
            Swing?.Invoke();
        }
        if (Input.GetMouseButtonUp(MouseButton.Left) || (!Input.GetMouseButton(MouseButton.Left) && _leftDig.IsDigging))
        {
            _leftDig.Release();
            _leftOnEntity = false;
            game.OnDigStop(null);
            DigStop?.Invoke();
            return;
        }
        // A press that struck a creature digs nothing behind it while the button stays down.
        if (!Input.GetMouseButton(MouseButton.Left) || _leftOnEntity) return;
        _priceRay = ray;
        _priceLeft ??= () => PriceDig(_game!, _priceRay); // made once: a held dig allocates nothing per frame
        switch (_leftDig.Update(now, _priceLeft))
        {
            case DigCycle.Step.DigStart:
                game.OnDigStart(ray);
                DigStart?.Invoke(ray);
                break;
            case DigCycle.Step.Dig:
                game.OnDig(ray);
                break;
        }
    }

    /// <summary>The break time of the block on the ray for the held tool; none when there is nothing to dig.</summary>
    public static float? PriceDig(Game.Game game, Ray ray)
    {
        var hit = RayBoxCollision.Raycast(game.Map, true, ray, Globals.InteractionDistance);
        if (hit == null) return null;
        var block = game.Map.GetBlockData(hit.Value).Block;
        if (block == null || !block.CanBlockBreak()) return null;
        return game.Player.Inventory?.GetCurrentToolDigTime(block) ?? Globals.DigTime;
    }

    private void RightButton(Game.Game game, Ray ray, float now)
    {
        var player = game.Player;
        if (Input.GetMouseButtonDown(MouseButton.Right))
        {
            var heldId = player.Inventory?.CurrentItem?.ItemId ?? 0;
            if (heldId == Tandrel.Game.Game.BowId)
            {
                _rightBow = true;
                game.OnFingerDown(ray);
            }
            else if (Globals.IsSurvival && (player.ReadyToEat || heldId == Tandrel.Game.Game.MilkBucketId))
            {
                _rightEating = true;
                _rightEat.Press(now - DigCycle.DigTimeDelay);
            }
            else
            {
                game.OnBuild(ray);
                Build?.Invoke(ray);
                game.OnDigStop(null);
                if (player.Inventory?.CurrentItem is var after) game.OnToolboxSelect(after, true);
            }
        }
        if (Input.GetMouseButtonUp(MouseButton.Right))
        {
            if (_rightBow)
            {
                _rightBow = false;
                game.OnFingerUp(ray);
            }
            if (_rightEating)
            {
                _rightEating = false;
                _rightEat.Release();
                game.OnDigStop(null);
            }
            return;
        }
        if (!_rightEating || !Input.GetMouseButton(MouseButton.Right)) return;
        switch (_rightEat.Update(now, PriceEat))
        {
            case DigCycle.Step.DigStart:
                game.OnDigStart(ray);
                break;
            case DigCycle.Step.Dig:
                game.OnDig(ray);
                player.SetCurrentItem(player.Inventory?.CurrentItem);
                if (!player.ReadyToEat)
                {
                    _rightEating = false;
                    _rightEat.Release();
                    game.OnDigStop(null);
                }
                break;
        }
    }

    private void StopAll()
    {
        if (_game is not { } game) return;
        if (_leftDig.IsDigging || _rightEating) game.OnDigStop(null);
        _leftDig.Release();
        _rightEat.Release();
        _rightEating = false;
        if (_rightBow)
        {
            _rightBow = false;
            game.OnFingerUp(CentreRay());
        }
        if (_lastMove != Vector2.Zero) game.OnMove(_lastMove = Vector2.Zero);
        if (_jumpHeld) Jump(game, _jumpHeld = false);
        if (_sneakHeld) Sneak(game, _sneakHeld = false);
    }

    // Space and Shift raise the handlers of the overlay's jump and sneak buttons when there is an overlay.
    private static void Jump(Game.Game game, bool down)
    {
        if (HUD.Instance is { } hud) hud.PressJump(down);
        else game.OnJump(down);
    }

    private static void Sneak(Game.Game game, bool down)
    {
        if (HUD.Instance is { } hud) hud.PressSneak(down);
        else game.OnSneakButtonPress(down);
    }

    protected override void OnDestroyed()
    {
        if (_captureAsked) Input.CursorLocked = false;
    }
}
