using System.Numerics;

namespace Kent.Platform;

/// <summary>
/// A collision shape on an object. A trigger volume reports overlaps; a solid one blocks bodies and reports
/// collisions. A collider on an object without a <see cref="Body"/> is static: it never moves by itself.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    /// <summary>Whether the collider is a trigger volume (overlaps only) rather than a solid; switchable at run time.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>Offset of the shape's centre from the object's position, in the object's axes.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body of the same object, if any.</summary>
    public Body? AttachedBody => Owner.Get<Body>();

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Owner.Position + Vector3.Transform(Center, Owner.Rotation);

    /// <summary>Whether the collider takes part in physics now (shown, not destroyed).</summary>
    public bool IsLive => Owner is { IsDestroyed: false } && Owner.ActiveInHierarchy;

    /// <summary>The world-space axis-aligned bounds of the shape.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds();

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Physics.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Physics.Remove(this);
}

/// <summary>A box, turnable about the vertical axis only.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full extent along the object's axes.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <inheritdoc/>
    public override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var c = WorldCenter;
        var yaw = Angles.Heading(Owner.Rotation) * MathF.PI / 180f;
        var (s, co) = (MathF.Abs(MathF.Sin(yaw)), MathF.Abs(MathF.Cos(yaw)));
        var hx = (Size.X * co + Size.Z * s) / 2f;
        var hz = (Size.X * s + Size.Z * co) / 2f;
        var half = new Vector3(hx, Size.Y / 2f, hz);
        return (c - half, c + half);
    }
}

/// <summary>A sphere.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <inheritdoc/>
    public override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var c = WorldCenter;
        var r = new Vector3(Radius);
        return (c - r, c + r);
    }
}

/// <summary>An upright capsule: a vertical segment with a radius; <see cref="Height"/> is the full height.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full height, caps included.</summary>
    public float Height { get; set; } = 2f;

    /// <inheritdoc/>
    public override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var c = WorldCenter;
        var half = new Vector3(Radius, MathF.Max(Height / 2f, Radius), Radius);
        return (c - half, c + half);
    }
}

/// <summary>The beginning of a solid collision, as seen by one side; it names the other side.</summary>
/// <param name="Collider">The other side's collider.</param>
/// <param name="Point">A point of contact in world space.</param>
/// <param name="Normal">The contact normal, pointing toward the receiving side.</param>
/// <param name="RelativeVelocity">The receiving side's velocity relative to the other.</param>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>The other side's object.</summary>
    public SceneObject Object => Collider.Owner;
}
