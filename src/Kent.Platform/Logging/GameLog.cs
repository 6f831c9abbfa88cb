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

/// <summary>
/// The diagnostic log: every entry kept in memory for tests, and written to the console and a file when
/// asked. On the console and in the file, an entry repeated word for word is written once and followed by
/// one line with the count ("... (repeated 312 times)") when something else comes. A file that cannot be
/// written never stops the game: the lines wait and the file is tried again later.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>The log file's name, beside the settings store.</summary>
    public const string FileName = "kent.log";

    // A long run of one line still shows its count now and then.
    internal const int FoldLimit = 10000;

    private const int MaxEntries = 20000;
    private readonly List<LogEntry> entries = new();
    private LogFile? file;
    private LogLevel lastLevel;
    private string? lastMessage;
    private int repeats;
    private bool fileWarned;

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

    /// <summary>Why the log file cannot be written now, or null (also when there is no file).</summary>
    public string? FileProblem => file?.Problem;

    /// <summary>
    /// Also writes the log to <c>kent.log</c> in a folder; the previous run's file is kept as <c>kent.log.1</c>.
    /// Never throws: when the file cannot be written the log goes on without it, with one warning.
    /// </summary>
    public void OpenFile(string folder)
    {
        file?.Dispose();
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            file = null;
            Warning($"The log file cannot be kept in {folder} ({Excerpt.Of(ex.Message)}); the log goes to the console only.");
            return;
        }
        file = LogFile.Open(path);
        CheckFile();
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
        if (level == lastLevel && string.Equals(message, lastMessage, StringComparison.Ordinal))
        {
            if (++repeats >= FoldLimit) WriteRepeats();
            return;
        }
        WriteRepeats();
        lastLevel = level;
        lastMessage = message;
        Output(level, $"[{Name(level)}] {message}");
    }

    private void WriteRepeats()
    {
        if (repeats == 0) return;
        var count = repeats;
        repeats = 0;
        Output(lastLevel, $"[{Name(lastLevel)}] {lastMessage} (repeated {count} times)");
    }

    private void Output(LogLevel level, string line)
    {
        if (WriteToConsole)
        {
            try
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            catch (IOException)
            {
                // A closed console is no reason to stop.
            }
        }
        if (file == null) return;
        file.WriteLine(line);
        CheckFile();
    }

    // One warning when the file stops working (it goes to the console and the entries), one info when it works again.
    private void CheckFile()
    {
        if (file == null) return;
        if (file.Problem != null && !fileWarned)
        {
            fileWarned = true;
            Warning($"The log file cannot be written ({file.Problem}); the log goes to the console and the file is tried again later.");
        }
        else if (file.Recovered)
        {
            file.Recovered = false;
            fileWarned = false;
            Info("The log file is written again.");
        }
    }

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    /// <inheritdoc/>
    public void Dispose()
    {
        WriteRepeats();
        file?.Dispose();
        file = null;
    }
}
