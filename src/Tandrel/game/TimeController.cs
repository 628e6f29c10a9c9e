namespace Tandrel.Game;

/// <summary>
/// The game clock: turns frame time into game ticks of 0.05 s (at most one per frame, the surplus
/// carried over), counts them, and on each tick raises <see cref="Tick"/>, then the periodic
/// subscriptions whose period divides the count, then, on even counts, <see cref="RedStoneTick"/>.
/// It also cleans the frame pool of collision boxes every frame, paused or not. Subscribing and
/// unsubscribing are safe from any thread; the handlers run on the main thread.
/// </summary>
public sealed class TimeController : SingletonComponent<TimeController>
{
    public const int DayStart = 0;
    public const int EveningStart = 12000;
    public const int NightStart = 13800;
    public const int MorningStart = 22200;
    public const int TickPerSecond = 20;
    public const int SecondsToTicksRatio = 20;
    public const int DayLength = 24000;
    public const float TickSeconds = 0.05f;

    private const int SleepFrom = 12541, SleepUntil = 23399;

    private float _currentTime;
    private long _ticks;
    private Action? _tick, _redStoneTick;

    // Periodic subscriptions: one lock guards the map, its lists and the key snapshot.
    private readonly object _customLock = new();
    private readonly Dictionary<int, List<Action>> _tickCustomSubscribers = new();
    private readonly List<int> _periodOrder = new();
    private int[] _customTickKeys = [];

    /// <summary>While true the clock neither gathers time nor ticks.</summary>
    public volatile bool Paused;

    /// <summary>This frame's share of a tick, min(20 × frame time, 1); kept while paused.</summary>
    public float ElapsedPartialTicks { get; private set; } = 1f;

    /// <summary>Ticks since the world began (saved with the world).</summary>
    public long Ticks
    {
        get => Interlocked.Read(ref _ticks);
        set => Interlocked.Exchange(ref _ticks, value);
    }

    /// <summary>The time of day in ticks.</summary>
    public int DayTicks => (int)(Ticks % DayLength);

    /// <summary>The tick count as a game time (low 32 bits, not reduced to a day).</summary>
    public TimeDate Now => new((uint)Ticks);

    protected override string DuplicateMessage => "Duplicate TimeController";

    /// <summary>Raised once per tick. Safe to subscribe from any thread.</summary>
    public event Action Tick
    {
        add => Subscribe(ref _tick, value, true);
        remove => Subscribe(ref _tick, value, false);
    }

    /// <summary>Raised on every tick whose new count is even.</summary>
    public event Action RedStoneTick
    {
        add => Subscribe(ref _redStoneTick, value, true);
        remove => Subscribe(ref _redStoneTick, value, false);
    }

    private static void Subscribe(ref Action? field, Action? handler, bool add)
    {
        if (handler == null) return;
        Action? seen = Volatile.Read(ref field);
        while (true)
        {
            var next = add ? (Action?)Delegate.Combine(seen, handler) : (Action?)Delegate.Remove(seen, handler);
            var was = Interlocked.CompareExchange(ref field, next, seen);
            if (ReferenceEquals(was, seen)) return;
            seen = was;
        }
    }

    protected override void OnWakeSingleton()
    {
        Paused = false;
        Ticks = 0;
        _currentTime = 0f;
    }

    protected override void OnDestroySingleton() => Paused = false;

    /// <summary>Sets the tick count (the saved time of the world, or the time after sleeping).</summary>
    public void Init(long ticks) => Ticks = ticks;

    public static void PauseTime()
    {
        if (Instance is { } clock) clock.Paused = true;
    }

    public static void ResumeTime()
    {
        if (Instance is { } clock) clock.Paused = false;
    }

    protected override void OnFrame() => Advance(FrameClock.DeltaTime);

    /// <summary>One frame of the given seconds.</summary>
    public void Advance(float frameSeconds)
    {
        AABB.AABBPool.CleanPool();
        if (Paused) return;
        _currentTime += frameSeconds;
        ElapsedPartialTicks = MathF.Min(frameSeconds * SecondsToTicksRatio, 1f);
        if (_currentTime < TickSeconds) return;
        long now = Interlocked.Increment(ref _ticks);
        RaiseSafely(Volatile.Read(ref _tick));
        RunPeriodic(now);
        if ((now & 1) == 0) RaiseSafely(Volatile.Read(ref _redStoneTick));
        _currentTime -= TickSeconds;
    }

    private static void RaiseSafely(Action? handlers)
    {
        if (handlers == null) return;
        try { handlers(); }
        catch (Exception e) { QLogger.LogException(e); }
    }

    private void RunPeriodic(long now)
    {
        var keys = Volatile.Read(ref _customTickKeys);
        for (int k = 0; k < keys.Length; k++)
        {
            int period = keys[k];
            if (now % period != 0) continue;
            for (int i = 0; ; i++)
            {
                Action action;
                lock (_customLock)
                {
                    var list = _tickCustomSubscribers[period];
                    if (i >= list.Count) break;
                    action = list[i];
                }
                try { action(); }
                catch (Exception e) { QLogger.LogException(e); }
            }
        }
    }

    /// <summary>Runs the action on every tick whose new count is a multiple of the period.</summary>
    public void SubscribeToTicksCustom(Action action, int period)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (period <= 0) throw new ArgumentException("Period argument should be greater than 0.", nameof(period));
        lock (_customLock)
        {
            if (!_tickCustomSubscribers.TryGetValue(period, out var list))
            {
                _tickCustomSubscribers[period] = list = new List<Action>();
                _periodOrder.Add(period);
            }
            list.Add(action);
            Volatile.Write(ref _customTickKeys, _periodOrder.ToArray());
        }
    }

    /// <summary>Removes one subscription of the action under the period; from every period when that one was never used.</summary>
    public void UnsubscribeFromTicksCustom(Action action, int period)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_customLock)
        {
            if (_tickCustomSubscribers.TryGetValue(period, out var list)) list.Remove(action);
            else
                foreach (var p in _periodOrder) _tickCustomSubscribers[p].Remove(action);
            Volatile.Write(ref _customTickKeys, _periodOrder.ToArray());
        }
    }

    /// <summary>Raises <see cref="Tick"/> once, outside the frame step.</summary>
    public void DoTick() => RaiseSafely(Volatile.Read(ref _tick));

    public void DoRedStoneTick() => RaiseSafely(Volatile.Read(ref _redStoneTick));

    private static bool InDay(int from, int until) => Instance is { } c && c.DayTicks >= from && c.DayTicks < until;

    public static bool IsDay() => InDay(DayStart, EveningStart);
    public static bool IsSunSet() => InDay(EveningStart, NightStart);
    public static bool IsNight() => InDay(NightStart, MorningStart);
    public static bool IsSunRise() => InDay(MorningStart, DayLength);
    public static bool CanSleep() => InDay(SleepFrom, SleepUntil);
}
