using System.Numerics;

namespace Kent.Game.Flow;

/// <summary>
/// Moves an object from the two axes as the avatar and the trade controller both do: along its own forward axis
/// by vertical x speed x frame time, then about its own vertical axis by horizontal x turning rate x frame time.
/// </summary>
internal static class StickDrive
{
    /// <summary>Applies one frame's move and turn; returns the forward step, which the walk flags test.</summary>
    public static float Apply(SceneObject self, InputState input, float dt, float speed, float turnDegreesPerSecond)
    {
        var v = input.Axis(InputState.Vertical);
        var h = input.Axis(InputState.Horizontal);
        var step = v * speed * dt;
        self.Translate(new Vector3(0f, 0f, step));
        self.Rotate(new Vector3(0f, h * turnDegreesPerSecond * dt, 0f));
        return step;
    }
}
