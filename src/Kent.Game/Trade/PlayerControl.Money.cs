using System.Globalization;

namespace Kent.Game.Trade;

// The money as the store keeps it: decimal digits with a leading minus sign, no grouping.
public sealed partial class PlayerControl
{
    private string? shownStoredText;
    private string shownMoney = "0";
    private string? reportedUnreadable;

    private void StoreMoney() => Store.SetText(MoneyKey, para.ToString(CultureInfo.InvariantCulture));

    // The label shows the stored money; the text is only made again when the stored text changed.
    private void ShowStoredMoney()
    {
        var stored = Store.GetText(MoneyKey);
        if (!string.Equals(stored, shownStoredText, StringComparison.Ordinal))
        {
            shownMoney = ReadMoney(stored).ToString(CultureInfo.InvariantCulture);
            shownStoredText = stored;
        }
        pr.Text = shownMoney;
    }

    // No money stored yet (the first run) reads 0. A text that is not a number also reads 0, with one
    // warning per such text; it stays in the store until the money next changes.
    private long ReadMoney(string text)
    {
        if (text.Length == 0) return 0;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var money)) return money;
        Store.MarkUnreadable(MoneyKey);
        if (!string.Equals(text, reportedUnreadable, StringComparison.Ordinal))
        {
            reportedUnreadable = text;
            Log.Warning($"The stored money \"{Excerpt.Of(text, 40)}\" is not a number; it counts as 0.");
        }
        return 0;
    }
}
