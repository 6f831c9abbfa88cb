/*
 * Checks the basic behaviour of buttons, joystick and key buttons by sending pointer events to a
 * headless host and reading the results after a Step. Controls are created in the start callback,
 * and the tests resolve their rectangles to aim at their centres. Pointer numbers keep
 * simultaneous touches apart.
 */
using System.Numerics;

namespace Kent.Tests.Engine;

public class UiTests
{
    [Fact]
    public void Click_on_a_button_calls_its_operation_but_not_on_a_hidden_one_or_a_release_elsewhere()
    {
        var presses = 0;
        SceneObject panel = null!;
        using var host = TestWorld.Start(w =>
        {
            panel = w.Create("panel");
            panel.Add(new Panel { Anchor = Anchor.Center, Size = new(400, 300) });
            w.Create("yes", panel).Add(new Button { Anchor = Anchor.BottomLeft, Offset = new(20, 20), Size = new(120, 50), OnPress = () => presses++ });
        });
        var yes = host.Find("yes");
        host.Click(yes);
        host.Step();
        Assert.Equal(1, presses);

        var at = yes.Get<Button>()!.ResolveRect(host.World.Ui.CanvasSize).Center;
        host.Pointer(0, PointerAction.Down, at);
        host.Pointer(0, PointerAction.Up, at + new Vector2(500, 0));
        host.Step();
        panel.SetActive(false);
        host.Pointer(0, PointerAction.Down, at);
        host.Pointer(0, PointerAction.Up, at);
        host.Step();

        Assert.Equal(1, presses);
        // The panel is centred, so it spans 440 to 840 across and 210 to 510 down; 20 in from its
        // left is 460, and 510 - 20 - 50 gives 440.
        Assert.Equal(new UiRect(460, 440, 120, 50), yes.Get<Button>()!.ResolveRect(new Vector2(1280, 720)));
    }

    [Fact]
    public void Joystick_writes_the_axes_while_held_and_key_buttons_hold_their_key()
    {
        Joystick stick = null!;
        KeyButton fire = null!;
        using var host = TestWorld.Start(w =>
        {
            stick = w.Create("stick").Add(new Joystick { Anchor = Anchor.BottomLeft, Offset = new(40, 40), Size = new(200, 200) });
            fire = w.Create("fire").Add(new KeyButton { Key = Key.M, Anchor = Anchor.BottomRight, Size = new(90, 90) });
        });
        var centre = stick.ResolveRect(host.World.Ui.CanvasSize).Center;
        // Canvas Y grows downwards, so 100 units up, half the stick's size, is full deflection:
        // Vertical 1.
        host.Pointer(1, PointerAction.Down, centre + new Vector2(0, -100));
        host.Pointer(2, PointerAction.Down, fire.ResolveRect(host.World.Ui.CanvasSize).Center);
        host.Step();
        var input = host.World.Input;
        Assert.Equal(1f, input.Axis("Vertical"), 3);
        Assert.Equal(0f, input.Axis("Horizontal"), 3);
        Assert.True(input.Pressed(Key.M));

        host.Step();
        Assert.True(input.Held(Key.M) && !input.Pressed(Key.M));
        host.Pointer(1, PointerAction.Up, centre);
        // Pointer 2 is lifted away from the fire button, yet the key is let go: the release
        // follows the pointer that pressed, not the place.
        host.Pointer(2, PointerAction.Up, centre);
        host.Step();
        Assert.Equal(0f, input.Axis("Vertical"));
        Assert.False(input.Held(Key.M));
    }
}
