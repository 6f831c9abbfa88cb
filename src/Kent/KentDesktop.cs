using Kent.Desktop.Hosting;
using Kent.Game;
using Kent.Game.Ads;
using Kent.Hosting;
using Kent.Input;
using Kent.Rendering;

namespace Kent;

/// <summary>The game as the window host runs it.</summary>
internal static class KentDesktop
{
    /// <summary>The game with its own scenes, or with a horde of <paramref name="hordeSize"/> zombies in "Oyun2" for measuring.</summary>
    public static DesktopGame Create(int? hordeSize = null) => new()
    {
        Name = "Kent",
        Summary = "a city game",
        Version = GameVersion.Number,
        Scenes = () => DesktopScenes.Create(hordeSize),
        SceneHelp = "Giris, Oyun, Oyun2; Showcase for the drawing showcase",
        Rigs = FigureRigs.All,
        Models = GameModels.Create,
        Ads = (folder, log) => AdIdentifiers.Load(AppContext.BaseDirectory, folder, log),
        Bindings = KentBindings.Game,
        TextSources = [typeof(KentScenes).Assembly, typeof(KentDesktop).Assembly],
        IconFile = Path.Combine("Assets", "kent.png"),
    };
}
