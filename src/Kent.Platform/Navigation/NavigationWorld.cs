namespace Kent.Platform;

/// <summary>
/// Navigation over a walkable grid baked from the scene's static solids. Agents sharing a destination cell share
/// one field computed from that cell per frame; agents keep apart by local separation.
/// </summary>
public sealed partial class NavigationWorld
{
    private readonly World world;
    private readonly List<NavAgent> agents = new(1024);

    internal NavigationWorld(World world) => this.world = world;

    /// <summary>Every agent of the scene.</summary>
    public IReadOnlyList<NavAgent> Agents => agents;

    internal void Add(NavAgent a) => agents.Add(a);

    internal void Remove(NavAgent a) => agents.Remove(a);

    internal void OnSceneBuilt() { }

    internal void Clear() => agents.Clear();

    internal void Advance(float deltaSeconds) => _ = world;
}
