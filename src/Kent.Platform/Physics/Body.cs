using System.Numerics;

namespace Kent.Platform;

/// <summary>
/// Makes an object's colliders move. A dynamic body is moved by the engine (velocity, gravity, bounce off solids);
/// a kinematic one is moved by its transform (characters, zombies, driven cars). A character body is also pushed
/// out of solid colliders so it never walks through a wall.
/// </summary>
public sealed class Body : Component
{
    /// <summary>Velocity in metres per second (world axes).</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Spin in degrees per second about the object's own axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Whether gravity pulls a dynamic body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Share of the speed kept when bouncing off a solid, 0..1.</summary>
    public float Bounce { get; set; } = 0.3f;

    /// <summary>Share of the horizontal speed lost per second while resting on the ground.</summary>
    public float Friction { get; set; } = 2f;

    /// <summary>When true the engine does not move the body; its transform does.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>When true (characters) the object is pushed out of static solid colliders after it moves.</summary>
    public bool PushOutOfSolids { get; set; }

    /// <summary>Whether the body rests on something solid.</summary>
    public bool IsGrounded { get; internal set; }

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Physics.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Physics.Remove(this);

    /// <inheritdoc/>
    protected override void ResetForClone() => IsGrounded = false;
}
