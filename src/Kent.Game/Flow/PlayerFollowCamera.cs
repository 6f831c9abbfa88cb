using System.Numerics;

namespace Kent.Game.Flow;

/// <summary>
/// The third-person camera: it eases toward a point behind and above the player, turning with the player's
/// heading, and looks at the player's chest. The easing also hides the one-frame lag to the player's own move.
/// Where a building or a tree trunk stands between, the camera is pulled in before it along its line of sight.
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

    /// <summary>How far the camera keeps in front of a solid it is pulled in before, metres.</summary>
    public float clearance = 0.4f;

    /// <summary>The least distance from the point looked at that the camera is pulled in to, metres.</summary>
    public float nearest = 0.3f;

    /// <summary>Below this distance to the point looked at, a pulled-in camera also rises, metres.</summary>
    public float comfortable = 2.5f;

    /// <summary>How far a pulled-in camera rises for each metre it is closer than <see cref="comfortable"/>.</summary>
    public float rise = 1f;

    // Moves the given share of the way to the wanted point (1 jumps there), pulled in before anything solid, then
    // looks at the player.
    private void Place(float share)
    {
        var player = target!;
        var behind = Vector3.Transform(-Vector3.UnitZ, Angles.Yaw(Angles.Heading(player.Rotation)));
        var wanted = player.Position + behind * distance + Vector3.UnitY * height;
        var look = player.Position + Vector3.UnitY * lookHeight;
        Self.Position = InSight(look, Vector3.Lerp(Self.Position, wanted, share));
        Self.Rotation = CameraAim.LookAt(Self.Position, look, Self.Rotation);
    }

    // A building or a tree trunk between the player and the camera would hide the player, or put the camera inside
    // it: the camera comes in along its line of sight to just before the solid. Once the way is clear again, the
    // easing takes it back out.
    private Vector3 InSight(Vector3 look, Vector3 eye)
    {
        var line = eye - look;
        var length = line.Length();
        if (length < 1e-4f || !Game.Physics.Raycast(look, line, length + clearance, out var hit)) return eye;
        var keep = MathF.Min(length, MathF.Max(nearest, hit.Distance - clearance));
        var pulled = look + line * (keep / length);
        if (keep >= comfortable) return pulled;
        // So close the player would fill the view: the camera rises along the solid's face and looks down over
        // the player's shoulders instead, where that way is clear too.
        var raised = pulled + Vector3.UnitY * ((comfortable - keep) * rise);
        var up = raised - look;
        return Game.Physics.Raycast(look, up, up.Length() + clearance, out _) ? pulled : raised;
    }
}
