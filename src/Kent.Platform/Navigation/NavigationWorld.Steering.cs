using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kent.Platform;

// Steering: every agent follows its field downhill, turns toward that way, moves, keeps apart from its
// neighbours and slides along walls. The work per agent is bounded, whatever the crowd.
//
// A frame steers in three passes: the game thread copies every agent and its object into the table and files them
// in the neighbour grid; then each agent's move is worked out from that copy alone (so the order does not matter,
// and a large crowd is shared out among worker threads); then the game thread writes the moves to the objects.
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
    // Agents steered as one piece of work; small enough that the threads share a crowd evenly.
    private const int SteeringChunk = 64;
    private float crowdScale;
    private float steerSeconds, steerPerSecond;

    /// <summary>
    /// Crowds of at least this many agents are steered on worker threads beside the game thread (with the same
    /// outcome); smaller ones on the game thread alone.
    /// </summary>
    public int ParallelSteeringFrom { get; set; } = 384;

    private int Steer(float dt)
    {
        var count = agents.Count;
        var parallel = count >= ParallelSteeringFrom && SteeringWorkers.Shared.WorkerCount > 0;
        // Woken first, so the workers are up by the time the agents are filed.
        if (parallel) SteeringWorkers.Shared.Wake();
        var widest = Gather(out var low, out var high);
        neighbours.Prepare(count);
        neighbours.Build(table, count, widest, low, high);
        steerSeconds = dt;
        steerPerSecond = 1f / dt;
        var chunks = (count + SteeringChunk - 1) / SteeringChunk;
        if (parallel) SteeringWorkers.Shared.Run(steerChunk, chunks);
        else
            for (var c = 0; c < chunks; c++) SteerChunk(c);
        WriteBack(count);
        return neighbours.Count;
    }

    // Each agent and its object are read once, into the table that the rest of the frame reads.
    private float Gather(out Vector2 low, out Vector2 high)
    {
        var count = agents.Count;
        var widest = 0.25f;
        var walking = 0;
        low = new Vector2(float.MaxValue);
        high = new Vector2(float.MinValue);
        var all = CollectionsMarshal.AsSpan(agents);
        for (var i = 0; i < all.Length; i++)
        {
            var a = all[i];
            table.Writes[i] = 0;
            if (!IsLive(a))
            {
                table.Flags[i] = 0;
                table.Velocity[i] = default;
                continue;
            }
            var o = a.Owner;
            var p = o.Position;
            var at = new Vector2(p.X, p.Z);
            var moving = a.HasDestination && !a.IsStopped;
            var radius = MathF.Max(0f, a.Radius);
            table.Flags[i] = (byte)(AgentTable.Present | (moving ? AgentTable.Mobile : 0) | (table.Arrived[i] ? AgentTable.ArrivedBefore : 0));
            table.Position[i] = at;
            table.Height[i] = p.Y;
            table.Radius[i] = radius;
            table.Destination[i] = new Vector2(a.Destination.X, a.Destination.Z);
            table.Speed[i] = MathF.Max(0f, a.Speed);
            table.StoppingDistance[i] = MathF.Max(0f, a.StoppingDistance);
            table.AngularSpeed[i] = a.AngularSpeed;
            if (!table.HasHeading[i]) FirstHeading(i, o);
            low = Vector2.Min(low, at);
            high = Vector2.Max(high, at);
            widest = MathF.Max(widest, radius);
            if (moving) walking++;
        }
        // n agents packed two radii apart fill a round of radius 2r * sqrt(n / pi).
        crowdScale = MathF.Sqrt(walking / MathF.PI);
        return widest;
    }

    // A new agent starts facing the way its object faces.
    private void FirstHeading(int index, SceneObject owner)
    {
        var forward = owner.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        table.Heading[index] = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : Vector2.UnitY;
        table.HasHeading[index] = true;
        table.WrittenHeading[index] = Vector2.Zero;
    }

    // The moves worked out are applied to the objects, on the game thread.
    private void WriteBack(int count)
    {
        var writes = table.Writes;
        var owners = table.Owners;
        for (var i = 0; i < count; i++)
        {
            var w = writes[i];
            if (w == 0) continue;
            var owner = owners[i];
            if ((w & AgentTable.WritePosition) != 0)
            {
                var p = table.NewPosition[i];
                owner.Position = new Vector3(p.X, table.Height[i], p.Y);
            }
            if ((w & AgentTable.WriteRotation) != 0) owner.Rotation = table.NewRotation[i];
        }
    }

    // One piece of the crowd, a run of slots, so that threads write to apart parts of the table; run by whichever
    // thread takes it.
    private void SteerChunk(int chunk)
    {
        var end = Math.Min(agents.Count, (chunk + 1) * SteeringChunk);
        var flags = table.Flags;
        var turn = new TurnLimit();
        for (var i = chunk * SteeringChunk; i < end; i++)
            if ((flags[i] & AgentTable.Present) != 0) SteerOne(i, ref turn);
    }

    // Works out one agent's move from the frame's copy; writes only that agent's entries of the table.
    // Kept out of line (as are the way and the slide) so the JIT, which would otherwise fold the whole frame into
    // one huge method, keeps each of them small enough to compile well.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SteerOne(int index, ref TurnLimit turn)
    {
        var dt = steerSeconds;
        var perSecond = steerPerSecond;
        var start = table.Position[index];
        var p = start;
        var walled = hasGrid;
        // Placed in an obstacle (by the scene, the game or a new bake): out to the nearest open point first.
        if (walled && !grid.IsWalkable(p))
        {
            if (grid.NearestWalkablePoint(p, NearestSearchRings) is { } open) p = open;
            else walled = false; // nothing open near: free movement rather than stuck for ever
        }
        var from = p;
        ref var heading = ref table.Heading[index];

        var turned = false;
        var arrived = false;
        if ((table.Flags[index] & AgentTable.Mobile) != 0)
        {
            var destination = table.Destination[index];
            var radius = table.Radius[index];
            var crowd = neighbours.Crowd(index, start, radius, destination, MaxNeighbours, 4 * MaxNeighbours);
            var toDestination = destination - p;
            var distance = toDestination.Length();
            var remaining = distance - table.StoppingDistance[index];
            // Behind a neighbour that has arrived, within the round the whole crowd would fill, this one is as near
            // as the crowd lets it: pressing on only squeezes. Farther out it walks on, around the crowd's edge.
            arrived = remaining <= 1e-4f || (crowd.BehindArrived && remaining <= CrowdSpacing * radius * crowdScale);
            var move = Vector2.Zero;
            if (!arrived)
            {
                var way = WayFrom(index, p, toDestination / distance, distance);
                var alignment = turn.TurnToward(ref heading, way, table.AngularSpeed[index], dt);
                turned = true;
                // Slower while facing away, at a standstill while facing back: the agent turns before it runs.
                var speed = MathF.Min(table.Speed[index], remaining * perSecond) * MathF.Max(0f, alignment);
                move = heading * (speed * dt);
                // Keep only the part of the move that passes the neighbours in the way.
                var awaySquared = crowd.Away.LengthSquared();
                if (awaySquared > 1e-6f)
                {
                    var into = Vector2.Dot(move, crowd.Away);
                    if (into < 0f) move -= crowd.Away * (into / awaySquared);
                }
            }
            var push = crowd.Push;
            if (push != Vector2.Zero)
            {
                var most = MathF.Max(0.05f, radius);
                var pushSquared = push.LengthSquared();
                if (pushSquared > most * most) push *= most / MathF.Sqrt(pushSquared);
                move += push;
            }
            p = walled ? Slide(p, move) : p + move;
        }
        table.Arrived[index] = arrived;

        table.Velocity[index] = new Vector3((p.X - from.X) * perSecond, 0f, (p.Y - from.Y) * perSecond);
        byte writes = 0;
        if (p != start)
        {
            table.NewPosition[index] = p;
            writes = AgentTable.WritePosition;
        }
        // The rotation follows the heading; turns of under a degree wait until they add up.
        if (turned && Vector2.Dot(heading, table.WrittenHeading[index]) < RotationWriteCos)
        {
            table.NewRotation[index] = YawFacing(heading);
            table.WrittenHeading[index] = heading;
            writes |= AgentTable.WriteRotation;
        }
        table.Writes[index] = writes;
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

    // The sine and cosine of the largest turn in one frame, for the last turning rate and frame time seen; one per
    // piece of work, so threads share nothing.
    private struct TurnLimit
    {
        private float rate, frame, sin, cos;

        public TurnLimit()
        {
            rate = float.NaN;
            frame = float.NaN;
        }

        // Turns the heading toward the wanted way by at most the turning rate; returns how well it now faces it.
        public float TurnToward(ref Vector2 heading, Vector2 way, float angularSpeed, float dt)
        {
            if (angularSpeed != rate || dt != frame)
            {
                rate = angularSpeed;
                frame = dt;
                var most = rate > 0f ? MathF.Min(MathF.PI, rate * DegreesToRadians * dt) : MathF.PI;
                (sin, cos) = MathF.SinCos(most);
            }
            var h = heading;
            if (Vector2.Dot(h, way) >= cos)
            {
                heading = way;
                return 1f;
            }
            var s = h.X * way.Y - h.Y * way.X >= 0f ? sin : -sin;
            var turned = new Vector2(h.X * cos - h.Y * s, h.X * s + h.Y * cos);
            // One Newton step keeps the heading a unit vector without a square root.
            heading = turned * ((3f - turned.LengthSquared()) * 0.5f);
            return Vector2.Dot(heading, way);
        }
    }
}
