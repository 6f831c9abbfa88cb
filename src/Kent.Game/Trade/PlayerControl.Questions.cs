namespace Kent.Game.Trade;

// What the panels ask about: the row a zone selected.
public sealed partial class PlayerControl
{
    /// <summary>The first selected row of a group, or null when none is selected.</summary>
    internal Offer? SelectedIn(OfferGroup group)
    {
        foreach (var offer in OfferCatalogue.Rows)
            if (offer.Group == group && selected[offer.Row]) return offer;
        return null;
    }
}
