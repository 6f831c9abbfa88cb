using System.Numerics;
using Kent.Game.Flow;
using Kent.Game.Ads;

namespace Kent.Game.Scenes;

/// <summary>
/// "Oyun2", the second level: a walled district of open ground over the rectangle x -290 .. 260, z -230 .. 20,
/// where the zombie spawners drop their zombies, with the player, weapon, plank piles and HUD as in the city.
/// Ruins stand outside the walls only, so nothing solid is in the way of a spawned zombie.
/// </summary>
public static class Level2Scene
{
    /// <summary>The open ground's west edge.</summary>
    public const float MinX = -290f;

    /// <summary>The open ground's east edge.</summary>
    public const float MaxX = 260f;

    /// <summary>The open ground's south edge.</summary>
    public const float MinZ = -230f;

    /// <summary>The open ground's north edge.</summary>
    public const float MaxZ = 20f;

    /// <summary>How high above the player's feet the follow camera sits here, metres.</summary>
    public const float HordeCameraHeight = 6f;

    /// <summary>How far behind the player the follow camera sits here, metres.</summary>
    public const float HordeCameraDistance = 6.5f;

    private const float WallHeight = 5f;
    private const float WallThickness = 2f;

    /// <summary>The middle of the open ground.</summary>
    public static readonly Vector3 Centre = new((MinX + MaxX) / 2f, 0f, (MinZ + MaxZ) / 2f);

    /// <summary>
    /// Where the ten plank piles lie, pile 1 first: one near the start, the others spread out. Pile 1 lies behind
    /// and to the right of the start, in sight when the player turns, not on the walk up the road: every pile asks
    /// for a full-screen advert, and a newcomer's first seconds should be the level, not one.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> PlankPiles =
    [
        Centre + new Vector3(12f, 0f, -8f),
        new(-250f, 0f, -20f), new(-160f, 0f, -200f), new(-80f, 0f, -40f), new(40f, 0f, -180f),
        new(120f, 0f, -10f), new(220f, 0f, -120f), new(230f, 0f, -210f), new(-270f, 0f, -140f), new(0f, 0f, -110f),
    ];

    /// <summary>
    /// Where the middle of the first crowd stands from the start: on the road straight ahead, at a plank's reach,
    /// nearer than the horde's first zombies mostly are, so the first throws go at zombies they can hurt.
    /// </summary>
    public static readonly Vector3 FirstCrowdAhead = new(0f, 0f, 20f);

    /// <summary>Builds the level into a world.</summary>
    public static void Build(World world) => Build(world, ZombieHorde.Total);

    /// <summary>Builds the level with a horde of another size, for measuring.</summary>
    public static void Build(World world, int hordeSize)
    {
        var scene = new SceneBuilder(world);
        var width = MaxX - MinX;
        var depth = MaxZ - MinZ;
        scene.Surface("Zemin", Centre, new Vector2(width + 400f, depth + 400f), new Rgba(112, 104, 88), 0f);
        scene.Surface("Meydan", Centre, new Vector2(width, depth), new Rgba(136, 128, 110), 0.01f, Models.Pavement);
        Walls(scene, width, depth);
        Streets(scene, width, depth);
        Ruins(scene);

        var rig = PlayerRig.Build(scene, Centre, 0f, Centre, MathF.Max(width, depth) * 0.62f, PlayerRig.AvatarSpeed, PlayerRig.AvatarTurn);
        rig.PlacePlankPiles(scene, PlankPiles);
        // Higher than in the city, so the player is seen over the heads of the crowd round it.
        var camera = rig.FollowCamera.Get<PlayerFollowCamera>()!;
        camera.height = HordeCameraHeight;
        camera.distance = HordeCameraDistance;
        scene.Object("Reklamlar").With(new Reklamlar());
        // The first crowd faces the player, back down the road.
        ZombieHorde.Build(scene, hordeSize, (Centre + FirstCrowdAhead, 180f));
        LanguageContent.AddToLevel2(scene);
    }

    // The wall stands just outside the open ground on all four sides.
    private static void Walls(SceneBuilder scene, float width, float depth)
    {
        var colour = Palette.Wall;
        var t = WallThickness;
        scene.Block("Duvar", new Vector3(Centre.X, 0f, MaxZ + t / 2f), new Vector3(width + 2f * t, WallHeight, t), colour);
        scene.Block("Duvar", new Vector3(Centre.X, 0f, MinZ - t / 2f), new Vector3(width + 2f * t, WallHeight, t), colour);
        scene.Block("Duvar", new Vector3(MaxX + t / 2f, 0f, Centre.Z), new Vector3(t, WallHeight, depth), colour);
        scene.Block("Duvar", new Vector3(MinX - t / 2f, 0f, Centre.Z), new Vector3(t, WallHeight, depth), colour);
        for (var x = MinX; x <= MaxX; x += 50f)
        {
            // Towers stand on the outer side of the wall, off the open ground.
            scene.Block("Kule", new Vector3(x, 0f, MaxZ + 1.5f), new Vector3(3f, WallHeight + 2f, 3f), colour);
            scene.Block("Kule", new Vector3(x, 0f, MinZ - 1.5f), new Vector3(3f, WallHeight + 2f, 3f), colour);
        }
    }

    // Old streets painted on the open ground: the district was a town once.
    private static void Streets(SceneBuilder scene, float width, float depth)
    {
        for (var z = MinZ + 50f; z < MaxZ; z += 60f)
            scene.Surface("Eski yol", new Vector3(Centre.X, 0f, z), new Vector2(10f, width), Palette.Asphalt, 0.02f, Models.Road, 90f);
        for (var x = MinX + 55f; x < MaxX; x += 110f)
            scene.Surface("Eski yol", new Vector3(x, 0f, Centre.Z), new Vector2(10f, depth), Palette.Asphalt, 0.025f, Models.Road);
    }

    // Burnt-out blocks beyond the walls on every side.
    private static void Ruins(SceneBuilder scene)
    {
        var n = 0;
        for (var x = MinX + 10f; x < MaxX; x += 34f)
        {
            foreach (var z in (ReadOnlySpan<float>)[MaxZ + 16f, MinZ - 16f])
            {
                var storeys = 2 + n * 7 % 5;
                scene.Building("Harabe", new Vector3(x, 0f, z), new Vector2(22f, 16f), storeys, new Rgba(98, 92, 86), z > 0 ? 180f : 0f, new Rgba(30, 30, 30));
                n++;
            }
        }
        for (var z = MinZ + 10f; z < MaxZ; z += 34f)
        {
            foreach (var x in (ReadOnlySpan<float>)[MinX - 16f, MaxX + 16f])
            {
                var storeys = 2 + n * 7 % 5;
                scene.Building("Harabe", new Vector3(x, 0f, z), new Vector2(22f, 16f), storeys, new Rgba(98, 92, 86), x > 0 ? 270f : 90f, new Rgba(30, 30, 30));
                n++;
            }
        }
    }
}
