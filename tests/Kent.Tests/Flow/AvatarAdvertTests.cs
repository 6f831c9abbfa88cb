/*
 * Covers the avatar's interstitial requests: the identifiers used, when a loaded advert is shown,
 * and what happens when requests overlap or the scene is left. The tests call requestins on the
 * stage's avatar and read what the host's Ads recorded; LoadSeconds and FillRate steer when and
 * whether an advert loads, so they are set before the request. The avatar keeps just its latest
 * handle, which its show tasks poll.
 */
using System.Text.RegularExpressions;
using Kent.Game.Ads;

namespace Kent.Tests.Flow;

public partial class AvatarAdvertTests
{
    [Fact]
    public void The_build_carries_five_identifiers_in_the_sdk_form_with_two_different_application_identifiers()
    {
        var ids = AdIdentifiers.Defaults;

        Assert.Matches(AppId(), ids.AvatarAppId);
        Assert.Matches(AppId(), ids.AdvertsAppId);
        Assert.NotEqual(ids.AvatarAppId, ids.AdvertsAppId);
        Assert.Matches(UnitId(), ids.BannerUnit);
        Assert.Matches(UnitId(), ids.AvatarInterstitialUnit);
        Assert.Matches(UnitId(), ids.TestInterstitialUnit);
    }

    [Fact]
    public void The_avatar_initialises_the_sdk_with_its_own_identifier_and_requests_its_own_unit()
    {
        using var host = AvatarStage.Start();

        AvatarStage.Avatar.requestins();

        Assert.Equal([AdIdentifiers.Defaults.AvatarAppId], host.World.Ads.Initialisations);
        Assert.Equal(AdIdentifiers.Defaults.AvatarInterstitialUnit, Assert.Single(host.World.Ads.Interstitials).UnitId);
    }

    [Fact]
    public void Two_requests_before_the_first_loads_are_both_answered_by_the_second_handle_and_the_first_is_never_shown()
    {
        using var host = AvatarStage.Start();
        // 0.2 s is 12 frames, so the second request, one frame later, replaces the handle before
        // the first has loaded; the 0.5 s after it leave time for both to load.
        host.World.Ads.LoadSeconds = 0.2f;
        var avatar = AvatarStage.Avatar;

        avatar.requestins();
        host.Step();
        avatar.requestins();
        host.StepSeconds(0.5);

        // Both tasks ask the second handle in the same frame: it shows once, the second ask is refused.
        var (first, second) = (host.World.Ads.Interstitials[0], host.World.Ads.Interstitials[1]);
        Assert.False(first.WasShown);
        Assert.True(second.WasShown);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void An_interstitial_loaded_at_once_is_shown_in_the_frame_of_its_request()
    {
        using var host = AvatarStage.Start();

        AvatarStage.Avatar.requestins();

        // No Step has run: the advert is loaded and showing before requestins returns.
        Assert.Same(AvatarStage.Avatar.interstitial, host.World.Ads.Showing);
    }

    [Fact]
    public void Leaving_the_scene_destroys_the_avatars_latest_interstitial_and_its_show_task_stops_polling()
    {
        using var host = AvatarStage.Start();
        // Nothing loads at a fill rate of 0, which keeps the show task waiting until the scene is
        // left.
        host.World.Ads.FillRate = 0f;
        AvatarStage.Avatar.requestins();
        var pending = AvatarStage.Avatar.interstitial!;

        host.World.LoadScene("Giris");
        host.Step();
        host.World.Ads.FillRate = 1f;
        host.Step(3);

        Assert.True(pending.IsDestroyed);
        Assert.False(pending.WasShown);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// A tilde before the last ten digits marks an application identifier; a slash, as below, marks
    /// an advert unit.
    /// </summary>
    [GeneratedRegex(@"^ca-app-pub-[0-9]{16}~[0-9]{10}$")]
    private static partial Regex AppId();

    [GeneratedRegex(@"^ca-app-pub-[0-9]{16}/[0-9]{10}$")]
    private static partial Regex UnitId();
}
