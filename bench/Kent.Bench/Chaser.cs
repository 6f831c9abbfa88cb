
namespace Kent.Bench;

/// <summary>Sets its agent's destination to the target every frame, as the zombies do.</summary>
internal sealed class Chaser : Behaviour, IStart, IFrame
{
    public required SceneObject Target { get; init; }

    private NavAgent? agent;

    public void Start() => agent = Self.Get<NavAgent>();

    public void Frame() => agent!.SetDestination(Target.Position);
}
