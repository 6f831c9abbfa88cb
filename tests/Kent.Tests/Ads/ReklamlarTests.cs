/*
 * Drives the adverts behaviour, and the interstitial the avatar asks for itself, on the stage that
 * AvatarStage sets up. World.Ads records the banners, interstitials and initialisations, and its
 * LoadSeconds decides whether an advert loads before or after the moment a test looks at. The
 * tests reach the current objects through the statics Reklamlar.ins and AvatarStage.Avatar, which
 * change when an object is destroyed or the scene reloads. Log messages serve as evidence for the
 * order and number of events.
 */
using Kent.Game.Ads;
using Kent.Game.Combat;
using Kent.Tests.Flow;

namespace Kent.Tests.Ads;

public class ReklamlarTests
{
    // The avatar's stage with an adverts behaviour added and started; adverts load after the given seconds.
    private static (HeadlessHost Host, Reklamlar Adverts) Stage(float loadSeconds)
    {
        var host = AvatarStage.Start();
        // Set before the behaviour is added, so that it already holds for the banner requested at
        // its start. The step below lets that start happen, and callers rely on bannerView being
        // there. The caller owns the returned host and must dispose it.
        host.World.Ads.LoadSeconds = loadSeconds;
        var adverts = host.World.Create("Reklamlar").Add(new Reklamlar());
        host.Step();
        return (host, adverts);
    }

    private static void PressR(HeadlessHost host)
    {
        // A key press takes effect in the next frame, so each press gets its own step and two
        // calls make two separate requests.
        host.Press(Key.R);
        host.Step();
    }

    [Fact]
    public void At_start_it_initialises_with_its_own_identifier_then_loads_the_standard_banner_at_the_top()
    {
        var (host, adverts) = Stage(0f);
        using var _ = host;
        var ids = AdIdentifiers.Defaults;

        Assert.Same(adverts, Reklamlar.ins);
        // The order matters: the avatar was already on the stage and initialised first, then the
        // behaviour added by Stage did so with its own identifier.
        Assert.Equal([ids.AvatarAppId, ids.AdvertsAppId], host.World.Ads.Initialisations);
        var banner = Assert.Single(host.World.Ads.Banners);
        Assert.Same(adverts.bannerView, banner);
        Assert.Equal((ids.BannerUnit, AdSize.Banner, AdPosition.Top, true), (banner.UnitId, banner.Size, banner.Position, banner.IsLoaded));
        Assert.Equal(0, host.Log.WarningCount + host.Log.ErrorCount);
    }

    [Fact]
    public void Two_R_presses_before_the_first_loads_leave_both_tasks_on_the_second_handle_and_the_first_is_never_shown()
    {
        var (host, adverts) = Stage(0.2f);
        using var _ = host;

        // Both presses fall within the 0.2 s load time, so the second request replaces the handle
        // before the first advert is ready.
        PressR(host);
        PressR(host);
        var (first, second) = (host.World.Ads.Interstitials[0], host.World.Ads.Interstitials[1]);
        Assert.Same(second, adverts.interstitial);
        // Long enough for both adverts to load. The first does load but is never shown, because
        // the waiting tasks look at the behaviour's current interstitial and not at the one they
        // were started for.
        host.StepSeconds(0.5);

        Assert.False(first.WasShown);
        Assert.True(first.IsLoaded);
        Assert.Same(second, host.World.Ads.Showing);
        // The second task's ask, in the same frame, is the stand-in's one refused show.
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
        // Closing the advert must not bring up another: with both tasks finished, nothing is
        // showing five frames later and the warning count stays at one.
        host.World.Ads.CloseShown();
        host.Step(5);
        Assert.Null(host.World.Ads.Showing);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void An_interstitial_loaded_in_the_frame_of_its_request_is_shown_by_the_tasks_first_run()
    {
        var (host, adverts) = Stage(0f);
        using var _ = host;

        // This single frame has to hold the request, the load and the show, since no further step
        // follows before the check.
        PressR(host);

        Assert.Same(adverts.interstitial, host.World.Ads.Showing);
        Assert.Equal(AdIdentifiers.Defaults.TestInterstitialUnit, adverts.interstitial!.UnitId);
    }

    [Fact]
    public void R_five_times_requests_five_interstitials_of_the_public_test_unit()
    {
        // With a ten-second load none of the five becomes ready, so the test sees the requests
        // alone, without any advert being shown.
        var (host, _) = Stage(10f);
        using var __ = host;

        for (var i = 0; i < 5; i++) PressR(host);

        Assert.Equal(5, host.World.Ads.Interstitials.Count);
        Assert.All(host.World.Ads.Interstitials, ad => Assert.Equal(AdIdentifiers.Defaults.TestInterstitialUnit, ad.UnitId));
        Assert.Equal(5, host.Log.Count($"Adverts: interstitial requested (unit {AdIdentifiers.Defaults.TestInterstitialUnit})."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void R_without_an_adverts_behaviour_still_shows_the_map_view_and_the_frame_routine_goes_on(bool hadOneThatWasDestroyed)
    {
        using var host = AvatarStage.Start();
        if (hadOneThatWasDestroyed)
        {
            host.World.Destroy(host.World.Create("Reklamlar").Add(new Reklamlar()).Owner);
            host.Step();
        }
        // Both cases must reach the same state: the static is null whether it was never set or was
        // cleared when its object was destroyed.
        Assert.Null(Reklamlar.ins);

        host.Press(Key.R);
        // Pressed in the same frame as R. The jump flag checked below shows that the avatar's
        // routine got past the R step although there was no adverts behaviour to ask.
        host.Press(Key.K);
        host.Step();

        var avatar = AvatarStage.Avatar;
        Assert.True(avatar.ustkamera!.ActiveSelf && avatar.emap!.ActiveSelf && !avatar.omap!.ActiveSelf);
        Assert.True(AvatarStage.Anim.GetBool("jump"));
        Assert.Empty(host.World.Ads.Interstitials);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void Destroying_it_destroys_the_banner_then_the_latest_interstitial_and_one_that_never_requested_destroys_no_interstitial(int requests, bool destroysInterstitial)
    {
        var (host, adverts) = Stage(10f);
        using var _ = host;
        // Asked for directly, without a key or a frame between. Each request replaces the handle,
        // so after three only the last is still held.
        for (var i = 0; i < requests; i++) adverts.requestins();
        var banner = adverts.bannerView!;

        host.World.Destroy(adverts.Owner);
        host.Step();

        // Kept in log order, which lets the first entry prove that the banner goes before the
        // interstitial.
        var destroyed = host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Adverts: ", StringComparison.Ordinal) && m.Contains(" destroyed (unit ")).ToList();
        Assert.True(banner.IsDestroyed);
        Assert.Equal($"Adverts: banner destroyed (unit {banner.UnitId}).", destroyed[0]);
        Assert.Equal(destroysInterstitial ? 2 : 1, destroyed.Count);
        var all = host.World.Ads.Interstitials;
        // After three requests just one of the three interstitials is destroyed, the last; the two
        // replaced earlier are left as they are. With no request there is none to destroy and only
        // the banner's line is logged.
        Assert.Equal(destroysInterstitial ? 1 : 0, all.Count(ad => ad.IsDestroyed));
        if (destroysInterstitial) Assert.True(all[^1].IsDestroyed);
        Assert.Null(Reklamlar.ins);
    }

    [Theory]
    [InlineData("planks run out", 0.3f, true)]
    [InlineData("planks run out", 0.7f, false)]
    [InlineData("plank pile while a restart waits", 0.3f, true)]
    [InlineData("plank pile while a restart waits", 0.7f, false)]
    public void The_avatars_interstitial_before_a_reload_is_shown_only_if_it_loads_within_the_half_second(string how, float loadSeconds, bool shown)
    {
        using var host = AvatarStage.Start();
        // The wait before the reload is half a second, so an advert that takes 0.3 s is ready in
        // time and one that takes 0.7 s is not.
        host.World.Ads.LoadSeconds = loadSeconds;
        if (how == "planks run out")
        {
            // Having no planks left is noticed in the next frame, which must already have
            // requested the advert read below.
            Mermi.tahtasayısı = 0;
            host.Step();
        }
        else
        {
            host.Enter("yerreklam");
            host.Enter("tahtart1");
            // The stage's volumes lie where the character stands; they are done with once entered.
            foreach (var tag in new[] { "yerreklam", "tahtart1" }) host.Find("volume " + tag).SetActive(false);
        }
        // Both references are taken before time passes, because the reload puts a new avatar
        // behind the static and the old advert could no longer be reached through it.
        var ad = AvatarStage.Avatar.interstitial!;
        var avatar = AvatarStage.Avatar;

        // Covers the half-second wait and the reload after it, and also the 0.7 s load, so an
        // advert that came too late would have had time to show wrongly.
        host.StepSeconds(1.5);

        // A different avatar proves that the reload took place. The advert must be destroyed in
        // all four cases, shown or not.
        Assert.NotSame(avatar, AvatarStage.Avatar);
        Assert.Equal(shown, ad.WasShown);
        Assert.True(ad.IsDestroyed);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
