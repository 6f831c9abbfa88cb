using Kent.Desktop.Hosting;

namespace Kent.Desktop.Tests;

public sealed class FrameSpreadTests
{
    // A run whose frames slowly grow costlier (a horde gathering) is smooth; one with a slow frame in every
    // fifty is not, whatever the frames around them cost.
    [Theory]
    [InlineData("steady", 1.0f, 1.0f)]
    [InlineData("ramp", 1.0f, 1.05f)]
    [InlineData("spikes", 1.9f, 2.1f)]
    [InlineData("spikes on a ramp", 1.9f, 2.1f)]
    public void TheSpreadMeasuresStutterNotGrowth(string run, float low, float high)
    {
        var frames = new float[3000];
        for (var i = 0; i < frames.Length; i++)
        {
            var baseMs = run.Contains("ramp") ? 10f + 20f * i / frames.Length : 16f;
            frames[i] = run.Contains("spikes") && i % 50 == 0 ? 2f * baseMs : baseMs;
        }

        Assert.InRange(FrameStats.LocalSpread(frames), low, high);
    }

    [Fact]
    public void AShortRunIsOneStretch()
    {
        Assert.Equal(0f, FrameStats.LocalSpread([]));
        Assert.Equal(1f, FrameStats.LocalSpread([5f, 5f, 5f]));
    }
}
