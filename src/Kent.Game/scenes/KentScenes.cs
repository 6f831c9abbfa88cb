using Kent.Platform;

namespace Kent.Game;

/// <summary>The game's scenes by name; the application opens the menu "Giris".</summary>
public static class KentScenes
{
    /// <summary>The menu.</summary>
    public const string Menu = "Giris";

    /// <summary>The city.</summary>
    public const string Game = "Oyun";

    /// <summary>The zombie level.</summary>
    public const string Level2 = "Oyun2";

    /// <summary>Every scene of the game, registered by name.</summary>
    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry();
        registry.Register(Menu, PlaceholderScene);
        registry.Register(Game, PlaceholderScene);
        registry.Register(Level2, PlaceholderScene);
        registry.FirstScene = Menu;
        return registry;
    }

    // Stands in until the scene content is authored.
    private static void PlaceholderScene(World world)
    {
        var camera = world.Create("Main Camera");
        camera.Position = new System.Numerics.Vector3(0, 8, -14);
        camera.EulerAngles = new System.Numerics.Vector3(25, 0, 0);
        camera.Add(new Camera());
        var ground = world.Create("Ground");
        ground.Add(new Shape { Kind = ShapeKind.Plane, Size = new System.Numerics.Vector3(60, 0, 60), Color = new Rgba(90, 140, 80) });
    }
}
