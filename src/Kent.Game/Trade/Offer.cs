namespace Kent.Game.Trade;

/// <summary>
/// One row of the offer catalogue: everything the game knows of one offer. The zone routine, buying, selling,
/// the start-up restore and the scene content all read it, so an offer is one row plus its lot in the city.
/// </summary>
/// <param name="Row">The processing order of the buy routine, 1 to 35; 0 for the selection-only zone.</param>
/// <param name="Flag">The name of the row's selection flag.</param>
/// <param name="Tag">The tag of the zone that selects the row.</param>
/// <param name="Kind">What buying the row does.</param>
/// <param name="Amount">The price (what the money must exceed and a purchase takes), a work spot's pay or a direct charge.</param>
/// <param name="Key">The ownership key stored as 1 when bought and 0 when sold; null when nothing survives a restart.</param>
/// <param name="Restore">Where start-up reads the key, 1 first; 0 for a row it does not restore.</param>
/// <param name="Lot">The city lot the offer stands on (its zone and its for-sale object).</param>
/// <param name="Names">What a player calls the offer, per language.</param>
/// <param name="Slot">The number of the offer's sell button and price labels in its sell list (1 up), or the car's number; 0 for none.</param>
/// <param name="SaleField">The number of the controller's sale-price field (`satmak2` belongs to the last property); 0 for none.</param>
/// <param name="SellOperation">The controller's named sell operation that the sell button calls, or null.</param>
internal sealed record Offer(int Row, string Flag, string Tag, OfferKind Kind, uint Amount, string? Key, int Restore,
    string Lot, OfferNames Names, int Slot, int SaleField, Func<PlayerControl, Action>? SellOperation)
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

    /// <summary>Whether the offer is bought to be sold back (a property or a product): price labels, sale price, sell button.</summary>
    public bool IsForResale => Kind is OfferKind.Property or OfferKind.Product;

    /// <summary>The game's names of the row's parts, as the controller's named views call them.</summary>
    public string BuyLabelName => Kind == OfferKind.Product ? "urunalinacak" + Slot : "alinacak" + Slot;

    /// <summary>The name of the label that shows the sale price.</summary>
    public string SellLabelName => Kind == OfferKind.Product ? "urunsatilacak" + Slot : "satilacak" + Slot;

    /// <summary>The name of the sell button.</summary>
    public string SellButtonName => Kind == OfferKind.Product ? "urunsatmabuton" + Slot : "satmabuton" + Slot;

    /// <summary>The name of the sale-price field.</summary>
    public string SaleFieldName => Kind == OfferKind.Product ? "urunsatmak" + SaleField : "satmak" + SaleField;

    /// <summary>The row as a message names it: its number and zone tag.</summary>
    public override string ToString() => $"offer row {Row} \"{Tag}\"";
}

/// <summary>What a player calls an offer, in each of the game's languages.</summary>
/// <param name="Key">The entry of the catalogue's names table ("House", "Shop", ...).</param>
/// <param name="Turkish">The Turkish name.</param>
/// <param name="English">The English name.</param>
/// <param name="Russian">The Russian name.</param>
/// <param name="Arabic">The Arabic name.</param>
internal sealed record OfferNames(string Key, string Turkish, string English, string Russian, string Arabic)
{
    /// <summary>The name in a language given by its two-letter code; Turkish while none is chosen yet.</summary>
    public string In(string language) => language switch
    {
        "en" => English,
        "ru" => Russian,
        "ar" => Arabic,
        _ => Turkish,
    };
}
