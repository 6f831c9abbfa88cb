using System.Numerics;

namespace Kent.Platform;

/// <summary>
/// Fixed-step physics: bodies, colliders and contacts. Each frame's time is added to an accumulator and steps of
/// <see cref="Clock.FixedStep"/> run while it lasts; each step runs the physics-step routines, moves bodies,
/// then reports trigger enter, trigger stay and collision enter to both sides.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = new(1024);
    private readonly List<Body> bodies = new(1024);
    private double accumulator;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Gravity in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Number of fixed steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Every collider of the scene.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Every body of the scene.</summary>
    public IReadOnlyList<Body> Bodies => bodies;

    internal void Add(Collider c) => colliders.Add(c);

    internal void Remove(Collider c) => colliders.Remove(c);

    internal void Add(Body b) => bodies.Add(b);

    internal void Remove(Body b) => bodies.Remove(b);

    internal void OnSceneBuilt() { }

    internal void Clear()
    {
        colliders.Clear();
        bodies.Clear();
        accumulator = 0;
    }

    internal void Advance(float deltaSeconds)
    {
        accumulator += deltaSeconds;
        // A tiny tolerance so that frame times that add up to a step in floats still make the step.
        while (accumulator >= Clock.FixedStep - 1e-6)
        {
            accumulator -= Clock.FixedStep;
            StepOnce();
        }
    }

    private void StepOnce()
    {
        StepCount++;
        world.Time.InPhysicsStep = true;
        try
        {
            world.RunPhysicsStepRoutines();
            Simulate(Clock.FixedStep);
        }
        finally
        {
            world.Time.InPhysicsStep = false;
        }
    }

    partial void SimulateCore(float dt);

    private void Simulate(float dt) => SimulateCore(dt);
}
