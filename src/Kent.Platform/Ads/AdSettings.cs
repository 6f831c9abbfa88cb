using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Kent.Platform.Ads;

/// <summary>
/// The advertising stand-in's configuration: named application and unit identifiers, the seconds a request
/// takes to load and the share of requests that are filled. It is read from text files of lines
/// <c>key = value</c> (<c>#</c> starts a comment), each layered over the one before:
/// <list type="bullet">
/// <item><c>app.NAME = ca-app-pub-&lt;16 digits&gt;~&lt;10 digits&gt;</c>, an application identifier;</item>
/// <item><c>unit.NAME = ca-app-pub-&lt;16 digits&gt;/&lt;10 digits&gt;</c>, an advert unit identifier;</item>
/// <item><c>load-seconds = S</c>, 0 to 60; <c>fill-rate = F</c>, 0 (never filled) to 1 (always);</item>
/// <item><c>interstitial-interval = S</c>, the least game seconds between two shown interstitials, 0 to 3600 (0: no
/// interval); <c>interstitial-session-cap = N</c>, the most interstitials shown in one run, or <c>none</c>.</item>
/// </list>
/// A value that is not of its form, or a name the layer below does not know, keeps the value below, and the
/// file gets one warning naming it; a file that cannot be read keeps everything below with one warning.
/// </summary>
public sealed partial class AdSettings
{
    /// <summary>The configuration file's name, beside the executable (defaults) and in the data folder (overrides).</summary>
    public const string FileName = "ads.cfg";

    /// <summary>A configuration is a few lines; anything larger is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private const int MaxNamed = 4;
    private const float MaxLoadSeconds = 60f;
    private const float MaxIntervalSeconds = 3600f;
    private readonly Dictionary<string, string> apps;
    private readonly Dictionary<string, string> units;

    private AdSettings(Dictionary<string, string> apps, Dictionary<string, string> units, Numbers numbers)
    {
        this.apps = apps;
        this.units = units;
        LoadSeconds = numbers.LoadSeconds;
        FillRate = numbers.FillRate;
        InterstitialInterval = numbers.Interval;
        InterstitialSessionCap = numbers.SessionCap;
    }

    /// <summary>
    /// No identifiers; requests load at once, are always filled and never capped (a stand-in nobody configured, as
    /// in engine tests).
    /// </summary>
    public static AdSettings None { get; } = new(new(), new(), new Numbers(0f, 1f, 0f, null));

    /// <summary>Game seconds a request takes to load.</summary>
    public float LoadSeconds { get; }

    /// <summary>Share of requests that are filled, 0 to 1.</summary>
    public float FillRate { get; }

    /// <summary>The least game seconds between two shown interstitials; 0 for none.</summary>
    public float InterstitialInterval { get; }

    /// <summary>The most interstitials shown in one run, or null for no cap.</summary>
    public int? InterstitialSessionCap { get; }

    /// <summary>The application identifiers by name.</summary>
    public IReadOnlyDictionary<string, string> AppIds => apps;

    /// <summary>The unit identifiers by name.</summary>
    public IReadOnlyDictionary<string, string> UnitIds => units;

    /// <summary>The application identifier of this name, or "" when none is configured.</summary>
    public string AppId(string name) => apps.GetValueOrDefault(name, "");

    /// <summary>The unit identifier of this name, or "" when none is configured.</summary>
    public string UnitId(string name) => units.GetValueOrDefault(name, "");

    /// <summary>Whether a text has the form of an application identifier.</summary>
    public static bool IsAppId(string text) => AppIdForm().IsMatch(text);

    /// <summary>Whether a text has the form of an advert unit identifier.</summary>
    public static bool IsUnitId(string text) => UnitIdForm().IsMatch(text);

    /// <summary>
    /// Reads a configuration file over <paramref name="below"/>. A missing or empty file keeps <paramref name="below"/>
    /// (with a warning when <paramref name="required"/>); one that cannot be read, or holds bad entries, gets
    /// one warning naming the file and what was wrong.
    /// </summary>
    public static AdSettings Read(string path, AdSettings below, GameLog log, bool required)
    {
        // Opened once as a plain file (never waiting on a pipe), and never read past the limit.
        switch (BoundedFile.ReadText(path, MaxFileBytes, out var text, out var reason))
        {
            case FileRead.Missing:
                if (required) log.Warning($"The advert configuration {path} is missing; the built-in defaults are used.");
                return below;
            case FileRead.Refused:
                log.Warning($"The advert configuration {path} could not be read ({reason}); the defaults are used.");
                return below;
        }
        // An empty file says nothing.
        if (text.Length == 0) return below;
        return Parse(text, path, below, log);
    }

    /// <summary>Reads configuration text over <paramref name="below"/>; <paramref name="source"/> names it in the warning.</summary>
    public static AdSettings Parse(string text, string source, AdSettings below, GameLog log)
    {
        var apps = new Dictionary<string, string>(below.apps);
        var units = new Dictionary<string, string>(below.units);
        var numbers = new Numbers(below.LoadSeconds, below.FillRate, below.InterstitialInterval, below.InterstitialSessionCap);
        var problems = new List<string>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = StripComment(raw).Trim();
            if (line.Length == 0) continue;
            var problem = ReadLine(line, below, apps, units, ref numbers);
            if (problem != null) problems.Add($"line {number} \"{Excerpt(line)}\" {problem}");
        }
        if (problems.Count > 0) log.Warning(Describe(source, problems));
        return new AdSettings(apps, units, numbers);
    }

    // The numeric settings, as one value that a line may change.
    private record struct Numbers(float LoadSeconds, float FillRate, float Interval, int? SessionCap);

    // Applies one line; returns what is wrong with it, or null.
    private static string? ReadLine(string line, AdSettings below, Dictionary<string, string> apps, Dictionary<string, string> units,
        ref Numbers numbers)
    {
        var equals = line.IndexOf('=');
        if (equals < 0) return "is not \"key = value\"";
        var key = line[..equals].Trim();
        var value = line[(equals + 1)..].Trim();
        if (key == "load-seconds")
        {
            if (!TryNumber(value, out var s) || s < 0f || s > MaxLoadSeconds) return $"is not a number of seconds from 0 to {MaxLoadSeconds:0}";
            numbers.LoadSeconds = s;
            return null;
        }
        if (key == "fill-rate")
        {
            if (!TryNumber(value, out var f) || f < 0f || f > 1f) return "is not a fill rate from 0 to 1";
            numbers.FillRate = f;
            return null;
        }
        if (key == "interstitial-interval")
        {
            if (!TryNumber(value, out var s) || s < 0f || s > MaxIntervalSeconds) return $"is not a number of seconds from 0 to {MaxIntervalSeconds:0}";
            numbers.Interval = s;
            return null;
        }
        if (key == "interstitial-session-cap")
        {
            if (value == "none")
            {
                numbers.SessionCap = null;
                return null;
            }
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var cap)) return "is not a number of interstitials (0 or more) or \"none\"";
            numbers.SessionCap = cap;
            return null;
        }
        if (key.StartsWith("app.", StringComparison.Ordinal))
            return Identifier(key[4..], value, IsAppId(value), "an application identifier (ca-app-pub-<16 digits>~<10 digits>)", below.apps, apps);
        if (key.StartsWith("unit.", StringComparison.Ordinal))
            return Identifier(key[5..], value, IsUnitId(value), "a unit identifier (ca-app-pub-<16 digits>/<10 digits>)", below.units, units);
        return "names no setting (app.NAME, unit.NAME, load-seconds, fill-rate, interstitial-interval or interstitial-session-cap)";
    }

    private static string? Identifier(string name, string value, bool wellFormed, string form, Dictionary<string, string> known, Dictionary<string, string> into)
    {
        if (name.Length == 0) return "has no name after the dot";
        // Over defaults, a name they do not know is a typo that would otherwise change nothing unnoticed.
        if (known.Count > 0 && !known.ContainsKey(name)) return $"names an identifier the defaults do not have (they have {string.Join(", ", known.Keys)})";
        if (!wellFormed) return $"is not {form}";
        into[name] = value;
        return null;
    }

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    // A line is quoted short, so a file of garbage cannot flood the log.
    private static string Excerpt(string line)
    {
        const int max = 80;
        var cleaned = new StringBuilder(Math.Min(line.Length, max));
        foreach (var c in line.AsSpan(0, Math.Min(line.Length, max))) cleaned.Append(char.IsControl(c) ? '?' : c);
        return line.Length > max ? cleaned + "..." : cleaned.ToString();
    }

    private static string Describe(string source, List<string> problems)
    {
        var shown = string.Join("; ", problems.Take(MaxNamed));
        var more = problems.Count > MaxNamed ? $"; and {problems.Count - MaxNamed} more lines" : "";
        return $"The advert configuration {source} has entries that cannot be used: {shown}{more}. The defaults are used for them.";
    }

    [GeneratedRegex(@"^ca-app-pub-[0-9]{16}~[0-9]{10}$")]
    private static partial Regex AppIdForm();

    [GeneratedRegex(@"^ca-app-pub-[0-9]{16}/[0-9]{10}$")]
    private static partial Regex UnitIdForm();
}
