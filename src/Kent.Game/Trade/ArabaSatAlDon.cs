
namespace Kent.Game.Trade;

/// <summary>A car-for-sale marker. It holds a rotation speed but stands still; the spinning twin is <see cref="SatAlDon"/>.</summary>
public sealed class ArabaSatAlDon : Behaviour, ICreated
{
    /// <summary>A rotation speed in degrees per second; set when created, read by nothing.</summary>
    public float rotSpeed;

    /// <inheritdoc/>
    public void Created() => rotSpeed = 24f;
}
