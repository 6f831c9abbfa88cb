using System.Globalization;

namespace Kent.Desktop.Hosting;

/// <summary>The command line of the executable.</summary>
internal sealed record HostOptions
{
    /// <summary>The text <c>--help</c> prints.</summary>
    public const string Usage = """
        Kent: a city game.

        Usage: Kent [options]
          --scene NAME          start in this scene (Giris, Oyun, Oyun2; Showcase for the drawing showcase)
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
          --hide-tag-prefix P   do not draw objects whose tag starts with P (they still run), to measure drawing
          --hide-alternate      with --hide-tag-prefix: hide those objects on every second pair of frames only, and
                                report both kinds of frame apart, so one run compares drawing them with not drawing them
          --figures-by-part     build each near figure part by part, not as one instance (to compare the two)
          --sprites-whole-cell  draw each far figure's quad over its whole atlas cell (to compare with the cover)
          --pause-unfocused     pause the game (with the pause overlay) when the window loses focus
          --run-unfocused       keep the game running while the window is unfocused or minimised (for measuring);
                                by default it holds still until the window has the focus again
          --horde N             "Oyun2" with a horde of N zombies instead of 1,180 (for measuring)
          --version             print the game's version
          --no-overlap          show each frame before the next step, instead of stepping while the renderer
                                draws (to compare the two)
          --help                show this text
        """;

    public string? Scene { get; init; }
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
    public string? HideTagPrefix { get; init; }
    public bool NoAdFill { get; init; }
    public bool PauseUnfocused { get; init; }
    public bool RunUnfocused { get; init; }
    public bool FiguresByPart { get; init; }
    public bool SpritesWholeCell { get; init; }
    public bool HideAlternate { get; init; }
    public int? Horde { get; init; }
    public bool NoOverlap { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the user when one is wrong.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value.");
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
                "--hide-tag-prefix" => o with { HideTagPrefix = NonEmpty(a, Value()) },
                "--pause-unfocused" => o with { PauseUnfocused = true },
                "--run-unfocused" => o with { RunUnfocused = true },
                "--figures-by-part" => o with { FiguresByPart = true },
                "--sprites-whole-cell" => o with { SpritesWholeCell = true },
                "--hide-alternate" => o with { HideAlternate = true },
                "--horde" => o with { Horde = HordeSize(a, Value()) },
                "--no-overlap" => o with { NoOverlap = true },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                _ => throw new ArgumentException($"Unknown option {a}; --help lists them."),
            };
        }
        if (o.HideAlternate && o.HideTagPrefix == null) throw new ArgumentException("--hide-alternate needs --hide-tag-prefix.");
        return o;
    }

    private static string FullPath(string option, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new ArgumentException($"{option} takes a path, not an empty text.");
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"{option} takes a path, not \"{text}\" ({ex.Message}).");
        }
    }

    private static int Integer(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ArgumentException($"{option} takes a whole number, not \"{text}\".");

    private static int Positive(string option, string text) =>
        Integer(option, text) is var v && v > 0 ? v : throw new ArgumentException($"{option} takes a number of 1 or more.");

    // Ten times the game's horde is as far as measuring goes; beyond it a typing slip would only stall the start.
    private static int HordeSize(string option, string text) =>
        Integer(option, text) is var v && v is >= 0 and <= 100_000 ? v : throw new ArgumentException($"{option} takes a number of zombies from 0 to 100000.");

    private static string NonEmpty(string option, string text) =>
        text.Length > 0 ? text : throw new ArgumentException($"{option} takes a tag prefix, not an empty text.");

    private static float Seconds(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && v <= 1
            ? v
            : throw new ArgumentException($"{option} takes seconds between 0 and 1, not \"{text}\".");
}
