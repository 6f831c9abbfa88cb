using System.Reflection;

namespace Kent.Hosting;

/// <summary>The game's version as the build stamped it (the project's Version), for the version option, the menu and the log (with the game's name).</summary>
internal static class GameVersion
{
    /// <summary>The version, such as "1.0.0".</summary>
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
