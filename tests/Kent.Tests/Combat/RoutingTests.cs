/*
 * Checks which zombie kind a plank hurts, decided by the tag of the object it hits. The first
 * tests call Hit directly on zombies with chosen tags and kinds; the last two let a plank bounce
 * between bodies to check how contacts turn into hits. Health is kept per kind and not per zombie,
 * so the tests read it through Health(kind), and two zombies of one kind share the loss.
 */
using System.Numerics;
using Kent.Game.Combat;
using static Kent.Tests.Combat.ZombieArena;

namespace Kent.Tests.Combat;

public class RoutingTests
{
    /// <summary>
    /// Kinds from both sides of the table's end, 40 and 41, along with neighbours such as 7 and 8,
    /// so that damage to a wrong kind shows.
    /// </summary>
    private static readonly int[] Watched = [1, 2, 7, 8, 40, 41, 200];

    [Fact]
    public void The_table_has_41_rows_zombie_and_zombie1_to_kind_1_then_zombieN_to_kind_N()
    {
        var rows = PlankRouting.Rows;

        Assert.Equal(41, rows.Count);
        Assert.Equal(new RoutingRow("zombie", 1), rows[0]);
        // The plain tag takes row 0, so row n holds the tag with number n: 1 + 40 = 41 rows.
        for (var n = 1; n <= 40; n++) Assert.Equal(new RoutingRow("zombie" + n, n), rows[n]);
    }

    [Theory]
    [InlineData("zombie", 1, 1f)]
    [InlineData("zombie1", 1, 1f)]
    [InlineData("zombie2", 2, 1f)]
    [InlineData("zombie7", 7, 2.5f)]
    [InlineData("zombie40", 40, 1f)]
    public void A_routed_tag_hurts_only_its_own_kind_by_the_planks_damage(string tag, int kind, float damager)
    {
        ZombieKind zombie = null!;
        MermiScript plank = null!;
        using var host = Start(w =>
        {
            AddAvatar(w);
            zombie = AddZombie(w, kind, tag);
            plank = AddPlank(w, damager);
        });

        plank.Hit(zombie.Owner);

        // With a damage of 2.5 on tag zombie7, kind 7 goes to 97.5 and the other watched kinds
        // stay at 100.
        foreach (var watched in Watched) Assert.Equal(watched == kind ? 100f - damager : 100f, Health(watched));
        Assert.Equal(0, host.Log.WarningCount);
    }

    [Theory]
    [InlineData("zombie41", 41)]
    [InlineData("zombie200", 200)]
    [InlineData("Player", 7)]
    [InlineData("Zombie7", 7)]
    [InlineData("ZOMBIE", 1)]
    [InlineData("Untagged", 8)]
    public void A_tag_outside_the_table_does_nothing_even_on_a_zombie(string tag, int kind)
    {
        ZombieKind zombie = null!;
        MermiScript plank = null!;
        using var host = Start(w =>
        {
            AddAvatar(w);
            zombie = AddZombie(w, kind, tag);
            plank = AddPlank(w);
        });

        // Tags must match in full and in case, so Zombie7 and ZOMBIE miss although their objects
        // carry kinds 7 and 1. An unknown tag is an ordinary hit and logs no warning.
        plank.Hit(zombie.Owner);
        var wall = host.World.Create("wall");
        plank.Hit(wall);

        foreach (var watched in Watched) Assert.Equal(100f, Health(watched));
        Assert.Equal(0, host.Log.WarningCount);
    }

    [Fact]
    public void A_routed_tag_on_an_object_without_that_kind_does_nothing_and_warns_once_per_hit()
    {
        ZombieKind wrongKind = null!;
        SceneObject bare = null!;
        MermiScript plank = null!;
        using var host = Start(w =>
        {
            AddAvatar(w);
            wrongKind = AddZombie(w, 8, "zombie7");
            bare = w.Create("bare");
            bare.Tag = "zombie12";
            plank = AddPlank(w);
        });

        plank.Hit(wrongKind.Owner);
        plank.Hit(bare);
        plank.Hit(bare);

        // One warning for the zombie whose kind is not the one its tag names, and two for the bare
        // object hit twice.
        Assert.Equal(3, host.Log.WarningCount);
        Assert.Equal(100f, Health(7));
        Assert.Equal(100f, Health(8));
        Assert.Equal(100f, Health(12));
    }

    [Theory]
    [InlineData(7, 8)]
    [InlineData(9, 9)]
    public void A_plank_bouncing_from_one_zombie_onto_another_hits_each_once_and_flies_on(int firstKind, int secondKind)
    {
        ZombieKind first = null!, second = null!;
        SceneObject plank = null!;
        using var host = Start(w =>
        {
            AddAvatar(w, new Vector3(40, 0, 0));
            first = AddZombie(w, firstKind, at: new Vector3(0, 0, 3));
            second = AddZombie(w, secondKind, at: new Vector3(0, 0, -3));
            // The agents stand still so that the distances, and with them the times below, hold.
            foreach (var z in new[] { first, second }) z.Owner.Get<NavAgent>()!.IsStopped = true;
            plank = BouncingPlank(w);
        });

        host.StepSeconds(0.7); // from the first, 2.1 m ahead, back to the second, 4.2 m behind: 0.53 s at 12 m/s

        // Zombies of the same kind share one health, so both hits come off it: 100 - 1 - 1 = 98.
        // The way back to the first zombie takes another 0.35 s, to about 0.88 s, so no third hit
        // falls within the 0.7 s.
        if (firstKind == secondKind) Assert.Equal(98f, Health(firstKind));
        else Assert.True(Health(firstKind) == 99f && Health(secondKind) == 99f, $"health {Health(firstKind)} and {Health(secondKind)}");
        Assert.False(plank.IsDestroyed);
        Assert.False(first.Owner.IsDestroyed || second.Owner.IsDestroyed);
    }

    [Fact]
    public void A_plank_that_comes_back_to_the_same_zombie_after_leaving_it_hits_it_again()
    {
        SceneObject plank = null!;
        using var host = Start(w =>
        {
            AddAvatar(w, new Vector3(40, 0, 0));
            AddZombie(w, 9, at: new Vector3(0, 0, 3)).Owner.Get<NavAgent>()!.IsStopped = true;
            var wall = w.Create("duvar");
            wall.Position = new Vector3(0, 0, -3);
            // The near face is at z = -2.5. The plank reaches half its length, 0.55 m, ahead of
            // its centre, so it turns at about z = -1.95.
            wall.Add(new BoxCollider { Size = new Vector3(4, 4, 1), Center = new Vector3(0, 1, 0) });
            plank = BouncingPlank(w);
        });

        host.StepSeconds(0.4); // off the zombie, on its way to the wall
        Assert.Equal(99f, Health(9));
        // The plank leaves the zombie at about 0.18 s, meets the wall at 0.51 s and is back at
        // 0.85 s. The total of 1 s covers the second hit and ends well before a third.
        host.StepSeconds(0.6); // off the wall and back into the zombie

        Assert.Equal(98f, Health(9));
        Assert.False(plank.IsDestroyed);
    }

    // A plank 1 m up flying toward +Z at 12 m/s without gravity, bouncing off whatever it meets.
    private static SceneObject BouncingPlank(World w)
    {
        var plank = w.Create("tahta");
        plank.Position = new Vector3(0, 1, 0);
        plank.Add(new BoxCollider { Size = new Vector3(0.24f, 0.06f, 1.1f) });
        // A bounce of 1 keeps the full speed and the lack of gravity keeps the height, which the
        // travel times in the tests above rely on.
        plank.Add(new Body { UseGravity = false, Bounce = 1f, Velocity = new Vector3(0, 0, 12) });
        plank.Add(new MermiScript());
        return plank;
    }
}
