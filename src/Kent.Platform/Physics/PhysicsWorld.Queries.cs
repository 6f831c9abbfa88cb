using System.Numerics;

namespace Kent.Platform;

// Questions the game and the engine ask between steps.
public sealed partial class PhysicsWorld
{
    // Moving colliders are found through the grid of the last step; this covers how far they moved since.
    private const float MovedSinceStep = 1f;

    /// <summary>
    /// Adds every live collider that overlaps a sphere to the list, and returns how many it added. Moving colliders
    /// are found where the last step placed them (within a metre) and tested where they stand now; one that joined
    /// the scene after the last step is not found yet.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> into, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(into);
        FilePending();
        var probe = WorldShape.Round(center, MathF.Abs(radius), 0f);
        var stamp = ++visitStamp;
        var added = 0;
        var reach = new Vector3(MovedSinceStep);
        var cells = CellRange.Of(probe.Min - reach, probe.Max + reach);
        for (var x = cells.MinX; x <= cells.MaxX; x++)
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                var filed = staticGrid.Bucket(x, z);
                if (filed != null)
                    foreach (var s in filed) added += Probe(probe, s, s.State.Shape, stamp, includeTriggers, into);
                added += ProbeMovers(probe, searchedGrid.Bucket(x, z), stamp, includeTriggers, into);
                added += ProbeMovers(probe, characterGrid.Bucket(x, z), stamp, includeTriggers, into);
            }
        foreach (var s in staticGrid.Oversized) added += Probe(probe, s, s.State.Shape, stamp, includeTriggers, into);
        return added;
    }

    private int ProbeMovers(in WorldShape probe, ReadOnlySpan<int> bucket, int stamp, bool includeTriggers, List<Collider> into)
    {
        var added = 0;
        foreach (var j in bucket)
        {
            var c = movers[j];
            if (c.State.VisitStamp == stamp || !c.State.Registered || !c.State.Moving || !c.IsLive) continue;
            added += Probe(probe, c, c.Place(), stamp, includeTriggers, into);
        }
        return added;
    }

    private static int Probe(in WorldShape probe, Collider c, in WorldShape shape, int stamp, bool includeTriggers, List<Collider> into)
    {
        ref var s = ref c.State;
        if (s.VisitStamp == stamp) return 0;
        s.VisitStamp = stamp;
        if ((!includeTriggers && c.IsTrigger) || !probe.BoundsOverlap(shape, 0f) || !c.IsLive) return 0;
        if (ShapeContact.Depth(probe, shape, horizontal: false, out _, out _) <= 0f) return 0;
        into.Add(c);
        return 1;
    }
}
