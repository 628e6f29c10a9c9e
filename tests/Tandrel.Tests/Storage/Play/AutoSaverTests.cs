/*
 * Drives an AutoSaver through half-second engine frames and counts calls to a substitute
 * SaveWorld. The constructor starts the engine, adds the ThreadProcessor that runs queued saves,
 * and then activates the saver. RunTo advances game time past a check, and RunUntil keeps stepping
 * until the worker has caught up. The counter is shared between threads, so it is written with
 * Interlocked and read with Volatile.
 */
using Tandrel.Storage;

namespace Tandrel.Tests.Storage.Play;

/// <summary>The ten-second autosave on the BelowNormal worker, driven by engine frames.</summary>
[Collection(WholeGameCollection.Name)]
public class AutoSaverTests : IDisposable
{
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly AutoSaver _saver;
    private int _saves;
    /// <summary>
    /// Runs inside SaveWorld after the count has gone up, so a save that blocks or throws is
    /// counted too.
    /// </summary>
    private Action? _during;

    public AutoSaverTests()
    {
        _engine.FrameTime = 0.5f;
        new SceneObject("Threads").AddComponent<ThreadProcessor>();
        _engine.Step();
        var obj = new SceneObject("Game");
        // The object stays inactive until both delegates are set, so the saver does not become
        // active without them.
        obj.SetActive(false);
        _saver = obj.AddComponent<AutoSaver>();
        _saver.ChangedChunks = () => [];
        _saver.SaveWorld = _ =>
        {
            Interlocked.Increment(ref _saves);
            _during?.Invoke();
        };
        obj.SetActive(true);
    }

    public void Dispose() => _engine.Dispose();

    private int Saves => Volatile.Read(ref _saves);

    private void RunTo(float seconds) => _engine.Run(seconds);

    /// <summary>
    /// Waits for the running save and the queue together, since a queued task may not have set
    /// Saving yet. The timeout fails the test instead of letting it hang.
    /// </summary>
    private void WaitIdle() =>
        Assert.True(_engine.RunUntil(() => !_saver.Saving && ThreadProcessor.Instance!.QueuedTasksCountOf(ThreadProcessor.Priority.BelowNormal) == 0,
            TimeSpan.FromSeconds(60)));

    [Fact]
    public void Nothing_is_saved_in_the_first_ten_seconds_then_one_save_per_period()
    {
        // Stops one frame short of the first check at 10 s.
        RunTo(9.5f);
        Assert.Equal(0, Saves);
        Assert.True(_engine.RunUntil(() => Saves == 1, TimeSpan.FromSeconds(60)));
        WaitIdle();
        Assert.False(_saver.Saving);
    }

    [Fact]
    public void A_check_while_disabled_queues_nothing_and_enabling_again_lets_the_next_check_save()
    {
        // Stays off across the check at 10 s. The next chance comes at 20 s, which the second run
        // passes.
        _saver.Enabled = false;
        RunTo(10.5f);
        WaitIdle();
        Assert.Equal(0, Saves);
        _saver.Enabled = true;
        RunTo(10f);
        Assert.True(_engine.RunUntil(() => Saves == 1, TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void A_save_still_running_at_the_next_check_lets_that_period_pass()
    {
        using var release = new ManualResetEventSlim();
        _during = () => release.Wait(TimeSpan.FromSeconds(60));
        RunTo(10.5f);
        Assert.True(_engine.RunUntil(() => _saver.Saving, TimeSpan.FromSeconds(60)));
        RunTo(10f); // the check at 20 s finds the save running
        // An empty queue shows that the check did not line up a second save behind the blocked
        // one.
        Assert.Equal(0, ThreadProcessor.Instance!.QueuedTasksCountOf(ThreadProcessor.Priority.BelowNormal));
        _during = null;
        release.Set();
        WaitIdle();
        Assert.Equal(1, Saves);
        RunTo(10f);
        Assert.True(_engine.RunUntil(() => Saves == 2, TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void A_failed_autosave_is_told_with_its_reason_clears_Saving_and_is_tried_again_next_period()
    {
        var told = new List<string>();
        // The handlers may run on the worker, so the list is locked here and in the polling below.
        void OnNotice(string m) { lock (told) told.Add(m); }
        void OnFailed(string reason) { lock (told) told.Add("failed: " + reason); }
        StorageNotices.Raised += OnNotice;
        AutoSaver.AutoSaveFailed += OnFailed;
        try
        {
            _during = () => throw new IOException("No space left on device");
            RunTo(10.5f);
            Assert.True(_engine.RunUntil(() => { lock (told) return told.Count == 2; }, TimeSpan.FromSeconds(60)));
            WaitIdle();
            Assert.Equal(["Autosave failed: No space left on device", "failed: No space left on device"], told);
            _during = null;
            RunTo(10f);
            // The failed attempt was counted before it threw, so the retry is the second save.
            Assert.True(_engine.RunUntil(() => Saves == 2, TimeSpan.FromSeconds(60)));
        }
        finally
        {
            // Both events are static, so a handler left behind would also be called during later
            // tests.
            StorageNotices.Raised -= OnNotice;
            AutoSaver.AutoSaveFailed -= OnFailed;
        }
    }
}
