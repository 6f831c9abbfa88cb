namespace Kent.Game.Trade;

// The sell buttons. Each operation is named for the sell button it hides (Bir = 1 .. OnSekiz = 18, then
// the four products) and sells the offer whose purchase showed that button.
public sealed partial class PlayerControl
{
    /// <summary>Sells the house of "ev200".</summary>
    public void SatmakBir() => Sell("ev200");

    /// <summary>Sells the house of "ev300".</summary>
    public void SatmakIki() => Sell("ev300");

    /// <summary>Sells the house of "ev301".</summary>
    public void SatmakUc() => Sell("ev301");

    /// <summary>Sells the property of "100mil".</summary>
    public void SatmakDort() => Sell("100mil");

    /// <summary>Sells the property of "1mr".</summary>
    public void SatmakBes() => Sell("1mr");

    /// <summary>Sells the property of "15mil".</summary>
    public void SatmakAlti() => Sell("15mil");

    /// <summary>Sells the property of "20mil".</summary>
    public void SatmakYedi() => Sell("20mil");

    /// <summary>Sells the property of "750mil".</summary>
    public void SatmakSekiz() => Sell("750mil");

    /// <summary>Sells the house of "500ev".</summary>
    public void SatmakDokuz() => Sell("500ev");

    /// <summary>Sells the house of "600ev".</summary>
    public void SatmakOn() => Sell("600ev");

    /// <summary>Sells the property of "220mil".</summary>
    public void SatmakOnbir() => Sell("220mil");

    /// <summary>Sells the house of "700ev".</summary>
    public void SatmakOniki() => Sell("700ev");

    /// <summary>Sells the house of "800bin".</summary>
    public void SatmakOnUc() => Sell("800bin");

    /// <summary>Sells the property of "10mil".</summary>
    public void SatmakOnDort() => Sell("10mil");

    /// <summary>Sells the property of "150mil".</summary>
    public void SatmakOnBes() => Sell("150mil");

    /// <summary>Sells the property of "5ml" (it has no key, so its selection and the store stay as they are).</summary>
    public void SatmakOnAlti() => Sell("5ml");

    /// <summary>Sells the property of "150mly".</summary>
    public void SatmakOnYedi() => Sell("150mly");

    /// <summary>Sells the property of "500mly".</summary>
    public void SatmakOnSekiz() => Sell("500mly");

    /// <summary>Sells the product of "al5000".</summary>
    public void SatmakUrun1() => Sell("al5000");

    /// <summary>Sells the product of "al8000".</summary>
    public void SatmakUrun2() => Sell("al8000");

    /// <summary>Sells the product of "al9000".</summary>
    public void SatmakUrun3() => Sell("al9000");

    /// <summary>Sells the product of "al10000".</summary>
    public void SatmakUrun4() => Sell("al10000");

    // Pays whatever the sale-price field holds and puts the offer back up for sale; the field and the
    // price labels keep what the purchase wrote.
    private void Sell(string tag)
    {
        var offer = OfferCatalogue.ByTag(tag);
        var parts = offer.Parts(this);
        bought[offer.Row] = false;
        para = MoneyMath.Plus(para, parts.SalePrice);
        StoreMoney();
        parts.Item.SetActive(true);
        if (offer.Key != null)
        {
            selected[offer.Row] = false;
            Store.SetInt(offer.Key, 0);
        }
        parts.SellButton!.SetActive(false);
    }
}
