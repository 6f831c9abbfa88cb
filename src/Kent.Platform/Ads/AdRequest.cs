namespace Kent.Platform.Ads;

/// <summary>An advert request. The game only ever builds empty ones: no keywords, targeting, test devices or extras.</summary>
public sealed class AdRequest
{
    private AdRequest() { }

    /// <summary>Builds an empty request.</summary>
    public static AdRequest Empty() => new();
}
