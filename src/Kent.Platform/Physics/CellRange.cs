using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>The cells of the uniform ground-plane grid that a box of bounds covers; cells are hashed into a fixed number of buckets.</summary>
internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public const float CellSize = 3f;
    private const float InverseCell = 1f / CellSize;
    private const float Limit = 1e6f;

    public int Count => (MaxX - MinX + 1) * (MaxZ - MinZ + 1);

    public static CellRange Of(Vector3 min, Vector3 max) =>
        new(Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));

    public static int Bucket(int x, int z, int mask) => ((x * 73856093) ^ (z * 19349663)) & mask;

    // Clamped so that a stray coordinate cannot overflow the cell numbers.
    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * InverseCell, -Limit, Limit));
}
