namespace Kent.Game.Trade;

/// <summary>
/// Every offer of the city, in the buy routine's processing order: the one place an offer lives. The zone
/// routine, buying, the sell operations, the start-up restore and the scene content (zones, for-sale objects,
/// sell lists) all read these rows; adding an offer is a row here and its lot in the city plan.
/// </summary>
internal static class OfferCatalogue
{
    private const OfferKind Property = OfferKind.Property;
    private const OfferKind Product = OfferKind.Product;
    private const OfferKind Work = OfferKind.WorkSpot;
    private const OfferKind Charge = OfferKind.DirectCharge;
    private const OfferKind Car = OfferKind.Car;

    internal static readonly OfferNames House = new("Ev", "House", "Дом", "منزل");
    private static readonly OfferNames Shop = new("Dükkân", "Shop", "Магазин", "متجر");
    private static readonly OfferNames Tower = new("İş merkezi", "Office block", "Бизнес-центр", "مركز أعمال");
    private static readonly OfferNames Skyscraper = new("Gökdelen", "Skyscraper", "Небоскрёб", "ناطحة سحاب");
    private static readonly OfferNames Goods = new("Ürün", "Goods", "Товар", "بضاعة");
    private static readonly OfferNames DealershipCar = new("Araba", "Car", "Машина", "سيارة");
    private static readonly OfferNames UsedCar = new("İkinci el araba", "Used car", "Подержанная машина", "سيارة مستعملة");
    private static readonly OfferNames BuildingSite = new("İnşaat işi", "Building-site job", "Работа на стройке", "عمل في البناء");
    private static readonly OfferNames Warehouse = new("Depo işi", "Warehouse job", "Работа на складе", "عمل في المستودع");
    private static readonly OfferNames Cafe = new("Kafe işi", "Café job", "Работа в кафе", "عمل في المقهى");
    private static readonly OfferNames Showroom = new("Galeri girişi", "Showroom entrance", "Вход в автосалон", "مدخل المعرض");

    /// <summary>The rows; a row's position is its <see cref="Offer.Row"/>.</summary>
    public static readonly Offer[] Rows =
    [
        // Row 0: a zone that only clears the rest of the property group; no offer stands behind it.
        new(0, "arac100", "arac100", OfferKind.SelectionOnly, 0, null, 0, "arac100", Showroom, 0, 0, null),
        new(1, "ev2001", "ev200", Property, 2_000_000, "ev200", 14, "ev200", House, 1, 1, c => c.SatmakBir),
        new(2, "ev3001", "ev300", Property, 3_000_000, "ev300", 15, "ev300", House, 2, 3, c => c.SatmakIki),
        new(3, "kazan1001", "kazan100", Work, 100, null, 0, "kazan100", BuildingSite, 0, 0, null),
        new(4, "ev3011", "ev301", Property, 3_000_000, "ev301", 16, "ev301", House, 3, 4, c => c.SatmakUc),
        new(5, "mil101", "100mil", Property, 100_000_000, "100mil", 17, "100mil", Tower, 4, 5, c => c.SatmakDort),
        new(6, "mr11", "1mr", Property, 1_000_000_000, "1mr", 18, "1mr", Skyscraper, 5, 6, c => c.SatmakBes),
        new(7, "kazan751", "kazan75", Work, 75, null, 0, "kazan75", Warehouse, 0, 0, null),
        new(8, "kazan501", "kazan50", Work, 50, null, 0, "kazan50", Cafe, 0, 0, null),
        new(9, "mil151", "15mil", Property, 15_000_000, "mil151", 13, "15mil", Shop, 6, 7, c => c.SatmakAlti),
        new(10, "mil201", "20mil", Property, 20_000_000, "20mil", 12, "20mil", Shop, 7, 8, c => c.SatmakYedi),
        new(11, "araba501", "500araba", Charge, 500_000, null, 0, "500araba", UsedCar, 0, 0, null),
        new(12, "mil751", "750mil", Property, 750_000_000, "mil751", 11, "750mil", Skyscraper, 8, 9, c => c.SatmakSekiz),
        new(13, "ev501", "500ev", Property, 5_000_000, "ev501", 9, "500ev", House, 9, 10, c => c.SatmakDokuz),
        new(14, "ev601", "600ev", Property, 600_000, "ev601", 10, "600ev", House, 10, 11, c => c.SatmakOn),
        new(15, "mil221", "220mil", Property, 220_000_000, "mil220", 19, "220mil", Tower, 11, 12, c => c.SatmakOnbir),
        new(16, "ev701", "700ev", Property, 700_000, "ev700", 20, "700ev", House, 12, 13, c => c.SatmakOniki),
        new(17, "ev801", "800bin", Property, 800_000, "ev800", 21, "800bin", House, 13, 14, c => c.SatmakOnUc),
        new(18, "mil11", "10mil", Property, 100_000_000, "mil10", 22, "10mil", Tower, 14, 15, c => c.SatmakOnDort),
        new(19, "mil152", "150mil", Property, 150_000_000, "mil152", 23, "150mil", Tower, 15, 16, c => c.SatmakOnBes),
        new(20, "araba201", "200araba", Charge, 200_000, null, 0, "200araba", UsedCar, 0, 0, null),
        new(21, "ml51", "5ml", Property, 5_000_000, "5ml", 26, "5ml", House, 16, 17, c => c.SatmakOnAlti),
        new(22, "mly151", "150mly", Property, 150_000_000, "mly151", 25, "150mly", Skyscraper, 17, 18, c => c.SatmakOnYedi),
        new(23, "mly501", "500mly", Property, 500_000_000, "mly501", 24, "500mly", Skyscraper, 18, 2, c => c.SatmakOnSekiz),
        new(24, "all5000", "al5000", Product, 5_000, "al5000", 27, "al5000", Goods, 1, 1, c => c.SatmakUrun1),
        new(25, "all8000", "al8000", Product, 8_000, "al8000", 28, "al8000", Goods, 2, 2, c => c.SatmakUrun2),
        new(26, "all9000", "al9000", Product, 9_000, "al9000", 29, "al9000", Goods, 3, 3, c => c.SatmakUrun3),
        new(27, "all10000", "al10000", Product, 10_000, "al10000", 30, "al10000", Goods, 4, 4, c => c.SatmakUrun4),
        new(28, "Arabalar1", "araba1", Car, 300_000, "Araba1", 1, "araba1", DealershipCar, 1, 0, null),
        new(29, "Arabalar2", "araba2", Car, 400_000, "Araba2", 2, "araba2", DealershipCar, 2, 0, null),
        new(30, "Arabalar3", "araba3", Car, 200_000, "Araba3", 3, "araba3", DealershipCar, 3, 0, null),
        new(31, "Arabalar4", "araba4", Car, 500_000, "Araba4", 4, "araba4", DealershipCar, 4, 0, null),
        new(32, "Arabalar5", "araba5", Car, 600_000, "Araba5", 5, "araba5", DealershipCar, 5, 0, null),
        new(33, "Arabalar6", "araba6", Car, 700_000, "Araba6", 6, "araba6", DealershipCar, 6, 0, null),
        new(34, "Arabalar7", "araba7", Car, 800_000, "Araba7", 7, "araba7", DealershipCar, 7, 0, null),
        new(35, "Arabalar8", "araba8", Car, 900_000, "Araba8", 8, "araba8", DealershipCar, 8, 0, null),
    ];

    /// <summary>
    /// The rows whose ownership start-up restores, in the order it reads their keys: the eight cars, then the
    /// others in the order the keys were first laid out; "5ml", whose key came later, after the properties.
    /// </summary>
    public static readonly int[] RestoreOrder = [.. Rows.Where(r => r.Restore > 0).OrderBy(r => r.Restore).Select(r => r.Row)];

    private static readonly Dictionary<string, Offer> ByTagTable = Rows.ToDictionary(r => r.Tag, StringComparer.Ordinal);

    /// <summary>The row that a zone tag selects, or null for a tag that selects nothing.</summary>
    public static Offer? Find(string tag) => ByTagTable.GetValueOrDefault(tag);

    /// <summary>The row of a zone tag that is known to be in the catalogue.</summary>
    public static Offer ByTag(string tag) => ByTagTable[tag];

    /// <summary>The row of a sell button: the n-th of the property list or of the product list.</summary>
    public static Offer BySellButton(OfferKind kind, int slot) =>
        Array.Find(Rows, r => r.Kind == kind && r.Slot == slot) ?? throw new KeyNotFoundException($"No {kind} has sell button {slot}.");
}
