namespace Kent.Platform.Physics;

/// <summary>
/// The moving colliders of this step by cell, rebuilt every step with a counting sort into one flat array of
/// entries. Only the buckets touched this step are visited (the others are stale by their stamp), so a rebuild
/// costs a pass over the movers whatever the size of the table, and allocates nothing once the array has grown.
/// The cells its movers cover (<see cref="Cover"/>) let a crowd far from them skip the grid without a look-up.
/// </summary>
internal sealed class MovingGrid
{
    public const int BucketMask = 8191;
    private readonly BucketSpan[] spans = new BucketSpan[BucketMask + 1];
    private readonly int[] touched = new int[BucketMask + 1];
    private GridEntry[] entries = new GridEntry[4096];
    private int stamp;

    /// <summary>The cells this step's movers cover, as one range; a search outside it finds nothing here.</summary>
    public CellRange Cover { get; private set; } = CellRange.None;

    /// <summary>Files the placed movers whose indices are listed; an entry's index is the mover's.</summary>
    public void Build(GridEntry[] placed, int[] members, int memberCount)
    {
        stamp++;
        var touchedCount = 0;
        var total = 0;
        var cover = CellRange.None;
        for (var m = 0; m < memberCount; m++)
        {
            var i = members[m];
            var r = placed[i].Cells;
            cover = cover.With(r);
            for (var x = r.MinX; x <= r.MaxX; x++)
                for (var z = r.MinZ; z <= r.MaxZ; z++)
                {
                    var b = CellRange.Bucket(x, z, BucketMask);
                    ref var span = ref spans[b];
                    if (span.Stamp != stamp)
                    {
                        span = new BucketSpan { Stamp = stamp, Last = i };
                        touched[touchedCount++] = b;
                    }
                    else if (span.Last == i)
                    {
                        continue; // two of its cells share this bucket
                    }
                    span.Last = i;
                    span.Count++;
                    total++;
                }
        }
        Cover = cover;
        if (entries.Length < total) entries = new GridEntry[Math.Max(total, entries.Length * 2)];
        var run = 0;
        for (var k = 0; k < touchedCount; k++)
        {
            ref var span = ref spans[touched[k]];
            span.Start = run;
            span.Last = -1;
            run += span.Count;
            span.Count = 0;
        }
        for (var m = 0; m < memberCount; m++)
        {
            var i = members[m];
            var entry = placed[i];
            var r = entry.Cells;
            for (var x = r.MinX; x <= r.MaxX; x++)
                for (var z = r.MinZ; z <= r.MaxZ; z++)
                {
                    ref var span = ref spans[CellRange.Bucket(x, z, BucketMask)];
                    if (span.Last == i) continue;
                    span.Last = i;
                    entries[span.Start + span.Count++] = entry;
                }
        }
    }

    public ReadOnlySpan<GridEntry> Bucket(int x, int z)
    {
        ref readonly var span = ref spans[CellRange.Bucket(x, z, BucketMask)];
        return span.Stamp == stamp ? entries.AsSpan(span.Start, span.Count) : ReadOnlySpan<GridEntry>.Empty;
    }

    /// <summary>Empties the grid: every bucket's stamp is now stale.</summary>
    public void Clear()
    {
        stamp++;
        Cover = CellRange.None;
    }
}
