using System.Collections;
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Tandrel.Foundation;

/// <summary>Small helpers shared by many subsystems.</summary>
public static partial class Tools
{
    /// <summary>
    /// Keeps a heading (degrees, 0..360) within <paramref name="limit"/> degrees of 0: angles in
    /// (limit, 180) become limit, angles in (180, 360 - limit) become 360 - limit.
    /// </summary>
    public static float ClampAngle(float angle, float limit)
    {
        if (angle > 180f) return 360f - angle <= limit ? angle : 360f - limit;
        if (angle == 180f) return angle;
        if (angle <= limit) return angle;
        return angle < 360f - limit ? limit : angle;
    }

    /// <summary>True when the shared generator's next double in [0, 1) is at most <paramref name="p"/>.</summary>
    public static bool GetBoolWithProbability(double p) => GameRandom.Shared.NextDouble() <= p;

    /// <summary>True when every character is 7-bit ASCII.</summary>
    public static bool IsASCIIString(string text)
    {
        foreach (char c in text)
            if (c > 127) return false;
        return true;
    }

    public static bool IsValidURL(string? text) =>
        !string.IsNullOrEmpty(text) && Uri.IsWellFormedUriString(text, UriKind.Absolute);

    /// <summary>n capital letters A to Z from the shared generator.</summary>
    public static string RandomString(int n)
    {
        var sb = new StringBuilder(Math.Max(0, n));
        for (int i = 0; i < n; i++) sb.Append((char)(int)Math.Floor(GameRandom.Shared.NextDouble() * 26 + 65));
        return sb.ToString();
    }

    /// <summary>Parses a member name ignoring case; logs a warning under Ads and answers the default on failure.</summary>
    public static T EnumTryParse<T>(string? text, T defaultValue) where T : struct, Enum
    {
        string trimmed = text?.Trim() ?? string.Empty;
        // Names only: numbers and comma lists are not member names.
        if (trimmed.Length > 0 && !char.IsDigit(trimmed[0]) && trimmed[0] != '-' && !trimmed.Contains(',') &&
            Enum.TryParse(trimmed, true, out T value))
            return value;
        QLogger.LogWarning(QLogger.LogComponents.Ads, $"{trimmed} is not found in {typeof(T).Name}");
        return defaultValue;
    }

    public static T GetRandomItem<T>(IEnumerable<T>? items) => GetRandomItem(items, GameRandom.Shared);

    /// <summary>A uniformly chosen element; a missing or empty sequence is an error.</summary>
    public static T GetRandomItem<T>(IEnumerable<T>? items, GameRandom generator)
    {
        switch (items)
        {
            case IReadOnlyList<T> list when list.Count > 0:
                return list[generator.NextInt(list.Count)];
            case IList<T> list when list.Count > 0:
                return list[generator.NextInt(list.Count)];
            case null:
            case ICollection<T> { Count: 0 }:
            case IReadOnlyCollection<T> { Count: 0 }:
                throw new ArgumentNullException(nameof(items), "List is empty");
        }
        T[] array = items.ToArray();
        if (array.Length == 0) throw new ArgumentNullException(nameof(items), "List is empty");
        return array[generator.NextInt(array.Length)];
    }

    /// <summary>The value wrapped into 0..max-1 (negative values come up by whole multiples); 0 when max &lt;= 0.</summary>
    public static long RepeatIndex(long value, long max)
    {
        if (max <= 0) return 0;
        long r = value % max;
        return r < 0 ? r + max : r;
    }

    /// <summary>A debug text of an object's readable properties.</summary>
    public static string PrintProperties(object? obj, int indent)
    {
        var sb = new StringBuilder();
        try
        {
            AppendProperties(sb, obj, indent, 0);
        }
        catch (Exception e)
        {
            QLogger.LogException(e);
        }
        return sb.ToString();
    }

    private const int MaxDumpDepth = 16;

    private static void AppendProperties(StringBuilder sb, object? obj, int indent, int depth)
    {
        // A depth cap keeps a cyclic object graph from overflowing the stack.
        if (obj == null || depth > MaxDumpDepth) return;
        Type type = obj.GetType();
        string pad = new(' ', Math.Max(0, indent));
        foreach (PropertyInfo property in type.GetProperties())
        {
            if (!property.CanRead || property.GetIndexParameters().Length > 0) continue;
            object? value = property.GetValue(obj);
            if (value is IList list)
            {
                foreach (object? element in list)
                {
                    var inner = new StringBuilder();
                    AppendProperties(inner, element, indent + 3, depth + 1);
                    sb.AppendLine(inner.ToString());
                }
            }
            else if (property.PropertyType.Module == type.Module)
            {
                sb.AppendLine(pad + property.Name + ":");
                AppendProperties(sb, value, indent + 2, depth + 1);
            }
            else
            {
                sb.AppendLine($"{pad}{property.Name}: {value}");
            }
        }
    }

    /// <summary>Stopwatch for measuring world work; the averaging form adds successive sections up.</summary>
    public sealed class Timer
    {
        private readonly Stopwatch _watch = new();
        private long _lastTime;
        private int _samples;

        public void StartTimer()
        {
            _watch.Reset();
            _watch.Start();
        }

        public float StopTimer()
        {
            _watch.Stop();
            _lastTime = _watch.ElapsedMilliseconds;
            return _lastTime;
        }

        public void StartAverageTimer() => _watch.Start();

        /// <summary>Stops, counts one more sample and answers the mean duration of the measured sections.</summary>
        public float StopAverageTimer()
        {
            _watch.Stop();
            _lastTime = _watch.ElapsedMilliseconds;
            _samples++;
            return _lastTime / (float)_samples;
        }

        public float ElapsedTime => _lastTime;

        /// <summary>Not finite before the first <see cref="StopAverageTimer"/>.</summary>
        public float AverageTime => _lastTime / (float)_samples;

        /// <summary>Measured sections of the averaging form.</summary>
        public int Samples => _samples;
    }
}

/// <summary>Character-set checks of names.</summary>
public static class StringUtils
{
    /// <summary>Every character an ASCII letter or digit; true for the empty text.</summary>
    public static bool IsStringAlphanumeric(string text)
    {
        foreach (char c in text)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    public static bool IsASCIIString(string text) => Tools.IsASCIIString(text);
}

/// <summary>An item with a float probability.</summary>
public struct ProbabilityItemF<T>
{
    public T Item;
    public float Probability;

    public ProbabilityItemF(T item, float probability)
    {
        Item = item;
        Probability = probability;
    }
}

/// <summary>An item with an integer weight.</summary>
public struct ProbabilityItemI<T>
{
    public T Item;
    public int Probability;

    public ProbabilityItemI(T item, int probability)
    {
        Item = item;
        Probability = probability;
    }
}

/// <summary>Weighted random choice.</summary>
public static class ProbabilityItemsExt
{
    /// <summary>Probabilities meant to add up to 1; the last item wins when they fall short.</summary>
    public static T GetRandomItem01<T>(this IEnumerable<ProbabilityItemF<T>> items, GameRandom generator) =>
        Walk(items.ToArray(), (float)generator.NextDouble());

    public static T GetRandomItem<T>(this IEnumerable<ProbabilityItemF<T>> items, GameRandom generator)
    {
        ProbabilityItemF<T>[] array = items.ToArray();
        double sum = 0;
        foreach (ProbabilityItemF<T> item in array) sum += item.Probability;
        return Walk(array, (float)(generator.NextDouble() * sum));
    }

    public static T GetRandomItem<T>(this IEnumerable<ProbabilityItemI<T>> items, GameRandom generator)
    {
        ProbabilityItemI<T>[] array = items.ToArray();
        if (array.Length == 0) throw new InvalidOperationException("Sequence contains no elements");
        int sum = 0;
        foreach (ProbabilityItemI<T> item in array) sum += item.Probability;
        int r = generator.NextInt(sum);
        foreach (ProbabilityItemI<T> item in array)
        {
            if (r < item.Probability) return item.Item;
            r -= item.Probability;
        }
        return array[^1].Item;
    }

    private static T Walk<T>(ProbabilityItemF<T>[] array, float r)
    {
        if (array.Length == 0) throw new InvalidOperationException("Sequence contains no elements");
        foreach (ProbabilityItemF<T> item in array)
        {
            if (r < item.Probability) return item.Item;
            r -= item.Probability;
        }
        return array[^1].Item;
    }
}
