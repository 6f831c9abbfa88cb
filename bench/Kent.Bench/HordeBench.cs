using System.Diagnostics;
using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;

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

    /// <summary>Runs both measurements, prints them and their targets; true when every target is met.</summary>
    public static bool Run(bool quick)
    {
        var measured = quick ? 180 : 600;
        var gatheredAt = quick ? 50.0 : 90.0;
        Console.WriteLine($"\"Oyun2\": the full horde chasing the player, a plank every 0.2 s; {measured} measured frames at 1/60 s, from {SpawningSeconds:0.#} s and from {gatheredAt:0} s of game time{(quick ? " (quick)" : "")}.");
        Console.WriteLine();

        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = FrameSeconds }).Start(KentScenes.Level2);
        var level = new Level(host);
        level.RunUntil(SpawningSeconds);
        var spread = level.Measure("spread", measured);
        Print(spread);
        level.RunUntil(gatheredAt);
        var gathered = level.Measure("gathered", measured);
        Print(gathered);
        if (host.Log.ErrorCount > 0) Console.WriteLine($"  the level logged {host.Log.ErrorCount} errors, the first: {host.Log.Entries.First(e => e.Level == LogLevel.Error).Message}");
        return PrintTargets([spread, gathered]);
    }

    private static void Print(HordeResult r)
    {
        Console.WriteLine($"Oyun2, horde {r.Window}: {r.Zombies} zombies ({r.Near} within 15 m of the player), {r.MovingColliders} moving colliders, {r.Kills} kills and {r.Throws} throws while measured");
        Console.WriteLine("  ms per frame             median      p99     mean");
        Line("frame (whole step)", r.Frame);
        Line("nav planning", r.Planning);
        Line("nav steering", r.Steering);
        Line("behaviours and rest", r.Behaviours);
        Line("bare point loop", r.BareLoop);
        Console.WriteLine("  ms per physics step");
        Line("contacts", r.Contacts);
        Line("physics (whole step)", r.PhysicsStep);
        Line("bare grid pair pass", r.BareGrid);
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

        public Level(HeadlessHost host)
        {
            this.host = host;
            world = host.World;
            player = world.FindWithTag("Player")!;
            host.SetAxis(InputState.Horizontal, 0.4f);
            warmLoop = new BarePointLoop(new Vector2[1200], speed: 2.8f, stoppingDistance: 0.6f);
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
            var behaviours = new Samples(count);
            var contacts = new Samples(count);
            var physicsStep = new Samples(count);
            var loop = new Samples(count);
            var grid = new Samples(count);
            var zombiesBefore = agents.Count;
            long bytes = 0, quietBytes = 0;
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
                    physicsStep.Add(physicsTicks);
                    var gridStarted = Stopwatch.GetTimestamp();
                    bareGrid.Run();
                    grid.Add(Stopwatch.GetTimestamp() - gridStarted);
                }
                frame.Add(finished - started);
                planning.Add(nav.PlanningTicks);
                steering.Add(nav.SteeringTicks);
                behaviours.Add(Math.Max(0, finished - started - nav.PlanningTicks - nav.SteeringTicks - physicsTicks));
                loop.Add(loopFinished - loopStarted);
            }
            collections = CollectionCount() - collections;

            var near = 0;
            foreach (var a in agents)
                if (Vector3.Distance(a.Owner.Position, player.Position) < 15f) near++;
            return new HordeResult(window, agents.Count, near, bareGrid.MovingCount, zombiesBefore - agents.Count, throws,
                frame, planning, steering, behaviours, contacts, physicsStep, loop, grid, bytes, quietBytes, quietFrames, collections);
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
            host.Step();
        }
    }

    private sealed record HordeResult(
        string Window,
        int Zombies,
        int Near,
        int MovingColliders,
        int Kills,
        int Throws,
        Samples Frame,
        Samples Planning,
        Samples Steering,
        Samples Behaviours,
        Samples Contacts,
        Samples PhysicsStep,
        Samples BareLoop,
        Samples BareGrid,
        long Bytes,
        long QuietBytes,
        int QuietFrames,
        int Collections);
}
