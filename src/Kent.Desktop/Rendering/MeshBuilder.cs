using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// Builds the round unit meshes with shared, indexed corners and few sides. raylib's own generators repeat
/// every corner of every triangle (a sphere of theirs has hundreds of corners), which costs a software
/// renderer dearly when a thousand zombie heads are drawn; these are a fifth of that.
/// </summary>
internal sealed unsafe class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<ushort> indices = new();

    /// <summary>An upright cylinder, diameter 1, from y = -0.5 to 0.5, with flat caps.</summary>
    public static Mesh Cylinder(int sides)
    {
        var b = new MeshBuilder();
        b.Tube(sides, 0.5f);
        b.Cap(sides, 0.5f, 0.5f, up: true);
        b.Cap(sides, 0.5f, -0.5f, up: false);
        return b.Upload();
    }

    /// <summary>A sphere of diameter 1 around the origin.</summary>
    public static Mesh Sphere(int rings, int segments)
    {
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                b.Vertex(n * 0.5f, n);
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * (segments + 1) + s;
                var c = a + segments + 1;
                if (r > 0) b.Triangle(a, c, a + 1);
                if (r < rings - 1) b.Triangle(a + 1, c, c + 1);
            }
        }
        return b.Upload();
    }

    // The side of a cylinder, normals pointing outward.
    private void Tube(int sides, float radius)
    {
        var start = positions.Count;
        for (var s = 0; s <= sides; s++)
        {
            var a = 2 * MathF.PI * s / sides;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            Vertex(n * radius + new Vector3(0, -0.5f, 0), n);
            Vertex(n * radius + new Vector3(0, 0.5f, 0), n);
        }
        for (var s = 0; s < sides; s++)
        {
            var i = start + s * 2;
            Triangle(i, i + 1, i + 2);
            Triangle(i + 1, i + 3, i + 2);
        }
    }

    private void Cap(int sides, float radius, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = positions.Count;
        Vertex(new Vector3(0, y, 0), n);
        for (var s = 0; s <= sides; s++)
        {
            var a = 2 * MathF.PI * s / sides;
            Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n);
        }
        for (var s = 0; s < sides; s++) Triangle(center, center + 1 + s, center + 2 + s);
    }

    private void Vertex(Vector3 p, Vector3 n)
    {
        positions.Add(p);
        normals.Add(n);
    }

    // Adds a triangle that faces the way its corners' normals point (counter-clockwise seen from outside, as
    // OpenGL culls), whatever order the corners came in.
    private void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    // Copies the lists into memory raylib owns (it frees it in UnloadMesh) and sends the mesh to the GPU.
    private Mesh Upload()
    {
        var mesh = new Mesh { VertexCount = positions.Count, TriangleCount = indices.Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(positions.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (var i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
        }
        for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
