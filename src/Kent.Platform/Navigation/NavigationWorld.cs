using System.Diagnostics;
using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>
/// Navigation over a walkable grid baked from the scene's static solids. Agents whose destinations fall in one
/// cell share one flow field (distances from that cell), cached while the cell stays the same; agents keep apart
/// by local separation. Runs once per frame, right after the frame routines.
/// </summary>
public sealed partial class NavigationWorld
{
    private readonly World world;
    private readonly List<NavAgent> agents = new(1024);
    private readonly NavGrid grid = new();
    private readonly FlowFieldCache fields = new();
    private readonly AgentGrid neighbours = new();
    private readonly AgentTable table = new();
    private bool hasGrid;
    private long frame;

    internal NavigationWorld(World world) => this.world = world;

    /// <summary>Every agent of the scene.</summary>
    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>What the last frame cost.</summary>
    public NavigationStats Stats { get; } = new();

    /// <summary>Side of a grid cell in metres; takes effect at the next bake.</summary>
    public float CellSize { get; set; } = 1f;

    /// <summary>How far agents keep from obstacles: obstacles are grown by this when baked (a typical agent's radius).</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Open ground added around the obstacles and agents when baking, in metres.</summary>
    public float Margin { get; set; } = 10f;

    /// <summary>Height of the ground agents walk on.</summary>
    public float FloorHeight { get; set; }

    /// <summary>Solids whose top is at most this far above the floor (the ground itself, kerbs) do not block.</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Solids whose bottom is at least this far above the floor (signs, bridges) do not block.</summary>
    public float HeadHeight { get; set; } = 2f;

    /// <summary>Flow fields kept for reuse (least recently used goes first); takes effect at the next bake.</summary>
    public int CachedFields { get; set; } = 4;

    /// <summary>Cells settled per frame, for new fields first, then toward completing one; agents beyond what a new field
    /// covers walk by an older complete one meanwhile.</summary>
    public int PlanningBudget { get; set; } = 6144;

    /// <summary>Cells a new flow field settles at once around its goal (out of the frame's budget), so agents near it have a way at once.</summary>
    public int NearFieldCells { get; set; } = 4096;

    /// <summary>At most this many neighbours push an agent apart in one frame.</summary>
    public int MaxNeighbours { get; set; } = 8;

    /// <summary>Whether the scene has a walkable grid (it has obstacles); without one agents go straight.</summary>
    public bool HasGrid => hasGrid;

    /// <summary>Whether an agent may stand at a point (anywhere without a grid or outside it).</summary>
    public bool IsWalkable(Vector3 point) => !hasGrid || grid.IsWalkable(new Vector2(point.X, point.Z));

    /// <summary>
    /// Makes room for <paramref name="agents"/> agents in all, so a crowd that arrives over time does not grow the
    /// tables while it plays (a table past 85 KB is a large object, and growing one starts a full collection).
    /// </summary>
    public void Reserve(int agents)
    {
        if (agents <= 0) return;
        table.Ensure(agents);
        neighbours.Prepare(agents);
    }

    internal void Add(NavAgent a)
    {
        if (a.Slot >= 0) return;
        a.Slot = agents.Count;
        agents.Add(a);
        table.Ensure(agents.Count);
        table.Reset(a.Slot, a.Owner);
    }

    // Swap with the last one, so that destroying a crowd costs nothing per remaining agent.
    internal void Remove(NavAgent a)
    {
        var slot = a.Slot;
        if (slot < 0 || slot >= agents.Count || agents[slot] != a) return;
        var last = agents[^1];
        agents[slot] = last;
        table.Move(last.Slot, slot);
        last.Slot = slot;
        agents.RemoveAt(agents.Count - 1);
        a.Slot = -1;
        a.Field = null;
    }

    internal Vector3 VelocityAt(int slot) => slot < agents.Count ? table.Velocity[slot] : default;

    internal void OnSceneBuilt() => Bake();

    internal void Clear()
    {
        foreach (var a in agents) a.Slot = -1;
        agents.Clear();
        table.Clear();
        hasGrid = false;
        fields.Reset(CachedFields);
    }

    internal void Advance(float deltaSeconds)
    {
        var started = Stopwatch.GetTimestamp();
        frame++;
        fields.CellsSettled = 0;
        fields.FieldsStarted = 0;
        Stats.PlanningTicks = 0;
        var steered = deltaSeconds > 0f ? Steer(deltaSeconds, plan: hasGrid) : 0;
        var finished = Stopwatch.GetTimestamp();

        Stats.SteeringTicks = finished - started - Stats.PlanningTicks;
        Stats.AgentsSteered = steered;
        Stats.CellsSettled = fields.CellsSettled;
        Stats.FieldsStarted = fields.FieldsStarted;
    }

    // Finds the field for an agent's destination cell: the one it used last frame when the cell is the same (the
    // usual case, almost free), else one from the cache. Done in the steering's pass over the agents, which reads
    // each agent and its object anyway; the background budget is spent after it (FillFields).
    private void PlanFor(NavAgent a)
    {
        var key = grid.ClampedCellAt(new Vector2(a.Destination.X, a.Destination.Z));
        var f = a.Field;
        if (f != null && a.FieldKey == key && f.Version == a.FieldVersion)
        {
            f.LastUsedFrame = frame;
            return;
        }
        f = fields.Acquire(grid, key, frame, NearFieldCells, NearestSearchRings);
        a.Field = f;
        a.FieldVersion = f.Version;
        a.FieldKey = key;
    }

    // The frame's budget of cells to settle, spent once every agent has asked for its field.
    private void FillFields()
    {
        var started = Stopwatch.GetTimestamp();
        fields.Fill(grid, frame);
        Stats.PlanningTicks = Stopwatch.GetTimestamp() - started;
    }

    private static bool IsLive(NavAgent a) => a.Owner is { IsDestroyed: false } o && o.ActiveInHierarchy;

}
