/*
 * Feeds a made-up window through the desktop input adapter and times that together with a step of
 * an otherwise empty engine. Each frame first advances the window, then queues a mouse press and
 * release, then lets the adapter read the window, and last steps the engine.
 */
using Tandrel.Desktop;

namespace Tandrel.Bench;

/// <summary>Per-frame cost of turning a window's reports into engine input: keys held, a tap, a click, the mouse moving.</summary>
public sealed class DesktopInputBench : IBenchmark
{
    public string Name => "desktop-input";

    private sealed class BusyWindow : IDesktopWindow
    {
        private int _frame, _pressesLeft;
        public int Width => 1280;
        public int Height => 720;
        public (int X, int Y) Position => (0, 0);
        public bool Focused => true;
        public Vector2 MousePosition => new(640 + _frame % 7, 360);
        public float Wheel => 0;
        public bool IsKeyDown(int code) => code == 87 || code == 340; // W and Left Shift held
        public bool IsMouseButtonDown(int button) => false;
        /// <summary>
        /// NextFrame sets the count to 1, so the first call gives 258 and later calls in that frame
        /// give 0, which ends a loop that reads keys until none is left.
        /// </summary>
        public int NextKeyPressed() => _pressesLeft-- > 0 ? 258 : 0; // one Tab tap a frame
        public int NextChar() => 0;
        public void SetCursorLocked(bool locked) { }
        public void NextFrame() { _frame++; _pressesLeft = 1; }
    }

    public void Run(Report report)
    {
        using var engine = HeadlessEngine.Start();
        var window = new BusyWindow();
        var adapter = new DesktopInputAdapter();
        void Frame()
        {
            window.NextFrame();
            // Press and release arrive within one frame, the shortest click the adapter can be
            // given.
            adapter.MouseButtonEvent(0, true);
            adapter.MouseButtonEvent(0, false);
            adapter.Update(window);
            engine.Step();
        }
        for (int i = 0; i < 1000; i++) Frame(); // warm
        const int n = 50000;
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < n; i++) Frame();
        sw.Stop();
        // Milliseconds times 1000 are microseconds; 500 ms over 50000 frames would print 10.
        report.Figure("adapter update and empty frame (us/frame)", sw.Elapsed.TotalMilliseconds * 1000 / n, "us");
        report.Figure("adapter update and empty frame (bytes/frame)", (double)(GC.GetAllocatedBytesForCurrentThread() - alloc0) / n, "B");
    }
}
