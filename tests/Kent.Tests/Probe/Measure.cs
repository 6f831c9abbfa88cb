/*
 * Prints bite and kill rates for four scripted ways of playing the second level, for three seeds,
 * so that balance can be compared between runs. Scripts calls Run once per script, and each call
 * starts its own host and returns one phrase for the line. Nothing is asserted.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Flow;
using Xunit.Abstractions;

namespace Kent.Tests.Probe;

public class Measure(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Scripts(int seed)
    {
        output.WriteLine($"seed {seed}: horde script {Run(seed, "horde")}; standing {Run(seed, "stand")}; throwing {Run(seed, "throw")}; walkout {Run(seed, "walk")}");
    }

    // As the window runs at --fixed-dt 0.016667 from the level's first frame.
    private static string Run(int seed, string what)
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 0.016667f, Seed = seed }).Start(KentScenes.Level2);
        var avatar = PlayerHareket.instance!;
        var player = avatar.Owner;
        var bites = 0; var last = avatar.playercan; var kills0 = avatar.zombisayisi;
        // All scripts but "horde" first let 1800 frames, or 30 seconds, pass. The baselines are
        // then read again so that bites and kills from the wait are not counted.
        if (what != "horde") { for (var f = 0; f < 1800; f++) host.Step(); last = avatar.playercan; kills0 = avatar.zombisayisi; }
        if (what == "walk")
        {
            var from = player.Position;
            host.SetAxis(InputState.Vertical, 1f);
            for (var f = 0; f < 1200; f++)
            {
                host.Step();
                var near = 0;
                foreach (var a in host.World.Navigation.Agents)
                    if (a.Owner.ActiveInHierarchy && Vector2.Distance(new Vector2(a.Owner.Position.X, a.Owner.Position.Z), new Vector2(player.Position.X, player.Position.Z)) < 3f) near++;
                // The frame index starts at 0, so f + 1 frames have run: leaving at f = 299 prints
                // 5.0 s.
                if (near == 0) return $"out in {(f + 1) / 60f:F1} s, {Vector3.Distance(from, player.Position):F1} m";
            }
            return "not out in 20 s";
        }
        if (what == "horde") { host.SetAxis(InputState.Vertical, 0.6f); host.SetAxis(InputState.Horizontal, 0.25f); }
        if (what == "throw") host.SetAxis(InputState.Horizontal, 0.15f);
        for (var f = 1; f <= (what == "horde" ? 4200 : 3600); f++)
        {
            // Presses fall on frames 12, 24, 36 and so on, five a second.
            if ((what == "horde" || what == "throw") && f >= 12 && (f - 12) % 12 == 0) host.Press(Key.M);
            host.Step();
            if (avatar.playercan < last) bites += (last - avatar.playercan) / 5;
            last = avatar.playercan;
        }
        // Frames become minutes at 3600 to the minute. The "horde" run lasts 4200 frames, about
        // 1.17 minutes, so 84 bites print as 72 a minute.
        var minutes = (what == "horde" ? 4200 : 3600) / 3600f;
        return $"{bites / minutes:F0} bites/min, {(kills0 - avatar.zombisayisi) / minutes:F0} kills/min";
    }
}
