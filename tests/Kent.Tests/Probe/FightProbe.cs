/*
 * Plays long fights in the second level and prints measurements; nothing is asserted, so a run
 * fails only when something throws. FullHorde brings the level to a common starting point, and
 * each test then drives the player differently and samples the world frame by frame.
 * PlayerHareket.instance is static and is read after the host has started.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Flow;
using Xunit.Abstractions;

namespace Kent.Tests.Probe;

public class FightProbe(ITestOutputHelper output)
{
    /// <summary>
    /// Gets through the first 21 seconds in coarse 0.1 s frames, about 210 of them, then switches
    /// to the finer frame for the measured part. The fixed seed gives each run the same random
    /// start.
    /// </summary>
    private static HeadlessHost FullHorde(float frame = 1f / 60f)
    {
        var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 0.1f, Seed = 7 }).Start(KentScenes.Level2);
        host.StepSeconds(21);
        host.FrameSeconds = frame;
        return host;
    }

    [Fact]
    public void Standing()
    {
        using var host = FullHorde();
        var avatar = PlayerHareket.instance!;
        var player = avatar.Owner;
        var start = player.Position;
        var bites = 0; var last = avatar.playercan; var refills = 0;
        var t0 = DateTime.Now;
        for (var s = 0; s < 60 * 60; s++)
        {
            host.Step();
            var now = avatar.playercan;
            // Health lost in a frame is turned into bites at 5 points each, so a drop from 100 to
            // 90 counts as two. Only the net change is seen: a loss and a refill within one frame
            // are not told apart.
            if (now < last) bites += (last - now) / 5;
            if (now > last) { refills++; output.WriteLine($"refill at {s / 60f:F1}s"); }
            last = now;
            if (s % 600 == 0) output.WriteLine($"{s / 60f:F0}s bites {bites} health {now} near {Near(host, player, 2f)} moved {Vector3.Distance(start, player.Position):F3}");
        }
        output.WriteLine($"bites {bites} refills {refills} wall {(DateTime.Now - t0).TotalSeconds:F1}s moved {Vector3.Distance(start, player.Position):F3}");
    }

    [Fact]
    public void Throwing()
    {
        using var host = FullHorde();
        host.StepSeconds(20);
        var player = PlayerHareket.instance!.Owner;
        var before = host.World.Objects.Count(o => o.Get<ZombieKind>() != null && o.ActiveInHierarchy);
        float maxY = 0;
        // The counter goes down with kills, so the result is start minus end. It is printed beside
        // the change in active zombies as a second measure.
        var kills0 = PlayerHareket.instance.zombisayisi;
        host.SetAxis(InputState.Horizontal, 0.15f);
        for (var s = 0; s < 60 * 60; s++)
        {
            // One press every 6 frames is ten a second at 60 frames a second.
            if (s % 6 == 0) host.Press(Key.M);
            host.Step();
            // Tracks the highest point reached by a plank that has a body. The maximum starts at
            // 0, so planks that stay below that height leave it at 0.
            foreach (var o in host.World.Objects) if (o.Name == "tahta" && o.Get<Body>() != null) maxY = MathF.Max(maxY, o.Position.Y);
            if (s % 600 == 0) output.WriteLine($"{s / 60f:F0}s zombies {host.World.Objects.Count(o => o.Get<ZombieKind>() != null && o.ActiveInHierarchy)} maxY {maxY:F2}");
        }
        // Lists the eight nearest active agents; each one listed must have a ZombieKind, or the
        // line throws.
        foreach (var a in host.World.Navigation.Agents.Where(a => a.Owner.ActiveInHierarchy).OrderBy(a => Vector3.Distance(a.Owner.Position, player.Position)).Take(8))
            output.WriteLine($"{a.Owner.Tag} at {a.Owner.Position - player.Position} health {a.Owner.Get<ZombieKind>()!.SharedHealth}");
        var after = host.World.Objects.Count(o => o.Get<ZombieKind>() != null && o.ActiveInHierarchy);
        output.WriteLine($"killed {before - after} counter {kills0 - PlayerHareket.instance.zombisayisi} maxY {maxY:F2} planks {Mermi.tahtasayısı}");
    }

    [Fact]
    public void WalkOut()
    {
        using var host = FullHorde();
        host.StepSeconds(40);
        var player = PlayerHareket.instance!.Owner;
        output.WriteLine($"near before {Near(host, player, 2f)} within 5m {Near(host, player, 5f)}");
        var start = player.Position;
        host.SetAxis(InputState.Vertical, 1f);
        // 900 frames are 15 seconds. If the player is still surrounded by then, the loop ends
        // without an "out" line.
        for (var s = 0; s < 30 * 30; s++)
        {
            host.Step();
            if (s % 30 == 0) output.WriteLine($"{s / 60f:F0}s moved {Vector3.Distance(start, player.Position):F1} near {Near(host, player, 2f)}");
            if (Near(host, player, 3f) == 0) { output.WriteLine($"out after {s / 60f:F1}s, {Vector3.Distance(start, player.Position):F1} m"); break; }
        }
    }

    /// <summary>
    /// Counts active agents strictly closer than r on the ground plane. Heights are zeroed first,
    /// so an agent offset by (1, 5, 1) is about 1.41 away and counts for a radius of 2.
    /// </summary>
    private static int Near(HeadlessHost host, SceneObject player, float r)
    {
        var n = 0;
        foreach (var a in host.World.Navigation.Agents)
            if (a.Owner.ActiveInHierarchy && Vector3.Distance(a.Owner.Position with { Y = 0 }, player.Position with { Y = 0 }) < r) n++;
        return n;
    }
}
