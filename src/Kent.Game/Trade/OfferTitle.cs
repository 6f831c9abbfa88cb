namespace Kent.Game.Trade;

/// <summary>
/// The title of a sell-list line: what the offer is and its price, in the language the game shows, relabelled
/// when the language changes (and only then, so a frame allocates nothing).
/// </summary>
internal sealed class OfferTitle : Behaviour, IFrame
{
    public Label? label;
    public OfferNames? names;
    public string price = "";
    private string? shownIn;

    /// <inheritdoc/>
    public void Frame()
    {
        var language = Game.Ui.Language;
        if (string.Equals(language, shownIn, StringComparison.Ordinal)) return;
        shownIn = language;
        label!.Text = names!.In(language) + "  " + price;
    }
}
