using System.Numerics;

using Kent.Desktop.Rendering;

namespace Kent.Rendering;

/// <summary>What the streets are made of: roads with lane markings, trees, for-sale signs and the green trade-zone pads.</summary>
internal static class StreetModels
{
    private const float Lift = 0.02f;
    private static readonly Rgba PadFill = new(40, 200, 90, 120);
    private static readonly Rgba PadEdge = new(90, 255, 140);
    private static readonly Rgba SignBand = new(200, 36, 36);
    private static readonly Rgba SignPanel = new(250, 250, 246);

    /// <summary>A road surface Size.X by Size.Z; a long one gets a dashed centre line and edge lines along its length.</summary>
    public static void Road(in ModelContext m)
    {
        var s = m.Size;
        m.Part(MeshKind.Plane, Vector3.Zero, new Vector3(s.X, 1, s.Z), m.Main);
        var alongZ = s.Z >= s.X;
        var length = alongZ ? s.Z : s.X;
        var width = alongZ ? s.X : s.Z;
        // Squares are junctions; they carry no lane markings.
        if (length < width * 1.5f || m.Distance > 300) return;
        const float dash = 3f, period = 6f, line = 0.15f;
        var dashes = (int)(length / period);
        for (var i = 0; i < dashes; i++)
        {
            var along = -length / 2 + period * (i + 0.5f);
            Stripe(m, alongZ, along, 0, dash, line);
        }
        var edge = width / 2 - 0.35f;
        Stripe(m, alongZ, 0, edge, length, line * 0.8f);
        Stripe(m, alongZ, 0, -edge, length, line * 0.8f);
    }

    /// <summary>A tree within its size: a trunk in the second colour and a two-part crown in the main colour.</summary>
    public static void Tree(in ModelContext m)
    {
        var s = m.Size;
        var bottom = -s.Y / 2;
        m.Part(MeshKind.Cylinder, new Vector3(0, bottom + s.Y * 0.22f, 0), new Vector3(s.X * 0.12f, s.Y * 0.44f, s.X * 0.12f), m.Accent);
        m.Part(MeshKind.Sphere, new Vector3(0, bottom + s.Y * 0.58f, 0), new Vector3(s.X, s.Y * 0.55f, s.Z), m.Main);
        m.Part(MeshKind.Sphere, new Vector3(0, bottom + s.Y * 0.82f, 0), new Vector3(s.X * 0.62f, s.Y * 0.34f, s.Z * 0.62f), ModelContext.Shade(m.Main, 1.15f));
    }

    /// <summary>A for-sale sign: a post in the second colour carrying a board in the main colour with a red band and a white panel, facing +Z.</summary>
    public static void ForSaleSign(in ModelContext m)
    {
        var s = m.Size;
        var bottom = -s.Y / 2;
        var boardHeight = s.Y * 0.42f;
        var boardY = s.Y / 2 - boardHeight / 2;
        var depth = MathF.Max(s.Z, 0.06f);
        m.Part(MeshKind.Cylinder, new Vector3(0, bottom + (s.Y - boardHeight) / 2 + 0.05f, 0), new Vector3(0.09f, s.Y - boardHeight + 0.1f, 0.09f), m.Accent);
        m.Part(MeshKind.Cube, new Vector3(0, boardY, 0), new Vector3(s.X, boardHeight, depth), m.Main);
        m.Part(MeshKind.Cube, new Vector3(0, boardY + boardHeight * 0.3f, depth / 2 + 0.01f), new Vector3(s.X * 0.9f, boardHeight * 0.24f, 0.02f), m.Fixed(SignBand));
        m.Part(MeshKind.Cube, new Vector3(0, boardY - boardHeight * 0.12f, depth / 2 + 0.01f), new Vector3(s.X * 0.8f, boardHeight * 0.4f, 0.02f), m.Fixed(SignPanel));
    }

    /// <summary>A green trade-zone pad Size.X by Size.Z: a see-through fill with a bright rim. Its floating label is a WorldLabel.</summary>
    public static void TradePad(in ModelContext m)
    {
        var s = m.Size;
        var pulse = 0.85f + 0.15f * MathF.Sin((float)(m.Time * 3.0));
        var fill = m.Fixed(PadFill);
        m.Part(MeshKind.Plane, new Vector3(0, Lift, 0), new Vector3(s.X, 1, s.Z), fill with { W = fill.W * pulse });
        var edge = m.Fixed(PadEdge);
        const float w = 0.18f, h = 0.08f;
        m.Part(MeshKind.Cube, new Vector3(0, h / 2, s.Z / 2 - w / 2), new Vector3(s.X, h, w), edge);
        m.Part(MeshKind.Cube, new Vector3(0, h / 2, -s.Z / 2 + w / 2), new Vector3(s.X, h, w), edge);
        m.Part(MeshKind.Cube, new Vector3(s.X / 2 - w / 2, h / 2, 0), new Vector3(w, h, s.Z - 2 * w), edge);
        m.Part(MeshKind.Cube, new Vector3(-s.X / 2 + w / 2, h / 2, 0), new Vector3(w, h, s.Z - 2 * w), edge);
    }

    private static void Stripe(in ModelContext m, bool alongZ, float along, float across, float length, float width)
    {
        var center = alongZ ? new Vector3(across, Lift, along) : new Vector3(along, Lift, across);
        var size = alongZ ? new Vector3(width, 1, length) : new Vector3(length, 1, width);
        m.Part(MeshKind.Plane, center, size, m.Accent);
    }
}
