using System.Diagnostics;
using System.Globalization;

namespace Kent.Desktop.Hosting;

/// <summary>
/// Frame times and draw calls of a run, for <c>--report</c> and the F3 overlay: frames per second over the
/// run, median and 99th-percentile frame time, the time spent working (before the frame waits for the cap),
/// and draw calls. Samples go into arrays made once.
/// </summary>
internal sealed class FrameStats
{
    private const int Capacity = 1 << 16;
    private readonly float[] frameMs = new float[Capacity];
    private readonly float[] workMs = new float[Capacity];
    private readonly float[] stepMs = new float[Capacity];
    private readonly int[] meshCalls = new int[Capacity];
    private readonly int[] uiCalls = new int[Capacity];
    private readonly bool[] hidden = new bool[Capacity];
    // Collections since the run began, as each frame ends: says which part of a run (a horde spawning) collected.
    private readonly int[] collections = new int[Capacity];
    private bool hiding, alternating;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long frameStart, workEnd, stepStart, stepTicks;
    private readonly int[] hostBytes = new int[Capacity];
    private readonly int[] gameBytes = new int[Capacity];
    private long stepBytesAtStart, stepBytes, frameBytesAtStart;
    // The thread the frames run on: a step on another thread allocates apart from the host's count.
    private int frameThread;
    private bool stepOnFrameThread;
    private int count;
    // Collections counted from the frame the report's measured frames start (the first ten load the scene).
    private const int CountCollectionsFrom = 10;
    private int collectionsBefore = -1, fullCollectionsBefore;

    /// <summary>Milliseconds of the last frame.</summary>
    public float LastFrameMs { get; private set; }

    /// <summary>Milliseconds of work in the last frame.</summary>
    public float LastWorkMs { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int LastCalls { get; private set; }

    /// <summary>A frame begins.</summary>
    public void Begin()
    {
        frameThread = Environment.CurrentManagedThreadId;
        frameBytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        var now = clock.ElapsedTicks;
        if (frameStart != 0)
        {
            LastFrameMs = Ms(now - frameStart);
            LastWorkMs = Ms(workEnd - frameStart);
            if (count < Capacity)
            {
                frameMs[count] = LastFrameMs;
                workMs[count] = LastWorkMs;
                hidden[count] = hiding;
                collections[count] = GC.CollectionCount(0);
                count++;
                if (count == CountCollectionsFrom)
                {
                    collectionsBefore = GC.CollectionCount(0);
                    fullCollectionsBefore = GC.CollectionCount(2);
                }
            }
        }
        frameStart = now;
    }

    /// <summary>Says whether this frame leaves the measured objects undrawn, so the report tells the two kinds apart.</summary>
    public void MarkHidden(bool value)
    {
        hiding = value;
        alternating = true;
    }

    /// <summary>The game's step begins.</summary>
    public void StepBegin()
    {
        stepStart = clock.ElapsedTicks;
        stepBytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The game's step ended.</summary>
    public void StepEnd()
    {
        stepTicks = clock.ElapsedTicks - stepStart;
        stepBytes = GC.GetAllocatedBytesForCurrentThread() - stepBytesAtStart;
        stepOnFrameThread = Environment.CurrentManagedThreadId == frameThread;
    }

    /// <summary>Milliseconds of the frame's step (0 before it ran), until the frame's work is done.</summary>
    public float StepMs => Ms(stepTicks);

    /// <summary>The frame's work is done (it is about to be shown); records its draw calls.</summary>
    public void WorkDone(int mesh, int ui)
    {
        workEnd = clock.ElapsedTicks;
        LastCalls = mesh + ui;
        // Memory the host itself took this frame, and apart from it what the game's step took.
        if (count < Capacity)
        {
            hostBytes[count] = (int)Math.Min(int.MaxValue, GC.GetAllocatedBytesForCurrentThread() - frameBytesAtStart - (stepOnFrameThread ? stepBytes : 0));
            gameBytes[count] = (int)Math.Min(int.MaxValue, stepBytes);
        }
        stepBytes = 0;
        if (count < Capacity)
        {
            meshCalls[count] = mesh;
            uiCalls[count] = ui;
            stepMs[count] = Ms(stepTicks);
        }
        stepTicks = 0;
    }

    // The first frames load fonts and build the scene; leave them out.
    private int MeasuredFrom => Math.Min(count / 10, 10);

    /// <summary>The report line.</summary>
    public string Report(string scene, int objects, int instances)
    {
        var skip = MeasuredFrom;
        var n = count - skip;
        if (n <= 0) return $"report: scene {scene}: too few frames to measure";
        var frames = frameMs.AsSpan(skip, n).ToArray();
        var work = workMs.AsSpan(skip, n).ToArray();
        var step = stepMs.AsSpan(skip, n).ToArray();
        var seconds = frames.Sum() / 1000f;
        var spread = LocalSpread(frames);
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"report: scene {scene}, {n} frames: {n / seconds:F1} fps; frame time median {Percentile(frames, 0.5f):F2} ms, p99 {Percentile(frames, 0.99f):F2} ms, p99 against its stretch {spread:F2}x; " +
            $"work median {Percentile(work, 0.5f):F2} ms, p99 {Percentile(work, 0.99f):F2} ms (game step median {Percentile(step, 0.5f):F2} ms); draw calls per frame {Median(meshCalls, skip, n)} mesh + {Median(uiCalls, skip, n)} 2D; " +
            $"{objects} objects, {instances} instances; allocated per frame over the last half: host {MeanOfLastHalf(hostBytes)} B " +
            $"(in {FramesAllocatingInLastHalf(hostBytes)} of {count - count / 2} frames), game step {MeanOfLastHalf(gameBytes)} B; " +
            $"garbage collections after frame {CountCollectionsFrom}: {Collections(0, collectionsBefore)} ({Collections(2, fullCollectionsBefore)} full)") +
            (alternating ? Alternating(skip, n) : "");
    }

    /// <summary>
    /// Writes every frame the report measures, one line each: its number, frame, work and game step ms, hidden or
    /// drawn, the garbage collections since the run began, and the drawing thread's time per phase.
    /// </summary>
    public void WriteFrames(TextWriter into, PhaseTimes<FramePhase> phases)
    {
        var c = CultureInfo.InvariantCulture;
        into.Write("frame,frame_ms,work_ms,step_ms,hidden,collections");
        phases.WriteNames(into);
        into.WriteLine();
        for (var i = MeasuredFrom; i < count; i++)
        {
            into.Write(string.Create(c, $"{i},{frameMs[i]:F3},{workMs[i]:F3},{stepMs[i]:F3},{(hidden[i] ? 1 : 0)},{collections[i]}"));
            // The phases are timed from the first frame on, as the frames are counted.
            phases.WriteFrame(into, i);
            into.WriteLine();
        }
    }

    // Drawn and undrawn frames of one run side by side: the same machine load, the same moment of the game.
    private string Alternating(int skip, int n)
    {
        var shown = new List<float>(n / 2 + 1);
        var bare = new List<float>(n / 2 + 1);
        var shownWork = new List<float>(n / 2 + 1);
        var bareWork = new List<float>(n / 2 + 1);
        // A frame right after one of the other kind still pays for some of that one's work (a hidden frame after a
        // drawn one worked about 1 ms longer at 5,000 zombies), so only a frame of the same kind as the one before it
        // is counted: the host hides in pairs.
        for (var i = Math.Max(skip, 1); i < skip + n; i++)
        {
            if (hidden[i] != hidden[i - 1]) continue;
            (hidden[i] ? bare : shown).Add(frameMs[i]);
            (hidden[i] ? bareWork : shownWork).Add(workMs[i]);
        }
        if (shown.Count == 0 || bare.Count == 0) return "";
        var c = CultureInfo.InvariantCulture;
        float shownMedian = Percentile([.. shown], 0.5f), bareMedian = Percentile([.. bare], 0.5f);
        float shownSpread = LocalSpread([.. shown]), bareSpread = LocalSpread([.. bare]);
        return string.Create(c, $"; alternating: drawn frames median {shownMedian:F2} ms, p99 {Percentile([.. shown], 0.99f):F2} ms, p99 against its stretch {shownSpread:F2}x, work median {Percentile([.. shownWork], 0.5f):F2} ms; " +
            $"hidden frames median {bareMedian:F2} ms, p99 {Percentile([.. bare], 0.99f):F2} ms, p99 against its stretch {bareSpread:F2}x, work median {Percentile([.. bareWork], 0.5f):F2} ms; " +
            $"drawn against hidden (frame rate, by medians) {bareMedian / shownMedian:F2}x");
    }

    /// <summary>
    /// How far the slow frames stand out from the frames around them: the 99th percentile of each frame's time
    /// over the median of its stretch of <paramref name="stretch"/> frames. A run whose load grows (a horde
    /// spawning, then gathering) has a p99 over the whole run that measures the growth; this one measures stutter.
    /// </summary>
    internal static float LocalSpread(float[] inOrder, int stretch = 150)
    {
        if (inOrder.Length == 0) return 0f;
        var ratios = new float[inOrder.Length];
        // Stretches of about equal length, so no median is taken over a short remainder.
        var stretches = Math.Max(1, (int)MathF.Round(inOrder.Length / (float)stretch));
        for (var k = 0; k < stretches; k++)
        {
            int start = k * inOrder.Length / stretches, end = (k + 1) * inOrder.Length / stretches;
            var median = Percentile(inOrder[start..end], 0.5f);
            for (var i = start; i < end; i++) ratios[i] = median > 0f ? inOrder[i] / median : 1f;
        }
        return Percentile(ratios, 0.99f);
    }

    // Every collection counts in generation 0 as well, so that count is all of them.
    private static int Collections(int generation, int before) => before < 0 ? 0 : GC.CollectionCount(generation) - before;

    private static float Percentile(float[] values, float p)
    {
        Array.Sort(values);
        return values[Math.Clamp((int)MathF.Ceiling(p * values.Length) - 1, 0, values.Length - 1)];
    }

    private static int Median(int[] values, int start, int n)
    {
        var copy = values.AsSpan(start, n).ToArray();
        Array.Sort(copy);
        return copy[n / 2];
    }

    // The first half holds the loading and, in the zombie level, the spawning; the last half is the steady state.
    private long MeanOfLastHalf(int[] values)
    {
        var start = count / 2;
        long sum = 0;
        for (var i = start; i < count; i++) sum += values[i];
        return count - start > 0 ? sum / (count - start) : 0;
    }

    private int FramesAllocatingInLastHalf(int[] values)
    {
        var frames = 0;
        for (var i = count / 2; i < count; i++)
            if (values[i] > 0) frames++;
        return frames;
    }

    private static float Ms(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);
}
