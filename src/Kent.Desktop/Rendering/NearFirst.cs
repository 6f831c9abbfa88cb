using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The frame's visible shapes, handed out nearest first (by whole metres, a counting sort, so the cost stays
/// one pass however many there are). Built in this order, every instance list runs front to back, and the
/// rasteriser's depth test throws away the pixels of a crowd's back rows before they are shaded instead of
/// painting them and then painting the front rows over them.
/// </summary>
internal sealed class NearFirst
{
    private const int Bins = 512;
    private readonly int[] binStarts = new int[Bins + 1];
    // Room for the horde of "Oyun2" and its level from the start, so the arrays do not grow while it spawns.
    private Item[] items = new Item[4096];
    private int[] order = new int[4096];
    private int count;

    /// <summary>Number of shapes this frame.</summary>
    public int Count => count;

    /// <summary>Forgets the last frame's shapes.</summary>
    public void Clear() => count = 0;

    /// <summary>Adds a visible shape with its placement and its distance from the eye.</summary>
    public void Add(SceneObject owner, Shape shape, ModelDrawings.Entry? drawing, in Matrix4x4 placement, float distance)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref order, count * 2);
        }
        items[count++] = new Item { Owner = owner, Shape = shape, Drawing = drawing, Placement = placement, Bin = Math.Clamp((int)distance, 0, Bins - 1) };
    }

    /// <summary>Orders the shapes nearest first; ties keep the order they were added in.</summary>
    public void Sort()
    {
        Array.Clear(binStarts);
        for (var i = 0; i < count; i++) binStarts[items[i].Bin + 1]++;
        for (var b = 1; b <= Bins; b++) binStarts[b] += binStarts[b - 1];
        for (var i = 0; i < count; i++) order[binStarts[items[i].Bin]++] = i;
    }

    /// <summary>The shape in place <paramref name="k"/> of the sorted order.</summary>
    public ref readonly Item At(int k) => ref items[order[k]];

    /// <summary>Lets go of the frame's objects, so a scene that is gone is not kept alive by the last frame.</summary>
    public void Release() => Array.Clear(items, 0, count);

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
