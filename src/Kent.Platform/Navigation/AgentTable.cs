using System.Numerics;

namespace Kent.Platform;

/// <summary>
/// The steering state of every agent in arrays by slot, so each frame reads memory in order instead of
/// visiting the agents' objects: what the agent is set to this frame (copied in one pass on the game thread),
/// what it keeps from frame to frame (facing, arrival, cached way, velocity), and what this frame's steering
/// decided (written by whichever thread steered the agent, applied to the objects afterwards on the game thread).
/// </summary>
internal sealed class AgentTable
{
    // This frame's copy, read by every agent's steering (their own and their neighbours').
    public SceneObject[] Owners = [];
    public float[] Speed = [];
    public float[] StoppingDistance = [];
    public float[] AngularSpeed = [];
    public float[] Height = [];
    public Vector2[] Position = [];
    public Vector2[] Destination = [];
    public float[] Radius = [];
    public byte[] Flags = [];

    // Kept from frame to frame, each written only by the steering of its own agent.
    public Vector2[] Heading = [];
    public Vector2[] WrittenHeading = [];
    public bool[] HasHeading = [];
    public bool[] Arrived = [];
    public WayCache[] Ways = [];
    public Vector3[] Velocity = [];

    // This frame's outcome, applied to the objects once every agent is steered.
    public Vector2[] NewPosition = [];
    public Quaternion[] NewRotation = [];
    public byte[] Writes = [];

    /// <summary>The agent is shown and alive, so it takes part this frame.</summary>
    public const byte Present = 1;

    /// <summary>The agent walks toward a destination this frame.</summary>
    public const byte Mobile = 2;

    /// <summary>The agent had arrived at the end of the last frame.</summary>
    public const byte ArrivedBefore = 4;

    /// <summary>The steering moved the agent: its object's position is rewritten.</summary>
    public const byte WritePosition = 1;

    /// <summary>The steering turned the agent far enough: its object's rotation is rewritten.</summary>
    public const byte WriteRotation = 2;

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
        Array.Resize(ref Position, size);
        Array.Resize(ref Destination, size);
        Array.Resize(ref Radius, size);
        Array.Resize(ref Flags, size);
        Array.Resize(ref Heading, size);
        Array.Resize(ref WrittenHeading, size);
        Array.Resize(ref HasHeading, size);
        Array.Resize(ref Arrived, size);
        Array.Resize(ref Ways, size);
        Array.Resize(ref Velocity, size);
        Array.Resize(ref NewPosition, size);
        Array.Resize(ref NewRotation, size);
        Array.Resize(ref Writes, size);
    }

    /// <summary>A fresh agent in a slot: no facing yet, not arrived, nothing cached.</summary>
    public void Reset(int slot, SceneObject owner)
    {
        Owners[slot] = owner;
        HasHeading[slot] = false;
        Arrived[slot] = false;
        Ways[slot] = default;
        Velocity[slot] = default;
    }

    /// <summary>Lets go of every object and field (the scene is unloaded).</summary>
    public void Clear()
    {
        Array.Clear(Owners);
        Array.Clear(Ways);
    }

    /// <summary>Moves an agent's lasting state to another slot (when the last agent fills a removed one's place).</summary>
    public void Move(int from, int to)
    {
        Owners[to] = Owners[from];
        Heading[to] = Heading[from];
        WrittenHeading[to] = WrittenHeading[from];
        HasHeading[to] = HasHeading[from];
        Arrived[to] = Arrived[from];
        Ways[to] = Ways[from];
        Velocity[to] = Velocity[from];
        Owners[from] = null!;
        Ways[from] = default;
    }
}
