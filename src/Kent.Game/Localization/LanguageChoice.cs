namespace Kent.Game.Localization;

/// <summary>
/// What the two language behaviours share: the four language flags, the start-up read of the stored choice,
/// the relabelling of a text table and the hand-over of the chosen language to the engine, so the window's own
/// texts follow it.
/// </summary>
public abstract class LanguageChoice : Behaviour, IStart, IFrame
{
    /// <summary>The diagnostic line of each language's selection, in pass order.</summary>
    private static readonly string[] ChosenLines = ["Seçili Dil Türkçe", "Seçili Dil İngilizce", "Seçili Dil Rusca", "Seçili Dil Arapca"];

    // A hidden named object is the normal state of a closed panel and is not reported; a name that no object of
    // the scene carries is, once per scene load.
    private bool[] looked = [];

    /// <summary>Turkish is chosen. Set by the scene content, replaced by a stored choice at start.</summary>
    public bool Turkce;

    /// <summary>English is chosen.</summary>
    public bool ingilizce;

    /// <summary>Russian is chosen.</summary>
    public bool rusca;

    /// <summary>Arabic is chosen.</summary>
    public bool arapca;

    /// <summary>Whether a language's flag is set.</summary>
    public bool IsChosen(Language language) => language switch
    {
        Language.Turkish => Turkce,
        Language.English => ingilizce,
        Language.Russian => rusca,
        _ => arapca,
    };

    /// <summary>The language the labels are left in at the end of a pass: the last flag set in pass order, or null.</summary>
    public Language? Shown
    {
        get
        {
            Language? last = null;
            foreach (var language in Languages.All)
                if (IsChosen(language)) last = language;
            return last;
        }
    }

    /// <inheritdoc/>
    public void Start()
    {
        // English first and Turkish second, then Russian and Arabic: a later match replaces an earlier one.
        if (Store.GetInt(Languages.StoreKey(Language.English)) == 1) Set(Language.English);
        if (Store.GetInt(Languages.StoreKey(Language.Turkish)) == 1) Set(Language.Turkish);
        if (Store.GetInt(Languages.StoreKey(Language.Russian)) == 1)
        {
            Set(Language.Russian);
            Log.Info(ChosenLine(Language.Russian));
        }
        if (Store.GetInt(Languages.StoreKey(Language.Arabic)) == 1)
        {
            Set(Language.Arabic);
            Log.Info(ChosenLine(Language.Arabic));
        }
        HandOver();
    }

    /// <summary>The relabelling pass of this frame.</summary>
    public abstract void Frame();

    /// <summary>The log line of a language's selection.</summary>
    public static string ChosenLine(Language language) => ChosenLines[(int)language];

    /// <summary>Sets the four flags with only this language's true.</summary>
    protected void Set(Language language)
    {
        Turkce = language == Language.Turkish;
        ingilizce = language == Language.English;
        rusca = language == Language.Russian;
        arapca = language == Language.Arabic;
    }

    /// <summary>Tells the engine which language the game's texts are in, so the host writes its own in it too.</summary>
    protected void HandOver()
    {
        if (Shown is { } language) Game.Ui.Language = Languages.Code(language);
    }

    /// <summary>
    /// Writes one language's texts into the table's labels in step order. Returns false where a step cannot be
    /// done: the labels after it keep their texts and the caller's pass ends for this frame.
    /// </summary>
    protected bool Relabel<TOwner>(TOwner owner, TextStep<TOwner>[] steps, Language language)
    {
        if (looked.Length != steps.Length) looked = new bool[steps.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            Label? label;
            if (step.Field is { } field)
            {
                label = field(owner);
                if (label is null)
                {
                    Log.Error($"{GetType().Name}: the label field {step.Label} is not set; the relabelling stops there.");
                    return false;
                }
            }
            else
            {
                var named = Game.Find(step.Label);
                if (named is null)
                {
                    if (!looked[i])
                    {
                        looked[i] = true;
                        if (!Exists(step.Label))
                            Log.Warning($"{GetType().Name}: the scene has no object named \"{step.Label}\"; the relabelling stops there.");
                    }
                    return false;
                }
                label = named.GetInChildren<Label>();
                if (label is null)
                {
                    Log.Error($"{GetType().Name}: the object \"{step.Label}\" carries no text label; the relabelling stops there.");
                    return false;
                }
            }
            label.Text = step.Text[language];
        }
        return true;
    }

    private bool Exists(string name)
    {
        foreach (var o in Game.Objects)
            if (o.Name == name && !o.IsDestroyed) return true;
        return false;
    }
}
