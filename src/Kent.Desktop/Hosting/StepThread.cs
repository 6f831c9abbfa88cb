using System.Runtime.ExceptionServices;

namespace Kent.Desktop.Hosting;

/// <summary>
/// One thread, started once, that runs the game's step while the drawing thread hands the frame before to the
/// renderer. <see cref="Begin"/> starts a step and <see cref="End"/> waits for it; between the two the caller touches
/// nothing of the world. A fault in the step is thrown again by <see cref="End"/> on the caller's thread. A step begun
/// with <c>alone</c> runs on the caller at once, as a host without the thread would. Nothing is allocated per step.
/// </summary>
internal sealed class StepThread : IDisposable
{
    private readonly Action step;
    private readonly Thread thread;
    private readonly ManualResetEventSlim go = new(false);
    private readonly ManualResetEventSlim done = new(false);
    private ExceptionDispatchInfo? fault;
    private bool underway;
    private volatile bool stopping;

    /// <param name="step">The step to run each time; the same delegate every frame, so no frame makes one.</param>
    public StepThread(Action step)
    {
        this.step = step;
        thread = new Thread(Loop) { IsBackground = true, Name = "Kent step" };
        thread.Start();
    }

    /// <summary>Whether a step is under way on the thread (begun and not yet ended).</summary>
    public bool Underway => underway;

    /// <summary>Starts a step: on the thread, or on the caller at once when <paramref name="alone"/>.</summary>
    public void Begin(bool alone = false)
    {
        if (underway) throw new InvalidOperationException("A step is already under way.");
        if (alone)
        {
            step();
            return;
        }
        done.Reset();
        underway = true;
        go.Set();
    }

    /// <summary>Waits for the step under way, if any, and throws its fault again.</summary>
    public void End()
    {
        if (!underway) return;
        done.Wait();
        underway = false;
        if (Interlocked.Exchange(ref fault, null) is { } f) f.Throw();
    }

    private void Loop()
    {
        while (true)
        {
            go.Wait();
            go.Reset();
            if (stopping) return;
            try
            {
                step();
            }
            catch (Exception e)
            {
                fault = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        // A fault of the last step was the frame's to report; closing only waits for it.
        if (underway) done.Wait();
        underway = false;
        stopping = true;
        go.Set();
        thread.Join();
        go.Dispose();
        done.Dispose();
    }
}
