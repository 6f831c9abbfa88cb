using System.Numerics;

namespace Kent.Game.Flow;

/// <summary>Circles the menu's camera slowly round a point of the city behind the menu, looking at it.</summary>
public sealed class MenuCameraDrift : Behaviour, IStart, IFrame
{
    public Vector3 centre;
    public float radius = 120f;
    public float height = 55f;

    /// <summary>Degrees of the circle per second.</summary>
    public float degreesPerSecond = 3f;

    /// <summary>Where on the circle the camera is, degrees (0 is south of the centre).</summary>
    public float angle;

    public void Start() => Place();

    public void Frame()
    {
        angle = (angle + degreesPerSecond * Time.Delta) % 360f;
        Place();
    }

    private void Place()
    {
        var a = angle * MathF.PI / 180f;
        Self.Position = centre + new Vector3(MathF.Sin(a) * radius, height, -MathF.Cos(a) * radius);
        Self.Rotation = CameraAim.LookAt(Self.Position, centre, Self.Rotation);
    }
}
