/*
 * Parses small input scripts and checks which frames their steps act in. A parsed script is asked
 * per frame in three ways: pointer events go to a list, keys and axes into the world's input, and
 * host actions are answered by Wants. Malformed lines must fail at parsing, with their line
 * number.
 */
using System.Numerics;
using Kent.Desktop.Input;

namespace Kent.Desktop.Tests;

public sealed class InputScriptTests
{
    [Fact]
    public void StepsApplyInTheirFrames()
    {
        // Ranges include both ends, so frame 2 gets the axis, the press and the hold together.
        var script = InputScript.Parse("""
            # walk, throw once, click
            1-3 axis Vertical 0.5
            2 press M
            2-3 hold LeftShift
            3 click 640 360
            4 action Pause
            """);
        var events = new List<PointerEvent>();

        script.AddPointers(3, events);

        var world = new World(new WorldOptions { Scenes = new SceneRegistry().Register("empty", _ => { }) });
        world.LoadSceneNow("empty");
        script.ApplyInput(2, world.Input);
        world.Step(0.016f);
        Assert.Equal(0.5f, world.Input.Axis(InputState.Vertical));
        Assert.True(world.Input.Pressed(Key.M));
        Assert.True(world.Input.Held(Key.LeftShift));
        // One click line becomes three events in the same frame, with the move first so the press
        // lands at the new position.
        Assert.Equal([PointerAction.Move, PointerAction.Down, PointerAction.Up], events.Select(e => e.Action));
        Assert.All(events, e => Assert.Equal(new Vector2(640, 360), e.At));
        Assert.True(script.Wants(4, HostAction.Pause));
        Assert.False(script.Wants(3, HostAction.Pause));

        // No script input is applied before this second step, so the axis must drop back to 0
        // instead of keeping 0.5.
        world.Step(0.016f);
        Assert.Equal(0f, world.Input.Axis(InputState.Vertical));
    }

    [Fact]
    public void AStepEveryNFramesTakesTheFirstFrameAndEveryNthAfter()
    {
        var script = InputScript.Parse("3-12/4 action Stats");

        // The step counts from the range's start: 3, 7, 11; the next would be 15, past the end at
        // 12.
        var frames = Enumerable.Range(1, 14).Where(f => script.Wants(f, HostAction.Stats));

        Assert.Equal([3, 7, 11], frames);
    }

    [Theory]
    [InlineData("5/2 press M", 1)]
    [InlineData("1-9/0 press M", 1)]
    [InlineData("x press M", 1)]
    [InlineData("0 press M", 1)]
    [InlineData("5-2 press M", 1)]
    [InlineData("1 press Q5", 1)]
    [InlineData("1 jump", 1)]
    [InlineData("\n\n1 axis Sideways 1", 3)]
    [InlineData("1 click 10", 1)]
    [InlineData("1 action Dance", 1)]
    [InlineData("1 press E,F", 1)]
    [InlineData("1 hold 109", 1)]
    public void ABadLineIsNamed(string text, int line)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(text));

        Assert.Contains($"line {line}", ex.Message);
    }
}
