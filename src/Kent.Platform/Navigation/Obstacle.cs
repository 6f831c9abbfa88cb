using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>A static solid's footprint on the ground plane, grown by the clearance agents keep from it.</summary>
internal readonly struct Obstacle
{
    private readonly Vector2 center;
    private readonly Vector2 axisU;
    private readonly float halfU, halfV, radius;

    private Obstacle(Vector2 center, Vector2 axisU, float halfU, float halfV, float radius)
    {
        this.center = center;
        this.axisU = axisU;
        this.halfU = halfU;
        this.halfV = halfV;
        this.radius = radius;
    }

    /// <summary>A box turned about the vertical axis: its own x axis along <paramref name="axisU"/>.</summary>
    public static Obstacle Box(Vector2 center, Vector2 axisU, float halfU, float halfV, float grow) =>
        new(center, axisU, halfU + grow, halfV + grow, 0f);

    /// <summary>A round footprint (spheres and upright capsules).</summary>
    public static Obstacle Round(Vector2 center, float radius, float grow) => new(center, Vector2.UnitX, 0f, 0f, radius + grow);

    /// <summary>The footprint's axis-aligned bounds.</summary>
    public (float MinX, float MinZ, float MaxX, float MaxZ) Bounds()
    {
        if (radius > 0f) return (center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
        var ex = MathF.Abs(axisU.X) * halfU + MathF.Abs(axisU.Y) * halfV;
        var ez = MathF.Abs(axisU.Y) * halfU + MathF.Abs(axisU.X) * halfV;
        return (center.X - ex, center.Y - ez, center.X + ex, center.Y + ez);
    }

    /// <summary>Whether a ground point lies in the footprint.</summary>
    public bool Contains(float x, float z)
    {
        var d = new Vector2(x - center.X, z - center.Y);
        if (radius > 0f) return d.LengthSquared() <= radius * radius;
        var u = d.X * axisU.X + d.Y * axisU.Y;
        var v = -d.X * axisU.Y + d.Y * axisU.X;
        return MathF.Abs(u) <= halfU && MathF.Abs(v) <= halfV;
    }
}
