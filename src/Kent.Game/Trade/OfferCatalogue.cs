namespace Kent.Game.Trade;

/// <summary>
/// Every offer of the city, in the buy routine's processing order. The zone routine, buying, the sell
/// operations and the start-up restore all read this one table; a row's lambda names the controller fields
/// (for-sale object, price labels, sale-price field, sell button) that the scene content fills.
/// </summary>
internal static class OfferCatalogue
{
    private const OfferKind Property = OfferKind.Property;
    private const OfferKind Product = OfferKind.Product;
    private const OfferKind Work = OfferKind.WorkSpot;
    private const OfferKind Charge = OfferKind.DirectCharge;
    private const OfferKind Car = OfferKind.Car;

    /// <summary>The rows; a row's position is its <see cref="Offer.Row"/>.</summary>
    public static readonly Offer[] Rows =
    [
        // A zone that only clears the rest of the property group; no offer stands behind it.
        new(0, "arac100", "arac100", OfferKind.SelectionOnly, 0, null, _ => default),
        new(1, "ev2001", "ev200", Property, 2_000_000, "ev200", c => new(c.ev200, c.alinacak1, c.satilacak1, ref c.satmak1, c.satmabuton1)),
        new(2, "ev3001", "ev300", Property, 3_000_000, "ev300", c => new(c.ev300, c.alinacak2, c.satilacak2, ref c.satmak3, c.satmabuton2)),
        new(3, "kazan1001", "kazan100", Work, 100, null, c => new(c.kazan100)),
        new(4, "ev3011", "ev301", Property, 3_000_000, "ev301", c => new(c.ev301, c.alinacak3, c.satilacak3, ref c.satmak4, c.satmabuton3)),
        new(5, "mil101", "100mil", Property, 100_000_000, "100mil", c => new(c.mil100, c.alinacak4, c.satilacak4, ref c.satmak5, c.satmabuton4)),
        new(6, "mr11", "1mr", Property, 1_000_000_000, "1mr", c => new(c.mr1, c.alinacak5, c.satilacak5, ref c.satmak6, c.satmabuton5)),
        new(7, "kazan751", "kazan75", Work, 75, null, c => new(c.kazan75)),
        new(8, "kazan501", "kazan50", Work, 50, null, c => new(c.kazan50)),
        new(9, "mil151", "15mil", Property, 15_000_000, "mil151", c => new(c.mil15, c.alinacak6, c.satilacak6, ref c.satmak7, c.satmabuton6)),
        new(10, "mil201", "20mil", Property, 20_000_000, "20mil", c => new(c.mil20, c.alinacak7, c.satilacak7, ref c.satmak8, c.satmabuton7)),
        new(11, "araba501", "500araba", Charge, 500_000, null, c => new(c.araba500)),
        new(12, "mil751", "750mil", Property, 750_000_000, "mil751", c => new(c.mil750, c.alinacak8, c.satilacak8, ref c.satmak9, c.satmabuton8)),
        new(13, "ev501", "500ev", Property, 5_000_000, "ev501", c => new(c.ev500, c.alinacak9, c.satilacak9, ref c.satmak10, c.satmabuton9)),
        new(14, "ev601", "600ev", Property, 600_000, "ev601", c => new(c.ev600, c.alinacak10, c.satilacak10, ref c.satmak11, c.satmabuton10)),
        new(15, "mil221", "220mil", Property, 220_000_000, "mil220", c => new(c.mil220, c.alinacak11, c.satilacak11, ref c.satmak12, c.satmabuton11)),
        new(16, "ev701", "700ev", Property, 700_000, "ev700", c => new(c.ev700, c.alinacak12, c.satilacak12, ref c.satmak13, c.satmabuton12)),
        new(17, "ev801", "800bin", Property, 800_000, "ev800", c => new(c.ev800, c.alinacak13, c.satilacak13, ref c.satmak14, c.satmabuton13)),
        new(18, "mil11", "10mil", Property, 100_000_000, "mil10", c => new(c.mil10, c.alinacak14, c.satilacak14, ref c.satmak15, c.satmabuton14)),
        new(19, "mil152", "150mil", Property, 150_000_000, "mil152", c => new(c.mil150, c.alinacak15, c.satilacak15, ref c.satmak16, c.satmabuton15)),
        new(20, "araba201", "200araba", Charge, 200_000, null, c => new(c.araba200)),
        new(21, "ml51", "5ml", Property, 5_000_000, null, c => new(c.ml5, c.alinacak16, c.satilacak16, ref c.satmak17, c.satmabuton16)),
        new(22, "mly151", "150mly", Property, 150_000_000, "mly151", c => new(c.mly150, c.alinacak17, c.satilacak17, ref c.satmak18, c.satmabuton17)),
        new(23, "mly501", "500mly", Property, 500_000_000, "mly501", c => new(c.mly500, c.alinacak18, c.satilacak18, ref c.satmak2, c.satmabuton18)),
        new(24, "all5000", "al5000", Product, 5_000, "al5000", c => new(c.als5000, c.urunalinacak1, c.urunsatilacak1, ref c.urunsatmak1, c.urunsatmabuton1)),
        new(25, "all8000", "al8000", Product, 8_000, "al8000", c => new(c.al8000, c.urunalinacak2, c.urunsatilacak2, ref c.urunsatmak2, c.urunsatmabuton2)),
        new(26, "all9000", "al9000", Product, 9_000, "al9000", c => new(c.al9000, c.urunalinacak3, c.urunsatilacak3, ref c.urunsatmak3, c.urunsatmabuton3)),
        new(27, "all10000", "al10000", Product, 10_000, "al10000", c => new(c.al10000, c.urunalinacak4, c.urunsatilacak4, ref c.urunsatmak4, c.urunsatmabuton4)),
        new(28, "Arabalar1", "araba1", Car, 300_000, "Araba1", c => new(c.ArabalarAltin1, c.Araba1)),
        new(29, "Arabalar2", "araba2", Car, 400_000, "Araba2", c => new(c.ArabalarAltin2, c.Araba2)),
        new(30, "Arabalar3", "araba3", Car, 200_000, "Araba3", c => new(c.ArabalarAltin3, c.Araba3)),
        new(31, "Arabalar4", "araba4", Car, 500_000, "Araba4", c => new(c.ArabalarAltin4, c.Araba4)),
        new(32, "Arabalar5", "araba5", Car, 600_000, "Araba5", c => new(c.ArabalarAltin5, c.Araba5)),
        new(33, "Arabalar6", "araba6", Car, 700_000, "Araba6", c => new(c.ArabalarAltin6, c.Araba6)),
        new(34, "Arabalar7", "araba7", Car, 800_000, "Araba7", c => new(c.ArabalarAltin7, c.Araba7)),
        new(35, "Arabalar8", "araba8", Car, 900_000, "Araba8", c => new(c.ArabalarAltin8, c.Araba8)),
    ];

    /// <summary>
    /// The rows whose ownership start-up restores, in the order it reads their keys: the eight cars, then the
    /// others in the order the keys were first laid out.
    /// </summary>
    public static readonly int[] RestoreOrder =
        [28, 29, 30, 31, 32, 33, 34, 35, 13, 14, 12, 10, 9, 1, 2, 4, 5, 6, 15, 16, 17, 18, 19, 23, 22, 24, 25, 26, 27];

    private static readonly Dictionary<string, Offer> ByTagTable = Rows.ToDictionary(r => r.Tag, StringComparer.Ordinal);

    /// <summary>The row that a zone tag selects, or null for a tag that selects nothing.</summary>
    public static Offer? Find(string tag) => ByTagTable.GetValueOrDefault(tag);

    /// <summary>The row of a zone tag that is known to be in the catalogue.</summary>
    public static Offer ByTag(string tag) => ByTagTable[tag];
}
