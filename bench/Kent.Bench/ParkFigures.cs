using System.Numerics;
using Kent.Game;
using Kent.Game.Flow;
using Kent.Game.Scenes;
using Kent.Tests;

namespace Kent.Bench;

/// <summary>
/// `--park`: what the park's five zombies cost a player who trades, headless at 1/30 s frames, once as the city
/// is built (the zombies kept in the fenced park) and once with the zombies let out of it (as before the park kept
/// them): the bites in three minutes standing at each trade zone outside the park, in a walk from zone to zone
/// round all of them (along the streets, the park's openings closed to the walker's way), and in one walk
/// through the park from the market to the north street. Prints PASS when the kept zombies bite nobody outside
/// the park and still meet a walker in it; exit 1 otherwise.
/// </summary>
internal static class ParkFigures
{
    private const float Frame = 1f / 30f;
    private const int StandFrames = 180 * 30;
    private const int TradeSeconds = 8;

    public static int Run(bool quick)
    {
        var zones = CityPlan.AllLots.Where(l => !CityPlan.ParkZombieArea.Contains(l.Front)).ToList();
        var stand = quick ? StandFrames / 6 : StandFrames;
        Console.WriteLine($"The park's zombies: {zones.Count} trade zones outside the park, {stand * Frame:0} s standing at each, then a walk round them all and one through the park.");
        var before = Measure(kept: false, zones, stand);
        var after = Measure(kept: true, zones, stand);
        Print("let out", before);
        Print("kept in", after);
        var pass = after.StandBites == 0 && after.WalkBites == 0 && after.LapBites == 0 && after.ParkBites > 0;
        Console.WriteLine($"park: standing {after.StandBites} bites at {after.ZonesBitten} zones (before {before.StandBites} at {before.ZonesBitten}), " +
            $"walk round {after.WalkBites} (before {before.WalkBites}), round the park {after.LapBites} (before {before.LapBites}), through the park {after.ParkBites} (before {before.ParkBites}) {(pass ? "PASS" : "FAIL")}");
        return pass ? 0 : 1;
    }

    private sealed record Figures(int StandBites, int ZonesBitten, string WorstZone, int WalkBites, int WalkReached, double WalkSeconds, int LapBites, int ParkBites);

    private static void Print(string name, Figures f) =>
        Console.WriteLine($"  {name}: standing {f.StandBites} bites in all ({f.ZonesBitten} zones bitten, worst {f.WorstZone}); " +
            $"walk round {f.WalkBites} bites, {f.WalkReached} zones reached on foot in {f.WalkSeconds:0} s; round the park along its fence {f.LapBites} bites; through the park {f.ParkBites} bites");

    private static Figures Measure(bool kept, List<Lot> zones, int stand)
    {
        var (standBites, bitten, worst) = Standing(kept, zones, stand);
        var (walkBites, reached, seconds) = WalkRound(kept, zones);
        var parkBites = ThroughThePark(kept);
        var lapBites = RoundThePark(kept);
        return new Figures(standBites, bitten, worst, walkBites, reached, seconds, lapBites, parkBites);
    }

    private static HeadlessHost City(bool kept)
    {
        var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = Frame, Seed = 1 }).Play(KentScenes.Game);
        if (!kept)
            foreach (var a in host.World.Navigation.Agents) a.Area = null;
        host.Step();
        return host;
    }

    // Bites are the health's drops of one contact's cost.
    private sealed class BiteCounter(PlayerHareket avatar)
    {
        private int health = avatar.playercan;

        public int Count()
        {
            var bites = avatar.playercan < health ? (health - avatar.playercan) / AvatarContacts.ZombieDamage : 0;
            health = avatar.playercan;
            return bites;
        }
    }

    private static (int Bites, int Zones, string Worst) Standing(bool kept, List<Lot> zones, int frames)
    {
        using var host = City(kept);
        var avatar = PlayerHareket.instance!;
        var counter = new BiteCounter(avatar);
        var total = 0;
        var bitten = 0;
        var worst = (Name: "none", Bites: 0);
        foreach (var zone in zones)
        {
            avatar.Owner.Position = zone.Front;
            host.Step();
            counter.Count();
            var bites = 0;
            for (var f = 0; f < frames; f++)
            {
                host.Step();
                bites += counter.Count();
            }
            total += bites;
            if (bites > 0) bitten++;
            if (bites > worst.Bites) worst = (zone.Name, bites);
        }
        return (total, bitten, worst.Bites > 0 ? $"{worst.Name} {worst.Bites}" : "none");
    }

    // The walker is steered by a navigation agent on the player's character, from each zone to the nearest one not yet
    // visited. Its way keeps out of the park: the openings are closed to the navigation by solids nothing else meets.
    private static (int Bites, int Reached, double Seconds) WalkRound(bool kept, List<Lot> zones)
    {
        using var host = City(kept);
        var world = host.World;
        const int apart = 7;
        for (var layer = 0; layer < 8; layer++) world.Physics.SetLayersMeet(apart, layer, false);
        var park = CityPlan.Park;
        var half = CityPlan.BlockHalf;
        var gate = CityPlan.ParkGateWidth + 1f;
        Vector3[] openings = [park + new Vector3(0f, 0f, half), park + new Vector3(0f, 0f, -half), park + new Vector3(half, 0f, 0f), park + new Vector3(-half, 0f, 0f)];
        foreach (var at in openings)
        {
            var closed = world.Create("bench: park opening closed");
            closed.Position = at;
            var across = MathF.Abs(at.X - park.X) > 1f;
            closed.Add(new BoxCollider { Size = across ? new Vector3(2f, 2f, gate) : new Vector3(gate, 2f, 2f), Center = new Vector3(0f, 1f, 0f), Layer = apart });
        }
        world.Navigation.Bake();
        var avatar = PlayerHareket.instance!;
        var walker = avatar.Owner.Add(new NavAgent { Speed = 6f, StoppingDistance = 0.5f, Radius = 0.4f });
        var counter = new BiteCounter(avatar);
        var left = new List<Lot>(zones);
        var bites = 0;
        var reached = 0;
        var frames = 0;
        var missed = new List<string>();
        while (left.Count > 0)
        {
            var here = avatar.Owner.Position;
            var next = left.OrderBy(l => Vector3.DistanceSquared(l.Front, here)).First();
            left.Remove(next);
            for (var f = 0; f < 90 * 30; f++)
            {
                walker.SetDestination(next.Front);
                host.Step();
                frames++;
                bites += counter.Count();
                if (walker.RemainingDistance < 1f)
                {
                    reached++;
                    break;
                }
            }
            if (walker.RemainingDistance >= 1f)
            {
                // Stuck (the for-sale cars are not in the navigation's grid): taken there, to trade all the same.
                missed.Add(next.Name);
                avatar.Owner.Position = next.Front;
            }
            // A trade takes a few seconds: the walker stands in the zone meanwhile.
            for (var f = 0; f < TradeSeconds * 30; f++)
            {
                host.Step();
                frames++;
                bites += counter.Count();
            }
        }
        if (missed.Count > 0) Console.WriteLine($"  ({(kept ? "kept in" : "let out")}: the walker was taken to {string.Join(", ", missed)})");
        return (bites, reached, frames * (double)Frame);
    }

    // Twice round the park on the pavement, half a metre outside the fence, slower than a zombie walks.
    private static int RoundThePark(bool kept)
    {
        using var host = City(kept);
        var avatar = PlayerHareket.instance!;
        var counter = new BiteCounter(avatar);
        var offset = CityPlan.BlockHalf + 0.6f;
        var park = CityPlan.Park;
        Vector3[] corners = [park + new Vector3(-offset, 0f, -offset), park + new Vector3(offset, 0f, -offset), park + new Vector3(offset, 0f, offset), park + new Vector3(-offset, 0f, offset)];
        avatar.Owner.Position = corners[0];
        host.Step();
        counter.Count();
        var bites = 0;
        const float speed = 2f;
        for (var leg = 0; leg < 8; leg++)
        {
            var from = corners[leg % 4];
            var to = corners[(leg + 1) % 4];
            var steps = (int)(Vector3.Distance(from, to) / (speed * Frame));
            for (var f = 1; f <= steps; f++)
            {
                avatar.Owner.Position = Vector3.Lerp(from, to, f / (float)steps);
                host.Step();
                bites += counter.Count();
            }
        }
        return bites;
    }

    // From the market street north through the park's path and out on the north street, at a walk.
    private static int ThroughThePark(bool kept)
    {
        using var host = City(kept);
        var avatar = PlayerHareket.instance!;
        var counter = new BiteCounter(avatar);
        var park = CityPlan.Park;
        var from = park + new Vector3(0f, 0f, -CityPlan.BlockHalf - 6f);
        var to = park + new Vector3(0f, 0f, CityPlan.BlockHalf + 6f);
        avatar.Owner.Position = from;
        host.Step();
        counter.Count();
        var bites = 0;
        const float speed = 4f;
        var steps = (int)(Vector3.Distance(from, to) / (speed * Frame));
        for (var f = 1; f <= steps; f++)
        {
            // Ahead along the path; the physics keeps the walker out of the fountain's basin.
            avatar.Owner.Position += new Vector3(0f, 0f, speed * Frame);
            host.Step();
            bites += counter.Count();
        }
        return bites;
    }
}
