using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>
/// One corner of a merged figure mesh as the figure shader reads it. The mesh is stored mirrored into raylib's
/// axes (x negated, see <see cref="Space"/>), as the instance matrix expects. A limb's corner is stored relative
/// to its joint in the two axes the swing turns, with the joint in the texture coordinates, so the shader turns
/// it and adds the joint back. The colour's alpha is a code: the paint times sixteen plus the swing slot (0 for
/// none, 1 to 4 for the four limbs of a box figure turning about X, 5 to 8 for a card's turning in its plane),
/// plus 128 for a smooth-lit corner (a round head) rather than a flat-lit one (<see cref="MeshBuilder.FlatCube"/>).
/// </summary>
internal readonly record struct FigureCorner(Vector3 Position, Vector3 Normal, Vector2 Joint, Rgba Code)
{
    /// <summary>The corner of a part at <paramref name="p"/> with normal <paramref name="n"/>, both in the part's own frame (relative to the joint for a limb).</summary>
    public static FigureCorner Of(in FigurePart part, Vector3 p, Vector3 n, bool flat)
    {
        var joint = Vector2.Zero;
        if (part.Limb != FigureLimb.None)
        {
            // The axis the swing leaves alone takes the joint's offset now; the other two are added after the turn.
            if (part.InPlane)
            {
                p.Z += part.Joint.Z;
                joint = new Vector2(-part.Joint.X, part.Joint.Y);
            }
            else
            {
                p.X += part.Joint.X;
                joint = new Vector2(part.Joint.Y, part.Joint.Z);
            }
        }
        var slot = part.Limb == FigureLimb.None ? 0 : (int)part.Limb + (part.InPlane ? 4 : 0);
        var own = part.Paint == FigurePaint.Fixed ? part.Color : default;
        var code = (byte)(PaintCode(part.Paint) * 16 + slot + (flat ? 0 : 128));
        return new FigureCorner(new Vector3(-p.X, p.Y, p.Z), new Vector3(-n.X, n.Y, n.Z), joint, new Rgba(own.R, own.G, own.B, code));
    }

    private static int PaintCode(FigurePaint paint) => paint switch
    {
        FigurePaint.Fixed => 0,
        FigurePaint.Main => 1,
        FigurePaint.Accent => 2,
        FigurePaint.AccentDark => 3,
        _ => throw new ArgumentException($"A figure part's paint is resolved before its corners are made, not {paint}.", nameof(paint)),
    };
}
