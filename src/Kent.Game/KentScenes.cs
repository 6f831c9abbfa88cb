using Kent.Game.Scenes;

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
        registry.Register(Menu, MenuScene.Build);
        registry.Register(Game, GameScene.Build);
        registry.Register(Level2, Level2Scene.Build);
        registry.FirstScene = Menu;
        return registry;
    }
}
