using System.Text;
using System.Text.Json;

namespace Kent.Platform.Storage;

/// <summary>
/// The persistent settings: integers and texts by key. A missing integer reads 0 and a missing text "";
/// a key holding the other kind reads as missing. Writes that change nothing are ignored; a changed store
/// is written at the end of the frame (and on exit) through a temporary file, flushed and renamed into
/// place, with the previous good file kept as a backup. A file that cannot be read is set aside.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly GameLog log;
    private bool dirty;

    private SettingsStore(string? path, GameLog log)
    {
        FilePath = path;
        this.log = log;
    }

    /// <summary>The file behind the store, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Number of times the file was written.</summary>
    public int WriteCount { get; private set; }

    /// <summary>True when a value changed since the last write.</summary>
    public bool IsDirty => dirty;

    /// <summary>A store that is never written to disk (tests, benchmarks).</summary>
    public static SettingsStore InMemory(GameLog log) => new(null, log);

    /// <summary>Opens the store in a folder; an unreadable file is set aside with an error entry and the store starts empty.</summary>
    public static SettingsStore Open(string folder, GameLog log)
    {
        Directory.CreateDirectory(folder);
        var store = new SettingsStore(Path.Combine(folder, FileName), log);
        store.Load();
        return store;
    }

    /// <summary>The integer under a key; 0 when missing or holding a text.</summary>
    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    /// <summary>The text under a key; "" when missing or holding an integer.</summary>
    public string GetText(string key) => texts.TryGetValue(key, out var v) ? v : "";

    /// <summary>Whether the key holds a value of either kind.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    /// <summary>Stores an integer (replacing a text under the same key).</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        texts.Remove(key);
        ints[key] = value;
        dirty = true;
    }

    /// <summary>Stores a text (replacing an integer under the same key).</summary>
    public void SetText(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        if (texts.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return;
        ints.Remove(key);
        texts[key] = value;
        dirty = true;
    }

    /// <summary>Removes a key.</summary>
    public void Delete(string key)
    {
        if (ints.Remove(key) | texts.Remove(key)) dirty = true;
    }

    /// <summary>Writes the file if a value changed since the last write.</summary>
    public void Flush()
    {
        if (!dirty) return;
        dirty = false;
        if (FilePath == null) return;
        try
        {
            WriteAtomically(FilePath, Serialize());
            WriteCount++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            dirty = true; // try again at the next frame's end
            log.Error($"The settings could not be written to {FilePath}: {ex.Message}");
        }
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
            foreach (var (k, v) in texts.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            Parse(File.ReadAllBytes(path));
        }
        // A text that is not valid UTF-8 only fails when it is read out (InvalidOperationException).
        catch (Exception ex) when (ex is JsonException or InvalidDataException or DecoderFallbackException or InvalidOperationException)
        {
            ints.Clear();
            texts.Clear();
            var aside = SetAside(path);
            log.Error($"The settings file {path} could not be read ({ex.Message}); it was kept as {aside} and the game starts with empty settings.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The settings file {path} could not be opened ({ex.Message}); the game starts with empty settings.");
        }
    }

    private void Parse(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        using var doc = JsonDocument.ParseValue(ref reader);
        if (doc.RootElement.ValueKind != JsonValueKind.Object ||
            !doc.RootElement.TryGetProperty("values", out var values) ||
            values.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no values object");
        foreach (var p in values.EnumerateObject())
        {
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                    ints[p.Name] = i;
                    break;
                case JsonValueKind.String:
                    texts[p.Name] = p.Value.GetString() ?? "";
                    break;
                default:
                    log.Warning($"The setting \"{p.Name}\" holds a value of another kind and reads as missing.");
                    break;
            }
        }
    }

    private static string SetAside(string path)
    {
        var aside = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        File.Move(path, aside);
        return aside;
    }

    private static void WriteAtomically(string path, byte[] content)
    {
        var temp = path + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(content);
            f.Flush(flushToDisk: true);
        }
        // Keep the last good file: if the new one were ever damaged, the player still has this copy.
        if (File.Exists(path)) File.Copy(path, path + ".bak", overwrite: true);
        File.Move(temp, path, overwrite: true);
    }
}
