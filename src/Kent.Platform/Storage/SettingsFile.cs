using System.Globalization;

namespace Kent.Platform.Storage;

/// <summary>How reading a settings file went.</summary>
internal enum SettingsFileState
{
    /// <summary>There is nothing under the name.</summary>
    Missing,
    /// <summary>The bytes were read (they may still fail to parse).</summary>
    Read,
    /// <summary>Something is there that cannot be read as a settings file.</summary>
    Unreadable,
}

/// <summary>
/// Reads a settings file defensively (<see cref="BoundedFile"/>): whatever sits under the name (a folder, a
/// link loop, a pipe, a file of gigabytes) gives an answer at once, and at most <see cref="MaxBytes"/> are ever read.
/// </summary>
internal static class SettingsFile
{
    /// <summary>A settings file holds a few KB; anything larger is not one.</summary>
    public const int MaxBytes = 1 << 20;

    public static SettingsFileState Read(string path, out byte[] bytes, out string reason)
    {
        switch (BoundedFile.Read(path, MaxBytes, out bytes, out reason))
        {
            case FileRead.Missing:
                return SettingsFileState.Missing;
            case FileRead.Refused:
                return SettingsFileState.Unreadable;
        }
        if (bytes.Length > 0) return SettingsFileState.Read;
        reason = "it is empty";
        return SettingsFileState.Unreadable;
    }

    /// <summary>A free name beside the file for what is set aside: <c>NAME.unreadable-TIME</c>.</summary>
    public static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 2; Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
        return aside;
    }

    // Anything at all under the name, a broken link included.
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>Moves whatever is under the name out of the way; returns the new name, or null with the reason.</summary>
    public static string? SetAside(string path, out string reason)
    {
        reason = "";
        var aside = AsideName(path);
        try
        {
            // A link is moved as the link; a folder as the folder.
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = Excerpt.Of(ex.Message);
            return null;
        }
    }
}
