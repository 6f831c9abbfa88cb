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

    private readonly Material[] materials;
    private readonly Material roundMaterial, flatMaterial;

    /// <param name="units">The unit meshes the parts are made of.</param>
    /// <param name="round">The shader of the levels with round parts.</param>
    /// <param name="flat">The shader of the levels lit flat throughout.</param>
    public FigureMeshes(MeshLibrary units, LitShader round, LitShader flat)
    {
        roundMaterial = Raylib.LoadMaterialDefault();
        roundMaterial.Shader = round.Shader;
        flatMaterial = Raylib.LoadMaterialDefault();
        flatMaterial.Shader = flat.Shader;
        meshes = new Mesh[FigureParts.Slots];
        materials = new Material[meshes.Length];
        foreach (var rig in FigureRig.All)
        {
            foreach (var level in Enum.GetValues<FigureLevel>())
            {
                var parts = FigureParts.Of(rig, level);
                meshes[FigureParts.Slot(rig, level)] = Merge(parts, units);
                materials[FigureParts.Slot(rig, level)] = parts.Any(p => p.Mesh == MeshKind.Sphere) ? roundMaterial : flatMaterial;
            }
        }
    }

    /// <summary>The material a slot's figures are drawn with.</summary>
    public Material MaterialOf(int slot) => materials[slot];

    /// <summary>The mesh in a slot.</summary>
    public Mesh this[int slot] => meshes[slot];

    private static Mesh Merge(FigurePart[] parts, MeshLibrary units)
    {
        var b = new MeshBuilder();
        foreach (var part in parts)
        {
            var unit = units[part.Mesh];
            var place = units.Fix(part.Mesh) * part.Local;
            var normalPlace = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
            // A round mesh repeats corners along its seam and at its poles; one corner each is enough.
            var index = new int[unit.VertexCount];
            var seen = new Dictionary<FigureCorner, int>();
            for (var i = 0; i < unit.VertexCount; i++)
            {
                var p = Vector3.Transform(new Vector3(unit.Vertices[i * 3], unit.Vertices[i * 3 + 1], unit.Vertices[i * 3 + 2]), place);
                var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(unit.Normals[i * 3], unit.Normals[i * 3 + 1], unit.Normals[i * 3 + 2]), normalPlace));
                var flat = unit.Colors != null && unit.Colors[i * 4 + 3] < 128;
                var corner = FigureCorner.Of(part, p, n, flat);
                if (!seen.TryGetValue(corner, out index[i]))
                {
                    index[i] = seen[corner] = b.Count;
                    b.Vertex(corner.Position, corner.Normal, corner.Joint, corner.Code);
                }
            }
            // Mirroring the corners turns each triangle's winding over: the first two swap, and the last, from which a
            // flat triangle takes its light, stays last.
            for (var t = 0; t < unit.TriangleCount; t++)
            {
                int a = t * 3, c = t * 3 + 1, e = t * 3 + 2;
                if (unit.Indices != null) (a, c, e) = (unit.Indices[a], unit.Indices[c], unit.Indices[e]);
                // A flat triangle's last corner carries its face's normal, which names the face.
                if (part.Covered != Vector3.Zero && new Vector3(unit.Normals[e * 3], unit.Normals[e * 3 + 1], unit.Normals[e * 3 + 2]) == part.Covered) continue;
                b.TriangleAsGiven(index[c], index[a], index[e]);
            }
        }
        return b.Upload();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        // The materials' shaders belong to their LitShaders; only free the materials' maps.
        Raylib.MemFree(roundMaterial.Maps);
        Raylib.MemFree(flatMaterial.Maps);
    }
}
