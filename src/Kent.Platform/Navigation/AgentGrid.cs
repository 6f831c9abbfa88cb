using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>
/// Where the agents stood at the start of the frame, in a uniform grid over the ground they cover, rebuilt
/// every frame. A cell is as wide as the farthest two agents can reach each other, so every neighbour of an
/// agent lies in the three by three cells around it. The agents are sorted by cell, row after row, into one
/// array of small records (a counting sort), so the three cells of a row lie side by side: a search reads three
/// short runs of memory in order, and looks at about half the agents that two by two cells twice as wide held.
/// </summary>
internal sealed class AgentGrid
{
    // Neighbours this much beyond touching already count as in the way.
    private const float ContactSlack = 1.15f;
    private Entry[] entries = [];
    private Filed[] filed = [];
    // Where each cell's agents begin in the filed array; a cell ends where the next begins.
    private int[] starts = [];
    private float inverseCell, originX, originZ;
    private int columns, rows;

    /// <summary>Makes room for up to <paramref name="capacity"/> agents; call before <see cref="Set"/>.</summary>
    public void Prepare(int capacity)
    {
        if (entries.Length >= capacity && starts.Length > 0) return;
        var size = Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)capacity));
        entries = new Entry[size];
        filed = new Filed[size];
        // At most four cells per agent (see Build), so the table never grows between the agent count's doublings.
        starts = new int[4 * size + 2];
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
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        var present = 0;
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!e.Present) continue;
            present++;
            minX = MathF.Min(minX, e.Position.X);
            maxX = MathF.Max(maxX, e.Position.X);
            minZ = MathF.Min(minZ, e.Position.Y);
            maxZ = MathF.Max(maxZ, e.Position.Y);
        }
        if (present == 0)
        {
            columns = rows = 0;
            return;
        }
        // Cells no narrower than the farthest reach; wider where agents are few and far apart, so that the table
        // holds at most four cells per agent however far they spread (any cell at least the reach finds them all).
        var cell = 2f * widestRadius * ContactSlack;
        var width = maxX - minX;
        var depth = maxZ - minZ;
        var most = 4f * entries.Length;
        var area = (width / cell + 1f) * (depth / cell + 1f);
        if (area > most) cell *= MathF.Sqrt(area / most) * 1.01f;
        while ((MathF.Floor(width / cell) + 1f) * (MathF.Floor(depth / cell) + 1f) > most) cell *= 1.1f;
        inverseCell = 1f / cell;
        originX = minX;
        originZ = minZ;
        columns = (int)(width * inverseCell) + 1;
        rows = (int)(depth * inverseCell) + 1;
        var cells = columns * rows;

        Array.Clear(starts, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!e.Present) continue;
            e.Cell = CellOf(e.Position);
            starts[e.Cell + 1]++;
        }
        for (var c = 1; c <= cells; c++) starts[c] += starts[c - 1];
        // Filling from the first agent up moves each cell's start to its end; shifted back one cell, the starts
        // then hold each cell's first agent again, in the agents' own order within a cell.
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!e.Present) continue;
            filed[starts[e.Cell]++] = new Filed { Position = e.Position, Radius = e.Radius, Index = i, Mobile = e.Mobile, Arrived = e.Arrived };
        }
        for (var c = cells; c > 0; c--) starts[c] = starts[c - 1];
        starts[0] = 0;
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
        var result = default(Crowding);
        if (!self.Present || columns == 0) return result;
        var p = self.Position;
        var r = self.Radius;
        var destination = self.Destination;
        var ownDistance = Vector2.DistanceSquared(p, destination);
        var cx = self.Cell % columns;
        var cz = self.Cell / columns;
        var first = Math.Max(cx - 1, 0);
        var last = Math.Min(cx + 1, columns - 1);
        var neighboursLeft = maxNeighbours;
        var candidatesLeft = maxCandidates;
        // Its own row first, then the one below and the one above.
        for (var k = 0; k < 3; k++)
        {
            var row = k == 0 ? cz : k == 1 ? cz - 1 : cz + 1;
            if ((uint)row >= (uint)rows) continue;
            var end = starts[row * columns + last + 1];
            for (var f = starts[row * columns + first]; f < end; f++)
            {
                ref var other = ref filed[f];
                var j = other.Index;
                if (j == index) continue;
                if (--candidatesLeft < 0) return result;
                var reach = r + other.Radius;
                var near = reach * ContactSlack;
                var d = p - other.Position;
                var lengthSquared = d.LengthSquared();
                if (lengthSquared >= near * near) continue;
                var length = MathF.Sqrt(lengthSquared);
                var away = length > 1e-4f ? d / length : ApartDirection(index, j);
                result.Away += away;
                if (length < reach) result.Push += away * ((reach - length) * (other.Mobile ? 0.5f : 1f));
                if (other.Arrived && Vector2.DistanceSquared(other.Position, destination) < ownDistance
                    && Vector2.DistanceSquared(entries[j].Destination, destination) <= reach * reach)
                    result.BehindArrived = true;
                if (--neighboursLeft <= 0) return result;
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

    private int CellOf(Vector2 position)
    {
        var x = Math.Clamp((int)((position.X - originX) * inverseCell), 0, columns - 1);
        var z = Math.Clamp((int)((position.Y - originZ) * inverseCell), 0, rows - 1);
        return z * columns + x;
    }

    private struct Entry
    {
        public Vector2 Position;
        public Vector2 Destination;
        public float Radius;
        public int Cell;
        public bool Present;
        public bool Mobile;
        public bool Arrived;
    }

    // What a neighbour search reads of an agent, in cell order.
    private struct Filed
    {
        public Vector2 Position;
        public float Radius;
        public int Index;
        public bool Mobile;
        public bool Arrived;
    }
}
