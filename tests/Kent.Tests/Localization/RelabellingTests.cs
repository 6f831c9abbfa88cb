/*
 * Checks how the menu and the game scene put their labels into the chosen language, using small
 * stages that hold little more than the labels. A test opens a stage with language flags or stored
 * keys, runs frames, then reads label texts, the four stored language keys and the log. The rule
 * behind most cases is that a pass walks its table of steps in order and stops at the first label
 * it can't set, so later labels and the key write wait for a later frame. The last two tests read
 * the tables themselves, without a stage.
 */
using Kent.Game.Localization;

namespace Kent.Tests.Localization;

public class RelabellingTests
{
    /// <summary>
    /// New Game is the second step of the menu table, so hiding it lets just the Settings title
    /// through. The pass starts again in the next frame, which is why showing the object is enough
    /// to finish it.
    /// </summary>
    [Fact]
    public void A_hidden_new_game_stops_the_menu_after_settings_and_stores_nothing_until_it_is_shown()
    {
        // The flag stands for a choice already made, so the expected texts are the Turkish column.
        using var stage = LanguageStage.Open(LanguageStage.Menu, menuFlags: d => d.Turkce = true);
        stage.Object("New Game").SetActive(false);
        stage.Host.Step(5);

        Assert.Equal("Ayarlar", stage.Text("Settings"));
        // "Ayarlar" is both the Turkish text of the Settings title and the name of another label.
        // Here it is the label, which comes after New Game in the table and so must still be
        // unset.
        foreach (var name in new[] { "New Game", "Load Game", "Ayarlar", "Cıkıs", "Yukleniyor" })
            Assert.Equal(LanguageStage.Unset, stage.Text(name));
        // Keys gives the four stored values in the order Turkish, English, Russian, Arabic. They
        // read -1 until a pass has reached its end; a finished Turkish pass leaves (1, 0, 0, 0).
        Assert.Equal((-1, -1, -1, -1), stage.Keys());
        // A closed panel's buttons are hidden as a rule: nothing in the log for it.
        Assert.Empty(stage.Lines(LogLevel.Warning));
        Assert.Empty(stage.Lines(LogLevel.Error));

        stage.Object("New Game").SetActive(true);
        // One frame has to do for the remaining labels and the key write together.
        stage.Host.Step();
        Assert.Equal("YENI OYUN", stage.Text("New Game"));
        Assert.Equal("YUKLENIYOR", stage.Text("Yukleniyor"));
        Assert.Equal((1, 0, 0, 0), stage.Keys());
    }

    /// <summary>
    /// The game table has two kinds of step: those with a Field reach their label through DilOyun,
    /// while EVET, HAYIR and TAMAM have none and are looked up by object name. EVET is the first of
    /// the three, so a failed lookup there holds back the other two.
    /// </summary>
    [Fact]
    public void Without_evet_the_game_labels_are_set_but_hayir_and_tamam_wait_and_a_missing_name_is_warned_of_once()
    {
        using var stage = LanguageStage.Open(LanguageStage.Game, gameFlags: d => d.rusca = true);
        // Renamed, as a scene with a wrong name would have it: no object of the scene is called "EVET".
        stage.Object("EVET").Name = "EVET?";
        // Five frames mean five failed lookups, yet one warning is expected below: a missing name
        // is reported once and not per frame.
        stage.Host.Step(5);

        foreach (var step in DilOyunTexts.Steps.Where(s => s.Field != null))
            Assert.Equal(step.Text.Russian, stage.Text(step.Label));
        Assert.Equal(LanguageStage.Unset, stage.Text("HAYIR"));
        Assert.Equal(LanguageStage.Unset, stage.Text("TAMAM"));
        Assert.Single(stage.Lines(LogLevel.Warning));
        Assert.Empty(stage.Lines(LogLevel.Error));
        Assert.Equal((-1, -1, -1, -1), stage.Keys());

        // Giving the name back shows that the lookup is tried again after a failure; a remembered
        // miss would leave the three labels unset.
        stage.Object("EVET?").Name = "EVET";
        stage.Host.Step();
        Assert.Equal("да уж", stage.Text("EVET"));
        Assert.Equal("нет", stage.Text("HAYIR"));
        Assert.Equal("хорошо", stage.Text("TAMAM"));
    }

    /// <summary>
    /// Unlike a missing name, which is warned of once, a null field is logged again in each frame.
    /// The label yuzkazan stands just before dinlen in the table and altidefa just after it, so the
    /// two show where the pass broke off.
    /// </summary>
    [Fact]
    public void An_unset_label_field_is_an_error_in_every_frame_and_the_steps_before_it_stay_done()
    {
        using var stage = LanguageStage.Open(LanguageStage.Game, gameFlags: d => { d.ingilizce = true; d.dinlen = null; });
        stage.Host.Step(3);

        Assert.Equal("Burada calIs ve 100$ kazan", stage.Text("yuzkazan"));
        Assert.Equal(LanguageStage.Unset, stage.Text("altidefa"));
        // Three frames, three errors. Filtering on the field's name also proves that the message
        // says which field is unset.
        Assert.Equal(3, stage.Lines(LogLevel.Error).Count(l => l.Contains("dinlen")));
    }

    /// <summary>
    /// The game scene reads the stored keys at its start and not again, so a key changed during
    /// play must not switch the texts halfway.
    /// </summary>
    [Fact]
    public void The_game_scene_keeps_the_language_it_started_with()
    {
        using var stage = LanguageStage.Open(LanguageStage.Game, stored: [("Dilrus", 1)]);
        stage.Host.Step();
        // What a menu would write later changes nothing until the scene starts again.
        stage.Store.SetInt("Dilrus", 0);
        stage.Store.SetInt("Diling", 1);
        stage.Host.Step(3);

        // Languages.All runs Turkish, English, Russian, Arabic, so the third place is Russian, the
        // language stored before the start.
        Assert.Equal([false, false, true, false], Languages.All.Select(stage.DilOyun!.IsChosen).ToArray());
        Assert.Equal("ВЫ ХОТИТЕ КУПИТЬ это здание?", stage.Text("binasatınal"));
        Assert.Equal("ru", stage.Host.World.Ui.Language);
        // The 0 written above is still there, so the game scene does not write its own choice back
        // over the store.
        Assert.Equal(0, stage.Store.GetInt("Dilrus"));
    }

    /// <summary>
    /// Ui.Language has to be right as soon as the menu is open, and again straight after a language
    /// button's method, before a frame has run.
    /// </summary>
    [Fact]
    public void The_language_handed_to_the_engine_follows_the_menu_choice_and_lasts_into_the_next_scene()
    {
        using var stage = LanguageStage.Open(LanguageStage.Menu, menuFlags: d => d.Turkce = true);
        Assert.Equal("tr", stage.Host.World.Ui.Language);
        stage.Dil!.arapcaD();
        Assert.Equal("ar", stage.Host.World.Ui.Language);
        // This frame lets the menu's pass reach its end and store the choice, which the game scene
        // reads when it starts.
        stage.Host.Step();

        stage.Host.World.LoadScene(LanguageStage.Game);
        stage.Host.Step(2);
        Assert.Equal("ar", stage.Host.World.Ui.Language);
        Assert.Equal("أجل", stage.Text("EVET"));
    }

    // A few cells that are easy to get wrong when the tables are touched.
    public static TheoryData<string, Language, string> Cells => new()
    {
        { "EVET", Language.Russian, "да уж" },
        { "TAMAM", Language.English, "OKEY" },
        { "dinlen", Language.Turkish, "gorev yapmak icin dinlen ve  yarIn tekrar gel" },
        { "ellikazan", Language.English, "Burada calIs ve 50$ kazan" },
        { "yetmisbeskazan", Language.English, "Burada calIs ve 75$ kazan" },
        { "yuzkazan", Language.English, "Burada calIs ve 100$ kazan" },
        { "madde1", Language.Arabic, "التجارة من أجل البقاء في عالم حقيقي" },
        { "madde3", Language.Arabic, "يمكنك العمل حتى 6 مرات في اليوم" },
        { "madde2", Language.Turkish, "2.Oyun Icerisinde Yesil Isaretli Yerlere Gidip Calısabilir veya Ticaret Yaparak Para Kazanabilirsin" },
        { "yeterliparaarac", Language.English, "you don't have enough money to buy this house" },
        { "Settings", Language.Russian, "настройки" },
        { "Ayarlar", Language.Russian, "Настройки" },
        { "Cıkıs", Language.Turkish, "CIKIS" },
        { "Yukleniyor", Language.English, "Loading" },
    };

    /// <summary>
    /// Looks each cell up by label name in both tables joined together. Single makes the test fail
    /// if a label is missing or stands in the tables twice, so a name must stay unique across menu
    /// and game.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cells))]
    public void The_tables_hold_the_games_own_texts(string label, Language language, string text)
    {
        var menu = DilTexts.Steps.Where(s => s.Label == label).Select(s => s.Text);
        var game = DilOyunTexts.Steps.Where(s => s.Label == label).Select(s => s.Text);
        Assert.Equal(text, menu.Concat(game).Single()[language]);
    }

    /// <summary>
    /// The order is behaviour and not just layout: a pass stops at the first label it can't set, so
    /// moving a row changes which labels wait for it.
    /// </summary>
    [Fact]
    public void The_tables_list_their_labels_in_pass_order_and_the_arabic_items_carry_no_number()
    {
        Assert.Equal(["Settings", "New Game", "Load Game", "Ayarlar", "Cıkıs", "Yukleniyor"], DilTexts.Steps.Select(s => s.Label));
        Assert.Equal(
            ["binasatınal", "arabasat", "arabaal", "ellikazan", "yetmisbeskazan", "yuzkazan", "dinlen", "altidefa", "yeterliparaarac",
             "yeterliparabina", "madde1", "madde2", "madde3", "madde4", "EVET", "HAYIR", "TAMAM"],
            DilOyunTexts.Steps.Select(s => s.Label));
        // The list above has already proved that four labels start with "madde". Without that,
        // Assert.All would pass on an empty array.
        var items = DilOyunTexts.Steps.Where(s => s.Label.StartsWith("madde")).ToArray();
        Assert.All(items, s => Assert.False(char.IsDigit(s.Text.Arabic[0])));
        Assert.All(items, s => Assert.True(char.IsDigit(s.Text.Russian[0])));
        // The settings title and the settings button differ in every language but Arabic.
        var title = DilTexts.Steps[0].Text;
        // Index 3 is the "Ayarlar" button and index 0 the "Settings" title, as the order asserted
        // above guarantees.
        var button = DilTexts.Steps[3].Text;
        Assert.Equal(title.Arabic, button.Arabic);
        // The comparison minds case, and has to: in Russian the two texts are "настройки" and
        // "Настройки", which differ in their first letter alone.
        Assert.All(new[] { Language.Turkish, Language.English, Language.Russian }, l => Assert.NotEqual(title[l], button[l]));
    }
}
