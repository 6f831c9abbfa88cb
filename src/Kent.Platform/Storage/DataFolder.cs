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

    /// <summary>Makes the folder when it is missing; returns what is wrong with it for a player to read, or null when it is usable.</summary>
    public static string? Prepare(string folder)
    {
        if (Directory.Exists(folder)) return null;
        try
        {
            if (new FileInfo(folder).LinkTarget is { } target)
                return $"it is a link to {Excerpt.Of(target, 80)}, which does not lead to a folder (it leads nowhere, round in a loop or to a file)";
            if (File.Exists(folder)) return "it is a file, not a folder";
            for (var up = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
            {
                if (Directory.Exists(up)) break;
                if (File.Exists(up)) return $"{up} is a file, not a folder";
            }
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"it cannot be made ({Excerpt.Of(ex.Message)})";
        }
    }

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
