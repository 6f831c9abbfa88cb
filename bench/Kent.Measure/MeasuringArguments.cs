using Kent.Desktop.Hosting;

namespace Kent.Measure;

/// <summary>The measuring options, taken out of a command line; the rest is the window's own.</summary>
internal sealed record MeasuringArguments
{
    /// <summary>The lines <c>--help</c> adds for them.</summary>
    public const string Usage = """
        Measuring (this executable only):
          --horde N             "Oyun2" with a horde of N zombies instead of 1,180
          --hide-tag-prefix P   do not draw objects whose tag starts with P (they still run), to measure drawing
          --hide-alternate      with --hide-tag-prefix: hide those objects on every second pair of frames only, and
                                report both kinds of frame apart, so one run compares drawing them with not drawing them
          --figures-by-part     build each near figure part by part, not as one instance (to compare the two)
          --sprites-whole-cell  draw each far figure's quad over its whole atlas cell (to compare with the cover)
          --no-overlap          show each frame before the next step, instead of stepping while the renderer
                                draws (to compare the two)
          --draw-threads N      cull and build the scene's shapes on N threads in all, the drawing thread included
                                (1 for the drawing thread alone; by default one per four cores, at most 4)
          --draw-threads-alternate  cull and build on the drawing thread alone on every second pair of frames
                                only, and report both kinds of frame apart (as --hide-alternate: "hidden" frames
                                are those built alone), so one run compares the two under the same load
          --step-on drawing|thread|alternate  run the game's step always on the drawing thread, always on its
                                own thread (while the last frame is shown), or on the drawing thread on every second
                                pair of frames only, reported apart ("hidden" frames are those stepped there); by
                                default the window chooses frame by frame
        """;

    /// <summary>The horde of "Oyun2", or null for the game's own.</summary>
    public int? Horde { get; init; }

    /// <summary>What the window draws differently.</summary>
    public MeasuringOptions Window { get; init; } = MeasuringOptions.None;

    /// <summary>The arguments that are not measuring options, in their order.</summary>
    public IReadOnlyList<string> Rest { get; init; } = [];

    /// <summary>Takes the measuring options out of the arguments; throws <see cref="ArgumentException"/> with a message for the user when one is wrong.</summary>
    public static MeasuringArguments Parse(IReadOnlyList<string> args)
    {
        var o = new MeasuringArguments();
        var w = MeasuringOptions.None;
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value.");
            switch (a)
            {
                case "--horde": o = o with { Horde = HordeSize(a, Value()) }; break;
                case "--hide-tag-prefix": w = w with { HideTagPrefix = NonEmpty(a, Value()) }; break;
                case "--hide-alternate": w = w with { HideAlternate = true }; break;
                case "--figures-by-part": w = w with { FiguresByPart = true }; break;
                case "--sprites-whole-cell": w = w with { SpritesWholeCell = true }; break;
                case "--no-overlap": w = w with { NoOverlap = true }; break;
                case "--draw-threads": w = w with { DrawThreads = DrawThreadCount(a, Value()) }; break;
                case "--draw-threads-alternate": w = w with { DrawThreadsAlternate = true }; break;
                case "--step-on": w = w with { StepOn = StepOn(a, Value()) }; break;
                default: rest.Add(a); break;
            }
        }
        if (w.HideAlternate && w.HideTagPrefix == null) throw new ArgumentException("--hide-alternate needs --hide-tag-prefix.");
        var alternating = new[] { w.HideAlternate, w.DrawThreadsAlternate, w.StepOn == StepRunsOn.Alternating }.Count(on => on);
        if (alternating > 1) throw new ArgumentException("--hide-alternate, --draw-threads-alternate and --step-on alternate each take every second pair of frames; give one.");
        return o with { Window = w, Rest = rest };
    }

    // Ten times the game's horde is as far as measuring goes; beyond it a typing slip would only stall the start.
    private static int HordeSize(string option, string text) =>
        HostOptions.Integer(option, text) is var v && v is >= 0 and <= 100_000 ? v : throw new ArgumentException($"{option} takes a number of zombies from 0 to 100000.");

    private static StepRunsOn StepOn(string option, string text) => text switch
    {
        "drawing" => StepRunsOn.DrawingThread,
        "thread" => StepRunsOn.StepThread,
        "alternate" => StepRunsOn.Alternating,
        _ => throw new ArgumentException($"{option} takes drawing, thread or alternate."),
    };

    // More threads than that only wait on one another for the chunks of a frame.
    private static int DrawThreadCount(string option, string text) =>
        HostOptions.Integer(option, text) is var v && v is >= 1 and <= 16 ? v : throw new ArgumentException($"{option} takes a number of threads from 1 to 16.");

    private static string NonEmpty(string option, string text) =>
        text.Length > 0 ? text : throw new ArgumentException($"{option} takes a tag prefix, not an empty text.");
}
