using Kent.Game;

namespace Kent.Desktop.Tests;

/// <summary>
/// With the step on its own thread, the drawing thread draws the scene built after the step before while the next step
/// moves the world: the picture must be exactly the one the drawing thread alone draws a frame earlier (the overlays
/// come from the same step in both), with nothing of the moving world leaking into it.
/// </summary>
public sealed class StepThreadWindowTests
{
    [Fact]
    public void A_frame_stepped_on_the_step_thread_shows_what_the_drawing_thread_showed_a_frame_before()
    {
        WindowRunner.RequireDisplay();
        var script = Path.Combine(Path.GetTempPath(), $"kent-script-{Guid.NewGuid():N}.txt");
        // Into the level while its spawners put a large horde out, so the step moves thousands of zombies meanwhile.
        File.WriteAllText(script, "1-600 axis Vertical 1\n");
        string[] Walk(string on, int frames) =>
            ["--scene", KentScenes.Level2, "--frames", $"{frames}", "--fixed-dt", "0.0166667", "--input", script, "--horde", "6000", "--step-on", on];

        var threaded = WindowRunner.Measure("step-thread", Walk("thread", 900));
        var alone = WindowRunner.Measure("step-drawing", Walk("drawing", 899));
        var aloneLater = WindowRunner.Measure("step-drawing-later", Walk("drawing", 900));

        Assert.Equal(0, threaded.ExitCode);
        Assert.Equal(0, alone.ExitCode);
        var picture = WindowRunner.Pixels(threaded.Screenshot);
        Assert.Equal(0, WindowRunner.Differing(picture, WindowRunner.Pixels(alone.Screenshot)));
        // The level moves from frame to frame, so the comparison above could tell a frame's picture from the next one's.
        Assert.True(WindowRunner.Differing(picture, WindowRunner.Pixels(aloneLater.Screenshot)) > 1000);
    }
}
