using System.Text;

namespace Kent.Platform.Logging;

/// <summary>
/// The log's file: lines are appended and flushed one by one; a line that cannot be written (full disk, the
/// name taken by a folder) is kept and written with the later ones once the file works again, tried with
/// growing pauses counted in lines. The previous run's file is kept as <c>kent.log.1</c> (with its
/// <c>.earlier</c> part, when it rolled); within a run the file rolls over to <c>kent.log.earlier</c> when it
/// grows past <see cref="MaxBytes"/>, so the previous run's stays whole. The file is made new at start and
/// after a roll (never opened through a link planted under its name).
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The size at which the file rolls over.</summary>
    public const long MaxBytes = 4 << 20;

    /// <summary>What the name of the part of a run's log before its roll ends with.</summary>
    public const string EarlierPart = ".earlier";

    /// <summary>What the previous run's log's name ends with.</summary>
    public const string PreviousRun = ".1";

    // Lines kept while the file cannot be written; beyond this the oldest go (and are counted).
    private const int MaxPendingChars = 256 << 10;
    private const int LastRetryLines = 256;

    private readonly string path;
    private readonly Queue<string> pending = new();
    private int pendingChars, dropped, linesToRetry, retryLines = 1;
    private FileStream? stream;
    private long length;

    private LogFile(string path) => this.path = path;

    /// <summary>Why the file cannot be written now, or null while it can.</summary>
    public string? Problem { get; private set; }

    /// <summary>True once the file worked again after a failure (the caller says so once); cleared when read.</summary>
    public bool Recovered { get; set; }

    /// <summary>Opens the log file in a folder, keeping the previous run's file as <c>kent.log.1</c>; never throws.</summary>
    public static LogFile Open(string path)
    {
        var file = new LogFile(path);
        // Renames replace whatever is under the new name (a planted link too) without following it.
        MoveAside(path + EarlierPart, path + PreviousRun + EarlierPart, dropStale: true);
        MoveAside(path, path + PreviousRun, dropStale: false);
        file.TryOpen();
        return file;
    }

    /// <summary>Writes one line, or keeps it for later when the file cannot be written.</summary>
    public void WriteLine(string line)
    {
        Keep(line);
        if (stream == null && --linesToRetry > 0) return;
        WritePending();
    }

    private void Keep(string line)
    {
        pending.Enqueue(line);
        pendingChars += line.Length + 1;
        while (pendingChars > MaxPendingChars && pending.Count > 1)
        {
            pendingChars -= pending.Dequeue().Length + 1;
            dropped++;
        }
    }

    private void WritePending()
    {
        if (stream == null && !TryOpen()) return;
        try
        {
            if (dropped > 0)
            {
                WriteRaw($"[warning] {dropped} log lines were lost while the log file could not be written.");
                dropped = 0;
            }
            while (pending.Count > 0)
            {
                if (length >= MaxBytes) RollOver();
                WriteRaw(pending.Peek());
                pendingChars -= pending.Dequeue().Length + 1;
            }
            if (Problem != null) Recovered = true;
            Problem = null;
            retryLines = 1;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException or ArgumentOutOfRangeException)
        {
            Fail(ex);
        }
    }

    private void WriteRaw(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        stream!.Write(bytes);
        stream.Flush();
        length += bytes.Length;
    }

    private void RollOver()
    {
        stream!.Dispose();
        stream = null;
        File.Move(path, path + EarlierPart, overwrite: true);
        Open();
    }

    // Moves a file to a new name. A rolled part is removed from beside the previous run's log when this run had
    // none, so the two stay one run's.
    private static void MoveAside(string from, string to, bool dropStale)
    {
        try
        {
            if (File.Exists(from)) File.Move(from, to, overwrite: true);
            else if (dropStale && File.Exists(to)) File.Delete(to);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The old file stays as it is, and the new lines go after it (Open).
        }
    }

    private bool TryOpen()
    {
        try
        {
            Open();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail(ex);
            return false;
        }
    }

    private void Open()
    {
        stream = OpenPlain(path);
        length = stream.Length;
        // A line cut by the failure is ended, so the next one starts on its own line.
        if (length > 0 && Problem != null) WriteRaw("");
    }

    // A new file; or, where one could not be moved aside, the plain file there (a link there is removed, not followed).
    private static FileStream OpenPlain(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (IOException) when (File.Exists(path))
        {
            if (new FileInfo(path).LinkTarget != null)
            {
                File.Delete(path);
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);
            }
            // Opening a pipe to write waits for a reader.
            if (Posix.Available && (!Posix.Stat(path, followLinks: false, out var facts, out _) || facts.Kind != FileKind.Regular))
                throw new IOException($"{path} is not a plain file");
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
    }

    private void Fail(Exception ex)
    {
        try { stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        stream = null;
        if (Problem != null) retryLines = Math.Min(retryLines * 2, LastRetryLines);
        linesToRetry = retryLines;
        Problem = Directory.Exists(path) ? $"{path} is a folder" : Excerpt.Of(ex.Message);
    }

    /// <summary>Tries once more to write what is kept, then closes the file.</summary>
    public void Dispose()
    {
        if (pending.Count > 0) WritePending();
        try { stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        stream = null;
    }
}
