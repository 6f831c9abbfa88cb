namespace Kent.Platform;

/// <summary>
/// The moving colliders of this step by cell, rebuilt every step with a counting sort into flat arrays, so the
/// rebuild costs one pass over the movers and allocates nothing once the arrays have grown.
/// </summary>
internal sealed class MovingGrid
{
    public const int BucketMask = 4095;
    private readonly int[] starts = new int[BucketMask + 2];
    private readonly int[] fill = new int[BucketMask + 1];
    private int[] entries = new int[4096];

    /// <summary>Files either the searched movers or the kinematic characters (<see cref="ColliderState.InGrid"/> false); each entry is the mover's index in the array.</summary>
    public void Build(Collider[] movers, int count, bool characters)
    {
        Array.Clear(starts);
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            ref var s = ref movers[i].State;
            if (s.InGrid == characters) continue;
            var r = s.Cells;
            for (var x = r.MinX; x <= r.MaxX; x++)
                for (var z = r.MinZ; z <= r.MaxZ; z++)
                    starts[CellRange.Bucket(x, z, BucketMask) + 1]++;
            total += r.Count;
        }
        if (entries.Length < total) entries = new int[Math.Max(total, entries.Length * 2)];
        for (var b = 1; b < starts.Length; b++) starts[b] += starts[b - 1];
        Array.Copy(starts, fill, fill.Length);
        for (var i = 0; i < count; i++)
        {
            ref var s = ref movers[i].State;
            if (s.InGrid == characters) continue;
            var r = s.Cells;
            for (var x = r.MinX; x <= r.MaxX; x++)
                for (var z = r.MinZ; z <= r.MaxZ; z++)
                    entries[fill[CellRange.Bucket(x, z, BucketMask)]++] = i;
        }
    }

    public ReadOnlySpan<int> Bucket(int x, int z)
    {
        var b = CellRange.Bucket(x, z, BucketMask);
        return entries.AsSpan(starts[b], starts[b + 1] - starts[b]);
    }

    public void Clear() => Array.Clear(starts);
}
