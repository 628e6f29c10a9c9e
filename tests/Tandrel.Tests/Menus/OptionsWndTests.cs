/*
 * Drives the options window on a headless engine with simulated clicks, slider values and back key
 * presses, then checks OptionsStorage, the row labels and which windows are showing. The engine
 * and the settings have to be up before a window is built; Open then creates the UI root, the
 * player input and the window, enables it and runs two frames. Prompts are answered by filling
 * their input and calling Close with the left button to confirm or the right one to cancel. The
 * first class can place the window in the menu scene or outside it; the second works without that
 * scene and looks at the saved file and the tab colours.
 */
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Menus;

public sealed class OptionsWndTests : IDisposable
{
    private readonly SettingsFixture _settings = new();
    private readonly HeadlessEngine _engine;
    /// <summary>
    /// Filled in by Open, so neither field may be used before a test has called it.
    /// </summary>
    private UIRoot _root = null!;
    private PlayerInput _input = null!;

    /// <summary>
    /// Settings are loaded here and not in Open, so a test can set options first and then open a
    /// window that shows them.
    /// </summary>
    public OptionsWndTests()
    {
        _engine = HeadlessEngine.Start();
        _settings.Load();
    }

    public void Dispose()
    {
        _engine.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// Builds an enabled window that is ready for clicks. Passing an environment loads the settings
    /// again for that device before the window exists, as its slider stops depend on the device.
    /// With inMenu false no menu scene is loaded, which stands for opening the options during play.
    /// </summary>
    private OptionsWnd Open(bool inMenu = true, OptionsEnvironment? environment = null)
    {
        if (environment != null) _settings.Load(environment);
        if (inMenu) Scenes.Load(SceneNames.Menu);
        _engine.Step();
        _root = UIRoot.Create(Tandrel.Menus.WindowTemplates.DesignHeight);
        Tools.ResetUiScale();
        _input = new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        var w = OptionsWnd.Create(_root.Object);
        w.Enabled = true;
        _engine.Steps(2);
        return w;
    }

    /// <summary>
    /// Runs one frame after the click, so assertions see the window after it has had a chance to
    /// react.
    /// </summary>
    private void Click(OptionWndItem row)
    {
        UIEvents.SimulateClick(row.Object);
        _engine.Step();
    }

    /// <summary>
    /// Fails with a clear type message when a row holds something other than a slider, for example
    /// a label.
    /// </summary>
    private static UISlider Slider(OptionWndItem row) => Assert.IsType<UISlider>(row.Value);

    /// <summary>
    /// A powerful device reaches radius 6 and an ordinary one 4, both from 2 upwards, which makes
    /// five or three stops.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 2, 3, 4, 5, 6 })]
    [InlineData(false, new[] { 2, 3, 4 })]
    public void The_view_distance_slider_has_a_stop_per_radius(bool powerful, int[] radii)
    {
        var w = Open(environment: SettingsFixture.Desktop with { IsPowerfulDevice = powerful });
        var slider = Slider(w.ChunkLoadRadius);
        Assert.Equal(radii.Length, slider.NumberOfSteps);
        for (int k = 0; k < radii.Length; k++)
        {
            // Stops are spread evenly over 0 to 1. With five of them, k = 1 gives 0.25 and radius
            // 3; with three, k = 1 gives 0.5 and again radius 3. The option and the label are
            // checked without running a frame, so the slider must update them at once.
            slider.Value = k / (float)(radii.Length - 1);
            Assert.Equal(radii[k], OptionsStorage.ChunkletLookRadius);
            Assert.Equal(radii[k].ToString(), w.ChunkLoadRadius.ValueLabel!.Text);
        }
    }

    /// <summary>
    /// Ten stops of 0.005 run from 0.8 to 0.845. The value 0.835 is 7 steps above the start, so the
    /// slider stands at 7/9, about 0.778, and the label, which counts from 1, shows 8.
    /// </summary>
    [Fact]
    public void Brightness_0_835_sits_at_stop_7_with_the_label_8_and_stops_step_by_0_005()
    {
        OptionsStorage.DarkAreaBrightness = 0.835f;
        var w = Open();
        var slider = Slider(w.DarkAreaBrightness);
        Assert.Equal(10, slider.NumberOfSteps);
        Assert.Equal(7f / 9f, slider.Value, 3);
        Assert.Equal("8", w.DarkAreaBrightness.ValueLabel!.Text);
        slider.Value = 0f;
        Assert.Equal(0.8f, OptionsStorage.DarkAreaBrightness, 4);
        slider.Value = 1f;
        Assert.Equal(0.845f, OptionsStorage.DarkAreaBrightness, 4);
        Assert.Equal("10", w.DarkAreaBrightness.ValueLabel!.Text);
    }

    /// <summary>
    /// The tab left open before closing must not come back: reopening starts at Multiplayer, with
    /// only that content active of the two checked.
    /// </summary>
    [Fact]
    public void Opening_shows_the_multiplayer_tab_and_a_toggle_changes_once_after_a_language_change()
    {
        var w = Open();
        w.SelectGroup(OptionsWnd.OptionsGroupType.Controls, true);
        w.Close();
        w.Enabled = true;
        Assert.Equal(OptionsWnd.OptionsGroupType.Multiplayer, w.SelectedGroup);
        Assert.True(w.Groups[OptionsWnd.OptionsGroupType.Multiplayer].Content.ActiveSelf);
        Assert.False(w.Groups[OptionsWnd.OptionsGroupType.Controls].Content.ActiveSelf);

        // Two language changes give the window two chances to hook up its rows again. A row with
        // two click handlers would toggle twice and end where it began, so a single click that
        // flips the option rules that out.
        LanguageWrapper.SwitchLanguage("de");
        LanguageWrapper.SwitchLanguage("en");
        bool before = OptionsStorage.InvertYAxis;
        w.SelectGroup(OptionsWnd.OptionsGroupType.Controls, false);
        Click(w.InvertYAxis);
        Assert.Equal(!before, OptionsStorage.InvertYAxis);
        // The label has to name the new state, the opposite of the one read before the click.
        Assert.Equal(LanguageWrapper.Get(!before ? "OptionWndItem_ENABLED" : "OptionWndItem_DISABLED", LanguageWrapper.Sheet),
            ((UILabel)w.InvertYAxis.Value!).Text);
    }

    /// <summary>
    /// Six clicks on auto jump, each soon after the one before, open the hidden prompt for the
    /// debug code. Pauses of 0.4 seconds count as quick and pauses of 0.6 do not.
    /// </summary>
    [Theory]
    [InlineData(0.4, true)]
    [InlineData(0.6, false)]
    public void Six_quick_auto_jump_clicks_in_the_menu_ask_for_the_access_code(double gap, bool asks)
    {
        var w = Open();
        w.SelectGroup(OptionsWnd.OptionsGroupType.Controls, false);
        bool autojump = OptionsStorage.Autojump;
        for (int i = 0; i < 6; i++)
        {
            Click(w.AutoJump);
            // No pause follows the sixth click, so the prompt is checked right after it.
            if (i < 5) _engine.Run((float)gap);
        }
        // An even number of clicks leaves the option as it was, so the hidden switch has no side
        // effect on auto jump itself.
        Assert.Equal(autojump, OptionsStorage.Autojump);
        Assert.Equal(asks, w.InputWnd.Enabled);
        if (!asks) return;
        w.InputWnd.Input.Value = "8406";
        w.InputWnd.Close(DefaultWnd.Result.LeftButton);
        Assert.True(OptionsStorage.IsDebugBuild);

        // Debug on: six quick clicks switch it off without asking.
        for (int i = 0; i < 6; i++)
        {
            Click(w.AutoJump);
            _engine.Run(0.1f);
        }
        Assert.False(OptionsStorage.IsDebugBuild);
        Assert.False(w.InputWnd.Enabled);
    }

    /// <summary>
    /// Outside the menu scene the counter stays at 0, so the clicks are not even counted, however
    /// quick they are.
    /// </summary>
    [Fact]
    public void The_hidden_switch_does_nothing_during_play()
    {
        var w = Open(inMenu: false);
        w.SelectGroup(OptionsWnd.OptionsGroupType.Controls, false);
        for (int i = 0; i < 6; i++)
        {
            Click(w.AutoJump);
            _engine.Run(0.1f);
        }
        Assert.Equal(0, w.DebugCounter);
        Assert.False(w.InputWnd.Enabled);
    }

    /// <summary>
    /// NameRefusal answers null for an accepted name and otherwise the translated message. An empty
    /// name has its own message; a space and a letter outside ASCII share another.
    /// </summary>
    [Theory]
    [InlineData("", "Constants.Messages.EnterNameLabel")]
    [InlineData("two words", "Constants.Messages.EnglishOnly")]
    [InlineData("Jörg", "Constants.Messages.EnglishOnly")]
    [InlineData("Steve42", null)]
    public void Player_names_are_refused_with_their_message(string name, string? key) =>
        Assert.Equal(key == null ? null : LanguageWrapper.Get(key, LanguageWrapper.Sheet), OptionsWnd.NameRefusal(name));

    [Fact]
    public void Opening_shows_the_stored_values()
    {
        OptionsStorage.PlayerName = "Alex";
        var w = Open();
        Assert.Equal("Alex", ((UILabel)w.Username.Value!).Text);
        w.SelectGroup(OptionsWnd.OptionsGroupType.Controls, false);
        Assert.Equal(LanguageWrapper.Get(OptionsStorage.Autojump ? "OptionWndItem_ENABLED" : "OptionWndItem_DISABLED", LanguageWrapper.Sheet),
            ((UILabel)w.AutoJump.Value!).Text);
    }

    /// <summary>
    /// A refusal runs in a loop: the prompt closes, the message shows, and closing the message
    /// brings the prompt back. The prompt starts with the current name, and only an accepted one
    /// reaches the storage and the row's label.
    /// </summary>
    [Fact]
    public void A_refused_name_keeps_the_stored_one_and_asks_again()
    {
        OptionsStorage.PlayerName = "Alex";
        var w = Open();
        Click(w.Username);
        Assert.Equal("Alex", w.InputWnd.Input.Value);
        w.InputWnd.Input.Value = "no way";
        w.InputWnd.Close(DefaultWnd.Result.LeftButton);
        Assert.True(w.MessageWnd.Enabled);
        w.MessageWnd.Close();
        _engine.Step();
        Assert.True(w.InputWnd.Enabled);
        w.InputWnd.Input.Value = "Robin";
        w.InputWnd.Close(DefaultWnd.Result.LeftButton);
        Assert.Equal("Robin", OptionsStorage.PlayerName);
        Assert.Equal("Robin", ((UILabel)w.Username.Value!).Text);
    }

    /// <summary>
    /// Without a password the row opens the registration window; once one is set, the same row asks
    /// for it through the input window. Three characters are refused and four accepted.
    /// </summary>
    [Fact]
    public void Registering_refuses_three_characters_and_the_first_entry_turns_chat_off()
    {
        // Chat is switched on explicitly so that finding it off later can only come from the first
        // entry.
        OptionsStorage.EnableChat = true;
        var w = Open();
        Click(w.ParentalControlOption);
        var register = w.ParentalControlRegisterWnd;
        Assert.True(register.Enabled);
        register.PasswordInput.Value = "abc";
        register.ConfirmPasswordInput.Value = "abc";
        register.Close(DefaultWnd.Result.LeftButton);
        Assert.False(OptionsStorage.IsParentalControlSet);
        Assert.True(w.MessageWnd.Enabled);
        w.MessageWnd.Close();
        Assert.True(register.Enabled);
        // A refusal keeps what was typed, so the user can lengthen the password without starting
        // over.
        Assert.Equal("abc", register.PasswordInput.Value);

        register.PasswordInput.Value = "abcd";
        register.ConfirmPasswordInput.Value = "abcd";
        register.Close(DefaultWnd.Result.LeftButton);
        Assert.True(OptionsStorage.CheckParentalControlPassword("abcd"));
        Assert.True(ParentalControlWnd.IsShowing);
        // The options window gives way while the parental control window is open and returns when
        // that one closes.
        Assert.False(w.Enabled);
        Assert.False(OptionsStorage.EnableChat);

        // Later entries keep the setting.
        OptionsStorage.EnableChat = true;
        w.ParentalControlWnd.Close();
        Assert.True(w.Enabled);
        Click(w.ParentalControlOption);
        w.InputWnd.Input.Value = "abcd";
        w.InputWnd.Close(DefaultWnd.Result.LeftButton);
        Assert.True(ParentalControlWnd.IsShowing);
        Assert.True(OptionsStorage.EnableChat);
        w.ParentalControlWnd.Close();
    }

    [Fact]
    public void Each_wrong_password_asks_again_exactly_once()
    {
        OptionsStorage.SetParentalControlPassword("abcd");
        // Misses are counted in static state and five in a row block the prompt, so leftovers from
        // an earlier test could lock this one. The three wrong answers here stay below that limit.
        ParentalControl.ResetPasswordMisses();
        var w = Open();
        Click(w.ParentalControlOption);
        int asked = 0;
        // Counts how often the prompt closes. Three rounds must give exactly 3; a higher number
        // would mean that a round closed it more than once.
        w.InputWnd.Closed += (_, _) => asked++;
        for (int i = 0; i < 3; i++)
        {
            Assert.True(w.InputWnd.Enabled);
            w.InputWnd.Input.Value = "wrong";
            w.InputWnd.Close(DefaultWnd.Result.LeftButton);
            Assert.True(w.MessageWnd.Enabled);
            w.MessageWnd.Close(DefaultWnd.Result.LeftButton);
        }
        Assert.Equal(3, asked);
        Assert.True(w.InputWnd.Enabled);
        // The right button cancels: the prompt stays closed and no window is left waiting.
        w.InputWnd.Close(DefaultWnd.Result.RightButton);
        Assert.False(ParentalControlWnd.IsShowing);
        Assert.False(DefaultWnd.IsShowing);
    }

    /// <summary>
    /// One press of the back key closes only the topmost window. The first press drops the
    /// registration, although both fields hold a valid password, and the options stay usable; the
    /// second press closes the options.
    /// </summary>
    [Fact]
    public void The_back_key_cancels_a_registration_before_it_closes_the_options_window()
    {
        var w = Open();
        Click(w.ParentalControlOption);
        var register = w.ParentalControlRegisterWnd;
        register.PasswordInput.Value = "abcdef";
        register.ConfirmPasswordInput.Value = "abcdef";
        Tandrel.Engine.Input.PressBack();
        _engine.Step();
        Assert.False(register.Enabled);
        Assert.False(OptionsStorage.IsParentalControlSet);
        Assert.True(w.Enabled);
        Assert.True(w.Skin.Value!.Object.ActiveSelf);

        Tandrel.Engine.Input.PressBack();
        _engine.Step();
        Assert.False(w.Enabled);
        Assert.False(OptionsWnd.IsShowing);
    }

    /// <summary>
    /// The options window is hidden while the skins are listed, and the list's back button must
    /// restore it.
    /// </summary>
    [Fact]
    public void The_skin_row_opens_the_skins_window_and_comes_back_to_the_options()
    {
        var w = Open();
        Click(w.Skin);
        Assert.False(w.Enabled);
        Assert.True(SkinListWnd.IsShowing);
        UIEvents.SimulateClick(w.SkinListWnd.BackButton.Object);
        _engine.Step();
        Assert.True(w.Enabled);
        Assert.False(SkinListWnd.IsShowing);
    }
}

/// <summary>
/// Opens the window outside the menu scene and covers saving on exit and the look of the tabs.
/// </summary>
public sealed class OptionsWndKeysTests : IDisposable
{
    private readonly SettingsFixture _settings = new();
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();

    /// <summary>
    /// Field initialisers run first, so the engine is already started when the settings load.
    /// </summary>
    public OptionsWndKeysTests() => _settings.Load();

    public void Dispose()
    {
        _engine.Dispose();
        _settings.Dispose();
    }

    private OptionsWnd Open()
    {
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        Tools.ResetUiScale();
        new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        var w = OptionsWnd.Create(root.Object);
        w.Enabled = true;
        _engine.Steps(2);
        return w;
    }

    /// <summary>
    /// Both ways out must save, since the process may be ended at any time afterwards.
    /// </summary>
    [Theory]
    [InlineData("back button")]
    [InlineData("back key")]
    public void Leaving_the_options_either_way_writes_the_changes(string how)
    {
        var w = Open();
        w.SelectGroup(OptionsWnd.OptionsGroupType.Controls, false);
        _engine.Step();
        bool inverted = OptionsStorage.InvertYAxis;
        UIEvents.SimulateClick(w.InvertYAxis.Object);
        _engine.Step();
        if (how == "back key") Tandrel.Engine.Input.PressBack();
        else UIEvents.SimulateClick(w.BackBtn.Object);
        _engine.Steps(2);
        Assert.False(OptionsWnd.IsShowing);
        Assert.Equal(!inverted, OptionsStorage.InvertYAxis);
        // What a kill now leaves: the file as written.
        var onDisk = new KeyValueStore(_settings.SettingsPath);
        // If the option started as false, the click makes it true and the file must hold 1. The
        // default of -1 matches neither outcome, so a missing key fails.
        Assert.Equal(inverted ? 0 : 1, onDisk.GetInt(Tandrel.Game.Constants.Prefs.InvertYAxisPref, -1));
    }

    [Fact]
    public void The_open_tab_keeps_its_selected_look_through_hover_and_row_clicks()
    {
        var w = Open();
        var (_, tab) = w.Groups[OptionsWnd.OptionsGroupType.Controls];
        UIEvents.SimulateClick(tab.Object);
        _engine.Step();
        Assert.Equal(tab.SelectedColor, tab.Background!.Color);
        // Leaving a tab with the pointer would normally restore its plain colour; the selected tab
        // has to return to its selected colour instead.
        tab.OnHover(true);
        tab.OnHover(false);
        UIEvents.SimulateClick(w.InvertYAxis.Object);
        _engine.Step();
        Assert.Equal(tab.SelectedColor, tab.Background!.Color);
        // Guards against the earlier checks passing merely because all tabs are painted as
        // selected.
        var (_, other) = w.Groups[OptionsWnd.OptionsGroupType.GraphicsAndSound];
        Assert.NotEqual(other.SelectedColor, other.Background!.Color);
    }
}
