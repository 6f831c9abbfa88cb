namespace Kent.Game.Localization;

/// <summary>
/// The menu's language: reads the stored choice at start, offers the four language buttons their operations,
/// and each frame relabels the menu (<see cref="DilTexts"/>) and stores the choice under the four keys.
/// </summary>
public sealed class Dil : LanguageChoice
{
    /// <summary>The settings panel's title.</summary>
    public Label? Settings;

    /// <summary>The loading indicator's label.</summary>
    public Label? Yukleniyor;

    /// <summary>Chooses Turkish.</summary>
    public void TurkceD() => Choose(Language.Turkish);

    /// <summary>Chooses English.</summary>
    public void ingilizceD() => Choose(Language.English);

    /// <summary>Chooses Russian.</summary>
    public void ruscaD() => Choose(Language.Russian);

    /// <summary>Chooses Arabic.</summary>
    public void arapcaD() => Choose(Language.Arabic);

    /// <summary>Does nothing; a control may be bound to it.</summary>
    public void Secim() { }

    /// <inheritdoc/>
    public override void Frame()
    {
        // Each flag is read when its turn comes; every true flag's texts and key write run.
        foreach (var language in Languages.All)
        {
            if (!IsChosen(language)) continue;
            if (!Relabel(this, DilTexts.Steps, language)) return;
            WriteChoice();
        }
    }

    // The store learns the choice from the next complete pass, not here.
    private void Choose(Language language)
    {
        Set(language);
        Log.Info(ChosenLine(language));
        HandOver();
    }

    private void WriteChoice()
    {
        foreach (var language in Languages.All)
            Store.SetInt(Languages.StoreKey(language), IsChosen(language) ? 1 : 0);
    }
}
