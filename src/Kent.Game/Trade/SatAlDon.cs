using System.Numerics;

namespace Kent.Game.Trade;

/// <summary>A trade marker that spins about its own x axis, a full turn every 12 seconds.</summary>
public sealed class SatAlDon : Behaviour, IFrame
{
    private const float DegreesPerSecond = 30f;

    /// <inheritdoc/>
    public void Frame() => Self.Rotate(new Vector3(DegreesPerSecond * Time.Delta, 0f, 0f));
}
