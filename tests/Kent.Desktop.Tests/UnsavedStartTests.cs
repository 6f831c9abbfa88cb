using Kent.Tests.Shared;

namespace Kent.Desktop.Tests;

// The log and the data folder no longer decide whether the game starts.
public sealed class UnsavedStartTests
{
    [SkippableFact]
    public void Without_a_usable_data_folder_the_game_runs_unsaved_and_says_so_on_screen()
    {
        WindowRunner.RequireDisplay();
        // Eight hex digits of a new Guid keep runs from meeting under the same name in the shared
        // temp folder.
        var blocker = Path.Combine(Path.GetTempPath(), "kent-not-a-folder-" + Guid.NewGuid().ToString("N")[..8]);
        File.WriteAllText(blocker, "x");
        try
        {
            // XDG_DATA_HOME names a plain file, and no folder can be made beneath one. Thirty
            // frames at 1/60 s give half a second of game time.
            var run = WindowRunner.RunWith(VirtualDisplay.Name, "unsaved", new Dictionary<string, string> { ["XDG_DATA_HOME"] = blocker },
                ownDataDir: false, "--scene", "Oyun", "--frames", "30", "--fixed-dt", "0.0166667");

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.Contains("runs without saving", run.Output);
            AssertNoticeDrawn(run.Screenshot);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    // Writes that fail once a file holds more than 2 KB stand in for a full disk, where an empty file can still be made.
    [SkippableFact]
    public void A_disk_that_takes_no_more_bytes_shows_the_notice_from_the_start()
    {
        WindowRunner.RequireDisplay();
        var run = WindowRunner.RunWithFileLimit("file-limit", 2, "--scene", "Giris", "--frames", "20", "--fixed-dt", "0.0166667");
        // Found before the menu is built (no screenshot here: it could not be written either).
        var said = run.Log.IndexOf("The settings cannot be written", StringComparison.Ordinal);
        Assert.True(said >= 0 && said < run.Log.IndexOf("Scene \"Giris\" loaded", StringComparison.Ordinal), run.Log + run.Output);
    }

    [SkippableFact]
    public void A_full_disk_shows_the_notice_from_the_start()
    {
        WindowRunner.RequireDisplay();
        using var disk = FullDisk.Make();
        var run = WindowRunner.Run("full-disk", "--data-dir", disk.Folder, "--scene", "Giris", "--frames", "20", "--fixed-dt", "0.0166667");
        Assert.True(run.ExitCode is 0 or 1, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("cannot be written", run.Output);
        AssertNoticeDrawn(run.Screenshot);
    }

    [SkippableFact]
    public void A_log_that_is_a_folder_leaves_the_game_running_with_one_warning()
    {
        WindowRunner.RequireDisplay();
        var run = RunWithFolderAt("log-folder", "kent.log");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        // Exactly one line may match, so a warning repeated at each failed write would fail the
        // test.
        Assert.Single(run.Output.Split('\n'), l => l.StartsWith("[warning] The log file", StringComparison.Ordinal));
    }

    // The menu for 20 frames over a data folder where a folder stands under one of the game's file names.
    private static WindowRun RunWithFolderAt(string name, string blocked)
    {
        var data = Directory.CreateTempSubdirectory($"kent-{name}-").FullName;
        // The inner folder keeps the blocking one from being empty, so neither a plain delete nor
        // a rename over it can clear the way.
        Directory.CreateDirectory(Path.Combine(data, blocked, "inside"));
        try
        {
            return WindowRunner.Run(name, "--data-dir", data, "--scene", "Giris", "--frames", "20", "--fixed-dt", "0.0166667");
        }
        finally
        {
            // This runs before the caller looks at the result, so the screenshot must not be kept
            // in the data folder.
            Directory.Delete(data, recursive: true);
        }
    }

    // The notice's dark red box, above its text, under the banner.
    private static void AssertNoticeDrawn(string screenshot)
    {
        // Pixels lie row by row in a 1280-wide picture, so this is row 67, column 640, the middle
        // of the width.
        var notice = WindowRunner.Pixels(screenshot)[67 * 1280 + 640];
        Assert.True(notice.R > notice.G + 20 && notice.R > notice.B + 20, $"No notice drawn: {notice}");
    }
}
