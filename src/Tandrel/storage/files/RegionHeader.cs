using System.Buffers.Binary;

namespace Tandrel.Storage;

/// <summary>
/// The two header sectors of a region file read into memory, with the sector map of the file: which
/// sectors are free, and which location entries cannot be trusted (pointing into the header or past
/// the end, or sharing sectors with another entry). Untrusted entries are never freed or written over.
/// </summary>
internal sealed class RegionHeader
{
    public readonly int[] Locations = new int[NbtFileProcessor.SectorInts];
    public readonly int[] Timestamps = new int[NbtFileProcessor.SectorInts];

    /// <summary>Per sector: how many entries claim it (sectors 0 and 1 count as claimed).</summary>
    private int[] _claims = [];

    /// <summary>Why an entry is not trusted, by entry index; absent for a sound entry or an empty one.</summary>
    public readonly Dictionary<int, string> Damaged = [];

    public int SectorCount => _claims.Length;

    public void Parse(ReadOnlySpan<byte> header, int sectorCount)
    {
        for (int i = 0; i < NbtFileProcessor.SectorInts; i++)
        {
            Locations[i] = BinaryPrimitives.ReadInt32BigEndian(header[(i * 4)..]);
            Timestamps[i] = BinaryPrimitives.ReadInt32BigEndian(header[(NbtFileProcessor.SectorBytes + i * 4)..]);
        }
        _claims = new int[sectorCount];
        _claims[0] = _claims[1] = 1;
        Damaged.Clear();
        for (int i = 0; i < Locations.Length; i++)
        {
            int entry = Locations[i];
            if (entry == 0) continue;
            int first = (int)((uint)entry >> 8), count = entry & 255;
            if (first < 2)
                Damaged[i] = $"location entry 0x{entry:X8} points into the file header";
            else if (count == 0)
                Damaged[i] = $"location entry 0x{entry:X8} has no sectors";
            else if ((long)first + count > sectorCount)
                Damaged[i] = $"location entry 0x{entry:X8} runs past the file's {sectorCount} sectors";
            else
                for (int s = first; s < first + count; s++) _claims[s]++;
        }
        // A sector claimed twice makes every entry that claims it untrustworthy.
        for (int i = 0; i < Locations.Length; i++)
        {
            int entry = Locations[i];
            if (entry == 0 || Damaged.ContainsKey(i)) continue;
            int first = (int)((uint)entry >> 8), count = entry & 255;
            for (int s = first; s < first + count; s++)
            {
                if (_claims[s] < 2) continue;
                Damaged[i] = $"its sectors {first}..{first + count - 1} overlap another chunk's record";
                break;
            }
        }
    }

    public bool IsFree(int sector) => _claims[sector] == 0;

    /// <summary>The first run of count free sectors, or -1.</summary>
    public int FirstFit(int count)
    {
        int run = 0;
        for (int s = 2; s < _claims.Length; s++)
        {
            if (_claims[s] != 0)
            {
                run = 0;
                continue;
            }
            if (++run == count) return s - count + 1;
        }
        return -1;
    }

    public void Grow(int sectors) => Array.Resize(ref _claims, _claims.Length + sectors);

    public void Claim(int first, int count)
    {
        for (int s = first; s < first + count; s++) _claims[s]++;
    }

    public void Release(int first, int count)
    {
        for (int s = first; s < first + count; s++)
            if (_claims[s] > 0) _claims[s]--;
    }
}
