using System.Diagnostics;

namespace Kent.Desktop.Tests;

/// <summary>
/// The display the window runs draw on: the one in DISPLAY, or one Xvfb server started on first use and
/// shared by every run. Xvfb picks a free display number itself and reports it once it accepts clients,
/// so no run races another for a number or starts before the server is up (xvfb-run -a does both). It never
/// resets: a server that resets when its last client leaves refuses the next run for a moment, which a
/// window then meets as a display that cannot be opened.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<string> Started = new(Start);
    private static Process? server;

    /// <summary>Whether an Xvfb server can be started from the PATH.</summary>
    public static bool OnPath => FindXvfb() != null;

    /// <summary>The display name to hand to a window, such as ":1".</summary>
    public static string Name
    {
        get
        {
            var own = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(own) ? Started.Value : own;
        }
    }

    private static string Start()
    {
        (server, var name) = StartServer();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return name;
    }

    /// <summary>Starts an Xvfb server of its own (for a run that drives the pointer); the caller kills it.</summary>
    public static (Process Server, string Name) StartServer()
    {
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not on the PATH.");
        // -noreset: a server that resets when its last client leaves refuses the next window meanwhile.
        var start = new ProcessStartInfo(xvfb)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var started = Process.Start(start)!;
        var errors = started.StandardError.ReadToEndAsync();
        var line = started.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out var number))
        {
            started.Kill();
            throw new InvalidOperationException("Xvfb did not report a display within 30 s: " + (errors.IsCompleted ? errors.Result : ""));
        }
        return (started, ":" + number);
    }

    private static void Stop()
    {
        try
        {
            if (server is { HasExited: false }) server.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, "Xvfb"))
            .FirstOrDefault(File.Exists);
}
