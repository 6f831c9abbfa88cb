using System.Text.RegularExpressions;
using Kent.Game.Ads;

namespace Kent.Tests.Flow;

public partial class AvatarAdvertTests
{
    [Fact]
    public void The_build_carries_five_identifiers_in_the_sdk_form_with_two_different_application_identifiers()
    {
        var ids = AdIdentifiers.Configured;

        Assert.Matches(AppId(), ids.AvatarAppId);
        Assert.Matches(AppId(), ids.AdvertsAppId);
        Assert.NotEqual(ids.AvatarAppId, ids.AdvertsAppId);
        Assert.Matches(UnitId(), ids.BannerUnit);
        Assert.Matches(UnitId(), ids.AvatarInterstitialUnit);
        Assert.Matches(UnitId(), ids.TestInterstitialUnit);
    }

    [Fact]
    public void A_configuration_without_an_identifier_is_refused_by_name()
    {
        var error = Assert.Throws<InvalidDataException>(() => AdIdentifiers.Parse("""{ "avatarAppId": "a", "advertsAppId": "b" }"""));
        Assert.Contains("bannerUnit", error.Message);
    }

    [Fact]
    public void The_avatar_initialises_the_sdk_with_its_own_identifier_and_requests_its_own_unit()
    {
        using var host = AvatarStage.Start();

        AvatarStage.Avatar.requestins();

        Assert.Equal([AdIdentifiers.Configured.AvatarAppId], host.World.Ads.Initialisations);
        Assert.Equal(AdIdentifiers.Configured.AvatarInterstitialUnit, Assert.Single(host.World.Ads.Interstitials).UnitId);
    }

    [Fact]
    public void Two_requests_before_the_first_loads_are_both_answered_by_the_second_handle_and_the_first_is_never_shown()
    {
        using var host = AvatarStage.Start();
        host.World.Ads.LoadSeconds = 0.2f;
        var avatar = AvatarStage.Avatar;

        avatar.requestins();
        host.Step();
        avatar.requestins();
        host.StepSeconds(0.5);

        var (first, second) = (host.World.Ads.Interstitials[0], host.World.Ads.Interstitials[1]);
        Assert.Equal(0, first.TimesShown);
        Assert.Equal(2, second.TimesShown);
    }

    [Fact]
    public void An_interstitial_loaded_at_once_is_shown_in_the_frame_of_its_request()
    {
        using var host = AvatarStage.Start();

        AvatarStage.Avatar.requestins();

        Assert.Same(AvatarStage.Avatar.interstitial, host.World.Ads.Showing);
    }

    [Fact]
    public void Leaving_the_scene_destroys_the_avatars_latest_interstitial_and_its_show_task_stops_polling()
    {
        using var host = AvatarStage.Start();
        host.World.Ads.Fill = false;
        AvatarStage.Avatar.requestins();
        var pending = AvatarStage.Avatar.interstitial!;

        host.World.LoadScene("Giris");
        host.Step();
        host.World.Ads.Fill = true;
        host.Step(3);

        Assert.True(pending.IsDestroyed);
        Assert.Equal(0, pending.TimesShown);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [GeneratedRegex(@"^ca-app-pub-\d{16}~\d{10}$")]
    private static partial Regex AppId();

    [GeneratedRegex(@"^ca-app-pub-\d{16}/\d{10}$")]
    private static partial Regex UnitId();
}
