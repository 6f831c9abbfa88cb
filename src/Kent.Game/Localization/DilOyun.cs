namespace Kent.Game.Localization;

/// <summary>
/// The game scene's language: reads the stored choice at start and each frame relabels the trade panels and the
/// tutorial (<see cref="DilOyunTexts"/>). It offers no choice and never writes the store, so the scene keeps the
/// language it started with.
/// </summary>
public sealed class DilOyun : LanguageChoice
{
    /// <summary>The buy-building question (the game calls it `binasatınal`).</summary>
    public Label? binasatinal;

    /// <summary>The sell-car question.</summary>
    public Label? arabasat;

    /// <summary>The buy-car question.</summary>
    public Label? arabaal;

    /// <summary>The work-here message for 50.</summary>
    public Label? ellikazan;

    /// <summary>The work-here message for 75.</summary>
    public Label? yetmisbeskazan;

    /// <summary>The work-here message for 100.</summary>
    public Label? yuzkazan;

    /// <summary>The come-back-tomorrow message.</summary>
    public Label? dinlen;

    /// <summary>The note on working at most six times a day.</summary>
    public Label? altidefa;

    /// <summary>The not-enough-money message for a vehicle.</summary>
    public Label? yeterliparaarac;

    /// <summary>The not-enough-money message for a building.</summary>
    public Label? yeterliparabina;

    /// <summary>The first tutorial item.</summary>
    public Label? madde1;

    /// <summary>The second tutorial item.</summary>
    public Label? madde2;

    /// <summary>The third tutorial item.</summary>
    public Label? madde3;

    /// <summary>The fourth tutorial item.</summary>
    public Label? madde4;

    /// <inheritdoc/>
    public override void Frame()
    {
        foreach (var language in Languages.All)
            if (IsChosen(language) && !Relabel(this, DilOyunTexts.Steps, language)) return;
    }
}
