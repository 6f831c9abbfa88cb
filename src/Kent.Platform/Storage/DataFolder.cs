namespace Kent.Platform.Storage;

/// <summary>Where the game keeps its files: the user's data folder, or the folder given on the command line.</summary>
public static class DataFolder
{
    /// <summary>The folder name under the user's data folder.</summary>
    public const string AppName = "Kent";

    /// <summary>The data folder: the override when given, else the platform's per-user data folder for Kent.</summary>
    public static string Resolve(string? overrideDir = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        string root;
        if (OperatingSystem.IsWindows())
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(Home(), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG rules ignore a relative path.
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(), ".local", "share");
        }
        return Path.Combine(root, AppName);
    }

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
