using Raylib_cs;

namespace Kent.Desktop.Settings;

/// <summary>The window's side of the settings: its icon, fullscreen or window, and its size.</summary>
internal static class WindowSettings
{
    /// <summary>Puts the game's icon (a PNG) on the window; a copy without it keeps the system's, with a warning.</summary>
    public static void SetIcon(string path, GameLog log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"The window's icon {path} is missing; the window keeps the system's.");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0)
        {
            log.Warning($"The window's icon {path} could not be read; the window keeps the system's.");
            return;
        }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Applies a change of the display or the window's size to the open window.</summary>
    public static void Apply(Preferences before, Preferences next)
    {
        var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (full != next.Fullscreen) Raylib.ToggleBorderlessWindowed();
        if (!next.Fullscreen && (before.WindowWidth != next.WindowWidth || before.WindowHeight != next.WindowHeight))
            Raylib.SetWindowSize(next.WindowWidth, next.WindowHeight);
    }
}
