using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Kent.Platform.Navigation;

/// <summary>
/// Where the agents stood at the start of the frame, in a uniform grid over the ground they cover, rebuilt
/// every frame, and how they crowd each other. A cell is as wide as the farthest two agents can reach each
/// other, so every neighbour of an agent lies in the three by three cells around it. The agents are sorted by
/// cell, row after row, into columns of numbers (a counting sort), so the three cells of a row lie side by side.
/// The crowding is worked out in that same order, cell by cell: the agents of one cell share the same three runs
/// of the columns, which the searches of a cell and of its neighbours read one after another, four agents at a
/// time.
/// </summary>
internal sealed class AgentGrid
{
    // Neighbours this much beyond touching already count as in the way.
    private const float ContactSlack = 1.15f;
    private const int MobileFlag = 1, ArrivedFlag = 2;
    private const int Lanes = 4;
    private Entry[] entries = [];
    // By filed place, with room for a whole group of four past the last agent: where each agent stood, its radius,
    // whether it walks and had arrived, its index and destination.
    private float[] filedX = [], filedZ = [], filedRadius = [];
    private int[] filedFlags = [];
    private int[] filedIndex = [];
    private int[] filedCell = [];
    private float[] filedGoalX = [], filedGoalZ = [];
    // By agent index (written in filed order, read in index order): how its neighbours crowd each walking agent.
    private Crowding[] crowding = [];
    // Where each cell's agents begin in the filed array; a cell ends where the next begins.
    private int[] starts = [];
    private float inverseCell, originX, originZ;
    private float minX, minZ, maxX, maxZ;
    private int columns, rows, present;

    /// <summary>Makes room for up to <paramref name="capacity"/> agents and forgets the last frame's; call before <see cref="Set"/>.</summary>
    public void Prepare(int capacity)
    {
        minX = minZ = float.MaxValue;
        maxX = maxZ = float.MinValue;
        present = 0;
        if (entries.Length >= capacity && starts.Length > 0) return;
        var size = Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)capacity));
        entries = new Entry[size];
        filedX = new float[size + Lanes];
        filedZ = new float[size + Lanes];
        filedRadius = new float[size + Lanes];
        filedFlags = new int[size + Lanes];
        filedIndex = new int[size];
        filedCell = new int[size];
        filedGoalX = new float[size + Lanes];
        filedGoalZ = new float[size + Lanes];
        crowding = new Crowding[size];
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
        if (!isPresent) return;
        present++;
        if (position.X < minX) minX = position.X;
        if (position.X > maxX) maxX = position.X;
        if (position.Y < minZ) minZ = position.Y;
        if (position.Y > maxZ) maxZ = position.Y;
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
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Build(int count, float widestRadius)
    {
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
            starts[e.Cell]++;
        }
        // Each cell's count becomes its end; filling from the last agent down moves every end back to its start,
        // in the agents' own order within a cell.
        for (var c = 1; c < cells; c++) starts[c] += starts[c - 1];
        starts[cells] = present;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var e = ref entries[i];
            if (!e.Present) continue;
            var at = --starts[e.Cell];
            filedX[at] = e.Position.X;
            filedZ[at] = e.Position.Y;
            filedRadius[at] = e.Radius;
            filedFlags[at] = (e.Mobile ? MobileFlag : 0) | (e.Arrived ? ArrivedFlag : 0);
            filedIndex[at] = i;
            filedCell[at] = e.Cell;
            filedGoalX[at] = e.Destination.X;
            filedGoalZ[at] = e.Destination.Y;
        }
    }

    /// <summary>
    /// Works out how its neighbours crowd every walking agent (see <see cref="CrowdOf"/>), looking at a bounded
    /// number of them: at most <paramref name="maxCandidates"/> agents around it, its own row of cells first, then
    /// the row below and the row above, and at most <paramref name="maxNeighbours"/> of those in its way. Call after
    /// <see cref="Build"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Crowd(int maxNeighbours, int maxCandidates)
    {
        // Cell by cell as filed, so empty cells cost nothing.
        for (var s = 0; s < present;)
        {
            var cell = filedCell[s];
            var end = starts[cell + 1];
            var cz = cell / columns;
            var cx = cell - cz * columns;
            var own = cz * columns;
            var below = own - columns;
            var above = own + columns;
            // The same three runs serve every agent of the cell.
            var first = Math.Max(cx - 1, 0);
            var last = Math.Min(cx + 1, columns - 1) + 1;
            var runs = new Runs(
                starts[own + first], starts[own + last],
                cz > 0 ? starts[below + first] : 0, cz > 0 ? starts[below + last] : 0,
                cz + 1 < rows ? starts[above + first] : 0, cz + 1 < rows ? starts[above + last] : 0);
            for (; s < end; s++)
                if ((filedFlags[s] & MobileFlag) != 0)
                    crowding[filedIndex[s]] = CrowdAt(s, runs, maxNeighbours, maxCandidates);
        }
    }

    /// <summary>
    /// How the neighbours crowd a walking agent, as worked out by the last <see cref="Crowd"/>: the move that ends its
    /// overlaps (half of each, the neighbour moves the other half; all of it against one that holds still), the sum of
    /// the directions away from every neighbour it touches or nearly touches, and whether one of those had arrived at
    /// the same destination and is nearer it (then this one has got as near as the crowd lets it).
    /// </summary>
    public ref readonly Crowding CrowdOf(int index) => ref crowding[index];

    // One agent's search, four candidates at a time and without a branch on what they hold: each group's neighbours
    // in the way are masked, not picked out, and their sums are added lane after lane, in order, exactly as a search
    // one by one would add them (a lane not in the way adds nothing). Where a bound cuts a group short, or two agents
    // stand on the very same spot, the agent is searched one by one instead. Kept out of line and free of calls, so
    // that it compiles small enough to keep its numbers in registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Crowding CrowdAt(int self, in Runs runs, int maxNeighbours, int maxCandidates)
    {
        // The columns have a group of four to spare past the last agent, so a group starting before the end can be
        // read whole; the lanes past the end are masked off.
        ref var xs = ref MemoryMarshal.GetArrayDataReference(filedX);
        ref var zs = ref MemoryMarshal.GetArrayDataReference(filedZ);
        ref var rs = ref MemoryMarshal.GetArrayDataReference(filedRadius);
        ref var flags = ref MemoryMarshal.GetArrayDataReference(filedFlags);
        ref var goalXs = ref MemoryMarshal.GetArrayDataReference(filedGoalX);
        ref var goalZs = ref MemoryMarshal.GetArrayDataReference(filedGoalZ);
        var x = filedX[self];
        var z = filedZ[self];
        var goalX = filedGoalX[self];
        var goalZ = filedGoalZ[self];
        var ownDistance = Vector2.DistanceSquared(new Vector2(x, z), new Vector2(goalX, goalZ));
        var px = Vector128.Create(x);
        var pz = Vector128.Create(z);
        var gx = Vector128.Create(goalX);
        var gz = Vector128.Create(goalZ);
        var own = Vector128.Create(ownDistance);
        var r = Vector128.Create(filedRadius[self]);
        var slack = Vector128.Create(ContactSlack);
        var mobile = Vector128.Create(MobileFlag);
        var arrived = Vector128.Create(ArrivedFlag);
        var half = Vector128.Create(0.5f);
        var whole = Vector128<float>.One;
        var tiny = Vector128.Create(1e-4f);
        var selfAt = Vector128.Create(self);
        var lanes = Vector128.Create(0, 1, 2, 3);
        // Away x and z, push x and z.
        var sum = Vector128<float>.Zero;
        var behind = Vector128<int>.Zero;
        var candidatesLeft = maxCandidates;
        var neighboursLeft = maxNeighbours;
        for (var k = 0; k < 3; k++)
        {
            var begin = k == 0 ? runs.OwnBegin : k == 1 ? runs.BelowBegin : runs.AboveBegin;
            var end = Vector128.Create(k == 0 ? runs.OwnEnd : k == 1 ? runs.BelowEnd : runs.AboveEnd);
            for (var f = begin; f < end.ToScalar(); f += Lanes)
            {
                var at = Vector128.Create(f) + lanes;
                // The agent itself is no candidate.
                var valid = Vector128.LessThan(at, end) & ~Vector128.Equals(at, selfAt);
                var taken = BitOperations.PopCount(valid.ExtractMostSignificantBits());
                if (taken > candidatesLeft) return CrowdOneByOne(self, runs, maxNeighbours, maxCandidates);
                candidatesLeft -= taken;
                var ox = Vector128.LoadUnsafe(ref xs, (nuint)f);
                var oz = Vector128.LoadUnsafe(ref zs, (nuint)f);
                var dx = px - ox;
                var dz = pz - oz;
                var reach = r + Vector128.LoadUnsafe(ref rs, (nuint)f);
                var near = reach * slack;
                var lengthSquared = dx * dx + dz * dz;
                var inWay = Vector128.LessThan(lengthSquared, near * near).AsInt32() & valid;
                var met = BitOperations.PopCount(inWay.ExtractMostSignificantBits());
                if (met > neighboursLeft) return CrowdOneByOne(self, runs, maxNeighbours, maxCandidates);
                neighboursLeft -= met;
                var length = Vector128.Sqrt(lengthSquared);
                // Two on the very same spot have no way apart to share.
                if ((inWay & ~Vector128.GreaterThan(length, tiny).AsInt32()) != Vector128<int>.Zero)
                    return CrowdOneByOne(self, runs, maxNeighbours, maxCandidates);
                var alongX = dx / length;
                var alongZ = dz / length;
                var group = Vector128.LoadUnsafe(ref flags, (nuint)f);
                var moving = Vector128.Equals(group & mobile, mobile).AsSingle();
                var scale = (reach - length) * Vector128.ConditionalSelect(moving, half, whole);
                var counted = inWay.AsSingle();
                var touching = Vector128.LessThan(length, reach) & counted;
                var ax = alongX & counted;
                var az = alongZ & counted;
                var qx = alongX * scale & touching;
                var qz = alongZ * scale & touching;
                sum += Vector128.Create(ax.GetElement(0), az.GetElement(0), qx.GetElement(0), qz.GetElement(0));
                sum += Vector128.Create(ax.GetElement(1), az.GetElement(1), qx.GetElement(1), qz.GetElement(1));
                sum += Vector128.Create(ax.GetElement(2), az.GetElement(2), qx.GetElement(2), qz.GetElement(2));
                sum += Vector128.Create(ax.GetElement(3), az.GetElement(3), qx.GetElement(3), qz.GetElement(3));
                // Behind one that has arrived at the same destination and stands nearer it.
                var toGoalX = ox - gx;
                var toGoalZ = oz - gz;
                var otherGoalX = Vector128.LoadUnsafe(ref goalXs, (nuint)f) - gx;
                var otherGoalZ = Vector128.LoadUnsafe(ref goalZs, (nuint)f) - gz;
                var ahead = Vector128.LessThan(toGoalX * toGoalX + toGoalZ * toGoalZ, own)
                    & Vector128.LessThanOrEqual(otherGoalX * otherGoalX + otherGoalZ * otherGoalZ, reach * reach);
                behind |= ahead.AsInt32() & Vector128.Equals(group & arrived, arrived) & inWay;
                // A bound met exactly at this group's end: nothing after it is looked at.
                if (candidatesLeft == 0 || neighboursLeft == 0) return Crowded(sum, behind);
            }
        }
        return Crowded(sum, behind);
    }

    private static Crowding Crowded(Vector128<float> sum, Vector128<int> behind) => new()
    {
        Away = new Vector2(sum.GetElement(0), sum.GetElement(1)),
        Push = new Vector2(sum.GetElement(2), sum.GetElement(3)),
        BehindArrived = behind != Vector128<int>.Zero,
    };

    // The same search one candidate after another, for the rare agent standing on the very spot of another.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Crowding CrowdOneByOne(int self, in Runs runs, int maxNeighbours, int maxCandidates)
    {
        var result = default(Crowding);
        var p = new Vector2(filedX[self], filedZ[self]);
        var r = filedRadius[self];
        var destination = new Vector2(filedGoalX[self], filedGoalZ[self]);
        var ownDistance = Vector2.DistanceSquared(p, destination);
        for (var k = 0; k < 3; k++)
        {
            var begin = k == 0 ? runs.OwnBegin : k == 1 ? runs.BelowBegin : runs.AboveBegin;
            var end = k == 0 ? runs.OwnEnd : k == 1 ? runs.BelowEnd : runs.AboveEnd;
            for (var f = begin; f < end; f++)
            {
                if (f == self) continue;
                if (--maxCandidates < 0) return result;
                var reach = r + filedRadius[f];
                var near = reach * ContactSlack;
                var position = new Vector2(filedX[f], filedZ[f]);
                var d = p - position;
                var lengthSquared = d.LengthSquared();
                if (lengthSquared >= near * near) continue;
                var length = MathF.Sqrt(lengthSquared);
                var away = length > 1e-4f ? d / length : ApartDirection(filedIndex[self], filedIndex[f]);
                result.Away += away;
                var flags = filedFlags[f];
                if (length < reach) result.Push += away * ((reach - length) * ((flags & MobileFlag) != 0 ? 0.5f : 1f));
                if ((flags & ArrivedFlag) != 0 && Vector2.DistanceSquared(position, destination) < ownDistance
                    && Vector2.DistanceSquared(new Vector2(filedGoalX[f], filedGoalZ[f]), destination) <= reach * reach)
                    result.BehindArrived = true;
                if (--maxNeighbours <= 0) return result;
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

    // The three runs of the filed columns (own row, the row below, the row above) around one cell.
    private readonly record struct Runs(int OwnBegin, int OwnEnd, int BelowBegin, int BelowEnd, int AboveBegin, int AboveEnd);
}
