/*
 * Checks that each offer row is wired to the right button, lot, label and panel by playing the
 * real city rather than a small test scene. Saved state goes into the store before Play, because
 * the scene picks up ownership, money and language from there; the avatar is then placed in a zone
 * and a few frames are stepped so that the contact is noticed. Results are read from the trade
 * controller, the store and the log. The last test builds the city by hand with one row left out.
 */
using Kent.Game;
using Kent.Game.Scenes;
using Kent.Game.Trade;

namespace Kent.Tests.Trade;

/// <summary>The catalogue rows as the real city builds them: each sell button sells its own row, and a row without its parts stops the build.</summary>
public sealed class TradeTableTests
{
    /// <summary>
    /// Cases are row tags rather than the rows themselves, so each test is listed under a readable
    /// name and looks its row up again.
    /// </summary>
    public static TheoryData<string> ForResale => new(OfferCatalogue.Rows.Where(r => r.IsForResale).Select(r => r.Tag));

    [Theory]
    [MemberData(nameof(ForResale))]
    public void Every_sell_button_of_the_city_sells_its_own_row_and_no_other(string tag)
    {
        var row = OfferCatalogue.ByTag(tag);
        var owned = OfferCatalogue.Rows.Where(r => r.IsForResale).ToArray();
        var scenes = KentScenes.Create();
        using var host = new HeadlessHost(scenes);
        // Every resalable row starts as owned, so a click that sold the wrong row, or more than
        // one, would show up in the store.
        foreach (var r in owned) host.Store.SetInt(r.Key!, 1);
        host.Store.SetText(PlayerControl.MoneyKey, "1000");
        host.Play(KentScenes.Game);
        host.Step();
        var pc = PlayerControl.instance!;

        // Into the sell office of the row's kind, then a click at the centre of the row's button.
        var office = row.Kind == OfferKind.Product ? "satisbina" : "sat1";
        host.World.FindWithTag("Player")!.Position = host.World.FindWithTag(office)!.Position;
        host.Step(3);
        var panel = row.Kind == OfferKind.Product ? pc.urunsatmapanelx : pc.satmapanelx;
        Assert.True(panel.ActiveSelf);
        var button = host.Find(row.SellButtonName);
        // The button must hang directly under the panel that this office opened, which rules out a
        // button of the same name in the other list.
        Assert.Same(panel, button.Parent);
        host.Click(button);
        host.Step();

        // Money starts at 1000, so the exact sum shows that the row's sale price was paid once.
        Assert.Equal(1000 + row.SalePrice, PlayerControl.para);
        Assert.Equal(0, host.Store.GetInt(row.Key!));
        // A sold item returns to display in its slot, and its name must match the city plan's item
        // for that lot, which ties slot, row and lot together.
        Assert.True(pc.slots[row.Row].Item!.ActiveSelf);
        Assert.Equal(CityPlan.Lot(row.Lot).Item, pc.slots[row.Row].Item!.Name);
        Assert.False(button.ActiveSelf);
        // All other resalable rows keep their 1: the sale cleared this key alone.
        Assert.All(owned.Where(r => r != row), r => Assert.Equal(1, host.Store.GetInt(r.Key!)));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Walking_into_the_showroom_aisle_drops_the_chosen_house_and_opens_nothing()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        host.Step();
        var pc = PlayerControl.instance!;
        var player = host.World.FindWithTag("Player")!;
        // Standing at this house selects it under the flag "ev2001", not under the zone's tag.
        player.Position = host.World.FindWithTag("ev200")!.Position;
        host.Step(3);
        Assert.True(pc.IsSelected("ev2001"));
        // The question put away unanswered, as walking off leaves it.
        pc.panels.SetActive(false);

        player.Position = host.World.FindWithTag("arac100")!.Position;
        host.Step(3);
        // The new zone's selection replaces the old one. With both panels still closed, the house
        // question can't come back for a choice that no longer holds.
        Assert.False(pc.IsSelected("ev2001"));
        Assert.True(pc.IsSelected("arac100"));
        Assert.False(pc.panels.ActiveSelf);
        Assert.False(pc.urunalmapanels.ActiveSelf);
    }

    [Theory]
    [InlineData("Dil", "ev200", "Ev  2.000.000 $")]
    [InlineData("Diling", "ev200", "House  2.000.000 $")]
    [InlineData("Diling", "1mr", "Skyscraper  1.000.000.000 $")]
    [InlineData("Dilrus", "15mil", "Магазин  15.000.000 $")]
    [InlineData("Diling", "al8000", "Goods  8.000 $")]
    public void A_sell_list_line_says_what_the_row_is_and_its_price_in_the_chosen_language(string language, string tag, string title)
    {
        using var host = new HeadlessHost(KentScenes.Create());
        // The language is chosen by a store key of its own set to 1, written before the scene
        // starts.
        host.Store.SetInt(language, 1);
        host.Play(KentScenes.Game);
        host.Step(2);
        // The line's list may be closed at this point, so the label is taken from the full object
        // list; Single also fails if two lines share the name.
        var line = host.World.Objects.Single(o => o.Name == "satis satiri " + tag).Get<Label>()!;
        // Relabelled while its list is open.
        line.Owner.Parent!.SetActive(true);
        host.Step();
        // Only the noun changes with the language; the price keeps dots between thousands and the
        // trailing dollar sign in every case here.
        Assert.Equal(title, line.Text);
    }

    [Theory]
    [InlineData("600ev")]
    [InlineData("al9000")]
    [InlineData("araba4")]
    [InlineData("kazan75")]
    public void A_city_built_without_one_rows_parts_fails_at_build_naming_the_row(string tag)
    {
        var row = OfferCatalogue.ByTag(tag);
        var scenes = new SceneRegistry().Register("Broken", world =>
        {
            var scene = new SceneBuilder(world);
            CityBuilder.Build(scene);
            var rig = PlayerRig.Build(scene, CityPlan.PlayerStart, 0f, System.Numerics.Vector3.Zero, 400f, PlayerRig.SharedAvatarSpeed, PlayerRig.SharedAvatarTurn);
            rig.Hud.AddTutorial(scene);
            // The steps before this one build the city normally, and the trade content then gets
            // every row except the one under test, so the failure can only come from that gap.
            TradeContent.Build(scene, rig, [.. OfferCatalogue.Rows.Where(r => r != row)]);
        });
        // Start returns normally even though the build fails; the failure is found as an error in
        // the log.
        using var host = new HeadlessHost(scenes).Start("Broken");
        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be built", StringComparison.Ordinal));
        // The message must carry both the row's index and its tag, so that whoever edits the table
        // can find the entry.
        Assert.Contains($"offer row {row.Row} \"{tag}\"", error.Message, StringComparison.Ordinal);
    }
}
