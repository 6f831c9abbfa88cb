using System.Globalization;

namespace Kent.Platform.Ads;

/// <summary>
/// A local stand-in for an advertising SDK (there is no network): initialisation, banners and interstitials
/// that load after the configured delay of game time and are filled at the configured rate, decided by the
/// world's seeded random source, and capped in frequency as the real SDKs cap them: an interstitial request made
/// within <see cref="InterstitialInterval"/> of the last shown one, or once <see cref="InterstitialSessionCap"/>
/// have been shown, is answered "not filled" after its load delay. Banners are not capped. The host draws what <see cref="Banners"/> and <see cref="Showing"/> hold and
/// lets the player close a shown interstitial. Every request, load and show is logged as an info entry.
/// </summary>
public sealed class AdService
{
    // Interstitials are recorded for tests and tools; the game never releases the handles it replaces, so the
    // record keeps only the latest ones.
    private const int KeptInterstitials = 512;
    private readonly World world;
    private readonly List<BannerView> banners = new();
    private readonly List<Advert> loading = new();
    private readonly List<Interstitial> interstitials = new();
    private readonly List<string> initialisations = new();
    private float fillRate;
    private float interval;
    private double? lastShownAt;

    internal AdService(World world, AdSettings settings)
    {
        this.world = world;
        Settings = settings;
        LoadSeconds = settings.LoadSeconds;
        FillRate = settings.FillRate;
        InterstitialInterval = settings.InterstitialInterval;
        InterstitialSessionCap = settings.InterstitialSessionCap;
    }

    /// <summary>The configuration the stand-in was made with (identifiers, load delay, fill rate).</summary>
    public AdSettings Settings { get; }

    /// <summary>Game seconds a request takes to load; 0 loads it within the request.</summary>
    public float LoadSeconds { get; set; }

    /// <summary>Share of requests that are filled, 0 (never, as offline) to 1 (always).</summary>
    public float FillRate
    {
        get => fillRate;
        set => fillRate = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The least game seconds between two shown interstitials; 0 lets every filled one show.</summary>
    public float InterstitialInterval
    {
        get => interval;
        set => interval = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>The most interstitials shown in the run, or null for no cap.</summary>
    public int? InterstitialSessionCap { get; set; }

    /// <summary>Number of interstitials shown in the run.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>Application identifiers the SDK was initialised with, in order.</summary>
    public IReadOnlyList<string> Initialisations => initialisations;

    /// <summary>The interstitials created, in order (the latest few hundred).</summary>
    public IReadOnlyList<Interstitial> Interstitials => interstitials;

    /// <summary>Number of interstitials created in the run.</summary>
    public int InterstitialsCreated { get; private set; }

    /// <summary>Banners that exist (created and not destroyed).</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>The interstitial on screen, if any.</summary>
    public Interstitial? Showing { get; private set; }

    /// <summary>Game time at which the shown interstitial appeared.</summary>
    public double ShownAt { get; private set; }

    internal GameLog Log => world.Log;

    /// <summary>Initialises the SDK with an application identifier; a second initialisation is harmless.</summary>
    public void Initialize(string appId)
    {
        appId ??= "";
        initialisations.Add(appId);
        if (!AdSettings.IsAppId(appId))
            Log.Warning($"Adverts: initialised with \"{appId}\", which is not an application identifier (ca-app-pub-<16 digits>~<10 digits>).");
        else if (initialisations.Count == 1) Log.Info($"Adverts: initialised with application {appId}.");
        else Log.Info($"Adverts: initialised again, with application {appId}; the stand-in carries on as it was.");
    }

    /// <summary>Creates a banner view for a unit, of a size, at a screen position; it shows once loaded.</summary>
    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new BannerView(this, unitId ?? "", size, position);
        banners.Add(banner);
        return banner;
    }

    /// <summary>Creates an interstitial for a unit; it loads once <see cref="Advert.Load"/> is called.</summary>
    public Interstitial CreateInterstitial(string unitId)
    {
        var ad = new Interstitial(this, unitId ?? "");
        if (interstitials.Count >= KeptInterstitials) interstitials.RemoveRange(0, KeptInterstitials / 2);
        interstitials.Add(ad);
        InterstitialsCreated++;
        return ad;
    }

    /// <summary>The player closes the shown interstitial.</summary>
    public void CloseShown()
    {
        if (Showing == null) return;
        Showing.IsClosed = true;
        Log.Info($"Adverts: interstitial closed (unit {Showing.UnitId}).");
        Showing = null;
    }

    internal void BeginLoad(Advert ad)
    {
        Log.Info($"Adverts: {ad.Kind} requested (unit {ad.UnitId}).");
        // The cap is judged when the request is made, as a network judges it, and answered with the load.
        if (ad is Interstitial) ad.CappedBy = CapReason();
        ad.LoadsAt = world.Time.Now + LoadSeconds;
        if (LoadSeconds <= 0f) EndLoad(ad);
        else loading.Add(ad);
    }

    /// <summary>
    /// Why an interstitial may not be shown now under the frequency cap, or null when it may: two requests made
    /// close together can both be filled, and the second must not follow the first onto the screen.
    /// </summary>
    internal string? CapReason()
    {
        if (InterstitialSessionCap is { } cap && InterstitialsShown >= cap)
            return $"{InterstitialsShown} shown in this session, the cap is {cap}";
        if (interval > 0f && lastShownAt is { } last && world.Time.Now - last < interval - Clock.DueTolerance)
            return string.Create(CultureInfo.InvariantCulture, $"one every {interval:0.#} s, the last was shown {world.Time.Now - last:0.#} s ago");
        return null;
    }

    internal void Show(Interstitial ad)
    {
        Showing = ad;
        ShownAt = world.Time.Now;
        lastShownAt = ShownAt;
        InterstitialsShown++;
        Log.Info($"Adverts: interstitial shown (unit {ad.UnitId}).");
    }

    internal void Forget(Advert ad)
    {
        loading.Remove(ad);
        if (ad is BannerView banner) banners.Remove(banner);
        if (Showing == ad) Showing = null;
    }

    /// <summary>Ends the loads whose time has come; called once per frame.</summary>
    internal void Advance()
    {
        if (loading.Count == 0) return;
        var now = world.Time.Now;
        // Oldest first, so the fill draws come in the order of the requests.
        for (var i = 0; i < loading.Count; i++)
        {
            var ad = loading[i];
            if (ad.LoadsAt > now + Clock.DueTolerance) continue;
            loading.RemoveAt(i--);
            EndLoad(ad);
        }
    }

    private void EndLoad(Advert ad)
    {
        var wellFormed = AdSettings.IsUnitId(ad.UnitId);
        var capped = ad.CappedBy;
        var filled = wellFormed && capped == null && Fills();
        ad.EndLoad(filled);
        if (!wellFormed)
            Log.Warning($"Adverts: the {ad.Kind} request failed: \"{ad.UnitId}\" is not a unit identifier (ca-app-pub-<16 digits>/<10 digits>); it stays unloaded.");
        else if (capped != null) Log.Info($"Adverts: the {ad.Kind} request (unit {ad.UnitId}) was not filled by the frequency cap ({capped}); it stays unloaded.");
        else if (filled) Log.Info($"Adverts: {ad.Kind} loaded (unit {ad.UnitId}).");
        else Log.Info($"Adverts: no advert filled the {ad.Kind} request (unit {ad.UnitId}); it stays unloaded.");
    }

    // Always and never need no draw, so a run that is always filled keeps the random sequence of one without adverts.
    private bool Fills() => fillRate >= 1f || (fillRate > 0f && world.Random.Range(0f, 1f) < fillRate);
}
