using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>
/// A navigation agent: steers its object on the ground plane toward a destination around the scene's solid
/// obstacles, turning at its angular speed, keeping apart from other agents and stopping near the destination.
/// The object's height is left as it is.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning rate in degrees per second; zero or less turns at once.</summary>
    public float AngularSpeed { get; set; } = 240f;

    /// <summary>Radius kept clear of other agents.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>The agent stops this close to its destination.</summary>
    public float StoppingDistance { get; set; } = 0.8f;

    /// <summary>Whether the agent holds still (it is not pushed by others either).</summary>
    public bool IsStopped { get; set; }

    /// <summary>
    /// The part of the ground the agent keeps to, or null (the default) for anywhere. A destination outside it is
    /// taken to its nearest point and the agent is never moved past its edge, so an agent penned in waits at the edge
    /// nearest to what it goes to.
    /// </summary>
    public NavArea? Area { get; set; }

    /// <summary>The destination last set (within <see cref="Area"/>).</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>Whether a destination was set.</summary>
    public bool HasDestination { get; private set; }

    /// <summary>The velocity of the last move (horizontal).</summary>
    public Vector3 Velocity => Slot >= 0 && World is { } w ? w.Navigation.VelocityAt(Slot) : default;

    /// <summary>Horizontal distance from the object to its destination; zero without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasDestination || Owner == null) return 0f;
            var p = Owner.Position;
            return new Vector2(Destination.X - p.X, Destination.Z - p.Z).Length();
        }
    }

    // Index in the navigation world's list, for removal in constant time.
    internal int Slot = -1;

    // The field last used and the destination cell it answered for; reused while both still hold.
    internal FlowField? Field;
    internal int FieldVersion;
    internal int FieldKey = -1;

    /// <summary>Sets where the agent goes; setting the same point every frame costs next to nothing.</summary>
    public void SetDestination(Vector3 target)
    {
        Destination = Area is { } area ? area.Clamp(target) : target;
        HasDestination = true;
    }

    /// <summary>Forgets the destination; the agent stands where it is from the next update.</summary>
    public void ClearDestination() => HasDestination = false;

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Navigation.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Navigation.Remove(this);

    /// <inheritdoc/>
    protected override void ResetForClone()
    {
        Slot = -1;
        HasDestination = false;
        Field = null;
        FieldKey = -1;
    }
}
