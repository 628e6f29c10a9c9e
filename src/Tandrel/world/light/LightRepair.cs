using System.Runtime.CompilerServices;

namespace Tandrel.World;

/// <summary>
/// Puts sky and block light right after a set of cell changes, all at once: the changed cells are noted
/// (with the light they had before) while the cells are written, then one pass repairs everything.
/// The light it leaves is a function of the cells alone, whatever the order of the changes and however
/// they are grouped, because it finds the light exactly:
/// <list type="bullet">
/// <item>a transparent cell under the open sky (at or above its column's height) holds 15 sky light;
/// any other transparent cell the best sky light of its six neighbours less one, where a transparent
/// neighbour offers its own level (15 under the open sky) and an opaque or unloaded one nothing;</item>
/// <item>a transparent cell's block light is the larger of its own luminous level and the best of its
/// neighbours less one; an opaque luminous block offers its luminous level, other opaque cells and
/// unloaded ones nothing;</item>
/// <item>a single slab (lit on top from its own cell) takes the best level of its five upper and side
/// transparent neighbours, without loss, and passes nothing on;</item>
/// <item>where nothing offers 2 or more a cell is dark: 1 when light has reached it, 0 (unknown) when it
/// never has. Every transparent cell within 15 steps of a change (a changed cell, or one that came out
/// from under the sky or went under it) counts as reached.</item>
/// </list>
/// The pass takes away, from every changed cell, the light that rested on what the cell was (each
/// neighbour holding less than it did, and so on down), collects the lit cells at the edge of what it
/// took away, and floods back from them and from every new light source, brightest first. It runs on
/// the thread that owns the instance; workers' chunk passes that raise light meanwhile are kept (every
/// write checks that the cell still holds the block it was worked out for).
/// </summary>
public sealed class LightRepair
{
    /// <summary>How far (in steps) from a change cells count as reached by light.</summary>
    public const int ReachedRadius = 15;

    private struct Seed
    {
        public int X, Y, Z;
        public byte OldSky, OldBlock;
    }

    private struct Step
    {
        public int X, Y, Z;
        public byte Level;
    }

    private readonly Map _map;
    private readonly Dictionary<long, int> _seedIndex = new();
    private readonly List<Seed> _seeds = new();
    private readonly List<Step> _removal = new();
    private readonly List<Step>[] _buckets = new List<Step>[16];
    private readonly HashSet<long> _slabs = new();
    private readonly HashSet<Vector3i> _touched = new();
    private Vector3i _lastTouched = new(int.MinValue, 0, 0);

    public LightRepair(Map map)
    {
        _map = map ?? throw new ArgumentNullException(nameof(map));
        for (int i = 0; i < _buckets.Length; i++) _buckets[i] = new List<Step>();
    }

    /// <summary>How many cells are noted for the next <see cref="Run"/>.</summary>
    public int Pending => _seeds.Count;

    /// <summary>The chunklets the last run recoloured (marked light-dirty), for tests and tools.</summary>
    public IReadOnlyCollection<Vector3i> Touched => _touched;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long Key(int x, int y, int z) => ((long)(x & 0xFFFFFF) << 32) | ((long)(z & 0xFFFFFF) << 8) | (uint)(y & 0xFF);

    private static byte Luminous(BlockData c) => c.IsStub ? (byte)0 : BlockSet.LuminousById[c.Id];

    /// <summary>
    /// Notes a cell about to change (call before it is written): <paramref name="old"/> is what it holds,
    /// <paramref name="wasSunLit"/> whether it stood under the open sky. Only the first note of a cell
    /// in a run counts: that is the light the rest of the world was worked out with.
    /// </summary>
    public void NoteChange(Vector3i p, BlockData old, bool wasSunLit)
    {
        if ((uint)p.y > 127u) return;
        long key = Key(p.x, p.y, p.z);
        if (_seedIndex.ContainsKey(key)) return;
        byte sky = 0, block;
        if (old.IsTransparent && !old.IsStub)
        {
            sky = wasSunLit ? LightComputer.MAX_LIGHT : old.SkyLight;
            block = old.BlockLight;
        }
        else block = Luminous(old);
        _seedIndex[key] = _seeds.Count;
        _seeds.Add(new Seed { X = p.x, Y = p.y, Z = p.z, OldSky = sky, OldBlock = block });
    }

    /// <summary>Notes a cell whose light is to be worked out anew, as if all it lit had gone.</summary>
    public void NoteAround(Vector3i p)
    {
        if ((uint)p.y > 127u) return;
        long key = Key(p.x, p.y, p.z);
        if (_seedIndex.ContainsKey(key)) return;
        _seedIndex[key] = _seeds.Count;
        _seeds.Add(new Seed { X = p.x, Y = p.y, Z = p.z, OldSky = LightComputer.MAX_LIGHT, OldBlock = LightComputer.MAX_LIGHT });
    }

    internal bool IsFor(Map map) => ReferenceEquals(map, _map);

    /// <summary>Notes the cells y0..y1 of a column whose open-sky state is about to flip (from <paramref name="wereSunLit"/>).</summary>
    public void NoteSunChange(int x, int y0, int y1, int z, bool wereSunLit)
    {
        for (int y = Math.Max(y0, 0); y <= y1 && y < 128; y++)
            NoteChange(new Vector3i(x, y, z), _map.GetBlockData(x, y, z), wereSunLit);
    }

    /// <summary>Repairs the light around every noted cell, marks the chunklets whose colours changed, and forgets the notes.</summary>
    public void Run()
    {
        _touched.Clear();
        _lastTouched = new Vector3i(int.MinValue, 0, 0);
        if (_seeds.Count == 0) return;
        try
        {
            RepairSky();
            RepairBlockLight();
            MarkReached();
            RepairSlabs();
            foreach (var c in _touched) Mark(c);
        }
        finally
        {
            _seeds.Clear();
            _seedIndex.Clear();
            _removal.Clear();
            foreach (var b in _buckets) b.Clear();
            _slabs.Clear();
            _grids.Clear(); // after a failure midway its grids are dropped, not reused half filled
        }
    }

    // ---- reading ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool SunLit(int x, int y, int z)
    {
        var chunk = _map.CachedChunk(x >> 4, z >> 4);
        return chunk != null && y >= chunk.GetHeight(x & 15, z & 15);
    }

    /// <summary>The sky light a transparent, loaded cell holds for its neighbours: 15 under the open sky.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int SkyOf(int x, int y, int z, BlockData c) => SunLit(x, y, z) ? LightComputer.MAX_LIGHT : c.SkyLight;

    /// <summary>The block light a loaded cell offers its neighbours (plus one): its own for a transparent one, its luminous level for an opaque one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int BlockOf(BlockData c) => c.IsTransparent ? c.BlockLight : Luminous(c);

    // ---- writing ----

    private void WriteSky(int x, int y, int z, BlockData c, int level)
    {
        if (_map.SetSkyLight(new Vector3i(x, y, z), (byte)level, c.Id)) Touch(x, y, z);
    }

    private void WriteBlock(int x, int y, int z, BlockData c, int level)
    {
        if (_map.SetBlockLight(new Vector3i(x, y, z), (byte)level, c.Id)) Touch(x, y, z);
    }

    /// <summary>The chunklet of a written cell needs new colours, and so do those of its neighbours across a chunklet border (their faces show this cell's light).</summary>
    private void Touch(int x, int y, int z)
    {
        var c = new Vector3i(x >> 4, y >> 4, z >> 4);
        if (c != _lastTouched)
        {
            _touched.Add(c);
            _lastTouched = c;
        }
        int lx = x & 15, ly = y & 15, lz = z & 15;
        if (lx == 0) _touched.Add(new Vector3i(c.x - 1, c.y, c.z));
        else if (lx == 15) _touched.Add(new Vector3i(c.x + 1, c.y, c.z));
        if (ly == 0 && c.y > 0) _touched.Add(new Vector3i(c.x, c.y - 1, c.z));
        else if (ly == 15 && c.y < 7) _touched.Add(new Vector3i(c.x, c.y + 1, c.z));
        if (lz == 0) _touched.Add(new Vector3i(c.x, c.y, c.z - 1));
        else if (lz == 15) _touched.Add(new Vector3i(c.x, c.y, c.z + 1));
    }

    private void Mark(Vector3i chunkletPos)
    {
        if (!_map.IsCorrectChunkletPosition(chunkletPos)) return;
        var c = _map.GetChunkletData(chunkletPos);
        if (c.IsDisposed) return;
        try { c.SetLightDirty(); }
        catch (InvalidOperationException) { } // disposed by the streamer meanwhile: nothing to recolour
    }

    private void Push(int level, int x, int y, int z)
    {
        if (level >= 2) _buckets[level].Add(new Step { X = x, Y = y, Z = z, Level = (byte)level });
    }

    private void NoteSlab(int x, int y, int z) => _slabs.Add(Key(x, y, z));

    // ---- sky light ----

    private void RepairSky()
    {
        var dirs = Vector3i.Directions;
        // Every changed cell starts dark and takes away what rested on its old light.
        foreach (var s in _seeds)
        {
            var c = _map.GetBlockData(s.X, s.Y, s.Z);
            if (c.IsStub) continue;
            if (c.IsTransparent && c.SkyLight > 1) WriteSky(s.X, s.Y, s.Z, c, 1);
            _removal.Add(new Step { X = s.X, Y = s.Y, Z = s.Z, Level = s.OldSky });
        }
        while (_removal.Count > 0)
        {
            var r = _removal[^1];
            _removal.RemoveAt(_removal.Count - 1);
            for (int i = 0; i < 6; i++)
            {
                var d = dirs[i];
                int nx = r.X + d.x, ny = r.Y + d.y, nz = r.Z + d.z;
                var c = _map.GetBlockData(nx, ny, nz);
                if (c.IsStub) continue;
                if (!c.IsTransparent)
                {
                    if (c.IsPartlyTransparent) NoteSlab(nx, ny, nz);
                    continue;
                }
                if (SunLit(nx, ny, nz))
                {
                    Push(LightComputer.MAX_LIGHT, nx, ny, nz);
                    continue;
                }
                int level = c.SkyLight;
                if (level < 2) continue;
                if (level < r.Level)
                {
                    WriteSky(nx, ny, nz, c, 1);
                    _removal.Add(new Step { X = nx, Y = ny, Z = nz, Level = (byte)level });
                }
                else Push(level, nx, ny, nz);
            }
        }
        // New light: changed cells now under the open sky.
        foreach (var s in _seeds)
        {
            var c = _map.GetBlockData(s.X, s.Y, s.Z);
            if (c.IsStub) continue;
            if (!c.IsTransparent)
            {
                if (c.IsPartlyTransparent) NoteSlab(s.X, s.Y, s.Z);
                continue;
            }
            if (SunLit(s.X, s.Y, s.Z))
            {
                if (c.SkyLight != LightComputer.MAX_LIGHT) WriteSky(s.X, s.Y, s.Z, c, LightComputer.MAX_LIGHT);
                Push(LightComputer.MAX_LIGHT, s.X, s.Y, s.Z);
            }
        }
        Flood(sky: true);
    }

    /// <summary>Floods back from every pushed cell, brightest first, so each cell is written once with its final level.</summary>
    private void Flood(bool sky)
    {
        var dirs = Vector3i.Directions;
        for (int level = 15; level >= 2; level--)
        {
            var bucket = _buckets[level];
            // Cells pushed while this level is worked off land in lower buckets only.
            for (int k = 0; k < bucket.Count; k++)
            {
                var p = bucket[k];
                var here = _map.GetBlockData(p.X, p.Y, p.Z);
                if (here.IsStub) continue;
                int have = sky
                    ? (here.IsTransparent ? SkyOf(p.X, p.Y, p.Z, here) : 0)
                    : BlockOf(here);
                if (have != level) continue; // raised since it was pushed, or not what it was
                int next = level - 1;
                for (int i = 0; i < 6; i++)
                {
                    var d = dirs[i];
                    int nx = p.X + d.x, ny = p.Y + d.y, nz = p.Z + d.z;
                    var c = _map.GetBlockData(nx, ny, nz);
                    if (c.IsStub) continue;
                    if (!c.IsTransparent)
                    {
                        if (c.IsPartlyTransparent) NoteSlab(nx, ny, nz);
                        continue;
                    }
                    if (sky)
                    {
                        if (c.SkyLight >= next || next < 2 || SunLit(nx, ny, nz)) continue;
                        WriteSky(nx, ny, nz, c, next);
                    }
                    else
                    {
                        if (c.BlockLight >= next || next < 2) continue;
                        WriteBlock(nx, ny, nz, c, next);
                    }
                    Push(next, nx, ny, nz);
                }
            }
            bucket.Clear();
        }
    }

    // ---- block light ----

    private void RepairBlockLight()
    {
        var dirs = Vector3i.Directions;
        foreach (var s in _seeds)
        {
            var c = _map.GetBlockData(s.X, s.Y, s.Z);
            if (c.IsStub) continue;
            if (c.IsTransparent && c.BlockLight > 1) WriteBlock(s.X, s.Y, s.Z, c, 1);
            _removal.Add(new Step { X = s.X, Y = s.Y, Z = s.Z, Level = s.OldBlock });
        }
        while (_removal.Count > 0)
        {
            var r = _removal[^1];
            _removal.RemoveAt(_removal.Count - 1);
            for (int i = 0; i < 6; i++)
            {
                var d = dirs[i];
                int nx = r.X + d.x, ny = r.Y + d.y, nz = r.Z + d.z;
                var c = _map.GetBlockData(nx, ny, nz);
                if (c.IsStub) continue;
                int lum = Luminous(c);
                if (!c.IsTransparent)
                {
                    if (c.IsPartlyTransparent) NoteSlab(nx, ny, nz);
                    else Push(lum, nx, ny, nz);
                    continue;
                }
                int level = c.BlockLight;
                if (level < 2) continue;
                if (level < r.Level)
                {
                    WriteBlock(nx, ny, nz, c, Math.Max(1, lum));
                    _removal.Add(new Step { X = nx, Y = ny, Z = nz, Level = (byte)level });
                    Push(lum, nx, ny, nz);
                }
                else Push(level, nx, ny, nz);
            }
        }
        // New light: changed cells that shine now.
        foreach (var s in _seeds)
        {
            var c = _map.GetBlockData(s.X, s.Y, s.Z);
            if (c.IsStub) continue;
            int lum = Luminous(c);
            if (!c.IsTransparent)
            {
                if (c.IsPartlyTransparent) NoteSlab(s.X, s.Y, s.Z);
                Push(lum, s.X, s.Y, s.Z);
                continue;
            }
            if (lum > c.BlockLight) WriteBlock(s.X, s.Y, s.Z, c, lum);
            Push(lum, s.X, s.Y, s.Z);
        }
        Flood(sky: false);
    }

    // ---- reached cells ----

    // The cells within reach of the changes, a column mask of rows per column: one grid per chunk with
    // changes, covering its columns and ReachedRadius around them.
    private const int GridSide = 16 + 2 * ReachedRadius;
    private readonly Dictionary<long, UInt128[]> _grids = new();
    private readonly Stack<UInt128[]> _freeGrids = new();

    /// <summary>
    /// Every transparent cell within <see cref="ReachedRadius"/> steps of a change that light never
    /// reached (level 0) is dark now (1), a slab there is worked out, and a cell under the open sky
    /// holds 15. The reach of all changes is gathered first, so each cell is looked at once.
    /// </summary>
    private void MarkReached()
    {
        const int R = ReachedRadius;
        // The changed rows of each column, gathered per chunk.
        foreach (var s in _seeds)
        {
            int cx = s.X >> 4, cz = s.Z >> 4;
            long chunkKey = ((long)(cx & 0xFFFFFFF) << 32) | (uint)(cz & 0xFFFFFFF);
            if (!_grids.TryGetValue(chunkKey, out var grid))
            {
                grid = _freeGrids.Count > 0 ? _freeGrids.Pop() : new UInt128[GridSide * GridSide + 256];
                _grids[chunkKey] = grid;
            }
            grid[GridSide * GridSide + ((s.X & 15) << 4 | (s.Z & 15))] |= UInt128.One << s.Y;
        }
        // Each changed column reaches r rows up and down in the columns r' steps away, r + r' = R.
        Span<UInt128> smeared = stackalloc UInt128[R + 1];
        foreach (var grid in _grids.Values)
        {
            for (int k = 0; k < 256; k++)
            {
                ref var source = ref grid[GridSide * GridSide + k];
                if (source == UInt128.Zero) continue;
                smeared[0] = source;
                for (int r = 1; r <= R; r++) smeared[r] = smeared[r - 1] | smeared[r - 1] << 1 | smeared[r - 1] >> 1;
                source = UInt128.Zero;
                int gx = (k >> 4) + R, gz = (k & 15) + R;
                for (int dx = -R; dx <= R; dx++)
                {
                    int rx = R - Math.Abs(dx);
                    int row = (gx + dx) * GridSide + gz;
                    for (int dz = -rx; dz <= rx; dz++) grid[row + dz] |= smeared[rx - Math.Abs(dz)];
                }
            }
        }
        foreach (var (chunkKey, grid) in _grids)
        {
            int cx = (int)(chunkKey >> 32) << 4 >> 4, cz = (int)(chunkKey & 0xFFFFFFF) << 4 >> 4;
            int x0 = cx * 16 - R, z0 = cz * 16 - R;
            for (int i = 0; i < GridSide * GridSide; i++)
            {
                var rows = grid[i];
                if (rows == UInt128.Zero) continue;
                grid[i] = UInt128.Zero;
                int x = x0 + i / GridSide, z = z0 + i % GridSide;
                var chunk = _map.CachedChunk(x >> 4, z >> 4);
                var blocks = chunk?.Blocks;
                if (blocks == null) continue;
                int lx = x & 15, lz = z & 15;
                int height = chunk!.GetHeight(lx, lz);
                ulong low = (ulong)rows, high = (ulong)(rows >> 64);
                while (low != 0)
                {
                    int y = System.Numerics.BitOperations.TrailingZeroCount(low);
                    low &= low - 1;
                    var c = CellAtomics.Read(ref blocks[Chunk.Index(lx, y, lz)]);
                    if (NeedsMark(c, y >= height)) Reach(x, y, z, c, y >= height);
                }
                while (high != 0)
                {
                    int y = 64 + System.Numerics.BitOperations.TrailingZeroCount(high);
                    high &= high - 1;
                    var c = CellAtomics.Read(ref blocks[Chunk.Index(lx, y, lz)]);
                    if (NeedsMark(c, y >= height)) Reach(x, y, z, c, y >= height);
                }
            }
            _freeGrids.Push(grid);
        }
        _grids.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool NeedsMark(BlockData c, bool sunLit)
    {
        if (c.IsStub) return false;
        if (c.IsTransparent)
            return c.BlockLight == 0 || (sunLit ? c.SkyLight != LightComputer.MAX_LIGHT : c.SkyLight == 0);
        return c.IsPartlyTransparent && (c.SkyLight == 0 || c.BlockLight == 0);
    }

    private void Reach(int x, int y, int z, BlockData c, bool sunLit)
    {
        if (!c.IsTransparent)
        {
            NoteSlab(x, y, z);
            return;
        }
        // Block light 0 and 1 look and spread alike: this write alone is no reason to save the chunk,
        // nor to recolour it.
        if (c.BlockLight == 0) _map.CachedChunk(x >> 4, z >> 4)?.SetBlockLight(x & 15, y, z & 15, 1, c.Id);
        if (sunLit ? c.SkyLight != LightComputer.MAX_LIGHT : c.SkyLight == 0)
            WriteSky(x, y, z, _map.GetBlockData(x, y, z), sunLit ? LightComputer.MAX_LIGHT : 1);
    }

    // ---- slabs ----

    private void RepairSlabs()
    {
        var dirs = Vector3i.Directions;
        foreach (long key in _slabs)
        {
            int y = (int)(key & 0xFF);
            int z = (int)((key >> 8) & 0xFFFFFF) << 8 >> 8;
            int x = (int)((key >> 32) & 0xFFFFFF) << 8 >> 8;
            var c = _map.GetBlockData(x, y, z);
            if (!c.IsPartlyTransparent) continue;
            int sky = 1, block = 1;
            for (int i = 0; i < 5; i++)
            {
                var d = dirs[i];
                int nx = x + d.x, ny = y + d.y, nz = z + d.z;
                var n = _map.GetBlockData(nx, ny, nz);
                if (n.IsStub || !n.IsTransparent) continue;
                sky = Math.Max(sky, SkyOf(nx, ny, nz, n));
                block = Math.Max(block, n.BlockLight);
            }
            if (c.SkyLight != sky) WriteSky(x, y, z, c, sky);
            if (c.BlockLight != block) WriteBlock(x, y, z, _map.GetBlockData(x, y, z), block);
        }
    }
}
