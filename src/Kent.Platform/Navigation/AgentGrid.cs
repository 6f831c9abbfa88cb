using System.Numerics;

namespace Kent.Platform;

/// <summary>
/// Where the agents stood at the start of the frame, sorted by cell and rebuilt every frame in two linear passes
/// (count per cell, then place): each cell's agents lie side by side, so a neighbour query reads a few contiguous
/// runs. The cells are twice as wide as the farthest two agents can reach each other, so every neighbour of an
/// agent lies in the two by two cells nearest to it. The cells cover the agents' bounding rectangle when that is
/// at most a table's worth of cells (a gathered crowd); a crowd spread wider is hashed into the table instead.
/// </summary>
internal sealed class AgentGrid
{
    // Neighbours this much beyond touching already count as in the way.
    private const float ContactSlack = 1.15f;
    private int[] cellOf = [];
    private int[] cellStart = [];
    private int[] order = [];
    private Vector2[] sortedPosition = [];
    private Vector2[] sortedDestination = [];
    private float[] sortedRadius = [];
    private byte[] sortedFlags = [];
    private int mask;
    private float inverseCell;
    private bool dense;
    private int lowX, lowZ, columns;

    /// <summary>How many agents were filed (those present).</summary>
    public int Count { get; private set; }

    /// <summary>Makes room for up to <paramref name="capacity"/> agents.</summary>
    public void Prepare(int capacity)
    {
        if (order.Length >= capacity && order.Length > 0) return;
        var size = Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)capacity));
        cellOf = new int[size];
        order = new int[size];
        sortedPosition = new Vector2[size];
        sortedDestination = new Vector2[size];
        sortedRadius = new float[size];
        sortedFlags = new byte[size];
        // Two cells per agent keep hashed runs short while the table stays small enough to be near at hand.
        cellStart = new int[size * 2 + 1];
        mask = size * 2 - 1;
    }

    /// <summary>
    /// Files the present agents of the table into cells fitted to the widest radius among them; <paramref name="low"/>
    /// and <paramref name="high"/> bound their positions.
    /// </summary>
    public void Build(AgentTable table, int count, float widestRadius, Vector2 low, Vector2 high)
    {
        inverseCell = 1f / (2f * 2f * widestRadius * ContactSlack);
        var cells = mask + 1;
        lowX = (int)MathF.Floor(low.X * inverseCell) - 1;
        lowZ = (int)MathF.Floor(low.Y * inverseCell) - 1;
        // A border cell on every side, so the cells around any agent's own are in the rectangle.
        var spanX = (long)MathF.Floor(high.X * inverseCell) - lowX + 2;
        var spanZ = (long)MathF.Floor(high.Y * inverseCell) - lowZ + 2;
        dense = low.X <= high.X && low.Y <= high.Y && spanX * spanZ <= cells;
        columns = (int)spanX;

        var starts = cellStart.AsSpan(0, cells + 1);
        starts.Clear();
        var flags = table.Flags;
        var positions = table.Position;
        var destinations = table.Destination;
        var radii = table.Radius;
        var present = 0;
        for (var i = 0; i < count; i++)
        {
            if ((flags[i] & AgentTable.Present) == 0) continue;
            var p = positions[i];
            var cell = CellOf((int)MathF.Floor(p.X * inverseCell), (int)MathF.Floor(p.Y * inverseCell));
            cellOf[i] = cell;
            starts[cell]++;
            present++;
        }
        Count = present;
        // Each cell's end; placing backwards then steps every end back to its cell's start, keeping slot order.
        for (var c = 1; c < cells; c++) starts[c] += starts[c - 1];
        starts[cells] = present;
        for (var i = count - 1; i >= 0; i--)
        {
            if ((flags[i] & AgentTable.Present) == 0) continue;
            var at = --starts[cellOf[i]];
            order[at] = i;
            sortedPosition[at] = positions[i];
            sortedDestination[at] = destinations[i];
            sortedRadius[at] = radii[i];
            sortedFlags[at] = flags[i];
        }
    }

    /// <summary>
    /// How an agent's neighbours crowd it, looking at a bounded number of them: the move that ends its overlaps
    /// (half of each, the neighbour moves the other half; all of it against one that holds still), the sum of the
    /// directions away from every neighbour it touches or nearly touches, and whether one of those had arrived
    /// at the same destination and is nearer it (then this one has got as near as the crowd lets it).
    /// </summary>
    public Crowding Crowd(int index, Vector2 p, float r, Vector2 destination, int maxNeighbours, int maxCandidates)
    {
        var ownDistance = Vector2.DistanceSquared(p, destination);
        var gx = p.X * inverseCell;
        var gz = p.Y * inverseCell;
        var cx = (int)MathF.Floor(gx);
        var cz = (int)MathF.Floor(gz);
        var ox = gx - cx < 0.5f ? -1 : 1;
        var oz = gz - cz < 0.5f ? -1 : 1;
        var result = default(Crowding);
        var left = new Budget(maxNeighbours, maxCandidates);
        if (dense)
        {
            // The two cells of a row are side by side, so each row is one run.
            var nearRow = CellOf(Math.Min(cx, cx + ox), cz);
            var farRow = CellOf(Math.Min(cx, cx + ox), cz + oz);
            if (Visit(index, p, r, destination, ownDistance, nearRow, nearRow + 2, ref result, ref left))
                Visit(index, p, r, destination, ownDistance, farRow, farRow + 2, ref result, ref left);
            return result;
        }
        var b0 = CellOf(cx, cz);
        var b1 = CellOf(cx + ox, cz);
        var b2 = CellOf(cx, cz + oz);
        var b3 = CellOf(cx + ox, cz + oz);
        // Two cells may hash to one bucket; looking at it twice would count its agents twice.
        if (!Visit(index, p, r, destination, ownDistance, b0, b0 + 1, ref result, ref left)) return result;
        if (b1 != b0 && !Visit(index, p, r, destination, ownDistance, b1, b1 + 1, ref result, ref left)) return result;
        if (b2 != b0 && b2 != b1 && !Visit(index, p, r, destination, ownDistance, b2, b2 + 1, ref result, ref left)) return result;
        if (b3 != b0 && b3 != b1 && b3 != b2) Visit(index, p, r, destination, ownDistance, b3, b3 + 1, ref result, ref left);
        return result;
    }

    // Looks at the agents of the cells from one to before another; false once the budget is spent.
    private bool Visit(int index, Vector2 p, float r, Vector2 destination, float ownDistance, int fromCell, int toCell,
        ref Crowding result, ref Budget left)
    {
        var end = cellStart[toCell];
        for (var k = cellStart[fromCell]; k < end; k++)
        {
            var j = order[k];
            if (j == index) continue;
            if (--left.Candidates < 0) return false;
            var other = sortedPosition[k];
            var reach = r + sortedRadius[k];
            var near = reach * ContactSlack;
            var d = p - other;
            var lengthSquared = d.LengthSquared();
            if (lengthSquared >= near * near) continue;
            var length = MathF.Sqrt(lengthSquared);
            var away = length > 1e-4f ? d / length : ApartDirection(index, j);
            result.Away += away;
            var flags = sortedFlags[k];
            if (length < reach) result.Push += away * ((reach - length) * ((flags & AgentTable.Mobile) != 0 ? 0.5f : 1f));
            if ((flags & AgentTable.ArrivedBefore) != 0 && Vector2.DistanceSquared(other, destination) < ownDistance
                && Vector2.DistanceSquared(sortedDestination[k], destination) <= reach * reach)
                result.BehindArrived = true;
            if (--left.Neighbours <= 0) return false;
        }
        return true;
    }

    private int CellOf(int x, int z) => dense
        ? (z - lowZ) * columns + (x - lowX)
        : (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & mask;

    // Two agents on the very same spot still part, each the opposite way, the same way in every run.
    private static Vector2 ApartDirection(int a, int b)
    {
        var (low, high) = a < b ? (a, b) : (b, a);
        var angle = (low * 2.3999632f + high * 0.618034f) % MathF.Tau;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return a < b ? direction : -direction;
    }

    // How many more agents a query may look at, and how many more may push.
    private struct Budget(int neighbours, int candidates)
    {
        public int Neighbours = neighbours;
        public int Candidates = candidates;
    }
}
