/*
 * Gives named access to the entries of slots, the state shared with the buying code. The
 * properties hold nothing themselves: a part set through a name is what a purchase next reads from
 * slots[offer.Row], and a sale price that PrepareSale writes there shows through the name. Each
 * index is a catalogue row, not the number in the property's name, so moving a row in
 * OfferCatalogue.Rows means changing its indexes here. The slots must exist before any property is
 * used. The null-forgiving mark checks nothing, so an unfilled part reads as null and must be
 * filled before a purchase works on it.
 */
namespace Kent.Game.Trade;

// The controller's fields under the game's own names, each a view over the part of its catalogue row, so
// the rows stay the one place an offer lives and nothing fills these by name.
public sealed partial class PlayerControl
{
    // The for-sale objects, the work spots' objects and the cars' markers.
    public SceneObject ev200 { get => slots[1].Item!; set => slots[1].Item = value; }
    /// <summary>
    /// BuyForResale hides this object once the payment succeeds, but IsOwned asks the store key
    /// "ev300", so hiding or showing the object does not change who owns the offer.
    /// </summary>
    public SceneObject ev300 { get => slots[2].Item!; set => slots[2].Item = value; }
    /// <summary>
    /// Row 3 is a work spot: Work adds its 100 without any check of the money, then hides this
    /// object. Rows 3, 7, 8, 11 and 20 use no other part, which is why their indexes are missing
    /// from the label, price and button groups below.
    /// </summary>
    public SceneObject kazan100 { get => slots[3].Item!; set => slots[3].Item = value; }
    public SceneObject ev301 { get => slots[4].Item!; set => slots[4].Item = value; }
    /// <summary>
    /// The tag of row 5 is "100mil", which cannot be a C# identifier because it starts with a
    /// digit. Searching for the tag does not lead here; the index is the link.
    /// </summary>
    public SceneObject mil100 { get => slots[5].Item!; set => slots[5].Item = value; }
    public SceneObject mr1 { get => slots[6].Item!; set => slots[6].Item = value; }
    public SceneObject kazan75 { get => slots[7].Item!; set => slots[7].Item = value; }
    public SceneObject kazan50 { get => slots[8].Item!; set => slots[8].Item = value; }
    public SceneObject mil15 { get => slots[9].Item!; set => slots[9].Item = value; }
    public SceneObject mil20 { get => slots[10].Item!; set => slots[10].Item = value; }
    /// <summary>
    /// Charge hides this object only when the money exceeds 500,000; at exactly 500,000 Pay refuses
    /// and the object stays. Charge sets neither a store key nor the bought flag.
    /// </summary>
    public SceneObject araba500 { get => slots[11].Item!; set => slots[11].Item = value; }
    public SceneObject mil750 { get => slots[12].Item!; set => slots[12].Item = value; }
    /// <summary>
    /// The digits in a name are no guide to the price: this row costs 5,000,000, while ev600 on row
    /// 14 costs 600,000. The price comes from Offer.Amount.
    /// </summary>
    public SceneObject ev500 { get => slots[13].Item!; set => slots[13].Item = value; }
    public SceneObject ev600 { get => slots[14].Item!; set => slots[14].Item = value; }
    public SceneObject mil220 { get => slots[15].Item!; set => slots[15].Item = value; }
    public SceneObject ev700 { get => slots[16].Item!; set => slots[16].Item = value; }
    public SceneObject ev800 { get => slots[17].Item!; set => slots[17].Item = value; }
    public SceneObject mil10 { get => slots[18].Item!; set => slots[18].Item = value; }
    public SceneObject mil150 { get => slots[19].Item!; set => slots[19].Item = value; }
    public SceneObject araba200 { get => slots[20].Item!; set => slots[20].Item = value; }
    public SceneObject ml5 { get => slots[21].Item!; set => slots[21].Item = value; }
    /// <summary>
    /// Costs 150,000,000 like mil150 on row 19, but it is a separate offer with its own key,
    /// "mly151", so the two indexes must not be swapped.
    /// </summary>
    public SceneObject mly150 { get => slots[22].Item!; set => slots[22].Item = value; }
    public SceneObject mly500 { get => slots[23].Item!; set => slots[23].Item = value; }
    /// <summary>
    /// The products start here, on rows 24 to 27. This name has an extra "s" that the row's tag and
    /// key, "al5000", do not have.
    /// </summary>
    public SceneObject als5000 { get => slots[24].Item!; set => slots[24].Item = value; }
    public SceneObject al8000 { get => slots[25].Item!; set => slots[25].Item = value; }
    public SceneObject al9000 { get => slots[26].Item!; set => slots[26].Item = value; }
    public SceneObject al10000 { get => slots[27].Item!; set => slots[27].Item = value; }
    /// <summary>
    /// For the eight cars the row is the car's number plus 27, so car 1 is row 28 and car 8 is row
    /// 35. The marker shares its slot with the car's collider, and BuyCar changes both in one
    /// purchase.
    /// </summary>
    public SceneObject ArabalarAltin1 { get => slots[28].Item!; set => slots[28].Item = value; }
    public SceneObject ArabalarAltin2 { get => slots[29].Item!; set => slots[29].Item = value; }
    public SceneObject ArabalarAltin3 { get => slots[30].Item!; set => slots[30].Item = value; }
    public SceneObject ArabalarAltin4 { get => slots[31].Item!; set => slots[31].Item = value; }
    public SceneObject ArabalarAltin5 { get => slots[32].Item!; set => slots[32].Item = value; }
    public SceneObject ArabalarAltin6 { get => slots[33].Item!; set => slots[33].Item = value; }
    public SceneObject ArabalarAltin7 { get => slots[34].Item!; set => slots[34].Item = value; }
    /// <summary>
    /// Index 35 is the last one: the catalogue has rows 0 to 35, and OfferSlot.ForEveryRow makes
    /// one slot for each.
    /// </summary>
    public SceneObject ArabalarAltin8 { get => slots[35].Item!; set => slots[35].Item = value; }

    // The price labels, one pair per offer bought for resale.
    public Label alinacak1 { get => slots[1].BuyLabel!; set => slots[1].BuyLabel = value; }
    /// <summary>
    /// A purchase of row 1 writes "SATIS:2200000" here, which is 2,000,000 plus a tenth of it.
    /// </summary>
    public Label satilacak1 { get => slots[1].SellLabel!; set => slots[1].SellLabel = value; }
    public Label alinacak2 { get => slots[2].BuyLabel!; set => slots[2].BuyLabel = value; }
    public Label satilacak2 { get => slots[2].SellLabel!; set => slots[2].SellLabel = value; }
    /// <summary>
    /// Label numbers follow Offer.Slot, which counts resale offers only. Row 3 is a work spot, so
    /// the third label pair belongs to row 4, and Offer.BuyLabelName builds this same name from
    /// slot 3.
    /// </summary>
    public Label alinacak3 { get => slots[4].BuyLabel!; set => slots[4].BuyLabel = value; }
    public Label satilacak3 { get => slots[4].SellLabel!; set => slots[4].SellLabel = value; }
    public Label alinacak4 { get => slots[5].BuyLabel!; set => slots[5].BuyLabel = value; }
    public Label satilacak4 { get => slots[5].SellLabel!; set => slots[5].SellLabel = value; }
    public Label alinacak5 { get => slots[6].BuyLabel!; set => slots[6].BuyLabel = value; }
    public Label satilacak5 { get => slots[6].SellLabel!; set => slots[6].SellLabel = value; }
    /// <summary>
    /// Rows 7 and 8 are work spots, so the distance between label number and row grows from one to
    /// three here.
    /// </summary>
    public Label alinacak6 { get => slots[9].BuyLabel!; set => slots[9].BuyLabel = value; }
    public Label satilacak6 { get => slots[9].SellLabel!; set => slots[9].SellLabel = value; }
    public Label alinacak7 { get => slots[10].BuyLabel!; set => slots[10].BuyLabel = value; }
    public Label satilacak7 { get => slots[10].SellLabel!; set => slots[10].SellLabel = value; }
    /// <summary>
    /// Row 11 is a direct charge, so label 8 belongs to row 12.
    /// </summary>
    public Label alinacak8 { get => slots[12].BuyLabel!; set => slots[12].BuyLabel = value; }
    public Label satilacak8 { get => slots[12].SellLabel!; set => slots[12].SellLabel = value; }
    public Label alinacak9 { get => slots[13].BuyLabel!; set => slots[13].BuyLabel = value; }
    public Label satilacak9 { get => slots[13].SellLabel!; set => slots[13].SellLabel = value; }
    public Label alinacak10 { get => slots[14].BuyLabel!; set => slots[14].BuyLabel = value; }
    public Label satilacak10 { get => slots[14].SellLabel!; set => slots[14].SellLabel = value; }
    public Label alinacak11 { get => slots[15].BuyLabel!; set => slots[15].BuyLabel = value; }
    public Label satilacak11 { get => slots[15].SellLabel!; set => slots[15].SellLabel = value; }
    public Label alinacak12 { get => slots[16].BuyLabel!; set => slots[16].BuyLabel = value; }
    public Label satilacak12 { get => slots[16].SellLabel!; set => slots[16].SellLabel = value; }
    public Label alinacak13 { get => slots[17].BuyLabel!; set => slots[17].BuyLabel = value; }
    public Label satilacak13 { get => slots[17].SellLabel!; set => slots[17].SellLabel = value; }
    public Label alinacak14 { get => slots[18].BuyLabel!; set => slots[18].BuyLabel = value; }
    public Label satilacak14 { get => slots[18].SellLabel!; set => slots[18].SellLabel = value; }
    public Label alinacak15 { get => slots[19].BuyLabel!; set => slots[19].BuyLabel = value; }
    public Label satilacak15 { get => slots[19].SellLabel!; set => slots[19].SellLabel = value; }
    /// <summary>
    /// Row 20 is the last row skipped; from here to label 18 the row is the label number plus five.
    /// </summary>
    public Label alinacak16 { get => slots[21].BuyLabel!; set => slots[21].BuyLabel = value; }
    public Label satilacak16 { get => slots[21].SellLabel!; set => slots[21].SellLabel = value; }
    public Label alinacak17 { get => slots[22].BuyLabel!; set => slots[22].BuyLabel = value; }
    public Label satilacak17 { get => slots[22].SellLabel!; set => slots[22].SellLabel = value; }
    public Label alinacak18 { get => slots[23].BuyLabel!; set => slots[23].BuyLabel = value; }
    public Label satilacak18 { get => slots[23].SellLabel!; set => slots[23].SellLabel = value; }
    /// <summary>
    /// Numbering starts again at 1 for products, with the row being the number plus 23. The "urun"
    /// prefix, which Offer adds for the Product kind, keeps these names apart from the property
    /// labels.
    /// </summary>
    public Label urunalinacak1 { get => slots[24].BuyLabel!; set => slots[24].BuyLabel = value; }
    public Label urunsatilacak1 { get => slots[24].SellLabel!; set => slots[24].SellLabel = value; }
    public Label urunalinacak2 { get => slots[25].BuyLabel!; set => slots[25].BuyLabel = value; }
    public Label urunsatilacak2 { get => slots[25].SellLabel!; set => slots[25].SellLabel = value; }
    public Label urunalinacak3 { get => slots[26].BuyLabel!; set => slots[26].BuyLabel = value; }
    public Label urunsatilacak3 { get => slots[26].SellLabel!; set => slots[26].SellLabel = value; }
    public Label urunalinacak4 { get => slots[27].BuyLabel!; set => slots[27].BuyLabel = value; }
    public Label urunsatilacak4 { get => slots[27].SellLabel!; set => slots[27].SellLabel = value; }

    // The sale prices (`satmak2` belongs to the last property).
    public uint satmak1 { get => slots[1].SalePrice; set => slots[1].SalePrice = value; }
    /// <summary>
    /// The number here is Offer.SaleField, not Offer.Slot: row 23 has sale field 2 but labels and
    /// button 18. After its purchase this reads 550,000,000.
    /// </summary>
    public uint satmak2 { get => slots[23].SalePrice; set => slots[23].SalePrice = value; }
    /// <summary>
    /// Because field 2 is taken by row 23, fields 3 to 18 run one ahead of the labels and buttons.
    /// Row 2 has label and button 2 but this price, 3,300,000 once bought.
    /// </summary>
    public uint satmak3 { get => slots[2].SalePrice; set => slots[2].SalePrice = value; }
    public uint satmak4 { get => slots[4].SalePrice; set => slots[4].SalePrice = value; }
    public uint satmak5 { get => slots[5].SalePrice; set => slots[5].SalePrice = value; }
    /// <summary>
    /// The largest sale price in the catalogue, 1,100,000,000 for row 6, still fits in a uint,
    /// whose limit is 4,294,967,295.
    /// </summary>
    public uint satmak6 { get => slots[6].SalePrice; set => slots[6].SalePrice = value; }
    public uint satmak7 { get => slots[9].SalePrice; set => slots[9].SalePrice = value; }
    public uint satmak8 { get => slots[10].SalePrice; set => slots[10].SalePrice = value; }
    public uint satmak9 { get => slots[12].SalePrice; set => slots[12].SalePrice = value; }
    public uint satmak10 { get => slots[13].SalePrice; set => slots[13].SalePrice = value; }
    public uint satmak11 { get => slots[14].SalePrice; set => slots[14].SalePrice = value; }
    public uint satmak12 { get => slots[15].SalePrice; set => slots[15].SalePrice = value; }
    public uint satmak13 { get => slots[16].SalePrice; set => slots[16].SalePrice = value; }
    public uint satmak14 { get => slots[17].SalePrice; set => slots[17].SalePrice = value; }
    public uint satmak15 { get => slots[18].SalePrice; set => slots[18].SalePrice = value; }
    public uint satmak16 { get => slots[19].SalePrice; set => slots[19].SalePrice = value; }
    public uint satmak17 { get => slots[21].SalePrice; set => slots[21].SalePrice = value; }
    public uint satmak18 { get => slots[22].SalePrice; set => slots[22].SalePrice = value; }
    /// <summary>
    /// Products have no such shift: label, price and button share one number. PrepareSale assigns
    /// the price rather than adding to it, so buying again gives the same 5,500.
    /// </summary>
    public uint urunsatmak1 { get => slots[24].SalePrice; set => slots[24].SalePrice = value; }
    public uint urunsatmak2 { get => slots[25].SalePrice; set => slots[25].SalePrice = value; }
    public uint urunsatmak3 { get => slots[26].SalePrice; set => slots[26].SalePrice = value; }
    public uint urunsatmak4 { get => slots[27].SalePrice; set => slots[27].SalePrice = value; }

    // The sell buttons.
    public SceneObject satmabuton1 { get => slots[1].SellButton!; set => slots[1].SellButton = value; }
    /// <summary>
    /// Buttons are numbered by Offer.Slot like the labels, so this one goes with satmak3.
    /// PrepareSale shows it last, after the labels and the price are set.
    /// </summary>
    public SceneObject satmabuton2 { get => slots[2].SellButton!; set => slots[2].SellButton = value; }
    public SceneObject satmabuton3 { get => slots[4].SellButton!; set => slots[4].SellButton = value; }
    public SceneObject satmabuton4 { get => slots[5].SellButton!; set => slots[5].SellButton = value; }
    public SceneObject satmabuton5 { get => slots[6].SellButton!; set => slots[6].SellButton = value; }
    public SceneObject satmabuton6 { get => slots[9].SellButton!; set => slots[9].SellButton = value; }
    public SceneObject satmabuton7 { get => slots[10].SellButton!; set => slots[10].SellButton = value; }
    public SceneObject satmabuton8 { get => slots[12].SellButton!; set => slots[12].SellButton = value; }
    public SceneObject satmabuton9 { get => slots[13].SellButton!; set => slots[13].SellButton = value; }
    public SceneObject satmabuton10 { get => slots[14].SellButton!; set => slots[14].SellButton = value; }
    public SceneObject satmabuton11 { get => slots[15].SellButton!; set => slots[15].SellButton = value; }
    public SceneObject satmabuton12 { get => slots[16].SellButton!; set => slots[16].SellButton = value; }
    public SceneObject satmabuton13 { get => slots[17].SellButton!; set => slots[17].SellButton = value; }
    public SceneObject satmabuton14 { get => slots[18].SellButton!; set => slots[18].SellButton = value; }
    public SceneObject satmabuton15 { get => slots[19].SellButton!; set => slots[19].SellButton = value; }
    public SceneObject satmabuton16 { get => slots[21].SellButton!; set => slots[21].SellButton = value; }
    public SceneObject satmabuton17 { get => slots[22].SellButton!; set => slots[22].SellButton = value; }
    /// <summary>
    /// Belongs with satmak2, as both are row 23. Pairing it with satmak18 would use the price of
    /// row 22, 165,000,000 instead of 550,000,000.
    /// </summary>
    public SceneObject satmabuton18 { get => slots[23].SellButton!; set => slots[23].SellButton = value; }
    /// <summary>
    /// Slot 1 occurs on row 1 and on row 24, so OfferCatalogue.BySellButton needs the kind as well
    /// as the number to find this button's offer.
    /// </summary>
    public SceneObject urunsatmabuton1 { get => slots[24].SellButton!; set => slots[24].SellButton = value; }
    public SceneObject urunsatmabuton2 { get => slots[25].SellButton!; set => slots[25].SellButton = value; }
    public SceneObject urunsatmabuton3 { get => slots[26].SellButton!; set => slots[26].SellButton = value; }
    public SceneObject urunsatmabuton4 { get => slots[27].SellButton!; set => slots[27].SellButton = value; }

    // The colliders of the eight dealership cars.
    public Collider Araba1 { get => slots[28].CarCollider!; set => slots[28].CarCollider = value; }
    /// <summary>
    /// BuyCar turns this collider into a trigger after Pay has already stored the reduced money, so
    /// it has to be filled before the car can be bought.
    /// </summary>
    public Collider Araba2 { get => slots[29].CarCollider!; set => slots[29].CarCollider = value; }
    public Collider Araba3 { get => slots[30].CarCollider!; set => slots[30].CarCollider = value; }
    public Collider Araba4 { get => slots[31].CarCollider!; set => slots[31].CarCollider = value; }
    public Collider Araba5 { get => slots[32].CarCollider!; set => slots[32].CarCollider = value; }
    public Collider Araba6 { get => slots[33].CarCollider!; set => slots[33].CarCollider = value; }
    public Collider Araba7 { get => slots[34].CarCollider!; set => slots[34].CarCollider = value; }
    /// <summary>
    /// "Araba8" is also the text of row 35's ownership key, but the two are not linked: renaming
    /// this property leaves the stored key as it is, and changing the key in the catalogue would
    /// lose track of cars already bought.
    /// </summary>
    public Collider Araba8 { get => slots[35].CarCollider!; set => slots[35].CarCollider = value; }
}
