using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kent.Platform;

// The way an agent walks: read from a flow field around it, cached while it stays among the same four cells.
// Runs on any steering thread: it writes only the agent's own cache (and a field's lazily worked-out directions,
// which every thread works out alike).
public sealed partial class NavigationWorld
{
    // The way to walk: the blend of the cached directions of the four cells around the agent; straight on when no
    // field knows them, off the grid, and next to the goal.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Vector2 WayFrom(int index, Vector2 p, Vector2 straight, float distance)
    {
        if (!hasGrid) return straight;
        var gx = (p.X - grid.OriginX) * grid.InverseCellSize - 0.5f;
        var gz = (p.Y - grid.OriginZ) * grid.InverseCellSize - 0.5f;
        var x0 = (int)MathF.Floor(gx);
        var z0 = (int)MathF.Floor(gz);
        if (x0 < -1 || z0 < -1 || x0 >= grid.Width || z0 >= grid.Depth) return straight;
        var fx = gx - x0;
        var fz = gz - z0;
        var corner = (z0 + 1) * grid.Stride + x0 + 1;
        ref var way = ref table.Ways[index];
        if (way.Field == null || way.Corner != corner || way.Field.Version != way.Version || frame >= way.RecheckFrame)
        {
            var cell = corner + (fx >= 0.5f ? 1 : 0) + (fz >= 0.5f ? grid.Stride : 0);
            if (!Refresh(agents[index], ref way, corner, cell, distance)) return straight;
        }
        if (way.NearGoal) return straight;
        Vector2 sum;
        if (way.Walled)
            sum = fx < 0.5f ? (fz < 0.5f ? way.LowLow : way.LowHigh) : (fz < 0.5f ? way.HighLow : way.HighHigh);
        else
            sum = (way.LowLow * (1f - fx) + way.HighLow * fx) * (1f - fz) + (way.LowHigh * (1f - fx) + way.HighHigh * fx) * fz;
        return sum.LengthSquared() > 1e-8f ? Vector2.Normalize(sum) : straight;
    }

    // Reads the four cells from the agent's own field if it knows the agent's cell, else from the field being filled
    // or the freshest complete one when their goal is near enough to the agent's own.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool Refresh(NavAgent a, ref WayCache way, int corner, int cell, float distance)
    {
        var own = a.Field is { } f && f.Version == a.FieldVersion ? f : null;
        FlowField? field = own != null && own.IsSettled(cell) ? own : null;
        if (field == null)
        {
            var destination = new Vector2(a.Destination.X, a.Destination.Z);
            if (Serves(fields.Building, cell, destination, distance)) field = fields.Building;
            else if (Serves(fields.Freshest, cell, destination, distance)) field = fields.Freshest;
        }
        if (field == null)
        {
            way.Field = null;
            return false;
        }
        var recheck = frame + RecheckFrames + (a.Slot & (RecheckFrames - 1));
        if (field == way.Field && field.Version == way.Version && corner == way.Corner && !way.Partial)
        {
            // A recheck that finds the same field: the four directions still hold.
            way.RecheckFrame = recheck;
            return true;
        }
        way.Field = field;
        way.Version = field.Version;
        way.Corner = corner;
        way.Walled = false;
        way.NearGoal = false;
        var partial = false;
        way.LowLow = CornerWay(field, corner, ref way, ref partial);
        way.HighLow = CornerWay(field, corner + 1, ref way, ref partial);
        way.LowHigh = CornerWay(field, corner + grid.Stride, ref way, ref partial);
        way.HighHigh = CornerWay(field, corner + grid.Stride + 1, ref way, ref partial);
        way.Partial = partial;
        // Staggered by slot, so that a crowd does not look again all in one frame.
        way.RecheckFrame = field == own && !partial ? long.MaxValue : recheck;
        return true;
    }

    private Vector2 CornerWay(FlowField field, int cell, ref WayCache way, ref bool partial)
    {
        if (!grid.IsWalkableCell(cell))
        {
            way.Walled = true;
            return Vector2.Zero;
        }
        if (!field.IsSettled(cell))
        {
            partial = true;
            return Vector2.Zero;
        }
        if (field.DistanceAt(cell) <= FlowField.DiagonalCost) way.NearGoal = true;
        return field.WayAt(grid, cell);
    }

    // Walking to a goal that is off by at most half the way left still heads the right way.
    private static bool Serves(FlowField? f, int cell, Vector2 destination, float distance) =>
        f != null && f.IsSettled(cell) && 4f * Vector2.DistanceSquared(f.GoalPoint, destination) <= distance * distance;
}
