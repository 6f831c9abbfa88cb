using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The frame's far figures, each a quad from the atlas (<see cref="FigureAtlas"/>), written corner by corner into one
/// mesh and drawn with one call. A quad of its own per instance would cost the software renderer more in running
/// the instance than in drawing its two triangles. Each corner carries its place, its atlas texel and, in its
/// normal, the figure's two colours and its rig; the shader finds the quad's axes from the eye, since every quad
/// is turned to it.
/// </summary>
internal sealed unsafe class SpriteBatch : IDisposable
{
    private readonly Material material;
    private readonly FigureAtlas atlas;
    private readonly bool wholeCell;
    private Mesh mesh;
    private int capacity;
    private float[] positions = [];
    private float[] texels = [];
    private float[] normals = [];

    /// <param name="shader">The sprite shader (<see cref="LitShader.ForSprites"/>).</param>
    /// <param name="atlas">The far figures' pictures.</param>
    /// <param name="wholeCell">Each quad spans its whole cell, not only the part its figure covers (to compare the two).</param>
    /// <param name="capacity">Quads room is made for at first; more make room as they come.</param>
    /// <param name="rigs">The game's figures, each at its number, as the atlas shows them.</param>
    public SpriteBatch(LitShader shader, FigureAtlas atlas, IReadOnlyList<FigureRig> rigs, bool wholeCell = false, int capacity = 2048)
    {
        this.atlas = atlas;
        this.wholeCell = wholeCell;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, atlas.Texture);
        // Each rig's own colours, in rig order, three each.
        var own = new Vector3[rigs.Count * FigureAtlas.OwnColors];
        foreach (var rig in rigs)
        {
            var colors = FigureAtlas.OwnColorsOf(rig);
            for (var i = 0; i < colors.Length; i++)
                own[rig.Number * FigureAtlas.OwnColors + i] = new Vector3(colors[i].R, colors[i].G, colors[i].B) / 255f;
        }
        Raylib.SetShaderValueV(shader.Shader, Raylib.GetShaderLocation(shader.Shader, "ownColors"), own, ShaderUniformDataType.Vec3, own.Length);
        Make(capacity);
    }

    /// <summary>Quads added this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets the previous frame's quads.</summary>
    public void Clear() => Count = 0;

    /// <summary>
    /// Adds a far figure: its sprite frame in the game's space (feet at the origin, +Z toward the eye, scaled as
    /// the figure), the atlas cell and the figure's two colours.
    /// </summary>
    public void Add(in Matrix4x4 frame, int cell, FigureRig rig, Rgba main, Rgba accent)
    {
        if (Count == capacity)
        {
            // Corners are counted in 16 bits: a horde past that many far figures leaves the rest out.
            if (capacity * 8 > ushort.MaxValue + 1) return;
            Grow();
        }
        var half = FigureAtlas.Extent.X / 2;
        var right = new Vector3(frame.M11, frame.M12, frame.M13) * half;
        var up = new Vector3(frame.M21, frame.M22, frame.M23) * FigureAtlas.Extent.Y;
        var feet = frame.Translation;
        var texel = atlas.CellOrigin(cell);
        var size = atlas.CellSize;
        // Only the part of the cell the figure covers: the rest would be shaded only to be discarded.
        var cover = wholeCell ? CellCover.Whole : atlas.Cover(cell);
        float u0 = texel.X + cover.Left * size.X, u1 = texel.X + cover.Right * size.X;
        float v0 = texel.Y + cover.Bottom * size.Y, v1 = texel.Y + cover.Top * size.Y;
        // The quad's +Z faces the eye, so in the game's left-handed axes its +X is the viewer's left, where the
        // texture's left goes: a cell's column at fraction f stands at feet + right * (1 - 2f).
        var left = feet + right * (1 - 2 * cover.Left);
        var across = right * (2 * (cover.Left - cover.Right));
        var bottom = up * cover.Bottom;
        var top = up * cover.Top;
        var k = Count * 4;
        Corner(k, left + bottom, u0, v0);
        Corner(k + 1, left + across + bottom, u1, v0);
        Corner(k + 2, left + across + top, u1, v1);
        Corner(k + 3, left + top, u0, v1);
        var mainCode = FigureInstance.Color(main);
        var accentCode = FigureInstance.Color(accent);
        for (var i = k; i < k + 4; i++)
        {
            normals[i * 3] = mainCode;
            normals[i * 3 + 1] = accentCode;
            normals[i * 3 + 2] = rig.Number;
        }
        Count++;
    }

    /// <summary>Draws the frame's quads; returns the number of draw calls (0 or 1).</summary>
    public int Draw()
    {
        if (Count == 0) return 0;
        var corners = Count * 4;
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, corners * 3 * sizeof(float), 0);
        fixed (float* t = texels) Raylib.UpdateMeshBuffer(mesh, 1, t, corners * 2 * sizeof(float), 0);
        fixed (float* n = normals) Raylib.UpdateMeshBuffer(mesh, 2, n, corners * 3 * sizeof(float), 0);
        var triangles = mesh.TriangleCount;
        mesh.TriangleCount = Count * 2;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        mesh.TriangleCount = triangles;
        return 1;
    }

    private void Corner(int i, Vector3 game, float u, float v)
    {
        var at = Space.ToRaylib(game);
        positions[i * 3] = at.X;
        positions[i * 3 + 1] = at.Y;
        positions[i * 3 + 2] = at.Z;
        texels[i * 2] = u;
        texels[i * 2 + 1] = v;
    }

    private void Grow()
    {
        Raylib.UnloadMesh(mesh);
        Make(capacity * 2);
    }

    // A mesh of room for that many quads, its corners written every frame and its triangles once.
    private void Make(int quads)
    {
        capacity = quads;
        Array.Resize(ref positions, quads * 12);
        Array.Resize(ref texels, quads * 8);
        Array.Resize(ref normals, quads * 12);
        mesh = new Mesh { VertexCount = quads * 4, TriangleCount = quads * 2 };
        // raylib frees these in UnloadMesh.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(quads * 12 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(quads * 8 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(quads * 12 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(quads * 6 * sizeof(ushort)));
        for (var q = 0; q < quads; q++)
        {
            var c = (ushort)(q * 4);
            mesh.Indices[q * 6] = c;
            mesh.Indices[q * 6 + 1] = (ushort)(c + 1);
            mesh.Indices[q * 6 + 2] = (ushort)(c + 2);
            mesh.Indices[q * 6 + 3] = c;
            mesh.Indices[q * 6 + 4] = (ushort)(c + 2);
            mesh.Indices[q * 6 + 5] = (ushort)(c + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        // The material's shader belongs to its LitShader and the texture to the atlas; only free the maps.
        Raylib.MemFree(material.Maps);
    }
}
