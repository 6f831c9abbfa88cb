namespace Kent.Game.Localization;

/// <summary>
/// The texts of the menus and panels that the two language tables do not hold (panel titles, the controls'
/// captions, the product question, extra copies of the yes, no and OK buttons): each is written in the language
/// the game handed to the engine, whenever that language changes.
/// </summary>
public sealed class LanguageLabels : Behaviour, IFrame
{
    private readonly List<(SceneObject Target, LocalizedText Text)> texts = [];
    private string applied = "";

    /// <summary>Writes a text into an object's label, button or key button caption.</summary>
    public void Add(SceneObject target, LocalizedText text) => texts.Add((target, text));

    /// <summary>The texts that follow the language.</summary>
    public int Count => texts.Count;

    /// <inheritdoc/>
    public void Frame()
    {
        var code = Game.Ui.Language;
        if (code == applied) return;
        applied = code;
        if (Languages.FromCode(code) is not { } language) return;
        foreach (var (target, text) in texts) Write(target, text[language]);
    }

    private static void Write(SceneObject target, string text)
    {
        // A button whose caption is a child label (as the buttons relabelled by name are) is written there.
        if (target.GetInChildren<Label>() is { } label) label.Text = text;
        else if (target.Get<Button>() is { } button) button.Text = text;
        else if (target.Get<KeyButton>() is { } key) key.Text = text;
        else if (target.Get<WorldLabel>() is { } sign) sign.Text = text;
        else if (target.Get<PauseOption>() is { } option) option.Text = text;
    }
}
