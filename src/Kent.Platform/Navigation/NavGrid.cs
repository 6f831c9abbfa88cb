using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>
/// The walkable area as a grid of square cells on the ground plane. The cells are stored with a one-cell
/// blocked border, so a neighbour of any inner cell is always a valid index and the planner needs no bounds
/// checks. Outside the grid counts as open ground.
/// </summary>
internal sealed class NavGrid
{
    private byte[] blocked = [];
    // The same cells as bits, for the steering's lookups: a crowd spread over a whole level asks about cells all
    // over it every frame, and eight times fewer bytes stay in the cache.
    private ulong[] blockedBits = [];

    /// <summary>Side of a cell in metres.</summary>
    public float CellSize { get; private set; } = 1f;

    /// <summary>Cells per metre.</summary>
    public float InverseCellSize { get; private set; } = 1f;

    /// <summary>World x of the grid's low edge.</summary>
    public float OriginX { get; private set; }

    /// <summary>World z of the grid's low edge.</summary>
    public float OriginZ { get; private set; }

    /// <summary>Cells along x (without the border).</summary>
    public int Width { get; private set; }

    /// <summary>Cells along z (without the border).</summary>
    public int Depth { get; private set; }

    /// <summary>Index step between rows, the border included.</summary>
    public int Stride => Width + 2;

    /// <summary>Number of indices, the border included.</summary>
    public int IndexCount => Stride * (Depth + 2);

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCount { get; private set; }

    /// <summary>One byte per index: 1 for blocked (obstacles and the border), 0 for walkable.</summary>
    public ReadOnlySpan<byte> Blocked => blocked.AsSpan(0, IndexCount);

    /// <summary>Lays out an all-walkable grid over a rectangle, reusing the storage when it is large enough.</summary>
    public void Reset(float minX, float minZ, int width, int depth, float cellSize)
    {
        OriginX = minX;
        OriginZ = minZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
        if (blocked.Length < IndexCount) blocked = new byte[IndexCount];
        var words = (IndexCount + 63) >> 6;
        if (blockedBits.Length < words) blockedBits = new ulong[words];
        blocked.AsSpan(0, IndexCount).Clear();
        blockedBits.AsSpan(0, words).Clear();
        var stride = Stride;
        for (var x = 0; x < stride; x++)
        {
            SetBlocked(x);
            SetBlocked(IndexCount - stride + x);
        }
        for (var z = 1; z <= depth; z++)
        {
            SetBlocked(z * stride);
            SetBlocked(z * stride + stride - 1);
        }
        WalkableCount = width * depth;
    }

    /// <summary>Blocks every cell whose centre lies inside the obstacle.</summary>
    public void Block(in Obstacle obstacle)
    {
        var (minX, minZ, maxX, maxZ) = obstacle.Bounds();
        var x0 = Math.Max(0, (int)MathF.Ceiling((minX - OriginX) / CellSize - 0.5f));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((maxX - OriginX) / CellSize - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Ceiling((minZ - OriginZ) / CellSize - 0.5f));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((maxZ - OriginZ) / CellSize - 0.5f));
        for (var z = z0; z <= z1; z++)
        {
            var row = (z + 1) * Stride + 1;
            var cz = OriginZ + (z + 0.5f) * CellSize;
            for (var x = x0; x <= x1; x++)
            {
                if (blocked[row + x] != 0 || !obstacle.Contains(OriginX + (x + 0.5f) * CellSize, cz)) continue;
                SetBlocked(row + x);
                WalkableCount--;
            }
        }
    }

    private void SetBlocked(int cell)
    {
        blocked[cell] = 1;
        blockedBits[cell >> 6] |= 1ul << cell;
    }

    /// <summary>The cell under a point, or -1 outside the grid.</summary>
    public int CellAt(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - OriginX) * InverseCellSize);
        var z = (int)MathF.Floor((p.Y - OriginZ) * InverseCellSize);
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return -1;
        return (z + 1) * Stride + x + 1;
    }

    /// <summary>The cell under a point, or the nearest edge cell for a point outside.</summary>
    public int ClampedCellAt(Vector2 p)
    {
        var x = Math.Clamp((int)MathF.Floor((p.X - OriginX) * InverseCellSize), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor((p.Y - OriginZ) * InverseCellSize), 0, Depth - 1);
        return (z + 1) * Stride + x + 1;
    }

    /// <summary>Whether an agent may stand at the point; outside the grid is open ground.</summary>
    public bool IsWalkable(Vector2 p)
    {
        var cell = CellAt(p);
        return cell < 0 || IsWalkableCell(cell);
    }

    /// <summary>Whether an index is a walkable cell.</summary>
    public bool IsWalkableCell(int cell) => (blockedBits[cell >> 6] & (1ul << cell)) == 0;

    /// <summary>The world centre of a cell.</summary>
    public Vector2 CenterOf(int cell)
    {
        var (x, z) = Coordinates(cell);
        return new Vector2(OriginX + (x + 0.5f) * CellSize, OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>Column and row of a cell index (0-based, without the border).</summary>
    public (int X, int Z) Coordinates(int cell) => (cell % Stride - 1, cell / Stride - 1);

    /// <summary>
    /// The walkable point nearest to a point, searched in square rings of cells out to a radius; the point
    /// itself when it is walkable, null when nothing walkable is that close.
    /// </summary>
    public Vector2? NearestWalkablePoint(Vector2 p, int maxRings)
    {
        if (IsWalkable(p)) return p;
        var home = ClampedCellAt(p);
        var (hx, hz) = Coordinates(home);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var ring = 1; ring <= maxRings; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                var onEdge = dz == -ring || dz == ring;
                for (var dx = -ring; dx <= ring; dx += onEdge ? 1 : 2 * ring)
                {
                    int x = hx + dx, z = hz + dz;
                    if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) continue;
                    var cell = (z + 1) * Stride + x + 1;
                    if (blocked[cell] != 0) continue;
                    var d = Vector2.DistanceSquared(p, ClosestPointIn(cell, p));
                    if (d < bestDistance) (best, bestDistance) = (cell, d);
                }
            }
            // A cell of the next ring can still be nearer than a corner of this one; one more ring settles it.
            if (best >= 0 && bestDistance <= (ring * CellSize) * (ring * CellSize)) break;
        }
        return best < 0 ? null : ClosestPointIn(best, p);
    }

    // The point of a cell nearest to p, kept a hair inside so that it maps back to the same cell.
    private Vector2 ClosestPointIn(int cell, Vector2 p)
    {
        var c = CenterOf(cell);
        var half = CellSize * 0.499f;
        return new Vector2(Math.Clamp(p.X, c.X - half, c.X + half), Math.Clamp(p.Y, c.Y - half, c.Y + half));
    }
}
