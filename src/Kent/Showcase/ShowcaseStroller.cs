using System.Numerics;

namespace Kent.Showcase;

/// <summary>Walks a figure round a circle for ever, so the walking pose can be watched.</summary>
public sealed class ShowcaseStroller : Behaviour, IFrame
{
    /// <summary>Centre of the circle.</summary>
    public Vector3 center;

    /// <summary>Radius in metres.</summary>
    public float radius = 4f;

    /// <summary>Metres per second.</summary>
    public float speed = 1.6f;

    private float angle;

    public void Frame()
    {
        angle += speed / radius * Time.Delta;
        Self.Position = center + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * radius;
        // Facing along the circle: a positive heading turns toward +X.
        Self.Rotation = Angles.Yaw(angle * 180f / MathF.PI + 90f);
    }
}
