using System.Numerics;
using Kent.Game.Combat;

namespace Kent.Game.Scenes;

/// <summary>
/// The horde of "Oyun2": all ten spawners, 1,180 zombies in all, each spawner with five templates of its own kinds
/// (the template in place 0 is never cloned). Among them are the biting kinds 1 to 5 and kinds above 40, which
/// planks cannot hurt.
/// </summary>
public static class ZombieHorde
{
    /// <summary>Walking speed of the slowest kind, m/s: a shamble, well below the player's walk of 8 m/s here.</summary>
    public const float SlowestPace = 2.2f;

    /// <summary>Extra speed the fastest kinds have over the slowest, m/s.</summary>
    public const float PaceSpread = 1.2f;

    // Each spawner and the kinds of its five templates, place 0 first.
    private static readonly (Func<ZombieSpawner> Spawner, int[] Kinds)[] Spawners =
    [
        (() => new SpawnZombies(), [1, 1, 6, 41, 7]),
        (() => new SpawnZombiesLevel2(), [2, 2, 8, 9, 50]),
        (() => new SpawnZombiesLevel3(), [3, 3, 10, 11, 60]),
        (() => new SpawnZombiesLevel4(), [4, 4, 12, 13, 75]),
        (() => new SpawnZombiesLevel5(), [5, 5, 14, 15, 90]),
        (() => new SpawnZombiesLevel6(), [16, 16, 17, 18, 110]),
        (() => new SpawnZombiesLevel7(), [19, 19, 20, 21, 130]),
        (() => new SpawnZombiesLevel8(), [22, 22, 23, 24, 150]),
        (() => new SpawnZombiesLevel9(), [25, 25, 26, 27, 175]),
        (() => new SpawnZombiesLevel110(), [28, 28, 29, 30, 200]),
    ];

    private static readonly Rgba[] Skins = [new(120, 150, 96), new(140, 150, 120), new(104, 128, 100), new(150, 140, 110), new(118, 136, 128)];
    private static readonly Rgba[] Rags = [new(90, 70, 60), new(60, 70, 90), new(80, 84, 60), new(100, 96, 92), new(70, 50, 70)];
    private static readonly Rgba BiterRags = new(150, 36, 36);

    /// <summary>Adds the ten spawners with their templates to the scene being built.</summary>
    /// <param name="scene">The scene being built.</param>
    /// <param name="size">How many zombies the ten make together: <see cref="Total"/> in the game, another size for measuring.</param>
    public static void Build(SceneBuilder scene, int size = -1)
    {
        var limits = Limits(size < 0 ? Total : size);
        for (var i = 0; i < Spawners.Length; i++)
        {
            var (make, kinds) = Spawners[i];
            var spawner = make();
            spawner.Limit = limits[i];
            foreach (var kind in kinds) spawner.enemy.Add(Template(kind));
            var area = spawner.Area;
            scene.Object(spawner.GetType().Name).At((area.XFirst + area.XSecond) / 2f, 0f, (area.ZFirst + area.ZSecond) / 2f).With(spawner);
        }
    }

    /// <summary>The total the ten spawners make in one load of the level.</summary>
    public static int Total => Spawners.Sum(s => s.Spawner().Area.Limit);

    /// <summary>
    /// The ten spawners' limits for a horde of <paramref name="size"/>: each class's share of the game's own
    /// horde, rounded so that they add up to the size exactly (the largest remainders get the leftover ones).
    /// </summary>
    public static int[] Limits(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        var own = Spawners.Select(s => s.Spawner().Area.Limit).ToArray();
        var total = own.Sum();
        var limits = own.Select(l => (int)((long)l * size / total)).ToArray();
        var order = Enumerable.Range(0, own.Length).OrderByDescending(i => (long)own[i] * size % total).ThenBy(i => i).ToArray();
        var missing = size - limits.Sum();
        for (var k = 0; k < missing; k++) limits[order[k]]++;
        return limits;
    }

    /// <summary>
    /// A zombie template of one kind, tagged as planks route it ("zombie1" for kind 1). The spawners drop zombies
    /// 0.64 above the ground, so the figure and the colliders sit that much lower to stand on it.
    /// </summary>
    /// <remarks>
    /// A kinematic body with a solid capsule that planks collide with, and a trigger a little wider than the capsule
    /// that the player's character walks into (the character is kept out of the capsule). The trigger reaches less
    /// far than the agents keep apart, so zombies in a crowd seldom overlap each other's triggers.
    /// </remarks>
    public static SceneObject Template(int kind)
    {
        var feet = new Vector3(0f, -ZombieSpawner.DropHeight, 0f);
        var middle = feet + new Vector3(0f, 0.9f, 0f);
        var look = kind % Skins.Length;
        return SceneBuilder.Template("zombi " + kind).Tag("zombie" + kind)
            .With(new Shape
            {
                Kind = ShapeKind.Zombie,
                Size = new Vector3(0.7f, 1.8f, 0.5f),
                Offset = feet,
                Color = Skins[look],
                Accent = kind <= 5 ? BiterRags : Rags[kind / Skins.Length % Rags.Length],
            })
            .With(new Body { IsKinematic = true, UseGravity = false })
            .With(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = middle })
            .With(new SphereCollider { IsTrigger = true, Radius = 0.42f, Center = middle })
            .With(new NavAgent { Speed = SlowestPace + PaceSpread * (kind * 37 % 11) / 10f, Radius = 0.4f, StoppingDistance = 0.6f })
            .With(ZombieKindCatalog.New(kind))
            .Built;
    }
}
