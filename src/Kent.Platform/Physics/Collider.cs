using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>
/// A collision shape on an object. A trigger volume reports overlaps; a solid one blocks bodies and reports
/// collisions. A collider on an object without a <see cref="Body"/> is static: it never moves by itself, and the
/// physics files it once in its grid (scene code that moves one now and then is noticed within a few steps).
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private bool sightOnly;
    private int layer;
    private Vector3 center;
    internal ColliderState State;

    /// <summary>Whether the collider is a trigger volume (overlaps only) rather than a solid; switchable at run time, effective from the next step.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Set(ref isTrigger, value);
    }

    /// <summary>
    /// Whether only sight rays meet the shape (a tree's crown, an awning): it blocks no body, reports no contact and is
    /// no obstacle for navigation, but a camera's line of sight (<see cref="PhysicsWorld.Raycast"/> and
    /// <see cref="PhysicsWorld.OverlapSphere"/> asked to see such shapes) stops at it. Meant for scenery: such a
    /// collider is always filed as static, even on an object with a body.
    /// </summary>
    public bool SightOnly
    {
        get => sightOnly;
        set => Set(ref sightOnly, value);
    }

    /// <summary>
    /// The collider's layer, 0 to <see cref="PhysicsWorld.Layers"/> - 1 (0 unless set): two colliders meet only
    /// when <see cref="PhysicsWorld.SetLayersMeet"/> has not kept their layers apart.
    /// </summary>
    public int Layer
    {
        get => layer;
        set => Set(ref layer, value is >= 0 and < PhysicsWorld.Layers ? value : throw new ArgumentOutOfRangeException(nameof(value), $"A layer is 0 to {PhysicsWorld.Layers - 1}."));
    }

    /// <summary>Offset of the shape's centre from the object's position, in the object's axes.</summary>
    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value);
    }

    /// <summary>The body of the same object, if any.</summary>
    public Body? AttachedBody => State.Registered ? State.Body : Owner?.Get<Body>();

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Owner.Position + Vector3.Transform(center, Owner.Rotation);

    /// <summary>Whether the collider takes part in physics now (shown, not destroyed).</summary>
    public bool IsLive => Owner is { IsDestroyed: false } && Owner.ActiveInHierarchy;

    /// <summary>The world-space axis-aligned bounds of the shape.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var shape = Place();
        return (shape.Min, shape.Max);
    }

    /// <summary>The shape where its object stands now.</summary>
    internal WorldShape Place()
    {
        var rotation = Owner.Rotation;
        return Place(Owner.Position + Vector3.Transform(center, rotation), rotation);
    }

    /// <summary>The shape at the origin, unturned: what placing it anywhere starts from.</summary>
    internal WorldShape PlaceAtOrigin() => Place(Vector3.Zero, Quaternion.Identity);

    private protected abstract WorldShape Place(Vector3 worldCenter, Quaternion rotation);

    /// <summary>Tells the physics that the shape or its kind changed, so a filed static collider is filed again.</summary>
    private protected void Changed() => World?.Physics.OnColliderChanged(this);

    /// <summary>Sets a shape property; a real change re-files the collider.</summary>
    private protected void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Changed();
    }

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Physics.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Physics.Remove(this);

    /// <inheritdoc/>
    protected override void ResetForClone() => State = default;
}

/// <summary>A box, turnable about the vertical axis only (a tilt of its object is ignored).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extent along the object's axes.</summary>
    public Vector3 Size
    {
        get => size;
        set => Set(ref size, value);
    }

    private protected override WorldShape Place(Vector3 worldCenter, Quaternion rotation)
    {
        WorldShape.Heading(rotation, out var cos, out var sin);
        return WorldShape.Box(worldCenter, Vector3.Abs(size) * 0.5f, cos, sin);
    }
}

/// <summary>A sphere.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius.</summary>
    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    private protected override WorldShape Place(Vector3 worldCenter, Quaternion rotation) =>
        WorldShape.Round(worldCenter, MathF.Abs(radius), 0f);
}

/// <summary>An upright capsule: a vertical segment with a radius; <see cref="Height"/> is the full height. It stays upright whatever its object's tilt.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Radius.</summary>
    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    /// <summary>Full height, caps included.</summary>
    public float Height
    {
        get => height;
        set => Set(ref height, value);
    }

    private protected override WorldShape Place(Vector3 worldCenter, Quaternion rotation)
    {
        var r = MathF.Abs(radius);
        return WorldShape.Round(worldCenter, r, MathF.Max(height * 0.5f - r, 0f));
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
