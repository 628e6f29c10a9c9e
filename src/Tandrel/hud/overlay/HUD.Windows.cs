using Tandrel.Engine.Tweens;
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Hud;

public sealed partial class HUD
{
    private CubeCursor? _cursor;
    private Vector3i? _highlighted;
    private DieWnd? _dieWnd;
    private GameMenuWnd? _gameMenuWnd;
    private DialogWnd? _dialogWnd;
    private MessageWnd? _messageWnd;
    private InputWnd? _inputWnd;
    private InputCheckboxWnd? _inputCheckboxWnd;
    private UISprite? _damageSprite;
    private DamageTween? _damageTween;
    private bool _fade, _damageShowing;
    private Action? _fadeFinished;

    /// <summary>The block cursor (made when the overlay wakes).</summary>
    public CubeCursor CubeCursor => _cursor!;
    /// <summary>The highlighted cell, or none.</summary>
    public Vector3i? HighlightedBlock => _highlighted;
    /// <summary>True after the last fade out, false after the last fade in.</summary>
    public bool Fade => _fade;
    public bool DamageShowing => _damageShowing;

    // ---- windows made on first use ----

    private static bool Missing(Component? c) => c == null || c.IsDestroyed || c.Object.IsDestroyed;

    private T Make<T>(ref T? slot, Func<SceneObject, T> create, Vector3 position) where T : Component
    {
        if (!Missing(slot)) return slot!;
        slot = create(WindowsParent);
        slot.Object.LocalPosition = position;
        return slot;
    }

    public DieWnd DieWnd => Make(ref _dieWnd, DieWnd.Create, Vector3.Zero);
    public GameMenuWnd GameMenuWnd => Make(ref _gameMenuWnd, GameMenuWnd.Create, new Vector3(0, 0, -200));
    public DialogWnd DialogWnd => Make(ref _dialogWnd, p => WindowTemplates.CreateDialog(p), new Vector3(0, 60, 0));
    public MessageWnd MessageWnd => Make(ref _messageWnd, p => WindowTemplates.CreateMessage(p), new Vector3(0, 0, -320));
    public InputWnd InputWnd => Make(ref _inputWnd, p => WindowTemplates.CreateInput(p), new Vector3(0, 0, -305));
    public InputCheckboxWnd InputCheckboxWnd => Make(ref _inputCheckboxWnd, p => WindowTemplates.CreateInputCheckbox(p, ""), new Vector3(0, 0, -305));

    /// <summary>The red sprite that flashes when the player is hurt.</summary>
    public UISprite DamageSprite
    {
        get
        {
            if (!Missing(_damageSprite)) return _damageSprite!;
            var obj = new SceneObject("DamageSprite", FadeSprite.Object.Parent);
            var s = obj.AddComponent<UISprite>();
            s.Atlas = OverlayArt.Atlas;
            s.SpriteName = OverlayArt.Damage;
            s.Type = UISpriteType.Sliced;
            s.SetDimensions(4000, 4000);
            s.Depth = FadeSprite.Depth - 1;
            s.Color = new Color(1f, 0f, 0f, 0f);
            _damageTween = obj.AddComponent<DamageTween>();
            _damageTween.Duration = 0.4f;
            _damageTween.Enabled = false;
            return _damageSprite = s;
        }
    }

    // ---- fade and damage ----

    /// <summary>Fades the whole screen out (to covered) or in (to clear) over the duration.</summary>
    public void Fading(bool fadeOut, float duration)
    {
        _fade = fadeOut;
        FadeTween.Duration = duration;
        if (_fadeFinished != null) FadeTween.Finished -= OnFadeTweenFinished;
        _fadeFinished = null;
        if (fadeOut)
        {
            FadeSprite.Object.SetActive(true);
            FadeTween.From = new Color(1f, 1f, 1f, 0f);
            FadeTween.To = Color.White;
        }
        else
        {
            FadeTween.From = Color.White;
            FadeTween.To = new Color(1f, 1f, 1f, 0f);
            _fadeFinished = () => FadeSprite.Object.SetActive(false);
            FadeTween.Finished += OnFadeTweenFinished;
        }
        FadeTween.ResetToBeginning();
        FadeTween.PlayForward();
    }

    private void OnFadeTweenFinished(Tweener _)
    {
        var done = _fadeFinished;
        _fadeFinished = null;
        FadeTween.Finished -= OnFadeTweenFinished;
        done?.Invoke();
    }

    /// <summary>Flashes the screen red; a flash already running is not restarted.</summary>
    public void OnPlayerDamaged()
    {
        if (_damageShowing) return;
        _damageShowing = true;
        _ = DamageSprite;
        var t = _damageTween!;
        t.From = new Color(1f, 0f, 0f, 0f);
        t.To = new Color(1f, 0f, 0f, 0.75f);
        t.Finished += OnDamageFinished;
        t.ResetToBeginning();
        t.PlayForward();
    }

    private void OnDamageFinished(Tweener t)
    {
        t.Finished -= OnDamageFinished;
        _damageShowing = false;
    }

    // ---- block highlight ----

    /// <summary>
    /// Places the cursor on the cell the ray picks; true when a new cell became highlighted. With
    /// showBreak the crack frames play over the dig time; bedrock keeps the box hidden.
    /// </summary>
    public bool HighlightBlock(Map map, Ray ray, bool showBreak)
    {
        var hit = RayBoxCollision.Raycast(map, true, ray, Globals.InteractionDistance);
        if (hit is not { } cell)
        {
            _highlighted = null;
            _cursor?.Hide();
            return false;
        }
        var data = map.GetBlockData(cell);
        if (data.Block is not { } block) return false;
        float digTime = Tandrel.Player.Player.Instance?.Inventory?.GetCurrentToolDigTime(block) ?? Globals.DigTime;
        var cursor = _cursor!;
        if (_highlighted != cell)
        {
            cursor.Object.LocalScale = block.GetCursorSize(data, map, cell);
            cursor.Object.Position = Vector3i.Map2EnginePosition(cell) + block.GetCursorCenterOffset(data, map, cell);
            _highlighted = null;
            cursor.Hide();
            if (!data.IsUndestroyable) cursor.Show(showBreak, digTime);
            _highlighted = cell;
            return true;
        }
        if (showBreak && !data.IsUndestroyable) cursor.Show(true, digTime);
        return false;
    }

    /// <summary>Hides the cursor unless the ray still picks the highlighted cell; without a map it always hides.</summary>
    public void HideHighlightBlock(Map? map, Ray ray)
    {
        if (_highlighted != null && map != null && RayBoxCollision.Raycast(map, true, ray, Globals.InteractionDistance) == _highlighted)
            return;
        HideHighlightBlock();
    }

    /// <summary>Forgets the highlighted cell and hides the cursor.</summary>
    public void HideHighlightBlock()
    {
        _highlighted = null;
        _cursor?.Hide();
    }

    // ---- windows of the hot bar, chat placement ----

    /// <summary>Opens a hot-bar window (every other part hides) or, with None, closes it (they show again).</summary>
    public void ShowToolboxWindow(Toolbox.WindowType type)
    {
        SetEnabled(AllExceptToolbox, type == Toolbox.WindowType.None);
        ShowToolboxWindowInToolbox(type);
        if (type == Toolbox.WindowType.None) ShowAdBanner();
    }

    /// <summary>Places the chat list below the stats rows (survival), at the top left (creative).</summary>
    public void InitChatWindow()
    {
        if (_chatAnchor == null) return;
        _chatAnchor.Enabled = true;
        if (!Globals.IsMultiplayerMode)
        {
            if (Globals.IsSurvival)
            {
                var row = ArmorUI is { IsDestroyed: false } a && a.Enabled ? (StatsUIBase)a : HungerUI;
                _chatAnchor.Target = row?.FirstSprite;
                if (_lastAdParent == AdParentStats) ShowAdBanner();
            }
            else
            {
                _chatAnchor.Target = null;
                _chatAnchor.AnchorSide = ScreenAnchor.Side.TopLeft;
            }
            _chatAnchor.Apply();
            CallLater(() => _chatAnchor.Enabled = false, 0.5f);
        }
        else if (IsReadOnlyForPlayer)
        {
            SetToolboxEnabled(false);
            if (Tandrel.Player.Player.Instance is { } player)
            {
                if (player.Inventory != null) player.Inventory.CurrentItem = null;
                if (player.Model?.ItemGo is { } hand) hand.ItemStack = null;
            }
        }
    }

    // ---- ad banner ----

    private const int AdParentStats = 6;
    private int _lastAdParent;

    /// <summary>Places the game scene's banner (nothing without an ad configuration).</summary>
    public void ShowAdBanner()
    {
        if (!Globals.IsMultiplayerMode && Globals.GameType is not (GameType.Survival or GameType.Creative))
            throw new ArgumentOutOfRangeException(nameof(Globals.GameType), Globals.GameType, null);
        _lastAdParent = 0;
    }
}

/// <summary>A colour tween whose value rises to <c>To</c> and falls back to <c>From</c> over its run.</summary>
public sealed class DamageTween : Tweener<Color>
{
    protected override void OnUpdate(float factor, bool isFinished)
    {
        float k = isFinished ? 0f : MathF.Max(0f, MathF.Sin(MathF.PI * factor));
        var c = Color.Lerp(From, To, k);
        if (Object.GetComponent<UIWidget>() is { } w) w.Color = c;
    }
}
