/*
 * Run measures the overlay in two independent parts. StartUp builds a fresh headless engine and
 * HUD for each pass and steps the engine until the HUD reports itself initialized. Chat keeps one
 * engine, canvas and message list for all its figures, so each measurement starts from the state
 * the one before it left. Scrolling is the shared frame body: it is timed alone and then again
 * inside Fed, which first wakes the feeder threads. Those threads use the chat list, so they are
 * cancelled and joined before Chat returns and the engine is disposed.
 */
using System.Diagnostics;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Player;

namespace Tandrel.Bench;

/// <summary>
/// The in-game overlay: its start-up from <see cref="HUD.Init"/> to <see cref="HUD.Initialized"/> in
/// survival and creative, and frames (step + draw) while the chat list holds 128 lines, scrolls,
/// and is fed from four threads.
/// </summary>
public sealed class OverlayBench : IBenchmark
{
    public string Name => "overlay";

    public void Run(Report report)
    {
        foreach (var type in new[] { GameType.Survival, GameType.Creative }) StartUp(report, type);
        Chat(report);
    }

    private static void StartUp(Report report, GameType type)
    {
        // The game type is static state, so it is saved here, set before the HUD is created, and
        // put back after the loop for the benchmarks that follow.
        var before = Globals.GameType;
        Globals.GameType = type;
        const int runs = 5;
        double total = 0;
        int frames = 0;
        // The bound is inclusive: six passes run, pass 0 is left out of the sums, and dividing by
        // runs (5) gives a true mean.
        for (int i = 0; i <= runs; i++)
        {
            using var engine = HeadlessEngine.Start();
            var inventory = new InventorySurvival(null);
            inventory.Init(null, null, null);
            var sw = Stopwatch.StartNew();
            var hud = HUD.Create();
            hud.Inventory = inventory;
            hud.Init();
            int n = 0;
            // The cap keeps a HUD that does not finish from hanging the run; such a pass enters
            // the mean as 1000 frames.
            while (!hud.IsInitialized && n < 1000)
            {
                engine.Step();
                n++;
            }
            sw.Stop();
            if (i == 0) continue; // the first run pays for the atlases and the JIT
            total += sw.Elapsed.TotalMilliseconds;
            frames += n;
        }
        Globals.GameType = before;
        report.Figure($"start-up to Initialized, {type} (ms)", total / runs, "ms");
        report.Figure($"  frames it takes, {type}", (double)frames / runs, "frames");
    }

    private static void Chat(Report report)
    {
        using var engine = HeadlessEngine.Start();
        new SceneObject("Threads").AddComponent<ThreadProcessor>();
        var root = UIRoot.Create(Menus.WindowTemplates.DesignHeight);
        var canvas = new HeadlessCanvas(1280, 720);
        var chat = OnScreenMessagesScrollableWnd.Create(root.Object);
        chat.Init(426, 300, 128, 1, UIPivot.Left);

        // Four threads fill the list to 128 lines.
        void Feed(int perThread)
        {
            var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
            {
                for (int i = 0; i < perThread; i++) chat.Add($"player{t}> message {i} from thread {t}");
            })).ToArray();
            foreach (var th in threads) th.Start();
            foreach (var th in threads) th.Join();
        }
        Feed(32);
        engine.RunUntil(() => chat.InUse.Count == 128, 1000);
        report.Figure("chat lines held", chat.InUse.Count, "lines");

        float dir = 1f;
        int frame = 0;
        void Scrolling()
        {
            // The direction flips at each 40th frame: frames 1 to 39 scroll by +0.2, frames 40 to
            // 79 by -0.2, so the list keeps moving. The counter lives outside the function, so the
            // swing carries on through warm-up, timed and fed frames.
            if (++frame % 40 == 0) dir = -dir;
            chat.Scroll(dir * 0.2f);
            engine.Step();
            canvas.Clear();
            root.Draw(canvas);
        }
        for (int i = 0; i < 200; i++) Scrolling();
        report.Time("chat of 128 lines scrolling (step + draw)", 1000, Scrolling);
        report.Time("  of which the step", 1000, () => engine.Step());
        report.Time("  of which the scroll", 1000, () => chat.Scroll(0.01f));
        report.Time("  of which the draw", 1000, () => { canvas.Clear(); root.Draw(canvas); });

        // The same frames while each of four threads adds a line every frame (the oldest lines are reused).
        var stop = new CancellationTokenSource();
        var go = new SemaphoreSlim(0);
        var feeders = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            int i = 0;
            try
            {
                while (true)
                {
                    // One permit allows one line. Permits are not tied to a thread, so a quick
                    // feeder may take two of a frame's four. Cancelling the token makes Wait
                    // throw, which ends the loop.
                    go.Wait(stop.Token);
                    chat.Add($"player{t}> live message {i++}");
                }
            }
            catch (OperationCanceledException) { }
        })).ToArray();
        foreach (var th in feeders) th.Start();
        void Fed()
        {
            go.Release(4);
            Scrolling();
        }
        for (int i = 0; i < 100; i++) Fed();
        int idBefore = chat.Id;
        var sw = Stopwatch.StartNew();
        const int n = 600;
        // This counter sees the calling thread only, so the strings the feeders build stay out of
        // the figure.
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) Fed();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        sw.Stop();
        stop.Cancel();
        foreach (var th in feeders) th.Join();
        report.Figure("chat fed from four threads, scrolling (ms/frame)", sw.Elapsed.TotalMilliseconds / n, "ms");
        report.Figure("chat fed from four threads, scrolling (bytes/frame, main thread)", (double)alloc / n, "B");
        report.Figure("  lines added meanwhile", chat.Id - idBefore, "lines");
    }
}
