using Kent.Game.Trade;

namespace Kent.Game.Localization;

/// <summary>
/// Puts the question that fits the selected row on the offer panel, which serves houses and other properties,
/// cars and work spots alike: the buy-building question, the buy-car question, or the work-here message of the
/// spot's pay with the note on working. The not-enough-money panel, when it opens, names a vehicle after a car
/// was asked about and a building otherwise.
/// </summary>
public sealed class OfferQuestion : Behaviour, IFrame
{
    public PlayerControl controller = null!;
    public SceneObject panel = null!, productPanel = null!, infoPanel = null!;
    public SceneObject building = null!, car = null!, work100 = null!, work75 = null!, work50 = null!, workNote = null!;
    public SceneObject notEnoughBuilding = null!, notEnoughVehicle = null!;

    private Offer? lastProperty, lastCar, asked;
    private long propertyFrom, carFrom;
    private bool vehicleAsked, infoWasShown;

    /// <inheritdoc/>
    public void Frame()
    {
        if (panel.ActiveSelf)
        {
            var property = controller.SelectedIn(OfferGroup.Property);
            var vehicle = controller.SelectedIn(OfferGroup.Car);
            // Both groups may hold a selection; the zone walked into last is the one the panel asks about.
            if (!ReferenceEquals(property, lastProperty)) propertyFrom = Time.FrameCount;
            if (!ReferenceEquals(vehicle, lastCar)) carFrom = Time.FrameCount;
            lastProperty = property;
            lastCar = vehicle;
            var row = vehicle != null && (property == null || carFrom >= propertyFrom) ? vehicle : property;
            if (!ReferenceEquals(row, asked)) Ask(row);
            vehicleAsked = row is { Kind: OfferKind.Car or OfferKind.DirectCharge };
        }
        else if (productPanel.ActiveSelf)
        {
            vehicleAsked = false;
        }

        var infoShown = infoPanel.ActiveSelf;
        if (infoShown && !infoWasShown)
        {
            notEnoughVehicle.SetActive(vehicleAsked);
            notEnoughBuilding.SetActive(!vehicleAsked);
        }
        infoWasShown = infoShown;
    }

    private void Ask(Offer? row)
    {
        asked = row;
        var shown = row switch
        {
            { Kind: OfferKind.Car or OfferKind.DirectCharge } => car,
            { Kind: OfferKind.WorkSpot, Amount: 100 } => work100,
            { Kind: OfferKind.WorkSpot, Amount: 75 } => work75,
            { Kind: OfferKind.WorkSpot, Amount: 50 } => work50,
            _ => building,
        };
        foreach (var question in (ReadOnlySpan<SceneObject>)[building, car, work100, work75, work50])
            question.SetActive(question == shown);
        workNote.SetActive(row is { Kind: OfferKind.WorkSpot });
    }
}
