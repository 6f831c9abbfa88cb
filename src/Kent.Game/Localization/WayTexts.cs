namespace Kent.Game.Localization;

/// <summary>
/// The texts of the way-finding display and of what the panels say about an offer: the kinds of places, the
/// compass option, the map's legend, the "what I own" panel and the owned offer's message, in the four languages.
/// </summary>
public static class WayTexts
{
    /// <summary>The work spots, short, as the compass and the legend name them.</summary>
    public static readonly LocalizedText Work = new("İş", "Work", "Работа", "عمل");

    /// <summary>The market's goods.</summary>
    public static readonly LocalizedText Goods = new("Ürün", "Goods", "Товар", "بضاعة");

    /// <summary>The properties that are not houses (shops, office blocks, skyscrapers).</summary>
    public static readonly LocalizedText Properties = new("Mülk", "Property", "Бизнес", "عقار");

    /// <summary>The houses.</summary>
    public static readonly LocalizedText Houses = new("Ev", "House", "Дом", "منزل");

    /// <summary>The dealership.</summary>
    public static readonly LocalizedText Dealership = new("Galeri", "Cars", "Автосалон", "معرض");

    /// <summary>The gate to the zombie level.</summary>
    public static readonly LocalizedText ZombieLevel = new("Zombi", "Zombies", "Зомби", "الزومبي");

    /// <summary>The two sell offices, in the map's legend.</summary>
    public static readonly LocalizedText SellOffices = new("Satış", "Sell", "Продажа", "بيع");

    /// <summary>The player's dot, in the map's legend.</summary>
    public static readonly LocalizedText You = new("Sen", "You", "Вы", "أنت");

    /// <summary>Metres after a distance.</summary>
    public static readonly LocalizedText Metres = new("m", "m", "м", "م");

    /// <summary>The pause menu's switch of the compass.</summary>
    public static readonly LocalizedText CompassOption = new("Yön okları", "Direction arrows", "Стрелки направления", "أسهم الاتجاه");

    /// <summary>The display's button that opens the list of what the player owns.</summary>
    public static readonly LocalizedText OwnedButton = new("SAHİP OLDUKLARIM", "WHAT I OWN", "МОЁ ИМУЩЕСТВО", "ممتلكاتي");

    /// <summary>The title of that list.</summary>
    public static readonly LocalizedText OwnedTitle = new("SAHİP OLDUKLARIN", "WHAT YOU OWN", "ВАШЕ ИМУЩЕСТВО", "ما تملكه");

    /// <summary>The list's heading over the names.</summary>
    public static readonly LocalizedText OwnedWhat = new("Ne", "What", "Что", "ماذا");

    /// <summary>The list's heading over the sale prices.</summary>
    public static readonly LocalizedText OwnedPrice = new("Satış fiyatı", "Sells for", "Цена продажи", "سعر البيع");

    /// <summary>The list's heading over where each thing is sold.</summary>
    public static readonly LocalizedText OwnedWhere = new("Nerede satılır", "Where it sells", "Где продать", "أين يباع");

    /// <summary>The list while nothing is owned.</summary>
    public static readonly LocalizedText OwnedNothing = new("Henüz bir şeyin yok: yeşil alanlarda mülk, ürün ve araba alabilirsin.",
        "You own nothing yet: buy property, goods and cars at the green zones.",
        "У вас пока ничего нет: покупайте имущество, товары и машины в зелёных зонах.",
        "لا تملك شيئا بعد: اشتر العقارات والبضائع والسيارات في المناطق الخضراء.");

    /// <summary>The sell list of properties, named after its office's sign.</summary>
    public static readonly LocalizedText PropertyList = new("MÜLK SAT listesi", "SELL PROPERTY list", "список «ПРОДАТЬ НЕДВИЖИМОСТЬ»", "قائمة بيع العقارات");

    /// <summary>The sell list of goods, named after its office's sign.</summary>
    public static readonly LocalizedText GoodsList = new("ÜRÜN SAT listesi", "SELL GOODS list", "список «ПРОДАТЬ ТОВАРЫ»", "قائمة بيع البضائع");

    /// <summary>Where a car sells: nowhere.</summary>
    public static readonly LocalizedText NoList = new("satılmaz, sürülür", "not sold, driven", "не продаётся, ездите на ней", "لا تباع، تقاد");

    /// <summary>An owned offer's message, with its sale price ({0}) and its sell list ({1}).</summary>
    public static readonly LocalizedText OwnedOffer = new("Bu senin! Satış fiyatı {0}: {1} ile satabilirsin.",
        "This is yours! It sells for {0} on the {1}.",
        "Это ваше! Цена продажи {0}: продаётся через {1}.",
        "هذا ملكك! سعر بيعه {0}، ويباع من {1}.");

    /// <summary>An owned car's message.</summary>
    public static readonly LocalizedText OwnedCar = new("Bu araba senin! Arabalar geri satılmaz: yanında F ile binip sürebilirsin.",
        "This car is yours! Cars are not sold back: stand beside it and press F to drive.",
        "Эта машина ваша! Машины не продаются: встаньте рядом и нажмите F, чтобы ехать.",
        "هذه السيارة ملكك! السيارات لا تباع: قف بجانبها واضغط F للقيادة.");

    /// <summary>A sell-list line's gain ({0}) once the offer is owned.</summary>
    public static readonly LocalizedText Gain = new("Kazanç +{0}", "Gain +{0}", "Прибыль +{0}", "الربح +{0}");
}
