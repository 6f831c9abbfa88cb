using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>The cells of the uniform ground-plane grid that a box of bounds covers; cells are hashed into a fixed number of buckets.</summary>
internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public const float CellSize = 3f;
    private const float InverseCell = 1f / CellSize;
    private const float Limit = 1e6f;

    public int Count => (MaxX - MinX + 1) * (MaxZ - MinZ + 1);

    /// <summary>A range that holds no cell and meets none.</summary>
    public static CellRange None => new(0, 0, -1, -1);

    /// <summary>Whether the two ranges share a cell.</summary>
    public bool Meets(in CellRange other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinZ <= other.MaxZ && other.MinZ <= MaxZ
        && MinX <= MaxX && MinZ <= MaxZ;

    /// <summary>The smallest range holding both (an empty range adds nothing).</summary>
    public CellRange With(in CellRange other) =>
        MinX > MaxX ? other : new(Math.Min(MinX, other.MinX), Math.Min(MinZ, other.MinZ), Math.Max(MaxX, other.MaxX), Math.Max(MaxZ, other.MaxZ));

    public static CellRange Of(Vector3 min, Vector3 max) =>
        new(Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));

    public static int Bucket(int x, int z, int mask) => ((x * 73856093) ^ (z * 19349663)) & mask;

    // Clamped so that a stray coordinate cannot overflow the cell numbers.
    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * InverseCell, -Limit, Limit));
}
