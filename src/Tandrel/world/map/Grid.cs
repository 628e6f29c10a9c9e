using System.Collections;

namespace Tandrel.World;

/// <summary>
/// A rectangle of slots addressed by absolute chunk coordinates, whose placement can be moved so that
/// every object still in view keeps its absolute position.
/// Readers on any thread see one immutable <see cref="Snapshot"/>: slots and bounds are always
/// published together, so a read that overlaps a move or a store never pairs new bounds with old slots.
/// Writers (store, clear, move) copy the slots and publish the new snapshot under the grid's lock.
/// </summary>
public class Grid<T> : IEnumerable<T?> where T : class
{
    /// <summary>One published state of the grid: row-major slots (z rows, x rising within a row) and bounds.</summary>
    public sealed class Snapshot
    {
        public readonly T?[] Slots;
        public readonly int MinX, MinZ, MaxX, MaxZ, Width;

        internal Snapshot(T?[] slots, int minX, int minZ, int maxX, int maxZ)
        {
            Slots = slots;
            MinX = minX;
            MinZ = minZ;
            MaxX = maxX;
            MaxZ = maxZ;
            Width = maxX - minX + 1;
        }

        public bool Contains(int x, int z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

        /// <summary>The slot's content, none outside the bounds.</summary>
        public T? Get(int x, int z) =>
            x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ ? Slots[(z - MinZ) * Width + (x - MinX)] : null;
    }

    private volatile Snapshot _snapshot;
    private readonly List<Vector2i> _resultList = new();
    private readonly object _writeLock = new();

    public Grid(Vector2i min, Vector2i max)
    {
        int w = max.X - min.X + 1, h = max.Z - min.Z + 1;
        if (w <= 0 || h <= 0) throw new ArgumentException("Grid bounds are empty");
        _snapshot = new Snapshot(new T?[w * h], min.X, min.Z, max.X, max.Z);
    }

    /// <summary>The current published state; readers keep it for a whole lookup.</summary>
    public Snapshot Current => _snapshot;

    public int MinX => _snapshot.MinX;
    public int MinZ => _snapshot.MinZ;
    public int MaxX => _snapshot.MaxX;
    public int MaxZ => _snapshot.MaxZ;

    public Bounds2i Bounds
    {
        get
        {
            var s = _snapshot;
            return new Bounds2i(new Vector2i(s.MinX, s.MinZ), new Vector2i(s.MaxX, s.MaxZ));
        }
    }

    /// <summary>A copy of the slots as rows of z, x within a row ([z - MinZ, x - MinX]).</summary>
    public T?[,] GridArray
    {
        get
        {
            var s = _snapshot;
            int h = s.MaxZ - s.MinZ + 1;
            var a = new T?[h, s.Width];
            for (int r = 0; r < h; r++)
                for (int c = 0; c < s.Width; c++)
                    a[r, c] = s.Slots[r * s.Width + c];
            return a;
        }
    }

    public T? Get(Vector2i pos) => _snapshot.Get(pos.X, pos.Z);
    public T? Get(int x, int z) => _snapshot.Get(x, z);

    public void Set(T? obj, Vector2i pos) => Set(obj, pos.X, pos.Z);

    /// <summary>Stores into the slot of an absolute position; a position outside the window is ignored.</summary>
    public void Set(T? obj, int x, int z)
    {
        lock (_writeLock)
        {
            var s = _snapshot;
            if (!s.Contains(x, z)) return;
            var slots = (T?[])s.Slots.Clone();
            slots[(z - s.MinZ) * s.Width + (x - s.MinX)] = obj;
            _snapshot = new Snapshot(slots, s.MinX, s.MinZ, s.MaxX, s.MaxZ);
        }
    }

    /// <summary>Stores <paramref name="obj"/> only when the slot is still empty; returns what the slot holds afterwards.</summary>
    public T? SetIfEmpty(T obj, int x, int z)
    {
        lock (_writeLock)
        {
            var s = _snapshot;
            if (!s.Contains(x, z)) return null;
            int i = (z - s.MinZ) * s.Width + (x - s.MinX);
            if (s.Slots[i] is { } existing) return existing;
            var slots = (T?[])s.Slots.Clone();
            slots[i] = obj;
            _snapshot = new Snapshot(slots, s.MinX, s.MinZ, s.MaxX, s.MaxZ);
            return obj;
        }
    }

    public bool IsCorrectIndex(Vector2i pos) => _snapshot.Contains(pos.X, pos.Z);
    public bool IsCorrectIndex(int x, int z) => _snapshot.Contains(x, z);

    /// <summary>Empties every slot; the bounds stay.</summary>
    public void Clear()
    {
        lock (_writeLock)
        {
            var s = _snapshot;
            _snapshot = new Snapshot(new T?[s.Slots.Length], s.MinX, s.MinZ, s.MaxX, s.MaxZ);
        }
    }

    /// <summary>Publishes the same slots again, so that anything validated against the old snapshot looks again.</summary>
    public void Republish()
    {
        lock (_writeLock)
        {
            var s = _snapshot;
            _snapshot = new Snapshot(s.Slots, s.MinX, s.MinZ, s.MaxX, s.MaxZ);
        }
    }

    /// <summary>Moves the window to bounds of the same size; objects still in view keep their positions.</summary>
    public void Resize(Bounds2i bounds)
    {
        lock (_writeLock)
        {
            var s = _snapshot;
            var size = bounds.Max - bounds.Min + Vector2i.One;
            if (size.X != s.Width || size.Z != s.MaxZ - s.MinZ + 1)
                throw new NotSupportedException("Free change of grid size unsupported for now");
            var delta = bounds.Min - new Vector2i(s.MinX, s.MinZ);
            var slots = new T?[s.Slots.Length];
            SafeGetVector2IList(delta, _resultList);
            foreach (var d in _resultList)
            {
                var p = bounds.Min + d;
                if (s.Contains(p.X, p.Z))
                    slots[d.Z * s.Width + d.X] = s.Slots[(p.Z - s.MinZ) * s.Width + (p.X - s.MinX)];
            }
            _snapshot = new Snapshot(slots, bounds.Min.X, bounds.Min.Z, bounds.Max.X, bounds.Max.Z);
        }
    }

    /// <summary>Every slot offset, in the order that keeps an in-place shift by <paramref name="deltaShift"/> safe.</summary>
    public void SafeGetVector2IList(Vector2i deltaShift, List<Vector2i> resultList)
    {
        resultList.Clear();
        foreach (var v in SafeEnumerator(deltaShift)) resultList.Add(v);
    }

    public IEnumerable<Vector2i> SafeEnumerator(Vector2i deltaShift)
    {
        var s = _snapshot;
        int w = s.MaxX - s.MinX, h = s.MaxZ - s.MinZ;
        bool xUp = deltaShift.X >= 0, zUp = deltaShift.Z >= 0;
        for (int i = 0; i <= w; i++)
        {
            int x = xUp ? i : w - i;
            for (int j = 0; j <= h; j++)
            {
                int z = zUp ? j : h - j;
                yield return new Vector2i(x, z);
            }
        }
    }

    /// <summary>Every slot in storage order (z rising, x rising within), empty ones included.</summary>
    public IEnumerator<T?> GetEnumerator()
    {
        var s = _snapshot;
        for (int i = 0; i < s.Slots.Length; i++) yield return s.Slots[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
