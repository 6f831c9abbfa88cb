namespace Kent.Platform.Ads;

/// <summary>An advert request. The game only ever builds empty ones: no keywords, targeting, test devices or extras.</summary>
public sealed class AdRequest
{
    private AdRequest() { }

    /// <summary>Builds an empty request.</summary>
    public static AdRequest Empty() => new();
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    /// <summary>Top centre.</summary>
    Top,
    /// <summary>Bottom centre.</summary>
    Bottom,
}

/// <summary>
/// A local stand-in for an advertising SDK (there is no network): initialisation, banners and interstitials
/// that load after a configurable delay of game time. The host draws what <see cref="Banners"/> and
/// <see cref="Showing"/> hold and lets the player close a shown interstitial.
/// </summary>
public sealed class AdService
{
    private readonly World world;
    private readonly List<BannerView> banners = new();
    private readonly List<Interstitial> loading = new();

    internal AdService(World world, float loadSeconds)
    {
        this.world = world;
        LoadSeconds = loadSeconds;
    }

    /// <summary>Game seconds an interstitial takes to load; 0 loads it at once.</summary>
    public float LoadSeconds { get; set; }

    /// <summary>When false, interstitials never load (as without a connection).</summary>
    public bool Fill { get; set; } = true;

    /// <summary>Application identifiers the SDK was initialised with, in order.</summary>
    public List<string> Initialisations { get; } = new();

    /// <summary>Every interstitial created, in order.</summary>
    public List<Interstitial> Interstitials { get; } = new();

    /// <summary>Banners that exist (created and not destroyed).</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>The interstitial on screen, if any.</summary>
    public Interstitial? Showing { get; private set; }

    /// <summary>Game time at which the shown interstitial appeared.</summary>
    public double ShownAt { get; private set; }

    /// <summary>Initialises the SDK with an application identifier; a second initialisation is recorded and harmless.</summary>
    public void Initialize(string appId) => Initialisations.Add(appId ?? "");

    /// <summary>Creates a banner view for a unit, of a size in points, at a screen position.</summary>
    public BannerView CreateBanner(string unitId, int width, int height, AdPosition position)
    {
        var banner = new BannerView(this, unitId, width, height, position);
        banners.Add(banner);
        return banner;
    }

    /// <summary>Creates an interstitial for a unit; it loads once <see cref="Interstitial.Load"/> is called.</summary>
    public Interstitial CreateInterstitial(string unitId)
    {
        var ad = new Interstitial(this, unitId);
        Interstitials.Add(ad);
        return ad;
    }

    /// <summary>The player closes the shown interstitial.</summary>
    public void CloseShown()
    {
        if (Showing == null) return;
        Showing.IsClosed = true;
        Showing = null;
    }

    internal void BeginLoad(Interstitial ad)
    {
        ad.LoadedAt = world.Time.Now + LoadSeconds;
        if (LoadSeconds <= 0f && Fill) ad.IsLoaded = true;
        else loading.Add(ad);
    }

    internal void Show(Interstitial ad)
    {
        ad.TimesShown++;
        Showing = ad;
        ShownAt = world.Time.Now;
    }

    internal void Remove(BannerView banner) => banners.Remove(banner);

    internal void Remove(Interstitial ad)
    {
        loading.Remove(ad);
        if (Showing == ad) Showing = null;
    }

    /// <summary>Finishes the loads whose time has come; called once per frame.</summary>
    internal void Advance()
    {
        if (loading.Count == 0 || !Fill) return;
        var now = world.Time.Now;
        for (var i = loading.Count - 1; i >= 0; i--)
        {
            if (loading[i].LoadedAt > now + Clock.DueTolerance) continue;
            loading[i].IsLoaded = true;
            loading.RemoveAt(i);
        }
    }
}

/// <summary>A banner advert view.</summary>
public sealed class BannerView
{
    private readonly AdService service;

    internal BannerView(AdService service, string unitId, int width, int height, AdPosition position)
    {
        this.service = service;
        UnitId = unitId;
        Width = width;
        Height = height;
        Position = position;
    }

    /// <summary>The unit identifier.</summary>
    public string UnitId { get; }

    /// <summary>Width in points (320 for the standard banner).</summary>
    public int Width { get; }

    /// <summary>Height in points (50 for the standard banner).</summary>
    public int Height { get; }

    /// <summary>Screen position.</summary>
    public AdPosition Position { get; }

    /// <summary>True once loaded; the host shows a loaded banner.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Loads the banner with a request; the stand-in fills it at once.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!IsDestroyed) IsLoaded = true;
    }

    /// <summary>Removes the banner from the screen for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        service.Remove(this);
    }
}

/// <summary>A full-screen advert: load, ask whether loaded, show, destroy.</summary>
public sealed class Interstitial
{
    private readonly AdService service;

    internal Interstitial(AdService service, string unitId)
    {
        this.service = service;
        UnitId = unitId;
    }

    /// <summary>The unit identifier.</summary>
    public string UnitId { get; }

    internal double LoadedAt;

    /// <summary>True once a load has finished.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True while a load was asked for and has not finished.</summary>
    public bool IsLoading => loadAsked && !IsLoaded && !IsDestroyed;

    private bool loadAsked;

    /// <summary>How many times it was shown.</summary>
    public int TimesShown { get; internal set; }

    /// <summary>True once the player closed it.</summary>
    public bool IsClosed { get; internal set; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Starts loading with a request.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed || loadAsked) return;
        loadAsked = true;
        service.BeginLoad(this);
    }

    /// <summary>Whether the advert has loaded and can be shown.</summary>
    public bool IsLoadedAndReady() => IsLoaded && !IsDestroyed;

    /// <summary>Shows the advert full screen; does nothing unless it has loaded.</summary>
    public void Show()
    {
        if (!IsLoaded || IsDestroyed) return;
        service.Show(this);
    }

    /// <summary>Releases the advert; a shown one leaves the screen.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        service.Remove(this);
    }
}
