/*
 * Measures what the engine loop costs per frame when a thousand objects carry very little work
 * each. Four small component kinds cover the different ways to take part: a frame call, a late
 * call, nothing at all, and a task that waits and resumes. Run builds the scene, steps it until
 * warm, prints the loop's own counts and then times a long run of fixed steps. The work inside the
 * components is kept tiny so that the loop itself dominates.
 */
using System.Collections;
using System.Diagnostics;

namespace Tandrel.Bench;

/// <summary>Per-frame cost of the headless loop with 1000 components, some with late calls and running tasks.</summary>
public sealed class FrameLoopBench : IBenchmark
{
    public string Name => "engine-frame-loop";

    private sealed class Mover : Component
    {
        public float Speed = 1f;
        protected internal override void OnFrame() => Object.LocalPosition += new Vector3(Speed * FrameClock.DeltaTime, 0, 0);
    }

    /// <summary>
    /// Sets its position in the late call, and stays where it is while it has no target.
    /// </summary>
    private sealed class Follower : Component
    {
        public SceneObject? Target;
        protected internal override void OnLateFrame()
        {
            if (Target != null) Object.LocalPosition = Target.LocalPosition + Vector3.UnitY;
        }
    }

    /// <summary>
    /// Overrides nothing, so it shows whether components without calls cost the loop anything.
    /// </summary>
    private sealed class Idle : Component { }

    private sealed class Ticker : Component
    {
        public int Ticks;
        /// <summary>
        /// One wait object serves every Ticker, so a cycle does not allocate a new one.
        /// </summary>
        private static readonly Wait Half = Wait.Seconds(0.5f);
        protected internal override void OnStart() => StartTask(Run());
        /// <summary>
        /// Never ends. Each round counts once, gives up one frame and then waits half a second, so
        /// both kinds of waiting are exercised.
        /// </summary>
        private IEnumerator Run()
        {
            while (true)
            {
                Ticks++;
                yield return null;
                yield return Half;
            }
        }
    }

    public void Run(Report report)
    {
        using var engine = HeadlessEngine.Start();
        var root = new SceneObject("Root");
        for (int i = 0; i < 1000; i++)
        {
            // Every tenth object has no parent, which leaves 100 at the top level and 900 under
            // Root.
            var o = new SceneObject("Object " + i, i % 10 == 0 ? null : root);
            // The remainder deals out 250 of each kind.
            switch (i % 4)
            {
                case 0: o.AddComponent<Mover>().Speed = i * 0.001f; break;
                // Nothing moves Root, so followers write the same position each frame; the cost is
                // measured, not the motion.
                case 1: o.AddComponent<Follower>().Target = root; break;
                case 2: o.AddComponent<Idle>(); break;
                default: o.AddComponent<Ticker>(); break;
            }
        }
        report.Figure("components", 1000, "");
        // Lets the start calls and first task steps run, so the counts printed next are those of a
        // settled scene.
        engine.Steps(200); // warm
        report.Figure("components with frame calls", EngineLoop.FrameComponentCount, "");
        report.Figure("components with late calls", EngineLoop.LateComponentCount, "");

        const int frames = 20000;
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        // A fixed step makes engine time independent of real speed: 20000 frames are about 333
        // seconds, and a half-second wait is about 30 frames.
        for (int i = 0; i < frames; i++) EngineLoop.Step(1f / 60f);
        sw.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        report.Figure("frame (ms/frame)", sw.Elapsed.TotalMilliseconds / frames, "ms");
        report.Figure("frame (us/frame)", sw.Elapsed.TotalMicroseconds / frames, "us");
        report.Figure("frame (bytes/frame)", (double)alloc / frames, "B");
        // Collections are counted for the whole process, unlike the bytes above, which are this
        // thread's alone.
        report.Figure("gen0 collections during the run", GC.CollectionCount(0) - gc0, "");
        report.Figure("running tasks", FrameTasks.Count, "");
    }
}
