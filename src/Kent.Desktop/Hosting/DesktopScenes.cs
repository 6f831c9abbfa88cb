using Kent.Desktop.Showcase;
using Kent.Game;

namespace Kent.Desktop.Hosting;

/// <summary>The scenes the window can open: the game's own and the host's developer showcase.</summary>
internal static class DesktopScenes
{
    /// <summary>The game's registry with the showcase added; the game's first scene stays first.</summary>
    public static SceneRegistry Create()
    {
        var registry = KentScenes.Create();
        ShowcaseScene.Register(registry);
        return registry;
    }
}
