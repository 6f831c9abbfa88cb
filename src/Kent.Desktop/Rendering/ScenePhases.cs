using System.Diagnostics;
using System.Globalization;

namespace Kent.Desktop.Rendering;

/// <summary>A part of drawing the scene, timed apart by <see cref="ScenePhases"/>.</summary>
internal enum ScenePhase
{
    /// <summary>Culling every shape against the view and keeping the visible ones.</summary>
    Cull,
    /// <summary>Ordering the visible shapes nearest first.</summary>
    Sort,
    /// <summary>Choosing detail, posing and building every visible shape into the instance lists.</summary>
    Build,
    /// <summary>Handing the whole figures' lists to the renderer.</summary>
    SubmitFigures,
    /// <summary>Handing the far figures' quads to the renderer.</summary>
    SubmitSprites,
    /// <summary>Handing the rest (the city's unit meshes, see-through things) to the renderer.</summary>
    SubmitRest,
}

/// <summary>
/// Where the scene's drawing spends its time on the main thread, phase by phase, for <c>--report</c>: one sample per
/// phase per frame, kept in arrays made once, and the medians over the last half of the run (where a horde has
/// gathered). A phase is timed from the previous mark, so the phases of a frame add up to its drawing.
/// </summary>
internal sealed class ScenePhases
{
    private const int Capacity = 1 << 16;
    private static readonly int Count = Enum.GetValues<ScenePhase>().Length;
    private readonly float[][] samples;
    private static readonly int Levels = Enum.GetValues<FigureLevel>().Length;
    private readonly int[][] figures;
    private readonly long[] workerBytes = new long[Capacity];
    private long last;
    private int frame = -1;

    public ScenePhases()
    {
        samples = new float[Count][];
        for (var p = 0; p < Count; p++) samples[p] = new float[Capacity];
        figures = new int[Levels][];
        for (var l = 0; l < Levels; l++) figures[l] = new int[Capacity];
    }

    /// <summary>A frame's drawing begins: the first phase is timed from here.</summary>
    public void Begin()
    {
        if (frame < Capacity - 1) frame++;
        for (var p = 0; p < Count; p++) samples[p][frame] = 0f;
        for (var l = 0; l < Levels; l++) figures[l][frame] = 0;
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>The phase that has just ended; its time since the last mark is added to this frame's.</summary>
    public void End(ScenePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        if (frame >= 0) samples[(int)phase][frame] += (float)((now - last) * 1000.0 / Stopwatch.Frequency);
        last = now;

    }

    /// <summary>Starts timing the next phase from now, leaving out what lay between.</summary>
    public void Skip() => last = Stopwatch.GetTimestamp();

    /// <summary>The bytes the workers had allocated by the end of this frame's drawing.</summary>
    public void WorkerBytes(long total)
    {
        if (frame >= 0) workerBytes[frame] = total;
    }

    /// <summary>Counts the figures built this frame, by level.</summary>
    public void Figures(ReadOnlySpan<int> byLevel)
    {
        if (frame < 0) return;
        for (var l = 0; l < Levels; l++) figures[l][frame] = byLevel[l];
    }

    /// <summary>The medians of each phase over the last half of the frames, as one line.</summary>
    public string Report()
    {
        var n = frame + 1;
        if (n < 2) return "scene phases: too few frames";
        var from = n / 2;
        var c = CultureInfo.InvariantCulture;
        var line = new System.Text.StringBuilder("scene phases, median ms over the last half: ");
        var total = 0f;
        for (var p = 0; p < Count; p++)
        {
            var median = Median(samples[p].AsSpan(from, n - from));
            total += median;
            line.Append(c, $"{(ScenePhase)p} {median:F2}, ");
        }
        var allocated = n - from > 1 ? (workerBytes[n - 1] - workerBytes[from]) / (n - from - 1) : 0;
        line.Append(c, $"sum of medians {total:F2}; allocated by the workers per frame {allocated} B; figures built, median by level:");
        var built = new float[n - from];
        for (var l = 0; l < Levels; l++)
        {
            for (var i = from; i < n; i++) built[i - from] = figures[l][i];
            line.Append(c, $" {(FigureLevel)l} {Median(built):F0}");
        }
        return line.ToString();
    }

    private static float Median(ReadOnlySpan<float> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
