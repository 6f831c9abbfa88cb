using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Kent.Desktop.Tests;

/// <summary>What a run of the window left behind.</summary>
internal sealed record WindowRun(int ExitCode, string Log, string Screenshot, string Output)
{
    /// <summary>The log's error lines.</summary>
    public IEnumerable<string> Errors => Log.Split('\n').Where(l => l.StartsWith("[error]", StringComparison.Ordinal));

    /// <summary>Where the camera was when the run ended, from the log.</summary>
    public Vector3 CameraAtExit
    {
        get
        {
            var m = Regex.Match(Log, @"View at exit: camera \((-?[\d.]+), (-?[\d.]+), (-?[\d.]+)\)");
            Assert.True(m.Success, "The log has no exit view line:\n" + Log);
            float F(int i) => float.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
            return new Vector3(F(1), F(2), F(3));
        }
    }
}

/// <summary>
/// Starts the built game (or its measuring executable) as a child process in a real window: on the display in DISPLAY,
/// or on one virtual display shared by every run. Without either the window tests are skipped.
/// </summary>
internal static class WindowRunner
{
    internal static readonly string Executable = Path.Combine(AppContext.BaseDirectory, "Kent.dll");

    /// <summary>The game with the measuring options the bench uses (<c>--no-overlap</c>, <c>--figures-by-part</c> ...).</summary>
    internal static readonly string MeasuringExecutable = Path.Combine(AppContext.BaseDirectory, "Kent.Measure.dll");

    /// <summary>Why no window can be had, or null when one can.</summary>
    public static string? NoDisplayReason { get; } = FindReason();

    /// <summary>Skips the test when no display can be had.</summary>
    public static void RequireDisplay() => Skip.If(NoDisplayReason != null, NoDisplayReason);

    /// <summary>Runs the window with arguments; the data folder, log and screenshot live in a fresh folder.</summary>
    public static WindowRun Run(string name, params string[] args) => RunOn(VirtualDisplay.Name, name, args);

    /// <summary>Runs the measuring executable's window with arguments, as <see cref="Run"/> runs the game's.</summary>
    public static WindowRun Measure(string name, params string[] args) =>
        RunIn(NewFolder(name), VirtualDisplay.Name, new Dictionary<string, string>(), ownDataDir: true, args, executable: MeasuringExecutable);

    /// <summary>Runs the window on a given display.</summary>
    public static WindowRun RunOn(string display, string name, params string[] args) =>
        RunWith(display, name, new Dictionary<string, string>(), ownDataDir: true, args);

    /// <summary>Runs the window with extra environment variables, and without a data folder of its own when asked.</summary>
    public static WindowRun RunWith(string display, string name, Dictionary<string, string> environment, bool ownDataDir, params string[] args) =>
        RunIn(NewFolder(name), display, environment, ownDataDir, args);

    /// <summary>A fresh folder for runs that share one data folder.</summary>
    public static string NewFolder(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "kent-window-" + name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Runs the window with its data folder, log and screenshot in the given folder (which may hold an earlier run's).</summary>
    public static WindowRun RunIn(string folder, string display, params string[] args) =>
        RunIn(folder, display, new Dictionary<string, string>(), ownDataDir: true, args);

    /// <summary>
    /// Runs the window in a fresh folder with every file it writes limited to <paramref name="kilobytes"/>: a
    /// write past it fails as on a full disk, while empty files can still be made.
    /// </summary>
    public static WindowRun RunWithFileLimit(string name, int kilobytes, params string[] args) =>
        RunIn(NewFolder(name), VirtualDisplay.Name, new Dictionary<string, string>(), ownDataDir: true, args,
            // The signal a write past the limit raises is ignored, so the write fails with an error instead; the
            // runtime maps its code through a file of its own unless told not to.
            ["sh", "-c", $"trap '' XFSZ; ulimit -f {kilobytes}; DOTNET_EnableWriteXorExecute=0 exec \"$@\"", "sh"]);

    private static WindowRun RunIn(string folder, string display, Dictionary<string, string> environment, bool ownDataDir, string[] args,
        string[]? prefix = null, string? executable = null)
    {
        var screenshot = Path.Combine(folder, "last.png");
        // Window runs share a display side by side, and a window that opens takes the focus from one that runs, which
        // would hold that game still: what these runs test never depends on the focus.
        var all = new List<string> { executable ?? Executable, "--screenshot", screenshot, "--seed", "1", "--run-unfocused" };
        if (ownDataDir) all.AddRange(["--data-dir", Path.Combine(folder, "data")]);
        all.AddRange(args);

        if (prefix != null) all.Insert(0, Dotnet);
        var start = new ProcessStartInfo(prefix?[0] ?? Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in prefix?[1..] ?? []) start.ArgumentList.Add(a);
        foreach (var a in all) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        foreach (var (key, value) in environment) start.Environment[key] = value;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The window run in {folder} did not end within two minutes.");
        }
        var logPath = Path.Combine(folder, "data", "kent.log");
        var log = File.Exists(logPath) ? File.ReadAllText(logPath) : "";
        return new WindowRun(process.ExitCode, log, screenshot, stdout.Result + stderr.Result);
    }

    /// <summary>Starts the window as a child process with the given arguments only (for tests that end it themselves).</summary>
    public static Process Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = VirtualDisplay.Name;
        var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    /// <summary>How many pixels of two pictures of one size differ at all (in red, green or blue).</summary>
    public static int Differing(Color[] a, Color[] b)
    {
        Assert.Equal(a.Length, b.Length);
        var differing = 0;
        for (var i = 0; i < a.Length; i++)
            if (a[i].R != b[i].R || a[i].G != b[i].G || a[i].B != b[i].B) differing++;
        return differing;
    }

    /// <summary>How many pixels of two pictures of one size differ clearly (by more than 30 in red, green and blue together).</summary>
    public static int ClearlyDiffering(Color[] a, Color[] b)
    {
        Assert.Equal(a.Length, b.Length);
        var differing = 0;
        for (var i = 0; i < a.Length; i++)
            if (Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B) > 30) differing++;
        return differing;
    }

    /// <summary>The pixels of a PNG, read with raylib's image loader (no window needed).</summary>
    public static unsafe Color[] Pixels(string png)
    {
        Assert.True(File.Exists(png), $"No screenshot at {png}.");
        var image = Raylib.LoadImage(png);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var result = new Span<Color>(colors, image.Width * image.Height).ToArray();
            Raylib.UnloadImageColors(colors);
            return result;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The same dotnet that runs the tests, so the child finds the same runtime.
    internal static string Dotnet =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    private static string? FindReason()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return VirtualDisplay.OnPath ? null : "No display for the window tests: DISPLAY is not set and Xvfb is not on the PATH (install xvfb to run them).";
    }
}
