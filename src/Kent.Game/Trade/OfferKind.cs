namespace Kent.Game.Trade;

/// <summary>What buying an offer does; the kind also decides the offer's group and panel.</summary>
internal enum OfferKind
{
    /// <summary>A zone that only selects (clears the rest of its group); no offer behind it.</summary>
    SelectionOnly,

    /// <summary>A house or another property: bought, owned, sold back.</summary>
    Property,

    /// <summary>A market stall's goods: like a property, on the product panel.</summary>
    Product,

    /// <summary>A work spot: pays a fixed amount.</summary>
    WorkSpot,

    /// <summary>A car offer that charges a fixed amount and gives nothing that lasts.</summary>
    DirectCharge,

    /// <summary>A dealership car: bought once, never sold.</summary>
    Car,
}

/// <summary>
/// The independent sets of selection flags: a zone selects within its own group only, so one property,
/// one product and one car can be selected at once.
/// </summary>
internal enum OfferGroup
{
    /// <summary>Properties, work spots and the direct-charge car offers; answered on the offer panel.</summary>
    Property,

    /// <summary>The four products; answered on the product panel.</summary>
    Product,

    /// <summary>The eight dealership cars; answered on the offer panel.</summary>
    Car,
}
