using System.Numerics;
using Kent.Game.Flow;
using Kent.Game.Localization;

namespace Kent.Game.Scenes;

/// <summary>
/// "Giris", the menu: the city seen from a slowly circling camera, the title, and the panels `sett` (the four
/// menu buttons), `sett1` (settings, with its back button) and `load1` (the loading indicator).
/// </summary>
public static class MenuScene
{
    /// <summary>Builds the menu into a world.</summary>
    public static void Build(World world)
    {
        var scene = new SceneBuilder(world);
        CityBuilder.Build(scene);
        scene.Object("Menu Kamera")
            .With(new Camera { FieldOfView = 55f })
            .With(new MenuCameraDrift { centre = CityPlan.Park + new Vector3(0f, 10f, 0f), radius = 140f, height = 60f, angle = 20f });

        var menu = new giris();
        scene.Object("Menu").With(menu);
        scene.Object("Baslik").With(new Label { Text = "KENT", FontSize = 84f, Align = TextAlign.Center, Color = new Rgba(255, 236, 190) })
            .Place(Anchor.Top, 0f, Hud.Top + 14f, 640f, 100f);

        var sett = scene.Object("sett").With(new Panel { Color = new Rgba(16, 24, 36, 210) }).Place(Anchor.Center, 0f, 70f, 420f, 372f);
        MenuButton(scene, sett, "New Game", LanguageContent.Menu("New Game"), menu.NewGame, 0);
        // The store holds the game (money and everything owned), so continuing it is entering the city again.
        MenuButton(scene, sett, "Load Game", LanguageContent.Menu("Load Game"), menu.NewGame, 1);
        MenuButton(scene, sett, "Ayarlar", LanguageContent.Menu("Ayarlar"), menu.Settings, 2);
        MenuButton(scene, sett, "Cıkıs", LanguageContent.Menu("Cıkıs"), menu.Exit, 3);
        menu.sett = sett;

        var sett1 = scene.Object("sett1").With(new Panel { Color = new Rgba(16, 24, 36, 220) }).Place(Anchor.Center, 0f, 70f, 460f, 400f).Hidden();
        scene.Object("Settings", sett1).With(new Label { Text = LanguageContent.Menu("Settings"), FontSize = 34f, Align = TextAlign.Center }).Place(Anchor.Top, 0f, 20f, 400f, 48f);
        MenuButton(scene, sett1, "Geri", PanelTexts.Back.Turkish, menu.Settings1, 0, Anchor.Bottom, 24f);
        menu.sett1 = sett1;

        var load1 = scene.Object("load1").With(new Panel { Color = new Rgba(16, 24, 36, 230) }).Place(Anchor.Center, 0f, 70f, 380f, 120f).Hidden();
        scene.Object("Yukleniyor", load1).With(new Label { Text = LanguageContent.Menu("Yukleniyor"), FontSize = 34f, Align = TextAlign.Center }).Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        menu.load1 = load1;
        LanguageContent.AddToMenu(scene, sett1);
        DeviceSettingsContent.AddToMenu(scene, sett1);
    }

    // A button whose caption is a child label, so the menu's texts can be relabelled by finding the button by name.
    private static void MenuButton(SceneBuilder scene, SceneObject panel, string name, string caption, Action press, int row,
        Anchor anchor = Anchor.Top, float margin = 28f)
    {
        var button = scene.Object(name, panel).With(new Button { OnPress = press }).Place(anchor, 0f, margin + row * 84f, 340f, 64f);
        scene.Object(name + " yazi", button).With(new Label { Text = caption, FontSize = 30f, Align = TextAlign.Center }).Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
    }
}
