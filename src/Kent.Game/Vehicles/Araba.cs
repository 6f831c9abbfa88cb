using System.Numerics;

namespace Kent.Game.Vehicles;

/// <summary>
/// The drive of a car the player sits in: each frame while enabled it moves the car along its own forward axis by
/// vertical x <see cref="hiz"/> x frame time, then turns it about its own up axis by horizontal x
/// <see cref="donmehiz"/> x frame time. The placement is set directly; the car's vehicle body keeps it out of
/// buildings and other cars.
/// </summary>
public sealed class Araba : Behaviour, IFrame
{
    /// <summary>Forward speed at full deflection of the vertical axis, metres per second.</summary>
    public float hiz;

    /// <summary>Turning rate at full deflection of the horizontal axis, degrees per second.</summary>
    public float donmehiz;

    /// <summary>A speed label; nothing reads or writes it.</summary>
    public Label? hıztext;

    /// <inheritdoc/>
    public void Frame()
    {
        var v = Input.Axis(InputState.Vertical);
        var h = Input.Axis(InputState.Horizontal);
        var dt = Time.Delta;
        Self.Translate(new Vector3(0f, 0f, v * hiz * dt));
        Self.Rotate(new Vector3(0f, h * donmehiz * dt, 0f));
    }
}
