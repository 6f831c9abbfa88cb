using System.Numerics;
using Kent.Game.Combat;
using Kent.Game.Flow;

namespace Kent.Game.Scenes;

/// <summary>
/// The player's side of a game scene: the character tagged "Player" with its avatar, the weapon at its hand,
/// the third-person camera, the overhead map camera and the HUD. Both game scenes build it the same way.
/// </summary>
/// <param name="Player">The character tagged "Player".</param>
/// <param name="Avatar">The avatar on the character.</param>
/// <param name="Weapon">The weapon at the character's hand.</param>
/// <param name="FollowCamera">The third-person camera.</param>
/// <param name="MapCamera">The overhead camera `ustkamera`, shown only in the map view.</param>
/// <param name="Hud">The on-screen display.</param>
public sealed record PlayerRig(SceneObject Player, PlayerHareket Avatar, Mermi Weapon, SceneObject FollowCamera, SceneObject MapCamera, Hud Hud)
{
    /// <summary>
    /// Forward speed the avatar gets where it moves the character alone (the second level), m/s: the game's
    /// own walking pace, brisk enough for a district a few hundred metres across.
    /// </summary>
    public const float AvatarSpeed = 8f;

    /// <summary>Turning speed the avatar gets where it moves the character alone, degrees per second.</summary>
    public const float AvatarTurn = 90f;

    /// <summary>
    /// Forward speed the avatar gets where the trade controller moves the character too (the city). Both steps
    /// add up: with the trade controller's own 8 m/s the character walks at 10 m/s, close to its pace alone. The
    /// avatar keeps a step of its own so that both set the "walk" flag alike.
    /// </summary>
    public const float SharedAvatarSpeed = 2f;

    /// <summary>Turning speed the avatar gets beside the trade controller, degrees per second.</summary>
    public const float SharedAvatarTurn = 45f;

    /// <summary>Turning speed for the trade controller beside the avatar: together they turn at 90 degrees a second.</summary>
    public const float TradeTurn = 45f;

    /// <summary>
    /// Where the weapon sits: at the right hand, reached forward so far that a plank spinning out of it cannot
    /// swing its back end into the character's capsule, even while the character walks after it.
    /// </summary>
    public static readonly Vector3 HandOffset = new(0.5f, 1.2f, 0.9f);

    /// <summary>
    /// Builds the player's side of a scene with the avatar's forward and turning speeds; the map camera looks down
    /// on a square of the given side.
    /// </summary>
    public static PlayerRig Build(SceneBuilder scene, Vector3 start, float heading, Vector3 mapCentre, float mapSide, float speed, float turn)
    {
        var animator = new Animator();
        var avatar = new PlayerHareket { speed = speed, rotationspeed = turn, anim = animator };
        var player = scene.Object("Player").At(start).Facing(heading).Tag("Player")
            .With(new Shape { Model = Models.Figure, Size = new Vector3(0.7f, 1.8f, 0.45f), Color = Palette.Jacket, Accent = Palette.Skin })
            .With(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) })
            .With(new Body { IsKinematic = true, UseGravity = false, PushOutOfSolids = true })
            .With(animator)
            .With(avatar);
        // Whenever no camera is up, the host's view follows the character.
        scene.World.ViewTarget = player;
        // Seen only from above: a marker over the character for the map view.
        scene.Object("harita isareti", player).At(0f, 40f, 0f)
            .With(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(7f, 0.5f, 7f), Color = Palette.Portal });
        scene.Object("harita isareti ucu", player).At(0f, 40.3f, 4.5f)
            .With(new Shape { Kind = ShapeKind.Box, Size = new Vector3(2f, 0.5f, 3f), Color = Rgba.White });

        var sound = new AudioSource { Clip = "throw" };
        var weapon = new Mermi { bullet = PlankTemplate.Build(), bulletAudio = sound };
        scene.Object("silah", player).At(HandOffset)
            .With(new Shape { Model = Models.Plank, Size = new Vector3(0.1f, 0.04f, 0.6f), Color = Palette.Wood })
            .With(sound)
            .With(weapon);

        var follow = scene.Object("Kamera").At(start + new Vector3(0f, 4f, -7f))
            .With(new Camera { FieldOfView = 60f, Depth = 0 })
            .With(new PlayerFollowCamera { target = player });
        var map = scene.Object("ustkamera").At(mapCentre.X, 300f, mapCentre.Z).Rotated(90f, 0f, 0f)
            .With(new Camera { Depth = 10, OrthographicSize = mapSide, Background = Palette.Grass }).Hidden();

        var hud = Hud.Build(scene, avatar);
        weapon.tahtasy = hud.Planks;
        avatar.mainSlider = hud.Health;
        avatar.ustkamera = map;
        avatar.omap = hud.MapOn;
        avatar.emap = hud.MapOff;
        FightHud.Build(scene, player, hud);
        return new PlayerRig(player, avatar, weapon, follow, map, hud);
    }

    /// <summary>Lays the ten plank piles `tahta1` .. `tahta10` with their volumes "tahtart1" .. "tahtart10".</summary>
    public void PlacePlankPiles(SceneBuilder scene, IReadOnlyList<Vector3> spots)
    {
        if (spots.Count != AvatarContacts.PileCount) throw new ArgumentException($"A scene lays {AvatarContacts.PileCount} plank piles.", nameof(spots));
        for (var n = 1; n <= AvatarContacts.PileCount; n++)
        {
            var pile = scene.PlankPile("tahta" + n, AvatarContacts.PileTag(n), spots[n - 1]);
            Avatar.PileField(n) = pile;
        }
    }
}
