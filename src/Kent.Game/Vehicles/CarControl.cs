using Kent.Platform.Vehicles;

namespace Kent.Game.Vehicles;

/// <summary>
/// Hands the joystick to the car controller of its object every physics step: acceleration and foot brake both
/// from the vertical axis, no hand brake, steering from the horizontal axis. Nothing ties it to boarding, so its
/// car answers the joystick whatever the player is doing.
/// </summary>
public sealed class CarControl : Behaviour, ICreated, IPhysicsStep
{
    /// <summary>The car controller of the same object, found when created.</summary>
    public CarController? m_Car;

    /// <inheritdoc/>
    public void Created() => m_Car = Self.Get<CarController>();

    /// <inheritdoc/>
    public void PhysicsStep()
    {
        var h = Input.Axis(InputState.Horizontal);
        var v = Input.Axis(InputState.Vertical);
        m_Car!.Move(v, v, 0f, h);
    }
}
