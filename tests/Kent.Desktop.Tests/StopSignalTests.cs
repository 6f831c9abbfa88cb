/*
 * Starts the real window as a separate process, sends it a signal through the C library's kill,
 * and checks that it ends with exit code 0 and its closing log line. The log is the only view into
 * the process: the test polls it to learn when the scene is up and quotes it in failures.
 */
using System.Runtime.InteropServices;

namespace Kent.Desktop.Tests;

// A logout, `kill` or a terminal's Ctrl+C asks the window to stop: it ends as when the window is closed, with
// the settings written (the background writer's last snapshot included) and the log closed.
public sealed partial class StopSignalTests
{
    private const int Interrupt = 2, Terminate = 15;

    [SkippableTheory]
    [InlineData(Terminate)]
    [InlineData(Interrupt)]
    public void A_stop_signal_closes_the_window_the_way_closing_it_does(int signal)
    {
        WindowRunner.RequireDisplay();
        var folder = WindowRunner.NewFolder("signal");
        try
        {
            var data = Path.Combine(folder, "data");
            var log = Path.Combine(data, "kent.log");
            using var process = WindowRunner.Start(["--data-dir", data, "--scene", "Giris", "--no-ad-fill"]);
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            // Ends on the scene's log line, an early exit or 60 seconds, whichever comes first.
            // File.Exists goes before Read, which throws when there is no file.
            while (!process.HasExited && DateTime.UtcNow < until && !(File.Exists(log) && Read(log).Contains("Scene \"Giris\"", StringComparison.Ordinal)))
                Thread.Sleep(100);
            Thread.Sleep(500);
            Assert.False(process.HasExited, $"The window ended before the signal:\n{Read(log)}");
            // kill returns 0 when the signal was sent, which says nothing yet about the process
            // stopping.
            Assert.Equal(0, kill(process.Id, signal));
            if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                // Assert.Fail throws, so the process is killed first or it would outlive the test.
                process.Kill();
                Assert.Fail($"The window did not stop within 30 seconds of the signal:\n{Read(log)}");
            }
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{Read(log)}");
            Assert.Contains("View at exit", Read(log));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Read(string path)
    {
        // The game may still have the log open for writing, so this read has to share it for
        // writing and deletion.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
