using System.Runtime.InteropServices;

namespace Kent.Platform.Rendering;

/// <summary>
/// The shapes, world labels and cameras of the world's objects, kept as they attach and leave, so the host draws a
/// frame by walking them instead of every object's components. Whether an owner is shown this frame is for the host
/// to ask.
/// </summary>
public sealed class Drawables
{
    private readonly List<Shape> shapes = new();
    private readonly List<WorldLabel> labels = new();
    private readonly List<Camera> cameras = new();

    /// <summary>Every attached shape, in no particular order; not to be held past the frame.</summary>
    public ReadOnlySpan<Shape> Shapes => CollectionsMarshal.AsSpan(shapes);

    /// <summary>Every attached label, in the order they attached; not to be held past the frame.</summary>
    public ReadOnlySpan<WorldLabel> Labels => CollectionsMarshal.AsSpan(labels);

    /// <summary>Every attached camera, in the order they attached; not to be held past the frame.</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(cameras);

    /// <summary>
    /// The camera the host draws through: the active one with the highest depth (the first of equals), or null
    /// when none is up. What is pointed at on screen is pointed at from this view.
    /// </summary>
    public Camera? Viewing()
    {
        Camera? best = null;
        foreach (var cam in cameras)
        {
            var o = cam.Owner;
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            if (best == null || cam.Depth > best.Depth) best = cam;
        }
        return best;
    }

    internal void Add(Shape shape)
    {
        if (shape.Slot >= 0) return;
        shape.Slot = shapes.Count;
        shapes.Add(shape);
    }

    // The last shape takes the leaving one's place: a horde's deaths cost nothing each.
    internal void Remove(Shape shape)
    {
        var slot = shape.Slot;
        if (slot < 0) return;
        var last = shapes[^1];
        shapes[slot] = last;
        last.Slot = slot;
        shapes.RemoveAt(shapes.Count - 1);
        shape.Slot = -1;
    }

    internal void Add(WorldLabel label) => labels.Add(label);

    internal void Remove(WorldLabel label) => labels.Remove(label);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
