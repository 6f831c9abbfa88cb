namespace Kent.Game.Trade;

// The sell buttons. Each operation is named for the sell button it hides (Bir = 1 .. OnSekiz = 18 of the
// property list, then the four products) and sells the row whose sell button that is.
public sealed partial class PlayerControl
{
    /// <summary>Sells the property of sell button 1.</summary>
    public void SatmakBir() => Sell(OfferKind.Property, 1);

    /// <summary>Sells the property of sell button 2.</summary>
    public void SatmakIki() => Sell(OfferKind.Property, 2);

    /// <summary>Sells the property of sell button 3.</summary>
    public void SatmakUc() => Sell(OfferKind.Property, 3);

    /// <summary>Sells the property of sell button 4.</summary>
    public void SatmakDort() => Sell(OfferKind.Property, 4);

    /// <summary>Sells the property of sell button 5.</summary>
    public void SatmakBes() => Sell(OfferKind.Property, 5);

    /// <summary>Sells the property of sell button 6.</summary>
    public void SatmakAlti() => Sell(OfferKind.Property, 6);

    /// <summary>Sells the property of sell button 7.</summary>
    public void SatmakYedi() => Sell(OfferKind.Property, 7);

    /// <summary>Sells the property of sell button 8.</summary>
    public void SatmakSekiz() => Sell(OfferKind.Property, 8);

    /// <summary>Sells the property of sell button 9.</summary>
    public void SatmakDokuz() => Sell(OfferKind.Property, 9);

    /// <summary>Sells the property of sell button 10.</summary>
    public void SatmakOn() => Sell(OfferKind.Property, 10);

    /// <summary>Sells the property of sell button 11.</summary>
    public void SatmakOnbir() => Sell(OfferKind.Property, 11);

    /// <summary>Sells the property of sell button 12.</summary>
    public void SatmakOniki() => Sell(OfferKind.Property, 12);

    /// <summary>Sells the property of sell button 13.</summary>
    public void SatmakOnUc() => Sell(OfferKind.Property, 13);

    /// <summary>Sells the property of sell button 14.</summary>
    public void SatmakOnDort() => Sell(OfferKind.Property, 14);

    /// <summary>Sells the property of sell button 15.</summary>
    public void SatmakOnBes() => Sell(OfferKind.Property, 15);

    /// <summary>Sells the property of sell button 16.</summary>
    public void SatmakOnAlti() => Sell(OfferKind.Property, 16);

    /// <summary>Sells the property of sell button 17.</summary>
    public void SatmakOnYedi() => Sell(OfferKind.Property, 17);

    /// <summary>Sells the property of sell button 18.</summary>
    public void SatmakOnSekiz() => Sell(OfferKind.Property, 18);

    /// <summary>Sells the product of sell button 1.</summary>
    public void SatmakUrun1() => Sell(OfferKind.Product, 1);

    /// <summary>Sells the product of sell button 2.</summary>
    public void SatmakUrun2() => Sell(OfferKind.Product, 2);

    /// <summary>Sells the product of sell button 3.</summary>
    public void SatmakUrun3() => Sell(OfferKind.Product, 3);

    /// <summary>Sells the product of sell button 4.</summary>
    public void SatmakUrun4() => Sell(OfferKind.Product, 4);

    private void Sell(OfferKind kind, int button) => Sell(OfferCatalogue.BySellButton(kind, button));

    // Pays whatever the sale-price field holds and puts the offer back up for sale; the field and the
    // price labels keep what the purchase wrote.
    private void Sell(Offer offer)
    {
        var parts = slots[offer.Row];
        bought[offer.Row] = false;
        para = MoneyMath.Plus(para, parts.SalePrice);
        StoreMoney();
        parts.Item!.SetActive(true);
        if (offer.Key != null)
        {
            selected[offer.Row] = false;
            Store.SetInt(offer.Key, 0);
        }
        parts.SellButton!.SetActive(false);
    }
}
