using Kent.Game.Trade;

namespace Kent.Game.Vehicles;

/// <summary>
/// Getting into a car walks away from whatever the trade controller had open: the moment the player is in any of
/// <see cref="arabalar"/>, an open offer question is answered no (its selection dropped, as its no button does), and
/// the sell lists and the not-enough-money notice close, so no panel stays over the drive and the joystick, which a
/// sell list hides, comes back. The trade controller does not run while the avatar is hidden, so it cannot do this
/// itself.
/// </summary>
public sealed class BoardingClosesPanels : Behaviour, IFrame
{
    /// <summary>The trade controller whose panels close.</summary>
    public PlayerControl? ticaret;

    /// <summary>The boardings of the drivable cars.</summary>
    public List<ArabaBinme> arabalar = [];

    private bool wasInside;

    /// <inheritdoc/>
    public void Frame()
    {
        var inside = false;
        foreach (var car in arabalar) inside |= car.cls;
        if (inside && !wasInside)
        {
            var trade = ticaret!;
            if (trade.panels.ActiveSelf) trade.Alma();
            if (trade.urunalmapanels.ActiveSelf) trade.Alma1();
            if (trade.satmapanel.ActiveSelf || trade.satmapanelx.ActiveSelf) trade.SatmaKapat();
            if (trade.urunsatmax.ActiveSelf || trade.urunsatmapanelx.ActiveSelf) trade.SatmaKapatUrun();
            trade.BilgiPanelKapat();
        }
        wasInside = inside;
    }
}
