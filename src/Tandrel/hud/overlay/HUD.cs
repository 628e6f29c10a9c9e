using System.Collections;
using Tandrel.Engine.Tweens;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Hud;

/// <summary>
/// The game scene's overlay: the touch controls besides the hot bar (jump, sneak, fly, menu, store,
/// chat, chat-toggle and players-list buttons, the joystick's place, the crosshair), the stats rows,
/// the chat and system lists, the block cursor and the compass label. It switches groups of parts
/// on and off (<see cref="HUDComponents"/>), turns button presses into events for the game
/// controller, lays the controls out for the handedness option and runs the start-up sequence once
/// the world's first build is complete. One per game scene, reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class HUD : Component
{
    [Flags]
    public enum HUDComponents
    {
        None = 0,
        Toolbox = 1,
        Cross = 2,
        TopButtons = 4,
        JumpButton = 8,
        FlyButton = 16,
        Joystick = 32,
        Cursor = 64,
        Stats = 128,
        Chat = 256,
        SneakButton = 512,
        PositionInfo = 1024,
        All = 65535,
    }

    public const int HotKeyItemWidth = 60;
    public const HUDComponents AllExceptToolbox = (HUDComponents)65534;
    public const HUDComponents AllExceptChat = (HUDComponents)65279;
    public const HUDComponents AllExceptCross = (HUDComponents)65533;
    public const string DuplicateMessage = "Duplicate HUD object!";
    /// <summary>The x of the bottom-right buttons when left-handed (0 otherwise).</summary>
    public const float LeftHandedButtonX = 80f;

    public static HUD? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<HUD?> InstanceState = new();

    // ---- scene references ----
    public UIButtonAdv? ChatBtn, MenuBtn, StoreBtn, ChatToggleBtn, PlayersListBtn, HelpBtn, WebStoreBtn;
    public UIIconButton? JumpBtn;
    public UIStateButton? FlyBtn, SneakBtn;
    public ScreenAnchor BottomRightButtons = null!;
    public SceneObject TopLeftButtons = null!, TopRighButtons = null!;
    public UITablePositioned? TopLeftTable;
    public OnScreenMessagesScrollableWnd ChatWnd = null!;
    public OnScreenMessagesWnd SystemMessagesWnd = null!;
    public Joystick Joystick = null!;
    public UISprite Cross = null!;
    public LivesUI? LivesUI;
    public HungerUI? HungerUI;
    public ArmorUI? ArmorUI;
    public PositionInfo PositionInfo = null!;
    public BlockNameLabel BlockNameLabel = null!;
    /// <summary>The parent of the lazily made windows.</summary>
    public SceneObject WindowsParent = null!;
    public UISprite FadeSprite = null!;
    public TweenColor FadeTween = null!;
    public UIRoot Root = null!;

    // ---- state ----
    private bool _enabled, _flyMode, _sneakMode, _ridingMode;
    private bool _toolboxInitialized, _jumpHeld;
    private float _hotbarTop, _availableLength, _leftIndent;
    private Vector3 _topPosition, _bottomPosition, _topPositionLeftHanded, _bottomPositionLeftHanded;
    private float _generalScale = 1f;
    private Vector3 _defaultButtonScale = Vector3.One;
    private ScreenAnchor? _chatAnchor, _statsAnchor;
    private float _topTextHeight = float.NaN;
    private float _topLinesHeight;
    private readonly List<UIWidget> _topWidgets = new();
    private bool _compassSubscribed;

    public event Action? ChatBtnClick, FlyBtnClick, SneakBtnClick, MenuBtnClick, HelpBtnClick, StoreBtnClick,
        RemoveAdsBtnClick, PlayersListBtnClick, Initialized;
    public event Action<bool>? JumpBtnPress, SneakBtnPress;

    /// <summary>The start-up sequence has raised <see cref="Initialized"/>.</summary>
    public bool IsInitialized { get; private set; }
    public bool IsSneakMode => _sneakMode;
    public bool ToolboxInitialized => _toolboxInitialized;
    /// <summary>The hot bar's top edge in screen pixels (y up).</summary>
    public float HotbarTop => _hotbarTop;
    public float AvailableLength => _availableLength;
    public float LeftIndent => _leftIndent;
    public float GeneralScale => _generalScale;
    /// <summary>The bottom-right group's scale after tablet scaling (a banner shrinks it from there).</summary>
    public Vector3 DefaultButtonScale => _defaultButtonScale;
    /// <summary>The borders last handed to the touch input.</summary>
    public (Vector2 TopRightCorner, float HotbarsTop, Vector2 TopLeftCorner, float TopButtonsBottom, ScreenRect[] Rects) Borders { get; private set; }

    /// <summary>The remembered places of the bottom-right buttons: top, bottom and their left-handed forms.</summary>
    public (Vector3 Top, Vector3 Bottom, Vector3 TopLeftHanded, Vector3 BottomLeftHanded) ButtonPositions =>
        (_topPosition, _bottomPosition, _topPositionLeftHanded, _bottomPositionLeftHanded);

    // ---- waking and starting ----

    protected override void OnWake()
    {
        if (Instance != null && Instance != this) throw new InvalidOperationException(DuplicateMessage);
        Instance = this;
        FadeSprite.Object.SetActive(true);
        _cursor = CubeCursor.Create();
        _cursor.Hide();
        if (ProgressBar.Instance == null) ProgressBar.Create(Root);
        _chatAnchor = ChatWnd.Object.GetComponent<ScreenAnchor>();
        _statsAnchor = LivesUI?.Object.Parent?.GetComponent<ScreenAnchor>();
    }

    /// <summary>The captions of the top buttons in the current language, in its label font.</summary>
    private void Localize()
    {
        static string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);
        if (ChatBtn is { IsDestroyed: false } chat) chat.Text = T("HUD_CHAT");
        if (PlayersListBtn is { IsDestroyed: false } players) players.Text = T("GameMenuWnd_PLAYERS_LIST");
        if (StoreBtn is { IsDestroyed: false } store) store.Text = T("Store_Title");
        if (WebStoreBtn is { IsDestroyed: false } web) web.Text = T("HUD_WEB_STORE");
        TopLeftButtons.ChangeLabelFont(LanguageWrapper.LabelFont);
        TopRighButtons.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    protected override void OnStart()
    {
        if (!OptionsStorage.IsSplitControlMode) Cross.Object.SetActive(false);
        if (DeviceInfo.IsTablet)
        {
            _generalScale = 1.25f;
            BottomRightButtons.Object.LocalScale /= _generalScale;
            _defaultButtonScale = BottomRightButtons.Object.LocalScale;
            TopLeftButtons.LocalScale /= _generalScale;
            TopRighButtons.LocalScale /= _generalScale;
            foreach (var row in StatsRows()) row.Scale /= _generalScale;
            Joystick.SetScale(Joystick.Object.LocalScale / _generalScale);
        }
        if (SneakBtn != null)
        {
            _topPosition = SneakBtn.Object.LocalPosition;
            _topPositionLeftHanded = _topPosition with { X = _topPosition.X + LeftHandedButtonX };
        }
        if (JumpBtn != null)
        {
            _bottomPosition = JumpBtn.Object.LocalPosition;
            _bottomPositionLeftHanded = _bottomPosition with { X = _bottomPosition.X + LeftHandedButtonX };
        }
        AdsManager.RemoveAdsBtnClick += OnRemoveAdsBtnClick;
        LanguageWrapper.LanguageChanged += Localize;
        Localize();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        LanguageWrapper.LanguageChanged -= Localize;
        AdsManager.RemoveAdsBtnClick -= OnRemoveAdsBtnClick;
        SubscribeCover(false);
        if (_compassSubscribed) Account.Instance.CompassUnlocked -= OnCompassUnlocked;
        if (_cursor != null) SceneObject.Destroy(_cursor.Object);
        UnsubscribeToolbox();
    }

    private IEnumerable<StatsUIBase> StatsRows()
    {
        if (LivesUI is { IsDestroyed: false } l) yield return l;
        if (HungerUI is { IsDestroyed: false } h) yield return h;
        if (ArmorUI is { IsDestroyed: false } a) yield return a;
    }

    // ---- start-up ----

    /// <summary>Starts the start-up sequence (the world's first build is complete).</summary>
    public void Init()
    {
        SubscribeToolbox();
        StartTask(InitSequence());
        Account.Instance.CompassUnlocked += OnCompassUnlocked;
        _compassSubscribed = true;
    }

    /// <summary>The hot bar was built or placed again; its top edge in screen pixels.</summary>
    /// <summary>The room (UI units) the game's text lines at the top left take until the game tells their height.</summary>
    public const float DefaultTopTextHeight = 46f;

    /// <summary>
    /// How far down from the top edge (below a banner strip there; screen pixels) the game's own
    /// text lines at the top left reach: the stats rows and the chat list start below them.
    /// </summary>
    public float TopTextHeight
    {
        get => _topTextHeight;
        set
        {
            if (MathF.Abs(value - _topTextHeight) < 0.5f) return;
            _topTextHeight = value;
            ApplyTopInset();
        }
    }

    /// <summary>
    /// UI units of further lines under the text lines (the debug figures in the debug mode): the
    /// stats rows and the chat list start below them too.
    /// </summary>
    public float TopLinesHeight
    {
        get => _topLinesHeight;
        set
        {
            if (MathF.Abs(value - _topLinesHeight) < 0.5f) return;
            _topLinesHeight = value;
            ApplyTopInset();
        }
    }

    private void ApplyTopInset()
    {
        float inset = (float.IsNaN(_topTextHeight) ? DefaultTopTextHeight : _topTextHeight * Tools.UiScreenRatio) + _topLinesHeight;
        if (_statsAnchor != null)
        {
            _statsAnchor.TopInset = inset;
            _statsAnchor.Apply();
        }
        if (_chatAnchor != null)
        {
            _chatAnchor.TopInset = inset;
            // The chat list may hang below the stats rows, which just moved.
            _chatAnchor.Apply();
        }
    }

    /// <summary>
    /// The left edge (screen pixels) of the leftmost top button that shows (menu, store, help,
    /// chat, players): text at the top left ends before it. The screen's width when none shows.
    /// </summary>
    public float TopButtonsLeft()
    {
        float left = Screen.Width;
        if (UIRoot.Current is not { } root) return left;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var group in (ReadOnlySpan<SceneObject?>)[TopRighButtons, TopLeftButtons])
        {
            if (group is not { ActiveInHierarchy: true }) continue;
            group.GetComponentsInChildren(_topWidgets);
            foreach (var w in _topWidgets)
            {
                if (!w.IsActiveAndEnabled || !w.Object.ActiveInHierarchy || w.Width <= 0 || w.FinalAlpha < 0.02f) continue;
                w.GetWorldCorners(corners);
                foreach (var c in corners) left = MathF.Min(left, root.WorldToScreenPoint(c).X);
            }
            _topWidgets.Clear();
        }
        return left;
    }

    public void ToolboxOnInitialized(float hotbarTop)
    {
        _hotbarTop = hotbarTop;
        _toolboxInitialized = true;
    }

    private static bool IsReadOnlyForPlayer =>
        Globals.IsMultiplayerMode && Online.Multiplayer.Instance.IsReadOnly && !Online.Multiplayer.Instance.IsOwner;

    private IEnumerator InitSequence()
    {
        float ratio = Tools.UiScreenRatio;
        var ui = Tools.UiScreenResolution;
        // 1. Survival flies not: the sneak button takes the fly button's height band.
        if (Globals.IsSurvival)
        {
            if (FlyBtn != null) SceneObject.DestroyNow(FlyBtn.Object);
            FlyBtn = null;
            if (SneakBtn != null)
            {
                var p = SneakBtn.Object.LocalPosition;
                SneakBtn.Object.LocalPosition = p with { Y = p.Y / 2f };
            }
            _topPosition = _topPosition with { Y = _topPosition.Y / 2f };
            _topPositionLeftHanded = _topPositionLeftHanded with { Y = _topPositionLeftHanded.Y / 2f };
        }
        yield return null;
        // 2. Room for the hot bar between the joystick and the jump button.
        float jumpWidth = JumpBtn?.Scale.X ?? 0f;
        _leftIndent = OptionsStorage.IsLeftHandedMode ? jumpWidth : Joystick.Size.X;
        _availableLength = ui.X - jumpWidth - Joystick.Size.X;
        yield return Wait.EndOfFrame;
        // 3.
        Joystick.StartLimit = Joystick.Size / ratio;
        // 4. Chat and players list only online.
        if (Globals.IsMultiplayerMode)
        {
            if (ChatBtn != null) ChatBtn.Clicked += OnChatBtnClickHandler;
            if (ChatToggleBtn != null) ChatToggleBtn.Clicked += OnChatToggleHandler;
            if (PlayersListBtn != null) PlayersListBtn.Clicked += OnPlayersListBtnClick;
            foreach (var b in new[] { ChatBtn, ChatToggleBtn, PlayersListBtn })
                if (b != null) b.Object.DestroyComponentRecursively<ScreenAnchor>();
        }
        else
        {
            foreach (var b in new[] { ChatBtn, ChatToggleBtn, PlayersListBtn })
                if (b != null) SceneObject.DestroyNow(b.Object);
            ChatBtn = ChatToggleBtn = PlayersListBtn = null;
        }
        // 5.
        if (JumpBtn != null) JumpBtn.Pressed += PressJump;
        if (SneakBtn != null)
        {
            SneakBtn.Clicked += OnSneakBtnClickHandler;
            SneakBtn.Pressed += OnSneakBtnPressHandler;
        }
        if (MenuBtn != null) MenuBtn.Clicked += OnMenuBtnClickHandler;
        if (StoreBtn != null) StoreBtn.Clicked += OnStoreBtnClickHandler;
        if (!Globals.IsSurvival && FlyBtn != null) FlyBtn.Clicked += OnFlyBtnClickHandler;
        // 6. and 7. The hot bar.
        Hotkeys.Count = Hotkeys.SlotCount(_availableLength, ui.X, HotbarSpacing, HotbarScaleX);
        InitToolbox(_availableLength, _leftIndent);
        // 8.
        while (!_toolboxInitialized && !IsReadOnlyForPlayer) yield return Wait.EndOfFrame;
        // 9. The chat list between the top buttons and the joystick.
        float menuHeight = MenuBtn?.Background?.Height ?? 0f;
        // The list starts below the game's text lines at the top left: it is that much shorter.
        float topText = _chatAnchor?.TopInset ?? 0f;
        int panelHeight = (int)MathF.Floor(ui.Y - MathF.Max(menuHeight, topText) - Joystick.Size.Y / Joystick.Object.LocalScale.Y);
        ChatWnd.Init((int)MathF.Floor(ui.X * 0.5f), panelHeight, 128, 1, UIPivot.Left);
        // 10.
        yield return HandednessLayout(OptionsStorage.IsLeftHandedMode);
        // 11.
        SystemMessagesWnd.Init((int)MathF.Floor(ui.X * 0.34f), 4, 2, 5, UIPivot.Right);
        // 12.
        if (!Globals.IsSurvival)
        {
            foreach (var row in StatsRows().ToArray()) SceneObject.DestroyNow(row.Object);
            LivesUI = null;
            HungerUI = null;
            ArmorUI = null;
        }
        // 13.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    // ---- handedness ----

    /// <summary>Lays the controls out again after the handedness option changed.</summary>
    public void SetLeftRightHandedMode() => StartTask(ReLayout());

    private IEnumerator ReLayout()
    {
        yield return HandednessLayout(OptionsStorage.IsLeftHandedMode);
        SetHotbarPosition(_availableLength, _leftIndent);
    }

    /// <summary>After a banner change: 0.1 s later the hot bar is placed again and the controls laid out.</summary>
    public void UpdateToolbox() => CallLater(() =>
    {
        UpdateToolboxPosition();
        StartTask(HandednessLayout(OptionsStorage.IsLeftHandedMode));
    }, 0.1f);

    private IEnumerator HandednessLayout(bool leftHanded)
    {
        BottomRightButtons.AnchorSide = leftHanded ? ScreenAnchor.Side.BottomLeft : ScreenAnchor.Side.BottomRight;
        BottomRightButtons.RelativeOffset = leftHanded ? new Vector2(0.005f, 0.02f) : new Vector2(-0.005f, 0.02f);
        // The buttons sit as far in from the left edge as they do from the right one; left-handed
        // they move 80 units right inside the group, so the group's offset takes that back.
        float inset = RoundButtonSize / 2f + 4;
        BottomRightButtons.PixelOffset = BottomRightButtons.PixelOffset with
        {
            X = leftHanded ? inset - LeftHandedButtonX * BottomRightButtons.Object.LocalScale.X : -inset,
        };
        BottomRightButtons.Apply();
        float x = leftHanded ? LeftHandedButtonX : 0f;
        foreach (var b in new UIButtonAdv?[] { JumpBtn, SneakBtn, FlyBtn })
            if (b is { IsDestroyed: false })
            {
                var p = b.Object.LocalPosition;
                b.Object.LocalPosition = p with { X = x };
            }
        yield return null;
        PlaceJoystick(leftHanded);
        if (Tandrel.Player.Player.Instance?.Model?.ItemGo is { } hand) hand.IsLeftHanded = leftHanded;
        TellBorders(leftHanded);
    }

    private void TellBorders(bool leftHanded)
    {
        float ratio = Tools.UiScreenRatio;
        Vector2 topRight, topLeft;
        var joystick = Joystick.Size / ratio;
        var bg = SneakBtn?.Background;
        var p = bg != null ? ScreenPoint(bg.Object) : Vector2.Zero;
        var s = bg != null ? bg.GetVector2Scale() * BottomRightButtons.Object.LocalScale.X / ratio : Vector2.Zero;
        if (leftHanded)
        {
            topRight = new Vector2(p.X, p.Y + s.Y);
            topLeft = new Vector2(Screen.Width - joystick.X, joystick.Y);
        }
        else
        {
            topLeft = new Vector2(p.X - s.X, p.Y + s.Y);
            topRight = Joystick.StartLimit;
        }
        float topButtonsBottom = Screen.Height - (MenuBtn?.Background?.Height ?? 0f) / ratio;
        var rects = new[] { ChatWnd.CollidersRect };
        Borders = (topRight, _hotbarTop, topLeft, topButtonsBottom, rects);
        PlayerInput.Instance?.SetBorders(topRight, _hotbarTop, topLeft, topButtonsBottom, rects);
    }

    /// <summary>The screen point (pixels, y up) of an object under the UI root.</summary>
    public Vector2 ScreenPoint(SceneObject obj)
    {
        var local = Root.Object.InverseTransformPoint(obj.Position);
        return Root.UIToScreen(new Vector2(local.X, local.Y));
    }

    // ---- switching parts ----

    /// <summary>Shows or hides every part; showing also places the ad banner.</summary>
    public new bool Enabled
    {
        get => _enabled;
        set
        {
            SetEnabled(HUDComponents.All, value);
            SubscribeCover(value);
            if (value) ShowAdBanner();
        }
    }

    /// <summary>Switches the given parts to the opposite of the current enabled flag.</summary>
    public void SetEnabled(HUDComponents components) => SetEnabled(components, !_enabled);

    public void SetEnabled(HUDComponents components, bool value)
    {
        _enabled = value;
        if (components.HasFlag(HUDComponents.Toolbox) && !IsReadOnlyForPlayer) SetToolboxEnabled(value);
        if (components.HasFlag(HUDComponents.Stats))
            foreach (var row in StatsRows()) row.Enabled = value;
        BottomRightButtons.Object.SetActive(value);
        if (components.HasFlag(HUDComponents.Cross) && OptionsStorage.IsSplitControlMode) Cross.Object.SetActive(value);
        if (components.HasFlag(HUDComponents.TopButtons)) SetTopButtonsState(value);
        if (components.HasFlag(HUDComponents.JumpButton) && JumpBtn is { IsDestroyed: false }) JumpBtn.Enabled = value;
        if (components.HasFlag(HUDComponents.FlyButton) && !Globals.IsSurvival && FlyBtn is { IsDestroyed: false }) FlyBtn.Enabled = value;
        if (components.HasFlag(HUDComponents.SneakButton) && SneakBtn is { IsDestroyed: false }) SneakBtn.Enabled = value;
        if (components.HasFlag(HUDComponents.Joystick)) Joystick.Object.SetActive(value);
        if (HelpBtn != null) HelpBtn.Enabled = false;
        if (WebStoreBtn != null) WebStoreBtn.Enabled = false;
        if (!Account.Instance.IsCompassUnlocked) PositionInfo.Enabled = false;
        else if (components.HasFlag(HUDComponents.PositionInfo)) PositionInfo.Enabled = value;
        if (components.HasFlag(HUDComponents.Chat))
        {
            ChatWnd.Enabled = value && OptionsStorage.EnableChat;
            TopLeftTable?.Reposition();
            SystemMessagesWnd.Enabled = value;
        }
    }

    public void SetTopButtonsState(bool value)
    {
        // The chat and players buttons show only online; until the overlay's start-up removes them
        // offline, and when a start is given up after the mode was left, they are hidden too.
        bool online = value && Globals.IsMultiplayerMode;
        bool chat = online && OptionsStorage.EnableChat;
        if (ChatBtn != null) ChatBtn.Enabled = chat;
        if (ChatToggleBtn != null) ChatToggleBtn.Enabled = chat;
        if (PlayersListBtn != null) PlayersListBtn.Enabled = online;
        TopLeftTable?.Reposition();
        if (MenuBtn != null) MenuBtn.Enabled = value;
        if (StoreBtn != null) StoreBtn.Enabled = value && PlatformDependentConstants.IsStoreAvailable;
        if (HelpBtn != null) HelpBtn.Enabled = false;
        if (WebStoreBtn != null) WebStoreBtn.Enabled = false;
    }

    /// <summary>The menu button's height in screen pixels.</summary>
    public int MenuButtonHeight => MenuBtn?.Background is { } bg
        ? (int)MathF.Ceiling(MenuBtn.Object.LocalScale.X * bg.Height / Tools.UiScreenRatio) : 0;

    /// <summary>The crosshair (shown while a bow is drawn, and in split-control mode).</summary>
    public bool CrosshairVisible
    {
        get => Cross.Object.ActiveSelf;
        set => Cross.Object.SetActive(value);
    }

    // ---- modes ----

    public bool IsFlyMode
    {
        get => _flyMode;
        set
        {
            if (FlyBtn is { IsDestroyed: false }) FlyBtn.Active = value;
            bool left = OptionsStorage.IsLeftHandedMode;
            if (value)
            {
                if (_sneakMode) OnSneakBtnClickHandler();
                SetArrow(JumpBtn);
                if (SneakBtn != null)
                {
                    SetArrow(SneakBtn);
                    if (SneakBtn.Icon != null) SneakBtn.Icon.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
                }
                if (JumpBtn != null) JumpBtn.Object.LocalPosition = left ? _topPositionLeftHanded : _topPosition;
                if (SneakBtn != null) SneakBtn.Object.LocalPosition = left ? _bottomPositionLeftHanded : _bottomPosition;
            }
            else
            {
                JumpBtn?.Reset();
                if (SneakBtn != null)
                {
                    SneakBtn.Reset();
                    if (SneakBtn.Icon != null) SneakBtn.Icon.Object.LocalRotation = Quaternion.Identity;
                }
                if (JumpBtn != null) JumpBtn.Object.LocalPosition = left ? _bottomPositionLeftHanded : _bottomPosition;
                if (SneakBtn != null) SneakBtn.Object.LocalPosition = left ? _topPositionLeftHanded : _topPosition;
            }
            _flyMode = value;
        }
    }

    /// <summary>The arrow icon centred on the button: its edges are offsets from the button's middle.</summary>
    private static void SetArrow(UIIconButton? button)
    {
        if (button?.Icon is not { } icon) return;
        icon.LeftAnchor.Relative = icon.RightAnchor.Relative = icon.BottomAnchor.Relative = icon.TopAnchor.Relative = 0.5f;
        button.SetIconSprite(OverlayArt.Arrow, -37, 37, -32, 32);
    }

    public bool IsRidingMode
    {
        get => _ridingMode;
        set
        {
            if (SneakBtn != null) SneakBtn.Active = false;
            _ridingMode = value;
        }
    }

    // ---- button handlers ----

    private void OnChatBtnClickHandler()
    {
        if (_enabled) OnChatBtnClick();
    }

    private void OnFlyBtnClickHandler()
    {
        if (_enabled) OnFlyBtnClick();
    }

    private void OnJumpBtnPressHandler(bool pressed)
    {
        if (_enabled) OnJumpBtnPress(pressed);
    }

    private void OnMenuBtnClickHandler()
    {
        if (_enabled) OnMenuBtnClick();
    }

    private void OnStoreBtnClickHandler()
    {
        if (_enabled) OnStoreBtnClick();
    }

    private void OnSneakBtnPressHandler(bool pressed)
    {
        if (_enabled && _flyMode) OnSneakBtnPress(pressed);
    }

    private void OnSneakBtnClickHandler()
    {
        if (!_enabled || _flyMode) return;
        _sneakMode = !_ridingMode && !_sneakMode;
        if (SneakBtn != null) SneakBtn.Active = _sneakMode;
        OnSneakBtnClick();
    }

    private void OnChatToggleHandler()
    {
        Audio.PlayButtonClick();
        ChatWnd.Toggle();
        if (ChatToggleBtn?.Object.FindChild("ArrowSprite") is { } arrow)
            arrow.LocalRotation = ChatWnd.Enabled ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity;
    }

    private void OnPlayersListBtnClick() => PlayersListBtnClick?.Invoke();

    public void OnChatBtnClick()
    {
        Audio.PlayButtonClick();
        ChatBtnClick?.Invoke();
    }

    public void OnFlyBtnClick() => FlyBtnClick?.Invoke();
    public void OnJumpBtnPress(bool pressed) => JumpBtnPress?.Invoke(pressed);
    public void OnSneakBtnClick() => SneakBtnClick?.Invoke();
    public void OnSneakBtnPress(bool pressed) => SneakBtnPress?.Invoke(pressed);

    public void OnMenuBtnClick()
    {
        Audio.PlayButtonClick();
        MenuBtnClick?.Invoke();
    }

    public void OnHelpBtnClick()
    {
        Audio.PlayButtonClick();
        HelpBtnClick?.Invoke();
    }

    public void OnStoreBtnClick()
    {
        Audio.PlayButtonClick();
        StoreBtnClick?.Invoke();
    }

    public void OnRemoveAdsBtnClick()
    {
        Audio.PlayButtonClick();
        RemoveAdsBtnClick?.Invoke();
    }

    // ---- the keys: they act through the buttons' handlers ----

    /// <summary>The jump key went down or up (a repeat of the held state does nothing).</summary>
    public void PressJump(bool down)
    {
        if (down == _jumpHeld) return;
        _jumpHeld = down;
        OnJumpBtnPressHandler(down);
    }

    /// <summary>The jump control is held (by the key or the button).</summary>
    public bool JumpHeld => _jumpHeld;

    /// <summary>
    /// The sneak key: while flying it presses the sneak button (down, up); otherwise holding it
    /// sneaks, by a click on the way down and another on the way up.
    /// </summary>
    public void PressSneak(bool down)
    {
        if (_flyMode)
        {
            OnSneakBtnPressHandler(down);
            return;
        }
        if (down != _sneakMode || _ridingMode) OnSneakBtnClickHandler();
    }

    /// <summary>The fly key.</summary>
    public void ClickFly()
    {
        if (!Globals.IsSurvival) OnFlyBtnClickHandler();
    }

    /// <summary>The game menu key: the menu button's handler.</summary>
    public void ClickMenu() => OnMenuBtnClickHandler();

    // ---- stats ----

    /// <summary>The player's health changed: a short highlighted blink of the health row.</summary>
    public void PlayerEntityHealthsChanged(int value)
    {
        if (LivesUI is not { IsDestroyed: false } lives) return;
        lives.SetValue(value, true);
        CallLater(() =>
        {
            if (!lives.IsDestroyed) lives.SetValue(value, false);
        }, 0.1f);
    }

    public void PlayerEntityPoisonChanged(bool poisoned, PlayerEntity player)
    {
        if (LivesUI is { IsDestroyed: false } lives) lives.SetValue(player.Health, false, poisoned);
    }

    public void PlayerEntityHungerChanged(bool poisoned, PlayerEntity player)
    {
        if (HungerUI is { IsDestroyed: false } hunger) hunger.SetValue(player.FoodLevel, false, poisoned);
    }

    private void OnCompassUnlocked()
    {
        if (Globals.IsSurvival && _enabled) PositionInfo.Enabled = true;
    }
}
