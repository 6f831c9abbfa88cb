using System.Globalization;
using Kent.Game.Localization;

namespace Kent.Game.Trade;

/// <summary>
/// The "what I own" panel: every house, property, product and car the player owns, in catalogue order, with its
/// sale price and the sell list that takes it. Its lines are written when it opens, and again while it is open
/// whenever what is owned or the language changes.
/// </summary>
public sealed class OwnedList : Behaviour, IStart, IFrame
{
    public PlayerControl trade = null!;
    public SceneObject panel = null!, nothing = null!;

    /// <summary>The other panels: when one of them opens, this one is put away, so it never covers what they ask.</summary>
    public SceneObject[] others = [];

    /// <summary>
    /// The panel's places for lines, top to bottom and column by column, each with three cells from left to right:
    /// name, sale price and sell list (mirrored for a right-to-left language, whose first column is the right one).
    /// </summary>
    public Label[] names = [], prices = [], lists = [];

    /// <summary>The column headings, three per column from left to right, and how many lines a column holds.</summary>
    public Label[] headers = [];
    public int perColumn = 15;

    private readonly List<int> shownRows = [];
    private ulong ownedShown = ulong.MaxValue;
    private string languageShown = "\0";
    private bool wasOpen;
    private int othersOpen;

    /// <summary>The catalogue rows the panel lists, in its order.</summary>
    internal IReadOnlyList<int> ShownRows => shownRows;

    /// <summary>The display's button: opens the panel, or closes it when open.</summary>
    public void Toggle() => panel.SetActive(!panel.ActiveSelf);

    /// <summary>The panel's close button.</summary>
    public void Close() => panel.SetActive(false);

    /// <inheritdoc/>
    public void Start() => panel.SetActive(false);

    /// <inheritdoc/>
    public void Frame()
    {
        var opened = 0;
        foreach (var other in others)
            if (other.ActiveSelf) opened++;
        if (opened > othersOpen) panel.SetActive(false);
        othersOpen = opened;
        var open = panel.ActiveSelf;
        if (!open)
        {
            wasOpen = false;
            return;
        }
        var owned = OwnedNow();
        var language = Game.Ui.Language;
        if (wasOpen && owned == ownedShown && string.Equals(language, languageShown, StringComparison.Ordinal)) return;
        wasOpen = true;
        ownedShown = owned;
        languageShown = language;
        Write(owned, Languages.FromCode(language) ?? Language.Turkish);
    }

    // One bit per catalogue row that the player owns.
    private ulong OwnedNow()
    {
        ulong bits = 0;
        foreach (var offer in OfferCatalogue.Rows)
            if (trade.Owns(offer)) bits |= 1UL << offer.Row;
        return bits;
    }

    private void Write(ulong owned, Language language)
    {
        shownRows.Clear();
        foreach (var offer in OfferCatalogue.Rows)
            if ((owned & (1UL << offer.Row)) != 0) shownRows.Add(offer.Row);
        var code = Languages.Code(language);
        var mirrored = language == Language.Arabic;
        var columns = headers.Length / 3;
        for (var c = 0; c < columns; c++)
        {
            // A column's headings show while it holds a line.
            var used = shownRows.Count > (mirrored ? columns - 1 - c : c) * perColumn;
            for (var h = 0; h < 3; h++)
            {
                var heading = headers[c * 3 + h];
                heading.Owner.SetActive(used);
                heading.Text = (h switch { 0 => mirrored ? WayTexts.OwnedWhere : WayTexts.OwnedWhat, 1 => WayTexts.OwnedPrice, _ => mirrored ? WayTexts.OwnedWhat : WayTexts.OwnedWhere })[language];
            }
        }
        for (var p = 0; p < names.Length; p++)
        {
            var i = mirrored ? (columns - 1 - p / perColumn) * perColumn + p % perColumn : p;
            var line = i < shownRows.Count ? OfferCatalogue.Rows[shownRows[i]] : null;
            names[p].Owner.SetActive(line != null);
            prices[p].Owner.SetActive(line != null);
            lists[p].Owner.SetActive(line != null);
            if (line == null) continue;
            var name = line.Kind == OfferKind.Car ? line.Names.In(code) + " " + line.Slot.ToString(CultureInfo.InvariantCulture) : line.Names.In(code);
            var where = SellList(line)[language];
            names[p].Text = mirrored ? where : name;
            prices[p].Text = line.Kind == OfferKind.Car ? "—" : Prices.Grouped(line.SalePrice);
            lists[p].Text = mirrored ? name : where;
        }
        nothing.SetActive(shownRows.Count == 0);
    }

    /// <summary>The sell list that takes an offer, as the panels name it.</summary>
    internal static LocalizedText SellList(Offer offer) => offer.Kind switch
    {
        OfferKind.Product => WayTexts.GoodsList,
        OfferKind.Property => WayTexts.PropertyList,
        _ => WayTexts.NoList,
    };
}
