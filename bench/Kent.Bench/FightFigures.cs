using System.Numerics;
using Kent.Game;
using Kent.Game.Flow;

namespace Kent.Bench;

/// <summary>
/// `--fight`: how "Oyun2" plays, headless at 1/60 s frames from the level's first frame as the window runs, for a
/// few seeds: bites a minute standing still in the horde, kills a minute throwing every 0.2 s while turning slowly,
/// the seconds to walk out of the gathered crowd, and both counts for the window's horde script
/// (bench/Kent.Measure/oyun2-horde.txt). Kills are those the counting kinds report, so kind 2's are not in.
/// </summary>
internal static class FightFigures
{
    private const float Frame = 1f / 60f;
    private const int Minute = 3600;
    private static readonly int[] Seeds = [1, 3, 7, 11, 42];

    public static int Run(bool quick)
    {
        var seeds = quick ? Seeds[..2] : Seeds;
        Console.WriteLine("The zombie level as played: 30 s in, then one minute of each (the horde script from the start, 70 s).");
        Console.WriteLine($"{"seed",5}  {"standing",16}  {"throwing",28}  {"walking out",18}  {"horde script",28}");
        foreach (var seed in seeds)
        {
            var (standBites, _) = Play(seed, 30, Minute, vertical: 0f, horizontal: 0f, throwEvery: 0);
            var (throwBites, throwKills) = Play(seed, 30, Minute, vertical: 0f, horizontal: 0.15f, throwEvery: 12);
            var (walkSeconds, walkMetres) = WalkOut(seed);
            var (hordeBites, hordeKills) = Play(seed, 0, 4200, vertical: 0.6f, horizontal: 0.25f, throwEvery: 12);
            var hordeMinutes = 4200f / Minute;
            Console.WriteLine($"{seed,5}  {standBites,6} bites/min  {throwKills,6} kills/min, {throwBites,3} bites/min  {walkSeconds,5:F1} s, {walkMetres,4:F0} m  " +
                $"{hordeKills / hordeMinutes,6:F0} kills/min, {hordeBites / hordeMinutes,3:F0} bites/min");
        }
        return 0;
    }

    private static HeadlessHost Level(int seed, double seconds)
    {
        var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = Frame, Seed = seed }).Start(KentScenes.Level2);
        host.StepSeconds(seconds);
        return host;
    }

    // Bites are the health's drops of one contact's cost; kills the avatar's zombie counter going down.
    private static (int Bites, int Kills) Play(int seed, double after, int frames, float vertical, float horizontal, int throwEvery)
    {
        using var host = Level(seed, after);
        var avatar = PlayerHareket.instance!;
        host.SetAxis(InputState.Vertical, vertical);
        host.SetAxis(InputState.Horizontal, horizontal);
        var bites = 0;
        var health = avatar.playercan;
        var counter = avatar.zombisayisi;
        for (var f = 1; f <= frames; f++)
        {
            if (throwEvery > 0 && f % throwEvery == 0) host.Press(Key.M);
            host.Step();
            if (avatar.playercan < health) bites += (health - avatar.playercan) / AvatarContacts.ZombieDamage;
            health = avatar.playercan;
        }
        return (bites, (int)(counter - avatar.zombisayisi));
    }

    internal static (double Seconds, float Metres) WalkOut(int seed)
    {
        using var host = Level(seed, 30);
        var player = PlayerHareket.instance!.Owner;
        var from = player.Position;
        host.SetAxis(InputState.Vertical, 1f);
        for (var f = 1; f <= 20 * 60; f++)
        {
            host.Step();
            if (!AnyWithin(host, player.Position, 3f)) return (f * (double)Frame, Vector3.Distance(from, player.Position));
        }
        return (double.PositiveInfinity, Vector3.Distance(from, player.Position));
    }

    private static bool AnyWithin(HeadlessHost host, Vector3 at, float metres)
    {
        foreach (var a in host.World.Navigation.Agents)
        {
            var p = a.Owner.Position;
            if (a.Owner.ActiveInHierarchy && new Vector2(p.X - at.X, p.Z - at.Z).Length() < metres) return true;
        }
        return false;
    }
}
