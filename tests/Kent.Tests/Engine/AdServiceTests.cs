/*
 * Checks the adverts of a headless world: interstitials, banners, and the identifiers and fill
 * rate that decide whether a request succeeds. An advert is created from `World.Ads`, then loaded,
 * and is ready once stepped frames have used up the host's load delay; with the default delay of
 * zero the outcome is settled inside `Load`. Results are read from the advert's flags, from
 * `Showing` or `Banners`, and from the log, where misuse appears as a warning and not as an
 * exception.
 */
using System.Numerics;

namespace Kent.Tests.Engine;

public class AdServiceTests
{
    /// <summary>
    /// A unit identifier has a slash before its last number, an application identifier a tilde.
    /// </summary>
    private const string Unit = "ca-app-pub-3940256099942544/1033173712";
    private const string App = "ca-app-pub-3940256099942544~3347511713";

    private static HeadlessHost Host(float loadSeconds = 0f, float frameSeconds = 1f / 60f, int seed = 1) =>
        TestWorld.Start(_ => { }, new HeadlessOptions { AdLoadSeconds = loadSeconds, FrameSeconds = frameSeconds, Seed = seed });

    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.02f, 25)]
    public void An_interstitial_is_loading_until_the_frame_that_completes_its_delay_then_shows_and_is_destroyed(float frameSeconds, int frames)
    {
        using var host = Host(0.5f, frameSeconds);
        var ads = host.World.Ads;
        var ad = ads.CreateInterstitial(Unit);
        ad.Load(AdRequest.Empty());
        // Both cases add up to the delay of 0.5 seconds: 5 x 0.1 and 25 x 0.02. One frame short of
        // that, the advert must still be loading.
        host.Step(frames - 1);
        Assert.True(ad.IsLoading && !ad.IsLoaded);

        host.Step();
        Assert.True(ad.IsLoadedAndReady() && !ad.IsLoading);
        ad.Show();
        Assert.Same(ad, ads.Showing);
        ad.Destroy();

        Assert.Null(ads.Showing);
        Assert.False(ad.IsLoadedAndReady());
        string[] said = [$"Adverts: interstitial requested (unit {Unit}).", $"Adverts: interstitial loaded (unit {Unit}).", $"Adverts: interstitial shown (unit {Unit})."];
        foreach (var line in said) Assert.Equal(1, host.Log.Count(line));
        Assert.Equal(0, host.Log.WarningCount);
    }

    [Fact]
    public void An_interstitial_shows_once_and_every_other_show_does_nothing_with_a_warning()
    {
        using var host = Host();
        var ads = host.World.Ads;
        var ad = ads.CreateInterstitial(Unit);
        ad.Show();
        Assert.Null(ads.Showing);
        Assert.Equal(1, host.Log.WarningCount);

        // Without a load delay the advert is ready at once, so the next `Show` succeeds and the
        // one after it adds the second warning. Closing does not make it ready again, so a later
        // attempt adds the third.
        ad.Load(AdRequest.Empty());
        ad.Show();
        ad.Show();
        Assert.Same(ad, ads.Showing);
        Assert.Equal(2, host.Log.WarningCount);

        ads.CloseShown();
        ad.Show();
        Assert.Null(ads.Showing);
        Assert.True(ad.IsClosed && ad.WasShown);
        Assert.Equal(3, host.Log.WarningCount);
        Assert.Equal(1, host.Log.Count($"Adverts: interstitial shown (unit {Unit})."));
    }

    [Fact]
    public void A_request_that_is_not_filled_stays_unloaded_for_good_and_the_next_one_may_fill()
    {
        using var host = Host(0.2f);
        var ads = host.World.Ads;
        ads.FillRate = 0f;
        var unfilled = ads.CreateInterstitial(Unit);
        unfilled.Load(AdRequest.Empty());
        host.StepSeconds(0.3);
        // Raising the rate and loading again must not revive the failed advert; a retry needs a
        // new one. The rate stays 0 until the delay of 0.2 seconds is over, so the request cannot
        // fill whether the draw comes at its start or its end.
        ads.FillRate = 1f;
        unfilled.Load(AdRequest.Empty());
        host.StepSeconds(1);

        Assert.True(unfilled.FailedToLoad);
        Assert.False(unfilled.IsLoaded || unfilled.IsLoading);
        var next = ads.CreateInterstitial(Unit);
        next.Load(AdRequest.Empty());
        host.StepSeconds(0.3);
        Assert.True(next.IsLoaded);
    }

    [Fact]
    public void The_fill_rate_is_drawn_from_the_seeded_random_source()
    {
        static bool[] Fills(int seed)
        {
            using var host = Host(seed: seed);
            host.World.Ads.FillRate = 0.5f;
            var fills = new bool[400];
            for (var i = 0; i < fills.Length; i++)
            {
                var ad = host.World.Ads.CreateInterstitial(Unit);
                ad.Load(AdRequest.Empty());
                fills[i] = ad.IsLoaded;
            }
            return fills;
        }

        var first = Fills(7);
        Assert.Equal(first, Fills(7));
        Assert.NotEqual(first, Fills(8));
        // At a rate of 0.5, 400 requests fill about 200 times with a standard deviation of 10, so
        // the range allows five deviations either way.
        Assert.InRange(first.Count(f => f), 150, 250);
    }

    /// <summary>
    /// The last two cases are near misses: a tilde where a unit needs a slash, and a first number
    /// of 15 digits where `Unit` has 16.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("test-unit")]
    [InlineData("ca-app-pub-3940256099942544~1033173712")]
    [InlineData("ca-app-pub-394025609994254/1033173712")]
    public void A_unit_identifier_not_of_the_sdk_form_fails_to_load_with_a_warning_naming_it(string unit)
    {
        using var host = Host();
        var ad = host.World.Ads.CreateInterstitial(unit);
        ad.Load(AdRequest.Empty());

        Assert.True(ad.FailedToLoad);
        var warning = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"\"{unit}\"", warning.Message);
    }

    [Fact]
    public void The_standard_banner_loads_after_the_delay_at_the_top_centre_and_leaves_when_destroyed()
    {
        using var host = Host(0.5f);
        var ads = host.World.Ads;
        var banner = ads.CreateBanner(Unit, AdSize.Banner, AdPosition.Top);
        banner.Load(AdRequest.Empty());
        host.StepSeconds(0.4);
        Assert.False(banner.IsLoaded);
        host.StepSeconds(0.2);
        Assert.True(banner.IsLoaded);

        // The banner is centred and its size does not scale with the screen: (1280 - 320) / 2 =
        // 480 and (2560 - 320) / 2 = 1120.
        Assert.Equal(new UiRect(480, BannerView.Margin, 320, 50), banner.AreaIn(new Vector2(1280, 720)));
        Assert.Equal(new UiRect(1120, BannerView.Margin, 320, 50), banner.AreaIn(new Vector2(2560, 720)));
        Assert.Same(banner, Assert.Single(ads.Banners));
        banner.Destroy();
        Assert.Empty(ads.Banners);
    }

    [Fact]
    public void A_second_initialisation_is_harmless_and_one_with_a_bad_identifier_is_a_warning()
    {
        using var host = Host();
        var ads = host.World.Ads;
        ads.Initialize(App);
        ads.Initialize(App);
        Assert.Equal(0, host.Log.WarningCount);
        ads.Initialize("my-app");

        // The malformed identifier is recorded too, and it does not stop later loads.
        Assert.Equal([App, App, "my-app"], ads.Initialisations);
        Assert.Equal(1, host.Log.WarningCount);
        var ad = ads.CreateInterstitial(Unit);
        ad.Load(AdRequest.Empty());
        Assert.True(ad.IsLoaded);
    }
}
