using Kent.Game.Localization;

namespace Kent.Game.Trade;

/// <summary>The kinds of places the compass points to and the map's legend names.</summary>
public enum WayKind
{
    /// <summary>The work spots.</summary>
    Work,

    /// <summary>The market's goods.</summary>
    Goods,

    /// <summary>Properties that are not houses: shops, office blocks, skyscrapers.</summary>
    Properties,

    /// <summary>The houses.</summary>
    Houses,

    /// <summary>The dealership: its cars and its used-car corner.</summary>
    Dealership,

    /// <summary>The gate to the zombie level.</summary>
    ZombieLevel,
}

/// <summary>What each kind of place is: its offers, its colour on the compass and the maps, its name.</summary>
public static class WayKinds
{
    /// <summary>Every kind, in the compass's order.</summary>
    public static readonly WayKind[] All = [WayKind.Work, WayKind.Goods, WayKind.Properties, WayKind.Houses, WayKind.Dealership, WayKind.ZombieLevel];

    private static readonly Rgba[] Colours =
    [
        // Green as the zones, then colours apart from each other and from the player's red dot.
        new(60, 200, 90), new(240, 150, 40), new(70, 215, 225), new(90, 140, 250), new(240, 200, 40), new(230, 80, 210),
    ];

    private static readonly LocalizedText[] Names =
        [WayTexts.Work, WayTexts.Goods, WayTexts.Properties, WayTexts.Houses, WayTexts.Dealership, WayTexts.ZombieLevel];

    /// <summary>The colour of a kind on the compass, the minimap and the driving map.</summary>
    public static Rgba Colour(WayKind kind) => Colours[(int)kind];

    /// <summary>The name of a kind.</summary>
    public static LocalizedText Name(WayKind kind) => Names[(int)kind];

    /// <summary>The kind of place an offer's zone is, or null for a zone that offers nothing (the selection-only one).</summary>
    internal static WayKind? Of(Offer offer) => offer.Kind switch
    {
        OfferKind.WorkSpot => WayKind.Work,
        OfferKind.Product => WayKind.Goods,
        OfferKind.Car or OfferKind.DirectCharge => WayKind.Dealership,
        OfferKind.Property => offer.Names.Key == OfferCatalogue.HouseNames ? WayKind.Houses : WayKind.Properties,
        _ => null,
    };
}
