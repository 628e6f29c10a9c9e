using System.Collections;

namespace Tandrel.Foundation;

/// <summary>A box of block positions with inclusive corners, walked x outermost, z innermost.</summary>
public struct Bounds3i : IEnumerable<Vector3i>, IEquatable<Bounds3i>
{
    private Vector3i _min;
    private Vector3i _max;

    /// <summary>Offset from a block's engine centre to the corner used by <see cref="MapToEngineBounds"/>.</summary>
    public static readonly Vector3 BoundsVector = new(0.5f, -0.5f, -0.5f);

    public Bounds3i(Vector3i min, Vector3i max)
    {
        _min = min;
        _max = max;
        TestMinMax();
    }

    public Bounds3i(Vector3i center, int extends)
        : this(center - Vector3i.One * extends, center + Vector3i.One * extends)
    {
    }

    /// <summary>Writing stores the corner, then checks it (the corner stays stored if the check fails).</summary>
    public Vector3i Min
    {
        readonly get => _min;
        set
        {
            _min = value;
            TestMinMax();
        }
    }

    public Vector3i Max
    {
        readonly get => _max;
        set
        {
            _max = value;
            TestMinMax();
        }
    }

    public readonly void TestMinMax()
    {
        if (_max.x < _min.x || _max.y < _min.y || _max.z < _min.z)
            throw new ArgumentException($"Min {_min} greater then Max {_max}");
    }

    public readonly bool Contains(Vector3i p) =>
        p.x >= _min.x && p.x <= _max.x && p.y >= _min.y && p.y <= _max.y && p.z >= _min.z && p.z <= _max.z;

    public readonly Enumerator GetEnumerator() => new(_min, _max);
    readonly IEnumerator<Vector3i> IEnumerable<Vector3i>.GetEnumerator() => GetEnumerator();
    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public readonly void GetVectorsIntoList(List<Vector3i> list)
    {
        list.Clear();
        foreach (Vector3i p in this) list.Add(p);
    }

    /// <summary>Clears the list and fills it with the positions of this box that <paramref name="b"/> does not contain.</summary>
    public readonly void Substract(Bounds3i b, List<Vector3i> list)
    {
        list.Clear();
        foreach (Vector3i p in this)
            if (!b.Contains(p)) list.Add(p);
    }

    /// <summary>The positions of this box that <paramref name="b"/> does not contain, lazily.</summary>
    public readonly IEnumerable<Vector3i> Substract(Bounds3i b)
    {
        Bounds3i self = this;
        foreach (Vector3i p in self)
            if (!b.Contains(p)) yield return p;
    }

    public static Bounds3i operator +(Bounds3i box, Vector3i v) => new(box._min + v, box._max + v);
    public static Bounds3i operator -(Bounds3i box, Vector3i v) => new(box._min - v, box._max - v);
    public static bool operator ==(Bounds3i a, Bounds3i b) => a._min == b._min && a._max == b._max;
    public static bool operator !=(Bounds3i a, Bounds3i b) => !(a == b);
    public readonly bool Equals(Bounds3i other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Bounds3i b && this == b;
    public override readonly int GetHashCode() => _min.GetHashCode() ^ (_max.GetHashCode() << 2);
    public override readonly string ToString() => $"Bounds3i(min = {_min}, max = {_max})";

    /// <summary>
    /// The engine box spanned by the outer block faces. X is mirrored, so the box has a negative
    /// extent along X: its minimum corner holds the larger engine X. Meant for debug outlines.
    /// </summary>
    public static Bounds MapToEngineBounds(Bounds3i box)
    {
        Vector3 a = Vector3i.Map2EnginePosition(box.Min) + BoundsVector;
        Vector3 b = Vector3i.Map2EnginePosition(box.Max + Vector3i.One) + BoundsVector;
        var result = new Bounds();
        result.SetMinMax(a, b);
        return result;
    }

    /// <summary>The block box that holds an engine box; faces on block boundaries reach one block further up.</summary>
    public static Bounds3i EngineToMapBounds(Bounds box)
    {
        Vector3i a = Vector3i.Engine2MapPosition(box.Min);
        Vector3i b = Vector3i.Engine2MapPosition(box.Max);
        return new Bounds3i(new Vector3i(b.x, a.y, a.z), new Vector3i(a.x, b.y, b.z));
    }

    /// <summary>Lazy walk over the positions; it cannot be reset.</summary>
    public struct Enumerator : IEnumerator<Vector3i>
    {
        private readonly Vector3i _from;
        private readonly Vector3i _to;
        private Vector3i _current;
        private bool _started;

        internal Enumerator(Vector3i from, Vector3i to)
        {
            _from = from;
            _to = to;
            _current = default;
            _started = false;
        }

        public readonly Vector3i Current => _current;
        readonly object IEnumerator.Current => _current;

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                _current = _from;
                return _from.x <= _to.x && _from.y <= _to.y && _from.z <= _to.z;
            }
            if (_current.x > _to.x) return false;
            if (++_current.z <= _to.z) return true;
            _current.z = _from.z;
            if (++_current.y <= _to.y) return true;
            _current.y = _from.y;
            if (++_current.x <= _to.x) return true;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public readonly void Dispose() { }
    }
}
