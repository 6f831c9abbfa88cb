using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>
/// Where a ray enters a placed shape. Only entries count: a shape the ray starts inside is not met, so a ray cast
/// from inside a volume sees what lies beyond it.
/// </summary>
internal static class RayShape
{
    /// <summary>The distance along the unit direction at which the ray enters the shape, or -1 when it does not within <paramref name="most"/>.</summary>
    public static float Entry(in WorldShape shape, Vector3 origin, Vector3 direction, float most) =>
        shape.IsBox ? Box(shape, origin, direction, most) : Round(shape, origin, direction, most);

    // Slabs in the box's own axes: its right axis is (c, 0, -s), its forward axis (s, 0, c).
    private static float Box(in WorldShape box, Vector3 origin, Vector3 direction, float most)
    {
        var d = origin - box.Center;
        float c = box.Cos, s = box.Sin;
        var o = new Vector3(d.X * c - d.Z * s, d.Y, d.X * s + d.Z * c);
        var v = new Vector3(direction.X * c - direction.Z * s, direction.Y, direction.X * s + direction.Z * c);
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        if (!Slab(o.X, v.X, box.Half.X, ref near, ref far)) return -1f;
        if (!Slab(o.Y, v.Y, box.Half.Y, ref near, ref far)) return -1f;
        if (!Slab(o.Z, v.Z, box.Half.Z, ref near, ref far)) return -1f;
        return near >= 0f && near <= most && near <= far ? near : -1f;
    }

    private static bool Slab(float o, float v, float half, ref float near, ref float far)
    {
        if (MathF.Abs(v) < 1e-9f) return o >= -half && o <= half;
        var t1 = (-half - o) / v;
        var t2 = (half - o) / v;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }

    // A vertical segment with a radius: the side of the upright cylinder between the segment's ends, else the end spheres.
    private static float Round(in WorldShape round, Vector3 origin, Vector3 direction, float most)
    {
        var r = round.Radius;
        var low = round.Center.Y - round.HalfSegment;
        var high = round.Center.Y + round.HalfSegment;
        var closest = Math.Clamp(origin.Y, low, high);
        if (Vector3.DistanceSquared(origin, new Vector3(round.Center.X, closest, round.Center.Z)) <= r * r) return -1f;

        var best = float.PositiveInfinity;
        var ox = origin.X - round.Center.X;
        var oz = origin.Z - round.Center.Z;
        var a = direction.X * direction.X + direction.Z * direction.Z;
        if (a > 1e-12f)
        {
            var b = ox * direction.X + oz * direction.Z;
            var k = ox * ox + oz * oz - r * r;
            var disc = b * b - a * k;
            if (disc >= 0f)
            {
                var t = (-b - MathF.Sqrt(disc)) / a;
                var y = origin.Y + direction.Y * t;
                if (t >= 0f && y >= low && y <= high) best = t;
            }
        }
        best = MathF.Min(best, Sphere(new Vector3(round.Center.X, low, round.Center.Z), r, origin, direction));
        best = MathF.Min(best, Sphere(new Vector3(round.Center.X, high, round.Center.Z), r, origin, direction));
        return best <= most ? best : -1f;
    }

    private static float Sphere(Vector3 center, float r, Vector3 origin, Vector3 direction)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var k = m.LengthSquared() - r * r;
        if (k > 0f && b > 0f) return float.PositiveInfinity;
        var disc = b * b - k;
        if (disc < 0f) return float.PositiveInfinity;
        var t = -b - MathF.Sqrt(disc);
        return t >= 0f ? t : float.PositiveInfinity;
    }
}
