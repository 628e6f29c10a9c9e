using System.Buffers.Binary;

namespace Tandrel.Engine.UI;

/// <summary>
/// Which characters a TrueType face has a glyph for, read from its character map (the Unicode
/// subtables of format 4 and 12). Asking is a binary search over the map's ranges, nothing is
/// allocated. A file that is not a TrueType face, or whose map cannot be read, covers nothing.
/// </summary>
public sealed class FontCoverage
{
    // Ranges of covered characters, first and last inclusive, sorted and not overlapping.
    private readonly int[] _first, _last;

    private FontCoverage(List<(int First, int Last)> ranges)
    {
        ranges.Sort((a, b) => a.First.CompareTo(b.First));
        var merged = new List<(int First, int Last)>(ranges.Count);
        foreach (var r in ranges)
        {
            if (merged.Count > 0 && r.First <= merged[^1].Last + 1)
                merged[^1] = (merged[^1].First, Math.Max(merged[^1].Last, r.Last));
            else merged.Add(r);
        }
        _first = new int[merged.Count];
        _last = new int[merged.Count];
        for (int i = 0; i < merged.Count; i++) (_first[i], _last[i]) = merged[i];
    }

    public static readonly FontCoverage None = new(new List<(int, int)>());

    /// <summary>How many characters have a glyph.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _first.Length; i++) n += _last[i] - _first[i] + 1;
            return n;
        }
    }

    public bool Has(int codepoint)
    {
        int lo = 0, hi = _first.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (codepoint < _first[mid]) hi = mid - 1;
            else if (codepoint > _last[mid]) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>The coverage of a face's bytes; <see cref="None"/> when they are no readable face.</summary>
    public static FontCoverage Read(ReadOnlySpan<byte> font)
    {
        try { return ReadCore(font); }
        catch (ArgumentOutOfRangeException) { return None; }
    }

    private static FontCoverage ReadCore(ReadOnlySpan<byte> d)
    {
        int tables = U16(d, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (d.Slice(rec, 4).SequenceEqual("cmap"u8)) { cmap = (int)U32(d, rec + 8); break; }
        }
        if (cmap < 0) return None;
        int best = -1, bestFormat = 0;
        int subtables = U16(d, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(d, cmap + 4 + 8 * i), encoding = U16(d, cmap + 6 + 8 * i);
            bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode) continue;
            int at = cmap + (int)U32(d, cmap + 8 + 8 * i);
            int format = U16(d, at);
            // The full map (format 12) wins over the basic-plane one (format 4).
            if (format == 12 || format == 4 && bestFormat != 12) { best = at; bestFormat = format; }
        }
        var ranges = new List<(int First, int Last)>();
        if (bestFormat == 12)
        {
            long groups = U32(d, best + 12);
            for (long g = 0; g < groups; g++)
            {
                int at = best + 16 + (int)(12 * g);
                int first = (int)U32(d, at), last = (int)U32(d, at + 4);
                if (U32(d, at + 8) == 0) first++; // glyph 0 is the missing-glyph box
                if (first <= last) ranges.Add((first, last));
            }
        }
        else if (bestFormat == 4)
        {
            int segments = U16(d, best + 6) / 2;
            int ends = best + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
            for (int s = 0; s < segments; s++)
            {
                int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
                int delta = U16(d, deltas + 2 * s), offset = U16(d, offsets + 2 * s);
                int runStart = -1;
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (offset == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        glyph = U16(d, offsets + 2 * s + offset + 2 * (c - start));
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0 && runStart < 0) runStart = c;
                    else if (glyph == 0 && runStart >= 0) { ranges.Add((runStart, c - 1)); runStart = -1; }
                }
                if (runStart >= 0) ranges.Add((runStart, Math.Min(end, 0xFFFE)));
            }
        }
        return new FontCoverage(ranges);
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
