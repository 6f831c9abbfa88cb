using System.Globalization;

namespace Kent.Desktop.Hosting;

/// <summary>
/// The language of the player's system as a two-letter code. The build runs without culture data, so the
/// current culture is the invariant one on most machines; the locale variables of Unix systems say what the
/// player chose, read as the C library reads them for messages: the first set of LC_ALL, LC_MESSAGES and LANG,
/// and GNU's list LANGUAGE ahead of it unless that locale is "C".
/// </summary>
internal static class SystemLanguage
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The system's language, or "" when it cannot be told.</summary>
    public static string Detect() => Detect(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    /// <summary>The language from a culture and a set of environment variables.</summary>
    public static string Detect(CultureInfo culture, Func<string, string?> variable)
    {
        if (!string.IsNullOrEmpty(culture.Name)) return culture.TwoLetterISOLanguageName;
        var locale = Variables.Select(variable).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        if (FromLocale(locale) is not { } code) return "";
        return FromLocale(variable("LANGUAGE")) ?? code;
    }

    /// <summary>The language of a locale name such as "tr_TR.UTF-8" or "ru:en"; null for none, "C" or "POSIX".</summary>
    public static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        // LANGUAGE lists preferences separated by colons; the first one counts.
        var first = locale.Split(':')[0];
        var end = first.IndexOfAny(['_', '.', '@', '-']);
        var code = (end < 0 ? first : first[..end]).Trim().ToLowerInvariant();
        if (code is "" or "c" or "posix") return null;
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : null;
    }
}
