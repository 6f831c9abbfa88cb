namespace Kent.Platform;

/// <summary>
/// The static colliders filed by cell, once, and again only when one changes. A collider that would cover a
/// great many cells (a ground slab) is kept aside in a short list that every query reads.
/// </summary>
internal sealed class StaticGrid
{
    public const int BucketMask = 8191;
    private const int OversizedCells = 1024;
    private readonly List<Collider>?[] buckets = new List<Collider>?[BucketMask + 1];

    public List<Collider> Oversized { get; } = new(8);

    public List<Collider>? Bucket(int x, int z) => buckets[CellRange.Bucket(x, z, BucketMask)];

    public void File(Collider c)
    {
        ref var s = ref c.State;
        s.Cells = CellRange.Of(s.Shape.Min, s.Shape.Max);
        s.Filed = true;
        s.Oversized = s.Cells.Count > OversizedCells;
        if (s.Oversized)
        {
            Oversized.Add(c);
            return;
        }
        for (var x = s.Cells.MinX; x <= s.Cells.MaxX; x++)
            for (var z = s.Cells.MinZ; z <= s.Cells.MaxZ; z++)
            {
                var b = CellRange.Bucket(x, z, BucketMask);
                (buckets[b] ??= new List<Collider>(8)).Add(c);
            }
    }

    public void Unfile(Collider c)
    {
        ref var s = ref c.State;
        if (!s.Filed) return;
        s.Filed = false;
        if (s.Oversized)
        {
            Oversized.Remove(c);
            return;
        }
        for (var x = s.Cells.MinX; x <= s.Cells.MaxX; x++)
            for (var z = s.Cells.MinZ; z <= s.Cells.MaxZ; z++)
                buckets[CellRange.Bucket(x, z, BucketMask)]?.Remove(c);
    }

    public void Clear()
    {
        foreach (var b in buckets) b?.Clear();
        Oversized.Clear();
    }
}
