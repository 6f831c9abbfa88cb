using System.Numerics;

namespace Kent.Platform.Physics;

// Characters in a crowd: bodies that do not push characters only hold them back, by a share of the character's
// own step toward them, so the character goes where its input sends it, only slower, and never where the crowd shoves.
public sealed partial class PhysicsWorld
{
    private void HoldCharacter(Collider character, Collider solid, float drag)
    {
        if (drag <= 0f) return;
        var depth = ShapeContact.Depth(ShapeOf(character), ShapeOf(solid), horizontal: true, out var normal, out _);
        if (depth <= 0f) return;
        overlappingPairs++;
        var body = character.State.Body!;
        ref var state = ref body.State;
        // The character's own move since the last step, level: what its controller did.
        ref var motion = ref motions[state.Slot];
        var step = motion.MeasuredVelocity * Clock.FixedStep;
        step.Y = 0f;
        var length = step.Length();
        if (length < 1e-6f) return;
        // Only what lies ahead holds back: walking away from a crowd is not slowed by it.
        var ahead = -Vector3.Dot(step, normal) / length;
        if (ahead <= 0f) return;
        if (state.HeldStep != StepCount)
        {
            state.HeldStep = StepCount;
            state.HeldShare = 0f;
        }
        var most = Math.Clamp(MaxCharacterDrag, 0f, 1f);
        var share = MathF.Min(most, state.HeldShare + Math.Clamp(drag, 0f, 1f) * ahead) - state.HeldShare;
        if (share <= 0f) return;
        state.HeldShare += share;
        var back = -step * share;
        Shift(body, back);
        // Held back is not moved: the next step measures the controller's move alone.
        motion.LastPosition += back;
    }
}
