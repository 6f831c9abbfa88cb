/*
 * Runs the second level headless and checks its horde: how many zombies spawn, what they are made
 * of, whom they follow and how a newcomer's first throws go. Each test starts its own
 * HeadlessHost, steps game time and then queries the world's objects by component type. The
 * horde's totals, its first crowd and the kill tally are static, so they are read only after that
 * test's host has started. The last test compares a zombie of the park scene with a horde
 * template.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Scenes;

namespace Kent.Tests.Combat;

public class HordeLevelTests
{
    [Fact]
    public void The_second_level_fills_with_1180_zombies_of_many_kinds_that_all_chase_the_player()
    {
        // Long frames keep the 20 s of spawning short to run; the spawners count game time, not frames.
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 0.1f }).Start(KentScenes.Level2);
        // Get gives null for an object without a spawner, and OfType drops those nulls.
        var spawners = host.World.Objects.Select(o => o.Get<ZombieSpawner>()).OfType<ZombieSpawner>().ToList();

        // 21 s at 0.1 s a frame is about 210 frames, one second past the end of the spawning.
        host.StepSeconds(21);

        // Counts distinct spawner classes, so two spawners of one class would add only one.
        Assert.Equal(10, spawners.Select(s => s.GetType()).Distinct().Count());
        Assert.Equal(1180, ZombieHorde.Total);
        var zombies = host.World.Objects.Select(o => o.Get<ZombieKind>()).OfType<ZombieKind>().ToList();
        // Total is the horde's own count. Counting the components in the world as well shows that
        // each counted zombie really exists there.
        Assert.Equal(1180, zombies.Count);
        var kinds = zombies.Select(z => z.Kind).ToHashSet();
        Assert.Superset(new HashSet<int> { 1, 2, 3, 4, 5 }, kinds);
        Assert.Contains(kinds, k => k > PlankRouting.LastRoutedKind);
        var player = host.World.FindWithTag("Player")!;
        Assert.All(zombies, z =>
        {
            Assert.Equal("zombie" + z.Kind, z.Owner.Tag);
            // Exact equality works because the destination is the player's position itself, with
            // no offset or stopping distance added.
            Assert.Equal(player.Position, z.Owner.Get<NavAgent>()!.Destination);
            Assert.NotNull(z.Owner.Get<Body>());
            Assert.Contains(z.Owner.Components, c => c is Collider { IsTrigger: false });
            Assert.Same(Models.ZombieFigure, z.Owner.Get<Shape>()!.Model);
        });
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_first_crowd_stands_on_the_road_ahead_and_a_newcomers_first_throws_straight_ahead_kill_one(int seed)
    {
        // Seeds on which the horde's own first zombies in front were grey or of many kinds, before the first crowd.
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 1f / 30f, Seed = seed }).Start(KentScenes.Level2);
        var player = host.World.FindWithTag("Player")!;
        var start = player.Position;
        host.Step();

        // The first crowd: a knot of one kind on the road ahead, within a plank's reach of the start.
        var crowd = host.World.Objects.Select(o => o.Get<ZombieKind>()).OfType<ZombieKind>()
            .Where(z => z.Kind == ZombieHorde.FirstCrowdKind && Vector3.Distance(z.Owner.Position, start) < 25f).ToList();
        // The filter above drops a crowd zombie farther than 25 from the start, so a misplaced one
        // shows up here as a short count.
        Assert.Equal(ZombieHorde.FirstCrowd.Count, crowd.Count);
        Assert.All(crowd, z =>
        {
            Assert.InRange(z.Owner.Position.Z - start.Z, 15f, 25f);
            Assert.InRange(MathF.Abs(z.Owner.Position.X - start.X), 0f, 3f);
        });
        Assert.InRange(ZombieHorde.FirstCrowdKind, 6, PlankRouting.LastRoutedKind);
        // A kind that does not reset keeps its spent health after the first kill, so later hits on
        // the same crowd kill at once.
        Assert.False(ZombieVariants.Of(ZombieHorde.FirstCrowdKind).Resets);

        // Standing at the start, a plank straight ahead every half second, no turning.
        var throws = 0;
        // Ten throws half a second apart give up after 5 s, so a missing kill fails the test
        // instead of looping forever.
        while (KillTally.Count == 0 && throws < 10)
        {
            host.Press(Key.M);
            throws++;
            host.StepSeconds(0.5);
        }
        Assert.True(KillTally.Count > 0, $"no kill after {throws} throws");
        // The tally counts any kill; this demands that the dead zombie belongs to the crowd.
        Assert.Contains(crowd, z => z.IsKilled);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Every_zombie_template_stands_on_the_ground_and_walks_slower_than_the_player()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Start(KentScenes.Level2);
        var templates = host.World.Objects.Select(o => o.Get<ZombieSpawner>()).OfType<ZombieSpawner>().SelectMany(s => s.enemy).ToList();
        var player = host.World.FindWithTag("Player")!;
        host.SetAxis(InputState.Vertical, 1f);
        // Ten frames of walking come first, so the measured second begins with the walk under way.
        host.Step(10);
        var from = player.Position;
        host.StepSeconds(1);
        var playerWalk = Vector3.Distance(from, player.Position);

        Assert.Equal(50, templates.Count);
        Assert.All(templates, t =>
        {
            // The distance covered in one second is the player's speed; a walk of 4 would allow
            // zombies up to 3.8.
            Assert.InRange(t.Get<NavAgent>()!.Speed, 0.5f, playerWalk * 0.95f);
            Assert.Equal(0f, ZombieSpawner.DropHeight + t.Get<Shape>()!.Offset.Y, 3);
            var capsule = t.Get<CapsuleCollider>()!;
            // The capsule's lowest point must lie DropHeight below the origin. With a DropHeight
            // of 0.5 and a Height of 1.8, Center.Y would have to be 0.4.
            Assert.Equal(0f, ZombieSpawner.DropHeight + capsule.Center.Y - capsule.Height / 2f, 3);
        });
    }

    [Fact]
    public void The_parks_zombies_and_the_hordes_templates_are_made_of_the_same_parts_in_the_same_order()
    {
        using var park = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        var parkZombie = park.World.FindWithTag("zombie1")!;
        var template = ZombieHorde.Template(1);

        static IEnumerable<Type> Parts(SceneObject o) => o.Components.Select(c => c.GetType());

        // Sequence equality also compares the order, so the same components added in another order
        // fail.
        Assert.Equal(Parts(parkZombie), Parts(template));
        Assert.Same(Models.ZombieFigure, parkZombie.Get<Shape>()!.Model);
        Assert.Equal(0f, parkZombie.Get<Shape>()!.Offset.Y);
    }
}
