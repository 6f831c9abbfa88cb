namespace Kent.Game.Trade;

/// <summary>
/// The on-screen rescue key (<see cref="dugme"/>) shows only while it can do something: from the avatar's first
/// visit to the rescue spot (<see cref="yer"/>) until the rescued object is hidden. Key E itself works as the spot
/// says, from anywhere once the spot was visited; a button that did nothing everywhere else only puzzled a newcomer.
/// </summary>
public sealed class RescueButton : Behaviour, IFrame
{
    /// <summary>The rescue spot.</summary>
    public kurtarma? yer;

    /// <summary>The on-screen key, hidden in the scene until it is of use.</summary>
    public SceneObject? dugme;

    /// <inheritdoc/>
    public void Frame()
    {
        var useful = yer!.kurtarmayeri && yer.kurtarilacak.ActiveSelf;
        if (dugme!.ActiveSelf != useful) dugme.SetActive(useful);
    }
}
