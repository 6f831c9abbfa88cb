using System.Numerics;

namespace Kent.Game.Combat;

/// <summary>
/// Sends a freshly thrown plank on its way: forward along the direction it was cloned with, a little upward,
/// spinning; gravity and bounces do the rest. The weapon gives a plank no speed of its own.
/// </summary>
public sealed class PlankFlight : Behaviour, ICreated
{
    /// <summary>Speed along the plank's forward axis, metres per second.</summary>
    public float throwSpeed = 18f;

    /// <summary>Upward speed at the throw, metres per second; it makes the arc.</summary>
    public float lift = 3.5f;

    /// <summary>Spin about the plank's vertical axis, degrees per second.</summary>
    public float spin = 720f;

    public void Created()
    {
        var body = Self.Get<Body>()!;
        body.Velocity = Self.Forward * throwSpeed + Vector3.UnitY * lift;
        body.AngularVelocity = new Vector3(0f, spin, 0f);
    }
}
