/*
 * Runs the real menu, city and zombie level and reads the captions off their labels and buttons,
 * once per language or language key. Open builds the host, and what it writes before the start
 * decides the language: a stored key, or else the system's language, with English for one the game
 * does not have. Tests then click, enter zones or load a scene, and step the host before reading,
 * since the panels change during a frame. Expected texts come from the game's own tables or are
 * spelled out here. Several tests end by checking that the log holds no errors or warnings.
 */
using Kent.Game;
using Kent.Game.Localization;
using Kent.Game.Trade;

namespace Kent.Tests.Localization;

/// <summary>The languages in the real menu and city.</summary>
public sealed class SceneLanguageTests
{
    /// <summary>
    /// Starts a scene and runs its first frame. The system language and the stored key are set
    /// before Start, because the scene picks its language while starting; set later, they would
    /// miss that choice. A null key leaves the store without a choice, as on a first run.
    /// </summary>
    private static HeadlessHost Open(string scene, string system = "", string? storedKey = null)
    {
        var host = new HeadlessHost(KentScenes.Create());
        host.World.Ui.SystemLanguage = system;
        if (storedKey != null) host.Store.SetInt(storedKey, 1);
        host.Start(scene);
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("tr", "Ayarlar", "tr")]
    [InlineData("ru", "настройки", "ru")]
    [InlineData("ar", "إعدادات", "ar")]
    [InlineData("de", "Settings", "en")]
    [InlineData("", "Settings", "en")]
    public void A_first_run_starts_the_menu_and_the_city_in_the_systems_language_or_english(string system, string title, string code)
    {
        // The menu and the city get separate hosts, so the city has to find the language by itself
        // rather than inherit it from a menu that ran earlier.
        using (var host = Open(KentScenes.Menu, system))
        {
            Assert.Equal(title, host.World.Objects.First(o => o.Name == "Settings").Get<Label>()!.Text);
            Assert.Equal(code, host.World.Ui.Language);
            // The first complete menu frame stores the choice.
            Assert.Equal(1, host.Store.GetInt(Languages.StoreKey(Languages.FromCode(code)!.Value)));
        }
        using (var host = Open(KentScenes.Game, system))
        {
            var language = Languages.FromCode(code)!.Value;
            Assert.Equal(DilOyunTexts.Steps[0].Text[language], PlayerControl.instance!.panels.Children.First(c => c.Name == "binasatınal").Get<Label>()!.Text);
            Assert.Equal(0, host.Log.ErrorCount + host.Log.WarningCount);
        }
    }

    [Fact]
    public void The_language_buttons_relabel_the_settings_panel_at_once_and_the_choice_is_stored_back_on_the_menu()
    {
        using var host = Open(KentScenes.Menu, "tr");
        // The stored flags in the order of Languages.All, which puts Turkish first and English
        // second: [1, 0, 0, 0] is Turkish and [0, 1, 0, 0] is English.
        int[] Keys() => Languages.All.Select(l => host.Store.GetInt(Languages.StoreKey(l))).ToArray();
        host.Click(host.Find("Ayarlar"));
        host.Step();
        // English comes last on purpose: the run starts in Turkish, so the key that changes on the
        // way back to the menu proves that the last click was stored and the Turkish flag cleared.
        foreach (var (button, code, title, back) in new[] { ("ruscaD", "ru", "настройки", "НАЗАД"), ("arapcaD", "ar", "إعدادات", "رجوع"), ("TurkceD", "tr", "Ayarlar", "GERİ"), ("ingilizceD", "en", "Settings", "BACK") })
        {
            host.Click(host.Find(button));
            host.Step();
            Assert.Equal(title, host.Find("Settings").Get<Label>()!.Text);
            Assert.Equal(back, host.Find("Geri").GetInChildren<Label>()!.Text);
            Assert.Equal(code, host.World.Ui.Language);
            // The back button serves as the sample of an unmarked colour. A language button counts
            // as marked when its colour differs from that, and exactly the clicked one may.
            var marked = new[] { "TurkceD", "ingilizceD", "ruscaD", "arapcaD" }.Where(b => host.Find(b).Get<Button>()!.Color != host.Find("Geri").Get<Button>()!.Color);
            Assert.Equal([button], marked);
            // The menu's buttons are hidden behind the settings panel, so the pass stops before the key write.
            Assert.Equal([1, 0, 0, 0], Keys());
        }
        host.Click(host.Find("Geri"));
        host.Step();
        Assert.Equal("NEW GAME", host.Find("New Game").GetInChildren<Label>()!.Text);
        Assert.Equal([0, 1, 0, 0], Keys());
        Assert.Equal(0, host.Log.ErrorCount + host.Log.WarningCount);
    }

    /// <summary>
    /// The four store keys, one test run for each; a run finds its language by looking for the one
    /// whose StoreKey gives that key back.
    /// </summary>
    public static TheoryData<string> StoreKeys => ["Dil", "Diling", "Dilrus", "Dilar"];

    [Theory]
    [MemberData(nameof(StoreKeys))]
    public void The_city_asks_the_question_that_fits_the_zone_in_the_stored_language(string key)
    {
        using var host = Open(KentScenes.Game, "en", key);
        var language = Languages.All.Single(l => Languages.StoreKey(l) == key);
        var pc = PlayerControl.instance!;
        string Text(string label) => DilOyunTexts.Steps.Single(s => s.Label == label).Text[language];
        // Joins the texts of a panel's active direct children in child order, leaving out the
        // child passed as apart. A leftover question from an earlier zone would therefore show up
        // as an extra part and fail the comparison.
        string Shown(SceneObject panel, SceneObject? apart = null) =>
            string.Join(" | ", panel.Children.Where(c => c != apart && c.ActiveSelf && c.Get<Label>() != null).Select(c => c.Get<Label>()!.Text));

        // Two car zones share one question, so the second shows that it is picked by kind of offer
        // and not by a single tag.
        foreach (var (zone, question) in new[] { ("ev200", "binasatınal"), ("araba3", "arabaal"), ("200araba", "arabaal"), ("kazan75", "yetmisbeskazan"), ("kazan50", "ellikazan") })
        {
            pc.EnterZone(zone);
            host.Step();
            // Work zones show a second line under the question. For "kazan75" the expected string
            // is the "yetmisbeskazan" text, then " | ", then the "altidefa" text; a house or car
            // has the question alone.
            var expected = question.EndsWith("kazan", StringComparison.Ordinal) ? Text(question) + " | " + Text("altidefa") : Text(question);
            // The question stays as it is; under it, what the zone gives and its price.
            var details = pc.panels.Children.Single(c => c.Name == "panels ayrinti");
            Assert.Equal(expected, Shown(pc.panels, details));
            Assert.Equal(OfferQuestion.Describe(OfferCatalogue.ByTag(zone), language), details.Get<Label>()!.Text);
            Assert.Equal(Text("EVET"), host.Find("EVET").GetInChildren<Label>()!.Text);
            pc.Alma();
            host.Step();
        }

        // With no money, a car is refused with the vehicle message and a house with the building one.
        foreach (var (zone, message) in new[] { ("araba3", "yeterliparaarac"), ("ev200", "yeterliparabina") })
        {
            pc.EnterZone(zone);
            host.Step();
            host.Click(host.Find("EVET"));
            host.Step();
            Assert.True(pc.bilgipanel.ActiveSelf);
            Assert.Equal(Text(message), Shown(pc.bilgipanel));
            Assert.Equal(Text("TAMAM"), host.Find("TAMAM").GetInChildren<Label>()!.Text);
            host.Click(host.Find("TAMAM"));
            host.Step();
        }
        Assert.Equal(0, host.Log.ErrorCount + host.Log.WarningCount);
    }

    [Fact]
    public void Every_label_the_city_relabels_exists_and_the_panels_other_texts_follow_the_language()
    {
        using var host = Open(KentScenes.Game, "en", "Dilrus");
        var pc = PlayerControl.instance!;
        // Single also checks that the city holds exactly one DilOyun; with none or two the test
        // stops here.
        var dil = host.World.Objects.Select(o => o.Get<DilOyun>()).Single(d => d != null)!;
        // Steps without a Field have no label of their own on the behaviour to read, so they are
        // left out. For the rest, a label left unassigned in the scene fails on the null access.
        foreach (var step in DilOyunTexts.Steps.Where(s => s.Field != null))
            Assert.Equal(step.Text.Russian, step.Field!(dil)!.Text);
        Assert.Equal("ПРОДАТЬ", pc.satmabuton1.Get<Button>()!.Text);
        Assert.Equal("Вы хотите купить этот товар?", pc.urunalmapanels.Children.First(c => c.Name == "urunsatinal").Get<Label>()!.Text);
        // Signs that tell the player what to do follow too; a work spot's is the game's own message.
        Assert.Equal("Работай здесь и зарабатывай 100 долларов", host.World.Objects.Single(o => o.Name == "kazan100").Get<WorldLabel>()!.Text);
        Assert.Equal("СПАСИ КОШКУ (E)", host.World.Objects.Single(o => o.Name == "kedi").Get<WorldLabel>()!.Text);
        // The sell lists name their rows in the chosen language once they open.
        pc.EnterZone("sat1");
        pc.EnterZone("satisbina");
        host.Step();
        foreach (var tag in new[] { "ev200", "al5000" })
        {
            var row = host.World.Objects.Single(o => o.Name == "satis satiri " + tag).Get<Label>()!.Text;
            // Only the start of the row is compared, so whatever follows the name in it is left
            // open.
            Assert.StartsWith(OfferCatalogue.ByTag(tag).Names.Russian, row);
        }
        // Both copies of the yes button, the offer panel's and the product panel's, speak Russian before they are opened.
        Assert.All(host.World.Objects.Where(o => o.Name == "EVET"), o => Assert.Equal("да уж", o.GetInChildren<Label>()!.Text));
    }

    [Fact]
    public void The_zombie_level_speaks_the_stored_language_whether_entered_from_the_city_or_opened_first()
    {
        // The stored key is Arabic while the system says English, so this also shows that a stored
        // choice wins over the system's language, and that it survives the change of scene.
        using (var host = Open(KentScenes.Game, "en", "Dilar"))
        {
            host.World.LoadScene(KentScenes.Level2);
            host.Step(2);
            Assert.Equal("ar", host.World.Ui.Language);
            Assert.Equal("القائمة", host.Find("Basa Don").Get<Button>()!.Text);
            Assert.Equal(0, host.Log.ErrorCount);
        }
        // Here the level is the first scene to run, so no city has set the language beforehand and
        // the level must read the stored key itself.
        using (var host = Open(KentScenes.Level2, "en", "Dilrus"))
        {
            Assert.Equal("ru", host.World.Ui.Language);
            Assert.Equal("БРОСИТЬ", host.Find("tahta at").Get<KeyButton>()!.Text);
            Assert.Equal("ДОСКИ", host.Find("tahta1").Get<WorldLabel>()!.Text);
            Assert.Equal(0, host.Log.ErrorCount + host.Log.WarningCount);
        }
    }
}
