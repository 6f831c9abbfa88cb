using Kent.Showcase;
using Kent.Game;

namespace Kent.Hosting;

/// <summary>The scenes the window can open: the game's own and the host's developer showcase.</summary>
internal static class DesktopScenes
{
    /// <summary>The game's registry with the showcase added; the game's first scene stays first.</summary>
    /// <param name="hordeSize">The size of the horde of "Oyun2" for a measuring run; the game's own when null.</param>
    public static SceneRegistry Create(int? hordeSize = null)
    {
        var registry = hordeSize is { } n ? KentScenes.Create(n) : KentScenes.Create();
        ShowcaseScene.Register(registry);
        return registry;
    }
}
