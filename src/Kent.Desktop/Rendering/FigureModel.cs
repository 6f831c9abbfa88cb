using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>
/// A person or a zombie, Size.Y tall, standing with its feet at the object's position (plus the shape's
/// offset), posed from its animation flags by <see cref="FigurePose"/>: "walk" swings legs and arms, "run" takes
/// quicker, longer strides leaning forward, "shoot" plays a throw and "jump" a hop, each whole from the moment its
/// flag rose. A zombie that its agent moves shambles. An opaque figure is one instance of its merged mesh
/// (<see cref="FigureMeshes"/>); a see-through one, a fading zombie, is drawn part by part from the same parts.
/// </summary>
internal static class FigureModel
{
    private const float DegToRad = MathF.PI / 180f;

    public static void Build(in ModelContext m, FigureRig rig, FigureLevel level)
    {
        var sources = FigureSources.Of(m.Shape);
        var animator = sources.Animator;
        var agent = sources.Agent;
        var walking = animator?.GetBool("walk") == true || (agent != null && agent.Velocity.LengthSquared() > 0.04f);
        var running = animator?.GetBool("run") == true;
        var pose = FigurePose.Of(rig, m.Time, m.Owner.Id, walking, running, Since(animator, "jump", m.Time), Since(animator, "shoot", m.Time));

        var scale = m.Size.Y > 0 ? m.Size.Y / FigureRig.Height : 1f;
        var body = Body(m.Placement, scale, pose);
        var opaque = m.Opacity >= 0.999f;
        if (opaque && level == FigureLevel.Sprite)
        {
            // The quad stands on the feet, as the figure stood when the atlas was drawn.
            var sprite = Turned(m, body, 0f, out var bearing);
            m.Sprite(sprite, FigureAtlas.Cell(rig, bearing, pose), rig);
            return;
        }
        var frame = level is FigureLevel.Sprite or FigureLevel.Block ? Turned(m, body, rig.TorsoCenter.Z, out _) : body;
        if (opaque && !m.FiguresByPart)
        {
            m.Figure(FigureParts.Slot(rig, level), frame, FigureInstance.Pack(m.Shape.Color, m.Shape.Accent, pose));
            return;
        }
        var parts = FigureParts.Of(rig, level);
        for (var i = 0; i < parts.Length; i++)
        {
            ref readonly var part = ref parts[i];
            m.PartInWorld(part.Mesh, part.Posed(part.Swing(pose)) * frame, Paint(m, part));
        }
    }

    // The lift, then the lean, then the scale, then the placement, written out: a crowd makes one of these per figure.
    private static Matrix4x4 Body(in Matrix4x4 placement, float scale, in FigurePose pose)
    {
        var body = placement;
        body.M11 *= scale; body.M12 *= scale; body.M13 *= scale;
        body.M21 *= scale; body.M22 *= scale; body.M23 *= scale;
        body.M31 *= scale; body.M32 *= scale; body.M33 *= scale;
        if (pose.Lean != 0) body = Matrix4x4.CreateRotationX(pose.Lean * DegToRad) * body;
        body.Translation += pose.Lift * new Vector3(body.M21, body.M22, body.M23);
        return body;
    }

    // A card turned to the camera about the point <paramref name="pivot"/> ahead of the feet; the eye's bearing in the
    // body's frame comes out. The body's axes are a turn and one scale, so the eye's place in them is a projection on
    // each axis, not a whole inverse.
    private static Matrix4x4 Turned(in ModelContext m, in Matrix4x4 body, float pivot, out float bearing)
    {
        var toEye = m.Eye - body.Translation;
        var right = new Vector3(body.M11, body.M12, body.M13);
        var forward = new Vector3(body.M31, body.M32, body.M33);
        var x = Vector3.Dot(toEye, right) / right.LengthSquared();
        var z = Vector3.Dot(toEye, forward) / forward.LengthSquared();
        bearing = MathF.Atan2(x, z - pivot);
        var (sin, cos) = MathF.SinCos(bearing);
        // The turn about Y written out: the right and forward axes mix, the up axis stays.
        var card = body;
        card.Translation += pivot * forward;
        card.M11 = cos * right.X - sin * forward.X; card.M12 = cos * right.Y - sin * forward.Y; card.M13 = cos * right.Z - sin * forward.Z;
        card.M31 = sin * right.X + cos * forward.X; card.M32 = sin * right.Y + cos * forward.Y; card.M33 = sin * right.Z + cos * forward.Z;
        return card;
    }

    // Seconds since a flag last rose, for clips that play whole from that moment.
    private static double? Since(Animator? animator, string flag, double now) => animator?.RoseAt(flag) is { } rose ? now - rose : null;

    private static Vector4 Paint(in ModelContext m, in FigurePart part) => part.Paint switch
    {
        FigurePaint.Main => m.Main,
        FigurePaint.Accent => m.Accent,
        FigurePaint.AccentDark => ModelContext.Shade(m.Accent, 0.7f),
        _ => m.Fixed(part.Color),
    };
}
