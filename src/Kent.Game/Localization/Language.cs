namespace Kent.Game.Localization;

/// <summary>The four languages of the game, in the order the relabelling pass takes them.</summary>
public enum Language
{
    /// <summary>Turkish: the flag `Turkce`, the key "Dil".</summary>
    Turkish,

    /// <summary>English: the flag `ingilizce`, the key "Diling".</summary>
    English,

    /// <summary>Russian: the flag `rusca`, the key "Dilrus".</summary>
    Russian,

    /// <summary>Arabic: the flag `arapca`, the key "Dilar".</summary>
    Arabic,
}

/// <summary>What each language is called in the store and in the engine's two-letter code.</summary>
public static class Languages
{
    /// <summary>Every language, in pass order.</summary>
    public static readonly Language[] All = [Language.Turkish, Language.English, Language.Russian, Language.Arabic];

    private static readonly string[] StoreKeys = ["Dil", "Diling", "Dilrus", "Dilar"];
    private static readonly string[] Codes = ["tr", "en", "ru", "ar"];

    /// <summary>The settings key that holds 1 while the language is chosen.</summary>
    public static string StoreKey(Language language) => StoreKeys[(int)language];

    /// <summary>The two-letter code the engine hands to the host ("tr", "en", "ru", "ar").</summary>
    public static string Code(Language language) => Codes[(int)language];

    /// <summary>The language of a two-letter code, or null for any other.</summary>
    public static Language? FromCode(string? code)
    {
        for (var i = 0; i < Codes.Length; i++)
            if (string.Equals(Codes[i], code, StringComparison.OrdinalIgnoreCase)) return (Language)i;
        return null;
    }

    /// <summary>The language a first run starts in: the system's where it is one of the four, otherwise English.</summary>
    public static Language ForSystem(string? code) => FromCode(code) ?? Language.English;
}
