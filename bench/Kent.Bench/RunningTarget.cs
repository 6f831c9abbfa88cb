/*
 * Moves its object along the corners by distance rather than by frame, starting towards the second
 * one, so Corners needs at least two.
 */
using System.Numerics;

namespace Kent.Bench;

/// <summary>Runs its object round a closed loop of corners at a steady speed.</summary>
internal sealed class RunningTarget : Behaviour, IFrame
{
    public required Vector3[] Corners { get; init; }

    public float Speed { get; init; } = 8f;

    private int next = 1;

    public void Frame()
    {
        var step = Speed * Time.Delta;
        var p = Self.Position;
        // Distance left at a corner carries into the next leg: with 0.13 m to go and the corner
        // 0.05 m off, 0.08 m remains.
        while (step > 0f)
        {
            var to = Corners[next] - p;
            var length = to.Length();
            if (length > step)
            {
                p += to * (step / length);
                break;
            }
            p = Corners[next];
            step -= length;
            next = (next + 1) % Corners.Length;
        }
        Self.Position = p;
    }
}
