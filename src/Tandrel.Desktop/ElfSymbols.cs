using System.Buffers.Binary;
using System.Text;

namespace Tandrel.Desktop;

/// <summary>
/// Reads the full symbol table (.symtab, which also lists the library's internal functions) of a
/// 64-bit little-endian ELF shared library. Values are offsets from the library's load address.
/// </summary>
public static class ElfSymbols
{
    private const int SectionTypeSymbols = 2;
    private const int SymbolSize = 24;
    private const int SymbolTypeFunction = 2;

    /// <summary>
    /// The values of the named function symbols found in the file's symbol table (names that are
    /// missing are left out). Throws <see cref="InvalidDataException"/> for a file that is not
    /// a 64-bit little-endian ELF file or whose tables point outside it.
    /// </summary>
    public static Dictionary<string, ulong> FindFunctions(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F')
            throw new InvalidDataException("not an ELF file");
        if (file[4] != 2 || file[5] != 1) throw new InvalidDataException("not a 64-bit little-endian ELF file");
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize < 64) throw new InvalidDataException("ELF section headers are too small");

        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = Slice(file, sectionsAt + (ulong)(s * sectionSize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionTypeSymbols) continue;
            var symbols = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= sectionCount) throw new InvalidDataException("ELF symbol table names a missing string table");
            var stringsHeader = Slice(file, sectionsAt + (ulong)(link * sectionSize), 64);
            var strings = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var sym = symbols.Slice(at, SymbolSize);
                if ((sym[4] & 0xF) != SymbolTypeFunction) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value == 0) continue;
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= strings.Length) continue;
                var rest = strings[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                if (names.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong at, ulong length)
    {
        if (at > (ulong)file.Length || length > (ulong)file.Length - at) throw new InvalidDataException("ELF table lies outside the file");
        return file.Slice((int)at, (int)length);
    }
}
