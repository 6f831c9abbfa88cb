using Kent.Game.Localization;
using Kent.Game.Trade;

namespace Kent.Game.Scenes;

/// <summary>
/// The languages in the scenes: the menu's `Dil` with its four language buttons on the settings panel, the game
/// scene's `DilOyun` with the question, message and tutorial labels it relabels, the questions that fit each
/// kind of offer, and the other texts of the menus and panels. A first run (no stored choice) starts in the
/// system's language where it is one of the four, otherwise in English.
/// </summary>
public static class LanguageContent
{
    // Each language's button is labelled in that language, so a player who cannot read the current one finds it.
    private static readonly (string Name, string Caption)[] Choices =
        [("TurkceD", "Türkçe"), ("ingilizceD", "English"), ("ruscaD", "Русский"), ("arapcaD", "العربية")];

    private static readonly Rgba ChoiceColour = new(40, 110, 200);
    private static readonly Rgba Yes = new(40, 150, 70);

    /// <summary>The Turkish text of a menu label, as the scene authors it before the first relabelling.</summary>
    public static string Menu(string label) => DilTexts.Steps.Single(s => s.Label == label).Text.Turkish;

    /// <summary>The Turkish text of a game label, as the scene authors it before the first relabelling.</summary>
    public static string Game(string label) => GameText(label).Turkish;

    private static LocalizedText GameText(string label) => DilOyunTexts.Steps.Single(s => s.Label == label).Text;

    /// <summary>A button whose caption is a child label, so the relabelling finds the caption by the button's name.</summary>
    public static ObjectBuilder CaptionedButton(SceneBuilder scene, SceneObject parent, string name, string caption, Action press, Rgba colour,
        float fontSize = 26f)
    {
        var button = scene.Object(name, parent).With(new Button { OnPress = press, Color = colour });
        scene.Object(name + " yazi", button).With(new Label { Text = caption, FontSize = fontSize, Align = TextAlign.Center })
            .Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        return button;
    }

    /// <summary>Adds `Dil`, the language buttons on the settings panel and the menu's other texts.</summary>
    public static Dil AddToMenu(SceneBuilder scene, SceneObject settingsPanel)
    {
        var world = scene.World;
        var dil = new Dil { Settings = LabelOf(world, "Settings"), Yukleniyor = LabelOf(world, "Yukleniyor") };
        Choose(dil, world);
        Action[] choose = [dil.TurkceD, dil.ingilizceD, dil.ruscaD, dil.arapcaD];
        var buttons = new Button[Choices.Length];
        for (var i = 0; i < Choices.Length; i++)
        {
            var (name, caption) = Choices[i];
            buttons[i] = CaptionedButton(scene, settingsPanel, name, caption, choose[i], ChoiceColour, 28f)
                .Place(Anchor.Top, (i % 2 == 0 ? -1f : 1f) * 104f, 92f + i / 2 * 84f, 196f, 64f).Built.Get<Button>()!;
        }
        scene.Object("Dil").With(dil).With(new LanguageButtons { buttons = buttons, chosen = Yes, other = ChoiceColour });

        var texts = new LanguageLabels();
        texts.Add(Named(world, "Geri"), PanelTexts.Back);
        scene.Object("Dil yazilari").With(texts);
        return dil;
    }

    /// <summary>The extra questions of the offer panel, beside its buy-building question `binasatınal`.</summary>
    public static void AddQuestions(SceneBuilder scene, SceneObject offerPanel)
    {
        var buildingQuestion = offerPanel.Children.Single(c => c.Name == "binasatınal").Get<Label>()!;
        var size = buildingQuestion.Size;
        // A work spot's message leaves room under it for the note on working.
        foreach (var name in (ReadOnlySpan<string>)["arabaal", "arabasat", "ellikazan", "yetmisbeskazan", "yuzkazan", "dinlen"])
        {
            var work = name.EndsWith("kazan", StringComparison.Ordinal);
            scene.Object(name, offerPanel)
                .With(new Label { Text = Game(name), FontSize = buildingQuestion.FontSize, Align = TextAlign.Center, Wrap = true })
                .Place(buildingQuestion.Anchor, buildingQuestion.Offset.X, buildingQuestion.Offset.Y, size.X, work ? size.Y * 0.55f : size.Y)
                .Hidden();
        }
        scene.Object("altidefa", offerPanel)
            .With(new Label { Text = Game("altidefa"), FontSize = buildingQuestion.FontSize * 0.72f, Align = TextAlign.Center, Wrap = true, Color = new Rgba(255, 226, 160) })
            .Place(buildingQuestion.Anchor, buildingQuestion.Offset.X, buildingQuestion.Offset.Y + size.Y * 0.58f, size.X, size.Y * 0.42f)
            .Hidden();
    }

    /// <summary>The vehicle message of the not-enough-money panel, in the place of its building message.</summary>
    public static void AddVehicleMessage(SceneBuilder scene, SceneObject infoPanel, Label buildingMessage)
    {
        scene.Object("yeterliparaarac", infoPanel)
            .With(new Label { Text = Game("yeterliparaarac"), FontSize = buildingMessage.FontSize, Align = TextAlign.Center, Wrap = true })
            .Place(buildingMessage.Anchor, buildingMessage.Offset.X, buildingMessage.Offset.Y, buildingMessage.Size.X, buildingMessage.Size.Y)
            .Hidden();
    }

    /// <summary>Adds `DilOyun`, the offer panel's question choice and the texts of the panels and the display.</summary>
    public static DilOyun AddToGame(SceneBuilder scene, PlayerControl pc)
    {
        var world = scene.World;
        var dil = new DilOyun
        {
            binasatinal = LabelOf(world, "binasatınal"),
            arabasat = LabelOf(world, "arabasat"),
            arabaal = LabelOf(world, "arabaal"),
            ellikazan = LabelOf(world, "ellikazan"),
            yetmisbeskazan = LabelOf(world, "yetmisbeskazan"),
            yuzkazan = LabelOf(world, "yuzkazan"),
            dinlen = LabelOf(world, "dinlen"),
            altidefa = LabelOf(world, "altidefa"),
            yeterliparaarac = LabelOf(world, "yeterliparaarac"),
            yeterliparabina = LabelOf(world, "yeterliparabina"),
            madde1 = LabelOf(world, "madde1"),
            madde2 = LabelOf(world, "madde2"),
            madde3 = LabelOf(world, "madde3"),
            madde4 = LabelOf(world, "madde4"),
        };
        Choose(dil, world);
        scene.Object("DilOyun").With(dil);

        scene.Object("teklif sorusu").With(new OfferQuestion
        {
            controller = pc,
            panel = pc.panels,
            productPanel = pc.urunalmapanels,
            infoPanel = pc.bilgipanel,
            building = Named(world, "binasatınal"),
            car = Named(world, "arabaal"),
            work100 = Named(world, "yuzkazan"),
            work75 = Named(world, "yetmisbeskazan"),
            work50 = Named(world, "ellikazan"),
            workNote = Named(world, "altidefa"),
            notEnoughBuilding = Named(world, "yeterliparabina"),
            notEnoughVehicle = Named(world, "yeterliparaarac"),
            details = LabelOf(world, "panels ayrinti"),
            owned = LabelOf(world, "panels sahibi"),
            productQuestion = Named(world, "urunsatinal"),
            productDetails = LabelOf(world, "urunalmapanels ayrinti"),
            productOwned = LabelOf(world, "urunalmapanels sahibi"),
        });

        var texts = new LanguageLabels();
        // Only the first shown yes, no and OK are found by name; every copy starts in the chosen language here.
        foreach (var step in DilOyunTexts.Steps)
        {
            if (step.Field != null) continue;
            foreach (var o in world.Objects)
                if (o.Name == step.Label) texts.Add(o, step.Text);
        }
        AddAll(texts, world, DisplayTexts);
        AddAll(texts, world, CityTexts);
        scene.Object("DilOyun yazilari").With(texts);
        return dil;
    }

    /// <summary>The zombie level: its display in the stored language, handed to the engine at start.</summary>
    public static void AddToLevel2(SceneBuilder scene)
    {
        var language = new StoredLanguage();
        Choose(language, scene.World);
        var texts = new LanguageLabels();
        AddAll(texts, scene.World, DisplayTexts);
        scene.Object("Dil").With(language).With(texts);
    }

    private static void AddAll(LanguageLabels texts, World world, (string Name, LocalizedText Text)[] list)
    {
        foreach (var (name, text) in list)
        {
            var before = texts.Count;
            foreach (var o in world.Objects)
                if (o.Name == name || (name.EndsWith('*') && o.Name.StartsWith(name[..^1], StringComparison.Ordinal) && char.IsDigit(o.Name[^1])))
                    texts.Add(o, text);
            if (texts.Count == before) throw new InvalidOperationException($"The scene has no object named \"{name}\" for its texts.");
        }
    }

    /// <summary>The texts of the display and the plank piles' signs, which both game scenes have, by object name.</summary>
    private static readonly (string Name, LocalizedText Text)[] DisplayTexts =
    [
        ("can yazisi", PanelTexts.Health),
        ("tahta yazisi", PanelTexts.Planks),
        ("Basa Don", PanelTexts.Menu),
        ("omap", PanelTexts.Map),
        ("emap", PanelTexts.CloseMap),
        ("tahta at", PanelTexts.Throw),
        ("zipla", PanelTexts.Jump),
        ("tahta*", PanelTexts.Planks),
        ("oldurme yazisi", PanelTexts.Kills),
    ];

    /// <summary>The texts of the city's panels and controls by object name; a name ending in * stands for its numbered objects.</summary>
    private static readonly (string Name, LocalizedText Text)[] CityTexts =
    [
        ("urunsatinal", PanelTexts.ProductQuestion),
        ("satma baslik", PanelTexts.SellProperties),
        ("urun satma baslik", PanelTexts.SellGoods),
        ("urunsatmax", PanelTexts.SellHint),
        ("satma kapat", PanelTexts.Close),
        ("urun satma kapat", PanelTexts.Close),
        ("satmabuton*", PanelTexts.Sell),
        ("urunsatmabuton*", PanelTexts.Sell),
        ("para yazisi", PanelTexts.Money),
        ("mapexit", PanelTexts.CloseMinimap),
        ("mapopen", PanelTexts.Minimap),
        ("kos", PanelTexts.Run),
        ("kurtar", PanelTexts.Rescue),
        // Signs that tell the player what to do; the names of places (the park, the market) stay as the city writes them.
        ("kazan100", GameText("yuzkazan")),
        ("kazan75", GameText("yetmisbeskazan")),
        ("kazan50", GameText("ellikazan")),
        ("sat1 alani", PanelTexts.SellPropertySign),
        ("satisbina alani", PanelTexts.SellGoodsSign),
        ("gizli sandik", PanelTexts.Treasure),
        ("kedi", PanelTexts.RescueCat),
        ("yerreklam", PanelTexts.AdvertRestart),
        ("Oyuncak tabelasi", PanelTexts.RemoteCar),
        ("entercar", PanelTexts.GetIn),
        ("exıtcar", PanelTexts.GetOut),
        ("tutorial baslik", PanelTexts.HowToPlay),
        ("kontroller", PanelTexts.Controls),
        ("kurtarildi yazisi", PanelTexts.CatRescued),
    ];

    // The stored choice replaces this at start; without one, the system's language or English.
    private static void Choose(LanguageChoice behaviour, World world)
    {
        switch (Languages.ForSystem(world.Ui.SystemLanguage))
        {
            case Language.Turkish: behaviour.Turkce = true; break;
            case Language.English: behaviour.ingilizce = true; break;
            case Language.Russian: behaviour.rusca = true; break;
            default: behaviour.arapca = true; break;
        }
    }

    // Scene content looks its objects up shown or hidden; a missing one is a fault of the scene, found at build.
    private static SceneObject Named(World world, string name)
    {
        foreach (var o in world.Objects)
            if (o.Name == name) return o;
        throw new InvalidOperationException($"The scene has no object named \"{name}\" for its texts.");
    }

    private static Label LabelOf(World world, string name) =>
        Named(world, name).Get<Label>() ?? throw new InvalidOperationException($"\"{name}\" carries no text label.");
}
