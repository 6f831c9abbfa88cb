namespace Kent.Platform.Storage;

/// <summary>How one write of the store went.</summary>
/// <param name="Ok">The file was written.</param>
/// <param name="Error">Why it was not (when not <paramref name="Ok"/>).</param>
/// <param name="BackupError">Why the backup could not be renewed although the file was written, or null.</param>
internal readonly record struct WriteResult(bool Ok, string? Error, string? BackupError);

/// <summary>
/// Puts the store's snapshots on disk: the file itself through a flushed temporary file and a rename, and
/// beside it the previous good content as the backup, made the same way, so a kill at any moment leaves
/// both files whole. On a background thread only the latest snapshot is written (an older one still
/// waiting is dropped), so the order of writes is kept and the game thread never waits for the disk.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly string path;
    private readonly object gate = new();
    private readonly Queue<WriteResult> results = new();
    private readonly Thread? thread;
    private byte[]? previous;
    private byte[]? pending;
    private bool writing, closing;

    /// <param name="path">The store's file.</param>
    /// <param name="previous">The content known good on disk now (it becomes the backup at the next write), or null to leave the backup alone.</param>
    /// <param name="background">Write on a thread of its own instead of inside <see cref="Submit"/>.</param>
    public StoreWriter(string path, byte[]? previous, bool background)
    {
        this.path = path;
        this.previous = previous;
        if (!background) return;
        thread = new Thread(Loop) { IsBackground = true, Name = "Kent settings writer" };
        thread.Start();
    }

    /// <summary>Writes the snapshot (at once, or on the thread as soon as it is free).</summary>
    public void Submit(byte[] content)
    {
        if (thread == null)
        {
            var result = WriteFiles(content);
            lock (gate) results.Enqueue(result);
            return;
        }
        lock (gate)
        {
            pending = content;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The result of a finished write, oldest first.</summary>
    public bool TryTakeResult(out WriteResult result)
    {
        lock (gate) return results.TryDequeue(out result);
    }

    /// <summary>Waits until every submitted snapshot is written (or the time is up); false when it is not.</summary>
    public bool Drain(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (pending != null || writing)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    private void Loop()
    {
        while (true)
        {
            byte[] content;
            lock (gate)
            {
                while (pending == null && !closing) Monitor.Wait(gate);
                if (pending == null) return;
                content = pending;
                pending = null;
                writing = true;
            }
            var result = WriteFiles(content);
            lock (gate)
            {
                writing = false;
                results.Enqueue(result);
                Monitor.PulseAll(gate);
            }
        }
    }

    private WriteResult WriteFiles(byte[] content)
    {
        var backup = path + ".bak";
        string? backupError = null;
        try
        {
            // The backup first: if the new file fails, the old file and its backup are both still whole.
            if (previous != null)
            {
                try
                {
                    AtomicFile.Replace(AtomicFile.WriteTemp(backup, previous), backup);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // The progress matters more than its spare copy: the file is still written.
                    backupError = Excerpt.Of(ex.Message);
                }
            }
            AtomicFile.Replace(AtomicFile.WriteTemp(path, content), path);
            AtomicFile.SyncFolder(Path.GetDirectoryName(path)!);
            previous = content;
            return new WriteResult(true, null, backupError);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new WriteResult(false, Excerpt.Of(ex.Message), backupError);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.PulseAll(gate);
        }
        thread?.Join(TimeSpan.FromSeconds(10));
    }
}
