/*
 * Drives the main menu the way a player would: a MenuFixture builds the scene on a headless
 * engine, the test clicks a button or sets a key, steps the engine so the windows can react, and
 * then reads window states and stored options. Much of what is read is static (OptionsStorage,
 * Input, LanguageWrapper, MainMenuScene.LaunchFocusTaken), so it outlives a single fixture. Option
 * values are therefore set just before the click that uses them, and tests that change the
 * language switch back to English in a finally block.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Menus;

public sealed class MainMenuTests
{
    [Fact]
    public void The_review_question_comes_every_tenth_start_later_makes_it_twenty_and_never_after_rating()
    {
        using var f = new MenuFixture();
        OptionsStorage.RateUsPeriod = 10;
        // Nine starts are stored and the click makes the tenth, which meets the period of 10: the
        // counter goes back to 0 and the question appears in place of the world list.
        OptionsStorage.GamesStarted = 9;
        MenuFixture.Click(f.Menu.SinglePlayerButton);
        f.Engine.Steps(2);
        Assert.True(f.Menu.DialogWnd.Enabled);
        Assert.Equal(0, OptionsStorage.GamesStarted);
        Assert.False(f.Menu.SinglePlayerWnd.Enabled);

        MenuFixture.Click(f.Menu.DialogWnd.CancelButton!);
        f.Engine.Steps(2);
        // Putting the review off raises the period from 10 to 20 and still lets the player through
        // to the world list.
        Assert.Equal(20, OptionsStorage.RateUsPeriod);
        Assert.True(f.Menu.SinglePlayerWnd.Enabled);

        f.Menu.SinglePlayerWnd.Close();
        OptionsStorage.IsRated = true;
        // With a period of 20 the next start would be due, so only IsRated can hold the question
        // back. The counter staying at 19 shows that starts are no longer counted once the game is
        // rated.
        OptionsStorage.GamesStarted = 19;
        MenuFixture.Click(f.Menu.SinglePlayerButton);
        f.Engine.Steps(2);
        Assert.False(f.Menu.DialogWnd.Enabled);
        Assert.Equal(19, OptionsStorage.GamesStarted);
        Assert.True(f.Menu.SinglePlayerWnd.Enabled);
    }

    [Fact]
    public void Reviewing_now_marks_the_game_rated_and_goes_on()
    {
        using var f = new MenuFixture();
        OptionsStorage.RateUsPeriod = 10;
        OptionsStorage.GamesStarted = 9;
        MenuFixture.Click(f.Menu.SinglePlayerButton);
        f.Engine.Steps(2);
        MenuFixture.Click(f.Menu.DialogWnd.OkButton);
        f.Engine.Steps(2);
        Assert.True(OptionsStorage.IsRated);
        // Agreeing to review leaves the period alone; only the answer that postpones changes it.
        Assert.Equal(10, OptionsStorage.RateUsPeriod);
        Assert.True(f.Menu.SinglePlayerWnd.Enabled);
    }

    [Fact]
    public void Escape_asks_to_quit_no_returns_and_yes_clears_the_crash_flag_saves_and_quits()
    {
        using var f = new MenuFixture();
        OptionsStorage.IsApplicationStarted = true;
        // True is written to disk first, so the 0 read at the end can only come from the save made
        // on quitting.
        OptionsStorage.Save();
        Input.PressBack();
        f.Engine.Steps(2);
        Assert.True(f.Menu.DialogWnd.Enabled);
        Assert.False(f.Menu.MainButtonsShown);

        MenuFixture.Click(f.Menu.DialogWnd.CancelButton!);
        f.Engine.Steps(2);
        Assert.True(f.Menu.MainButtonsShown);
        Assert.Equal(0, f.Quits);

        Input.PressBack();
        f.Engine.Steps(2);
        // Enter answers the question's left button.
        Input.SetKey(KeyCode.Enter, true);
        // The key is held for one step and released for the next, so it counts as a single press.
        f.Engine.Step();
        Input.SetKey(KeyCode.Enter, false);
        f.Engine.Step();
        Assert.Equal(1, f.Quits);
        Assert.False(OptionsStorage.IsApplicationStarted);
        // A fresh store reads the file itself rather than the values in memory. The default of 1
        // makes a missing key fail too.
        Assert.Equal(0, new KeyValueStore(f.Settings.SettingsPath).GetInt(Constants.Prefs.ApplicationIsStarted, 1));
    }

    [Fact]
    public void With_a_window_open_escape_closes_the_window_instead_of_asking_to_quit()
    {
        using var f = new MenuFixture();
        MenuFixture.Click(f.Menu.SinglePlayerButton);
        f.Engine.Steps(2);
        Input.PressBack();
        f.Engine.Steps(2);
        Assert.False(f.Menu.SinglePlayerWnd.Enabled);
        Assert.True(f.Menu.MainButtonsShown);
        // One press must do one thing: closing the window may not also raise the quit question.
        Assert.False(f.Menu.DialogWnd.Enabled);
    }

    [Fact]
    public void The_lobby_and_store_buttons_are_on_and_the_version_and_languages_show()
    {
        using var f = new MenuFixture();
        Assert.True(f.Menu.MultiPlayerButton.IsEnabled); // the online lobby is there
        Assert.True(f.Menu.StoreButton.Enabled && f.Menu.StoreButton.IsEnabled);
        Assert.True(f.Menu.OptionsButton.IsEnabled);
        Assert.True(f.Menu.SkinButton.IsEnabled);
        Assert.True(f.Menu.SinglePlayerButton.IsEnabled);
        Assert.Equal("Version 3.4.8 ", f.Menu.VersionLabel!.Text);
        Assert.Equal("English", f.Menu._languageList!.Value);
        Assert.Equal(12, f.Menu._languageList.Items.Count);
        Assert.Equal(60, EngineLoop.TargetFrameRate);
    }

    [Fact]
    public void Choosing_a_language_switches_the_texts_and_keeps_the_choice()
    {
        using var f = new MenuFixture();
        // The chosen language is static and other tests compare English texts, so it is put back
        // even when an assertion fails.
        try
        {
            f.Menu._languageList!.Value = "Deutsch";
            Assert.Equal("de", LanguageWrapper.CurrentLanguage);
            Assert.Equal("de", OptionsStorage.Language);
            Assert.Equal("Einzelspieler", f.Menu.SinglePlayerButton.Text);
        }
        finally { LanguageWrapper.SwitchLanguage("en"); }
    }

    // The list names every language in itself, and each name chosen switches to its own texts.
    [Fact]
    public void The_language_list_names_each_language_in_itself()
    {
        using var f = new MenuFixture();
        try
        {
            (string Name, string Code, string Single)[] expected =
            [
                ("English", "en", "Single player"), ("Deutsch", "de", "Einzelspieler"), ("Русский", "ru", "Одиночная игра"),
                ("Українська", "ukr", "Одиночна гра"), ("Italiano", "it", "Giocatore singolo"), ("Türkçe", "tr", "Tek oyunculu"),
                ("Español", "es", "Un jugador"), ("Português", "pt", "Um jogador"), ("Français", "fr", "Solo"),
                ("中文", "zh", "单人游戏"), ("日本語", "ja", "シングルプレイ"), ("한국어", "ko", "싱글 플레이"),
            ];
            // Compares order as well as content, so moving a language in the list means moving it
            // here.
            Assert.Equal(expected.Select(e => e.Name), f.Menu._languageList!.Items);
            // Nothing is reset between rounds, so each language is switched to from the one before
            // it, not from English.
            foreach (var (name, code, single) in expected)
            {
                f.Menu._languageList.Value = name;
                Assert.Equal((code, code, single), (LanguageWrapper.CurrentLanguage, OptionsStorage.Language, f.Menu.SinglePlayerButton.Text));
            }
        }
        finally { LanguageWrapper.SwitchLanguage("en"); }
    }

    [Theory]
    [InlineData("Deutsch", "Survival-Mehrspieler", "Datenschutzerklärung")]
    [InlineData("Français", "Survie multijoueur", "Confidentialité")]
    [InlineData("한국어", "멀티플레이 서바이벌", "개인정보 처리방침")]
    public void The_survival_multiplayer_button_and_the_privacy_label_speak_the_language(string language, string survival, string privacy)
    {
        using var f = new MenuFixture();
        try
        {
            // Checks that the label starts out in English, so the later match proves the switch
            // changed it.
            Assert.Equal("Privacy policy", f.Menu._privacyPolicy!.Text);
            f.Menu._languageList!.Value = language;
            Assert.Equal(survival, f.Menu._survivalMultiplayerButton!.Text);
            Assert.Equal(privacy, f.Menu._privacyPolicy.Text);
        }
        finally { LanguageWrapper.SwitchLanguage("en"); }
    }

    [Fact]
    public void Terms_show_until_accepted_and_declining_explains_then_shows_them_again()
    {
        using var f = new MenuFixture(eulaAccepted: false);
        var eula = f.Menu.EulaWnd;
        Assert.True(eula.Enabled);
        Assert.False(f.Menu.MainButtonsShown);
        Assert.Contains("TANDREL TERMS OF USE", eula.Label.Text);

        // Declining closes the terms and opens a message; confirming that message brings the terms
        // back, so the main buttons stay out of reach until Accept is clicked.
        MenuFixture.Click(eula.DeclineButton);
        f.Engine.Steps(2);
        Assert.False(eula.Enabled);
        Assert.True(f.Menu.MessageWnd.Enabled);
        MenuFixture.Click(f.Menu.MessageWnd.OkButton);
        f.Engine.Steps(2);
        Assert.True(eula.Enabled);

        MenuFixture.Click(eula.AcceptButton);
        f.Engine.Steps(2);
        Assert.True(OptionsStorage.EulaAccepted);
        Assert.True(f.Menu.MainButtonsShown);
    }

    [Fact]
    public void Without_a_decline_button_the_terms_cannot_be_closed_by_the_back_key()
    {
        using var f = new MenuFixture(eulaAccepted: false);
        var eula = f.Menu.EulaWnd;
        var results = new List<EulaWnd.Result>();
        eula.Closed += results.Add;
        eula.DeclineButton.Enabled = false;
        // Both this direct call and the key press below must leave the window open while Decline
        // is disabled. The empty result list covers the two together.
        eula.OnClosed();
        Input.PressBack();
        f.Engine.Steps(2);
        Assert.Empty(results);
        Assert.True(eula.Enabled);
        eula.DeclineButton.Enabled = true;
        Input.PressBack();
        f.Engine.Steps(2);
        // Once Decline is enabled again, the back key counts as declining and reports it exactly
        // once.
        Assert.Equal([EulaWnd.Result.Decline], results);
    }

    [Fact]
    public void F1_opens_the_online_help_whose_buttons_open_the_link_settings_and_escape_closes_it_once()
    {
        using var f = new MenuFixture();
        Input.SetKey(KeyCode.F1, true);
        f.Engine.Step();
        Input.SetKey(KeyCode.F1, false);
        f.Engine.Step();
        var help = f.Menu.OnlineHelpWnd;
        Assert.True(help.Enabled);
        Assert.True(OnlineHelpWnd.IsShowing);
        Assert.Equal(8, help._buttons.Count);
        Assert.Equal("Support", help._buttons[^1].Text);
        Assert.Equal(Constants.Links.Wiki, help.LinkOf(OnlineHelpWnd.HelpType.Wiki));
        Assert.EndsWith("/content/support-form?platform=googleplay", help.LinkOf(OnlineHelpWnd.HelpType.Support));

        int closed = 0;
        // Counts the event instead of setting a flag, so a close reported twice by one key press
        // would fail.
        help.Closed += () => closed++;
        Input.PressBack();
        f.Engine.Steps(2);
        Assert.Equal(1, closed);
        Assert.False(help.Enabled);
        Assert.True(f.Menu.MainButtonsShown);
        // The same press must not reach the menu behind the help window and ask about quitting.
        Assert.False(f.Menu.DialogWnd.Enabled);
    }

    [Fact]
    public void The_shown_buttons_stand_in_two_columns_with_an_odd_last_one_centred()
    {
        using var f = new MenuFixture();
        // Evaluated anew at each call, and skips hidden children and those without a button, so
        // its count follows what is visible at that moment.
        List<SceneObject> Shown() => f.Menu.MainButtonsAnchor.Children.Where(c => c.ActiveSelf && c.GetComponent<UIButtonAdv>() != null).ToList();
        Assert.Equal(8, Shown().Count);
        Assert.All(Shown(), b => Assert.NotEqual(0f, b.LocalPosition.X));

        // Without the store button seven stand in pairs and the last one in the middle.
        f.Menu.StoreButton.Enabled = false;
        // Hiding a button is followed by an explicit LayOut, which works out the positions for
        // those still shown.
        MainMenuScene.LayOut(f.Menu.MainButtonsAnchor);
        var shown = Shown();
        Assert.Equal(7, shown.Count);
        // X = 0 is the middle and any other X is one of the two columns. Seven buttons make three
        // pairs, and the seventh stands centred in a lower row.
        Assert.Equal(0f, shown[^1].LocalPosition.X);
        Assert.All(shown[..^1], b => Assert.NotEqual(0f, b.LocalPosition.X));
        Assert.Equal(shown[0].LocalPosition.Y, shown[1].LocalPosition.Y);
        Assert.True(shown[^1].LocalPosition.Y < shown[^2].LocalPosition.Y);

        f.Menu._survivalMultiplayerButton!.Enabled = false;
        MainMenuScene.LayOut(f.Menu.MainButtonsAnchor);
        // shown is still the list taken with seven buttons, so [^2] is its sixth entry. With six
        // left the pairs come out even and nothing needs centring.
        Assert.NotEqual(0f, shown[^2].LocalPosition.X);
    }

    [Fact]
    public void After_a_crash_the_first_menu_of_the_run_asks_about_the_view_distance_before_showing_its_buttons()
    {
        // Must be cleared before the fixture is built: the menu is built in its constructor, which
        // sets this flag to true for normal starts but does not clear it for a crashed one.
        MainMenuScene.LaunchFocusTaken = false;
        using var f = new MenuFixture(crashedLastTime: true);
        Assert.True(f.Menu.DialogWnd.Enabled || DefaultWnd.IsShowing);
        Assert.False(f.Menu.MainButtonsShown);
        // The view distance already stands one below the default while the question is open,
        // before any answer is given.
        Assert.Equal(OptionsStorage.DefaultChunkRadius - 1, OptionsStorage.ChunkletLookRadius);
        // This question belongs to the MemoryController found in the scene, which has a DialogWnd
        // property of its own.
        var dialog = Scenes.FindComponent<MemoryController>()!.DialogWnd;
        MenuFixture.Click(dialog.OkButton);
        f.Engine.Steps(2);
        Assert.True(f.Menu.MainButtonsShown);
        // The fixture set this flag to imitate a crash. It must be true while the menu runs,
        // because quitting properly is what clears it, and a run that dies leaves it set for the
        // next start.
        Assert.True(OptionsStorage.IsApplicationStarted);
        Assert.True(MainMenuScene.LaunchFocusTaken);
    }

    [Fact]
    public void Options_open_over_the_dimmed_menu_and_closing_them_brings_the_buttons_back()
    {
        using var f = new MenuFixture();
        MenuFixture.Click(f.Menu.OptionsButton);
        f.Engine.Steps(2);
        Assert.True(OptionsWnd.IsShowing);
        Assert.False(f.Menu.MainButtonsShown);
        Input.PressBack();
        f.Engine.Steps(2);
        Assert.False(OptionsWnd.IsShowing);
        Assert.True(f.Menu.MainButtonsShown);
    }

    [Fact]
    public void Change_in_the_crash_question_opens_the_options_at_the_view_distance()
    {
        MainMenuScene.LaunchFocusTaken = false;
        using var f = new MenuFixture(crashedLastTime: true);
        var dialog = Scenes.FindComponent<MemoryController>()!.DialogWnd;
        // The cancel button carries the "change" answer here, so it leads to the options instead
        // of just dismissing the question.
        MenuFixture.Click(dialog.CancelButton!);
        f.Engine.Steps(2);
        Assert.True(OptionsWnd.IsShowing);
        Assert.Equal(OptionsWnd.OptionsGroupType.GraphicsAndSound, f.Menu.OptionsWnd.SelectedGroup);
        // The main buttons stay hidden from the question through to the options, and return only
        // when the options close.
        Assert.False(f.Menu.MainButtonsShown);
        f.Menu.OptionsWnd.Close();
        f.Engine.Steps(2);
        Assert.True(f.Menu.MainButtonsShown);
    }

    [Fact]
    public void Skins_open_from_the_menu_and_the_back_key_returns_to_it()
    {
        using var f = new MenuFixture();
        // Added before the click so that the library is in the scene when the skin list opens.
        new SceneObject("Skins").AddComponent<PlayerMaterialsLibrary>();
        MenuFixture.Click(f.Menu.SkinButton);
        f.Engine.Steps(3);
        Assert.True(SkinListWnd.IsShowing);
        Assert.False(f.Menu.MainButtonsShown);
        Input.PressBack();
        f.Engine.Steps(3);
        Assert.False(SkinListWnd.IsShowing);
        Assert.True(f.Menu.MainButtonsShown);
    }

    [Fact]
    public void The_store_button_opens_the_store_and_its_closing_brings_the_menu_back()
    {
        using var f = new MenuFixture();
        // Calls the handler directly instead of simulating a click, so this covers what the button
        // does and not how the pointer reaches it.
        f.Menu.StoreButton.OnClick();
        f.Engine.Step();
        Assert.True(Tandrel.Store.StoreWnd.IsShowing);
        Assert.False(f.Menu.MainButtonsShown);
        f.Menu.StoreWnd.Close();
        f.Engine.Step();
        Assert.False(Tandrel.Store.StoreWnd.IsShowing);
        Assert.True(f.Menu.MainButtonsShown);
    }
}
