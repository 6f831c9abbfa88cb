using System.Runtime.InteropServices;

namespace Kent.Platform.Physics;

/// <summary>
/// The static colliders filed by cell, once, and again only when one changes. Filing edits per-bucket lists;
/// before the next search they are compiled into one flat array, so a search reads a bucket without chasing a
/// list. A collider that would cover a great many cells (a ground slab) is kept aside in a short list that every
/// search reads. A bit per bucket says whether it holds anything, so the many searches that find an empty bucket
/// (a crowd on open ground) read a few hundred bytes instead of the whole table of spans.
/// </summary>
internal sealed class StaticGrid
{
    public const int BucketMask = 16383;
    private const int OversizedCells = 1024;
    private readonly List<Collider>?[] buckets = new List<Collider>?[BucketMask + 1];
    private readonly BucketSpan[] spans = new BucketSpan[BucketMask + 1];
    private readonly ulong[] occupied = new ulong[(BucketMask + 1) / 64];
    private readonly List<Collider> table = new(1024);
    private GridEntry[] flat = new GridEntry[1024];
    private bool dirty;
    // Unique across grids, since a collider that moves from one grid to the other keeps its stamp.
    private static int generations;
    private int generation;

    public List<Collider> Oversized { get; } = new(8);

    /// <summary>The collider an entry names.</summary>
    public Collider this[int index] => table[index];

    public ReadOnlySpan<GridEntry> Bucket(int x, int z)
    {
        var b = CellRange.Bucket(x, z, BucketMask);
        if ((occupied[b >> 6] & (1UL << b)) == 0) return ReadOnlySpan<GridEntry>.Empty;
        ref readonly var span = ref spans[b];
        return flat.AsSpan(span.Start, span.Count);
    }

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
        dirty = true;
        for (var x = s.Cells.MinX; x <= s.Cells.MaxX; x++)
            for (var z = s.Cells.MinZ; z <= s.Cells.MaxZ; z++)
            {
                var list = buckets[CellRange.Bucket(x, z, BucketMask)] ??= new List<Collider>(8);
                // Two of its cells may share a bucket; one entry there is enough.
                if (list.Count > 0 && list[^1] == c) continue;
                list.Add(c);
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
        dirty = true;
        for (var x = s.Cells.MinX; x <= s.Cells.MaxX; x++)
            for (var z = s.Cells.MinZ; z <= s.Cells.MaxZ; z++)
                buckets[CellRange.Bucket(x, z, BucketMask)]?.Remove(c);
    }

    /// <summary>Lays the buckets out flat after filing changed them; nothing to do otherwise.</summary>
    public void Compile()
    {
        if (!dirty) return;
        dirty = false;
        generation = Interlocked.Increment(ref generations);
        table.Clear();
        var total = 0;
        foreach (var list in buckets) total += list?.Count ?? 0;
        if (flat.Length < total) flat = new GridEntry[Math.Max(total, flat.Length * 2)];
        var run = 0;
        Array.Clear(occupied);
        for (var b = 0; b < buckets.Length; b++)
        {
            var list = buckets[b];
            spans[b] = new BucketSpan { Start = run, Count = list?.Count ?? 0 };
            if (list == null || list.Count == 0) continue;
            occupied[b >> 6] |= 1UL << b;
            foreach (var c in CollectionsMarshal.AsSpan(list))
            {
                ref var s = ref c.State;
                // A collider gets its table index at its first entry of this compile.
                if (s.TableStamp != generation)
                {
                    s.TableStamp = generation;
                    s.TableIndex = table.Count;
                    table.Add(c);
                }
                flat[run++] = new GridEntry(s, s.TableIndex);
            }
        }
    }

    public void Clear()
    {
        foreach (var b in buckets) b?.Clear();
        Oversized.Clear();
        table.Clear();
        Array.Clear(spans);
        Array.Clear(occupied);
        dirty = false;
    }
}
