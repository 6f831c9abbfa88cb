using Kent.Game;
using System.Numerics;
using Kent.Game.Flow;
using Kent.Game.Scenes;

namespace Kent.Tests.Combat;

public class ParkZombieTests
{
    [Fact]
    public void The_park_zombies_never_move_a_player_who_stands_still_for_a_minute_and_each_bites_once_a_meeting()
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 1f / 30f }).Play(KentScenes.Game);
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

    // The park's zombies follow the player everywhere, but only as far as the park's fence: a player who stands
    // close outside it, at an opening or a corner, for a minute is not bitten, and every zombie stays in the park.
    // One who walks in through the opening meets them.
    [Fact]
    public void The_park_zombies_wait_inside_the_fence_for_a_player_outside_it_and_meet_one_who_walks_in()
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 1f / 30f }).Play(KentScenes.Game);
        var avatar = PlayerHareket.instance!;
        var player = avatar.Owner;
        var park = CityPlan.Park;
        var outside = CityPlan.BlockHalf + 0.5f;
        var zombies = host.World.Navigation.Agents.Where(a => a.Owner.Tag.StartsWith("zombie", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, zombies.Count);

        foreach (var spot in new[] { new Vector3(0f, 0f, -outside), new Vector3(outside, 0f, outside), new Vector3(-outside, 0f, 3f) })
        {
            player.Position = park + spot;
            for (var frame = 0; frame < 60 * 30; frame++)
            {
                host.Step();
                Assert.Equal(PlayerHareket.FullHealth, avatar.playercan);
                foreach (var z in zombies) Assert.True(CityPlan.ParkZombieArea.Contains(z.Owner.Position), $"{z.Owner.Name} left the park at {z.Owner.Position}");
            }
            // They gathered at the fence nearest the player, not somewhere in the park.
            var edge = CityPlan.ParkZombieArea.Clamp(player.Position);
            Assert.True(zombies.Min(z => Vector3.Distance(z.Owner.Position, edge)) < 2f, $"no zombie near {edge} for a player at {player.Position}");
        }

        // In through the south opening and up the path.
        player.Position = park + new Vector3(0f, 0f, -outside);
        for (var frame = 0; frame < 30 * 20 && avatar.playercan == PlayerHareket.FullHealth; frame++)
        {
            if (player.Position.Z < park.Z - 8f) player.Position += new Vector3(0f, 0f, 0.1f);
            host.Step();
        }
        Assert.True(avatar.playercan < PlayerHareket.FullHealth, "a player who walks into the park meets its zombies");
    }
}
