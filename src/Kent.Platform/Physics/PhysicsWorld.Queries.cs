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
    /// the scene after the last step is not found yet. Shapes only sight rays meet (<see cref="Collider.SightOnly"/>)
    /// are found only with <paramref name="includeSightOnly"/>.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> into, bool includeTriggers = true, bool includeSightOnly = false)
    {
        ArgumentNullException.ThrowIfNull(into);
        FilePending();
        staticSolids.Compile();
        staticTriggers.Compile();
        if (includeSightOnly) staticSights.Compile();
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
                if (includeSightOnly) added += ProbeStatics(probe, staticSights, cells, x, z, includeTriggers, into);
                foreach (var grid in movingGrids)
                    if (grid != null) added += ProbeMovers(probe, grid.Bucket(x, z), cells, x, z, includeTriggers, into);
            }
        foreach (var s in staticSolids.Oversized) added += Probe(probe, s, s.State.Shape, includeTriggers, into);
        if (includeTriggers)
            foreach (var s in staticTriggers.Oversized) added += Probe(probe, s, s.State.Shape, includeTriggers, into);
        if (includeSightOnly)
            foreach (var s in staticSights.Oversized) added += Probe(probe, s, s.State.Shape, includeTriggers, into);
        return added;
    }

    /// <summary>
    /// Adds every live static solid (a collider without a body) that overlaps a sphere to the list, with the shapes
    /// only sight rays meet when <paramref name="includeSightOnly"/>, and returns how many it added. Moving bodies are
    /// not looked at, so its cost does not grow with a crowd: where a camera may stand.
    /// </summary>
    public int StaticsAt(Vector3 center, float radius, List<Collider> into, bool includeSightOnly = false)
    {
        ArgumentNullException.ThrowIfNull(into);
        FilePending();
        staticSolids.Compile();
        if (includeSightOnly) staticSights.Compile();
        var probe = WorldShape.Round(center, MathF.Abs(radius), 0f);
        var cells = CellRange.Of(probe.Min, probe.Max);
        var added = 0;
        for (var x = cells.MinX; x <= cells.MaxX; x++)
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                added += ProbeStatics(probe, staticSolids, cells, x, z, includeTriggers: false, into);
                if (includeSightOnly) added += ProbeStatics(probe, staticSights, cells, x, z, includeTriggers: false, into);
            }
        foreach (var s in staticSolids.Oversized) added += Probe(probe, s, s.State.Shape, includeTriggers: false, into);
        if (includeSightOnly)
            foreach (var s in staticSights.Oversized) added += Probe(probe, s, s.State.Shape, includeTriggers: false, into);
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

    /// <summary>
    /// Adds every live moving collider (one with a body: people, zombies, cars) that comes within
    /// <paramref name="radius"/> of the segment from <paramref name="from"/> to <paramref name="to"/>, and returns how
    /// many it added: what stands between a camera and what it looks at. Movers are found where the last step placed
    /// them (within a metre), each tested where it stands now at the point of the segment nearest its centre.
    /// </summary>
    /// <remarks>
    /// One pass over the last step's placed bounds: a crowd the contact pass never grids (a horde kept apart from
    /// itself) is not gridded for a camera's question either, which would cost more than the pass.
    /// </remarks>
    public int MoversAlong(Vector3 from, Vector3 to, float radius, List<Collider> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        radius = MathF.Abs(radius);
        var reach = new Vector3(MovedSinceStep + radius);
        var min = Vector3.Min(from, to) - reach;
        var max = Vector3.Max(from, to) + reach;
        var line = to - from;
        var lengthSquared = line.LengthSquared();
        var added = 0;
        for (var i = 0; i < moverCount; i++)
        {
            if (!placed[i].Overlaps(min, max, 0f)) continue;
            var c = movers[i].Collider;
            if (!c.State.Registered || !c.State.Moving || c.IsTrigger) continue;
            var shape = c.Place();
            var t = lengthSquared > 1e-9f ? Math.Clamp(Vector3.Dot(shape.Center - from, line) / lengthSquared, 0f, 1f) : 0f;
            added += Probe(WorldShape.Round(from + line * t, radius, 0f), c, shape, includeTriggers: false, into);
        }
        return added;
    }
}
