
namespace Kent.Game.Trade;

/// <summary>Picks, from a trade controller's named fields, the parts that one catalogue row works on.</summary>
internal delegate OfferParts PartsOf(PlayerControl controller);

/// <summary>
/// The scene parts of one offer as the scene content filled them in. Kinds use only their own parts:
/// properties and products all but <see cref="CarCollider"/>, cars <see cref="Item"/> (the for-sale marker)
/// and <see cref="CarCollider"/>, work spots and direct-charge offers <see cref="Item"/> only.
/// </summary>
internal readonly ref struct OfferParts
{
    /// <summary>The for-sale object (a sign or the building), the work spot's object or the car's marker.</summary>
    public readonly SceneObject Item;

    /// <summary>The label that shows the price paid.</summary>
    public readonly Label? BuyLabel;

    /// <summary>The label that shows the sale price.</summary>
    public readonly Label? SellLabel;

    /// <summary>The controller's sale-price field of this offer; what its sell operation pays.</summary>
    public readonly ref uint SalePrice;

    /// <summary>The sell button that a purchase shows and a sale hides.</summary>
    public readonly SceneObject? SellButton;

    /// <summary>The dealership car's own collider: solid while for sale, a trigger volume once bought.</summary>
    public readonly Collider? CarCollider;

    /// <summary>A property or product.</summary>
    public OfferParts(SceneObject item, Label buyLabel, Label sellLabel, ref uint salePrice, SceneObject sellButton)
    {
        Item = item;
        BuyLabel = buyLabel;
        SellLabel = sellLabel;
        SalePrice = ref salePrice;
        SellButton = sellButton;
    }

    /// <summary>A dealership car.</summary>
    public OfferParts(SceneObject marker, Collider carCollider)
    {
        Item = marker;
        CarCollider = carCollider;
    }

    /// <summary>A work spot or a direct-charge offer.</summary>
    public OfferParts(SceneObject item) => Item = item;
}
