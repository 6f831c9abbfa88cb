using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The frame's instances, one list per unit mesh and per pass (opaque, then see-through), and one per merged
/// figure mesh (opaque). Each list is drawn with one instanced call, so draw calls stay the same however many
/// zombies or planks there are. The lists keep their arrays from frame to frame and only grow.
/// </summary>
internal sealed class InstanceBatches
{
    private readonly Matrix4x4[][] opaque;
    private readonly Matrix4x4[][] clear;
    private readonly int[] opaqueCount;
    private readonly int[] clearCount;
    private readonly Matrix4x4[][] figures;
    private readonly int[] figureCount;

    /// <param name="figureSlots">The figure meshes' slots (<see cref="FigureParts.SlotsFor"/>), each with its list.</param>
    public InstanceBatches(int figureSlots)
    {
        var kinds = Enum.GetValues<MeshKind>().Length;
        opaque = new Matrix4x4[kinds][];
        clear = new Matrix4x4[kinds][];
        for (var i = 0; i < kinds; i++)
        {
            // Room for the whole horde of "Oyun2" from the start (boxes are most of a figure), so the lists do not
            // grow, each growth a large new array, while it spawns; a larger horde still doubles them.
            opaque[i] = new Matrix4x4[(MeshKind)i == MeshKind.Cube ? 16384 : 2048];
            clear[i] = new Matrix4x4[256];
        }
        opaqueCount = new int[kinds];
        clearCount = new int[kinds];
        figures = new Matrix4x4[figureSlots][];
        // A horde of some thousands is mostly zombies at one level or another; each figure is one instance.
        for (var i = 0; i < figures.Length; i++) figures[i] = new Matrix4x4[2048];
        figureCount = new int[figures.Length];
    }

    /// <summary>The far figures, drawn with the figures.</summary>
    public required SpriteBatch Sprites { get; init; }

    /// <summary>Whether figures are built part by part instead of as one instance each, to compare the two.</summary>
    public bool FiguresByPart { get; init; }

    /// <summary>Number of instances added this frame.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Forgets the previous frame's instances.</summary>
    public void Clear()
    {
        Array.Clear(opaqueCount);
        Array.Clear(clearCount);
        Array.Clear(figureCount);
        Sprites.Clear();
        InstanceCount = 0;
    }

    /// <summary>Adds one instance of a mesh with its game-space matrix and colour (alpha below 1 draws it see-through).</summary>
    public void Add(MeshKind mesh, in Matrix4x4 world, Vector4 color)
    {
        var k = (int)mesh;
        var instance = Space.Instance(world, color);
        if (color.W < 0.999f) Push(ref clear[k], ref clearCount[k], instance);
        else Push(ref opaque[k], ref opaqueCount[k], instance);
        InstanceCount++;
    }

    /// <summary>Adds one whole figure: its merged mesh's slot and its instance matrix (<see cref="FigureInstance"/>).</summary>
    public void AddFigure(int slot, in Matrix4x4 instance)
    {
        Push(ref figures[slot], ref figureCount[slot], instance);
        InstanceCount++;
    }

    /// <summary>Adds a far figure as a quad from the atlas (see <see cref="SpriteBatch.Add"/>).</summary>
    public void AddSprite(in Matrix4x4 frame, int cell, FigureRig rig, Rgba main, Rgba accent)
    {
        Sprites.Add(frame, cell, rig, main, accent);
        InstanceCount++;
    }

    /// <summary>Draws every list; returns the number of draw calls.</summary>
    public int Draw(MeshLibrary meshes, FigureMeshes figureMeshes)
    {
        var calls = 0;
        // Figures first: they stand in front of the ground and the walls, whose pixels behind a crowd then fail the
        // depth test before they are shaded.
        for (var k = 0; k < figures.Length; k++)
        {
            if (figureCount[k] == 0) continue;
            Raylib.DrawMeshInstanced(figureMeshes[k], figureMeshes.MaterialOf(k), figures[k], figureCount[k]);
            calls++;
        }
        calls += Sprites.Draw();
        for (var k = 0; k < opaque.Length; k++)
        {
            if (opaqueCount[k] == 0) continue;
            Raylib.DrawMeshInstanced(meshes[(MeshKind)k], meshes.MaterialOf((MeshKind)k), opaque[k], opaqueCount[k]);
            calls++;
        }
        // See-through things last, without writing depth, so what is behind them still shows.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var k = 0; k < clear.Length; k++)
        {
            if (clearCount[k] == 0) continue;
            // The scene adds its shapes nearest first; see-through ones blend right drawn farthest first.
            Array.Reverse(clear[k], 0, clearCount[k]);
            Raylib.DrawMeshInstanced(meshes[(MeshKind)k], meshes.MaterialOf((MeshKind)k), clear[k], clearCount[k]);
            calls++;
        }
        Rlgl.EnableDepthMask();
        return calls;
    }

    private static void Push(ref Matrix4x4[] items, ref int count, in Matrix4x4 m)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = m;
    }
}
