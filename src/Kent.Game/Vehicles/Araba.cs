using System.Numerics;

namespace Kent.Game.Vehicles;

/// <summary>
/// The drive of a car the player sits in: each frame while enabled it moves the car along its own forward axis by
/// vertical x <see cref="hiz"/> x frame time, then turns it about its own up axis by horizontal x
/// <see cref="donmehiz"/> x frame time. The placement is set directly; then the car's vehicle body is pushed out of
/// whatever building or car that took it into, at once, so pressing on only holds the car against what it hit.
/// Meeting something at speed counts a hit (<see cref="Hits"/>).
/// </summary>
public sealed class Araba : Behaviour, IFrame
{
    /// <summary>Forward speed at full deflection of the vertical axis, metres per second.</summary>
    public float hiz;

    /// <summary>Turning rate at full deflection of the horizontal axis, degrees per second.</summary>
    public float donmehiz;

    /// <summary>A speed label; nothing reads or writes it.</summary>
    public Label? hıztext;

    /// <summary>Below this speed, metres per second, meeting something is a touch, not a hit.</summary>
    public const float HitSpeed = 2f;

    private Body? body;
    private bool touching;

    /// <summary>How many times the car has hit something at <see cref="HitSpeed"/> or more.</summary>
    public int Hits { get; private set; }

    /// <summary>How fast the car was driven at the last hit, metres per second.</summary>
    public float LastHitSpeed { get; private set; }

    /// <inheritdoc/>
    public void Frame()
    {
        var v = Input.Axis(InputState.Vertical);
        var h = Input.Axis(InputState.Horizontal);
        var dt = Time.Delta;
        Self.Translate(new Vector3(0f, 0f, v * hiz * dt));
        Self.Rotate(new Vector3(0f, h * donmehiz * dt, 0f));

        // Out of what the move took it into before anything reads or draws where it stands; a car without a vehicle
        // body is only moved.
        body ??= Self.Get<Body>();
        if (body == null) return;
        var pushed = Game.Physics.PushVehicleOut(body, out var against);
        var speed = MathF.Abs(v) * hiz;
        // A hit is the first push out of something; pressing on, standing against it or scraping along it is not
        // another until the car has been clear of it.
        var pushedOut = pushed != Vector3.Zero;
        if (pushedOut && !touching && speed >= HitSpeed)
        {
            Hits++;
            LastHitSpeed = speed;
        }
        touching = pushedOut || (against && touching);
    }
}
