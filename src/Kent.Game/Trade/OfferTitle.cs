using System.Globalization;
using Kent.Game.Localization;

namespace Kent.Game.Trade;

/// <summary>
/// The title of a sell-list line: what the offer is and its price, in the language the game shows, relabelled
/// when the language changes (and only then, so a frame allocates nothing); and, while the offer is owned (its
/// sell button shown), the gain its sale brings beside the prices paid and asked.
/// </summary>
internal sealed class OfferTitle : Behaviour, IFrame
{
    public Label? label;
    public OfferNames? names;
    public string price = "";

    /// <summary>The line's gain, shown while <see cref="sellButton"/> is.</summary>
    public Label? gain;
    public SceneObject? sellButton;
    public uint gainAmount;
    private string? shownIn;

    /// <inheritdoc/>
    public void Frame()
    {
        if (gain != null && sellButton != null && gain.Owner.ActiveSelf != sellButton.ActiveSelf) gain.Owner.SetActive(sellButton.ActiveSelf);
        var language = Game.Ui.Language;
        if (string.Equals(language, shownIn, StringComparison.Ordinal)) return;
        shownIn = language;
        label!.Text = names!.In(language) + "  " + price;
        if (gain != null)
            gain.Text = string.Format(CultureInfo.InvariantCulture, WayTexts.Gain[Languages.FromCode(language) ?? Language.Turkish], Prices.Grouped(gainAmount));
    }
}
