using System.Globalization;
using Kent.Game;
using Kent.Tests.Shared;
using Xunit.Abstractions;

namespace Kent.Desktop.Tests;

// The real window, choosing languages back and forth on the menu's settings panel (every choice a store
// write on the background writer), killed with SIGKILL at a random moment: the store and its backup both
// parse, hold one of the two languages, and the window starts on them. Two kills here; the long run is
// `KENT_WINDOW_KILLS=30 dotnet test tests/Kent.Desktop.Tests --filter WindowKillTests` (docs/reliability.md).
public sealed class WindowKillTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] LanguageKeys = ["Dil", "Diling", "Dilrus", "Dilar"];
    private readonly string folder = Directory.CreateTempSubdirectory("kent-window-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("KENT_WINDOW_KILLS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 2;

    [SkippableFact]
    public void A_window_killed_while_it_saves_leaves_files_that_parse_and_starts_on_them()
    {
        WindowRunner.RequireDisplay();
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "languages.txt");
        File.WriteAllText(script, Script());
        output.WriteLine(File.ReadAllText(script));
        var random = new Random(Kills);
        var chosen = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var process = WindowRunner.Start(["--data-dir", data, "--scene", KentScenes.Menu, "--input", script, "--no-ad-fill"]))
            {
                Thread.Sleep(random.Next(1500, 3500));
                if (!process.HasExited) process.Kill();
                process.WaitForExit();
            }
            foreach (var file in new[] { "settings.json", "settings.json.bak" })
            {
                var path = Path.Combine(data, file);
                if (!File.Exists(path)) continue;
                var store = StoreFile.Read(path);
                var set = LanguageKeys.Count(k => store.GetInt(k) == 1);
                Assert.True(set <= 1, $"kill {kill}: {file} holds {set} chosen languages");
                if (set == 1) chosen++;
                output.WriteLine($"kill {kill}: {file} holds {string.Join(" ", LanguageKeys.Where(k => store.HasKey(k)).Select(k => $"{k}={store.GetInt(k)}"))}");
                Assert.All(LanguageKeys, k => Assert.InRange(store.GetInt(k), 0, 1));
            }
            var run = WindowRunner.Run("after-kill", "--data-dir", data, "--scene", KentScenes.Menu, "--frames", "5", "--fixed-dt", "0.0166667");
            Assert.True(run.ExitCode == 0, $"kill {kill}: the window did not start on what the kill left (exit {run.ExitCode})\n{run.Output}");
            Assert.DoesNotContain("could not be read", run.Output);
        }
        Assert.True(chosen > 0, "No language was ever stored before a kill.");
    }

    // Over and over: opens the settings panel, chooses the first or the second language in turn and goes back
    // to the menu, whose next frame stores the choice: five writes a second.
    private static string Script()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Start(KentScenes.Menu);
        var canvas = host.World.Ui.CanvasSize;
        System.Numerics.Vector2 At(SceneObject o) => o.Get<Widget>()!.ResolveRect(canvas).Center;
        var settings = At(host.Find("Ayarlar"));
        host.Click(host.Find("Ayarlar"));
        host.Step(2);
        var panel = host.Find("sett1");
        var choices = panel.Children.Where(c => c.Get<Button>() != null && c.Name != "Geri").Take(2).Select(At).ToArray();
        var back = At(host.Find("Geri"));
        string P(System.Numerics.Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:F0} {v.Y:F0}");
        return $"3-100000/12 click {P(settings)}\n6-100000/24 click {P(choices[0])}\n18-100000/24 click {P(choices[1])}\n9-100000/12 click {P(back)}\n";
    }
}
