using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kent.Platform.Navigation;

// Steering: every agent follows its field downhill, turns toward that way, moves, keeps apart from its
// neighbours and slides along walls. The work per agent is bounded, whatever the crowd.
public sealed partial class NavigationWorld
{
    private const float DegreesToRadians = MathF.PI / 180f;
    // A move is tried in steps of under half a cell, so that a fast agent cannot step over a thin wall.
    private const float SlideStepCells = 0.45f;
    private const int MaxSlideSteps = 16;
    // Spacing of a standing crowd in radii: two radii apart, and room to spare for the crowd's ragged edge.
    private const float CrowdSpacing = 3f;
    // How often an agent walking by another field's directions looks again for its own, in frames.
    private const int RecheckFrames = 8;
    // Cosine of the turn below which the object's rotation is not rewritten (a degree).
    private const float RotationWriteCos = 0.99985f;
    private float crowdScale;
    // The sine and cosine of the largest turn in one frame, for the last turning rate and frame time seen.
    private float turnRate = float.NaN, turnFrame = float.NaN, turnSin, turnCos;

    // With a grid (plan), each walking agent also asks for its field in the pass that reads it, and the fields are
    // filled before anyone steers.
    private int Steer(float dt, bool plan)
    {
        if (plan) fields.BeginFrame(PlanningBudget);
        var count = agents.Count;
        var widest = 0.25f;
        var walking = 0;
        var bounded = 0;
        neighbours.Prepare(count);
        var all = CollectionsMarshal.AsSpan(agents);
        // Each agent and its object are read once, into arrays that the rest of the frame reads in order.
        for (var i = 0; i < count; i++)
        {
            var a = all[i];
            var o = a.Owner;
            var live = o is { IsDestroyed: false } && o.ActiveInHierarchy;
            var moving = live && a.HasDestination && !a.IsStopped;
            if (plan && moving) PlanFor(a);
            // An object at the root of the scene is where its own position says, and can be moved without a look at
            // a parent: the write at the end of the frame then costs no read of the object.
            var rooted = live && o!.Parent == null;
            var p = rooted ? o!.LocalPosition : live ? o!.Position : default;
            table.Rooted[i] = rooted;
            table.Height[i] = p.Y;
            table.Speed[i] = NotBelowZero(a.Speed);
            table.StoppingDistance[i] = NotBelowZero(a.StoppingDistance);
            table.AngularSpeed[i] = a.AngularSpeed;
            if (a.Area.HasValue) bounded++;
            var radius = NotBelowZero(a.Radius);
            neighbours.Set(i, live, new Vector2(p.X, p.Z), radius, moving, table.Arrived[i],
                new Vector2(a.Destination.X, a.Destination.Z));
            if (!live) continue;
            if (radius > widest) widest = radius;
            if (moving) walking++;
        }
        if (plan) FillFields();
        // n agents packed two radii apart fill a round of radius 2r * sqrt(n / pi).
        crowdScale = MathF.Sqrt(walking / MathF.PI);
        var crowding = Stopwatch.GetTimestamp();
        neighbours.Build(count, widest);
        neighbours.Crowd(MaxNeighbours, 4 * MaxNeighbours);
        Stats.CrowdingTicks = Stopwatch.GetTimestamp() - crowding;
        var steered = 0;
        var perSecond = 1f / dt;
        for (var i = 0; i < count; i++)
        {
            if (!neighbours.IsPresent(i))
            {
                table.Velocity[i] = default;
                continue;
            }
            SteerOne(i, dt, perSecond);
            steered++;
        }
        if (bounded > 0) KeepToAreas(count);
        return steered;
    }

    // Agents kept to an area are put back on its edge after they moved (a crowd's push may take them over it); a
    // scene without any pays nothing. One put back is looked at again against the grid in its next frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void KeepToAreas(int count)
    {
        var all = CollectionsMarshal.AsSpan(agents);
        for (var i = 0; i < count; i++)
        {
            if (all[i].Area is not { } area || !neighbours.IsPresent(i)) continue;
            var owner = table.Owners[i];
            var rooted = table.Rooted[i];
            var p = rooted ? owner.LocalPosition : owner.Position;
            var inside = area.Clamp(p);
            if (inside == p) continue;
            if (rooted) owner.LocalPosition = inside;
            else owner.Position = inside;
            table.Placed[i] = new Vector2(float.NaN);
        }
    }

    // Kept out of line (as are the way and the slide) so the JIT, which would otherwise fold the whole frame into
    // one huge method, keeps each of them small enough to compile well.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SteerOne(int index, float dt, float perSecond)
    {
        var start = neighbours.PositionOf(index);
        var p = start;
        var walled = hasGrid;
        // Placed in an obstacle (by the scene, the game or a new bake): out to the nearest open point first. Where the
        // steering left it last frame it still stands on open ground.
        if (walled && p != table.Placed[index] && !grid.IsWalkable(p))
        {
            if (grid.NearestWalkablePoint(p, NearestSearchRings) is { } open) p = open;
            else walled = false; // nothing open near: free movement rather than stuck for ever
        }
        var from = p;
        ref var heading = ref table.Heading[index];
        if (!table.HasHeading[index])
        {
            var forward = table.Owners[index].Forward;
            var flat = new Vector2(forward.X, forward.Z);
            heading = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : Vector2.UnitY;
            table.HasHeading[index] = true;
            table.WrittenHeading[index] = Vector2.Zero;
        }

        var turned = false;
        var arrived = false;
        if (neighbours.IsMobile(index))
        {
            var destination = neighbours.DestinationOf(index);
            ref readonly var crowd = ref neighbours.CrowdOf(index);
            var toDestination = destination - p;
            var distance = toDestination.Length();
            var remaining = distance - table.StoppingDistance[index];
            // Behind a neighbour that has arrived, within the round the whole crowd would fill, this one is as near
            // as the crowd lets it: pressing on only squeezes. Farther out it walks on, around the crowd's edge.
            var radius = neighbours.RadiusOf(index);
            arrived = remaining <= 1e-4f || (crowd.BehindArrived && remaining <= CrowdSpacing * radius * crowdScale);
            var move = Vector2.Zero;
            if (!arrived)
            {
                var way = WayFrom(index, p, toDestination / distance, distance);
                var alignment = TurnToward(ref heading, way, table.AngularSpeed[index], dt);
                turned = true;
                // Slower while facing away, at a standstill while facing back: the agent turns before it runs.
                var speed = MathF.Min(table.Speed[index], remaining * perSecond) * MathF.Max(0f, alignment);
                move = heading * (speed * dt);
                // Keep only the part of the move that passes the neighbours in the way.
                if (crowd.Away.LengthSquared() > 1e-6f)
                {
                    var away = Vector2.Normalize(crowd.Away);
                    var into = Vector2.Dot(move, away);
                    if (into < 0f) move -= away * into;
                }
            }
            var push = crowd.Push;
            if (push != Vector2.Zero)
            {
                var most = MathF.Max(0.05f, radius);
                if (push.LengthSquared() > most * most) push = Vector2.Normalize(push) * most;
                move += push;
            }
            p = walled ? Slide(p, move) : p + move;
        }
        table.Arrived[index] = arrived;
        // Sliding keeps a walk that starts on open ground on open ground.
        if (walled) table.Placed[index] = p;

        table.Velocity[index] = new Vector3((p.X - from.X) * perSecond, 0f, (p.Y - from.Y) * perSecond);
        if (p == start && !turned) return;
        var owner = table.Owners[index];
        var rooted = table.Rooted[index];
        if (p != start)
        {
            var placed = new Vector3(p.X, table.Height[index], p.Y);
            if (rooted) owner.LocalPosition = placed;
            else owner.Position = placed;
        }
        // The rotation follows the heading; turns of under a degree wait until they add up.
        if (turned && Vector2.Dot(heading, table.WrittenHeading[index]) < RotationWriteCos)
        {
            var facing = YawFacing(heading);
            if (rooted) owner.LocalRotation = facing;
            else owner.Rotation = facing;
            table.WrittenHeading[index] = heading;
        }
    }

    // A setting below zero counts as zero (and so does one that is not a number).
    private static float NotBelowZero(float value) => value > 0f ? value : 0f;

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

    // Turns the heading toward the wanted way by at most the agent's turning rate; returns how well it now faces it.
    private float TurnToward(ref Vector2 heading, Vector2 way, float angularSpeed, float dt)
    {
        if (angularSpeed != turnRate || dt != turnFrame)
        {
            turnRate = angularSpeed;
            turnFrame = dt;
            var most = turnRate > 0f ? MathF.Min(MathF.PI, turnRate * DegreesToRadians * dt) : MathF.PI;
            (turnSin, turnCos) = MathF.SinCos(most);
        }
        var h = heading;
        if (Vector2.Dot(h, way) >= turnCos)
        {
            heading = way;
            return 1f;
        }
        var sin = h.X * way.Y - h.Y * way.X >= 0f ? turnSin : -turnSin;
        var turned = new Vector2(h.X * turnCos - h.Y * sin, h.X * sin + h.Y * turnCos);
        // One Newton step keeps the heading a unit vector without a square root.
        heading = turned * ((3f - turned.LengthSquared()) * 0.5f);
        return Vector2.Dot(heading, way);
    }

    // The turn about the vertical axis that faces +z toward the heading (x, z), from half-angle identities.
    private static Quaternion YawFacing(Vector2 heading)
    {
        var cos = Math.Clamp(heading.Y, -1f, 1f);
        var halfCos = MathF.Sqrt((1f + cos) * 0.5f);
        var halfSin = MathF.Sqrt((1f - cos) * 0.5f);
        return new Quaternion(0f, heading.X < 0f ? -halfSin : halfSin, 0f, halfCos);
    }

    // Moves in short steps; a step into a blocked cell keeps whichever of its two axes stays open.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Vector2 Slide(Vector2 p, Vector2 move)
    {
        var stepLength = grid.CellSize * SlideStepCells;
        var lengthSquared = move.LengthSquared();
        if (lengthSquared < 1e-14f) return p;
        // The usual move is shorter than a step and lands on open ground.
        if (lengthSquared <= stepLength * stepLength && grid.IsWalkable(p + move)) return p + move;
        var length = MathF.Sqrt(lengthSquared);
        var steps = Math.Min(MaxSlideSteps, (int)MathF.Ceiling(length / stepLength));
        var step = move / steps;
        if (steps == MaxSlideSteps && length > stepLength * steps) step *= stepLength * steps / length;
        for (var i = 0; i < steps; i++)
        {
            var q = p + step;
            if (grid.IsWalkable(q)) { p = q; continue; }
            var alongX = new Vector2(p.X + step.X, p.Y);
            if (step.X != 0f && grid.IsWalkable(alongX)) { p = alongX; continue; }
            var alongZ = new Vector2(p.X, p.Y + step.Y);
            if (step.Y != 0f && grid.IsWalkable(alongZ)) { p = alongZ; continue; }
            break;
        }
        return p;
    }
}
