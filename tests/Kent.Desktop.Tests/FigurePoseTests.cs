/*
 * Checks FigurePose.Of for the person rig by sampling it at chosen times. A small helper fills in
 * the arguments a test does not care about, so each test names only the gait or clip it is about.
 * A jump or throw is given as its own elapsed seconds beside the clock time. The limits are on the
 * shape of the motion (widest swing, highest lift, arm angles) rather than on exact curves.
 */
using Kent.Desktop.Rendering;

namespace Kent.Desktop.Tests;

public sealed class FigurePoseTests
{
    private static FigurePose At(double time, bool walking = false, bool running = false, double? jump = null, double? thrown = null) =>
        FigurePose.Of(FigureRigs.Person, time, 0, walking, running, jump, thrown);

    [Fact]
    public void A_run_takes_quicker_longer_strides_and_leans_forward()
    {
        float walkWidest = 0f, runWidest = 0f;
        int walkTurns = 0, runTurns = 0;
        float lastWalk = 0f, lastRun = 0f;
        for (var t = 0.0; t < 2.0; t += 1.0 / 120)
        {
            var walk = At(t, walking: true);
            var run = At(t, walking: true, running: true);
            walkWidest = MathF.Max(walkWidest, MathF.Abs(walk.LeftLeg));
            runWidest = MathF.Max(runWidest, MathF.Abs(run.LeftLeg));
            // Sign gives -1, 0 or 1, so each passing of the leg through zero counts as a step.
            // Leaving the zero of the start counts too, in both gaits.
            if (MathF.Sign(walk.LeftLeg) != MathF.Sign(lastWalk)) walkTurns++;
            if (MathF.Sign(run.LeftLeg) != MathF.Sign(lastRun)) runTurns++;
            lastWalk = walk.LeftLeg;
            lastRun = run.LeftLeg;
            Assert.Equal(0f, walk.Lean);
            Assert.True(run.Lean > 8f);
        }
        Assert.True(runWidest > walkWidest * 1.3f, $"run {runWidest}, walk {walkWidest}");
        Assert.True(runTurns > walkTurns * 1.5f, $"run {runTurns} steps, walk {walkTurns}");
    }

    [Fact]
    public void A_jump_plays_its_whole_hop_from_the_rising_edge()
    {
        // The flag was up for one frame; the clip goes on by the time since it rose.
        var lifts = new List<float>();
        // Goes on 0.2 s past the clip, so the last sample lies after its end and must be back at
        // zero lift.
        for (var since = 0.0; since < FigurePose.JumpSeconds + 0.2; since += 1.0 / 60) lifts.Add(At(10.0 + since, jump: since).Lift);

        var highest = lifts.Max();
        Assert.InRange(highest, 0.3f, 0.6f);
        // Samples are 1/60 s apart, so index 18 means 0.3 s into the jump.
        Assert.InRange(lifts.IndexOf(highest) / 60.0, FigurePose.JumpSeconds * 0.3, FigurePose.JumpSeconds * 0.7);
        Assert.True(lifts[0] <= 0f, "it starts with a crouch");
        Assert.Equal(0f, lifts[^1]);
        Assert.True(At(10.3, jump: 0.3).LeftArm < -100f, "arms up in the air");
    }

    [Fact]
    public void A_throw_winds_the_right_arm_back_then_brings_it_over_and_down()
    {
        var wound = At(5.0, thrown: FigurePose.ThrowSeconds * 0.3);
        var thrown = At(5.0, thrown: FigurePose.ThrowSeconds * 0.55);
        var done = At(5.0, thrown: FigurePose.ThrowSeconds + 0.01);
        // The poses here share the clock time 5.0, so only the throw could make the finished pose
        // differ from the standing one.
        var standing = At(5.0);

        Assert.True(wound.RightArm > 40f, $"wound back to {wound.RightArm}");
        Assert.True(thrown.RightArm < -140f, $"brought over to {thrown.RightArm}");
        Assert.Equal(standing, done);
    }
}
