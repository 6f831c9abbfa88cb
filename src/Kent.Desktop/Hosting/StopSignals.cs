using System.Runtime.InteropServices;

namespace Kent.Desktop.Hosting;

/// <summary>
/// Turns the system's requests to stop (a terminal's Ctrl+C, `kill`, the session ending) into closing the
/// window, so the run ends as it does when the player closes it: the settings written, the log closed. A
/// second request while the first is still being served ends the process at once, as usual. A hang-up keeps
/// its usual meaning, so a game started under `nohup` still outlives its terminal.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly Action stop;
    private int asked;

    private StopSignals(Action stop) => this.stop = stop;

    /// <summary>Calls <paramref name="stop"/> (on another thread) at the first stop request.</summary>
    public static StopSignals Forward(Action stop)
    {
        var signals = new StopSignals(stop);
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGINT, PosixSignal.SIGTERM])
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal keeps its usual behaviour for it.
            }
        }
        return signals;
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref asked, 1) == 1) return;
        context.Cancel = true;
        stop();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
