using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>The simple shapes: box, cylinder, sphere, capsule and plane, and the plank and pavement slab, each centred on the object.</summary>
internal static class PrimitiveModels
{
    /// <summary>A box of the shape's size.</summary>
    public static void Box(in ModelContext m) => m.Part(MeshKind.Cube, Vector3.Zero, m.Size, m.Main);

    /// <summary>An upright cylinder: diameter Size.X, height Size.Y.</summary>
    public static void Cylinder(in ModelContext m) =>
        m.Part(MeshKind.Cylinder, Vector3.Zero, new Vector3(m.Size.X, m.Size.Y, m.Size.X), m.Main);

    /// <summary>A sphere of diameter Size.X.</summary>
    public static void Sphere(in ModelContext m) => m.Part(MeshKind.Sphere, Vector3.Zero, new Vector3(m.Size.X), m.Main);

    /// <summary>An upright capsule: diameter Size.X, height Size.Y (at least the diameter).</summary>
    public static void Capsule(in ModelContext m)
    {
        var d = m.Size.X;
        var h = MathF.Max(m.Size.Y, d);
        var body = h - d;
        m.Part(MeshKind.Cylinder, Vector3.Zero, new Vector3(d, body, d), m.Main);
        m.Part(MeshKind.Sphere, new Vector3(0, body / 2, 0), new Vector3(d), m.Main);
        m.Part(MeshKind.Sphere, new Vector3(0, -body / 2, 0), new Vector3(d), m.Main);
    }

    /// <summary>A flat rectangle Size.X by Size.Z.</summary>
    public static void Plane(in ModelContext m) => m.Part(MeshKind.Plane, Vector3.Zero, new Vector3(m.Size.X, 1, m.Size.Z), m.Main);

    /// <summary>A plank: a board with a darker grain strip on top.</summary>
    public static void Plank(in ModelContext m)
    {
        var s = m.Size;
        m.Part(MeshKind.Cube, Vector3.Zero, s, m.Main);
        if (m.Distance < 60) m.Part(MeshKind.Cube, new Vector3(0, s.Y / 2, 0), new Vector3(s.X * 0.3f, s.Y * 0.08f, s.Z * 0.96f), m.Accent);
    }

    /// <summary>A raised pavement slab with a darker kerb round its top edge.</summary>
    public static void Pavement(in ModelContext m)
    {
        var s = m.Size;
        m.Part(MeshKind.Cube, Vector3.Zero, s, m.Main);
        var kerb = ModelContext.Shade(m.Main, 0.8f);
        const float w = 0.25f;
        var y = s.Y / 2 - 0.01f;
        m.Part(MeshKind.Cube, new Vector3(0, y, s.Z / 2 - w / 2), new Vector3(s.X, 0.04f, w), kerb);
        m.Part(MeshKind.Cube, new Vector3(0, y, -s.Z / 2 + w / 2), new Vector3(s.X, 0.04f, w), kerb);
        m.Part(MeshKind.Cube, new Vector3(s.X / 2 - w / 2, y, 0), new Vector3(w, 0.04f, s.Z), kerb);
        m.Part(MeshKind.Cube, new Vector3(-s.X / 2 + w / 2, y, 0), new Vector3(w, 0.04f, s.Z), kerb);
    }
}
