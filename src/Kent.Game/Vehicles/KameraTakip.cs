using System.Numerics;
using Kent.Game.Flow;

namespace Kent.Game.Vehicles;

/// <summary>
/// Makes its camera follow a car at the offset that separated them when the camera first became active, held in
/// world axes: the camera moves with the car but never turns with it. It runs in the late routine, after the car
/// moved this frame, whichever was created first. Where a building stands between the car and that spot, the camera
/// comes in along the line from over the car's roof until it is clear, and where even that is blocked close to the
/// car it rises over what is in the way and looks down at the car; it eases back out once the way is free. Only then
/// is its orientation changed: on its own line it keeps the one it started with.
/// </summary>
public sealed class KameraTakip : Behaviour, IStart, ILateFrame
{
    /// <summary>The followed car.</summary>
    public SceneObject? araba;

    /// <summary>The camera's position minus the car's, in world axes, measured at start.</summary>
    public Vector3 aradakifark;

    // A risen camera turns fully toward the car once it is this far above its line, metres.
    private const float FullTurnRise = 2f;

    private readonly CameraClearance clearance = new();
    private Quaternion looking;
    private Collider? body;

    /// <inheritdoc/>
    public void Start()
    {
        var camera = Self.Position;
        var car = araba!.Position;
        aradakifark = camera - car;
        looking = Self.Rotation;
        body = araba.Components.OfType<Collider>().FirstOrDefault(c => !c.IsTrigger);
    }

    /// <inheritdoc/>
    public void LateFrame()
    {
        var car = araba!.Position;
        var roof = body is { IsLive: true } ? body.WorldBounds().Max.Y : car.Y;
        Self.Position = clearance.Place(Game.Physics, car, roof, car + aradakifark, Time.Delta);
        var turn = MathF.Min(1f, clearance.Rise / FullTurnRise);
        Self.Rotation = turn <= 0f ? looking
            : Quaternion.Slerp(looking, CameraAim.LookAt(Self.Position, car + Vector3.UnitY, looking), turn);
    }
}
