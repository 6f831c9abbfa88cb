/*
 * Checks a GameLog's two outputs against each other: the entries it holds in memory and the lines
 * that reach the log file. Each test opens the log on the fixture's folder, logs through Info and
 * Warning, and then compares Entries and the counts with the file. Final file contents are read
 * after the log's using block has ended, so disposal has finished with the file. xUnit builds a
 * new instance for each test, so no folder is shared between them.
 */
namespace Kent.Tests.Reliability;

public sealed class GameLogFileTests : IDisposable
{
    private readonly DataFolderFixture data = new();

    public void Dispose() => data.Dispose();

    private string[] FileLines() => File.ReadAllLines(data.Log);

    [Fact]
    public void Repeated_entries_are_folded_in_the_file_but_every_one_is_kept_for_tests()
    {
        using (var log = new GameLog())
        {
            log.OpenFile(data.Folder);
            log.Info("start");
            // The first of the 50 is written as it stands, and the other 49 become the single
            // "(repeated 49 times)" line.
            for (var i = 0; i < 50; i++) log.Info("True");
            log.Warning("True");
            log.Info("end");
            // Count also matches the warning's text, giving 51, so one is taken off to leave the
            // 50 infos.
            Assert.Equal(50, log.Count("True") - 1);
            Assert.Equal(53, log.Entries.Count);
        }
        // The warning has the same text but another level, so it ends the run of repeats and gets
        // its own line.
        Assert.Equal(["[info] start", "[info] True", "[info] True (repeated 49 times)", "[warning] True", "[info] end"], FileLines());
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_game_a_console_log_with_one_warning()
    {
        // A folder at the log's own path makes opening the file fail.
        DataFolderFixture.MakeFolder(data.Log);
        using var log = new GameLog();
        log.OpenFile(data.Folder);
        for (var i = 0; i < 100; i++) log.Info($"line {i}");
        Assert.Equal(1, log.WarningCount);
        Assert.NotNull(log.FileProblem);
        // The 100 lines plus the one warning about the file.
        Assert.Equal(101, log.Entries.Count);
    }

    // A failed write no longer ends the file log for the run: the lines wait and are written once it works.
    [Fact]
    public void The_file_log_resumes_after_a_failure_with_the_lines_that_waited()
    {
        DataFolderFixture.MakeFolder(data.Log);
        using (var log = new GameLog())
        {
            log.OpenFile(data.Folder);
            log.Info("while broken");
            Directory.Delete(data.Log, recursive: true);
            // Recovery need not come with the next line, so logging goes on until the problem
            // clears. The cap of 300 turns a log that stays broken into a failed assertion instead
            // of an endless loop.
            for (var i = 0; i < 300 && log.FileProblem != null; i++) log.Info($"line {i}");
            Assert.Null(log.FileProblem);
            log.Info("after");
        }
        var lines = FileLines();
        Assert.Contains("[info] while broken", lines);
        Assert.Equal("[info] after", lines[^1]);
        Assert.Contains("[info] The log file is written again.", lines);
        Assert.True(Array.IndexOf(lines, "[info] while broken") < Array.IndexOf(lines, "[info] line 0"));
    }

    // A roll inside a run goes to a name of its own: kent.log.1 stays the previous run's log, whole.
    [Fact]
    public void The_file_rolls_over_at_a_few_megabytes_keeping_the_previous_run_whole()
    {
        File.WriteAllText(data.Log, "[info] the previous run\n");
        var line = new string('x', 4000);
        using (var log = new GameLog())
        {
            log.OpenFile(data.Folder);
            Assert.Equal("[info] the previous run", File.ReadAllText(data.Log + ".1").TrimEnd());
            // 2200 lines of just over 4000 characters make about 8.8 million bytes, more than
            // twice 4 MiB (8,388,608), so the size limit is passed twice.
            for (var i = 0; i < 2200; i++) log.Info($"{i} {line}");
        }
        Assert.InRange(new FileInfo(data.Log).Length, 1, 4L << 20);
        // The rolled part is at least 4 MiB and exceeds it by less than two lines.
        Assert.InRange(new FileInfo(data.Log + ".earlier").Length, 4L << 20, (4L << 20) + 8000);
        Assert.Equal("[info] the previous run", File.ReadAllText(data.Log + ".1").TrimEnd());
        Assert.StartsWith("[info] 2199 ", FileLines()[^1]);

        // The next run keeps this one's two parts together as the previous run's.
        using (var next = new GameLog()) next.OpenFile(data.Folder);
        Assert.StartsWith("[info] 2199 ", File.ReadAllLines(data.Log + ".1")[^1]);
        Assert.True(File.Exists(data.Log + ".1.earlier"));
        Assert.False(File.Exists(data.Log + ".earlier"));
    }
}
