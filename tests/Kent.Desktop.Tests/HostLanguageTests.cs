/*
 * Checks how the desktop host picks a language for its own texts, and how the system language is
 * worked out in the first place. HostTexts.For chooses from the two languages held by the world's
 * Ui, while SystemLanguage reduces locale names and environment variables to a language code.
 */
using System.Globalization;
using Kent.Desktop.Hosting;
using Kent.Desktop.Ui;

namespace Kent.Desktop.Tests;

public sealed class HostLanguageTests
{
    /// <summary>
    /// The game's language wins over the system's, as in tr over ru giving Turkish; a language
    /// without texts, such as de, falls back to English.
    /// </summary>
    [Theory]
    [InlineData("ar", "", "متوقف")]
    [InlineData("tr", "ru", "Duraklatıldı")]
    [InlineData("", "ru", "Пауза")]
    [InlineData("", "de", "Paused")]
    [InlineData("", "", "Paused")]
    public void The_windows_own_texts_follow_the_games_language_then_the_systems_then_english(string game, string system, string paused)
    {
        var world = new World(new WorldOptions { Scenes = new SceneRegistry() });
        // A stored choice is the game's business: the host goes by what the game handed over.
        world.Store.SetInt("Dil", 1);
        world.Ui.Language = game;
        world.Ui.SystemLanguage = system;

        var texts = HostTexts.For(world.Ui);

        Assert.Equal(paused, texts.Paused);
        Assert.All(new[] { texts.Resume, texts.Menu, texts.Quit, texts.AdLine, texts.Close, texts.Unsaved }, t => Assert.False(string.IsNullOrWhiteSpace(t)));
    }

    /// <summary>
    /// Territory, encoding, modifier and later list entries are dropped, so ru:en gives ru; C,
    /// POSIX, blanks and digits name no language and give null.
    /// </summary>
    [Theory]
    [InlineData("tr_TR.UTF-8", "tr")]
    [InlineData("ru:en", "ru")]
    [InlineData("ar_SA@calendar", "ar")]
    [InlineData("en-GB", "en")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData("  ", null)]
    [InlineData("1234", null)]
    public void A_locale_name_gives_its_language(string locale, string? code)
    {
        Assert.Equal(code, SystemLanguage.FromLocale(locale));
    }

    [Fact]
    public void Without_culture_data_the_locale_variables_tell_the_language_as_the_c_library_reads_them()
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = "", ["LC_ALL"] = null, ["LC_MESSAGES"] = "", ["LANG"] = "ru_RU.UTF-8" };
        // The lookup reads the dictionary at each call, so every edit below shows in the next
        // Detect. The invariant culture carries no language, which leaves the variables to decide.
        string Detect() => SystemLanguage.Detect(CultureInfo.InvariantCulture, v => variables.GetValueOrDefault(v));
        // Null and empty variables are passed over, so LANG is reached last. The steps below then
        // set LC_MESSAGES, LC_ALL and LANGUAGE, each outranking the one before.
        Assert.Equal("ru", Detect());

        variables["LC_MESSAGES"] = "tr_TR.UTF-8";
        Assert.Equal("tr", Detect());
        variables["LC_ALL"] = "ar_EG.UTF-8";
        Assert.Equal("ar", Detect());
        variables["LANGUAGE"] = "ru:en";
        Assert.Equal("ru", Detect());
        // The C locale speaks no language of its own, whatever LANGUAGE lists.
        variables["LC_ALL"] = "C";
        Assert.Equal("", Detect());
        Assert.Equal("", SystemLanguage.Detect(CultureInfo.InvariantCulture, _ => null));
    }
}
