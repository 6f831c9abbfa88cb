using Kent.Showcase;

namespace Kent.Desktop.Tests;

/// <summary>
/// The window steps the game while the renderer draws the frame before, and shows that frame after the step. What a
/// frame shows must not change for it: the last frame of a walk is the same as with each frame shown before the next
/// step, and it is that frame, not the one after it.
/// </summary>
public sealed class FrameOverlapTests
{
    [Fact]
    public void A_frame_shown_after_the_next_step_is_the_frame_that_was_drawn()
    {
        WindowRunner.RequireDisplay();
        var script = Path.Combine(Path.GetTempPath(), $"kent-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, "1-80 axis Vertical 1\n");
        string[] Walk(int frames, params string[] more) =>
            ["--scene", ShowcaseScene.Name, "--frames", $"{frames}", "--fixed-dt", "0.0166667", "--input", script, .. more];

        var overlapped = WindowRunner.Run("overlapped", Walk(60));
        var inTurn = WindowRunner.Measure("in-turn", Walk(60, "--no-overlap"));
        var oneLater = WindowRunner.Measure("one-later", Walk(61, "--no-overlap"));

        Assert.Equal(0, overlapped.ExitCode);
        Assert.Equal(0, inTurn.ExitCode);
        Assert.Equal(0, oneLater.ExitCode);
        var shown = WindowRunner.Pixels(overlapped.Screenshot);
        Assert.Equal(0, WindowRunner.ClearlyDiffering(shown, WindowRunner.Pixels(inTurn.Screenshot)));
        // The walk moves the view every frame, so a frame one step off would show.
        Assert.NotEqual(0, WindowRunner.ClearlyDiffering(shown, WindowRunner.Pixels(oneLater.Screenshot)));
    }
}
