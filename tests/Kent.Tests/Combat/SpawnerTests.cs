/*
 * Checks when, where and in what order the ten spawner classes make their zombies, and how a horde
 * of any size is divided among them. Run starts one spawner in an empty scene with five probe
 * templates; each clone's probe writes a Made entry to a shared list as it joins the scene. The
 * tests step the host and read that list. Run fixes seed and frame length, so a run can be
 * replayed draw by draw.
 */
using System.Numerics;
using Kent.Game.Combat;
using Kent.Game.Scenes;

namespace Kent.Tests.Combat;

public class SpawnerTests
{
    private const float Frame = 1f / 60f;
    private const int Seed = 5;

    // Class, limit, then the x and z values each class may draw (both ends included).
    [Theory]
    [InlineData(typeof(SpawnZombies), 100, -238, 249, -52, -1)]
    [InlineData(typeof(SpawnZombiesLevel2), 40, -280, -121, -81, 17)]
    [InlineData(typeof(SpawnZombiesLevel3), 60, -284, -15, -81, 17)]
    [InlineData(typeof(SpawnZombiesLevel4), 80, -284, 92, -81, 17)]
    [InlineData(typeof(SpawnZombiesLevel5), 100, -284, 229, -81, 17)]
    [InlineData(typeof(SpawnZombiesLevel6), 120, -284, 229, -226, 10)]
    [InlineData(typeof(SpawnZombiesLevel7), 140, -284, 229, -226, 10)]
    [InlineData(typeof(SpawnZombiesLevel8), 160, -284, 229, -226, 10)]
    [InlineData(typeof(SpawnZombiesLevel9), 180, -284, 229, -226, 10)]
    [InlineData(typeof(SpawnZombiesLevel110), 200, -284, 229, -226, 10)]
    public void A_spawner_makes_its_limit_one_every_tenth_of_a_second_from_start_inside_its_rectangle(
        Type spawnerClass, int limit, int xLow, int xHigh, int zLow, int zHigh)
    {
        var (host, spawner, made) = Run(spawnerClass, startingCount: 0);
        using (host)
        {
            // The extra second would also show a spawner that goes on past its limit.
            host.StepSeconds(limit * ZombieSpawner.DropInterval + 1);

            Assert.Equal(limit, made.Count);
            Assert.Equal(limit, spawner.enemycounts);
            Assert.Equal(0, made[0].Frame);
            for (var i = 1; i < made.Count; i++)
                Assert.InRange(made[i].At - made[i - 1].At, 0.1 - 1e-6, 0.1 + Frame - 1e-6);
            foreach (var zombie in made)
            {
                // Slot 0 is filled by Run but must not be drawn.
                Assert.InRange(zombie.Slot, 1, 4);
                Assert.InRange(zombie.Position.X, xLow, xHigh);
                Assert.InRange(zombie.Position.Z, zLow, zHigh);
                Assert.Equal(MathF.Round(zombie.Position.X), zombie.Position.X);
                Assert.Equal(MathF.Round(zombie.Position.Z), zombie.Position.Z);
                Assert.Equal(ZombieSpawner.DropHeight, zombie.Position.Y);
                Assert.Equal(Quaternion.Identity, zombie.Rotation);
            }
            // The spawner's two position fields keep the last draw, so they match the last zombie
            // made.
            Assert.Equal(new Vector2(spawner.xpos, spawner.zpos), new Vector2(made[^1].Position.X, made[^1].Position.Z));
        }
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(30, 10)]
    [InlineData(39, 1)]
    [InlineData(40, 0)]
    [InlineData(55, 0)]
    public void A_starting_count_is_taken_off_the_limit(int startingCount, int expected)
    {
        var (host, spawner, made) = Run(typeof(SpawnZombiesLevel2), startingCount);
        using (host)
        {
            // The full 40 zombies take about 4 s, so 6 s is enough for each starting count.
            host.StepSeconds(6);

            Assert.Equal(expected, made.Count);
            // A count that starts above the limit stays as it is: 55 makes no zombies and remains
            // 55.
            Assert.Equal(Math.Max(startingCount, 40), spawner.enemycounts);
        }
    }

    [Fact]
    public void Each_zombie_draws_x_then_z_then_its_template_and_is_counted_before_it_is_cloned()
    {
        var (host, spawner, made) = Run(typeof(SpawnZombies), startingCount: 0);
        using (host)
        {
            host.StepSeconds(3);

            // The same seed replayed in the spawner's order of draws gives every zombie's place and template.
            var replay = new GameRandom(Seed);
            // Without this the loop would pass on an empty list.
            Assert.NotEmpty(made);
            for (var i = 0; i < made.Count; i++)
            {
                // Range leaves out its second bound, also when that is the lower one: -238 to 249
                // for x, -1 down to -52 for z and 1 to 4 for the template. Each call moves the
                // generator on, so a changed order of draws in the spawner breaks the match.
                var x = replay.Range(-238, 250);
                var z = replay.Range(-1, -53);
                var slot = replay.Range(1, 5);
                Assert.Equal((x, z, slot), ((int)made[i].Position.X, (int)made[i].Position.Z, made[i].Slot));
                // The count seen by a clone already includes that clone.
                Assert.Equal(i + 1, made[i].Count);
            }
        }
    }

    // A measuring run's horde: a larger limit drops several per drop and ends when the class's own limit would.
    [Theory]
    [InlineData(40, 40)]
    [InlineData(339, 40)]
    [InlineData(17, 17)]
    [InlineData(0, 0)]
    public void A_spawner_sized_for_measuring_makes_its_limit_in_the_same_time_or_less(int limit, int drops)
    {
        var (host, spawner, made) = Run(typeof(SpawnZombiesLevel2), startingCount: 0, limit);
        using (host)
        {
            host.StepSeconds(40 * ZombieSpawner.DropInterval + 0.05);

            Assert.Equal(limit, made.Count);
            Assert.Equal(limit, spawner.enemycounts);
            // Zombies of one drop share a frame, so distinct frames count the drops. A limit of
            // 339 over 40 drops means 8 or 9 each, while 17 stays at one per drop and ends sooner.
            Assert.Equal(drops, made.Select(m => m.Frame).Distinct().Count());
            Assert.All(made, m => Assert.InRange(m.Position.X, -280, -121));
        }
    }

    [Theory]
    [InlineData(1180)]
    [InlineData(2500)]
    [InlineData(10000)]
    [InlineData(7)]
    [InlineData(0)]
    public void A_horde_of_any_size_is_shared_among_the_ten_spawners_as_the_game_shares_its_own(int size)
    {
        var limits = ZombieHorde.Limits(size);

        Assert.Equal(size, limits.Sum());
        var own = ZombieHorde.Limits(ZombieHorde.Total);
        Assert.Equal(new[] { 100, 40, 60, 80, 100, 120, 140, 160, 180, 200 }, own);
        // Each share is the exact proportion rounded down or up: for a size of 7, the spawner with
        // 100 of 1180 is due 0.59 and may get 0 or 1. The cast to double keeps the fraction,
        // without which both bounds would be the same.
        for (var i = 0; i < limits.Length; i++)
            Assert.InRange(limits[i], Math.Floor((double)own[i] * size / ZombieHorde.Total), Math.Ceiling((double)own[i] * size / ZombieHorde.Total));
    }

    /// <summary>
    /// The count and the limit are set before the host starts, because the first zombie comes in
    /// frame 0. Without a limit the class keeps its own. The caller owns the host and has to
    /// dispose it.
    /// </summary>
    private static (HeadlessHost Host, ZombieSpawner Spawner, List<Made> Made) Run(Type spawnerClass, int startingCount, int? limit = null)
    {
        var made = new List<Made>();
        var spawner = (ZombieSpawner)Activator.CreateInstance(spawnerClass)!;
        spawner.enemycounts = startingCount;
        if (limit is { } l) spawner.Limit = l;
        for (var slot = 0; slot < 5; slot++)
        {
            var template = new SceneObject("template " + slot);
            // The probes share one list and one spawner, so entries from different templates stand
            // in the order of cloning.
            template.Add(new SpawnProbe { Slot = slot, Journal = made, Spawner = spawner });
            spawner.enemy.Add(template);
        }
        var host = new HeadlessHost(new SceneRegistry().Register("Spawn", w => w.Create("spawner").Add(spawner)),
            new HeadlessOptions { FrameSeconds = Frame, Seed = Seed });
        host.Start("Spawn");
        return (host, spawner, made);
    }

    internal readonly record struct Made(int Slot, double At, long Frame, Vector3 Position, Quaternion Rotation, int Count);

    // Notes every clone of its template as it joins the scene.
    private sealed class SpawnProbe : Behaviour, ICreated
    {
        public int Slot { get; init; }

        public required List<Made> Journal { get; init; }

        public required ZombieSpawner Spawner { get; init; }

        /// <summary>
        /// Runs as the clone is created, so it notes the spawner's count at that moment and the
        /// position before any movement.
        /// </summary>
        public void Created() =>
            Journal.Add(new Made(Slot, Time.Now, Time.FrameCount, Self.Position, Self.Rotation, Spawner.enemycounts));
    }
}
