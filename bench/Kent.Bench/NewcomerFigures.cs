using System.Globalization;
using System.Numerics;
using Kent.Game;
using Kent.Game.Ads;
using Kent.Game.Combat;
using Kent.Game.Flow;
using Kent.Game.Scenes;

namespace Kent.Bench;

/// <summary>
/// `--newcomer`: "Oyun2" played from its first frame as a new player plays it, headless at 1/60 s frames, with the
/// advert stand-in at its default configuration (the game's own ads.cfg), for five seeds (`--quick`: two). The
/// newcomer walks up the road until the crowd is near, throws straight ahead every 0.5 s from the moment a zombie
/// is within a plank's reach (about 20 m), and turns toward the nearest crowd at 90 degrees a second at most. Once
/// grey zombies have sparked twice under its planks, the newcomer has learnt that the grey ones cannot be hurt and
/// turns to the nearest crowd of the others, as the spark and the dull knock are there to teach. An interstitial
/// on screen holds the game, as the window does, and is closed at once. Each seed gives the throws to the first kill, the kills of the first minute, how long
/// full health lasts standing where the crowd arrives, the interstitials shown in ten minutes and the seconds to
/// walk out of the gathered crowd. Kills and shows are counted from what the game does, not from its counters.
/// </summary>
internal static class NewcomerFigures
{
    private const float Frame = 1f / 60f;
    private const int FramesPerThrow = 30;
    private const float MostTurn = 90f;
    private const float CrowdNear = 10f;
    private const float CrowdSpread = 4f;
    private const float ThrowReach = 20f;
    private const int SparksToLearn = 2;
    private const int Minute = 3600;
    private const int TenMinutes = 10 * Minute;
    private static readonly int[] Seeds = [1, 3, 7, 11, 42];

    private readonly record struct Seed(int Throws, int Kills, double Health, int Interstitials, double WalkOut);

    public static int Run(bool quick)
    {
        var seeds = quick ? Seeds[..2] : Seeds;
        Console.WriteLine("A newcomer in \"Oyun2\": walks up the road, throws ahead every 0.5 s, turns toward the nearest crowd (90 degrees a second at most), adverts as configured.");
        var results = new List<Seed>();
        foreach (var seed in seeds)
        {
            var (throws, kills, interstitials) = Play(seed);
            var r = new Seed(throws, kills, HealthStanding(seed), interstitials, FightFigures.WalkOut(seed).Seconds);
            results.Add(r);
            Console.WriteLine(Describe($"seed {seed}", r));
        }

        var worst = new Seed(results.Max(r => r.Throws), results.Min(r => r.Kills), results.Min(r => r.Health),
            results.Max(r => r.Interstitials), results.Max(r => r.WalkOut));
        var sheet = new TargetSheet();
        sheet.Flag(worst.Throws <= 10, $"first kill after at most 10 throws: {worst.Throws}");
        sheet.Flag(worst.Kills >= 30, $"at least 30 kills in the first minute: {worst.Kills}");
        sheet.Flag(worst.Health >= 20, string.Create(CultureInfo.InvariantCulture, $"health lasts at least 20 s standing: {worst.Health:0.0} s"));
        sheet.Flag(worst.Interstitials <= 4, $"at most 4 interstitials in 10 minutes: {worst.Interstitials}");
        sheet.Flag(worst.WalkOut <= 10, string.Create(CultureInfo.InvariantCulture, $"walked out in at most 10 s: {worst.WalkOut:0.0} s"));
        Console.WriteLine(Describe("newcomer", worst));
        return sheet.AllMet ? 0 : 1;
    }

    private static string Describe(string who, Seed r) => string.Create(CultureInfo.InvariantCulture,
        $"{who}: first kill after {r.Throws} throws, {r.Kills} kills in the first minute, health lasted {r.Health:0.0} s standing, {r.Interstitials} interstitials in 10 minutes, walked out in {r.WalkOut:0.0} s");

    private static HeadlessHost Level(int seed) =>
        new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = Frame, Seed = seed, Ads = AdIdentifiers.BuiltIn }).Start(KentScenes.Level2);

    // Ten minutes of play: the throws up to the first kill, the kills of the first minute, the interstitials shown.
    private static (int Throws, int Kills, int Interstitials) Play(int seed)
    {
        using var host = Level(seed);
        var kills = new KillWatch();
        var sparks = new SparkWatch();
        var throws = 0;
        var firstThrowFrame = -1;
        var throwsToFirst = int.MaxValue;
        var killsInMinute = 0;
        var shown = 0;
        for (var f = 1; f <= TenMinutes; f++)
        {
            // The level restarts when the planks run out: the newcomer goes on with the new avatar.
            var avatar = PlayerHareket.instance!;
            // Throwing starts once a zombie is within a plank's reach, then keeps its beat.
            sparks.See(host.World);
            var distance = Steer(host, avatar, sparks.Seen >= SparksToLearn);
            if (firstThrowFrame < 0 && distance <= ThrowReach) firstThrowFrame = f;
            if (firstThrowFrame >= 0 && (f - firstThrowFrame) % FramesPerThrow == 0)
            {
                host.Press(Key.M);
                throws++;
            }
            host.Step();
            // The window holds the game under an advert; the newcomer closes it.
            if (host.World.Ads.Showing != null)
            {
                shown++;
                host.World.Ads.CloseShown();
            }
            var total = kills.Count(host.World);
            if (total > 0 && throwsToFirst == int.MaxValue) throwsToFirst = throws;
            if (f == Minute) killsInMinute = total;
        }
        return (throwsToFirst, killsInMinute, shown);
    }

    // Walk while the crowd is not near; turn toward the nearest zombie, never faster than a newcomer turns.
    private static float Steer(HeadlessHost host, PlayerHareket avatar, bool knowsGrey)
    {
        var player = avatar.Owner;
        var at = player.Position;
        var nearest = Nearest(host.World, at, out var distance, knowsGrey);
        host.SetAxis(InputState.Vertical, distance > CrowdNear ? 1f : 0f);
        if (nearest is not { } target)
        {
            host.SetAxis(InputState.Horizontal, 0f);
            return distance;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, player.Rotation);
        var have = MathF.Atan2(forward.X, forward.Z);
        var want = MathF.Atan2(target.X - at.X, target.Z - at.Z);
        var turn = (want - have) * 180f / MathF.PI;
        turn = (turn % 360f + 540f) % 360f - 180f;
        var rate = avatar.rotationspeed;
        var most = Math.Min(1f, MostTurn / rate);
        host.SetAxis(InputState.Horizontal, Math.Clamp(turn / (rate * Frame), -most, most));
        return distance;
    }

    // The nearest crowd: the middle of the zombies within a few metres of the nearest one, as a player sees a
    // group coming rather than picking one zombie out of it.
    private static Vector3? Nearest(World world, Vector3 at, out float distance, bool skipGrey = false)
    {
        distance = float.PositiveInfinity;
        Vector3? nearest = null;
        foreach (var a in world.Navigation.Agents)
        {
            var o = a.Owner;
            if (!o.ActiveInHierarchy || (skipGrey && IsGrey(o))) continue;
            var p = o.Position;
            var d = new Vector2(p.X - at.X, p.Z - at.Z).Length();
            if (d >= distance) continue;
            distance = d;
            nearest = p;
        }
        if (nearest is not { } first) return null;
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var a in world.Navigation.Agents)
        {
            var o = a.Owner;
            if (!o.ActiveInHierarchy || (skipGrey && IsGrey(o))) continue;
            var p = o.Position;
            if (new Vector2(p.X - first.X, p.Z - first.Z).Length() > CrowdSpread) continue;
            sum += p;
            count++;
        }
        return sum / count;
    }

    // Standing still where the crowd arrives (where the walk up the road first meets it): seconds from the first bite
    // at full health until health first runs out.
    private static double HealthStanding(int seed)
    {
        using var host = Level(seed);
        var avatar = PlayerHareket.instance!;
        double? firstBite = null;
        var last = avatar.playercan;
        var standing = false;
        for (var f = 1; f <= 5 * Minute; f++)
        {
            // Up the road as the newcomer walks it, and still from where the crowd is first near.
            if (!standing && (Nearest(host.World, avatar.Owner.Position, out var distance) == null || distance > CrowdNear))
                host.SetAxis(InputState.Vertical, 1f);
            else
            {
                standing = true;
                host.SetAxis(InputState.Vertical, 0f);
            }
            host.Step();
            if (host.World.Ads.Showing != null) host.World.Ads.CloseShown();
            var now = host.World.Time.Now;
            if (firstBite == null && avatar.playercan < PlayerHareket.FullHealth) firstBite = now - Frame;
            // The avatar restores the health in the frame it runs out, so running out shows as a rise.
            if (firstBite != null && avatar.playercan > last) return now - firstBite.Value;
            last = avatar.playercan;
        }
        return double.PositiveInfinity;
    }

    // What the player sees of a zombie: stone grey, in black rags, for the kinds planks cannot hurt.
    private static bool IsGrey(SceneObject zombie) => zombie.Get<Shape>() is { } figure && figure.Accent == ZombieHorde.UnhurtLook.Rags;

    // Counts the sparks of hits that did no harm, each lighting once (a faded spark is lit again for the next).
    private sealed class SparkWatch
    {
        private readonly HashSet<Flare> lit = new();

        public int Seen { get; private set; }

        public void See(World world)
        {
            foreach (var o in world.Objects)
            {
                if (o.Get<Flare>() is not { } flare || flare.look != FlareLook.Immune) continue;
                if (flare.IsLit) { if (lit.Add(flare)) Seen++; }
                else lit.Remove(flare);
            }
        }
    }

    // Counts the zombies killed: every zombie kind seen once, counted when it reports its kill.
    private sealed class KillWatch
    {
        private readonly HashSet<ZombieKind> seen = new();
        private readonly List<ZombieKind> alive = new();
        private int killed;

        public int Count(World world)
        {
            foreach (var a in world.Navigation.Agents)
                if (a.Owner.Get<ZombieKind>() is { } z && seen.Add(z)) alive.Add(z);
            for (var i = alive.Count - 1; i >= 0; i--)
            {
                if (!alive[i].IsKilled && !alive[i].Owner.IsDestroyed) continue;
                if (alive[i].IsKilled) killed++;
                alive.RemoveAt(i);
            }
            return killed;
        }
    }
}
