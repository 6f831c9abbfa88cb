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
        if (!Pay(offer, panel)) return;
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
        if (!Pay(offer, panels)) return;
        panels.SetActive(false);
        slots[offer.Row].Item!.SetActive(false);
    }

    private void BuyCar(Offer offer)
    {
        panels.SetActive(false);
        if (IsOwned(offer)) return;
        if (!Pay(offer, urunalmapanels)) return;
        urunalmapanels.SetActive(false);
        var parts = slots[offer.Row];
        parts.CarCollider!.IsTrigger = true;
        parts.Item!.SetActive(false);
        bought[offer.Row] = true;
        Store.SetInt(offer.Key!, 1);
    }

    // The one rule of paying: only with more money than the amount, and the money is stored at once; short of it,
    // the info panel says so instead of the offer's panel.
    private bool Pay(Offer offer, SceneObject panel)
    {
        if (para <= offer.Amount)
        {
            Refuse(panel);
            return false;
        }
        para = MoneyMath.Minus(para, offer.Amount);
        StoreMoney();
        return true;
    }

    private void Refuse(SceneObject panel)
    {
        bilgipanel.SetActive(true);
        panel.SetActive(false);
    }

    /// <summary>Whether the player owns an offer: stored as owned, or, for an offer without a key, bought in this scene.</summary>
    internal bool Owns(Offer offer) => offer.Kind is OfferKind.Property or OfferKind.Product or OfferKind.Car && IsOwned(offer);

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
