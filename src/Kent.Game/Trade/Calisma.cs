
namespace Kent.Game.Trade;

/// <summary>A work marker: notes in the log each time the avatar walks in.</summary>
public sealed class Calisma : Behaviour, ITriggerEnter
{
    /// <inheritdoc/>
    public void TriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player") Log.Info("Çalışmaya Başlandı");
    }
}
