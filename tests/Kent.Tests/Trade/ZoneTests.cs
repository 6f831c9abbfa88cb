/*
 * Checks what entering a tagged zone does to the current selection and to the panels. Most tests
 * call Enter with tags directly and then read the selected flags or panel visibility; one walks
 * the character into a real trigger box so that physics reports the entry. Selections fall into
 * groups, and a new one replaces only the choice of its own group. The last test checks the
 * catalogue's order, which the zones and the restore list rely on.
 */
using Kent.Game.Trade;
using System.Numerics;

namespace Kent.Tests.Trade;

public sealed class ZoneTests
{
    /// <summary>
    /// The ev, arac and kazan tags share one group, al tags form another and araba tags a third. So
    /// in "ev200 al8000 araba3 kazan50" the last entry clears ev2001 but leaves all8000 and
    /// Arabalar3. The expected flags are compared in order, which is not the order of entry.
    /// </summary>
    [Theory]
    [InlineData("700ev ev200", "ev2001")]
    [InlineData("ev200 al5000", "ev2001 all5000")]
    [InlineData("ev200 arac100", "arac100")]
    [InlineData("araba3 araba4", "Arabalar4")]
    [InlineData("ev200 al8000 araba3 kazan50", "kazan501 all8000 Arabalar3")]
    [InlineData("al10000 al9000 araba8", "all9000 Arabalar8")]
    [InlineData("ev200 ev200", "ev2001")]
    [InlineData("sat1 satisbina Player zombie1", "")]
    public void A_zone_selects_its_offer_and_clears_only_its_own_group(string tags, string selected)
    {
        using var scene = TradeScene.Start();
        scene.Enter(tags.Split(' '));
        Assert.Equal(selected.Split(' ', StringSplitOptions.RemoveEmptyEntries), scene.SelectedFlags());
    }

    [Theory]
    [InlineData("ev200", "panels")]
    [InlineData("kazan100", "panels")]
    [InlineData("500araba", "panels")]
    [InlineData("al5000", "urunalmapanels")]
    [InlineData("araba5", "panels")]
    public void A_zone_opens_the_panel_of_its_group(string tag, string panel)
    {
        using var scene = TradeScene.Start();
        // Closed first, so a panel that was already showing cannot pass the test.
        scene.Object(panel).SetActive(false);
        scene.Enter(tag);
        Assert.True(scene.Shown(panel));
    }

    [Fact]
    public void The_selection_only_zone_opens_no_panel()
    {
        using var scene = TradeScene.Start();
        scene.Object("panels").SetActive(false);
        scene.Enter("ev200");
        // Entering ev200 opens panels, so the check below also fails if that panel is still up
        // after Alma and the next entry.
        scene.Controller.Alma();
        scene.Enter("arac100");
        Assert.False(scene.Shown("panels"));
        Assert.False(scene.Shown("urunalmapanels"));
        Assert.Equal(["arac100"], scene.SelectedFlags());
    }

    [Fact]
    public void Walking_into_a_zone_selects_its_offer_once_per_entry()
    {
        using var scene = TradeScene.Start(more: world =>
        {
            var zone = world.Create("ev200 alani");
            zone.Tag = "ev200";
            // The box is 3 m deep around z = 4, so it begins at z = 2.5. In 0.45 s at no more than
            // 8 m/s the character covers at most 3.6 m, which takes it inside but not out the far
            // side.
            zone.Position = new Vector3(0f, 0f, 4f);
            zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 3f, 3f) });
        });
        scene.Object("panels").SetActive(false);
        scene.Host.SetAxis(InputState.Vertical, 1f);
        scene.Host.StepSeconds(0.45);
        Assert.Equal(["ev2001"], scene.SelectedFlags());
        Assert.True(scene.Shown("panels"));

        // Staying inside does not select again.
        scene.Host.SetAxis(InputState.Vertical, 0f);
        // Swaps the selection by hand while the character still stands in the ev200 box. If
        // staying inside counted as entering, ev2001 would come back during the ten frames.
        scene.Enter("700ev");
        scene.Host.Step(10);
        Assert.Equal(["ev701"], scene.SelectedFlags());
    }

    [Fact]
    public void The_sell_zones_open_their_panels_and_the_closers_shut_them()
    {
        using var scene = TradeScene.Start();
        var pc = scene.Controller;
        // Selected up front so the last check can show that neither the sell zones nor their
        // closers touch the selection.
        scene.Enter("ev200");

        scene.Enter("sat1");
        Assert.True(scene.Shown("sat1"));
        Assert.False(scene.Shown("joykapat"));
        Assert.True(scene.Shown("satmapanelx"));
        pc.SatmaKapat();
        Assert.True(scene.Shown("joykapat"));
        Assert.False(scene.Shown("satmapanel"));
        Assert.False(scene.Shown("satmapanelx"));
        Assert.True(scene.Shown("sat1"));

        scene.Enter("satisbina");
        Assert.True(scene.Shown("satisbina"));
        Assert.True(scene.Shown("urunsatmapanelx"));
        pc.SatmaKapatUrun();
        Assert.False(scene.Shown("urunsatmapanelx"));
        Assert.False(scene.Shown("urunsatmax"));
        Assert.True(scene.Shown("satisbina"));

        Assert.Equal(["ev2001"], scene.SelectedFlags());
    }

    [Fact]
    public void The_info_and_t_panels_close()
    {
        using var scene = TradeScene.Start();
        scene.Object("bilgipanel").SetActive(true);
        scene.Controller.BilgiPanelKapat();
        scene.Controller.Tkapat();
        Assert.False(scene.Shown("bilgipanel"));
        Assert.False(scene.Shown("tpanel"));
    }

    [Fact]
    public void The_catalogue_is_in_row_order_with_one_zone_per_tag()
    {
        // Each row's number equals its index, 0 to 35, which lets RestoreOrder below index
        // straight into Rows.
        Assert.Equal(Enumerable.Range(0, 36), OfferCatalogue.Rows.Select(r => r.Row));
        Assert.Equal(36, OfferCatalogue.Rows.Select(r => r.Tag).Distinct().Count());
        // Compares as a sequence: the keys must match OwnershipKeys in order, not just as a set.
        Assert.Equal(OfferTable.OwnershipKeys, OfferCatalogue.RestoreOrder.Select(r => OfferCatalogue.Rows[r].Key));
    }
}
