using System.Numerics;
using Kent.Platform.Vehicles;

namespace Kent.Game.Vehicles;

/// <summary>
/// A traffic car's driver on a square street grid: it keeps to the right-hand lane, picks a way at every junction
/// (on, left or right, never off the grid), slows for turns, and brakes for whatever stands or drives ahead in its
/// lane: the player, people, other cars. Something that stays put in its lane (a car the player left there) it
/// passes on the left once the other lane is clear. It drives its car through the car controller every physics
/// step.
/// </summary>
public sealed class TrafficDriver : Behaviour, IStart, IPhysicsStep
{
    // Ahead of the car, how far it looks for something to brake for, and how wide.
    private const float LookAhead = 26f;
    // How far to the side something may be and still be in the way: two car half-widths, or a car's and a
    // person's, with a hand's breadth to spare (a car parked at the kerb is not in the way).
    private const float VehicleHalfWidth = 2.1f;
    private const float PersonHalfWidth = 1.6f;
    // Bumper to bumper distance kept to what it stops behind.
    private const float KeepGap = 2.5f;
    private const float ComfortableDeceleration = 5f;
    // How far ahead on its lane it steers to.
    private const float SteerAhead = 6f;
    // How early a turn begins, and how far before a junction the car slows for it.
    private const float TurnLead = 4.5f;
    private const float RightTurnLead = 3.5f;
    private const float SlowForTurn = 24f;
    private const float StuckSeconds = 2.5f;
    private const float BackUpSeconds = 1.4f;
    private const float Standing = 0.3f;
    // Passing what stands in the lane: after how long, how far over (onto the other lane's middle, so a car parked
    // at the far kerb is as clear of it as one at its own kerb is of its lane), how much clear road it needs.
    private const float PassAfterSeconds = 3f;
    private const float PassShift = 3f;
    private const float OncomingClear = 60f;

    /// <summary>The car controller of the same object (found at start when unset).</summary>
    public CarController? car;

    /// <summary>The centre line of the first street, along both axes.</summary>
    public float firstStreet;

    /// <summary>Distance between neighbouring streets.</summary>
    public float streetPitch = 60f;

    /// <summary>Number of streets along each axis.</summary>
    public int streetCount = 6;

    /// <summary>How far right of the street's centre line the lane runs.</summary>
    public float laneOffset = 1.5f;

    /// <summary>Speed on a straight, metres per second.</summary>
    public float cruiseSpeed = 10f;

    /// <summary>Speed through a turn, metres per second.</summary>
    public float turnSpeed = 5f;

    /// <summary>Seeds the choice of ways at junctions, so every run drives the same.</summary>
    public uint seed = 1;

    private int direction;   // 0 north (+Z), 1 east (+X), 2 south, 3 west
    private int street;      // the street it drives along
    private int junction;    // the street it meets next
    private int turn;        // at that junction: -1 left, 0 on, 1 right
    private bool turnChosen;
    private uint random;
    private float stuck;
    private float backingUp;
    private float blocked;
    private Body? passing;
    private float passEnd;
    private Body? body;

    /// <summary>What it is braking for now, if anything.</summary>
    public Body? WaitingFor { get; private set; }

    /// <inheritdoc/>
    public void Start()
    {
        car ??= Self.Get<CarController>();
        body = Self.Get<Body>();
        random = seed * 2654435761u | 1u;
        direction = (int)MathF.Round(Angles.Heading(Self.Rotation) / 90f) & 3;
        var p = Self.Position;
        street = Nearest(Along(direction) ? p.X : p.Z);
        junction = NextJunction(Coordinate(p, direction));
    }

    /// <inheritdoc/>
    public void PhysicsStep()
    {
        var c = car!;
        var dt = Time.Delta;
        var p = Self.Position;
        var travel = Axis(direction);
        // How far ahead, along the way it drives, the next junction's centre line lies.
        var ahead = StreetAt(junction) * Sign(direction) - Vector3.Dot(p, travel);

        if (!turnChosen && ahead < SlowForTurn + 6f) ChooseTurn();
        if (turn != 0 && ahead <= (turn > 0 ? laneOffset + RightTurnLead : -laneOffset + TurnLead)) TakeTurn();
        else if (turn == 0 && ahead < -laneOffset - 1f) PassJunction();

        var along = Vector3.Dot(p, travel);
        if (passing != null && along > passEnd) passing = null;
        var target = LanePoint(p, passing == null ? laneOffset : laneOffset - PassShift) + travel * SteerAhead;
        var steering = c.SteeringFor(Curvature(target - p));

        var wanted = cruiseSpeed;
        // Slow before a turn and through it, until the car faces along its new street.
        if ((turnChosen && turn != 0 && ahead < SlowForTurn) || Vector3.Dot(Self.Forward, Axis(direction)) < 0.9f) wanted = MathF.Min(wanted, turnSpeed);
        wanted = MathF.Min(wanted, ClearSpeed());

        var speed = c.Speed;
        ConsiderPassing(p, travel, ahead, speed, dt);
        if (backingUp > 0f)
        {
            backingUp -= dt;
            c.Move(0f, -0.6f, 0f, -steering);
            return;
        }
        stuck = wanted > 2f && speed < 0.3f ? stuck + dt : 0f;
        if (stuck > StuckSeconds)
        {
            stuck = 0f;
            backingUp = BackUpSeconds;
        }

        if (wanted < 0.2f && speed < Standing)
        {
            // Waiting: hold still with the hand brake, since the foot brake would start it backward.
            c.Move(0f, 0f, 1f, steering);
            return;
        }
        var error = wanted - speed;
        if (error >= 0f) c.Move(Math.Clamp(error * 0.6f + 0.2f, 0f, 1f), 0f, 0f, steering);
        else c.Move(0f, error < -0.4f ? -Math.Clamp(-error * 0.35f, 0f, 1f) : 0f, 0f, steering);
    }

    // Pure pursuit: the circle through the car and the target point, tangent to the car's heading.
    private float Curvature(Vector3 toTarget)
    {
        var x = Vector3.Dot(toTarget, Self.Right);
        var z = Vector3.Dot(toTarget, Self.Forward);
        var d2 = x * x + z * z;
        return d2 < 1e-4f ? 0f : 2f * x / d2;
    }

    // The fastest it may go to stop in time behind what is in its lane ahead.
    private float ClearSpeed()
    {
        var self = body;
        var p = Self.Position;
        var forward = Self.Forward;
        var right = Self.Right;
        var best = float.MaxValue;
        Body? reason = null;
        var bodies = Game.Physics.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var other = bodies[i];
            // Cars, people and zombies are kinematic; planks in flight are not, and are not braked for.
            if (other == self || other == passing || !other.IsKinematic) continue;
            var reach = other.IsVehicle ? VehicleHalfWidth : PersonHalfWidth;
            var o = other.Owner;
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var r = o.Position - p;
            var f = Vector3.Dot(r, forward);
            if (f <= 0f || f > LookAhead) continue;
            if (MathF.Abs(Vector3.Dot(r, right)) > reach) continue;
            // Two drivers waiting for each other at a junction: the one made first goes.
            if (o.Get<TrafficDriver>() is { } driver && driver.WaitingFor == self && Self.Id < o.Id) continue;
            var gap = f - (other.IsVehicle ? 4.3f : 2.6f) - KeepGap;
            var allowed = gap <= 0f ? 0f : MathF.Sqrt(2f * ComfortableDeceleration * gap);
            if (allowed < best)
            {
                best = allowed;
                reason = other;
            }
        }
        WaitingFor = reason;
        return best;
    }

    private void ChooseTurn()
    {
        turnChosen = true;
        // The ways that stay on the grid from the junction ahead.
        Span<int> ways = stackalloc int[3];
        var count = 0;
        for (var t = -1; t <= 1; t++)
            if (Leads(t)) ways[count++] = t;
        turn = count == 0 ? 0 : ways[(int)(Next() % (uint)count)];
    }

    private bool Leads(int way)
    {
        var next = (direction + way + 4) & 3;
        // Going on along the new street: which index comes after this junction.
        var from = way == 0 ? junction : street;
        var step = from + (Positive(next) ? 1 : -1);
        return step >= 0 && step < streetCount;
    }

    private void TakeTurn()
    {
        var next = (direction + turn + 4) & 3;
        var oldStreet = street;
        street = junction;
        junction = oldStreet + (Positive(next) ? 1 : -1);
        direction = next;
        turn = 0;
        turnChosen = false;
    }

    private void PassJunction()
    {
        junction += Positive(direction) ? 1 : -1;
        turnChosen = false;
        turn = 0;
    }

    // Waiting behind something that does not move (and is not traffic waiting in turn) for a while, with room
    // before the junction and nothing coming in the other lane: go round it on the left.
    private void ConsiderPassing(Vector3 p, Vector3 travel, float ahead, float speed, float dt)
    {
        var standing = WaitingFor is { } w && w.Owner.Get<TrafficDriver>() == null && Flat(w.StepVelocity) < Standing;
        if (passing != null || !standing || speed > Standing)
        {
            blocked = 0f;
            return;
        }
        blocked += dt;
        var obstacle = WaitingFor!;
        var past = Vector3.Dot(obstacle.Owner.Position - p, travel) + 7f;
        if (blocked < PassAfterSeconds || past > ahead - 12f || !OtherLaneClear(p, travel)) return;
        passing = obstacle;
        passEnd = Vector3.Dot(p, travel) + past;
        blocked = 0f;
    }

    private bool OtherLaneClear(Vector3 p, Vector3 travel)
    {
        var left = -RightOf(direction);
        var bodies = Game.Physics.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var other = bodies[i];
            if (other == body || !other.IsKinematic || other.Owner.IsDestroyed || !other.Owner.ActiveInHierarchy) continue;
            var r = other.Owner.Position - p;
            var f = Vector3.Dot(r, travel);
            var side = Vector3.Dot(r, left);
            // In the way of the passing path, by the same side reach it brakes by; beyond it, the far kerb.
            var reach = other.IsVehicle ? VehicleHalfWidth : PersonHalfWidth;
            if (f > -3f && f < OncomingClear && side > 0.8f && side < PassShift + reach) return false;
        }
        return true;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    // The point of the lane (this far right of the centre line) level with the car.
    private Vector3 LanePoint(Vector3 p, float offset)
    {
        var right = RightOf(direction);
        var lane = StreetAt(street) + offset * (Along(direction) ? right.X : right.Z);
        return Along(direction) ? new Vector3(lane, p.Y, p.Z) : new Vector3(p.X, p.Y, lane);
    }

    private int NextJunction(float coordinate)
    {
        for (var k = 0; k < streetCount; k++)
        {
            var index = Positive(direction) ? k : streetCount - 1 - k;
            var ahead = (StreetAt(index) - coordinate) * (Positive(direction) ? 1f : -1f);
            if (ahead > 0f) return index;
        }
        return Positive(direction) ? streetCount - 1 : 0;
    }

    private int Nearest(float coordinate) => Math.Clamp((int)MathF.Round((coordinate - firstStreet) / streetPitch), 0, streetCount - 1);

    private float StreetAt(int index) => firstStreet + index * streetPitch;

    // Driving north or south the car runs along a street of constant x.
    private static bool Along(int dir) => (dir & 1) == 0;

    private static bool Positive(int dir) => dir is 0 or 1;

    private static float Sign(int dir) => Positive(dir) ? 1f : -1f;

    private static float Coordinate(Vector3 p, int dir) => Along(dir) ? p.Z : p.X;

    private static Vector3 Axis(int dir) => dir switch
    {
        0 => Vector3.UnitZ,
        1 => Vector3.UnitX,
        2 => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    private static Vector3 RightOf(int dir)
    {
        var a = Axis(dir);
        return new Vector3(a.Z, 0f, -a.X);
    }

    private uint Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return random;
    }
}
