/*
 * Checks how the money gets from the stored "money" text into PlayerControl.para, onto the label
 * and back into the store. TradeScene.Start can fill the store before the controller starts, and a
 * following Step refreshes the label. Three starting cases are kept apart: no stored value gives
 * the first purse, a readable number is taken as it is, and other text reads as 0. The second
 * class covers sums at the ends of the 64-bit range, through the controller and on MoneyMath
 * directly.
 */
using Kent.Game.Trade;

namespace Kent.Tests.Trade;

public sealed class MoneyTests
{
    [Theory]
    [InlineData("2500000", 2_500_000, "2500000")]
    [InlineData("-300000", -300_000, "-300000")]
    [InlineData("", 0, "0")]
    public void The_stored_money_is_loaded_and_shown(string stored, long money, string shown)
    {
        using var scene = TradeScene.Start(store => store.SetText("money", stored));
        scene.Host.Step();
        Assert.Equal(money, PlayerControl.para);
        Assert.Equal(shown, scene.Text("pr"));
        // Empty text counts as 0 and, unlike other unreadable text, gives no warning.
        Assert.Equal(0, scene.Host.Log.WarningCount);
    }

    /// <summary>
    /// The last case is all digits but larger than a long can hold, so it must be treated like text
    /// that is no number. Grouping dots are not accepted either.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("2.500.000")]
    [InlineData("99999999999999999999")]
    public void Stored_money_that_is_not_a_number_reads_0_with_one_warning_and_stays_until_the_money_changes(string stored)
    {
        using var scene = TradeScene.Start(store => store.SetText("money", stored));
        scene.Host.Step(5);
        Assert.Equal(0, PlayerControl.para);
        Assert.Equal("0", scene.Text("pr"));
        // Five steps have run by now, so a warning given again on each step would show up as a
        // higher count.
        Assert.Equal(1, scene.Host.Log.Count(LogLevel.Warning));
        // The unreadable text is kept until there is a new amount to save. The 50 earned below is
        // added to 0 and replaces it.
        Assert.Equal(stored, scene.Store.GetText("money"));

        scene.Enter("kazan50");
        scene.Controller.Al();
        scene.Host.Step();
        Assert.Equal("50", scene.Store.GetText("money"));
        Assert.Equal("50", scene.Text("pr"));
    }

    [Fact]
    public void A_first_run_starts_with_the_purse_stored_once_and_can_buy_the_cheapest_goods_at_once()
    {
        using var scene = TradeScene.Start();
        scene.Host.Step();
        Assert.Equal(PlayerControl.FirstPurse, PlayerControl.para);
        Assert.Equal("10000", scene.Store.GetText("money"));
        Assert.Equal("10000", scene.Text("pr"));

        // The cheapest product is taken from the catalogue, so the test still holds its point when
        // prices change. The purse must be strictly above that price, because an equal amount is
        // refused.
        var cheapest = OfferCatalogue.Rows.Where(o => o.Kind == OfferKind.Product).MinBy(o => o.Amount)!;
        Assert.True(PlayerControl.FirstPurse > cheapest.Amount);
        scene.Enter(cheapest.Tag);
        scene.Controller.Al();
        Assert.Equal(PlayerControl.FirstPurse - cheapest.Amount, PlayerControl.para);
        Assert.Equal(1, scene.Store.GetInt(cheapest.Key!));
    }

    // Only a missing "money" is a first run: whatever is stored keeps the reading it had.
    [Theory]
    [InlineData("0", 0)]
    [InlineData("-500", -500)]
    [InlineData("", 0)]
    [InlineData("ten thousand", 0)]
    public void Stored_money_of_any_kind_is_never_a_purse(string stored, long money)
    {
        using var scene = TradeScene.Start(store => store.SetText("money", stored));
        scene.Host.Step();
        Assert.Equal(money, PlayerControl.para);
        // Loading must not write back what it read: "ten thousand" counts as 0 but stays in the
        // store as it was.
        Assert.Equal(stored, scene.Store.GetText("money"));
    }

    [Fact]
    public void The_label_follows_the_store_and_keeps_its_text_while_the_money_stands_still()
    {
        using var scene = TradeScene.Start(store => store.SetText("money", "700"));
        var label = (Label)scene.Field("pr")!;
        scene.Host.Step();
        var shown = label.Text;
        scene.Host.Step(3);
        // Same compares the reference, not the characters, so building an equal string again on
        // each step would fail here.
        Assert.Same(shown, label.Text);

        scene.Store.SetText("money", "1200");
        scene.Host.Step();
        Assert.Equal("1200", label.Text);
        // The label reads the store and not para, which keeps its 700 although the label now shows
        // 1200.
        Assert.Equal(700, PlayerControl.para);
    }
}

public sealed class MoneyLimitTests
{
    // Money near the 64-bit limit stops there instead of wrapping round to a huge debt that is then saved.
    [Fact]
    public void Pay_and_sales_stop_at_the_largest_amount_and_are_stored_so()
    {
        var nearTop = (long.MaxValue - 40).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Setting satmak1 by hand gives SatmakBir a sale price without a purchase first. The money
        // starts 40 below the limit, so the pay of 100 would already overflow by 60.
        using var scene = TradeScene.Start(store => store.SetText("money", nearTop), configure: pc => pc.satmak1 = 2_200_000);
        scene.Host.Step();
        scene.Enter("kazan100");
        scene.Controller.Al();
        Assert.Equal(long.MaxValue, PlayerControl.para);
        scene.Controller.SatmakBir();
        scene.Host.Step();
        Assert.Equal(long.MaxValue, PlayerControl.para);
        Assert.Equal(long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Store.GetText("money"));
    }

    /// <summary>
    /// At the low end, subtracting the price before comparing would wrap round to a huge positive
    /// number and let the purchase through. The money must be compared with the price itself.
    /// </summary>
    [Fact]
    public void A_purchase_still_needs_money_above_its_price_at_both_ends()
    {
        using var scene = TradeScene.Start();
        PlayerControl.para = long.MinValue + 5;
        scene.Enter("ev200");
        scene.Controller.Al();
        Assert.Equal(long.MinValue + 5, PlayerControl.para);
        Assert.Equal(0, scene.Store.GetInt("ev200"));

        PlayerControl.para = long.MaxValue;
        scene.Enter("ev200");
        scene.Controller.Al();
        Assert.Equal(long.MaxValue - 2_000_000, PlayerControl.para);
        Assert.Equal(1, scene.Store.GetInt("ev200"));
    }

    /// <summary>
    /// The second and fourth rows overshoot by exactly one: long.MaxValue - 99 + 100 is one too
    /// many and stops at the limit. The last row needs the uint widened to long before it is
    /// subtracted, or the result could not be negative.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, 100u, long.MaxValue, long.MaxValue - 100)]
    [InlineData(long.MaxValue - 99, 100u, long.MaxValue, long.MaxValue - 199)]
    [InlineData(long.MinValue, 100u, long.MinValue + 100, long.MinValue)]
    [InlineData(long.MinValue + 99, 100u, long.MinValue + 199, long.MinValue)]
    [InlineData(0L, uint.MaxValue, uint.MaxValue, -(long)uint.MaxValue)]
    public void The_checked_arithmetic_stops_at_the_limits(long money, uint amount, long plus, long minus)
    {
        Assert.Equal(plus, MoneyMath.Plus(money, amount));
        Assert.Equal(minus, MoneyMath.Minus(money, amount));
    }
}
