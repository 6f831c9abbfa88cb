using System.Runtime.InteropServices;

namespace Kent.Desktop.Hosting;

/// <summary>
/// The X display on Linux, asked directly before raylib opens a window: raylib crashes the process when it has
/// no display to open one on, so the host finds that out first and says so. The connection that asked is held
/// until the window is up, which keeps a virtual display from resetting in between. Elsewhere, or without the X
/// client library, nothing can be told and everything is left to raylib.
/// </summary>
internal static unsafe class X11Display
{
    private static readonly nint Library = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out var handle) ? handle : 0;

    /// <summary>
    /// Asks the display whether a window may be opened (false only when it surely cannot) and keeps the
    /// connection that asked in <paramref name="held"/>, to be disposed once the window is up: a virtual display
    /// that resets when its last client leaves (as <c>xvfb-run -a</c> starts one) would otherwise reset between
    /// the question and the window, and refuse the window.
    /// </summary>
    public static bool MayOpenWindow(out string reason, out IDisposable held)
    {
        reason = "";
        held = new Connection(0);
        if (!OperatingSystem.IsLinux()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            // A Wayland session may still take the window; only with neither is there surely nowhere to open one.
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
            reason = "neither DISPLAY nor WAYLAND_DISPLAY is set";
            return false;
        }
        var display = Open();
        if (display == -1) return true;
        if (display == 0)
        {
            reason = $"the display \"{name}\" does not answer";
            return false;
        }
        held = new Connection(display);
        return true;
    }

    // A connection, 0 when the display refused, -1 when there is no X client library to ask.
    private static nint Open()
    {
        if (Library == 0 || !NativeLibrary.TryGetExport(Library, "XOpenDisplay", out var open)) return -1;
        return (nint)((delegate* unmanaged<byte*, void*>)open)(null);
    }

    private static void Close(nint display)
    {
        if (display > 0 && NativeLibrary.TryGetExport(Library, "XCloseDisplay", out var close))
            ((delegate* unmanaged<void*, int>)close)((void*)display);
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint display = display;

        public void Dispose()
        {
            Close(display);
            display = 0;
        }
    }
}
