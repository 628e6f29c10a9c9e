/*
 * Drives the create-room window by clicks and checks which page is shown and which world is
 * selected. The window gets its worlds through Show and may get a preselection through the static
 * CreateRoomWnd.SelectedItemGame, which the world list sets before the window opens. Because that
 * field outlives a window, it is cleared before and after each test.
 */
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Storage;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Online;

/// <summary>The create-room window's two pages: the room's settings and the list of saved worlds.</summary>
public sealed class CreateRoomWndTests : IDisposable
{
    private readonly SettingsFixture _settings = new();
    private readonly HeadlessEngine _engine;
    private readonly CreateRoomWnd _wnd;
    /// <summary>
    /// The saved games are just names and paths; the tests create no folders for them.
    /// </summary>
    private readonly List<SavedGame> _worlds =
        new[] { "Garden", "Castle", "Island" }.Select(n => new SavedGame(Path.Combine(Path.GetTempPath(), "worlds", n), n)).ToList();

    public CreateRoomWndTests()
    {
        _settings.Load();
        _engine = HeadlessEngine.Start();
        _wnd = CreateRoomWnd.Create(new SceneObject("Menu"));
        CreateRoomWnd.SelectedItemGame = null;
    }

    public void Dispose()
    {
        CreateRoomWnd.SelectedItemGame = null;
        _engine.Dispose();
        _settings.Dispose();
    }

    private string Caption => _wnd.Label!.Text;

    /// <summary>
    /// Reads captions from the same language sheet as the window, so the checks do not depend on
    /// the current language.
    /// </summary>
    private static string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    /// <summary>
    /// The page parts have to switch together: on the main page they are all active and the list is
    /// hidden, on the list page the reverse. The caption changes with them.
    /// </summary>
    private void AssertMainPage(bool shown)
    {
        Assert.Equal(!shown, _wnd.IsWorldListShown);
        foreach (var part in new[] { _wnd.PasswordInput.Object, _wnd.SelectRoomBtn.Object, _wnd.OkButton.Object, _wnd.Input.Object, _wnd.ReadOnlyChkBx.Object })
            Assert.Equal(shown, part.ActiveSelf);
        Assert.Equal(T(shown ? "CreateRoomWnd_CREATE_ROOM" : "CreateRoomWnd_SELECT_SAVED_ROOM"), Caption);
    }

    [Theory]
    [InlineData(null, "Garden")]
    [InlineData(1, "Castle")]
    [InlineData(-1, "Garden")] // the world named is not among the saved ones
    public void The_world_list_preselects_its_upload_choice_or_the_first_world(int? preselected, string chosen)
    {
        // An attribute cannot carry a SavedGame, so the case gives an index into _worlds; -1
        // stands for a world whose path is not in the list, null for no preselection.
        CreateRoomWnd.SelectedItemGame = preselected switch
        {
            null => null,
            -1 => new SavedGame(Path.Combine(Path.GetTempPath(), "elsewhere"), "Gone"),
            int i => _worlds[i],
        };
        _wnd.Show(_worlds);
        _engine.Step();
        // Rows are named by their index padded to five digits, which the later tests rely on to
        // find one.
        Assert.Equal(new[] { "00000", "00001", "00002" }, _wnd.WorldRows.Select(r => r.Object.Name));
        Assert.Equal(chosen, _wnd.SelectedGame!.GameName);
        Assert.Equal(chosen, _wnd.SelectRoomBtn.Text);
        AssertMainPage(true);
    }

    [Fact]
    public void The_world_button_opens_the_list_a_row_chooses_and_cancel_keeps_the_choice()
    {
        _wnd.Show(_worlds);
        _engine.Step();
        MenuFixture.Click(_wnd.SelectRoomBtn);
        AssertMainPage(false);
        // A click on a row both chooses the world and returns to the main page; no separate
        // confirmation is needed.
        UIEvents.SimulateClick(_wnd.WorldRows.Last().Object);
        AssertMainPage(true);
        Assert.Equal("Island", _wnd.SelectedGame!.GameName);
        Assert.Equal("Island", _wnd.SelectRoomBtn.Text);

        MenuFixture.Click(_wnd.SelectRoomBtn);
        MenuFixture.Click(_wnd.SavedGamesCancelButton);
        AssertMainPage(true);
        Assert.Equal("Island", _wnd.SelectedGame!.GameName);
        // Cancel on the list page leaves that page only, and the window itself stays open.
        Assert.True(_wnd.Enabled);
    }

    [Fact]
    public void Shown_again_it_keeps_the_earlier_choice_until_the_world_list_names_another()
    {
        CreateRoomWnd.SelectedItemGame = _worlds[0];
        _wnd.Show(_worlds);
        _engine.Step();
        MenuFixture.Click(_wnd.SelectRoomBtn);
        UIEvents.SimulateClick(_wnd.WorldRows.ElementAt(1).Object);
        _wnd.PasswordInput.Value = "secret";
        _wnd.Hide();

        // SelectedItemGame still names Garden here. As it has not changed since the last Show,
        // Castle, picked in the window, wins over it; the password is emptied all the same.
        _wnd.Show(_worlds); // a refused room name brings the window back
        _engine.Step();
        Assert.Equal("Castle", _wnd.SelectedGame!.GameName);
        Assert.Equal("", _wnd.Password);
        // A second Show must replace the rows, not add to them, so the name 00001 occurs once.
        Assert.Single(_wnd.WorldRows, r => r.Object.Name == "00001");

        _wnd.Hide();
        // A new value in SelectedItemGame overrides the choice made in the window.
        CreateRoomWnd.SelectedItemGame = _worlds[2];
        _wnd.Show(_worlds);
        Assert.Equal("Island", _wnd.SelectedGame!.GameName);

        _wnd.Hide();
        // Without worlds the earlier choice is dropped too, so no world that is missing from the
        // list stays selected.
        _wnd.Show(new List<SavedGame>());
        Assert.Null(_wnd.SelectedItem);
        Assert.Empty(_wnd.WorldRows);
    }
}
