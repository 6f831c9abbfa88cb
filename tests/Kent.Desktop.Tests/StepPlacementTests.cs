using Kent.Desktop.Hosting;

namespace Kent.Desktop.Tests;

public sealed class StepPlacementTests
{
    // Frames of (the drawing thread's wait, the step) in ms, each for long enough that the averages settle.
    [Theory]
    [InlineData(1.2f, 0.6f, false)]   // the game's horde on a software renderer: the wait hides the step
    [InlineData(0.1f, 0.6f, false)]   // no wait, but a step too short to be worth a thread
    [InlineData(0.2f, 3.0f, true)]    // a big horde: the step holds the frame up
    [InlineData(3.0f, 8.0f, false)]   // capped with time to spare: the step already fits
    public void The_step_goes_to_its_thread_only_when_it_holds_the_frame_up(float wait, float step, bool onThread)
    {
        var placement = new StepPlacement();
        for (var i = 0; i < 300; i++) placement.Record(wait, step);
        Assert.Equal(onThread, placement.OnThread);
    }

    [Fact]
    public void A_step_on_its_thread_comes_back_only_when_it_would_fit_in_the_wait_again()
    {
        var placement = new StepPlacement();
        var moves = 0;
        void Frames(float wait, float step)
        {
            for (var i = 0; i < 300; i++)
                if (placement.Record(wait, step)) moves++;
        }
        Frames(0.2f, 3f);
        Assert.True(placement.OnThread);

        // On its thread the drawing thread waits longer, but the step would take that wait back on the drawing thread.
        Frames(3.5f, 3f);
        Assert.True(placement.OnThread);
        // The horde thinned out: the step would fit with room to spare.
        Frames(3.5f, 1.5f);
        Assert.False(placement.OnThread);
        Assert.Equal(2, moves);
    }

    [Fact]
    public void The_first_frames_of_a_start_move_nothing()
    {
        var placement = new StepPlacement();
        // Loading and compiling: long steps, no wait.
        for (var i = 0; i < 10; i++) Assert.False(placement.Record(0f, 300f));
        for (var i = 0; i < 300; i++) placement.Record(3f, 0.5f);
        Assert.False(placement.OnThread);
    }

    [Fact]
    public void One_slow_frame_does_not_move_the_step()
    {
        var placement = new StepPlacement();
        for (var i = 0; i < 300; i++) placement.Record(1.2f, 0.6f);
        placement.Record(0f, 40f);
        Assert.False(placement.OnThread);
    }
}
