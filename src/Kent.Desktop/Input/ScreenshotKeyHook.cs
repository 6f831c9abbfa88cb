using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kent.Desktop.Input;

/// <summary>
/// Switches off raylib's own screenshot key. raylib saves a <c>screenshotNNN.png</c> of its own whenever F12
/// goes down, beside the game's own shot on the same key (a binding like any other). The hook sits in front of
/// raylib's key handler and hands F12 on as a key no keyboard has (F25), so raylib never sees F12, and the
/// game reads F12 under that code (<see cref="Code"/>). Where the hook cannot be made (not Linux), raylib's
/// key stays on, with one info entry.
/// </summary>
internal static unsafe class ScreenshotKeyHook
{
    private const string SetCallback = "glfwSetKeyCallback";
    // GLFW's and raylib's codes: F12, and F25, which raylib keeps state for but no keyboard sends.
    private const int F12 = 301, StandIn = 314;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> previous;

    /// <summary>Whether raylib's screenshot key is off.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the hook in front of raylib's key handler of the window just opened; returns why it could not, or null.</summary>
    public static string? Install()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return "the key hook is only made on Linux";
            // The same checks as the mouse hook's: raylib's window must be the window library's own.
            if (MouseButtonHook.HookableWindow(SetCallback, out var set, out var window) is { } why) return why;
            var install = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>>)set;
            previous = install(window, &OnKey);
            Installed = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            return ex.Message;
        }
    }

    /// <summary>The code raylib knows a keyboard key by while the hook is in place.</summary>
    public static int Code(int key) => Installed && key == F12 ? StandIn : key;

    /// <summary>The keyboard key a code raylib reports stands for.</summary>
    public static int Key(int code) => Installed && code == StandIn ? F12 : code;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (previous != null) previous(window, key == F12 ? StandIn : key, scancode, action, mods);
    }
}
