namespace Kent.Platform.Core;

/// <summary>Game time: the frame time, the time since the run began and the fixed physics step.</summary>
public sealed class Clock
{
    /// <summary>The length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    // Frame times are floats added up in a double, so a wait of 0.5 s over 0.02 s frames would come out a
    // hair short after 25 frames; waits that are this close count as over.
    internal const double DueTolerance = 1e-6;

    internal bool InPhysicsStep;

    /// <summary>Seconds since the previous frame (the fixed step while a physics step runs).</summary>
    public float Delta => InPhysicsStep ? FixedStep : FrameDelta;

    /// <summary>Seconds since the previous frame.</summary>
    public float FrameDelta { get; internal set; }

    /// <summary>Game seconds since the world began.</summary>
    public double Now { get; internal set; }

    /// <summary>Number of frames run so far; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }
}
