using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>
/// Where the agents stood at the start of the frame, in a uniform grid hashed into a fixed table and rebuilt
/// every frame. The cells are twice as wide as the farthest two agents can reach each other, so every neighbour
/// of an agent lies in the two by two cells nearest to it: four lookups per agent. Each agent's entry is one
/// small record, so looking at a neighbour touches one piece of memory.
/// </summary>
internal sealed class AgentGrid
{
    // Neighbours this much beyond touching already count as in the way.
    private const float ContactSlack = 1.15f;
    private Entry[] entries = [];
    private int[] heads = [];
    private int mask;
    private float inverseCell;

    /// <summary>Makes room for up to <paramref name="capacity"/> agents; call before <see cref="Set"/>.</summary>
    public void Prepare(int capacity)
    {
        if (entries.Length >= capacity) return;
        var size = Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)capacity));
        entries = new Entry[size];
        // Two buckets per agent keep chains short while the table stays small enough to be near at hand.
        heads = new int[size * 2];
        mask = heads.Length - 1;
    }

    /// <summary>
    /// Records an agent under its index: whether it takes part (shown and alive), where it stands, whether it moves
    /// at all, whether it had arrived last frame and where to.
    /// </summary>
    public void Set(int index, bool isPresent, Vector2 position, float radius, bool isMobile, bool hasArrived, Vector2 destination)
    {
        ref var e = ref entries[index];
        e.Present = isPresent;
        e.Position = position;
        e.Radius = radius;
        e.Mobile = isMobile;
        e.Arrived = hasArrived;
        e.Destination = destination;
    }

    /// <summary>Whether the agent of an index takes part this frame.</summary>
    public bool IsPresent(int index) => entries[index].Present;

    /// <summary>Whether the agent of an index walks toward a destination this frame.</summary>
    public bool IsMobile(int index) => entries[index].Mobile;

    /// <summary>Where the agent of an index stood when recorded.</summary>
    public Vector2 PositionOf(int index) => entries[index].Position;

    /// <summary>Where the agent of an index walks to.</summary>
    public Vector2 DestinationOf(int index) => entries[index].Destination;

    /// <summary>The radius of the agent of an index.</summary>
    public float RadiusOf(int index) => entries[index].Radius;

    /// <summary>Files the recorded agents into cells fitted to the widest radius among them.</summary>
    public void Build(int count, float widestRadius)
    {
        heads.AsSpan().Fill(-1);
        inverseCell = 1f / (2f * 2f * widestRadius * ContactSlack);
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!e.Present) continue;
            var bucket = Bucket((int)MathF.Floor(e.Position.X * inverseCell), (int)MathF.Floor(e.Position.Y * inverseCell));
            e.Next = heads[bucket];
            heads[bucket] = i;
        }
    }

    /// <summary>
    /// How an agent's neighbours crowd it, looking at a bounded number of them: the move that ends its overlaps
    /// (half of each, the neighbour moves the other half; all of it against one that holds still), the sum of the
    /// directions away from every neighbour it touches or nearly touches, and whether one of those had arrived
    /// at the same destination and is nearer it (then this one has got as near as the crowd lets it).
    /// </summary>
    public Crowding Crowd(int index, int maxNeighbours, int maxCandidates)
    {
        ref var self = ref entries[index];
        var p = self.Position;
        var r = self.Radius;
        var destination = self.Destination;
        var ownDistance = Vector2.DistanceSquared(p, destination);
        var gx = p.X * inverseCell;
        var gz = p.Y * inverseCell;
        var cx = (int)MathF.Floor(gx);
        var cz = (int)MathF.Floor(gz);
        var ox = gx - cx < 0.5f ? -1 : 1;
        var oz = gz - cz < 0.5f ? -1 : 1;
        var b0 = Bucket(cx, cz);
        var b1 = Bucket(cx + ox, cz);
        var b2 = Bucket(cx, cz + oz);
        var b3 = Bucket(cx + ox, cz + oz);
        var result = default(Crowding);
        var neighboursLeft = maxNeighbours;
        var candidatesLeft = maxCandidates;
        for (var k = 0; k < 4; k++)
        {
            var bucket = k switch { 0 => b0, 1 => b1, 2 => b2, _ => b3 };
            // Two cells may hash to one bucket; looking at it twice would count its agents twice.
            if (k > 0 && (bucket == b0 || (k > 1 && (bucket == b1 || (k > 2 && bucket == b2))))) continue;
            for (var j = heads[bucket]; j >= 0;)
            {
                ref var other = ref entries[j];
                if (j != index)
                {
                    if (--candidatesLeft < 0) return result;
                    var reach = r + other.Radius;
                    var near = reach * ContactSlack;
                    var d = p - other.Position;
                    var lengthSquared = d.LengthSquared();
                    if (lengthSquared < near * near)
                    {
                        var length = MathF.Sqrt(lengthSquared);
                        var away = length > 1e-4f ? d / length : ApartDirection(index, j);
                        result.Away += away;
                        if (length < reach) result.Push += away * ((reach - length) * (other.Mobile ? 0.5f : 1f));
                        if (other.Arrived && Vector2.DistanceSquared(other.Position, destination) < ownDistance
                            && Vector2.DistanceSquared(other.Destination, destination) <= reach * reach)
                            result.BehindArrived = true;
                        if (--neighboursLeft <= 0) return result;
                    }
                }
                j = other.Next;
            }
        }
        return result;
    }

    // Two agents on the very same spot still part, each the opposite way, the same way in every run.
    private static Vector2 ApartDirection(int a, int b)
    {
        var (low, high) = a < b ? (a, b) : (b, a);
        var angle = (low * 2.3999632f + high * 0.618034f) % MathF.Tau;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return a < b ? direction : -direction;
    }

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & mask;

    private struct Entry
    {
        public Vector2 Position;
        public Vector2 Destination;
        public float Radius;
        public int Next;
        public bool Present;
        public bool Mobile;
        public bool Arrived;
    }
}
