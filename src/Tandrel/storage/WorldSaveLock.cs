namespace Tandrel.Storage;

/// <summary>
/// The one save lock of the open world: every world save (autosave, leaving, a store purchase) holds it
/// for its whole run, so two never interleave. Leaving asks a running save to stop at its next chunk
/// (<see cref="StopAndWait"/>); the save then writes what it has built and returns, the chunks not
/// written stay marked changed, and leaving's own save writes them.
/// </summary>
public sealed class WorldSaveLock
{
    private readonly SemaphoreSlim _lock = new(1, 1);
    private volatile bool _stopRequested;
    private volatile bool _held;

    /// <summary>Whether a save holds the lock now.</summary>
    public bool IsHeld => _held;

    /// <summary>Whether the running save has been asked to stop.</summary>
    public bool StopRequested => _stopRequested;

    /// <summary>Waits for the lock; the holder is a new save, so an earlier stop request no longer applies.</summary>
    public Holder Enter()
    {
        _lock.Wait();
        _stopRequested = false;
        _held = true;
        return new Holder(this);
    }

    /// <summary>Asks the running save (if any) to stop at its next chunk.</summary>
    public void RequestStop()
    {
        if (_held) _stopRequested = true;
    }

    /// <summary>Asks the running save to stop and waits until it has; false when it still runs after the timeout.</summary>
    public bool StopAndWait(TimeSpan timeout)
    {
        RequestStop();
        if (!_lock.Wait(timeout)) return false;
        _lock.Release();
        return true;
    }

    private void Exit()
    {
        _held = false;
        _stopRequested = false;
        _lock.Release();
    }

    public readonly struct Holder : IDisposable
    {
        private readonly WorldSaveLock _owner;

        internal Holder(WorldSaveLock owner) => _owner = owner;

        public bool ShouldStop() => _owner._stopRequested;

        public void Dispose() => _owner.Exit();
    }
}
