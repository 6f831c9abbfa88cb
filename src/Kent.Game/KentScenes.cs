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
    public static SceneRegistry Create() => Create(ZombieHorde.Total);

    /// <summary>Every scene of the game, with a horde of <paramref name="hordeSize"/> zombies in "Oyun2" (a measuring run's size).</summary>
    public static SceneRegistry Create(int hordeSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(hordeSize);
        var registry = new SceneRegistry();
        registry.Register(Menu, MenuScene.Build);
        registry.Register(Game, GameScene.Build);
        registry.Register(Level2, world => Level2Scene.Build(world, hordeSize));
        registry.FirstScene = Menu;
        return registry;
    }
}
