using System.Numerics;

namespace Kent.Platform.Physics;

// A car that a frame routine moved (a driven car) is put out of what it drove into at once, rather than at the
// next step: drawn in between, it would stand in the wall or the other car, and a car pressed on would go on
// standing in it.
public sealed partial class PhysicsWorld
{
    // Enough for a car driven into a corner or between two cars.
    private const int VehiclePushPasses = 3;

    /// <summary>
    /// Pushes a vehicle body (<see cref="Body.IsVehicle"/>) that was moved since the last step out of what it now
    /// stands in, at once and sideways, by the rules of a step: out of static solids, of kinematic solids that are
    /// neither characters nor bodies that let characters through (a zombie in a crowd), and of other vehicles; solids
    /// low enough to step over are left alone. Only this body moves (it is the one that moved). Moving colliders are
    /// found through the last step's grid, within a metre of where it placed them.
    /// </summary>
    /// <param name="vehicle">The vehicle body; any other body, or one not in the world or not shown, is left as it is.</param>
    /// <param name="touching">Whether the body ends against something it is kept out of.</param>
    /// <returns>How far the body was moved, in world axes.</returns>
    public Vector3 PushVehicleOut(Body vehicle, out bool touching)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        touching = false;
        var owner = vehicle.Owner;
        if (!vehicle.State.Registered || !vehicle.IsVehicle || !vehicle.IsKinematic || owner is not { IsDestroyed: false, ActiveInHierarchy: true }) return Vector3.Zero;
        FilePending();
        staticSolids.Compile();
        for (var g = 0; g < plan.Groups; g++)
        {
            var kind = KindOf(g);
            if (groupCounts[g] > 0 && (kind == VehicleKind || kind == KinematicKind)) BuildGrid(g);
        }

        var total = Vector3.Zero;
        for (var pass = 0; pass < VehiclePushPasses; pass++)
        {
            var before = total;
            touching = false;
            foreach (var c in vehicle.State.Colliders!)
            {
                if (c.IsTrigger || !c.IsLive) continue;
                var shape = c.Place();
                var reach = new Vector3(ContactSkin);
                var cells = CellRange.Of(shape.Min - reach, shape.Max + reach);
                for (var x = cells.MinX; x <= cells.MaxX; x++)
                    for (var z = cells.MinZ; z <= cells.MaxZ; z++)
                        foreach (ref readonly var e in staticSolids.Bucket(x, z))
                        {
                            if (!e.FirstMetAt(cells, x, z)) continue;
                            var s = staticSolids[e.Index];
                            if (s.IsLive) KeepOut(vehicle, c, ref shape, s.Layer, s.State.Shape, ref total, ref touching);
                        }
                foreach (var s in staticSolids.Oversized)
                    if (s.IsLive) KeepOut(vehicle, c, ref shape, s.Layer, s.State.Shape, ref total, ref touching);

                var moved = new Vector3(MovedSinceStep);
                var near = CellRange.Of(shape.Min - moved, shape.Max + moved);
                for (var g = 0; g < plan.Groups; g++)
                {
                    var kind = KindOf(g);
                    if (groupCounts[g] == 0 || (kind != VehicleKind && kind != KinematicKind) || movingGrids[g] is not { } grid) continue;
                    for (var x = near.MinX; x <= near.MaxX; x++)
                        for (var z = near.MinZ; z <= near.MaxZ; z++)
                            foreach (ref readonly var e in grid.Bucket(x, z))
                            {
                                if (!e.FirstMetAt(near, x, z)) continue;
                                var other = movers[e.Index].Collider;
                                if (other == null || other.Owner == owner || other.IsTrigger || !other.IsLive || !other.State.Registered || !other.State.Moving) continue;
                                if (other.State.Body is not { IsKinematic: true } body || body.PushOutOfSolids || (!body.IsVehicle && !body.PushesCharacters)) continue;
                                KeepOut(vehicle, c, ref shape, other.Layer, other.Place(), ref total, ref touching);
                            }
                }
            }
            if (total == before) break;
        }
        return total;
    }

    private void KeepOut(Body vehicle, Collider c, ref WorldShape shape, int layer, in WorldShape solid, ref Vector3 total, ref bool touching)
    {
        if (!LayersMeet(c.Layer, layer) || !shape.BoundsOverlap(solid, ContactSkin)) return;
        if (solid.Max.Y <= shape.Min.Y + CharacterStepHeight) return;
        var depth = ShapeContact.Depth(shape, solid, horizontal: true, out var normal, out _);
        if (depth > -ContactSkin) touching = true;
        if (depth <= 0f) return;
        var delta = normal * depth;
        vehicle.Owner.Position += delta;
        shape.Shift(delta);
        total += delta;
    }
}
