using Kent.Game;
using Kent.Game.Flow;

namespace Kent.Tests.Combat;

public class ParkZombieTests
{
    [Fact]
    public void The_park_zombies_never_move_a_player_who_stands_still_for_a_minute_and_each_bites_once_a_meeting()
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 1f / 30f }).Start(KentScenes.Game);
        var avatar = PlayerHareket.instance!;
        var player = avatar.Owner;
        // Stand in the park among the five zombies.
        player.Position = Kent.Game.Scenes.CityPlan.ParkZombies[4] + new System.Numerics.Vector3(0f, 0f, -3f);
        host.Step();
        var stand = player.Position;
        var rotation = player.Rotation;
        var lowest = avatar.playercan;
        var bites = 0;
        var health = avatar.playercan;
        var planks = Kent.Game.Combat.Mermi.tahtasayısı;

        for (var frame = 0; frame < 60 * 30; frame++)
        {
            host.Step();
            lowest = Math.Min(lowest, avatar.playercan);
            if (avatar.playercan < health) bites += (health - avatar.playercan) / 5;
            health = avatar.playercan;
        }

        Assert.Equal(stand, player.Position);
        Assert.Equal(rotation, player.Rotation);
        Assert.True(lowest < PlayerHareket.FullHealth, "the zombies reached the player and bit");
        // Five zombies that stay in touch bite five times at most: no refill, so no advert, for a player who trades.
        Assert.InRange(bites, 1, 5);
        Assert.Equal(planks, Kent.Game.Combat.Mermi.tahtasayısı);
    }
}
