using System.Numerics;

namespace Kent.Game.Vehicles;

/// <summary>
/// Keeps a follow camera out of buildings and off the car: its line runs from a point over the car's roof to where
/// the camera wants to be, and along it the camera stops short of the first building (a static solid taller than
/// <see cref="TallerThan"/>), never ending inside any static solid. Where even the nearest spot of that line, well
/// clear of the car, is blocked, the camera rises straight up until it is above what is in the way. It comes in and
/// rises at once, and goes back out and down at <see cref="EaseOut"/> metres per second, so passing a corner does not
/// make it jump back and forth.
/// </summary>
internal sealed class CameraClearance
{
    /// <summary>Solids lower than this (cars, hedges, tree trunks, benches) do not stand in the way.</summary>
    public const float TallerThan = 3f;

    /// <summary>How fast the camera goes back out once the way is clear, metres per second.</summary>
    public const float EaseOut = 6f;

    /// <summary>How far over the car's roof the camera's line starts, metres.</summary>
    public const float OverRoof = 0.6f;

    /// <summary>The least distance along the line from over the roof, so the camera never sits on the car, metres.</summary>
    public const float Nearest = 3.5f;

    /// <summary>
    /// The least share of its line the camera comes in to: closer, the car would fill the picture from straight
    /// across, so it rises over what is in the way instead.
    /// </summary>
    public const float NearestShare = 0.5f;

    /// <summary>The most the camera rises over a blocked line, metres.</summary>
    public const float MostRise = 300f;

    private const float Spacing = 1f;
    // Half a car's width and a little: its side's foot lies this far from its middle.
    private const float CarSide = 1.2f;
    private const float Radius = 0.4f;
    private readonly List<Collider> found = new(16);
    private float distance = float.NaN;

    /// <summary>How far the camera stands above its line this frame, metres (0 unless its line is blocked near the car).</summary>
    public float Rise { get; private set; }

    /// <summary>Where the camera goes this frame, for a car whose roof is at <paramref name="roofHeight"/>.</summary>
    public Vector3 Place(PhysicsWorld physics, Vector3 car, float roofHeight, Vector3 wanted, float dt)
    {
        var start = new Vector3(car.X, MathF.Max(roofHeight, car.Y) + OverRoof, car.Z);
        var line = wanted - start;
        var length = line.Length();
        if (length < Nearest || line.Y < 0f) return wanted;
        var direction = line / length;
        var nearest = MathF.Max(Nearest, length * NearestShare);

        var free = length;
        var blocked = false;
        for (var d = Spacing; d < length + Spacing; d += Spacing)
        {
            var at = MathF.Min(d, length);
            if (!Blocked(physics, start + direction * at, tallOnly: true)) continue;
            free = at - Spacing;
            blocked = free < nearest;
            free = MathF.Max(free, nearest);
            break;
        }
        while (!blocked && Blocked(physics, start + direction * free, tallOnly: false))
        {
            if (free <= nearest) blocked = true;
            else free = MathF.Max(free - Spacing * 0.5f, nearest);
        }
        var rise = blocked ? RiseOver(physics, car, start, start + direction * nearest) : 0f;

        var first = float.IsNaN(distance);
        distance = first || free < distance ? free : MathF.Min(free, distance + EaseOut * dt);
        Rise = first || rise >= Rise ? rise : MathF.Max(rise, Rise - EaseOut * dt);
        var placed = start + direction * distance + Vector3.UnitY * Rise;
        // Easing down must not take it back into what it rose over.
        if (Rise > rise && Blocked(physics, placed, tallOnly: false)) Rise = rise;
        return start + direction * distance + Vector3.UnitY * Rise;
    }

    // Straight up from the nearest spot of the line until the camera is in no solid and sees both the foot of the
    // car's near side and the point over its roof past every building: over the top of a solid it stands in at once, a metre at a
    // time while only its sight of the car is blocked.
    private float RiseOver(PhysicsWorld physics, Vector3 car, Vector3 start, Vector3 from)
    {
        // The foot of the car's side toward the camera: seen, the whole car is in the picture, not only its roof.
        var toward = new Vector3(from.X - car.X, 0f, from.Z - car.Z);
        var foot = car + Vector3.UnitY * 0.2f + (toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) * CarSide : Vector3.Zero);
        var up = Spacing;
        while (up <= MostRise)
        {
            var at = from + Vector3.UnitY * up;
            if (BlockedBy(physics, at, tallOnly: false) is { } solid) up = MathF.Max(up + Spacing, solid.WorldBounds().Max.Y + Radius + 0.1f - from.Y);
            else if (!Sees(physics, at, start) || !Sees(physics, at, foot)) up += Spacing;
            else return up;
        }
        return MostRise;
    }

    // Whether no building stands between two points: lower solids on the way (a hedge, a parked car's kerb) are
    // looked past.
    private static bool Sees(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        for (var passed = 0; passed < 8; passed++)
        {
            var line = to - from;
            var length = line.Length();
            if (length < 1e-3f || !physics.Raycast(from, line, length, out var hit)) return true;
            if (hit.Collider.WorldBounds().Max.Y > TallerThan) return false;
            from = hit.Point + line / length * 0.05f;
        }
        return true;
    }

    private bool Blocked(PhysicsWorld physics, Vector3 point, bool tallOnly) => BlockedBy(physics, point, tallOnly) != null;

    private Collider? BlockedBy(PhysicsWorld physics, Vector3 point, bool tallOnly)
    {
        // Moving solids (the followed car itself, traffic, people) never push the camera in: statics only.
        found.Clear();
        if (physics.StaticsAt(point, Radius, found) == 0) return null;
        foreach (var c in found)
            if (!tallOnly || c.WorldBounds().Max.Y > TallerThan) return c;
        return null;
    }
}
