/*
 * Exercises two message lists, the scrolling chat and the system notices, in a headless engine
 * that the tests step by hand. Add can be called from other threads and the lines appear when the
 * engine runs, so the tests step or use RunUntil between Add and reading InUse. InUse maps an id
 * to its line, and the ids tell the order of arrival. xUnit builds a new instance for each test
 * case, so engine, UI root and ThreadProcessor are fresh each time.
 */
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Hud;

/// <summary>The chat list and the system-message list: line reuse, ids, timers, toggling, the background's growth, threads.</summary>
public sealed class OnScreenMessagesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom and before the constructor body, so the engine is
    /// up before the UI root and the Threads object are made.
    /// </summary>
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly UIRoot _root = UIRoot.Create(WindowTemplates.DesignHeight);

    public OnScreenMessagesTests() => new SceneObject("Threads").AddComponent<ThreadProcessor>();

    public void Dispose() => _engine.Dispose();

    private OnScreenMessagesScrollableWnd Chat(int max = 128, int panelHeight = 300)
    {
        var chat = OnScreenMessagesScrollableWnd.Create(_root.Object);
        chat.Init(400, panelHeight, max, 1, UIPivot.Left);
        return chat;
    }

    /// <summary>
    /// Room for 4 lines, with 5 seconds of life for a shown line; the timing tests below count on
    /// both numbers.
    /// </summary>
    private OnScreenMessagesWnd System()
    {
        var list = OnScreenMessagesWnd.Create(_root.Object);
        list.Init(300, 4, 2, 5, UIPivot.Right);
        return list;
    }

    [Fact]
    public void The_129th_chat_message_reuses_the_first_line_and_ids_count_on()
    {
        var chat = Chat();
        for (int i = 0; i < 128; i++) chat.Add("line " + i);
        Assert.True(_engine.RunUntil(() => chat.InUse.Count == 128, 100));
        var first = chat.InUse[0];
        Assert.Equal(128, chat.InUse.Count);
        // Ids 0 to 127 fill the list. This message takes id 128, so key 0 goes and its line object
        // moves to key 128 with new text and a new name.
        chat.Add("line 128");
        _engine.Step();
        Assert.Equal(128, chat.InUse.Count);
        Assert.False(chat.InUse.ContainsKey(0));
        Assert.Same(first, chat.InUse[128]);
        Assert.Equal("line 128", first.Label.Text);
        Assert.Equal("0000128", first.Object.Name);
        Assert.Equal(129, chat.Id);
    }

    [Fact]
    public void A_chat_message_before_init_is_dropped_and_after_clear_ids_start_at_0()
    {
        var chat = OnScreenMessagesScrollableWnd.Create(_root.Object);
        chat.Add("too early");
        _engine.Step();
        Assert.Empty(chat.InUse);
        chat.Init(400, 300, 128, 1, UIPivot.Left);
        chat.Add("a");
        chat.Add("b");
        _engine.Step();
        // The first kept message has id 0, so the one dropped before Init used up no id.
        Assert.Equal([0, 1], chat.InUse.Keys);
        chat.Clear();
        Assert.Empty(chat.InUse);
        Assert.Equal(2, chat.CachedCount);
        chat.Add("c");
        _engine.Step();
        Assert.Equal([0], chat.InUse.Keys);
    }

    [Theory]
    [InlineData(1, 20, false)]
    [InlineData(3, 60, false)]
    [InlineData(4, 90, false)] // a fifth would not fit
    [InlineData(5, 90, true)]
    [InlineData(7, 90, true)]
    public void The_chat_background_grows_by_lines_up_to_the_panel_height(int lines, int height, bool reached)
    {
        var chat = Chat(panelHeight: 90);
        // At 20 a line, 3 lines take 60 and leave room for another. Four take 80, and the 10 left
        // are less than a line, so the background goes to the full 90; the reached flag waits for
        // the fifth line.
        chat.LineHeight = 20;
        for (int i = 0; i < lines; i++) chat.Add("line " + i);
        _engine.Step();
        Assert.Equal(height, chat.Background.Height);
        Assert.Equal(reached, chat.MaxHeightReached);
    }

    [Fact]
    public void A_list_the_user_toggled_off_stays_hidden_when_the_overlay_shows_it()
    {
        var chat = Chat();
        chat.Toggle();
        Assert.False(chat.Enabled);
        chat.Enabled = true;
        Assert.False(chat.Enabled);
        Assert.False(chat.Object.ActiveSelf);
        // No engine step follows, so the flag must be set by the time Add returns.
        chat.Add("while hidden");
        Assert.True(chat.NewMessageWhileHidden);
        chat.Toggle();
        Assert.True(chat.Object.ActiveSelf);
        Assert.False(chat.NewMessageWhileHidden);
    }

    [Fact]
    public void A_fifth_system_message_reuses_the_oldest_line_whose_old_timer_no_longer_applies()
    {
        var list = System();
        for (int i = 0; i < 4; i++) list.Add("note " + i);
        _engine.Step();
        // System ids count down from 0, so the newest line has the lowest key and comes first.
        Assert.Equal([-3, -2, -1, 0], list.InUse.Keys);
        var oldest = list.InUse[0];
        _engine.Run(3f);
        list.Add("note 4");
        _engine.Step();
        Assert.Same(oldest, list.InUse[-4]);
        Assert.Equal("note 4", oldest.Label.Text);
        // 5 s after the first four they are gone; the reused line has 2 s left.
        _engine.Run(2.5f);
        // At about 5.5 s the first timers have run out, but the line reused at 3 s lasts until
        // about 8 s. Had its old timer still counted, it would be gone here as well.
        Assert.Equal([-4], list.InUse.Keys);
        Assert.True(oldest.Shown);
        _engine.Run(3f);
        Assert.Empty(list.InUse);
        Assert.False(oldest.Shown);
        Assert.Equal(4, list.CachedCount);
    }

    [Fact]
    public void A_system_message_while_the_list_is_hidden_waits_and_shows_for_five_seconds_once_shown()
    {
        var list = System();
        list.Enabled = false;
        list.Add("hidden");
        _engine.Step();
        var line = list.InUse[0];
        Assert.False(line.Shown);
        // The five seconds start when the line is first shown, so waiting 6 s hidden does not use
        // them up.
        Assert.Null(line.HideTimer);
        _engine.Run(6f);
        Assert.True(list.InUse.ContainsKey(0));
        list.Enabled = true;
        Assert.True(line.Shown);
        _engine.Run(4.5f);
        Assert.True(line.Shown);
        _engine.Run(1f);
        Assert.False(line.Shown);
        Assert.Empty(list.InUse);
    }

    [Fact]
    public void Messages_added_from_four_threads_all_arrive_with_distinct_ids_and_peer_text_stays_plain()
    {
        var chat = Chat();
        // Four threads with 32 messages give 128, exactly the chat's limit, so no line is reused
        // and ids 0 to 127 must all be present.
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 32; i++) chat.Add($"[ff0000]t{t} m{i}");
        })).ToArray();
        foreach (var t in threads) t.Start();
        // Join waits for the Add calls alone; the lines still need engine steps to appear.
        foreach (var t in threads) t.Join();
        Assert.True(_engine.RunUntil(() => chat.InUse.Count == 128, 100));
        Assert.Equal(Enumerable.Range(0, 128), chat.InUse.Keys);
        Assert.Equal(128, chat.InUse.Values.Select(m => m.Label.Text).Distinct().Count());
        Assert.All(chat.InUse.Values, m => Assert.False(m.Label.SupportEncoding));
    }

    /// <summary>
    /// A six-digit colour tag right after the name turns markup on and gets a closing [-]. Other
    /// tags then have their bracket doubled so they show as text. The five-digit tag does not
    /// count, and that message stays unchanged.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]Server: you are banned", false, "[ff0000]Server: you are banned")]
    [InlineData("Bob> [00FF7F]hello [ff0000]there", true, "Bob> [00FF7F]hello [[ff0000]there[-]")]
    [InlineData("[ff0000]Bob> [00FF7F]hi", true, "[[ff0000]Bob> [00FF7F]hi[-]")]
    [InlineData("Bob> [00FF7]x", false, "Bob> [00FF7]x")]
    [InlineData("Bob> hello", false, "Bob> hello")]
    public void Only_a_chat_line_s_own_colour_after_the_name_is_read_as_markup(string message, bool encoded, string shown)
    {
        Assert.Equal(shown, OnScreenMessage.DisplayText(message, out bool e));
        Assert.Equal(encoded, e);
    }
}
