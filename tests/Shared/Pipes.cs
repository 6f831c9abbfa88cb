using System.Diagnostics;

namespace Kent.Tests.Shared;

/// <summary>Named pipes in the data folder, where a file is expected: opening one to read waits for a writer.</summary>
internal static class Pipes
{
    /// <summary>Makes a named pipe at the path.</summary>
    public static void Make(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Runs a read of the pipe, failing (after letting the read go) when it waits for a writer.</summary>
    public static async Task<T> ReadWithoutWaiting<T>(string pipe, Func<T> read)
    {
        var reading = Task.Run(read);
        if (await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(10))) != reading)
        {
            // Let the stuck read go before failing, so the test run itself does not hang.
            await using (var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
            await reading;
            Assert.Fail($"Reading the pipe {Path.GetFileName(pipe)} waited for a writer.");
        }
        return await reading;
    }
}
