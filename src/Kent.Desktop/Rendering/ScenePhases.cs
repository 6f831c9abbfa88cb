using System.Globalization;
using Kent.Desktop.Hosting;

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
    private static readonly int Levels = Enum.GetValues<FigureLevel>().Length;
    private readonly PhaseTimes<ScenePhase> times = new();
    private readonly int[][] figures;
    private readonly long[] workerBytes = new long[Capacity];

    public ScenePhases()
    {
        figures = new int[Levels][];
        for (var l = 0; l < Levels; l++) figures[l] = new int[Capacity];
    }

    private int Frame => times.Frame;

    /// <summary>A frame's drawing begins: the first phase is timed from here.</summary>
    public void Begin()
    {
        times.Begin();
        for (var l = 0; l < Levels; l++) figures[l][Frame] = 0;
    }

    /// <summary>The phase that has just ended; its time since the last mark is added to this frame's.</summary>
    public void End(ScenePhase phase) => times.End(phase);

    /// <summary>Starts timing the next phase from now, leaving out what lay between.</summary>
    public void Skip() => times.Skip();

    /// <summary>The bytes the workers had allocated by the end of this frame's drawing.</summary>
    public void WorkerBytes(long total)
    {
        if (Frame >= 0) workerBytes[Frame] = total;
    }

    /// <summary>Counts the figures built this frame, by level.</summary>
    public void Figures(ReadOnlySpan<int> byLevel)
    {
        if (Frame < 0) return;
        for (var l = 0; l < Levels; l++) figures[l][Frame] = byLevel[l];
    }

    /// <summary>The medians of each phase over the last half of the frames, as one line.</summary>
    public string Report()
    {
        var n = times.Frames;
        if (n < 2) return "scene phases: too few frames";
        var from = n / 2;
        var c = CultureInfo.InvariantCulture;
        var line = new System.Text.StringBuilder("scene phases, median ms over the last half: ");
        var total = times.AppendMedians(line);
        var allocated = n - from > 1 ? (workerBytes[n - 1] - workerBytes[from]) / (n - from - 1) : 0;
        line.Append(c, $"sum of medians {total:F2}; allocated by the workers per frame {allocated} B; figures built, median by level:");
        var built = new float[n - from];
        for (var l = 0; l < Levels; l++)
        {
            for (var i = from; i < n; i++) built[i - from] = figures[l][i];
            line.Append(c, $" {(FigureLevel)l} {PhaseTimes<ScenePhase>.Median(built):F0}");
        }
        return line.ToString();
    }
}
