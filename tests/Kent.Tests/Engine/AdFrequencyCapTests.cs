/*
 * Checks the two limits on interstitial adverts: the least time between shows and the greatest
 * number in a session. Host sets the limits on a fresh world, and RequestAndShow takes one advert
 * through load, show and close, which costs 0.6 s of game time a call. A limit can act at two
 * points: a request comes back unfilled, or Show does nothing for an advert that was already
 * loaded.
 */
namespace Kent.Tests.Engine;

public class AdFrequencyCapTests
{
    private const string Unit = "ca-app-pub-3940256099942544/1033173712";

    /// <summary>
    /// The load delay of 0.5 s must stay below the 0.6 s that the tests step; a null cap sets no
    /// session limit.
    /// </summary>
    private static HeadlessHost Host(float interval, int? cap = null, float loadSeconds = 0.5f)
    {
        var host = TestWorld.Start(_ => { }, new HeadlessOptions { AdLoadSeconds = loadSeconds });
        host.World.Ads.InterstitialInterval = interval;
        host.World.Ads.InterstitialSessionCap = cap;
        return host;
    }

    // Requests, waits for the load, shows the advert if it filled and closes it at once; whether it was shown.
    private static bool RequestAndShow(HeadlessHost host)
    {
        var ad = host.World.Ads.CreateInterstitial(Unit);
        ad.Load(AdRequest.Empty());
        Assert.True(ad.IsLoading);
        host.StepSeconds(0.6);
        Assert.False(ad.IsLoading);
        if (!ad.IsLoadedAndReady()) return false;
        ad.Show();
        // Read before CloseShown, which ends the showing.
        var shown = host.World.Ads.Showing == ad;
        host.World.Ads.CloseShown();
        return shown;
    }

    [Fact]
    public void A_request_inside_the_interval_is_unfilled_after_its_load_delay_and_the_first_one_after_it_fills()
    {
        using var host = Host(interval: 180f);

        Assert.True(RequestAndShow(host));
        host.StepSeconds(60);
        Assert.False(RequestAndShow(host));
        var said = Assert.Single(host.Log.Entries, e => e.Message.Contains("frequency cap")).Message;
        Assert.Contains("not filled", said);
        Assert.Contains("one every 180 s", said);

        // Time since the first show: 60 + 0.6 = 60.6 s after the refusal, then 118.3 s more make
        // 178.9 s. The next load ends at 179.5 s, still inside 180, and the extra second after it
        // passes the limit.
        host.StepSeconds(180 - 60 - 0.6 * 2 - 0.5);
        Assert.False(RequestAndShow(host));
        host.StepSeconds(1);
        Assert.True(RequestAndShow(host));
        Assert.Equal(2, host.World.Ads.InterstitialsShown);
        // A capped request is normal operation, so it is logged below the warning level.
        Assert.Equal(0, host.Log.WarningCount);
    }

    [Fact]
    public void A_session_cap_stops_the_shows_for_good_and_an_interval_of_zero_caps_nothing()
    {
        using var capped = Host(interval: 0f, cap: 2);
        var shown = Enumerable.Range(0, 5).Select(_ => RequestAndShow(capped)).ToArray();
        Assert.Equal([true, true, false, false, false], shown);

        using var open = Host(interval: 0f);
        Assert.All(Enumerable.Range(0, 5), _ => Assert.True(RequestAndShow(open)));
    }

    [Fact]
    public void Of_two_requests_filled_close_together_only_the_first_shows_and_banners_are_never_capped()
    {
        using var host = Host(interval: 180f);
        var ads = host.World.Ads;
        var first = ads.CreateInterstitial(Unit);
        var second = ads.CreateInterstitial(Unit);
        first.Load(AdRequest.Empty());
        second.Load(AdRequest.Empty());
        host.StepSeconds(0.6);
        // Both fill because the interval runs from a show, and nothing has been shown yet.
        Assert.True(first.IsLoaded && second.IsLoaded);

        first.Show();
        ads.CloseShown();
        second.Show();
        // The second advert is loaded, but the first show has started the interval, so Show has to
        // refuse it.
        Assert.Null(ads.Showing);
        Assert.False(second.WasShown);

        var banner = ads.CreateBanner(Unit, AdSize.Banner, AdPosition.Top);
        banner.Load(AdRequest.Empty());
        host.StepSeconds(0.6);
        Assert.True(banner.IsLoaded);
        Assert.Equal(0, host.Log.WarningCount);
    }
}
