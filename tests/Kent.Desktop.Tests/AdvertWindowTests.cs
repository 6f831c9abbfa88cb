using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Kent.Desktop.Ads;
using Kent.Game;

namespace Kent.Desktop.Tests;

public sealed class AdvertWindowTests
{
    private static readonly Vector2 Canvas = new(1280, 720);

    [SkippableFact]
    public void The_pause_key_closes_an_advert_only_after_its_second_and_a_double_click_on_close_presses_nothing_under_it()
    {
        WindowRunner.RequireDisplay();
        var at = PointOnCloseOverAButton();
        var folder = Directory.CreateTempSubdirectory("kent-advert-window-").FullName;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "ads.cfg"), "fill-rate = 1\nload-seconds = 0.1\ninterstitial-interval = 0\n");
        var click = string.Create(CultureInfo.InvariantCulture, $"click {at.X} {at.Y}");
        var tutorial = TutorialClose();
        var script = Path.Combine(folder, "script.txt");
        // The tutorial, which holds the city, is closed first. R shows the advert at about frame 16; the pause key
        // at 0.4 s is too early, at 1.2 s it closes. The second advert is closed by a double click, whose second
        // click lands on what lies under close.
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"2 click {tutorial.X} {tutorial.Y}\n") +
            $"10 press R\n40 action Pause\n90 action Pause\n100 press R\n180 {click}\n186 {click}\n");
        try
        {
            // The run keeps its log in our data folder; its console output carries the same lines.
            var run = WindowRunner.RunWith(VirtualDisplay.Name, "advert-close", new Dictionary<string, string>(), ownDataDir: false,
                "--data-dir", data, "--scene", KentScenes.Game, "--frames", "240", "--fixed-dt", "0.0166667", "--input", script);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            // Had the early pause key paused the game, the second R would have found it covered and asked for nothing.
            Assert.Equal(2, Regex.Count(run.Output, @"Adverts: interstitial requested"));
            Assert.Equal(2, Regex.Count(run.Output, @"Adverts: interstitial closed"));
            var loads = Regex.Matches(run.Output, "Scene \"([^\"]+)\" loaded").Select(m => m.Groups[1].Value);
            Assert.Equal([KentScenes.Game], loads);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A point of the close button over a button of the city's display in the map view, so a click that got
    // through would show; the middle of the close button when nothing lies under it.
    private static Vector2 PointOnCloseOverAButton()
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { AdLoadSeconds = 10f });
        host.Start(KentScenes.Game);
        host.Find("tutorialpanel").SetActive(false);
        host.Press(Key.R);
        host.Step();
        var close = AdvertLayer.CloseRect(Canvas);
        for (var y = close.Y + 4; y < close.Y + close.Height - 4; y += 4)
            for (var x = close.X + 4; x < close.X + close.Width - 4; x += 4)
                if (host.World.Ui.HitTest(new Vector2(x, y)) is Button) return new Vector2(x, y);
        return close.Center;
    }

    // The middle of the tutorial panel's close button.
    private static Vector2 TutorialClose()
    {
        using var host = new HeadlessHost(KentScenes.Create());
        host.Start(KentScenes.Game);
        return host.Find("tutorial kapat").Get<Widget>()!.ResolveRect(Canvas).Center;
    }
}
