/*
 * Builds small scenes in a headless host and feeds them pointer events to pin down which control
 * is hit and how rapid second presses are handled. Each test creates its controls in the callback
 * given to TestWorld.Start, finds a control's centre through ResolveRect or lets Click aim at it,
 * and then calls Step before reading counters raised by OnPress or the input state. That Step is
 * needed because queued input is acted on in a frame. The rapid-press tests depend on time as well
 * as place, so two of them end with a press after a longer pause.
 */
using System.Numerics;

namespace Kent.Tests.Engine;

/// <summary>Which control a press reaches: open panels over the display, and no press carried onto the next screen.</summary>
public sealed class UiLayerTests
{
    [Fact]
    public void An_open_panel_lies_over_controls_made_after_it_and_takes_every_press_inside_it()
    {
        var sold = 0;
        var hudPresses = 0;
        SceneObject panel = null!;
        using var host = TestWorld.Start(w =>
        {
            panel = w.Create("panel");
            panel.Add(new Panel { Anchor = Anchor.Center, Size = new(600, 400), BlocksPointer = true });
            w.Create("sell", panel).Add(new Button { Anchor = Anchor.Center, Size = new(120, 50), OnPress = () => sold++ });
            // Display controls made later, at the same place: before, they were drawn over the panel and took its presses.
            w.Create("hud button").Add(new Button { Anchor = Anchor.Center, Size = new(200, 80), OnPress = () => hudPresses++ });
            // Its centre lies 150 units from the middle: inside the panel, which reaches 300, but
            // beyond the sell button (60) and the other display button (100), so a press there can
            // only meet the panel or this key.
            w.Create("hud key").Add(new KeyButton { Key = Key.M, Anchor = Anchor.Center, Offset = new(150, 0), Size = new(100, 100) });
        });
        var ui = host.World.Ui;
        var sell = host.Find("sell");
        Assert.Same(sell.Get<Button>(), ui.HitTest(ui.Widgets.OfType<Button>().First(b => b.Owner.Name == "sell").ResolveRect(ui.CanvasSize).Center));
        host.Click(sell);
        host.Step();
        Assert.Equal(1, sold);
        Assert.Equal(0, hudPresses);

        // Inside the panel but off its button: the panel takes the press, the key under it is not pressed.
        var key = host.Find("hud key").Get<KeyButton>()!;
        var keyAt = key.ResolveRect(ui.CanvasSize).Center;
        Assert.Same(panel.Get<Panel>(), ui.HitTest(keyAt));
        host.Pointer(0, PointerAction.Down, keyAt);
        host.Pointer(0, PointerAction.Up, keyAt);
        host.Step();
        Assert.False(host.World.Input.Pressed(Key.M));

        // The panel is drawn after (over) the display.
        var order = ui.Widgets.Select(w => w.Owner.Name).ToList();
        Assert.True(order.IndexOf("panel") > order.IndexOf("hud key"));

        // With the panel hidden the middle belongs to the display button again; the pause of a
        // second makes this click a press of its own, not the tail of the earlier ones.
        panel.SetActive(false);
        host.StepSeconds(1);
        host.Click(host.Find("hud button"));
        host.Step();
        Assert.Equal(1, hudPresses);
    }

    /// <summary>
    /// 0 queues both presses before any frame runs, so the screen changes between two presses
    /// handled in the same step; 6 lets the new screen stand for six frames before the second press
    /// arrives.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void The_second_press_of_a_double_click_does_not_act_on_the_screen_the_first_one_opened(int framesBetween)
    {
        var quit = 0;
        var back = 0;
        SceneObject menu = null!, settings = null!;
        using var host = TestWorld.Start(w =>
        {
            menu = w.Create("menu");
            menu.Add(new Panel { Anchor = Anchor.Center, Size = new(400, 400) });
            w.Create("quit", menu).Add(new Button { Anchor = Anchor.Bottom, Offset = new(0, 20), Size = new(300, 60), OnPress = () => quit++ });
            settings = w.Create("settings");
            settings.Add(new Panel { Anchor = Anchor.Center, Size = new(400, 400) });
            // Back has the same anchor, offset and size as quit, inside a panel of the same size,
            // so when it swaps the screens quit appears exactly under the pointer.
            w.Create("back", settings).Add(new Button
            {
                Anchor = Anchor.Bottom, Offset = new(0, 20), Size = new(300, 60),
                OnPress = () => { back++; settings.SetActive(false); menu.SetActive(true); },
            });
            menu.SetActive(false);
        });
        var at = host.Find("back").Get<Button>()!.ResolveRect(host.World.Ui.CanvasSize).Center;
        host.Pointer(0, PointerAction.Down, at);
        host.Pointer(0, PointerAction.Up, at);
        if (framesBetween > 0) host.Step(framesBetween);
        // The second press lands about 3.6 units away, as when a hand drifts, so the rule cannot
        // depend on an identical position.
        host.Pointer(0, PointerAction.Down, at + new Vector2(3, 2));
        host.Pointer(0, PointerAction.Up, at + new Vector2(3, 2));
        host.Step();
        Assert.Equal(1, back);
        Assert.Equal(0, quit);
        Assert.True(menu.ActiveSelf);

        // A press of its own, later, does press the button now shown there.
        host.StepSeconds(UiSystem.DoubleClickSeconds + 0.1);
        host.Click(host.Find("quit"));
        host.Step();
        Assert.Equal(1, quit);
    }

    [Fact]
    public void The_second_press_of_a_double_click_on_a_panels_close_does_not_press_the_control_it_uncovers()
    {
        var hudPresses = 0;
        SceneObject panel = null!;
        using var host = TestWorld.Start(w =>
        {
            w.Create("hud button").Add(new Button { Anchor = Anchor.TopRight, Offset = new(20, 80), Size = new(160, 60), OnPress = () => hudPresses++ });
            panel = w.Create("panel");
            panel.Add(new Panel { Anchor = Anchor.Stretch, BlocksPointer = true });
            // Measured from the top right corner, close covers 30 to 150 across and 90 to 130
            // down, wholly inside the display button's 20 to 180 and 80 to 140. Its centre is
            // therefore over both.
            w.Create("close", panel).Add(new Button { Anchor = Anchor.TopRight, Offset = new(30, 90), Size = new(120, 40), OnPress = () => panel.SetActive(false) });
        });
        host.Step(60);
        var at = host.Find("close").Get<Button>()!.ResolveRect(host.World.Ui.CanvasSize).Center;
        host.Pointer(0, PointerAction.Down, at);
        host.Pointer(0, PointerAction.Up, at);
        host.Step(5);
        host.Pointer(0, PointerAction.Down, at);
        host.Pointer(0, PointerAction.Up, at);
        host.Step();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0, hudPresses);
    }

    /// <summary>
    /// Here nothing changes under the pointer between the clicks, so both count; suppressing rapid
    /// presses by time alone would break this test.
    /// </summary>
    [Fact]
    public void A_double_click_on_a_button_that_stays_presses_it_twice()
    {
        var presses = 0;
        using var host = TestWorld.Start(w => w.Create("b").Add(new Button { Anchor = Anchor.Center, OnPress = () => presses++ }));
        host.Step();
        var b = host.Find("b");
        host.Click(b);
        host.Click(b);
        host.Step();
        Assert.Equal(2, presses);
    }

    [Fact]
    public void The_second_press_of_a_double_click_on_an_overlay_does_not_press_the_game_under_it()
    {
        var menuPresses = 0;
        using var host = TestWorld.Start(w => w.Create("menu").Add(new Button { Anchor = Anchor.TopRight, Size = new(120, 46), OnPress = () => menuPresses++ }));
        var ui = host.World.Ui;
        var at = host.Find("menu").Get<Button>()!.ResolveRect(ui.CanvasSize).Center;
        host.Step();
        // An advert covered the game; its close button, over the menu button, took the first click.
        ui.Blocked = true;
        host.Step(3);
        // NoteOverlayClick tells the UI where a click that it did not receive itself took place;
        // the press five frames later at that spot is then treated as the second half of a double
        // click.
        ui.NoteOverlayClick(at);
        ui.Blocked = false;
        host.Step(5);
        host.Pointer(0, PointerAction.Down, at);
        host.Pointer(0, PointerAction.Up, at);
        host.Step();
        Assert.Equal(0, menuPresses);

        host.StepSeconds(1);
        host.Click(host.Find("menu"));
        host.Step();
        Assert.Equal(1, menuPresses);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_press_of_a_key_button_driving_its_action_only()
    {
        var act = new InputAction("TestAction", Key.M);
        KeyButton button = null!;
        using var host = TestWorld.Start(w => button = w.Create("k").Add(new KeyButton { Action = act, Anchor = Anchor.Center, Size = new(100, 100) }));
        host.Step();
        var at = button.ResolveRect(host.World.Ui.CanvasSize).Center;
        host.Pointer(0, PointerAction.Down, at);
        host.Pointer(0, PointerAction.Up, at);
        host.Step();
        // The button was given an action and no key: its press raises the action for one frame,
        // while the key bound to that action stays unpressed.
        Assert.True(host.World.Input.Pressed(act));
        Assert.False(host.World.Input.Pressed(Key.M));
        host.Step();
        Assert.False(host.World.Input.Pressed(act));
        // Its key still does it.
        host.Press(Key.M);
        host.Step();
        Assert.True(host.World.Input.Pressed(act));
    }
}
