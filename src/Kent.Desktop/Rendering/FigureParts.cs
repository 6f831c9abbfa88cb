using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kent.Desktop.Rendering;

/// <summary>Which swing of a pose turns a figure's part; none for the parts fixed to the body.</summary>
internal enum FigureLimb
{
    None,
    LeftLeg,
    RightLeg,
    LeftArm,
    RightArm,
}

/// <summary>
/// One part of a figure: a unit mesh placed by <see cref="Local"/>. A part fixed to the body is placed in the
/// figure's frame; a limb's part is placed relative to its <see cref="Joint"/> and turned about it by the pose's
/// swing: about X for a box figure, and in the card's plane by half the swing for a card.
/// </summary>
internal readonly record struct FigurePart(MeshKind Mesh, Matrix4x4 Local, FigurePaint Paint, Rgba Color, FigureLimb Limb, Vector3 Joint, bool InPlane)
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>
    /// The outward normal, in the unit cube's axes, of a face that a part turning apart from this one covers in
    /// every pose (a leg's top inside the hips), or zero: the merged mesh leaves it out. Faces inside a part moving
    /// with this one are found by themselves (<see cref="FigureSolids"/>).
    /// </summary>
    public Vector3 Covered { get; init; }

    /// <summary>The part's matrix in the figure's frame for a swing of <paramref name="degrees"/> (ignored when fixed).</summary>
    public Matrix4x4 Posed(float degrees)
    {
        if (Limb == FigureLimb.None) return Local;
        var turn = InPlane ? Matrix4x4.CreateRotationZ(degrees * 0.5f * DegToRad) : Matrix4x4.CreateRotationX(degrees * DegToRad);
        return Local * turn * Matrix4x4.CreateTranslation(Joint);
    }

    /// <summary>The swing of this part's limb in a pose.</summary>
    public float Swing(in FigurePose pose) => Limb switch
    {
        FigureLimb.LeftLeg => pose.LeftLeg,
        FigureLimb.RightLeg => pose.RightLeg,
        FigureLimb.LeftArm => pose.LeftArm,
        FigureLimb.RightArm => pose.RightArm,
        _ => 0f,
    };
}

/// <summary>
/// The parts of a figure at each level of detail, worked out once per rig: the one description both the prebuilt
/// figure meshes and the part-by-part drawing of a see-through figure are made from. Box figures are given in the
/// body's frame (feet at the origin, facing +Z); cards in the frame of a card turned to the camera about the
/// torso's centre.
/// </summary>
internal static class FigureParts
{
    private static readonly Rgba Shoe = new(35, 32, 30);
    private static readonly int Levels = Enum.GetValues<FigureLevel>().Length;

    /// <summary>Number of rig and level pairs of a game with this many rigs, each pair with its slot.</summary>
    public static int SlotsFor(int rigs) => rigs * Levels;

    /// <summary>The slot of a rig at a level: where its parts, its merged mesh and its instances are kept.</summary>
    public static int Slot(FigureRig rig, FigureLevel level) => rig.Number * Levels + (int)level;

    /// <summary>The parts of a rig at a level.</summary>
    public static FigurePart[] Of(FigureRig rig, FigureLevel level) => Built.GetValue(rig, Build)[(int)level];

    // Each rig's parts, built from its measurements when first asked for. Kept by the rig instance (not by its value),
    // so a rig made with other measurements gets parts of its own.
    private static readonly ConditionalWeakTable<FigureRig, FigurePart[][]> Built = new();

    /// <summary>
    /// The farthest any part of a rig's box figures reaches from the figure's middle (half its height above the
    /// feet), whichever way its limbs swing, standing upright on the ground: a fixed part's farthest corner, or a
    /// limb's joint's distance plus its farthest corner from the joint.
    /// </summary>
    public static float Reach(FigureRig rig)
    {
        var middle = new Vector3(0f, FigureRig.Height / 2, 0f);
        var reach = 0f;
        foreach (var level in new[] { FigureLevel.Full, FigureLevel.Plain })
            foreach (var part in Of(rig, level))
                for (var corner = 0; corner < 8; corner++)
                {
                    // A unit mesh lies within the unit cube about its centre.
                    var c = Vector3.Transform(MeshBuilder.CubeCorner(corner), part.Local);
                    reach = MathF.Max(reach, part.Limb == FigureLimb.None ? Vector3.Distance(c, middle) : Vector3.Distance(part.Joint, middle) + c.Length());
                }
        return reach;
    }

    /// <summary>The top of the shoulders, where a card's torso ends.</summary>
    public static float Top(FigureRig rig) => rig.Shoulder.Y + 0.06f;

    // A rig's parts at every level, by level.
    private static FigurePart[][] Build(FigureRig rig)
    {
        var levels = new FigurePart[Levels][];
        levels[(int)FigureLevel.Full] = Boxes(rig, round: true);
        levels[(int)FigureLevel.Plain] = Boxes(rig, round: false);
        levels[(int)FigureLevel.Sprite] = Card(rig);
        levels[(int)FigureLevel.Block] = Block(rig);
        return levels;
    }

    // Torso, hips, head with hair and eyes, legs and arms. Close up the head is round and the feet have shoes; farther
    // away a box head reads as well.
    private static FigurePart[] Boxes(FigureRig rig, bool round)
    {
        var parts = new List<FigurePart>(14);
        var h = rig.Head;
        var lean = Matrix4x4.CreateRotationX(rig.TorsoLean * MathF.PI / 180f);
        parts.Add(Fixed(MeshKind.Cube, Matrix4x4.CreateScale(rig.Torso) * lean * Matrix4x4.CreateTranslation(rig.TorsoCenter), rig, rig.Shirt));
        parts.Add(Fixed(MeshKind.Cube, ModelContext.Box(new Vector3(rig.Torso.X * 0.9f, 0.16f, rig.Torso.Z * 0.92f), new Vector3(0, rig.Hip.Y + 0.04f, rig.TorsoCenter.Z * 0.5f)), rig, rig.Trousers));
        parts.Add(round
            ? Fixed(MeshKind.SmallSphere, ModelContext.Box(new Vector3(h, h * 1.1f, h), rig.HeadCenter), rig, rig.SkinPaint)
            : Fixed(MeshKind.Cube, ModelContext.Box(new Vector3(h * 0.85f, h * 0.95f, h * 0.85f), rig.HeadCenter), rig, rig.SkinPaint));
        // The hair a round cap on a round head or a flat box on a box head; the eyes show which way the figure faces.
        parts.Add(round
            ? Own(MeshKind.SmallSphere, ModelContext.Box(new Vector3(h * 1.04f, h * 0.55f, h * 1.04f), rig.HeadCenter + new Vector3(0, h * 0.3f, -0.015f)), rig.Hair)
            : Own(MeshKind.Cube, ModelContext.Box(new Vector3(h * 0.92f, h * 0.3f, h * 0.92f), rig.HeadCenter + new Vector3(0, h * 0.38f, -0.015f)), rig.Hair));
        var eyeSize = new Vector3(h * 0.16f);
        var eyeAt = rig.HeadCenter + new Vector3(0, h * 0.08f, h * 0.46f);
        parts.Add(Own(MeshKind.Cube, ModelContext.Box(eyeSize, eyeAt + new Vector3(h * 0.2f, 0, 0)), rig.Eyes));
        parts.Add(Own(MeshKind.Cube, ModelContext.Box(eyeSize, eyeAt - new Vector3(h * 0.2f, 0, 0)), rig.Eyes));

        // +X is the figure's right, so a positive x offset is its right side; which side is "left" only matters for the throw.
        foreach (var (limb, side) in new[] { (FigureLimb.LeftLeg, 1f), (FigureLimb.RightLeg, -1f) })
        {
            var hip = new Vector3(side * rig.Hip.X, rig.Hip.Y, rig.Hip.Z);
            // The top of a leg turns inside the hips however it swings.
            parts.Add(Swinging(MeshKind.Cube, ModelContext.Box(rig.Leg, new Vector3(0, -rig.Leg.Y / 2, 0)), rig, rig.Trousers, default, limb, hip) with { Covered = Vector3.UnitY });
            if (round)
                parts.Add(Swinging(MeshKind.Cube, ModelContext.Box(new Vector3(rig.Leg.X * 1.05f, 0.08f, rig.Leg.Z * 1.5f), new Vector3(0, -rig.Leg.Y + 0.04f, rig.Leg.Z * 0.25f)), rig, FigurePaint.Fixed, Shoe, limb, hip));
        }
        foreach (var (limb, side) in new[] { (FigureLimb.LeftArm, 1f), (FigureLimb.RightArm, -1f) })
        {
            var shoulder = new Vector3(side * rig.Shoulder.X, rig.Shoulder.Y, rig.Shoulder.Z);
            parts.Add(Swinging(MeshKind.Cube, ModelContext.Box(rig.UpperArm, new Vector3(0, -rig.UpperArm.Y / 2 + 0.03f, 0)), rig, rig.Shirt, default, limb, shoulder));
            // The forearm's top lies on the upper arm's thicker bottom.
            parts.Add(Swinging(MeshKind.Cube, ModelContext.Box(rig.Forearm, new Vector3(0, -rig.UpperArm.Y - rig.Forearm.Y / 2 + 0.03f, 0)), rig, rig.SkinPaint, default, limb, shoulder) with { Covered = Vector3.UnitY });
        }
        return [.. parts];
    }

    // A figure some twenty pixels tall: a torso, a head, two legs and two whole arms (each one piece in the skin's
    // colour, too small for a sleeve) as panels on the card. Legs and arms swing in the card's plane, so a walk still
    // reads from any side; the arms stand a little in front of the torso.
    private static FigurePart[] Card(FigureRig rig)
    {
        var top = Top(rig);
        var leg = new Vector2(rig.Leg.X, rig.Leg.Y);
        var arm = new Vector2(rig.UpperArm.X, rig.UpperArm.Y + rig.Forearm.Y);
        return
        [
            Fixed(MeshKind.Panel, Panel(new Vector2(rig.Torso.X, top - rig.Hip.Y), new Vector3(0, (top + rig.Hip.Y) / 2, 0)), rig, rig.Shirt),
            Fixed(MeshKind.Panel, Panel(new Vector2(rig.Head * 0.9f, rig.Head * 0.95f), new Vector3(0, rig.HeadCenter.Y, 0)), rig, rig.SkinPaint),
            Limb(leg, new Vector3(rig.Hip.X, rig.Hip.Y, 0), FigureLimb.LeftLeg, rig, rig.Trousers),
            Limb(leg, new Vector3(-rig.Hip.X, rig.Hip.Y, 0), FigureLimb.RightLeg, rig, rig.Trousers),
            Limb(arm, new Vector3(rig.Shoulder.X, rig.Shoulder.Y, 0.06f), FigureLimb.LeftArm, rig, rig.SkinPaint),
            Limb(arm, new Vector3(-rig.Shoulder.X, rig.Shoulder.Y, 0.06f), FigureLimb.RightArm, rig, rig.SkinPaint),
        ];
    }

    // A figure a few pixels tall: its body from the feet to the shoulders and its head on it, two panels.
    private static FigurePart[] Block(FigureRig rig)
    {
        var top = Top(rig);
        return
        [
            Fixed(MeshKind.Panel, Panel(new Vector2(rig.Torso.X, top), new Vector3(0, top / 2, 0)), rig, rig.Shirt),
            Fixed(MeshKind.Panel, Panel(new Vector2(rig.Head * 0.9f, rig.Head * 0.9f), new Vector3(0, rig.HeadCenter.Y, 0)), rig, rig.SkinPaint),
        ];
    }

    // One limb of a card: a panel hanging from its joint.
    private static FigurePart Limb(Vector2 size, Vector3 joint, FigureLimb limb, FigureRig rig, FigurePaint paint) =>
        Swinging(MeshKind.Panel, Panel(size, new Vector3(0, -size.Y / 2 + 0.03f, 0)), rig, paint, default, limb, joint, inPlane: true);

    private static Matrix4x4 Panel(Vector2 size, Vector3 center) => ModelContext.Box(new Vector3(size.X, size.Y, 1f), center);

    private static FigurePart Fixed(MeshKind mesh, Matrix4x4 local, FigureRig rig, FigurePaint paint) =>
        Swinging(mesh, local, rig, paint, default, FigureLimb.None, Vector3.Zero);

    private static FigurePart Own(MeshKind mesh, Matrix4x4 local, Rgba color) =>
        new(mesh, local, FigurePaint.Fixed, color, FigureLimb.None, Vector3.Zero, false);

    // The rig's skin is a fixed colour of the rig's own; the shape's colours are read when the figure is drawn.
    private static FigurePart Swinging(MeshKind mesh, Matrix4x4 local, FigureRig rig, FigurePaint paint, Rgba color, FigureLimb limb, Vector3 joint, bool inPlane = false) =>
        paint == FigurePaint.Skin
            ? new(mesh, local, FigurePaint.Fixed, rig.Skin, limb, joint, inPlane)
            : new(mesh, local, paint, color, limb, joint, inPlane);
}
