namespace Kent.Game.Localization;

/// <summary>
/// One step of a relabelling table: the label it writes, either held in a field of the behaviour or found by
/// object name at every pass, and that label's text in each language.
/// </summary>
/// <typeparam name="TOwner">The behaviour whose table it is.</typeparam>
public sealed class TextStep<TOwner>
{
    private TextStep(string label, Func<TOwner, Label?>? field, LocalizedText text)
    {
        Label = label;
        Field = field;
        Text = text;
    }

    /// <summary>The label's name as the game calls it: the field's or the object's.</summary>
    public string Label { get; }

    /// <summary>Reads the label from the behaviour's field; null for a label found by object name.</summary>
    public Func<TOwner, Label?>? Field { get; }

    /// <summary>The texts.</summary>
    public LocalizedText Text { get; }

    /// <summary>A label held in a field of the behaviour.</summary>
    public static TextStep<TOwner> Of(string field, Func<TOwner, Label?> read, string turkish, string english, string russian, string arabic) =>
        new(field, read, new LocalizedText(turkish, english, russian, arabic));

    /// <summary>The first text label on the active object of this name, or on its active descendants.</summary>
    public static TextStep<TOwner> Named(string objectName, string turkish, string english, string russian, string arabic) =>
        new(objectName, null, new LocalizedText(turkish, english, russian, arabic));
}
