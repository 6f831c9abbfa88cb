using System.Numerics;

namespace Kent.Game.Vehicles;

/// <summary>
/// Where a player getting out of a car stands: at the exit point when the avatar fits there, else at the first
/// free one of the same point mirrored to the car's other side, behind the car and in front of it. When none is
/// free the exit point is kept and the physics pushes the avatar out.
/// </summary>
internal sealed class ExitSpot
{
    // The avatar's body as two spheres, low and high, so kerbs and the ground do not count.
    private const float ProbeRadius = 0.38f;
    private static readonly float[] ProbeHeights = [0.55f, 1.35f];
    private readonly List<Collider> found = new(16);

    /// <summary>The spot for the avatar, given the exit point's position.</summary>
    public Vector3 Find(PhysicsWorld physics, Vector3 exitPoint, SceneObject car, SceneObject avatar)
    {
        if (Fits(physics, exitPoint, avatar)) return exitPoint;
        var local = Vector3.Transform(exitPoint - car.Position, Quaternion.Conjugate(car.Rotation));
        var (min, max) = Extent(car);
        var reach = MathF.Max(MathF.Abs(min.Z), MathF.Abs(max.Z)) + 1f;
        Span<Vector3> others =
        [
            new(-local.X, local.Y, local.Z),
            new(0f, local.Y, -reach),
            new(0f, local.Y, reach),
        ];
        foreach (var other in others)
        {
            var spot = car.Position + Vector3.Transform(other, car.Rotation);
            if (Fits(physics, spot, avatar)) return spot;
        }
        return exitPoint;
    }

    private bool Fits(PhysicsWorld physics, Vector3 spot, SceneObject avatar)
    {
        foreach (var height in ProbeHeights)
        {
            found.Clear();
            physics.OverlapSphere(spot + new Vector3(0f, height, 0f), ProbeRadius, found, includeTriggers: false);
            foreach (var c in found)
                if (c.Owner != avatar) return false;
        }
        return true;
    }

    // The car's solid colliders in its own axes, for how far behind and ahead of it to look.
    private static (Vector3 Min, Vector3 Max) Extent(SceneObject car)
    {
        var min = new Vector3(-1f, 0f, -2.5f);
        var max = new Vector3(1f, 0f, 2.5f);
        foreach (var component in car.Components)
        {
            if (component is BoxCollider { IsTrigger: false } box)
            {
                min = Vector3.Min(min, box.Center - box.Size / 2f);
                max = Vector3.Max(max, box.Center + box.Size / 2f);
            }
        }
        return (min, max);
    }
}
