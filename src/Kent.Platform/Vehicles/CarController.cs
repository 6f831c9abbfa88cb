using System.Numerics;

namespace Kent.Platform.Vehicles;

/// <summary>
/// A car that drives itself from four inputs given each physics step through <see cref="Move"/>: acceleration,
/// foot brake, hand brake and steering. The physics applies them in the same step, after the physics-step
/// routines and before the contact pass, with a simple car model: the engine pulls less as the car nears its top
/// speed; the foot brake slows a car going forward and, once it stands, drives it backward; the hand brake locks
/// the rear wheels and lets them slide; the front wheels steer as a bicycle does, about a turning circle set by
/// the wheelbase and the steering lock, and turn less the faster the car goes; the tyres hold the car on its line
/// up to a grip that falls with speed, beyond it the car slides.
/// </summary>
/// <remarks>
/// The object needs a kinematic <see cref="Body"/> with <see cref="Body.IsVehicle"/> and a solid collider: the
/// contact pass then pushes the car out of buildings and other cars, and the next step takes away the speed it had
/// into them, so a car stops against a wall it meets head on and slides along one it meets at an angle. The car
/// stays level at its height. A step without a <see cref="Move"/> call coasts.
/// </remarks>
public sealed class CarController : Component
{
    private const float DegToRad = MathF.PI / 180f;
    // Below this a car counts as standing, so the foot brake starts it backward.
    private const float Standing = 0.3f;

    private float throttle;
    private float brake;
    private float handBrake;
    private float steering;
    private Vector3 velocity;
    private float wheelAngle;
    private Body? body;

    /// <summary>Top speed forward, metres per second.</summary>
    public float TopSpeed { get; set; } = 16f;

    /// <summary>Top speed backward, metres per second.</summary>
    public float ReverseSpeed { get; set; } = 5f;

    /// <summary>Acceleration from standstill at full throttle, metres per second squared.</summary>
    public float Acceleration { get; set; } = 5f;

    /// <summary>Acceleration backward from standstill at full foot brake, metres per second squared.</summary>
    public float ReverseAcceleration { get; set; } = 3f;

    /// <summary>Deceleration at full foot brake, metres per second squared.</summary>
    public float BrakeDeceleration { get; set; } = 10f;

    /// <summary>Deceleration at full hand brake, metres per second squared.</summary>
    public float HandBrakeDeceleration { get; set; } = 6f;

    /// <summary>Deceleration while rolling without throttle or brake, metres per second squared.</summary>
    public float RollingDeceleration { get; set; } = 1f;

    /// <summary>Distance between the front and rear axles, metres.</summary>
    public float Wheelbase { get; set; } = 2.6f;

    /// <summary>How far the front wheels turn at full steering when standing, degrees.</summary>
    public float SteeringLock { get; set; } = 35f;

    /// <summary>The speed at which the wheels turn half as far as they do standing, metres per second.</summary>
    public float SteeringFadeSpeed { get; set; } = 18f;

    /// <summary>How fast the wheels turn toward the asked angle, degrees per second.</summary>
    public float SteeringRate { get; set; } = 160f;

    /// <summary>The sideways acceleration the tyres hold at walking pace, metres per second squared.</summary>
    public float Grip { get; set; } = 9f;

    /// <summary>The share of <see cref="Grip"/> left at top speed (grip falls in a straight line in between).</summary>
    public float GripAtTopSpeed { get; set; } = 0.6f;

    /// <summary>How fast a car that meets a wall at a slant is turned along it, degrees per second (at a right-angled slant).</summary>
    public float GlanceRate { get; set; } = 120f;

    /// <summary>The share of grip the locked rear wheels keep at full hand brake.</summary>
    public float HandBrakeGrip { get; set; } = 0.25f;

    /// <summary>Speed along the car's forward axis, metres per second; negative backward.</summary>
    public float Speed => Vector3.Dot(velocity, FlatForward());

    /// <summary>The car's velocity in world axes (horizontal), metres per second.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>How far the front wheels are turned now, degrees; positive to the right.</summary>
    public float WheelAngle => wheelAngle;

    /// <summary>The radius of the tightest circle the car drives at walking pace, metres.</summary>
    public float TurningRadius => Wheelbase / MathF.Tan(Math.Clamp(SteeringLock, 1f, 80f) * DegToRad);

    /// <summary>The four values of the last <see cref="Move"/> call, as given.</summary>
    public (float Acceleration, float FootBrake, float HandBrake, float Steering) LastInput { get; private set; }

    /// <summary>
    /// Gives the inputs for this physics step. Acceleration 0..1 drives forward; foot brake -1..0 brakes and,
    /// from a standstill, drives backward (so one axis can feed both: positive drives, negative brakes then
    /// reverses; the part of each outside its range does nothing); hand brake 0..1; steering -1 (left) to 1
    /// (right). Values out of range are clamped and a value that is not a number counts as 0.
    /// </summary>
    public void Move(float acceleration, float footBrake, float handBrake, float steering)
    {
        LastInput = (acceleration, footBrake, handBrake, steering);
        Take(acceleration, footBrake, handBrake, steering);
    }

    private void Take(float acceleration, float footBrake, float handBrake, float steering)
    {
        throttle = Clean(acceleration, 0f, 1f);
        brake = -Clean(footBrake, -1f, 0f);
        this.handBrake = Clean(handBrake, 0f, 1f);
        this.steering = Clean(steering, -1f, 1f);
    }

    /// <summary>Stops the car at once (a car placed somewhere new).</summary>
    public void Stop()
    {
        velocity = Vector3.Zero;
        wheelAngle = 0f;
    }

    /// <summary>The steering input that drives a circle of this curvature (1 / radius, positive to the right) at the current speed.</summary>
    public float SteeringFor(float curvature)
    {
        var angle = MathF.Atan(curvature * Wheelbase) / DegToRad;
        var reach = SteeringLock * Fade(MathF.Abs(Speed));
        return reach > 1e-3f ? Math.Clamp(angle / reach, -1f, 1f) : 0f;
    }

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Physics.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Physics.Remove(this);

    /// <inheritdoc/>
    protected override void ResetForClone()
    {
        Stop();
        Take(0f, 0f, 0f, 0f);
        LastInput = default;
        body = null;
    }

    /// <summary>One physics step of driving, with the inputs given in it.</summary>
    internal void Drive(float dt)
    {
        var o = Owner;
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            Take(0f, 0f, 0f, 0f);
            return;
        }
        body ??= o.Get<Body>();
        var yaw = Angles.Heading(o.Rotation);
        yaw += GlanceOff(yaw, dt);
        var forward = Heading(yaw);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var along = Vector3.Dot(velocity, forward);
        var across = Vector3.Dot(velocity, right);

        along = Longitudinal(along, dt);

        // The front wheels follow the stick at their own pace and turn less at speed.
        var wanted = steering * SteeringLock * Fade(MathF.Abs(along));
        wheelAngle = MoveTowards(wheelAngle, wanted, SteeringRate * dt);

        // Bicycle model: the rear axle follows the front one about a circle of radius wheelbase / tan(angle). The
        // tyres can only hold so much sideways pull; past it the car turns no tighter (it runs wide).
        var grip = Grip * (1f - (1f - GripAtTopSpeed) * Math.Clamp(MathF.Abs(along) / MathF.Max(TopSpeed, 0.1f), 0f, 1f));
        var yawRate = along * MathF.Tan(wheelAngle * DegToRad) / MathF.Max(Wheelbase, 0.05f);
        var speed = MathF.Abs(along);
        if (speed > 0.5f)
        {
            // With the rear locked the car may pivot more than the front tyres alone would hold.
            var pivot = 1f + handBrake;
            var limit = grip * pivot / speed;
            yawRate = Math.Clamp(yawRate, -limit, limit);
        }
        yaw += yawRate * dt / DegToRad;

        // The old velocity seen from the new heading: what is now sideways is taken away by the tyres' grip.
        var worldVelocity = forward * along + right * across;
        var newForward = Heading(yaw);
        var newRight = new Vector3(newForward.Z, 0f, -newForward.X);
        along = Vector3.Dot(worldVelocity, newForward);
        across = Vector3.Dot(worldVelocity, newRight);
        var sideGrip = grip * (1f - (1f - HandBrakeGrip) * handBrake);
        across = MoveTowards(across, 0f, sideGrip * dt);
        velocity = newForward * along + newRight * across;

        o.SetPositionAndRotation(o.Position + velocity * dt, Angles.Yaw(yaw));
        Take(0f, 0f, 0f, 0f);
    }

    // Engine, brakes and rolling along the car's axis. Driving forces may take the car through zero (the foot brake
    // reversing); resisting ones (brakes, rolling, the throttle while rolling backward) stop at zero.
    private float Longitudinal(float along, float dt)
    {
        var drive = 0f;
        var resist = 0f;
        if (throttle > 0f)
        {
            if (along < -Standing) resist += BrakeDeceleration * throttle;
            else drive += Acceleration * throttle * MathF.Max(0f, 1f - Square(MathF.Max(along, 0f) / MathF.Max(TopSpeed, 0.1f)));
        }
        if (brake > 0f)
        {
            if (along > Standing) resist += BrakeDeceleration * brake;
            else drive -= ReverseAcceleration * brake * MathF.Max(0f, 1f - Square(MathF.Max(-along, 0f) / MathF.Max(ReverseSpeed, 0.1f)));
        }
        if (throttle == 0f && brake == 0f) resist += RollingDeceleration;
        resist += HandBrakeDeceleration * handBrake;
        along += drive * dt;
        return MoveTowards(along, 0f, resist * dt);
    }

    // What the last contact pass pushed the car out of, it cannot keep driving into: the speed toward it goes, and
    // a little of the rest with it (scraping along). A car that meets a wall at a slant is turned along it, as the
    // corner that hits first swings the car round, so it slides along; one that meets it head on just stops.
    // Returns the turn in degrees.
    private float GlanceOff(float yaw, float dt)
    {
        if (body == null) return 0f;
        var push = body.LastPush;
        push.Y = 0f;
        var length = push.Length();
        if (length < 1e-5f) return 0f;
        var normal = push / length;
        var into = Vector3.Dot(velocity, normal);
        if (into < 0f)
        {
            velocity -= normal * into;
            velocity *= 0.97f;
        }

        var forward = Heading(yaw);
        var moving = Vector3.Dot(forward, normal) < 0f ? forward : -forward;
        var along = moving - normal * Vector3.Dot(moving, normal);
        var slant = along.Length();
        if (slant < 0.05f || Vector3.Dot(moving, normal) >= 0f) return 0f;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var angle = MathF.Asin(Math.Clamp(slant, 0f, 1f)) / DegToRad;
        // Turning the nose toward the wall's line (or, backing in, the tail).
        var sign = MathF.Sign(Vector3.Dot(along, right)) * (moving == forward ? 1f : -1f);
        var turn = MathF.Min(GlanceRate * slant * dt, 90f - angle);
        return sign * MathF.Max(turn, 0f);
    }

    private float Fade(float speed) => 1f / (1f + speed / MathF.Max(SteeringFadeSpeed, 0.1f));

    private Vector3 FlatForward()
    {
        if (Owner == null) return Vector3.UnitZ;
        return Heading(Angles.Heading(Owner.Rotation));
    }

    private static Vector3 Heading(float degrees)
    {
        var r = degrees * DegToRad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    private static float Clean(float value, float min, float max) => float.IsNaN(value) ? 0f : Math.Clamp(value, min, max);

    private static float Square(float x) => x * x;

    private static float MoveTowards(float value, float target, float step)
    {
        if (MathF.Abs(target - value) <= step) return target;
        return value + MathF.Sign(target - value) * step;
    }
}
