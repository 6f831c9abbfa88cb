/*
 * Checks what the avatar does when it begins to overlap a trigger volume, chosen by the volume's
 * tag: add planks, lose health, change level or restart. Most tests use AvatarStage.Enter, which
 * delivers the contact directly, so counts can be read at once; destruction and scene changes need
 * a Step afterwards. One test places real bodies and lets the physics find the overlap. Expected
 * values start from 750 planks and 100 health.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;

namespace Kent.Tests.Flow;

public class AvatarContactTests
{
    /// <summary>
    /// The amounts follow 100 * pile + 50, except that pile 3 gives 450, the same as pile 4, and
    /// not 350.
    /// </summary>
    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 250)]
    [InlineData(3, 450)]
    [InlineData(4, 450)]
    [InlineData(5, 550)]
    [InlineData(6, 650)]
    [InlineData(7, 750)]
    [InlineData(8, 850)]
    [InlineData(9, 950)]
    [InlineData(10, 1050)]
    public void A_plank_pile_requests_an_interstitial_adds_its_planks_and_is_destroyed_at_the_end_of_the_frame(int pile, int planks)
    {
        using var host = AvatarStage.Start();
        var pileObject = host.Find("tahta" + pile);

        host.Enter("tahtart" + pile);

        Assert.Equal(750 + planks, Mermi.tahtasayısı);
        Assert.Equal(1, host.Interstitials());
        Assert.False(pileObject.IsDestroyed);
        host.Step();
        Assert.True(pileObject.IsDestroyed);
    }

    [Fact]
    public void A_pile_volume_that_outlives_its_pile_refills_again_and_each_entry_requests_an_interstitial()
    {
        using var host = AvatarStage.Start();
        host.Enter("tahtart1");
        host.Step();
        host.Enter("tahtart1");
        host.Enter("tahtart2");

        Assert.Equal(750 + 150 + 150 + 250, Mermi.tahtasayısı);
        Assert.Equal(3, host.Interstitials());
        host.Step();
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Tags must match exactly: another case, a missing number or a number outside 1 to 5 has no
    /// effect, and tahtart11 is not taken for tahtart1.
    /// </summary>
    [Theory]
    [InlineData("zombie1", 95)]
    [InlineData("zombie2", 95)]
    [InlineData("zombie3", 95)]
    [InlineData("zombie4", 95)]
    [InlineData("zombie5", 95)]
    [InlineData("zombie", 100)]
    [InlineData("zombie6", 100)]
    [InlineData("Zombie1", 100)]
    [InlineData("Player", 100)]
    [InlineData("tahtart11", 100)]
    public void Zombies_tagged_1_to_5_cost_5_health_and_other_tags_nothing(string tag, int health)
    {
        using var host = AvatarStage.Start();

        host.Enter(tag);

        Assert.Equal(health, AvatarStage.Avatar.playercan);
        Assert.Equal(750, Mermi.tahtasayısı);
        Assert.Equal(0, host.Interstitials());
        host.Step();
        Assert.Equal(KentScenes.Game, host.World.ActiveScene);
    }

    [Fact]
    public void Two_zombies_met_in_one_physics_step_cost_10_and_staying_with_them_costs_nothing_more()
    {
        using var host = AvatarStage.Start();
        foreach (var tag in new[] { "zombie1", "zombie4" })
        {
            var zombie = host.World.Create(tag);
            zombie.Tag = tag;
            // At 0.5 ahead of the avatar, each sphere of radius 0.75 overlaps the capsule of
            // radius 0.35: the centres are equally high and 0.5 is under 1.1.
            zombie.Position = new Vector3(0f, 0f, 0.5f);
            zombie.Add(new Body { IsKinematic = true, UseGravity = false });
            zombie.Add(new SphereCollider { IsTrigger = true, Radius = 0.75f, Center = new Vector3(0f, 0.9f, 0f) });
        }

        // A frame need not contain a physics step, so frames run until one has happened; the check
        // below makes sure it was just one.
        var steps = host.World.Physics.StepCount;
        while (host.World.Physics.StepCount == steps) host.Step();
        Assert.Equal(steps + 1, host.World.Physics.StepCount);
        Assert.Equal(90, AvatarStage.Avatar.playercan);

        host.Step(30);
        Assert.Equal(90, AvatarStage.Avatar.playercan);
    }

    [Fact]
    public void The_level2_volume_loads_the_second_level()
    {
        using var host = AvatarStage.Start();

        host.Enter("level2");
        host.Step();

        Assert.Equal(KentScenes.Level2, host.World.ActiveScene);
    }

    [Fact]
    public void The_restart_volume_reloads_the_level_half_a_second_later_without_an_advert()
    {
        using var host = AvatarStage.Start();
        var avatar = AvatarStage.Avatar;

        host.Enter("yerreklam");
        // Half a second is 30 frames: after 29 the old avatar is still there, and the next frame
        // brings the reloaded scene's.
        host.Step(29);
        Assert.Same(avatar, AvatarStage.Avatar);
        host.Step();

        Assert.NotSame(avatar, AvatarStage.Avatar);
        Assert.Equal(0, host.Interstitials());
    }
}
