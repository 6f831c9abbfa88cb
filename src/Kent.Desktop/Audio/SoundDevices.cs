namespace Kent.Desktop.Audio;

/// <summary>
/// Whether the machine may have somewhere to send sound. On Linux without a sound card or a sound server
/// (a container, a virtual display) opening the device only fills the console with the sound library's
/// complaints, so the host does not try; elsewhere it always tries.
/// </summary>
internal static class SoundDevices
{
    public static bool Present()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
