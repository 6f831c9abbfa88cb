/*
 * Checks how the stored language keys and the flags on a behaviour decide the language, and when
 * the choice reaches the labels, the log and the store. LanguageStage builds a small menu or game
 * scene, fills the store before it starts and lets a test set flags first. Start-up reads the keys
 * into flags; a later frame writes the flags back to the keys and relabels. Flags and keys are
 * compared in the order Turkish, English, Russian, Arabic.
 */
using Kent.Game.Localization;

namespace Kent.Tests.Localization;

public class LanguageChoiceTests
{
    private const string Rusca = "Seçili Dil Rusca";
    private const string Arapca = "Seçili Dil Arapca";

    // Stored "Dil", "Diling", "Dilrus", "Dilar"; the flags the scene set (English); the language that wins and the log.
    public static TheoryData<int, int, int, int, Language?, string[]> StartUps => new()
    {
        { 0, 1, 0, 0, Language.English, [] },
        { 1, 0, 0, 0, Language.Turkish, [] },
        { 1, 1, 0, 0, Language.Turkish, [] },
        { 1, 1, 1, 0, Language.Russian, [Rusca] },
        { 0, 0, 1, 1, Language.Arabic, [Rusca, Arapca] },
        { 1, 1, 0, 1, Language.Arabic, [Arapca] },
        // Only 1 chooses: the scene's own flags stay, and so does a scene that set two.
        { 2, 2, 2, 2, null, [] },
        { 0, 0, 0, 0, null, [] },
    };

    /// <summary>
    /// In the row 1, 1, 1, 0 English, Turkish and Russian match in turn and Russian stays. Turkish
    /// and English are chosen without a log line at start-up, so only the Russian line is expected.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartUps))]
    public void Start_up_reads_english_then_turkish_then_russian_then_arabic_and_the_last_match_wins(
        int dil, int diling, int dilrus, int dilar, Language? wins, string[] lines)
    {
        foreach (var scene in new[] { LanguageStage.Menu, LanguageStage.Game })
        {
            // Two flags are set beforehand, so a stored choice must clear both, and a start
            // without one must leave both standing.
            using var stage = LanguageStage.Open(scene,
                menuFlags: d => { d.ingilizce = true; d.arapca = true; },
                gameFlags: d => { d.ingilizce = true; d.arapca = true; },
                stored: [("Dil", dil), ("Diling", diling), ("Dilrus", dilrus), ("Dilar", dilar)]);
            LanguageChoice behaviour = scene == LanguageStage.Menu ? stage.Dil! : stage.DilOyun!;

            // With no winner the authored English and Arabic flags remain, at the second and
            // fourth places.
            var expected = wins is { } w ? Languages.All.Select(l => l == w).ToArray() : [false, true, false, true];
            Assert.Equal(expected, Languages.All.Select(behaviour.IsChosen).ToArray());
            // Compared in order: with Russian and Arabic both stored, both lines appear although
            // Arabic alone wins.
            Assert.Equal(lines, stage.Lines(LogLevel.Info).Where(l => l.StartsWith("Seçili Dil")).ToArray());
            // When both authored flags survive, the interface takes the later language, Arabic.
            Assert.Equal(Languages.Code(wins ?? Language.Arabic), stage.Host.World.Ui.Language);
        }
    }

    /// <summary>
    /// Each row holds the method to call, the four keys expected after the next frame, the line
    /// logged and the caption of the settings label.
    /// </summary>
    public static TheoryData<string, (int, int, int, int), string, string> Selections => new()
    {
        { nameof(Dil.TurkceD), (1, 0, 0, 0), "Seçili Dil Türkçe", "Ayarlar" },
        { nameof(Dil.ingilizceD), (0, 1, 0, 0), "Seçili Dil İngilizce", "Settings" },
        { nameof(Dil.ruscaD), (0, 0, 1, 0), "Seçili Dil Rusca", "настройки" },
        { nameof(Dil.arapcaD), (0, 0, 0, 1), "Seçili Dil Arapca", "إعدادات" },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_selection_logs_at_once_and_the_next_frame_relabels_the_menu_and_writes_all_four_keys(
        string operation, (int, int, int, int) keys, string line, string settings)
    {
        // Russian is stored, so every choice but Russian changes what the next frame writes.
        using var stage = LanguageStage.Open(LanguageStage.Menu, stored: [("Dil", 0), ("Diling", 0), ("Dilrus", 1), ("Dilar", 0)]);
        stage.Host.Step();
        Assert.Equal((0, 0, 1, 0), stage.Keys());

        // Called by name through reflection, so each operation must stay public and take no
        // parameters.
        typeof(Dil).GetMethod(operation)!.Invoke(stage.Dil, null);

        Assert.Equal(line, stage.Lines(LogLevel.Info)[^1]);
        // The log line is immediate but the store is not: the keys still say Russian until the
        // next frame.
        Assert.Equal((0, 0, 1, 0), stage.Keys());
        stage.Host.Step();
        Assert.Equal(keys, stage.Keys());
        Assert.Equal(settings, stage.Text("Settings"));
        // The expected caption is derived from the settings text to keep it out of the rows;
        // Arabic is the remaining case.
        Assert.Equal(settings == "Ayarlar" ? "YENI OYUN" : settings == "Settings" ? "NEW GAME" : settings == "настройки" ? "Новая игра" : "لعبة جديدة",
            stage.Text("New Game"));
        Assert.Empty(stage.Lines(LogLevel.Error));
    }

    [Fact]
    public void Secim_changes_nothing()
    {
        using var stage = LanguageStage.Open(LanguageStage.Menu, menuFlags: d => d.rusca = true);
        stage.Dil!.Secim();
        stage.Host.Step();
        Assert.True(stage.Dil.rusca);
        // The step still stores the Russian flag that was set before, so the call neither changes
        // the choice nor stops it being written.
        Assert.Equal((0, 0, 1, 0), stage.Keys());
    }

    [Fact]
    public void Two_flags_leave_the_later_language_on_the_labels_store_both_and_the_next_start_keeps_arabic_alone()
    {
        using var stage = LanguageStage.Open(LanguageStage.Menu, menuFlags: d => { d.Turkce = true; d.arapca = true; });
        stage.Host.Step();

        Assert.Equal("إعدادات", stage.Text("Settings"));
        Assert.Equal("خروج", stage.Text("Cıkıs"));
        Assert.Equal("جار التحميل", stage.Text("Yukleniyor"));
        // Storing does not settle the conflict: each set flag writes its own 1, though the labels
        // can show one language.
        Assert.Equal((1, 0, 0, 1), stage.Keys());

        // Back to the menu: the stored keys now choose, and Arabic is the stronger.
        stage.Host.World.LoadScene(LanguageStage.Menu);
        // The first step ends with the scene change; the second lets the new menu run a frame and
        // write its keys.
        stage.Host.Step(2);
        // Building the scene again replaces stage.Dil, so this reads the new menu's flags and not
        // those set above.
        Assert.Equal([false, false, false, true], Languages.All.Select(stage.Dil!.IsChosen).ToArray());
        Assert.Equal(Arapca, stage.Lines(LogLevel.Info).Last(l => l.StartsWith("Seçili Dil")));
        // The stored Turkish 1 is now cleared, because start-up kept one flag and the frame wrote
        // all four keys from it.
        Assert.Equal((0, 0, 0, 1), stage.Keys());
    }

    [Fact]
    public void A_fresh_menu_with_no_flag_writes_nothing_and_keeps_its_authored_texts()
    {
        using var stage = LanguageStage.Open(LanguageStage.Menu);
        stage.Host.Step(3);
        // Here -1 stands for a key that was never written, which differs from a stored 0.
        Assert.Equal((-1, -1, -1, -1), stage.Keys());
        Assert.Equal(LanguageStage.Unset, stage.Text("Settings"));
        Assert.Equal("", stage.Host.World.Ui.Language);
        Assert.DoesNotContain(stage.Host.Log.Entries, e => e.Message.StartsWith("Seçili Dil"));
    }
}
