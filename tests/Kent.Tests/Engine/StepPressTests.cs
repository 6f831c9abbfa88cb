namespace Kent.Tests.Engine;

public class StepPressTests
{
    // Frames of 0.005 s run a physics step only every fourth frame. A press in any frame must reach the steps of
    // exactly one frame (all of that frame's steps, when it runs several), while the frame routines see it only
    // in the frame of the press.
    [Theory]
    [InlineData(0.005f, 0)]
    [InlineData(0.005f, 1)]
    [InlineData(0.005f, 2)]
    [InlineData(0.005f, 3)]
    [InlineData(0.02f, 0)]
    [InlineData(0.05f, 0)]
    public void A_press_reaches_the_physics_steps_of_one_frame_even_from_a_frame_that_ran_no_step(float frameSeconds, int framesBeforePress)
    {
        StepPressCounter counter = null!;
        using var host = TestWorld.Start(w => counter = w.AddObject("counter", new StepPressCounter()));
        host.FrameSeconds = frameSeconds;
        host.Step(4 + framesBeforePress);

        host.Press(Key.E);
        host.Step(12);

        Assert.Equal(1, counter.FramesSeen);
        Assert.Single(counter.StepFrames.Distinct());
    }

    private sealed class StepPressCounter : Behaviour, IFrame, IPhysicsStep
    {
        public int FramesSeen;
        public readonly List<long> StepFrames = new();

        public void Frame()
        {
            if (Input.Pressed(Key.E)) FramesSeen++;
        }

        public void PhysicsStep()
        {
            if (Input.Pressed(Key.E)) StepFrames.Add(Time.FrameCount);
        }
    }
}
