/*
 * Tests the advert settings and how the game scenes use them, from text on disk to a banner on the
 * canvas. AdIdentifiers.Load reads the settings from the executable's folder and then from a data
 * folder, and a HeadlessHost takes them through its options. The scene's adverts behaviour is
 * reached through the static Reklamlar.ins, so it is read after Play has started the scene.
 * Loading runs on the host's stepped time, so the scene tests pick a load time to suit the steps
 * they make.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Ads;
using Kent.Game.Flow;

namespace Kent.Tests.Ads;

public sealed class AdvertSceneTests : IDisposable
{
    /// <summary>
    /// A fresh Guid keeps test cases apart: xUnit makes a new instance for each case, and Dispose
    /// deletes the whole tree.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kent-adscenes-" + Guid.NewGuid().ToString("N"));

    public AdvertSceneTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_configuration_ships_beside_the_executable_as_built_in_complete_and_clean()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, AdSettings.FileName);
        var log = new GameLog();

        var settings = AdIdentifiers.Load(AppContext.BaseDirectory, null, log);

        // The two texts must match character for character, so an edit to the shipped file needs
        // the same edit in BuiltInText.
        Assert.Equal(AdIdentifiers.BuiltInText, File.ReadAllText(beside));
        Assert.Empty(log.Entries);
        // Parsed over None rather than over the defaults. The log was still empty after the load,
        // so an entry found now would come from this parse.
        AdSettings.Parse(AdIdentifiers.BuiltInText, "built-in", AdSettings.None, log);
        Assert.Empty(log.Entries);
        Assert.Equal(AdIdentifiers.Defaults, AdIdentifiers.Of(settings));
        Assert.Equal(2, settings.AppIds.Count);
        Assert.Equal(3, settings.UnitIds.Count);
        Assert.Contains("load-seconds", AdIdentifiers.BuiltInText);
        Assert.Contains("fill-rate", AdIdentifiers.BuiltInText);
    }

    [Theory]
    [InlineData(KentScenes.Game)]
    [InlineData(KentScenes.Level2)]
    public void A_broken_configuration_falls_back_to_the_defaults_with_one_warning_per_file_and_the_scene_keeps_its_player(string scene)
    {
        var executable = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        File.WriteAllText(Path.Combine(executable, AdSettings.FileName), "{ \"avatarAppId\": \"a\" }\napp.avatar = x\n");
        // Two good lines and a bad one: fill-rate = 2 is refused and quoted in the warning, while
        // the banner unit and the 0.25 s load time are still taken. A bad line costs its own
        // value, not the whole file.
        File.WriteAllText(Path.Combine(data, AdSettings.FileName), "unit.banner = ca-app-pub-1234567890123456/1234567890\nfill-rate = 2\nload-seconds = 0.25\n");
        var log = new GameLog();

        var settings = AdIdentifiers.Load(executable, data, log);

        var warnings = log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(Path.Combine(executable, AdSettings.FileName), warnings[0]);
        Assert.Contains("\"app.avatar = x\"", warnings[0]);
        Assert.Contains(Path.Combine(data, AdSettings.FileName), warnings[1]);
        Assert.Contains("\"fill-rate = 2\"", warnings[1]);
        var ids = AdIdentifiers.Of(settings);
        Assert.Equal(AdIdentifiers.Defaults with { BannerUnit = "ca-app-pub-1234567890123456/1234567890" }, ids);
        Assert.Equal((0.25f, AdIdentifiers.BuiltIn.FillRate), (settings.LoadSeconds, settings.FillRate));

        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { Ads = settings }).Play(scene);
        // The 30 steps have to cover the 0.25 s load, or the banner would not be loaded below.
        host.Step(30);

        Assert.NotNull(host.World.FindWithTag("Player")?.Get<PlayerHareket>());
        Assert.Same(PlayerHareket.instance, host.World.FindWithTag("Player")!.Get<PlayerHareket>());
        Assert.Equal(ids.BannerUnit, Reklamlar.ins!.bannerView!.UnitId);
        Assert.True(Reklamlar.ins.bannerView.IsLoaded);
        Assert.Equal(0, host.Log.ErrorCount + host.Log.WarningCount);
    }

    [Theory]
    [InlineData(KentScenes.Game)]
    [InlineData(KentScenes.Level2)]
    public void Each_game_scene_has_an_adverts_behaviour_whose_banner_loads_and_R_asks_it_for_the_test_interstitial(string scene)
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { AdLoadSeconds = 0.25f }).Play(scene);
        host.Step();
        var adverts = Reklamlar.ins!;
        // One step is shorter than the 0.25 s load, so the banner is still pending; 0.3 s more
        // takes it past the end.
        Assert.False(adverts.bannerView!.IsLoaded);
        host.StepSeconds(0.3);
        Assert.True(adverts.bannerView.IsLoaded);

        host.Press(Key.R);
        host.Step();
        // The interstitial is asked for by the key press and needs its own 0.25 s, so time has to
        // pass again before it can be showing.
        host.StepSeconds(0.3);

        Assert.Same(adverts.interstitial, host.World.Ads.Showing);
        Assert.Equal(AdIdentifiers.Defaults.TestInterstitialUnit, adverts.interstitial!.UnitId);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    // Canvases from a tall phone held upright to a very wide monitor: the canvas keeps 1280 across or 720 down.
    public static TheoryData<string, float> ScenesAndAspects()
    {
        var data = new TheoryData<string, float>();
        foreach (var scene in new[] { KentScenes.Game, KentScenes.Level2 })
            foreach (var aspect in new[] { 9f / 21f, 0.75f, 1f, 4f / 3f, 16f / 9f, 21f / 9f, 32f / 9f })
                data.Add(scene, aspect);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndAspects))]
    public void No_visible_control_lies_under_the_banner_in_either_view_at_any_window_shape(string scene, float aspect)
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { AdLoadSeconds = 10f }).Play(scene);
        // From 16:9 up the height stays 720 and the width grows (21:9 gives 1680 x 720); below
        // that the width stays 1280 and the height grows (3:4 gives about 1280 x 1707).
        var canvas = aspect >= 16f / 9f ? new Vector2(720f * aspect, 720f) : new Vector2(1280f, 1280f / aspect);
        host.World.Ui.CanvasSize = canvas;
        host.Step();
        var banner = Reklamlar.ins!.bannerView!.AreaIn(canvas);
        // Guards the check below, which would pass for nothing if no widgets were visible.
        Assert.True(host.World.Ui.Widgets.Count(w => w.IsVisible) > 5, "the display is up");

        foreach (var view in new[] { "normal view", "map view" })
        {
            var under = host.World.Ui.Widgets
                .Where(w => w.IsVisible && Overlaps(w.ResolveRect(canvas), banner))
                .Select(w => w.Owner.Name).ToList();
            Assert.True(under.Count == 0, $"{scene}, {view}, canvas {canvas.X:0}x{canvas.Y:0}: under the banner lie {string.Join(", ", under)}");
            // R comes at the end of a pass, so the first pass checks the view the scene starts in
            // and the second the one R switches to.
            host.Press(Key.R);
            host.Step();
        }
    }

    /// <summary>
    /// Strict comparisons: rectangles that merely share an edge do not overlap, so a control may
    /// sit flush against the banner.
    /// </summary>
    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
