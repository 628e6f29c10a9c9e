/*
 * Pins the timing and exclusion rules of EntityAITasks, using probes in place of real creature
 * tasks. OnUpdateTasks is called by hand, and every third call, counted from 0, is an evaluation
 * in which tasks may start; the calls between can reset or step running tasks but start none. Each
 * test registers probes, changes their answers between calls and reads either IsRunning or the
 * shared log. The number of calls made before a change therefore matters, because it decides
 * whether the next call is an evaluation.
 */
using Tandrel.Creatures;

namespace Tandrel.Tests.Creatures;

public sealed class SchedulerTests
{
    /// <summary>A task that answers as told and writes each call it gets into a shared log.</summary>
    private sealed class Probe(string name, int bits, List<string> log) : EntityAIBase
    {
        /// <summary>
        /// Tests flip these between updates to steer the scheduler: Should answers whether the task
        /// may start, Continue whether a running one goes on.
        /// </summary>
        public bool Should = true, Continue = true;
        public int Updates;
        public Action? OnStart, OnReset;

        public string Name => name;
        public int Bits { init => MutexBits = value; }

        public override bool ShouldExecute() => Should;
        public override bool ContinueExecuting() => Continue;
        /// <summary>
        /// The log entry is written before the callback, and the list is shared by the probes of a
        /// test, so it shows the order of calls across tasks.
        /// </summary>
        public override void StartExecuting() { log.Add("start " + name); OnStart?.Invoke(); }
        public override void ResetTask() { log.Add("reset " + name); OnReset?.Invoke(); }
        public override void UpdateTask() { Updates++; log.Add("update " + name); }
        /// <summary>
        /// Copies the constructor's bits into the inherited mask. Without this call the probe keeps
        /// the mask of the base class, so tests chain it right after construction.
        /// </summary>
        public Probe Init() { MutexBits = bits; return this; }
    }

    private static bool Running(EntityAITasks tasks, EntityAIBase t) => tasks.IsRunning(t);

    [Theory]
    // bits of the first and second task, priorities, whether the second runs beside the first
    [InlineData(1, 1, 3, 3, false)] // same priority, shared bit: the first registered wins
    [InlineData(1, 2, 3, 3, true)]  // no shared bit
    [InlineData(0, 7, 3, 3, true)]  // bits 0 never block ...
    [InlineData(7, 0, 3, 3, true)]  // ... and are never blocked
    [InlineData(3, 1, 2, 5, false)] // a less important task waits behind a running more important one
    public void Shared_bits_decide_who_runs_beside_whom(int bitsA, int bitsB, int prioA, int prioB, bool bothRun)
    {
        var log = new List<string>();
        var tasks = new EntityAITasks();
        var a = new Probe("a", bitsA, log).Init();
        var b = new Probe("b", bitsB, log).Init();
        tasks.AddTask(prioA, a);
        tasks.AddTask(prioB, b);
        // Seven updates cover the evaluations 0, 3 and 6, so the outcome must also be stable when
        // running tasks are examined again.
        for (int i = 0; i < 7; i++) tasks.OnUpdateTasks();
        Assert.True(Running(tasks, a));
        Assert.Equal(bothRun, Running(tasks, b));
        // These are updates 7 to 9, in which the first probe would still be willing to start again
        // because Should is true.
        a.Continue = false; // the first stops: the second may start at the next evaluation pass
        for (int i = 0; i < 3; i++) tasks.OnUpdateTasks();
        // With Should cleared too, the first probe cannot come back, and the evaluation at update
        // 12 has to let the second one run.
        a.Should = false;
        for (int i = 0; i < 3; i++) tasks.OnUpdateTasks();
        Assert.True(Running(tasks, b));
    }

    [Fact]
    public void A_less_important_task_registered_first_runs_until_the_next_evaluation_pass()
    {
        var log = new List<string>();
        var tasks = new EntityAITasks();
        var low = new Probe("low", 1, log).Init();
        var high = new Probe("high", 1, log).Init();
        tasks.AddTask(5, low);
        tasks.AddTask(1, high);
        tasks.OnUpdateTasks(); // pass 0: both admitted, the low one examined first
        // Sharing bit 1 did not keep the low task out, since the high one was not running yet when
        // it was examined. The high one enters because a running task of less importance does not
        // block it.
        Assert.True(Running(tasks, low) && Running(tasks, high));
        tasks.OnUpdateTasks();
        tasks.OnUpdateTasks();
        Assert.True(Running(tasks, low));
        tasks.OnUpdateTasks(); // pass 3: the low one is reset and not admitted again
        Assert.False(Running(tasks, low));
        Assert.True(Running(tasks, high));
        // Both starts come before the first update, and the reset comes before the high task's
        // step in the same call.
        Assert.Equal(["start low", "start high", "update low", "update high", "update low", "update high", "update low", "update high", "reset low", "update high"], log);
    }

    [Fact]
    public void A_continue_failing_between_evaluations_resets_at_once_and_starts_again_only_at_an_evaluation()
    {
        var log = new List<string>();
        var tasks = new EntityAITasks();
        var t = new Probe("t", 1, log).Init();
        tasks.AddTask(1, t);
        tasks.OnUpdateTasks(); // 0: start
        t.Continue = false;
        tasks.OnUpdateTasks(); // 1: reset, no update
        Assert.Equal(["start t", "update t", "reset t"], log);
        // The task is willing again from here, so only the missing evaluation keeps it out at
        // update 2.
        t.Continue = true;
        tasks.OnUpdateTasks(); // 2: no start between evaluations
        Assert.False(Running(tasks, t));
        tasks.OnUpdateTasks(); // 3: evaluation
        Assert.True(Running(tasks, t));
    }

    [Fact]
    public void A_target_dropped_at_reset_and_a_new_one_set_in_the_same_pass_leaves_the_new_target()
    {
        var log = new List<string>();
        // Stands for a target that several tasks write to, such as the one a creature attacks.
        string? target = null;
        var tasks = new EntityAITasks();
        var first = new Probe("first", 1, log).Init();
        first.OnStart = () => target = "old";
        first.OnReset = () => target = null;
        var second = new Probe("second", 1, log) { Should = false }.Init();
        second.OnStart = () => target = "new";
        tasks.AddTask(1, first);
        tasks.AddTask(2, second);
        tasks.OnUpdateTasks();
        Assert.Equal("old", target);
        // Updates 1 and 2 pass by so that the change below meets evaluation 3.
        tasks.OnUpdateTasks();
        tasks.OnUpdateTasks();
        first.Continue = false;
        first.Should = false;
        second.Should = true;
        tasks.OnUpdateTasks(); // evaluation: first reset in the walk, second started after the walk
        // If the start ran before the reset, the reset would wipe the new target and leave null.
        Assert.Equal("new", target);
        // Skip(1) drops the opening "start first", which leaves the order within the evaluation.
        Assert.Equal(["reset first", "start second"], log.Where(l => !l.StartsWith("update")).Skip(1));
    }

    [Fact]
    public void Removing_a_running_task_resets_it_once_and_it_is_never_stepped_again()
    {
        var log = new List<string>();
        var tasks = new EntityAITasks();
        var t = new Probe("t", 1, log).Init();
        tasks.AddTask(1, t);
        tasks.OnUpdateTasks();
        tasks.RemoveTask(t);
        tasks.RemoveTask(t); // unknown now: ignored
        for (int i = 0; i < 6; i++) tasks.OnUpdateTasks();
        Assert.Equal(["start t", "update t", "reset t"], log);
        Assert.Empty(tasks.TaskEntries);
        // One update before the removal and six after it: the counter goes on even with an empty
        // list.
        Assert.Equal(7, tasks.TickCount);
    }

    [Fact]
    public void Every_start_is_paired_with_one_reset_under_pre_emption()
    {
        var log = new List<string>();
        var tasks = new EntityAITasks();
        var low = new Probe("low", 3, log).Init();
        var high = new Probe("high", 1, log) { Should = false }.Init();
        tasks.AddTask(5, low);
        tasks.AddTask(1, high);
        // A fixed seed makes a failure repeatable. Low is willing throughout, while high asks to
        // start in about one update of four, so low is often pushed out by the bit they share.
        var random = new GameRandom(4);
        for (int i = 0; i < 300; i++)
        {
            high.Should = random.NextInt(4) == 0;
            high.Continue = random.NextInt(5) != 0;
            low.Continue = random.NextInt(9) != 0;
            tasks.OnUpdateTasks();
            foreach (var name in new[] { "low", "high" })
            {
                int starts = log.Count(l => l == "start " + name), resets = log.Count(l => l == "reset " + name);
                bool running = tasks.ExecutingTaskEntries.Any(e => ((Probe)e.Action).Name == name);
                // A running task has one start more than resets and an idle one has equal numbers.
                // Checking after each update catches a double start or a lost reset where it
                // happens.
                Assert.Equal(running ? 1 : 0, starts - resets);
            }
        }
    }
}
