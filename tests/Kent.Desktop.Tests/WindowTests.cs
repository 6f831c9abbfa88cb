using System.Text.RegularExpressions;
using Kent.Desktop.Hosting;
using Kent.Showcase;
using Kent.Desktop.Ui;
using Raylib_cs;

namespace Kent.Desktop.Tests;

/// <summary>One window run per scene and one scripted run, made once and shared by the tests that read them.</summary>
public sealed class WindowRuns
{
    /// <summary>
    /// Keyed by scene name and filled without a lock, which holds because xUnit runs the tests of
    /// one class one after another.
    /// </summary>
    private readonly Dictionary<string, WindowRun> scenes = new();
    private WindowRun? scripted;

    /// <summary>
    /// At the fixed step of 1/60 s this is two seconds of game time. The scripted click at frame 80
    /// has to stay below it.
    /// </summary>
    public const int Frames = 120;

    internal WindowRun Scene(string name)
    {
        // The run is stored only once it has returned: one that times out throws and is tried
        // again by the next caller, while one that ended with an error code is kept and handed to
        // every later test.
        if (!scenes.TryGetValue(name, out var run))
            scenes[name] = run = WindowRunner.Run(name, "--scene", name, "--frames", $"{Frames}", "--fixed-dt", "0.0166667");
        return run;
    }

    /// <summary>The showcase with "Vertical" held for the first second and a click on its button.</summary>
    internal WindowRun Scripted()
    {
        if (scripted != null) return scripted;
        var at = ButtonCenter();
        var script = Path.Combine(Path.GetTempPath(), $"kent-script-{Guid.NewGuid():N}.txt");
        // Frames 1 to 60 hold the axis for one second. The click at frame 80 comes after the walk
        // has ended and leaves 40 frames for its effect to reach the log and the screenshot.
        File.WriteAllText(script, $"1-60 axis Vertical 1\n80 click {at.X} {at.Y}\n");
        return scripted = WindowRunner.Run("scripted", "--scene", ShowcaseScene.Name, "--frames", $"{Frames}", "--fixed-dt", "0.0166667", "--input", script);
    }

    // Where the showcase's button sits in the 1280x720 canvas of the window.
    private static System.Numerics.Vector2 ButtonCenter()
    {
        using var host = new HeadlessHost(DesktopScenes.Create());
        host.Start(ShowcaseScene.Name);
        return host.Find(ShowcaseScene.ButtonName).Get<Widget>()!.ResolveRect(new(1280, 720)).Center;
    }
}

public sealed class WindowTests(WindowRuns runs) : IClassFixture<WindowRuns>
{
    public static TheoryData<string> Scenes() => new(DesktopScenes.Create().Names);

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void EverySceneRunsCleanlyAndDrawsSomething(string scene)
    {
        WindowRunner.RequireDisplay();

        var run = runs.Scene(scene);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Empty(run.Errors);
        Assert.False(IsBlank(WindowRunner.Pixels(run.Screenshot)), $"The screenshot of {scene} is one flat colour.");
    }

    [SkippableFact]
    public void NoTwoScenesLookTheSame()
    {
        WindowRunner.RequireDisplay();
        var shots = DesktopScenes.Create().Names.ToDictionary(n => n, n => WindowRunner.Pixels(runs.Scene(n).Screenshot));

        foreach (var a in shots)
            foreach (var b in shots.Where(b => string.CompareOrdinal(a.Key, b.Key) < 0))
                Assert.True(Differ(a.Value, b.Value), $"{a.Key} and {b.Key} look the same.");
    }

    [SkippableFact]
    public void HoldingVerticalMovesTheView()
    {
        WindowRunner.RequireDisplay();

        var still = runs.Scene(ShowcaseScene.Name).CameraAtExit;
        var walked = runs.Scripted().CameraAtExit;

        // Five metres a second for one second, straight ahead along +Z.
        Assert.InRange(walked.Z - still.Z, 4f, 6f);
        Assert.Equal(still.X, walked.X, 0.01f);
        Assert.True(Differ(WindowRunner.Pixels(runs.Scene(ShowcaseScene.Name).Screenshot), WindowRunner.Pixels(runs.Scripted().Screenshot)));
    }

    [SkippableFact]
    public void ClickingTheButtonCallsItsOperation()
    {
        WindowRunner.RequireDisplay();

        var run = runs.Scripted();

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"{ShowcasePanel.PressedMessage}: 1", run.Log);
        Assert.DoesNotContain($"{ShowcasePanel.PressedMessage}: 2", run.Log);
        Assert.DoesNotContain(ShowcasePanel.PressedMessage, runs.Scene(ShowcaseScene.Name).Log);
    }

    [SkippableFact]
    public void TheClickThatLeavesThePauseOverlayPressesNothingUnderIt()
    {
        WindowRunner.RequireDisplay();
        var menuScene = DesktopScenes.Create().FirstScene!;
        var at = PauseOverlay.RectOf(PauseChoice.Menu, new(1280, 720)).Center;
        using (var host = new HeadlessHost(DesktopScenes.Create()))
        {
            host.Start(menuScene);
            Assert.True(host.World.Ui.HitTest(at) is Button, $"The menu has no button under the pause overlay's menu button at {at}, so this run shows nothing.");
        }
        var script = Path.Combine(Path.GetTempPath(), $"kent-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, $"10 action Pause\n20 click {at.X} {at.Y}\n");

        var run = WindowRunner.Run("pause-menu", "--scene", ShowcaseScene.Name, "--frames", "40", "--fixed-dt", "0.0166667", "--input", script);

        Assert.Equal(0, run.ExitCode);
        var loads = Regex.Matches(run.Log, "Scene \"([^\"]+)\" loaded").Select(m => m.Groups[1].Value);
        Assert.Equal([ShowcaseScene.Name, menuScene], loads);
    }

    [SkippableFact]
    public void WithoutADisplayTheRunSaysSoAndEndsWithAnError()
    {
        WindowRunner.RequireDisplay();

        var run = WindowRunner.RunOn(":7391", "no-display", "--scene", ShowcaseScene.Name, "--frames", "5");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("[error] The window could not be opened", run.Log);
        Assert.DoesNotContain("Exception", run.Output);
    }

    // The window tests' own display resets whenever its last client leaves, as xvfb-run's does: two starts in a
    // row must both get their window, and the second must not open it twice.
    [SkippableFact]
    public void ASecondStartRemembersTheRendererAndOpensTheWindowOnce()
    {
        WindowRunner.RequireDisplay();
        var folder = WindowRunner.NewFolder("twice");
        const string again = "The window is opened again";

        var first = WindowRunner.RunIn(folder, VirtualDisplay.Name, "--scene", ShowcaseScene.Name, "--frames", "2");
        var reopened = Regex.Matches(first.Log, again).Count;
        var second = WindowRunner.RunIn(folder, VirtualDisplay.Name, "--scene", ShowcaseScene.Name, "--frames", "2");

        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}\n{first.Output}");
        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}\n{second.Output}");
        var renderer = File.ReadAllText(Path.Combine(folder, "data", RendererMemory.FileName)).Trim();
        Assert.Contains($"GL renderer: {renderer}.", second.Log);
        // A first start opens without multisampling, which a window cannot drop once opened with it: a software
        // renderer (as under Xvfb) keeps that window and draws without it from the first frame; a hardware one is
        // opened again with it.
        var software = GlRenderer.IsSoftware(renderer);
        Assert.Equal(software ? 0 : 1, reopened);
        Assert.DoesNotContain(again, second.Log);
        if (software)
        {
            Assert.Contains("Multisampling: off.", first.Log);
            Assert.Contains("Multisampling: off.", second.Log);
        }
    }

    [SkippableFact]
    public void AFileThatIsNoFontGivesTheBuiltInOneWithAWarning()
    {
        WindowRunner.RequireDisplay();
        var notAFont = Path.Combine(Path.GetTempPath(), $"kent-not-a-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(notAFont, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());

        var run = WindowRunner.Run("bad-font", "--scene", ShowcaseScene.Name, "--frames", "3", "--font", notAFont);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"[warning] The font {notAFont} could not be loaded", run.Log);
    }

    // Blank: nearly every pixel has the colour of the most common one.
    private static bool IsBlank(Color[] pixels)
    {
        var most = pixels.GroupBy(p => (p.R, p.G, p.B)).Max(g => g.Count());
        return most > pixels.Length * 0.97;
    }

    // Different: more than a twentieth of the pixels differ clearly.
    private static bool Differ(Color[] a, Color[] b) => a.Length != b.Length || WindowRunner.ClearlyDiffering(a, b) > a.Length / 20;
}
