using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>
/// A collider's shape placed in the world for one step: either an upright box turned about the vertical axis,
/// or a vertical segment with a radius (a capsule; a sphere is a segment of length zero). Everything the contact
/// tests need is here, so a pair test never touches the transform again.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    public Vector3 Center;

    // Box: half extents along its own axes, and its heading as cosine and sine.
    public Vector3 Half;
    public float Cos;
    public float Sin;

    // Round shapes: the radius and half the length of the vertical core segment.
    public float Radius;
    public float HalfSegment;

    // Axis-aligned world bounds.
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Box(Vector3 center, Vector3 half, float cos, float sin)
    {
        var ac = MathF.Abs(cos);
        var asn = MathF.Abs(sin);
        var extent = new Vector3(half.X * ac + half.Z * asn, half.Y, half.X * asn + half.Z * ac);
        return new WorldShape
        {
            IsBox = true,
            Center = center,
            Half = half,
            Cos = cos,
            Sin = sin,
            Min = center - extent,
            Max = center + extent,
        };
    }

    public static WorldShape Round(Vector3 center, float radius, float halfSegment)
    {
        var extent = new Vector3(radius, radius + halfSegment, radius);
        return new WorldShape
        {
            Center = center,
            Radius = radius,
            HalfSegment = halfSegment,
            Min = center - extent,
            Max = center + extent,
        };
    }

    /// <summary>Moves the shape without turning it (a push-out).</summary>
    public void Shift(Vector3 delta)
    {
        Center += delta;
        Min += delta;
        Max += delta;
    }

    public readonly bool BoundsOverlap(in WorldShape other, float margin) =>
        Min.X <= other.Max.X + margin && other.Min.X <= Max.X + margin &&
        Min.Y <= other.Max.Y + margin && other.Min.Y <= Max.Y + margin &&
        Min.Z <= other.Max.Z + margin && other.Min.Z <= Max.Z + margin;

    /// <summary>The heading of a rotation as cosine and sine, from its forward axis (its right axis when facing straight up or down).</summary>
    public static void Heading(Quaternion rotation, out float cos, out float sin)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var len = MathF.Sqrt(f.X * f.X + f.Z * f.Z);
        if (len > 1e-4f)
        {
            sin = f.X / len;
            cos = f.Z / len;
            return;
        }
        // The right axis of a heading h is (cos h, 0, -sin h).
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        len = MathF.Sqrt(r.X * r.X + r.Z * r.Z);
        if (len < 1e-4f)
        {
            cos = 1f;
            sin = 0f;
            return;
        }
        cos = r.X / len;
        sin = -r.Z / len;
    }
}
