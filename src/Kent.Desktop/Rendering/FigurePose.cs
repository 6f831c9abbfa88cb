namespace Kent.Desktop.Rendering;

/// <summary>
/// How a figure stands in one frame: the swing of each leg and arm about its hip or shoulder (degrees, negative is
/// forward), how far the whole body is lifted (metres) and how far it leans forward about its feet (degrees).
/// </summary>
internal readonly record struct FigurePose(float LeftLeg, float RightLeg, float LeftArm, float RightArm, float Lift, float Lean)
{
    /// <summary>Seconds of a jump's hop, from the flag's rising edge: a crouch, the hop, the landing.</summary>
    public const float JumpSeconds = 0.65f;

    /// <summary>Seconds of a throw, from the flag's rising edge: the wind-up, the throw, the follow-through.</summary>
    public const float ThrowSeconds = 0.5f;

    private const float RunRate = 1.85f;
    private const float RunStride = 1.5f;
    private const float RunLean = 13f;
    private const float WalkArmSwing = 0.75f;
    private const float RunArmSwing = 1.1f;

    /// <summary>
    /// The pose at a game time: <paramref name="sinceJump"/> and <paramref name="sinceThrow"/> are the seconds since
    /// those flags last rose (null if never), so their clips play whole even when the flag was up for one frame.
    /// </summary>
    public static FigurePose Of(FigureRig rig, double time, int id, bool walking, bool running, double? sinceJump, double? sinceThrow)
    {
        // Each figure walks in its own rhythm; a run takes quicker, longer strides and leans into them.
        var phase = (float)(time * rig.StepRate * (running ? RunRate : 1f) % (2 * Math.PI)) + id * 1.7f;
        var moving = walking || running;
        var swing = moving ? MathF.Sin(phase) * rig.Stride * (running ? RunStride : 1f) : 0f;
        var idle = MathF.Sin((float)(time * 1.6) + id) * 2f;
        var (leftLeg, rightLeg, leftArm, rightArm) = Limbs(rig, swing, running ? RunArmSwing : WalkArmSwing, idle);
        var lift = moving ? MathF.Abs(MathF.Sin(phase)) * (running ? 0.08f : 0.04f) : 0f;
        var lean = running ? RunLean : 0f;

        if (sinceThrow is { } thrown && thrown >= 0 && thrown < ThrowSeconds)
        {
            var u = (float)(thrown / ThrowSeconds);
            // The right arm winds back, snaps over the shoulder and follows through; the left reaches out for balance.
            if (u < 0.35f)
            {
                var k = Ease(u / 0.35f);
                rightArm = Lerp(rig.ArmsForward, 60f, k);
                leftArm = Lerp(leftArm, -55f, k);
                lean += Lerp(0f, -7f, k);
            }
            else if (u < 0.55f)
            {
                var k = Ease((u - 0.35f) / 0.2f);
                rightArm = Lerp(60f, -155f, k);
                leftArm = Lerp(-55f, -20f, k);
                lean += Lerp(-7f, 9f, k);
            }
            else
            {
                var k = Ease((u - 0.55f) / 0.45f);
                rightArm = Lerp(-155f, rightArm, k);
                leftArm = Lerp(-20f, leftArm, k);
                lean += Lerp(9f, 0f, k);
            }
        }

        if (sinceJump is { } jumped && jumped >= 0 && jumped < JumpSeconds)
        {
            var u = (float)(jumped / JumpSeconds);
            if (u < 0.15f)
            {
                // Down into a crouch, arms swinging back.
                var k = Ease(u / 0.15f);
                lift = -0.1f * k;
                leftLeg = rightLeg = -18f * k;
                leftArm = rightArm = 35f * k;
            }
            else if (u < 0.85f)
            {
                // Up and over: legs tucked, arms flung up, highest half way.
                var k = (u - 0.15f) / 0.7f;
                lift = 0.45f * MathF.Sin(MathF.PI * k);
                leftLeg = -32f;
                rightLeg = 14f;
                leftArm = rightArm = -165f + 40f * k;
            }
            else
            {
                // Landing: a small give at the knees, arms coming down.
                var k = (u - 0.85f) / 0.15f;
                lift = -0.07f * MathF.Sin(MathF.PI * k);
                leftLeg = rightLeg = -12f * (1f - k);
                leftArm = rightArm = Lerp(-125f, rig.ArmsForward, k);
            }
        }
        return new FigurePose(leftLeg, rightLeg, leftArm, rightArm, lift, lean);
    }

    /// <summary>A walking stride's pose at a swing of the legs (degrees), the arms swinging against them; nothing else.</summary>
    public static FigurePose Walking(FigureRig rig, float swing)
    {
        var (leftLeg, rightLeg, leftArm, rightArm) = Limbs(rig, swing, WalkArmSwing, 0f);
        return new FigurePose(leftLeg, rightLeg, leftArm, rightArm, 0f, 0f);
    }

    // The legs swing opposite each other and each arm against its leg, held forward as the rig holds them.
    private static (float LeftLeg, float RightLeg, float LeftArm, float RightArm) Limbs(FigureRig rig, float swing, float armSwing, float idle) =>
        (swing, -swing, rig.ArmsForward - swing * armSwing + idle, rig.ArmsForward + swing * armSwing - idle);

    private static float Ease(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;
}
