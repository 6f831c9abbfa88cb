using System.Numerics;
using Kent.Tests.Engine;

namespace Kent.Tests.Physics;

/// <summary>Writes down every contact routine the engine calls on its object.</summary>
internal sealed class ContactLog : Behaviour, ITriggerEnter, ITriggerStay, ICollisionEnter
{
    public List<string> Entries { get; } = new();

    public List<Collision> Collisions { get; } = new();

    public int Count(string prefix) => Entries.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    public void TriggerEnter(Collider other) => Entries.Add($"enter {other.Owner.Name}");

    public void TriggerStay(Collider other) => Entries.Add($"stay {other.Owner.Name}");

    public void CollisionEnter(Collision collision)
    {
        Entries.Add($"hit {collision.Object.Name}");
        Collisions.Add(collision);
    }
}

/// <summary>Moves its object sideways every physics step, as a character's controller would.</summary>
internal sealed class Walker : Behaviour, IPhysicsStep
{
    public Vector3 Step { get; set; } = new(0.1f, 0f, 0f);

    public void PhysicsStep() => Self.Position += Step;
}

internal static class PhysicsFixtures
{
    /// <summary>One frame is exactly one physics step.</summary>
    public static HeadlessHost Start(Action<World> build) =>
        TestWorld.Start(build, new HeadlessOptions { FrameSeconds = Clock.FixedStep });

    public static SceneObject Place(this World world, string name, Vector3 position, Collider collider, Body? body = null, float yaw = 0f)
    {
        var o = world.Create(name);
        o.Position = position;
        o.Rotation = Angles.Yaw(yaw);
        o.Add(collider);
        if (body != null) o.Add(body);
        o.Add(new ContactLog());
        return o;
    }

    public static ContactLog Log(this SceneObject o) => o.Get<ContactLog>()!;

    /// <summary>An upright capsule from the ground to 1.8 m, as the avatar and the zombies are.</summary>
    public static CapsuleCollider Person() => new() { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) };

    public static Body Character() => new() { IsKinematic = true, PushOutOfSolids = true };
}
