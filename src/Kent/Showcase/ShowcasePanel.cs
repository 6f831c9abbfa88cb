using Kent.Game.Ads;

namespace Kent.Showcase;

/// <summary>The showcase's button operation and keys: the button logs each press, R shows an interstitial, T switches the overhead map view.</summary>
public sealed class ShowcasePanel : Behaviour, IStart, IFrame
{
    /// <summary>The log line the button writes, followed by the press count.</summary>
    public const string PressedMessage = "Showcase button pressed";

    /// <summary>The label that shows the press count.</summary>
    public Label? counter;

    /// <summary>The overhead camera that T shows and hides.</summary>
    public SceneObject? mapCamera;

    private int presses;
    private Interstitial? advert;

    /// <summary>The button's operation.</summary>
    public void Pressed()
    {
        presses++;
        Log.Info($"{PressedMessage}: {presses}");
        counter!.Text = $"{presses}";
    }

    public void Start()
    {
        var ids = AdIdentifiers.Of(Ads.Settings);
        Ads.Initialize(ids.AdvertsAppId);
        Ads.CreateBanner(ids.BannerUnit, AdSize.Banner, AdPosition.Top).Load(AdRequest.Empty());
    }

    public void Frame()
    {
        if (advert is { IsClosed: true })
        {
            advert.Destroy();
            advert = null;
        }
        if (Input.Pressed(Key.T)) mapCamera!.SetActive(!mapCamera.ActiveSelf);
        if (!Input.Pressed(Key.R)) return;
        if (advert == null)
        {
            advert = Ads.CreateInterstitial(AdIdentifiers.Of(Ads.Settings).TestInterstitialUnit);
            advert.Load(AdRequest.Empty());
        }
        else if (advert.FailedToLoad) advert = null;
        else if (advert.IsLoadedAndReady()) advert.Show();
    }
}
