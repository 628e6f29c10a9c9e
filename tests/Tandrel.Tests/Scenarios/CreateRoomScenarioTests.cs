/*
 * Opens the create-room window at two screen sizes, measures its laid-out rectangles, then types
 * into its fields. The measuring waits until the window has been shown for a while, because the
 * rectangles are read only once.
 */
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;
using Tandrel.Tests.UI;

namespace Tandrel.Tests.Scenarios;

/// <summary>The create-room window as a player fills it in.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class CreateRoomScenarioTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 600)]
    public void Start_and_back_sit_below_the_fields_inside_the_window_and_the_fields_take_typing(int width, int height)
    {
        using var f = new MenuFixture(screenWidth: width, screenHeight: height);
        var wnd = f.Menu.CreateRoomWnd;
        var play = new Script(f.Engine).Do(() => wnd.Show(new List<Tandrel.Storage.SavedGame>())).Wait(4);
        var window = LayoutInspector.RectOf(wnd.Background!);
        var fields = new (string Name, UIWidget Widget)[]
        {
            ("name", wnd.Input.GetComponent<UIWidget>()!), ("password", wnd.PasswordInput.GetComponent<UIWidget>()!),
            ("read-only", wnd.ReadOnlyChkBx.GetComponent<UIWidget>()!), ("world", wnd.SelectRoomBtn.Background!),
        };
        // Each button is held against all four fields. Y grows upwards here, so a button's top
        // (Y1) may touch a field's bottom (Y0) but not pass it: a top at 140 passes under a field
        // starting at 140 and fails under one starting at 139.
        foreach (var button in new[] { wnd.OkButton, wnd.CancelButton! })
        {
            var b = LayoutInspector.RectOf(button.Background!);
            Assert.True(window.Contains(b, 0f), $"{button.Object.Name} {b} inside the window {window}");
            foreach (var (name, widget) in fields)
                Assert.True(b.Y1 <= LayoutInspector.RectOf(widget).Y0, $"{button.Object.Name} {b} below the {name} field {LayoutInspector.RectOf(widget)}");
        }
        // Each field is clicked before its text is typed, and both values are compared at the end,
        // so text that lands in the wrong field fails the check.
        play.Click(wnd.Input.Object).Type("Meadow").Click(wnd.PasswordInput.Object).Type("secret").Wait(2)
            .Expect(() => wnd.Input.Value == "Meadow" && wnd.Password == "secret", "the name and the password are typed in");
    }
}
