using System.Reflection;
using Kent.Desktop.Input;
using Kent.Desktop.Rendering;

namespace Kent.Desktop.Hosting;

/// <summary>
/// What a game hands the window host: its scenes, how its models and figures look, its bindings, its advert
/// configuration and the texts its font must hold. The host itself knows no game.
/// </summary>
internal sealed record DesktopGame
{
    /// <summary>The game's name: the window's title and the first word of its version line.</summary>
    public required string Name { get; init; }

    /// <summary>What the game is, in a few words, for the help text ("a city game").</summary>
    public required string Summary { get; init; }

    /// <summary>The game's version, such as "1.0.0".</summary>
    public required string Version { get; init; }

    /// <summary>The name and the version, as the version option, the menu's corner and the log's first line show it (made anew at each read).</summary>
    public string VersionText => Name + " " + Version;

    /// <summary>The scenes a run can open, the first scene first.</summary>
    public required Func<SceneRegistry> Scenes { get; init; }

    /// <summary>What the help text says after "--scene NAME": the scenes a player may name.</summary>
    public required string SceneHelp { get; init; }

    /// <summary>The figures' builds, each at its <see cref="FigureRig.Number"/>.</summary>
    public required IReadOnlyList<FigureRig> Rigs { get; init; }

    /// <summary>How each of the game's models is drawn; figures pick their detail from the given choice.</summary>
    public required Func<FigureDetail, ModelDrawings> Models { get; init; }

    /// <summary>The advert configuration of a run in a data folder (read from the game's files there and beside it).</summary>
    public required Func<string, GameLog, AdSettings> Ads { get; init; }

    /// <summary>The game's keys and actions in the binding table.</summary>
    public required GameBindings Bindings { get; init; }

    /// <summary>The game's assemblies, whose string literals and built-in text files hold every text it shows.</summary>
    public required IReadOnlyList<Assembly> TextSources { get; init; }

    /// <summary>The window's icon, a PNG beside the executable.</summary>
    public required string IconFile { get; init; }
}
