/*
 * Drives the trade scene's character through simulated stick and key input and checks walking,
 * turning and the map. Each test starts its own TradeScene, sets input, then steps the host,
 * because input takes effect only when a frame runs. Results are read from the character's
 * transform, the animator flags, the controller's fields and the visibility of the map objects.
 */
using Kent.Game.Trade;

namespace Kent.Tests.Trade;

public sealed class WalkAndMapTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// The first frame adds 4 × 0.05 = 0.2 m and the second 8 × 0.05 = 0.4 m, which makes the 0.6 m
    /// written as 12 × Frame. Letting go of the stick does not bring the speed back to 4.
    /// </summary>
    [Fact]
    public void The_first_moving_frame_walks_at_4_and_every_later_one_at_8()
    {
        using var scene = TradeScene.Start(frameSeconds: Frame);
        scene.Host.SetAxis(InputState.Vertical, 1f);
        scene.Host.Step();
        Assert.Equal(4f * Frame, scene.Character.Position.Z, 4);
        Assert.True(PlayerControl.anim!.GetBool("walk"));
        scene.Host.Step();
        Assert.Equal(12f * Frame, scene.Character.Position.Z, 4);

        scene.Host.SetAxis(InputState.Vertical, 0f);
        scene.Host.Step();
        Assert.False(PlayerControl.anim.GetBool("walk"));
        Assert.Equal(8f, scene.Controller.speed);
    }

    /// <summary>
    /// Four frames at 75 degrees per second turn 4 × 75 × 0.05 = 15 degrees.
    /// </summary>
    [Fact]
    public void The_stick_turns_the_character_to_the_right_and_shift_runs()
    {
        using var scene = TradeScene.Start(frameSeconds: Frame);
        scene.Host.SetAxis(InputState.Horizontal, 1f);
        scene.Host.Hold(Key.LeftShift);
        scene.Host.Step(4);
        Assert.Equal(4 * 75f * Frame, Angles.Heading(scene.Character.Rotation), 3);
        Assert.True(PlayerControl.anim!.GetBool("run"));
        Assert.False(PlayerControl.anim.GetBool("walk"));
        scene.Host.Release(Key.LeftShift);
        scene.Host.Step();
        Assert.False(PlayerControl.anim.GetBool("run"));
    }

    [Fact]
    public void A_paused_frame_does_not_walk_even_with_the_stick_held()
    {
        using var scene = TradeScene.Start(frameSeconds: 0f);
        scene.Host.SetAxis(InputState.Vertical, 1f);
        scene.Host.Step();
        Assert.False(PlayerControl.anim!.GetBool("walk"));
        // Still 4: a frame of zero length must not use up the slow first step.
        Assert.Equal(4f, scene.Controller.speed);
    }

    [Theory]
    [InlineData("M", true)]
    [InlineData("M+N", false)]
    [InlineData("M,N", false)]
    [InlineData("N", false)]
    public void Keys_M_and_N_open_and_close_the_map(string presses, bool open)
    {
        using var scene = TradeScene.Start();
        scene.Object("map").SetActive(false);
        // A comma separates frames and a plus joins keys pressed in the same frame, so "M+N" tests
        // both keys at once and "M,N" one after the other. Both must end closed.
        foreach (var frame in presses.Split(','))
        {
            foreach (var key in frame.Split('+')) scene.Host.Press(Enum.Parse<Key>(key));
            scene.Host.Step();
        }
        Assert.Equal(open, scene.Shown("map"));
        Assert.Equal(open, scene.Controller.ack);
        Assert.Equal(open, scene.Shown("mapexit"));
        Assert.Equal(!open, scene.Shown("mapopen"));
    }

    [Fact]
    public void The_close_control_closes_the_map_as_key_N_does_so_it_can_be_opened_again()
    {
        using var scene = TradeScene.Start();
        scene.Host.Press(Key.M);
        scene.Host.Step();
        // Shown by hand first, so finding it hidden afterwards is the work of exitss.
        scene.Object("exitmap").SetActive(true);
        scene.Controller.exitss();
        Assert.False(scene.Shown("map"));
        Assert.False(scene.Controller.ack);
        Assert.False(scene.Shown("exitmap"));
        // Both map buttons as key N leaves them: the close button gone, the open button back.
        Assert.False(scene.Shown("mapexit"));
        Assert.True(scene.Shown("mapopen"));
        scene.Host.Press(Key.M);
        scene.Host.Step();
        Assert.True(scene.Shown("map"));
    }
}
