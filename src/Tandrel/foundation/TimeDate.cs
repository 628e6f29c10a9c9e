using System.Globalization;

namespace Tandrel.Foundation;

/// <summary>
/// Game time in unsigned ticks: 24000 a day, 1000 an hour. Tick 0 is 06:00, so the tick day ends
/// at 06:00 (6000 is noon, 18000 midnight). The count may run past one day.
/// </summary>
public readonly struct TimeDate : IEquatable<TimeDate>, IComparable<TimeDate>
{
    public const uint TicksPerDay = 24000;
    public const uint TicksPerHour = 1000;
    public const float TicksPerMinute = 16.666666f;
    public const float TicksPerSeconds = 0.27777776f;

    private const long TimeUnitsPerDay = 864_000_000_000L;
    private const long SixHours = 216_000_000_000L;
    private const long TimeUnitsPerTick = 36_000_000L;

    private readonly uint _ticks;

    public TimeDate(uint ticks) => _ticks = ticks;

    /// <summary>A clock time of the day, wrapped into one tick day.</summary>
    public TimeDate(int hours, int minutes, int seconds)
    {
        float v = minutes * TicksPerMinute;
        v += hours * (float)TicksPerHour;
        v += seconds * TicksPerSeconds;
        v -= 6000f;
        long t = (long)v;
        _ticks = (uint)Tools.RepeatIndex(t, TicksPerDay);
    }

    public uint Ticks => _ticks;

    /// <summary>0 at 06:00, 0.25 at noon, 0.5 at 18:00, 0.75 at midnight.</summary>
    public float Normalized => (_ticks % TicksPerDay) / (float)TicksPerDay;

    /// <summary>The time of day, the date dropped.</summary>
    public TimeDate ToTime() => new(_ticks % TicksPerDay);

    /// <summary>The clock time of day (one tick is 3.6 s); only the time part is meaningful.</summary>
    public static explicit operator DateTime(TimeDate t)
    {
        // Whole 100 ns units, exact: single-precision products would land a few ms short of the hour.
        long d = t._ticks * TimeUnitsPerTick + SixHours;
        d = Tools.RepeatIndex(d, TimeUnitsPerDay);
        return new DateTime(d);
    }

    public static bool operator <(TimeDate a, TimeDate b) => a._ticks < b._ticks;
    public static bool operator >(TimeDate a, TimeDate b) => a._ticks > b._ticks;
    public static bool operator <=(TimeDate a, TimeDate b) => a._ticks <= b._ticks;
    public static bool operator >=(TimeDate a, TimeDate b) => a._ticks >= b._ticks;
    public static bool operator ==(TimeDate a, TimeDate b) => a._ticks == b._ticks;
    public static bool operator !=(TimeDate a, TimeDate b) => a._ticks != b._ticks;
    public static TimeDate operator +(TimeDate a, TimeDate b) => new(unchecked(a._ticks + b._ticks));

    public bool Equals(TimeDate other) => _ticks == other._ticks;
    public override bool Equals(object? obj) => obj is TimeDate t && t._ticks == _ticks;
    public override int GetHashCode() => (int)_ticks;
    public int CompareTo(TimeDate other) => _ticks.CompareTo(other._ticks);

    public override string ToString() =>
        "TimeDate: ticks = " + _ticks.ToString(CultureInfo.InvariantCulture) + ", time = " +
        ((DateTime)this).ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// A span of game time. A daily period (ignoreDate) compares times of day only and may run past
/// the end of the tick day (start after stop); an absolute one compares raw counts.
/// </summary>
public readonly struct TimeDatePeriod : IEquatable<TimeDatePeriod>
{
    private readonly bool _ignoreDate;
    private readonly TimeDate _start;
    private readonly TimeDate _stop;

    public TimeDatePeriod(TimeDate start, TimeDate stop, bool ignoreDate)
    {
        if (!ignoreDate && start > stop) throw new ArgumentException("Start is greater than stop");
        _start = start;
        _stop = stop;
        _ignoreDate = ignoreDate;
    }

    public TimeDate Start => _start;
    public TimeDate Stop => _stop;
    public bool IgnoreDate => _ignoreDate;

    /// <summary>Both ends inclusive.</summary>
    public bool IsContains(TimeDate time)
    {
        if (!_ignoreDate) return _start <= time && time <= _stop;
        uint s = _start.Ticks % TimeDate.TicksPerDay;
        uint e = _stop.Ticks % TimeDate.TicksPerDay;
        uint x = time.Ticks % TimeDate.TicksPerDay;
        return s <= e ? s <= x && x <= e : x <= e || x >= s;
    }

    /// <summary>Position of the time within the period, 0 to 1; 0 outside a daily period that wraps.</summary>
    public float InverseLerp(TimeDate time)
    {
        long s, e, x;
        if (!_ignoreDate)
        {
            s = _start.Ticks;
            e = _stop.Ticks;
            x = time.Ticks;
        }
        else
        {
            s = _start.Ticks % TimeDate.TicksPerDay;
            e = _stop.Ticks % TimeDate.TicksPerDay;
            x = time.Ticks % TimeDate.TicksPerDay;
            if (e < s)
            {
                if (x <= e) x += TimeDate.TicksPerDay;
                e += TimeDate.TicksPerDay;
            }
        }
        if (x < s) return 0f;
        if (x >= e) return 1f;
        return (x - s) / (float)(e - s);
    }

    public static TimeDatePeriod operator +(TimeDatePeriod a, TimeDatePeriod b)
    {
        if (a._ignoreDate != b._ignoreDate) throw new ArgumentException("Time periods of different types");
        TimeDate start = a._start < b._start ? a._start : b._start;
        TimeDate stop = a._stop > b._stop ? a._stop : b._stop;
        return new TimeDatePeriod(start, stop, a._ignoreDate);
    }

    public bool Equals(TimeDatePeriod other) => _start == other._start && _stop == other._stop;
    public override bool Equals(object? obj) => obj is TimeDatePeriod p && Equals(p);
    public static bool operator ==(TimeDatePeriod a, TimeDatePeriod b) => a.Equals(b);
    public static bool operator !=(TimeDatePeriod a, TimeDatePeriod b) => !a.Equals(b);
    public override int GetHashCode() => (int)(_stop.Ticks ^ (_start.Ticks << 16));
    public override string ToString() => $"TimeDate: start {_start}, end {_stop}";
}
