using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// Builds meshes with shared, indexed corners and few sides: the round unit meshes, the flat-lit cube and the
/// merged figures. raylib's own generators repeat every corner of every triangle (a sphere of theirs has
/// hundreds of corners, a cube twenty-four), and a software renderer runs the vertex stage for every corner on
/// one thread, so a crowd pays for each of them.
/// </summary>
internal sealed unsafe class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Rgba> colors = new();
    private readonly List<ushort> indices = new();
    // Only meshes that carry data in their corners' colours and texture coordinates upload them.
    private bool carriesData;

    /// <summary>Corners added so far, the index the next one gets.</summary>
    public int Count => positions.Count;

    /// <summary>An upright cylinder, diameter 1, from y = -0.5 to 0.5, with flat caps.</summary>
    public static Mesh Cylinder(int sides)
    {
        var b = new MeshBuilder();
        b.Tube(sides, 0.5f);
        b.Cap(sides, 0.5f, 0.5f, up: true);
        b.Cap(sides, 0.5f, -0.5f, up: false);
        return b.Upload();
    }

    /// <summary>A corner of the 1x1x1 cube around the origin: bits 2, 1 and 0 of 0-7 choose the high x, y and z.</summary>
    public static Vector3 CubeCorner(int bits) => new((bits >> 2 & 1) - 0.5f, (bits >> 1 & 1) - 0.5f, (bits & 1) - 0.5f);

    /// <summary>
    /// A 1x1x1 cube around the origin on eight shared corners instead of twenty-four, lit flat: each face's two
    /// triangles end on one corner of that face that carries the face's normal, and the shader takes a flat mesh's
    /// light from a triangle's last corner. The corners are marked flat in their colour (<see cref="FlatCode"/>).
    /// </summary>
    public static Mesh FlatCube()
    {
        var b = new MeshBuilder();
        // Each face's own corner (bits x, y, z), all six different; the two left over light nothing.
        var faces = new (Vector3 Normal, int Corner)[]
        {
            (Vector3.UnitX, 0b111), (-Vector3.UnitX, 0b000), (Vector3.UnitY, 0b010),
            (-Vector3.UnitY, 0b101), (Vector3.UnitZ, 0b001), (-Vector3.UnitZ, 0b110),
        };
        var normals = new Vector3[8];
        Array.Fill(normals, Vector3.UnitY);
        foreach (var (normal, corner) in faces) normals[corner] = normal;
        for (var i = 0; i < 8; i++) b.Vertex(CubeCorner(i), normals[i], Vector2.Zero, new Rgba(255, 255, 255, FlatCode));
        foreach (var (normal, corner) in faces)
        {
            // The face's corners: its own, the one across from it, and the two beside it.
            var axis = normal.X != 0 ? 4 : normal.Y != 0 ? 2 : 1;
            var inFace = 7 & ~axis;
            var across = corner ^ inFace;
            var beside = new int[2];
            var k = 0;
            for (var bit = 1; bit <= 4; bit <<= 1)
                if ((inFace & bit) != 0) beside[k++] = corner ^ bit;
            b.TriangleEndingOn(beside[0], across, corner, normal);
            b.TriangleEndingOn(across, beside[1], corner, normal);
        }
        return b.Upload();
    }

    /// <summary>The colour alpha that marks a corner of a flat-lit mesh (any alpha below 128); meshes without colours are smooth.</summary>
    public const byte FlatCode = 0;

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

    private void Vertex(Vector3 p, Vector3 n) => Vertex(p, n, Vector2.Zero, new Rgba(255, 255, 255));

    /// <summary>Adds a corner with data for the shader in its texture coordinates and colour.</summary>
    public void Vertex(Vector3 p, Vector3 n, Vector2 uv, Rgba color)
    {
        if (positions.Count == ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65,535 corners.");
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colors.Add(color);
        carriesData |= uv != Vector2.Zero || color != new Rgba(255, 255, 255);
    }

    /// <summary>
    /// Adds a triangle that faces the way its corners' normals point (counter-clockwise seen from outside, as
    /// OpenGL culls), whatever order the corners came in.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        TriangleEndingOn(a, b, c, normals[a] + normals[b] + normals[c]);
    }

    /// <summary>Adds a triangle with its corners in the order given.</summary>
    public void TriangleAsGiven(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>
    /// Adds a triangle that faces <paramref name="outward"/>, keeping <paramref name="c"/> its last corner (the
    /// one a flat-lit triangle takes its light from).
    /// </summary>
    public void TriangleEndingOn(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, outward) < 0) (a, b) = (b, a);
        TriangleAsGiven(a, b, c);
    }

    /// <summary>Copies the lists into memory raylib owns (it frees it in UnloadMesh) and sends the mesh to the GPU.</summary>
    public Mesh Upload()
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
            mesh.TexCoords[i * 2] = uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
        }
        if (carriesData)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(positions.Count * 4));
            for (var i = 0; i < colors.Count; i++)
            {
                mesh.Colors[i * 4] = colors[i].R;
                mesh.Colors[i * 4 + 1] = colors[i].G;
                mesh.Colors[i * 4 + 2] = colors[i].B;
                mesh.Colors[i * 4 + 3] = colors[i].A;
            }
        }
        for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
