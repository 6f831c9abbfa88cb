/*
 * Checks what the game tells players about their own goods, in the OwnedList panel and in the
 * offer panel of a zone whose offer is already theirs. The tests play the real scene through a
 * HeadlessHost, by walking, clicking and stepping, and then read the texts on the labels.
 * Ownership comes from purchases or from keys written to the store, and both must show. A
 * host.Step follows an action before its result is read, because the panels change while the scene
 * runs. The store lives in a data directory when a restart is part of the test.
 */
using Kent.Game;
using Kent.Game.Localization;
using Kent.Game.Trade;
using Kent.TradeLoop;

namespace Kent.Tests.Trade;

/// <summary>What the panels say about what the player owns: the "what I own" list and an owned offer's zone.</summary>
public sealed class OwnedPanelTests
{
    /// <summary>
    /// Goes from an empty list through two purchases and a sale to a restart. The house shows as
    /// row 1, the goods as row 24 and car 3 as row 30, and the list keeps that order.
    /// </summary>
    [Fact]
    public void The_owned_list_follows_a_buy_a_sale_and_a_restart()
    {
        var dataDir = Directory.CreateTempSubdirectory("kent-owned-").FullName;
        try
        {
            using (var host = Open(dataDir))
            {
                var (list, pc) = (OwnedList(host), PlayerControl.instance!);
                OpenList(host);
                Assert.Empty(list.ShownRows);
                Assert.True(list.nothing.ActiveSelf);

                PlayerControl.para = 3_000_000;
                CityWalk.WalkInto(host, "ev200");
                host.Click(host.Find("EVET"));
                host.Step();
                CityWalk.WalkInto(host, "al5000");
                host.Click(host.Find("EVET"));
                host.Step();
                // The list put itself away when the offer panels opened.
                Assert.False(list.panel.ActiveSelf);
                OpenList(host);
                Assert.Equal([1, 24], list.ShownRows);
                Assert.Equal(("House", "2.200.000 $", "SELL PROPERTY list"), Line(list, 0));
                Assert.Equal(("Goods", "5.500 $", "SELL GOODS list"), Line(list, 1));
                Assert.False(list.nothing.ActiveSelf);

                // The estate agent's zone opens the sell list, where the gain is the sale price
                // less the price paid: 2,200,000 - 2,000,000 = 200,000.
                CityWalk.WalkInto(host, "sat1");
                // The sell list shows the prices paid and asked and, under them, the gain.
                Assert.Equal(("ALIS:2000000", "SATIS:2200000"), (pc.alinacak1.Text, pc.satilacak1.Text));
                Assert.Equal("Gain +200.000 $", host.Find("kazanc ev200").Get<Label>()!.Text);
                host.Click(pc.satmabuton1);
                host.Step();
                // The gain line must go with the sale, or it would still promise money for a house
                // no longer owned.
                Assert.Null(host.World.Find("kazanc ev200"));
                host.Click(host.Find("satma kapat"));
                host.Step();
                OpenList(host);
                Assert.Equal([24], list.ShownRows);
                Assert.Equal(("Goods", "5.500 $", "SELL GOODS list"), Line(list, 0));
                // The goods moved up to the first line after the sale, so the second line must be
                // hidden and not keep its old text.
                Assert.False(list.names[1].Owner.ActiveSelf);
            }

            using (var host = Open(dataDir))
            {
                // Written after the scene has started, so the list must read ownership from the
                // store later than start-up. The goods from the first run come from the saved
                // data.
                host.Store.SetInt("Araba3", 1);
                var list = OwnedList(host);
                OpenList(host);
                Assert.Equal([24, 30], list.ShownRows);
                // A car has no sale price and no sell list, so a dash and a note stand in their
                // places.
                Assert.Equal(("Car 3", "—", "not sold, driven"), Line(list, 1));
                host.Click(host.Find("sahiplik kapat"));
                host.Step();
                Assert.False(list.panel.ActiveSelf);
                Assert.Equal(0, host.Log.ErrorCount);
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// An owned offer can still be entered and selected, so the yes button stays within reach and
    /// must do nothing but close the panel. The 8,000,000 left after the purchase would pay for the
    /// house four times over, so an unchanged amount shows that ownership stopped the sale and not
    /// the price.
    /// </summary>
    [Fact]
    public void An_owned_offer_says_it_is_yours_in_place_of_the_buy_question_and_the_yes_buys_nothing()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        host.Step();
        var pc = PlayerControl.instance!;
        PlayerControl.para = 10_000_000;
        CityWalk.WalkInto(host, "ev200");
        Assert.True(host.Find("binasatınal").ActiveSelf);
        Assert.Equal("House  ·  2.000.000 $", host.Find("panels ayrinti").Get<Label>()!.Text);
        host.Click(host.Find("EVET"));
        host.Step();
        Assert.Equal(8_000_000, PlayerControl.para);

        // The zone is entered by a direct call, which needs no walk out of the zone and back in.
        pc.EnterZone("ev200");
        host.Step();
        Assert.True(pc.panels.ActiveSelf);
        Assert.True(pc.IsSelected("ev2001"));
        // The question is looked up through the world, which gives null for an object that is not
        // showing. The same name is found again further down, once an offer not yet owned is
        // entered.
        Assert.Null(host.World.Find("binasatınal"));
        Assert.Equal("This is yours! It sells for 2.200.000 $ on the SELL PROPERTY list.", host.Find("panels sahibi").Get<Label>()!.Text);
        // Apart from the first yes by more than a double click.
        host.Step(40);
        host.Click(host.Find("EVET"));
        host.Step();
        Assert.Equal(8_000_000, PlayerControl.para);
        Assert.False(pc.panels.ActiveSelf);

        // The goods' panel and a bought car say so too; an offer not owned still asks.
        CityWalk.WalkInto(host, "al9000");
        host.Click(host.Find("EVET"));
        host.Step();
        pc.EnterZone("al9000");
        host.Step();
        Assert.Null(host.World.Find("urunsatinal"));
        Assert.Equal("This is yours! It sells for 9.900 $ on the SELL GOODS list.", host.Find("urunalmapanels sahibi").Get<Label>()!.Text);
        // Closes the goods panel and drops its selection before the car's zone opens the other
        // panel.
        pc.Alma1();
        host.Store.SetInt("Araba2", 1);
        pc.EnterZone("araba2");
        host.Step();
        Assert.Equal(WayTexts.OwnedCar.English, host.Find("panels sahibi").Get<Label>()!.Text);
        // Houses and cars share one panel, so the message left by the car must give way to the
        // question again.
        pc.EnterZone("ev300");
        host.Step();
        Assert.True(host.Find("binasatınal").ActiveSelf);
        Assert.Null(host.World.Find("panels sahibi"));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// The price keeps its dots as group separators in each of these languages, while the name of
    /// the sell list is translated. The message is built straight from the catalogue row, so no
    /// scene is needed.
    /// </summary>
    [Theory]
    [InlineData(Language.Turkish, "Bu senin! Satış fiyatı 2.200.000 $: MÜLK SAT listesi ile satabilirsin.")]
    [InlineData(Language.Russian, "Это ваше! Цена продажи 2.200.000 $: продаётся через список «ПРОДАТЬ НЕДВИЖИМОСТЬ».")]
    [InlineData(Language.Arabic, "هذا ملكك! سعر بيعه 2.200.000 $، ويباع من قائمة بيع العقارات.")]
    public void The_owned_message_names_the_sale_price_and_the_sell_list_in_each_language(Language language, string expected) =>
        Assert.Equal(expected, OfferQuestion.OwnedMessage(OfferCatalogue.ByTag("ev200"), language));

    private static (string, string, string) Line(OwnedList list, int i) => (list.names[i].Text, list.prices[i].Text, list.lists[i].Text);

    /// <summary>
    /// Get gives null for objects without the component and OfType drops those. Single then insists
    /// that the scene holds exactly one list.
    /// </summary>
    private static OwnedList OwnedList(HeadlessHost host) => host.World.Objects.Select(o => o.Get<OwnedList>()).OfType<OwnedList>().Single();

    private static void OpenList(HeadlessHost host)
    {
        host.Click(host.Find("sahip olduklarim"));
        host.Step(2);
    }

    private static HeadlessHost Open(string dataDir)
    {
        // Takes one step before handing over the host, so the tests start on a scene that has
        // already run.
        var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = dataDir }).Play(KentScenes.Game);
        host.Step();
        return host;
    }
}
