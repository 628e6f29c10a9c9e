/*
 * Checks the chat's input window, the stored history, the parsing of coloured lines and the
 * players list, all without a network. ChatHistory and OptionsStorage are static, so the tests
 * share them: the settings are loaded before the engine starts, and the history is emptied before
 * and after each test. A window reads the stored colour when it is created, so a test sets
 * OptionsStorage first and calls Window afterwards.
 */
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Online;

/// <summary>The chat's colour window, its history and line colours, and the players list.</summary>
public sealed class ChatTests : IDisposable
{
    private readonly SettingsFixture _settings = new();
    private readonly HeadlessEngine _engine;

    public ChatTests()
    {
        _settings.Load();
        _engine = HeadlessEngine.Start();
        ChatHistory.Clear();
    }

    public void Dispose()
    {
        ChatHistory.Clear();
        _engine.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// Steps one frame after creation, so that the window has started up before a test reads its
    /// controls.
    /// </summary>
    private ChatInputMessageWindow Window()
    {
        var w = ChatInputMessageWindow.Create(new SceneObject("Overlay"));
        _engine.Step();
        return w;
    }

    /// <summary>
    /// Each channel is its hex pair over 255: 80 is 128, and 128 / 255 = 0.50196. An empty code, or
    /// one with four or seven digits, leaves all three sliders at 1.
    /// </summary>
    [Theory]
    [InlineData("[FF8000]", 1f, 0.50196f, 0f)]
    [InlineData("[1A2B3C]", 26 / 255f, 43 / 255f, 60 / 255f)]
    [InlineData("", 1f, 1f, 1f)]
    [InlineData("[FF80]", 1f, 1f, 1f)]
    [InlineData("[FF80001]", 1f, 1f, 1f)]
    public void The_stored_colour_restores_the_sliders_and_a_damaged_one_leaves_white(string stored, float r, float g, float b)
    {
        OptionsStorage.ChatColorHex = stored;
        var w = Window();
        Assert.Equal(r, w.RedSlider.Value, 4);
        Assert.Equal(g, w.GreenSlider.Value, 4);
        Assert.Equal(b, w.BlueSlider.Value, 4);
    }

    [Fact]
    public void Colour_codes_truncate_channels_and_the_sliders_store_the_code()
    {
        OptionsStorage.ChatColorHex = "";
        var w = Window();
        Assert.Equal("[FFFFFF]", w.ColorHex);
        w.GreenSlider.Value = 0.5f;
        // 0.5 × 255 = 127.5 is cut to 127, which is 7F; rounding would have given 80.
        Assert.Equal("[FF7FFF]", w.ColorHex);
        Assert.Equal("[FF7FFF]", OptionsStorage.ChatColorHex);
        w.PickRandomColor();
        // The random colour cannot be predicted, so the test checks that the window, the stored
        // code and the preview agree.
        Assert.Equal(w.ColorHex, OptionsStorage.ChatColorHex);
        Assert.Equal(w.Color, w.ColorPreviewSpite.Color);
    }

    [Fact]
    public void The_window_closes_with_its_text_by_ok_enter_and_cancel()
    {
        var w = Window();
        var closed = new List<(string, ChatInputMessageWindow.WindowButtonType)>();
        w.Closed += (t, b) => closed.Add((t, b));
        w.Show("say", 43);
        Assert.True(w.Enable);
        w.Input.Value = new string('a', 60);
        // The second argument of Show limits the text: 60 characters typed, 43 kept.
        Assert.Equal(43, w.Input.Value.Length);
        w.Send();
        Assert.False(w.Enable);
        w.Show("say", 43);
        // Showing the window again starts with an empty input, so the text sent before does not
        // come back.
        Assert.Equal("", w.Input.Value);
        w.Input.Value = "no";
        w.Cancel();
        w.Cancel(); // closed already: once only
        Assert.Equal(new[] { (new string('a', 43), ChatInputMessageWindow.WindowButtonType.OkButton), ("no", ChatInputMessageWindow.WindowButtonType.CancelButton) }, closed);
    }

    [Fact]
    public void The_history_keeps_ten_lines_a_player_and_ignores_lines_without_a_name()
    {
        for (int i = 1; i <= 11; i++) ChatHistory.Add("Zoe> line " + i, false);
        ChatHistory.Add("server restarts soon", true);
        // The name ends at the first "> ", so the second one stays part of the text.
        ChatHistory.Add("Max> a> b", false);
        var zoe = ChatHistory.Get("Zoe")!;
        Assert.Equal(10, zoe.Count);
        Assert.Equal("line 2", zoe.Peek());
        Assert.Equal("a> b", ChatHistory.Get("Max")!.Single());
        // Zoe and Max make two; the server's line has no name and adds no entry.
        Assert.Equal(2, ChatHistory.History.Count);
        Assert.Null(ChatHistory.Get(null));
        ChatHistory.Remove("Zoe");
        Assert.Null(ChatHistory.Get("Zoe"));
    }

    /// <summary>
    /// The code has to be complete, valid hex and directly behind the name. It is then taken out of
    /// the text, while a later code stays in; otherwise the line is shown unchanged in white.
    /// </summary>
    [Theory]
    [InlineData("Ann> [FF8000]hi [00FF00]there", "Ann> hi [00FF00]there", 1f, 0.50196f, 0f)]
    [InlineData("Ann> hi", "Ann> hi", 1f, 1f, 1f)]
    [InlineData("Ann> [GG0000]hi", "Ann> [GG0000]hi", 1f, 1f, 1f)]
    [InlineData("[FF0000]server text", "[FF0000]server text", 1f, 1f, 1f)]
    [InlineData("Ann> [FF00", "Ann> [FF00", 1f, 1f, 1f)]
    public void Only_the_code_right_after_the_name_colours_a_line(string received, string shown, float r, float g, float b)
    {
        var line = ChatLine.Parse(received);
        Assert.Equal(shown, line.Text);
        Assert.Equal(r, line.Color.R, 4);
        Assert.Equal(g, line.Color.G, 4);
        Assert.Equal(b, line.Color.B, 4);
    }


    [Fact]
    public void The_players_list_sorts_by_name_counts_the_nameless_and_shows_the_chosen_players_lines_live()
    {
        var w = PlayersListWnd.Create(new SceneObject("Overlay"));
        w.Session = new Multiplayer();
        _engine.Step();
        // Four players give three rows: the nameless one gets no row but is counted in the label's
        // (4).
        w.Show(new List<PlayerInfo> { new() { Id = 1, Name = "beta" }, new() { Id = 2, Name = "Alpha" }, new() { Id = 3, Name = "" }, new() { Id = 4, Name = "zeta" } });
        Assert.Equal(new[] { "Alpha", "beta", "zeta" }, w.PlayerRows.Select(r => r.Text));
        Assert.EndsWith("(4)", w.Label.Text);
        Assert.True(PlayersListWnd.IsShowing);

        var beta = w.PlayerRows.ElementAt(1);
        w.ShowLines(beta);
        string none = w.MessageRows.Single().Text;
        Assert.Contains("beta", none);

        // The first line replaces the placeholder; later ones are appended; others change nothing.
        void Line(string text)
        {
            ChatHistory.Add(text, false); // the controller's history handler runs first
            w.OnChatLine(text, false);
        }
        Line("beta> one");
        Assert.Equal(new[] { "one" }, w.MessageRows.Select(r => r.Text));
        Line("beta> two");
        Line("Alpha> elsewhere");
        Line("no name here");
        Assert.Equal(new[] { "one", "two" }, w.MessageRows.Select(r => r.Text));

        // With the chat off, one row stands in for beta's two stored lines. A new line then makes
        // two rows: it joins that row and does not replace it, as it did with the placeholder.
        OptionsStorage.EnableChat = false;
        w.ShowLines(beta);
        Assert.Single(w.MessageRows);
        Line("beta> three");
        Assert.Equal(2, w.MessageRows.Count());
        OptionsStorage.EnableChat = true;

        w.Close();
        Assert.False(PlayersListWnd.IsShowing);
    }
}
