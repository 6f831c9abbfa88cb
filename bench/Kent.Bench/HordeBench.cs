using System.Diagnostics;
using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Flow;
using Kent.Game.Scenes;

namespace Kent.Bench;

/// <summary>
/// The real "Oyun2": the whole horde (1,180 zombies) chasing the player, who stands turning on the spot and throws a
/// plank every 0.2 s. Measured twice after the spawning has ended: while the horde is still spread over the level,
/// and once it has gathered around the player. Figures beside the bare baselines over the same zombies and bodies.
/// </summary>
internal static class HordeBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int FramesPerThrow = 12;
    private const double SpawningSeconds = 20.5;

    /// <summary>
    /// Whether the contact pass tests every pair it can (no skipping of pairs nobody hears, the horde's layer let
    /// meet itself): how the contacts cost before the skipping, on today's level, for comparison.
    /// </summary>
    public static bool TestEveryPair { get; set; }

    /// <summary>Runs both measurements of the game's own horde, prints them and their targets; true when every target is met.</summary>
    public static bool Run(bool quick)
    {
        var (spread, gathered) = Measure(quick, ZombieHorde.Total);
        return PrintTargets([spread, gathered]);
    }

    /// <summary>
    /// The horde at several sizes, one after another in this process: the figures of each, then one table of
    /// median frame costs and the targets on how the cost grows with the horde. True when every target is met.
    /// </summary>
    public static bool RunTable(bool quick, IReadOnlyList<int> sizes)
    {
        var rows = new List<(HordeResult Spread, HordeResult Gathered)>();
        foreach (var size in sizes) rows.Add(Measure(quick, size));

        Console.WriteLine("Median ms per frame; per zombie = gathered frame / zombies; contacts per physics step");
        Console.WriteLine();
        Console.WriteLine("| zombies | spread | gathered | per zombie, gathered | contacts, gathered | steering, gathered | steering / bare loop |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var (spread, gathered) in rows)
            Console.WriteLine($"| {gathered.Horde:N0} | {spread.Frame.Median:0.00} | {gathered.Frame.Median:0.00} | {PerZombie(gathered) * 1000:0.00} us | {gathered.Contacts.Median:0.00} | {gathered.Steering.Median:0.00} | {gathered.Steering.Median / gathered.BareLoop.Median:0}x |");
        Console.WriteLine();

        var sheet = new TargetSheet();
        Console.WriteLine("Targets for the horde's size");
        var smallest = rows[0].Gathered;
        var largest = rows[^1].Gathered;
        if (rows.Count > 1)
            sheet.Ratio($"per zombie at {largest.Horde:N0} <= 1.3x per zombie at {smallest.Horde:N0}, gathered (medians, ms per zombie)",
                PerZombie(largest), PerZombie(smallest), 1.3);
        sheet.Flag(largest.Frame.Median < 5.0, $"{largest.Horde:N0} gathered under 5 ms per frame: median {largest.Frame.Median:0.00} ms");
        foreach (var (spread, gathered) in rows)
            foreach (var r in (ReadOnlySpan<HordeResult>)[spread, gathered])
            {
                sheet.Flag(r.Collections == 0 && r.QuietBytes == 0,
                    $"no collection, no steady-state allocation at {r.Horde:N0}, {r.Window}: {r.Collections} collections, {r.QuietBytes} bytes in quiet frames");
                var perSecond = r.Bytes / (r.Frame.Count * FrameSeconds);
                sheet.Flag(perSecond < 100_000, $"under 0.1 MB allocated per game second at {r.Horde:N0}, {r.Window}: {perSecond / 1e6:0.000} MB");
            }
        sheet.Ratio($"steering <= 20x the bare loop at {largest.Horde:N0}, gathered (medians; the stretch)", largest.Steering.Median, largest.BareLoop.Median, 20);
        Console.WriteLine(sheet.AllMet ? "All targets for the horde's size met." : "Some targets for the horde's size missed.");
        return sheet.AllMet;
    }

    private static double PerZombie(HordeResult r) => r.Zombies > 0 ? r.Frame.Median / r.Zombies : 0;

    // The level with a horde of the given size: measured while spread (spawning just over) and once gathered.
    private static (HordeResult Spread, HordeResult Gathered) Measure(bool quick, int size)
    {
        var measured = quick ? 180 : 600;
        var gatheredAt = quick ? 50.0 : 90.0;
        Console.WriteLine($"\"Oyun2\" with {size:N0} zombies chasing the player, a plank every 0.2 s; {measured} measured frames at 1/60 s, from {SpawningSeconds:0.#} s and from {gatheredAt:0} s of game time{(quick ? " (quick)" : "")}.");
        Console.WriteLine();

        using var host = new HeadlessHost(KentScenes.Create(size), new HeadlessOptions { FrameSeconds = FrameSeconds }).Start(KentScenes.Level2);
        if (TestEveryPair)
        {
            Console.WriteLine("Testing every pair: pairs nobody hears and the horde against itself are not skipped.");
            host.World.Physics.SkipUnheardPairs = false;
            host.World.Physics.SetLayersMeet(ZombieHorde.CrowdLayer, ZombieHorde.CrowdLayer, true);
        }
        var level = new Level(host, size);
        var before = CollectionCount();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        level.RunUntil(SpawningSeconds);
        Console.WriteLine($"While the horde spawned ({SpawningSeconds:0.#} s): {CollectionCount() - before} garbage collections, {(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1e6:0.0} MB allocated.");
        Console.WriteLine();
        var spread = level.Measure("spread", measured);
        Print(spread);
        level.RunUntil(gatheredAt);
        var gathered = level.Measure("gathered", measured);
        Print(gathered);
        if (host.Log.ErrorCount > 0) Console.WriteLine($"  the level logged {host.Log.ErrorCount} errors, the first: {host.Log.Entries.First(e => e.Level == LogLevel.Error).Message}");
        return (spread, gathered);
    }

    private static void Print(HordeResult r)
    {
        Console.WriteLine($"Oyun2, horde of {r.Horde:N0} {r.Window}: {r.Zombies} zombies ({r.Near} within 15 m of the player), {r.MovingColliders} moving colliders, {r.Kills} kills and {r.Throws} throws while measured");
        Console.WriteLine("  ms per frame             median      p99     mean");
        Line("frame (whole step)", r.Frame);
        Line("nav planning", r.Planning);
        Line("nav steering", r.Steering);
        Line("  of it grid, crowding", r.Crowding);
        Line("behaviours and rest", r.Behaviours);
        Line("bare point loop", r.BareLoop);
        Console.WriteLine("  ms per physics step");
        Line("contacts", r.Contacts);
        Line("physics (whole step)", r.PhysicsStep);
        Line("bare grid pair pass", r.BareGrid);
        Console.WriteLine($"  pairs per physics step: {r.TestedPairs:0} tested, {r.OverlappingPairs:0} touching or overlapping (means)");
        Console.WriteLine($"  allocated: {r.Bytes} bytes in all, {r.QuietBytes} of them in the {r.QuietFrames} quiet frames (no throw in it or the frame before, nothing made or removed); garbage collections: {r.Collections}");
        Console.WriteLine();
    }

    private static bool PrintTargets(HordeResult[] results)
    {
        var sheet = new TargetSheet();
        Console.WriteLine("Targets for \"Oyun2\"");
        foreach (var r in results)
        {
            sheet.Ratio($"steering <= 20x the bare loop, {r.Window} (medians)", r.Steering.Median, r.BareLoop.Median, 20);
            sheet.Ratio($"contacts <= 3x the bare grid pass, {r.Window} (medians)", r.Contacts.Median, r.BareGrid.Median, 3);
            sheet.Flag(r.Collections == 0 && r.QuietBytes == 0,
                $"no collection, no steady-state allocation, {r.Window}: {r.Collections} collections, {r.QuietBytes} bytes in quiet frames");
            sheet.Ratio($"frame p99 <= 2x its median, {r.Window}", r.Frame.P99, r.Frame.Median, 2);
        }
        Console.WriteLine(sheet.AllMet ? "All \"Oyun2\" targets met." : "Some \"Oyun2\" targets missed.");
        return sheet.AllMet;
    }

    private static void Line(string what, Samples s) => TargetSheet.Line(what, s);

    private static int CollectionCount() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);

    // The level as the player plays it: turning slowly on the spot, throwing every 0.2 s, never out of planks.
    private sealed class Level
    {
        private readonly HeadlessHost host;
        private readonly World world;
        private readonly SceneObject player;
        private long frames;

        // Baselines run alongside the unmeasured frames, so their code is fully compiled by the time they are measured.
        private readonly BarePointLoop warmLoop;
        private readonly BareGridPass warmGrid;

        private readonly int horde;

        public Level(HeadlessHost host, int horde)
        {
            this.host = host;
            this.horde = horde;
            world = host.World;
            player = world.FindWithTag("Player")!;
            host.SetAxis(InputState.Horizontal, 0.4f);
            warmLoop = new BarePointLoop(new Vector2[Math.Max(1, horde)], speed: 2.8f, stoppingDistance: 0.6f);
            warmGrid = new BareGridPass(world);
        }

        public void RunUntil(double seconds)
        {
            while (world.Time.Now < seconds)
            {
                OneFrame(out _);
                warmLoop.Step(new Vector2(world.Time.FrameCount % 7, 1f), FrameSeconds);
                warmGrid.Run();
            }
        }

        public HordeResult Measure(string window, int count)
        {
            var agents = world.Navigation.Agents;
            var points = new Vector2[agents.Count];
            for (var i = 0; i < points.Length; i++) points[i] = new Vector2(agents[i].Owner.Position.X, agents[i].Owner.Position.Z);
            var bareLoop = new BarePointLoop(points, speed: 2.8f, stoppingDistance: 0.6f);
            var bareGrid = new BareGridPass(world);
            var frame = new Samples(count);
            var planning = new Samples(count);
            var steering = new Samples(count);
            var crowding = new Samples(count);
            var behaviours = new Samples(count);
            var contacts = new Samples(count);
            var physicsStep = new Samples(count);
            var loop = new Samples(count);
            var grid = new Samples(count);
            var zombiesBefore = agents.Count;
            long bytes = 0, quietBytes = 0, testedPairs = 0, overlappingPairs = 0, physicsSteps = 0;
            int quietFrames = 0, throws = 0;
            var lastThrew = true;

            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var collections = CollectionCount();
            for (var i = 0; i < count; i++)
            {
                var agentsBefore = agents.Count;
                var objectsBefore = world.Objects.Count;
                var steps = world.Physics.StepCount;
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                OneFrame(out var threw);
                var finished = Stopwatch.GetTimestamp();
                var threwBefore = lastThrew;
                lastThrew = threw;
                var used = GC.GetAllocatedBytesForCurrentThread() - allocated;
                bytes += used;
                if (threw) throws++;
                // A throw allocates its plank, and the weapon's label its new count text in the frame after; a kill
                // its corpse, and the engine a little when it destroys an object. Quiet frames have none of these.
                if (!threw && !threwBefore && agents.Count == agentsBefore && world.Objects.Count == objectsBefore)
                {
                    quietBytes += used;
                    quietFrames++;
                }

                var t = player.Position;
                var loopStarted = Stopwatch.GetTimestamp();
                bareLoop.Step(new Vector2(t.X, t.Z), FrameSeconds);
                var loopFinished = Stopwatch.GetTimestamp();

                var nav = world.Navigation.Stats;
                long physicsTicks = 0;
                if (world.Physics.StepCount != steps)
                {
                    var p = world.Physics.Stats;
                    physicsTicks = p.IntegrationTicks + p.ContactTicks + p.DeliveryTicks;
                    contacts.Add(p.ContactTicks);
                    testedPairs += p.CandidatePairs;
                    overlappingPairs += p.OverlappingPairs;
                    physicsSteps++;
                    physicsStep.Add(physicsTicks);
                    var gridStarted = Stopwatch.GetTimestamp();
                    bareGrid.Run();
                    grid.Add(Stopwatch.GetTimestamp() - gridStarted);
                }
                frame.Add(finished - started);
                planning.Add(nav.PlanningTicks);
                steering.Add(nav.SteeringTicks);
                crowding.Add(nav.CrowdingTicks);
                behaviours.Add(Math.Max(0, finished - started - nav.PlanningTicks - nav.SteeringTicks - physicsTicks));
                loop.Add(loopFinished - loopStarted);
            }
            collections = CollectionCount() - collections;

            var near = 0;
            foreach (var a in agents)
                if (Vector3.Distance(a.Owner.Position, player.Position) < 15f) near++;
            return new HordeResult(window, horde, agents.Count, near, bareGrid.MovingCount, zombiesBefore - agents.Count, throws,
                frame, planning, steering, crowding, behaviours, contacts, physicsStep, loop, grid, bytes, quietBytes, quietFrames, collections,
                physicsSteps > 0 ? (double)testedPairs / physicsSteps : 0, physicsSteps > 0 ? (double)overlappingPairs / physicsSteps : 0);
        }

        private void OneFrame(out bool threw)
        {
            threw = ++frames % FramesPerThrow == 0;
            if (threw)
            {
                // The bench measures the horde, not the plank supply running out and the level restarting.
                Mermi.tahtasayısı = 750;
                host.Press(Key.M);
            }
            // Nor the health running out: each refill requests an advert, which is the game's rule, not the horde's cost.
            if (PlayerHareket.instance is { } avatar) avatar.playercan = PlayerHareket.FullHealth;
            host.Step();
        }
    }

    private sealed record HordeResult(
        string Window,
        int Horde,
        int Zombies,
        int Near,
        int MovingColliders,
        int Kills,
        int Throws,
        Samples Frame,
        Samples Planning,
        Samples Steering,
        Samples Crowding,
        Samples Behaviours,
        Samples Contacts,
        Samples PhysicsStep,
        Samples BareLoop,
        Samples BareGrid,
        long Bytes,
        long QuietBytes,
        int QuietFrames,
        int Collections,
        double TestedPairs,
        double OverlappingPairs);
}
