using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kent.Desktop.Input;

/// <summary>
/// Hears every press and release of the left mouse button as the window library reports it, so a click whose
/// press and release both fall between two polls (a touchpad tap, a scripted click) is still a click. raylib
/// keeps only the button's state, which such a click leaves unchanged; the hook sits in front of raylib's own
/// handler and hands every event on to it. It finds the window library's function in raylib's symbol table
/// (Linux); where that cannot be done the host polls the button instead, many times a frame.
/// raylib's window handle is a GLFW window only by a choice of the raylib build; another build hands out an X11
/// window id there, and handing that to GLFW would write through a stray pointer. So the hook is made only for the
/// Raylib-cs version it was proven on (pinned in Directory.Packages.props, checked by a test), and only when GLFW's
/// own current context is that same handle.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int Capacity = 64;
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Exported = "GetWindowHandle";
    private const string CurrentContext = "glfwGetCurrentContext";

    /// <summary>The Raylib-cs package version the hook was proven on.</summary>
    public const string ProvenOn = "7.0.2";
    private static readonly (bool Down, Vector2 At)[] Events = new (bool, Vector2)[Capacity];
    private static int count;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;

    /// <summary>Whether the hook is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the hook in front of raylib's handler of the window just opened; returns why it could not, or null.</summary>
    public static string? Install()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return "the mouse hook is only made on Linux";
            if (HookableWindow(SetCallback, out var set, out var window) is { } why) return why;
            var install = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)set;
            count = 0;
            previous = install(window, &OnButton);
            Installed = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            return ex.Message;
        }
    }

    /// <summary>
    /// The address of a callback setter of the window library linked into raylib, and raylib's window, when the
    /// window is that library's own (its current context); returns why not, or null. Linux only.
    /// </summary>
    internal static string? HookableWindow(string setter, out IntPtr address, out IntPtr window)
    {
        address = IntPtr.Zero;
        window = IntPtr.Zero;
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var raylib)) return "raylib's library was not found";
        var exported = NativeLibrary.GetExport(raylib, Exported);
        if (FindMapping(exported) is not var (path, start)) return "raylib's library was not found among the loaded files";
        var symbols = ElfSymbols.Find(File.ReadAllBytes(path), [setter, Exported, CurrentContext]);
        if (!symbols.TryGetValue(setter, out var set) || !symbols.TryGetValue(Exported, out var check)
            || !symbols.TryGetValue(CurrentContext, out var current)) return "raylib's symbol table lacks the window library's functions";
        // The loaded library is the file that was read only if the exported function lies where the table says.
        var loadBase = (ulong)exported - check;
        if (loadBase % 4096 != 0 || loadBase > (ulong)start) return "raylib's symbol table does not match the loaded library";
        window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) return "the window has no handle";
        // raylib makes its one window GLFW's current context, so GLFW itself names the window it would hook.
        var currentContext = (delegate* unmanaged[Cdecl]<IntPtr>)(loadBase + current);
        if (currentContext() != window) return "raylib's window handle is not the window library's window";
        address = (IntPtr)(loadBase + set);
        return null;
    }

    /// <summary>Hands the presses and releases heard since the last call, in order, to <paramref name="into"/>.</summary>
    public static void Drain(List<(bool Down, Vector2 At)> into)
    {
        for (var i = 0; i < count; i++) into.Add(Events[i]);
        count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // GLFW: button 0 is the left one; action 1 is a press, 0 a release (2, a repeat, is not sent for buttons).
        if (button == 0 && action is 0 or 1 && count < Capacity) Events[count++] = (action == 1, Raylib.GetMousePosition());
        if (previous != null) previous(window, button, action, mods);
    }

    // The file and start address of the loaded library that holds an address, from the process's memory map.
    private static (string Path, long Start)? FindMapping(IntPtr address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            var from = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var to = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (at < from || at >= to) continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : (line[slash..], (long)from);
        }
        return null;
    }
}
