namespace Kent.Game.Trade;

/// <summary>
/// The scene parts of one catalogue row, as the scene content filled them in from the row. Kinds use only their
/// own parts: properties and products all but <see cref="CarCollider"/>, cars <see cref="Item"/> (the for-sale
/// marker) and <see cref="CarCollider"/>, work spots and direct-charge offers <see cref="Item"/> only.
/// </summary>
internal sealed class OfferSlot
{
    /// <summary>The for-sale object (a sign or the goods), the work spot's object or the car's marker.</summary>
    public SceneObject? Item;

    /// <summary>The label that shows the price paid.</summary>
    public Label? BuyLabel;

    /// <summary>The label that shows the sale price.</summary>
    public Label? SellLabel;

    /// <summary>The sale price; what the sell operation pays.</summary>
    public uint SalePrice;

    /// <summary>The sell button that a purchase shows and a sale hides.</summary>
    public SceneObject? SellButton;

    /// <summary>The dealership car's own collider: solid while for sale, a trigger volume once bought.</summary>
    public Collider? CarCollider;

    /// <summary>One empty slot per catalogue row.</summary>
    public static OfferSlot[] ForEveryRow()
    {
        var slots = new OfferSlot[OfferCatalogue.Rows.Length];
        for (var i = 0; i < slots.Length; i++) slots[i] = new OfferSlot();
        return slots;
    }
}
