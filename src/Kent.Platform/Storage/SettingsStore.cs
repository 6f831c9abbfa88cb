using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kent.Platform.Storage;

/// <summary>How a store on disk writes itself.</summary>
public enum StoreWriting
{
    /// <summary>Inside <see cref="SettingsStore.Flush"/>, on the calling thread (tests, tools).</summary>
    Immediate,
    /// <summary>On a thread of its own, so a frame never waits for the disk; <see cref="SettingsStore.FlushNow"/> waits.</summary>
    Background,
}

/// <summary>
/// The persistent settings: integers, texts and whole numbers kept as decimal text (the money) by key. A
/// missing integer reads 0 and a missing text "". A
/// value of the other kind that converts exactly (a whole number asked for as a text, digits asked for as an
/// integer) reads as that value, with one warning per key. Writes that change nothing are ignored; a changed
/// store is written at the end of the frame (and on exit) through a temporary file, flushed and renamed into
/// place, with the previous good file kept as a backup. A file that cannot be read is set aside and the
/// backup is loaded; a write that fails is retried with growing pauses while the values stay in memory.
/// </summary>
public sealed partial class SettingsStore
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The backup's file name in the data folder.</summary>
    public const string BackupName = FileName + ".bak";

    // Frames between tries while writing fails: doubling from the first to the last (10 s at 60 frames a second).
    internal const int FirstRetryFrames = 30, LastRetryFrames = 600;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    // 64-bit whole numbers the file keeps as decimal text: held as numbers, so reading one makes no text.
    private readonly Dictionary<string, long> decimals = new(StringComparer.Ordinal);
    // Values the game cannot read (a fraction, true, a list, a whole number beyond an integer): kept as
    // they were, so the file keeps them until the game stores that key itself.
    private readonly Dictionary<string, string> others = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    // Keys whose stored value could not be read (or was written twice): the file as it was loaded is copied
    // aside before the first write that replaces it, so a hand edit the game did not understand is never lost.
    private readonly SortedSet<string> unread = new(StringComparer.Ordinal);
    private byte[]? parsedBytes;
    private readonly GameLog log;
    private StoreWriter? writer;
    private bool dirty, failing, backupFailing;
    private int framesToRetry, retryFrames = FirstRetryFrames;
    // Changes made, and how many there were when the exit's write last failed (its loss is said once).
    private long changes, lostAt = -1;

    private SettingsStore(string? path, GameLog log)
    {
        FilePath = path;
        this.log = log;
    }

    /// <summary>The file behind the store, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Number of times the file was written.</summary>
    public int WriteCount { get; private set; }

    /// <summary>True when a value changed since the last write was handed to the disk.</summary>
    public bool IsDirty => dirty;

    /// <summary>
    /// Why the progress is not being kept on disk right now (writing fails, or there is no data folder to
    /// write to), or null while it is. A store made with <see cref="InMemory"/> for tests reports nothing.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>A store that is never written to disk (tests, benchmarks).</summary>
    public static SettingsStore InMemory(GameLog log) => new(null, log);

    /// <summary>A store that cannot be written because the game has no data folder; it says so in <see cref="SaveProblem"/>.</summary>
    public static SettingsStore Unsaved(GameLog log, string reason) => new(null, log) { SaveProblem = reason };

    /// <summary>
    /// Opens the store in a folder. An unreadable file is set aside with an error entry and the backup is
    /// loaded in its place (the store starts empty when the backup cannot be read either).
    /// </summary>
    public static SettingsStore Open(string folder, GameLog log, StoreWriting writing = StoreWriting.Immediate)
    {
        Directory.CreateDirectory(folder);
        var store = new SettingsStore(Path.Combine(folder, FileName), log);
        var good = store.Load();
        store.writer = new StoreWriter(store.FilePath!, good, writing == StoreWriting.Background);
        store.ProbeWriting();
        return store;
    }

    /// <summary>The integer under a key; 0 when missing or holding something that is not a whole number.</summary>
    public int GetInt(string key)
    {
        if (ints.TryGetValue(key, out var v)) return v;
        if (decimals.TryGetValue(key, out var d))
        {
            if (d is >= int.MinValue and <= int.MaxValue) return (int)d;
            WarnOnce(key, $"The setting \"{Excerpt.Of(key, 60)}\" holds the number {d.ToString(CultureInfo.InvariantCulture)}, too large for this setting; it reads as 0.");
            return 0;
        }
        if (texts.TryGetValue(key, out var text))
        {
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v))
            {
                Convert(key, $"The setting \"{Excerpt.Of(key, 60)}\" holds the text \"{Excerpt.Of(text, 40)}\" where a number is read; it reads as {v.ToString(CultureInfo.InvariantCulture)}.");
                texts.Remove(key);
                ints[key] = v;
                return v;
            }
            NoteUnread(key);
            WarnOnce(key, $"The setting \"{Excerpt.Of(key, 60)}\" holds the text \"{Excerpt.Of(text, 40)}\" where a number is read; it reads as 0.");
        }
        else if (others.TryGetValue(key, out var raw) && IsWholeNumber(raw))
        {
            NoteUnread(key);
            WarnOnce(key, $"The setting \"{Excerpt.Of(key, 60)}\" holds the number {Excerpt.Of(raw, 40)}, too large for this setting; it reads as 0.");
        }
        return 0;
    }

    /// <summary>The text under a key; "" when missing or holding something other than a text or a whole number.</summary>
    public string GetText(string key)
    {
        if (texts.TryGetValue(key, out var v)) return v;
        // Made anew on each call: a frame that reads such a value every time asks for the number instead.
        if (decimals.TryGetValue(key, out var d)) return d.ToString(CultureInfo.InvariantCulture);
        string? converted = null;
        if (ints.TryGetValue(key, out var i))
        {
            converted = i.ToString(CultureInfo.InvariantCulture);
            ints.Remove(key);
        }
        else if (others.TryGetValue(key, out var raw) && IsWholeNumber(raw))
        {
            converted = raw;
            others.Remove(key);
        }
        if (converted == null) return "";
        Convert(key, $"The setting \"{Excerpt.Of(key, 60)}\" holds the number {Excerpt.Of(converted, 40)} where a text is read; it reads as \"{Excerpt.Of(converted, 40)}\".");
        texts[key] = converted;
        return converted;
    }

    /// <summary>Whether the key holds a value of any kind.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key) || decimals.ContainsKey(key) || others.ContainsKey(key);

    /// <summary>
    /// The 64-bit whole number under a key kept as decimal text (digits with a leading sign, no grouping); false,
    /// with 0, when the key is missing or holds anything else. A text in the form the store writes, read once, is
    /// held as the number from then on, so reading it every frame makes nothing.
    /// </summary>
    public bool TryGetDecimal(string key, out long value)
    {
        if (decimals.TryGetValue(key, out value)) return true;
        if (texts.TryGetValue(key, out var text) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            // Held as the number only when that writes back the same text ("+5" and "007" stay as they were).
            if (string.Equals(text, value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
            {
                texts.Remove(key);
                decimals[key] = value;
            }
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>Stores a 64-bit whole number, written to the file as its decimal text (replacing any value under the key).</summary>
    public void SetDecimal(string key, long value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (decimals.TryGetValue(key, out var old) && old == value) return;
        if (!decimals.ContainsKey(key) && texts.TryGetValue(key, out var text)
            && string.Equals(text, value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
        {
            // The same decimal text already stored: now held as the number, and nothing to write.
            texts.Remove(key);
            decimals[key] = value;
            return;
        }
        ints.Remove(key);
        texts.Remove(key);
        others.Remove(key);
        decimals[key] = value;
        dirty = true;
        changes++;
    }

    /// <summary>Stores an integer (replacing a text under the same key).</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        texts.Remove(key);
        decimals.Remove(key);
        others.Remove(key);
        ints[key] = value;
        dirty = true;
        changes++;
    }

    /// <summary>Stores a text (replacing an integer under the same key).</summary>
    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        if (texts.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return;
        if (decimals.TryGetValue(key, out var number) && string.Equals(number.ToString(CultureInfo.InvariantCulture), value, StringComparison.Ordinal)) return;
        ints.Remove(key);
        decimals.Remove(key);
        others.Remove(key);
        texts[key] = value;
        dirty = true;
        changes++;
    }

    /// <summary>
    /// Tells the store that a value it handed out could not be used (the game reads it as missing): the file
    /// as it was loaded is then copied aside before the next write replaces it.
    /// </summary>
    public void MarkUnreadable(string key) => NoteUnread(key);

    private void NoteUnread(string key) => unread.Add(key);

    /// <summary>Removes a key.</summary>
    public void Delete(string key)
    {
        if (!(ints.Remove(key) | texts.Remove(key) | decimals.Remove(key) | others.Remove(key))) return;
        dirty = true;
        changes++;
    }

    // The value kept its meaning but not its kind: the next write stores it in the kind the game reads. The
    // file itself is not rewritten for it alone.
    private void Convert(string key, string message) => WarnOnce(key, message);

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) log.Warning(message);
    }

    private static bool IsWholeNumber(string raw)
    {
        var s = raw.AsSpan();
        if (s.Length > 0 && s[0] == '-') s = s[1..];
        if (s.Length == 0) return false;
        foreach (var c in s)
            if (c is < '0' or > '9') return false;
        return true;
    }

    internal byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            // Decimal numbers are texts in the file, in one sorted run with the others.
            var asText = texts.Concat(decimals.Select(p => KeyValuePair.Create(p.Key, p.Value.ToString(CultureInfo.InvariantCulture))));
            foreach (var (k, v) in asText.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
            foreach (var (k, v) in others.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WritePropertyName(k);
                w.WriteRawValue(v, skipInputValidation: true);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // Parses one file's content into the store; false (with the store left empty) when it is not a settings file.
    private bool TryParse(byte[] bytes, out string reason)
    {
        try
        {
            Parse(bytes);
            parsedBytes = bytes;
            reason = "";
            return true;
        }
        // A text that is not valid UTF-8 only fails when it is read out (InvalidOperationException).
        catch (Exception ex) when (ex is JsonException or InvalidDataException or DecoderFallbackException or InvalidOperationException or ArgumentException)
        {
            ints.Clear();
            texts.Clear();
            decimals.Clear();
            others.Clear();
            unread.Clear();
            reason = Excerpt.Of(ex.Message);
            return false;
        }
    }

    private void Parse(byte[] bytes)
    {
        // Editors often begin a UTF-8 file with a byte-order mark; the JSON reader does not skip it.
        var content = bytes.AsSpan();
        if (content.StartsWith("\uFEFF"u8)) content = content[3..];
        var reader = new Utf8JsonReader(content, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        using var doc = JsonDocument.ParseValue(ref reader);
        if (doc.RootElement.ValueKind != JsonValueKind.Object ||
            !doc.RootElement.TryGetProperty("values", out var values) ||
            values.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no values object");
        var unknown = new List<string>();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in values.EnumerateObject())
        {
            // A key written twice (a hand edit): the last one counts, as in any JSON reader, and the earlier is dropped.
            seen[p.Name] = seen.GetValueOrDefault(p.Name) + 1;
            ints.Remove(p.Name);
            texts.Remove(p.Name);
            decimals.Remove(p.Name);
            others.Remove(p.Name);
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                    ints[p.Name] = i;
                    break;
                case JsonValueKind.String:
                    texts[p.Name] = p.Value.GetString() ?? "";
                    break;
                default:
                    var raw = p.Value.GetRawText();
                    others[p.Name] = raw;
                    // A whole number too large for an integer is still a good money text: no warning until it is read as an integer.
                    if (!IsWholeNumber(raw)) unknown.Add(p.Name);
                    break;
            }
        }
        foreach (var (name, times) in seen)
        {
            if (times < 2) continue;
            NoteUnread(name);
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The setting \"{Excerpt.Of(name, 60)}\" is written {times} times in the file; the last one ({Excerpt.Of(RawValue(name), 40)}) is kept."));
        }
        foreach (var name in unknown.Distinct(StringComparer.Ordinal).Where(others.ContainsKey))
        {
            NoteUnread(name);
            log.Warning($"The setting \"{Excerpt.Of(name, 60)}\" holds a value of another kind ({Excerpt.Of(others[name], 40)}) and reads as missing; the file keeps it.");
        }
    }

    private string RawValue(string key) =>
        ints.TryGetValue(key, out var i) ? i.ToString(CultureInfo.InvariantCulture)
        : texts.TryGetValue(key, out var t) ? JsonSerializer.Serialize(t)
        : decimals.TryGetValue(key, out var d) ? JsonSerializer.Serialize(d.ToString(CultureInfo.InvariantCulture))
        : others.GetValueOrDefault(key, "");
}
