/*
 * Turns finished crowd measurements into console tables and a pass or fail. PrintResult shows one
 * crowd size as it completes; PrintTargets needs the whole list, because some targets compare
 * sizes with each other. Both write through TargetSheet, whose AllMet becomes the returned verdict
 * and so part of the exit code.
 */
namespace Kent.Bench;

/// <summary>Prints the figures of each crowd size and checks them against the targets.</summary>
internal static class Report
{
    public static void PrintResult(StressResult r)
    {
        Console.WriteLine($"N = {r.Agents} agents ({r.MovingColliders} moving colliders; {r.PlanksInAir} planks in the air at the end; nearest chaser {r.ClosestChaser:0.0} m from the target)");
        Console.WriteLine("  ms per frame             median      p99     mean");
        Line("frame (whole step)", r.Frame);
        Line("nav planning", r.Planning);
        Line("nav steering", r.Steering);
        Line("bare point loop", r.BareLoop);
        // These samples are per physics step, not per frame, so they don't add up with the rows
        // above.
        Console.WriteLine("  ms per physics step");
        Line("contacts", r.Contacts);
        Line("physics (whole step)", r.PhysicsStep);
        Line("bare grid pair pass", r.BareGrid);
        Console.WriteLine($"  allocated during the measured frames: {r.BytesAllocated} bytes; garbage collections: {r.Collections}");
        Console.WriteLine();
    }

    public static bool PrintTargets(List<StressResult> results)
    {
        // First throws when a size is absent, so the list must hold runs of 100, 300 and 1200
        // agents.
        var small = results.First(r => r.Agents == 100);
        var middle = results.First(r => r.Agents == 300);
        var large = results.First(r => r.Agents == 1200);
        var sheet = new TargetSheet();
        Console.WriteLine("Targets");
        sheet.Ratio("steering at 1,200 <= 20x the bare loop (medians)", large.Steering.Median, large.BareLoop.Median, 20);
        sheet.Ratio("planning at 1,200 <= 1.5x planning at 100 (means)", large.Planning.Mean, small.Planning.Mean, 1.5);
        foreach (var r in results)
            sheet.Ratio($"contacts <= 3x the bare grid pass at {r.Agents} (medians)", r.Contacts.Median, r.BareGrid.Median, 3);
        // Four times the agents may cost five times as much: 0.2 ms at 300 allows 1 ms at 1,200,
        // which rules out quadratic growth.
        sheet.Ratio("contacts at 1,200 <= 5x contacts at 300 (medians)", large.Contacts.Median, middle.Contacts.Median, 5);
        foreach (var r in results)
            sheet.Flag(r.Collections == 0 && r.BytesAllocated == 0,
                $"no collection, no allocation at {r.Agents}: {r.Collections} collections, {r.BytesAllocated} bytes");
        // Guards against spikes: a 4 ms median allows a p99 of 8 ms.
        foreach (var r in results)
            sheet.Ratio($"frame p99 <= 2x its median at {r.Agents}", r.Frame.P99, r.Frame.Median, 2);
        Console.WriteLine(sheet.AllMet ? "All targets met." : "Some targets missed.");
        return sheet.AllMet;
    }

    private static void Line(string what, Samples s) => TargetSheet.Line(what, s);
}
