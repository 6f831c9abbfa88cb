/*
 * Runs SettingsStore against real files in a temporary folder. The usual path is to set values or
 * write the file by hand, open the store, read, flush, and then look at the file or at a second
 * store opened on the same folder. WriteCount and IsDirty show whether a save happened or is due,
 * and the log's counters show which reads complained. One test leaves the saving to the host, with
 * Saver changing a value inside a frame.
 */
using System.Text;

namespace Kent.Tests.Engine;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case finds the files of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kent-store-").FullName;

    private string FilePath => Path.Combine(folder, SettingsStore.FileName);

    /// <summary>
    /// Recursive because backups and files set aside lie in the folder beside the settings file.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Missing_keys_read_as_nothing_and_values_of_the_other_kind_convert_only_when_exact()
    {
        var log = new GameLog();
        var store = SettingsStore.Open(folder, log);
        store.SetText("money", "2500000");
        store.SetInt("Dil", 1);
        store.SetText("level", "Oyun2");

        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal("", store.GetText("nothing"));
        Assert.Equal(2500000, store.GetInt("money"));
        Assert.Equal("1", store.GetText("Dil"));
        Assert.Equal(0, store.GetInt("level"));
        Assert.Equal(0, store.GetInt("level"));
        // One warning each for "money" read as a number, "Dil" read as text and "level", which is
        // no number. The second read of "level" adds none, and neither do the missing keys.
        Assert.Equal(3, log.WarningCount);
    }

    [Fact]
    public void Only_a_change_writes_the_file_and_reopening_returns_what_was_written()
    {
        var store = SettingsStore.Open(folder, new GameLog());
        store.SetInt("ev200", 1);
        store.SetText("money", "-300000");
        store.Flush();
        // The same values again: the store must compare them with what it holds, or the second
        // Flush would raise WriteCount to 2.
        store.SetInt("ev200", 1);
        store.SetText("money", "-300000");
        store.Flush();
        Assert.Equal(1, store.WriteCount);

        var reopened = SettingsStore.Open(folder, new GameLog());
        Assert.Equal(1, reopened.GetInt("ev200"));
        Assert.Equal("-300000", reopened.GetText("money"));
        // No temporary file may stay behind once a save is complete.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    // The money is a 64-bit number held as one and kept in the file as its decimal text, as it always was.
    [Fact]
    public void A_decimal_number_is_held_as_a_number_and_written_as_its_text()
    {
        // Four cases: text beyond the 32-bit range, text with a plus sign, text with a fraction,
        // and a JSON number, which TryGetDecimal refuses although it is whole.
        File.WriteAllText(FilePath, """{"version": 1, "values": {"money": "9000000000", "plus": "+5", "odd": "5.5", "n": 7}}""");
        var store = SettingsStore.Open(folder, new GameLog());

        Assert.True(store.TryGetDecimal("money", out var money));
        Assert.Equal(9_000_000_000L, money);
        Assert.True(store.TryGetDecimal("plus", out var plus));
        Assert.Equal(5L, plus);
        Assert.False(store.TryGetDecimal("odd", out _));
        Assert.False(store.TryGetDecimal("n", out _));
        Assert.False(store.TryGetDecimal("missing", out _));
        store.Flush();
        // Reading "+5" as 5 does not count as a change, so the file keeps its own spelling until a
        // value is set.
        Assert.Equal(0, store.WriteCount);

        // The lowest long has no positive counterpart, so code that negated it to write the digits
        // would overflow.
        store.SetDecimal("money", long.MinValue);
        store.SetDecimal("earned", 100);
        Assert.Equal("-9223372036854775808", store.GetText("money"));
        Assert.Equal(100, store.GetInt("earned"));
        store.Flush();
        var written = File.ReadAllText(FilePath);
        Assert.Contains("\"money\": \"-9223372036854775808\"", written);
        Assert.Contains("\"earned\": \"100\"", written);

        // Storing the text it already holds writes nothing; "+5" held as 5 is written as "5".
        store.SetText("money", "-9223372036854775808");
        Assert.False(store.IsDirty);
        store.SetDecimal("plus", 5);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.Contains("\"plus\": \"5\"", File.ReadAllText(FilePath));
        var reopened = SettingsStore.Open(folder, new GameLog());
        Assert.True(reopened.TryGetDecimal("money", out var back));
        Assert.Equal(long.MinValue, back);
        // A number read back from its text equals the same number set again, so the reopened store
        // has nothing to save.
        reopened.SetDecimal("money", long.MinValue);
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void A_frame_that_changes_a_value_writes_the_store_at_its_end()
    {
        using var host = TestWorld.Start(w => w.AddObject("saver", new Saver()), new HeadlessOptions { DataDir = folder });
        host.Step();
        // Nothing here calls Flush and the host is still running, so the value can only have
        // reached the file through the step.
        Assert.Equal(1, SettingsStore.Open(folder, new GameLog()).GetInt("frames"));
        host.Step(3);
        // Saver sets 1 again in three more frames; as nothing changes, the count stays at the
        // single write of the first frame.
        Assert.Equal(1, host.Store.WriteCount);
    }

    [Theory]
    [InlineData("garbage", "this is not a settings file")]
    [InlineData("torn", "{\"version\":1,\"values\":{\"money\":\"25")]
    [InlineData("wrong shape", "[1, 2, 3]")]
    [InlineData("binary", "\u0000\u0001\u00ff")]
    [InlineData("text not in UTF-8", "{\"version\":1,\"values\":{\"money\":\"\u00ff\u00fe\"}}")]
    public void An_unreadable_file_is_set_aside_with_an_error_and_the_store_starts_empty(string _, string content)
    {
        File.WriteAllText(FilePath, content, Encoding.Latin1);
        var log = new GameLog();

        var store = SettingsStore.Open(folder, log);

        Assert.False(store.HasKey("money"));
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("could not be read", error.Message);
        var aside = Directory.GetFiles(folder, SettingsStore.FileName + ".unreadable-*");
        // Read back in the same encoding, the text matches only if the bytes were kept unchanged.
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside), Encoding.Latin1));
        // The bad file is moved, not copied, so the next save does not meet it again.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Values_of_an_unknown_kind_read_as_missing_and_survive_the_next_save()
    {
        File.WriteAllText(FilePath, "{\"version\":1,\"values\":{\"money\":\"100\",\"Dil\":1.5,\"Araba1\":true,\"ev200\":1}}");
        var log = new GameLog();

        var store = SettingsStore.Open(folder, log);
        Assert.Equal("100", store.GetText("money"));
        Assert.Equal(1, store.GetInt("ev200"));
        Assert.Equal(0, store.GetInt("Dil"));
        Assert.Equal(0, store.GetInt("Araba1"));
        // One warning each for the fraction and the boolean; the two values of a known kind add
        // none.
        Assert.Equal(2, log.WarningCount);

        // Changing another key forces the whole file to be written again, which is when the values
        // not understood could be lost.
        store.SetText("money", "200");
        store.Flush();
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"Dil\": 1.5", text);
        Assert.Contains("\"Araba1\": true", text);
    }

    // A hand-edited or older file: the value keeps its meaning, with one warning, and the next save stores
    // it in the kind the game reads.
    [Theory]
    [InlineData("\"money\": 2500000", "money", "2500000")]
    [InlineData("\"money\": 9000000000", "money", "9000000000")]
    [InlineData("\"money\": -300000", "money", "-300000")]
    [InlineData("\"ev200\": \"1\"", "ev200", 1)]
    [InlineData("\"Araba3\": \"-2\"", "Araba3", -2)]
    public void A_value_of_the_other_kind_that_converts_exactly_is_read_as_that_value_with_one_warning(string json, string key, object expected)
    {
        File.WriteAllText(FilePath, "{\"version\":1,\"values\":{" + json + ", \"Dil\": 1}}");
        var log = new GameLog();
        var store = SettingsStore.Open(folder, log);

        for (var frame = 0; frame < 3; frame++)
        {
            // The type of the expected value picks the getter: a string tests a JSON number read
            // as text, an int tests text read as a number.
            if (expected is string text) Assert.Equal(text, store.GetText(key));
            else Assert.Equal((int)expected, store.GetInt(key));
        }
        Assert.Equal(1, log.WarningCount);
        Assert.Equal(0, log.ErrorCount);

        // "Dil" is changed only to make a save due; the value under test is never set, so its new
        // kind in the file comes from the conversion on reading.
        store.SetInt("Dil", 2);
        store.Flush();
        var reopened = SettingsStore.Open(folder, log);
        if (expected is string again) Assert.Equal(again, reopened.GetText(key));
        else Assert.Equal((int)expected, reopened.GetInt(key));
        // The reopened store writes to the same log, so a count still at 1 shows that the saved
        // value no longer needs converting.
        Assert.Equal(1, log.WarningCount);
    }

    /// <summary>
    /// Refused are a fraction even when it is zero, a leading space, and numbers above 2147483647,
    /// whether text or JSON number. None is rounded, trimmed or cut to fit.
    /// </summary>
    [Theory]
    [InlineData("\"ev200\": \"1.0\"", "ev200")]
    [InlineData("\"ev200\": \" 1\"", "ev200")]
    [InlineData("\"ev200\": \"99999999999\"", "ev200")]
    [InlineData("\"ev200\": 9000000000", "ev200")]
    public void A_value_that_does_not_convert_exactly_reads_as_missing_with_a_warning(string json, string key)
    {
        File.WriteAllText(FilePath, "{\"version\":1,\"values\":{" + json + "}}");
        var log = new GameLog();
        var store = SettingsStore.Open(folder, log);

        Assert.Equal(0, store.GetInt(key));
        Assert.Equal(0, store.GetInt(key));
        // Two failed reads of one key give a single warning, so a game that reads it each frame
        // does not flood the log.
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void Writing_keeps_the_previous_good_file_as_a_backup()
    {
        var store = SettingsStore.Open(folder, new GameLog());
        store.SetText("money", "1");
        store.Flush();
        store.SetText("money", "2");
        store.Flush();

        // The second save moves "1" into the backup while the main file gets "2", so the backup is
        // one save behind.
        Assert.Contains("\"money\": \"1\"", File.ReadAllText(FilePath + ".bak"));
        Assert.Equal("2", SettingsStore.Open(folder, new GameLog()).GetText("money"));
    }

    private sealed class Saver : Behaviour, IFrame
    {
        public void Frame() => Store.SetInt("frames", 1);
    }
}
