using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>The unit meshes on the GPU and the one material (the instancing shader) they are drawn with.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<MeshKind>().Length];
    private readonly Matrix4x4[] fixes = new Matrix4x4[Enum.GetValues<MeshKind>().Length];

    public MeshLibrary(LitShader shader)
    {
        Set(MeshKind.Cube, MeshBuilder.FlatCube(), Matrix4x4.Identity);
        Set(MeshKind.Cylinder, MeshBuilder.Cylinder(12), Matrix4x4.Identity);
        Set(MeshKind.Sphere, MeshBuilder.Sphere(7, 12), Matrix4x4.Identity);
        Set(MeshKind.SmallSphere, MeshBuilder.Sphere(6, 10), Matrix4x4.Identity);
        Set(MeshKind.Plane, Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);
        // The panel is the plane stood up so that its face looks along +Z.
        Set(MeshKind.Panel, Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2));
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader.Shader;
    }

    /// <summary>The material every instanced draw uses.</summary>
    public Material Material;

    /// <summary>The mesh of a kind.</summary>
    public Mesh this[MeshKind kind] => meshes[(int)kind];

    /// <summary>The matrix that centres a mesh at the origin, applied before a part's own placement.</summary>
    public ref readonly Matrix4x4 Fix(MeshKind kind) => ref fixes[(int)kind];

    /// <summary>Whether a mesh needs no centring matrix (all but the panel), so a part skips multiplying by it.</summary>
    public bool IsCentred(MeshKind kind) => fixes[(int)kind].IsIdentity;

    private void Set(MeshKind kind, Mesh mesh, Matrix4x4 fix)
    {
        meshes[(int)kind] = mesh;
        fixes[(int)kind] = fix;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        // The material's shader belongs to the LitShader; only free the material's maps.
        Raylib.MemFree(Material.Maps);
    }
}
