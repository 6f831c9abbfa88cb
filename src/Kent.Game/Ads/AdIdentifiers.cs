namespace Kent.Game.Ads;

/// <summary>
/// The game's five advertising identifiers: two application identifiers, the banner unit, the avatar's
/// interstitial unit and the ad network's public test interstitial unit. They are advert configuration
/// (<c>ads.cfg</c>, see <see cref="AdSettings"/>), never constants in code: the file ships beside the
/// executable and inside this assembly, and the data folder may hold an override.
/// </summary>
public sealed record AdIdentifiers(
    string AvatarAppId,
    string AdvertsAppId,
    string BannerUnit,
    string AvatarInterstitialUnit,
    string TestInterstitialUnit)
{
    /// <summary>The configuration name of the avatar's application identifier.</summary>
    public const string AvatarApp = "avatar";

    /// <summary>The configuration name of the adverts behaviour's application identifier.</summary>
    public const string AdvertsApp = "adverts";

    /// <summary>The configuration name of the banner unit.</summary>
    public const string Banner = "banner";

    /// <summary>The configuration name of the avatar's interstitial unit.</summary>
    public const string AvatarInterstitial = "avatar-interstitial";

    /// <summary>The configuration name of the public test interstitial unit.</summary>
    public const string TestInterstitial = "test-interstitial";

    private const string ResourceName = "Kent.Game.Ads.ads.cfg";

    /// <summary>The text of the configuration built into the assembly (the same file that ships beside the executable).</summary>
    public static string BuiltInText { get; } = ReadEmbedded();

    /// <summary>The configuration built into the assembly; it is what a broken file falls back to.</summary>
    public static AdSettings BuiltIn { get; } = AdSettings.Parse(BuiltInText, "built into Kent.Game", AdSettings.None, new GameLog());

    /// <summary>The identifiers of the built-in configuration.</summary>
    public static AdIdentifiers Defaults { get; } = Of(AdSettings.None);

    /// <summary>
    /// The configuration of a run: the built-in copy, then <c>ads.cfg</c> beside the executable, then the data
    /// folder's <c>ads.cfg</c> if there is one; each bad file or value keeps what lies below, with one warning.
    /// </summary>
    public static AdSettings Load(string executableFolder, string? dataFolder, GameLog log)
    {
        var settings = AdSettings.Read(Path.Combine(executableFolder, AdSettings.FileName), BuiltIn, log, required: true);
        if (dataFolder != null) settings = AdSettings.Read(Path.Combine(dataFolder, AdSettings.FileName), settings, log, required: false);
        return settings;
    }

    /// <summary>The identifiers a configuration gives; a name it lacks comes from the built-in copy.</summary>
    public static AdIdentifiers Of(AdSettings settings) => new(
        App(settings, AvatarApp),
        App(settings, AdvertsApp),
        Unit(settings, Banner),
        Unit(settings, AvatarInterstitial),
        Unit(settings, TestInterstitial));

    private static string App(AdSettings settings, string name) => settings.AppId(name) is { Length: > 0 } id ? id : BuiltIn.AppId(name);

    private static string Unit(AdSettings settings, string name) => settings.UnitId(name) is { Length: > 0 } id ? id : BuiltIn.UnitId(name);

    private static string ReadEmbedded()
    {
        // A build without the resource gives no identifiers rather than a failing type: the scenes still build
        // (with their player), the stand-in warns about the empty identifiers, and a test guards the build.
        using var stream = typeof(AdIdentifiers).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
