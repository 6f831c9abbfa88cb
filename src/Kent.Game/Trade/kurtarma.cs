
namespace Kent.Game.Trade;

/// <summary>
/// A rescue spot. Once the avatar has stood in the zone, key E hides the object to be rescued, from
/// anywhere and at any later time.
/// </summary>
#pragma warning disable CS8981 // the game's own lower-case name, as the scene content knows it
public sealed class kurtarma : Behaviour, IFrame, ITriggerStay
#pragma warning restore CS8981
{
    /// <summary>The object to be rescued; hidden on rescue.</summary>
    public SceneObject kurtarilacak = null!;

    /// <summary>True once the avatar has stood in the zone; never set back.</summary>
    public bool kurtarmayeri;

    /// <inheritdoc/>
    public void TriggerStay(Collider other)
    {
        if (other.Owner.Tag != "Player") return;
        kurtarmayeri = true;
        Log.Info(kurtarmayeri.ToString());
    }

    /// <inheritdoc/>
    public void Frame()
    {
        if (kurtarmayeri && Input.Pressed(Key.E)) kurtarilacak.SetActive(false);
    }
}
