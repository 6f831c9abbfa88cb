using System.Numerics;

namespace Kent.Platform;

/// <summary>A navigation agent: steers its object toward a destination around the scene's solid obstacles.</summary>
public sealed class NavAgent : Component
{
    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 240f;

    /// <summary>Radius kept clear of walls and of other agents.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>The agent stops this close to its destination.</summary>
    public float StoppingDistance { get; set; } = 0.8f;

    /// <summary>Whether the agent holds still.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination last set.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>Whether a destination was set.</summary>
    public bool HasDestination { get; private set; }

    /// <summary>The velocity of the last move.</summary>
    public Vector3 Velocity { get; internal set; }

    internal int Slot = -1;

    /// <summary>Sets where the agent goes; setting the same point every frame costs next to nothing.</summary>
    public void SetDestination(Vector3 target)
    {
        Destination = target;
        HasDestination = true;
    }

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Navigation.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Navigation.Remove(this);

    /// <inheritdoc/>
    protected override void ResetForClone()
    {
        Slot = -1;
        HasDestination = false;
        Velocity = default;
    }
}
