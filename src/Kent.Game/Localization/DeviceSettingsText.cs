namespace Kent.Game.Localization;

/// <summary>The caption of the settings panel's button that opens the window's own settings.</summary>
public static class DeviceSettingsText
{
    /// <summary>Sound, screen and keys: what the window's settings hold.</summary>
    public static readonly LocalizedText Caption = new("SES, EKRAN, TUŞLAR", "SOUND, SCREEN, KEYS", "ЗВУК, ЭКРАН, КЛАВИШИ", "الصوت والشاشة والمفاتيح");
}
