/*
 * Runs three windows on one data folder: the first is left running, the second runs to its end
 * beside it, and the third runs after the first is killed. RunIn puts its data in the "data"
 * subfolder of `folder`, the same path the first window gets through --data-dir.
 */
using Kent.Desktop.Hosting;
using Kent.Game;

namespace Kent.Desktop.Tests;

// A second window on a data folder that a running one holds exits at once, saying so, and changes nothing;
// once the first is killed the folder is free.
public sealed class SecondGameTests
{
    [SkippableFact]
    public void A_second_window_is_refused_while_the_first_runs_and_a_killed_first_frees_the_folder()
    {
        WindowRunner.RequireDisplay();
        var folder = WindowRunner.NewFolder("second");
        var data = Path.Combine(folder, "data");
        var lockFile = Path.Combine(data, "kent.lock");
        using var first = WindowRunner.Start(["--data-dir", data, "--scene", KentScenes.Menu, "--no-ad-fill"]);
        try
        {
            // Up once its log says the menu is built.
            var log = Path.Combine(data, "kent.log");
            // Waits up to 600 × 50 ms, about 30 s.
            for (var i = 0; i < 600 && !(File.Exists(log) && File.ReadAllText(log).Contains("loaded")); i++) Thread.Sleep(50);
            Assert.False(first.HasExited, "The first window ended.");
            // Gives startup writes time to settle, as any write by the first window between the
            // snapshots would fail the comparison.
            Thread.Sleep(500);
            var before = Snapshot(data);

            var second = WindowRunner.RunIn(folder, VirtualDisplay.Name, "--scene", KentScenes.Menu, "--frames", "5");

            Assert.Equal(DesktopProgram.InUseExitCode, second.ExitCode);
            Assert.Contains($"The data folder {data} is in use by another running game (process {first.Id})", second.Output);
            Assert.Equal(before, Snapshot(data));
        }
        finally
        {
            if (!first.HasExited) first.Kill();
            first.WaitForExit();
        }
        // The lock file outlives the kill, so the third run shows that its mere presence refuses
        // nobody.
        Assert.True(File.Exists(lockFile));

        var third = WindowRunner.RunIn(folder, VirtualDisplay.Name, "--scene", KentScenes.Menu, "--frames", "5");
        Assert.True(third.ExitCode == 0, $"exit code {third.ExitCode}\n{third.Output}");
    }

    /// <summary>
    /// Sorted because the listing order is not guaranteed. Entries must be files: FileInfo.Length
    /// throws for a folder.
    /// </summary>
    private static string Snapshot(string folder) => string.Join("\n", Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks}"));
}
