/*
 * Times the stress city frame by frame beside two bare baselines that do comparable work without
 * the engine around them. Run builds the scene, gives the baselines the crowd's starting points
 * and the world, and drives them all through OneFrame, first unmeasured and then measured. The
 * engine's own counters supply the split into planning, steering and physics. Plank and chaser
 * figures are read once at the end, as a sign of what the scene was doing.
 */
using System.Diagnostics;
using System.Numerics;

namespace Kent.Bench;

/// <summary>What one crowd size cost over the measured frames.</summary>
internal sealed record StressResult(
    int Agents,
    int MovingColliders,
    Samples Frame,
    Samples Planning,
    Samples Steering,
    Samples Contacts,
    Samples PhysicsStep,
    Samples BareLoop,
    Samples BareGrid,
    long BytesAllocated,
    int Collections,
    int PlanksInAir,
    float ClosestChaser);

/// <summary>Builds the stress city for one crowd size, warms it up, then measures frames at 1/60 s.</summary>
internal static class StressRun
{
    public const float FrameSeconds = 1f / 60f;

    public static StressResult Run(int agents, int warmupFrames, int measuredFrames)
    {
        var scenes = new SceneRegistry().Register("Stress", StressCity.Builder(agents, seed: 7));
        using var host = new HeadlessHost(scenes).Start("Stress");
        var world = host.World;
        var target = world.Find("Player")!;
        var crowd = world.Navigation.Agents;
        var points = new Vector2[crowd.Count];
        // Copied before the first step, so the bare loop starts where the agents do; the speed and
        // stopping distance below repeat those StressCity gives its agents and must change with
        // them.
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(crowd[i].Owner.Position.X, crowd[i].Owner.Position.Z);
        var bareLoop = new BarePointLoop(points, speed: 3.5f, stoppingDistance: 1f);
        var bareGrid = new BareGridPass(world);

        var frame = new Samples(measuredFrames);
        var planning = new Samples(measuredFrames);
        var steering = new Samples(measuredFrames);
        var contacts = new Samples(measuredFrames);
        var physicsStep = new Samples(measuredFrames);
        var loop = new Samples(measuredFrames);
        var grid = new Samples(measuredFrames);

        long bytes = 0;
        // The warm-up runs the baselines too, so that they have chased the target just as long as
        // the crowd when measuring starts.
        for (var i = 0; i < warmupFrames; i++) OneFrame(measure: false);
        // Clears garbage left by building and warm-up, including what finalizers release, so that
        // it does not trigger collections among the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var collections = CollectionCount();
        for (var i = 0; i < measuredFrames; i++) OneFrame(measure: true);
        collections = CollectionCount() - collections;

        var inAir = 0;
        // Kinematic bodies are left out, and the 0.3 m threshold leaves out planks lying on the
        // ground.
        foreach (var b in world.Physics.Bodies)
            if (!b.IsKinematic && b.Owner.Position.Y > 0.3f) inAir++;
        // Stays at MaxValue when the crowd is empty.
        var closest = float.MaxValue;
        foreach (var a in crowd) closest = MathF.Min(closest, a.RemainingDistance);
        return new StressResult(agents, bareGrid.MovingCount, frame, planning, steering, contacts, physicsStep, loop, grid,
            bytes, collections, inAir, closest);

        void OneFrame(bool measure)
        {
            // The step count tells afterwards whether this frame advanced the physics.
            var steps = world.Physics.StepCount;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            world.Step(FrameSeconds);
            var finished = Stopwatch.GetTimestamp();
            // Read after the closing timestamp and before the baselines run, so neither the
            // reading nor their allocations count. It covers this thread only.
            if (measure) bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            var stepped = world.Physics.StepCount != steps;

            // The baselines over the same points and bodies, outside the frame's own timing.
            var t = target.Position;
            var loopStarted = Stopwatch.GetTimestamp();
            bareLoop.Step(new Vector2(t.X, t.Z), FrameSeconds);
            var loopFinished = Stopwatch.GetTimestamp();
            var gridFinished = loopFinished;
            // The bare grid is compared with a physics step, so it runs only in frames that had
            // one.
            if (stepped)
            {
                bareGrid.Run();
                gridFinished = Stopwatch.GetTimestamp();
            }
            if (!measure) return;

            frame.Add(finished - started);
            var nav = world.Navigation.Stats;
            planning.Add(nav.PlanningTicks);
            steering.Add(nav.SteeringTicks);
            loop.Add(loopFinished - loopStarted);
            // Without a step the physics figures would not belong to this frame. These three
            // series can therefore hold fewer samples than the frame series.
            if (stepped)
            {
                var p = world.Physics.Stats;
                contacts.Add(p.ContactTicks);
                physicsStep.Add(p.IntegrationTicks + p.ContactTicks + p.DeliveryTicks);
                grid.Add(gridFinished - loopFinished);
            }
        }
    }

    /// <summary>
    /// A collection of an older generation also counts for the younger ones, so one full collection
    /// adds 3 to this sum and a generation 0 collection adds 1.
    /// </summary>
    private static int CollectionCount() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}
