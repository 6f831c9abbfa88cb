using System.Diagnostics;
using System.Numerics;

namespace Kent.Platform.Physics;

// One step: file what changed among the static colliders, move the dynamic bodies, then the contact pass.
public sealed partial class PhysicsWorld
{
    // Static colliders checked per step for having been moved by scene code: a bounded, constant cost.
    private const int SweepPerStep = 128;
    // A bounce slower than this along the normal stops there, so resting bodies do not jitter.
    private const float RestNormalSpeed = 0.4f;
    // Below these a supported body stops sliding and spinning.
    private const float RestSpeed = 0.05f;
    private const float RestSpin = 5f;
    private int sweepCursor;

    private void Simulate(float dt)
    {
        var started = Stopwatch.GetTimestamp();
        SweepStatics();
        FilePending();
        DriveCars(dt);
        Integrate(dt);
        var integrated = Stopwatch.GetTimestamp();
        FindContacts(dt);
        var found = Stopwatch.GetTimestamp();
        Deliver();
        var delivered = Stopwatch.GetTimestamp();
        Stats = new PhysicsStats(integrated - started, found - integrated, delivered - found, moverCount, candidatePairs, overlappingPairs);
    }

    private void SweepStatics()
    {
        var count = statics.Count;
        var checks = Math.Min(count, SweepPerStep);
        for (var k = 0; k < checks; k++)
        {
            if (sweepCursor >= count) sweepCursor = 0;
            var c = statics[sweepCursor++];
            ref var s = ref c.State;
            if (!s.Filed || s.PendingFile) continue;
            var o = c.Owner;
            if (o.Position != s.FiledPosition || o.Rotation != s.FiledRotation) QueueFiling(c);
        }
    }

    private void FilePending()
    {
        if (pendingFiling.Count == 0) return;
        foreach (var c in pendingFiling)
        {
            ref var s = ref c.State;
            if (!s.PendingFile) continue;
            s.PendingFile = false;
            if (!s.Registered || s.Moving) continue;
            Unfile(c);
            s.Shape = c.Place();
            s.FiledPosition = c.Owner.Position;
            s.FiledRotation = c.Owner.Rotation;
            s.Role = c.IsTrigger ? TriggerRole : (byte)0;
            s.Layer = (byte)c.Layer;
            s.FiledAsTrigger = c.IsTrigger;
            s.FiledAsSight = c.SightOnly;
            FiledGrid(s).File(c);
        }
        pendingFiling.Clear();
        StaticRevision++;
    }

    // Cars move before the contact pass, so that it keeps them out of what they drove into in this same step.
    private void DriveCars(float dt)
    {
        for (var i = 0; i < cars.Count; i++) cars[i].Drive(dt);
    }

    private void Integrate(float dt)
    {
        var ground = GroundHeight;
        // Kinematic bodies (a crowd of them) are passed over by their flag, without a look at each.
        for (var i = 0; i < bodies.Count; i++)
        {
            if (motions[i].Kinematic) continue;
            var b = bodies[i];
            var o = b.Owner;
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;

            var v = b.Velocity;
            if (b.UseGravity) v += Gravity * dt;
            var spin = b.AngularVelocity;
            if (spin != Vector3.Zero) o.Rotate(spin * dt);
            var position = o.Position + v * dt;
            o.Position = position;

            var grounded = false;
            if (ground is float g)
            {
                var lowest = LowestSolidPoint(b, position.Y);
                if (lowest < g + ContactSkin)
                {
                    grounded = true;
                    if (lowest < g)
                    {
                        position.Y += g - lowest;
                        o.Position = position;
                        if (v.Y < 0f) v.Y = Rebound(-v.Y * b.Bounce);
                    }
                }
            }

            if (grounded || b.State.Supported)
            {
                var keep = MathF.Max(0f, 1f - b.Friction * dt);
                v.X *= keep;
                v.Z *= keep;
                spin *= keep;
                if (v.X * v.X + v.Z * v.Z < RestSpeed * RestSpeed && MathF.Abs(v.Y) < RestSpeed) v = Vector3.Zero;
                if (spin.LengthSquared() < RestSpin * RestSpin) spin = Vector3.Zero;
            }
            b.Velocity = v;
            b.AngularVelocity = spin;
            b.IsGrounded = grounded;
            b.State.Supported = false;
        }
    }

    private static float Rebound(float speed) => speed < RestNormalSpeed ? 0f : speed;

    private static float LowestSolidPoint(Body b, float fallback)
    {
        var lowest = float.MaxValue;
        foreach (var c in b.State.Colliders!)
        {
            if (c.IsTrigger) continue;
            var y = c.Place().Min.Y;
            if (y < lowest) lowest = y;
        }
        return lowest == float.MaxValue ? fallback : lowest;
    }
}
