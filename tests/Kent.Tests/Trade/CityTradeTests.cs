/*
 * Plays the trade in the real game scene on a HeadlessHost, where the other trade tests call the
 * controller in a smaller TradeScene. Zones are entered by walking and buttons are clicked, so the
 * wiring between scene, controller and store is covered too. A restart is played by disposing one
 * host and opening another on the same data directory. PlayerControl.instance is static, so it
 * must be fetched again after a new host has started.
 */
using Kent.Game;
using Kent.Game.Scenes;
using Kent.Game.Trade;
using Kent.TradeLoop;

namespace Kent.Tests.Trade;

/// <summary>The trade content of the real city, played through its zones and buttons.</summary>
public sealed class CityTradeTests
{
    [Fact]
    public void The_city_fills_every_scene_reference_of_the_trade_controller()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        host.Step();
        var pc = PlayerControl.instance!;
        // Value types are left out because they can never be null. A name is looked up as a field
        // first and then as a property, since the controller exposes its references in both ways.
        // The query collects the names, so a failure lists what was not filled.
        var unset = TradeScene.References().Where(r => !r.Type.IsValueType)
            .Where(r => (typeof(PlayerControl).GetField(r.Name)?.GetValue(pc) ?? typeof(PlayerControl).GetProperty(r.Name)!.GetValue(pc)) == null)
            .Select(r => r.Name);
        Assert.Empty(unset);
        Assert.Same(host.World.FindWithTag("Player"), pc.Owner);
        foreach (var lot in CityPlan.AllLots) Assert.NotNull(host.World.FindWithTag(lot.Name));
        Assert.Equal("2.000.000 $", pc.ev200.Get<WorldLabel>()!.Text);
    }

    /// <summary>
    /// Follows the money across two runs: 2,500,000 - 2,000,000 leaves 500,000, and the sale adds
    /// 2,200,000 to make 2,700,000. The first host is disposed before the second opens the same
    /// directory, so what the second run knows comes from the saved data.
    /// </summary>
    [Fact]
    public void A_house_bought_at_its_zone_is_sold_at_the_estate_agent_and_survives_a_restart()
    {
        var dataDir = Directory.CreateTempSubdirectory("kent-city-").FullName;
        try
        {
            using (var host = Open(dataDir))
            {
                var pc = PlayerControl.instance!;
                CityWalk.WalkInto(host, "ev200");
                Assert.True(pc.panels.ActiveSelf);
                PlayerControl.para = 2_500_000;
                host.Click(host.Find("EVET"));
                host.Step();
                Assert.False(pc.ev200.ActiveSelf);
                Assert.Equal("500000", pc.pr.Text);
                Assert.False(pc.panels.ActiveSelf);
            }

            using (var host = Open(dataDir))
            {
                var pc = PlayerControl.instance!;
                // Read straight after Open, without a step, so the money and the ownership must be
                // restored by the time Play returns.
                Assert.Equal(500_000, PlayerControl.para);
                Assert.False(pc.ev200.ActiveSelf);
                CityWalk.WalkInto(host, "sat1");
                Assert.True(pc.satmapanelx.ActiveSelf);
                Assert.False(pc.joykapat.ActiveSelf);
                Assert.Equal("SATIS:2200000", pc.satilacak1.Text);
                host.Click(pc.satmabuton1);
                host.Step();
                Assert.Equal("2700000", pc.pr.Text);
                Assert.True(pc.ev200.ActiveSelf);
                host.Click(host.Find("satma kapat"));
                host.Step();
                Assert.True(pc.joykapat.ActiveSelf);
                Assert.Equal(0, host.Log.ErrorCount);
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void An_owned_car_stays_open_in_the_city_whatever_order_the_start_routines_run_in()
    {
        var dataDir = Directory.CreateTempSubdirectory("kent-city-").FullName;
        try
        {
            // This run only writes the ownership key. The next run has to open the car from that
            // key alone, and Araba4, which has no key, shows that other cars stay closed.
            using (var first = Open(dataDir)) first.Store.SetInt("Araba3", 1);
            using var host = Open(dataDir);
            host.Step();
            var pc = PlayerControl.instance!;
            Assert.True(pc.Araba3.IsTrigger);
            Assert.False(pc.ArabalarAltin3.ActiveSelf);
            Assert.False(pc.Araba4.IsTrigger);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_open_map_shows_a_close_control_that_closes_it()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        host.Step();
        var pc = PlayerControl.instance!;
        host.Press(Key.M);
        host.Step();
        Assert.True(pc.map.ActiveSelf);
        // Delegates are equal when target and method match, so this finds the button wired to
        // exitss on this very controller. Single also fails when two visible buttons do the same.
        var close = Descendants(pc.map).Select(o => o.Get<Button>()).Single(b => b is { IsVisible: true } && b.OnPress == pc.exitss)!;
        host.Click(close.Owner);
        host.Step();
        Assert.False(pc.map.ActiveSelf);
        Assert.False(pc.ack);
    }

    /// <summary>
    /// Walks depth first, giving a child before its own children and leaving out the starting
    /// object: a child A holding A1, then B, gives A, A1, B.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(c => Descendants(c).Prepend(c));

    private static HeadlessHost Open(string dataDir) =>
        new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = dataDir }).Play(KentScenes.Game);
}
