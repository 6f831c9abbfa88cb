using System.Diagnostics;

namespace Kent.Platform.Physics;

/// <summary>What the last physics step cost, for the benchmark; ticks are <see cref="Stopwatch"/> timestamps.</summary>
/// <param name="IntegrationTicks">Filing static colliders and moving the dynamic bodies.</param>
/// <param name="ContactTicks">Placing the moving colliders, the grid, the pair tests, push-outs and bounces.</param>
/// <param name="DeliveryTicks">Calling the contact routines of the behaviours.</param>
/// <param name="MovingColliders">Live colliders on bodies in the step.</param>
/// <param name="CandidatePairs">Pairs that could report something and whose bounds were compared.</param>
/// <param name="OverlappingPairs">Pairs found overlapping or touching.</param>
public readonly record struct PhysicsStats(
    long IntegrationTicks,
    long ContactTicks,
    long DeliveryTicks,
    int MovingColliders,
    int CandidatePairs,
    int OverlappingPairs)
{
    /// <summary>Turns a tick count into milliseconds.</summary>
    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
