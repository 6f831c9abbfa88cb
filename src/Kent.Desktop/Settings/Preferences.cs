using System.Globalization;
using System.Text;

namespace Kent.Desktop.Settings;

/// <summary>How finely the people and zombies are built.</summary>
internal enum FigureQuality
{
    /// <summary>Round heads, hair and shoes close up.</summary>
    Full,
    /// <summary>Boxes close up and sprites sooner, for slow machines.</summary>
    Low,
}

/// <summary>
/// The player's choices of the settings panel: sound, screen, graphics and the on-screen controls. Kept as
/// <c>preferences.txt</c> in the data folder beside the bindings, one <c>name = value</c> a line, written whole
/// under a temporary name and renamed. A line that cannot be understood keeps that setting's default, with one
/// warning for the whole file.
/// </summary>
internal sealed record Preferences
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "preferences.txt";

    /// <summary>The window sizes the panel offers, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(960, 540), (1280, 720), (1600, 900), (1920, 1080)];

    private const int MinWidth = 640, MinHeight = 360, MaxSide = 16384;

    // A preferences file is a few lines.
    private const int MaxBytes = 64 * 1024;

    /// <summary>The effects' volume, 0 to 100.</summary>
    public int Volume { get; init; } = 80;

    /// <summary>Whether the sound is off.</summary>
    public bool Mute { get; init; }

    /// <summary>Whether the game fills the screen (borderless) rather than a window.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The window's width when not full screen.</summary>
    public int WindowWidth { get; init; } = 1280;

    /// <summary>The window's height when not full screen.</summary>
    public int WindowHeight { get; init; } = 720;

    /// <summary>Whether edges are smoothed (4x multisampling) where the renderer draws in hardware.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>How finely the figures are built.</summary>
    public FigureQuality Figures { get; init; } = FigureQuality.Full;

    /// <summary>Whether the joystick and the action buttons are on screen.</summary>
    public bool TouchControls { get; init; } = true;

    /// <summary>The volume the sound is played at, 0 to 1, mute included.</summary>
    public float EffectiveVolume => Mute ? 0f : Volume / 100f;

    /// <summary>Reads the file from the data folder; defaults (and no file written) when there is none.</summary>
    public static Preferences Load(string folder, GameLog log)
    {
        var path = Path.Combine(folder, FileName);
        var read = BoundedFile.Read(path, MaxBytes, out var bytes, out var reason);
        if (read == FileRead.Missing) return new Preferences();
        if (read == FileRead.Refused)
        {
            log.Warning($"The preferences {path} could not be read ({reason}); the default settings are used.");
            return new Preferences();
        }
        var prefs = Parse(BoundedFile.Decode(bytes), out var problems);
        if (problems.Count > 0)
            log.Warning($"The preferences {path} have lines that keep their defaults: {Excerpt.Of(string.Join("; ", problems))}.");
        return prefs;
    }

    /// <summary>Writes the file into the data folder; false (with a warning) when it cannot be written.</summary>
    public bool Save(string folder, GameLog log)
    {
        return AtomicFile.TryWrite(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(ToText()), log, "preferences");
    }

    /// <summary>Reads the text form; every line not understood keeps its default and is named in <paramref name="problems"/>.</summary>
    public static Preferences Parse(string text, out List<string> problems)
    {
        problems = [];
        var p = new Preferences();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw;
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0)
            {
                problems.Add($"line {number}: expected <name> = <value>");
                continue;
            }
            var name = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            if (!seen.Add(name))
            {
                problems.Add($"line {number}: \"{name}\" is set twice");
                continue;
            }
            var next = name switch
            {
                "volume" => Int(value, 0, 100) is { } v ? p with { Volume = v } : null,
                "mute" => Switch(value) is { } m ? p with { Mute = m } : null,
                "display" => value switch { "window" => p with { Fullscreen = false }, "fullscreen" => p with { Fullscreen = true }, _ => null },
                "window" => Size(value) is { } s ? p with { WindowWidth = s.Width, WindowHeight = s.Height } : null,
                "multisampling" => Switch(value) is { } a ? p with { Multisampling = a } : null,
                "figures" => value switch { "full" => p with { Figures = FigureQuality.Full }, "low" => p with { Figures = FigureQuality.Low }, _ => null },
                "touch-controls" => value switch { "shown" => p with { TouchControls = true }, "hidden" => p with { TouchControls = false }, _ => null },
                _ => null,
            };
            if (next == null)
            {
                problems.Add(IsKnown(name)
                    ? $"line {number}: \"{Excerpt.Of(value)}\" is not a value of {name}"
                    : $"line {number}: unknown setting \"{Excerpt.Of(name)}\"");
                continue;
            }
            p = next;
        }
        return p;
    }

    /// <summary>The text form, with the choices of each line in its comment.</summary>
    public string ToText()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"""
            # Kent preferences, written by the settings panel. Delete this file to get the defaults back.
            volume = {Volume}          # 0 to 100
            mute = {On(Mute)}            # on or off
            display = {(Fullscreen ? "fullscreen" : "window")}      # window or fullscreen
            window = {WindowWidth}x{WindowHeight}     # the window's size, width x height
            multisampling = {On(Multisampling)}    # on or off: smoother edges where the graphics card draws them
            figures = {(Figures == FigureQuality.Low ? "low" : "full")}         # full or low (for slow machines)
            touch-controls = {(TouchControls ? "shown" : "hidden")}  # shown or hidden: the on-screen joystick and buttons

            """);
    }

    private static string On(bool value) => value ? "on" : "off";

    private static bool IsKnown(string name) =>
        name is "volume" or "mute" or "display" or "window" or "multisampling" or "figures" or "touch-controls";

    private static int? Int(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v : null;

    private static bool? Switch(string text) => text switch { "on" => true, "off" => false, _ => null };

    private static (int Width, int Height)? Size(string text)
    {
        var x = text.IndexOf('x');
        if (x <= 0) return null;
        var w = Int(text[..x].Trim(), MinWidth, MaxSide);
        var h = Int(text[(x + 1)..].Trim(), MinHeight, MaxSide);
        return w is { } width && h is { } height ? (width, height) : null;
    }
}
