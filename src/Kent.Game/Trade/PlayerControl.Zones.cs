
namespace Kent.Game.Trade;

// Offer zones select an offer and open the panel that asks about it; the two sell zones open the sell panels.
public sealed partial class PlayerControl : ITriggerEnter
{
    /// <inheritdoc/>
    public void TriggerEnter(Collider other) => EnterZone(other.Owner.Tag);

    /// <summary>The zone routine: what walking into a zone with this tag does.</summary>
    internal void EnterZone(string tag)
    {
        switch (tag)
        {
            case "satisbina":
                satisbina.SetActive(true);
                urunsatmapanelx.SetActive(true);
                return;
            case "sat1":
                sat1.SetActive(true);
                joykapat.SetActive(false);
                satmapanelx.SetActive(true);
                return;
        }
        if (OfferCatalogue.Find(tag) is not { } offer) return;
        // The selection-only zone asks nothing, so it opens no panel: a panel there would answer no offer.
        if (offer.Kind != OfferKind.SelectionOnly) PanelOf(offer.Group).SetActive(true);
        Select(offer);
    }

    /// <summary>The offer panel's no: closes it and drops the property and car selections.</summary>
    public void Alma()
    {
        panels.SetActive(false);
        ClearGroup(OfferGroup.Property);
        ClearGroup(OfferGroup.Car);
    }

    /// <summary>The product panel's no: closes it and drops the product selection.</summary>
    public void Alma1()
    {
        urunalmapanels.SetActive(false);
        ClearGroup(OfferGroup.Product);
    }

    /// <summary>Closes the sell panel and gives the joystick back.</summary>
    public void SatmaKapat()
    {
        joykapat.SetActive(true);
        satmapanel.SetActive(false);
        satmapanelx.SetActive(false);
    }

    /// <summary>Closes the product sell panel.</summary>
    public void SatmaKapatUrun()
    {
        urunsatmax.SetActive(false);
        urunsatmapanelx.SetActive(false);
    }

    /// <summary>Closes the not-enough-money panel.</summary>
    public void BilgiPanelKapat() => bilgipanel.SetActive(false);

    /// <summary>Hides <see cref="tpanel"/>.</summary>
    public void Tkapat() => tpanel.SetActive(false);

    private SceneObject PanelOf(OfferGroup group) => group == OfferGroup.Product ? urunalmapanels : panels;

    private void Select(Offer chosen)
    {
        foreach (var offer in OfferCatalogue.Rows)
            if (offer.Group == chosen.Group) selected[offer.Row] = offer.Row == chosen.Row;
    }

    private void ClearGroup(OfferGroup group)
    {
        foreach (var offer in OfferCatalogue.Rows)
            if (offer.Group == group) selected[offer.Row] = false;
    }
}
