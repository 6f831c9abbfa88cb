namespace Kent.Game.Localization;

/// <summary>
/// For a scene without any of the game's text tables (the zombie level): reads the stored choice at start, as
/// the language behaviours do, and hands it to the engine, so the display and the window's own texts follow
/// it even when the scene is the first one opened. It relabels nothing and writes nothing.
/// </summary>
public sealed class StoredLanguage : LanguageChoice
{
    /// <inheritdoc/>
    public override void Frame() { }
}
