
namespace Kent.Game.Trade;

/// <summary>A reveal zone: its object is hidden at start and shown for good once the avatar walks in.</summary>
public sealed class TriggerYapma : Behaviour, IStart, ITriggerEnter
{
    /// <summary>The object that the zone reveals.</summary>
    public SceneObject ev = null!;

    /// <inheritdoc/>
    public void Start() => ev.SetActive(false);

    /// <inheritdoc/>
    public void TriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player") ev.SetActive(true);
    }
}
