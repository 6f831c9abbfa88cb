using Kent.Game;

namespace Kent.Desktop.Tests;

/// <summary>
/// The scene's shapes are culled and built on several threads in chunks and merged in chunk order. What a frame
/// shows must not depend on it: the zombie level's last frame is the same, pixel for pixel, built on one thread or on
/// four.
/// </summary>
public sealed class DrawThreadsTests
{
    [Fact]
    public void A_frame_built_on_four_threads_is_the_frame_built_on_one()
    {
        WindowRunner.RequireDisplay();
        var script = Path.Combine(Path.GetTempPath(), $"kent-script-{Guid.NewGuid():N}.txt");
        // Into the level while its spawners put a large horde out, so thousands of shapes are culled in chunks.
        File.WriteAllText(script, "1-600 axis Vertical 1\n");
        string[] Walk(int threads) =>
            ["--scene", KentScenes.Level2, "--frames", "900", "--fixed-dt", "0.0166667", "--input", script, "--horde", "6000", "--draw-threads", $"{threads}"];

        var alone = WindowRunner.Measure("one-thread", Walk(1));
        var shared = WindowRunner.Measure("four-threads", Walk(4));

        Assert.Equal(0, alone.ExitCode);
        Assert.Equal(0, shared.ExitCode);
        Assert.Equal(0, WindowRunner.Differing(WindowRunner.Pixels(alone.Screenshot), WindowRunner.Pixels(shared.Screenshot)));
    }
}
