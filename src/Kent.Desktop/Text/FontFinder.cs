namespace Kent.Desktop.Text;

/// <summary>Finds a TrueType font on the system that covers Latin, Turkish, Cyrillic and (for the first choices) Arabic.</summary>
internal static class FontFinder
{
    /// <summary>Font files in order of preference.</summary>
    public static readonly string[] Preferred =
    [
        "DejaVuSans.ttf",
        "NotoSans-Regular.ttf",
        "LiberationSans-Regular.ttf",
        "arial.ttf",
        "segoeui.ttf",
    ];

    /// <summary>The font folder of a player's copy, beside the executable; searched first, so the copy needs no font of the system.</summary>
    public static string OwnFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The copy's own font folder, then the folders fonts are installed in on Linux, Windows and macOS.</summary>
    public static IEnumerable<string> Folders()
    {
        yield return OwnFolder;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
        if (!string.IsNullOrEmpty(windows)) yield return Path.Combine(windows, "Fonts");
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        yield return Path.Combine(home, "Library", "Fonts");
    }

    /// <summary>The best font found in the folders, or null.</summary>
    public static string? Find() => Find(Folders());

    /// <summary>The best font found in the given folders (searched with their subfolders), or null.</summary>
    public static string? Find(IEnumerable<string> folders)
    {
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            IEnumerable<string> files;
            try
            {
                files = Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive });
                foreach (var file in files) byName.TryAdd(Path.GetFileName(file), file);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        foreach (var name in Preferred)
            if (byName.TryGetValue(name, out var path)) return path;
        return null;
    }
}
