namespace Kent.Platform;

/// <summary>
/// The moving colliders of this step by cell, rebuilt every step with a counting sort into one flat array. Only
/// the buckets touched this step are visited (the others are stale by their stamp), so a rebuild costs a pass over
/// the movers whatever the size of the table, and allocates nothing once the array has grown.
/// </summary>
internal sealed class MovingGrid
{
    public const int BucketMask = 4095;
    private readonly int[] stampOf = new int[BucketMask + 1];
    private readonly int[] start = new int[BucketMask + 1];
    private readonly int[] count = new int[BucketMask + 1];
    private readonly int[] cursor = new int[BucketMask + 1];
    private readonly int[] touched = new int[BucketMask + 1];
    private int[] entries = new int[4096];
    private int stamp;

    /// <summary>Files either the searched movers or the kinematic characters (<see cref="ColliderState.InGrid"/> false); each entry is the mover's index in the array.</summary>
    public void Build(Collider[] movers, int moverCount, bool characters)
    {
        stamp++;
        var touchedCount = 0;
        var total = 0;
        for (var i = 0; i < moverCount; i++)
        {
            ref var s = ref movers[i].State;
            if (s.InGrid == characters) continue;
            var r = s.Cells;
            for (var x = r.MinX; x <= r.MaxX; x++)
                for (var z = r.MinZ; z <= r.MaxZ; z++)
                {
                    var b = CellRange.Bucket(x, z, BucketMask);
                    if (stampOf[b] != stamp)
                    {
                        stampOf[b] = stamp;
                        count[b] = 0;
                        touched[touchedCount++] = b;
                    }
                    count[b]++;
                    total++;
                }
        }
        if (entries.Length < total) entries = new int[Math.Max(total, entries.Length * 2)];
        var run = 0;
        for (var k = 0; k < touchedCount; k++)
        {
            var b = touched[k];
            start[b] = run;
            cursor[b] = run;
            run += count[b];
        }
        for (var i = 0; i < moverCount; i++)
        {
            ref var s = ref movers[i].State;
            if (s.InGrid == characters) continue;
            var r = s.Cells;
            for (var x = r.MinX; x <= r.MaxX; x++)
                for (var z = r.MinZ; z <= r.MaxZ; z++)
                    entries[cursor[CellRange.Bucket(x, z, BucketMask)]++] = i;
        }
    }

    public ReadOnlySpan<int> Bucket(int x, int z)
    {
        var b = CellRange.Bucket(x, z, BucketMask);
        return stampOf[b] == stamp ? entries.AsSpan(start[b], count[b]) : ReadOnlySpan<int>.Empty;
    }

    /// <summary>Empties the grid: every bucket's stamp is now stale.</summary>
    public void Clear() => stamp++;
}
