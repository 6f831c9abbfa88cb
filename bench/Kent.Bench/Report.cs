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
        Console.WriteLine("  ms per physics step");
        Line("contacts", r.Contacts);
        Line("physics (whole step)", r.PhysicsStep);
        Line("bare grid pair pass", r.BareGrid);
        Console.WriteLine($"  allocated during the measured frames: {r.BytesAllocated} bytes; garbage collections: {r.Collections}");
        Console.WriteLine();
    }

    public static bool PrintTargets(List<StressResult> results)
    {
        var small = results.First(r => r.Agents == 100);
        var middle = results.First(r => r.Agents == 300);
        var large = results.First(r => r.Agents == 1200);
        var allMet = true;
        Console.WriteLine("Targets");
        Check("steering at 1,200 <= 20x the bare loop (medians)", large.Steering.Median, large.BareLoop.Median, 20);
        Check("planning at 1,200 <= 1.5x planning at 100 (means)", large.Planning.Mean, small.Planning.Mean, 1.5);
        foreach (var r in results)
            Check($"contacts <= 3x the bare grid pass at {r.Agents} (medians)", r.Contacts.Median, r.BareGrid.Median, 3);
        Check("contacts at 1,200 <= 5x contacts at 300 (medians)", large.Contacts.Median, middle.Contacts.Median, 5);
        foreach (var r in results)
        {
            var clean = r.Collections == 0 && r.BytesAllocated == 0;
            allMet &= clean;
            Console.WriteLine($"  {(clean ? "PASS" : "FAIL")}  no collection, no allocation at {r.Agents}: {r.Collections} collections, {r.BytesAllocated} bytes");
        }
        foreach (var r in results)
            Check($"frame p99 <= 2x its median at {r.Agents}", r.Frame.P99, r.Frame.Median, 2);
        Console.WriteLine(allMet ? "All targets met." : "Some targets missed.");
        return allMet;

        void Check(string what, double value, double baseline, double most)
        {
            var ratio = baseline > 0 ? value / baseline : double.PositiveInfinity;
            var met = ratio <= most;
            allMet &= met;
            Console.WriteLine($"  {(met ? "PASS" : "FAIL")}  {what}: {value:0.0000} / {baseline:0.0000} ms = {ratio:0.00}x");
        }
    }

    private static void Line(string what, Samples s) =>
        Console.WriteLine($"  {what,-22} {s.Median,8:0.000} {s.P99,8:0.000} {s.Mean,8:0.000}");
}
