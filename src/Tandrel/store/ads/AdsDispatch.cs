using System.Collections.Concurrent;

namespace Tandrel.Store;

/// <summary>
/// Brings ad network notifications to the main thread. With a running task processor they go
/// through its main-thread queue; outside the game scene, where none runs, through a small queue
/// drained each frame by a component kept across scene loads.
/// </summary>
public static class AdsDispatch
{
    private static ConcurrentQueue<Action> Pending => PendingState.Value;
    private static readonly HostState<ConcurrentQueue<Action>> PendingState = new(() => new());
    private static Pump? _pump { get => _pumpState.Value; set => _pumpState.Value = value; }
    private static readonly HostState<Pump?> _pumpState = new();

    /// <summary>Queues an action for a later frame on the main thread; safe from any thread.</summary>
    public static void ToMainThread(Action action)
    {
        if (ThreadProcessor.Instance != null) ThreadProcessor.AddTask(action, ThreadProcessor.Priority.MainThread);
        else Pending.Enqueue(action);
    }

    /// <summary>Makes the fallback pump when none lives (main thread).</summary>
    public static void EnsurePump()
    {
        if (_pump != null && !_pump.IsDestroyed) return;
        var obj = new SceneObject("AdsDispatch");
        obj.KeepAcrossLoads();
        _pump = obj.AddComponent<Pump>();
    }

    internal static void Drain()
    {
        while (Pending.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { QLogger.LogException(QLogger.LogComponents.Ads, e); }
        }
    }

    private sealed class Pump : Component
    {
        protected override void OnFrame() => Drain();
    }
}
