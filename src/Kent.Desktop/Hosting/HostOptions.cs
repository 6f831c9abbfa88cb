/*
 * Turns the argument list into one immutable record of settings, and holds the help text. Parse
 * walks the arguments from left to right, starting from a record of defaults and replacing it with
 * a changed copy for each option it knows, while the helpers at the end check and convert the
 * values. A bad argument ends the parse with an ArgumentException that names it, so no partly
 * filled record is returned. Only a value's form is judged here; whether a path fits what is on
 * disk is for PathChecks.Check, which takes the finished record.
 */
using System.Globalization;

namespace Kent.Desktop.Hosting;

/// <summary>The command line of the executable.</summary>
internal sealed record HostOptions
{
    /// <summary>The text <c>--help</c> prints for a game.</summary>
    public static string Usage(DesktopGame game) => $"""
        {game.Name}: {game.Summary}.

        Usage: {game.Name} [options]
          --scene NAME          start in this scene ({game.SceneHelp})
          --frames N            run N frames, then exit; the exit code is 1 when the log got an error entry
          --input FILE          scripted input (see docs/controls.md)
          --screenshot FILE     save a PNG of the last frame on exit
          --data-dir DIR        keep settings, log, bindings and screenshots in DIR
          --seed N              seed of the random source (default 1)
          --fixed-dt SECONDS    step the game by this much every frame, for repeatable runs
          --report              print frames per second, frame times and draw calls on exit
          --frame-times FILE    write every measured frame's times to FILE on exit (CSV), to see where in a
                                run the slow frames fall
          --font PATH           draw text with this TrueType font
          --uncapped            do not hold the frame rate at 60 (for measuring)
          --no-msaa             draw without multisampling (faster on software renderers)
          --no-ad-fill          advert requests are never filled (as offline), so no interstitial stops a measuring run
          --pause-unfocused     pause the game (with the pause overlay) when the window loses focus
          --run-unfocused       keep the game running while the window is unfocused or minimised (for measuring);
                                by default it holds still until the window has the focus again
          --version             print the game's version
          --help                show this text
        """;

    public string? Scene { get; init; }
    /// <summary>
    /// Null when the option is not given; Parse lets only 1 or more through.
    /// </summary>
    public int? Frames { get; init; }
    public string? InputFile { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public int Seed { get; init; } = 1;
    public float? FixedDt { get; init; }
    public bool Report { get; init; }
    public string? FrameTimes { get; init; }
    public string? Font { get; init; }
    public bool Uncapped { get; init; }
    public bool NoMsaa { get; init; }
    public bool NoAdFill { get; init; }
    public bool PauseUnfocused { get; init; }
    public bool RunUnfocused { get; init; }
    /// <summary>
    /// Parse only sets the flag and reads on, so a bad argument after it still throws.
    /// </summary>
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the user when one is wrong.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index onto the value, so an option must call it just once. For
            // "--frames 10 --report" it returns "10" and leaves i at 1, and the loop goes on at 2.
            // The next argument is taken as it stands, dashes included, which lets "--seed -5"
            // work.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value.");
            // Only the matching arm runs, so a plain flag consumes no value. Names match exactly,
            // case included, and a repeated option keeps its last value.
            o = a switch
            {
                "--scene" => o with { Scene = Value() },
                "--frames" => o with { Frames = Positive(a, Value()) },
                "--input" => o with { InputFile = FullPath(a, Value()) },
                "--screenshot" => o with { Screenshot = FullPath(a, Value()) },
                "--data-dir" => o with { DataDir = FullPath(a, Value()) },
                "--seed" => o with { Seed = Integer(a, Value()) },
                "--fixed-dt" => o with { FixedDt = Seconds(a, Value()) },
                "--report" => o with { Report = true },
                "--frame-times" => o with { FrameTimes = FullPath(a, Value()) },
                "--font" => o with { Font = FullPath(a, Value()) },
                "--uncapped" => o with { Uncapped = true },
                "--no-msaa" => o with { NoMsaa = true },
                "--no-ad-fill" => o with { NoAdFill = true },
                "--pause-unfocused" => o with { PauseUnfocused = true },
                "--run-unfocused" => o with { RunUnfocused = true },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                _ => throw new ArgumentException($"Unknown option {a}; --help lists them."),
            };
        }
        return o;
    }

    private static string FullPath(string option, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new ArgumentException($"{option} takes a path, not an empty text.");
        try
        {
            // A relative path is resolved against the current folder now, so a later change of
            // folder does not move it.
            return Path.GetFullPath(text);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"{option} takes a path, not \"{text}\" ({ex.Message}).");
        }
    }

    /// <summary>
    /// Spaces around the number and a leading sign are accepted; "1.5", "1,000" and numbers beyond
    /// the int range are refused, whatever the system's culture.
    /// </summary>
    internal static int Integer(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ArgumentException($"{option} takes a whole number, not \"{text}\".");

    /// <summary>
    /// Text that is no number already fails in Integer with its message; 0 and negatives fail here.
    /// </summary>
    private static int Positive(string option, string text) =>
        Integer(option, text) is var v && v > 0 ? v : throw new ArgumentException($"{option} takes a number of 1 or more.");

    /// <summary>
    /// The range excludes 0 and includes 1. NaN parses but fails both comparisons, so it is refused
    /// too.
    /// </summary>
    private static float Seconds(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && v <= 1
            ? v
            : throw new ArgumentException($"{option} takes seconds between 0 and 1, not \"{text}\".");
}
