using System.Numerics;

namespace Kent.Game.Vehicles;

/// <summary>
/// Makes a driven car's hits felt: for each hit its drive counts (<see cref="Araba.Hits"/>) the crash sound plays and
/// the car camera's view shakes for a moment, harder the faster the car was going. The shake moves only the view
/// (<see cref="Camera.Shake"/>), never the camera object that follows the car.
/// </summary>
public sealed class CrashFeedback : Behaviour, IStart, IFrame
{
    /// <summary>The car's drive, whose hits are felt.</summary>
    public Araba? araba;

    /// <summary>The car camera whose view shakes.</summary>
    public Camera? kamera;

    /// <summary>The crash sound.</summary>
    public AudioSource? ses;

    /// <summary>How long the shake lasts, seconds.</summary>
    public float seconds = 0.35f;

    /// <summary>How far the view shakes at first after a hit at the car's full speed, metres.</summary>
    public float shake = 0.4f;

    private int seen;
    private float left;
    private float strength;

    /// <summary>Whether a hit is being shown now.</summary>
    public bool IsShaking => left > 0f;

    /// <inheritdoc/>
    public void Start() => seen = araba!.Hits;

    /// <inheritdoc/>
    public void Frame()
    {
        var drive = araba!;
        if (drive.Hits != seen)
        {
            seen = drive.Hits;
            left = seconds;
            strength = shake * Math.Clamp(drive.LastHitSpeed / MathF.Max(drive.hiz, 1f), 0.35f, 1f);
            ses!.Play();
        }
        if (left <= 0f) return;
        left -= Time.Delta;
        var view = kamera!;
        if (left <= 0f)
        {
            view.Shake = Vector3.Zero;
            return;
        }
        var k = left / seconds;
        var t = (float)Time.Now;
        view.Shake = new Vector3(MathF.Sin(t * 67f), 0.5f * MathF.Sin(t * 51f), MathF.Sin(t * 59f)) * (strength * k);
    }
}
