using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>
/// One worker's share of the frame's instances: a list per unit mesh and pass (opaque, see-through) and per merged
/// figure mesh, and the far figures it met, each in the order its shapes were built. The first share writes its far
/// figures straight into the frame's <see cref="SpriteBatch"/>, as it builds on the drawing thread; the others keep
/// them for the merge (<see cref="InstanceBatches"/>). The arrays are kept from frame to frame and only grow.
/// </summary>
internal sealed class InstanceLists
{
    private readonly SpriteBatch? sprites;
    internal readonly Matrix4x4[][] Opaque;
    internal readonly Matrix4x4[][] Clear;
    internal readonly int[] OpaqueCount;
    internal readonly int[] ClearCount;
    internal readonly Matrix4x4[][] Figures;
    internal readonly int[] FigureCount;
    internal FarFigure[] Far = [];
    internal int FarCount;

    /// <param name="sprites">The frame's quads, for the share built on the drawing thread; null for a worker's.</param>
    /// <param name="figureSlots">The figure meshes' slots, each with its list.</param>
    /// <param name="room">Instances each figure list has room for at first (the city's cubes get eight times as many).</param>
    /// <param name="figuresByPart">Whether figures are built part by part instead of as one instance each.</param>
    public InstanceLists(SpriteBatch? sprites, int figureSlots, int room, bool figuresByPart)
    {
        this.sprites = sprites;
        FiguresByPart = figuresByPart;
        var kinds = Enum.GetValues<MeshKind>().Length;
        Opaque = new Matrix4x4[kinds][];
        Clear = new Matrix4x4[kinds][];
        for (var i = 0; i < kinds; i++)
        {
            Opaque[i] = new Matrix4x4[(MeshKind)i == MeshKind.Cube ? room * 8 : room];
            Clear[i] = new Matrix4x4[Math.Max(16, room / 8)];
        }
        OpaqueCount = new int[kinds];
        ClearCount = new int[kinds];
        Figures = new Matrix4x4[figureSlots][];
        for (var i = 0; i < Figures.Length; i++) Figures[i] = new Matrix4x4[room];
        FigureCount = new int[Figures.Length];
        if (sprites == null) Far = new FarFigure[room];
    }

    /// <summary>Whether figures are built part by part instead of as one instance each, to compare the two.</summary>
    public bool FiguresByPart { get; }

    /// <summary>Instances added since the last <see cref="Reset"/>.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Forgets the previous frame's instances.</summary>
    public void Reset()
    {
        Array.Clear(OpaqueCount);
        Array.Clear(ClearCount);
        Array.Clear(FigureCount);
        FarCount = 0;
        InstanceCount = 0;
    }

    /// <summary>Adds one instance of a mesh with its game-space matrix and colour (alpha below 1 draws it see-through).</summary>
    public void Add(MeshKind mesh, in Matrix4x4 world, Vector4 color)
    {
        var k = (int)mesh;
        var instance = Space.Instance(world, color);
        if (color.W < 0.999f) Push(ref Clear[k], ref ClearCount[k], instance);
        else Push(ref Opaque[k], ref OpaqueCount[k], instance);
        InstanceCount++;
    }

    /// <summary>Adds one whole figure: its merged mesh's slot and its instance matrix (<see cref="FigureInstance"/>).</summary>
    public void AddFigure(int slot, in Matrix4x4 instance)
    {
        Push(ref Figures[slot], ref FigureCount[slot], instance);
        InstanceCount++;
    }

    /// <summary>Adds a far figure as a quad from the atlas (see <see cref="SpriteBatch.Add"/>).</summary>
    public void AddSprite(in Matrix4x4 frame, int cell, FigureRig rig, Rgba main, Rgba accent)
    {
        InstanceCount++;
        if (sprites != null)
        {
            sprites.Add(frame, cell, rig, main, accent);
            return;
        }
        if (FarCount == Far.Length) Array.Resize(ref Far, Math.Max(16, Far.Length * 2));
        Far[FarCount++] = new FarFigure(frame, cell, rig, main, accent);
    }

    /// <summary>Appends every list of <paramref name="later"/> after this one's, list by list, and its far figures to the quads.</summary>
    public void Append(InstanceLists later, SpriteBatch quads)
    {
        for (var k = 0; k < Opaque.Length; k++)
        {
            PushAll(ref Opaque[k], ref OpaqueCount[k], later.Opaque[k], later.OpaqueCount[k]);
            PushAll(ref Clear[k], ref ClearCount[k], later.Clear[k], later.ClearCount[k]);
        }
        for (var k = 0; k < Figures.Length; k++) PushAll(ref Figures[k], ref FigureCount[k], later.Figures[k], later.FigureCount[k]);
        for (var i = 0; i < later.FarCount; i++)
        {
            ref readonly var f = ref later.Far[i];
            quads.Add(f.Frame, f.Cell, f.Rig, f.Main, f.Accent);
        }
        InstanceCount += later.InstanceCount;
    }

    private static void Push(ref Matrix4x4[] items, ref int count, in Matrix4x4 m)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = m;
    }

    private static void PushAll(ref Matrix4x4[] items, ref int count, Matrix4x4[] from, int n)
    {
        if (n == 0) return;
        if (count + n > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, count + n));
        Array.Copy(from, 0, items, count, n);
        count += n;
    }

    /// <summary>A far figure kept by a worker until the merge.</summary>
    internal readonly record struct FarFigure(Matrix4x4 Frame, int Cell, FigureRig Rig, Rgba Main, Rgba Accent);
}
