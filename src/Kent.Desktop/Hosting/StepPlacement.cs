namespace Kent.Desktop.Hosting;

/// <summary>
/// Where the game's step runs, decided after each frame for the next from how long the drawing thread waited (for the
/// renderer to finish the frame before, or for the frame cap) and how long the step took. On the drawing thread the
/// step is followed at once by the scene it moved, so the picture is a step fresher; but while the step runs there the
/// drawing thread cannot hand the renderer anything. A short step hides in the wait the drawing thread has anyway; a
/// step long enough to leave it no wait goes to its own thread, where it runs while the last frame is shown and the
/// scene built after the last step is drawn, and comes back once it would fit in the wait again. The two lines lie
/// apart, so a frame near one does not flip the choice every frame.
/// </summary>
internal sealed class StepPlacement
{
    // Below this wait (ms) on the drawing thread, a step there holds the frame up.
    private const float TightWaitMs = 0.5f;
    // A step on its thread comes back when the wait would still be this long (ms) with the step on the drawing thread.
    private const float RoomyWaitMs = 1.0f;
    // Steps shorter than this (ms) are not worth a thread: waking one and sharing the world's data between cores costs
    // about as much.
    private const float WorthAThreadMs = 1.0f;
    // Each frame's share of the running averages: about the last half second at 60 frames a second.
    private const float Smoothing = 1f / 30;
    // Frames counted before the first choice: the first ones load and compile, and say nothing of the game.
    private const int Settling = 30;
    // A longer sample (a scene load, a stall of the machine) counts as this long (ms), so one frame moves nothing.
    private const float LongestSampleMs = 33f;
    private float wait, step;
    private int frames;

    /// <summary>Whether the next frame's step runs on the step thread.</summary>
    public bool OnThread { get; private set; }

    /// <summary>
    /// Counts a frame in which the game stepped: the drawing thread's wait and the step's time, in ms. True when the
    /// step moves (to its thread or back).
    /// </summary>
    public bool Record(float waitMs, float stepMs)
    {
        var before = OnThread;
        waitMs = Math.Clamp(waitMs, 0f, LongestSampleMs);
        stepMs = Math.Clamp(stepMs, 0f, LongestSampleMs);
        // The first frames are averaged alike, the later ones with the running share.
        var share = frames < Settling ? 1f / (frames + 1) : Smoothing;
        wait += (waitMs - wait) * share;
        step += (stepMs - step) * share;
        if (++frames < Settling) return false;
        if (!OnThread) OnThread = step >= WorthAThreadMs && wait < TightWaitMs;
        // On the drawing thread the step would take its time out of the wait.
        else OnThread = step >= WorthAThreadMs / 2 && wait - step < RoomyWaitMs;
        return OnThread != before;
    }
}
