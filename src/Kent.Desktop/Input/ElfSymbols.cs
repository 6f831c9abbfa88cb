using System.Buffers.Binary;
using System.Text;

namespace Kent.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the symbol tables of a 64-bit little-endian ELF shared library,
/// relative to where the library is loaded, including functions it does not export. A file it cannot make sense
/// of (another format, a damaged or truncated table) yields what it could read, never an exception.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const uint ExportedSymbolTable = 11;
    private const int SymbolSize = 24;

    /// <summary>The offsets of the named symbols; a name the file does not hold (or a file that is no such library) is absent.</summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var data = file.AsSpan();
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F') return found;
        if (data[4] != 2 || data[5] != 1) return found; // 64-bit, little-endian only
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(data[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3C..]);
        if (sectionSize < 64 || !Within(data, sectionsAt, (ulong)sectionSize * sectionCount, out _)) return found;
        // The full table first: a symbol in both tables has the same address in each.
        foreach (var kind in (ReadOnlySpan<uint>)[SymbolTable, ExportedSymbolTable])
            for (var s = 0; s < sectionCount; s++)
            {
                var header = data.Slice((int)sectionsAt + s * sectionSize, sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != kind) continue;
                var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                var entry = BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
                if (entry < SymbolSize || entry > int.MaxValue || link >= sectionCount || !Section(data, header, out var symbols)) continue;
                if (!Section(data, data.Slice((int)sectionsAt + (int)link * sectionSize, sectionSize), out var table)) continue;
                for (var at = 0; symbols.Length - at >= (int)entry; at += (int)entry)
                {
                    var symbol = symbols.Slice(at, SymbolSize);
                    var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                    var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                    if (value == 0 || nameAt >= (uint)table.Length) continue;
                    var end = table[(int)nameAt..].IndexOf((byte)0);
                    if (end <= 0) continue;
                    var name = Encoding.ASCII.GetString(table.Slice((int)nameAt, end));
                    if (names.Contains(name)) found.TryAdd(name, value);
                }
            }
        return found;
    }

    // The bytes a section header points at, when they lie inside the file.
    private static bool Section(ReadOnlySpan<byte> data, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> bytes)
    {
        var ok = Within(data, BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]), out var range);
        bytes = ok ? data.Slice(range.Start, range.Length) : default;
        return ok;
    }

    private static bool Within(ReadOnlySpan<byte> data, ulong offset, ulong size, out (int Start, int Length) range)
    {
        var length = (ulong)data.Length;
        var ok = offset <= length && size <= length - offset;
        range = ok ? ((int)offset, (int)size) : default;
        return ok;
    }
}
