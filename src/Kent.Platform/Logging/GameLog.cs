namespace Kent.Platform.Logging;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>Something unexpected that the game handled.</summary>
    Warning,
    /// <summary>A failure: a routine ended early, a file could not be read.</summary>
    Error,
}

/// <summary>One log entry.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Message">The text.</param>
/// <param name="Frame">The frame in which it was written.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);

/// <summary>The diagnostic log: entries kept in memory for tests, and written to the console and a file when asked.</summary>
public sealed class GameLog : IDisposable
{
    /// <summary>The log file's name, beside the settings store.</summary>
    public const string FileName = "kent.log";

    private const int MaxEntries = 20000;
    private readonly List<LogEntry> entries = new();
    private StreamWriter? file;

    /// <summary>Frame number stamped on new entries.</summary>
    public long Frame { get; set; }

    /// <summary>Whether entries also go to the console.</summary>
    public bool WriteToConsole { get; set; }

    /// <summary>The entries kept in memory (the latest twenty thousand).</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Number of error entries written since the log was made.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Number of warning entries written since the log was made.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Also writes the log to a file in a folder, replacing the previous run's file.</summary>
    public void OpenFile(string folder)
    {
        Directory.CreateDirectory(folder);
        file?.Dispose();
        file = new StreamWriter(Path.Combine(folder, FileName), append: false) { AutoFlush = true };
    }

    /// <summary>Writes an information entry.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning entry.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error entry.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Whether an entry with exactly this text exists.</summary>
    public bool Contains(string message) => entries.Exists(e => e.Message == message);

    /// <summary>How many entries have exactly this text.</summary>
    public int Count(string message) => entries.Count(e => e.Message == message);

    /// <summary>How many entries have this level.</summary>
    public int Count(LogLevel level) => entries.Count(e => e.Level == level);

    /// <summary>Writes an entry of the given level.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        if (level == LogLevel.Warning) WarningCount++;
        if (entries.Count >= MaxEntries) entries.RemoveRange(0, MaxEntries / 4);
        entries.Add(new LogEntry(level, message, Frame));
        if (!WriteToConsole && file == null) return;
        var line = $"[{level.ToString().ToLowerInvariant()}] {message}";
        if (WriteToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        try { file?.WriteLine(line); }
        catch (IOException) { file = null; }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
