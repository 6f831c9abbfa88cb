namespace Kent.Desktop.Hosting;

/// <summary>
/// Ways to run the window that only measuring asks for: leaving some objects undrawn, drawing figures the
/// slower way, showing each frame before the next step. The measuring executable beside the bench sets them;
/// a player's start never does.
/// </summary>
internal sealed record MeasuringOptions
{
    /// <summary>Objects whose tag starts with this are not drawn (they still run).</summary>
    public string? HideTagPrefix { get; init; }

    /// <summary>With <see cref="HideTagPrefix"/>: hide them on every second pair of frames only, and report both kinds of frame apart.</summary>
    public bool HideAlternate { get; init; }

    /// <summary>Build each near figure part by part, not as one instance.</summary>
    public bool FiguresByPart { get; init; }

    /// <summary>Draw each far figure's quad over its whole atlas cell.</summary>
    public bool SpritesWholeCell { get; init; }

    /// <summary>Show each frame before the next step, instead of stepping while the renderer draws.</summary>
    public bool NoOverlap { get; init; }

    /// <summary>Threads that cull and build the scene's shapes, the drawing thread included; null for the default.</summary>
    public int? DrawThreads { get; init; }

    /// <summary>Cull and build on the drawing thread alone on every second pair of frames only, and report both kinds of frame apart.</summary>
    public bool DrawThreadsAlternate { get; init; }

    /// <summary>Where the game's step runs: chosen frame by frame as for players, or always one way, or alternating.</summary>
    public StepRunsOn StepOn { get; init; }

    /// <summary>None of the above: the window as players get it.</summary>
    public static MeasuringOptions None { get; } = new();
}

/// <summary>Where a measuring run has the game's step run (see <see cref="StepPlacement"/>).</summary>
internal enum StepRunsOn
{
    /// <summary>Chosen frame by frame, as for players.</summary>
    Chosen,
    /// <summary>Always on the drawing thread.</summary>
    DrawingThread,
    /// <summary>Always on the step thread.</summary>
    StepThread,
    /// <summary>On the drawing thread on every second pair of frames, on the step thread on the others; reported apart.</summary>
    Alternating,
}
