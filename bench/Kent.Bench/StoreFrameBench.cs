/*
 * Runs the same headless city twice, once per store writing mode, and compares the cost of frames
 * that follow a changed store value with that of the frames between them. Each run has its own
 * temporary folder and host, so no saved data passes from one to the other. Frame costs go into
 * two sample sets, whose medians and 99th percentiles are printed and compared. The exit code
 * depends on the background run alone.
 */
using System.Diagnostics;
using System.Globalization;
using Kent.Game;
using Kent.Tests;

namespace Kent.Bench;

/// <summary>
/// What a save costs the frame: the city run headless with its store in a real data folder, a trade's save
/// every tenth frame, once with the write (and its flush to disk) inside the frame and once on the store's
/// background writer. `dotnet run -c Release --project bench/Kent.Bench -- --store`.
/// </summary>
internal static class StoreFrameBench
{
    public static int Run(bool quick)
    {
        var frames = quick ? 600 : 3000;
        Console.WriteLine($"Store writes and the frame: \"Oyun\" headless, {frames} measured frames, a save every 10th.");
        var inFrame = Measure(StoreWriting.Immediate, frames);
        var background = Measure(StoreWriting.Background, frames);
        Print("write in the frame", inFrame);
        Print("background writer", background);
        var met = Within(background, out var medians, out var tails);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Target: saving frames within 1.5x of plain frames (median {medians:F2}x, p99 {tails:F2}x with the background writer; {Ratio(inFrame.Saving.Median, inFrame.Plain.Median):F2}x and {Ratio(inFrame.Saving.P99, inFrame.Plain.P99):F2}x with the write in the frame): {(met ? "PASS" : "FAIL")}"));
        return met ? 0 : 1;
    }

    /// <summary>
    /// Both ratios must hold: a plain median of 2 ms allows a saving median of up to 3 ms, and the
    /// p99 is judged the same way.
    /// </summary>
    private static bool Within((Samples Plain, Samples Saving) r, out double medians, out double tails)
    {
        medians = Ratio(r.Saving.Median, r.Plain.Median);
        tails = Ratio(r.Saving.P99, r.Plain.P99);
        return medians <= 1.5 && tails <= 1.5;
    }

    private static double Ratio(double a, double b) => b > 0 ? a / b : 0;

    private static void Print(string name, (Samples Plain, Samples Saving) r) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-20} plain frames median {r.Plain.Median:F3} ms, p99 {r.Plain.P99:F3} ms; saving frames median {r.Saving.Median:F3} ms, p99 {r.Saving.P99:F3} ms, ratio of medians {r.Saving.Median / r.Plain.Median:F2}"));

    private static (Samples Plain, Samples Saving) Measure(StoreWriting writing, int frames)
    {
        var folder = Directory.CreateTempSubdirectory("kent-store-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = folder, StoreWriting = writing }).Play(KentScenes.Game);
            // These 300 frames go untimed, which keeps start-up work out of the samples.
            host.Step(300);
            var plain = new Samples(frames);
            // 600 frames hold 60 saves, at i = 0, 10 up to 590; the extra one covers a count that
            // ten does not divide, as 605 frames hold 61.
            var saving = new Samples(frames / 10 + 1);
            for (var i = 0; i < frames; i++)
            {
                var save = i % 10 == 0;
                // The number grows with i, so each save carries a new text. It is set before the
                // clock starts, so only the step is timed.
                if (save) host.Store.SetText("money", (1_000_000 + i).ToString(CultureInfo.InvariantCulture));
                var t = Stopwatch.GetTimestamp();
                host.Step();
                var cost = Stopwatch.GetTimestamp() - t;
                if (save) saving.Add(cost);
                else plain.Add(cost);
            }
            return (plain, saving);
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its folder is deleted,
            // also when a step throws.
            Directory.Delete(folder, recursive: true);
        }
    }
}
