using System.Numerics;

namespace Kent.Game.Vehicles;

/// <summary>
/// Makes its camera follow a car at the offset that separated them when the camera first became active, held in
/// world axes: the camera moves with the car but never turns with it, and its orientation is left alone. Where a
/// building stands between the car and that spot, the camera comes in along the same line (so the car stays where
/// it was in the picture) until it is clear, and eases back out once the way is free.
/// </summary>
public sealed class KameraTakip : Behaviour, IStart, IFrame
{
    /// <summary>The followed car.</summary>
    public SceneObject? araba;

    /// <summary>The camera's position minus the car's, in world axes, measured at start.</summary>
    public Vector3 aradakifark;

    private readonly CameraClearance clearance = new();

    /// <inheritdoc/>
    public void Start()
    {
        var camera = Self.Position;
        var car = araba!.Position;
        aradakifark = camera - car;
    }

    /// <inheritdoc/>
    public void Frame()
    {
        var car = araba!.Position;
        Self.Position = clearance.Place(Game.Physics, car, car + aradakifark, Time.Delta);
    }
}
