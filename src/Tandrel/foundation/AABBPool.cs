namespace Tandrel.Foundation;

/// <summary>
/// The frame pool of collision boxes: handed-out boxes are reused after <see cref="CleanPool"/>,
/// which the game clock calls first thing every frame. No lock: main thread only.
/// </summary>
public class AABBPool
{
    private readonly int _maxNumCleans;
    private readonly int _numEntriesToRemove;
    private readonly List<AABB> _listAABB = new();
    private int _nextPoolIndex;
    private int _maxPoolIndex;
    private int _numCleans;

    public AABBPool(int maxNumCleans, int numEntiresToRemove)
    {
        _maxNumCleans = maxNumCleans;
        _numEntriesToRemove = numEntiresToRemove;
    }

    /// <summary>Boxes the pool holds (handed out or free).</summary>
    public int Capacity => _listAABB.Count;

    /// <summary>Boxes handed out since the last rewind.</summary>
    public int InUse => _nextPoolIndex;

    public AABB GetAABB(float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        AABB box;
        if (_nextPoolIndex < _listAABB.Count)
        {
            box = _listAABB[_nextPoolIndex];
            box.SetBounds(minX, minY, minZ, maxX, maxY, maxZ);
        }
        else
        {
            box = AABB.NewBoundingBox(minX, minY, minZ, maxX, maxY, maxZ);
            _listAABB.Add(box);
        }
        _nextPoolIndex++;
        return box;
    }

    /// <summary>
    /// Rewinds the pool. Every (maxNumCleans + 1)-th call trims the list, never below the peak
    /// use since the previous trim and by at most numEntriesToRemove entries.
    /// </summary>
    public void CleanPool()
    {
        if (_nextPoolIndex > _maxPoolIndex) _maxPoolIndex = _nextPoolIndex;
        bool trim = _numCleans == _maxNumCleans;
        _numCleans++;
        if (trim)
        {
            int k = Math.Max(_maxPoolIndex, _listAABB.Count - _numEntriesToRemove);
            if (k < _listAABB.Count) _listAABB.RemoveRange(k, _listAABB.Count - k);
            _maxPoolIndex = 0;
            _numCleans = 0;
        }
        _nextPoolIndex = 0;
    }

    public void ClearPool()
    {
        _listAABB.Clear();
        _nextPoolIndex = 0;
    }
}
