/*
 * Checks how the windows of the DefaultWnd family show, scale, lay out and close, and how
 * PlayerInput passes on the back key. Each window test starts a UiFixture, adds a PlayerInput,
 * creates a window, calls Show and then reads its state, stepping the engine first where the
 * result needs frames. Some of the state is static and outlives a window: the IsShowing flag, the
 * banner cover lookup and the current language. Tests that replace the lookup or the language put
 * it back in a finally block, so that later tests don't inherit it.
 */
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.UI;


public class WindowTests
{
    /// <summary>
    /// A banner cover the test switches by hand. Raise sets the flag before the event, so a handler
    /// that reads IsCoverShown sees the same value it is passed.
    /// </summary>
    private sealed class Cover : IBannerCover
    {
        public bool IsCoverShown { get; set; }
        public event Action<bool, UIPivot, float>? CoverChanged;
        public void Raise(bool shown) { IsCoverShown = shown; CoverChanged?.Invoke(shown, UIPivot.Bottom, 50); }
    }

    /// <summary>
    /// Inside this class the name hides the engine's static Input, which is why the tests here
    /// write Tandrel.Engine.Input in full.
    /// </summary>
    private static PlayerInput Input(UiFixture ui) => new SceneObject("PlayerInput").AddComponent<PlayerInput>();

    [Fact]
    public void AnEmptyRightCaptionShowsOneButtonAndMessagesAlwaysHaveOne()
    {
        using var ui = new UiFixture();
        Input(ui);
        var dialog = WindowTemplates.CreateDialog(ui.Root.Object);
        // The empty fourth argument is the right caption: the dialog keeps its cancel button but
        // disables it. A message window has no such button at all, so its CancelButton is null.
        dialog.Show("Title", "Message", "Yes", "");
        Assert.True(dialog.OkButton.Enabled);
        Assert.False(dialog.CancelButton!.Enabled);
        Assert.Equal("Yes", dialog.OkButton.Text);

        var message = WindowTemplates.CreateMessage(ui.Root.Object);
        message.Show("Info", "Saved");
        Assert.Null(message.CancelButton);
        Assert.Equal("Saved", message.TextLabel!.Text);
        // Show was given no caption here, so the button falls back to the localized OK text.
        Assert.Equal(LangResources.Windows.Ok, message.OkButton.Text);
    }

    [Fact]
    public void TheBackKeyClosesWithTheRightButtonUntilHidden()
    {
        using var ui = new UiFixture();
        var input = Input(ui);
        var dialog = WindowTemplates.CreateDialog(ui.Root.Object);
        var results = new List<DefaultWnd.Result>();
        dialog.Closed += results.Add;
        dialog.Show("Delete?", "Really?");
        ui.Engine.Step();
        input.Enabled = false;  // the back key reaches windows whatever Enabled says
        Tandrel.Engine.Input.PressBack();
        ui.Engine.Step();
        Assert.Equal([DefaultWnd.Result.RightButton], results);
        Assert.False(dialog.Enabled);
        Assert.False(DefaultWnd.IsShowing);

        // With the window closed, another back press must find nobody to answer it, so the list
        // still holds one result.
        Tandrel.Engine.Input.PressBack();
        ui.Engine.Step();
        Assert.Single(results);

        dialog.Show("Delete?", "Really?");
        ui.Engine.Steps(3);
        UIEvents.SimulateClick(dialog.OkButton.Object);
        Assert.Equal(DefaultWnd.Result.LeftButton, results[^1]);
    }

    [Fact]
    public void IsShowingIsOneFlagForTheFamily()
    {
        using var ui = new UiFixture();
        Input(ui);
        var a = WindowTemplates.CreateDialog(ui.Root.Object, "A");
        var b = WindowTemplates.CreateMessage(ui.Root.Object, "B");
        a.Show("A", "a");
        b.Show("B", "b");
        Assert.True(DefaultWnd.IsShowing);
        // Hiding the message clears the flag though the dialog is still open, so a false IsShowing
        // doesn't prove that no window is up.
        b.Hide();
        Assert.False(DefaultWnd.IsShowing);
        Assert.True(a.Enabled);
        a.Show("A", "a");
        // The message was hidden already and the dialog has just set the flag again, yet
        // destroying the message still clears it.
        SceneObject.DestroyNow(b.Object);
        Assert.False(DefaultWnd.IsShowing);
    }

    [Fact]
    public void DesktopsHalveWindowsAndInputWindowsFollowTheBannerCover()
    {
        using var ui = new UiFixture();
        Input(ui);
        var dialog = WindowTemplates.CreateDialog(ui.Root.Object);
        // The last argument asks for a scale of 0.8, but while ChangeSize is on a desktop gets a
        // fixed 0.5, not half of 0.8. With ChangeSize off the 0.8 is used as given.
        dialog.Show("T", "M", "Yes", "No", 0.8f);
        Assert.Equal(new Vector3(0.5f), dialog.Object.LocalScale);
        dialog.Hide();
        dialog.ChangeSize = false;
        dialog.Show("T", "M", "Yes", "No", 0.8f);
        Assert.Equal(new Vector3(0.8f), dialog.Object.LocalScale);

        var cover = new Cover { IsCoverShown = true };
        // The lookup is a static delegate, so it is set before the input window exists and reset
        // in the finally block even when an assert fails.
        InputWnd.FindBannerCover = () => cover;
        try
        {
            var input = WindowTemplates.CreateInput(ui.Root.Object);
            input.Show("Name", "", "x", true, "OK", "Cancel");
            // No scale is passed to this Show: the 0.8 comes from the cover being shown, and the
            // window returns to full size when the cover goes.
            Assert.Equal(new Vector3(0.8f), input.Object.LocalScale);
            cover.Raise(false);
            Assert.Equal(Vector3.One, input.Object.LocalScale);
            input.Hide();
            // A hidden window no longer follows the cover, otherwise its scale would drop to 0.8
            // again here.
            cover.Raise(true);
            Assert.Equal(Vector3.One, input.Object.LocalScale);
        }
        finally { InputWnd.FindBannerCover = static () => null; }
    }

    [Fact]
    public void AnEmptyMessageHidesTheMessageLineAndTheDelimiter()
    {
        using var ui = new UiFixture();
        Input(ui);
        var dialog = WindowTemplates.CreateDialog(ui.Root.Object);
        dialog.Show("Title", "");
        Assert.False(dialog.Message!.Object.ActiveSelf);
        Assert.False(dialog.Delimiter!.Object.ActiveSelf);
        // The same window is shown again, so the hidden parts must be switched back on, not just
        // left out once.
        dialog.Show("Title", "Back again");
        Assert.True(dialog.Message.Object.ActiveSelf && dialog.Delimiter.Object.ActiveSelf);
    }

    [Fact]
    public void TheBackgroundFollowsTheContent()
    {
        using var ui = new UiFixture();
        Input(ui);
        var dialog = WindowTemplates.CreateDialog(ui.Root.Object);
        dialog.Show("Title", "one line");
        // The background is fitted over the following frames, so measuring straight after Show
        // would be too early.
        ui.Engine.Steps(4);
        UIMath.CalculateRelativeWidgetBounds(dialog.Content!.Object, out var min, out var max);
        float h = max.Y - min.Y;
        // The cast drops the fraction: a content height of 100.5 with a border of 20 and a
        // vertical padding of 5 gives 130.5, so the background is 130 high.
        Assert.Equal((int)(h + dialog.Border + 2 * dialog.Content!.Padding.Y), dialog.Background!.Height);
        // The content sits in the middle of the background: the same margin above the title and below the buttons.
        Assert.Equal(h / 2, dialog.Content.Object.LocalPosition.Y + max.Y, 3);
        // The content's own origin need not be its middle. With bounds from -80 to 20 the height
        // is 100, and a local Y of 30 puts the edges at 50 and -50.
        Assert.Equal(-h / 2, dialog.Content.Object.LocalPosition.Y + min.Y, 3);

        dialog.Show("Title", "a much longer message that wraps over several lines of the dialog window's text");
        ui.Engine.Steps(4);
        Assert.True(dialog.Background.Height > h + dialog.Border);
    }

    [Fact]
    public void InputWindowsReportTheTextAndRememberIt()
    {
        using var ui = new UiFixture();
        Input(ui);
        var input = WindowTemplates.CreateInput(ui.Root.Object);
        var closed = new List<(DefaultWnd.Result, string)>();
        // Counts the one-argument Closed of the base class, reached through the cast. An input
        // window raises only its own event with the text, so this stays 0.
        int familyClosed = 0;
        ((DefaultWnd)input).Closed += _ => familyClosed++;
        input.Closed += (r, t) => closed.Add((r, t));
        // The limit of four characters also cuts the starting text, so "Steve" becomes "Stev".
        input.Show("Name", "Enter", "Steve", true, "OK", "Cancel", maxChars: 4);
        Assert.Equal("Stev", input.Input.Value);
        input.Close(DefaultWnd.Result.RightButton);
        Assert.Equal([(DefaultWnd.Result.RightButton, "Stev")], closed);
        Assert.Equal(0, familyClosed);

        input.Show("Name", "Enter", "", false, "OK", "Cancel");
        Assert.Equal("", input.Input.Value);
        // The earlier text comes back although that window was closed with the right button and
        // has since been shown with an empty field.
        input.SetPrevText();
        Assert.Equal("Stev", input.Input.Value);

        // A mask of -1 has every bit set, so no log component is filtered out.
        using var log = new LogCapture(mask: (QLogger.LogComponents)(-1));
        input.Input.Value = "";
        // Confirming an empty field logs a warning but still closes the window and reports the
        // empty text.
        input.Close(DefaultWnd.Result.LeftButton);
        Assert.Contains(log.Lines, l => l.Text == "W>GUI: Input is empty");
        Assert.Equal((DefaultWnd.Result.LeftButton, ""), closed[^1]);
    }

    [Fact]
    public void APasswordFieldIsNeverMultiLineAndEnterCanSubmit()
    {
        using var ui = new UiFixture();
        Input(ui);
        var input = WindowTemplates.CreateInput(ui.Root.Object);
        // Password and multi-line are both asked for, and password wins. The same window shown
        // later as plain text does become multi-line.
        input.Show("Password", "", "", false, "OK", "Cancel", 16, 0, isPassword: true, focus: true, multiLine: true, changePanelDepth: true);
        Assert.False(input.Input.Label!.MultiLine);
        var labelPanel = input.Input.Label.Object.GetComponent<UIPanel>()!;
        // changePanelDepth lifts the label's panel to 100 only while the window is shown; Hide
        // puts it back one above the window depth.
        Assert.Equal(100, labelPanel.Depth);
        Assert.Equal(UIInputType.Password, input.Input.InputType);
        input.Hide();
        Assert.Equal(WindowTemplates.WindowDepth + 1, labelPanel.Depth);
        input.Show("Text", "", "", false, "OK", "Cancel", multiLine: true);
        Assert.True(input.Input.Label.MultiLine);

        var results = new List<DefaultWnd.Result>();
        input.Closed += (r, _) => results.Add(r);
        input.SubscribeOnVirtualSubmit();
        // Subscribing twice must leave a single handler, so one Submit gives one left-button
        // result.
        input.SubscribeOnVirtualSubmit();
        input.Input.Submit();
        Assert.Equal([DefaultWnd.Result.LeftButton], results);
    }

    [Fact]
    public void ANewLanguageGivesTheLabelsItsFont()
    {
        using var ui = new UiFixture();
        Input(ui);
        var dialog = WindowTemplates.CreateDialog(ui.Root.Object);
        string before = LanguageWrapper.CurrentLanguage;
        dialog.Show("Title", "Text");
        try
        {
            // The dialog is already open, so its labels must take the new font without another
            // Show. Going back to the earlier language must undo it, which the last assert checks.
            LanguageWrapper.SwitchLanguage("ja");
            Assert.Same(LanguageWrapper.LabelFont, dialog.Message!.Font);
            Assert.True(dialog.Message.Font!.IsDynamic);
        }
        finally { LanguageWrapper.SwitchLanguage(before); }
        Assert.False(dialog.Message.Font!.IsDynamic);
    }

    [Fact]
    public void AHandlerThatRemovesItselfRunsForOneClosingOnly()
    {
        using var ui = new UiFixture();
        Input(ui);
        var dialog = WindowTemplates.CreateDialog(ui.Root.Object);
        int runs = 0;
        // A local function can name itself, which it needs to do to unsubscribe while the event is
        // being raised. The second closing then finds no handler and the count stays at 1.
        void Once(DefaultWnd.Result r)
        {
            dialog.Closed -= Once;
            runs++;
        }
        dialog.Closed += Once;
        dialog.Show("a", "b");
        dialog.Close();
        dialog.Show("a", "b");
        dialog.Close();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ClosingPlaysTheClickOnce()
    {
        using var ui = new UiFixture();
        Input(ui);
        using var sound = new Tandrel.Tests.Game.SoundScene();
        var dialog = WindowTemplates.CreateDialog(ui.Root.Object);
        dialog.Show("a", "b");
        dialog.Close(DefaultWnd.Result.RightButton);
        var input = WindowTemplates.CreateInput(ui.Root.Object);
        input.Show("a", "b", "c", true, "OK", "Cancel");
        input.Close();
        string click = sound.Clips.ButtonClick!.Name;
        // Two windows are closed once each, with different results, so the click must have played
        // exactly twice in total.
        Assert.Equal(2, Tandrel.Tests.Game.SoundScene.Playing.Count(n => n == click));
    }
}

public class PlayerInputTests
{
    [Fact]
    public void OneInstanceRaisesTheBackKeyAndTheReturnButton()
    {
        using var engine = HeadlessEngine.Start();
        // The second PlayerInput below fails on purpose. With throwing off, its exception is
        // collected in Errors, where the test can look for it.
        engine.ThrowOnErrors = false;
        var input = new SceneObject("Input").AddComponent<PlayerInput>();
        Assert.Same(input, PlayerInput.Instance);
        Assert.True(input.Enabled);
        int escapes = 0, returns = 0;
        input.EscapePressed += () => escapes++;
        input.ReturnBtnPressed += () => returns++;
        input.Enabled = false;
        Input.PressBack();
        engine.Step();
        // One press lasts one frame: the second step must not raise the event again. It is raised
        // although the component's Enabled is false.
        engine.Step();
        Assert.Equal(1, escapes);
        input.ReturnBtnPress();
        input.EscapeBtnOnPress();
        // The on-screen escape adds to the one from the back key, which makes 2, while the return
        // button raises only its own event.
        Assert.Equal((2, 1), (escapes, returns));

        new SceneObject("Second").AddComponent<PlayerInput>();
        Assert.Contains(engine.Errors, e => e is InvalidOperationException);
        Assert.Same(input, PlayerInput.Instance);
        // Instance still points to the first component after the failed second one, and is cleared
        // only when the first is destroyed.
        SceneObject.DestroyNow(input.Object);
        Assert.Null(PlayerInput.Instance);
    }
}
