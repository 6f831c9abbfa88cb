using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The frame's visible shapes, handed out nearest first (by whole metres, a counting sort, so the cost stays
/// one pass however many there are). Built in this order, every instance list runs front to back, and the
/// rasteriser's depth test throws away the pixels of a crowd's back rows before they are shaded instead of
/// painting them and then painting the front rows over them. Shapes are added in shares, one per culling worker,
/// each share in its own array; ties keep the order of the shares, then of the adds within a share, so the order
/// is the same however the culling was split.
/// </summary>
internal sealed class NearFirst
{
    private const int Bins = 512;
    // An entry of the order: the share in the high bits, the place in the share in the low ones.
    private const int PlaceBits = 24;
    private const int PlaceMask = (1 << PlaceBits) - 1;
    private readonly int[] binStarts = new int[Bins + 1];
    private readonly Item[][] shares;
    private readonly int[] shareCount;
    // Room for the horde of "Oyun2" and its level from the start, so the arrays do not grow while it spawns.
    private int[] order = new int[4096];
    private int count;

    /// <param name="shares">Shares the shapes may be added in (one per culling worker).</param>
    public NearFirst(int shares = 1)
    {
        this.shares = new Item[Math.Clamp(shares, 1, 127)][];
        this.shares[0] = new Item[4096];
        for (var s = 1; s < this.shares.Length; s++) this.shares[s] = new Item[512];
        shareCount = new int[this.shares.Length];
    }

    /// <summary>Number of shapes this frame, once sorted.</summary>
    public int Count => count;

    /// <summary>Forgets the last frame's shapes.</summary>
    public void Clear()
    {
        Array.Clear(shareCount);
        count = 0;
    }

    /// <summary>Adds a visible shape with its placement and its distance from the eye to a share.</summary>
    public void Add(int share, SceneObject owner, Shape shape, ModelDrawings.Entry? drawing, in Matrix4x4 placement, float distance)
    {
        ref var items = ref shares[share];
        ref var n = ref shareCount[share];
        if (n == items.Length) Array.Resize(ref items, n * 2);
        items[n++] = new Item { Owner = owner, Shape = shape, Drawing = drawing, Placement = placement, Bin = Math.Clamp((int)distance, 0, Bins - 1) };
    }

    /// <summary>Orders every share's shapes nearest first; ties keep the order of the shares and of their adds.</summary>
    public void Sort()
    {
        count = 0;
        foreach (var n in shareCount) count += n;
        if (order.Length < count) order = new int[Math.Max(order.Length * 2, count)];
        Array.Clear(binStarts);
        for (var s = 0; s < shares.Length; s++)
            for (var i = 0; i < shareCount[s]; i++) binStarts[shares[s][i].Bin + 1]++;
        for (var b = 1; b <= Bins; b++) binStarts[b] += binStarts[b - 1];
        for (var s = 0; s < shares.Length; s++)
            for (var i = 0; i < shareCount[s]; i++) order[binStarts[shares[s][i].Bin]++] = s << PlaceBits | i;
    }

    /// <summary>The shape in place <paramref name="k"/> of the sorted order.</summary>
    public ref readonly Item At(int k)
    {
        var entry = order[k];
        return ref shares[entry >> PlaceBits][entry & PlaceMask];
    }

    /// <summary>Lets go of the frame's objects, so a scene that is gone is not kept alive by the last frame.</summary>
    public void Release()
    {
        for (var s = 0; s < shares.Length; s++) Array.Clear(shares[s], 0, shareCount[s]);
    }

    /// <summary>One visible shape.</summary>
    public struct Item
    {
        public SceneObject Owner;
        public Shape Shape;
        public ModelDrawings.Entry? Drawing;
        public Matrix4x4 Placement;
        public int Bin;
    }
}
