/*
 * Checks the contract between StepThread and its caller: Begin starts the step, End waits for it
 * and hands over its writes or its exception. The steps touch plain lists and counters without
 * locks, so the tests read these only after End.
 */
using Kent.Desktop.Hosting;

namespace Kent.Desktop.Tests;

public sealed class StepThreadTests
{
    [Fact]
    public void A_step_runs_once_per_begin_on_its_thread_or_on_the_caller_when_alone()
    {
        var caller = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        using var stepper = new StepThread(() => threads.Add(Environment.CurrentManagedThreadId));

        stepper.Begin();
        Assert.True(stepper.Underway);
        stepper.End();
        // An End with nothing underway returns quietly and runs no step, which keeps the count at
        // 3.
        stepper.End();
        // Alone, the step runs on the caller and leaves nothing underway, so the next Begin needs
        // no End first.
        stepper.Begin(alone: true);
        Assert.False(stepper.Underway);
        stepper.Begin();
        stepper.End();

        Assert.Equal(3, threads.Count);
        Assert.NotEqual(caller, threads[0]);
        Assert.Equal(caller, threads[1]);
        Assert.Equal(threads[0], threads[2]);
    }

    [Fact]
    public void A_fault_in_the_step_is_thrown_by_end_and_the_next_step_runs()
    {
        var steps = 0;
        using var stepper = new StepThread(() =>
        {
            // Counts before throwing, so only step 1 fails and step 2 brings the total to 2.
            if (++steps == 1) throw new InvalidOperationException("the first step breaks");
        });

        stepper.Begin();
        var fault = Assert.Throws<InvalidOperationException>(stepper.End);
        Assert.Equal("the first step breaks", fault.Message);
        stepper.Begin();
        stepper.End();
        Assert.Equal(2, steps);
        Assert.Throws<InvalidOperationException>(() =>
        {
            // Comes after the count check because the first Begin here starts a third step; the
            // second, without an End between, must throw.
            stepper.Begin();
            stepper.Begin();
        });
    }

    [Fact]
    public void The_caller_sees_everything_the_step_wrote_once_it_ends()
    {
        var values = new int[1000];
        var round = 0;
        using var stepper = new StepThread(() =>
        {
            for (var i = 0; i < values.Length; i++) values[i] = round;
        });
        // `round` changes only between End and the next Begin, and a stale element would still
        // hold the previous round's number.
        for (round = 1; round <= 200; round++)
        {
            stepper.Begin();
            stepper.End();
            Assert.All(values, v => Assert.Equal(round, v));
        }
    }
}
