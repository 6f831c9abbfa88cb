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
        if (dirty) Submit();
        if (!writer.Drain(TimeSpan.FromSeconds(10)))
            log.Error($"The settings could not be written to {FilePath} in time; the latest changes may be lost.");
        TakeResults(atEnd: true);
    }

    // A folder that cannot be written (read-only, full) is found at start, so the player hears of it before
    // playing rather than after the first purchase; the first change then tries at once.
    private void ProbeWriting()
    {
        var temp = FilePath + ".tmp";
        try
        {
            using (new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None)) { }
            File.Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failing = true;
            framesToRetry = 1;
            SaveProblem = Excerpt.Of(ex.Message);
            log.Error($"The settings cannot be written to {FilePath} ({SaveProblem}); the game keeps them in memory and tries again when they change.");
        }
    }

    private void Submit()
    {
        dirty = false;
        writer!.Submit(Serialize());
        TakeResults(atEnd: false);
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
            if (atEnd)
                log.Error($"The settings could not be written to {FilePath} at the end ({r.Error}); the changes since the last good write are lost.");
            else if (!failing)
                log.Error($"The settings could not be written to {FilePath} ({r.Error}); the game keeps them and tries again.");
            else
                retryFrames = Math.Min(retryFrames * 2, LastRetryFrames);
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
