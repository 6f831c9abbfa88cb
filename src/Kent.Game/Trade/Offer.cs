namespace Kent.Game.Trade;

/// <summary>
/// One row of the offer catalogue.
/// </summary>
/// <param name="Row">The processing order of the buy routine, 1 to 35; 0 for the selection-only zone.</param>
/// <param name="Flag">The name of the row's selection flag.</param>
/// <param name="Tag">The tag of the zone that selects the row.</param>
/// <param name="Kind">What buying the row does.</param>
/// <param name="Amount">The price (what the money must exceed and a purchase takes), a work spot's pay or a direct charge.</param>
/// <param name="Key">The ownership key stored as 1 when bought and 0 when sold; null when nothing survives a restart.</param>
/// <param name="Parts">Picks the row's scene parts from the controller.</param>
internal sealed record Offer(int Row, string Flag, string Tag, OfferKind Kind, uint Amount, string? Key, PartsOf Parts)
{
    /// <summary>What selling pays back: the price and one tenth of it.</summary>
    public uint SalePrice => Amount + Amount / 10;

    /// <summary>The selection group the row's zone selects in.</summary>
    public OfferGroup Group => Kind switch
    {
        OfferKind.Product => OfferGroup.Product,
        OfferKind.Car => OfferGroup.Car,
        _ => OfferGroup.Property,
    };
}
