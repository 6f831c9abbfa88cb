using System.Globalization;
using Xunit.Abstractions;

namespace Kent.Tests.Reliability;

// Seeded random play over the three scenes: no error entry, no exception, and after every frame the money,
// the store, the ownership keys, the object count and the plank count hold. The long run:
// `KENT_PLAY_FRAMES=50000 KENT_PLAY_SEED=7 dotnet test --filter RandomPlayTests` (docs/reliability.md).
public sealed class RandomPlayTests(ITestOutputHelper output)
{
    private static int Env(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_play_keeps_every_rule_in_every_frame(int seed)
    {
        using var player = new RandomPlayer(Env("KENT_PLAY_SEED", 0) is var s && s > 0 ? s + seed - 1 : seed);
        player.Play(Env("KENT_PLAY_FRAMES", 2500));

        output.WriteLine($"{player.Frames} frames, {player.Trades} money changes, {player.Clicks} clicks, scenes {string.Join(", ", player.ScenesSeen)}.");
        Assert.Equal(3, player.ScenesSeen.Count);
        Assert.True(player.Trades > 0, "No trade happened: the play never reached the money.");
    }
}
