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
    /// <param name="rigs">The game's figures, each at its number.</param>
    public FigureMeshes(MeshLibrary units, LitShader round, LitShader flat, IReadOnlyList<FigureRig> rigs)
    {
        roundMaterial = Raylib.LoadMaterialDefault();
        roundMaterial.Shader = round.Shader;
        flatMaterial = Raylib.LoadMaterialDefault();
        flatMaterial.Shader = flat.Shader;
        meshes = new Mesh[FigureParts.SlotsFor(rigs.Count)];
        materials = new Material[meshes.Length];
        foreach (var rig in rigs)
        {
            foreach (var level in Enum.GetValues<FigureLevel>())
            {
                // Far figures are sprites (SpriteBatch); only a see-through one uses the sprite level's parts, part by part.
                if (level == FigureLevel.Sprite) continue;
                var slot = FigureParts.Slot(rig, level);
                var parts = FigureParts.Of(rig, level);
                meshes[slot] = Merge(parts, units);
                materials[slot] = parts.Any(p => p.Mesh is MeshKind.Sphere or MeshKind.SmallSphere) ? roundMaterial : flatMaterial;
            }
        }
    }

    /// <summary>The material a slot's figures are drawn with.</summary>
    public Material MaterialOf(int slot) => materials[slot];

    /// <summary>The mesh in a slot.</summary>
    public Mesh this[int slot] => meshes[slot];

    /// <summary>Parts merged into one mesh whose corners carry what the figure shader reads.</summary>
    public static Mesh Merge(FigurePart[] parts, MeshLibrary units)
    {
        var corners = new Vector3[parts.Length][];
        var triangles = new int[parts.Length][];
        for (var i = 0; i < parts.Length; i++) (corners[i], triangles[i]) = Placed(parts[i], units);
        var solids = new FigureSolids(parts, corners, triangles);
        var b = new MeshBuilder();
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var unit = units[part.Mesh];
            var place = units.Fix(part.Mesh) * part.Local;
            var normalPlace = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
            var placed = corners[i];
            var index = new int[unit.VertexCount];
            Array.Fill(index, -1);
            // A round mesh repeats corners along its seam and at its poles; one corner each is enough. Corners of
            // left-out triangles are left out too.
            var seen = new Dictionary<FigureCorner, int>();
            int Corner(int v)
            {
                if (index[v] >= 0) return index[v];
                var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(unit.Normals[v * 3], unit.Normals[v * 3 + 1], unit.Normals[v * 3 + 2]), normalPlace));
                var flat = unit.Colors != null && unit.Colors[v * 4 + 3] < 128;
                var corner = FigureCorner.Of(part, placed[v], n, flat);
                if (!seen.TryGetValue(corner, out index[v]))
                {
                    index[v] = seen[corner] = b.Count;
                    b.Vertex(corner.Position, corner.Normal, corner.Joint, corner.Code);
                }
                return index[v];
            }
            var t = triangles[i];
            for (var k = 0; k < t.Length; k += 3)
            {
                int a = t[k], c = t[k + 1], e = t[k + 2];
                // A flat triangle's last corner carries its face's normal, which names the face.
                if (part.Covered != Vector3.Zero && new Vector3(unit.Normals[e * 3], unit.Normals[e * 3 + 1], unit.Normals[e * 3 + 2]) == part.Covered) continue;
                if (solids.Hides(i, placed[a], placed[c], placed[e])) continue;
                // Mirroring the corners turns each triangle's winding over: the first two swap, and the last, from
                // which a flat triangle takes its light, stays last.
                b.TriangleAsGiven(Corner(c), Corner(a), Corner(e));
            }
        }
        return b.Upload();
    }

    // A part's mesh corners placed in its part frame, and its triangles as corner indices.
    private static (Vector3[] Corners, int[] Triangles) Placed(in FigurePart part, MeshLibrary units)
    {
        var unit = units[part.Mesh];
        var place = units.Fix(part.Mesh) * part.Local;
        var corners = new Vector3[unit.VertexCount];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = Vector3.Transform(new Vector3(unit.Vertices[i * 3], unit.Vertices[i * 3 + 1], unit.Vertices[i * 3 + 2]), place);
        var triangles = new int[unit.TriangleCount * 3];
        for (var i = 0; i < triangles.Length; i++) triangles[i] = unit.Indices != null ? unit.Indices[i] : i;
        return (corners, triangles);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var m in meshes)
            if (m.VaoId != 0) Raylib.UnloadMesh(m);
        // The materials' shaders belong to their LitShaders; only free the materials' maps.
        Raylib.MemFree(roundMaterial.Maps);
        Raylib.MemFree(flatMaterial.Maps);
    }
}
