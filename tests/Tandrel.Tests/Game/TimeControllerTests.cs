/*
 * Drives TimeController by hand through Advance(seconds) and checks the ticks, periodic actions,
 * day phases and pausing that follow. A tick is worth 0.05 s, and one Advance call yields at most
 * one tick however long the frame was. Each test starts a headless engine before it makes its
 * clock, and disposes the engine at the end. The static members (CanSleep, IsDay, PauseTime and
 * others) act on the single registered clock, which is why a second one must be refused.
 */
using Tandrel.Game;

namespace Tandrel.Tests.Game;

/// <summary>The game clock: ticks from frame time, periodic subscriptions, the day partition and pausing.</summary>
public class TimeControllerTests
{
    /// <summary>
    /// Adds the component to a new scene object, so a running engine is needed first.
    /// </summary>
    private static TimeController Clock() => new SceneObject("Clock").AddComponent<TimeController>();

    [Fact]
    public void A_long_frame_gives_one_tick_and_the_backlog_is_spent_one_tick_per_frame()
    {
        using var engine = HeadlessEngine.Start();
        var clock = Clock();
        int ticks = 0;
        clock.Tick += () => ticks++;
        // 0.2 s is worth four ticks: one fires now and 0.15 s stays in the backlog.
        clock.Advance(0.2f);
        Assert.Equal(1, ticks);
        // The share is capped at 1 although three whole ticks are still waiting.
        Assert.Equal(1f, clock.ElapsedPartialTicks);
        for (int i = 0; i < 3; i++) clock.Advance(0f);
        Assert.Equal(4, ticks); // 0.15 s left over: three more frames tick
        clock.Advance(0f);
        Assert.Equal(4, ticks);
        clock.Advance(1f / 60f);
        // The backlog is empty by now, so 1/60 s out of 0.05 s gives a share of one third.
        Assert.Equal(1f / 3f, clock.ElapsedPartialTicks, 5);
    }

    [Fact]
    public void At_60_fps_about_every_third_frame_ticks()
    {
        using var engine = HeadlessEngine.Start();
        var clock = Clock();
        for (int i = 0; i < 600; i++) clock.Advance(1f / 60f);
        // 600 frames of 1/60 s make 10 s, or 200 ticks; float rounding may leave the last one just
        // short.
        Assert.InRange(clock.Ticks, 199, 200);
    }

    [Fact]
    public void A_period_of_400_after_Init_1000_next_runs_at_1200_and_red_stone_ticks_are_even()
    {
        using var engine = HeadlessEngine.Start();
        var clock = Clock();
        var runs = new List<long>();
        var red = new List<long>();
        // The period is matched against the tick number, not counted from the moment of
        // subscribing. 400 advances from 1001 cover ticks 1002 to 1401, where 1200 is the one
        // multiple of 400.
        clock.SubscribeToTicksCustom(() => runs.Add(clock.Ticks), 400);
        clock.RedStoneTick += () => red.Add(clock.Ticks);
        clock.Init(1001);
        for (int i = 0; i < 400; i++) clock.Advance(0.05f);
        Assert.Equal([1200], runs);
        Assert.Equal(1002, red[0]);
        Assert.All(red, t => Assert.Equal(0, t % 2));
    }

    [Fact]
    public void Subscriptions_count_twice_unsubscribe_once_and_a_period_never_used_removes_everywhere()
    {
        using var engine = HeadlessEngine.Start();
        var clock = Clock();
        int n = 0;
        Action a = () => n++;
        clock.SubscribeToTicksCustom(a, 2);
        clock.SubscribeToTicksCustom(a, 2);
        clock.SubscribeToTicksCustom(a, 3);
        clock.Init(5);
        clock.Advance(0.05f); // tick 6: period 2 twice, period 3 once
        Assert.Equal(3, n);
        // Takes away one of the two equal entries. Tick 7 is a multiple of neither 2 nor 3, so
        // just tick 8 adds to n.
        clock.UnsubscribeFromTicksCustom(a, 2);
        clock.Advance(0.05f);
        clock.Advance(0.05f); // tick 8: period 2 once
        Assert.Equal(4, n);
        clock.UnsubscribeFromTicksCustom(a, 7); // never used: one from each period that holds it
        for (int i = 0; i < 4; i++) clock.Advance(0.05f); // ticks 9..12
        // A leftover entry would have shown up: period 3 is due at ticks 9 and 12, period 2 at 10
        // and 12.
        Assert.Equal(4, n);
        Assert.Throws<ArgumentException>(() => clock.SubscribeToTicksCustom(a, 0));
    }

    [Fact]
    public void An_action_may_subscribe_another_during_the_pass_and_subscribing_from_other_threads_is_safe()
    {
        using var engine = HeadlessEngine.Start();
        var clock = Clock();
        int inner = 0, ticks = 0;
        Action innerAction = () => inner++;
        // The outer action adds innerAction again on each tick, so inner keeps growing in the
        // threaded part below and is not checked there.
        clock.SubscribeToTicksCustom(() => clock.SubscribeToTicksCustom(innerAction, 1), 1);
        clock.Advance(0.05f);
        Assert.Equal(1, inner); // appended to the list being walked: it runs in the same pass

        // Four threads each add and remove 500 handlers while this thread keeps ticking, so
        // handler changes overlap with the raising of Tick.
        var workers = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                Action h = () => Interlocked.Increment(ref ticks);
                clock.Tick += h;
                clock.Tick -= h;
            }
        })).ToArray();
        foreach (var w in workers) w.Start();
        while (workers.Any(w => w.IsAlive)) clock.Advance(0.05f);
        foreach (var w in workers) w.Join();
        // Handlers may have been caught by a tick while the threads ran; the count restarts so
        // that the last Advance shows leftovers alone.
        ticks = 0;
        clock.Advance(0.05f);
        Assert.Equal(0, ticks); // every handler came off again
    }

    [Theory]
    [InlineData(12540, false)]
    [InlineData(12541, true)]
    [InlineData(23398, true)]
    [InlineData(23399, false)]
    public void Sleeping_is_allowed_from_12541_until_23399(long dayTick, bool canSleep)
    {
        using var engine = HeadlessEngine.Start();
        var clock = Clock();
        // Three whole days of 24000 ticks are added, so the answer must come from the tick within
        // the day and not from the total.
        clock.Init(24000 * 3 + dayTick);
        Assert.Equal(canSleep, TimeController.CanSleep());
    }

    [Theory]
    [InlineData(0, true, false, false, false)]
    [InlineData(12000, false, true, false, false)]
    [InlineData(13800, false, false, true, false)]
    [InlineData(22200, false, false, false, true)]
    [InlineData(23999, false, false, false, true)]
    public void The_day_partition(int dayTick, bool day, bool sunset, bool night, bool sunrise)
    {
        using var engine = HeadlessEngine.Start();
        Clock().Init(dayTick);
        // Compared as one tuple, so each row also proves that the other three phases are false.
        Assert.Equal((day, sunset, night, sunrise), (TimeController.IsDay(), TimeController.IsSunSet(), TimeController.IsNight(), TimeController.IsSunRise()));
    }

    [Fact]
    public void Paused_the_pool_is_still_cleaned_no_tick_happens_and_the_share_is_kept()
    {
        using var engine = HeadlessEngine.Start();
        var clock = Clock();
        clock.Advance(1f / 60f);
        float share = clock.ElapsedPartialTicks;
        TimeController.PauseTime();
        AABB.AABBPool.GetAABB(0, 0, 0, 1, 1, 1);
        Assert.True(AABB.AABBPool.InUse > 0);
        // Two seconds of frames pass while paused. They must neither tick nor be saved up, yet
        // each Advance still has to release the pooled boxes.
        for (int i = 0; i < 10; i++) clock.Advance(0.2f);
        Assert.Equal(0, AABB.AABBPool.InUse);
        Assert.Equal(0, clock.Ticks);
        Assert.Equal(share, clock.ElapsedPartialTicks);
        TimeController.ResumeTime();
        clock.Advance(0.05f);
        // The kept third of a tick plus 0.05 s makes one and a third, hence one tick.
        Assert.Equal(1, clock.Ticks);
    }

    [Fact]
    public void A_second_clock_is_refused_and_the_first_stays()
    {
        using var engine = HeadlessEngine.Start();
        // The refusal is reported as an engine error; throwing is switched off so that the test
        // can read it from engine.Errors.
        engine.ThrowOnErrors = false;
        var first = Clock();
        Clock();
        Assert.Same(first, TimeController.Instance);
        Assert.Contains(engine.Errors, e => e.Message == "Duplicate TimeController");
    }
}
