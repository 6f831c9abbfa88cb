namespace Kent.Game.Ads;

/// <summary>
/// The show task of both advert owners (the avatar and the adverts behaviour): each pass reads the owner's
/// latest interstitial at that moment, shows it and ends if it has loaded, and otherwise waits a frame. It has
/// no time limit; it dies with its owner.
/// </summary>
internal static class InterstitialShow
{
    /// <summary>A task that polls whatever <paramref name="latest"/> gives at each pass.</summary>
    public static IEnumerator<Wait> Poll(Func<Interstitial?> latest)
    {
        while (true)
        {
            var ad = latest();
            if (ad != null && ad.IsLoadedAndReady())
            {
                ad.Show();
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }
}
