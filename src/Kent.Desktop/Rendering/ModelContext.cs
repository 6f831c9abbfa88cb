using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>
/// What a model builder writes into: the object's placement, its colours and size, and the frame's instance
/// lists. Parts are given in metres in the object's own axes (+X right, +Y up, +Z forward).
/// </summary>
internal readonly ref struct ModelContext
{
    private readonly InstanceLists batches;
    private readonly MeshLibrary meshes;

    public ModelContext(InstanceLists batches, MeshLibrary meshes, Shape shape, in Matrix4x4 placement, Vector3 eye, double time, SceneObject owner)
    {
        Eye = eye;
        Distance = Vector3.Distance(placement.Translation, eye);
        this.batches = batches;
        this.meshes = meshes;
        Shape = shape;
        Placement = placement;
        Time = time;
        Owner = owner;
        var opacity = Math.Clamp(shape.Opacity, 0f, 1f);
        Main = ToVector(shape.Color, opacity);
        Accent = ToVector(shape.Accent, opacity);
        Opacity = opacity;
    }

    /// <summary>The shape component.</summary>
    public Shape Shape { get; }

    /// <summary>The object the shape sits on.</summary>
    public SceneObject Owner { get; }

    /// <summary>Object to world: the shape's offset, then the object's rotation and position.</summary>
    public Matrix4x4 Placement { get; }

    /// <summary>The camera's position in game space.</summary>
    public Vector3 Eye { get; }

    /// <summary>Distance from the camera, for leaving out small details far away.</summary>
    public float Distance { get; }

    /// <summary>Game time, for walking figures.</summary>
    public double Time { get; }

    /// <summary>The shape's opacity (0..1).</summary>
    public float Opacity { get; }

    /// <summary>The main colour with the opacity applied.</summary>
    public Vector4 Main { get; }

    /// <summary>The second colour with the opacity applied.</summary>
    public Vector4 Accent { get; }

    /// <summary>The shape's size in metres.</summary>
    public Vector3 Size => Shape.Size;

    /// <summary>A fixed colour with the shape's opacity applied.</summary>
    public Vector4 Fixed(Rgba color) => ToVector(color, Opacity);

    /// <summary>A part: a unit mesh scaled to <paramref name="size"/> and centred at <paramref name="center"/>.</summary>
    public void Part(MeshKind mesh, Vector3 center, Vector3 size, Vector4 color) =>
        Part(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A part turned by <paramref name="turn"/> about its own centre.</summary>
    public void Part(MeshKind mesh, Vector3 center, Vector3 size, Matrix4x4 turn, Vector4 color) =>
        Part(mesh, Matrix4x4.CreateScale(size) * turn * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A part with its own matrix in the object's axes.</summary>
    public void Part(MeshKind mesh, in Matrix4x4 local, Vector4 color)
    {
        // A crowd makes thousands of parts a frame; most meshes need no centring, so that product is skipped.
        var world = meshes.IsCentred(mesh) ? local * Placement : meshes.Fix(mesh) * local * Placement;
        batches.Add(mesh, world, color);
    }

    /// <summary>The matrix of a box of <paramref name="size"/> centred at <paramref name="center"/>, written out rather than multiplied.</summary>
    public static Matrix4x4 Box(Vector3 size, Vector3 center) => new(
        size.X, 0f, 0f, 0f,
        0f, size.Y, 0f, 0f,
        0f, 0f, size.Z, 0f,
        center.X, center.Y, center.Z, 1f);

    /// <summary>A part with its own matrix already in world space (the object's placement applied by the builder).</summary>
    public void PartInWorld(MeshKind mesh, in Matrix4x4 world, Vector4 color) =>
        batches.Add(mesh, meshes.IsCentred(mesh) ? world : meshes.Fix(mesh) * world, color);

    /// <summary>A far figure as a quad from the atlas: its sprite frame in the world and its atlas cell.</summary>
    public void Sprite(in Matrix4x4 frame, int cell, FigureRig rig) => batches.AddSprite(frame, cell, rig, Shape.Color, Shape.Accent);

    /// <summary>A whole figure as one instance of its merged mesh: its frame in the world and what <see cref="FigureInstance"/> packs.</summary>
    public void Figure(int slot, in Matrix4x4 frame, Vector4 spare) => batches.AddFigure(slot, Space.Instance(frame, spare));

    /// <summary>Whether figures are built part by part (to compare with the merged figures), not as one instance each.</summary>
    public bool FiguresByPart => batches.FiguresByPart;

    /// <summary>Whether a face of the object (its centre and outward normal in the object's axes) turns toward the camera.</summary>
    public bool Faces(Vector3 center, Vector3 normal)
    {
        var at = Vector3.Transform(center, Placement);
        var n = Vector3.TransformNormal(normal, Placement);
        return Vector3.Dot(n, Eye - at) > 0;
    }

    /// <summary>A colour darker (below 1) or lighter (above 1), alpha kept.</summary>
    public static Vector4 Shade(Vector4 c, float factor) =>
        new(Math.Min(1f, c.X * factor), Math.Min(1f, c.Y * factor), Math.Min(1f, c.Z * factor), c.W);

    private static Vector4 ToVector(Rgba c, float opacity) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f * opacity);
}
