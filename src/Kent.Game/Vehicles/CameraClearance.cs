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

    /// <summary>The most the camera rises over a blocked line, metres.</summary>
    public const float MostRise = 300f;

    private const float Spacing = 1f;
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

        var free = length;
        var blocked = false;
        for (var d = Spacing; d < length + Spacing; d += Spacing)
        {
            var at = MathF.Min(d, length);
            if (!Blocked(physics, start + direction * at, tallOnly: true)) continue;
            free = at - Spacing;
            blocked = free < Nearest;
            free = MathF.Max(free, Nearest);
            break;
        }
        while (!blocked && Blocked(physics, start + direction * free, tallOnly: false))
        {
            if (free <= Nearest) blocked = true;
            else free = MathF.Max(free - Spacing * 0.5f, Nearest);
        }
        var rise = blocked ? RiseOver(physics, start, start + direction * Nearest) : 0f;

        var first = float.IsNaN(distance);
        distance = first || free < distance ? free : MathF.Min(free, distance + EaseOut * dt);
        Rise = first || rise >= Rise ? rise : MathF.Max(rise, Rise - EaseOut * dt);
        var placed = start + direction * distance + Vector3.UnitY * Rise;
        // Easing down must not take it back into what it rose over.
        if (Rise > rise && Blocked(physics, placed, tallOnly: false)) Rise = rise;
        return start + direction * distance + Vector3.UnitY * Rise;
    }

    // Straight up from the nearest spot of the line until the camera is in no solid and sees the roof past every
    // building: over the top of a solid it stands in at once, a metre at a time while only its line is blocked.
    private float RiseOver(PhysicsWorld physics, Vector3 start, Vector3 from)
    {
        var up = Spacing;
        while (up <= MostRise)
        {
            var at = from + Vector3.UnitY * up;
            if (BlockedBy(physics, at, tallOnly: false) is { } solid) up = MathF.Max(up + Spacing, solid.WorldBounds().Max.Y + Radius + 0.1f - from.Y);
            else if (!Clear(physics, start, at)) up += Spacing;
            else return up;
        }
        return MostRise;
    }

    private bool Clear(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = line.Length();
        for (var d = Spacing; d < length; d += Spacing)
            if (Blocked(physics, from + line * (d / length), tallOnly: true)) return false;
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
