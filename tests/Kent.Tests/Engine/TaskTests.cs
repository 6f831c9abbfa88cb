
/*
 * Checks in which frame a task started by a behaviour resumes, and that it ends with its owner or
 * scene. Waiter's iterators note the frame count before and after their one yield, so the journal
 * shows when each half ran. StartTask runs the first half within the call itself; the second half
 * depends on later steps of the host.
 */
namespace Kent.Tests.Engine;

public class TaskTests
{
    [Fact]
    public void First_pass_runs_at_once_and_a_wait_resumes_after_its_game_seconds_not_before()
    {
        var waiter = new Waiter();
        using var host = TestWorld.Start(w => w.AddObject("w", waiter), new HeadlessOptions { FrameSeconds = 0.1f });

        waiter.StartTask(waiter.WaitHalfASecond());
        Assert.Equal(new[] { "begin@0" }, waiter.Journal);

        // Four frames of 0.1 make 0.4 seconds, short of the 0.5 asked for; the fifth completes it.
        host.Step(4);
        Assert.Single(waiter.Journal);
        host.Step();
        Assert.Equal(new[] { "begin@0", "resumed@5" }, waiter.Journal);
    }

    /// <summary>
    /// Each row makes 0.5 seconds. These frame lengths have no exact binary form, so rounding in
    /// their sum must not move the end by a frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.02f, 25)]
    [InlineData(0.01f, 50)]
    public void A_wait_ends_in_the_frame_that_completes_its_seconds_whatever_the_frame_length(float frameSeconds, int frames)
    {
        var waiter = new Waiter();
        using var host = TestWorld.Start(w => w.AddObject("w", waiter), new HeadlessOptions { FrameSeconds = frameSeconds });

        waiter.StartTask(waiter.WaitHalfASecond());
        host.Step(frames);

        Assert.Equal(new[] { "begin@0", $"resumed@{frames}" }, waiter.Journal);
    }

    [Fact]
    public void Next_frame_resumes_in_the_following_frame_task_phase()
    {
        var waiter = new Waiter();
        using var host = TestWorld.Start(w => w.AddObject("w", waiter));
        // Moves to frame 1 first, so the task begins after a completed frame and not during the
        // scene start.
        host.Step();
        waiter.StartTask(waiter.OneFrame());
        host.Step();
        Assert.Equal(new[] { "first@1", "second@2" }, waiter.Journal);
    }

    [Fact]
    public void Task_dies_with_its_owner()
    {
        var waiter = new Waiter();
        using var host = TestWorld.Start(w => w.AddObject("w", waiter));
        waiter.StartTask(waiter.WaitHalfASecond());
        host.World.Destroy(waiter.Owner);
        // Two seconds are well past the half-second wait, so a missing second entry means that the
        // task was dropped and is not still waiting.
        host.StepSeconds(2);
        Assert.Equal(new[] { "begin@0" }, waiter.Journal);
    }

    [Fact]
    public void Scene_load_drops_pending_tasks()
    {
        var waiter = new Waiter();
        using var host = TestWorld.Start(w => w.AddObject("w", waiter), more: ("Other", _ => { }));
        waiter.StartTask(waiter.WaitHalfASecond());
        host.World.LoadScene("Other");
        host.StepSeconds(2);
        Assert.Equal(new[] { "begin@0" }, waiter.Journal);
    }

    private sealed class Waiter : Behaviour
    {
        public List<string> Journal { get; } = new();

        public IEnumerator<Wait> WaitHalfASecond()
        {
            Journal.Add($"begin@{Time.FrameCount}");
            yield return Wait.ForSeconds(0.5f);
            Journal.Add($"resumed@{Time.FrameCount}");
        }

        public IEnumerator<Wait> OneFrame()
        {
            Journal.Add($"first@{Time.FrameCount}");
            yield return Wait.NextFrame;
            Journal.Add($"second@{Time.FrameCount}");
        }
    }
}
