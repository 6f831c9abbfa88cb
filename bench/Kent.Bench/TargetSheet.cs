namespace Kent.Bench;

/// <summary>Prints targets one line each with PASS or FAIL, and remembers whether all were met.</summary>
internal sealed class TargetSheet
{
    public bool AllMet { get; private set; } = true;

    /// <summary>A ratio target: the value may be at most <paramref name="most"/> times the baseline.</summary>
    public void Ratio(string what, double value, double baseline, double most)
    {
        var ratio = baseline > 0 ? value / baseline : double.PositiveInfinity;
        Flag(ratio <= most, $"{what}: {value:0.0000} / {baseline:0.0000} ms = {ratio:0.00}x");
    }

    /// <summary>A yes-or-no target with the figures that decide it.</summary>
    public void Flag(bool met, string line)
    {
        AllMet &= met;
        Console.WriteLine($"  {(met ? "PASS" : "FAIL")}  {line}");
    }

    /// <summary>One row of figures: median, 99th percentile and mean.</summary>
    public static void Line(string what, Samples s) =>
        Console.WriteLine($"  {what,-22} {s.Median,8:0.000} {s.P99,8:0.000} {s.Mean,8:0.000}");
}
