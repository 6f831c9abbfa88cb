namespace Kent.Platform.Storage;

// Writing: a snapshot at the end of a frame that changed a value; failures are reported once and retried
// with growing pauses, the values staying in memory meanwhile.
public sealed partial class SettingsStore : IDisposable
{
    /// <summary>Writes the file if a value changed since the last write (while writing fails, only when the next try is due).</summary>
    public void Flush()
    {
        TakeResults(atEnd: false);
        if (!dirty || writer == null) return;
        if (failing && --framesToRetry > 0) return;
        Submit();
    }

    /// <summary>Writes the file now if a value changed, whatever the retry pauses, and waits until it is on disk (on exit).</summary>
    public void FlushNow()
    {
        TakeResults(atEnd: false);
        if (writer == null) return;
        // Its result is taken as the exit's, below.
        if (dirty) Submit(takeResult: false);
        if (!writer.Drain(TimeSpan.FromSeconds(10)))
            log.Error($"The settings could not be written to {FilePath} in time; the latest changes may be lost.");
        TakeResults(atEnd: true);
    }

    // What the start writes to find a full disk: an empty file can still be made on one, a few blocks cannot.
    internal const int ProbeBytes = 4096;

    // A folder that cannot be written (read-only, full) is found at start, so the player hears of it before
    // playing rather than after the first purchase; the first change then tries at once.
    private void ProbeWriting()
    {
        try
        {
            File.Delete(AtomicFile.WriteTemp(FilePath!, new byte[ProbeBytes]));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failing = true;
            framesToRetry = 1;
            SaveProblem = Excerpt.Of(ex.Message);
            log.Error($"The settings cannot be written to {FilePath} ({SaveProblem}); the game keeps them in memory and tries again when they change.");
        }
    }

    private void Submit(bool takeResult = true)
    {
        if (unread.Count > 0 && parsedBytes != null) KeepAsideBeforeReplacing(parsedBytes);
        dirty = false;
        writer!.Submit(Serialize());
        if (takeResult) TakeResults(atEnd: false);
    }

    // Once, before the first write that would replace a file holding values the game could not read.
    private void KeepAsideBeforeReplacing(byte[] loaded)
    {
        parsedBytes = null;
        var keys = string.Join(", ", unread.Take(5).Select(k => $"\"{Excerpt.Of(k, 40)}\""));
        try
        {
            var aside = SettingsFile.AsideName(FilePath!);
            AtomicFile.WriteNew(aside, loaded);
            log.Warning($"The settings file held values the game could not read ({keys}); it was copied as {Path.GetFileName(aside)} before being replaced.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The settings file held values the game could not read ({keys}) and could not be copied aside ({Excerpt.Of(ex.Message)}); the backup keeps them for one more write.");
        }
    }

    private void TakeResults(bool atEnd)
    {
        if (writer == null) return;
        while (writer.TryTakeResult(out var r))
        {
            if (r.BackupError != null && !backupFailing)
                log.Warning($"The settings backup {BackupName} could not be renewed ({r.BackupError}); the settings themselves are written.");
            backupFailing = r.BackupError != null;
            if (r.Ok)
            {
                WriteCount++;
                if (failing) log.Info($"The settings are written to {FilePath} again.");
                failing = false;
                retryFrames = FirstRetryFrames;
                SaveProblem = null;
                continue;
            }
            // The values that failed are still in memory: the next try writes them with whatever came since.
            dirty = true;
            if (atEnd && lostAt != changes)
                log.Error($"The settings could not be written to {FilePath} at the end ({r.Error}); the changes since the last good write are lost.");
            else if (!failing)
                log.Error($"The settings could not be written to {FilePath} ({r.Error}); the game keeps them and tries again.");
            else
                retryFrames = Math.Min(retryFrames * 2, LastRetryFrames);
            if (atEnd) lostAt = changes;
            failing = true;
            framesToRetry = retryFrames;
            SaveProblem = r.Error;
        }
    }

    /// <summary>Writes what is left (as <see cref="FlushNow"/>) and stops the writer.</summary>
    public void Dispose()
    {
        FlushNow();
        writer?.Dispose();
        writer = null;
    }
}
