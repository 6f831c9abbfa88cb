using System.Runtime.InteropServices;

namespace Kent.Desktop.Hosting;

/// <summary>
/// The OpenGL renderer behind the window, read from the system's GL library once a context is current. Mesa's
/// software rasterisers (llvmpipe, softpipe, as under Xvfb and in CI) shade every multisample on the CPU, so the
/// window turns multisampling off on them.
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint RendererName = 0x1F01;
    private const uint SampleCount = 0x80A9;

    /// <summary>The renderer's name, or "" when it cannot be read.</summary>
    public static string Name()
    {
        if (Export("glGetString") is not { } export) return "";
        var getString = (delegate* unmanaged<uint, byte*>)export;
        var text = getString(RendererName);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <summary>Samples per pixel of the window's frame buffer (0 without multisampling), or -1 when it cannot be read.</summary>
    public static int Samples()
    {
        if (Export("glGetIntegerv") is not { } export) return -1;
        var getInteger = (delegate* unmanaged<uint, int*, void>)export;
        var samples = -1;
        getInteger(SampleCount, &samples);
        return samples;
    }

    private static nint? Export(string name)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return null;
        return NativeLibrary.TryGetExport(handle, name, out var export) ? export : null;
    }

    /// <summary>Whether a renderer of this name draws in software.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);
}
