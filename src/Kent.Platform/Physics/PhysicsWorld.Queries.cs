using System.Numerics;

namespace Kent.Platform.Physics;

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
        staticSolids.Compile();
        staticTriggers.Compile();
        var probe = WorldShape.Round(center, MathF.Abs(radius), 0f);
        var reach = new Vector3(MovedSinceStep);
        var cells = CellRange.Of(probe.Min - reach, probe.Max + reach);
        var added = 0;
        // The contact pass grids only the groups it searches; a query needs every mover, so it files the others.
        for (var g = 0; g < plan.Groups; g++)
            if (groupCounts[g] > 0) BuildGrid(g);
        for (var x = cells.MinX; x <= cells.MaxX; x++)
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                added += ProbeStatics(probe, staticSolids, cells, x, z, includeTriggers, into);
                if (includeTriggers) added += ProbeStatics(probe, staticTriggers, cells, x, z, includeTriggers, into);
                foreach (var grid in movingGrids)
                    if (grid != null) added += ProbeMovers(probe, grid.Bucket(x, z), cells, x, z, includeTriggers, into);
            }
        foreach (var s in staticSolids.Oversized) added += Probe(probe, s, s.State.Shape, includeTriggers, into);
        if (includeTriggers)
            foreach (var s in staticTriggers.Oversized) added += Probe(probe, s, s.State.Shape, includeTriggers, into);
        return added;
    }

    private static int ProbeStatics(in WorldShape probe, StaticGrid grid, in CellRange cells, int x, int z, bool includeTriggers, List<Collider> into)
    {
        var added = 0;
        foreach (ref readonly var e in grid.Bucket(x, z))
        {
            if (!e.FirstMetAt(cells, x, z)) continue;
            var c = grid[e.Index];
            added += Probe(probe, c, c.State.Shape, includeTriggers, into);
        }
        return added;
    }

    private int ProbeMovers(in WorldShape probe, ReadOnlySpan<GridEntry> bucket, in CellRange cells, int x, int z, bool includeTriggers, List<Collider> into)
    {
        var added = 0;
        foreach (ref readonly var e in bucket)
        {
            var c = movers[e.Index].Collider;
            if (!e.FirstMetAt(cells, x, z) || !c.State.Registered || !c.State.Moving) continue;
            added += Probe(probe, c, c.Place(), includeTriggers, into);
        }
        return added;
    }

    private static int Probe(in WorldShape probe, Collider c, in WorldShape shape, bool includeTriggers, List<Collider> into)
    {
        if ((!includeTriggers && c.IsTrigger) || !probe.BoundsOverlap(shape, 0f) || !c.IsLive) return 0;
        if (ShapeContact.Depth(probe, shape, horizontal: false, out _, out _) <= 0f) return 0;
        into.Add(c);
        return 1;
    }
}
