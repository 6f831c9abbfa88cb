/*
 * Looks for planks that are suddenly thrown upwards while the player keeps throwing, and prints
 * where each jump happened and what was near. It compares every plank's velocity with the one
 * stored for it a frame earlier, and asserts nothing.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Flow;
using Xunit.Abstractions;

namespace Kent.Tests.Probe;

public class LaunchProbe(ITestOutputHelper output)
{
    [Fact]
    public void Launch()
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 0.1f, Seed = 7 }).Start(KentScenes.Level2);
        host.StepSeconds(21);
        host.FrameSeconds = 1f / 30f;
        var prev = new Dictionary<SceneObject, Vector3>();
        var reported = 0;
        // Runs at most 60 seconds at 30 frames a second. The limit of 8 is tested between frames,
        // so several jumps in the last frame can exceed it.
        for (var s = 0; s < 60 * 30 && reported < 8; s++)
        {
            if (s % 6 == 0) host.Press(Key.M);
            host.Step();
            foreach (var o in host.World.Objects)
            {
                if (o.Name != "tahta" || o.Get<Body>() is not { } b) continue;
                var v = b.Velocity;
                // A plank seen for the first time has nothing to compare with and is only
                // recorded. Going from -1 to 2.5 is a rise of 3.5 and is reported; slowing a fall
                // from -4 to -2 is not.
                if (prev.TryGetValue(o, out var pv) && v.Y - pv.Y > 3f)
                {
                    reported++;
                    var near = host.World.Navigation.Agents.Where(a => a.Owner.ActiveInHierarchy).OrderBy(a => Vector3.Distance(a.Owner.Position, o.Position)).First();
                    output.WriteLine($"t {s / 30f:F2} plank y {o.Position.Y:F2} v {pv} -> {v}; nearest zombie {Vector3.Distance(near.Owner.Position with { Y = 0 }, o.Position with { Y = 0 }):F2} m, player {Vector3.Distance(PlayerHareket.instance!.Owner.Position, o.Position):F2}");
                }
                prev[o] = v;
            }
        }
    }
}
