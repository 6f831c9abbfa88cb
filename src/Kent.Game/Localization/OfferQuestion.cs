using System.Globalization;
using Kent.Game.Trade;

namespace Kent.Game.Localization;

/// <summary>
/// Puts the question that fits the selected row on the offer panel, which serves houses and other properties,
/// cars and work spots alike: the buy-building question, the buy-car question, or the work-here message of the
/// spot's pay with the note on working. Under it, on the offer panel and on the product panel, a line names what
/// the row gives and its price. An offer the player already owns gets, in the question's place, the message that
/// it is theirs, with its sale price and the sell list that takes it. The not-enough-money panel, when it opens,
/// names a vehicle after a car was asked about and a building otherwise.
/// </summary>
public sealed class OfferQuestion : Behaviour, IFrame
{
    public PlayerControl controller = null!;
    public SceneObject panel = null!, productPanel = null!, infoPanel = null!;
    public SceneObject building = null!, car = null!, work100 = null!, work75 = null!, work50 = null!, workNote = null!;
    public SceneObject notEnoughBuilding = null!, notEnoughVehicle = null!;

    /// <summary>The offer panel's line on what the row gives and the owned message shown in its question's place.</summary>
    public Label details = null!, owned = null!;

    /// <summary>The product panel's question, its line on the goods and its owned message.</summary>
    public SceneObject productQuestion = null!;
    public Label productDetails = null!, productOwned = null!;

    private Offer? lastProperty, lastCar, asked, askedProduct;
    private bool askedOwned, askedProductOwned;
    private string askedIn = "", productAskedIn = "";
    private long propertyFrom, carFrom;
    private bool vehicleAsked, infoWasShown;

    /// <summary>The row the offer panel asks about, or null.</summary>
    internal Offer? Asked => asked;

    /// <inheritdoc/>
    public void Frame()
    {
        var language = Game.Ui.Language;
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
            var isOwned = row != null && controller.Owns(row);
            if (!ReferenceEquals(row, asked) || isOwned != askedOwned || !string.Equals(language, askedIn, StringComparison.Ordinal))
                Ask(row, isOwned, language);
            vehicleAsked = row is { Kind: OfferKind.Car or OfferKind.DirectCharge };
        }
        else if (productPanel.ActiveSelf)
        {
            vehicleAsked = false;
        }

        if (productPanel.ActiveSelf)
        {
            var goods = controller.SelectedIn(OfferGroup.Product);
            var isOwned = goods != null && controller.Owns(goods);
            if (!ReferenceEquals(goods, askedProduct) || isOwned != askedProductOwned || !string.Equals(language, productAskedIn, StringComparison.Ordinal))
                AskProduct(goods, isOwned, language);
        }

        var infoShown = infoPanel.ActiveSelf;
        if (infoShown && !infoWasShown)
        {
            notEnoughVehicle.SetActive(vehicleAsked);
            notEnoughBuilding.SetActive(!vehicleAsked);
        }
        infoWasShown = infoShown;
    }

    /// <summary>What a panel says about a row: its name and price, the work spot's pay as a gain.</summary>
    internal static string Describe(Offer offer, Language language)
    {
        var name = offer.Names.In(Languages.Code(language));
        if (offer.Kind == OfferKind.Car) name += " " + offer.Slot.ToString(CultureInfo.InvariantCulture);
        var price = Prices.Grouped(offer.Amount);
        return offer.Kind == OfferKind.WorkSpot ? name + "  ·  +" + price : name + "  ·  " + price;
    }

    /// <summary>The message that an owned offer is the player's: its sale price and the sell list that takes it.</summary>
    internal static string OwnedMessage(Offer offer, Language language)
    {
        if (offer.Kind == OfferKind.Car) return WayTexts.OwnedCar[language];
        return string.Format(CultureInfo.InvariantCulture, WayTexts.OwnedOffer[language], Prices.Grouped(offer.SalePrice), OwnedList.SellList(offer)[language]);
    }

    private void Ask(Offer? row, bool isOwned, string language)
    {
        asked = row;
        askedOwned = isOwned;
        askedIn = language;
        var lang = Languages.FromCode(language) ?? Language.Turkish;
        var shown = isOwned ? owned.Owner : row switch
        {
            { Kind: OfferKind.Car or OfferKind.DirectCharge } => car,
            { Kind: OfferKind.WorkSpot, Amount: 100 } => work100,
            { Kind: OfferKind.WorkSpot, Amount: 75 } => work75,
            { Kind: OfferKind.WorkSpot, Amount: 50 } => work50,
            _ => building,
        };
        foreach (var question in (ReadOnlySpan<SceneObject>)[building, car, work100, work75, work50, owned.Owner])
            question.SetActive(question == shown);
        workNote.SetActive(row is { Kind: OfferKind.WorkSpot });
        if (isOwned) owned.Text = OwnedMessage(row!, lang);
        details.Text = row is { Kind: not OfferKind.SelectionOnly } ? Describe(row, lang) : "";
    }

    private void AskProduct(Offer? goods, bool isOwned, string language)
    {
        askedProduct = goods;
        askedProductOwned = isOwned;
        productAskedIn = language;
        var lang = Languages.FromCode(language) ?? Language.Turkish;
        productQuestion.SetActive(!isOwned);
        productOwned.Owner.SetActive(isOwned);
        if (isOwned) productOwned.Text = OwnedMessage(goods!, lang);
        productDetails.Text = goods != null ? Describe(goods, lang) : "";
    }
}
