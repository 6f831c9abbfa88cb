using System.Numerics;

namespace Kent.Game.Flow;

/// <summary>
/// The third-person camera: it eases toward a point behind and above the player, turning with the player's
/// heading, and looks at the player's chest. The easing also hides the one-frame lag to the player's own move.
/// </summary>
public sealed class PlayerFollowCamera : Behaviour, IStart, IFrame
{
    public SceneObject? target;

    /// <summary>How far behind the player the camera sits, metres.</summary>
    public float distance = 7f;

    /// <summary>How far above the player's feet the camera sits, metres.</summary>
    public float height = 3.6f;

    /// <summary>The height above the player's feet that the camera looks at, metres.</summary>
    public float lookHeight = 1.4f;

    /// <summary>How quickly the camera closes the gap to where it should be, per second.</summary>
    public float sharpness = 5f;

    public void Start() => Place(1f);

    public void Frame() => Place(1f - MathF.Exp(-sharpness * Time.Delta));

    // Moves the given share of the way to the wanted point (1 jumps there), then looks at the player.
    private void Place(float share)
    {
        var player = target!;
        var behind = Vector3.Transform(-Vector3.UnitZ, Angles.Yaw(Angles.Heading(player.Rotation)));
        var wanted = player.Position + behind * distance + Vector3.UnitY * height;
        Self.Position = Vector3.Lerp(Self.Position, wanted, share);
        Self.Rotation = CameraAim.LookAt(Self.Position, player.Position + Vector3.UnitY * lookHeight, Self.Rotation);
    }
}
