/*
 * Checks the health that all zombies of a kind share, which zombie dies when it runs out, and what
 * a kill does to the avatar's counter and the scene. ZombieArena builds a small world for each
 * test, and the tests call TakeDamage directly, then step the host before asking whether an object
 * is destroyed. Health(kind) reads the shared value through a fresh instance of the kind, so it
 * needs no living zombie. That value outlasts a scene load and returns to 100 when another host
 * starts.
 */
using System.Numerics;
using Kent.Game.Combat;
using static Kent.Tests.Combat.ZombieArena;

namespace Kent.Tests.Combat;

public class ZombieKindTests
{
    // Kind, whether a kill lowers the avatar's counter, whether it sets the health back to 100.
    public static TheoryData<int, bool, bool> Variants => new()
    {
        { 1, true, true },
        { 2, false, true },
        { 3, true, true },
        { 6, true, false },
        { 12, true, false },
        { 40, true, false },
        { 41, false, false },
        { 200, false, false },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_hit_that_brings_the_health_to_exactly_zero_kills_the_zombie_hit_only(int kind, bool counts, bool resets)
    {
        // Assigned inside the build callback, which has run by the time Start returns.
        ZombieKind first = null!, second = null!;
        using var host = Start(w =>
        {
            AddAvatar(w);
            first = AddZombie(w, kind);
            second = AddZombie(w, kind);
        });

        // 99 hits on the first zombie leave 1 in the shared health, so a single hit on the
        // untouched second one reaches zero. The zombie that takes the last hit dies, not the one
        // that took the most.
        first.Hit(99);
        Assert.Equal(1f, Health(kind));
        second.Hit(1);
        host.Step();

        Assert.True(second.Owner.IsDestroyed);
        Assert.False(first.Owner.IsDestroyed);
        Assert.True(first.Owner.ActiveInHierarchy);
        Assert.Equal(resets ? 100f : 0f, Health(kind));
        // The avatar's counter starts at 400 and drops by one for a kill of a counting kind.
        Assert.Equal(counts ? 399f : 400f, ZombieCounter);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_hit_larger_than_the_health_kills_and_a_reset_is_to_exactly_full_health(int kind, bool counts, bool resets)
    {
        ZombieKind zombie = null!;
        using var host = Start(w =>
        {
            AddAvatar(w);
            zombie = AddZombie(w, kind);
        });

        zombie.Hit(10);
        // 100 - 10 - 150 = -60, which a kind without a reset keeps. A reset assigns 100; adding
        // 100 would give 40.
        zombie.TakeDamage(150f);
        host.Step();

        Assert.True(zombie.Owner.IsDestroyed);
        Assert.Equal(resets ? 100f : -60f, Health(kind));
        Assert.Equal(counts ? 399f : 400f, ZombieCounter);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void After_the_first_kill_every_hit_kills_unless_the_kind_resets(int kind, bool counts, bool resets)
    {
        var zombies = new List<ZombieKind>();
        using var host = Start(w =>
        {
            AddAvatar(w);
            for (var i = 0; i < 4; i++) zombies.Add(AddZombie(w, kind, at: new Vector3(i * 3, 0, 0)));
        });

        zombies[0].TakeDamage(100f);
        // Without a reset the health goes from 0 to -1, -2 and -3, and each hit kills. With one it
        // goes from 100 to 99, 98 and 97, and none does.
        for (var i = 1; i < 4; i++) zombies[i].TakeDamage(1f);
        host.Step();

        var laterKills = resets ? 0 : 3;
        Assert.Equal(laterKills, zombies.Skip(1).Count(z => z.Owner.IsDestroyed));
        // A counting kind without a reset ends at 400 - 4 = 396, one with a reset at 399.
        Assert.Equal(400f - (counts ? 1 + laterKills : 0), ZombieCounter);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    public void The_health_of_a_kind_is_kept_across_a_reload_and_starts_afresh_with_a_new_run(int kind)
    {
        void Build(World w)
        {
            AddAvatar(w);
            AddZombie(w, kind);
        }

        // The block disposes of the first host before the second run starts below.
        using (var host = Start(Build))
        {
            host.World.Objects.Single(o => o.Get<ZombieKind>() != null).Get<ZombieKind>()!.Hit(30);
            host.World.LoadSceneNow(SceneName);
            host.Step();
            // The reload built a new zombie that was never hit, yet it reads 100 - 30 = 70. It is
            // looked up again because the old object belongs to the previous scene.
            Assert.Equal(70f, host.World.Objects.Single(o => o.Get<ZombieKind>() != null).Get<ZombieKind>()!.SharedHealth);
        }

        using var fresh = Start(Build);
        Assert.Equal(100f, Health(kind));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(7, 1)]
    [InlineData(2, 0)]
    [InlineData(50, 0)]
    public void Without_an_avatar_a_counting_kill_fails_with_one_error_but_the_zombie_is_gone(int kind, int errors)
    {
        ZombieKind zombie = null!;
        using var host = Start(w =>
        {
            // A tagged player without an avatar keeps the zombie's search for its target from
            // failing, so an error in the log can come only from the kill.
            w.Create("Player").Tag = "Player";
            zombie = AddZombie(w, kind);
            // Hitting from a frame routine lets the engine's guard catch and log the failure;
            // called from the test itself, the exception would end the test.
            w.Create("hitter").Add(new OnceInFrame(() => zombie.TakeDamage(100f)));
        });

        host.Step(2);

        Assert.Equal(errors, host.Log.ErrorCount);
        Assert.True(zombie.Owner.IsDestroyed);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    public void Every_zombie_heads_for_the_player_each_frame_and_a_missing_player_or_agent_is_one_error_per_frame(
        bool withPlayer, bool withAgent, int errorsPerFrame)
    {
        SceneObject? player = null;
        ZombieKind zombie = null!, untouched = null!;
        using var host = Start(w =>
        {
            if (withPlayer) player = AddAvatar(w, new Vector3(20, 0, 5));
            zombie = AddZombie(w, 9, withAgent: withAgent, at: new Vector3(-20, 0.64f, 0));
            untouched = AddZombie(w, 120, at: new Vector3(0, 0.64f, -20));
        });

        host.Step(3);
        // Without a player both zombies fail, 3 frames * 1 * 2 = 6 errors. Without an agent only
        // the first one does, which gives 3.
        Assert.Equal(3 * errorsPerFrame * (withPlayer ? 1 : 2), host.Log.ErrorCount);
        if (player == null) return;

        player.Position = new Vector3(-5, 0, 30);
        host.Step();
        // A single frame after the move is enough, since the destination is set anew each frame.
        Assert.Equal(player.Position, untouched.Owner.Get<NavAgent>()!.Destination);
        if (withAgent) Assert.Equal(player.Position, zombie.Owner.Get<NavAgent>()!.Destination);
        Assert.Equal(100f, Health(120));
    }

    [Fact]
    public void A_kill_leaves_the_fight_at_once_and_a_corpse_that_falls_then_fades()
    {
        ZombieKind zombie = null!;
        using var host = Start(w =>
        {
            AddAvatar(w);
            zombie = AddZombie(w, 20, at: new Vector3(4, 0.64f, 4));
        });

        zombie.TakeDamage(100f);
        // The second hit lands on a zombie already killed and must not count again: the counter
        // below is 399, not 398.
        zombie.TakeDamage(100f);

        Assert.True(zombie.IsKilled);
        // Checked before any step, so the zombie must be switched off within TakeDamage itself.
        Assert.False(zombie.Owner.ActiveInHierarchy);
        Assert.Equal(399f, ZombieCounter);
        // The corpse is an object of its own, and Single also proves that the second hit left no
        // second one.
        var corpse = host.World.Objects.Single(o => o.Get<ZombieFade>() != null);
        Assert.Equal(zombie.Owner.Position, corpse.Position);
        // It falls for about a second, whole, and fades only once it lies on the ground.
        host.StepSeconds(0.9);
        Assert.Equal(1f, corpse.Get<Shape>()!.Opacity);
        // 1.6 s after the kill the corpse is partly faded; one second later, at 2.6 s, it is gone.
        host.StepSeconds(0.7);
        Assert.InRange(corpse.Get<Shape>()!.Opacity, 0.01f, 0.99f);
        host.StepSeconds(1);
        Assert.True(corpse.IsDestroyed);
    }

    [Fact]
    public void Each_of_the_200_kinds_is_its_own_sealed_class_with_the_number_of_its_name()
    {
        var classes = Enumerable.Range(1, ZombieVariants.LastKind).Select(ZombieKindCatalog.ClassOf).ToList();

        Assert.Equal(nameof(ZombieEnemy), classes[0].Name);
        for (var kind = 2; kind <= ZombieVariants.LastKind; kind++) Assert.Equal("Zombie" + kind, classes[kind - 1].Name);
        Assert.All(classes, c => Assert.True(c.IsSealed));
        // The number read back from each class must match its place in the catalog, so a class
        // listed under another's number fails.
        Assert.Equal(Enumerable.Range(1, ZombieVariants.LastKind), classes.Select(c => ZombieKind.NumberOf(c)));
        Assert.Equal(classes.Count, classes.Distinct().Count());
    }
}
