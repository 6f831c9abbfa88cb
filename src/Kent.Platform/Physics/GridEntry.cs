using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>
/// A collider as a grid cell holds it: everything a visit reads before it decides to test the pair, side by side
/// in memory, so walking a crowded cell does not chase a pointer per entry. <see cref="Index"/> names the mover
/// in this step's array, or the static collider in the static grid's table.
/// </summary>
internal struct GridEntry
{
    public int Index;
    public byte Role;
    public byte Layer;
    public byte Group;
    public CellRange Cells;
    public Vector3 Min;
    public Vector3 Max;

    public GridEntry(in ColliderState state, int index)
    {
        Index = index;
        Role = state.Role;
        Layer = state.Layer;
        Group = state.Group;
        Cells = state.Cells;
        Min = state.Shape.Min;
        Max = state.Shape.Max;
    }

    /// <summary>
    /// Whether a search over <paramref name="range"/> meets this entry first in cell (x, z): the lowest cell the two
    /// share. A pair that shares several cells is thus seen once, without marking anything.
    /// </summary>
    public readonly bool FirstMetAt(in CellRange range, int x, int z) =>
        x == Math.Max(range.MinX, Cells.MinX) && z == Math.Max(range.MinZ, Cells.MinZ);

    public readonly bool Overlaps(Vector3 min, Vector3 max, float margin) =>
        Min.X <= max.X + margin && min.X <= Max.X + margin &&
        Min.Y <= max.Y + margin && min.Y <= Max.Y + margin &&
        Min.Z <= max.Z + margin && min.Z <= Max.Z + margin;
}

/// <summary>Where a bucket's entries lie in a flat array; stale when its stamp is not the grid's.</summary>
internal struct BucketSpan
{
    public int Stamp;
    public int Start;
    public int Count;
    public int Last;
}
