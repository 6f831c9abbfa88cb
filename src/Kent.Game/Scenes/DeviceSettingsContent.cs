using Kent.Game.Localization;

namespace Kent.Game.Scenes;

/// <summary>
/// The settings panel's button under the language buttons that opens the window's own settings (sound, screen,
/// graphics, on-screen controls, keys), which the host draws over the menu.
/// </summary>
public static class DeviceSettingsContent
{
    /// <summary>Adds the button to the settings panel, with its caption in the chosen language.</summary>
    public static void AddToMenu(SceneBuilder scene, SceneObject settingsPanel)
    {
        var ui = scene.World.Ui;
        var button = LanguageContent.CaptionedButton(scene, settingsPanel, "Cihaz ayarlari", DeviceSettingsText.Caption.Turkish,
                () => ui.HostSettingsRequested = true, new Rgba(70, 90, 120), 22f)
            .Place(Anchor.Top, 0f, 251f, 404f, 46f).Built;
        var texts = new LanguageLabels();
        texts.Add(button, DeviceSettingsText.Caption);
        scene.Object("Cihaz ayarlari yazisi").With(texts);
    }
}
