using System.Buffers.Binary;
using System.Text;

namespace Kent.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the symbol table of a 64-bit little-endian ELF shared library,
/// relative to where the library is loaded, including functions it does not export.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>The offsets of the named symbols, or null for a name the file does not hold (or a file that is no such library).</summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var data = file.AsSpan();
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F') return found;
        if (data[4] != 2 || data[5] != 1) return found; // 64-bit, little-endian only
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(data[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3C..]);
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + (long)sectionSize * sectionCount > data.Length) return found;
        for (var s = 0; s < sectionCount; s++)
        {
            var header = data.Slice((int)(sectionsAt + s * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            if (entry < 24 || link >= sectionCount || offset + size > data.Length) continue;
            var strings = data.Slice((int)(sectionsAt + link * sectionSize), sectionSize);
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > data.Length) continue;
            var table = data.Slice((int)stringsAt, (int)stringsSize);
            for (var at = offset; at + entry <= offset + size; at += entry)
            {
                var symbol = data.Slice((int)at, 24);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0 || nameAt >= table.Length) continue;
                var end = table[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(table.Slice(nameAt, end));
                if (names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }
}
