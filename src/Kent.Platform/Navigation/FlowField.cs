using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>
/// Walking distances from one goal cell to every walkable cell, over 8 neighbours without cutting corners
/// (a straight step costs 10, a diagonal one 14). Computed by Dijkstra with a bucket queue, which can stop after
/// any number of cells and go on later: the cells reached so far are final, nearest to the goal first, so a field
/// is usable around its goal long before it covers the whole grid.
/// </summary>
internal sealed class FlowField
{
    public const int StraightCost = 10;
    public const int DiagonalCost = 14;
    private const int Unreached = int.MaxValue;
    // A stored distance carries the epoch of the start that wrote it in its top bits, so a restart needs no clearing:
    // a value from an older start reads as unreached. 20 bits of distance reach 100 km; the epoch wraps after 2047
    // starts, and only then is the array cleared.
    private const int DistanceBits = 20;
    private const int DistanceMask = (1 << DistanceBits) - 1;
    private const int MaxEpoch = (1 << (31 - DistanceBits)) - 1;
    // Edge costs are at most 14, so 15 buckets in a ring hold every distance still queued without mixing two.
    private const int BucketCount = DiagonalCost + 1;
    private const float DiagonalUnit = 0.70710677f;

    private readonly int[][] buckets = new int[BucketCount][];
    private readonly int[] bucketCounts = new int[BucketCount];
    private int[] distance = [];
    private int epoch;
    // Each settled cell's downhill direction, worked out the first time an agent asks and stamped with the version.
    private Vector2[] ways = [];
    private int[] wayStamps = [];
    private int frontier;
    private int position;
    private int queued;
    private int stride;

    public FlowField()
    {
        for (var i = 0; i < BucketCount; i++) buckets[i] = new int[1024];
    }

    /// <summary>The destination cell this field answers for (the cache key); -1 when unused.</summary>
    public int Key { get; private set; } = -1;

    /// <summary>The cell the distances are measured from: the key, or the walkable cell nearest to it.</summary>
    public int Goal { get; private set; } = -1;

    /// <summary>The world centre of the goal cell.</summary>
    public Vector2 GoalPoint { get; private set; }

    /// <summary>Changes whenever the field is restarted, so holders of an old one can tell.</summary>
    public int Version { get; private set; }

    /// <summary>Order of creation; a larger serial is a fresher field.</summary>
    public long Serial { get; private set; }

    /// <summary>The last frame an agent asked for this field.</summary>
    public long LastUsedFrame { get; set; } = -1;

    /// <summary>True once every reachable cell has its final distance.</summary>
    public bool IsComplete => Key >= 0 && queued == 0;

    /// <summary>Every cell whose distance is at most this is final.</summary>
    private int SettledLimit => queued == 0 ? Unreached - 1 : frontier;

    /// <summary>Whether the cell's distance is known and final.</summary>
    public bool IsSettled(int cell) => Key >= 0 && Read(distance[cell]) <= SettledLimit;

    /// <summary>The distance of a settled cell (in tenths of a cell).</summary>
    public int DistanceAt(int cell) => Read(distance[cell]);

    /// <summary>Drops the field so it answers for nothing.</summary>
    public void Forget()
    {
        Key = -1;
        Goal = -1;
        queued = 0;
        Version++;
    }

    /// <summary>Makes room for a grid of <paramref name="count"/> cells.</summary>
    public void Reserve(int count)
    {
        if (distance.Length >= count) return;
        distance = new int[count];
        ways = new Vector2[count];
        wayStamps = new int[count];
    }

    /// <summary>Restarts the field for a new destination cell; nothing is expanded yet.</summary>
    public void Start(NavGrid grid, int key, int goal, long serial)
    {
        Reserve(grid.IndexCount);
        if (++epoch > MaxEpoch)
        {
            Array.Clear(distance);
            epoch = 1;
        }
        Array.Clear(bucketCounts);
        stride = grid.Stride;
        frontier = 0;
        position = 0;
        queued = 0;
        Key = key;
        Goal = goal;
        GoalPoint = grid.CenterOf(goal);
        Serial = serial;
        Version++;
        distance[goal] = Stamp(0);
        Push(goal, 0);
    }

    /// <summary>Settles up to a number of cells; returns how many it settled.</summary>
    public int Expand(NavGrid grid, int budget)
    {
        var blocked = grid.Blocked;
        var dist = distance;
        var s = stride;
        var settled = 0;
        while (queued > 0 && settled < budget)
        {
            var b = frontier % BucketCount;
            if (position >= bucketCounts[b])
            {
                bucketCounts[b] = 0;
                position = 0;
                frontier++;
                continue;
            }
            var cell = buckets[b][position++];
            queued--;
            if (Read(dist[cell]) != frontier) continue; // a stale entry: the cell was reached more cheaply since
            settled++;

            var straight = frontier + StraightCost;
            var diagonal = frontier + DiagonalCost;
            var east = blocked[cell + 1] == 0;
            var west = blocked[cell - 1] == 0;
            var north = blocked[cell + s] == 0;
            var south = blocked[cell - s] == 0;
            if (east) Relax(dist, cell + 1, straight);
            if (west) Relax(dist, cell - 1, straight);
            if (north) Relax(dist, cell + s, straight);
            if (south) Relax(dist, cell - s, straight);
            // A diagonal step needs both cells beside it open, so nobody cuts a wall's corner.
            if (east && north && blocked[cell + 1 + s] == 0) Relax(dist, cell + 1 + s, diagonal);
            if (west && north && blocked[cell - 1 + s] == 0) Relax(dist, cell - 1 + s, diagonal);
            if (east && south && blocked[cell + 1 - s] == 0) Relax(dist, cell + 1 - s, diagonal);
            if (west && south && blocked[cell - 1 - s] == 0) Relax(dist, cell - 1 - s, diagonal);
        }
        return settled;
    }

    /// <summary>The unit downhill direction at a settled cell (zero at the goal), worked out once per field.</summary>
    public Vector2 WayAt(NavGrid grid, int cell)
    {
        if (wayStamps[cell] == Version) return ways[cell];
        var d = DescentAt(grid, cell);
        var way = d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.Zero;
        ways[cell] = way;
        wayStamps[cell] = Version;
        return way;
    }

    /// <summary>
    /// The downhill direction at a settled cell: its lower neighbours, each weighted by how much nearer the goal
    /// it is per metre, so that the blend points along the shortest way. Zero at the goal.
    /// </summary>
    private Vector2 DescentAt(NavGrid grid, int cell)
    {
        var blocked = grid.Blocked;
        var dist = distance;
        var s = stride;
        var here = Read(dist[cell]);
        var east = blocked[cell + 1] == 0;
        var west = blocked[cell - 1] == 0;
        var north = blocked[cell + s] == 0;
        var south = blocked[cell - s] == 0;
        float x = 0, z = 0;
        if (east) x += Drop(here, Read(dist[cell + 1]), StraightCost);
        if (west) x -= Drop(here, Read(dist[cell - 1]), StraightCost);
        if (north) z += Drop(here, Read(dist[cell + s]), StraightCost);
        if (south) z -= Drop(here, Read(dist[cell - s]), StraightCost);
        if (east && north && blocked[cell + 1 + s] == 0)
        {
            var w = Drop(here, Read(dist[cell + 1 + s]), DiagonalCost) * DiagonalUnit;
            x += w;
            z += w;
        }
        if (west && north && blocked[cell - 1 + s] == 0)
        {
            var w = Drop(here, Read(dist[cell - 1 + s]), DiagonalCost) * DiagonalUnit;
            x -= w;
            z += w;
        }
        if (east && south && blocked[cell + 1 - s] == 0)
        {
            var w = Drop(here, Read(dist[cell + 1 - s]), DiagonalCost) * DiagonalUnit;
            x += w;
            z -= w;
        }
        if (west && south && blocked[cell - 1 - s] == 0)
        {
            var w = Drop(here, Read(dist[cell - 1 - s]), DiagonalCost) * DiagonalUnit;
            x -= w;
            z -= w;
        }
        return new Vector2(x, z);
    }

    private static float Drop(int here, int there, int cost) =>
        there < here ? (here - there) * (cost == StraightCost ? 1f / StraightCost : 1f / DiagonalCost) : 0f;

    private int Read(int stored) => (stored >>> DistanceBits) == epoch ? stored & DistanceMask : Unreached;

    private int Stamp(int d) => (epoch << DistanceBits) | d;

    private void Relax(int[] dist, int cell, int d)
    {
        if (d >= Read(dist[cell]) || d > DistanceMask) return;
        dist[cell] = Stamp(d);
        Push(cell, d);
    }

    private void Push(int cell, int d)
    {
        var b = d % BucketCount;
        var count = bucketCounts[b];
        // Buckets grow while the first large fields are computed, then keep their size.
        if (count == buckets[b].Length) Array.Resize(ref buckets[b], count * 2);
        buckets[b][count] = cell;
        bucketCounts[b] = count + 1;
        queued++;
    }
}
