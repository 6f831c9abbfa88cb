using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Kent.Desktop.Hosting;

/// <summary>
/// Where a frame's time goes on the thread that times it, phase by phase, for <c>--report</c>: one sample per phase per
/// frame, kept in arrays made once, and the medians over the last half of the run (where a horde has gathered). A
/// phase is timed from the previous mark, so the phases of a frame add up to the time between its first and last.
/// </summary>
internal sealed class PhaseTimes<TPhase> where TPhase : struct, Enum
{
    // The phases are int enums numbered from 0; the number is read without boxing.
    private const int Capacity = 1 << 16;
    private static readonly TPhase[] Phases = Enum.GetValues<TPhase>();
    private readonly float[][] samples;
    private long last;

    public PhaseTimes()
    {
        samples = new float[Phases.Length][];
        for (var p = 0; p < Phases.Length; p++) samples[p] = new float[Capacity];
    }

    /// <summary>The frame being timed (-1 before the first), at most the capacity's last.</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>Frames timed so far.</summary>
    public int Frames => Frame + 1;

    /// <summary>A frame begins: the first phase is timed from here.</summary>
    public void Begin()
    {
        if (Frame < Capacity - 1) Frame++;
        for (var p = 0; p < Phases.Length; p++) samples[p][Frame] = 0f;
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>The phase that has just ended; its time since the last mark is added to this frame's and returned (ms).</summary>
    public float End(TPhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        var ms = (float)((now - last) * 1000.0 / Stopwatch.Frequency);
        if (Frame >= 0) samples[Unsafe.As<TPhase, int>(ref phase)][Frame] += ms;
        last = now;
        return ms;
    }

    /// <summary>Starts timing the next phase from now, leaving out what lay between.</summary>
    public void Skip() => last = Stopwatch.GetTimestamp();

    /// <summary>Each phase's median over the last half of the frames, "Name 0.00, " each, and their sum.</summary>
    public float AppendMedians(StringBuilder line)
    {
        var n = Frames;
        var from = n / 2;
        var total = 0f;
        for (var p = 0; p < Phases.Length; p++)
        {
            var median = Median(samples[p].AsSpan(from, n - from));
            total += median;
            line.Append(CultureInfo.InvariantCulture, $"{Phases[p]} {median:F2}, ");
        }
        return total;
    }

    /// <summary>The phases' names, each after a comma, for a line of column names.</summary>
    public void WriteNames(TextWriter into)
    {
        foreach (var phase in Phases) into.Write($",{phase}_ms");
    }

    /// <summary>One frame's time per phase, each after a comma (zeros for a frame not timed).</summary>
    public void WriteFrame(TextWriter into, int frame)
    {
        for (var p = 0; p < Phases.Length; p++)
            into.Write(string.Create(CultureInfo.InvariantCulture, $",{(frame < Frames ? samples[p][frame] : 0f):F3}"));
    }

    /// <summary>The median of some values (0 for none).</summary>
    public static float Median(ReadOnlySpan<float> values)
    {
        if (values.Length == 0) return 0f;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
