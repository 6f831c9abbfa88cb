using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>
/// A person or a zombie, Size.Y tall, standing with its feet at the object's position (plus the shape's
/// offset), posed from its animation flags by <see cref="FigurePose"/>: "walk" swings legs and arms, "run" takes
/// quicker, longer strides leaning forward, "shoot" plays a throw and "jump" a hop, each whole from the moment its
/// flag rose. A zombie that its agent moves shambles.
/// </summary>
internal static class FigureModel
{
    private const float DegToRad = MathF.PI / 180f;
    private static readonly Rgba Shoe = new(35, 32, 30);

    public static void Build(in ModelContext m, FigureRig rig, FigureLevel level)
    {
        var animator = m.Owner.Get<Animator>();
        var agent = m.Owner.Get<NavAgent>();
        var walking = animator?.GetBool("walk") == true || (agent != null && agent.Velocity.LengthSquared() > 0.04f);
        var running = animator?.GetBool("run") == true;
        var pose = FigurePose.Of(rig, m.Time, m.Owner.Id, walking, running, Since(animator, "jump", m.Time), Since(animator, "shoot", m.Time));
        float leftLeg = pose.LeftLeg, rightLeg = pose.RightLeg, leftArm = pose.LeftArm, rightArm = pose.RightArm;

        var scale = m.Size.Y > 0 ? m.Size.Y / FigureRig.Height : 1f;
        // The body's pose already placed in the world, so each of a crowd's parts costs one product less.
        var body = Matrix4x4.CreateTranslation(0, pose.Lift, 0) * Matrix4x4.CreateRotationX(pose.Lean * DegToRad) * Matrix4x4.CreateScale(scale) * m.Placement;
        var skin = Paint(m, rig, rig.SkinPaint);
        var shirt = Paint(m, rig, rig.Shirt);
        var trousers = Paint(m, rig, rig.Trousers);
        if (level == FigureLevel.Block)
        {
            Block(m, rig, body, shirt, skin);
            return;
        }
        if (level == FigureLevel.Card)
        {
            Card(m, rig, body, pose, shirt, trousers, skin);
            return;
        }

        // Torso, hips and head; close up the head is round, farther away a box reads as well.
        var lean = Matrix4x4.CreateRotationX(rig.TorsoLean * DegToRad);
        m.PartInWorld(MeshKind.Cube, Matrix4x4.CreateScale(rig.Torso) * lean * Matrix4x4.CreateTranslation(rig.TorsoCenter) * body, shirt);
        m.PartInWorld(MeshKind.Cube, ModelContext.Box(new Vector3(rig.Torso.X * 0.9f, 0.16f, rig.Torso.Z * 0.92f), new Vector3(0, rig.Hip.Y + 0.04f, rig.TorsoCenter.Z * 0.5f)) * body, trousers);
        var round = level == FigureLevel.Full;
        m.PartInWorld(round ? MeshKind.Sphere : MeshKind.Cube, ModelContext.Box(new Vector3(rig.Head * (round ? 1f : 0.85f), rig.Head * (round ? 1.1f : 0.95f), rig.Head * (round ? 1f : 0.85f)), rig.HeadCenter) * body, skin);
        Face(m, rig, body, round);

        var shoes = level == FigureLevel.Full;
        Leg(m, rig, new Vector3(rig.Hip.X, rig.Hip.Y, rig.Hip.Z), leftLeg, body, trousers, shoes);
        Leg(m, rig, new Vector3(-rig.Hip.X, rig.Hip.Y, rig.Hip.Z), rightLeg, body, trousers, shoes);
        Arm(m, rig, new Vector3(rig.Shoulder.X, rig.Shoulder.Y, rig.Shoulder.Z), leftArm, body, shirt, skin);
        Arm(m, rig, new Vector3(-rig.Shoulder.X, rig.Shoulder.Y, rig.Shoulder.Z), rightArm, body, shirt, skin);
    }

    // Hair and eyes: the hair a round cap on a round head or a flat box on a box head; the eyes show which way the figure faces.
    private static void Face(in ModelContext m, FigureRig rig, in Matrix4x4 body, bool round)
    {
        var hair = m.Fixed(rig.Hair);
        if (round)
            m.PartInWorld(MeshKind.Sphere, ModelContext.Box(new Vector3(rig.Head * 1.04f, rig.Head * 0.55f, rig.Head * 1.04f), rig.HeadCenter + new Vector3(0, rig.Head * 0.3f, -0.015f)) * body, hair);
        else
            m.PartInWorld(MeshKind.Cube, ModelContext.Box(new Vector3(rig.Head * 0.92f, rig.Head * 0.3f, rig.Head * 0.92f), rig.HeadCenter + new Vector3(0, rig.Head * 0.38f, -0.015f)) * body, hair);
        var eyes = m.Fixed(rig.Eyes);
        var eyeSize = new Vector3(rig.Head * 0.16f);
        var eyeAt = rig.HeadCenter + new Vector3(0, rig.Head * 0.08f, rig.Head * 0.46f);
        m.PartInWorld(MeshKind.Cube, ModelContext.Box(eyeSize, eyeAt + new Vector3(rig.Head * 0.2f, 0, 0)) * body, eyes);
        m.PartInWorld(MeshKind.Cube, ModelContext.Box(eyeSize, eyeAt - new Vector3(rig.Head * 0.2f, 0, 0)) * body, eyes);
    }

    // A figure a few pixels tall: a card turned to the camera, its body from the feet to the shoulders and its head
    // on it, two panels of four corners each where two boxes had twenty-four.
    private static void Block(in ModelContext m, FigureRig rig, in Matrix4x4 body, Vector4 shirt, Vector4 skin)
    {
        var top = rig.Shoulder.Y + 0.06f;
        var middle = new Vector3(0, top / 2, rig.TorsoCenter.Z);
        var eye = Matrix4x4.Invert(body, out var toFigure) ? Vector3.Transform(m.Eye, toFigure) : middle + Vector3.UnitZ;
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(eye.X - middle.X, eye.Z - middle.Z));
        m.PartInWorld(MeshKind.Panel, Matrix4x4.CreateScale(rig.Torso.X, top, 1f) * turn * Matrix4x4.CreateTranslation(middle) * body, shirt);
        m.PartInWorld(MeshKind.Panel, Matrix4x4.CreateScale(rig.Head * 0.9f, rig.Head * 0.9f, 1f) * turn * Matrix4x4.CreateTranslation(rig.HeadCenter) * body, skin);
    }

    // A figure some twenty pixels tall: a torso, a head, two legs and two whole arms (each one piece in the skin's colour, too small for a sleeve) as panels of four corners on
    // one card turned to the camera (twenty-four corners where six boxes had a hundred and forty-four). Legs and arms
    // swing in the card's plane, so a walk still reads from any side; the arms stand a little in front of the torso.
    private static void Card(in ModelContext m, FigureRig rig, in Matrix4x4 body, in FigurePose pose, Vector4 shirt, Vector4 trousers, Vector4 skin)
    {
        var eye = Matrix4x4.Invert(body, out var toFigure) ? Vector3.Transform(m.Eye, toFigure) : Vector3.UnitZ;
        var card = Matrix4x4.CreateRotationY(MathF.Atan2(eye.X, eye.Z - rig.TorsoCenter.Z)) * Matrix4x4.CreateTranslation(0, 0, rig.TorsoCenter.Z) * body;
        var top = rig.Shoulder.Y + 0.06f;
        m.PartInWorld(MeshKind.Panel, Matrix4x4.CreateScale(rig.Torso.X, top - rig.Hip.Y, 1f) * Matrix4x4.CreateTranslation(0, (top + rig.Hip.Y) / 2, 0) * card, shirt);
        m.PartInWorld(MeshKind.Panel, Matrix4x4.CreateScale(rig.Head * 0.9f, rig.Head * 0.95f, 1f) * Matrix4x4.CreateTranslation(0, rig.HeadCenter.Y, 0) * card, skin);
        Limb(m, new Vector2(rig.Leg.X, rig.Leg.Y), new Vector3(rig.Hip.X, rig.Hip.Y, 0), pose.LeftLeg, card, trousers);
        Limb(m, new Vector2(rig.Leg.X, rig.Leg.Y), new Vector3(-rig.Hip.X, rig.Hip.Y, 0), pose.RightLeg, card, trousers);
        var arm = new Vector2(rig.UpperArm.X, rig.UpperArm.Y + rig.Forearm.Y);
        Limb(m, arm, new Vector3(rig.Shoulder.X, rig.Shoulder.Y, 0.06f), pose.LeftArm, card, skin);
        Limb(m, arm, new Vector3(-rig.Shoulder.X, rig.Shoulder.Y, 0.06f), pose.RightArm, card, skin);
    }

    // One limb of a card: a panel hanging from its joint, turned in the card's plane by the swing.
    private static void Limb(in ModelContext m, Vector2 size, Vector3 joint, float degrees, in Matrix4x4 card, Vector4 color) =>
        m.PartInWorld(MeshKind.Panel, Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(0, -size.Y / 2 + 0.03f, 0)
            * Matrix4x4.CreateRotationZ(degrees * 0.5f * DegToRad) * Matrix4x4.CreateTranslation(joint) * card, color);

    // +X is the figure's right, so a positive x offset is its right side; which side is "left" only matters for the throw.
    private static void Leg(in ModelContext m, FigureRig rig, Vector3 hip, float degrees, in Matrix4x4 body, Vector4 trousers, bool shoes)
    {
        var swing = Matrix4x4.CreateRotationX(degrees * DegToRad) * Matrix4x4.CreateTranslation(hip) * body;
        m.PartInWorld(MeshKind.Cube, ModelContext.Box(rig.Leg, new Vector3(0, -rig.Leg.Y / 2, 0)) * swing, trousers);
        if (shoes)
            m.PartInWorld(MeshKind.Cube, ModelContext.Box(new Vector3(rig.Leg.X * 1.05f, 0.08f, rig.Leg.Z * 1.5f), new Vector3(0, -rig.Leg.Y + 0.04f, rig.Leg.Z * 0.25f)) * swing, m.Fixed(Shoe));
    }

    private static void Arm(in ModelContext m, FigureRig rig, Vector3 shoulder, float degrees, in Matrix4x4 body, Vector4 sleeve, Vector4 skin)
    {
        var swing = Matrix4x4.CreateRotationX(degrees * DegToRad) * Matrix4x4.CreateTranslation(shoulder) * body;
        m.PartInWorld(MeshKind.Cube, ModelContext.Box(rig.UpperArm, new Vector3(0, -rig.UpperArm.Y / 2 + 0.03f, 0)) * swing, sleeve);
        m.PartInWorld(MeshKind.Cube, ModelContext.Box(rig.Forearm, new Vector3(0, -rig.UpperArm.Y - rig.Forearm.Y / 2 + 0.03f, 0)) * swing, skin);
    }

    // Seconds since a flag last rose, for clips that play whole from that moment.
    private static double? Since(Animator? animator, string flag, double now) => animator?.RoseAt(flag) is { } rose ? now - rose : null;

    private static Vector4 Paint(in ModelContext m, FigureRig rig, FigurePaint paint) => paint switch
    {
        FigurePaint.Main => m.Main,
        FigurePaint.Accent => m.Accent,
        FigurePaint.AccentDark => ModelContext.Shade(m.Accent, 0.7f),
        _ => m.Fixed(rig.Skin),
    };
}
