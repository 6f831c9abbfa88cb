namespace Kent.Platform.Ads;

/// <summary>
/// A full-screen advert: load, ask whether loaded, show, destroy. Like a real SDK's, it shows once: a second
/// show of one already shown or closed does nothing and logs a warning.
/// </summary>
public sealed class Interstitial : Advert
{
    internal Interstitial(AdService service, string unitId) : base(service, unitId) { }

    /// <inheritdoc/>
    public override string Kind => "interstitial";

    /// <summary>True once it has been shown (it stays true after the player closed it).</summary>
    public bool WasShown { get; private set; }

    /// <summary>True once the player closed it.</summary>
    public bool IsClosed { get; internal set; }

    /// <summary>Whether the advert has loaded and can be shown.</summary>
    public bool IsLoadedAndReady() => IsLoaded && !IsDestroyed;

    /// <summary>Shows the advert full screen, once; a show that cannot be done is logged as a warning.</summary>
    public void Show()
    {
        var refusal = IsDestroyed ? "it was destroyed"
            : WasShown ? (IsClosed ? "it was shown and closed already; an interstitial shows once" : "it is already on screen; an interstitial shows once")
            : !IsLoaded ? "it has not loaded"
            : Service.Showing != null ? "another advert is on screen"
            : null;
        if (refusal != null)
        {
            Service.Log.Warning($"Adverts: the interstitial (unit {UnitId}) was asked to show, but {refusal}; nothing happens.");
            return;
        }
        if (Service.CapReason() is { } capped)
        {
            // Not a fault of the caller: another request filled close by has just been shown.
            Service.Log.Info($"Adverts: the interstitial (unit {UnitId}) is held back by the frequency cap ({capped}); it is not shown.");
            return;
        }
        WasShown = true;
        Service.Show(this);
    }
}
