/*
 * Checks what a yes, Al(), does to the money, the store and the panels once the player has entered
 * one or more trade zones. A test starts a TradeScene, selects offers by passing zone tags to
 * Enter, and then calls Al() or one of the declining calls. PlayerControl.para is static and
 * outlives a scene, so a test gives it a known value, directly or through the stored money, before
 * it says yes. The rule running through the prices is strict: money must be above the price, not
 * equal to it.
 */
using Kent.Game.Trade;

namespace Kent.Tests.Trade;

public sealed class BuyingTests
{
    /// <summary>
    /// MemberData without a MemberType looks for its source on the test class itself, so the shared
    /// tables are forwarded through properties here.
    /// </summary>
    public static TheoryData<string, uint, string?, string, string, string, string, string, string> ForResale => OfferTable.ForResale;

    public static TheoryData<int, string, long> Cars => OfferTable.Cars;

    /// <summary>
    /// Runs both sides of the price limit in one scene. With exactly 2,000,000 the offer at
    /// 2,000,000 is refused and nothing is stored; with 2,000,001 it is bought and 1 is left. The
    /// refusal comes first because it must leave the offer still buyable.
    /// </summary>
    [Theory]
    [MemberData(nameof(ForResale))]
    public void A_property_or_product_is_refused_at_its_price_and_bought_one_above(
        string tag, uint price, string? key, string item, string buyLabel, string sellLabel, string salePrice, string sellButton, string panel)
    {
        using var scene = TradeScene.Start();
        var pc = scene.Controller;
        var keyName = key ?? "none";

        scene.Enter(tag);
        PlayerControl.para = price;
        pc.Al();
        Assert.Equal(price, PlayerControl.para);
        Assert.True(scene.Shown("bilgipanel"));
        Assert.False(scene.Shown(panel));
        Assert.True(scene.Shown(item));
        Assert.False(scene.Store.HasKey(keyName));
        Assert.False(scene.Shown(sellButton));

        // The refused yes closed the offer panel, so the zone is entered again to select the offer
        // before the second try.
        pc.BilgiPanelKapat();
        scene.Enter(tag);
        // 1L makes the sum a long, the type of the money, so it is not worked out in the uint of
        // the price.
        PlayerControl.para = price + 1L;
        pc.Al();
        Assert.Equal(1, PlayerControl.para);
        Assert.Equal("1", scene.Store.GetText("money"));
        Assert.False(scene.Shown("bilgipanel"));
        Assert.False(scene.Shown(panel));
        Assert.False(scene.Shown(item));
        if (key != null) Assert.Equal(1, scene.Store.GetInt(key));
        Assert.Equal($"ALIS:{price}", scene.Text(buyLabel));
        // The sale price is the price plus a tenth in whole numbers: 600,000 gives 600,000 +
        // 60,000 = 660,000. The label and the sale-price field must agree, since one is read by
        // the player and the other is what a sale pays.
        Assert.Equal($"SATIS:{price + price / 10}", scene.Text(sellLabel));
        Assert.Equal(price + price / 10, (uint)scene.Field(salePrice)!);
        Assert.True(scene.Shown(sellButton));
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_car_is_refused_at_its_price_and_bought_one_above(int car, string tag, long price)
    {
        using var scene = TradeScene.Start();
        var pc = scene.Controller;

        scene.Enter(tag);
        PlayerControl.para = price;
        pc.Al();
        Assert.Equal(price, PlayerControl.para);
        Assert.True(scene.Shown("bilgipanel"));
        Assert.False(scene.Shown("panels"));
        Assert.False(scene.Shown("urunalmapanels"));
        // A car for sale has a solid collider, and buying turns it into a trigger. A refused
        // purchase must therefore leave IsTrigger false.
        Assert.False(scene.Car(car).IsTrigger);
        Assert.True(scene.Shown("ArabalarAltin" + car));

        pc.BilgiPanelKapat();
        scene.Enter(tag);
        PlayerControl.para = price + 1;
        pc.Al();
        Assert.Equal(1, PlayerControl.para);
        Assert.Equal("1", scene.Store.GetText("money"));
        Assert.False(scene.Shown("bilgipanel"));
        Assert.False(scene.Shown("panels"));
        Assert.True(scene.Car(car).IsTrigger);
        Assert.False(scene.Shown("ArabalarAltin" + car));
        Assert.True(pc.Arabavarmi(car));
        Assert.Equal(1, scene.Store.GetInt("Araba" + car));
    }

    /// <summary>
    /// The stored "0" keeps the first-run purse out of the sum, so the money afterwards is the pay
    /// alone. The second Al() without a new Enter must add nothing: one visit to kazan100 ends at
    /// 100, not 200.
    /// </summary>
    [Theory]
    [InlineData("kazan100", "kazan100", 100)]
    [InlineData("kazan75", "kazan75", 75)]
    [InlineData("kazan50", "kazan50", 50)]
    public void A_work_spot_pays_once_per_visit(string tag, string item, long pay)
    {
        using var scene = TradeScene.Start(store => store.SetText("money", "0"));
        scene.Enter(tag);
        scene.Controller.Al();
        scene.Controller.Al();
        Assert.Equal(pay, PlayerControl.para);
        Assert.Equal(pay.ToString(), scene.Store.GetText("money"));
        Assert.False(scene.Shown("panels"));
        Assert.False(scene.Shown(item));
        // Pay is not ownership, so no key is left in the store and the spot can pay again on a
        // later visit.
        Assert.False(scene.Store.HasKey(tag));
    }

    /// <summary>
    /// These zones take money and give nothing to own. At exactly 500,000 the charge is refused,
    /// and at 500,100 it leaves 100, which is also what goes into the store.
    /// </summary>
    [Theory]
    [InlineData("500araba", "araba500", 500_000)]
    [InlineData("200araba", "araba200", 200_000)]
    public void A_direct_charge_takes_only_more_than_its_amount_once_and_is_stored(string tag, string item, long amount)
    {
        using var scene = TradeScene.Start();
        var pc = scene.Controller;

        scene.Enter(tag);
        PlayerControl.para = amount;
        pc.Al();
        Assert.Equal(amount, PlayerControl.para);
        Assert.True(scene.Shown("bilgipanel"));
        Assert.True(scene.Shown(item));

        scene.Enter(tag);
        PlayerControl.para = amount + 100;
        pc.Al();
        pc.Al();
        Assert.Equal(100, PlayerControl.para);
        Assert.Equal("100", scene.Store.GetText("money"));
        Assert.False(scene.Shown("panels"));
        Assert.False(scene.Shown(item));
        // The money label is brought up to date by a step, not by Al() itself.
        scene.Host.Step();
        Assert.Equal("100", scene.Text("pr"));
    }

    /// <summary>
    /// A property and a product can be selected at the same time, and a single Al() goes through
    /// both: 2,010,000 - 2,000,000 - 5,000 = 5,000. The stored money must be the amount after the
    /// second purchase.
    /// </summary>
    [Fact]
    public void One_yes_handles_a_property_and_a_product_selected_together()
    {
        using var scene = TradeScene.Start();
        scene.Enter("ev200", "al5000");
        PlayerControl.para = 2_000_000 + 10_000;
        scene.Controller.Al();
        Assert.Equal(5_000, PlayerControl.para);
        Assert.Equal("5000", scene.Store.GetText("money"));
        Assert.True(scene.Shown("satmabuton1"));
        Assert.True(scene.Shown("urunsatmabuton1"));
        Assert.False(scene.Shown("bilgipanel"));
    }

    /// <summary>
    /// The property is handled before the product, and the product is judged by what is left. From
    /// 2,000,010 the house leaves 10, which does not cover 5,000, so the house stays bought while
    /// the info panel reports the refused product.
    /// </summary>
    [Fact]
    public void A_later_refusal_opens_the_info_panel_after_an_earlier_row_bought()
    {
        using var scene = TradeScene.Start();
        scene.Enter("ev200", "al5000");
        PlayerControl.para = 2_000_000 + 10;
        scene.Controller.Al();
        Assert.Equal(10, PlayerControl.para);
        Assert.Equal(1, scene.Store.GetInt("ev200"));
        Assert.Equal(0, scene.Store.GetInt("al5000"));
        Assert.True(scene.Shown("bilgipanel"));
        Assert.False(scene.Shown("urunalmapanels"));
    }

    [Theory]
    [InlineData("ev200", "panels")]
    [InlineData("5ml", "panels")]
    [InlineData("al5000", "urunalmapanels")]
    [InlineData("araba1", "panels")]
    public void An_owned_offer_is_not_bought_again(string tag, string panel)
    {
        using var scene = TradeScene.Start();
        scene.Enter(tag);
        PlayerControl.para = 10_000_000;
        scene.Controller.Al();
        var afterFirst = PlayerControl.para;

        scene.Enter(tag);
        scene.Controller.Al();
        Assert.Equal(afterFirst, PlayerControl.para);
        Assert.False(scene.Shown(panel));
        // The info panel tells an owned offer from one that is too dear. After "5ml" the 5,000,000
        // left equals the price, so a price refusal would also keep the money unchanged, but it
        // would open this panel.
        Assert.False(scene.Shown("bilgipanel"));
    }

    /// <summary>
    /// After the house 3,000,000 is left, still enough for a second one. A selection flag that
    /// outlived the first yes would therefore charge the house again, and the sum of 2,995,000
    /// shows that it does not.
    /// </summary>
    [Fact]
    public void A_bought_house_is_not_bought_again_by_the_yes_of_a_later_product()
    {
        using var scene = TradeScene.Start();
        scene.Enter("ev200");
        PlayerControl.para = 5_000_000;
        scene.Controller.Al();
        scene.Enter("al5000");
        scene.Controller.Al();
        Assert.Equal(5_000_000 - 2_000_000 - 5_000, PlayerControl.para);
        Assert.Empty(scene.SelectedFlags());
    }

    /// <summary>
    /// Alma() must drop the house and the car selected together. The 5,000,000 given afterwards
    /// would cover them both, so only the cleared selection keeps them from being bought with the
    /// product.
    /// </summary>
    [Fact]
    public void A_declined_offer_is_not_bought_by_a_later_yes_on_another_panel()
    {
        using var scene = TradeScene.Start();
        scene.Enter("ev200", "araba1");
        scene.Controller.Alma();
        scene.Enter("al5000");
        PlayerControl.para = 5_000_000;
        scene.Controller.Al();
        Assert.Equal(5_000_000 - 5_000, PlayerControl.para);
        Assert.Equal(0, scene.Store.GetInt("ev200"));
        Assert.Equal(0, scene.Store.GetInt("Araba1"));
        Assert.Equal(1, scene.Store.GetInt("al5000"));
    }

    /// <summary>
    /// Alma1() belongs to the product panel, so the property and car flags must survive it. The
    /// expected list also fixes the order: property before car.
    /// </summary>
    [Fact]
    public void Declining_a_product_drops_only_the_product_selection()
    {
        using var scene = TradeScene.Start();
        scene.Enter("ev200", "al5000", "araba2");
        scene.Controller.Alma1();
        Assert.False(scene.Shown("urunalmapanels"));
        Assert.Equal(["ev2001", "Arabalar2"], scene.SelectedFlags());
    }

    /// <summary>
    /// With arac100 selected the yes skips the house although the money covers it, but it still
    /// buys the product. The selection is cleared all the same, so the skipped house cannot be
    /// bought by a later yes.
    /// </summary>
    [Fact]
    public void The_selection_only_zone_buys_nothing_but_a_product_is_still_handled()
    {
        using var scene = TradeScene.Start();
        scene.Enter("ev200", "al5000", "arac100");
        PlayerControl.para = 5_000_000;
        scene.Controller.Al();
        Assert.Equal(5_000_000 - 5_000, PlayerControl.para);
        Assert.Equal(0, scene.Store.GetInt("ev200"));
        Assert.Empty(scene.SelectedFlags());
    }
}
