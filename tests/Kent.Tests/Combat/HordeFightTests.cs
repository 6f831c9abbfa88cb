using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Flow;
using Kent.Game.Scenes;

namespace Kent.Tests.Combat;

/// <summary>The real "Oyun2" with its whole horde, played as a player would: standing, walking out, throwing.</summary>
public class HordeFightTests
{
    private const float Frame = 1f / 30f;

    // The level from its first frame at 30 frames a second: 20 s of spawning, then the horde closes in.
    private static HeadlessHost FullHorde(double seconds)
    {
        var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = Frame, Seed = 7 }).Start(KentScenes.Level2);
        host.StepSeconds(seconds);
        return host;
    }

    private static int ZombiesWithin(HeadlessHost host, Vector3 at, float metres)
    {
        var n = 0;
        foreach (var a in host.World.Navigation.Agents)
        {
            var p = a.Owner.Position;
            if (a.Owner.ActiveInHierarchy && new Vector2(p.X - at.X, p.Z - at.Z).Length() < metres) n++;
        }
        return n;
    }

    [Fact]
    public void Standing_still_in_the_horde_is_bitten_down_to_nothing_again_and_again_and_walking_out_takes_seconds()
    {
        using var host = FullHorde(30);
        var avatar = PlayerHareket.instance!;
        var player = avatar.Owner;
        var stand = player.Position;

        // A minute standing still: every drop of the health is a bite; a rise is the refill at 0.
        var bites = 0;
        var refills = new List<double>();
        var last = avatar.playercan;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            host.Step();
            var now = avatar.playercan;
            if (now < last) bites += (last - now) / AvatarContacts.ZombieDamage;
            if (now > last) refills.Add(host.World.Time.Now);
            last = now;
        }

        Assert.Equal(stand, player.Position);
        Assert.InRange(bites, 30, 120);
        // 20 bites take the health from 100 to 0: that happens in well under a minute, every time.
        Assert.True(refills.Count >= 2, $"{refills.Count} refills in a minute");
        for (var i = 1; i < refills.Count; i++) Assert.InRange(refills[i] - refills[i - 1], 8.0, 40.0);
        Assert.Equal(0, host.Log.ErrorCount);

        // Straight ahead out of the crowd that gathered: slowed while in it, out within a few seconds.
        Assert.True(ZombiesWithin(host, player.Position, 1.5f) >= 6, "the crowd has gathered round the player");
        host.SetAxis(InputState.Vertical, 1f);
        host.StepSeconds(1);
        var firstSecond = Vector3.Distance(stand, player.Position);
        Assert.InRange(firstSecond, PlayerRig.AvatarSpeed * 0.4f, PlayerRig.AvatarSpeed * 0.9f);
        var seconds = 1.0;
        while (ZombiesWithin(host, player.Position, 3f) > 0 && seconds < 20.0)
        {
            host.Step();
            seconds += Frame;
        }
        Assert.InRange(seconds, 1.0, 12.0);
    }

    [Fact]
    public void Planks_swept_across_the_front_rank_kill_dozens_a_minute_and_drop_where_they_hit()
    {
        using var host = FullHorde(40);
        var avatar = PlayerHareket.instance!;
        var counter = avatar.zombisayisi;
        var highest = 0f;

        // A throw every 0.2 s while turning slowly, as a player sweeps the crowd round them.
        host.SetAxis(InputState.Horizontal, 0.15f);
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            if (frame % 6 == 0) host.Press(Key.M);
            host.Step();
            foreach (var o in host.World.Objects)
                if (o.Name == "tahta" && o.Get<MermiScript>() != null) highest = MathF.Max(highest, o.Position.Y);
        }

        // Counting kinds lower the counter once a kill; kind 2 does not count, so this is a floor.
        var kills = counter - avatar.zombisayisi;
        Assert.InRange(kills, 60f, 400f);
        // Thrown from the hand at 1.2 m with a little lift: no hit sends one higher than a man's height and a bit.
        Assert.InRange(highest, 1f, 2.5f);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
