/*
 * Checks how advert settings are read in layers: Parse and Read lay lines of text over lower
 * settings, and whatever a line does not validly give keeps the value from below. Problems go to
 * the log as warnings, which the tests count. The test framework makes a new instance for each
 * test case, so each has its own log, its own temporary folder and its own parsed defaults, and
 * Dispose removes the folder.
 */
using Kent.Tests.Shared;

namespace Kent.Tests.Engine;

public sealed class AdSettingsTests : IDisposable
{
    /// <summary>
    /// Sets neither frequency key, so those two stay at the built-in values, an interval of 0 and
    /// no session cap.
    /// </summary>
    private const string Defaults = """
        # defaults
        app.main = ca-app-pub-1111111111111111~2222222222
        unit.banner = ca-app-pub-1111111111111111/3333333333
        load-seconds = 1.5
        fill-rate = 0.9
        """;

    /// <summary>
    /// The random part of the name keeps tests that run at the same time out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kent-adsettings-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new();
    private readonly AdSettings below;

    public AdSettingsTests()
    {
        Directory.CreateDirectory(folder);
        // Uses the same log as the tests, so their counts also rely on the defaults parsing
        // without a warning.
        below = AdSettings.Parse(Defaults, "defaults", AdSettings.None, log);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_override_changes_only_the_values_it_gives()
    {
        // The text after the # is a trailing remark and must not become part of the unit id.
        var settings = AdSettings.Parse("unit.banner = ca-app-pub-9999999999999999/8888888888  # ours\nfill-rate = 0.25", "override", below, log);

        Assert.Equal("ca-app-pub-9999999999999999/8888888888", settings.UnitId("banner"));
        Assert.Equal(0.25f, settings.FillRate);
        Assert.Equal(below.AppId("main"), settings.AppId("main"));
        Assert.Equal(1.5f, settings.LoadSeconds);
        Assert.Equal(0, log.WarningCount);
    }

    /// <summary>
    /// The cases cover ids with too few digits, the separators of app (~) and unit (/) swapped,
    /// digits outside ASCII, an empty value, unknown keys, a missing equals sign, and numbers that
    /// are negative, too large, fractional, not finite or not numbers at all.
    /// </summary>
    [Theory]
    [InlineData("unit.banner = ca-app-pub-111/333")]
    [InlineData("unit.banner = ca-app-pub-1111111111111111~3333333333")]
    [InlineData("app.main = ca-app-pub-1111111111111111/2222222222")]
    [InlineData("app.main = ca-app-pub-١١١١١١١١١١١١١١١١~2222222222")]
    [InlineData("app.main =")]
    [InlineData("unit.baner = ca-app-pub-1111111111111111/3333333333")]
    [InlineData("load-seconds = -1")]
    [InlineData("load-seconds = soon")]
    [InlineData("load-seconds = 1e9")]
    [InlineData("fill-rate = 1.5")]
    [InlineData("fill-rate = NaN")]
    [InlineData("fill-rate: 0.5")]
    [InlineData("colour = red")]
    [InlineData("interstitial-interval = -5")]
    [InlineData("interstitial-interval = 3 minutes")]
    [InlineData("interstitial-session-cap = -1")]
    [InlineData("interstitial-session-cap = 2.5")]
    [InlineData("interstitial-session-cap = unlimited")]
    public void A_bad_value_keeps_the_default_with_one_warning_naming_the_file_and_the_value(string line)
    {
        var path = Write("ads.cfg", "fill-rate = 0.5\n" + line + "\n");

        var settings = AdSettings.Read(path, below, log, required: false);

        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.Contains(path, warning);
        Assert.Contains($"line 2 \"{line}\"", warning);
        Assert.Equal(below.AppId("main"), settings.AppId("main"));
        Assert.Equal(below.UnitId("banner"), settings.UnitId("banner"));
        Assert.Equal(below.LoadSeconds, settings.LoadSeconds);
        Assert.Equal(0.5f, settings.FillRate);
        Assert.Equal(below.InterstitialInterval, settings.InterstitialInterval);
        Assert.Equal(below.InterstitialSessionCap, settings.InterstitialSessionCap);
    }

    [Fact]
    public void The_frequency_cap_is_read_over_the_defaults_and_none_lifts_a_session_cap()
    {
        var capped = AdSettings.Parse("interstitial-interval = 180\ninterstitial-session-cap = 3", "defaults", below, log);
        var lifted = AdSettings.Parse("interstitial-interval = 0\ninterstitial-session-cap = none", "override", capped, log);

        Assert.Equal((0f, (int?)null), (below.InterstitialInterval, below.InterstitialSessionCap));
        Assert.Equal((180f, (int?)3), (capped.InterstitialInterval, capped.InterstitialSessionCap));
        // The word none replaces the 3 with no cap; leaving the key out would have kept the 3.
        Assert.Equal((0f, (int?)null), (lifted.InterstitialInterval, lifted.InterstitialSessionCap));
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void A_file_of_garbage_is_one_short_warning()
    {
        // 150 bad lines of 300 characters each. Reporting every line would flood the log, so 150 -
        // 146 = 4 lines stand outside the count of the rest, and the length limit of 1000 rules
        // out quoting four of them whole.
        var garbage = string.Join("\n", Enumerable.Range(0, 150).Select(i => new string((char)('A' + i % 26), 300)));
        var path = Write("ads.cfg", garbage);

        var settings = AdSettings.Read(path, below, log, required: true);

        var warning = Assert.Single(log.Entries).Message;
        Assert.InRange(warning.Length, 1, 1000);
        Assert.Contains("146 more lines", warning);
        Assert.Equal(below.UnitId("banner"), settings.UnitId("banner"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_keeps_the_defaults_with_one_warning_and_a_missing_optional_one_says_nothing()
    {
        // One byte over the limit, as # takes one byte in UTF-8. The content is a mere remark, so
        // only the size can cause the warning.
        var oversize = Write("big.cfg", new string('#', AdSettings.MaxFileBytes + 1));
        var directory = Path.Combine(folder, "dir.cfg");
        Directory.CreateDirectory(directory);

        // Nothing was read, so the very same settings object comes back, not a copy.
        Assert.Same(below, AdSettings.Read(Path.Combine(folder, "none.cfg"), below, log, required: false));
        Assert.Equal(0, log.WarningCount);
        // The missing file appears again, now as required, and this time it must warn.
        foreach (var path in new[] { oversize, directory, Path.Combine(folder, "none.cfg") })
        {
            Assert.Same(below, AdSettings.Read(path, below, log, required: true));
            Assert.Contains(path, log.Entries[^1].Message);
        }
        Assert.Equal(3, log.WarningCount);
    }

    // A pipe in the data folder (left by a tool, or made on purpose) must not hold the start waiting for a writer.
    [Fact]
    public async Task A_pipe_or_an_empty_file_under_the_name_keeps_the_defaults_without_waiting()
    {
        var pipe = Path.Combine(folder, "pipe.cfg");
        Pipes.Make(pipe);
        var piped = await Pipes.ReadWithoutWaiting(pipe, () => AdSettings.Read(pipe, below, log, required: false));
        var empty = AdSettings.Read(Write("empty.cfg", ""), below, log, required: true);
        foreach (var settings in new[] { piped, empty })
        {
            // Compares values instead of the instance, because reading an empty file may build new
            // settings equal to the ones below.
            Assert.Equal(below.LoadSeconds, settings.LoadSeconds);
            Assert.Equal(below.FillRate, settings.FillRate);
            Assert.Equal(below.UnitIds, settings.UnitIds);
        }
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Returns the full path, which the tests hand to Read and look for in the warnings.
    /// </summary>
    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
