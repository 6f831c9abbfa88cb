namespace Kent.Desktop.Hosting;

/// <summary>
/// Checks every path option before the window opens, so a wrong path is reported at once, naming the option
/// and what is wrong, instead of failing at the last frame or with a system message.
/// </summary>
internal static class PathChecks
{
    /// <summary>Throws <see cref="ArgumentException"/> with a message for the user when a path option cannot work.</summary>
    public static void Check(HostOptions options)
    {
        if (options.DataDir != null && DataFolder.Prepare(options.DataDir) is { } problem)
            throw new ArgumentException($"--data-dir {options.DataDir}: {problem}.");
        if (options.InputFile != null) ExistingFile("--input", options.InputFile);
        if (options.Font != null) ExistingFile("--font", options.Font);
        if (options.Screenshot != null) NewFile("--screenshot", options.Screenshot, ".png", "the screenshot is a PNG");
        if (options.FrameTimes != null) NewFile("--frame-times", options.FrameTimes);
    }

    private static void ExistingFile(string option, string path)
    {
        if (Directory.Exists(path)) throw new ArgumentException($"{option} {path}: it is a folder, not a file.");
        if (!File.Exists(path)) throw new ArgumentException($"{option} {path}: there is no such file.");
    }

    private static void NewFile(string option, string path, string? extension = null, string? because = null)
    {
        if (Directory.Exists(path)) throw new ArgumentException($"{option} {path}: it is a folder, not a file name.");
        if (extension != null && !path.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"{option} {path}: {because}, so the name must end in {extension}.");
        for (var up = Path.GetDirectoryName(path); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            if (Directory.Exists(up)) return;
            if (File.Exists(up)) throw new ArgumentException($"{option} {path}: {up} is a file, not a folder.");
        }
    }
}
