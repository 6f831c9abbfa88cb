using System.Runtime.InteropServices;

namespace Kent.Desktop.Hosting;

/// <summary>
/// Hands the frame's GL commands to the renderer without waiting for them. A software renderer (llvmpipe) only
/// starts rasterising a frame when it is flushed, so a flush before the next game step lets its threads draw
/// while the main thread steps; the swap afterwards then finds most of the frame drawn.
/// </summary>
internal static unsafe class GlFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool looked;

    /// <summary>Flushes the current context's commands; does nothing where the GL library has no glFlush.</summary>
    public static void Now()
    {
        if (!looked)
        {
            looked = true;
            var library = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var export))
                flush = (delegate* unmanaged<void>)export;
        }
        if (flush != null) flush();
    }
}
