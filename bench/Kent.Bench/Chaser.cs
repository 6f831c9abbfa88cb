using Kent.Platform;

namespace Kent.Bench;

/// <summary>Sets its agent's destination to the target every frame, as the zombies do.</summary>
internal sealed class Chaser : Behaviour
{
    public required SceneObject Target { get; init; }

    private NavAgent? agent;

    protected internal override void Start() => agent = Self.Get<NavAgent>();

    protected internal override void Frame() => agent!.SetDestination(Target.Position);
}
