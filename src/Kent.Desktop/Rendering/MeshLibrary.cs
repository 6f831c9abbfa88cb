using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>The unit meshes on the GPU and the materials (the instancing shader, flat-lit or smooth) they are drawn with.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<MeshKind>().Length];
    private readonly Matrix4x4[] fixes = new Matrix4x4[Enum.GetValues<MeshKind>().Length];
    private readonly bool[] litFlat = new bool[Enum.GetValues<MeshKind>().Length];
    private Material flatMaterial;

    /// <param name="shader">The shader of the smooth-lit meshes.</param>
    /// <param name="flatShader">The shader of the flat-lit meshes (the cube).</param>
    public MeshLibrary(LitShader shader, LitShader flatShader)
    {
        Set(MeshKind.Cube, MeshBuilder.FlatCube(), Matrix4x4.Identity, flat: true);
        Set(MeshKind.Cylinder, MeshBuilder.Cylinder(12), Matrix4x4.Identity);
        Set(MeshKind.Sphere, MeshBuilder.Sphere(7, 12), Matrix4x4.Identity);
        Set(MeshKind.SmallSphere, MeshBuilder.Sphere(6, 10), Matrix4x4.Identity);
        Set(MeshKind.Plane, Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);
        // The panel is the plane stood up so that its face looks along +Z.
        Set(MeshKind.Panel, Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2));
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader.Shader;
        flatMaterial = Raylib.LoadMaterialDefault();
        flatMaterial.Shader = flatShader.Shader;
    }

    /// <summary>The material of the smooth-lit meshes.</summary>
    public Material Material;

    /// <summary>The material a mesh of a kind is drawn with: its fragment stage reads only the colour its lighting gives.</summary>
    public Material MaterialOf(MeshKind kind) => litFlat[(int)kind] ? flatMaterial : Material;

    /// <summary>The mesh of a kind.</summary>
    public Mesh this[MeshKind kind] => meshes[(int)kind];

    /// <summary>The matrix that centres a mesh at the origin, applied before a part's own placement.</summary>
    public ref readonly Matrix4x4 Fix(MeshKind kind) => ref fixes[(int)kind];

    /// <summary>Whether a mesh needs no centring matrix (all but the panel), so a part skips multiplying by it.</summary>
    public bool IsCentred(MeshKind kind) => fixes[(int)kind].IsIdentity;

    private void Set(MeshKind kind, Mesh mesh, Matrix4x4 fix, bool flat = false)
    {
        meshes[(int)kind] = mesh;
        fixes[(int)kind] = fix;
        litFlat[(int)kind] = flat;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        // The materials' shaders belong to the LitShaders; only free the materials' maps.
        Raylib.MemFree(Material.Maps);
        Raylib.MemFree(flatMaterial.Maps);
    }
}
