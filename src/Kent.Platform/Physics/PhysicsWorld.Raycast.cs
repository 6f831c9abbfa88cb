using System.Numerics;

namespace Kent.Platform.Physics;

// Rays against the static solids: what stands between two points (a camera and the player it looks at).
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest static solid (a collider without a body: buildings, walls, tree trunks) that a ray enters within
    /// <paramref name="maxDistance"/>; moving bodies and triggers are not seen, nor a solid the ray starts inside.
    /// With <paramref name="includeSightOnly"/> the shapes only sight rays meet (<see cref="Collider.SightOnly"/>:
    /// tree crowns, awnings) are seen too.
    /// </summary>
    /// <returns>Whether a solid was met; <paramref name="hit"/> says which and where.</returns>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeSightOnly = false)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0f) || !float.IsFinite(maxDistance)) return false;
        direction /= length;
        FilePending();

        var best = float.PositiveInfinity;
        Collider? met = null;
        RayThrough(staticSolids, origin, direction, maxDistance, ref best, ref met);
        if (includeSightOnly) RayThrough(staticSights, origin, direction, maxDistance, ref best, ref met);
        if (met == null) return false;
        hit = new RaycastHit(met, origin + direction * best, best);
        return true;
    }

    private static void RayThrough(StaticGrid grid, Vector3 origin, Vector3 direction, float maxDistance, ref float best, ref Collider? met)
    {
        grid.Compile();
        // The ray is walked in pieces about a grid cell long, each searched over the cells its bounds cover.
        var pieces = Math.Max(1, (int)MathF.Ceiling(maxDistance / CellRange.CellSize));
        var piece = maxDistance / pieces;
        for (var i = 0; i < pieces && i * piece <= best; i++)
        {
            var from = origin + direction * (i * piece);
            var to = origin + direction * ((i + 1) * piece);
            var cells = CellRange.Of(Vector3.Min(from, to), Vector3.Max(from, to));
            for (var x = cells.MinX; x <= cells.MaxX; x++)
                for (var z = cells.MinZ; z <= cells.MaxZ; z++)
                    foreach (ref readonly var e in grid.Bucket(x, z))
                    {
                        if (!e.FirstMetAt(cells, x, z)) continue;
                        RayTest(grid[e.Index], origin, direction, maxDistance, ref best, ref met);
                    }
        }
        foreach (var s in grid.Oversized) RayTest(s, origin, direction, maxDistance, ref best, ref met);
    }

    private static void RayTest(Collider c, Vector3 origin, Vector3 direction, float most, ref float best, ref Collider? met)
    {
        if (c.IsTrigger || !c.IsLive) return;
        var t = RayShape.Entry(c.State.Shape, origin, direction, most);
        if (t < 0f || t >= best) return;
        best = t;
        met = c;
    }
}
