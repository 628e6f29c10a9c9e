using System.Collections;

namespace Tandrel.Engine;

/// <summary>Something a task can wait on: it resumes on the first frame on which <see cref="IsDone"/> is true.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>
/// What a resumable task may yield. Yielding null waits for the next frame; yielding another
/// <see cref="IEnumerator"/> runs it as a sub-task and waits for it; yielding a <see cref="FrameTask"/>
/// or an <see cref="IWaitable"/> waits until it is done. Wait objects hold no state, so one
/// instance can be kept and yielded again and again.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume on the next frame (same as yielding null).</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume after this frame was drawn, in the same frame.</summary>
    public static Wait EndOfFrame => EndOfFrameState.Value;
    private static readonly HostState<Wait> EndOfFrameState = new(() => new EndOfFrameWait());

    /// <summary>Wait for seconds of game time (scaled; stands still while paused).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, false);

    /// <summary>Wait for real seconds, also while game time is paused.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, true);

    /// <summary>Resume on the first frame on which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, true);

    /// <summary>Resume on the first frame on which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, false);

    internal sealed class NextFrameWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class SecondsWait(float seconds, bool real) : Wait
    {
        internal readonly float Duration = seconds;
        internal readonly bool Real = real;
    }
    internal sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        internal readonly Func<bool> Condition = condition ?? throw new ArgumentNullException(nameof(condition));
        internal readonly bool IsUntil = until;
    }
}

/// <summary>A running resumable task. Yield it from another task to wait for it to finish.</summary>
public sealed class FrameTask : IWaitable
{
    internal enum WaitKind { Frame, EndOfFrame, Time, RealTime, Until, While, Waitable, Child }

    internal IEnumerator? Routine;
    internal Component? Owner;
    internal WaitKind Kind;
    internal long ResumeFrame;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal IWaitable? Waitable;
    internal FrameTask? Child;
    internal FrameTask? Parent;
    internal bool InEndOfFrameList;
    internal bool Advancing;

    public bool IsRunning => Routine != null;
    bool IWaitable.IsDone => Routine == null;

    /// <summary>The component that owns the task, or null for a free task.</summary>
    public Component? OwnerComponent => Owner;

    /// <summary>Stops the task (and the sub-task it waits on). Its code does not run again.</summary>
    public void Stop()
    {
        if (Routine == null) return;
        var routine = Routine;
        Routine = null;
        Child?.Stop();
        Child = null;
        Owner?._tasks?.Remove(this);
        // A task stopping itself from inside its own step is disposed once the step returns.
        if (!Advancing) (routine as IDisposable)?.Dispose();
    }
}

/// <summary>
/// The scheduler of resumable per-frame tasks. Tasks resume after the components' frame calls
/// and before their late calls; <see cref="Wait.EndOfFrame"/> tasks after the frame is drawn.
/// </summary>
public static class FrameTasks
{
    private static List<FrameTask> Running => RunningState.Value;
    private static readonly HostState<List<FrameTask>> RunningState = new(() => new());
    private static List<FrameTask> EndOfFrame => EndOfFrameState.Value;
    private static readonly HostState<List<FrameTask>> EndOfFrameState = new(() => new());
    private static int _endOfFrameCursor { get => _endOfFrameCursorState.Value; set => _endOfFrameCursorState.Value = value; }
    private static readonly HostState<int> _endOfFrameCursorState = new();

    /// <summary>Starts a task owned by nobody: it runs until it ends or is stopped.</summary>
    public static FrameTask Start(IEnumerator routine) => Start(routine, null);

    /// <summary>Tasks currently scheduled (sub-tasks included).</summary>
    public static int Count => Running.Count;

    internal static FrameTask Start(IEnumerator routine, Component? owner)
    {
        var task = new FrameTask { Routine = routine, Owner = owner };
        if (owner != null) (owner._tasks ??= new List<FrameTask>(2)).Add(task);
        Running.Add(task);
        Advance(task);
        return task;
    }

    internal static void Reset()
    {
        Running.Clear();
        EndOfFrame.Clear();
        _endOfFrameCursor = 0;
    }

    /// <summary>Runs the task up to its next yield and records what it waits on.</summary>
    private static void Advance(FrameTask task)
    {
        var routine = task.Routine;
        if (routine == null) return;
        bool more;
        task.Advancing = true;
        try { more = routine.MoveNext(); }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            more = false;
        }
        finally { task.Advancing = false; }
        if (task.Routine == null)
        {
            (routine as IDisposable)?.Dispose(); // stopped from inside
            return;
        }
        if (!more) { Finish(task); return; }
        SetWait(task, routine.Current);
    }

    private static void SetWait(FrameTask task, object? yielded)
    {
        task.Condition = null;
        task.Waitable = null;
        switch (yielded)
        {
            case null:
            case Wait.NextFrameWait:
                task.Kind = FrameTask.WaitKind.Frame;
                task.ResumeFrame = FrameClock.FrameCount + 1;
                break;
            case Wait.EndOfFrameWait:
                task.Kind = FrameTask.WaitKind.EndOfFrame;
                if (!task.InEndOfFrameList) { task.InEndOfFrameList = true; EndOfFrame.Add(task); }
                break;
            case Wait.SecondsWait s:
                task.Kind = s.Real ? FrameTask.WaitKind.RealTime : FrameTask.WaitKind.Time;
                task.ResumeAt = (s.Real ? FrameClock.RealTime : FrameClock.Time) + s.Duration;
                task.ResumeFrame = FrameClock.FrameCount + 1;
                break;
            case Wait.ConditionWait c:
                task.Kind = c.IsUntil ? FrameTask.WaitKind.Until : FrameTask.WaitKind.While;
                task.Condition = c.Condition;
                task.ResumeFrame = FrameClock.FrameCount + 1;
                break;
            case IEnumerator sub:
                task.Kind = FrameTask.WaitKind.Child;
                var child = new FrameTask { Routine = sub, Owner = task.Owner, Parent = task };
                task.Child = child;
                Running.Add(child);
                Advance(child);
                break;
            case IWaitable w:
                task.Kind = FrameTask.WaitKind.Waitable;
                task.Waitable = w;
                task.ResumeFrame = FrameClock.FrameCount + 1;
                break;
            default:
                task.Kind = FrameTask.WaitKind.Frame;
                task.ResumeFrame = FrameClock.FrameCount + 1;
                break;
        }
    }

    private static void Finish(FrameTask task)
    {
        task.Routine = null;
        task.Owner?._tasks?.Remove(task);
        var parent = task.Parent;
        task.Parent = null;
        if (parent != null && parent.Child == task && parent.Routine != null)
        {
            parent.Child = null;
            Advance(parent); // a finished sub-task hands over in the same frame
        }
    }

    private static bool Ready(FrameTask t)
    {
        switch (t.Kind)
        {
            case FrameTask.WaitKind.Frame: return FrameClock.FrameCount >= t.ResumeFrame;
            case FrameTask.WaitKind.Time: return FrameClock.FrameCount >= t.ResumeFrame && FrameClock.Time >= t.ResumeAt - 1e-9;
            case FrameTask.WaitKind.RealTime: return FrameClock.FrameCount >= t.ResumeFrame && FrameClock.RealTime >= t.ResumeAt - 1e-9;
            case FrameTask.WaitKind.Until:
            case FrameTask.WaitKind.While:
                if (FrameClock.FrameCount < t.ResumeFrame) return false;
                bool value;
                try { value = t.Condition!(); }
                catch (Exception e) { EngineLog.Exception(e); t.Stop(); return false; }
                return t.Kind == FrameTask.WaitKind.Until ? value : !value;
            case FrameTask.WaitKind.Waitable: return FrameClock.FrameCount >= t.ResumeFrame && t.Waitable!.IsDone;
            default: return false;
        }
    }

    /// <summary>Resumes every task whose wait is over; called once per frame by the loop.</summary>
    internal static void RunFrame()
    {
        int n = Running.Count;
        for (int i = 0; i < n && i < Running.Count; i++)
        {
            var t = Running[i];
            if (t.Routine == null) continue;
            if (t.Owner != null && (t.Owner._destroyed || !t.Owner._object!._activeInHierarchy)) { t.Stop(); continue; }
            if (Ready(t)) Advance(t);
        }
        Compact(Running);
    }

    internal static void RunEndOfFrame()
    {
        // Tasks that yield the end of the frame again resume at the next frame's end.
        int n = EndOfFrame.Count;
        for (_endOfFrameCursor = 0; _endOfFrameCursor < n; _endOfFrameCursor++)
        {
            var t = EndOfFrame[_endOfFrameCursor];
            t.InEndOfFrameList = false;
            if (t.Routine == null || t.Kind != FrameTask.WaitKind.EndOfFrame) continue;
            if (t.Owner != null && (t.Owner._destroyed || !t.Owner._object!._activeInHierarchy)) { t.Stop(); continue; }
            t.Kind = FrameTask.WaitKind.Frame;
            t.ResumeFrame = long.MaxValue; // parked until Advance sets a new wait
            Advance(t);
        }
        EndOfFrame.RemoveRange(0, n);
        Compact(Running);
    }

    private static void Compact(List<FrameTask> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var t = list[r];
            if (t.Routine != null) list[w++] = t;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    internal static IEnumerator Delayed(Action action, float seconds, bool realTime)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (realTime) yield return Wait.RealSeconds(seconds);
        else yield return Wait.Seconds(seconds);
        action();
    }
}
