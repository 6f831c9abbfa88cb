namespace Kent.Platform.Ads;

/// <summary>
/// What banners and interstitials share: a unit identifier and a load that, like a network round trip, ends
/// after the stand-in's load delay, filled or not. A load that is not filled (no advert to give, or a unit
/// identifier that is not of the SDK's form) stays unloaded for good; the game may request anew.
/// </summary>
public abstract class Advert
{
    private protected readonly AdService Service;

    private protected Advert(AdService service, string unitId)
    {
        Service = service;
        UnitId = unitId;
    }

    /// <summary>The unit identifier.</summary>
    public string UnitId { get; }

    /// <summary>True while a load was asked for and has not ended.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>True once a load has been filled (an interstitial stays loaded after it was shown).</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True once a load ended without an advert.</summary>
    public bool FailedToLoad { get; private set; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>"banner" or "interstitial", for the log.</summary>
    public abstract string Kind { get; }

    internal double LoadsAt;

    // Why the frequency cap turned the request down, or null; set when the load begins.
    internal string? CappedBy;

    /// <summary>Starts loading with a request; a second load of the same advert is refused with a warning.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            Service.Log.Warning($"Adverts: a destroyed {Kind} (unit {UnitId}) was asked to load; nothing happens.");
            return;
        }
        if (IsLoading || IsLoaded || FailedToLoad)
        {
            Service.Log.Warning($"Adverts: the {Kind} (unit {UnitId}) was asked to load again; each request loads once, so nothing happens.");
            return;
        }
        IsLoading = true;
        Service.BeginLoad(this);
    }

    /// <summary>Releases the advert; a banner leaves the screen, a shown interstitial too.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoading = false;
        Service.Forget(this);
        Service.Log.Info($"Adverts: {Kind} destroyed (unit {UnitId}).");
    }

    internal void EndLoad(bool filled)
    {
        IsLoading = false;
        IsLoaded = filled;
        FailedToLoad = !filled;
    }
}
