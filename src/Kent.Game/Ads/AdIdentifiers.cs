using System.Text.Json;

namespace Kent.Game.Ads;

/// <summary>
/// The advertising identifiers of this build: two application identifiers, the banner unit, the avatar's
/// interstitial unit and the ad network's public test interstitial unit. They ship as the embedded file
/// ads/ads.json, so a build for another advertiser account changes the file, not the code.
/// </summary>
public sealed record AdIdentifiers(
    string AvatarAppId,
    string AdvertsAppId,
    string BannerUnit,
    string AvatarInterstitialUnit,
    string TestInterstitialUnit)
{
    private const string ResourceName = "Kent.Game.ads.ads.json";

    /// <summary>The identifiers this build was made with, read once from the embedded file.</summary>
    public static AdIdentifiers Configured { get; } = ReadEmbedded();

    /// <summary>Reads the identifiers from JSON; every one must be present and non-empty.</summary>
    public static AdIdentifiers Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        return new AdIdentifiers(
            Required(root, "avatarAppId"),
            Required(root, "advertsAppId"),
            Required(root, "bannerUnit"),
            Required(root, "avatarInterstitialUnit"),
            Required(root, "testInterstitialUnit"));
    }

    private static AdIdentifiers ReadEmbedded()
    {
        using var stream = typeof(AdIdentifiers).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The build carries no advert configuration \"{ResourceName}\".");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    private static string Required(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text)
            throw new InvalidDataException($"The advert configuration lacks the identifier \"{key}\".");
        return text;
    }
}
