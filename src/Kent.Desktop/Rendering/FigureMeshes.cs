using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// Each rig's figure at each level of detail merged into one mesh, so a whole figure is one instance: the CPU
/// writes one matrix per figure instead of one per part, and the figure shader swings the limbs. Every corner
/// carries, for the shader, which colour it takes (its own, or the figure's first, second or darker second
/// colour) in its colour's alpha, which swing turns it, and the joint it turns about in its texture
/// coordinates (<see cref="FigureCorner"/>).
/// </summary>
internal sealed unsafe class FigureMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public FigureMeshes(MeshLibrary units, LitShader shader)
    {
        meshes = new Mesh[FigureRig.All.Count * FigureParts.Levels];
        foreach (var rig in FigureRig.All)
        {
            foreach (var level in Enum.GetValues<FigureLevel>())
                meshes[Slot(rig, level)] = Merge(FigureParts.Of(rig, level), units);
        }
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader.Shader;
    }

    /// <summary>The material the figures are drawn with (the figure shader).</summary>
    public Material Material;

    /// <summary>Number of figure meshes.</summary>
    public int Count => meshes.Length;

    /// <summary>The mesh in a slot.</summary>
    public Mesh this[int slot] => meshes[slot];

    /// <summary>The slot of a rig's mesh at a level.</summary>
    public static int Slot(FigureRig rig, FigureLevel level) => rig.Number * FigureParts.Levels + (int)level;

    private static Mesh Merge(FigurePart[] parts, MeshLibrary units)
    {
        var b = new MeshBuilder();
        foreach (var part in parts)
        {
            var unit = units[part.Mesh];
            var place = units.Fix(part.Mesh) * part.Local;
            var normalPlace = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
            var first = b.Count;
            for (var i = 0; i < unit.VertexCount; i++)
            {
                var p = Vector3.Transform(new Vector3(unit.Vertices[i * 3], unit.Vertices[i * 3 + 1], unit.Vertices[i * 3 + 2]), place);
                var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(unit.Normals[i * 3], unit.Normals[i * 3 + 1], unit.Normals[i * 3 + 2]), normalPlace));
                var flat = unit.Colors != null && unit.Colors[i * 4 + 3] < 128;
                var corner = FigureCorner.Of(part, p, n, flat);
                b.Vertex(corner.Position, corner.Normal, corner.Joint, corner.Code);
            }
            // Mirroring the corners turns each triangle's winding over: the first two swap, and the last, from which a
            // flat triangle takes its light, stays last.
            for (var t = 0; t < unit.TriangleCount; t++)
            {
                int a = t * 3, c = t * 3 + 1, e = t * 3 + 2;
                if (unit.Indices != null) (a, c, e) = (unit.Indices[a], unit.Indices[c], unit.Indices[e]);
                b.TriangleAsGiven(first + c, first + a, first + e);
            }
        }
        return b.Upload();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        // The material's shader belongs to the LitShader; only free the material's maps.
        Raylib.MemFree(Material.Maps);
    }
}
