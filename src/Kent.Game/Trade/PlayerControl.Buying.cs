using System.Globalization;

namespace Kent.Game.Trade;

// The yes of the offer and product panels: every selected row, in catalogue order, each on its own and each
// seeing the money as the rows before it left it.
public sealed partial class PlayerControl
{
    /// <summary>Buys, pays or charges every selected offer, then drops those selections.</summary>
    public void Al()
    {
        foreach (var offer in OfferCatalogue.Rows)
        {
            if (!selected[offer.Row]) continue;
            // One answer per selection: a later yes on any panel does not handle this row again.
            selected[offer.Row] = false;
            switch (offer.Kind)
            {
                case OfferKind.Property:
                case OfferKind.Product:
                    BuyForResale(offer);
                    break;
                case OfferKind.WorkSpot:
                    Work(offer);
                    break;
                case OfferKind.DirectCharge:
                    Charge(offer);
                    break;
                case OfferKind.Car:
                    BuyCar(offer);
                    break;
            }
        }
    }

    private void BuyForResale(Offer offer)
    {
        var panel = PanelOf(offer.Group);
        if (IsOwned(offer))
        {
            panel.SetActive(false);
            return;
        }
        if (para <= offer.Amount)
        {
            Refuse(panel);
            return;
        }
        para = MoneyMath.Minus(para, offer.Amount);
        StoreMoney();
        panel.SetActive(false);
        var parts = slots[offer.Row];
        parts.Item!.SetActive(false);
        if (offer.Key != null) Store.SetInt(offer.Key, 1);
        bought[offer.Row] = true;
        PrepareSale(offer, parts);
    }

    private void Work(Offer offer)
    {
        para = MoneyMath.Plus(para, offer.Amount);
        StoreMoney();
        panels.SetActive(false);
        slots[offer.Row].Item!.SetActive(false);
    }

    // Charged like any purchase: only above the amount, and stored, so the label and a restart agree.
    private void Charge(Offer offer)
    {
        if (para <= offer.Amount)
        {
            Refuse(panels);
            return;
        }
        para = MoneyMath.Minus(para, offer.Amount);
        StoreMoney();
        panels.SetActive(false);
        slots[offer.Row].Item!.SetActive(false);
    }

    private void BuyCar(Offer offer)
    {
        panels.SetActive(false);
        if (IsOwned(offer)) return;
        if (para <= offer.Amount)
        {
            Refuse(urunalmapanels);
            return;
        }
        para = MoneyMath.Minus(para, offer.Amount);
        StoreMoney();
        urunalmapanels.SetActive(false);
        var parts = slots[offer.Row];
        parts.CarCollider!.IsTrigger = true;
        parts.Item!.SetActive(false);
        bought[offer.Row] = true;
        Store.SetInt(offer.Key!, 1);
    }

    private void Refuse(SceneObject panel)
    {
        bilgipanel.SetActive(true);
        panel.SetActive(false);
    }

    private bool IsOwned(Offer offer) => offer.Key is { } key ? Store.GetInt(key) == 1 : bought[offer.Row];

    // What a purchase leaves for the sale: the two price labels, the sale price and the shown sell button.
    private static void PrepareSale(Offer offer, OfferSlot parts)
    {
        parts.BuyLabel!.Text = "ALIS:" + offer.Amount.ToString(CultureInfo.InvariantCulture);
        parts.SellLabel!.Text = "SATIS:" + offer.SalePrice.ToString(CultureInfo.InvariantCulture);
        parts.SalePrice = offer.SalePrice;
        parts.SellButton!.SetActive(true);
    }
}
