using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Flow;

namespace Kent.Tests.Flow;

/// <summary>
/// Every scene's display and every panel of it, opened as a player opens it: a press at the centre of each of its
/// controls reaches that control, and no two controls a player can see lie over each other.
/// </summary>
public sealed class LayeringTests
{
    public static TheoryData<string, string> Panels()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in KentScenes.Create().Names)
        {
            data.Add(scene, "");
            using var host = new HeadlessHost(KentScenes.Create()).Play(scene);
            foreach (var panel in PanelsOf(host.World)) data.Add(scene, panel.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_press_at_the_centre_of_each_control_reaches_it_and_no_two_visible_controls_overlap(string scene, string panelName)
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(scene);
        host.Step();
        var ui = host.World.Ui;
        if (panelName.Length > 0)
        {
            var panel = PanelsOf(host.World).First(p => p.Name == panelName);
            // A screen (a panel that is not a dialog, as the menu's settings) takes the place of the other screens.
            if (panel.Get<Panel>() is { BlocksPointer: false })
                foreach (var other in PanelsOf(host.World).Where(p => p != panel && p.Get<Panel>() is { BlocksPointer: false })) other.SetActive(false);
            // Opened with every control it can show (a sell list's buttons show once their offer is owned).
            for (var o = panel; o != null; o = o.Parent) o.SetActive(true);
            foreach (var d in Descendants(panel)) d.SetActive(true);
            host.Step();
            foreach (var control in Descendants(panel).Select(d => d.Get<Widget>()).Where(w => w is { IsControl: true, IsVisible: true }))
            {
                var centre = control!.ResolveRect(ui.CanvasSize).Center;
                Assert.True(ui.HitTest(centre) == control, $"A press at the centre of \"{control.Owner.Name}\" of \"{panelName}\" reaches \"{ui.HitTest(centre)?.Owner.Name}\".");
            }
        }

        var visible = ui.Widgets.Where(w => w.IsVisible && w.IsControl).ToList();
        var modal = ui.Widgets.Where(w => w is Panel { BlocksPointer: true } && w.IsVisible).ToList();
        var seen = new List<Widget>();
        foreach (var c in visible)
        {
            var r = c.ResolveRect(ui.CanvasSize);
            var over = modal.Where(p => p.Layer > c.Layer && Overlap(p.ResolveRect(ui.CanvasSize), r)).ToList();
            // Under an open panel a control is either hidden whole or not touched: never half covered.
            foreach (var p in over)
                Assert.True(Contains(p.ResolveRect(ui.CanvasSize), r), $"\"{c.Owner.Name}\" lies half under the open panel \"{p.Owner.Name}\" in {scene}.");
            if (over.Count == 0) seen.Add(c);
        }
        for (var i = 0; i < seen.Count; i++)
            for (var j = i + 1; j < seen.Count; j++)
                Assert.False(Overlap(seen[i].ResolveRect(ui.CanvasSize), seen[j].ResolveRect(ui.CanvasSize)),
                    $"\"{seen[i].Owner.Name}\" and \"{seen[j].Owner.Name}\" overlap in {scene}{(panelName.Length > 0 ? " with " + panelName + " open" : "")}.");
    }

    [Theory]
    [InlineData("Dil")]
    [InlineData("Diling")]
    [InlineData("Dilrus")]
    [InlineData("Dilar")]
    public void The_two_close_buttons_that_show_together_read_differently(string language)
    {
        using var host = new HeadlessHost(KentScenes.Create());
        host.Store.SetInt(language, 1);
        host.Play(KentScenes.Game);
        host.Step(2);
        // The minimap (M) and the map view (R) open together: each close button says which map it closes.
        host.Press(Key.M);
        host.Press(Key.R);
        host.Step(2);
        var minimap = host.Find("mapexit").Get<KeyButton>()!;
        var view = host.Find("emap").Get<KeyButton>()!;
        Assert.True(minimap.IsVisible && view.IsVisible);
        Assert.NotEqual(view.Text, minimap.Text);
        Assert.NotEqual(GameActions.Throw, minimap.Action);
    }

    [Fact]
    public void Each_on_screen_control_does_the_one_thing_its_label_says_and_key_M_still_does_both()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        host.Step(40);
        var map = host.World.Find("map");
        Assert.Null(map);
        host.Click(host.Find("mapopen"));
        host.Step();
        Assert.NotNull(host.World.Find("map"));
        Assert.Equal(750, Mermi.tahtasayısı);

        host.Click(host.World.Find("harita kapat")!);
        host.Step(40);
        Assert.Null(host.World.Find("map"));
        host.Click(host.Find("tahta at"));
        host.Step();
        Assert.Equal(749, Mermi.tahtasayısı);
        Assert.Null(host.World.Find("map"));

        host.Step(40);
        host.Press(Key.M);
        host.Step();
        Assert.Equal(748, Mermi.tahtasayısı);
        Assert.NotNull(host.World.Find("map"));
    }

    // The panels a player can open: panels holding controls, outermost only (a panel inside another opens with it).
    private static IEnumerable<SceneObject> PanelsOf(World world) =>
        world.Objects.Where(o => o.Get<Panel>() != null && !HasPanelAbove(o) && Descendants(o).Any(d => d.Get<Widget>() is { IsControl: true }));

    private static bool HasPanelAbove(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.Get<Panel>() != null) return true;
        return false;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(c => Descendants(c).Prepend(c));

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    private static bool Contains(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
