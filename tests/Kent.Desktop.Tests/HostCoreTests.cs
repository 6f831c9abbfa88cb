/*
 * Builds a DesktopHost from parsed command-line options and checks the run it carries, and that an
 * unknown scene name already fails in Create. xUnit makes a new instance for each test, so each
 * has its own temporary folder, deleted in Dispose once the test's host is disposed.
 */
using Kent.Desktop.Hosting;
using Kent.Game;

namespace Kent.Desktop.Tests;

// The window starts its run through the same GameRun as the headless host; making one opens no window.
public sealed class HostCoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kent-core-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheWindowsRunIsAGameRunWithItsOptionsTheGamesScenesAndTheShowcase()
    {
        // The test does not make this subfolder: the log found in it at the end shows that
        // creating the host did.
        var data = Path.Combine(folder, "data");
        using var host = DesktopHost.Create(HostOptions.Parse(["--data-dir", data, "--scene", KentScenes.Level2, "--seed", "9", "--no-ad-fill"]), KentDesktop.Create(), MeasuringOptions.None);
        var core = host.Core;

        Assert.Equal(KentScenes.Level2, core.FirstScene);
        Assert.Equal(data, core.DataFolder);
        Assert.Null(core.Store.SaveProblem);
        Assert.Equal(0f, core.World.Ads.FillRate);
        Assert.True(core.World.Scenes.Contains("Showcase"));
        // The scene option decides only where this run begins; the registry's own first scene
        // stays the menu.
        Assert.Equal(KentScenes.Menu, core.World.Scenes.FirstScene);
        Assert.Same(core.Log, host.Log);
        Assert.True(File.Exists(Path.Combine(data, GameLog.FileName)));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheNamesThereAre()
    {
        var refused = Assert.Throws<ArgumentException>(() => DesktopHost.Create(HostOptions.Parse(["--data-dir", folder, "--scene", "Oyun3"]), KentDesktop.Create(), MeasuringOptions.None));

        Assert.Contains("Giris, Oyun, Oyun2", refused.Message);
    }
}
