/*
 * Runs the options window: it opens and closes it, turns clicks and slider moves into writes to
 * OptionsStorage and shows the stored values again through Refresh. The Enabled setter is the way
 * in; its first opening runs StartOnce, which wires the handlers, so Create must have filled the
 * fields before. All prompts share one InputWnd and all notices one MessageWnd: each step
 * subscribes a handler that removes itself, shows the window, and lets the handler pick the next
 * step. OnBannerCoverChanged refits the layout to the banner, and OnBackClicked saves the store
 * before closing.
 */
using System.Globalization;
using Tandrel.Engine;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>
/// The options window of the menu and of play: the settings as rows on four tabs, the player
/// name, the skin, parental control and, in the menu, the hidden debug switch. It never keeps
/// values of its own: every opening and every change shows the settings store again.
/// </summary>
public sealed partial class OptionsWnd : Component
{
    /// <summary>
    /// A new tab also needs a Group call in Create and its own arm in GroupName, whose default arm
    /// gives the texture pack text.
    /// </summary>
    public enum OptionsGroupType { Multiplayer = 0, GraphicsAndSound = 1, Controls = 2, TexturePack = 3 }

    public const string ParentalControlLockIcon = OptionsIcons.Lock;
    public const string ParentalControlunlockIcon = OptionsIcons.Unlock;
    /// <summary>The settings key of the debug switch's access code (its default is the code).</summary>
    public const string DebugAccessCodeKey = "DebugAccessCode";
    public const string DefaultDebugAccessCode = "8406";
    /// <summary>
    /// Stops count k = 0 to 9, so the slider moves in ninths and the label reads 1 to 10.
    /// </summary>
    public const int BrightnessStops = 10;
    /// <summary>
    /// The longest pause, in FrameClock.Time units, between two auto-jump clicks of one series; a
    /// pause of exactly this length already starts a new one.
    /// </summary>
    public const double DebugClickGap = 0.5;
    public const int DebugClicks = 6;

    public UILabel? OptionLabel, GroupLabel;
    public UIButtonAdv BackBtn = null!;
    public SceneObject? Background;
    public SceneObject GroupTable = null!;
    public UIScrollView? ScrollView;
    /// <summary>The panel, the list's frame and its clip: they grow with the table.</summary>
    public UISprite? Panel, ListFrame;
    public UIPanel? ClipPanel;
    /// <summary>
    /// Set by Create; without it OnBannerCoverChanged returns before changing anything.
    /// </summary>
    internal BannerBars? _bars;
    /// <summary>The table's scale with no banner shown (1 while one is).</summary>
    public const float UncoveredTableScale = 1.2f;
    public UIScrollBar? ScrollBar;
    /// <summary>
    /// Filled by Create, one entry per tab. The children of each Content are its rows, and their
    /// order is their order on screen.
    /// </summary>
    public readonly Dictionary<OptionsGroupType, (SceneObject Content, UIButtonAdv Button)> Groups = new();

    public OptionWndItem ParentalControlOption = null!, Skin = null!, Username = null!;
    public OptionWndItem Sound = null!, ChunkLoadRadius = null!, Clouds = null!, DarkAreaBrightness = null!, LockScreenOrientation = null!;
    public OptionWndItem InvertYAxis = null!, HorizontalMovementMode = null!, Help = null!, SplitControls = null!, AutoJump = null!, HideMovePad = null!;
    public TextureOptionWndItem ClassicPack = null!, MedievalPack = null!, ModernPack = null!, TechnologyPack = null!;


    /// <summary>
    /// These windows are made on first use through the properties below. Code that only wants to
    /// close one tests the field, since reading the property would create it.
    /// </summary>
    private MessageWnd? _messageWnd;
    private InputWnd? _inputWnd;
    private ParentalControlWnd? _parentalControlWnd;
    private ParentalControlRegisterWnd? _registerWnd;
    private SkinListWnd? _skinListWnd;
    private bool _started;
    private BackKeyHook? _backKey;
    /// <summary>
    /// Minus infinity makes the first click's gap infinite, so that click starts the count at 1.
    /// </summary>
    private double _lastAutoJumpClick = double.NegativeInfinity;
    private int _debugCounter;
    private OptionsGroupType _selected;
    private readonly PendingMail _mail = new();

    /// <summary>
    /// Static, so other code can ask without holding the window. The Enabled setter writes it, and
    /// OnDestroyed clears it if the window goes while open.
    /// </summary>
    public static bool IsShowing { get => IsShowingState.Value; private set => IsShowingState.Value = value; }
    private static readonly HostState<bool> IsShowingState = new();

    public event Action? Closed;

    public OptionsGroupType SelectedGroup => _selected;
    public int DebugCounter => _debugCounter;

    /// <summary>
    /// Hung beside the options window when it has a parent, not under it, so that hiding the
    /// options window does not hide this one too. The same holds for the windows below.
    /// </summary>
    public MessageWnd MessageWnd => _messageWnd ??= Place(WindowTemplates.CreateMessage(Object.Parent ?? Object, "OptionsMessageWnd"), -150);
    public InputWnd InputWnd => _inputWnd ??= Place(WindowTemplates.CreateInput(Object.Parent ?? Object, "OptionsInputWnd"), -380);
    public ParentalControlWnd ParentalControlWnd
    {
        get
        {
            if (_parentalControlWnd != null) return _parentalControlWnd;
            _parentalControlWnd = ParentalControlWnd.Create(Object.Parent ?? Object);
            _parentalControlWnd.Object.LocalPosition = new Vector3(0, 0, -380);
            return _parentalControlWnd;
        }
    }
    public ParentalControlRegisterWnd ParentalControlRegisterWnd
    {
        get
        {
            if (_registerWnd != null) return _registerWnd;
            _registerWnd = ParentalControlRegisterWnd.Create(Object.Parent ?? Object);
            _registerWnd.Object.LocalPosition = new Vector3(0, 0, -380);
            return _registerWnd;
        }
    }

    /// <summary>
    /// Reports its closing through OnSkinsClosed, which opens the options again.
    /// </summary>
    public SkinListWnd SkinListWnd => _skinListWnd ??= SkinListWnd.CreateHidden(Object.Parent ?? Object, OnSkinsClosed);

    private static T Place<T>(T wnd, float z) where T : DefaultWnd
    {
        wnd.Object.LocalPosition = new Vector3(0, 0, z);
        return wnd;
    }

    /// <summary>Whether the window is open; setting it opens or closes it.</summary>
    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            // The object is activated before StartOnce and Refresh fill it. Opening and closing
            // both go back to the first tab, so a caller wanting another tab must select it after
            // setting this, as OpenViewDistanceSlider does.
            IsShowing = value;
            Object.SetActive(value);
            if (value && !_started) StartOnce();
            SelectGroup(OptionsGroupType.Multiplayer, false);
            // Removed before it may be added, so setting true twice still leaves one subscription.
            AdsManager.CoverChanged -= OnBannerCoverChanged;
            if (value)
            {
                SubscribeEscape();
                Refresh();
                AdsManager.CoverChanged += OnBannerCoverChanged;
                // The event tells only of later changes, so the layout is fitted once by hand to
                // the banner state at opening.
                OnBannerCoverChanged(AdsManager.IsBanneCoverShoven, AdPivot.TopCentered, 0);
            }
            else UnsubscribeEscape();
        }
    }

    /// <summary>The table's scale now: larger while no banner is shown, as far as the screen is wide.</summary>
    public static float TableScale(bool covered, float screenWidth)
    {
        if (covered) return 1f;
        // The widest scale at which the table, the panel's 60 extra units and a margin on both
        // sides still fit. Leaving the margins aside, 600 units of width give 1, 654 give 1.1, and
        // 708 or more give 1.2.
        float widest = (screenWidth - 2 * BannerCoverFit.Margin - (PanelWidth - OptionRows.Width)) / OptionRows.Width;
        return Math.Clamp(widest, 1f, UncoveredTableScale);
    }

    /// <summary>
    /// A banner came or went: the table takes its scale for it, the title row and the back button keep
    /// to the strips, and the rows close up as far as it takes for the longest tab to fit the list.
    /// </summary>
    public void OnBannerCoverChanged(bool shown, AdPivot pivot, int height)
    {
        var root = Object.GetComponentInParent<UIRoot>();
        if (root == null || _bars == null || ClipPanel == null) return;
        // A reported banner counts only while a live ad service has a strip of some height at the
        // top or the bottom; otherwise the table takes its uncovered scale.
        shown &= AdsService.Current is { IsDestroyed: false, TopStripHeight: > 0 } or { IsDestroyed: false, BottomStripHeight: > 0 };
        float scale = TableScale(shown, root.Size.X);
        // At scale 1.2 the table is 648 wide, which makes the panel 708, the frame 676 and the
        // clip 668.
        int tableWidth = (int)MathF.Ceiling(OptionRows.Width * scale);
        if (Panel != null) Panel.SetDimensions(Math.Max(PanelWidth, tableWidth + PanelWidth - OptionRows.Width), Panel.Height);
        if (ListFrame != null) ListFrame.SetDimensions(tableWidth + 28, ListFrame.Height);
        var clip = ClipPanel.BaseClipRegion;
        ClipPanel.BaseClipRegion = new Vector4(clip.X, clip.Y, tableWidth + 20, clip.W);
        _bars.Place();
        // Read again because the bars hold this panel as their List, and placing them can change
        // its region; the scroll bar, table and pitch below must use the new values.
        clip = ClipPanel.BaseClipRegion;
        if (ScrollBar?.Track is { } track)
        {
            float centre = ClipPanel.Object.LocalPosition.Y - ClipPanel.ClipOffset.Y + clip.Y;
            ScrollBar.Object.LocalPosition = new Vector3(tableWidth / 2f + 7, centre, 0);
            // Keeps 4 free at each end of the list, but never gets shorter than 20.
            track.SetDimensions(track.Width, (int)MathF.Max(20, clip.W - 8));
        }
        GroupTable.LocalScale = new Vector3(scale, scale, 1f);
        // Puts the scaled table's left edge at minus half its width and its top at the clip's
        // upper edge.
        GroupTable.LocalPosition = new Vector3(-tableWidth / 2f, clip.Y + clip.W / 2f, 0);
        // Counted over all the tabs and not only the shown one, so every tab gets the same pitch
        // and switching tabs needs no new layout.
        int rows = 0;
        foreach (var (content, _) in Groups.Values) rows = Math.Max(rows, content.ChildCount);
        float pitch = RowPitch(clip.W, scale, rows);
        foreach (var (content, _) in Groups.Values)
        {
            int i = 0;
            foreach (var row in content.Children) row.LocalPosition = new Vector3(0, -(i++) * pitch, 0);
        }
        // Last, since the scroll view has to measure the new clip, scale and row positions.
        ScrollView?.ResetPosition();
    }

    /// <summary>
    /// The rows' pitch (table units) for the longest tab to fit a list that tall: the layout's gap
    /// where there is room, down to rows a row apart (their backgrounds keep a small gap).
    /// </summary>
    public static float RowPitch(float height, float scale, int rows)
    {
        const float gap = 6f, drawn = OptionRows.Height - 2; // a row's background ends 2 units above its next row
        // With one row or none there is nothing to space, and rows - 1 below would be zero or
        // negative.
        if (rows <= 1) return OptionRows.Height + gap;
        // The height is first brought into table units. Six rows in 300 at scale 1.2: (250 - 38) /
        // 5 = 42.4, used as it is. In 280 at scale 1 the result is 48.4 and is cut to 46; at scale
        // 1.2 it is about 39.1 and is raised to 40.
        float fit = (height / scale - drawn) / (rows - 1);
        return Math.Clamp(fit, OptionRows.Height, OptionRows.Height + gap);
    }

    public void EnableBackground() => Background?.SetActive(true);

    /// <summary>Opens on the graphics tab with the view-distance row highlighted.</summary>
    public void OpenViewDistanceSlider()
    {
        // Must come before SelectGroup, because opening selects the first tab. The highlight stays
        // until Close takes it off.
        Enabled = true;
        SelectGroup(OptionsGroupType.GraphicsAndSound, false);
        ChunkLoadRadius.IsHighlighted = true;
    }

    /// <summary>Closes as the back key does: nothing while a message or input window is open.</summary>
    public void Close()
    {
        // Saves nothing itself; OnBackClicked does that first. Closed is raised last, with the
        // window already hidden, and only here: hiding through Enabled for the skin list or
        // parental control does not raise it.
        if (DefaultWnd.IsShowing) return;
        ChunkLoadRadius.IsHighlighted = false;
        if (_registerWnd != null && _registerWnd.Enabled) _registerWnd.Close();
        if (_messageWnd != null) _messageWnd.Hide();
        Enabled = false;
        Closed?.Invoke();
    }

    // ---- Start ----

    protected override void OnWake()
    {
        if (DarkAreaBrightness.Value is UISlider brightness) brightness.NumberOfSteps = BrightnessStops;
    }

    private void StartOnce()
    {
        // The first Refresh runs before any handler is attached, so filling the sliders here
        // cannot come back as a change by the player.
        _started = true;
        Refresh();
        BackBtn.Clicked += OnBackClicked;
        // Guarded rows ignore clicks while a message or input window is open, so a second prompt
        // cannot start over the first.
        ParentalControlOption.Clicked += Guarded(OnParentalControlClicked);
        Username.Clicked += Guarded(OnUsernameClicked);
        Skin.Clicked += Guarded(OnSkinClicked);
        // Sound is stored as a volume: turning it off writes 0 and turning it on writes 0.3,
        // whatever the volume was before.
        Sound.Clicked += Guarded(() => Toggle(() => OptionsStorage.SoundVolume = OptionsStorage.IsSoundEnabled ? 0f : 0.3f));
        InvertYAxis.Clicked += Guarded(() => Toggle(() => OptionsStorage.InvertYAxis = !OptionsStorage.InvertYAxis));
        HorizontalMovementMode.Clicked += Guarded(() => Toggle(() => OptionsStorage.HorizontalMovementMode = !OptionsStorage.HorizontalMovementMode));
        Help.Clicked += Guarded(() => Toggle(() => OptionsStorage.IsLeftHandedMode = !OptionsStorage.IsLeftHandedMode));
        SplitControls.Clicked += Guarded(() => Toggle(() => OptionsStorage.IsSplitControlMode = !OptionsStorage.IsSplitControlMode));
        Clouds.Clicked += () => Toggle(() => OptionsStorage.EnableClouds = !OptionsStorage.EnableClouds);
        LockScreenOrientation.Clicked += () => Toggle(() => OptionsStorage.LockScreenOrientation = !OptionsStorage.LockScreenOrientation);
        HideMovePad.Clicked += () => Toggle(() => OptionsStorage.HideMovePad = !OptionsStorage.HideMovePad);
        AutoJump.Clicked += OnAutoJumpClicked;
        // Each pass has its own type variable, so each button's handler keeps its own tab.
        foreach (var (type, (_, button)) in Groups)
            button.Clicked += () => SelectGroup(type, true);
        ClassicPack.Clicked += () => SetTexturePack(0);
        MedievalPack.Clicked += () => SetTexturePack(1);
        ModernPack.Clicked += () => SetTexturePack(2);
        TechnologyPack.Clicked += () => SetTexturePack(3);
        if (DarkAreaBrightness.Value is UISlider brightness) brightness.Changed += OnBrightnessChanged;
        if (ChunkLoadRadius.Value is UISlider radius) radius.Changed += OnViewDistanceChanged;
        ApplyTexts();
        // The event is static and would keep this window reachable and still called after its end,
        // so OnDestroyed must take the handler off again.
        LanguageWrapper.LanguageChanged += ApplyTexts;
        // Reading the property creates the hidden skin list now instead of at the first click on
        // the skin row.
        _ = SkinListWnd;
    }

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= ApplyTexts;
        UnsubscribeEscape();
        // Clears the shared flag only if this window was the open one, so destroying a hidden
        // window leaves the flag as it is.
        if (IsShowing && Object.ActiveSelf) IsShowing = false;
    }

    /// <summary>
    /// Drives the mail that OfferReset starts; its callback then leads to the code prompt or the
    /// failure message.
    /// </summary>
    protected override void OnFrame() => _mail.Poll();

    /// <summary>
    /// The test sits inside the returned action, so it is made at every click and not once when the
    /// handler is attached.
    /// </summary>
    private Action Guarded(Action action) => () =>
    {
        if (DefaultWnd.IsShowing) return;
        action();
    };

    /// <summary>
    /// Refresh must follow the change, as the rows show what the store holds and not what was
    /// clicked.
    /// </summary>
    private void Toggle(Action change)
    {
        Audio.PlayButtonClick();
        change();
        Refresh();
    }

    private void OnBackClicked()
    {
        // Also the back key's handler, so this test keeps that key from saving and closing while a
        // prompt is open.
        if (DefaultWnd.IsShowing) return;
        OptionsStorage.Save();
        Close();
    }

    // ---- Texts and rows ----

    private static string Text(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    /// <summary>
    /// Runs at the first opening and at every language change. Setting a row's Name can also resize
    /// its collider to icon and text: a label 100 wide at x = 44 and scale 1 gives a width of 144,
    /// so clicks count only over that part of the row.
    /// </summary>
    private void ApplyTexts()
    {
        if (OptionLabel != null) OptionLabel.Text = Text("OptionsWnd_OPTIONS");
        BackBtn.Text = Text("SinglePlayerWnd_BACK");
        ParentalControlOption.Name = Text("ParentaControl_PARENTAL_CONTROL");
        Username.Name = Text("OptionsWnd_USERNAME");
        Skin.Name = Text("OptionsWnd_SKIN");
        Sound.Name = Text("OptionsWnd_ENABLE_SOUND");
        ChunkLoadRadius.Name = Text("OptionsWnd_CHUNK_LOAD_RADIUS");
        Clouds.Name = Text("OptionsWnd_EnableClouds");
        DarkAreaBrightness.Name = Text("OptionsWnd_DarkAreaBrightness");
        LockScreenOrientation.Name = Text("OptionsWnd_LockScreenOrientation");
        InvertYAxis.Name = Text("OptionsWnd_INVERTY");
        HorizontalMovementMode.Name = Text("OptionsWnd_HorizontalMovement");
        Help.Name = Text("OptionsWnd_LEFTHANDED");
        SplitControls.Name = Text("OptionsWnd_SLITCONTROLS");
        AutoJump.Name = Text("OptionsWnd_AutoJump");
        HideMovePad.Name = Text("OptionsWnd_HideMovePad");
        ClassicPack.Name = Text("TexturePack_CLASSIC");
        MedievalPack.Name = Text("TexturePack_MEDIEVAL");
        ModernPack.Name = Text("TexturePack_MODERN");
        TechnologyPack.Name = Text("TexturePack_TECHNOLOGY");
        foreach (var (type, (_, button)) in Groups) button.Text = GroupName(type);
        // Uses the kept selection, so a language change leaves the open tab's heading in place.
        if (GroupLabel != null) GroupLabel.Text = GroupName(_selected);
        // After the texts, so the labels get the font that belongs to the language just applied.
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    private static string GroupName(OptionsGroupType type) => Text(type switch
    {
        OptionsGroupType.Multiplayer => "OptionsWnd_MULTIPLAYER",
        OptionsGroupType.GraphicsAndSound => "OptionsWnd_GRAPHICS",
        OptionsGroupType.Controls => "OptionsWnd_CONTROL",
        _ => "TexturePack_Label",
    });

    /// <summary>Shows every row's value from the settings store.</summary>
    public void Refresh()
    {
        // SetValue chooses by the value's runtime type and throws on one it does not know, so each
        // stored setting must be a short, string, float, int or bool. This row has no text value;
        // its padlock shows whether chat is enabled.
        ParentalControlOption.SetValue("");
        ParentalControlOption.SetIcon(OptionsStorage.EnableChat ? ParentalControlunlockIcon : ParentalControlLockIcon);
        Username.SetValue(OptionsStorage.PlayerName);
        Skin.SetValue(OptionsStorage.Skin);
        InvertYAxis.SetValue(OptionsStorage.InvertYAxis);
        HorizontalMovementMode.SetValue(OptionsStorage.HorizontalMovementMode);
        Sound.SetValue(OptionsStorage.IsSoundEnabled);
        Help.SetValue(OptionsStorage.IsLeftHandedMode);
        SplitControls.SetValue(OptionsStorage.IsSplitControlMode);
        LockScreenOrientation.SetValue(OptionsStorage.LockScreenOrientation);
        HideMovePad.SetValue(OptionsStorage.HideMovePad);
        AutoJump.SetValue(OptionsStorage.Autojump);
        Clouds.SetValue(OptionsStorage.EnableClouds);
        if (ChunkLoadRadius.Value is UISlider radius)
        {
            int r = OptionsStorage.ChunkletLookRadius, max = OptionsStorage.MaxChunkRadius, min = OptionsStorage.MinChunkRadius;
            // One stop per radius. With min 2, max 6 and a radius of 4 there are 5 stops, the
            // slider stands at 0.5 and the label reads 4. Equal limits give 0 instead of a
            // division by zero.
            radius.NumberOfSteps = max - min + 1;
            ChunkLoadRadius.SetValue(max > min ? (r - min) / (float)(max - min) : 0f);
            if (ChunkLoadRadius.ValueLabel != null) ChunkLoadRadius.ValueLabel.Text = r.ToString(CultureInfo.InvariantCulture);
        }
        float b = OptionsStorage.DarkAreaBrightness;
        // Maps 0.8 to 0.845 onto 0 to 1, while the label counts steps of 0.005 from 1. A
        // brightness of 0.82 puts the slider at 4/9 and shows 5.
        DarkAreaBrightness.SetValue((b - 0.8f) / 0.045f);
        if (DarkAreaBrightness.ValueLabel != null)
            DarkAreaBrightness.ValueLabel.Text = ((int)MathF.Round((b - 0.8f) / 0.05f * 10 + 1)).ToString(CultureInfo.InvariantCulture);
        var packs = new[] { ClassicPack, MedievalPack, ModernPack, TechnologyPack };
        // The row whose index equals the stored pack shows its mark and the others hide theirs; a
        // stored number outside 0 to 3 leaves no mark.
        for (int i = 0; i < packs.Length; i++) packs[i].SetValue(OptionsStorage.TexturePack == i);
    }

    private void SetTexturePack(int pack)
    {
        Audio.PlayButtonClick();
        OptionsStorage.TexturePack = pack;
        Refresh();
    }

    /// <summary>Stop k of the view-distance slider sets the radius to 2 + k.</summary>
    private void OnViewDistanceChanged(float value)
    {
        int max = OptionsStorage.MaxChunkRadius, min = OptionsStorage.MinChunkRadius;
        // With limits 2 and 6, a value of 0.75 is stop 3 and radius 5. The count starts at the
        // stored minimum, so 2 + k holds while that minimum is 2.
        int stop = (int)MathF.Round(value * (max - min));
        int radius = Math.Clamp(min + stop, min, max);
        // Writes only a real change, so a slider moved by Refresh does not store the same radius
        // again. The label is set directly, since a Refresh here would move the slider from within
        // its own handler.
        if (radius != OptionsStorage.ChunkletLookRadius) OptionsStorage.ChunkletLookRadius = radius;
        if (ChunkLoadRadius.ValueLabel != null) ChunkLoadRadius.ValueLabel.Text = radius.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stop k of 10 sets the brightness to 0.8 + 0.005 k; the label shows k + 1.</summary>
    private void OnBrightnessChanged(float value)
    {
        // A value of 4/9 gives stop 4, a brightness of 0.82 and the label 5; rounding takes out
        // the float error of the ninths.
        int stop = (int)MathF.Round(value * (BrightnessStops - 1));
        float brightness = 0.8f + 0.045f * (stop / (float)(BrightnessStops - 1));
        // The tolerance is far below the 0.005 between stops, so float noise is not written as a
        // change but every real step is.
        if (MathF.Abs(brightness - OptionsStorage.DarkAreaBrightness) > 1e-4f) OptionsStorage.DarkAreaBrightness = brightness;
        if (DarkAreaBrightness.ValueLabel != null) DarkAreaBrightness.ValueLabel.Text = (stop + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows one tab: the scroll view back at its top, the tab's button selected.</summary>
    public void SelectGroup(OptionsGroupType type, bool withSound)
    {
        // Only a click on a tab button asks for the sound; opening and closing the window select
        // silently.
        if (withSound) Audio.PlayButtonClick();
        _selected = type;
        if (GroupLabel != null) GroupLabel.Text = GroupName(type);
        foreach (var (t, (content, button)) in Groups)
        {
            content.SetActive(t == type);
            button.SetSelectedState(t == type);
        }
        // Measured on the shown tab, so the bar fits the rows it shows.
        ScrollView?.ResetPosition();
    }

    // ---- Player name ----

    private void OnUsernameClicked()
    {
        // The figure is hidden while the prompt is open, so OnInput shows it again before it looks
        // at the result, and cancelling brings it back too.
        ShowFigure(false);
        Audio.PlayButtonClick();
        void OnInput(DefaultWnd.Result result, string text)
        {
            // The input window is shared by all prompts. A handler left on it would also receive
            // the next prompt's text, here storing a password as the player name.
            InputWnd.Closed -= OnInput;
            ShowFigure(true);
            if (result != DefaultWnd.Result.LeftButton) return;
            string? refusal = NameRefusal(text);
            if (refusal != null)
            {
                // Closing the error opens the prompt again, filled with the stored name and not
                // the refused one.
                ShowMessage(LangResources.Errors.Error, refusal, OnUsernameClicked);
                return;
            }
            OptionsStorage.PlayerName = text;
            Refresh();
        }
        InputWnd.Closed += OnInput;
        InputWnd.Show(Text("OptionsWnd_USERNAME"), "", OptionsStorage.PlayerName, true, LangResources.Windows.Ok, LangResources.Windows.Cancel,
            Constants.InputMaxLengths.PlayerName, 0, false, true, false, false, true);
        StartTask(MoveInputToTop());
    }

    // Three frames later, once laid out, the name input moves to the top of the screen.
    private System.Collections.IEnumerator MoveInputToTop()
    {
        for (int i = 0; i < 3; i++) yield return null;
        // Uses the background's height, or 0 without one: a screen 720 high, a background of 200
        // and a margin of 10 give y = 360 - 200 - 10 = 150.
        float top = Tools.UiScreenResolution.Y / 2f - (InputWnd.Background?.Height ?? 0) - Tools.SmallMargin;
        var p = InputWnd.Object.LocalPosition;
        InputWnd.Object.LocalPosition = p with { Y = top };
    }

    /// <summary>Why a typed player name is refused, or null.</summary>
    public static string? NameRefusal(string name)
    {
        // The first failed check gives the message, so an empty name is asked for and not reported
        // as having wrong characters.
        if (string.IsNullOrEmpty(name)) return LangResources.Messages.EnterNameLabel;
        if (!StringUtils.IsStringAlphanumeric(name)) return LangResources.Messages.EnglishOnly;
        if (ProfanityFilter.Default.HasBadWord(name)) return LangResources.BanMessages.BadWordsInName;
        return null;
    }

    // ---- Skin ----

    private void OnSkinClicked()
    {
        Audio.PlayButtonClick();
        // Hides the options without raising Closed, so whoever opened them does not take this for
        // leaving. OnSkinsClosed opens them again on the first tab, where the skin row is.
        Enabled = false;
        SkinListWnd.Show("", false);
    }

    private void OnSkinsClosed(bool inGame)
    {
        Enabled = true;
        SkinListWnd.SetEnabledState(false, false);
        Refresh();
    }

    private void ShowFigure(bool shown)
    {
        if (Skin.Value is PlayerIcon figure) figure.Object.SetActive(shown);
    }

    // ---- Hidden debug switch ----

    private void OnAutoJumpClicked()
    {
        // Every click still flips the setting, also those of the hidden series; as six is even, a
        // full series leaves auto-jump as it was.
        Toggle(() => OptionsStorage.Autojump = !OptionsStorage.Autojump);
        if (Scenes.Active.Name != SceneNames.Menu) return;
        double now = FrameClock.Time;
        // Clicks at 0, 0.4 and 0.8 count 1, 2, 3; one at 1.4 comes 0.6 later and starts again at
        // 1.
        _debugCounter = now - _lastAutoJumpClick < DebugClickGap ? _debugCounter + 1 : 1;
        _lastAutoJumpClick = now;
        if (_debugCounter < DebugClicks) return;
        _debugCounter = 0;
        // Turning the switch off asks for nothing; only turning it on goes through the code
        // prompt.
        if (OptionsStorage.IsDebugBuild)
        {
            OptionsStorage.IsDebugBuild = false;
            return;
        }
        void OnInput(DefaultWnd.Result result, string text)
        {
            InputWnd.Closed -= OnInput;
            string code = OptionsStorage.Store.GetString(DebugAccessCodeKey, DefaultDebugAccessCode);
            // An empty stored code never matches, so it keeps the switch from being turned on
            // here. The comparison is of exact UTF-8 bytes and takes a time that does not depend
            // on where they differ.
            if (result == DefaultWnd.Result.LeftButton && code.Length > 0
                && System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
                    System.Text.Encoding.UTF8.GetBytes(text), System.Text.Encoding.UTF8.GetBytes(code)))
                OptionsStorage.IsDebugBuild = true;
        }
        InputWnd.Closed += OnInput;
        InputWnd.Show("", "", "", false, LangResources.Windows.Ok, LangResources.Windows.Cancel);
    }

    // ---- Parental control ----

    private void OnParentalControlClicked()
    {
        Audio.PlayButtonClick();
        ShowFigure(false);
        // Without a password one is registered first. Otherwise LeftButton is passed as if a
        // message had been closed with OK, which is AskPassword's way to the prompt.
        if (!OptionsStorage.IsParentalControlSet) ShowRegister(false);
        else AskPassword(DefaultWnd.Result.LeftButton);
    }

    private void ShowRegister(bool showLast)
    {
        // Removed first so that showing the window again after a refused password still leaves one
        // subscription, and OnRegisterClosed runs once per closing.
        ParentalControlRegisterWnd.Closed -= OnRegisterClosed;
        ParentalControlRegisterWnd.Closed += OnRegisterClosed;
        ParentalControlRegisterWnd.ShowWnd(showLast);
    }

    private void OnRegisterClosed(DefaultWnd.Result result, string password, string confirmation)
    {
        ParentalControlRegisterWnd.Closed -= OnRegisterClosed;
        if (result != DefaultWnd.Result.LeftButton)
        {
            ShowFigure(true);
            return;
        }
        // Four characters is the shortest length taken. Length is checked before the confirmation,
        // and both refusals come back to the same window with showLast set.
        if (password.Length <= 3)
        {
            ShowParentalMessage("ParentaControl_PASSWORD_TOO_SHORT", () => ShowRegister(true));
            return;
        }
        if (password != confirmation)
        {
            ShowParentalMessage("ParentalControl_CONFIRM_PASSWORD_ERROR", () => ShowRegister(true));
            return;
        }
        OptionsStorage.SetParentalControlPassword(password);
        OpenParentalControl();
    }

    /// <summary>
    /// The password prompt. Closing the wrong-password message with OK asks again; closing it with
    /// the back key offers a reset code by mail when a confirmed address exists.
    /// </summary>
    private void AskPassword(DefaultWnd.Result result)
    {
        // The result is that of the message closed before, which lets the method serve directly as
        // that message's callback: RightButton goes to the reset, any other result asks again.
        if (result == DefaultWnd.Result.RightButton)
        {
            OfferReset();
            return;
        }
        // Checked before the prompt opens, so nothing can be typed while the wait lasts;
        // CheckPassword can still answer Locked afterwards.
        if (ParentalControl.PasswordWaitSeconds > 0)
        {
            ShowParentalMessage("ParentalControl_TRY_LATER", () => ShowFigure(true));
            return;
        }
        void OnInput(DefaultWnd.Result r, string text)
        {
            InputWnd.Closed -= OnInput;
            if (r != DefaultWnd.Result.LeftButton)
            {
                ShowFigure(true);
                return;
            }
            switch (ParentalControl.CheckPassword(text))
            {
                case ParentalCheck.Accepted:
                    // The figure stays hidden on this path; OpenParentalControl shows it when its
                    // window closes.
                    OpenParentalControl();
                    break;
                case ParentalCheck.Locked:
                    ShowParentalMessage("ParentalControl_TRY_LATER", () => ShowFigure(true));
                    break;
                default:
                    // Gives no plain follow-up but passes AskPassword the message's result, so the
                    // way the player closes it decides between another try and the reset.
                    ShowParentalMessage("ParentaControl_WRONG_PASSWORD", null, AskPassword);
                    break;
            }
        }
        InputWnd.Closed += OnInput;
        InputWnd.Show(Text("ParentaControl_PARENTAL_CONTROL"), Text("ParentaControl_ENTER_PASSWORD_MSG"), "", false,
            LangResources.Windows.Ok, LangResources.Windows.Cancel, ParentalControl.MaxPasswordLength, 0, true, false, false, false, true);
    }

    private void OfferReset()
    {
        // With no way to send a code the flow ends here, and the figure hidden at its start must
        // come back.
        if (!ParentalControl.CanSendResetCode)
        {
            ShowFigure(true);
            return;
        }
        ShowParentalMessage("ParentaControl_SEND_PASSWORD", () =>
        {
            _mail.Start(ParentalControl.SendPasswordToEmail(), sent =>
            {
                if (sent.Sent) AskResetCode();
                else ShowParentalMessage("ParentalControl_SEND_FAILED", () => ShowFigure(true));
            });
        });
    }

    private void AskResetCode()
    {
        void OnInput(DefaultWnd.Result r, string text)
        {
            InputWnd.Closed -= OnInput;
            if (r != DefaultWnd.Result.LeftButton)
            {
                ShowFigure(true);
                return;
            }
            // An accepted code leads to registering a new password. A wrong one is asked for again
            // after the message, while any other answer ends the flow and brings the figure back.
            switch (ParentalControl.CheckResetCode(text))
            {
                case ParentalCheck.Accepted:
                    ShowRegister(false);
                    break;
                case ParentalCheck.Wrong:
                    ShowParentalMessage("ParentalControl_WRONG_CONFIRM_CODE", AskResetCode);
                    break;
                default:
                    ShowParentalMessage("ParentalControl_WRONG_CONFIRM_CODE", () => ShowFigure(true));
                    break;
            }
        }
        InputWnd.Closed += OnInput;
        InputWnd.Show(Text("ParentaControl_PARENTAL_CONTROL"), Text("ParentalControl_ENTER_RESET_CODE"), "", false,
            LangResources.Windows.Ok, LangResources.Windows.Cancel, 8, 0, false, false, false);
    }

    private void OpenParentalControl()
    {
        // Passed to Show so the parental control window can keep the dimming that the options had.
        bool background = Background?.ActiveSelf ?? false;
        Enabled = false;
        var wnd = ParentalControlWnd;
        void OnClosed()
        {
            // The window is kept and used again, so the handler must go, or each later closing
            // would run it once more per earlier opening.
            wnd.Closed -= OnClosed;
            ShowFigure(true);
            Enabled = true;
            Refresh();
        }
        wnd.Closed += OnClosed;
        wnd.Show(background);
    }

    private void ShowParentalMessage(string key, Action? then, Action<DefaultWnd.Result>? withResult = null) =>
        ShowMessage(Text("ParentaControl_PARENTAL_CONTROL"), Text(key), then, withResult);

    /// <summary>
    /// Each caller gives either a plain follow-up or one that takes the result, not both.
    /// </summary>
    private void ShowMessage(string title, string text, Action? then, Action<DefaultWnd.Result>? withResult = null)
    {
        void OnClosed(DefaultWnd.Result result)
        {
            // Taken off before the follow-up runs, because that may show another message in this
            // same window, whose closing would otherwise run this handler again.
            MessageWnd.Closed -= OnClosed;
            then?.Invoke();
            withResult?.Invoke(result);
        }
        MessageWnd.Closed += OnClosed;
        MessageWnd.Show(title, text);
    }

    // The back key leaves as Back does: the changes are written.
    private void SubscribeEscape() => (_backKey ??= new BackKeyHook(OnBackClicked)).Set(true);

    /// <summary>
    /// Does nothing if the window was never opened; the hook itself is kept for the next opening.
    /// </summary>
    private void UnsubscribeEscape() => _backKey?.Set(false);
}
