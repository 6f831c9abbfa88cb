
namespace Kent.Game.Flow;

/// <summary>
/// What the player can do, each with the key the game binds to it. Key M throws a plank and opens the minimap,
/// as the game has always bound it; an on-screen control or an added binding drives one action only, so the
/// throw button throws and the minimap button opens the minimap.
/// </summary>
public static class GameActions
{
    /// <summary>Throw a plank (the weapon, and the avatar's "shoot" pose).</summary>
    public static readonly InputAction Throw = new("Throw", Key.M);

    /// <summary>Open the minimap (the trade controller's map).</summary>
    public static readonly InputAction MapOpen = new("MapOpen", Key.M);

    /// <summary>Close the minimap.</summary>
    public static readonly InputAction MapClose = new("MapClose", Key.N);

    /// <summary>Every action, for binding files (the window finds them by name through its bindings).</summary>
    public static IReadOnlyList<InputAction> All { get; } = [Throw, MapOpen, MapClose];
}
