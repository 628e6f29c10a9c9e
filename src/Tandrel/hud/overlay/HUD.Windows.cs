using Tandrel.Engine.Tweens;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Store;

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
    private Loader? _loader;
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

    /// <summary>The busy spinner, in front of the fade.</summary>
    public Loader Loader
    {
        get
        {
            if (!Missing(_loader)) return _loader!;
            var loader = Loader.Create(FadeSprite.Object.Parent!, 48, FadeSprite.Depth + 5);
            loader.Object.LocalScale = Vector3.One;
            loader.Object.LocalPosition = new Vector3(0, 0, FadeSprite.Object.LocalPosition.Z - 5);
            return _loader = loader;
        }
    }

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
        var sprite = DamageSprite;
        // The red edges sit on the screen's edges, whatever the window's size.
        var size = Root.Size;
        sprite.SetDimensions((int)size.X + 2, (int)size.Y + 2);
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
                if (_lastAdParent == Parent.Stats) ShowAdBanner();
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

    private Parent _lastAdParent;
    private bool _coverSubscribed;

    /// <summary>The parent the last banner was placed against.</summary>
    public Parent LastAdParent => _lastAdParent;

    /// <summary>The banner's place last asked of the ad service (pixels, y up), for the log and tests.</summary>
    public (AdPivot Pivot, AdBannerType Type, int X, int Y, int Refresh)? LastBanner { get; private set; }

    private void SubscribeCover(bool on)
    {
        if (on == _coverSubscribed) return;
        _coverSubscribed = on;
        if (on) AdsManager.CoverChanged += OnBannerCoverChanged;
        else AdsManager.CoverChanged -= OnBannerCoverChanged;
    }

    /// <summary>Places the game scene's banner from the overlay's own layout (nothing without an ad configuration).</summary>
    public void ShowAdBanner()
    {
        var locationType = Globals.IsMultiplayerMode ? LocationType.HUDMultiplayer
            : Globals.GameType switch
            {
                GameType.Creative => LocationType.HUDCreative,
                GameType.Survival => LocationType.HUDSurvival,
                _ => throw new ArgumentOutOfRangeException(nameof(Globals.GameType), Globals.GameType, null),
            };
        if (AdsManager.GetConfigByLocation(locationType, AdsType.Banner) is not { } config) return;
        var location = config.Locations.First(l => l.LocationType == locationType);
        float ratio = Tools.UiScreenRatio;
        var back = Toolbox.Hotkeys?.BackOuter;
        if (location.Parent == Parent.Hotbar && back != null && AdsManager.GetBannerWidthInPx((int)location.BannerType) * ratio > back.Width)
            location.Parent = location.ReserveParent;
        _lastAdParent = location.Parent;
        var pivot = location.AdPivot;
        var type = location.BannerType;
        int refresh = location.RefreshFrequency;
        float x = Screen.Width * location.X / 100, y = Screen.Height * location.Y / 100;
        switch (location.Parent)
        {
            case Parent.None:
                break;
            case Parent.ProgressBarCancel:
                QLogger.LogError(QLogger.LogComponents.Ads, "Inappropriate parent for this location");
                break;
            case Parent.MenuButton:
                pivot = AdPivot.TopRight;
                y = MenuButtonHeight * (location.Y + 100) / 100f;
                break;
            case Parent.ChatButton:
                pivot = AdPivot.TopLeft;
                y = MenuButtonHeight * (location.Y + 100) / 100f;
                break;
            case Parent.Hotbar:
                pivot = AdPivot.BottomLeft;
                if (IsReadOnlyForPlayer)
                {
                    y = 0;
                    x = OptionsStorage.IsLeftHandedMode && JumpBtn != null
                        ? ScreenPoint(JumpBtn.Object).X
                        : ScreenPoint(Joystick.Object).X + Joystick.Size.X / ratio; // the size is the scaled background's
                }
                else if (back != null)
                {
                    float scale = Toolbox.Object.LocalScale.X;
                    float w = back.Width * scale / ratio, h = back.Height * scale / ratio;
                    x = ScreenPoint(back.Object).X - w / 2f + w * location.X / 100f;
                    y = _hotbarTop + h * location.Y / 100f / scale;
                }
                break;
            case Parent.PositionInfo:
                y = PositionInfo.Height * (location.Y + 100) / 100f;
                break;
            case Parent.Stats:
                pivot = AdPivot.TopLeft;
                var row = ArmorUI is { IsDestroyed: false } a && a.Enabled ? (StatsUIBase?)a : HungerUI;
                if (row?.FirstSprite is { } icon)
                    y = Screen.Height - ScreenPoint(row.Object).Y + icon.Height / ratio * (location.Y / 100f + 1f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(location.Parent), location.Parent, null);
        }
        QLogger.Log(QLogger.LogComponents.Ads, $"{location.Parent} {pivot} {type} {x}:{y} Fr: {refresh}");
        LastBanner = (pivot, type, (int)MathF.Floor(x), (int)MathF.Floor(y), refresh);
        AdsManager.ShowBannerAd(config, pivot, type, (int)MathF.Floor(x), (int)MathF.Floor(y), refresh);
    }

    /// <summary>
    /// The banner's cover came or went: the bottom-right buttons shrink on a phone while it shows
    /// (a tablet keeps them), the joystick follows, and the hot bar is placed again 0.1 s later.
    /// </summary>
    public void OnBannerCoverChanged(bool isShown, AdPivot pivot, int height)
    {
        if (!isShown) BottomRightButtons.Object.LocalScale = _defaultButtonScale;
        else if (!DeviceInfo.IsTablet) BottomRightButtons.Object.LocalScale = _defaultButtonScale * Tandrel.Player.Joystick.ShowBannerScale;
        Joystick.OnBannerCoverChanged(isShown, pivot, height);
        UpdateToolbox();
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
