/*
 * Runs a client connection against a loopback server, both held by the NetFixture, to check pings,
 * loss detection, reconnection and the reading of damaged frames. Two clocks matter: engine time
 * moves when a test steps the engine, while the sockets and the reader thread run on wall time.
 * The ping tests therefore step frames and then wait on the wall clock for the server to catch up.
 * Losses that the reader itself must report are awaited with Settle, which passes no engine time,
 * so the ping watchdog cannot fire first.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;

namespace Tandrel.Tests.Net;

/// <summary>The connection over loopback: ping and loss on the engine clock, reconnection, malformed input.</summary>
public class TransportTests : IDisposable
{
    private readonly NetFixture _net = new();

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// LastSendTime of the ping already waited for; -1 matches no send time, so the first
    /// unanswered ping gets its wait.
    /// </summary>
    private double _waitedFor = -1;

    /// <summary>One frame of engine time, then (once per ping) a wait for the answer on its way.</summary>
    private void StepWaitingForPing(NetworkWorker worker, float frame = 0.05f)
    {
        _net.Engine.Step(frame);
        // Frames are stepped much faster than real time, so 40 s of engine time could pass before
        // the answer is read, and the watchdog would report a false loss. There is no wait when
        // the server is told not to answer, nor when this ping has already had one.
        if (!worker.PingResponseReceived && _net.Server.Hooks.AnswerPings && worker.LastSendTime != _waitedFor)
        {
            _waitedFor = worker.LastSendTime;
            Assert.True(SpinWait.SpinUntil(() => worker.PingResponseReceived, NetFixture.Wall), "ping answer");
        }
    }

    /// <summary>
    /// Holds back the server's answers and measures both halves in engine time: the ping leaves 30
    /// s after the last send and the loss follows 40 s after the ping, about 70 s in all and inside
    /// the loop's limit of 100 s.
    /// </summary>
    [Fact]
    public void Without_an_answer_the_ping_goes_out_after_30_s_and_the_loss_comes_40_s_later()
    {
        _net.Server.Hooks.AnswerPings = false;
        var mp = _net.LoggedIn("Pinger");
        var worker = mp.Worker!;
        double lastSend = worker.LastSendTime, pingAt = -1, lostAt = -1;
        mp.ConnectionLost += () => lostAt = FrameClock.RealTime;
        while (lostAt < 0 && FrameClock.RealTime < lastSend + 100)
        {
            _net.Engine.Step(0.05f);
            // The test sends nothing itself after the login, so a changed LastSendTime means that
            // the ping went out.
            if (pingAt < 0 && worker.LastSendTime != lastSend)
            {
                pingAt = worker.LastSendTime;
                // Lets the server's thread count the ping on the wall clock before more engine
                // time runs.
                Assert.True(SpinWait.SpinUntil(() => _net.Server.Hooks.PingsReceived == 1, NetFixture.Wall));
            }
        }
        Assert.InRange(pingAt - lastSend, 30, 31);
        Assert.InRange(lostAt - pingAt, 40, 41.1);
        Assert.False(mp.IsConnected);
    }

    [Fact]
    public void Answered_pings_keep_the_connection()
    {
        var mp = _net.LoggedIn("Steady");
        var worker = mp.Worker!;
        bool lost = false;
        mp.ConnectionLost += () => lost = true;
        double end = FrameClock.RealTime + 100;
        while (FrameClock.RealTime < end) StepWaitingForPing(worker, 0.1f);
        Assert.False(lost);
        Assert.True(mp.IsConnected);
        // Pings at about 30, 60 and 90 s make three in 100 s; a fourth is tolerated.
        Assert.InRange(_net.Server.Hooks.PingsReceived, 3, 4);
    }

    [Fact]
    public void Answered_pings_count_while_delivery_is_paused_for_a_world_download()
    {
        var mp = _net.InRoom("Downloader", "Big world");
        var worker = mp.Worker!;
        bool lost = false;
        mp.ConnectionLost += () => lost = true;
        // With delivery off, the ping's answer still has to be noticed. If it waited in the queue
        // with the other events, the loss would come about 70 s in, before the loop ends.
        mp.ProcessEvents = false;
        double end = FrameClock.RealTime + 100;
        while (FrameClock.RealTime < end && !lost) StepWaitingForPing(worker, 0.1f);
        Assert.False(lost);
        Assert.True(_net.Server.Hooks.PingsReceived >= 3);
    }

    [Fact]
    public void A_connection_not_logged_in_sends_no_ping_and_is_lost_40_s_after_its_last_send()
    {
        var mp = _net.Connect();
        // Connected but without a login: no ping restarts the count, so the 40 s run from the last
        // send and the loss comes at 40 s, not at 70 s.
        double lastSend = mp.Worker!.LastSendTime, lostAt = -1;
        mp.ConnectionLost += () => lostAt = FrameClock.RealTime;
        while (lostAt < 0 && FrameClock.RealTime < lastSend + 100) _net.Engine.Step(0.05f);
        Assert.InRange(lostAt - lastSend, 40, 41.1);
        Assert.Equal(0, _net.Server.Hooks.PingsReceived);
    }

    [Fact]
    public void In_a_game_four_reconnections_are_tried_then_the_loss_is_reported_and_the_count_reset()
    {
        // Game mode is what lets a cut lead to reconnection; outside it the loss is reported
        // straight away.
        Globals.IsGameMode = true;
        var mp = _net.InRoom("Stray", "Gone");
        var worker = mp.Worker!;
        int lost = 0, maxCount = 0;
        double lostAt = -1;
        mp.ConnectionLost += () => { lost++; lostAt = FrameClock.RealTime; };
        double start = FrameClock.RealTime;
        // With the server gone nothing answers on its port, so every attempt fails and the count
        // runs to its end.
        _net.Server.Dispose();
        // The reader thread notices the closed stream when it gets to run: no engine time passes until then.
        Assert.True(_net.Settle(() => worker.IsReconnecting), _net.Log.All);
        // The watchdog reads the engine clock, which has not moved, so it was the reader that
        // found the break.
        Assert.Equal(start, FrameClock.RealTime);
        while (lost == 0 && FrameClock.RealTime < start + 40)
        {
            _net.Engine.Step(0.05f);
            // The count is back at 0 once the loss is reported, so its peak has to be sampled
            // frame by frame.
            maxCount = Math.Max(maxCount, worker.ConnectionCount);
            // Gives up the time slice so that the network threads can run between frames.
            Thread.Sleep(0);
        }
        Assert.Equal(1, lost);
        Assert.Equal(4, maxCount);
        Assert.Equal(0, worker.ConnectionCount);
        for (int i = 1; i <= 4; i++) Assert.True(_net.Log.Has("Reconnect: " + i));
        Assert.False(_net.Log.Has("Reconnect: 5"));
        // Four attempts within 12 to 14 s come to about 3 s each.
        Assert.InRange(lostAt - start, 12, 14);
    }

    [Fact]
    public void Outside_a_game_a_loss_is_reported_at_once()
    {
        var mp = _net.InRoom("Menu", "Lobby");
        bool lost = false;
        mp.ConnectionLost += () => lost = true;
        double start = FrameClock.RealTime;
        _net.Server.Cut(mp.PlayerId);
        Assert.True(_net.Settle(() => lost)); // the watchdog's clock stands still: the reader reports it
        Assert.True(FrameClock.RealTime - start < 20);
        Assert.False(_net.Log.Has("Reconnect: 1"));
    }

    [Fact]
    public void In_a_game_a_loss_long_after_the_last_request_is_reported_at_once()
    {
        Globals.IsGameMode = true;
        var mp = _net.InRoom("Idle", "Quiet");
        var worker = mp.Worker!;
        bool lost = false;
        mp.ConnectionLost += () => lost = true;
        // Goes 5 s past MaxIdleTime on answered pings alone, so the connection is alive but the
        // player idle when the cut comes. Even in game mode, no reconnection is then tried.
        double end = FrameClock.RealTime + NetworkWorker.MaxIdleTime + 5;
        while (FrameClock.RealTime < end) StepWaitingForPing(worker, 0.1f);
        Assert.True(_net.Server.Hooks.PingsReceived >= 3); // pings are not the player's activity
        _net.Server.Cut(mp.PlayerId);
        Assert.True(_net.Settle(() => lost));
        Assert.False(_net.Log.Has("Reconnect: 1"));
    }

    [Fact]
    public void A_cut_connection_in_a_password_room_is_rejoined_and_edits_made_meanwhile_are_sent_after()
    {
        Globals.IsGameMode = true;
        var owner = _net.InRoom("Owner", "Vault", "pw");
        var watcher = _net.InRoom("Watcher", "Vault", "pw");
        int joins = 0;
        // Attached after InRoom has done the first join, so joins counts the rejoin alone.
        owner.RoomJoined += () => joins++;
        var chat = new List<string?>();
        BlockInfo? block = null;
        watcher.ChatMsgReceived += (text, system) => { if (!system) chat.Add(text); };
        watcher.ModifiedBlock += b => block = b;
        int oldId = owner.PlayerId;

        _net.Server.Cut(oldId);
        // The three calls below have to fall within the rejoining period to be held, hence the
        // wait for the flag.
        Assert.True(_net.Until(() => owner.IsRejoining));
        owner.SetBlock(new Vector3i(5, 60, 6), 3, 0, 0, 0);
        owner.SendChatMessage("while away");
        owner.MyLocationChanged(Vector3.One, Vector3.One);
        // The block and the chat line are held but the position is not, so three calls leave a
        // count of 2.
        Assert.Equal(2, owner.HeldEventCount);

        // The watcher is a separate client, so what it receives shows that the held events really
        // reached the room through the server.
        Assert.True(_net.Until(() => joins == 1 && chat.Count == 1 && block != null), _net.Log.All);
        // The rejoined player gets a new id, so one remembered from before the cut is stale.
        Assert.NotEqual(oldId, owner.PlayerId);
        Assert.True(owner.GraphicsInnited);
        Assert.Equal(0, owner.HeldEventCount);
        Assert.Equal("Owner> while away", chat[0]);
        Assert.Equal(new Vector3i(5, 60, 6), block!.MapPosition);
        Assert.Contains(_net.Server.Rooms.Edits(_net.Server.Rooms.FindByName("Vault")!), e => e.Y == 60);
        Assert.True(_net.Log.Has("RoomJoined -= OnReconnectionRoomJoined"));
    }

    /// <summary>
    /// What bad bytes should lead to: Alive means the frame is skipped and the next one is read,
    /// Lost means the connection is closed and the loss reported.
    /// </summary>
    public enum Outcome { Alive, Lost }

    // "At once" means the reader reports it: the losses are awaited in frames of no engine time, so
    // the ping watchdog (40 s) can never be the one that reports them.

    public static TheoryData<string, byte[], Outcome, string> MalformedInput()
    {
        // Thirteen bytes follow a header that announces 13, so the frame is whole and the error
        // lies inside its body, unlike the cases with a wrong length in the header.
        var overrun = Frames.Concat(Frames.Header(13), new byte[] { 33, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 100, 1 });
        // 0xFF 0xFF as a signed 16-bit count is -1, which gives the negative text length expected
        // in the log.
        var badText = Frames.Of(GameEvent.SB_CHAT_MSG, 0, 0, new byte[] { 0, 0xFF, 0xFF });
        return new TheoryData<string, byte[], Outcome, string>
        {
            { "zero length", Frames.Header(0), Outcome.Alive, "Zero size event!" },
            { "negative length", Frames.Header(-5), Outcome.Alive, "Zero size event!" },
            { "huge length", Frames.Header(10_000_000), Outcome.Lost, "over the limit" },
            { "short body", Frames.Of(GameEvent.S_PLAYER_DISCONNECTED, 0, 0, new byte[] { 0, 1 }), Outcome.Alive, "Event ID=33. 2!=4" },
            { "opcode 99", Frames.Of(99, 0, 0, new byte[] { 1, 2, 3 }), Outcome.Alive, "UNPARSED EVENT: 99" },
            { "overrunning body", overrun, Outcome.Lost, "Malformed event" },
            { "negative text count", badText, Outcome.Lost, "Negative text length" },
        };
    }

    [Theory]
    [MemberData(nameof(MalformedInput))]
    public void Malformed_input_leaves_the_client_alive_and_aligned_or_closes_it(string name, byte[] bytes, Outcome outcome, string logged)
    {
        var mp = _net.LoggedIn("Victim");
        var popups = new List<string?>();
        bool lost = false;
        mp.PopupMessage += popups.Add;
        mp.ConnectionLost += () => lost = true;
        double start = FrameClock.RealTime;
        // The popup rides directly behind the bad bytes. It arrives intact if the reader stepped
        // over exactly the bad frame, and must not be taken in if the connection was closed.
        _net.Server.InjectRaw(mp.PlayerId, Frames.Concat(bytes, Frames.Popup("after")));
        if (outcome == Outcome.Alive)
        {
            Assert.True(_net.Until(() => popups.Count == 1), name);
            Assert.Equal("after", popups[0]);
            Assert.True(mp.IsConnected);
        }
        else
        {
            Assert.True(_net.Settle(() => lost), name);
            Assert.True(FrameClock.RealTime - start < 20, "reported at once");
            Assert.False(mp.IsConnected);
            Assert.Empty(popups);
            Assert.Equal(0, mp.Worker!.ReadEventsCount); // nothing behind the bad frame was taken in
        }
        Assert.True(_net.Log.Has(logged), name + ": " + _net.Log.All);
        // Neither outcome may surface as an engine error.
        Assert.Empty(_net.Engine.Errors);
    }

    [Fact]
    public void A_connection_cut_in_the_middle_of_a_frame_is_reported_at_once()
    {
        var mp = _net.LoggedIn("Cut");
        bool lost = false;
        mp.ConnectionLost += () => lost = true;
        double start = FrameClock.RealTime;
        _net.Server.Cut(mp.PlayerId, Frames.Popup("never whole"));
        // No engine time passes here, so the watchdog stays out of it and the reader has to notice
        // the end of the stream while a frame is incomplete.
        Assert.True(_net.Settle(() => lost));
        Assert.True(FrameClock.RealTime - start < 20);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frames_split_or_coalesced_by_the_server_arrive_whole(bool split)
    {
        var mp = _net.LoggedIn("Split");
        var popups = new List<string?>();
        mp.PopupMessage += popups.Add;
        // Exactly one of the two hooks is on in each case. They are set after the login, so the
        // login itself runs with ordinary writes.
        _net.Server.Hooks.SplitWrites = split;
        _net.Server.Hooks.CoalesceWrites = !split;
        for (int i = 0; i < 30; i++) mp.SetBlock(new Vector3i(1, 1, 1), 1, 0, 0, 0); // answered, not in a room: ignored
        _net.Server.InjectRaw(mp.PlayerId, Frames.Concat(Enumerable.Range(0, 20).Select(i => Frames.Popup("p" + i)).ToArray()));
        mp.LoadPurchasedItems();
        // Starts as "none" because the expected answer is null, which could not otherwise be told
        // from no answer yet.
        string? wallet = "none";
        mp.PurchasesLoaded += text => wallet = text;
        Assert.True(_net.Until(() => popups.Count == 20 && wallet != "none"));
        // Compares the order as well as the number: p0 to p19 must come out as they were injected,
        // wherever the writes were split or joined.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "p" + i), popups);
        Assert.Null(wallet);
    }

    [Fact]
    public void An_event_too_long_to_frame_is_dropped_alone_and_the_connection_stays()
    {
        var mp = _net.InRoom("Talker", "Long");
        var chat = new List<string?>();
        bool lost = false;
        mp.ConnectionLost += () => lost = true;
        mp.ChatMsgReceived += (text, system) => { if (!system) chat.Add(text); };
        // A text over the 32767 bytes a wire string holds cannot be framed.
        mp.Worker!.Send(new ClientGameEvent(GameEvent.C_CHAT_MSG, new string('x', 40000)) { PlayerId = mp.PlayerId });
        mp.SendChatMessage("after");
        // One line, and it is the second one: the long text does not reach the chat and does not
        // hold up what was sent behind it.
        Assert.True(_net.Until(() => chat.Count == 1), _net.Log.All);
        Assert.EndsWith("after", chat[0]);
        // A few more frames, so that a loss following the dropped event with some delay would
        // still be seen.
        _net.RunEngine(0.2f);
        Assert.True(mp.IsConnected);
        Assert.False(lost);
        Assert.True(_net.Log.Has($"Event {GameEvent.C_CHAT_MSG} not sent"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_received_event_line_names_the_opcode_only_in_a_debug_build(bool debug)
    {
        // The debug flag is static and outlives the test, so its earlier value is kept here and
        // put back in the finally block.
        bool before = OptionsStorage.IsDebugBuild;
        try
        {
            OptionsStorage.SetDebugModeForRun(debug);
            QLogger.Enabled = true;
            QLogger.EnabledComponents = QLogger.LogComponents.All;
            var mp = _net.InRoom("Talker", "Named");
            int received = 0;
            mp.ChatMsgReceived += (_, system) => { if (!system) received++; };
            mp.SendChatMessage("hello");
            Assert.True(_net.Until(() => received == 1));
            string name = GameEvent.OpcodeName(GameEvent.SB_CHAT_MSG);
            // If the name were just the number, the two checks below would look for the same text.
            Assert.NotEqual("11", name);
            Assert.Equal(debug, _net.Log.Has("Event received: " + name));
            // EndsWith keeps a longer number, such as 110, from passing for 11.
            Assert.Equal(!debug, _net.Log.Lines.Any(l => l.EndsWith("Event received: 11", StringComparison.Ordinal)));
        }
        finally
        {
            OptionsStorage.SetDebugModeForRun(before);
        }
    }

    [Fact]
    public void A_big_frame_is_reported_and_still_sent_and_a_soft_disconnect_with_nothing_queued_closes_at_once()
    {
        var mp = _net.InRoom("Talker", "Chatty");
        var chat = new List<string?>();
        mp.ChatMsgReceived += (text, system) => { if (!system) chat.Add(text); };
        mp.SendChatMessage(new string('x', 600));
        Assert.True(_net.Until(() => chat.Count == 1));
        // 600 characters set off the size notice, yet the text arrives, so the notice is a report
        // and not a refusal.
        Assert.True(_net.Log.Has("PACKET IS TOO BIG!!!"));
        Assert.StartsWith("Talker> xxx", chat[0]);

        mp.Disconnect();
        long frame = FrameClock.FrameCount;
        Assert.True(_net.Engine.RunUntil(() => !mp.IsConnected, 5));
        // Five frames are the real bound: with nothing queued, the disconnect has nothing to wait
        // for.
        Assert.True(FrameClock.FrameCount - frame <= 5);
    }
}
