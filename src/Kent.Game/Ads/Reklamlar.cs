namespace Kent.Game.Ads;

/// <summary>
/// The adverts behaviour of a game scene: at start it initialises the advertising SDK with its own
/// application identifier and places the standard banner at the top of the screen; <see cref="requestins"/>
/// (key R, through the avatar) loads an interstitial of the public test unit and shows it once it has loaded.
/// </summary>
public sealed class Reklamlar : Behaviour, ICreated, IStart, IDestroyed
{
    /// <summary>The adverts behaviour registered last, or null when none is alive.</summary>
    public static Reklamlar? ins { get => insOfRun.Value; set => insOfRun.Value = value; }

    private static readonly RunValue<Reklamlar?> insOfRun = RunState.Declare<Reklamlar?>(() => null);

    /// <summary>The application identifier this behaviour initialises the SDK with; the configured one unless the scene gives one.</summary>
    public string _appId = "";

    /// <summary>The banner created at start.</summary>
    public BannerView? bannerView;

    /// <summary>The interstitial of the latest request.</summary>
    public Interstitial? interstitial;


    public void Created()
    {
        ins = this;
        if (_appId.Length == 0) _appId = AdIdentifiers.Of(Ads.Settings).AdvertsAppId;
    }

    public void Start()
    {
        Ads.Initialize(_appId);
        RequestBanner();
    }

    /// <summary>Creates the standard banner at the top of the screen and loads it; it stays until destroyed.</summary>
    public void RequestBanner()
    {
        bannerView = Ads.CreateBanner(AdIdentifiers.Of(Ads.Settings).BannerUnit, AdSize.Banner, AdPosition.Top);
        bannerView.Load(AdRequest.Empty());
    }

    /// <summary>Requests an interstitial of the public test unit, replacing the earlier handle, and starts the task that shows it.</summary>
    public void requestins()
    {
        interstitial = Ads.CreateInterstitial(AdIdentifiers.Of(Ads.Settings).TestInterstitialUnit);
        interstitial.Load(AdRequest.Empty());
        StartTask(ReklamiGoster());
    }

    /// <summary>A new show task: shows the latest interstitial as soon as it has loaded.</summary>
    public IEnumerator<Wait> ReklamiGoster() => InterstitialShow.Poll(() => interstitial);

    public void Destroyed()
    {
        bannerView?.Destroy();
        interstitial?.Destroy();
        // A behaviour that is gone is no longer registered, so key R in a scene without one requests nothing.
        if (ins == this) ins = null;
    }
}
