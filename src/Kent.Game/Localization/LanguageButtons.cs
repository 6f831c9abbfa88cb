namespace Kent.Game.Localization;

/// <summary>Marks the language button of the language in use, so the settings panel shows what is chosen.</summary>
public sealed class LanguageButtons : Behaviour, IFrame
{
    /// <summary>The buttons of Turkish, English, Russian and Arabic, in that order.</summary>
    public Button[] buttons = [];

    public Rgba chosen = new(40, 150, 70);
    public Rgba other = new(40, 110, 200);

    private string marked = "";

    /// <inheritdoc/>
    public void Frame()
    {
        var code = Game.Ui.Language;
        if (code == marked) return;
        marked = code;
        for (var i = 0; i < buttons.Length; i++)
            buttons[i].Color = Languages.Code(Languages.All[i]) == code ? chosen : other;
    }
}
