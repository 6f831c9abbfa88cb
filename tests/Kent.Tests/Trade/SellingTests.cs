/*
 * Checks the sell operations against OfferTable: the money paid, the object shown again, the
 * hidden button, the cleared key and the untouched labels. The table-driven test buys an offer
 * first, because the purchase fills the sale price that the operation pays. The other two cover a
 * sale with no purchase before it and a buy, sell, buy cycle.
 */
using Kent.Game.Trade;

namespace Kent.Tests.Trade;

public sealed class SellingTests
{
    /// <summary>
    /// MemberData looks the name up in this class, so the shared table is exposed here.
    /// </summary>
    public static TheoryData<string, string, long, string, string, string?, string> Sales => OfferTable.Sales;

    [Theory]
    [MemberData(nameof(Sales))]
    public void A_sell_operation_pays_the_sale_price_and_puts_the_offer_back_up_for_sale(
        string operation, string tag, long salePrice, string item, string flag, string? key, string sellButton)
    {
        // Everything else is owned, to show that one sale touches only its own key.
        using var scene = TradeScene.Start(store =>
        {
            // A null key equals none of the names, so in that case all the keys are set.
            foreach (var owned in OfferTable.OwnershipKeys) if (owned != key) store.SetInt(owned, 1);
        });
        var pc = scene.Controller;
        scene.Enter(tag);
        // Set after the start, which loads the balance from the store; ten billion exceeds the
        // dearest price of 1,000,000,000.
        PlayerControl.para = 10_000_000_000;
        pc.Al();
        var labels = OfferTable.ForResale.Single(row => (string)row[0] == tag);
        var (buyLabel, sellLabel) = ((string)labels[4], (string)labels[5]);
        var labelTexts = (scene.Text(buyLabel), scene.Text(sellLabel));
        // The zone is entered again after the purchase, so the sale is tested with a fresh visit
        // to the offer.
        scene.Enter(tag);
        var before = PlayerControl.para;

        // The operation is found by name, so it must stay public and without parameters.
        typeof(PlayerControl).GetMethod(operation)!.Invoke(pc, null);

        Assert.Equal(before + salePrice, PlayerControl.para);
        Assert.Equal((before + salePrice).ToString(), scene.Store.GetText("money"));
        Assert.True(scene.Shown(item));
        Assert.False(scene.Shown(sellButton));
        Assert.Equal(labelTexts, (scene.Text(buyLabel), scene.Text(sellLabel)));
        if (key != null)
        {
            Assert.False(pc.IsSelected(flag));
            Assert.Equal(0, scene.Store.GetInt(key));
        }
        else
        {
            Assert.True(pc.IsSelected(flag));
        }
        Assert.All(OfferTable.OwnershipKeys.Where(k => k != key), k => Assert.Equal(1, scene.Store.GetInt(k)));
    }

    [Fact]
    public void A_sale_without_a_purchase_pays_what_the_scene_gave_the_field()
    {
        // The field is normally filled by a purchase or a restore. Here the sale pays the preset
        // 77, and 10 + 77 gives 87.
        using var scene = TradeScene.Start(configure: pc => pc.satmak1 = 77);
        PlayerControl.para = 10;
        scene.Controller.SatmakBir();
        Assert.Equal(87, PlayerControl.para);
        Assert.Equal("87", scene.Store.GetText("money"));
        Assert.True(scene.Shown("ev200"));
        Assert.Equal(0, scene.Store.GetInt("ev200"));
        // GetInt alone cannot tell a stored 0 from a missing key; this shows that the sale writes
        // the key even when nothing was owned.
        Assert.True(scene.Store.HasKey("ev200"));
    }

    [Fact]
    public void A_sold_offer_can_be_bought_again()
    {
        using var scene = TradeScene.Start();
        // The balance runs 5,000,001, then 1 after buying, 5,500,001 after selling and 500,001
        // after buying again.
        PlayerControl.para = 5_000_001;
        scene.Enter("5ml");
        scene.Controller.Al();
        scene.Controller.SatmakOnAlti();
        Assert.Equal(5_500_001, PlayerControl.para);

        scene.Enter("5ml");
        scene.Controller.Al();
        Assert.Equal(500_001, PlayerControl.para);
        Assert.False(scene.Shown("ml5"));
    }
}
