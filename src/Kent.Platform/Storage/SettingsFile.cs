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
/// Reads a settings file defensively: whatever sits under the name (a folder, a link loop, a pipe, a file of
/// gigabytes) gives an answer at once, and at most <see cref="MaxBytes"/> are ever read.
/// </summary>
internal static class SettingsFile
{
    /// <summary>A settings file holds a few KB; anything larger is not one.</summary>
    public const int MaxBytes = 1 << 20;

    public static SettingsFileState Read(string path, out byte[] bytes, out string reason)
    {
        bytes = [];
        reason = "";
        if (Directory.Exists(path))
        {
            reason = "it is a folder";
            return SettingsFileState.Unreadable;
        }
        if (!File.Exists(path)) return SettingsFileState.Missing; // File.Exists is true for any link, even a broken one
        try
        {
            // A pipe or a device reports no length: it is not opened, since opening a pipe waits for a writer.
            var length = new FileInfo(path).Length;
            if (length == 0)
            {
                reason = "it is empty, or not a plain file";
                return SettingsFileState.Unreadable;
            }
            if (length > MaxBytes)
            {
                reason = string.Create(CultureInfo.InvariantCulture, $"it holds {length} bytes, more than a settings file ever does");
                return SettingsFileState.Unreadable;
            }
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[MaxBytes + 1];
            var total = 0;
            int n;
            while (total < buffer.Length && (n = f.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > MaxBytes)
            {
                reason = "it holds more than a settings file ever does";
                return SettingsFileState.Unreadable;
            }
            bytes = buffer[..total];
            return SettingsFileState.Read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = Excerpt.Of(ex.Message);
            return SettingsFileState.Unreadable;
        }
    }

    /// <summary>Moves whatever is under the name out of the way; returns the new name, or null with the reason.</summary>
    public static string? SetAside(string path, out string reason)
    {
        reason = "";
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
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
