using System.Globalization;

namespace Kent.Game.Trade;

// The money as the store keeps it: decimal digits with a leading minus sign, no grouping.
public sealed partial class PlayerControl
{
    // What the label shows: the stored number, or (for a stored value that is not one) the text it was made from.
    private long shownValue;
    private string? shownStoredText = "";
    private string shownMoney = "0";
    private string? reportedUnreadable;

    /// <summary>
    /// What a first run starts with: enough for the cheapest goods at once, to sell back for a tenth more. Only
    /// a missing "money" is a first run; a stored 0, a debt or a text that is not a number keeps its reading.
    /// </summary>
    public const long FirstPurse = 10_000;

    // Stored at once: the label shows the stored money, and the purse is given once.
    private long GiveFirstPurse()
    {
        para = FirstPurse;
        StoreMoney();
        Log.Info($"No money is stored yet: a first run starts with {FirstPurse}.");
        return FirstPurse;
    }

    // The store holds the money as a number and writes it as its decimal text.
    private void StoreMoney() => Store.SetDecimal(MoneyKey, para);

    // The money stored now: the number, or 0 for a stored value that is not one (see ReadMoney).
    private long StoredMoney() => Store.TryGetDecimal(MoneyKey, out var money) ? money : ReadMoney(Store.GetText(MoneyKey));

    // The label shows the stored money; its text is only made again when the stored money changed.
    private void ShowStoredMoney()
    {
        if (Store.TryGetDecimal(MoneyKey, out var money))
        {
            if (shownStoredText != null || money != shownValue)
            {
                shownMoney = money.ToString(CultureInfo.InvariantCulture);
                shownValue = money;
                shownStoredText = null;
            }
        }
        else
        {
            var stored = Store.GetText(MoneyKey);
            if (!string.Equals(stored, shownStoredText, StringComparison.Ordinal))
            {
                shownMoney = ReadMoney(stored).ToString(CultureInfo.InvariantCulture);
                shownValue = 0;
                shownStoredText = stored;
            }
        }
        pr.Text = shownMoney;
    }

    // A text that is not a number reads 0, with one warning per such text; it stays in the store until the money
    // next changes.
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
