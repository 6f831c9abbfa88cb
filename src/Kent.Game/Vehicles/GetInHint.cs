namespace Kent.Game.Vehicles;

/// <summary>
/// Shows the get-in control only where it works: its place on the display (<see cref="yer"/>, the parent of the
/// control that the cars show while the player is outside them) is shown while the player's character stands in the
/// boarding zone of any of <see cref="arabalar"/>, as the last physics step found it, and hidden elsewhere.
/// </summary>
public sealed class GetInHint : Behaviour, IFrame
{
    /// <summary>The parent of the get-in control.</summary>
    public SceneObject? yer;

    /// <summary>The boardings of the drivable cars.</summary>
    public List<ArabaBinme> arabalar = [];

    /// <inheritdoc/>
    public void Frame()
    {
        var near = false;
        foreach (var car in arabalar) near |= car.PlayerInZone;
        yer!.SetActive(near);
    }
}
