using System.Numerics;
using Kent.Game.Ads;
using Kent.Game.Combat;
using Kent.Game.Flow;

namespace Kent.Game.Scenes;

/// <summary>
/// "Oyun", the city: the streets and buildings of <see cref="CityPlan"/>, the player with weapon, cameras and HUD,
/// the tutorial, ten plank piles, five zombies kept in the fenced park, the restart pad under the billboard and the gate to
/// level 2 at the north end of the east avenue.
/// </summary>
public static class GameScene
{
    /// <summary>Builds the city into a world.</summary>
    public static void Build(World world)
    {
        var scene = new SceneBuilder(world);
        CityBuilder.Build(scene);
        var rig = PlayerRig.Build(scene, CityPlan.PlayerStart, CityPlan.PlayerStartHeading, Vector3.Zero, CityPlan.BoundaryHalf * 2f + 20f,
            PlayerRig.SharedAvatarSpeed, PlayerRig.SharedAvatarTurn);
        rig.Hud.AddTutorial(scene);
        rig.PlacePlankPiles(scene, CityPlan.PlankPiles);
        var trade = TradeContent.Build(scene, rig);
        VehicleContent.Build(scene, rig);
        WayContent.Build(scene, rig, trade);
        scene.Object("Reklamlar").With(new Reklamlar());

        ZombieKind[] kinds = [new ZombieEnemy(), new Zombie2(), new Zombie3(), new Zombie4(), new Zombie5()];
        // They follow the player wherever it goes, as far as the park's fence.
        for (var n = 0; n < kinds.Length; n++)
            scene.Zombie("zombie" + (n + 1), kinds[n], CityPlan.ParkZombies[n], n * 72f).Get<NavAgent>()!.Area = CityPlan.ParkZombieArea;

        scene.Gate("level2 kapisi", AvatarContacts.Level2Tag, CityPlan.Level2Gate, 0f, "LEVEL 2", Palette.Portal);
        scene.Object("yerreklam").At(CityPlan.RestartPad).Tag(AvatarContacts.RestartTag)
            .With(new Shape { Kind = ShapeKind.Plane, Size = new Vector3(8f, 0f, 8f), Offset = new Vector3(0f, 0.05f, 0f), Color = Palette.Advert.WithAlpha(200) })
            .With(new BoxCollider { IsTrigger = true, Size = new Vector3(8f, 3f, 8f), Center = new Vector3(0f, 1.5f, 0f) })
            .Sign("REKLAM - BASA DON", 3f, new Rgba(160, 110, 0, 220), 0.9f, 120f);
        LanguageContent.AddToGame(scene, trade);
    }
}
