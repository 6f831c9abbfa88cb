namespace Kent.Platform.Storage;

// Loading at start: the file, else its backup; whatever cannot be read is set aside and reported once.
public sealed partial class SettingsStore
{
    // Loads the file (or its backup); returns the content now known good on disk under the file's name,
    // which becomes the backup at the next write (null: the backup is left as it is).
    private byte[]? Load()
    {
        var path = FilePath!;
        var state = SettingsFile.Read(path, out var bytes, out var reason);
        if (state == SettingsFileState.Read && TryParse(bytes, out reason)) return bytes;
        if (state == SettingsFileState.Missing)
        {
            // Only the backup survives (a player deleting the one file, or a system tool): it still is the progress.
            if (LoadBackup(out var backupNote))
                log.Warning($"The settings file {path} is missing; its backup {BackupName} was loaded.");
            else if (backupNote != null)
                log.Error($"The settings file {path} is missing and its backup could not be read ({backupNote}); the game starts with empty settings.");
            return null;
        }

        var aside = SettingsFile.SetAside(path, out var asideReason);
        var kept = aside != null
            ? $"it was kept as {Path.GetFileName(aside)}"
            : $"it could not be moved aside ({asideReason}), so it is left where it is";
        if (LoadBackup(out var note))
            log.Error($"The settings file {path} could not be read ({reason}); {kept} and its backup {BackupName} was loaded.");
        else if (note == null)
            log.Error($"The settings file {path} could not be read ({reason}); {kept} and the game starts with empty settings.");
        else
            log.Error($"The settings file {path} could not be read ({reason}); {kept}. Its backup could not be read either ({note}); the game starts with empty settings.");
        return null;
    }

    // True when the backup was loaded; otherwise note says why it could not be (null: there is none).
    private bool LoadBackup(out string? note)
    {
        note = null;
        var backup = FilePath + ".bak";
        var state = SettingsFile.Read(backup, out var bytes, out var reason);
        if (state == SettingsFileState.Missing) return false;
        if (state == SettingsFileState.Read && TryParse(bytes, out reason)) return true;
        // An unreadable backup would be replaced by the next write: keep it aside instead.
        var aside = SettingsFile.SetAside(backup, out _);
        note = aside != null ? $"{reason}; it was kept as {Path.GetFileName(aside)}" : reason;
        return false;
    }
}
