using System.Numerics;
using Kent.Game.Combat;
using Kent.Game.Flow;

namespace Kent.Game.Scenes;

/// <summary>
/// The horde of "Oyun2": all ten spawners, 1,180 zombies in all, each spawner with five templates of its own kinds
/// (the template in place 0 is never cloned). One template in four of every spawner is a biting kind (1 to 5), so a
/// quarter of the horde bites; the later spawners also drop one kind above 40 in four, which planks cannot hurt, so
/// about five in six of the horde can be hurt. Biters wear red, the unhurtable kinds are grey as stone. A few of one
/// spawner's share stand together where the level puts them, the first crowd a newcomer meets.
/// </summary>
public static class ZombieHorde
{
    /// <summary>Walking speed of the slowest kind, m/s: a shamble, well below the player's walk of 8 m/s here.</summary>
    public const float SlowestPace = 2.2f;

    /// <summary>Extra speed the fastest kinds have over the slowest, m/s.</summary>
    public const float PaceSpread = 1.2f;

    /// <summary>
    /// Share of the player's step into a zombie that the zombie takes back: wading into three of them goes at half
    /// pace, and the engine's cap keeps a full crowd from pinning the player.
    /// </summary>
    public const float Drag = 0.3f;

    /// <summary>
    /// Radius of the trigger the player's character walks into, metres: a little wider than the capsule, so a zombie
    /// standing at <see cref="StandOff"/> touches the player, and one stepped back does not.
    /// </summary>
    public const float Reach = 0.5f;

    /// <summary>
    /// Reach of the biting kinds, metres: their arms find the player over the shoulders of the front rank, so a
    /// crowd bites whichever kinds happen to stand nearest.
    /// </summary>
    public const float BiterReach = 1.35f;

    /// <summary>How far a biter steps back after a bite, metres: out of its own long reach, from either rank.</summary>
    public const float BiterStepBack = 1.3f;

    /// <summary>A biter's seconds out, standing off and in again after a bite: the stand-off paces the bites.</summary>
    public static readonly Vector3 BiterTiming = new(0.35f, 4f, 0.6f);

    /// <summary>How near a zombie comes to the player's middle, metres: just short of the two capsules meeting.</summary>
    public const float StandOff = 0.72f;

    // Each spawner and the kinds of its five templates, place 0 first.
    private static readonly (Func<ZombieSpawner> Spawner, int[] Kinds)[] Spawners =
    [
        (() => new SpawnZombies(), [1, 1, 6, 7, 31]),
        (() => new SpawnZombiesLevel2(), [2, 2, 8, 9, 32]),
        (() => new SpawnZombiesLevel3(), [3, 3, 10, 11, 33]),
        (() => new SpawnZombiesLevel4(), [4, 4, 12, 13, 34]),
        (() => new SpawnZombiesLevel5(), [5, 5, 14, 15, 35]),
        (() => new SpawnZombiesLevel6(), [16, 1, 16, 17, 110]),
        (() => new SpawnZombiesLevel7(), [19, 2, 19, 20, 130]),
        (() => new SpawnZombiesLevel8(), [22, 3, 22, 23, 150]),
        (() => new SpawnZombiesLevel9(), [25, 4, 25, 26, 175]),
        (() => new SpawnZombiesLevel110(), [28, 5, 28, 29, 200]),
    ];

    private static readonly Rgba[] Skins = [new(120, 150, 96), new(140, 150, 120), new(104, 128, 100), new(150, 140, 110), new(118, 136, 128)];
    private static readonly Rgba[] Rags = [new(90, 70, 60), new(60, 70, 90), new(80, 84, 60), new(100, 96, 92), new(70, 50, 70)];

    /// <summary>The biting kinds' look: sickly pale skin and blood-red rags, seen across the horde.</summary>
    public static readonly (Rgba Skin, Rgba Rags) BiterLook = (new Rgba(176, 150, 140), new Rgba(196, 28, 28));

    /// <summary>The look of the kinds planks cannot hurt: stone-grey skin and black rags.</summary>
    public static readonly (Rgba Skin, Rgba Rags) UnhurtLook = (new Rgba(120, 124, 130), new Rgba(34, 36, 42));

    /// <summary>
    /// The physics layer of the horde's colliders. The horde's zombies are kept apart from one another: they react
    /// to the player and to planks only, so the contact pass need not look at a zombie against the others.
    /// </summary>
    public const int CrowdLayer = 1;

    /// <summary>Adds the ten spawners with their templates to the scene being built.</summary>
    /// <param name="scene">The scene being built.</param>
    /// <param name="size">How many zombies the ten make together: <see cref="Total"/> in the game, another size for measuring.</param>
    /// <param name="firstCrowd">Where the middle of the first crowd stands and the heading it faces (see <see cref="FirstCrowd"/>), or null for none.</param>
    public static void Build(SceneBuilder scene, int size = -1, (Vector3 Middle, float Heading)? firstCrowd = null)
    {
        scene.World.Physics.SetLayersMeet(CrowdLayer, CrowdLayer, false);
        var limits = Limits(size < 0 ? Total : size);
        // The first crowd is taken from the share of the spawner that drops its kind: SpawnZombiesLevel110, which
        // drops longest, so only its last drops go and the rest of the horde falls where it fell without the crowd.
        var crowdSpawner = Array.FindIndex(Spawners, s => s.Kinds.AsSpan(1).Contains(FirstCrowdKind));
        // Room for the whole horde from the start, beside the few other walkers of a level.
        scene.World.Navigation.Reserve(limits.Sum() + 64);
        for (var i = 0; i < Spawners.Length; i++)
        {
            var (make, kinds) = Spawners[i];
            var spawner = make();
            spawner.Limit = limits[i];
            foreach (var kind in kinds) spawner.enemy.Add(Template(kind));
            var area = spawner.Area;
            scene.Object(spawner.GetType().Name).At((area.XFirst + area.XSecond) / 2f, 0f, (area.ZFirst + area.ZSecond) / 2f).With(spawner);
            if (i == crowdSpawner && firstCrowd is { } crowd) PlaceFirstCrowd(scene, spawner, crowd.Middle, crowd.Heading);
        }
    }

    /// <summary>
    /// The kind of the first crowd: one the planks can hurt, whose health, once spent, stays spent, and that does not
    /// bite; tan-skinned in brown rags, nothing like the grey ones.
    /// </summary>
    public const int FirstCrowdKind = 28;

    /// <summary>Where the first crowd's zombies stand round its middle, metres: a loose knot a few strides across.</summary>
    public static readonly IReadOnlyList<Vector3> FirstCrowd =
    [
        new(0f, 0f, 0f), new(-1.4f, 0f, -0.6f), new(1.4f, 0f, -0.5f), new(-0.7f, 0f, 1.3f),
    ];

    // The first zombies a newcomer meets stand together on the road ahead, all of one kind that planks hurt: a few
    // hits kill one, and from then on every hit on that kind kills. They are the first of their spawner's share (its
    // count starts at theirs), so the horde keeps its size.
    private static void PlaceFirstCrowd(SceneBuilder scene, ZombieSpawner spawner, Vector3 middle, float heading)
    {
        var template = spawner.enemy.Skip(1).First(t => t.Get<ZombieKind>()!.Kind == FirstCrowdKind);
        var count = Math.Min(FirstCrowd.Count, spawner.Limit);
        var facing = Angles.Yaw(heading);
        for (var i = 0; i < count; i++)
            scene.World.Clone(template, middle + Vector3.Transform(FirstCrowd[i], facing) + new Vector3(0f, ZombieSpawner.DropHeight, 0f), facing);
        spawner.enemycounts = count;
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
    /// that the player's character walks into. The body never pushes the player: it only holds back the player's
    /// own step into it (<see cref="Drag"/>).
    /// </remarks>
    public static SceneObject Template(int kind)
    {
        var (skin, rags) = Look(kind);
        var biter = AvatarContacts.IsHarmful("zombie" + kind);
        var maker = new ZombieMaker
        {
            Skin = skin,
            Rags = rags,
            Reach = biter ? BiterReach : Reach,
            Speed = SlowestPace + PaceSpread * (kind * 37 % 11) / 10f,
            StandOff = StandOff,
            FeetBelow = ZombieSpawner.DropHeight,
            Layer = CrowdLayer,
        };
        var template = maker.Make(SceneBuilder.Template("zombi " + kind).Tag("zombie" + kind), ZombieKindCatalog.New(kind));
        if (biter)
        {
            var stagger = template.Get<ZombieStagger>()!;
            stagger.touchStepBack = BiterStepBack;
            stagger.touchTiming = BiterTiming;
        }
        return template;
    }

    /// <summary>A kind's skin and rags: red for the biters, grey for those planks cannot hurt, earthy for the rest.</summary>
    public static (Rgba Skin, Rgba Rags) Look(int kind)
    {
        if (AvatarContacts.IsHarmful("zombie" + kind)) return BiterLook;
        if (kind > PlankRouting.LastRoutedKind) return UnhurtLook;
        return (Skins[kind % Skins.Length], Rags[kind / Skins.Length % Rags.Length]);
    }
}
