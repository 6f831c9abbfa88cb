using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>
/// The steering state of every agent in arrays by slot, so each frame reads memory in order instead of
/// visiting the agents' objects: what the agent is set to this frame (copied in one pass), and what it
/// keeps from frame to frame (facing, arrival, cached way, velocity).
/// </summary>
internal sealed class AgentTable
{
    public SceneObject[] Owners = [];
    public float[] Speed = [];
    public float[] StoppingDistance = [];
    public float[] AngularSpeed = [];
    public float[] Height = [];
    public bool[] Rooted = [];
    public Vector2[] Heading = [];
    public Vector2[] WrittenHeading = [];
    public bool[] HasHeading = [];
    public bool[] Arrived = [];
    public WayCache[] Ways = [];
    public Vector3[] Velocity = [];
    // Where the steering last left the agent on walkable ground (NaN for not known): an agent found there again needs
    // no look at the grid to know it stands on open ground.
    public Vector2[] Placed = [];

    /// <summary>Makes room for a slot, keeping what the slots before it hold.</summary>
    public void Ensure(int slots)
    {
        if (Owners.Length >= slots) return;
        var size = Math.Max(64, 2 * slots);
        Array.Resize(ref Owners, size);
        Array.Resize(ref Speed, size);
        Array.Resize(ref StoppingDistance, size);
        Array.Resize(ref AngularSpeed, size);
        Array.Resize(ref Height, size);
        Array.Resize(ref Rooted, size);
        Array.Resize(ref Heading, size);
        Array.Resize(ref WrittenHeading, size);
        Array.Resize(ref HasHeading, size);
        Array.Resize(ref Arrived, size);
        Array.Resize(ref Ways, size);
        Array.Resize(ref Velocity, size);
        Array.Resize(ref Placed, size);
    }

    /// <summary>A fresh agent in a slot: no facing yet, not arrived, nothing cached.</summary>
    public void Reset(int slot, SceneObject owner)
    {
        Owners[slot] = owner;
        HasHeading[slot] = false;
        Arrived[slot] = false;
        Ways[slot] = default;
        Velocity[slot] = default;
        Placed[slot] = Unplaced;
    }

    /// <summary>Forgets where every agent was left on open ground (the grid is baked anew).</summary>
    public void Unplace(int count) => Placed.AsSpan(0, count).Fill(Unplaced);

    private static Vector2 Unplaced => new(float.NaN);

    /// <summary>Lets go of every object and field (the scene is unloaded).</summary>
    public void Clear()
    {
        Array.Clear(Owners);
        Array.Clear(Ways);
    }

    /// <summary>Moves an agent's state to another slot (when the last agent fills a removed one's place).</summary>
    public void Move(int from, int to)
    {
        Owners[to] = Owners[from];
        Speed[to] = Speed[from];
        StoppingDistance[to] = StoppingDistance[from];
        AngularSpeed[to] = AngularSpeed[from];
        Height[to] = Height[from];
        Rooted[to] = Rooted[from];
        Heading[to] = Heading[from];
        WrittenHeading[to] = WrittenHeading[from];
        HasHeading[to] = HasHeading[from];
        Arrived[to] = Arrived[from];
        Ways[to] = Ways[from];
        Velocity[to] = Velocity[from];
        Placed[to] = Placed[from];
        Owners[from] = null!;
        Ways[from] = default;
    }
}
