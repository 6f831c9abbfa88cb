using Kent.Game.Flow;

namespace Kent.Game.Scenes;

/// <summary>
/// The on-screen display of a game scene, in the 1280x720 canvas below the banner strip: health and planks at
/// the top left, the menu and map buttons at the top right, the joystick at the bottom left, throw and jump at
/// the bottom right. Every widget sits under one root object, so the display can be hidden as a whole.
/// </summary>
/// <param name="Root">The object every widget of the display sits under.</param>
/// <param name="Health">The health slider `mainSlider`.</param>
/// <param name="Planks">The plank label `tahtasy`.</param>
/// <param name="MapOn">The map-on button (key R), `omap`: shown in the normal view.</param>
/// <param name="MapOff">The map-off button (key T), `emap`: shown in the map view.</param>
/// <param name="Joystick">The on-screen joystick.</param>
/// <param name="MenuButton">The button that returns to the menu (`BasaDon`).</param>
public sealed record Hud(SceneObject Root, Slider Health, Label Planks, SceneObject MapOn, SceneObject MapOff, SceneObject Joystick, SceneObject MenuButton)
{
    /// <summary>Top of the usable canvas: the strip above it belongs to the banner advert.</summary>
    public const float Top = 56f + 12f;

    /// <summary>
    /// The backing of the figures at the top left: nearly opaque, so a price sign floating behind it cannot be read
    /// as more digits of the money.
    /// </summary>
    public static readonly Rgba StatsBacking = new(10, 14, 22, 236);

    /// <summary>Left edge and width of the captions (CAN, TAHTA, PARA): room for the widest, "ДЕНЬГИ".</summary>
    public const float CaptionX = 20f, CaptionWidth = 90f;

    /// <summary>Left edge of the figures beside the captions, and the width that ends them inside the backing.</summary>
    public const float FigureX = CaptionX + CaptionWidth + 6f, FigureWidth = 340f - FigureX;

    /// <summary>Builds the display for an avatar.</summary>
    public static Hud Build(SceneBuilder scene, PlayerHareket avatar)
    {
        var root = scene.Object("HUD");
        // A backing under the figures, so the signs floating over the city behind them never hide them.
        scene.Object("durum zemini", root).With(new Panel { Color = StatsBacking, Roundness = 0.2f }).Place(Anchor.TopLeft, 10f, Top - 6f, 340f, 70f);
        scene.Object("can yazisi", root).With(new Label { Text = "CAN", FontSize = 22f }).Place(Anchor.TopLeft, CaptionX, Top, CaptionWidth, 28f);
        var health = new Slider { Min = 0f, Max = PlayerHareket.FullHealth, Value = PlayerHareket.FullHealth };
        scene.Object("mainSlider", root).With(health).Place(Anchor.TopLeft, FigureX, Top + 5f, FigureWidth, 20f);
        scene.Object("tahta yazisi", root).With(new Label { Text = "TAHTA", FontSize = 22f }).Place(Anchor.TopLeft, CaptionX, Top + 34f, CaptionWidth, 28f);
        var planks = new Label { FontSize = 28f, Color = new Rgba(255, 226, 160) };
        scene.Object("tahtasy", root).With(planks).Place(Anchor.TopLeft, FigureX, Top + 32f, FigureWidth, 32f);

        var menu = scene.Object("Basa Don", root).With(new Button { Text = "MENÜ", FontSize = 22f, OnPress = avatar.BasaDon, Color = new Rgba(120, 40, 40) })
            .Place(Anchor.TopRight, 20f, Top, 120f, 46f);
        var mapOn = scene.Object("omap", root).With(new KeyButton { Key = Key.R, Text = "HARİTA", FontSize = 22f, Color = new Rgba(40, 110, 200, 200) })
            .Place(Anchor.TopRight, 156f, Top, 170f, 46f);
        var mapOff = scene.Object("emap", root).With(new KeyButton { Key = Key.T, Text = "HARİTAYI KAPAT", FontSize = 20f, Color = new Rgba(200, 110, 40, 200) })
            .Place(Anchor.TopRight, 156f, Top, 170f, 46f).Hidden();

        var joystick = scene.Object("joystick", root).With(new Joystick()).Place(Anchor.BottomLeft, 40f, 40f, 210f, 210f);
        scene.Object("tahta at", root).With(new KeyButton { Action = GameActions.Throw, Text = "TAHTA AT", FontSize = 22f, TouchOnly = true }).Place(Anchor.BottomRight, 40f, 60f, 140f, 140f);
        scene.Object("zipla", root).With(new KeyButton { Key = Key.K, Text = "ZIPLA", FontSize = 22f, TouchOnly = true }).Place(Anchor.BottomRight, 200f, 40f, 110f, 110f);
        return new Hud(root, health, planks, mapOn, mapOff, joystick, menu);
    }

    /// <summary>
    /// The tutorial panel with its four instruction items `madde1` .. `madde4` and the controls, and the
    /// `Tutorial` behaviour that hides it once the store says it has been seen. The panel closes with its X; the
    /// game holds still while it is open.
    /// </summary>
    public SceneObject AddTutorial(SceneBuilder scene)
    {
        // While it is up the game holds still: nobody is bitten while reading how to play.
        var panel = scene.Object("tutorialpanel", Root).With(new Panel { Color = new Rgba(16, 24, 36, 225) }).With(new HoldsWorld())
            .Place(Anchor.Center, 0f, 10f, 680f, 340f);
        scene.Object("tutorial baslik", panel).With(new Label { Text = "NASIL OYNANIR?", FontSize = 28f, Align = TextAlign.Center }).Place(Anchor.Top, 0f, 14f, 560f, 36f);
        for (var n = 0; n < 4; n++)
        {
            var item = "madde" + (n + 1);
            scene.Object(item, panel).With(new Label { Text = LanguageContent.Game(item), FontSize = 18f, Wrap = true })
                .Place(Anchor.TopLeft, 28f, 62f + n * 50f, 624f, 46f);
        }
        scene.Object("kontroller", panel)
            .With(new Label { Text = "Joystik veya WASD: yürü   M: tahta at   K: zıpla   R: harita   T: haritayı kapat   F / G: arabaya bin / in", FontSize = 17f, Color = new Rgba(255, 226, 160), Wrap = true })
            .Place(Anchor.BottomLeft, 28f, 18f, 624f, 40f);
        scene.Object("tutorial kapat", panel)
            .With(new Button { Text = "X", FontSize = 24f, Color = new Rgba(150, 50, 50), OnPress = () => panel.Built.SetActive(false) })
            .Place(Anchor.TopRight, 10f, 10f, 44f, 44f);
        scene.Object("Tutorial", Root).With(new Tutorial { tutorial = panel });
        return panel;
    }
}
