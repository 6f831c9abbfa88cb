/*
 * Names the scene parts and sale prices held in `slots`. A property passes its tag to Part, which
 * finds the OfferSlot of that offer, and then reads or writes one member of the slot. Start,
 * RestoreOwned, Sell and CheckOfferParts reach the same slots through offer.Row, so they work on
 * whatever was last written through these names. The cars' colliders, and the items of offers
 * already owned, must be set before Start runs, because it uses them. The number in a name does
 * not tell the row, and one offer can carry different numbers in different families of names; the
 * tag decides.
 */
namespace Kent.Game.Trade;

// The controller's fields under the game's own names, each a view over the part of its catalogue row, named by
// the row's zone tag, so the rows stay the one place an offer lives, nothing fills these by name, and moving a row
// in the catalogue moves nothing here.
public sealed partial class PlayerControl
{
    /// <summary>
    /// Looks the tag up on every get and set, so no slot is cached and properties that pass the
    /// same tag share one slot. The setters below assign to a member of the returned slot, which C#
    /// allows only because OfferSlot is a reference type: the write lands in the object that
    /// `slots` holds, not in a copy.
    /// </summary>
    private OfferSlot Part(string tag) => slots[OfferCatalogue.ByTag(tag).Row];

    // The for-sale objects, the work spots' objects and the cars' markers.
    public SceneObject ev200 { get => Part("ev200").Item!; set => Part("ev200").Item = value; }
    /// <summary>
    /// The `!` only quiets the compiler. Reading the property before the scene content has filled
    /// it still gives null, with no exception until the result is used.
    /// </summary>
    public SceneObject ev300 { get => Part("ev300").Item!; set => Part("ev300").Item = value; }
    /// <summary>
    /// The kazan offers and the two numbered araba ones (`araba500`, `araba200`) have an item here
    /// but no label, price or sell button, so the numbered families further down skip them.
    /// </summary>
    public SceneObject kazan100 { get => Part("kazan100").Item!; set => Part("kazan100").Item = value; }
    public SceneObject ev301 { get => Part("ev301").Item!; set => Part("ev301").Item = value; }
    /// <summary>
    /// A C# name cannot begin with a digit, so the tag "100mil" becomes `mil100`. The same swap is
    /// made for the other tags that start with a number.
    /// </summary>
    public SceneObject mil100 { get => Part("100mil").Item!; set => Part("100mil").Item = value; }
    public SceneObject mr1 { get => Part("1mr").Item!; set => Part("1mr").Item = value; }
    public SceneObject kazan75 { get => Part("kazan75").Item!; set => Part("kazan75").Item = value; }
    public SceneObject kazan50 { get => Part("kazan50").Item!; set => Part("kazan50").Item = value; }
    public SceneObject mil15 { get => Part("15mil").Item!; set => Part("15mil").Item = value; }
    public SceneObject mil20 { get => Part("20mil").Item!; set => Part("20mil").Item = value; }
    public SceneObject araba500 { get => Part("500araba").Item!; set => Part("500araba").Item = value; }
    public SceneObject mil750 { get => Part("750mil").Item!; set => Part("750mil").Item = value; }
    /// <summary>
    /// The tag is "500ev", number first, while `ev200`, `ev300` and `ev301` use tags spelled like
    /// their names. Copying the property name into Part would ask for a different tag.
    /// </summary>
    public SceneObject ev500 { get => Part("500ev").Item!; set => Part("500ev").Item = value; }
    public SceneObject ev600 { get => Part("600ev").Item!; set => Part("600ev").Item = value; }
    public SceneObject mil220 { get => Part("220mil").Item!; set => Part("220mil").Item = value; }
    public SceneObject ev700 { get => Part("700ev").Item!; set => Part("700ev").Item = value; }
    /// <summary>
    /// The tag ends in "bin" here, not "ev" as its neighbours' tags do, so it cannot be worked out
    /// from the property name.
    /// </summary>
    public SceneObject ev800 { get => Part("800bin").Item!; set => Part("800bin").Item = value; }
    public SceneObject mil10 { get => Part("10mil").Item!; set => Part("10mil").Item = value; }
    public SceneObject mil150 { get => Part("150mil").Item!; set => Part("150mil").Item = value; }
    public SceneObject araba200 { get => Part("200araba").Item!; set => Part("200araba").Item = value; }
    public SceneObject ml5 { get => Part("5ml").Item!; set => Part("5ml").Item = value; }
    /// <summary>
    /// Differs from `mil150` by one letter, in both name and tag: "150mly" here, "150mil" there.
    /// They are two separate offers, with sell buttons 17 and 15.
    /// </summary>
    public SceneObject mly150 { get => Part("150mly").Item!; set => Part("150mly").Item = value; }
    public SceneObject mly500 { get => Part("500mly").Item!; set => Part("500mly").Item = value; }
    /// <summary>
    /// The property has an extra s that its tag "al5000" lacks; the three after it match their tags
    /// exactly.
    /// </summary>
    public SceneObject als5000 { get => Part("al5000").Item!; set => Part("al5000").Item = value; }
    public SceneObject al8000 { get => Part("al8000").Item!; set => Part("al8000").Item = value; }
    public SceneObject al9000 { get => Part("al9000").Item!; set => Part("al9000").Item = value; }
    public SceneObject al10000 { get => Part("al10000").Item!; set => Part("al10000").Item = value; }
    /// <summary>
    /// The marker of the car whose collider is `Araba1`: both use the tag "araba1" and so share a
    /// slot. When the car is already owned, RestoreOwned hides this object and turns that collider
    /// into a trigger.
    /// </summary>
    public SceneObject ArabalarAltin1 { get => Part("araba1").Item!; set => Part("araba1").Item = value; }
    public SceneObject ArabalarAltin2 { get => Part("araba2").Item!; set => Part("araba2").Item = value; }
    public SceneObject ArabalarAltin3 { get => Part("araba3").Item!; set => Part("araba3").Item = value; }
    public SceneObject ArabalarAltin4 { get => Part("araba4").Item!; set => Part("araba4").Item = value; }
    public SceneObject ArabalarAltin5 { get => Part("araba5").Item!; set => Part("araba5").Item = value; }
    public SceneObject ArabalarAltin6 { get => Part("araba6").Item!; set => Part("araba6").Item = value; }
    public SceneObject ArabalarAltin7 { get => Part("araba7").Item!; set => Part("araba7").Item = value; }
    public SceneObject ArabalarAltin8 { get => Part("araba8").Item!; set => Part("araba8").Item = value; }

    // The price labels, one pair per offer bought for resale.
    public Label alinacak1 { get => Part("ev200").BuyLabel!; set => Part("ev200").BuyLabel = value; }
    /// <summary>
    /// Takes the same tag as `alinacak1`, so both labels of a pair sit in one slot. CheckOfferParts
    /// throws if a property or product row has either label null.
    /// </summary>
    public Label satilacak1 { get => Part("ev200").SellLabel!; set => Part("ev200").SellLabel = value; }
    /// <summary>
    /// Label numbers count only offers that have labels. `kazan100` stands between `ev200` and
    /// `ev300` in the item list but has none, so "ev300" gets 2.
    /// </summary>
    public Label alinacak2 { get => Part("ev300").BuyLabel!; set => Part("ev300").BuyLabel = value; }
    public Label satilacak2 { get => Part("ev300").SellLabel!; set => Part("ev300").SellLabel = value; }
    public Label alinacak3 { get => Part("ev301").BuyLabel!; set => Part("ev301").BuyLabel = value; }
    public Label satilacak3 { get => Part("ev301").SellLabel!; set => Part("ev301").SellLabel = value; }
    public Label alinacak4 { get => Part("100mil").BuyLabel!; set => Part("100mil").BuyLabel = value; }
    public Label satilacak4 { get => Part("100mil").SellLabel!; set => Part("100mil").SellLabel = value; }
    public Label alinacak5 { get => Part("1mr").BuyLabel!; set => Part("1mr").BuyLabel = value; }
    public Label satilacak5 { get => Part("1mr").SellLabel!; set => Part("1mr").SellLabel = value; }
    /// <summary>
    /// Goes from 5 for "1mr" straight to 6 for "15mil", because `kazan75` and `kazan50` have no
    /// labels. The sell button of "15mil" is number 6 too.
    /// </summary>
    public Label alinacak6 { get => Part("15mil").BuyLabel!; set => Part("15mil").BuyLabel = value; }
    public Label satilacak6 { get => Part("15mil").SellLabel!; set => Part("15mil").SellLabel = value; }
    public Label alinacak7 { get => Part("20mil").BuyLabel!; set => Part("20mil").BuyLabel = value; }
    public Label satilacak7 { get => Part("20mil").SellLabel!; set => Part("20mil").SellLabel = value; }
    public Label alinacak8 { get => Part("750mil").BuyLabel!; set => Part("750mil").BuyLabel = value; }
    public Label satilacak8 { get => Part("750mil").SellLabel!; set => Part("750mil").SellLabel = value; }
    public Label alinacak9 { get => Part("500ev").BuyLabel!; set => Part("500ev").BuyLabel = value; }
    public Label satilacak9 { get => Part("500ev").SellLabel!; set => Part("500ev").SellLabel = value; }
    public Label alinacak10 { get => Part("600ev").BuyLabel!; set => Part("600ev").BuyLabel = value; }
    public Label satilacak10 { get => Part("600ev").SellLabel!; set => Part("600ev").SellLabel = value; }
    public Label alinacak11 { get => Part("220mil").BuyLabel!; set => Part("220mil").BuyLabel = value; }
    public Label satilacak11 { get => Part("220mil").SellLabel!; set => Part("220mil").SellLabel = value; }
    public Label alinacak12 { get => Part("700ev").BuyLabel!; set => Part("700ev").BuyLabel = value; }
    public Label satilacak12 { get => Part("700ev").SellLabel!; set => Part("700ev").SellLabel = value; }
    public Label alinacak13 { get => Part("800bin").BuyLabel!; set => Part("800bin").BuyLabel = value; }
    public Label satilacak13 { get => Part("800bin").SellLabel!; set => Part("800bin").SellLabel = value; }
    public Label alinacak14 { get => Part("10mil").BuyLabel!; set => Part("10mil").BuyLabel = value; }
    public Label satilacak14 { get => Part("10mil").SellLabel!; set => Part("10mil").SellLabel = value; }
    public Label alinacak15 { get => Part("150mil").BuyLabel!; set => Part("150mil").BuyLabel = value; }
    public Label satilacak15 { get => Part("150mil").SellLabel!; set => Part("150mil").SellLabel = value; }
    public Label alinacak16 { get => Part("5ml").BuyLabel!; set => Part("5ml").BuyLabel = value; }
    public Label satilacak16 { get => Part("5ml").SellLabel!; set => Part("5ml").SellLabel = value; }
    public Label alinacak17 { get => Part("150mly").BuyLabel!; set => Part("150mly").BuyLabel = value; }
    public Label satilacak17 { get => Part("150mly").SellLabel!; set => Part("150mly").SellLabel = value; }
    public Label alinacak18 { get => Part("500mly").BuyLabel!; set => Part("500mly").BuyLabel = value; }
    public Label satilacak18 { get => Part("500mly").SellLabel!; set => Part("500mly").SellLabel = value; }
    /// <summary>
    /// Products are counted apart from properties and start again at 1, so `urunalinacak1` and
    /// `alinacak1` belong to different offers.
    /// </summary>
    public Label urunalinacak1 { get => Part("al5000").BuyLabel!; set => Part("al5000").BuyLabel = value; }
    public Label urunsatilacak1 { get => Part("al5000").SellLabel!; set => Part("al5000").SellLabel = value; }
    public Label urunalinacak2 { get => Part("al8000").BuyLabel!; set => Part("al8000").BuyLabel = value; }
    public Label urunsatilacak2 { get => Part("al8000").SellLabel!; set => Part("al8000").SellLabel = value; }
    public Label urunalinacak3 { get => Part("al9000").BuyLabel!; set => Part("al9000").BuyLabel = value; }
    public Label urunsatilacak3 { get => Part("al9000").SellLabel!; set => Part("al9000").SellLabel = value; }
    public Label urunalinacak4 { get => Part("al10000").BuyLabel!; set => Part("al10000").BuyLabel = value; }
    public Label urunsatilacak4 { get => Part("al10000").SellLabel!; set => Part("al10000").SellLabel = value; }

    // The sale prices (`satmak2` belongs to the last property).
    public uint satmak1 { get => Part("ev200").SalePrice; set => Part("ev200").SalePrice = value; }
    /// <summary>
    /// Because 2 is taken by "500mly", each price from `satmak3` to `satmak18` is one number ahead
    /// of its offer's labels and sell button. For example, "750mil" has `satmak9` but `alinacak8`
    /// and `satmabuton8`. Match prices to buttons by tag, not by number.
    /// </summary>
    public uint satmak2 { get => Part("500mly").SalePrice; set => Part("500mly").SalePrice = value; }
    /// <summary>
    /// Sell adds this value to the money as it stands at that moment and does not reset it
    /// afterwards, so a write here changes what the next sale of "ev300" pays, and 0 pays nothing.
    /// </summary>
    public uint satmak3 { get => Part("ev300").SalePrice; set => Part("ev300").SalePrice = value; }
    public uint satmak4 { get => Part("ev301").SalePrice; set => Part("ev301").SalePrice = value; }
    public uint satmak5 { get => Part("100mil").SalePrice; set => Part("100mil").SalePrice = value; }
    public uint satmak6 { get => Part("1mr").SalePrice; set => Part("1mr").SalePrice = value; }
    public uint satmak7 { get => Part("15mil").SalePrice; set => Part("15mil").SalePrice = value; }
    public uint satmak8 { get => Part("20mil").SalePrice; set => Part("20mil").SalePrice = value; }
    public uint satmak9 { get => Part("750mil").SalePrice; set => Part("750mil").SalePrice = value; }
    public uint satmak10 { get => Part("500ev").SalePrice; set => Part("500ev").SalePrice = value; }
    public uint satmak11 { get => Part("600ev").SalePrice; set => Part("600ev").SalePrice = value; }
    public uint satmak12 { get => Part("220mil").SalePrice; set => Part("220mil").SalePrice = value; }
    public uint satmak13 { get => Part("700ev").SalePrice; set => Part("700ev").SalePrice = value; }
    public uint satmak14 { get => Part("800bin").SalePrice; set => Part("800bin").SalePrice = value; }
    public uint satmak15 { get => Part("10mil").SalePrice; set => Part("10mil").SalePrice = value; }
    public uint satmak16 { get => Part("150mil").SalePrice; set => Part("150mil").SalePrice = value; }
    public uint satmak17 { get => Part("5ml").SalePrice; set => Part("5ml").SalePrice = value; }
    /// <summary>
    /// The last of the shifted prices: "150mly" has sell button 17, and button 18 belongs to
    /// "500mly", whose price is `satmak2`.
    /// </summary>
    public uint satmak18 { get => Part("150mly").SalePrice; set => Part("150mly").SalePrice = value; }
    /// <summary>
    /// The shift ends here. For the four products, price, label and button numbers agree: "al5000"
    /// is 1 in all three.
    /// </summary>
    public uint urunsatmak1 { get => Part("al5000").SalePrice; set => Part("al5000").SalePrice = value; }
    public uint urunsatmak2 { get => Part("al8000").SalePrice; set => Part("al8000").SalePrice = value; }
    public uint urunsatmak3 { get => Part("al9000").SalePrice; set => Part("al9000").SalePrice = value; }
    public uint urunsatmak4 { get => Part("al10000").SalePrice; set => Part("al10000").SalePrice = value; }

    // The sell buttons.
    public SceneObject satmabuton1 { get => Part("ev200").SellButton!; set => Part("ev200").SellButton = value; }
    /// <summary>
    /// Sell hides this object as its last step, after paying and showing the item again. A null
    /// here would therefore throw only once the money had been stored, which is why CheckOfferParts
    /// tests for it while the scene is built.
    /// </summary>
    public SceneObject satmabuton2 { get => Part("ev300").SellButton!; set => Part("ev300").SellButton = value; }
    public SceneObject satmabuton3 { get => Part("ev301").SellButton!; set => Part("ev301").SellButton = value; }
    public SceneObject satmabuton4 { get => Part("100mil").SellButton!; set => Part("100mil").SellButton = value; }
    public SceneObject satmabuton5 { get => Part("1mr").SellButton!; set => Part("1mr").SellButton = value; }
    public SceneObject satmabuton6 { get => Part("15mil").SellButton!; set => Part("15mil").SellButton = value; }
    public SceneObject satmabuton7 { get => Part("20mil").SellButton!; set => Part("20mil").SellButton = value; }
    public SceneObject satmabuton8 { get => Part("750mil").SellButton!; set => Part("750mil").SellButton = value; }
    public SceneObject satmabuton9 { get => Part("500ev").SellButton!; set => Part("500ev").SellButton = value; }
    public SceneObject satmabuton10 { get => Part("600ev").SellButton!; set => Part("600ev").SellButton = value; }
    public SceneObject satmabuton11 { get => Part("220mil").SellButton!; set => Part("220mil").SellButton = value; }
    public SceneObject satmabuton12 { get => Part("700ev").SellButton!; set => Part("700ev").SellButton = value; }
    public SceneObject satmabuton13 { get => Part("800bin").SellButton!; set => Part("800bin").SellButton = value; }
    public SceneObject satmabuton14 { get => Part("10mil").SellButton!; set => Part("10mil").SellButton = value; }
    public SceneObject satmabuton15 { get => Part("150mil").SellButton!; set => Part("150mil").SellButton = value; }
    public SceneObject satmabuton16 { get => Part("5ml").SellButton!; set => Part("5ml").SellButton = value; }
    public SceneObject satmabuton17 { get => Part("150mly").SellButton!; set => Part("150mly").SellButton = value; }
    /// <summary>
    /// Button 18 pays `satmak2`, as both use the tag "500mly".
    /// </summary>
    public SceneObject satmabuton18 { get => Part("500mly").SellButton!; set => Part("500mly").SellButton = value; }
    /// <summary>
    /// Button 1 exists for properties and for products, so Sell needs the offer kind as well as the
    /// number to find the row.
    /// </summary>
    public SceneObject urunsatmabuton1 { get => Part("al5000").SellButton!; set => Part("al5000").SellButton = value; }
    public SceneObject urunsatmabuton2 { get => Part("al8000").SellButton!; set => Part("al8000").SellButton = value; }
    public SceneObject urunsatmabuton3 { get => Part("al9000").SellButton!; set => Part("al9000").SellButton = value; }
    public SceneObject urunsatmabuton4 { get => Part("al10000").SellButton!; set => Part("al10000").SellButton = value; }

    // The colliders of the eight dealership cars.
    public Collider Araba1 { get => Part("araba1").CarCollider!; set => Part("araba1").CarCollider = value; }
    /// <summary>
    /// Start sets IsTrigger to false on every car's collider, then RestoreOwned sets it to true for
    /// the cars whose stored value is 1. With the steps the other way round, owned cars would lose
    /// their trigger.
    /// </summary>
    public Collider Araba2 { get => Part("araba2").CarCollider!; set => Part("araba2").CarCollider = value; }
    public Collider Araba3 { get => Part("araba3").CarCollider!; set => Part("araba3").CarCollider = value; }
    public Collider Araba4 { get => Part("araba4").CarCollider!; set => Part("araba4").CarCollider = value; }
    public Collider Araba5 { get => Part("araba5").CarCollider!; set => Part("araba5").CarCollider = value; }
    public Collider Araba6 { get => Part("araba6").CarCollider!; set => Part("araba6").CarCollider = value; }
    public Collider Araba7 { get => Part("araba7").CarCollider!; set => Part("araba7").CarCollider = value; }
    /// <summary>
    /// Arabavarmi builds the same tag from the car number, "araba" + 8, so its bought flag and this
    /// collider belong to the same row. Renaming a car's tag means changing the catalogue, both
    /// views here and that method together.
    /// </summary>
    public Collider Araba8 { get => Part("araba8").CarCollider!; set => Part("araba8").CarCollider = value; }
}
