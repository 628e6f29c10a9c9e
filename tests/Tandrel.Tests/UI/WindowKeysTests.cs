/*
 * Checks which window a key press goes to, and which field gets typed text, when several windows
 * or lists are open. The tests put a UiFixture, a PlayerInput and windows from WindowTemplates
 * together, then let a Script type, press keys and pass frames on the fixture's engine. Handlers
 * on Closed gather the results in lists, so a test can see both that the right window answered and
 * that the others stayed silent. The drop-down test does its own setup, because its list is built
 * inside a dialog that is already shown.
 */
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Scenarios;

namespace Tandrel.Tests.UI;

/// <summary>The keyboard and windows: the keys reach the topmost window, and a window's field has the keyboard when it opens.</summary>
public sealed class WindowKeysTests
{
    /// <summary>
    /// The caller owns the fixture. A deconstruction can't be a using declaration, so each test
    /// adds "using var _ = ui" to have the engine disposed at its end.
    /// </summary>
    private static (UiFixture Ui, Script Play) Start()
    {
        var ui = new UiFixture();
        new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        return (ui, new Script(ui.Engine));
    }

    /// <summary>
    /// Escape stands for the right button and Enter for the left one, in both windows. The dialog
    /// is created and shown last, so it must take the first press alone.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape, DefaultWnd.Result.RightButton)]
    [InlineData(KeyCode.Enter, DefaultWnd.Result.LeftButton)]
    public void A_key_answers_the_topmost_window_alone(KeyCode key, DefaultWnd.Result expected)
    {
        var (ui, play) = Start();
        using var _ = ui;
        var below = WindowTemplates.CreateInput(ui.Root.Object);
        var above = WindowTemplates.CreateDialog(ui.Root.Object);
        var belowResults = new List<DefaultWnd.Result>();
        var aboveResults = new List<DefaultWnd.Result>();
        below.Closed += (r, _) => belowResults.Add(r);
        above.Closed += aboveResults.Add;
        below.Show("Name", "", "Robin", true, "OK", "Cancel");
        play.Wait(3);
        above.Show("Sure?", "Really?");
        play.Wait(3).Press(key);
        Assert.Equal([expected], aboveResults);
        Assert.Empty(belowResults);
        Assert.True(below.Enabled, "the window under the dialog stays open");
        // The same key again now reaches the window underneath, since the dialog has closed. The
        // dialog's list must still hold one result, so a closed window no longer answers keys.
        play.Press(key);
        Assert.Equal([expected], belowResults);
        Assert.Single(aboveResults);
    }

    [Fact]
    public void Typed_text_lands_in_the_first_field_at_once_and_Enter_confirms_it()
    {
        var (ui, play) = Start();
        using var _ = ui;
        var input = WindowTemplates.CreateInput(ui.Root.Object);
        var closed = new List<(DefaultWnd.Result, string)>();
        input.Closed += (r, t) => closed.Add((r, t));
        input.Show("Password", "Enter the password", "", false, "OK", "Cancel", isPassword: true);
        // No Wait and no click come between Show and the typing, so "abc" arrives whole only if
        // the field has the keyboard as soon as the window opens.
        play.TypeKeys("abc").Press(KeyCode.Enter);
        Assert.Equal([(DefaultWnd.Result.LeftButton, "abc")], closed);

        var register = ParentalControlRegisterWnd.Create(ui.Root.Object);
        var passwords = new List<(DefaultWnd.Result, string, string)>();
        register.Closed += (r, p, c) => passwords.Add((r, p, c));
        register.ShowWnd(false);
        // Only the first field gets the keyboard by itself. Selecting the confirmation field by
        // hand sends the second "pass1" there, and Enter then reports both texts.
        play.TypeKeys("pass1").Do(() => UIEvents.Selected = register.ConfirmPasswordInput.Object).TypeKeys("pass1").Press(KeyCode.Enter);
        Assert.Equal([(DefaultWnd.Result.LeftButton, "pass1", "pass1")], passwords);
    }

    [Fact]
    public void A_message_over_a_field_takes_the_keyboard_and_gives_it_back()
    {
        var (ui, play) = Start();
        using var _ = ui;
        var input = WindowTemplates.CreateInput(ui.Root.Object);
        var message = WindowTemplates.CreateMessage(ui.Root.Object);
        input.Show("World name", "", "", false, "OK", "Cancel");
        play.TypeKeys("ab");
        message.Show("Info", "That name is taken");
        // The letters typed while the message is up must not reach the field below, so its value
        // stays "ab".
        play.Wait(2).TypeKeys("cd");
        Assert.Equal("ab", input.Input.Value);
        play.Press(KeyCode.Enter);
        Assert.False(message.Enabled);
        Assert.True(input.Input.IsFocused, "the field has the keyboard again");
        // One more letter shows that the focus really works again and that the old text was kept:
        // "ab" and "e" give "abe".
        play.TypeKeys("e");
        Assert.Equal("abe", input.Input.Value);
    }

    [Fact]
    public void Enter_in_a_field_with_its_own_submit_under_a_window_confirms_once()
    {
        var (ui, play) = Start();
        using var _ = ui;
        var input = WindowTemplates.CreateInput(ui.Root.Object);
        int closings = 0;
        input.Closed += (_, _) => closings++;
        input.Show("Name", "", "", false, "OK", "Cancel");
        // Enter now has two ways to confirm: the window's own key handling and the field's submit.
        // The extra frames after the press give a second closing time to show up in the count.
        input.SubscribeOnVirtualSubmit();
        play.TypeKeys("x").Press(KeyCode.Enter).Wait(2);
        Assert.Equal(1, closings);
    }
}

public sealed class DropDownKeysTests
{
    [Fact]
    public void The_back_key_closes_an_open_list_before_the_window_under_it()
    {
        using var ui = new UiFixture();
        new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        var dialog = WindowTemplates.CreateDialog(ui.Root.Object);
        var results = new List<DefaultWnd.Result>();
        dialog.Closed += results.Add;
        dialog.Show("Mode", "Pick one");
        var field = ui.Sprite("Field", 200, 30, dialog.Object);
        UICollider.AddTo(field);
        var popup = field.Object.AddComponent<UIPopupList>();
        popup.Items.AddRange(["Normal", "Peaceful"]);
        var play = new Script(ui.Engine);
        // The list opens inside Do, after the dialog has had its frames. The first Escape may
        // close only the list, and the dialog answers the second one with its right button.
        play.Wait(2).Do(popup.Open).Press(KeyCode.Escape);
        Assert.False(popup.IsOpen);
        Assert.Empty(results);
        Assert.True(dialog.Enabled);
        play.Press(KeyCode.Escape);
        Assert.Equal([DefaultWnd.Result.RightButton], results);
    }
}
