/*
 * Counts overlapping bounds with as little work as it can, as a floor for the engine's contact
 * cost. The constructor splits the colliders by whether they have a body and files those without
 * one into a dense X/Z grid, once. Run then reads the movers' bounds afresh, hashes them by centre
 * into linked lists, and tests them against each other and the static cells. Both sets are fixed
 * at construction, so colliders added later are not seen.
 */
using System.Numerics;

namespace Kent.Bench;

/// <summary>
/// The least a contact pass could cost over the same bodies: the moving colliders' bounds in a hashed grid,
/// bounds tests between neighbours, and each against the static colliders of the cells it covers. It finds
/// overlaps and does nothing with them.
/// </summary>
internal sealed class BareGridPass
{
    /// <summary>
    /// Only adjacent cells are searched, so movers up to 2 m wide are sure to meet every mover they
    /// touch.
    /// </summary>
    private const float MovingCell = 2f;
    private const float StaticCell = 8f;
    private readonly Collider[] movers;
    private readonly Vector3[] low, high;
    private readonly int[] heads, next;
    private readonly int mask;
    private readonly Vector3[] staticLow, staticHigh;
    private readonly int[] cellStart, cellItems;
    private readonly float originX, originZ;
    private readonly int columns, rows;

    public BareGridPass(World world)
    {
        var moving = new List<Collider>();
        var fixedOnes = new List<Collider>();
        foreach (var c in world.Physics.Colliders) (c.AttachedBody != null ? moving : fixedOnes).Add(c);
        movers = [.. moving];
        low = new Vector3[movers.Length];
        high = new Vector3[movers.Length];
        next = new int[movers.Length];
        // A power of two lets the mask replace a modulo: 100 movers ask for 400 buckets and get
        // 512, mask 511.
        heads = new int[(int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, movers.Length * 4))];
        mask = heads.Length - 1;

        // The static colliders once, in a dense grid of fixed cells.
        staticLow = new Vector3[fixedOnes.Count];
        staticHigh = new Vector3[fixedOnes.Count];
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (var i = 0; i < fixedOnes.Count; i++)
        {
            (staticLow[i], staticHigh[i]) = fixedOnes[i].WorldBounds();
            (minX, minZ) = (MathF.Min(minX, staticLow[i].X), MathF.Min(minZ, staticLow[i].Z));
            (maxX, maxZ) = (MathF.Max(maxX, staticHigh[i].X), MathF.Max(maxZ, staticHigh[i].Z));
        }
        (originX, originZ) = (minX, minZ);
        // The extra column holds a bound exactly on the far edge: a 16 m width gives 3 columns,
        // and its edge falls in column 2.
        columns = (int)MathF.Ceiling((maxX - minX) / StaticCell) + 1;
        rows = (int)MathF.Ceiling((maxZ - minZ) / StaticCell) + 1;
        var lists = new List<int>[columns * rows];
        for (var i = 0; i < lists.Length; i++) lists[i] = [];
        for (var i = 0; i < fixedOnes.Count; i++)
        {
            var (x0, z0) = StaticCellOf(staticLow[i]);
            var (x1, z1) = StaticCellOf(staticHigh[i]);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                    lists[z * columns + x].Add(i);
        }
        // Running totals: cell i owns cellItems from cellStart[i] up to cellStart[i + 1], so
        // counts 2, 0, 3 give 0, 2, 2, 5.
        cellStart = new int[lists.Length + 1];
        for (var i = 0; i < lists.Length; i++) cellStart[i + 1] = cellStart[i] + lists[i].Count;
        cellItems = new int[cellStart[^1]];
        for (var i = 0; i < lists.Length; i++) lists[i].CopyTo(cellItems, cellStart[i]);
    }

    public int MovingCount => movers.Length;

    /// <summary>One pass; returns the overlapping pairs found.</summary>
    public int Run()
    {
        // -1 ends a list, since 0 is a valid mover. Every mover must be linked in before the
        // search below starts.
        heads.AsSpan().Fill(-1);
        for (var i = 0; i < movers.Length; i++)
        {
            (low[i], high[i]) = movers[i].WorldBounds();
            var b = Bucket(Cell(low[i].X + high[i].X), Cell(low[i].Z + high[i].Z));
            next[i] = heads[b];
            heads[b] = i;
        }
        var overlaps = 0;
        for (var i = 0; i < movers.Length; i++)
        {
            var cx = Cell(low[i].X + high[i].X);
            var cz = Cell(low[i].Z + high[i].Z);
            // Taking only j > i skips the mover itself and the same pair seen from its other side.
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                    for (var j = heads[Bucket(cx + dx, cz + dz)]; j >= 0; j = next[j])
                        if (j > i && Overlap(low[i], high[i], low[j], high[j])) overlaps++;
            var (x0, z0) = StaticCellOf(low[i]);
            var (x1, z1) = StaticCellOf(high[i]);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                {
                    var cell = z * columns + x;
                    for (var k = cellStart[cell]; k < cellStart[cell + 1]; k++)
                        if (Overlap(low[i], high[i], staticLow[cellItems[k]], staticHigh[cellItems[k]])) overlaps++;
                }
        }
        return overlaps;
    }

    /// <summary>
    /// Takes low + high, so the halving happens in the factor: bounds 3 to 4 sum to 7, times 0.25
    /// is 1.75, cell 1. Floor keeps cells left of zero the same width.
    /// </summary>
    private static int Cell(float twiceCentre) => (int)MathF.Floor(twiceCentre * (0.5f / MovingCell));

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & mask;

    /// <summary>
    /// Clamping sends movers beyond the static bounds to the border cells, so the index stays in
    /// range; Overlap then rejects what is too far.
    /// </summary>
    private (int X, int Z) StaticCellOf(Vector3 p) =>
        (Math.Clamp((int)((p.X - originX) / StaticCell), 0, columns - 1), Math.Clamp((int)((p.Z - originZ) / StaticCell), 0, rows - 1));

    private static bool Overlap(Vector3 aLow, Vector3 aHigh, Vector3 bLow, Vector3 bHigh) =>
        aLow.X <= bHigh.X && bLow.X <= aHigh.X && aLow.Y <= bHigh.Y && bLow.Y <= aHigh.Y && aLow.Z <= bHigh.Z && bLow.Z <= aHigh.Z;
}
