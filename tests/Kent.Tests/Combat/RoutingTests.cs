using Kent.Game.Combat;
using Kent.Platform;
using static Kent.Tests.Combat.ZombieArena;

namespace Kent.Tests.Combat;

public class RoutingTests
{
    private static readonly int[] Watched = [1, 2, 7, 8, 40, 41, 200];

    [Fact]
    public void The_table_has_41_rows_zombie_and_zombie1_to_kind_1_then_zombieN_to_kind_N()
    {
        var rows = PlankRouting.Rows;

        Assert.Equal(41, rows.Count);
        Assert.Equal(new RoutingRow("zombie", 1), rows[0]);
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

        Assert.Equal(3, host.Log.WarningCount);
        Assert.Equal(100f, Health(7));
        Assert.Equal(100f, Health(8));
        Assert.Equal(100f, Health(12));
    }
}
