using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Kent.Desktop.Tests;

/// <summary>
/// The real window driven by a real pointer and keyboard (the X server's test extension, through xdotool), on a
/// display of its own: presses whose press and release fall between two frames still count, and F12 makes one
/// shot (raylib's own screenshot key is off).
/// </summary>
public sealed class ShortPressTests
{
    [SkippableFact]
    public void Instant_key_taps_and_a_zero_millisecond_click_each_count()
    {
        var xdotool = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);
        Skip.If(xdotool == null, "xdotool is not on the PATH.");
        Skip.If(!VirtualDisplay.OnPath, "Xvfb is not on the PATH.");
        var (server, display) = VirtualDisplay.StartServer();
        var folder = Directory.CreateTempSubdirectory("kent-short-").FullName;
        try
        {
            var start = new ProcessStartInfo(WindowRunner.Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { WindowRunner.Executable, "--data-dir", Path.Combine(folder, "data"), "--scene", "Giris", "--frames", "600", "--no-ad-fill" })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            using var game = Process.Start(start)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();

            string Tool(params string[] args)
            {
                var run = new ProcessStartInfo(xdotool!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in args) run.ArgumentList.Add(a);
                run.Environment["DISPLAY"] = display;
                using var p = Process.Start(run)!;
                var text = p.StandardOutput.ReadToEnd();
                p.WaitForExit(30_000);
                return text.Trim();
            }

            var window = Tool("search", "--sync", "--onlyvisible", "--name", "Kent").Split('\n')[0];
            Assert.NotEqual("", window);
            // Let the menu build and settle (a press right after a screen opens is refused as half of a double click).
            Thread.Sleep(1500);
            // Five taps of the screenshot key, each let go in the same instant: the key's state never shows them.
            for (var i = 0; i < 5; i++)
            {
                Tool("keydown", "--window", window, "F12", "keyup", "--window", window, "F12");
                Thread.Sleep(150);
            }
            // And one held for 60 ms, which raylib's own screenshot key would see too: still one shot, the game's.
            Tool("keydown", "--window", window, "F12");
            Thread.Sleep(60);
            Tool("keyup", "--window", window, "F12");
            Thread.Sleep(150);
            // A click of 0 ms on the new-game button.
            Tool("mousemove", "--window", window, "640", "304");
            Thread.Sleep(300);
            Tool("click", "1");

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "The window run did not end.");
            var log = File.ReadAllText(Path.Combine(folder, "data", "kent.log"));
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{output.Result}{errors.Result}");
            Assert.Equal(6, Regex.Matches(log, "Screenshot saved to").Count);
            var shots = Directory.GetFiles(Path.Combine(folder, "data"), "*.png").Select(Path.GetFileName).ToArray();
            Assert.Equal(6, shots.Length);
            Assert.All(shots, s => Assert.StartsWith("screenshot-", s));
            Assert.Contains("Scene \"Oyun\" loaded", log, StringComparison.Ordinal);
            // The click came through the hook, not the polling: its fence holds on the shipped raylib.
            Assert.DoesNotContain("Mouse clicks are read", log, StringComparison.Ordinal);
        }
        finally
        {
            server.Kill();
            Directory.Delete(folder, recursive: true);
        }
    }
}
