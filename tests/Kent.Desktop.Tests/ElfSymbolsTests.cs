using System.Buffers.Binary;
using System.Text;
using Kent.Desktop.Input;

namespace Kent.Desktop.Tests;

// The mouse hook reads raylib's symbol table at start-up; a library it cannot make sense of must mean "no hook"
// (the host then polls the button), never an exception out of the window's start.
public sealed class ElfSymbolsTests
{
    private const string Name = "GetWindowHandle";

    [SkippableFact]
    public void The_shipped_raylib_holds_both_functions_the_hook_needs()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Skip.IfNot(File.Exists(path), "No Linux raylib beside the tests.");
        var found = ElfSymbols.Find(File.ReadAllBytes(path), ["glfwSetMouseButtonCallback", "glfwGetCurrentContext", Name]);
        Assert.Equal(3, found.Count);
    }

    // The hook hands raylib's window handle to GLFW, which is safe only as long as raylib's build hands out the
    // GLFW window there. A new Raylib-cs must be proven again (a 0 ms click in the window) before ProvenOn moves.
    [Fact]
    public void Raylib_cs_is_the_version_the_mouse_hook_was_proven_on()
    {
        // The package's assembly carries no version of its own; the build's dependency list names the package.
        var deps = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Kent.Desktop.Tests.deps.json"));
        var used = System.Text.RegularExpressions.Regex.Match(deps, "\"Raylib-cs/([^\"]+)\"").Groups[1].Value;
        Assert.Equal(MouseButtonHook.ProvenOn, used);
    }

    // Field offsets: in the file header, in a section header (the symbol table is section 2, its strings section 1)
    // and in the one symbol.
    [Theory]
    [InlineData("intact", 0, 0ul, 0, 0x1234ul)]
    [InlineData("the exported table only", 0x40 + 2 * 64 + 4, 11ul, 4, 0x1234ul)]
    [InlineData("table far beyond the file", 0x40 + 2 * 64 + 0x18, 0x8000_0000_0000_0000ul, 8, null)]
    [InlineData("table size past the end", 0x40 + 2 * 64 + 0x20, ulong.MaxValue, 8, null)]
    [InlineData("strings far beyond the file", 0x40 + 64 + 0x18, 0x8000_0000_0000_0000ul, 8, null)]
    [InlineData("strings size past the end", 0x40 + 64 + 0x20, ulong.MaxValue - 8, 8, null)]
    [InlineData("name far beyond the strings", Symbol, 0x8000_0000ul, 4, null)]
    [InlineData("section headers far beyond the file", 0x28, 0x8000_0000_0000_0000ul, 8, null)]
    [InlineData("entry size huge", 0x40 + 2 * 64 + 0x38, 0x8000_0000_0000_0000ul, 8, null)]
    public void A_damaged_symbol_table_finds_nothing_and_never_throws(string damage, int at, ulong value, int bytes, ulong? expected)
    {
        var file = Library();
        if (bytes > 0) Write(file, at, value, bytes);
        var found = ElfSymbols.Find(file, [Name]);
        if (expected is { } address) Assert.True(found.TryGetValue(Name, out var got) && got == address, damage);
        else Assert.True(found.Count == 0, damage);
    }

    private const int Symbol = 0x40 + 3 * 64 + 24;

    // A minimal 64-bit little-endian library: a null section, a strings section and a symbol table of a null
    // symbol and one named function at 0x1234.
    private static byte[] Library()
    {
        var strings = Encoding.ASCII.GetBytes("\0" + Name + "\0");
        var sections = 0x40;
        var symbols = sections + 3 * 64;
        var stringsAt = symbols + 2 * 24;
        var file = new byte[stringsAt + strings.Length];
        "\x7F"u8.CopyTo(file);
        "ELF"u8.CopyTo(file.AsSpan(1));
        file[4] = 2;
        file[5] = 1;
        Write(file, 0x28, (ulong)sections, 8);
        Write(file, 0x3A, 64, 2);
        Write(file, 0x3C, 3, 2);
        var stringsHeader = sections + 64;
        Write(file, stringsHeader + 4, 3, 4);
        Write(file, stringsHeader + 0x18, (ulong)stringsAt, 8);
        Write(file, stringsHeader + 0x20, (ulong)strings.Length, 8);
        var tableHeader = sections + 2 * 64;
        Write(file, tableHeader + 4, 2, 4);
        Write(file, tableHeader + 0x18, (ulong)symbols, 8);
        Write(file, tableHeader + 0x20, 2 * 24, 8);
        Write(file, tableHeader + 0x28, 1, 4);
        Write(file, tableHeader + 0x38, 24, 8);
        Write(file, symbols + 24, 1, 4);
        Write(file, symbols + 24 + 8, 0x1234, 8);
        strings.CopyTo(file.AsSpan(stringsAt));
        return file;
    }

    private static void Write(byte[] file, int at, ulong value, int bytes)
    {
        var span = file.AsSpan(at, bytes);
        switch (bytes)
        {
            case 2: BinaryPrimitives.WriteUInt16LittleEndian(span, (ushort)value); break;
            case 4: BinaryPrimitives.WriteUInt32LittleEndian(span, (uint)value); break;
            default: BinaryPrimitives.WriteUInt64LittleEndian(span, value); break;
        }
    }
}
