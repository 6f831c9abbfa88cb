using System.Numerics;

namespace Kent.Game.Vehicles;

/// <summary>
/// Keeps a follow camera out of buildings: along the line from the car to where the camera wants to be it finds
/// the first building (a static solid taller than <see cref="TallerThan"/>) and stops short of it, never ending
/// inside any static solid; it comes in at once and goes back out at <see cref="EaseOut"/> metres per second, so
/// passing a corner does not make it jump back and forth.
/// </summary>
internal sealed class CameraClearance
{
    /// <summary>Solids lower than this (cars, hedges, tree trunks, benches) do not stand in the way.</summary>
    public const float TallerThan = 3f;

    /// <summary>How fast the camera goes back out once the way is clear, metres per second.</summary>
    public const float EaseOut = 6f;

    private const float Spacing = 1f;
    private const float Radius = 0.4f;
    private const float Nearest = 1.5f;
    private readonly List<Collider> found = new(16);
    private float distance = float.NaN;

    /// <summary>Where the camera goes this frame.</summary>
    public Vector3 Place(PhysicsWorld physics, Vector3 car, Vector3 wanted, float dt)
    {
        var line = wanted - car;
        var length = line.Length();
        if (length < Nearest) return wanted;
        var direction = line / length;

        var free = length;
        for (var d = Spacing; d < length + Spacing; d += Spacing)
        {
            var at = MathF.Min(d, length);
            if (!Blocked(physics, car + direction * at, tallOnly: true)) continue;
            free = MathF.Max(at - Spacing, Nearest);
            break;
        }
        while (free > Nearest && Blocked(physics, car + direction * free, tallOnly: false)) free = MathF.Max(free - Spacing * 0.5f, Nearest);

        distance = float.IsNaN(distance) || free < distance ? free : MathF.Min(free, distance + EaseOut * dt);
        return car + direction * distance;
    }

    private bool Blocked(PhysicsWorld physics, Vector3 point, bool tallOnly)
    {
        found.Clear();
        if (physics.OverlapSphere(point, Radius, found, includeTriggers: false) == 0) return false;
        foreach (var c in found)
        {
            // Moving solids (the followed car itself, traffic, people) never push the camera in.
            if (c.AttachedBody != null) continue;
            if (!tallOnly || c.WorldBounds().Max.Y > TallerThan) return true;
        }
        return false;
    }
}
