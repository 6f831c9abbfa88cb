/*
 * Collects raw Stopwatch ticks up to a fixed capacity and turns them into milliseconds only when a
 * figure is read, sorting a fresh copy for each percentile.
 */
using System.Diagnostics;

namespace Kent.Bench;

/// <summary>Tick counts of a series of frames, preallocated; figures in milliseconds.</summary>
internal sealed class Samples(int capacity)
{
    private readonly long[] ticks = new long[capacity];

    public int Count { get; private set; }

    public void Add(long value)
    {
        // Values past the capacity are dropped, so adding allocates nothing during a measurement.
        if (Count < ticks.Length) ticks[Count++] = value;
    }

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Mean
    {
        get
        {
            if (Count == 0) return 0;
            long sum = 0;
            for (var i = 0; i < Count; i++) sum += ticks[i];
            return Milliseconds(sum) / Count;
        }
    }

    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var sorted = ticks[..Count];
        Array.Sort(sorted);
        // Nearest rank, without interpolation: five samples at 0.5 give Ceiling(2.5) - 1 = 2, the
        // middle one; a share of 0 gives -1, which the clamp lifts to 0.
        var rank = (int)Math.Ceiling(share * Count) - 1;
        return Milliseconds(sorted[Math.Clamp(rank, 0, Count - 1)]);
    }

    private static double Milliseconds(long t) => t * 1000.0 / Stopwatch.Frequency;
}
