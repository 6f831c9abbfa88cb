namespace Kent.Bench;

/// <summary>
/// Frame-cost benchmark: `dotnet run -c Release --project bench/Kent.Bench [-- --quick]`. Prints the cost of
/// navigation and contacts for three crowd sizes beside bare baselines, then checks the targets; the exit code
/// is 1 when a target is missed. `--horde N` measures only "Oyun2" with N zombies; `--horde-table` the horde at
/// 1,180, 2,500, 5,000 and 10,000 zombies, as one table (with `--test-every-pair`, as the contacts cost without
/// skipping the pairs nobody hears); `--store` the frames that save; `--fight` how the zombie level plays
/// (bites, kills, walking out), not its cost; `--camera-tour` where the cameras stand and what they show on a walk
/// and a drive through "Oyun"; `--park` what the park's zombies cost a player who trades; `--newcomer` the zombie
/// level as a new player meets it, with targets.
/// </summary>
internal static class Program
{
    private static readonly int[] CrowdSizes = [100, 300, 1200];

    private static readonly int[] HordeSizes = [1180, 2500, 5000, 10000];

    private static int Main(string[] args)
    {
        var quick = args.Contains("--quick");
        if (args.Contains("--store")) return StoreFrameBench.Run(quick);
        if (args.Contains("--fight")) return FightFigures.Run(quick);
        if (args.Contains("--camera-tour")) return CameraTour.Run(quick);
        if (args.Contains("--park")) return ParkFigures.Run(quick);
        if (args.Contains("--newcomer")) return NewcomerFigures.Run(quick);
        HordeBench.TestEveryPair = args.Contains("--test-every-pair");
        if (args.Contains("--horde-table")) return HordeBench.RunTable(quick, HordeSizes) ? 0 : 1;
        var horde = Array.IndexOf(args, "--horde");
        if (horde >= 0)
        {
            if (horde + 1 >= args.Length || !int.TryParse(args[horde + 1], out var size) || size < 1)
            {
                Console.Error.WriteLine("--horde takes a number of zombies of 1 or more.");
                return 2;
            }
            return HordeBench.RunTable(quick, [size]) ? 0 : 1;
        }
        var (warmup, measured) = quick ? (180, 180) : (600, 600);
        Console.WriteLine($"Kent frame-cost benchmark: {warmup} warm-up and {measured} measured frames at 1/60 s per crowd size{(quick ? " (quick)" : "")}.");
        Console.WriteLine($"City {2 * StressCity.HalfWidth:0} x {2 * StressCity.HalfDepth:0} m, {StressCity.Planks} planks in flight, {StressCity.Triggers} trigger volumes, one running target.");
        Console.WriteLine();

        // One throw-away run first, so that every crowd size is measured with the code fully compiled.
        StressRun.Run(300, warmup, warmup);

        var results = new List<StressResult>();
        foreach (var n in CrowdSizes)
        {
            var r = StressRun.Run(n, warmup, measured);
            results.Add(r);
            Report.PrintResult(r);
        }
        var met = Report.PrintTargets(results);
        Console.WriteLine();
        // The real zombie level, in the same run as the stress city and its baselines.
        return HordeBench.Run(quick) && met ? 0 : 1;
    }
}
